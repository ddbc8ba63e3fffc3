using System.Diagnostics;

namespace Engine;

/// <summary>
/// Runs frames without a window. Each frame counts as <see cref="frameSeconds"/> of real time, so runs are
/// as fast as the machine allows and repeatable; with <see cref="keepFrameRate"/> it also sleeps to
/// <see cref="Application.targetFrameRate"/>.
/// </summary>
public sealed class HeadlessRunner(double frameSeconds = 1.0 / 60.0, bool keepFrameRate = false)
{
    private readonly Stopwatch m_watch = new();

    public double frameSeconds { get; set; } = frameSeconds;

    public bool keepFrameRate { get; set; } = keepFrameRate;

    /// <summary>One frame; false once the game has quit.</summary>
    public bool Step()
    {
        if (Application.isQuitting)
            return false;
        m_watch.Restart();
        EngineLoop.Frame(frameSeconds);
        var rate = Application.targetFrameRate;
        if (keepFrameRate && rate > 0)
        {
            var rest = 1.0 / rate - m_watch.Elapsed.TotalSeconds;
            if (rest > 0)
                Thread.Sleep(TimeSpan.FromSeconds(rest));
        }
        return !Application.isQuitting;
    }

    /// <summary>Runs frames until the condition holds (true) or the frames run out or the game quits (false).</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (!Step())
                return condition();
        }
        return condition();
    }

    /// <summary>Runs until the game quits.</summary>
    public void Run()
    {
        while (Step()) { }
    }
}
