namespace Services;

/// <summary>
/// The lines of the public channels, kept a short while after they went out, so that a player whose link broke
/// (his, or the service's at a restart) is given those he missed when his game subscribes again. A player who joins
/// a channel is given none of them. Each line carries a number that grows with every line this service instance
/// passed on; a game tells, with its subscription, the instance and the number of the last line it had on that
/// channel. Bounded per channel, per account (all his connections together), in all and by age. Chat thread only.
/// A game learns, when it subscribes, a proof that its account took the channel in this instance from a given line
/// on, under a key that outlives a restart; only a place that carries such a proof of the player's own is given
/// anything, and never a line from before he took the channel.
/// </summary>
public sealed class HeldLines(HeldLines.Bounds bounds, Func<long> clock, byte[]? key = null)
{
    /// <summary>The length of a proof of a place, in bytes.</summary>
    public const int ProofLength = 16;

    private readonly byte[] m_key = key is { Length: > 0 }
        ? key
        : System.Security.Cryptography.RandomNumberGenerator.GetBytes(32);

    /// <param name="PerChannel">Lines kept of one channel.</param>
    /// <param name="PerAccount">Lines kept of one account's writing, on all his connections and channels together.</param>
    /// <param name="PerAddress">
    /// Lines kept of the writing of all accounts on one address together: half a channel's, so that the accounts of
    /// one address never push everyone else's lines of a channel out.
    /// </param>
    /// <param name="Total">Lines kept in all.</param>
    /// <param name="TotalChars">Characters kept in all.</param>
    /// <param name="Ms">How long a line is kept.</param>
    /// <param name="ResumeBytes">
    /// The most one connection is given of what it missed, in all: the newest lines that fit. The connections of one
    /// account, and those of one address, are given no more than that together while a line is kept.
    /// </param>
    public sealed record Bounds(
        int PerChannel = 50,
        int PerAccount = 20,
        int Total = 2048,
        long TotalChars = 2_000_000,
        long Ms = 120_000,
        int ResumeBytes = 256 * 1024,
        int PerAddress = 25
    )
    {
        public static Bounds Default { get; } = new();
    }

    public int ResumeBytes => bounds.ResumeBytes;

    /// <summary>How long a line is kept, in milliseconds.</summary>
    public long LineMs => bounds.Ms;

    public sealed class Line(
        string channel,
        long account,
        string address,
        string sender,
        string message,
        long number,
        long at
    )
    {
        public string Channel { get; } = channel;
        public long Account { get; } = account;
        public string Address { get; } = address;
        public string Sender { get; } = sender;
        public string Message { get; } = message;
        public long Number { get; } = number;
        public long At { get; } = at;
        internal LinkedListNode<Line>? Node;
    }

    /// <summary>Tells this instance's numbers from those of an instance before a restart.</summary>
    public long Instance { get; } = Random.Shared.NextInt64(1, long.MaxValue);

    /// <summary>The number of the last line passed on.</summary>
    public long Last { get; private set; }

    private readonly LinkedList<Line> m_order = new();
    private readonly Dictionary<string, List<Line>> m_byChannel = new(StringComparer.Ordinal);
    private readonly Dictionary<long, List<Line>> m_byAccount = [];
    private readonly Dictionary<string, List<Line>> m_byAddress = new(StringComparer.Ordinal);
    private long m_chars;

    public int Count => m_order.Count;

    public long Chars => m_chars;

    /// <summary>How many lines of one account are kept.</summary>
    public int CountOf(long account) => m_byAccount.TryGetValue(account, out var lines) ? lines.Count : 0;

    /// <summary>The proof that the account took the channel in the given instance after the given line.</summary>
    public byte[] Proof(long account, string channel, long instance, long joined)
    {
        var text = System.Text.Encoding.UTF8.GetBytes($"{account}\n{instance}\n{joined}\n{channel}");
        return System.Security.Cryptography.HMACSHA256.HashData(m_key, text)[..ProofLength];
    }

