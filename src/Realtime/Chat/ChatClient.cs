using LiteNetLib;
using LiteNetLib.Utils;

namespace Realtime.Chat;

/// <summary>
/// The game's connection to the chat service: channels to subscribe and publish on, and private messages to
/// one player by name. Call <see cref="Service"/> once a frame; the listener hears everything there. When the
/// link breaks without being asked to, the client remembers the last line it had of each channel, and subscribing
/// such a channel again once connected again brings the lines the service kept of it since.
/// </summary>
public sealed class ChatClient : IDisposable
{
    /// <summary>Names the protocol in every connection request, so stray traffic is refused early.</summary>
    public const string ProtocolName = "quorvane-chat-1";

    private readonly IChatClientListener m_listener;
    private readonly EventBasedNetListener m_events = new();
    private readonly NetManager m_net;
    private NetPeer? m_peer;
    private ChatState m_state = ChatState.Uninitialized;
    private bool m_announcedDisconnect;

    /// <summary>
    /// The place of the last line had of each subscribed channel: the service instance and its number, and the line
    /// after which the service took the subscription, with its proof of that.
    /// </summary>
    private readonly Dictionary<string, Place> m_had = new(StringComparer.Ordinal);

    private readonly record struct Place(long Instance, long Number, long Joined, byte[]? Proof);

    /// <summary>The places of the channels the link broke on, for the same user, until each is subscribed again.</summary>
    private readonly Dictionary<string, Place> m_away = new(StringComparer.Ordinal);
    private string m_awayUser = "";

    /// <summary>
    /// When each request not yet acknowledged by the service went out, by its number: a link that takes in none of
    /// them, and from which nothing at all comes, is dead whatever the timeout still says.
    /// </summary>
    private readonly Dictionary<long, long> m_unacknowledged = [];
    private long m_sent;

    /// <summary>
    /// How long the service took to take in the last request answered, from sending to its acknowledgement, and at
    /// first how long the hello took to be welcomed: a round trip known from the welcome on, before the connection's
    /// own measure has its first sample.
    /// </summary>
    private long m_lastTakenMs;

    /// <summary>When the hello of the connection under way went out.</summary>
    private long m_helloSentAt;

    /// <summary>The monotonic clock the client's waits are counted on, the same as the game's own line stamps.</summary>
    private static long Now => Environment.TickCount64;

    /// <summary>
    /// A look of the stand-still watch that comes this much later than it was due means the whole process stood still
    /// (stopped, or a machine too busy to run any of its threads): no time the service had to answer in, and what it
    /// sent meanwhile may still wait in the socket. The link's silence and waits count only the time the process ran,
    /// and nothing is judged while it stands still. A game whose frames alone come slowly is not standing still: the
    /// connection's own threads take in what comes.
    /// </summary>
    public const int HeldMs = 500;

    /// <summary>
    /// Watches, on a thread of its own that looks at the clock every few hundredths of a second, whether the process
    /// runs at all, and keeps the latest spans it stood still: one watch for every client of the process.
    /// </summary>
    private static class Stillness
    {
        private static long s_lookedAt = Now;
        private static readonly (long From, long To)[] s_spans = new (long, long)[64];
        private static int s_next;

        static Stillness() => new Thread(Watch) { IsBackground = true, Name = "chat stand-still watch" }.Start();

        /// <summary>Starts the watch, once for the process.</summary>
        public static void Start() { }

        private static void Watch()
        {
            while (true)
            {
                var now = Now;
                var last = Volatile.Read(ref s_lookedAt);
                if (now - last > HeldMs)
                    lock (s_spans)
                    {
                        s_spans[s_next] = (last, now);
                        s_next = (s_next + 1) % s_spans.Length;
                    }
                Volatile.Write(ref s_lookedAt, now);
                Thread.Sleep(50);
            }
        }

        /// <summary>The watch is overdue: the process stands still, or has only just run again.</summary>
        public static bool Holds(long now) => now - Volatile.Read(ref s_lookedAt) > HeldMs;

        /// <summary>When the watch last looked at the clock.</summary>
        public static long LookedAt => Volatile.Read(ref s_lookedAt);

        /// <summary>How much of the time from the given moment to the second one the process stood still.</summary>
        public static long HeldSince(long from, long now)
        {
            var held = 0L;
            lock (s_spans)
                foreach (var (start, end) in s_spans)
                    if (end > from && start < now)
                        held += Math.Min(end, now) - Math.Max(start, from);
            return held;
        }
    }

    /// <summary>The watch is overdue now: the process stands still, or has only just run again, and no wait is judged.</summary>
    public static bool StandsStill => Stillness.Holds(Now);

