namespace Realtime;

/// <summary>
/// What came from the room service and waits for the game to handle it, in order, with the bytes of view streams
/// among it. The service's own messages, and its answers to the game's own calls, always wait, whatever their number,
/// for the service sends each once and the game needs every one. Each player's reliable events wait up to <see cref="MaxWaitingEventsPerSender"/> and
/// <see cref="MaxWaitingEventBytesPerSender"/>: an honest game sends a few a second, while one who sends at the room's
/// whole budget of tiny events would make a game standing still through a scene's load keep megabytes a second.
/// Past them that sender's events are let go until every one of his that waits has been handled, so what is kept of
/// him is the unbroken start of what he sent. View streams wait only up to
/// <see cref="RealtimeClient.MaxWaitingStreamBytes"/>, since a newer stream of a view stands for every older one and a
/// game that stands still must not keep all the room sent meanwhile.
/// </summary>
internal sealed class Inbox
{
    /// <summary>
    /// The events one player may have waiting: what the busiest honest masters send in about fifty seconds (a full
    /// match with bots and a Cooperation room with its raiders, at most about 200 to another game in any ten seconds),
    /// far longer than a scene loads (a return into a running match loads in a few seconds).
    /// </summary>
    public const int MaxWaitingEventsPerSender = 1024;

    /// <summary>The bytes of events one player may have waiting: over a minute and a half of the busiest honest master's (at most about 14 KB in ten seconds).</summary>
    public const int MaxWaitingEventBytesPerSender = 128 * 1024;

    private readonly Queue<(Packet Packet, int StreamBytes, int Sender, int EventBytes)> m_waiting = new();
    private readonly Dictionary<int, (int Count, int Bytes)> m_senders = [];

    /// <summary>Senders past their bound, whose events are let go until none of theirs waits.</summary>
    private readonly HashSet<int> m_cut = [];

    public int Count => m_waiting.Count;

    /// <summary>What the view streams waiting here count for against the bound.</summary>
    public int StreamBytes { get; private set; }

    public void Enqueue(Packet packet) => m_waiting.Enqueue((packet, 0, 0, 0));

    /// <summary>Keeps a player's reliable event while his bound holds it; false, and nothing kept, past it.</summary>
    public bool EnqueueEvent(Packet packet, int sender, int bytes)
    {
        var (count, held) = m_senders.GetValueOrDefault(sender);
        if (
            m_cut.Contains(sender)
            || count + 1 > MaxWaitingEventsPerSender
            || held + bytes > MaxWaitingEventBytesPerSender
        )
        {
            if (count > 0)
                m_cut.Add(sender);
            return false;
        }
        m_senders[sender] = (count + 1, held + bytes);
        m_waiting.Enqueue((packet, 0, sender, bytes));
        return true;
    }

    /// <summary>Keeps a view stream while the bound holds it; false, and nothing kept, past it.</summary>
    public bool EnqueueStream(Packet packet, int bytes)
    {
        if (StreamBytes + bytes > RealtimeClient.MaxWaitingStreamBytes)
            return false;
        StreamBytes += bytes;
        m_waiting.Enqueue((packet, bytes, 0, 0));
        return true;
    }

    public Packet Dequeue()
    {
        var (packet, bytes, sender, eventBytes) = m_waiting.Dequeue();
        StreamBytes -= bytes;
        if (eventBytes > 0)
        {
            var (count, held) = m_senders[sender];
            if (count == 1)
            {
                m_senders.Remove(sender);
                m_cut.Remove(sender);
            }
            else
                m_senders[sender] = (count - 1, held - eventBytes);
        }
        return packet;
    }

    public void Clear()
    {
        m_waiting.Clear();
        m_senders.Clear();
        m_cut.Clear();
        StreamBytes = 0;
    }
}
