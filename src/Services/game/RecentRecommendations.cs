using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The players each account was recommended lately, with their cards as they were then. Asked again within
/// <see cref="Pause"/>, an account is given the same players without a new search or a new look at their records,
/// so that a caller in a loop costs the server next to nothing. In memory only, and bounded: past
/// <see cref="Capacity"/> accounts the stale ones are forgotten, then all.
/// </summary>
public sealed class RecentRecommendations(TimeProvider clock)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(10);
    public const int Capacity = 10_000;

    /// <summary>One recommended player: his account and the card the list shows of him.</summary>
    public sealed record Recommended(long Id, JObject Card);

    private readonly object m_lock = new();
    private readonly Dictionary<long, (DateTime At, Recommended[] Players)> m_recent = [];

    /// <summary>The players recommended to the account within the pause, or null when a new search is due.</summary>
    public Recommended[]? Recent(long userId)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
            return m_recent.TryGetValue(userId, out var kept) && now - kept.At < Pause && now >= kept.At
                ? kept.Players
                : null;
    }

    /// <summary>Keeps what was recommended; the cards are the caller's no longer and must not be changed.</summary>
    public void Keep(long userId, Recommended[] players)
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
            m_recent[userId] = (now, players);
        }
    }
}
