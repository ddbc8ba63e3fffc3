using System.Collections;
using System.Collections.Concurrent;
using LiteNetLib;
using LiteNetLib.Utils;

namespace Realtime;

/// <summary>
/// The game's connection to the room service. Call <see cref="Service"/> once a frame: it takes in
/// what arrived and runs the callbacks on the caller's thread. The transport's own thread only notes each
/// arrival with the time it came, so a ping's answer is timed as it arrives, not when the next frame looks.
/// Offline, the same calls are answered here, so a match against AI runs the same code with one player.
/// </summary>
public sealed partial class RealtimeClient : IDisposable
{
    /// <summary>Event codes the client keeps for itself; the game's own codes lie below.</summary>
    public const byte RpcEventCode = 200;

    public const byte SerializeEventCode = 201;

    /// <summary>Creates a networked object on every client; kept in the room cache for later joiners.</summary>
    public const byte InstantiateEventCode = 202;
    private const int PingIntervalMs = 1000;

    /// <summary>Names the protocol in every connection request, so stray traffic is refused early.</summary>
    public const string ProtocolName = "quorvane-rooms-1";

    private readonly EventBasedNetListener m_listener = new();
    private readonly NetManager m_net;
    private readonly List<IRealtimeCallbacks> m_callbacks = [];
    private readonly Inbox m_inbox = new();
    private readonly ConcurrentQueue<Heard> m_heard = new();
    private NetPeer? m_peer;
    private string m_host = "";
    private int m_port;
    private string m_token = "";
    private string? m_rejoinRoom;
    private bool m_lobbyJoined;
    private int m_lastPing = -PingIntervalMs;

    public RealtimeClient()
    {
        // The transport calls these on its own thread, as things arrive: they only queue what came.
        m_net = new NetManager(m_listener)
        {
            AutoRecycle = true,
            DisconnectTimeout = 5000,
            UnsyncedEvents = true,
        };
        m_listener.PeerConnectedEvent += peer => m_heard.Enqueue(new Heard(Heard.Kind.Connected, peer, Clock.LocalMs));
        m_listener.PeerDisconnectedEvent += (peer, info) =>
            m_heard.Enqueue(new Heard(Heard.Kind.Disconnected, peer, Clock.LocalMs) { Reason = info.Reason });
        m_listener.NetworkReceiveEvent += (peer, reader, _, method) =>
        {
            var reliable = method != DeliveryMethod.Unreliable;
            var cost = reliable ? 0 : StreamCost(reader.AvailableBytes);
            // Past the bound a view stream is let go here, as the link may lose any of them; a reliable message never.
            if (!reliable && Interlocked.Add(ref m_heardStreamBytes, cost) > MaxWaitingStreamBytes)
            {
                Interlocked.Add(ref m_heardStreamBytes, -cost);
                Interlocked.Increment(ref m_streamsLetGo);
                return;
            }
            m_heard.Enqueue(
                new Heard(Heard.Kind.Received, peer, Clock.LocalMs)
                {
                    Data = reader.GetRemainingBytes(),
                    Reliable = reliable,
                    Cost = cost,
                }
            );
        };
    }

    /// <summary>
    /// How many bytes of view streams may wait for the game, both where the transport leaves them and, decoded, for a
    /// paused queue: every stream a full room sends for several seconds, more than a game standing still while it
    /// loads a scene meets. A player who floods the room is bounded by the room service; this bounds what the game
    /// keeps whatever the room passes on.
    /// </summary>
    public const int MaxWaitingStreamBytes = 2 * 1024 * 1024;

    /// <summary>What a stream of this size counts for: never less than what keeping one costs, however small.</summary>
    private static int StreamCost(int bytes) => Math.Max(bytes, 64);

    private int m_heardStreamBytes;
    private long m_streamsLetGo;

    private long m_eventsLetGo;

