using System.Collections;
using Realtime;

namespace Services;

/// <summary>A room on the service: its actors, properties, master and event cache.</summary>
public sealed class ServiceRoom
{
    /// <summary>A cached event, the account that raised it and its size as it travels.</summary>
    private sealed record CachedEvent(int Sender, long Account, byte Code, object? Content, bool Global, int Size)
    {
        public object?[] ToWire() => [Code, Sender, Content];
    }

    private readonly List<CachedEvent> m_cache = [];
    private readonly HashSet<long> m_expected = [];
    private int m_cacheBytes;
    private int m_nextActor = 1;

    /// <summary>Who a hidden room takes: those its party or its invitation names, and those who were in it.</summary>
    private readonly HashSet<long> m_admitted = [];

    /// <summary>What the floors of each address's connections in the room may still pass on together.</summary>
    private readonly Dictionary<System.Net.IPAddress, ByteBudget> m_floors = [];

    /// <summary>
    /// The floors of the address's connections in this room, together (<see cref="ByteBudget.RoomFloors"/>); kept while
    /// the room stands, one for each address that ever sent past its share in it. Room thread only.
    /// </summary>
    internal ByteBudget FloorsOf(System.Net.IPAddress address, int now)
    {
        if (!m_floors.TryGetValue(address, out var floors))
        {
            // Addresses whose floors are whole again say no more than fresh ones; the room lets them go as they come.
            if (m_floors.Count >= 64)
                foreach (var (known, its) in m_floors.ToList())
                    if (its.Full(now))
                        m_floors.Remove(known);
            m_floors[address] = floors = new ByteBudget(ByteBudget.RoomFloors.Burst, ByteBudget.RoomFloors.PerSecond);
        }
        return floors;
    }

    /// <summary>The account that made the room.</summary>
    internal long MadeBy { get; init; }

    /// <summary>The address its maker made it from, as addresses are counted.</summary>
    internal string? MadeFrom { get; init; }

    /// <summary>The room property that names the room's host in the lobby's lists.</summary>
    internal const string HostNameProperty = "master_name";

    /// <summary>A player's name as the game server knows him, for the host name of a room that shows one.</summary>
    internal Func<long, string?>? NameOf { get; init; }

    /// <summary>The service's clock in seconds, the one its players' room clocks follow and stamp their calls by.</summary>
    internal Func<double>? Seconds { get; init; }

    /// <summary>
    /// The accounts of every friend party an account stood in from a moment on, in microseconds of the judges' clock,
    /// as the service kept them, the one of now included; empty for none.
    /// </summary>
    internal Func<long, long, IReadOnlyList<IReadOnlyCollection<long>>>? PartiesSince { get; init; }

    private readonly Action<Action> m_post;

    /// <param name="post">Hands work to the room thread, to run at its next turn.</param>
    internal ServiceRoom(string name, RoomOptions options, RoomPlugin plugin, Action<Action> post)
    {
        m_post = post;
        Name = name;
        Options = options;
        Plugin = plugin;
        Properties = options.CustomRoomProperties;
        // Seats are kept, and a hidden room opened, for accounts; a text that names no account does neither.
        foreach (var expected in options.ExpectedUsers)
            if (AccountNumber.TryParse(expected, out var account))
                m_expected.Add(account);
        m_admitted.UnionWith(m_expected);
    }

    /// <summary>Names players the room takes while it is hidden, such as the party it was made for.</summary>
    internal void Admit(IEnumerable<string> userIds)
    {
        foreach (var userId in userIds)
            if (AccountNumber.TryParse(userId, out var account))
                m_admitted.Add(account);
    }

    public string Name { get; }
    public RoomOptions Options { get; }
    public RoomPlugin Plugin { get; }
    public Hashtable Properties { get; }
    public List<RoomActor> Actors { get; } = [];
    public int MasterClientId { get; private set; }

    /// <summary>The mode instance the service's matchmaking made this room for; 0 for a room its players made.</summary>
    public int MatchedInstance { get; internal set; }

