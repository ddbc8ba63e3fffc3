namespace Engine;

/// <summary>
/// Frame time. Scaled time stops at time scale 0; unscaled and real time do not. Inside a physics step
/// <see cref="deltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    private static float s_timeScale = 1f;
    private static double s_realStart;

    internal static double s_time;
    internal static double s_unscaledTime;
    internal static double s_fixedTime;
    internal static float s_deltaTime;
    internal static float s_unscaledDeltaTime;
    internal static bool s_inFixedStep;

    public static float deltaTime => s_inFixedStep ? fixedDeltaTime : s_deltaTime;
    public static float unscaledDeltaTime => s_unscaledDeltaTime;
    public static float time => (float)(s_inFixedStep ? s_fixedTime : s_time);

    /// <summary>Game seconds since the last single scene load finished.</summary>
    public static float timeSinceLevelLoad => time - s_levelLoadTime;

    internal static float s_levelLoadTime;
    public static double timeAsDouble => s_inFixedStep ? s_fixedTime : s_time;
    public static float unscaledTime => (float)s_unscaledTime;
    public static double unscaledTimeAsDouble => s_unscaledTime;
    public static float realtimeSinceStartup => (float)(Clock.Current.Seconds - s_realStart);
    public static double realtimeSinceStartupAsDouble => Clock.Current.Seconds - s_realStart;
    public static int frameCount { get; internal set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame that scaled time and physics follow; a longer stall is cut to this.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale
    {
        get => s_timeScale;
        set => s_timeScale = value < 0f ? 0f : value;
    }

    internal static void Reset()
    {
        s_timeScale = 1f;
        s_realStart = Clock.Current.Seconds;
        s_time = s_unscaledTime = s_fixedTime = 0;
        s_deltaTime = s_unscaledDeltaTime = 0f;
        s_inFixedStep = false;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
    }

    internal static void BeginFrame(double realDelta)
    {
        if (realDelta < 0)
            realDelta = 0;
        frameCount++;
        s_unscaledDeltaTime = (float)realDelta;
        s_unscaledTime += realDelta;
        var capped = Math.Min(realDelta, maximumDeltaTime);
        s_deltaTime = (float)(capped * s_timeScale);
        s_time += s_deltaTime;
    }
}
