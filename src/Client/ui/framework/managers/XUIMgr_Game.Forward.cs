/*
 * Match logic calls the HUD here without knowing which mode is running. The methods share one
 * field, m_curMode, which Init sets and Final clears, so a call made before, after or without a
 * controller falls through instead of throwing. Queries then answer with a neutral value: a zero
 * vector, 0, false or null. ShowBossDesc is the exception, since it has work of its own when there
 * is no controller. Nothing is kept or checked here, so order and state rules belong to the
 * controller, and a new call needs the same null handling.
 */
namespace Client;

/// <summary>Calls passed on to the mode's HUD controller; without one each does nothing.</summary>
public partial class XUIMgr_Game
{
    /// <summary>
    /// System lines have no sender, so the name goes on as null, the colour as an empty string and
    /// the kill mark as false.
    /// </summary>
    public void PushSystemMessage(string text) => PushMessage(XChatMsgType.System, null, text, string.Empty, false);

    /// <summary>
    /// Takes the same arguments as PushMessage, but the caller must decide myKill here, while there
    /// it falls back to false.
    /// </summary>
    public void PushChatMessage(XChatMsgType type, string name, string text, string hexColor, bool myKill) =>
        PushMessage(type, name, text, hexColor, myKill);

    /// <summary>
    /// PushSystemMessage and PushChatMessage both end here, so a change to how messages reach the
    /// HUD belongs in this method.
    /// </summary>
    public void PushMessage(XChatMsgType type, string name, string text, string hexColor, bool myKill = false) =>
        m_curMode?.PushMessage(type, name, text, hexColor, myKill);

    /// <summary>
    /// Without a controller the answer is a zero vector, which a caller cannot tell from a stick
    /// that reports zero itself.
    /// </summary>
    public Vector3 GetStickDirection() => m_curMode?.GetStickDirection() ?? Vector3.zero;

    public Vector3 GetStickPosition() => m_curMode?.GetStickPosition() ?? Vector3.zero;

    /// <summary>
    /// The null-conditional call yields a nullable float, and the fallback turns a missing HUD into
    /// 0, so callers can use the number unchecked.
    /// </summary>
    public float GetTilt() => m_curMode?.GetTilt() ?? 0f;

    /// <summary>
    /// Returns null without a controller, so callers must check before parenting anything to it.
    /// The public name is spelled differently from the controller's GetHealthBarRoot; renaming it
    /// means changing its callers too.
    /// </summary>
    public GameObject GetHealtBarRoot() => m_curMode?.GetHealthBarRoot();

    /// <summary>
    /// Null without a controller, the same rule as for the health bar root.
    /// </summary>
    public GameObject GetHeadBalloonRoot() => m_curMode?.GetHeadBalloonRoot();

    /// <summary>
    /// False covers two cases: the controller says no result is showing, or there is no controller
    /// to show one.
    /// </summary>
    public bool IsShowGameResult() => m_curMode != null && m_curMode.IsShowGameResult();

    public bool IsPlayedCharacterAniSound() => m_curMode != null && m_curMode.IsPlayedCharacterAniSound();

    /// <summary>
    /// The name changes on the way: the controller receives this as OnDelayShow, so search for that
    /// name to find the effect.
    /// </summary>
    public void OnDelayCommonUI() => m_curMode?.OnDelayShow();

    public void RefreshGameStatus() => m_curMode?.RefreshGameModeStatus();

    public void RefreshLifeUI() => m_curMode?.RefreshGameLifeUI();

    /// <summary>The earned energy passed on is always 0.</summary>
    public void ShowMissionResultWindow(
        bool show,
        int clearBeforeTotalStar,
        Netdata_CompleteMission result = null,
        int score = 0
    ) => m_curMode?.ShowMissionGameResultWindow(show, clearBeforeTotalStar, result, score, 0);

    /// <summary>
    /// Ends in the controller's DirectionOnUlt despite the different name. onComplete is only
    /// handed over: without a controller nothing here calls it, so a caller must not hold up play
    /// waiting for it in a match without a HUD.
    /// </summary>
    public void DirecionOnTag(string iconPath, System.Action onComplete = null) =>
        m_curMode?.DirectionOnUlt(iconPath, onComplete);

