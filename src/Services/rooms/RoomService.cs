using System.Collections;
using System.Diagnostics;
using System.Net;
using LiteNetLib;
using Realtime;

namespace Services;

/// <summary>
/// The room service: lobby, rooms, master hand-over and the one clock every client reads. It runs on
/// a thread of its own; all room state is touched only there. A connection that sends anything it
/// cannot read, or asks for what it may not, is dropped, and only that connection.
/// </summary>
public sealed partial class RoomService : IDisposable
{
    /// <summary>Beside the game server's port file, so that a client finds both.</summary>
    public const string PortFileName = "room-service.port";

    private readonly EventBasedNetListener m_listener = new();
    private readonly NetManager m_net;
    private readonly ISessionCheck m_sessions;
    private readonly Func<RoomPlugin> m_plugins;
    private readonly Dictionary<int, ServicePeer> m_peers = [];
    private readonly Dictionary<string, ServiceRoom> m_rooms = new(StringComparer.Ordinal);
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> m_commands = new();
    private Thread? m_thread;
    private volatile bool m_running;
    private bool m_listDirty;
    private int m_roomSerial;

    /// <summary>A room name the service gave a party or a match, and the players it was given to.</summary>
    private sealed record Reservation(HashSet<string> Users, int Until);

    /// <summary>Rooms named but not made yet; a name nobody makes in time is forgotten.</summary>
    private readonly Dictionary<string, Reservation> m_reserved = new(StringComparer.Ordinal);

    private const int ReservationMs = 60_000;

    private void Reserve(string room, IEnumerable<string> users) =>
        m_reserved[room] = new Reservation(new HashSet<string>(users, StringComparer.Ordinal), Now + ReservationMs);

    /// <param name="sectorOf">The sector a matched clan war is fought in, by mode instance id.</param>
    /// <param name="webCalls">The game server that serves the players' web calls; without one they are refused.</param>
    public RoomService(
        ISessionCheck sessions,
        Func<RoomPlugin>? plugins = null,
        Func<int, int>? sectorOf = null,
        IWebCalls? webCalls = null
    )
    {
        m_sessions = sessions;
        m_webCalls = webCalls;
        m_plugins = plugins ?? (() => new RoomPlugin());
        m_sectorOf = sectorOf ?? (_ => 0);
        m_net = new NetManager(m_listener) { AutoRecycle = true, DisconnectTimeout = 5000 };
        m_listener.ConnectionRequestEvent += OnConnectionRequest;
        m_listener.PeerDisconnectedEvent += (peer, _) => Drop(peer, keepSlot: true);
        m_listener.NetworkReceiveEvent += OnReceive;
    }

    public int Port => m_net.LocalPort;

    /// <summary>Milliseconds since the service started; the room clock of every client.</summary>
    public int Now => (int)m_clock.ElapsedMilliseconds;

    private int m_expelled;

    /// <summary>How many connections were dropped for what they sent; readable from any thread.</summary>
    public int Expelled => Volatile.Read(ref m_expelled);

    public void Start(IPAddress address, int port)
    {
        if (!m_net.Start(address, IPAddress.IPv6None, port))
            throw new InvalidOperationException($"cannot listen on {address}:{port}");
        m_running = true;
        m_thread = new Thread(Run) { IsBackground = true, Name = "rooms" };
        m_thread.Start();
    }

    private void Run()
    {
        while (m_running)
        {
            m_net.PollEvents();
            while (m_commands.TryDequeue(out var command))
                command();
            Tick();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        m_running = false;
        m_thread?.Join();
        m_net.Stop();
    }

    private void OnConnectionRequest(ConnectionRequest request)
    {
        try
        {
            if (request.Data.TryGetString(out var protocol) && protocol == RealtimeClient.ProtocolName)
            {
                var hello = Packet.Decode(request.Data.GetRemainingBytes());
                var userId = hello.Arg<string>(0);
                var session = hello.Arg<string>(1);
                if (hello.Op == Op.Hello && userId.Length > 0 && m_sessions.IsValid(userId, session))
                {
                    var peer = request.Accept();
                    m_peers[peer.Id] = new ServicePeer(peer, userId, session);
                    return;
                }
            }
        }
        catch (Exception e) when (e is WireException or ArgumentException or IndexOutOfRangeException) { }
        request.Reject();
    }

    private void OnReceive(NetPeer net, NetPacketReader reader, byte channel, DeliveryMethod method)
    {
        if (!m_peers.TryGetValue(net.Id, out var peer))
            return;
        try
        {
            Handle(peer, Packet.Decode(reader.GetRemainingBytes()));
        }
        catch (WireException)
        {
            Expel(peer);
        }
    }

    /// <summary>Cuts one user's connection as a network fault would, keeping his slot if the room does.</summary>
    public void DisconnectUser(string userId) => m_commands.Enqueue(() => Cut(userId));

    private void Cut(string userId)
    {
        foreach (var peer in m_peers.Values)
            if (peer.UserId == userId)
            {
                Drop(peer.Net, keepSlot: true);
                m_net.DisconnectPeer(peer.Net);
                return;
            }
    }

    private void Expel(ServicePeer peer)
    {
        Interlocked.Increment(ref m_expelled);
        Drop(peer.Net, keepSlot: false);
        m_net.DisconnectPeer(peer.Net);
    }

    private void Drop(NetPeer net, bool keepSlot)
    {
        if (!m_peers.Remove(net.Id, out var peer))
            return;
        m_matchQueue.RemoveAll(u => u.Solo == peer);
        LeaveParty(peer, reply: false);
        LeaveRoom(peer, keepSlot);
    }

    private void Tick()
    {
        TickMatchmaking();
        var now = Now;
        // Removing while going through the names is safe for a dictionary.
        foreach (var (name, reservation) in m_reserved)
            if (reservation.Until <= now)
                m_reserved.Remove(name);
        List<ServiceRoom>? gone = null;
        foreach (var room in m_rooms.Values)
        {
            for (var i = room.Actors.Count - 1; i >= 0; i--)
            {
                var actor = room.Actors[i];
                if (!actor.IsActive && actor.InactiveUntil <= now)
                    room.Expire(actor);
            }
            if (room.ActiveCount == 0 && room.EmptySince >= 0 && now - room.EmptySince >= room.Options.EmptyRoomTtl)
                (gone ??= []).Add(room);
        }
        if (gone != null)
            foreach (var room in gone)
            {
                m_rooms.Remove(room.Name);
                m_listDirty = true;
            }
        if (m_listDirty)
        {
            m_listDirty = false;
            SendLobby(ListRooms());
        }
    }

    private object?[] ListRooms()
    {
        var list = new List<object?>();
        foreach (var room in m_rooms.Values)
            if (room.Options.IsVisible)
                list.Add(room.ToInfo(removed: false).ToTable());
        return [.. list];
    }

    private void SendLobby(object?[] rooms)
    {
        foreach (var peer in m_peers.Values)
            if (peer.InLobby)
                peer.Send(Op.RoomList, [rooms]);
    }
}
