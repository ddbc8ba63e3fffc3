namespace Client;

/// <summary>Players gather; on the master the auto starter or the start button raises the in-game start event.</summary>
public class XGameModeState_GetReady : XGameModeState
{
    protected readonly XMasterClientAutoStarter m_MasterClientAutoStarter = new();
    protected readonly XPlayerCountChecker m_PlayerCountChecker = new();

    /// <summary>The start event went out from this state; cleared only after a refused start.</summary>
    public bool isStartCall { get; set; }

    /// <summary>Lets the start be requested again after the room refused it.</summary>
    public void ResetInGameStart() => isStartCall = false;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.GetReady;

    public override void Enter()
    {
        GameUI?.HideResultWindow();
        GameUI?.RefreshGameReadyWindow();
        m_Owner.SetWinner(0);
        m_Owner.ResetTime();
        m_MasterClientAutoStarter.Init(XGameData.AIMode ? 0 : Info?.m_nAutoStartTime ?? 0);
        XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.behavierTree?.SystemDisable();
        GameUI?.RefreshPauseButton();
    }

    public override void Update()
    {
        if (!m_MasterClientAutoStarter.Update(IsMaster, Info))
            return;
        if (!IsMaster || isStartCall)
            return;
        isStartCall = true;
        SendInGameStart();
    }

    /// <summary>The start event with every player's account id and the side of each.</summary>
    protected static void SendInGameStart() =>
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());

    /// <summary>A client that is not the master asks the master for the room's state.</summary>
    public virtual void ReqRoomInfo()
    {
        if (!IsMaster)
            Network?.C_ReqRoomInfo();
    }

    /// <summary>
    /// The start button starts the match once; a second press while the first start is under way is ignored, as it
    /// sent every client back to Setting and asked the server to start again.
    /// </summary>
    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnClickGameStart)
            return false;
        if (isStartCall || !CheckCanStart() || !(IsMaster || XGameData.AIMode))
            return false;
        isStartCall = true;
        SendInGameStart();
        return true;
    }

    public bool CheckCanStart() => XGameData.IsUseMatchServer || CheckPlayerCountEnabled();

    public bool CheckPlayerCountEnabled() => Info != null && m_PlayerCountChecker.Check(Info);
}
