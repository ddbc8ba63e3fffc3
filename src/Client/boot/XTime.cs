namespace Client;

/// <summary>The game server's clock.</summary>
[Pending]
public static class XTime
{
    public static DateTime ServerTime = DateTime.UtcNow;

    public static DateTime ServerLocalTime = DateTime.Now;

    /// <summary>The server clock, local time view.</summary>
    public static DateTime ServerLocalDateTime => ServerLocalTime;

    public static void SetServerTime(long utcTicks, long localTicks)
    {
        ServerTime = new DateTime(utcTicks, DateTimeKind.Utc);
        ServerLocalTime = new DateTime(localTicks, DateTimeKind.Local);
    }
}
