namespace Services;

/// <summary>
/// The clan-war ranking of each season and the clan lists of the join page as last worked out. Working a ranking out
/// reads every clan, so it is kept and given again for <see cref="Pause"/>; a clan or a member written meanwhile (a
/// clan's points, a join, a leave, a new master) has only that clan read again at the next ask, so a clan that just
/// gained points is ranked by them at once while a master rewriting his clan in a loop costs one clan's read, not
/// every clan's. Only the masters' own records (their level, whether they are signed in) may be up to the pause old.
/// The lists are worked out anew after any write. In memory only, and bounded: a season's ranking replaces the one
/// before last, and past <see cref="ListCapacity"/> lists all are forgotten.
/// </summary>
public sealed class ClanRankings(TimeProvider clock)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    /// <summary>How many searched texts' lists are kept at most.</summary>
    public const int ListCapacity = 500;

    /// <summary>
    /// How many of one account's searched texts are kept at once: more than a player types in the pause, far fewer
    /// than would push the other players' lists out.
    /// </summary>
    public const int SearchesKeptPerAccount = 4;

    /// <summary>How many lists are kept now.</summary>
    public int KeptLists
    {
        get
        {
            lock (m_lock)
                return m_lists.Count;
        }
    }

    /// <summary>A clan of the ranking with its score in the season, as the ranking lists show it.</summary>
    public sealed record Entry(string ClanId, int Score, ClanRankMetaData Shown);

    /// <summary>
    /// A clan of the ranking and where it was made among the others (its creation, then its row), which orders it
    /// among clans of equal score: the older ahead.
    /// </summary>
    public sealed record Placed(long Created, long Row, Entry Entry);

    /// <summary>The clans best first; among equal scores the older ahead.</summary>
    public static List<Entry> Rank(IEnumerable<Placed> placed) =>
        [
            .. placed
                .OrderByDescending(p => p.Entry.Score)
                .ThenBy(p => p.Created)
                .ThenBy(p => p.Row)
                .Select(p => p.Entry),
        ];

    /// <summary>A season's ranking as worked out at <see cref="At"/>, with the clans written since.</summary>
    private sealed record Ranking(
        DateTime At,
        IReadOnlyDictionary<string, Placed> ById,
        IReadOnlyList<Entry> Ranked,
        HashSet<string> Written
    );

    private readonly object m_lock = new();
    private readonly Dictionary<int, Ranking> m_rankings = [];
    private readonly Dictionary<
        (string, int),
        (DateTime At, long Changes, long Asker, IReadOnlyList<ClanMetaData> Found)
    > m_lists = [];
    private long m_listChanges;

    /// <summary>
    /// The clan, or one of its members, was written: the rankings read that clan again at their next ask, and the
    /// lists are worked out anew.
    /// </summary>
    public void Changed(string clanId)
    {
        lock (m_lock)
        {
            m_listChanges++;
            foreach (var ranking in m_rankings.Values)
                ranking.Written.Add(clanId);
        }
    }

    /// <summary>
    /// The season's ranking, kept, brought up to date by reading again with <paramref name="reread"/> the clans
    /// written since it was worked out (null for one that is gone or has no points in the season), or worked out
    /// anew by <paramref name="work"/> once the pause is over; shared, not to be changed.
    /// </summary>
    public IReadOnlyList<Entry> Of(
        GameContext context,
        int season,
        Func<IEnumerable<Placed>> work,
        Func<string, Placed?> reread
    )
    {
        var now = clock.GetUtcNow().UtcDateTime;
        Ranking? last;
        string[] written = [];
        lock (m_lock)
        {
            if (m_rankings.TryGetValue(season, out last) && now - last.At < Pause && now >= last.At)
            {
                if (last.Written.Count == 0)
                    return last.Ranked;
                written = [.. last.Written];
            }
            else
                last = null;
        }
        Dictionary<string, Placed> byId;
        if (last == null)
            byId = work().ToDictionary(placed => placed.Entry.ClanId, StringComparer.Ordinal);
        else
        {
            byId = new Dictionary<string, Placed>(last.ById, StringComparer.Ordinal);
            foreach (var clanId in written)
            {
                byId.Remove(clanId);
                if (reread(clanId) is { } placed)
                    byId[clanId] = placed;
            }
        }
        var ranked = Rank(byId.Values);
        // One worked out by a command that wrote to the clans is not kept, as that command may yet be undone: the
        // clans it wrote stay to be read again.
        if (context.ClanWritten)
            return ranked;
        lock (m_lock)
        {
            // Commands run one at a time, so no clan is written while this one works.
            var stillWritten = new HashSet<string>(StringComparer.Ordinal);
            if (last != null && m_rankings.TryGetValue(season, out var current) && ReferenceEquals(current, last))
                stillWritten.UnionWith(current.Written.Except(written));
            // Only the running and the previous season are asked for; older ones are dropped.
            foreach (var old in m_rankings.Keys.Where(key => key < season - 1).ToList())
                m_rankings.Remove(old);
            m_rankings[season] = new Ranking(last?.At ?? now, byId, ranked, stillWritten);
        }
        return ranked;
    }

    /// <summary>
    /// The clans whose names hold a text, kept or found by <paramref name="work"/>; shared, not to be changed. An
    /// account's searched texts are kept up to <see cref="SearchesKeptPerAccount"/> at a time: one who searches text
    /// after text in a loop is answered as well, but pushes nobody else's lists out. One worked out by a command that
    /// wrote to the clans is not kept, as that command may yet be undone.
    /// </summary>
    public IReadOnlyList<ClanMetaData> Found(
        GameContext context,
        string nameHolds,
        int limit,
        Func<IReadOnlyList<ClanMetaData>> work
    )
    {
        var now = clock.GetUtcNow().UtcDateTime;
        var key = (nameHolds, limit);
        long changes;
        lock (m_lock)
        {
            if (
                m_lists.TryGetValue(key, out var last)
                && last.Changes == m_listChanges
                && now - last.At < Pause
                && now >= last.At
            )
                return last.Found;
            changes = m_listChanges;
        }
        var found = work();
        if (context.ClanWritten)
            return found;
        lock (m_lock)
        {
            if (changes != m_listChanges)
                return found;
            if (nameHolds.Length > 0)
            {
                var his = 0;
                foreach (var (_, list) in m_lists)
                    if (list.Asker == context.UserId && list.Changes == m_listChanges && now - list.At < Pause)
                        his++;
                if (his >= SearchesKeptPerAccount)
                    return found;
            }
            if (m_lists.Count >= ListCapacity)
                m_lists.Clear();
            m_lists[key] = (now, changes, context.UserId, found);
        }
        return found;
    }
}
