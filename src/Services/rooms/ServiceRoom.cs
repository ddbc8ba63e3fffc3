using System.Collections;
using Realtime;

namespace Services;

/// <summary>A room on the service: its actors, properties, master and event cache.</summary>
public sealed class ServiceRoom
{
    private sealed record CachedEvent(int Sender, byte Code, object? Content, bool Global);

    private readonly List<CachedEvent> m_cache = [];
    private int m_nextActor = 1;

    /// <summary>Who a hidden room takes: those its party or its invitation names, and those who were in it.</summary>
    private readonly HashSet<string> m_admitted = new(StringComparer.Ordinal);

    internal ServiceRoom(string name, RoomOptions options, RoomPlugin plugin)
    {
        Name = name;
        Options = options;
        Plugin = plugin;
        Properties = options.CustomRoomProperties;
        m_admitted.UnionWith(options.ExpectedUsers);
    }

    /// <summary>Names players the room takes while it is hidden, such as the party it was made for.</summary>
    internal void Admit(IEnumerable<string> userIds) => m_admitted.UnionWith(userIds);

    public string Name { get; }
    public RoomOptions Options { get; }
    public RoomPlugin Plugin { get; }
    public Hashtable Properties { get; }
    public List<RoomActor> Actors { get; } = [];
    public int MasterClientId { get; private set; }

    /// <summary>The mode instance the service's matchmaking made this room for; 0 for a room its players made.</summary>
    public int MatchedInstance { get; internal set; }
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

    internal RoomActor? FindUser(string userId)
    {
        foreach (var actor in Actors)
            if (actor.UserId == userId)
                return actor;
        return null;
    }

    /// <summary>Why this user may not join now, or <see cref="ErrorCode.Ok"/>.</summary>
    internal short CanJoin(string userId, string? password)
    {
        // A hidden room is not there for anyone it does not name, whatever he knows of it.
        if (!Options.IsVisible && !m_admitted.Contains(userId))
            return ErrorCode.GameDoesNotExist;
        if (IsLocked && password != Options.Password)
            return ErrorCode.WrongPassword;
        if (!Options.IsOpen)
            return ErrorCode.GameClosed;
        if (FindUser(userId) != null)
            return ErrorCode.OperationNotAllowed;
        if (Options.MaxPlayers == 0)
            return ErrorCode.Ok;
        var reserved = 0;
        foreach (var expected in Options.ExpectedUsers)
            if (FindUser(expected) == null && expected != userId)
                reserved++;
        return Actors.Count + reserved >= Options.MaxPlayers ? ErrorCode.GameFull : ErrorCode.Ok;
    }

    internal RoomActor Add(ServicePeer peer, Hashtable properties)
    {
        var actor = new RoomActor(m_nextActor++, peer.UserId, properties) { Peer = peer };
        Actors.Add(actor);
        m_admitted.Add(peer.UserId);
        if (MasterClientId == 0 || Find(MasterClientId) is not { IsActive: true })
            MasterClientId = actor.ActorNumber;
        EmptySince = -1;
        return actor;
    }

    /// <summary>Takes the actor out, or leaves him inactive while the room keeps dropped players.</summary>
    internal void Remove(RoomActor actor, bool keepSlot, long now)
    {
        actor.Peer = null;
        actor.Groups.Clear();
        if (keepSlot && Options.PlayerTtl > 0)
            actor.InactiveUntil = now + Options.PlayerTtl;
        else
        {
            Actors.Remove(actor);
            m_cache.RemoveAll(e => e.Sender == actor.ActorNumber && !e.Global);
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

    /// <summary>A dropped player's kept slot ran out: he and his cached events go for good.</summary>
    internal void Expire(RoomActor actor)
    {
        Actors.Remove(actor);
        m_cache.RemoveAll(e => e.Sender == actor.ActorNumber && !e.Global);
        Broadcast(Op.PlayerLeft, [actor.ActorNumber, true], null);
    }

    /// <summary>The active actor with the lowest number takes over, the one who has been here longest.</summary>
    internal void ElectMaster()
    {
        var next = Successor();
        if (next == MasterClientId)
            return;
        MasterClientId = next;
        if (next != 0)
            Broadcast(Op.MasterChanged, [next], null);
    }

    private int Successor()
    {
        var next = 0;
        foreach (var actor in Actors)
            if (actor.IsActive && (next == 0 || actor.ActorNumber < next))
                next = actor.ActorNumber;
        return next;
    }

    internal bool SetMaster(int actorNumber)
    {
        if (Find(actorNumber) is not { IsActive: true })
            return false;
        MasterClientId = actorNumber;
        Broadcast(Op.MasterChanged, [actorNumber], null);
        return true;
    }

    internal void Cache(int sender, byte code, object? content, EventCaching caching)
    {
        if (caching == EventCaching.RemoveFromRoomCache)
            m_cache.RemoveAll(e => e.Sender == sender && e.Code == code);
        else if (caching is EventCaching.AddToRoomCache or EventCaching.AddToRoomCacheGlobal)
            m_cache.Add(new CachedEvent(sender, code, content, caching == EventCaching.AddToRoomCacheGlobal));
    }

    internal object?[] CachedEvents()
    {
        var result = new object?[m_cache.Count];
        for (var i = 0; i < m_cache.Count; i++)
            result[i] = new object?[] { m_cache[i].Code, m_cache[i].Sender, m_cache[i].Content };
        return result;
    }

    internal object?[] Snapshot()
    {
        var result = new object?[Actors.Count];
        for (var i = 0; i < Actors.Count; i++)
        {
            var a = Actors[i];
            result[i] = new object?[] { a.ActorNumber, a.UserId, a.Properties, a.IsActive };
        }
        return result;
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
            actor.Peer.Net.Send(
                bytes,
                reliable ? LiteNetLib.DeliveryMethod.ReliableOrdered : LiteNetLib.DeliveryMethod.Unreliable
            );
        }
    }

    /// <summary>Answers a game-defined operation, or tells one actor of something unasked.</summary>
    public void Reply(RoomActor actor, byte code, short returnCode, Hashtable parameters, string message = "") =>
        actor.Peer?.Send(Op.OperationResponse, [code, returnCode, parameters, message]);
}
