using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Security.Cryptography;
using LiteNetLib;
using Realtime;

namespace Services;

/// <summary>
/// The room service: lobby, rooms, master hand-over and the one clock every client reads. It runs on
/// a thread of its own; all room state is touched only there. A connection that sends anything it
/// cannot read, or asks for what it may not, is dropped, and only that connection. A fault while serving one
/// connection, one room or one turn of the loop is logged and ends no more than that connection: the thread, the
/// other rooms and the process that hosts them go on.
/// </summary>
public sealed partial class RoomService : IDisposable, IRoomMatches
{
    /// <summary>Beside the game server's port file, so that a client finds both.</summary>
    public const string PortFileName = "room-service.port";

    private readonly EventBasedNetListener m_listener = new();
    private readonly NetManager m_net;
    private readonly ISessionCheck m_sessions;
    private readonly ConnectionLimits m_limits;
    private readonly RefusedProofs m_refusedProofs = new();
    private readonly UnlinkedDatagrams m_unlinked;
    private readonly Func<RoomPlugin> m_plugins;
    private readonly Dictionary<int, ServicePeer> m_peers = [];
    private readonly Dictionary<string, ServiceRoom> m_rooms = new(StringComparer.Ordinal);
    private readonly Stopwatch m_clock = Stopwatch.StartNew();
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> m_commands = new();
    private Thread? m_thread;

    /// <summary>The name of the thread every room runs on.</summary>
    public const string ThreadName = "rooms";
    private volatile bool m_running;
    private int m_roomSerial;

    /// <summary>Rooms whose lobby entry may have changed since the lobby was last told.</summary>
    private readonly HashSet<string> m_listChanged = new(StringComparer.Ordinal);

    /// <summary>The rooms the lobby shows now, so that a room hidden or gone is taken off once.</summary>
    private readonly HashSet<string> m_listed = new(StringComparer.Ordinal);

    /// <summary>A room name the service gave a party or a match, and the players it was given to.</summary>
    private sealed record Reservation(HashSet<string> Users, int Until);

    /// <summary>Rooms named but not made yet; a name nobody makes in time is forgotten.</summary>
    private readonly Dictionary<string, Reservation> m_reserved = new(StringComparer.Ordinal);

    private const int ReservationMs = 60_000;

    /// <summary>
    /// The names the service gives matched and party rooms begin so; no player makes a room of such a name unless
    /// it was given to him.
    /// </summary>
    public const string MatchedRoomPrefix = "match_";

    /// <summary>The player property that carries a player's name in a room.</summary>
    internal const string NicknameProperty = "nickname";

    public const string PartyRoomPrefix = "party_";

    /// <summary>The part of a given room name nobody can guess before it is given.</summary>
    private static string RoomToken() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private void Reserve(string room, IEnumerable<string> users) =>
        m_reserved[room] = new Reservation(new HashSet<string>(users, StringComparer.Ordinal), Now + ReservationMs);

    /// <param name="sectorOf">The sector a matched clan war is fought in, by mode instance id.</param>
    /// <param name="webCalls">The game server that serves the players' web calls; without one they are refused.</param>
    /// <param name="unlinkedDatagrams">
    /// How many datagrams one address may send from ports that hold no link, at once and each second; see
    /// <see cref="UnlinkedDatagrams"/>. Wider only where a test measures what the service thread is given without it.
    /// </param>
    public RoomService(
        ISessionCheck sessions,
        Func<RoomPlugin>? plugins = null,
        Func<int, int>? sectorOf = null,
        IWebCalls? webCalls = null,
        ConnectionLimits? limits = null,
        (int Burst, int PerSecond)? unlinkedDatagrams = null
    )
    {
        var (burst, perSecond) = unlinkedDatagrams ?? UnlinkedDatagrams.Defaults;
        m_unlinked = new UnlinkedDatagrams(burst, perSecond, hello: (HelloHead(RealtimeClient.ProtocolName), Vouched));
        m_sessions = sessions;
        m_limits = limits ?? ConnectionLimits.Default;
        m_webCalls = webCalls;
        m_plugins = plugins ?? (() => new RoomPlugin());
        m_sectorOf = sectorOf ?? (_ => 0);
        NetLog.EnsureInstalled();
        m_net = new NetManager(m_listener, m_unlinked) { AutoRecycle = true, DisconnectTimeout = DisconnectTimeoutMs };
        m_listener.ConnectionRequestEvent += OnConnectionRequest;
        m_listener.PeerDisconnectedEvent += (peer, _) =>
        {
            m_unlinked.Unlinked(peer);
            Guarded("a disconnect", () => Drop(peer, keepSlot: true));
        };
        m_listener.NetworkReceiveEvent += OnReceive;
        m_listener.DeliveryEvent += (net, sent) =>
        {
            if (m_peers.TryGetValue(net.Id, out var peer))
                peer.Queue.Delivered(sent);
        };
    }