    /// <summary>The team matchmaking gave each of the players it matched for this room, by account.</summary>
    public Dictionary<long, int> MatchedTeams { get; } = [];
    internal long EmptySince { get; set; } = -1;

    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var actor in Actors)
                if (actor.IsActive)
                    count++;
            return count;
        }
    }

    public bool IsLocked => !string.IsNullOrEmpty(Options.Password);

    public RoomActor? Find(int actorNumber)
    {
        foreach (var actor in Actors)
            if (actor.ActorNumber == actorNumber)
                return actor;
        return null;
    }

    internal RoomActor? FindUser(long account)
    {
        foreach (var actor in Actors)
            if (actor.Account == account)
                return actor;
        return null;
    }

    /// <summary>Why this account may not join now, or <see cref="ErrorCode.Ok"/>.</summary>
    internal short CanJoin(long account, string? password)
    {
        // A hidden room is not there for anyone it does not name, whatever he knows of it.
        if (!Options.IsVisible && !m_admitted.Contains(account))
            return ErrorCode.GameDoesNotExist;
        if (IsLocked && password != Options.Password)
            return ErrorCode.WrongPassword;
        if (!Options.IsOpen)
            return ErrorCode.GameClosed;
        if (FindUser(account) != null)
            return ErrorCode.OperationNotAllowed;
        if (Options.MaxPlayers == 0)
            return ErrorCode.Ok;
        var reserved = 0;
        foreach (var expected in m_expected)
            if (FindUser(expected) == null && expected != account)
                reserved++;
        return Actors.Count + reserved >= Options.MaxPlayers ? ErrorCode.GameFull : ErrorCode.Ok;
    }

    internal RoomActor Add(ServicePeer peer, Hashtable properties)
    {
        var actor = new RoomActor(NextActorNumber(), peer.Account, properties) { Peer = peer };
        Actors.Add(actor);
        m_admitted.Add(peer.Account);
        if (MasterClientId == 0 || Find(MasterClientId) is not { IsActive: true })
        {
            MasterClientId = actor.ActorNumber;
            // He hears the room's properties in his welcome; the others in it are all away.
            NameHost(tell: false);
        }
        EmptySince = -1;
        return actor;
    }

    /// <summary>
    /// A fresh player number. Bots go by the numbers of the room's own objects, and the teams, deaths and scores the
    /// master tells name players and bots alike by number, so a player never takes one of those: once the first few
    /// are gone, numbers go on above them.
    /// </summary>
    private int NextActorNumber()
    {
        if (m_nextActor is >= RealtimeClient.FirstRoomViewId and < NetworkView.IdsPerActor)
            m_nextActor = NetworkView.IdsPerActor;
        return m_nextActor++;
    }

    /// <summary>Takes the actor out, or leaves him inactive while the room keeps dropped players.</summary>
    internal void Remove(RoomActor actor, bool keepSlot, long now)
    {
        Detach(actor, keepSlot, now);
        // Those his leaving strands are turned away before anyone hears of it, so none of them takes over a match
        // he cannot be taken back into.
        foreach (var stranded in Plugin.StrandedBy(this, actor))
        {
            TurnAway(stranded, now);
            Plugin.OnLeft(this, stranded);
        }
        // When the master goes, the leave already names his successor: the players hear of the leave with the
        // new master in place, so the one who takes over handles it as the master would (records, properties).
        var wasMaster = actor.ActorNumber == MasterClientId;
        var master = wasMaster ? Successor() : MasterClientId;
        Broadcast(Op.PlayerLeft, [actor.ActorNumber, !Actors.Contains(actor), master], null);
        if (wasMaster)
            ElectMaster();
        if (ActiveCount == 0 && EmptySince < 0)
            EmptySince = now;
    }

    private void Detach(RoomActor actor, bool keepSlot, long now)
    {
        actor.Peer = null;
        actor.Groups.Clear();
        if (keepSlot && Options.PlayerTtl > 0)
            actor.InactiveUntil = now + Options.PlayerTtl;
        else
        {
            Actors.Remove(actor);
            Uncache(e => e.Sender == actor.ActorNumber && !e.Global);
        }
    }

    /// <summary>
    /// Sends a player out as a join of a closed room is refused: his place stays kept like a dropped player's, and
    /// his game hears that the room would not take him.
    /// </summary>
    private void TurnAway(RoomActor actor, long now)
    {
        var peer = actor.Peer;
        if (peer == null)
            return;
        Detach(actor, keepSlot: true, now);
        peer.Room = null;
        peer.Actor = null;
        peer.Send(Op.JoinFailed, [ErrorCode.GameClosed, "The room is closed."]);
    }

    /// <summary>A dropped player's kept slot ran out: he and his cached events go for good.</summary>
    internal void Expire(RoomActor actor)
    {
        Actors.Remove(actor);
        Uncache(e => e.Sender == actor.ActorNumber && !e.Global);
        Broadcast(Op.PlayerLeft, [actor.ActorNumber, true], null);
    }

    /// <summary>The successor takes over.</summary>
    internal void ElectMaster()
    {
        var next = Successor();
        if (next == MasterClientId)
            return;
        MasterClientId = next;
        if (next == 0)
            return;
        Broadcast(Op.MasterChanged, [next], null);
        NameHost();
    }

    /// <summary>
    /// The one who has been here longest, among those who can take others into the match if there are any: a player
    /// still waiting to be taken back in knows neither its teams nor its records.
    /// </summary>
    private int Successor()
    {
        int next = 0,
            fallback = 0;
        foreach (var actor in Actors)
        {
            if (!actor.IsActive)
                continue;
            if (fallback == 0 || actor.ActorNumber < fallback)
                fallback = actor.ActorNumber;
            if (Plugin.CanLead(this, actor) && (next == 0 || actor.ActorNumber < next))
                next = actor.ActorNumber;
        }
        return next != 0 ? next : fallback;
    }

    internal bool SetMaster(int actorNumber)
    {
        if (Find(actorNumber) is not { IsActive: true })
            return false;
        MasterClientId = actorNumber;
        Broadcast(Op.MasterChanged, [actorNumber], null);
        NameHost();
        return true;
    }

    /// <summary>
    /// A room that shows its host names the player who is its master now: once the master passes, the lists and
    /// the players in it name the one who took over, not a player who may have left long ago. Where the game server
    /// cannot be read just now, the name he came in under stands in: the hand-over itself never waits for it.
    /// </summary>
    private void NameHost(bool tell = true)
    {
        if (!Properties.ContainsKey(HostNameProperty) || Find(MasterClientId) is not { } master)
            return;
        string? name;
        try
        {
            name = NameOf?.Invoke(master.Account);
        }
        catch (GameException fault)
        {
            name = master.Properties[RoomService.NicknameProperty] as string;
            RoomService.ReadFailed(
                $"the name of account {master.UserId}",
                fault,
                $"room {Name} names its new master by the name he came in under"
            );
        }
        if (string.IsNullOrEmpty(name) || Equals(Properties[HostNameProperty], name))
            return;
        Properties[HostNameProperty] = name;
        if (tell)
            Broadcast(Op.RoomProperties, [new Hashtable { [HostNameProperty] = name }, 0], null);
    }

    /// <summary>The bytes an event takes in the cache and in a welcome.</summary>
    internal static int CachedSize(RoomActor sender, byte code, object? content) =>
        WireSize.Of(new object?[] { code, sender.ActorNumber, content });

    /// <summary>
    /// Whether the cache takes this much more from the sender: each account has its share, and the room its whole,
    /// however often its players come and go.
    /// </summary>
    internal bool HasCacheRoom(RoomActor sender, int size)
    {
        var own = 0;
        foreach (var e in m_cache)
            if (e.Account == sender.Account)
                own += e.Size;
        return own + size <= RoomLimits.MaxCachePerSenderBytes
            && m_cacheBytes + size <= RoomLimits.MaxCachePerRoomBytes;
    }

    /// <summary>Keeps an event for later joiners; global ones outlive their sender's stay.</summary>
    internal void Cache(RoomActor sender, byte code, object? content, bool global, int size)
    {
        m_cache.Add(new CachedEvent(sender.ActorNumber, sender.Account, code, content, global, size));
        m_cacheBytes += size;
    }

    /// <summary>A closed room keeps none of its events: nobody will join it again.</summary>
    internal void DropCache() => Uncache(_ => true);

    /// <summary>Drops the sender's cached events of this code.</summary>
    internal void Uncache(int sender, byte code) => Uncache(e => e.Sender == sender && e.Code == code);

    private void Uncache(Predicate<CachedEvent> match)
    {
        for (var i = m_cache.Count - 1; i >= 0; i--)
            if (match(m_cache[i]))
            {
                m_cacheBytes -= m_cache[i].Size;
                m_cache.RemoveAt(i);
            }
    }

    /// <summary>
    /// Tells a player who joined or came back the whole room: its properties, its players and its cached events. However
    /// many players and events there are, they go in parts that each fit a packet; the client takes the room in only
    /// once the last part is there, and the parts travel in order on the reliable channel.
    /// </summary>
    internal void Welcome(ServicePeer peer, RoomActor actor, bool created)
    {
        var rows = new object?[Actors.Count];
        for (var i = 0; i < Actors.Count; i++)
        {
            var a = Actors[i];
            rows[i] = new object?[] { a.ActorNumber, a.UserId, a.Properties, a.IsActive };
        }
        var events = new object?[m_cache.Count];
        for (var i = 0; i < m_cache.Count; i++)
            events[i] = m_cache[i].ToWire();
        var rowParts = WireSize.Parts(rows, RoomLimits.PartBytes, out _);
        var eventParts = WireSize.Parts(events, RoomLimits.PartBytes, out _);
        var parts = new List<(object?[] Rows, object?[] Events)>();
        // The usual small room still comes in one packet.
        if (
            rowParts.Count == 1
            && eventParts.Count == 1
            && WireSize.Of(rowParts[0]) + WireSize.Of(eventParts[0]) <= RoomLimits.PartBytes
        )
            parts.Add((rowParts[0], eventParts[0]));
        else
        {
            foreach (var part in rowParts)
                parts.Add((part, []));
            foreach (var part in eventParts)
                if (part.Length > 0)
                    parts.Add(([], part));
        }
        peer.Send(
            Op.Joined,
            [
                actor.ActorNumber,
                Name,
                Properties,
                parts[0].Rows,
                MasterClientId,
                parts[0].Events,
                created,
                Options.IsOpen,
                Options.IsVisible,
                Options.MaxPlayers,
                parts.Count > 1,
            ]
        );
        for (var i = 1; i < parts.Count; i++)
            peer.Send(Op.JoinedMore, [parts[i].Rows, parts[i].Events, i < parts.Count - 1]);
    }

    public RoomInfo ToInfo(bool removed) =>
        new()
        {
            Name = Name,
            PlayerCount = ActiveCount,
            MaxPlayers = Options.MaxPlayers,
            IsOpen = Options.IsOpen,
            IsLocked = IsLocked,
            RemovedFromList = removed,
            CustomProperties = LobbyProperties(),
        };

    /// <summary>Only the keys the maker listed for the lobby, and never the password.</summary>
    public Hashtable LobbyProperties()
    {
        var result = new Hashtable();
        foreach (var key in Options.CustomRoomPropertiesForLobby)
            if (Properties.ContainsKey(key))
                result[key] = Properties[key];
        return result;
    }

    /// <summary>
    /// Runs work on the room thread at a later turn, from any thread: how a plugin takes up what it asked elsewhere.
    /// By then the room may have lost players or be gone; sending to it then reaches only those still in it.
    /// </summary>
    public void Later(Action work) => m_post(work);

    /// <summary>Sends to every active actor, or to those listed.</summary>
    public void Broadcast(Op op, object?[] args, int[]? only, bool reliable = true)
    {
        var bytes = new Packet(op, args).Encode();
        foreach (var actor in Actors)
        {
            if (actor.Peer == null)
                continue;
            if (only != null && Array.IndexOf(only, actor.ActorNumber) < 0)
                continue;
            actor.Peer.Send(
                bytes,
                reliable ? LiteNetLib.DeliveryMethod.ReliableOrdered : LiteNetLib.DeliveryMethod.Unreliable
            );
        }
    }

    /// <summary>Answers a game-defined operation, or tells one actor of something unasked.</summary>
    public void Reply(RoomActor actor, byte code, short returnCode, Hashtable parameters, string message = "") =>
        actor.Peer?.Send(Op.OperationResponse, [code, returnCode, parameters, message]);
}