    /// <summary>
    /// Players' reliable events let go, unread, past what one sender may have waiting (see <see cref="Inbox"/>); no
    /// honest game's ever are. Readable from any thread.
    /// </summary>
    public long EventsLetGo => Interlocked.Read(ref m_eventsLetGo);

    /// <summary>View streams let go, unread, past <see cref="MaxWaitingStreamBytes"/>; readable from any thread.</summary>
    public long StreamsLetGo => Interlocked.Read(ref m_streamsLetGo);

    public ClientState State { get; private set; }
    public string UserId { get; private set; } = "";
    public Room? CurrentRoom { get; private set; }
    public RealtimePlayer? LocalPlayer { get; private set; }
    public int LocalActorNumber => LocalPlayer?.ActorNumber ?? 0;
    public bool IsMasterClient => CurrentRoom != null && CurrentRoom.MasterClientId == LocalActorNumber;

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(CurrentRoom))]
    public bool InRoom => State == ClientState.Joined && CurrentRoom != null;
    public IReadOnlyList<RoomInfo> RoomList { get; private set; } = [];
    public ServerClock Clock { get; } = new();
    public double ServerTime => Clock.Time;
    public TrafficStats Traffic { get; } = new();
    public LagSimulation LagIn { get; } = new();
    public LagSimulation LagOut { get; } = new();

    /// <summary>Properties sent with every join; set "nickname" and the like before joining.</summary>
    public Hashtable LocalPlayerProperties { get; } = [];

    /// <summary>Events only the master may raise; from anyone else they are dropped on arrival.</summary>
    public HashSet<byte> MasterOnlyEvents { get; } = [];

    /// <summary>
    /// While false, everything that arrives waits, in order, until it is set again; the game holds
    /// messages this way across scene loads.
    /// </summary>
    public bool IsMessageQueueRunning { get; set; } = true;

    /// <summary>Milliseconds between view streams.</summary>
    public int SendIntervalMs { get; set; } = 100;

    public bool IsOffline { get; private set; }

    /// <summary>The room service address of the last connect, empty before one.</summary>
    public string Host => m_host;

    public int Port => m_port;

    /// <summary>The largest packet the connection carries, 0 without a connection.</summary>
    public int Mtu => m_peer?.Mtu ?? 0;

    /// <summary>Packets the connection counted as lost, 0 without a connection.</summary>
    public long PacketLoss => m_peer?.Statistics.PacketLoss ?? 0;

    public void AddCallbackTarget(IRealtimeCallbacks target)
    {
        if (!m_callbacks.Contains(target))
            m_callbacks.Add(target);
    }

    public void RemoveCallbackTarget(IRealtimeCallbacks target) => m_callbacks.Remove(target);

    internal bool IsMaster(int actorNumber) => CurrentRoom != null && CurrentRoom.MasterClientId == actorNumber;

    public bool Connect(string host, int port, string userId, string token)
    {
        if (State != ClientState.Disconnected)
            return false;
        (m_host, m_port, UserId, m_token) = (host, port, userId, token);
        IsOffline = false;
        if (!m_net.IsRunning && !m_net.Start())
            return false;
        var hello = new NetDataWriter();
        hello.Put(ProtocolName);
        hello.Put(new Packet(Op.Hello, [userId, token]).Encode());
        State = ClientState.Connecting;
        Clock.BeginConnection();
        m_lobbyJoined = false;
        m_peer = m_net.Connect(host, port, hello);
        return m_peer != null;
    }

    /// <summary>Connects again as before, then takes back the dropped player's place in the last room.</summary>
    public bool ReconnectAndRejoin()
    {
        var room = m_rejoinRoom;
        if (room == null || !Connect(m_host, m_port, UserId, m_token))
            return false;
        m_rejoinRoom = room;
        return true;
    }

    /// <summary>
    /// The game is done with the room it dropped out of (it left that match, or gave it up): its next connection
    /// goes to the lobby instead of asking that room for its place back.
    /// </summary>
    public void ForgetDroppedRoom() => m_rejoinRoom = null;

    public void Disconnect()
    {
        if (IsOffline)
        {
            IsOffline = false;
            ClearRoom();
            RoomList = [];
            State = ClientState.Disconnected;
            Each(c => c.OnDisconnected(DisconnectCause.ClientRequest));
            return;
        }
        if (m_peer == null || State == ClientState.Disconnected)
            return;
        m_rejoinRoom = null;
        State = ClientState.Disconnecting;
        m_peer.Disconnect();
    }

    public void Dispose()
    {
        m_net.Stop();
        m_peer = null;
        State = ClientState.Disconnected;
    }

    /// <summary>Takes in what arrived, runs callbacks, pings the clock and sends view streams.</summary>
    public void Service()
    {
        TakeHeard();
        var now = Clock.LocalMs;
        LagOut.Release(now, m_sendNow ??= SendNow);
        LagIn.Release(now, m_receive ??= (data, reliable) => Receive(data, reliable, Clock.LocalMs));
        DispatchQueued();
        if (m_peer != null && State >= ClientState.Connected && now - m_lastPing >= PingIntervalMs)
        {
            m_lastPing = now;
            Send(Op.Ping, [now], reliable: false);
        }
        Profiler?.ViewUpdateStart();
        SerializeViews(now);
        Profiler?.ViewUpdateEnd();
        Profiler?.OutgoingStart(LagOut.Count);
        Profiler?.OutgoingEnd(m_sentThisFrame);
        m_sentThisFrame = 0;
    }

    private int m_sentThisFrame;

    /// <summary>One thing the transport heard, with the local time it came.</summary>
    private readonly record struct Heard(Heard.Kind What, NetPeer Peer, int AtMs)
    {
        public enum Kind
        {
            Connected,
            Received,
            Disconnected,
        }

        public byte[] Data { get; init; } = [];
        public bool Reliable { get; init; }

        /// <summary>What an unreliable packet counts for against the bound while it waits here; 0 for the rest.</summary>
        public int Cost { get; init; }
        public DisconnectReason Reason { get; init; }
    }

    /// <summary>
    /// Handles, in the order they came, what the transport heard until now; what comes meanwhile waits for the next
    /// frame, so a flood cannot hold the frame.
    /// </summary>
    private void TakeHeard()
    {
        for (var left = m_heard.Count; left > 0 && m_heard.TryDequeue(out var heard); left--)
            switch (heard.What)
            {
                case Heard.Kind.Connected:
                    OnPeerConnected(heard.Peer);
                    break;
                case Heard.Kind.Disconnected:
                    OnPeerDisconnected(heard.Peer, heard.Reason);
                    break;
                default:
                    Interlocked.Add(ref m_heardStreamBytes, -heard.Cost);
                    OnNetworkReceive(heard.Data, heard.Reliable, heard.AtMs);
                    break;
            }
    }

    // Made once: a method group turned into a delegate every frame would allocate twice a frame.
    private Action<byte[], bool>? m_sendNow;
    private Action<byte[], bool>? m_receive;

    /// <summary>Runs what waits, in order, while the queue runs; a callback may stop it midway.</summary>
    private void DispatchQueued()
    {
        Profiler?.IncomingStart(m_inbox.Count);
        var dispatched = 0;
        while (IsMessageQueueRunning && (m_replay.Count > 0 || m_inbox.Count > 0))
        {
            if (m_replay.Count > 0)
            {
                ReplayCache();
                continue;
            }
            Dispatch(m_inbox.Dequeue());
            dispatched++;
        }
        Profiler?.IncomingEnd(dispatched);
    }

    /// <summary>Hooks around the three phases of <see cref="Service"/>; none by default.</summary>
    public IServiceProfiler? Profiler { get; set; }

    private void Each(Action<IRealtimeCallbacks> call)
    {
        // A callback may add or remove listeners.
        foreach (var target in m_callbacks.ToArray())
            call(target);
    }
}
