/*
 * Holds the room in get-ready until the start is requested by one of two routes. OnMessage passes
 * a start click through its guards to the game starter, while Update lets the master's ready timer
 * raise the start event with the divided teams. Enter has to run first, because it creates the
 * starter and gives the timer its limit.
 */
namespace Client;

/// <summary>
/// The police-versus-thief get-ready: the master starts on the start click, or, in a match-server match that is
/// not friendly, when the ready time-out runs out.
/// </summary>
public class XPoliceVsThiefState_GetReady : XPVPGameModeState_GetReady
{
    private XTeamDeathMatchGameStarter m_GameStarter;
    private readonly XMasterClientReadyTimeout m_ReadyTimeout = new();
    private bool isReadyTimeout;

    public override void Enter()
    {
        m_GameStarter = new XTeamDeathMatchGameStarter(this);
        base.Enter();
        InitPlayerTeam();
        isReadyTimeout = false;
        m_ReadyTimeout.Init(XGlobal.proto?.gameConst?.RankLoadingWaitTime ?? 0);
    }

    public override void Update()
    {
        base.Update();
        if (!IsMaster || !XGameData.IsUseMatchServer || XGameData.FriendlyMatch || isReadyTimeout || Info == null)
            return;
        if (!m_ReadyTimeout.Update(IsMaster, Info))
            return;
        // Set before the event is raised, so the guard above stops later frames and the time-out
        // starts the game once per Enter.
        isReadyTimeout = true;
        XCustomRaiseEventor.InGameStart(Roster?.GetAllPlayersAID() ?? [], new XTeamDivider().GetDivideTeamInfo());
    }

    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnClickGameStart)
            return false;
        // A start already under way is answered before the master check, so it gets the same reply
        // on every client.
        if (isStartCall)
        {
            StartUnderWay();
            return true;
        }
        if (!IsMaster)
            return NotTheMaster();
        if (WaitsForAnotherPlayer())
            return true;
        m_GameStarter?.RequestGameStart(Info);
        return true;
    }

    public override void ShowReadyTimeoutMessage(int _nCounter) => m_ReadyTimeout.ShowMessage(_nCounter);

    public override void OnSyncReadyTimeoutTime(int _nCounter) => m_ReadyTimeout.SyncTimeCount(_nCounter);
}
