namespace Services;

/// <summary>
/// What the room service beside the game server tells of the match a player's session names, asked when he signs
/// in: only a match that still goes on with someone else playing it is worth a return.
/// </summary>
public interface IRoomMatches
{
    /// <summary>
    /// How the match in the named room stands for this account. Asked from any thread, holding no lock: the answer may
    /// take a while when the room thread is busy, and is <see cref="MatchStanding.Unknown"/> once it took too long.
    /// </summary>
    Task<RoomMatch> StandingOfAsync(string room, long account);
}

/// <summary>
/// The room service's answer for one account's match, given to the command that asked for it: the match his session
/// named when it was asked, by its room and the time he went into it.
/// </summary>
public sealed record RoomAnswer(string Room, long Account, DateTime Since, RoomMatch Match);

/// <summary>
/// Thrown by a command that needs the room service's word on a match it has not been given: the server rolls the
/// command back, asks with the command lock let go, so that a busy room thread holds up no other player, and runs
/// the command again with the answer.
/// </summary>
public sealed class RoomAnswerNeeded(string room, long account, DateTime since)
    : Exception("the room service's answer is needed")
{
    public string Room { get; } = room;
    public long Account { get; } = account;

    /// <summary>When the account went into the match asked about.</summary>
    public DateTime Since { get; } = since;
}

public enum MatchStanding
{
    /// <summary>The room service cannot tell (it did not answer in time, or the match is being finished).</summary>
    Unknown,

    /// <summary>Someone else is still playing the match: the player may go back into it.</summary>
    GoesOn,

    /// <summary>The room is gone, its match is over, or nobody but the player himself was left playing it.</summary>
    Over,

    /// <summary>
    /// The room service's own, never an answer: the only others still counted in have not been heard from since the
    /// question, so it is asked again until one of them is or the room drops them.
    /// </summary>
    Undecided,
}

/// <summary>
/// A match's standing, and when it is over and the account played it, the match as the room saw it with him alone
/// among its <see cref="PlayedMatch.Gone"/>: kept as the room keeps a player who lost his connection, under the
/// room's own id, so that the room's own report of its end adds nothing.
/// </summary>
public readonly record struct RoomMatch(MatchStanding Standing, PlayedMatch? Left = null);
