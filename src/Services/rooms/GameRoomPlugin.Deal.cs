using CS;

namespace Services;

/// <summary>
/// The master's deal of the sides at the start, judged against what the room relayed before it. Every deal gives a
/// player no team, team A or team B; the zombie modes and the modes played together put every player on team A; and
/// a friendly or custom room of a two-team mode gives each player the side he picked himself, as his own client told
/// everyone. A deal no honest master could have made is kept and his finish is refused, as the other claims are.
/// </summary>
/// <remarks>
/// The master deals the picks as they had reached him: a pick the room relayed within a round trip before the start
/// may or may not be in his deal, so either side the player held in that time passes. Elsewhere the master deals by
/// the matchmaking's teams, the party, or the players' ratings, which the room does not hold, and one who joined or
/// left while the start was on its way may be dealt or not: there only the team numbers are judged.
/// </remarks>
public sealed partial class GameRoomPlugin
{
    /// <summary>The kind of room its creator made, as he named it.</summary>
    private RoomType m_madeAs;

    /// <summary>
    /// The sides each player picked in a friendly room as the room relayed them, oldest first, each with when it was
    /// relayed; a player who leaves has picked none, as every client forgets his pick then.
    /// </summary>
    private readonly Dictionary<string, List<(long At, int Team)>> m_picks = new(StringComparer.Ordinal);

    /// <summary>Bound on the picks kept for one player, far more than a round trip holds from an honest client.</summary>
    public const int PicksKept = 32;

    /// <summary>Why the start's deal is none an honest master makes; his finish is refused.</summary>
    private string? m_dealFault;

    private static RoomType TypeOf(ServiceRoom room) =>
        room.Properties[RoomPropertyKeys.RoomType] is int type ? (RoomType)type : RoomType.None;

    /// <summary>The modes whose players all start on team A: the zombies rise from it, the others play together.</summary>
    private static bool DealsAllToA(XGameModeType mode) =>
        mode is XGameModeType.Zombie or XGameModeType.Cooperation or XGameModeType.Special or XGameModeType.Mission;

    /// <summary>The modes played by two teams, whose sides a friendly room lets its players pick.</summary>
    private static bool TwoTeams(XGameModeType mode) =>
        mode
            is XGameModeType.TeamDeathMatch
                or XGameModeType.CapturePointA
                or XGameModeType.ZombieTag
                or XGameModeType.Annihilation
                or XGameModeType.Classic
                or XGameModeType.Zombie2
                or XGameModeType.Relaymatch
                or XGameModeType.PoliceVsThief
                or XGameModeType.HideAndSeek;

    /// <summary>The deal goes by the players' own picks: a room made friendly or custom for a two-team mode.</summary>
    private bool DealtByPicks() =>
        !DealsAllToA(m_playedMode) && TwoTeams(m_playedMode) && m_madeAs is RoomType.Friendly or RoomType.CustomSet;

    /// <summary>
    /// A room the players came to alone, through the room list or with a party: its master fills the empty seats with
    /// bots once nobody joins for a while, and marks it so. Friendly and custom rooms wait for the players invited.
    /// </summary>
    private bool MayFillWithBots() => m_madeAs is RoomType.None or RoomType.FriendParty;

    private void KeepPick(string name, int team)
    {
        if (name.Length == 0)
            return;
        if (!m_picks.TryGetValue(name, out var picks))
            m_picks[name] = picks = [];
        var at = FactAt();
        // A pick followed by another a round trip ago can no longer be in any deal still to come.
        while (picks.Count >= 2 && picks[1].At < at - RoundTrip)
            picks.RemoveAt(0);
        if (picks.Count >= PicksKept)
            picks.RemoveAt(0);
        picks.Add((at, team));
    }

    /// <summary>Whether the player held this pick at some time from a round trip before the start on.</summary>
    private bool HeldPick(string name, int team, long startAt)
    {
        var held = 0;
        if (m_picks.TryGetValue(name, out var picks))
            foreach (var (at, pick) in picks)
            {
                if (at > startAt - RoundTrip && held == team)
                    return true;
                held = pick;
            }
        return held == team;
    }

    /// <summary>The start's deal against the mode's rule and the picks relayed; the first fault is kept.</summary>
    private void JudgeDeal(ServiceRoom room, List<(int Actor, int Team)> deal, long startAt)
    {
        var byPicks = DealtByPicks();
        var dealt = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (actorNumber, team) in deal)
        {
            // The bots are the master's to deal.
            if (room.Find(actorNumber) is not { } actor || NameOf(actor) is not { Length: > 0 } name)
                continue;
            var fault =
                team is < (int)XTeamEnum.NA or > (int)XTeamEnum.BTeam
                    ? $"{name} was dealt team {team}, no side of a match"
                : dealt.TryGetValue(name, out var before) && before != team
                    ? $"{name} was dealt both team {before} and team {team}"
                : DealsAllToA(m_playedMode) && team != (int)XTeamEnum.ATeam
                    ? $"{name} was dealt team {team} in a mode every player starts on team 1"
                : byPicks && !HeldPick(name, team, startAt) ? $"{name} was dealt team {team}, a side he did not pick"
                : null;
            m_dealFault ??= fault;
            dealt[name] = team;
        }
    }
}