    /// <summary>
    /// Reaches the controller's mission fade-out, with show passed on unchanged.
    /// </summary>
    public void SetFadeOut(bool show) => m_curMode?.ShowMissionGameFadeOut(show);

    public void ShowDamge(string text, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontSize) =>
        m_curMode?.ShowDamage(text, type, pos, dir, fontSize);

    /// <summary>Three seconds before an automatic start the kick buttons disappear.</summary>
    public void OnAutoStartCountDownThreeSecondsAgo() => m_curMode?.ChangeVisiblePlayerBanButton(false);

    public void InitSkillWindow() => m_curMode?.InitSkillWindow();

    public void ReLinkSkillModule() => m_curMode?.ReLinkSkillModule();

    public void HideNavigation() => m_curMode?.HideNavigation();

    /// <summary>
    /// fadeIn defaults to 0 and is passed on even when show is false.
    /// </summary>
    public void ShowGameUI(bool show, float fadeIn = 0f) => m_curMode?.ShowGameUI(show, fadeIn);

    /// <summary>
    /// A match without a mode controller has no boss title to show: the close-up's end runs at once, or play would
    /// stay stopped behind it.
    /// </summary>
    public void ShowBossDesc(bool show, System.Action onComplete = null, string top = null, string bottom = null)
    {
        // With a controller the callback is the controller's to run, and running it here as well
        // would end the close-up twice. Without one only a show call runs it, because a hide call
        // has no close-up to finish.
        if (m_curMode != null)
            m_curMode.ShowBossDesc(show, onComplete, top, bottom);
        else if (show)
            onComplete?.Invoke();
    }

    /// <summary>
    /// boss may be left out, which suits a hide call; the controller then receives null.
    /// </summary>
    public void ShowBossHP(bool show, XModuleActor boss = null) => m_curMode?.ShowBossHP(show, boss);

    public void OnShowUI(bool show) => m_curMode?.OnShowUI(show);

    public void HideSpectatorTargetMsg() => m_curMode?.HideSpectatorTargetMsg();

    public void SetCanInteractionInput(bool can) => m_curMode?.SetCanInteractionInput(can);

    public void RefreshGameReady() => m_curMode?.RefreshGameReady();

    public void RefreshTopUI() => m_curMode?.RefreshTopUI();

    public void RegisterJoyStick() => m_curMode?.RegisterJoyStick();

    public void RefreshTeamHpBar(List<XPlayer> players) => m_curMode?.RefreshTeamHpBar(players);

    public void RefreshFriendlyTeamInfo() => m_curMode?.RefreshFriendlyTeamInfo();

    public void ShowFriendlySettingUI(bool active) => m_curMode?.ShowFriendlySettingUI(active);

    public void RecvMasterClientTeamInfo(byte teamInfo) => m_curMode?.RecvMasterClientTeamInfo(teamInfo);

    /// <summary>
    /// Opens or closes the menu through the controller. Don't confuse it with the overload without
    /// arguments, which opens nothing and only answers whether the menu may open now; this one does
    /// not ask that question first, so a caller bound by the rule must.
    /// </summary>
    public void ShowPauseMenu(bool show, Action<bool> onResult = null) => m_curMode?.ShowPauseMenu(show, onResult);

    /// <summary>
    /// Before and after values travel in pairs, and scoreBefore and scoreNow are both plain ints:
    /// swapping them still compiles but reverses the change that is shown. kickedFromClan is false
    /// unless the caller says otherwise.
    /// </summary>
    public void ShowRankPointDirection(
        CSTrophyReward before,
        CSTrophyReward after,
        List<CSWinlose> placements,
        List<int> tiers,
        int scoreBefore,
        int scoreNow,
        bool kickedFromClan = false
    ) => m_curMode?.ShowRankPointDirection(before, after, placements, tiers, scoreBefore, scoreNow, kickedFromClan);

