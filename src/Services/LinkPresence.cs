namespace Services;

/// <summary>
/// Who is here, as the host's room and chat services see it: a game that runs holds a link to one of them or both
/// from its sign-in to its sign-out, in the lobby and in a match; a sign-out closes them, and a game that died goes
/// silent and is dropped once its link's timeout runs out. The game server alone only sees commands stop, which a game
/// idle in the lobby or deep in a match also does, so it asks here whether a player is signed in.
/// A link that ended counts on for a short while, so a game whose link broke and comes straight back never reads
/// away; and in the first moments after the host started, before the games that were signed in through its restart
/// have found it again, the sessions they hold still count. Safe to call from any thread.
/// </summary>
public sealed class LinkPresence
{
    /// <summary>
    /// How long an account whose last link ended still counts as here: a game dials a broken link again after 1 s,
    /// then 2 s and 4 s, so three tries fit; a dead game's link is dropped 5-8 s after its last word, and it reads
    /// away within 20 s of its end.
    /// </summary>
    public TimeSpan LinkGrace { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long after the host's start, or a sign-in, a live session counts on its own: the games signed in through a
    /// restart find the services again within their longest redial wait, and a game signed in a moment ago links soon.
    /// </summary>
    public TimeSpan Settling { get; init; } = TimeSpan.FromSeconds(90);

    private readonly TimeProvider m_clock;
    private readonly long m_started;
    private readonly Lock m_lock = new();
    private readonly Dictionary<long, Entry> m_accounts = [];

    /// <summary>Accounts whose last link ended, by when their grace ends, in the order they went.</summary>
    private readonly Queue<(long Account, long Until)> m_lingering = new();

    private int m_pruneAt = 64;

    /// <summary>Accounts that went from no link to one since the last look; at most one entry each.</summary>
    private readonly HashSet<long> m_came = [];

    private sealed class Entry
    {
        public int Links;

        /// <summary>When the last link ended, on the monotonic clock; the wall-clock time of it.</summary>
        public long EndedAt;
        public DateTime EndedUtc;
    }

    /// <param name="clock">Its monotonic time measures the grace and the settling, so a moved wall clock moves neither.</param>
    public LinkPresence(TimeProvider? clock = null)
    {
        m_clock = clock ?? TimeProvider.System;
        m_started = m_clock.GetTimestamp();
    }

    /// <summary>A link of the account was proven (its session checked) and taken.</summary>
    public void Linked(long account)
    {
        lock (m_lock)
        {
            Prune();
            if (!m_accounts.TryGetValue(account, out var entry))
                m_accounts[account] = entry = new Entry();
            if (entry.Links++ == 0)
                m_came.Add(account);
        }
    }

    /// <summary>A link taken with <see cref="Linked"/> ended, whatever the cause.</summary>
    public void Unlinked(long account)
    {
        lock (m_lock)
        {
            if (!m_accounts.TryGetValue(account, out var entry) || entry.Links == 0)
                return;
            if (--entry.Links > 0)
                return;
            entry.EndedAt = m_clock.GetTimestamp();
            entry.EndedUtc = m_clock.GetUtcNow().UtcDateTime;
            m_lingering.Enqueue((account, entry.EndedAt + Ticks(LinkGrace)));
        }
    }

    /// <summary>How an account stands here now.</summary>
    public LinkStanding Of(long account)
    {
        lock (m_lock)
        {
            var now = m_clock.GetTimestamp();
            if (!m_accounts.TryGetValue(account, out var entry))
                return new LinkStanding(
                    LinkState.Unknown,
                    null,
                    m_clock.GetElapsedTime(m_started, now) < Settling,
                    null
                );
            if (entry.Links > 0)
                return new LinkStanding(LinkState.Linked, null, false, null);
            var since = m_clock.GetElapsedTime(entry.EndedAt, now);
            return new LinkStanding(
                since < LinkGrace ? LinkState.Lingering : LinkState.Gone,
                entry.EndedUtc,
                false,
                since
            );
        }
    }

    /// <summary>Whether the account holds a link now or lost its last one within the grace.</summary>
    public bool IsHere(long account) => Of(account).State is LinkState.Linked or LinkState.Lingering;

    /// <summary>
    /// The accounts whose grace ran out since the last call, and who still hold no link: those watching them are owed
    /// the news that they went.
    /// </summary>
    /// <summary>
    /// The accounts that linked, here or at the other service, after holding no link: those watching them are owed
    /// the news that they came, whichever service the link was to.
    /// </summary>
    public List<long> TakeCome()
    {
        lock (m_lock)
        {
            if (m_came.Count == 0)
                return [];
            var came = new List<long>(m_came);
            m_came.Clear();
            return came;
        }
    }

    public List<long> TakeGone()
    {
        List<long>? gone = null;
        lock (m_lock)
        {
            var now = m_clock.GetTimestamp();
            while (m_lingering.TryPeek(out var next) && next.Until <= now)
            {
                m_lingering.Dequeue();
                if (
                    m_accounts.TryGetValue(next.Account, out var entry)
                    && entry.Links == 0
                    && entry.EndedAt + Ticks(LinkGrace) == next.Until
                )
                    (gone ??= []).Add(next.Account);
            }
        }
        return gone ?? [];
    }

    /// <summary>How many accounts are kept; at most those linked now and those gone within the last couple of minutes.</summary>
    public int Kept
    {
        get
        {
            lock (m_lock)
                return m_accounts.Count;
        }
    }

    /// <summary>
    /// Forgets accounts gone longer than the grace and the settling together: they read as gone either way, a sign-in
    /// of theirs counting as a fresh one. Swept once the count doubled since the last sweep, so its cost stays shared.
    /// </summary>
    private void Prune()
    {
        if (m_accounts.Count < m_pruneAt)
            return;
        var now = m_clock.GetTimestamp();
        var keep = LinkGrace + Settling;
        List<long>? old = null;
        foreach (var (account, entry) in m_accounts)
            if (entry.Links == 0 && m_clock.GetElapsedTime(entry.EndedAt, now) > keep)
                (old ??= []).Add(account);
        foreach (var account in old ?? [])
        {
            m_accounts.Remove(account);
            m_came.Remove(account);
        }
        m_pruneAt = Math.Max(64, 2 * m_accounts.Count);
    }

    /// <summary>A span as the clock's timestamp counts it.</summary>
    private long Ticks(TimeSpan span) => (long)(span.TotalSeconds * m_clock.TimestampFrequency);
}

public enum LinkState
{
    /// <summary>No link of the account since the host started, or none for long: only its session can tell.</summary>
    Unknown,

    /// <summary>A link of the account stands.</summary>
    Linked,

    /// <summary>Its last link ended within the grace: most likely it is dialling again.</summary>
    Lingering,

    /// <summary>Its last link ended longer ago than the grace.</summary>
    Gone,
}

/// <param name="Settling">For an unknown account: the host started so lately that its games may not have linked yet.</param>
/// <param name="EndedUtc">When its last link ended, in universal time, once it lingers or went.</param>
/// <param name="Since">How long ago its last link ended.</param>
public readonly record struct LinkStanding(LinkState State, DateTime? EndedUtc, bool Settling, TimeSpan? Since);
