using System.Collections;

namespace Realtime;

public sealed partial class RealtimeClient
{
    private enum JoinKind
    {
        Create,
        Join,
        Random,
    }

    private JoinKind m_joinKind;

    /// <summary>Done by the client itself after connecting and after leaving a room.</summary>
    private void JoinLobby()
    {
        State = ClientState.JoiningLobby;
        Send(Op.JoinLobby, []);
    }

    private bool ReadyToJoin(JoinKind kind)
    {
        if (State is not (ClientState.JoinedLobby or ClientState.Connected or ClientState.JoiningLobby))
            return false;
        m_joinKind = kind;
        State = ClientState.Joining;
        return true;
    }

    /// <summary>An empty name lets the service name the room.</summary>
    public bool CreateRoom(string name, RoomOptions options) =>
        ReadyToJoin(JoinKind.Create) && Sent(Op.CreateRoom, [name, options.ToTable(), LocalPlayerProperties]);

    public bool JoinRoom(string name, string? password = null) =>
        ReadyToJoin(JoinKind.Join) && Sent(Op.JoinRoom, [name, password, LocalPlayerProperties, false]);

    /// <summary>Joins any open, unlocked room whose listed properties match; 0 players means any size.</summary>
    public bool JoinRandomRoom(Hashtable? expectedProperties = null, byte maxPlayers = 0) =>
        ReadyToJoin(JoinKind.Random)
        && Sent(Op.JoinRandom, [expectedProperties ?? [], maxPlayers, LocalPlayerProperties]);

    public bool LeaveRoom()
    {
        if (CurrentRoom == null)
            return false;
        // Asked again before the service's answer came: the leave on its way answers this one too. A second would
        // reach the service once the first took him out of the room, where it is no call a connection may make.
        if (State == ClientState.Leaving)
            return true;
        State = ClientState.Leaving;
        return Sent(Op.LeaveRoom, []);
    }

    /// <summary>
    /// Sets room properties. Without an expectation they apply here at once, so a read straight
    /// after sees them; with one, the service applies them only if every expected value still holds.
    /// </summary>
    public bool SetRoomProperties(Hashtable changes, Hashtable? expected = null)
    {
        if (!InRoom)
            return false;
        if (expected == null)
            Properties.Merge(CurrentRoom.CustomProperties, changes);
        return Sent(Op.SetRoomProperties, [changes, expected]);
    }

    /// <summary>Before joining this sets what travels with the join; in a room it goes to everyone.</summary>
    public bool SetPlayerProperties(RealtimePlayer? player, Hashtable changes, Hashtable? expected = null)
    {
        if (!InRoom || player == null)
        {
            if (player != null && player != LocalPlayer)
                return false;
            Properties.Merge(LocalPlayerProperties, changes);
            return true;
        }
        if (expected == null)
            Properties.Merge(player.CustomProperties, changes);
        return Sent(Op.SetPlayerProperties, [player.ActorNumber, changes, expected]);
    }

    /// <summary>
    /// Sends an event to the room. Nothing goes once the client asked to leave: the service no longer counts it in
    /// the room, and the event could only be lost there.
    /// </summary>
    public bool RaiseEvent(byte code, object? content, RaiseEventOptions? options = null)
    {
        if (!InRoom)
            return false;
        options ??= RaiseEventOptions.Default;
        return Sent(
            Op.RaiseEvent,
            [
                code,
                content,
                (byte)options.Receivers,
                options.TargetActors,
                options.InterestGroup,
                (byte)options.Caching,
                options.Reliable,
            ],
            options.Reliable
        );
    }

    /// <summary>Leaves and joins interest groups; events to a group reach only its members.</summary>
    public bool SetInterestGroups(byte[]? remove, byte[]? add) => InRoom && Sent(Op.ChangeGroups, [remove, add]);

    /// <summary>Opens or closes the room, lists or hides it; only the master may, and none is changed when null.</summary>
    public bool SetRoomFlags(bool? open, bool? visible)
    {
        if (!InRoom || !(IsMasterClient || IsOffline))
            return false;
        if (open is { } o)
            CurrentRoom.IsOpen = o;
        if (visible is { } v)
            CurrentRoom.IsVisible = v;
        return Sent(Op.SetRoomFlags, [open, visible]);
    }

    /// <summary>Only the master may hand the role on.</summary>
    public bool SetMasterClient(RealtimePlayer player) =>
        IsMasterClient && InRoom && Sent(Op.SetMaster, [player.ActorNumber]);

    /// <summary>A game-defined call to the room plugin; its answer arrives as an operation response.</summary>
    public bool SendOperation(byte code, Hashtable parameters) => InRoom && Sent(Op.Operation, [code, parameters]);

    /// <summary>A game-defined call to the service outside any room (parties); answered as an operation response.</summary>
    public bool SendLobbyOperation(byte code, Hashtable parameters) =>
        !IsOffline && m_peer != null && State >= ClientState.Connected && Sent(Op.LobbyOperation, [code, parameters]);

