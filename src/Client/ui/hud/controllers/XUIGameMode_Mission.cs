namespace Client;

/// <summary>
/// The controller of missions: PvE stages whose level plays like a PvP mode against AI players or like a scenario,
/// special or solo stage. It owns a sub-mode controller chosen from the stage and its level and forwards most hooks
/// to it; both work on the same screens through the shared holder.
/// </summary>
public class XUIGameMode_Mission : XUIGameMode
{
    private XUIGameMode m_subMode;

    public XUIGameMode SubMode => m_subMode;

    public T GetConcreteMode<T>()
        where T : XUIGameMode => m_subMode as T;

    /// <summary>The sub-mode for a stage and its level's play pattern; anything unknown plays as a scenario.</summary>
    public static XUIGameMode GetMode(CSStageInfo stage, XLevel.LevelData level)
    {
        var type = stage?.gameModeType ?? CSStageGameModeType.Mission;
        return type switch
        {
            CSStageGameModeType.Mission => (level?.playPattern ?? MissionPlayPattern.None) switch
            {
                MissionPlayPattern.AIDeathMatch or MissionPlayPattern.AIDuelDeathMatch => new XUIGameMode_Death(),
                MissionPlayPattern.AITeamDeathMatch => new XUIGameMode_TeamDeath(),
                MissionPlayPattern.AICapturePointA => new XUIGameMode_CapturePointA(),
                _ => new XUIGameMode_Scenario(),
            },
            CSStageGameModeType.Special => new XUIGameMode_Special(),
            CSStageGameModeType.Solo => new XUIGameMode_Solo(),
            _ => new XUIGameMode_Scenario(),
        };
    }

    public override XGameModeType GetModeType() => XGameModeType.Mission;

    public override void Final()
    {
        base.Final();
        m_subMode?.Final();
    }

    public override void LoadModePrefabs() { }

    public override void OnCreated()
    {
        base.OnCreated();
        m_subMode = GetMode(XGameData.StageInfo, XGameData.StageLevelData);
        m_subMode.Create(m_goHolder);
    }

    public override void OnShow()
    {
        m_subMode.OnShow();
        VirtualKeyControlState(false);
        var goal = XGameData.StageInfo?.missionObjectivesText;
        if (!string.IsNullOrEmpty(goal))
            pnlGameCommon?.ShowGoalMessage(true, LocalizeHelper.Get(goal));
    }

    public override void RefreshGameReadyWindow() { }

    public override void ShowMissionGameResultWindow(
        bool bShow,
        int clearBeforeTotalStar,
        Netdata_CompleteMission gameResult,
        int score,
        int earnEnergy
    )
    {
        var panel = resultWindow;
        if (panel == null)
            return;
        VirtualKeyControlState(false);
        if (!bShow)
        {
            panel.Hide();
            return;
        }
        m_subMode.ShowGameRecords(false, null);
        respawnWindow?.Hide();
        panel.Show(gameResult, clearBeforeTotalStar, score, earnEnergy);
    }

    public override void ShowSpecialGameResultWindow(bool show, Netdata_CompleteSpecial result) =>
        throw new NotSupportedException("A mission shows no special-stage result.");

    public override void ShowSkyTowerResultWindow(bool show, Netdata_CompleteSkyTower result) =>
        throw new NotSupportedException("A mission shows no sky-tower result.");

    public override void RefreshGameUI()
    {
        base.RefreshGameUI();
        m_subMode.RefreshGameUI();
    }

    public override void RefreshTopUI() => m_subMode.RefreshGameUI();

    public override void OnDelayShow() => m_subMode.OnDelayShow();

    public override void OnHide() => m_subMode.OnHide();

    public override void ShowGameRecords(bool bShow, XPlayerManager playerManager) =>
        m_subMode.ShowGameRecords(bShow, playerManager);

    public override void RefreshGameRecords(XPlayerManager playerManager) =>
        m_subMode.RefreshGameRecords(playerManager);

    public override bool IsGameRecordsVisible() => m_subMode.IsGameRecordsVisible();

