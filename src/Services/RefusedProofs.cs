using System.Net;

namespace Services;

/// <summary>
/// How many refused proofs of login one address may have a service check. Each check reads the game's database on the
/// service's own thread, so connection requests with a wrong session, sent from fresh ports without end, would hold up
/// every player's commands behind them. Each address has a burst and a steady rate, taken only by a proof that was
/// refused; once they are spent, a request from that address is turned away unchecked until the rate gives room
/// again. All addresses together have bounds of their own, several addresses' worth, since a sender may write any
/// source address on a datagram and each would otherwise be checked as new. An honest game proves itself once a link,
/// and again a few times when its link breaks, far within them; one whose session the game server vouches for from
/// memory is checked whatever they say, within bounds of its account's own, the same as one address's: a vouched
/// hello can still be refused (an account with no name yet has no place in the chat), and its holder would otherwise
/// have it checked as often as he sends it. Addresses and accounts whose burst is whole again are forgotten when the
/// table grows. Service thread only.
/// </summary>
internal sealed class RefusedProofs(int burst = 20, int perSecond = 5, int addresses = 4096)
{
    private readonly KeptBudgets<IPAddress> m_left = new(burst, perSecond, addresses);
    private readonly ByteBudget m_all = new(8 * burst, 8 * perSecond);
    private readonly KeptBudgets<long> m_accounts = new(burst, perSecond, addresses);

    /// <summary>How many addresses are remembered now.</summary>
    public int Count => m_left.Count;

    /// <summary>Whether a request from the address may be checked at <paramref name="now"/> (ms).</summary>
    public bool MayCheck(IPAddress address, int now) =>
        m_all.Holds(1, now) && (m_left.Find(address) is not { } left || left.Holds(1, now));

    /// <summary>
    /// Whether a request whose session the game server vouches for may be checked at <paramref name="now"/> (ms),
    /// whatever the bounds of its address and of all: within the account's own.
    /// </summary>
    public bool MayCheckVouched(long account, int now) =>
        m_accounts.Find(account) is not { } left || left.Holds(1, now);

    /// <summary>Counts a refused proof of the address, and of the account it named, at <paramref name="now"/> (ms).</summary>
    public void Refused(IPAddress address, long account, int now)
    {
        m_all.Take(1, now);
        // Past the table's bound the address is counted only with all the others.
        m_left.Of(address, now)?.Take(1, now);
        m_accounts.Of(account, now)?.Take(1, now);
    }
}