    /// <summary>
    /// How much of the time between two moments (on <see cref="Environment.TickCount64"/>, the second clamped to now)
    /// the whole process stood still, as the stand-still watch saw it, one going on now included: what the client's
    /// waits leave out, for one who judges them by the time the process ran.
    /// </summary>
    public static long StoodStill(long from, long to)
    {
        var now = Now;
        to = Math.Min(to, now);
        if (to <= from)
            return 0;
        var held = Stillness.HeldSince(from, to);
        var lookedAt = Stillness.LookedAt;
        if (now - lookedAt > HeldMs && to > lookedAt)
            held += to - Math.Max(lookedAt, from);
        return held;
    }

    /// <summary>The shortest wait for the service to take a request before the link counts as dead.</summary>
    public const int MinPatienceMs = 750;

    public ChatClient(IChatClientListener listener)
    {
        m_listener = listener;
        Stillness.Start();
        m_net = new NetManager(m_events) { AutoRecycle = true, DisconnectTimeout = ConnectionTimeoutMs };
        m_events.PeerConnectedEvent += _ => { };
        // Only the connection of now: the end of one already given up, told late, ends nothing.
        m_events.PeerDisconnectedEvent += (peer, info) =>
        {
            if (peer == m_peer)
                OnLost($"the connection ended ({info.Reason})");
        };
        m_events.NetworkReceiveEvent += OnReceive;
        m_events.DeliveryEvent += (_, sent) =>
        {
            if (sent is long number && m_unacknowledged.Remove(number, out var at))
                m_lastTakenMs = WaitedMs(at);
        };
    }

    /// <summary>
    /// How long the service may take to take in a request, and a line to come back, before the player reads it is not
    /// sent: twice the link's round trip with some room, never under <see cref="MinPatienceMs"/>. The round trip is the
    /// longer of the connection's measure and the last request's: on a slow link the connection measures nothing for
    /// its first seconds, and the lines sent then are on their way, not lost.
    /// </summary>
    public int PatienceMs =>
        (int)Math.Max(MinPatienceMs, 2 * Math.Max(m_peer?.RoundTripTime ?? 0, m_lastTakenMs) + 250);

    /// <summary>
    /// How long a connected link may stay silent before it counts as dead. Both ends ping each other every ping
    /// interval, whatever the link's delay, so a live one is heard about twice a second: two intervals and the least
    /// patience more means several packets in a row lost, never a slow link nor a lost ping. The connection's own
    /// round-trip measure is left out, as it runs about an interval high.
    /// </summary>
    public int SilenceMs => 2 * m_net.PingInterval + MinPatienceMs;

    /// <summary>
    /// Nothing came from the service for longer than a ping interval and the least patience: a ping is overdue, and
    /// what is sent now is most likely not taken in. The link is not given up for that alone.
    /// </summary>
    public bool IsQuiet => m_peer is { } peer && CanChat && Silent(peer) > m_net.PingInterval + MinPatienceMs;

    /// <summary>
    /// How long what was sent at the given moment (on <see cref="Environment.TickCount64"/>) has waited on the link,
    /// counting only the time the process ran: the time it stood still is no time the service had to answer in, and
    /// while it stands still now nothing counts.
    /// </summary>
    public long WaitedMs(long sentAt)
    {
        var now = Now;
        return Stillness.Holds(now) ? 0 : Math.Max(0, now - sentAt - Stillness.HeldSince(sentAt, now));
    }

    /// <summary>How long nothing came from the service, counting only the time the process ran.</summary>
    private long Silent(NetPeer peer) => WaitedMs(Now - (long)peer.TimeSinceLastPacket);

    public ChatState State
    {
        get => m_state;
        private set
        {
            if (m_state == value)
                return;
            m_state = value;
            m_listener.OnChatStateChange(value);
        }
    }

    public bool CanChat => State == ChatState.ConnectedToFrontEnd;

    /// <summary>The region the client names to the service; every region is served by the one service.</summary>
    public string ChatRegion { get; set; } = "";

    public string UserId { get; private set; } = "";

    public string AppId { get; private set; } = "";

