namespace Realtime;

/// <summary>
/// What came from the room service and waits for the game to handle it, in order, with the bytes of view streams
/// among it. Reliable messages always wait, whatever their number, for the service sends each once and the game needs
/// every one; view streams only up to <see cref="RealtimeClient.MaxWaitingStreamBytes"/>, since a newer stream of a
/// view stands for every older one and a game that stands still must not keep all the room sent meanwhile.
/// </summary>
internal sealed class Inbox
{
    private readonly Queue<(Packet Packet, int StreamBytes)> m_waiting = new();

    public int Count => m_waiting.Count;

    /// <summary>What the view streams waiting here count for against the bound.</summary>
    public int StreamBytes { get; private set; }

    public void Enqueue(Packet packet) => m_waiting.Enqueue((packet, 0));

    /// <summary>Keeps a view stream while the bound holds it; false, and nothing kept, past it.</summary>
    public bool EnqueueStream(Packet packet, int bytes)
    {
        if (StreamBytes + bytes > RealtimeClient.MaxWaitingStreamBytes)
            return false;
        StreamBytes += bytes;
        m_waiting.Enqueue((packet, bytes));
        return true;
    }

    public Packet Dequeue()
    {
        var (packet, bytes) = m_waiting.Dequeue();
        StreamBytes -= bytes;
        return packet;
    }

    public void Clear()
    {
        m_waiting.Clear();
        StreamBytes = 0;
    }
}
