namespace Realtime;

/// <summary>
/// The room clock: the service's milliseconds, estimated from pings. Within one connection it never steps
/// backwards and never reads below 0.0001 s, because the game takes any backward step for a wrap-around. A new
/// connection may reach a service that started again since, whose clock is behind the old one: its first ping
/// answer sets the clock afresh and counts a new <see cref="Epoch"/>, so that readers start over.
/// </summary>
public sealed class ServerClock
{
    private const double Minimum = 0.0001;
    private readonly System.Diagnostics.Stopwatch m_local = System.Diagnostics.Stopwatch.StartNew();
    private double m_offsetMs = double.NaN;
    private double m_bestRtt = double.MaxValue;
    private double m_last;
    private bool m_newConnection;

    public int LocalMs => (int)m_local.ElapsedMilliseconds;

    public bool IsSynced => !double.IsNaN(m_offsetMs);

    public int RoundTripMs { get; private set; }

    /// <summary>How many ping answers have been taken; a change means <see cref="RoundTripMs"/> is a new sample.</summary>
    public int Samples { get; private set; }

    /// <summary>How many times the clock was set afresh on a new connection; a reader keeping its own history of
    /// readings drops it when this changes.</summary>
    public int Epoch { get; private set; }

    /// <summary>
    /// A new connection begins: until its first ping answer the clock reads on as before, so a way back to the
    /// same service sees no gap; that answer then sets it afresh.
    /// </summary>
    internal void BeginConnection() => m_newConnection = true;

    /// <summary>
    /// Takes one ping answer, heard at the local time <paramref name="heardLocal"/>; the sample with the shortest
    /// round trip so far wins.
    /// </summary>
    internal void Sample(int sentLocal, int serverMs, int heardLocal)
    {
        var rtt = heardLocal - sentLocal;
        if (rtt < 0)
            return;
        RoundTripMs = rtt;
        Samples++;
        if (m_newConnection && IsSynced)
        {
            m_newConnection = false;
            m_bestRtt = rtt;
            m_offsetMs = serverMs + rtt / 2.0 - heardLocal;
            m_last = Minimum;
            Epoch++;
            return;
        }
        m_newConnection = false;
        if (rtt > m_bestRtt * 2 && IsSynced)
            return;
        m_bestRtt = Math.Min(m_bestRtt, rtt);
        m_offsetMs = serverMs + rtt / 2.0 - heardLocal;
    }

    /// <summary>Seconds on the service's clock.</summary>
    public double Time
    {
        get
        {
            var raw = IsSynced ? (LocalMs + m_offsetMs) / 1000.0 : LocalMs / 1000.0;
            m_last = Math.Max(Math.Max(m_last, raw), Minimum);
            return m_last;
        }
    }
}
