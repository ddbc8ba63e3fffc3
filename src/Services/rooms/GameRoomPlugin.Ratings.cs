using CS;

namespace Services;

/// <summary>
/// Who goes to which side where the master deals by the players' ratings. His game orders his roster by the rating
/// each player's card carries, highest first, and deals the order by fixed patterns; an honest card carries the
/// rating the game server keeps for him, and a bot the one rating every game gives bots. The room reads the same
/// ratings from the game server when a player joins and again at the start, and takes a deal only when some order of
/// the players by those ratings gives it: players whose ratings tie, or whose rating changed between two readings,
/// may stand in either order, and a player whose rating the room cannot tell may stand anywhere.
/// </summary>
/// <remarks>
/// A party's room deals its party together on team A and fills it with the lowest rated of the others; such a deal
/// passes when one of the parties its master stood in while the start was on its way gives it, by the same ratings.
/// Where the room keeps no parties it cannot tell the party the master dealt by, and leaves the fill unjudged.
/// </remarks>
public sealed partial class GameRoomPlugin
{
    /// <summary>The ratings the game server gave each player, by his name, the lowest and highest read.</summary>
    private readonly Dictionary<string, (int Low, int High)> m_ratings = new(StringComparer.Ordinal);

    /// <summary>The accounts whose rating this room failed to read, each logged once.</summary>
    private readonly HashSet<long> m_unreadRatings = [];

    /// <summary>The match type the room was made for, which with its mode names the rating its players deal by.</summary>
    private CS.MatchType m_matchType;

    /// <summary>
    /// The most players and bots a deal's order is looked for among; every room holds far fewer. A deal of more goes
    /// by its numbers a side alone.
    /// </summary>
    private const int OrderedAtMost = 16;

    /// <summary>Reads a player's rating as the game server keeps it now, beside those read before.</summary>
    private void ReadRating(ServiceRoom room, RoomActor actor)
    {
        if (ratingOf == null || !(DealtByRatings(room) || DealsAgainByRatings(room)))
            return;
        var name = NameOf(actor);
        if (name.Length == 0)
            return;
        (int Counted, int Stored)? rating;
        try
        {
            rating = ratingOf(actor.Account, m_matchType, m_playedMode);
        }
        catch (GameException fault)
        {
            // A fault of the game server's data is no fault of the player's: what was read of him before still
            // counts, and nothing read leaves him free to stand on either side.
            if (m_unreadRatings.Add(actor.Account))
                Console.Error.WriteLine(
                    $"room service: the rating of {name} in room {room.Name} could not be read ({fault.Message}); "
                        + (m_ratings.ContainsKey(name) ? "the one read before counts" : "he counts as unrated")
                );
            return;
        }
        if (rating is { } read)
            KeepRating(name, read);
    }

    /// <summary>
    /// Keeps the rating his card carried as he came in: the welcome and the others' news of him went out with it, so
    /// a master may deal him by it even when a result paid a moment later has changed it by the room's own read.
    /// </summary>
    private void KeepRatingAtEntry(ServiceRoom room, RoomActor actor)
    {
        if (actor.RatingAtEntry is { } told && (DealtByRatings(room) || DealsAgainByRatings(room)))
            if (NameOf(actor) is { Length: > 0 } name)
                KeepRating(name, told);
    }

    private void KeepRating(string name, (int Counted, int Stored) read)
    {
        var (low, high) = (Math.Min(read.Counted, read.Stored), Math.Max(read.Counted, read.Stored));
        m_ratings[name] = m_ratings.TryGetValue(name, out var known)
            ? (Math.Min(known.Low, low), Math.Max(known.High, high))
            : (low, high);
    }

    /// <summary>The ratings a player may have been dealt by; any at all where the room cannot tell.</summary>
    private (int Low, int High) RatingNamed(string name) =>
        m_ratings.TryGetValue(name, out var rating) ? rating : (int.MinValue, int.MaxValue);

    private static readonly int[] SixPattern =
    [
        (int)XTeamEnum.ATeam,
        (int)XTeamEnum.BTeam,
        (int)XTeamEnum.BTeam,
        (int)XTeamEnum.ATeam,
        (int)XTeamEnum.ATeam,
        (int)XTeamEnum.BTeam,
    ];

    /// <summary>The side the humans' own pattern gives the n-th of that many humans dealt apart from the bots.</summary>
    private static int? HumansPlace(int humans, int place) =>
        humans switch
        {
            2 => place == 0 ? (int)XTeamEnum.ATeam : (int)XTeamEnum.BTeam,
            3 => (int)XTeamEnum.ATeam,
            4 => place is 0 or 3 ? (int)XTeamEnum.BTeam : (int)XTeamEnum.ATeam,
            5 => place is 1 or 3 or 4 ? (int)XTeamEnum.BTeam : (int)XTeamEnum.ATeam,
            _ => null,
        };