    public void ShowClanPointDirection(int clanScoreBefore, XPlayerManager roster) =>
        m_curMode?.ShowClanPointDirection(clanScoreBefore, roster);

    public void HideClanPointDirection() => m_curMode?.HideClanPointDirection();

    public void SetBeforeResultElo(int elo) => m_curMode?.SetBeforeResultElo(elo);

    /// <summary>
    /// A hide call needs only show, as result and roster default to null; a show call should supply
    /// them, because nothing here fills them in.
    /// </summary>
    public void ShowResultWindow(bool show, Netdata_CompleteGame result = null, XPlayerManager roster = null) =>
        m_curMode?.ShowResultWindow(show, result, roster);

    public void ShowSpecialGameResultWindow(bool show, Netdata_CompleteSpecial result = null) =>
        m_curMode?.ShowSpecialGameResultWindow(show, result);

    public void ShowSkyTowerResultWindow(bool show, Netdata_CompleteSkyTower result = null) =>
        m_curMode?.ShowSkyTowerResultWindow(show, result);

    /// <summary>
    /// onEnd travels with the call and is run, if at all, by the controller; it is optional, so
    /// null must be expected there.
    /// </summary>
    public void ShowGameResultExpression(XGameModeType modeType, CSWinlose result, System.Action onEnd = null) =>
        m_curMode?.ShowGameResultExpression(modeType, result, onEnd);

    public void HideGameResultExpression() => m_curMode?.HideGameResultExpression();

    /// <summary>
    /// done has no default, so each caller must state what follows the creation of the characters.
    /// Without a controller it is not run from here.
    /// </summary>
    public void CreatePlayerCharacterObject(XPlayerManager roster, List<XModuleEntity> entities, System.Action done) =>
        m_curMode?.CreatePlayerCharacterObject(roster, entities, done);

    public void ShowGameResultCharactersDirection(XPlayerManager roster, System.Action done) =>
        m_curMode?.ShowGameResultCharactersDirection(roster, done);

    public void HideGameResultCharactersDirection() => m_curMode?.HideGameResultCharactersDirection();

    public void HideResultWindow() => m_curMode?.HideResultWindow();

    public void SetEnableRecordsPressButtons(bool enable) => m_curMode?.SetEnableRecordsPressButtons(enable);

    /// <summary>
    /// Separate from ShowGameRecords, which checks the game state and refreshes the records first;
    /// this one passes the roster it was given and does neither.
    /// </summary>
    public void ShowFinalGameRecords(bool show, XPlayerManager roster = null, System.Action onClick = null) =>
        m_curMode?.ShowFinalGameRecords(show, roster, onClick);

    public void RefreshGameReadyWindow() => m_curMode?.RefreshGameReadyWindow();

    /// <summary>
    /// isMasterClient defaults to false, so a caller on the master client has to pass true
    /// explicitly when showing the window.
    /// </summary>
    public void ShowGameReadyWindow(bool show, bool isMasterClient = false) =>
        m_curMode?.ShowGameReadyWindow(show, isMasterClient);

    public void RefreshGamePauseWindow() => m_curMode?.RefreshGamePauseWindow();

    public void RefreshPauseButton() => m_curMode?.RefreshPauseButton();

    public void RefreshMiniMapPlayer() => m_curMode?.RefreshMiniMapPlayer();

    public void RefreshMiniMapItem() => m_curMode?.RefreshMiniMapItem();

    public void RefreshMiniMapFlag() => m_curMode?.RefreshMiniMapFlag();

    public void RefreshCharTagButton() => m_curMode?.RefreshCharTagButton();