    /// <summary>
    /// Reads a place a game sends back: this instance or another, the number of the last line it had, the line
    /// after which it took the channel and the proof of that. False for anything else, or a proof not of this
    /// account and channel.
    /// </summary>
    public bool TryReadPlace(object? place, long account, string channel, out long instance, out long after)
    {
        instance = after = 0;
        if (
            place is not object?[] { Length: 4 } parts
            || parts[0] is not long claimed
            || parts[1] is not long had
            || parts[2] is not long joined
            || parts[3] is not byte[] { Length: ProofLength } proof
            || !System.Security.Cryptography.CryptographicOperations.FixedTimeEquals(
                proof,
                Proof(account, channel, claimed, joined)
            )
        )
            return false;
        instance = claimed;
        // Nothing from before the player took the channel, whatever he says he had.
        after = Math.Max(had, joined);
        return true;
    }

    /// <summary>Keeps a line about to go out on the channel and gives it its number.</summary>
    public Line Keep(string channel, long account, string address, string sender, string message)
    {
        Expire();
        var line = new Line(channel, account, address, sender, message, ++Last, clock());
        line.Node = m_order.AddLast(line);
        Listed(m_byChannel, channel).Add(line);
        Listed(m_byAccount, account).Add(line);
        Listed(m_byAddress, address).Add(line);
        m_chars += message.Length;
        // The writer's own oldest go first, so that his lines push nobody else's out of the channel.
        if (m_byAccount.TryGetValue(account, out var own) && own.Count > bounds.PerAccount)
            Remove(own[0]);
        if (m_byAddress.TryGetValue(address, out var near) && near.Count > bounds.PerAddress)
            Remove(near[0]);
        if (m_byChannel[channel].Count > bounds.PerChannel)
            Remove(m_byChannel[channel][0]);
        while (m_order.Count > bounds.Total || m_chars > bounds.TotalChars)
            Remove(m_order.First!.Value);
        return line;
    }

    /// <summary>
    /// The lines of the channel a game missed, oldest first: after the given line of this instance, or every one
    /// kept when its last line came from another instance. The newest of them that fit in what is left of the
    /// connection's allowance (<see cref="Bounds.ResumeBytes"/>), which they use up.
    /// </summary>
    public List<Line> Missed(string channel, long instance, long after, ref int allowance)
    {
        Expire();
        var missed = new List<Line>();
        if (!m_byChannel.TryGetValue(channel, out var lines))
            return missed;
        for (var i = lines.Count - 1; i >= 0; i--)
        {
            var line = lines[i];
            if (instance == Instance && line.Number <= after)
                break;
            var bytes =
                System.Text.Encoding.UTF8.GetByteCount(line.Message)
                + System.Text.Encoding.UTF8.GetByteCount(line.Sender);
            if (bytes > allowance)
                break;
            allowance -= bytes;
            missed.Add(line);
        }
        missed.Reverse();
        return missed;
    }

    private void Expire()
    {
        var now = clock();
        while (m_order.First is { } first && now - first.Value.At > bounds.Ms)
            Remove(first.Value);
    }

    private void Remove(Line line)
    {
        if (line.Node == null)
            return;
        m_order.Remove(line.Node);
        line.Node = null;
        m_chars -= line.Message.Length;
        Unlist(m_byChannel, line.Channel, line);
        Unlist(m_byAccount, line.Account, line);
        Unlist(m_byAddress, line.Address, line);
    }

    private static List<Line> Listed<TKey>(Dictionary<TKey, List<Line>> map, TKey key)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var lines))
            map[key] = lines = [];
        return lines;
    }

    private static void Unlist<TKey>(Dictionary<TKey, List<Line>> map, TKey key, Line line)
        where TKey : notnull
    {
        if (!map.TryGetValue(key, out var lines))
            return;
        lines.Remove(line);
        if (lines.Count == 0)
            map.Remove(key);
    }
}
