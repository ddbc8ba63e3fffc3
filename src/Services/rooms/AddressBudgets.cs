using System.Net;

namespace Services;

/// <summary>
/// What the connections of one address together may have the room pass on: one player may make many accounts, and
/// each connection's own budget alone would give him as many budgets as accounts, enough together to fill what waits
/// for a friend on a slow link until the service drops him. The share is twice one connection's burst and one
/// connection's steady rate, far above what the games of a household send in a hurried match together; past it each
/// connection still has a small floor of its own (<see cref="ByteBudget.EventFloor"/>), so that one housemate cannot
/// use it all up for the others. Addresses whose share is whole again are forgotten when the table grows. Room thread
/// only.
/// </summary>
internal sealed class AddressBudgets((int Burst, int PerSecond) events, int addresses = 4096)
{
    private readonly KeptBudgets<IPAddress> m_events = new(
        (int)Math.Min(int.MaxValue, 2L * events.Burst),
        events.PerSecond,
        addresses
    );

    /// <summary>
    /// The address's share of reliable events, made when it is first asked for. Past the table's bound the address has
    /// only its connections' own budgets, as before this share.
    /// </summary>
    public ByteBudget? EventsOf(IPAddress address, int now) => m_events.Of(address, now);
}
