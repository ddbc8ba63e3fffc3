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
/// sends is never counted. All addresses together have bounds of their own, two addresses' worth, since a sender
/// may write any source address on a datagram. An honest game sends a few requests a second while it connects, and a
/// burst of what its old link still sends after a restart of the services, far within them. The bounds are read on
/// the receiving thread and set from the service's own.
///
/// A connection request past those bounds whose hello carries the live session of an account, as the game server's
/// table in memory tells at once, is let through all the same within a small budget of that account's own: a friend
/// on the address of someone who sprays, or anyone while forged addresses spray the whole host, still gets in, and
/// a sender who holds a session of his own gains no more than that account's few tries a second.
/// </summary>
/// <param name="hello">
/// What the service's hello begins with, as it stands in a connection request, and the account whose live session
/// the rest of the hello carries, or 0; asked from the receiving thread only of requests past the bounds.
/// </param>
internal sealed class UnlinkedDatagrams(
    int burst,
    int perSecond,
    int addresses = 4096,
    (byte[] Head, Func<byte[], long> Vouched)? hello = null,
    (int Datagrams, int QuietMs, int SpacedMs)? giveBack = null
) : PacketLayerBase(0)
{
    /// <summary>How large a message each link may have the transport put together; see <see cref="LinkFragments"/>.</summary>
    private readonly LinkFragments m_fragments = new(Realtime.Packet.MaxSize);

    /// <summary>
    /// A spray worth giving memory back for, how long it must have stopped, and how long after the last time memory
    /// was given back: what the transport made of the datagrams it let through, and of those turned away, is garbage
    /// that nothing else would ask the runtime to collect once the host is quiet again, so the process would keep it
    /// from the machine for good. The collection holds up every thread of the process, every match's among them, for
    /// tens of milliseconds, and a sender may spray and stop again as often as he likes: five minutes apart, it is
    /// a hitch he can cause no oftener than that.
    /// </summary>
    public static (int Datagrams, int QuietMs, int SpacedMs) GiveBackDefaults { get; } = (100_000, 5_000, 300_000);

    private readonly (int Datagrams, int QuietMs, int SpacedMs) m_giveBack = giveBack ?? GiveBackDefaults;
    private long m_givenBackAt;
    private long m_lastTurned;
    private long m_lastTurnedAt;

    /// <summary>When any service of this process last gave memory back (ms of the process's clock), so that one does.</summary>
    private static long s_givenBackAt = long.MinValue / 2;

    /// <summary>What one account's vouched hellos may come to: a game's tries while it connects, several times over.</summary>
    public static (int Burst, int PerSecond) VouchedDefaults { get; } = (32, 8);

    /// <summary>A hello longer than this is no game's, and is not read on the receiving thread.</summary>
    private const int MaxHelloBytes = 1024;

    private readonly Dictionary<long, ByteBudget> m_vouched = [];
    private long m_vouchedSweptAt = long.MinValue / 2;
    private long m_letThrough;

    /// <summary>How many requests past the bounds were let through for the live session they carry; any thread.</summary>
    public long LetThrough => Interlocked.Read(ref m_letThrough);

    /// <summary>The bounds of one address: several games connecting at once after a restart, and their old links.</summary>
    public static (int Burst, int PerSecond) Defaults { get; } = (2048, 512);

    /// <summary>
    /// The bounds of all addresses together, from one address's: two addresses' worth, still many households
    /// reconnecting at once, whose games' hellos carry live sessions and get in past them all the same. Each request
    /// the transport takes up from a port it has not seen costs it a few kilobytes that live until a collection, and
    /// the service thread its time, so a sender writing ever other source addresses, who meets only this bound, would
    /// otherwise grow the host by hundreds of megabytes and keep newcomers waiting seconds behind his requests.
    /// </summary>
    public static (int Burst, int PerSecond) AllOf(int burst, int perSecond) =>
        ((int)Math.Min(int.MaxValue, 2L * burst), (int)Math.Min(int.MaxValue, 2L * perSecond));

    private readonly ConcurrentDictionary<(UInt128 Address, int Port), byte> m_linked = new();
    private readonly Dictionary<UInt128, ByteBudget> m_left = [];
    private readonly ByteBudget m_all = new(AllOf(burst, perSecond).Burst, AllOf(burst, perSecond).PerSecond);
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private long m_sweptAt = long.MinValue / 2;
    private long m_turnedAway;

    /// <summary>How many datagrams were let go unread since the start; readable from any thread.</summary>
    public long TurnedAway => Interlocked.Read(ref m_turnedAway);

    /// <summary>The service took a link on this port: what it sends is no longer counted.</summary>
    public void Linked(IPEndPoint port)
    {
        m_fragments.Linked((Key(port.Address), port.Port));
        m_linked[(Key(port.Address), port.Port)] = 0;
    }

    /// <summary>The link on this port is gone.</summary>
    public void Unlinked(IPEndPoint port)
    {
        m_linked.TryRemove((Key(port.Address), port.Port), out _);
        m_fragments.Unlinked((Key(port.Address), port.Port));
    }

    /// <summary>
    /// Hands each link that announced a message larger than a game sends to <paramref name="drop"/>, with why, once;
    /// the transport takes nothing more of it meanwhile. Service thread only.
    /// </summary>
    public void DropCut<T>(IEnumerable<T> links, Action<T, string> drop)
        where T : IPEndPoint
    {
        while (m_fragments.TakeCut(out var port, out var why))
            foreach (var link in links)
                if (Key(link.Address) == port.Address && link.Port == port.Port)
                {
                    drop(link, why);
                    break;
                }
    }

    public override void ProcessInboundPacket(ref IPEndPoint endPoint, ref byte[] data, ref int length)
    {
        if (length == 0)
            return;
        var address = Key(endPoint.Address);
        if (m_linked.ContainsKey((address, endPoint.Port)))
        {
            if (!m_fragments.Admits((address, endPoint.Port), data, length))
                length = 0;
            return;
        }
        if (Admits(address) || Vouched(data, length))
            return;
        Interlocked.Increment(ref m_turnedAway);
        if (m_firstTurnedAway == null)
            Interlocked.CompareExchange(ref m_firstTurnedAway, endPoint.Address.ToString(), null);
        length = 0;
    }

    /// <summary>
    /// How often the host is told how many datagrams were turned away: a little over the log's own minute, which would
    /// leave out a line of the same kind that came a moment early.
    /// </summary>
    public static int ReportEveryMs { get; } = (int)ServerLog.Window.TotalMilliseconds + 1_000;

    private long m_reported;
    private long m_reportedAt = long.MinValue / 2;
    private string? m_firstTurnedAway;

    /// <summary>
    /// Tells the host how many datagrams were turned away since its last line of them, and the address of the first:
    /// at once when they begin, then once a minute at most while they go on. Service thread only.
    /// </summary>
    public void Report(ServerLog log)
    {
        var turned = TurnedAway;
        var elapsed = m_clock.ElapsedMilliseconds;
        GiveBackAfterSpray(turned, elapsed);
        if (turned == m_reported || elapsed - m_reportedAt < ReportEveryMs)
            return;
        var first = Interlocked.Exchange(ref m_firstTurnedAway, null) ?? "an address no longer noted";
        log.Warning(
            $"turned away {turned - m_reported} datagrams from ports without a link since the last such line, the "
                + $"first from {first}: past what one address, or all together, may send before a link is taken"
        );
        (m_reported, m_reportedAt) = (turned, elapsed);
    }

    /// <summary>
    /// Once a spray has stopped for a while, has the runtime collect what it left and give the memory back to the
    /// machine: one full collection, a few milliseconds for what a host keeps alive. Service thread only.
    /// </summary>
    private void GiveBackAfterSpray(long turned, long elapsed)
    {
        if (turned != m_lastTurned)
        {
            (m_lastTurned, m_lastTurnedAt) = (turned, elapsed);
            return;
        }
        if (turned - m_givenBackAt < m_giveBack.Datagrams || elapsed - m_lastTurnedAt < m_giveBack.QuietMs)
            return;
        // Too soon after the last one, this spray's memory waits for its turn, which comes if nothing else does.
        var now = Environment.TickCount64;
        if (now - Interlocked.Read(ref s_givenBackAt) < m_giveBack.SpacedMs)
            return;
        m_givenBackAt = turned;
        Interlocked.Exchange(ref s_givenBackAt, now);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Whether the datagram is a hello with a live session whose account still has room for it.</summary>
    private bool Vouched(byte[] data, int length)
    {
        if (hello is not var (head, vouched))
            return false;
        var at = data.AsSpan(0, length).IndexOf(head);
        if (at < 0 || length - at - head.Length is <= 0 or > MaxHelloBytes)
            return false;
        long account;
        try
        {
            account = vouched(data[(at + head.Length)..length]);
        }
        catch (Exception e) when (e is Realtime.WireException or ArgumentException or IndexOutOfRangeException)
        {
            return false;
        }
        if (account <= 0)
            return false;
        lock (m_left)
        {
            var elapsed = m_clock.ElapsedMilliseconds;
            var now = (int)elapsed;
            if (!m_vouched.TryGetValue(account, out var left))
            {
                if (m_vouched.Count >= addresses && elapsed - m_vouchedSweptAt >= 1000)
                {
                    m_vouchedSweptAt = elapsed;
                    foreach (var (known, its) in m_vouched.ToList())
                        if (its.Full(now))
                            m_vouched.Remove(known);
                }
                if (m_vouched.Count >= addresses)
                    return false;
                m_vouched[account] = left = new ByteBudget(VouchedDefaults.Burst, VouchedDefaults.PerSecond);
            }
            if (!left.Take(1, now))
                return false;
        }
        Interlocked.Increment(ref m_letThrough);
        return true;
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
