namespace Client;

/// <summary>Device and time-scale settings.</summary>
[Pending]
public static class XSystem
{
    public static bool IsTimePause => Time.timeScale <= 0.001f;

    public static void ResetTimeScale() => Time.timeScale = 1f;
}
