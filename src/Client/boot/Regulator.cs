/*
 * Polled interval timer over a Stopwatch: callers ask IsUpdate, which starts the next interval
 * itself whenever it answers true.
 */
using System.Diagnostics;

namespace Client;

public interface IRegulator
{
    void Start();

    void Stop();

    void Reset();

    void Restart();

    bool IsUpdate();

    bool IsRunning();
}

/// <summary>True once per elapsed tick when polled from per-frame code; on the real clock, not on game time.</summary>
public class Regulator : IRegulator
{
    private long m_UpdateTickMS;
    private readonly Stopwatch m_kTimeTick = new();

    public Regulator(long _UpdateTickMS)
    {
        m_UpdateTickMS = _UpdateTickMS;
        m_kTimeTick.Start();
    }

    public void RestartUpdateTickMS(long _UpdateTickMS)
    {
        m_UpdateTickMS = _UpdateTickMS;
        Restart();
    }

    public void Restart() => m_kTimeTick.Restart();

    public void Start() => m_kTimeTick.Start();

    public void Stop() => m_kTimeTick.Stop();

    /// <summary>
    /// Zeroes the clock and also stops it, so IsUpdate stays false until Start or Restart.
    /// </summary>
    public void Reset() => m_kTimeTick.Reset();

    public bool IsRunning() => m_kTimeTick.IsRunning;

    public double GetElapsedMSTick() => m_kTimeTick.Elapsed.TotalMilliseconds;

    public bool IsUpdate()
    {
        if (!m_kTimeTick.IsRunning || GetElapsedMSTick() < m_UpdateTickMS)
            return false;
        // Counting begins again at this poll, so lateness is dropped: with a 100 ms tick, a poll
        // at 250 ms yields one true, the next at 350 ms or later.
        Restart();
        return true;
    }
}