    public int Port => m_net.LocalPort;

    /// <summary>
    /// Where the service notes every proven link as it comes and goes, shared with the chat service and the game
    /// server beside it; a friend whose link just broke reads as here for its grace. Null when it stands alone.
    /// </summary>
    public LinkPresence? Presence { get; init; }

    /// <summary>
    /// How many bytes of reliable events one connection may have the room pass on at once, and each second after; see
    /// <see cref="ByteBudget"/>. Wider only where a test measures the send queues themselves.
    /// </summary>
    public (int Burst, int PerSecond) EventBudget { get; init; } = DefaultEventBudget;

    public static (int Burst, int PerSecond) DefaultEventBudget => ByteBudget.EventDefaults;

    /// <summary>
    /// How many bytes of unreliable events, the view streams, one connection may have the room pass on at once, and
    /// each second after; see <see cref="ByteBudget.StreamDefaults"/>. Wider only where a test measures what a game
    /// keeps of a flood the room passes on.
    /// </summary>
    public (int Burst, int PerSecond) StreamBudget { get; init; } = ByteBudget.StreamDefaults;

    /// <summary>How many datagrams one address may send from ports without a link; the chat service's too.</summary>
    public static (int Burst, int PerSecond) DefaultUnlinkedDatagrams => UnlinkedDatagrams.Defaults;

    /// <summary>How many datagrams all addresses together may send from ports without a link, with the defaults.</summary>
    public static (int Burst, int PerSecond) AllUnlinkedDatagrams =>
        UnlinkedDatagrams.AllOf(UnlinkedDatagrams.Defaults.Burst, UnlinkedDatagrams.Defaults.PerSecond);

    /// <summary>Milliseconds since the service started; the room clock of every client.</summary>
    public int Now => (int)m_clock.ElapsedMilliseconds;

    private int m_expelled;

    /// <summary>How many connections were dropped for what they sent; readable from any thread.</summary>
    public int Expelled => Volatile.Read(ref m_expelled);

    private int m_requests;

    /// <summary>How many connection requests the service's thread took up; readable from any thread.</summary>
    public int Requests => Volatile.Read(ref m_requests);

    /// <summary>How many datagrams of ports without a link were let go unread; readable from any thread.</summary>
    public long TurnedAway => m_unlinked.TurnedAway;

    public void Start(IPAddress address, int port)
    {
        if (!m_net.Start(address, IPAddress.IPv6None, port))
            throw new InvalidOperationException($"cannot listen on {address}:{port}");
        m_running = true;
        m_thread = new Thread(Run) { IsBackground = true, Name = ThreadName };
        m_thread.Start();
    }

    private void Run()
    {
        while (m_running)
        {
            Guarded("the network", m_net.PollEvents);
            while (m_commands.TryDequeue(out var command))
                Guarded("a command", command);
            Guarded("the tick", Tick);
            Guarded("the send queues", DropOverrun);
            Guarded("the parts of messages", DropOversized);
            m_unlinked.Report(TurnedAwayLog);
            Thread.Sleep(1);
        }
    }

