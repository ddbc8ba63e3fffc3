namespace Client;

/// <summary>Engine time questions.</summary>
[Pending]
public static class XTimeHelper
{
    /// <summary>Engine time in seconds since start, affected by the time scale.</summary>
    public static float NowTime => Time.time;
}
