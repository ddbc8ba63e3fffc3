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

    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnClickGameStart)
            return false;
        if (isStartCall)
        {
            StartUnderWay();
            return true;
        }
        if (!IsMaster)
            return NotTheMaster();
        if (WaitsForAnotherPlayer())
            return true;
        if (!CheckCanStart())
            return false;
        m_GameStarter.RequestGameStart(Info);
        return true;
    }

    /// <summary>
    /// Bots fill this room where the room filling runs: alone, a start brings them in at once instead of after the
    /// wait, and the full room then starts by itself. The wait holds for developers too, since a team match with an
    /// empty side ends the moment it begins.
    /// </summary>
    protected override bool FillSeatsWithBots() => XAIModeManager.HasInstance && XAIModeManager.instance.FillSeatsNow();

    /// <summary>Once the room is given over to bots, a start waits for every seat they are coming to take.</summary>
    protected override bool BotsStillComing() =>
        XAIModeManager.HasInstance && XAIModeManager.instance.KeepFillingSeats();

    protected override bool WaitsInDeveloperMode => true;
}