    private int m_faults;

    /// <summary>Faults logged and outlived since the start; readable from any thread.</summary>
    public int Faults => Volatile.Read(ref m_faults);

    /// <summary>Runs one piece of the loop; a fault in it is logged and the loop goes on.</summary>
    private void Guarded(string what, Action action)
    {
        try
        {
            action();
        }
        catch (Exception fault)
        {
            Interlocked.Increment(ref m_faults);
            Console.Error.WriteLine($"room service: fault in {what}: {fault}");
        }
    }

    public void Dispose()
    {
        m_running = false;
        m_thread?.Join();
        m_net.Stop();
    }

    /// <summary>What a connection request's data begins with: the protocol's name as the client writes it.</summary>
    internal static byte[] HelloHead(string protocol)
    {
        var head = new LiteNetLib.Utils.NetDataWriter();
        head.Put(protocol);
        return head.CopyData();
    }

    /// <summary>The account whose live session the hello carries, as the game server's memory tells; else 0.</summary>
    private long Vouched(byte[] data)
    {
        var hello = Packet.Decode(data);
        return
            hello.Op == Op.Hello
            && AccountNumber.TryParse(hello.Arg<string>(0), out var account)
            && m_sessions.Vouches(account, hello.Arg<string>(1))
            ? account
            : 0;
    }

    /// <summary>
    /// Takes a connection whose hello names an account, in its one plain decimal form, and a live session of that
    /// account, within the connections one account and one address may hold and the refused proofs one address may
    /// have checked; anything else is turned away before it can do anything.
    /// </summary>
    private void OnConnectionRequest(ConnectionRequest request)
    {
        Interlocked.Increment(ref m_requests);
        try
        {
            if (request.Data.TryGetString(out var protocol) && protocol == RealtimeClient.ProtocolName)
            {
                var hello = Packet.Decode(request.Data.GetRemainingBytes());
                var session = hello.Arg<string>(1);
                if (
                    hello.Op == Op.Hello
                    && AccountNumber.TryParse(hello.Arg<string>(0), out var account)
                    && m_limits.Places(
                        m_peers.Values,
                        p => p.Account,
                        p => p.Net.Address,
                        p => p.Accepted,
                        (account, request.RemoteEndPoint.Address),
                        out var surplus
                    )
                    && (
                        m_refusedProofs.MayCheck(request.RemoteEndPoint.Address, Now)
                        || (m_sessions.Vouches(account, session) && m_refusedProofs.MayCheckVouched(account, Now))
                    )
                )
                {
                    if (!m_sessions.IsValid(account, session))
                    {
                        m_refusedProofs.Refused(request.RemoteEndPoint.Address, account, Now);
                        request.Reject();
                        return;
                    }
                    // The link let go is his game's older one, which a dropped link leaves behind: it goes as a dropped
                    // link does, keeping his place in a match for the newer link to take back.
                    if (surplus != null)
                        Cut(surplus);
                    var peer = request.Accept();
                    m_unlinked.Linked(peer);
                    var proven = new ServicePeer(peer, account, session, PresenceMoved)
                    {
                        Events = new ByteBudget(EventBudget.Burst, EventBudget.PerSecond),
                        Streams = new ByteBudget(StreamBudget.Burst, StreamBudget.PerSecond),
                    };
                    m_peers[peer.Id] = proven;
                    Presence?.Linked(account);
                    PresenceMoved(proven);
                    ReadNameAtSignIn(account);
                    return;
                }
            }
        }
        catch (Exception e) when (e is WireException or ArgumentException or IndexOutOfRangeException) { }
        catch (Exception fault)
        {
            Interlocked.Increment(ref m_faults);
            Console.Error.WriteLine($"room service: fault in a connection request: {fault}");
        }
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
        catch (Exception fault)
        {
            // Our own fault, met while serving this connection: it alone goes, for its state may be half changed.
            Interlocked.Increment(ref m_faults);
            Console.Error.WriteLine($"room service: fault serving account {peer.UserId}: {fault}");
            Guarded("an expulsion", () => Expel(peer));
        }
    }

