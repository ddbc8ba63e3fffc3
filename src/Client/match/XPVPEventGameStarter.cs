namespace Client;

/// <summary>Asks the game server to enter an event match.</summary>
[Pending]
public class XPVPEventGameStarter
{
    public XPVPEventGameStarter(int eventModeID) { }

    public void PVPGameStart(System.Action onStartFail, bool previous_game_continue) { }
}
