namespace Client;

/// <summary>Server and client time.</summary>
[Pending]
public partial class XTime
{
    /// <summary>The server's current time as a local date-time.</summary>
    public static DateTime ServerLocalDateTime => Clock.Current.Now;
}