    /// <summary>Cuts one account's connection as a network fault would, keeping his slot if the room does.</summary>
    public void DisconnectUser(string userId)
    {
        if (AccountNumber.TryParse(userId, out var account))
            m_commands.Enqueue(() => Cut(account));
    }

    private void Cut(long account)
    {
        foreach (var peer in m_peers.Values)
            if (peer.Account == account)
            {
                Cut(peer);
                return;
            }
    }

    private void Cut(ServicePeer peer)
    {
        Drop(peer.Net, keepSlot: true);
        m_net.DisconnectPeer(peer.Net);
    }

    private int m_overrun;

    /// <summary>
    /// How many connections were dropped for taking in less than they were sent, or nothing for too long; readable from
    /// any thread.
    /// </summary>
    public int Overrun => Volatile.Read(ref m_overrun);

    /// <summary>
    /// Drops every connection whose queue ran over this turn or took nothing in for too long, as a network fault would:
    /// a player in a match keeps his place for a while and may come back.
    /// </summary>
    private void DropOverrun()
    {
        var overrun = SendQueue.Due(m_peers);
        if (overrun == null)
            return;
        foreach (var peer in overrun)
        {
            Interlocked.Increment(ref m_overrun);
            Drop(peer.Net, keepSlot: true);
            m_net.DisconnectPeer(peer.Net);
        }
    }

