namespace Client;

/// <summary>Asks the game server to enter a match.</summary>
[Pending]
public class XPVPGameStarter
{
    public XPVPGameStarter(
        MatchType matchType,
        XGameModeType mode,
        int sectorID,
        bool preGameContinue,
        bool friendlyMatch
    ) { }

    public void PVPGameStart(System.Action onStartFail, bool previous_game_continue) { }

    public void FriendlyGameStart(
        System.Action onStartFail,
        FriendlySessionData data,
        bool previous_game_continue,
        string friendlyMasterName
    ) { }
}
