namespace Client;

/// <summary>
/// The get-ready of the round modes: a game starter made anew on each entry and, for matchmade rooms, a ready
/// time-out after which the master starts with whoever is ready.
/// </summary>
public abstract class XRoundModeState_GetReady : XPVPGameModeState_GetReady
{
    protected XTeamDeathMatchGameStarter m_GameStarter;
    protected readonly XMasterClientReadyTimeout m_ReadyTimeout = new();
    protected bool isReadyTimeout;

    /// <summary>Whether the ready wait can start the match without everyone.</summary>
    protected virtual bool UsesReadyTimeout => true;

    /// <summary>Whether the start button also needs the shared start check.</summary>
    protected virtual bool StartNeedsCheck => false;

    protected virtual void OnEnterGetReady() { }

    public override void Enter()
    {
        m_GameStarter = new XTeamDeathMatchGameStarter(this);
        base.Enter();
        InitPlayerTeam();
        OnEnterGetReady();
        m_ReadyTimeout.Init(XGameMode.RankLoadingWaitTime);
    }

    public override void Update()
    {
        base.Update();
        if (!UsesReadyTimeout || !IsMaster || !XGameData.IsUseMatchServer || XGameData.FriendlyMatch)
            return;
        if (isReadyTimeout || !m_ReadyTimeout.Update(true, Info))
            return;
        isReadyTimeout = true;
        SendInGameStart();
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
        if (StartNeedsCheck && !CheckCanStart())
            return false;
        m_GameStarter.RequestGameStart(Info);
        return true;
    }
}