    /// <summary>Asks which of these users are online and in which room; answered by the friend list callback.</summary>
    public bool FindFriends(string[] userIds) =>
        !IsOffline
        && m_peer != null
        && State >= ClientState.Connected
        && userIds.Length > 0
        && Sent(Op.FindFriends, [userIds]);

    /// <summary>
    /// Has the service run a game-server command as this connection's own player: the path names the command and
    /// may carry a query; the parameters join it. Answered by the web call callback.
    /// </summary>
    public bool WebRpc(string uriPath, Hashtable parameters) =>
        !IsOffline
        && m_peer != null
        && State >= ClientState.Connected
        && uriPath.Length > 0
        && Sent(Op.WebRpc, [uriPath, parameters]);

    private bool Sent(Op op, object?[] args, bool reliable = true)
    {
        Send(op, args, reliable);
        return true;
    }

    /// <summary>
    /// The most rooms the lobby list keeps. A busy host lists a few hundred; a service that sends more is not
    /// listening to its players, and the rooms past this bound are left out rather than held.
    /// </summary>
    public const int MaxListedRooms = 1000;

    /// <summary>
    /// The most parts one list may take before what has come is shown: the largest list the bound allows fits in
    /// far fewer, and a list whose last part never comes must not keep the lobby waiting on it.
    /// </summary>
    public const int MaxRoomListParts = 256;

    /// <summary>The list being put together from its parts; null between lists.</summary>
    private OrderedDictionary<string, RoomInfo>? m_roomListParts;

    private int m_roomListPartCount;

    /// <summary>
    /// One part of the room list: the first part of a whole list starts it afresh, a part of an update changes the list
    /// as it stands, a room taken off leaves it. The list is shown once its last part is in, or once it has taken
    /// <see cref="MaxRoomListParts"/> parts; it never holds more than <see cref="MaxListedRooms"/> rooms.
    /// </summary>
    private void OnRoomList(object?[] rooms, bool replace, bool complete)
    {
        if (replace || m_roomListParts == null)
        {
            m_roomListParts = new OrderedDictionary<string, RoomInfo>(StringComparer.Ordinal);
            m_roomListPartCount = 0;
            if (!replace)
                foreach (var room in RoomList)
                    m_roomListParts[room.Name] = room;
        }
        foreach (var entry in rooms)
            if (entry is Hashtable table)
            {
                var info = RoomInfo.FromTable(table);
                if (info.RemovedFromList)
                    m_roomListParts.Remove(info.Name);
                else if (!Properties.Fits(info.CustomProperties))
                    // A room whose properties no room of ours could have is not listed, nor kept as it was.
                    m_roomListParts.Remove(info.Name);
                else if (m_roomListParts.Count < MaxListedRooms || m_roomListParts.ContainsKey(info.Name))
                    m_roomListParts[info.Name] = info;
            }
        if (!complete && ++m_roomListPartCount < MaxRoomListParts)
            return;
        var list = new List<RoomInfo>(m_roomListParts.Values);
        m_roomListParts = null;
        RoomList = list;
        if (State == ClientState.JoiningLobby)
        {
            State = ClientState.JoinedLobby;
            m_lobbyJoined = true;
            Each(c => c.OnJoinedLobby());
        }
        Each(c => c.OnRoomListUpdate(list));
    }

    /// <summary>
    /// The most parts one welcome may take. The fullest room of ours, every player with the largest properties and
    /// the whole event cache, comes in a few dozen; a welcome that goes on past this is not a room, and the join
    /// fails rather than holding what keeps coming.
    /// </summary>
    public const int MaxWelcomeParts = 256;

    /// <summary>A welcome whose players and cached events come in more parts; null when none is under way.</summary>
    private (Packet Welcome, List<object?> Players, List<object?> Events, int Parts)? m_joining;

    private void OnJoined(Packet p)
    {
        m_lobbyJoined = false;
        if (p.Args.Length > 10 && p.Arg<bool>(10))
        {
            m_joining = (p, [.. p.Arg<object?[]>(3)], [.. p.Arg<object?[]>(5)], 1);
            return;
        }
        EnterRoom(p, p.Arg<object?[]>(3), p.Arg<object?[]>(5));
    }

    private void OnJoinedMore(Packet p)
    {
        if (m_joining is not { } joining)
            return;
        if (joining.Parts >= MaxWelcomeParts)
        {
            m_joining = null;
            OnJoinFailed(ErrorCode.TooLarge, "The room's welcome did not end.");
            return;
        }
        joining.Players.AddRange(p.Arg<object?[]>(0));
        joining.Events.AddRange(p.Arg<object?[]>(1));
        if (p.Arg<bool>(2))
        {
            m_joining = joining with { Parts = joining.Parts + 1 };
            return;
        }
        m_joining = null;
        EnterRoom(joining.Welcome, [.. joining.Players], [.. joining.Events]);
    }

    /// <summary>
    /// The most players a room keeps here, those whose slots are kept included: a room holds at most 255 by its own
    /// count, and a service that announces players without end is not heard past it.
    /// </summary>
    public const int MaxRoomPlayers = 255;