    /// <summary>Drops every link that announced a message larger than a game sends, before the transport kept it.</summary>
    private void DropOversized() =>
        m_unlinked.DropCut(
            m_peers.Values.Select(p => p.Net),
            (net, why) =>
            {
                if (!m_peers.TryGetValue(net.Id, out var peer))
                    return;
                RefusalLog.Warning($"dropped the link of account {peer.UserId}: {why}");
                Expel(peer);
            }
        );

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
        m_presenceDue.Remove(peer);
        Presence?.Unlinked(peer.Account);
        PresenceMoved(peer);
    }

    private void Tick()
    {
        TickMatchmaking();
        TellPartyNoticesDue();
        var now = Now;
        LetGoOfMembersWhoNeverEntered(now);
        // Removing while going through the names is safe for a dictionary.
        foreach (var (name, reservation) in m_reserved)
            if (reservation.Until <= now)
                m_reserved.Remove(name);
        List<ServiceRoom>? gone = null;
        foreach (var room in m_rooms.Values)
        {
            try
            {
                for (var i = room.Actors.Count - 1; i >= 0; i--)
                {
                    var actor = room.Actors[i];
                    if (!actor.IsActive && actor.InactiveUntil <= now)
                        room.Expire(actor);
                }
                if (room.ActiveCount == 0 && room.EmptySince >= 0 && now - room.EmptySince >= room.Options.EmptyRoomTtl)
                    (gone ??= []).Add(room);
                else
                    room.Plugin.OnTick(room);
            }
            catch (Exception fault)
            {
                Interlocked.Increment(ref m_faults);
                Console.Error.WriteLine($"room service: fault in room {room.Name}: {fault}");
            }
        }
        ForgetClosed(now);
        if (gone != null)
            foreach (var room in gone)
            {
                m_rooms.Remove(room.Name);
                m_listChanged.Add(room.Name);
                room.DropCache();
                m_closed[room.Name] = (room, now);
                m_closedOrder.Enqueue((room.Name, now));
                try
                {
                    room.Plugin.OnClosed(room);
                }
                catch (Exception fault)
                {
                    Interlocked.Increment(ref m_faults);
                    Console.Error.WriteLine($"room service: fault closing room {room.Name}: {fault}");
                }
            }
        TellLobby();
        SendListParts();
        TellPresenceChanges(now);
    }

    private void ListChanged(ServiceRoom room) => m_listChanged.Add(room.Name);

    /// <summary>
    /// Rooms closed lately, by name: a player who signs in while the report of his room's end is still on its way to
    /// the game server, or waits for it to be able to take it, hears that its match is over under the room's own id,
    /// so that the match is kept once whichever of the two comes first.
    /// </summary>
    private readonly Dictionary<string, (ServiceRoom Room, int At)> m_closed = new(StringComparer.Ordinal);

    private readonly Queue<(string Name, int At)> m_closedOrder = new();

    /// <summary>How long a closed room is remembered: well past the last try of its report.</summary>
    public const int ClosedKeptMs = 10 * 60_000;

    /// <summary>The most closed rooms remembered at once; past it the oldest is forgotten first.</summary>
    public const int MaxClosedKept = 1024;

    /// <summary>
    /// How long a sign-in waits for the room thread's answer, holding no lock of the game server, before it offers the
    /// return as it would.
    /// </summary>
    public const int StandingWaitMs = 1_000;

    /// <summary>How long a connection that sends nothing is still counted in.</summary>
    public const int DisconnectTimeoutMs = 5_000;

    /// <summary>
    /// How long a sign-in waits for the others of its match to be heard from, or dropped, before it offers the return
    /// as it would: a connection silent since just before the question has run out by then.
    /// </summary>
    public const int UndecidedWaitMs = DisconnectTimeoutMs + 1_000;

    /// <summary>How often an undecided standing is asked again.</summary>
    private const int UndecidedAgainMs = 100;

    private void ForgetClosed(int now)
    {
        while (
            m_closedOrder.TryPeek(out var oldest)
            && (now - oldest.At >= ClosedKeptMs || m_closedOrder.Count > MaxClosedKept)
        )
        {
            m_closedOrder.Dequeue();
            if (m_closed.TryGetValue(oldest.Name, out var kept) && kept.At == oldest.At)
                m_closed.Remove(oldest.Name);
        }
    }

    /// <summary>
    /// How the match of the named room stands for the account, as the room thread sees it: a room the service never
    /// held, or forgot, has no match to go back to. While the room cannot yet tell whether the others counted in still
    /// play, it looks again, until it can or the wait runs out.
    /// </summary>
    public async Task<RoomMatch> StandingOfAsync(string room, long account)
    {
        var asked = Now;
        while (m_running)
        {
            var standing = await AskStandingAsync(room, account, asked);
            if (standing.Standing != MatchStanding.Undecided)
                return standing;
            if (Now - asked >= UndecidedWaitMs)
                break;
            await Task.Delay(UndecidedAgainMs);
        }
        return default;
    }

    /// <summary>One look of the room thread at the match, or no word once the thread took too long to look.</summary>
    private async Task<RoomMatch> AskStandingAsync(string room, long account, int asked)
    {
        var answer = new TaskCompletionSource<RoomMatch>(TaskCreationOptions.RunContinuationsAsynchronously);
        m_commands.Enqueue(() =>
        {
            try
            {
                var since = Now - asked;
                answer.TrySetResult(
                    m_rooms.TryGetValue(room, out var open) ? open.Plugin.StandingFor(open, account, false, since)
                    : m_closed.TryGetValue(room, out var shut)
                        ? shut.Room.Plugin.StandingFor(shut.Room, account, true, since)
                    : new RoomMatch(MatchStanding.Over)
                );
            }
            finally
            {
                answer.TrySetResult(default);
            }
        });
        try
        {
            return await answer.Task.WaitAsync(TimeSpan.FromMilliseconds(StandingWaitMs));
        }
        catch (TimeoutException)
        {
            return default;
        }
    }

    /// <summary>
    /// The lobby hears of changed rooms at most this often: a room whose properties change without pause costs each
    /// lobby player one entry a turn, however often its players change it.
    /// </summary>
    public const int LobbyTurnMs = 250;

    private int m_lobbyToldAt = -LobbyTurnMs;

    /// <summary>
    /// Brings every lobby player's room list up to date: a player who just came to the lobby gets the whole list at
    /// once, the others the rooms that changed, once a lobby turn, a hidden or gone room as taken off. Either goes in
    /// parts that each fit a packet, so that a lobby of any size reaches every player in it.
    /// </summary>
    private void TellLobby()
    {
        var now = Now;
        var turn = m_listChanged.Count > 0 && now - m_lobbyToldAt >= LobbyTurnMs;
        var waiting = false;
        foreach (var peer in m_peers.Values)
            waiting |= peer.InLobby && peer.WantsRoomList;
        if (!turn && !waiting)
            return;
        var update = turn ? ListUpdate(now) : null;
        List<object?[]>? whole = null;
        foreach (var peer in m_peers.Values)
        {
            if (!peer.InLobby)
                continue;
            if (peer.WantsRoomList)
            {
                peer.WantsRoomList = false;
                peer.ListBehind = false;
                whole ??= ListParts(VisibleRooms());
                peer.ListParts.Clear();
                QueueList(peer, whole, replace: true);
            }
            else if (update != null && !peer.ListBehind)
            {
                // One who has fallen far behind gets the whole list again once he has taken in what he was sent.
                if (peer.ListParts.Count + update.Count > MaxListPartsWaiting)
                    peer.ListBehind = true;
                else
                    QueueList(peer, update, replace: false);
            }
        }
    }

    /// <summary>
    /// Room list parts that may wait for one lobby player beside a whole list: past them his updates give way to a
    /// whole list sent again.
    /// </summary>
    private const int MaxListPartsWaiting = 64;

    /// <summary>Sends each lobby player the parts of his room list that he has room for now.</summary>
    private void SendListParts()
    {
        foreach (var peer in m_peers.Values)
        {
            if (!peer.InLobby)
                peer.ListParts.Clear();
            while (peer.ListParts.Count > 0 && peer.Queue.HasRoom)
                SendListPart(peer, peer.ListParts.Dequeue());
            if (peer.ListBehind && peer.ListParts.Count == 0)
            {
                peer.ListBehind = false;
                peer.WantsRoomList = true;
            }
        }
    }

    /// <summary>The entries of the rooms changed since the lobby was last told, each once however often it changed.</summary>
    private List<object?[]>? ListUpdate(int now)
    {
        m_lobbyToldAt = now;
        var changes = new List<object?>(m_listChanged.Count);
        foreach (var name in m_listChanged)
        {
            if (m_rooms.TryGetValue(name, out var room) && room.Options.IsVisible)
            {
                m_listed.Add(name);
                changes.Add(room.ToInfo(removed: false).ToTable());
            }
            else if (m_listed.Remove(name))
                changes.Add(new RoomInfo { Name = name, RemovedFromList = true }.ToTable());
        }
        m_listChanged.Clear();
        return changes.Count > 0 ? ListParts(changes) : null;
    }

    private List<object?> VisibleRooms()
    {
        var list = new List<object?>(m_rooms.Count);
        foreach (var room in m_rooms.Values)
            if (room.Options.IsVisible)
                list.Add(room.ToInfo(removed: false).ToTable());
        return list;
    }

    private static List<object?[]> ListParts(List<object?> entries)
    {
        var parts = WireSize.Parts(entries, RoomLimits.PartBytes, out var cut);
        if (cut > 0)
            Console.Error.WriteLine($"room service: {cut} room list entries too large to send were left out");
        return parts;
    }

    private static void QueueList(ServicePeer peer, List<object?[]> parts, bool replace)
    {
        for (var i = 0; i < parts.Count; i++)
            peer.ListParts.Enqueue([parts[i], replace && i == 0, i == parts.Count - 1]);
    }

    private void SendListPart(ServicePeer peer, object?[] part)
    {
        try
        {
            peer.Send(Op.RoomList, part);
        }
        catch (Exception fault)
        {
            Interlocked.Increment(ref m_faults);
            Console.Error.WriteLine($"room service: fault telling account {peer.UserId} the room list: {fault}");
        }
    }
}
