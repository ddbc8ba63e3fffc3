namespace Realtime;

/// <summary>What the client sent and received, payload bytes as the game sees them.</summary>
public sealed class TrafficStats
{
    public long BytesIn { get; internal set; }
    public long BytesOut { get; internal set; }
    public long PacketsIn { get; internal set; }
    public long PacketsOut { get; internal set; }

    public void Reset() => BytesIn = BytesOut = PacketsIn = PacketsOut = 0;
}