    /// <summary>Starts a connection to the service at host:port; false when one is under way already.</summary>
    public bool Connect(string address, string appId, string appVersion, ChatAuthenticationValues auth)
    {
        if (State is ChatState.ConnectingToFrontEnd or ChatState.ConnectedToFrontEnd)
            return false;
        if (!TrySplit(address, out var host, out var port))
        {
            m_listener.DebugReturn(ChatDebugLevel.Error, $"chat address \"{address}\" is not host:port");
            return false;
        }
        if (!m_net.IsRunning && !m_net.Start())
            return false;
        AppId = appId;
        UserId = auth.UserId;
        var hello = new NetDataWriter();
        hello.Put(ProtocolName);
        hello.Put(new ChatPacket(ChatOp.Hello, [auth.UserId, auth.AccountId, auth.Token, appId, appVersion]).Encode());
        m_announcedDisconnect = false;
        State = ChatState.ConnectingToFrontEnd;
        m_helloSentAt = Now;
        m_peer = m_net.Connect(host, port, hello);
        if (m_peer != null)
            return true;
        State = ChatState.Disconnected;
        return false;
    }

    private static bool TrySplit(string address, out string host, out int port)
    {
        host = "";
        port = 0;
        var colon = address.LastIndexOf(':');
        if (colon <= 0 || !int.TryParse(address[(colon + 1)..], out port) || port is <= 0 or > 65535)
            return false;
        host = address[..colon];
        return true;
    }

    public void Disconnect()
    {
        m_away.Clear();
        if (m_peer == null || State is ChatState.Disconnected or ChatState.Uninitialized)
            return;
        State = ChatState.Disconnecting;
        m_peer.Disconnect();
    }

    public void Dispose()
    {
        m_net.Stop();
        m_peer = null;
        m_state = ChatState.Disconnected;
    }

    /// <summary>
    /// Takes in what arrived and tells the listener. A request the service has not taken in within
    /// <see cref="PatienceMs"/>, while nothing at all came from it since the request went out, means the link is
    /// dead: the listener hears of it now, not when the connection's timeout runs out many seconds later.
    /// </summary>
    public void Service()
    {
        // The silence and the waits leave out the time the process stood still: a live link's packets of the meantime
        // are taken in over the next moments, a dead one is still found by its silence, counted while it ran. A slow
        // frame alone changes nothing: what came meanwhile was taken in and waits here to be told.
        m_net.PollEvents();
        if (m_peer is not { } peer || State != ChatState.ConnectedToFrontEnd)
            return;
        // A link silent past its pings is gone, whether or not the player sent anything since.
        var silent = Silent(peer);
        if (silent > SilenceMs)
        {
            LoseLink($"silent for {silent} ms");
            return;
        }
        // Any request past its patience with nothing heard since it went out tells, not only the oldest: an older
        // one whose acknowledgement was lost as the service went down is followed by what the service sent before
        // it went, and would hide a later line sent into the dead link until the silence.
        var patience = PatienceMs;
        foreach (var at in m_unacknowledged.Values)
        {
            var waited = WaitedMs(at);
            if (waited > patience && silent >= waited)
            {
                LoseLink($"a request not taken in for {waited} ms");
                return;
            }
        }
    }

    /// <summary>The start of the debug line that tells how a link not asked to end was found gone.</summary>
    public const string LostLine = "chat link lost: ";

    /// <summary>The start of that line for a link given up because nothing came from the service past its pings.</summary>
    public const string LostBySilence = LostLine + "silent";

    /// <summary>
    /// How long the connection itself waits, on the wall clock, for a silent peer before it ends: the client finds a
    /// dead link long before, by its own waits.
    /// </summary>
    public const int ConnectionTimeoutMs = 8000;

    /// <summary>That line when the connection's own timeout ended the link before the client found it gone.</summary>
    public const string LostByTimeout = LostLine + "the connection ended (" + nameof(DisconnectReason.Timeout) + ")";

    /// <summary>Ends a connection found dead, as a broken link: what was had of each channel is kept for the return.</summary>
    private void LoseLink(string why)
    {
        if (m_peer is not { } peer || State is ChatState.Disconnecting or ChatState.Disconnected)
            return;
        OnLost(why);
        m_net.DisconnectPeerForce(peer);
    }

    /// <summary>
    /// Subscribes the channels; the service gives as many lines from before as asked. A channel the link broke on
    /// also gets the lines the player missed while away.
    /// </summary>
    public bool Subscribe(string[] channels, int messagesFromHistory = 0)
    {
        if (!CanChat)
            return false;
        var lastHad = new object?[channels.Length];
        for (var i = 0; i < channels.Length; i++)
            if (m_away.Remove(channels[i], out var had) && had.Proof != null)
                lastHad[i] = new object?[] { had.Instance, had.Number, had.Joined, had.Proof };
        return Send(ChatOp.Subscribe, [channels, messagesFromHistory, lastHad]);
    }

    public bool Unsubscribe(string[] channels) => Send(ChatOp.Unsubscribe, [channels]);

