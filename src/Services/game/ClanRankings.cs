namespace Services;

/// <summary>
/// The clan-war ranking of each season and the clan lists of the join page as last worked out. Working one out reads
/// every clan, so it is kept and given again until a clan or a member is written (a clan's points, a join, a leave, a
/// new master) or <see cref="Pause"/> has passed, whichever comes first: a clan that just gained points is ranked by
/// them at the next ask, and only the masters' own records (their level, whether they are signed in) may be up to the
/// pause old. In memory only, and bounded: a season's ranking replaces the one before last, and past
/// <see cref="ListCapacity"/> lists all are forgotten.
/// </summary>
public sealed class ClanRankings(TimeProvider clock)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    /// <summary>How many searched texts' lists are kept at most.</summary>
    public const int ListCapacity = 500;

    /// <summary>A clan of the ranking with its score in the season, as the ranking lists show it.</summary>
    public sealed record Entry(string ClanId, int Score, ClanRankMetaData Shown);

    private readonly object m_lock = new();
    private readonly Dictionary<int, (DateTime At, long Changes, IReadOnlyList<Entry> Ranked)> m_rankings = [];
    private readonly Dictionary<
        (string, int),
        (DateTime At, long Changes, IReadOnlyList<ClanMetaData> Found)
    > m_lists = [];
    private long m_changes;

    /// <summary>A clan or a member was written: nothing worked out before holds any longer.</summary>
    public void Changed()
    {
        lock (m_lock)
            m_changes++;
    }

    /// <summary>The season's ranking, kept or worked out by <paramref name="work"/>; shared, not to be changed.</summary>
    public IReadOnlyList<Entry> Of(GameContext context, int season, Func<IReadOnlyList<Entry>> work) =>
        KeptOr(
            context,
            m_rankings,
            season,
            work,
            // Only the running and the previous season are asked for; older ones are dropped.
            kept =>
            {
                foreach (var old in kept.Keys.Where(key => key < season - 1).ToList())
                    kept.Remove(old);
            }
        );

    /// <summary>The clans whose names hold a text, kept or found by <paramref name="work"/>; shared, not to be changed.</summary>
    public IReadOnlyList<ClanMetaData> Found(
        GameContext context,
        string nameHolds,
        int limit,
        Func<IReadOnlyList<ClanMetaData>> work
    ) =>
        KeptOr(
            context,
            m_lists,
            (nameHolds, limit),
            work,
            kept =>
            {
                if (kept.Count >= ListCapacity)
                    kept.Clear();
            }
        );

    /// <summary>
    /// The answer kept under the key while nothing changed and within the pause, or the one worked out now. One worked
    /// out by a command that wrote to the clans is not kept, as that command may yet be undone.
    /// </summary>
    private T KeptOr<TKey, T>(
        GameContext context,
        Dictionary<TKey, (DateTime At, long Changes, T Answer)> kept,
        TKey key,
        Func<T> work,
        Action<Dictionary<TKey, (DateTime, long, T)>> makeRoom
    )
        where TKey : notnull
    {
        var now = clock.GetUtcNow().UtcDateTime;
        long changes;
        lock (m_lock)
        {
            if (
                kept.TryGetValue(key, out var last)
                && last.Changes == m_changes
                && now - last.At < Pause
                && now >= last.At
            )
                return last.Answer;
            changes = m_changes;
        }
        var answer = work();
        if (!context.ClanWritten)
            lock (m_lock)
                if (changes == m_changes)
                {
                    makeRoom(kept!);
                    kept[key] = (now, changes, answer);
                }
        return answer;
    }
}