    /// <summary>
    /// The mission opens the respawn window on the panel it looked up itself, which its sub-mode never looks up: both
    /// are asked, so the back key leaves the respawn window alone instead of opening the game menu over it.
    /// </summary>
    public override bool IsGameRespawnVisible() => base.IsGameRespawnVisible() || m_subMode.IsGameRespawnVisible();

    public override void ShowGameRecords(XPlayerManager playerManager) => m_subMode.ShowGameRecords(playerManager);

    public override void ShowFinalGameRecords(XPlayerManager playerManager) =>
        m_subMode.ShowFinalGameRecords(playerManager);

    public override void RefreshGameModeStatus() => m_subMode.RefreshGameModeStatus();

    public override void ShowGameReadyWindow(bool bShow, bool bStartButton) =>
        m_subMode.ShowGameReadyWindow(bShow, bStartButton);

    public override void HideDuelGameReadyLabel() => m_subMode.HideDuelGameReadyLabel();

    public override void RefreshGamePauseWindow() => m_subMode.RefreshGamePauseWindow();

    public override void ShowResultWindow(bool bShow, Netdata_CompleteGame gameResult, XPlayerManager playerManager) =>
        m_subMode.ShowResultWindow(bShow, gameResult, playerManager);

    public override string StageName => m_subMode.StageName;

    public override void HideResultWindow() => m_subMode.HideResultWindow();

    public override bool IsResultWindowVisible() => m_subMode.IsResultWindowVisible();

    public override void HideNavigation() => m_subMode.HideNavigation();

    public override void ShowGameUI(bool bShow, float fadein) => m_subMode.ShowGameUI(bShow, fadein);

    public override void RenewalGameRecord() => m_subMode.RenewalGameRecord();

    public override void ShowGameCommon(bool bShow, XModuleActor actor) => m_subMode.ShowGameCommon(bShow, actor);

    public override void ShowDamage(string text, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontSize) =>
        m_subMode.ShowDamage(text, type, pos, dir, fontSize);

    public override void SetOption(GameUIOption option) => m_subMode.SetOption(option);

    public override void PushMessage(
        XChatMsgType msgType,
        string strName,
        string strText,
        string hexColor,
        bool bMyKill
    ) => m_subMode.PushMessage(msgType, strName, strText, hexColor, bMyKill);

    public override void HideName() => m_subMode.HideName();

    public override void VirtualKeyControlState(bool showkey) => m_subMode.VirtualKeyControlState(showkey);

    public override void BuildSkill() => m_subMode.BuildSkill();

    public override void ShowMissionGameFadeOut(bool bShow) => m_subMode.ShowMissionGameFadeOut(bShow);

    public override void ShowBossDesc(bool show, System.Action onComplete, string top, string bottom) =>
        m_subMode.ShowBossDesc(show, onComplete, top, bottom);

    /// <summary>
    /// A story stage's boss bar stands where the goal line is, which steps down under it meanwhile, into the band of
    /// the match's message line, which rises over the clock's strip; there it waits for a story line still showing.
    /// </summary>
    public override void ShowBossHP(bool show, XModuleActor boss)
    {
        m_subMode.ShowBossHP(show, boss);
        var bossBarShown = show && boss != null && m_subMode is XUIGameMode_Scenario;
        var messages = messageWindow;
        pnlGameCommon?.KeepGoalUnderBossBar(bossBarShown, () => messages != null && messages.ShowsTitle);
        messageWindow?.KeepTopClearOfBossBar(bossBarShown);
    }

    public override void ShowRevivePopup(bool show, Vector3 deathPosition, System.Action onGiveUp) =>
        m_subMode.ShowRevivePopup(show, deathPosition, onGiveUp);

    /// <summary>
    /// The mission shows its result on the panel it looked up itself, which its sub-mode never looks up: both are
    /// asked, so the tutorial never takes the mission's result panel for closed.
    /// </summary>
    public override bool IsShowGameResult() => base.IsShowGameResult() || m_subMode.IsShowGameResult();
}
