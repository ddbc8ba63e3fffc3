using Engine;

namespace Client.Tests;

/// <summary>
/// A wall clock the user sets by hand: <see cref="Set"/> moves its dates while its monotonic seconds and ticks only
/// follow the clock inside, which the test advances.
/// </summary>
public sealed class SetWallClock(ManualClock inner) : IClock
{
    public TimeSpan Set;

    public ManualClock Inner => inner;
    public DateTime Now => inner.Now + Set;
    public DateTime UtcNow => inner.UtcNow + Set;
    public double Seconds => inner.Seconds;
    public long Ticks => inner.Ticks;
    public long TicksPerSecond => inner.TicksPerSecond;

    /// <summary>Makes a set wall clock current for the using block and puts the one before back after it.</summary>
    public static Scope Use(out SetWallClock clock)
    {
        clock = new SetWallClock(new ManualClock());
        var scope = new Scope(Clock.Current);
        Clock.Current = clock;
        return scope;
    }

    public readonly struct Scope(IClock before) : IDisposable
    {
        public void Dispose() => Clock.Current = before;
    }
}
