using LiteNetLib;
using Realtime;

namespace Services;

/// <summary>
/// One proven connection. Its account and game session come from the connection request, checked once; the
/// session is kept only to act for the player in his web calls and is never sent or logged.
/// </summary>
internal sealed class ServicePeer(NetPeer peer, long account, string session, Action<ServicePeer>? moved = null)
    : IQueuedPeer
{
    public NetPeer Net { get; } = peer;

    /// <summary>Who this is: every comparison of players goes by this number.</summary>
    public long Account { get; } = account;

    /// <summary>The account in the text form the clients know it by.</summary>
    public string UserId { get; } = AccountNumber.Text(account);
    public string Session { get; } = session;

    private static long s_accepted;

    /// <summary>The order the service took its connections in: a later one of an account is the newer.</summary>
    public long Accepted { get; } = Interlocked.Increment(ref s_accepted);
    public bool InLobby { get; set; }

    /// <summary>Came to the lobby and waits for the whole room list, sent at the end of the turn.</summary>
    public bool WantsRoomList { get; set; }

    /// <summary>
    /// Parts of the room list still to go to him, in order, each the arguments of one packet: they go as fast as
    /// he takes them in, so that a long list never fills what may wait for him.
    /// </summary>
    public Queue<object?[]> ListParts { get; } = new();

    /// <summary>Fell too far behind the lobby's changes: once his parts are out, he gets the whole list again.</summary>
    public bool ListBehind { get; set; }

    /// <summary>The room he is in; a change is told to those who look up his presence.</summary>
    public ServiceRoom? Room
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            moved?.Invoke(this);
        }
    }
    public RoomActor? Actor { get; set; }

    /// <summary>The last of his web calls, so that the next waits for it; touched only on the room thread.</summary>
    public Task WebCalls { get; set; } = Task.CompletedTask;

    /// <summary>Whose presence he may look up, as the game server said at <see cref="RelationsAt"/>; room thread only.</summary>
    public IReadOnlySet<string>? Relations { get; set; }

    public int RelationsAt { get; set; }

    /// <summary>Presence lookups waiting for the game server's answer about his relations.</summary>
    public List<object?[]> PresenceQuestions { get; } = [];

    /// <summary>The players his lookups named, whose coming, going and rooms he is told of without asking again.</summary>
    public HashSet<string> Watched { get; } = new(StringComparer.Ordinal);

    /// <summary>What is left to him of changes to his own properties and his room's, which go on to the whole room.</summary>
    public ByteBudget Changes { get; } = ByteBudget.ForChanges();

    /// <summary>What is left to him of reliable events the room passes on.</summary>
    public ByteBudget Events { get; init; } = new(ByteBudget.EventDefaults.Burst, ByteBudget.EventDefaults.PerSecond);

    /// <summary>What is left to him of unreliable events, his views' streams, the room passes on.</summary>
    public ByteBudget Streams { get; init; } =
        new(ByteBudget.StreamDefaults.Burst, ByteBudget.StreamDefaults.PerSecond);

    /// <summary>His pings the service still answers: a few at once and two a second, twice a game's pace.</summary>
    public ByteBudget Pings { get; } = new(4, 2);

    /// <summary>What of his reliable events still goes on when his address's share has no room left.</summary>
    public ByteBudget EventFloor { get; } = new(ByteBudget.EventFloor.Burst, ByteBudget.EventFloor.PerSecond);

    /// <summary>When (room clock, ms) he and the host were last told his reliable events go to nobody; null never.</summary>
    public int? EventsRefusedToldAt { get; set; }

    /// <summary>His reliable events that went to nobody since he was last told.</summary>
    public int EventsRefusedSince { get; set; }

    /// <summary>When he was last told of a change in the presence of those he watches.</summary>
    public int PresenceToldAt { get; set; } = int.MinValue / 2;

    public void Send(Op op, object?[] args, bool reliable = true) =>
        Send(new Packet(op, args).Encode(), reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    /// <summary>What waits for this connection; once it ran over, the service drops the connection at the turn's end.</summary>
    public SendQueue Queue { get; } = new(peer);

    public bool Overrun => Queue.Overrun;

    public void Send(byte[] packet, DeliveryMethod method) => Queue.Send(packet, method);
}
