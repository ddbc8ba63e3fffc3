namespace Client;

/// <summary>The match UI controller of one game mode.</summary>
[Pending]
public class XUIGameMode
{
    protected XGameObjectHolder m_goHolder;

    public virtual void Create(XGameObjectHolder holder) => m_goHolder = holder;

    public virtual void OnShow() { }

    public virtual void OnDelayShow() { }

    public virtual void Final() => m_goHolder = null;

    public virtual void OnShowUI(bool show) { }

    public virtual void InitSkillWindow() { }

    public virtual void ReLinkSkillModule() { }

    public virtual void ShowRespawnWindow(bool show, XModuleEntity attacker) { }

    public virtual bool IsGameRespawnVisible() => false;

    public virtual bool IsGameRecordsVisible() => false;

    public virtual void ShowGameRecords(bool show, XPlayerManager roster) { }

    public virtual void ShowPauseMenu(bool show, Action<bool> onResult) { }

    public virtual void ShowPauseMenu() { }

    public virtual void ShowGameExit() { }

    public virtual void HideGameExit() { }

    public virtual void PushMessage(XChatMsgType type, string name, string text, string hexColor, bool myKill) { }

    public virtual Vector3 GetStickDirection() => Vector3.zero;

    public virtual Vector3 GetStickPosition() => Vector3.zero;

    public virtual float GetTilt() => 0f;

    public virtual GameObject GetHealthBarRoot() => null;

    public virtual GameObject GetHeadBalloonRoot() => null;

    public virtual bool IsShowGameResult() => false;

    public virtual bool IsPlayedCharacterAniSound() => false;

    public virtual void RefreshGameModeStatus() { }

    public virtual void RefreshGameLifeUI() { }

    public virtual void ShowMissionGameResultWindow(
        bool show,
        int clearBeforeTotalStar,
        Netdata_CompleteMission result,
        int score,
        int earnEnergy
    ) { }

    public virtual void DirectionOnUlt(string iconPath, System.Action onComplete) { }

    public virtual void ShowMissionGameFadeOut(bool show) { }

    public virtual void ShowDamage(string text, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontSize) { }

    public virtual void ChangeVisiblePlayerBanButton(bool visible) { }

    public virtual void HideNavigation() { }

    public virtual void ShowGameUI(bool show, float fadeIn) { }

    public virtual void ShowBossDesc(bool show, System.Action onComplete, string top, string bottom) { }

    public virtual void ShowBossHP(bool show, XModuleActor boss) { }

    public virtual void HideSpectatorTargetMsg() { }

    public virtual void SetCanInteractionInput(bool can) { }

    public virtual void RefreshGameReady() { }

    public virtual void RefreshTopUI() { }

    public virtual void RegisterJoyStick() { }

    public virtual void RefreshTeamHpBar(List<XPlayer> players) { }

    public virtual void RefreshFriendlyTeamInfo() { }

    public virtual void ShowFriendlySettingUI(bool active) { }

    public virtual void RecvMasterClientTeamInfo(byte teamInfo) { }

    public virtual void ShowRankPointDirection(
        CSTrophyReward before,
        CSTrophyReward after,
        List<CSWinlose> placements,
        List<int> tiers,
        int scoreBefore,
        int scoreNow,
        bool kickedFromClan
    ) { }

    public virtual void ShowClanPointDirection(int clanScoreBefore, XPlayerManager roster) { }

    public virtual void HideClanPointDirection() { }

    public virtual void SetBeforeResultElo(int elo) { }

    public virtual void ShowResultWindow(bool show, Netdata_CompleteGame result, XPlayerManager roster) { }

    public virtual void ShowSpecialGameResultWindow(bool show, Netdata_CompleteSpecial result) { }

    public virtual void ShowSkyTowerResultWindow(bool show, Netdata_CompleteSkyTower result) { }

    public virtual void ShowGameResultExpression(XGameModeType modeType, CSWinlose result, System.Action onEnd) { }

    public virtual void HideGameResultExpression() { }

    public virtual void CreatePlayerCharacterObject(
        XPlayerManager roster,
        List<XModuleEntity> entities,
        System.Action done
    ) { }

    public virtual void ShowGameResultCharactersDirection(XPlayerManager roster, System.Action done) { }

    public virtual void HideGameResultCharactersDirection() { }

    public virtual void HideResultWindow() { }

    public virtual void SetEnableRecordsPressButtons(bool enable) { }

    public virtual void ShowFinalGameRecords(bool show, XPlayerManager roster, System.Action onClick) { }

    public virtual void RefreshGameReadyWindow() { }

    public virtual void ShowGameReadyWindow(bool show, bool isMasterClient) { }

    public virtual void RefreshGamePauseWindow() { }

    public virtual void RefreshPauseButton() { }

    public virtual void RefreshMiniMapPlayer() { }

    public virtual void RefreshMiniMapItem() { }

    public virtual void RefreshMiniMapFlag() { }

    public virtual void RefreshCharTagButton() { }

    public virtual void ShowMultiKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        int killCount,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) { }

    public virtual void ShowStreakKill(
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
    ) { }

    public virtual void ShowShutDownKill(
        int charId,
        int skinId,
        int profileIconId,
        int titleId,
        string name,
        bool isEnemy,
        int victimProfileIconId,
        int victimTitleId,
        string victimName
    ) { }

    public virtual void OnMyRecordEvent(RecordEvent e) { }

    public virtual void OnRecordEvent(RecordEvent e) { }

    public virtual void ShowWelcomeProfileIcon(int profileIconId, int titleId, float duration) { }

    public virtual void RefreshGameUI() { }

    public virtual void RefreshRankRecord() { }

    public virtual void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp) { }

    public virtual void HideScrCaution() { }

    public virtual void ShowScrCaution() { }

    public virtual void ShowBuffText(string text, Color color) { }

    public virtual void SetOption(GameUIOption option) { }

    public virtual void ShowCombo(int combo) { }

    public virtual void VirtualKeyControlState(bool showKey) { }

    public virtual void SetTeamSpectatorMode(bool enable) { }

    public virtual void EnableSpectatorMode(bool enable) { }

    public virtual void BuildSkill() { }

    public virtual void SettingStateOpen(bool active) { }

    public virtual void ShowIngameCustomMessage(string key, float duration) { }

    public virtual void ShowRelayMatchGameStartUI(int round) { }

    public virtual void OnGameModeStateEnter(XGameModeStateType type) { }

    public virtual void ShowMessageTop(Color color, string text, float duration, string sound) { }

    public virtual void HideMessageTop() { }

    public virtual void ShowMessageTitle(TitleType type, string text, float duration, string sound) { }

    public virtual void PressSkillInfoCheck(bool show, XKeyEnum key) { }

    /// <summary>Switches the skill-button effect of the common game panel when the panel exists.</summary>
    [Pending]
    public virtual void SkillButtonEffectEnable(bool on) { }
}
