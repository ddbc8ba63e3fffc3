namespace Services;

/// <summary>
/// The players each account was recommended lately. Asked again within <see cref="Pause"/>, an account is given
/// the same players without a new search, so that a caller in a loop costs the server next to nothing. In memory
/// only, and bounded: past <see cref="Capacity"/> accounts the stale ones are forgotten, then all.
/// </summary>
public sealed class RecentRecommendations(TimeProvider clock)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(10);
    public const int Capacity = 10_000;

    private readonly object m_lock = new();
    private readonly Dictionary<long, (DateTime At, long[] Ids)> m_recent = [];

    /// <summary>The players recommended to the account within the pause, or null when a new search is due.</summary>
    public long[]? Recent(long userId)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
            return m_recent.TryGetValue(userId, out var kept) && now - kept.At < Pause && now >= kept.At
                ? kept.Ids
                : null;
    }

    public void Keep(long userId, long[] ids)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
        {
            if (m_recent.Count >= Capacity && !m_recent.ContainsKey(userId))
            {
                foreach (var (id, kept) in m_recent)
                    if (now - kept.At >= Pause || now < kept.At)
                        m_recent.Remove(id);
                if (m_recent.Count >= Capacity)
                    m_recent.Clear();
            }
            m_recent[userId] = (now, ids);
        }
    }
}
