using System.Net;

namespace Services;

/// <summary>
/// Holds back guessing and account farming, in memory: failed sign-ins are counted per login from each address, per
/// address, and new accounts per address. A login with too many failures in a row from one address is held there
/// for a while that doubles with each further failure, and only there: an address that never failed for the login
/// is not held, nor is the address the account last signed in from, which the account keeps across restarts. An
/// address that failed too often, or made too many accounts, waits until its allowance grows back. A held sign-in
/// is refused before its password is hashed. The accounts an address made lately are counted again at a start, from
/// the address each account keeps, so that a restart gives none back.
/// Addresses are counted as they connect (IPv6 by its /64 network, which one machine or home usually holds).
/// </summary>
public sealed class SignInGuard(GameServerOptions options)
{
    private readonly object m_lock = new();
    private readonly Dictionary<string, LoginRecord> m_logins = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Allowance> m_failures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Allowance> m_creations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> m_checking = new(StringComparer.Ordinal);

    /// <summary>Most logins and addresses remembered; past it the quiet ones are forgotten first.</summary>
    private const int MaxRemembered = 100_000;

    /// <summary>Most addresses remembered for one login; past it the quietest are forgotten first.</summary>
    private const int MaxAddressesPerLogin = 256;

    private sealed class LoginRecord
    {
        public readonly Dictionary<string, Tries> From = new(StringComparer.Ordinal);
        public string? TrustedAddress;
        public DateTime LastSeen;

        /// <summary>The tries from one address; an address not known is counted as one of its own.</summary>
        public Tries Of(string? address, DateTime now)
        {
            var key = address ?? "";
            if (!From.TryGetValue(key, out var tries))
            {
                if (From.Count >= MaxAddressesPerLogin)
                    Forget(From, t => t.LastSeen, From.Count);
                From[key] = tries = new Tries { LastSeen = now };
            }
            return tries;
        }
    }

    private sealed class Tries
    {
        public int Failures;
        public int Checking;
        public DateTime HeldUntil;
        public DateTime LastSeen;
    }

