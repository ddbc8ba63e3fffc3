namespace Client;

/// <summary>The team rules that the team and round modes' states share.</summary>
public static class XTeamRules
{
    /// <summary>
    /// A returning player gets his old team; a new one joins the smaller team, A on a tie. (Sending him to A while
    /// A led by one made a 3 against 2 room 4 against 2.)
    /// </summary>
    public static XTeamEnum LateJoinerTeam(XGameMode mode, int actorNumber)
    {
        if (mode.IsEscaped(actorNumber, out var player) && player != null)
            return player.PlayerRecord.team;
        var counts = XGlobal.PlayerManager?.teamCount ?? new int[XPlayerManager.teamKinds];
        return counts[(int)XTeamEnum.BTeam] < counts[(int)XTeamEnum.ATeam] ? XTeamEnum.BTeam : XTeamEnum.ATeam;
    }

    /// <summary>Master only: the team goes to everyone, into the mode, into the record, and the records refresh.</summary>
    public static void SetTeam(XGameMode mode, int actorNumber, int team, bool onReconnect, bool isMaster)
    {
        if (!isMaster)
            return;
        XPhotonManager.instance?.SetTeam(actorNumber, team);
        XGlobal.GameModeManager?.SetTeam(actorNumber, team, onReconnect);
        if (XGlobal.PlayerManager?.FindFromPhotonID(actorNumber) is { } player)
            player.PlayerRecord.team = (XTeamEnum)team;
        mode.RefreshRecords();
    }
}
