namespace Client;

/// <summary>Server and client time.</summary>
public partial class XTime
{
    private static TimeSpan s_serverOffset;

    /// <summary>The game server's clock in UTC, as last reported by a reply.</summary>
    public static DateTime ServerUtcNow => Clock.Current.UtcNow + s_serverOffset;

    /// <summary>Takes the server's clock from a reply.</summary>
    public static void SetServerUtcNow(DateTime serverUtc) => s_serverOffset = serverUtc - Clock.Current.UtcNow;
}
