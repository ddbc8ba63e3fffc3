using System.Collections;

namespace Services;

/// <summary>
/// Where a room reports a finished match and a player's exit during one: the game server the room service runs
/// beside. Only the two known commands are ever reported, whatever address a client names.
/// </summary>
public interface IFinishReporter
{
    /// <summary>
    /// Reports and answers the HTTP status the game server gave, with the scores it places the match's players by.
    /// <paramref name="played"/> is what the room saw played, which the game server pays; null when the room hosted
    /// no started match. It is called off the room thread and may take as long as the game server does.
    /// </summary>
    Task<ReportAnswer> ReportAsync(string path, string userId, Hashtable parameters, PlayedMatch? played);

    /// <summary>
    /// Tells of a started match whose room closed with no finish: every player it names in
    /// <see cref="PlayedMatch.Gone"/> has nothing left to return to. It comes from the room itself, with no player's
    /// word in it, and pays nobody. It also tells of a finish the room refused, naming in
    /// <see cref="PlayedMatch.Refused"/> those who were in the match then; that ends nobody's match by itself.
    /// </summary>
    Task AbandonedAsync(PlayedMatch played);
}

/// <summary>
/// A match a room hosted, as the room saw it. <see cref="MatchedInstance"/> is the mode instance the service's
/// matchmaking made the room for (0 for a room the players made), the only one that makes it a ladder or clan
/// match; the claimed instance, match type and mode come from the master's finish. <see cref="Seconds"/> runs from
/// the accepted start to the finish. <see cref="Alone"/> says that no other player was in the room at any time from
/// the start to the finish: whatever the player met there were bots, who never leave. <see cref="Gone"/> are the
/// players of the match whose connection was lost before the finish and who were not back for it: they played no
/// finish, so nothing pays them, their match is over for them too (no return is offered to it), and the host
/// reads what the room saw of them. <see cref="Bots"/> are the bots the master's finish names, with what the room
/// counted of them (their account is 0): the places a room's players are paid by count them too.
/// <see cref="Refused"/> are the players in the room when it refused the master's finish: whatever closes that match
/// for each of them later is told to the host as the room's refusal.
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
    bool Alone = false,
    IReadOnlyList<PlayedResult>? Gone = null,
    IReadOnlyList<PlayedResult>? Bots = null,
    IReadOnlyList<PlayedResult>? Refused = null
);

/// <summary>
/// What the game server answered a report: its HTTP status and, for a finish it kept, the score each player and bot
/// of the match is placed by when he is paid (none when it placed nobody).
/// </summary>
public sealed record ReportAnswer(int Status, IReadOnlyList<PaidScore>? Scores = null);

/// <summary>The score a player (by his account) or a bot (account 0, by its name) of a match is placed by.</summary>
public sealed record PaidScore(long Account, string? Name, int Score);

/// <summary>
/// One player's part in a played match: his account, his result and the counts the room kept, with the counts of
/// the modes that score more than kills (none for a mode or a report without them), and the name the room knew
/// him by (a bot has only that).
/// </summary>
public sealed record PlayedResult(
    long Account,
    CSWinlose Result,
    int Kills,
    int Deaths,
    int Assists,
    ModeCounts? Counts = null,
    string? Name = null
);

/// <summary>
/// The counts of a player's match record besides kills, deaths and assists that a mode's score uses: hits, boxes,
/// survive points, the share of health he ended with, cures or freed jails, infections, and his last state; and
/// whether he left before the end, which every mode scores below anyone who played it out.
/// </summary>
public sealed record ModeCounts(
    int Hits = 0,
    int Boxes = 0,
    int SurvivePoints = 0,
    int HpRatio = 0,
    int Tags = 0,
    int Infections = 0,
    CSPlayerState LastState = CSPlayerState.Human,
    bool Escaped = false
)
{
    /// <summary>The counts of a room's record of the player.</summary>
    public static ModeCounts Of(PlayerGameRecord record) =>
        new(
            record.hit,
            record.box,
            record.survivePoint,
            record.hpRatio,
            record.tagZombieToHumanCount,
            record.zombieInfectCnt,
            record.lastState
        );

    /// <summary>A match record with these counts, and the kills, deaths and assists given, for a mode's score.</summary>
    public PlayerGameRecord Record(int kills, int deaths, int assists) =>
        new()
        {
            kill = Short(kills),
            death = Short(deaths),
            assist = Short(assists),
            hit = Short(Hits),
            box = Short(Boxes),
            survivePoint = Short(SurvivePoints),
            hpRatio = Short(HpRatio),
            tagZombieToHumanCount = Short(Tags),
            zombieInfectCnt = Short(Infections),
            lastState = LastState,
            IsEscape = Escaped,
        };

    private static short Short(int value) => (short)Math.Clamp(value, 0, short.MaxValue);
}
