namespace Client;

/// <summary>
/// The game server's clock, in its UTC and local views. Each user-data reply fixes the difference to the device's
/// clock; until the first one the server clocks are the device's. A developer shift moves both.
/// </summary>
public class XTime
{
    private long m_nLastServerTime;
    private long m_LastDateTime;
    private long m_UTC_ServerClientDiff;
    private long m_nLastServerLocalTime;
    private long m_LastLocalDateTime;
    private long m_Local_ServerClientDiff;
    private long m_forceDiffTick;

    public XTime()
    {
        m_nLastServerTime = ClientUTCNow.Ticks;
        m_nLastServerLocalTime = ClientUTCNow.Ticks;
        m_LastDateTime = ClientUTCNow.Ticks;
        m_LastLocalDateTime = ClientLocalNow.Ticks;
    }

    public virtual DateTime ClientUTCNow => Clock.Current.UtcNow;

    public virtual DateTime ClientLocalNow => Clock.Current.Now;

    /// <summary>The server's UTC now, in ticks; setting it records a reply's server time.</summary>
    public long ServerTime
    {
        get => ClientUTCNow.Ticks - m_UTC_ServerClientDiff + m_forceDiffTick;
        set
        {
            m_nLastServerTime = value;
            m_LastDateTime = ClientUTCNow.Ticks;
            m_UTC_ServerClientDiff = m_LastDateTime - value;
        }
    }

    public long ServerLocalTime
    {
        get => ClientLocalNow.Ticks - m_Local_ServerClientDiff + m_forceDiffTick;
        set
        {
            m_nLastServerLocalTime = value;
            m_LastLocalDateTime = ClientLocalNow.Ticks;
            m_Local_ServerClientDiff = m_LastLocalDateTime - value;
        }
    }

    public DateTime ServerDateTime => new(Math.Max(0L, ServerTime));

    public DateTime ServerLocalDateTime => new(Math.Max(0L, ServerLocalTime));

    public long LastServerTime => m_nLastServerTime;
    public long LastServerLocalTime => m_nLastServerLocalTime;

    /// <summary>Both clocks of one user-data block.</summary>
    public void SetServerTimes(long utcTicks, long localTicks)
    {
        ServerTime = utcTicks;
        ServerLocalTime = localTicks;
    }

    /// <summary>A recorded server UTC time on the device's local clock: by the server's zone, then by the clocks' gap.</summary>
    public DateTime ChangeServerUTCToClientLocalTime(DateTime recordedServerUTCTime)
    {
        var su = ServerDateTime.Ticks;
        var sl = ServerLocalDateTime.Ticks;
        var cl = ClientLocalNow.Ticks;
        return new DateTime(Math.Max(0L, recordedServerUTCTime.Ticks + (sl - su) + (cl - sl)));
    }

    public static long DiffTimeTick(long time1, long time2) => time1 - time2;

    public void AddForceTick(long tick) => m_forceDiffTick += tick;
}
