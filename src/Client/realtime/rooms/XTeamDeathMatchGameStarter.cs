namespace Client;

/// <summary>
/// The master's start of the team modes' get-ready states: once per get-ready, with enough players, it hides the
/// ready window, closes the room, divides the teams and raises the in-game start.
/// </summary>
public class XTeamDeathMatchGameStarter(XGameModeState_GetReady owner)
{
    private readonly XGameModeState_GetReady m_GameModeState = owner;
    private readonly XPlayerCountChecker m_PlayerCountChecker = new();
    private GameModeInfo m_GameModeInfo;

    public void RequestGameStart(GameModeInfo info)
    {
        var network = XPhotonManager.instance;
        if (network is not { isMasterClient: true })
            return;
        m_GameModeInfo = info;
        if (!CheckCanStart() || m_GameModeState.isStartCall)
            return;
        m_GameModeState.isStartCall = true;
        XGlobal.ui?.game?.ShowGameReadyWindow(false, true);
        network.CloseRoom();
        XCustomRaiseEventor.InGameStart(
            XGlobal.PlayerManager?.GetAllPlayersAID() ?? [],
            new XTeamDivider().GetDivideTeamInfo()
        );
    }

    /// <summary>Enough players for the mode, balanced where it wants; the checker explains a refusal itself.</summary>
    public bool CheckCanStart() => m_GameModeInfo != null && m_PlayerCountChecker.Check(m_GameModeInfo);

    public void SetRoomOpen()
    {
        var network = XPhotonManager.instance;
        if (network is { isMasterClient: true })
            network.OpenRoom();
    }
}
