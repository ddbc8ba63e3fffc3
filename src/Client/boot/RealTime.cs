namespace Client;

/// <summary>Time that ignores the time scale, for what must run while the game is paused.</summary>
public static class RealTime
{
    public static float time => Time.unscaledTime;

    public static float deltaTime => Time.unscaledDeltaTime;
}

/// <summary>The base date of time-of-day texts.</summary>
public static class XTimeStampHelper
{
    public static readonly DateTime DefaultTimeStampTime = new(2000, 1, 1, 0, 0, 0);
}
