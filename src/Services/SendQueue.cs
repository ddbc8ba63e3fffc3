using LiteNetLib;

namespace Services;

/// <summary>
/// What the room and chat services let wait for one connection: the bytes sent to it reliably that it has not yet
/// acknowledged. A player whose client takes in what it is sent acknowledges it within a round trip, so his queue stays
/// short whatever the traffic; one that takes nothing in, or far less than he is sent, would have the host keep all of
/// it for him. Past the bound nothing more is sent and the service drops the connection. Room thread (or chat thread)
/// only: the acknowledgements come through the network events of the same loop.
/// </summary>
public sealed class SendQueue(NetPeer peer)
{
    /// <summary>Several times the largest burst the game sends one player, such as a full room's welcome.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>
    /// How long a connection may leave what it was sent unacknowledged, the whole of it: far past any round trip and
    /// past the transport's own time-out, so only a client that takes nothing in while it still talks reaches it.
    /// </summary>
    public const int MaxStallMs = 15_000;

    private long m_progressAt;

    /// <summary>Bytes sent reliably and not acknowledged yet.</summary>
    public int Waiting { get; private set; }

    /// <summary>Set once more waited than the bound; the connection is to be dropped.</summary>
    public bool Overrun { get; private set; }

    /// <summary>Whether what can wait, such as the rest of a room list, may be sent now: half the bound is free.</summary>
    public bool HasRoom => !Overrun && Waiting < MaxBytes / 2;

    /// <summary>
    /// What may wait for one connection of what others pass on to it: three quarters of the bound, the rest kept for
    /// what the service answers the connection itself.
    /// </summary>
    public const int PassedRoom = MaxBytes / 4 * 3;

    /// <summary>
    /// What the players of one address may have waiting for one connection of what they pass on to it: half that
    /// room. More than all an address may write at once, each line a longest one, so a household's lines in a hurry
    /// all go; and past it, those of one address can neither fill a connection that takes them in slower than they
    /// come nor keep the lines of others from it.
    /// </summary>
    public const int ShareOfOneAddress = PassedRoom / 2;

    /// <summary>What waits of what was passed on, by the address of the players who wrote it.</summary>
    private Dictionary<string, int>? m_byAddress;

    /// <summary>What was sent through <see cref="Pass"/>: its size, and the address of its writer.</summary>
    private sealed record Passed(int Bytes, string Address);

    public void Send(byte[] packet, DeliveryMethod method)
    {
        if (Overrun)
            return;
        if (method != DeliveryMethod.ReliableOrdered)
        {
            peer.Send(packet, method);
            return;
        }
        if (Waiting + packet.Length > MaxBytes)
        {
            Overrun = true;
            return;
        }
        Enqueue(packet, packet.Length);
    }

    /// <summary>
    /// Sends, reliably, what a player at <paramref name="address"/> passes on to this connection, unless it would
    /// pass the room for what others pass on, or the share of his address in it: then it is not sent, and false. A
    /// connection that takes in less than others write to it misses some of their lines instead of being dropped.
    /// </summary>
    public bool Pass(byte[] packet, string address)
    {
        if (Overrun || Waiting + packet.Length > PassedRoom)
            return false;
        m_byAddress ??= new(StringComparer.Ordinal);
        var waiting = m_byAddress.GetValueOrDefault(address);
        if (waiting + packet.Length > ShareOfOneAddress)
            return false;
        m_byAddress[address] = waiting + packet.Length;
        Enqueue(packet, new Passed(packet.Length, address));
        return true;
    }

    private void Enqueue(byte[] packet, object sent)
    {
        if (Waiting == 0)
            m_progressAt = Environment.TickCount64;
        Waiting += packet.Length;
        peer.SendWithDeliveryEvent(packet, 0, DeliveryMethod.ReliableOrdered, sent);
    }

    /// <summary>The connection acknowledged a packet sent through <see cref="Send"/> or <see cref="Pass"/>.</summary>
    public void Delivered(object? sent)
    {
        if (sent is Passed passed && m_byAddress != null)
        {
            // An address with nothing waiting here any more is forgotten, so the table holds only those waiting now.
            if ((m_byAddress[passed.Address] -= passed.Bytes) <= 0)
                m_byAddress.Remove(passed.Address);
            sent = passed.Bytes;
        }
        if (sent is not int bytes)
            return;
        Waiting -= bytes;
        m_progressAt = Environment.TickCount64;
    }

    /// <summary>Whether what waits has waited with nothing of it acknowledged for longer than a live client takes.</summary>
    public bool IsStalled(long now) => Waiting > 0 && now - m_progressAt > MaxStallMs;

    /// <summary>Whether the connection is to be dropped: it ran over, or took nothing in for too long.</summary>
    public bool IsDue(long now) => Overrun || IsStalled(now);

    /// <summary>
    /// The connections whose queues ran over or took nothing in for too long, gathered before any is dropped so that
    /// dropping them leaves the walk alone; null when none. Called every turn, so it walks the map without allocating.
    /// </summary>
    internal static List<T>? Due<T>(Dictionary<int, T> peers)
        where T : IQueuedPeer
    {
        List<T>? due = null;
        var now = Environment.TickCount64;
        foreach (var peer in peers.Values)
            if (peer.Queue.IsDue(now))
                (due ??= []).Add(peer);
        return due;
    }
}
