namespace Services;

/// <summary>
/// How many bytes one connection may have the room pass on to the others: a burst and a steady rate, taken as it
/// sends. What he sends reliably waits for each of them until they take it in, so one player who sends without end
/// could otherwise fill what waits for the others, on a slower link first, until the service drops them. The bounds
/// stand far above what a game sends in a hurried match. Room thread only.
/// </summary>
internal sealed class ByteBudget(int burstBytes, int bytesPerSecond)
{
    /// <summary>
    /// Changes to his own properties and his room's: several times the most both may hold together, at once and again
    /// at once, and a few times a match's changes in all each second.
    /// </summary>
    public static ByteBudget ForChanges() =>
        new(4 * (RoomLimits.MaxRoomPropertiesBytes + RoomLimits.MaxPlayerPropertiesBytes), 8 * 1024);

    /// <summary>
    /// Reliable events: a match's whole start (his heroes made, their first calls) in the burst, and each second
    /// some fifty times what a player in a hurried fight sends, about a kilobyte.
    /// </summary>
    public static (int Burst, int PerSecond) EventDefaults { get; } = (128 * 1024, 64 * 1024);

    /// <summary>
    /// Unreliable events, the streams of a player's views: each second the streams of some two hundred views at the
    /// game's ten a second, far more than a master sends for his own hero, every bot of a full match and a mission's
    /// monsters, and a second of that at once. Nothing waits for these, but each one passed on is work on the room's
    /// thread and on every other game in the room, so one player sending them as fast as his link goes must not have
    /// all of them passed on.
    /// </summary>
    public static (int Burst, int PerSecond) StreamDefaults { get; } = (256 * 1024, 256 * 1024);

    /// <summary>
    /// What one unreliable event costs of <see cref="StreamDefaults"/> at the least, however small: the room's work on
    /// it does not shrink with its size, so a flood of empty ones meets the bound too.
    /// </summary>
    public const int LeastStreamCost = 128;

    /// <summary>
    /// The part of his reliable events that no other connection of his address can use up for him: the start of a
    /// match and a hurried fight after it, several times over. What his address's share has no room for still goes
    /// on within it, so a housemate who sends all his own budget allows cannot silence the rest of the household. A
    /// receiver in a room without a cap on players may meet the floors of every connection one address may hold, so
    /// all of them with the address's share stay well within what may wait for him (<see cref="SendQueue.MaxBytes"/>).
    /// </summary>
    public static (int Burst, int PerSecond) EventFloor { get; } = (16 * 1024, 4 * 1024);

    /// <summary>
    /// What the floors of one address's connections in one room may pass on together: the floors of as many players
    /// as the largest match holds, so that a household whose whole match is behind one address never meets it, while
    /// the many accounts of one player, in a room that takes more than a match's players, add no more than that to
    /// what his address's share gives him there.
    /// </summary>
    public static (int Burst, int PerSecond) RoomFloors { get; } = (6 * EventFloor.Burst, 6 * EventFloor.PerSecond);

    private double m_left = burstBytes;
    private int m_at;
    private bool m_started;

    /// <summary>Takes the bytes from what is left at <paramref name="now"/> (ms); false, and nothing taken, when they do not fit.</summary>
    public bool Take(int bytes, int now)
    {
        if (!Holds(bytes, now))
            return false;
        m_left -= bytes;
        return true;
    }

    /// <summary>Whether the bytes would fit at <paramref name="now"/> (ms); nothing is taken.</summary>
    public bool Holds(int bytes, int now)
    {
        if (!m_started)
            (m_started, m_at) = (true, now);
        var passed = now - m_at;
        if (passed > 0)
        {
            m_left = Math.Min(burstBytes, m_left + passed * (bytesPerSecond / 1000.0));
            m_at = now;
        }
        return bytes <= m_left;
    }

    /// <summary>Whether the whole burst is there again at <paramref name="now"/> (ms): as good as never used.</summary>
    public bool Full(int now) => Holds(burstBytes, now);
}
