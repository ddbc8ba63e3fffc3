using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// What each account was told lately when it asked for its own clan. Asked again within <see cref="Pause"/>, while no
/// clan, member or join request has changed since, an account is given the same answer without a new load of the
/// clans and their members' records, so that a caller in a loop costs the server next to nothing; any change to the
/// clans, or a player's new name, makes every next ask load them anew, so a join, a removal, a grade or a member's
/// new name shows at once. Only the members' own
/// records (their level, whether they are signed in) may be up to the pause old, less than the open clan page's
/// asking takes to come round. In memory only, and bounded: past <see cref="Capacity"/> accounts the stale ones are
/// forgotten, then all.
/// </summary>
public sealed class RecentClans(TimeProvider clock)
{
    public static readonly TimeSpan Pause = TimeSpan.FromSeconds(5);

    /// <summary>Fewer than the recommendations' accounts: a clan with its members weighs more than ten cards.</summary>
    public const int Capacity = 2_000;

    /// <summary>The player's clan (null for none) and the clans he asked to join, as they were sent.</summary>
    public sealed record Answer(JObject? Clan, JArray Asked);

    private readonly object m_lock = new();
    private readonly Dictionary<long, (DateTime At, long Changes, Answer Answer)> m_recent = [];
    private long m_changes;

    /// <summary>
    /// A clan, a member, a join request or a player's name changed: no answer given before holds any longer.
    /// </summary>
    public void Changed()
    {
        lock (m_lock)
            m_changes++;
    }

    /// <summary>The answer given to the account within the pause and since the last change, or null.</summary>
    public Answer? Recent(long userId)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
            return
                m_recent.TryGetValue(userId, out var kept)
                && kept.Changes == m_changes
                && now - kept.At < Pause
                && now >= kept.At
                ? kept.Answer
                : null;
    }

    /// <summary>Keeps what the account was told; the answer is the caller's no longer and must not be changed.</summary>
    public void Keep(long userId, Answer answer)
    {
        var now = clock.GetUtcNow().UtcDateTime;
        lock (m_lock)
        {
            if (m_recent.Count >= Capacity && !m_recent.ContainsKey(userId))
            {
                foreach (var (id, kept) in m_recent)
                    if (now - kept.At >= Pause || now < kept.At || kept.Changes != m_changes)
                        m_recent.Remove(id);
                if (m_recent.Count >= Capacity)
                    m_recent.Clear();
            }
            m_recent[userId] = (now, m_changes, answer);
        }
    }
}
