namespace Client;

/// <summary>
/// Team death match get-ready: the bots' respawn and filling, and in the tutorial match an automatic start that
/// waits until the tutorial level's get-ready area is cleared.
/// </summary>
public class XTeamDeathMatchState_GetReady : XPVPGameModeState_GetReady
{
    protected readonly XTeamDeathMatchGameStarter m_GameStarter;
    protected XLevel.XLevelLoader m_levelLoader;
    protected bool m_endArea = true;

    public XTeamDeathMatchState_GetReady() => m_GameStarter = new XTeamDeathMatchGameStarter(this);

    public override void Enter()
    {
        if (XAIModeManager.HasInstance)
        {
            XAIModeManager.instance.RegisterRespawn(RespawnAI);
            XAIModeManager.instance.ResetNetAIPlayerProperties();
        }
        base.Enter();
        if (!XTutorialManager.Progress)
            return;
        var data = PVPTutorialLogic.GetTutorialAILevelData(XGlobal.MyInfo);
        if (data == null)
            return;
        m_levelLoader = PVPTutorialLogic.CreateLevelLoader(data);
        if (m_levelLoader == null)
            return;
        m_endArea = false;
        m_levelLoader.RegisterGetReadyAreaLoadClear(OnGetReadyAreaCleared);
        m_levelLoader.Start();
        m_levelLoader.Pause(true);
    }

    void OnGetReadyAreaCleared()
    {
        m_endArea = true;
        m_levelLoader?.Pause(false);
    }

    public override void Update()
    {
        if (m_endArea)
            base.Update();
    }

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        m_levelLoader?.FixedUpdateGetReady(Engine.Time.fixedDeltaTime);
        if (XAIModeManager.HasInstance)
            XAIModeManager.instance.UseNetAIPlayer();
    }

    public const string WaitForBotsTerm = "Code/INGAME_WAIT_FOR_BOTS";
    public const string WaitForOpponentTerm = "Code/INGAME_WAIT_FOR_OPPONENT";
    const float WaitMessageSeconds = 3f;

    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnClickGameStart || !IsMaster)
            return false;
        if (WaitsForASide())
            return true;
        if (!CheckCanStart())
            return false;
        m_GameStarter.RequestGameStart(Info);
        return true;
    }

    /// <summary>
    /// A start with everyone on one side would be over the moment it began and pay nothing, so the start waits:
    /// where bots fill the room they come at once and the full room starts by itself; elsewhere the player is told
    /// that another player must join first.
    /// </summary>
    bool WaitsForASide()
    {
        // Another player still loading is no empty side: the player count check tells the master to wait for him.
        if (
            XGameData.AIMode
            || (Roster?.PlayerCount ?? 0) >= MinPlayersForBothSides
            || (Network?.PlayerCountInThisRoom ?? 0) >= MinPlayersForBothSides
        )
            return false;
        var bots = XAIModeManager.HasInstance && XAIModeManager.instance.FillSeatsNow();
        XGlobal.ui?.common?.ShowMessageBottom(
            LocalizeHelper.Get(bots ? WaitForBotsTerm : WaitForOpponentTerm),
            WaitMessageSeconds
        );
        return true;
    }

    const int MinPlayersForBothSides = 2;
}