    /// <summary>Publishes one message on a subscribed channel. The service never forwards to web hooks.</summary>
    public bool PublishMessage(string channelName, object message, bool forwardAsWebhook = false) =>
        Send(ChatOp.Publish, [channelName, message]);

    public bool SendPrivateMessage(string target, object message) => Send(ChatOp.SendPrivate, [target, message]);

    private bool Send(ChatOp op, object?[] args)
    {
        if (m_peer == null || !CanChat)
            return false;
        var number = ++m_sent;
        m_unacknowledged[number] = Now;
        m_peer.SendWithDeliveryEvent(new ChatPacket(op, args).Encode(), DeliveryMethod.ReliableOrdered, number);
        return true;
    }

    /// <summary>The link is gone; unless it was asked to end, the debug output tells how it was found gone.</summary>
    private void OnLost(string why)
    {
        m_peer = null;
        m_unacknowledged.Clear();
        if (State != ChatState.Disconnecting)
        {
            m_listener.DebugReturn(ChatDebugLevel.Info, LostLine + why);
            m_awayUser = UserId;
            foreach (var (channel, had) in m_had)
                m_away[channel] = had;
        }
        m_had.Clear();
        State = ChatState.Disconnected;
        if (m_announcedDisconnect)
            return;
        m_announcedDisconnect = true;
        m_listener.OnDisconnected();
    }

    private void OnReceive(NetPeer peer, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        ChatPacket packet;
        try
        {
            packet = ChatPacket.Decode(reader.GetRemainingBytes());
            Dispatch(packet);
        }
        catch (WireException e)
        {
            m_listener.DebugReturn(ChatDebugLevel.Warning, $"unreadable chat packet: {e.Message}");
        }
    }

    /// <summary>
    /// Notes the place of a line the service gave, unless a later line of the same instance was had already; the
    /// answer to a subscription also brings its proof.
    /// </summary>
    private void Had(string channel, object? place)
    {
        if (
            place is not object?[] { Length: >= 2 } parts
            || parts[0] is not long instance
            || parts[1] is not long number
        )
            return;
        m_had.TryGetValue(channel, out var had);
        var same = had.Instance == instance;
        if (parts is [_, _, long joined, byte[] proof])
            had = had with { Joined = joined, Proof = proof };
        else if (!same)
            had = had with { Proof = null };
        m_had[channel] = had with { Instance = instance, Number = same ? Math.Max(had.Number, number) : number };
    }

    private void Dispatch(ChatPacket p)
    {
        switch (p.Op)
        {
            case ChatOp.Welcome:
                // The welcome answers the hello: its wait is the link's first round trip, so the first requests are
                // given the patience a slow link needs.
                m_lastTakenMs = WaitedMs(m_helloSentAt);
                UserId = p.Arg<string>(0);
                if (UserId != m_awayUser)
                    m_away.Clear();
                State = ChatState.ConnectedToFrontEnd;
                m_listener.OnConnected();
                break;
            case ChatOp.Subscribed:
            {
                var channels = p.Texts(0);
                var flags = p.Arg<object?[]>(1);
                var results = new bool[channels.Length];
                var places = p.Args.Length > 2 ? p.Arg<object?[]>(2) : [];
                for (var i = 0; i < results.Length; i++)
                {
                    results[i] = i < flags.Length && flags[i] is true;
                    if (results[i] && i < places.Length)
                        Had(channels[i], places[i]);
                }
                m_listener.OnSubscribed(channels, results);
                break;
            }
            case ChatOp.Unsubscribed:
            {
                var channels = p.Texts(0);
                foreach (var channel in channels)
                    m_had.Remove(channel);
                m_listener.OnUnsubscribed(channels);
                break;
            }
            case ChatOp.Messages:
            {
                if (p.Args.Length > 3)
                    Had(p.Arg<string>(0), p.Args[3]);
                var messages = p.Arg<object?[]>(2);
                var objects = new object[messages.Length];
                for (var i = 0; i < messages.Length; i++)
                    objects[i] = messages[i] ?? "";
                m_listener.OnGetMessages(p.Arg<string>(0), p.Texts(1), objects);
                break;
            }
            case ChatOp.PrivateMessage:
                m_listener.OnPrivateMessage(
                    p.Arg<string>(0),
                    p.Args.Length > 1 ? p.Args[1] ?? "" : "",
                    p.Arg<string>(2)
                );
                break;
            case ChatOp.Refused:
                if (p.Args.Length > 1 && p.Args[1] is true)
                    m_listener.OnNotSentNow(p.Arg<string>(0));
                else
                    m_listener.OnRefused(p.Arg<string>(0));
                break;
            default:
                throw new WireException($"{p.Op} is not a chat reply");
        }
    }
}
