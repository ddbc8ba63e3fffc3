namespace Client;

/// <summary>The team rules that the team and round modes' states share.</summary>
public static class XTeamRules
{
    /// <summary>
    /// A returning player gets his old team; a new one gets B only while A leads by more than one, so a tie or a
    /// lead of one still sends him to A.
    /// </summary>
    public static XTeamEnum LateJoinerTeam(XGameMode mode, int actorNumber)
    {
        if (mode.IsEscaped(actorNumber, out var player) && player != null)
            return player.PlayerRecord.team;
        var counts = XGlobal.PlayerManager?.teamCount ?? new int[XPlayerManager.teamKinds];
        return counts[(int)XTeamEnum.BTeam] < counts[(int)XTeamEnum.ATeam] - 1 ? XTeamEnum.BTeam : XTeamEnum.ATeam;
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