    /// <summary>The form an address is kept in with its account, not in the clear.</summary>
    public static string Digest(string address) =>
        Convert.ToHexStringLower(
            System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes("address:" + address))
        );

    /// <summary>A count that grows back at a steady rate up to its ceiling; each use takes one.</summary>
    private sealed class Allowance(double ceiling, DateTime now)
    {
        private double m_left = ceiling;
        private DateTime m_at = now;

        public DateTime LastSeen => m_at;

        public double Left(double ceiling, TimeSpan refill, DateTime now)
        {
            if (now > m_at)
            {
                m_left = Math.Min(ceiling, m_left + (now - m_at).TotalSeconds / refill.TotalSeconds * ceiling);
                m_at = now;
            }
            return m_left;
        }

        public void Take() => m_left -= 1;

        /// <summary>How long until one use is allowed again.</summary>
        public TimeSpan Wait(double ceiling, TimeSpan refill) =>
            TimeSpan.FromSeconds(Math.Max(0, 1 - m_left) * refill.TotalSeconds / ceiling);
    }

    private DateTime Now => options.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The key an address is counted under; null (not known) is never limited.</summary>
    public static string? KeyOf(IPAddress? address)
    {
        if (address == null)
            return null;
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != System.Net.Sockets.AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    /// <summary>
    /// How long a sign-in of this login from this address must still wait; zero when it may be checked, and then
    /// it counts as being checked until <see cref="Checked"/>. Sign-ins being checked count as failures to come,
    /// so that guesses sent at once are held as those sent one after another are. <paramref name="trusted"/> tells
    /// that the account names this address as the one it last signed in from.
    /// </summary>
    public TimeSpan Begin(string? address, string login, bool trusted = false)
    {
        var now = Now;
        var held = TimeSpan.Zero;
        lock (m_lock)
        {
            if (address != null)
            {
                var ceiling = options.SignInFailuresPerAddress;
                var left = ceiling - 0.0;
                if (m_failures.TryGetValue(address, out var allowance))
                    left = allowance.Left(ceiling, options.SignInFailureRefill, now);
                left -= m_checking.GetValueOrDefault(address);
                if (left < 1)
                    held = Max(
                        options.SignInRefusalDelay,
                        TimeSpan.FromSeconds((1 - left) * options.SignInFailureRefill.TotalSeconds / ceiling)
                    );
            }
            m_logins.TryGetValue(login, out var record);
            trusted = trusted || (address != null && record != null && address == record.TrustedAddress);
            if (record != null && !trusted && record.From.TryGetValue(address ?? "", out var tries))
            {
                if (tries.HeldUntil > now)
                    held = Max(held, tries.HeldUntil - now);
                else if (tries.Checking > 0 && tries.Failures + tries.Checking >= options.SignInFailuresPerLogin)
                    held = Max(held, options.SignInRefusalDelay);
            }
            if (held > TimeSpan.Zero)
                return held;
            record = Record(login, now);
            record.Of(address, now).Checking++;
            if (address != null)
                m_checking[address] = m_checking.GetValueOrDefault(address) + 1;
        }
        return TimeSpan.Zero;
    }

    /// <summary>Ends a check that <see cref="Begin"/> let through; its outcome is told apart.</summary>
    public void Checked(string? address, string login)
    {
        lock (m_lock)
        {
            if (
                m_logins.TryGetValue(login, out var record)
                && record.From.TryGetValue(address ?? "", out var tries)
                && tries.Checking > 0
            )
                tries.Checking--;
            if (address != null && m_checking.TryGetValue(address, out var count))
            {
                if (count > 1)
                    m_checking[address] = count - 1;
                else
                    m_checking.Remove(address);
            }
        }
    }

    public void Failed(string? address, string login)
    {
        var now = Now;
        lock (m_lock)
        {
            if (address != null)
            {
                var allowance = Find(m_failures, address, options.SignInFailuresPerAddress, now);
                allowance.Left(options.SignInFailuresPerAddress, options.SignInFailureRefill, now);
                allowance.Take();
            }
            var tries = Record(login, now).Of(address, now);
            tries.LastSeen = now;
            tries.Failures++;
            var beyond = tries.Failures - options.SignInFailuresPerLogin;
            if (beyond >= 0)
            {
                var hold = TimeSpan.FromSeconds(Math.Pow(2, Math.Min(beyond + 1, 20)));
                tries.HeldUntil = now + Min(hold, options.SignInHoldLimit);
            }
        }
    }

    /// <summary>A sign-in that proved its secret: its address's failures are forgotten and the address trusted.</summary>
    public void Succeeded(string? address, string login)
    {
        lock (m_lock)
        {
            var record = Record(login, Now);
            // Only this address is cleared: the owner's sign-in gives no other address its guesses back.
            var tries = record.Of(address, Now);
            tries.Failures = 0;
            tries.HeldUntil = default;
            record.TrustedAddress = address;
        }
    }

    /// <summary>Whether the address may still make a new account; nothing is taken.</summary>
    public bool CanCreate(string? address)
    {
        if (address == null)
            return true;
        var now = Now;
        lock (m_lock)
            return !m_creations.TryGetValue(Digest(address), out var allowance)
                || allowance.Left(options.AccountsPerAddress, options.AccountsRefill, now) >= 1;
    }

    /// <summary>Takes one new account from the address's allowance; false, and nothing taken, when none is left.</summary>
    public bool TakeCreation(string? address)
    {
        if (address == null)
            return true;
        var now = Now;
        lock (m_lock)
        {
            var ceiling = options.AccountsPerAddress;
            var allowance = Find(m_creations, Digest(address), ceiling, now);
            if (allowance.Left(ceiling, options.AccountsRefill, now) < 1)
                return false;
            allowance.Take();
            return true;
        }
    }

    /// <summary>
    /// Counts an account made before this start, from the address kept with it in digest form, at the time it was
    /// made; oldest first. The new accounts of an address are counted by the digest, so they add up with these.
    /// </summary>
    public void MadeBefore(string addressDigest, DateTime at)
    {
        lock (m_lock)
        {
            var ceiling = options.AccountsPerAddress;
            var allowance = Find(m_creations, addressDigest, ceiling, at);
            allowance.Left(ceiling, options.AccountsRefill, at);
            allowance.Take();
        }
    }

    private LoginRecord Record(string login, DateTime now)
    {
        if (!m_logins.TryGetValue(login, out var record))
        {
            Forget(m_logins, r => r.LastSeen);
            m_logins[login] = record = new LoginRecord();
        }
        record.LastSeen = now;
        return record;
    }

    private static Allowance Find(Dictionary<string, Allowance> table, string address, double ceiling, DateTime now)
    {
        if (!table.TryGetValue(address, out var allowance))
        {
            Forget(table, a => a.LastSeen);
            table[address] = allowance = new Allowance(ceiling, now);
        }
        return allowance;
    }

    /// <summary>Keeps a table within bounds by dropping its quietest half once it is full.</summary>
    private static void Forget<T>(Dictionary<string, T> table, Func<T, DateTime> lastSeen, int full = MaxRemembered)
    {
        if (table.Count < full)
            return;
        var cut = table.Values.Select(lastSeen).OrderBy(t => t).ElementAt(table.Count / 2);
        foreach (var key in table.Where(pair => lastSeen(pair.Value) <= cut).Select(pair => pair.Key).ToList())
            table.Remove(key);
    }

    private static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