    /// <summary>
    /// Whether some order of these players, highest rated first, gives each the side dealt him by the pattern: one
    /// rated surely above another comes before him, and a place the pattern leaves free takes any side.
    /// </summary>
    public static bool SomeOrderDeals(IReadOnlyList<(int Low, int High, int Team)> dealt, Func<int, int?> sideAt)
    {
        var n = dealt.Count;
        if (n > OrderedAtMost)
            return true;
        // Everyone who must come before each player; the order is built place by place over who is placed so far.
        var before = new int[n];
        for (var i = 0; i < n; i++)
        for (var j = 0; j < n; j++)
            if (dealt[j].Low > dealt[i].High)
                before[i] |= 1 << j;
        var reached = new bool[1 << n];
        reached[0] = true;
        for (var placed = 0; placed < reached.Length; placed++)
        {
            if (!reached[placed])
                continue;
            var side = sideAt(System.Numerics.BitOperations.PopCount((uint)placed));
            for (var i = 0; i < n; i++)
                if (
                    (placed & (1 << i)) == 0
                    && (before[i] & ~placed) == 0
                    && (side is not { } wanted || dealt[i].Team == wanted)
                )
                    reached[placed | (1 << i)] = true;
        }
        return reached[^1];
    }

    /// <summary>
    /// Why the ratings cannot give the deal of these humans and bots; null when some order of them by their ratings
    /// does, or a party the master stood in does.
    /// </summary>
    private string? RatingsFault(
        ServiceRoom room,
        List<(long? Account, string Name, int Team)> humans,
        List<int> botTeams,
        bool again
    )
    {
        if (humans.Count == 0)
            return null;
        var people = humans.ConvertAll(h =>
        {
            var (low, high) = RatingNamed(h.Name);
            return (low, high, h.Team);
        });
        var bots = botTeams.ConvertAll(team => (MatchConst.NET_AI_ELO, MatchConst.NET_AI_ELO, team));
        var fits = DealtAsOneList(humans.Count, bots.Count)
            ? SomeOrderDeals([.. people, .. bots], place => place < SixPattern.Length ? SixPattern[place] : null)
            : SomeOrderDeals(people, place => HumansPlace(humans.Count, place));
        if (fits || (!again && PartyFillDeals(room, humans, people, bots)))
            return null;
        var shown = string.Join(
            ", ",
            humans.Select(h =>
                m_ratings.TryGetValue(h.Name, out var r)
                    ? $"{h.Name} ({(r.Low == r.High ? r.Low : $"{r.Low}-{r.High}")}) team {h.Team}"
                    : $"{h.Name} team {h.Team}"
            )
        );
        return $"no order by the players' ratings deals {shown}"
            + (bots.Count > 0 ? $" beside {bots.Count} bots rated {MatchConst.NET_AI_ELO}" : "");
    }

    /// <summary>
    /// Whether a party the master stood in while his start was on its way deals these sides: two or more of its
    /// members among more than three players, at least twice as many as it has, all on team A, filled up to the
    /// larger half with players rated no higher than any left on team B.
    /// </summary>
    private bool PartyFillDeals(
        ServiceRoom room,
        List<(long? Account, string Name, int Team)> humans,
        List<(int Low, int High, int Team)> people,
        List<(int, int, int)> bots
    )
    {
        if (m_madeAs != RoomType.FriendParty)
            return false;
        if (room.PartiesSince == null)
            return true;
        var all = people.Count + bots.Count;
        foreach (var party in MastersParties(room))
        {
            var member = humans.ConvertAll(h => h.Account is { } account && party.Contains(account));
            var members = member.Count(m => m);
            if (members < 2 || all <= 3 || all < 2 * members)
                continue;
            var onA = new List<(int Low, int High)>();
            var onB = new List<(int Low, int High)>();
            var offSide = false;
            for (var i = 0; i < people.Count; i++)
                if (member[i])
                    offSide |= people[i].Team != (int)XTeamEnum.ATeam;
                else
                    (people[i].Team == (int)XTeamEnum.ATeam ? onA : onB).Add((people[i].Low, people[i].High));
            foreach (var (low, high, team) in bots)
                (team == (int)XTeamEnum.ATeam ? onA : onB).Add((low, high));
            if (
                offSide
                || (members + onA.Count, onB.Count) != ((all + 1) / 2, all / 2)
                || onA.Exists(a => onB.Exists(b => a.Low > b.High))
            )
                continue;
            return true;
        }
        return false;
    }
}
