namespace Client;

/// <summary>The in-game and finish events the match states raise.</summary>
public static partial class XCustomRaiseEventor
{
    /// <summary>Master only: asks the room service to finish the game; its answer moves every client to Finish.</summary>
    [Pending]
    public static void WebHttpInGameFinish(XGameMode mode, int roomType) { }

    /// <summary>Master only: starts the match for every client with the players and their sides.</summary>
    [Pending]
    public static void InGameStart(List<string> playersAid, NetData_PlayerTeamSetting teams) { }

    [Pending]
    public static void InGameZombieInfect(string attackerName) { }

    [Pending]
    public static void InGameKillAndDie(string killerName, string victimName) { }

    [Pending]
    public static void GamePlayRoundResult(int roundIndex, XTeamEnum winningTeam) { }

    [Pending]
    public static void InGameStayAsHuman(string[] nicknames) { }

    [Pending]
    public static void InGameTagZombieToHuman(string attackerName) { }
}
