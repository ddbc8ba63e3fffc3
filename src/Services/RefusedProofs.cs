using System.Net;

namespace Services;

/// <summary>
/// How many refused proofs of login one address may have a service check. Each check reads the game's database on the
/// service's own thread, so connection requests with a wrong session, sent from fresh ports without end, would hold up
/// every player's commands behind them. Each address has a burst and a steady rate, taken only by a proof that was
/// refused; once they are spent, a request from that address is turned away unchecked until the rate gives room
/// again. An honest game proves itself once a link, and again a few times when its link breaks, far within them.
/// Addresses whose burst is whole again are forgotten when the table grows. Service thread only.
/// </summary>
internal sealed class RefusedProofs(int burst = 20, int perSecond = 5, int addresses = 4096)
{
    private readonly Dictionary<IPAddress, ByteBudget> m_left = [];

    /// <summary>How many addresses are remembered now.</summary>
    public int Count => m_left.Count;

    /// <summary>Whether a request from the address may be checked at <paramref name="now"/> (ms).</summary>
    public bool MayCheck(IPAddress address, int now) =>
        !m_left.TryGetValue(address, out var left) || left.Holds(1, now);

    /// <summary>Counts a refused proof of the address at <paramref name="now"/> (ms).</summary>
    public void Refused(IPAddress address, int now)
    {
        if (!m_left.TryGetValue(address, out var left))
        {
            if (m_left.Count >= addresses)
                foreach (var (known, its) in m_left.ToList())
                    if (its.Full(now))
                        m_left.Remove(known);
            // Past the table's bound the address goes uncounted, as every address went before this guard.
            if (m_left.Count >= addresses)
                return;
            m_left[address] = left = new ByteBudget(burst, perSecond);
        }
        left.Take(1, now);
    }
}
