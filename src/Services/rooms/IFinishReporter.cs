using System.Collections;

namespace Services;

/// <summary>
/// Where a room reports a finished match and a player's exit during one: the game server the room service runs
/// beside. Only the two known commands are ever reported, whatever address a client names.
/// </summary>
public interface IFinishReporter
{
    /// <summary>
    /// Reports and answers the HTTP status the game server gave. <paramref name="played"/> is what the room saw
    /// played, which the game server pays; null when the room hosted no started match. It is called off the room
    /// thread and may take as long as the game server does.
    /// </summary>
    Task<int> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played);
}

/// <summary>
/// A match a room hosted, as the room saw it. <see cref="MatchedInstance"/> is the mode instance the service's
/// matchmaking made the room for (0 for a room the players made), the only one that makes it a ladder or clan
/// match; the claimed instance, match type and mode come from the master's finish. <see cref="Seconds"/> runs from
/// the accepted start to the finish. <see cref="Alone"/> says that no other player was in the room at any time from
/// the start to the finish: whatever the player met there were bots, who never leave.
/// </summary>
public sealed record PlayedMatch(
    string MatchId,
    string Room,
    int MatchedInstance,
    int ClaimedInstance,
    CS.MatchType MatchType,
    XGameModeType Mode,
    double Seconds,
    IReadOnlyList<PlayedResult> Players,
    bool Alone = false
);

/// <summary>One player's part in a played match: his account, his result and the counts the room kept.</summary>
public sealed record PlayedResult(long Account, CSWinlose Result, int Kills, int Deaths, int Assists);
