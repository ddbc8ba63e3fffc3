/*
 * Samples the room service client's running traffic counters about once a second and turns the
 * difference since the previous sample into a rate. Update keeps the last counter values and their
 * time in the m_last fields and leaves the finished text in m_rate. Draw reads the totals afresh
 * at each call but only repeats m_rate, so the rate lines change once a second while the totals
 * are current.
 */
namespace Client;

/// <summary>
/// A developer window with the room service client's traffic: packets and bytes each way in total and over the
/// last second, the round trip, and a button that starts the count again. Shown while the component is enabled.
/// </summary>
public class XTrafficStatsGui : DebugGuiBehaviour
{
    public const int WindowId = 21;
    public Rect windowRect = new(340, 170, 260, 170);

    long m_lastBytesIn;
    long m_lastBytesOut;
    long m_lastPacketsIn;
    long m_lastPacketsOut;
    float m_lastSample;
    string m_rate = "";

    static Realtime.RealtimeClient Client => XPhotonManager.PhotonNetworkWrapper.client;

    protected override void Update()
    {
        var client = Client;
        if (client == null)
            return;
        var now = Time.realtimeSinceStartup;
        if (now < m_lastSample + 1f)
            return;
        var t = client.Traffic;
        // Dividing by the real gap keeps the rate per second when a frame comes late: 300 packets
        // over 1.5 seconds read as 200. With no earlier sample the span is taken as 1.
        var span = m_lastSample > 0f ? now - m_lastSample : 1f;
        m_rate = RateText(
            (t.PacketsIn - m_lastPacketsIn) / span,
            (t.BytesIn - m_lastBytesIn) / span,
            (t.PacketsOut - m_lastPacketsOut) / span,
            (t.BytesOut - m_lastBytesOut) / span
        );
        m_lastBytesIn = t.BytesIn;
        m_lastBytesOut = t.BytesOut;
        m_lastPacketsIn = t.PacketsIn;
        m_lastPacketsOut = t.PacketsOut;
        m_lastSample = now;
    }

    public static string TotalText(Realtime.TrafficStats t) =>
        string.Format(
            "In: {0} packets, {1} bytes\nOut: {2} packets, {3} bytes",
            t.PacketsIn,
            t.BytesIn,
            t.PacketsOut,
            t.BytesOut
        );

    public static string RateText(float packetsIn, float bytesIn, float packetsOut, float bytesOut) =>
        string.Format(
            "Per second in: {0:0} packets, {1:0} bytes\nPer second out: {2:0} packets, {3:0} bytes",
            packetsIn,
            bytesIn,
            packetsOut,
            bytesOut
        );

    protected override void OnDebugGui() => windowRect = DebugGui.Window(WindowId, windowRect, Draw, "Traffic");

    void Draw(int id)
    {
        var client = Client;
        if (client == null)
        {
            DebugGui.Label("No room service client");
            return;
        }
        foreach (var line in TotalText(client.Traffic).Split('\n'))
            DebugGui.Label(line);
        foreach (var line in m_rate.Split('\n'))
            DebugGui.Label(line);
        DebugGui.Label("Round trip: " + client.Clock.RoundTripMs + " ms");
        if (DebugGui.Button("Reset"))
        {
            client.Traffic.Reset();
            // The baselines go to zero together with the counters; left at their old values, the
            // next sample would subtract them from smaller counts and show negative rates.
            m_lastBytesIn = m_lastBytesOut = m_lastPacketsIn = m_lastPacketsOut = 0;
        }
    }
}
