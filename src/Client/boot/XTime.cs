namespace Client;

/// <summary>The game server's clock.</summary>
[Pending]
public static class XTime
{
    public static DateTime ServerTime = DateTime.UtcNow;

    public static DateTime ServerLocalTime = DateTime.Now;

    public static void SetServerTime(long utcTicks, long localTicks)
    {
        ServerTime = new DateTime(utcTicks, DateTimeKind.Utc);
        ServerLocalTime = new DateTime(localTicks, DateTimeKind.Local);
    }
}
