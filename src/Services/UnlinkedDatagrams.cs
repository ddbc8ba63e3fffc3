using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using LiteNetLib.Layers;

namespace Services;

/// <summary>
/// How many datagrams one address may send a service from ports that hold no link of it: connection requests, and
/// what a link the service no longer knows still sends. Each such datagram becomes work for the service's own thread
/// and waits in memory until that thread takes it up, so requests sprayed from fresh ports without end would hold up
/// every player behind them and make the host keep them all. They are counted as they come off the socket, before
/// anything is made of them: a burst, then a steady rate; past them the datagram is let go unread. What a linked port
/// sends is never counted. All addresses together have bounds of their own, several addresses' worth, since a sender
/// may write any source address on a datagram. An honest game sends a few requests a second while it connects, and a
/// burst of what its old link still sends after a restart of the services, far within them. The bounds are read on
/// the receiving thread and set from the service's own.
/// </summary>
internal sealed class UnlinkedDatagrams(int burst, int perSecond, int addresses = 4096) : PacketLayerBase(0)
{
    /// <summary>The bounds of one address: several games connecting at once after a restart, and their old links.</summary>
    public static (int Burst, int PerSecond) Defaults { get; } = (2048, 512);

    /// <summary>The bounds of all addresses together, from one address's: a few households reconnecting at once.</summary>
    public static (int Burst, int PerSecond) AllOf(int burst, int perSecond) =>
        ((int)Math.Min(int.MaxValue, 8L * burst), (int)Math.Min(int.MaxValue, 8L * perSecond));

    private readonly ConcurrentDictionary<(UInt128 Address, int Port), byte> m_linked = new();
    private readonly Dictionary<UInt128, ByteBudget> m_left = [];
    private readonly ByteBudget m_all = new(AllOf(burst, perSecond).Burst, AllOf(burst, perSecond).PerSecond);
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private long m_sweptAt = long.MinValue / 2;
    private long m_turnedAway;

    /// <summary>How many datagrams were let go unread since the start; readable from any thread.</summary>
    public long TurnedAway => Interlocked.Read(ref m_turnedAway);

    /// <summary>The service took a link on this port: what it sends is no longer counted.</summary>
    public void Linked(IPEndPoint port) => m_linked[(Key(port.Address), port.Port)] = 0;

    /// <summary>The link on this port is gone.</summary>
    public void Unlinked(IPEndPoint port) => m_linked.TryRemove((Key(port.Address), port.Port), out _);

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (length == 0)
            return;
        var address = Key(endPoint.Address);
        if (m_linked.ContainsKey((address, endPoint.Port)) || Admits(address))
            return;
        Interlocked.Increment(ref m_turnedAway);
        length = 0;
    }

    public override void ProcessOutBoundPacket(
        ref IPEndPoint endPoint,
        ref byte[] data,
        ref int offset,
        ref int length
    ) { }

    private bool Admits(UInt128 address)
    {
        lock (m_left)
        {
            var elapsed = m_clock.ElapsedMilliseconds;
            var now = (int)elapsed;
            if (!m_left.TryGetValue(address, out var left))
            {
                // Addresses as good as unheard are forgotten when the table is full, at most once a second so that
                // datagrams of ever new addresses cannot make each of them a sweep of the table.
                if (m_left.Count >= addresses && elapsed - m_sweptAt >= 1000)
                {
                    m_sweptAt = elapsed;
                    foreach (var (known, its) in m_left.ToList())
                        if (its.Full(now))
                            m_left.Remove(known);
                }
                // Past the table's bound the address is counted only with all the others.
                if (m_left.Count >= addresses)
                    return m_all.Take(1, now);
                m_left[address] = left = new ByteBudget(burst, perSecond);
            }
            // All addresses together are bounded too: a sender who writes any source address he likes makes each of
            // his datagrams come from an address of its own.
            return left.Holds(1, now) && m_all.Take(1, now) && left.Take(1, now);
        }
    }

    /// <summary>The address as one number, taken without a copy of the socket's own object, which it may reuse.</summary>
    private static UInt128 Key(IPAddress address)
    {
        Span<byte> bytes = stackalloc byte[16];
        bytes.Clear();
        address.TryWriteBytes(bytes, out var written);
        return new UInt128(
                System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes),
                System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(bytes[8..])
            ) ^ (UInt128)written;
    }
}
