namespace Client;

/// <summary>Starts a room match once per get-ready: hides the ready window, closes the room, raises the start.</summary>
[Pending]
public class XTeamDeathMatchGameStarter(XGameModeState_GetReady owner)
{
    public void RequestGameStart(GameModeInfo info)
    {
        if (owner.isStartCall)
            return;
        owner.isStartCall = true;
        XGlobal.ui?.game?.ShowGameReadyWindow(false);
        XPhotonManager.instance?.CloseRoom();
        XCustomRaiseEventor.InGameStart(
            XGlobal.PlayerManager?.GetAllPlayersAID() ?? [],
            new XTeamDivider().GetDivideTeamInfo()
        );
    }
}