    /// <summary>
    /// The killer's details come first, then the count, then the victim's. Most arguments are ints
    /// passed by position, so a swapped pair, such as profileIconId and titleId, compiles without a
    /// warning; keep the order equal to the controller's.
    /// </summary>
    public void ShowMultiKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        m_curMode?.ShowMultiKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            killCount,
            victimProfileIconId,
            victimTitleId,
            victimName
        );

    /// <summary>
    /// Same order as ShowMultiKill with isEnemy added between the count and the victim's details,
    /// so an argument list copied from there needs that one extra value.
    /// </summary>
    public void ShowStreakKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        m_curMode?.ShowStreakKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            killCount,
            isEnemy,
            victimProfileIconId,
            victimTitleId,
            victimName
        );

    /// <summary>
    /// Carries isEnemy but no kill count, so the flag follows the name directly.
    /// </summary>
    public void ShowShutDownKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) =>
        m_curMode?.ShowShutDownKill(
            charId,
            skinId,
            profileIconId,
            titleId,
            name,
            isEnemy,
            victimProfileIconId,
            victimTitleId,
            victimName
        );

    /// <summary>
    /// Kept apart from OnRecordEvent: each reaches its own controller method, and neither calls the
    /// other here, so the caller picks the right one or calls both.
    /// </summary>
    public void OnMyRecordEvent(RecordEvent e) => m_curMode?.OnMyRecordEvent(e);

    public void OnRecordEvent(RecordEvent e) => m_curMode?.OnRecordEvent(e);

    public void ShowWelcomeProfileIcon(int profileIconId, int titleId, float duration) =>
        m_curMode?.ShowWelcomeProfileIcon(profileIconId, titleId, duration);

    public void RefreshGameUI() => m_curMode?.RefreshGameUI();

    public void RefreshRankRecord() => m_curMode?.RefreshRankRecord();

    /// <summary>
    /// The popup gets the death position and the give-up action from the caller; onGiveUp has no
    /// default, so a hide call must pass something for it too.
    /// </summary>
    public void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp) =>
        m_curMode?.ShowRevivePopup(show, deathPosition, onGiveUp);

    public void HideScrCaution() => m_curMode?.HideScrCaution();

    /// <summary>
    /// TurnOffDieEffect hides this caution again, so a caution shown during the death effect goes
    /// when that effect is turned off.
    /// </summary>
    public void ShowScrCaution() => m_curMode?.ShowScrCaution();

    public void ShowBuffText(string text, Color color) => m_curMode?.ShowBuffText(text, color);

    public void SetOption(GameUIOption option) => m_curMode?.SetOption(option);

    public void ShowCombo(int combo) => m_curMode?.ShowCombo(combo);

    public void VirtualKeyControlState(bool showKey) => m_curMode?.VirtualKeyControlState(showKey);

    public void SetTeamSpectatorMode(bool enable) => m_curMode?.SetTeamSpectatorMode(enable);

    public void EnableSpectatorMode(bool enable) => m_curMode?.EnableSpectatorMode(enable);

    public void BuildSkill() => m_curMode?.BuildSkill();

    public void SettingStateOpen(bool active) => m_curMode?.SettingStateOpen(active);

    public void ShowIngameCustomMessage(string key, float duration) =>
        m_curMode?.ShowIngameCustomMessage(key, duration);

    public void ShowRelayMatchGameStartUI(int round) => m_curMode?.ShowRelayMatchGameStartUI(round);

    public void OnGameModeStateEnter(XGameModeStateType type) => m_curMode?.OnGameModeStateEnter(type);

    /// <summary>
    /// The defaults are filled in here and sent as real arguments, so leaving out duration sends 2
    /// seconds and any default on the controller's own method has no say.
    /// </summary>
    public void ShowMessageTop(Color color, string text = "", float duration = 2f, string sound = "") =>
        m_curMode?.ShowMessageTop(color, text, duration, sound);

    public void HideMessageTop() => m_curMode?.HideMessageTop();

    /// <summary>
    /// As with ShowMessageTop, omitted values are sent as an empty text, 2 seconds and an empty
    /// sound; here a title type takes the place of the colour.
    /// </summary>
    public void ShowMessageTitle(TitleType type, string text = "", float duration = 2f, string sound = "") =>
        m_curMode?.ShowMessageTitle(type, text, duration, sound);

    public void PressSkillInfoCheck(bool show, XKeyEnum key) => m_curMode?.PressSkillInfoCheck(show, key);
}
