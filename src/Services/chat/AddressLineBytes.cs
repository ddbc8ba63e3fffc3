namespace Services;

/// <summary>
/// How many bytes of lines the accounts of one address together may have the chat pass on, at once and each second
/// after: a public line goes to every member of its channel, and what waits for a member is bounded, so the many
/// accounts of one address, each within his own rate of lines, could otherwise fill what waits for everyone in a
/// channel, or for one player they all write to, until the service drops them. Within it, no one account may take
/// more than half of it, so that one housemate writing his longest lines without end leaves the others of his
/// address room for theirs. One player may make many accounts, and a few of them would use it all up between them:
/// past it each account still has a small floor of his own, which no other account of the address can use up for
/// him, enough for every line a game writes, but too small for a long one. The bounds stand far above what the
/// players of a household write; what the floors of every connection an address may hold add to it still stays well
/// within what may wait for one reader (<see cref="SendQueue.MaxBytes"/>). Chat thread only.
/// </summary>
internal sealed class AddressLineBytes(
    Func<long> clock,
    int burstBytes = AddressLineBytes.BurstBytes,
    int bytesPerSecond = AddressLineBytes.BytesPerSecond
)
{
    /// <summary>
    /// The burst: a few players' whole allowance of lines at once, each of a full chat envelope, and more; a quarter
    /// of what may wait for one connection.
    /// </summary>
    public const int BurstBytes = 256 * 1024;

    /// <summary>What comes back each second.</summary>
    public const int BytesPerSecond = 32 * 1024;

    /// <summary>
    /// Each account's floor: a whole burst of a game's lines and its room announcements, each of the chat field's
    /// longest text with a party's payload, and each second two such lines, twice what a game writes at its fastest.
    /// A connection's floor could not carry a longest line of the service's, and all the floors of one address's
    /// connections together add at most twice the address's own, at once and each second.
    /// </summary>
    public static (int Burst, int PerSecond) Floor { get; } = (16 * 1024, 2 * 1024);

    /// <summary>How many addresses, and accounts, are kept before those full again are let go.</summary>
    public const int Kept = 1024;

    private readonly Allowances<string> m_addresses = new(burstBytes, bytesPerSecond, StringComparer.Ordinal);

    /// <summary>An account's part: half of what an address may by default, or of its own bounds where they are wider.</summary>
    private readonly Allowances<long> m_accounts = new(
        Math.Max(burstBytes, BurstBytes) / 2,
        Math.Max(bytesPerSecond, BytesPerSecond) / 2,
        EqualityComparer<long>.Default
    );

    /// <summary>The accounts' own floors, past what their address and their part of it hold.</summary>
    private readonly Allowances<long> m_floors = new(Floor.Burst, Floor.PerSecond, EqualityComparer<long>.Default);

    /// <summary>
    /// Takes the line's bytes from the address's allowance and from the account's part of it, or, when they do not
    /// fit there, from the account's own floor; false, and nothing taken, when they fit neither.
    /// </summary>
    public bool Take(string address, long account, int bytes)
    {
        var now = clock();
        if (m_accounts.Holds(account, bytes, now) && m_addresses.Holds(address, bytes, now))
        {
            m_accounts.Take(account, bytes, now);
            m_addresses.Take(address, bytes, now);
            return true;
        }
        if (!m_floors.Holds(account, bytes, now))
            return false;
        m_floors.Take(account, bytes, now);
        return true;
    }

    /// <summary>Bytes left to each key, coming back at a rate; keys whose allowance is whole again are let go.</summary>
    private sealed class Allowances<TKey>(int burst, int perSecond, IEqualityComparer<TKey> comparer)
        where TKey : notnull
    {
        private readonly Dictionary<TKey, (double Left, long At)> m_left = new(comparer);
        private long m_forgotAt = long.MinValue / 2;

        private double Left(TKey key, long now) =>
            m_left.TryGetValue(key, out var kept)
                ? Math.Min(burst, kept.Left + (now - kept.At) * (perSecond / 1000.0))
                : burst;

        public bool Holds(TKey key, int bytes, long now) => bytes <= Left(key, now);

        public void Take(TKey key, int bytes, long now)
        {
            if (m_left.Count >= Kept && !m_left.ContainsKey(key))
                ForgetFull(now);
            m_left[key] = (Left(key, now) - bytes, now);
        }

        /// <summary>
        /// Lets go of every key whose allowance has filled up again: it says no more than a fresh one. At most once a
        /// second, so that lines of ever new keys cannot make each of them a walk of the whole table; past the bound
        /// until then, a new key is kept all the same, the table growing by at most what one second's lines bring.
        /// </summary>
        private void ForgetFull(long now)
        {
            if (now - m_forgotAt < 1000)
                return;
            m_forgotAt = now;
            List<TKey>? full = null;
            foreach (var (key, (left, at)) in m_left)
                if (left + (now - at) * (perSecond / 1000.0) >= burst)
                    (full ??= []).Add(key);
            foreach (var key in full ?? [])
                m_left.Remove(key);
        }
    }
}