    private void EnterRoom(Packet p, object?[] players, object?[] cached)
    {
        if (players.Length > MaxRoomPlayers || !Properties.Fits(p.Table(2)) || !PlayersFit(players))
        {
            OnJoinFailed(ErrorCode.TooLarge, "The room is larger than a room can be.");
            return;
        }
        var actorNumber = p.Arg<int>(0);
        var room = new Room(p.Arg<string>(1), p.Table(2))
        {
            IsOffline = IsOffline,
            MasterClientId = p.Arg<int>(4),
            IsOpen = p.Arg<bool>(7),
            IsVisible = p.Arg<bool>(8),
            MaxPlayers = p.Arg<byte>(9),
        };
        foreach (var entry in players)
        {
            if (entry is not object?[] { Length: 4 } row || row[0] is not int number || row[1] is not string user)
                throw new WireException("bad player row");
            var player = new RealtimePlayer(number, user, row[2] as Hashtable ?? [], number == actorNumber)
            {
                IsInactive = row[3] is false,
            };
            room.Add(player);
        }
        // A welcome that leaves the player out of his own room is no room: nothing of it is kept.
        var local = room.GetPlayer(actorNumber) ?? throw new WireException("joined without a local player");
        CurrentRoom = room;
        LocalPlayer = local;
        LocalPlayer.IsInactive = false;
        State = ClientState.Joined;
        if (p.Arg<bool>(6))
            Each(c => c.OnCreatedRoom());
        // The room's cached events wait in the queue like anything else, so a game that holds the queue
        // across a scene load builds the room's objects in the new scene.
        if (cached.Length > 0)
            m_replay.Enqueue(cached);
        Each(c => c.OnJoinedRoom());
    }

    private static bool PlayersFit(object?[] players)
    {
        foreach (var entry in players)
            if (entry is object?[] { Length: 4 } row && row[2] is Hashtable properties && !Properties.Fits(properties))
                return false;
        return true;
    }

    private readonly Queue<object?[]> m_replay = new();

    /// <summary>Plays the cached events of a room just joined, before anything that arrived after the join.</summary>
    private void ReplayCache()
    {
        while (IsMessageQueueRunning && m_replay.Count > 0)
        {
            var events = m_replay.Dequeue();
            m_replayingCache = true;
            try
            {
                foreach (var cached in events)
                    if (
                        CurrentRoom != null
                        && cached is object?[] { Length: 3 } e
                        && e[0] is byte code
                        && e[1] is int sender
                    )
                        OnEvent(code, sender, e[2]);
            }
            finally
            {
                m_replayingCache = false;
            }
        }
    }

    private void OnJoinFailed(short code, string message)
    {
        // A room can still turn away a player it took back, when nobody is left to take him into its match: he is
        // then out of it, as from a join it refused.
        ClearRoom();
        // A failed join leaves the service's lobby membership as it was.
        if (IsOffline || m_lobbyJoined)
            State = ClientState.JoinedLobby;
        else
            JoinLobby();
        switch (m_joinKind)
        {
            case JoinKind.Create:
                Each(c => c.OnCreateRoomFailed(code, message));
                break;
            case JoinKind.Random:
                Each(c => c.OnJoinRandomFailed(code, message));
                break;
            default:
                Each(c => c.OnJoinRoomFailed(code, message));
                break;
        }
    }

    private void OnPlayerJoined(int actorNumber, string userId, Hashtable properties)
    {
        if (CurrentRoom!.GetPlayer(actorNumber) is { } returning)
        {
            returning.IsInactive = false;
            Each(c => c.OnPlayerEnteredRoom(returning));
            return;
        }
        if (CurrentRoom.PlayerCount >= MaxRoomPlayers)
            return;
        var player = new RealtimePlayer(actorNumber, userId, Properties.Fits(properties) ? properties : [], false);
        CurrentRoom.Add(player);
        Each(c => c.OnPlayerEnteredRoom(player));
    }

    /// <summary>
    /// Reported once: when the player goes, not again when a kept slot expires. A leaving master's successor is
    /// in place before the leave is told, so the new master handles it as master; the hand-over itself is told
    /// after it.
    /// </summary>
    private void OnPlayerLeft(int actorNumber, bool removed, int master)
    {
        if (CurrentRoom!.GetPlayer(actorNumber) is not { } player)
            return;
        var wasActive = !player.IsInactive;
        player.IsInactive = true;
        if (removed)
            CurrentRoom.Remove(actorNumber);
        if (master != 0 && CurrentRoom.MasterClientId == actorNumber)
            CurrentRoom.MasterClientId = master;
        if (wasActive)
            Each(c => c.OnPlayerLeftRoom(player));
    }

    private void OnEvent(byte code, int sender, object? content)
    {
        if (MasterOnlyEvents.Contains(code) && !IsMaster(sender))
            return;
        switch (code)
        {
            case RpcEventCode:
                OnRpc(sender, content);
                return;
            case SerializeEventCode:
                OnStream(sender, content);
                return;
            case InstantiateEventCode:
                OnInstantiateEvent(sender, content);
                return;
        }
        var data = new EventData(code, sender, content);
        Each(c => c.OnEvent(data));
    }
}
