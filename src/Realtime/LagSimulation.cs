namespace Realtime;

/// <summary>
/// Makes a good link look bad for testing: each packet each way is held for the delay plus up to the
/// jitter, and unreliable ones are lost at the given rate. Reliable packets keep their order. With a resend time,
/// reliable ones are lost at the same rate too and come only when the transport has sent them again, that long
/// later (and again for each further loss), with every reliable packet behind them held until then and let go all
/// at once, as ordered delivery over a lossy link hands them to the game. Seeded, so a run can be repeated.
/// </summary>
public sealed class LagSimulation
{
    private readonly record struct Held(long Due, byte[] Data, bool Reliable);

    private readonly Queue<Held> m_reliable = new();
    private readonly List<Held> m_unreliable = [];
    private System.Random m_random = new(1);
    private long m_lastReliableDue;

    public bool Enabled { get; set; }

    /// <summary>Packets held now.</summary>
    public int Count => m_reliable.Count + m_unreliable.Count;
    public int DelayMs { get; set; }
    public int JitterMs { get; set; }
    public float LossPercent { get; set; }

    /// <summary>How long after its loss a reliable packet is sent again; 0 loses none of them.</summary>
    public int ResendMs { get; set; }

    /// <summary>A reliable packet lost this many times running is taken as a broken link's, and comes anyway.</summary>
    private const int MostResends = 4;

    public int Seed
    {
        set => m_random = new System.Random(value);
    }

    public void Hold(long now, byte[] data, bool reliable)
    {
        var due = now + DelayMs + (JitterMs > 0 ? m_random.Next(JitterMs + 1) : 0);
        if (reliable)
        {
            for (var lost = 0; ResendMs > 0 && lost < MostResends && m_random.NextDouble() * 100 < LossPercent; lost++)
                due += ResendMs;
            m_lastReliableDue = Math.Max(m_lastReliableDue, due);
            m_reliable.Enqueue(new Held(m_lastReliableDue, data, true));
        }
        else if (m_random.NextDouble() * 100 >= LossPercent)
            m_unreliable.Add(new Held(due, data, false));
    }

    /// <summary>Hands over each packet whose time has come.</summary>
    public void Release(long now, Action<byte[], bool> deliver)
    {
        while (m_reliable.Count > 0 && m_reliable.Peek().Due <= now)
            deliver(m_reliable.Dequeue().Data, true);
        for (var i = 0; i < m_unreliable.Count; i++)
        {
            if (m_unreliable[i].Due > now)
                continue;
            deliver(m_unreliable[i].Data, false);
            m_unreliable.RemoveAt(i--);
        }
    }

    public void Clear()
    {
        m_reliable.Clear();
        m_unreliable.Clear();
    }
}
