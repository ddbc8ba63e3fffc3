namespace Engine;

/// <summary>Where all time comes from: wall time, a monotonic seconds count and stopwatch ticks.</summary>
public interface IClock
{
    DateTime Now { get; }
    DateTime UtcNow { get; }

    /// <summary>Seconds since an arbitrary start; never goes backward.</summary>
    double Seconds { get; }

    long Ticks { get; }
    long TicksPerSecond { get; }
}
