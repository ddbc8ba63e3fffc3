using System.Diagnostics;

namespace Engine;

/// <summary>The process-wide clock. Tests and headless runs replace it with a <see cref="ManualClock"/>.</summary>
public static class Clock
{
    private static IClock s_current = new SystemClock();

    public static IClock Current
    {
        get => s_current;
        set => s_current = value ?? new SystemClock();
    }
}

/// <summary>The machine's clocks.</summary>
public sealed class SystemClock : IClock
{
    private readonly long m_start = Stopwatch.GetTimestamp();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public double Seconds => (Stopwatch.GetTimestamp() - m_start) / (double)Stopwatch.Frequency;
    public long Ticks => Stopwatch.GetTimestamp();
    public long TicksPerSecond => Stopwatch.Frequency;
}

/// <summary>A clock that moves only when told; the engine loop advances it by each frame's time when it is current.</summary>
public sealed class ManualClock : IClock
{
    public const long TicksPerSecondValue = TimeSpan.TicksPerSecond;

    private long m_ticks;

    public ManualClock(DateTime utcStart)
    {
        UtcStart = utcStart.ToUniversalTime();
    }

    public ManualClock()
        : this(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)) { }

    public DateTime UtcStart { get; }
    public DateTime UtcNow => UtcStart.AddTicks(m_ticks);
    public DateTime Now => UtcNow.ToLocalTime();
    public double Seconds => m_ticks / (double)TimeSpan.TicksPerSecond;
    public long Ticks => m_ticks;
    public long TicksPerSecond => TicksPerSecondValue;

    /// <summary>Moves time on; negative amounts are ignored so the clock stays monotonic.</summary>
    public void Advance(double seconds)
    {
        if (seconds > 0)
            m_ticks += (long)Math.Round(seconds * TimeSpan.TicksPerSecond);
    }
}
