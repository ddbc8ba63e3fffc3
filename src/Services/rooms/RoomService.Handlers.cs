using System.Collections;
using Realtime;

namespace Services;

public sealed partial class RoomService
{
    private void Handle(ServicePeer peer, Packet packet)
    {
        switch (packet.Op)
        {
            case Op.Ping:
                // A game pings once a second; pings past that pace go unanswered, as if lost on the way.
                if (peer.Pings.Take(1, Now))
                    peer.Send(Op.Pong, [packet.Arg<int>(0), Now], reliable: false);
                return;
            case Op.JoinLobby:
                peer.InLobby = true;
                peer.WantsRoomList = true;
                return;
            case Op.CreateRoom when peer.Room == null:
                Create(peer, packet.Arg<string>(0), RoomOptions.FromTable(packet.Table(1)), packet.Table(2));
                return;
            case Op.JoinRoom when peer.Room == null:
                Join(peer, packet.Arg<string>(0), packet.ArgOrNull<string>(1), packet.Table(2), packet.Arg<bool>(3));
                return;
            case Op.JoinRandom when peer.Room == null:
                JoinRandom(peer, packet.Table(0), packet.Arg<byte>(1), packet.Table(2));
                return;
            case Op.LobbyOperation:
                PartyOperation(peer, packet.Arg<byte>(0), packet.Table(1));
                return;
            case Op.FindFriends:
                FindFriends(peer, packet.Arg<object?[]>(0));
                return;
            case Op.WebRpc:
                WebCall(peer, packet.Arg<string>(0), packet.Table(1));
                return;
            case Op.LeaveRoom when peer.Room != null:
                LeaveRoom(peer, keepSlot: false);
                peer.Send(Op.Left, []);
                return;
        }
        if (peer.Room is not { } room || peer.Actor is not { } actor)
        {
            // A room's call can still be on its way when its sender has left: a stream sent unreliably just before
            // the leave may overtake it. It finds no room and is dropped; the sender keeps his connection.
            if (
                packet.Op
                is Op.SetRoomProperties
                    or Op.SetPlayerProperties
                    or Op.RaiseEvent
                    or Op.ChangeGroups
                    or Op.SetRoomFlags
                    or Op.SetMaster
                    or Op.Operation
            )
                return;
            throw new WireException($"{packet.Op} is not a call this connection may make now");
        }
        switch (packet.Op)
        {
            case Op.SetRoomProperties:
                SetRoomProperties(room, actor, packet.Table(0), packet.ArgOrNull<Hashtable>(1));
                return;
            case Op.SetPlayerProperties:
                SetPlayerProperties(room, actor, packet.Arg<int>(0), packet.Table(1), packet.ArgOrNull<Hashtable>(2));
                return;
            case Op.RaiseEvent:
                RaiseEvent(room, actor, packet);
                return;
            case Op.ChangeGroups:
                foreach (var group in packet.ArgOrNull<byte[]>(0) ?? [])
                    actor.Groups.Remove(group);
                foreach (var group in packet.ArgOrNull<byte[]>(1) ?? [])
                    actor.Groups.Add(group);
                return;
            case Op.SetRoomFlags:
                // Only the master opens, closes, lists or hides the room; from anyone else it changes nothing.
                if (room.MasterClientId != actor.ActorNumber)
                    return;
                if (packet.Args.Length > 0 && packet.Args[0] is bool open)
                    room.Options.IsOpen = open;
                // A room is listed again only while its maker's listed rooms, and his address's, leave room for it.
                if (
                    packet.Args.Length > 1
                    && packet.Args[1] is bool visible
                    && (!visible || room.Options.IsVisible || MayList(room.MadeBy, room.MadeFrom) == null)
                )
                    room.Options.IsVisible = visible;
                room.Broadcast(Op.RoomFlags, [room.Options.IsOpen, room.Options.IsVisible], null);
                ListChanged(room);
                return;
            case Op.SetMaster when room.MasterClientId == actor.ActorNumber:
                if (room.SetMaster(packet.Arg<int>(0)))
                    ListChanged(room);
                return;
            case Op.Operation:
                var code = packet.Arg<byte>(0);
                if (!room.Plugin.OnOperation(room, actor, code, packet.Table(1)))
                    room.Reply(actor, code, ErrorCode.OperationNotAllowed, [], "unknown operation");
                return;
            default:
                throw new WireException($"{packet.Op} is not a call this connection may make now");
        }
    }

    private void Create(ServicePeer peer, string name, RoomOptions options, Hashtable playerProperties)
    {
        if (name.Length == 0)
            name = $"room-{++m_roomSerial}-{Now}";
        var tooLarge =
            name.Length > RoomLimits.MaxNameLength ? "The room's name is too long."
            : WireSize.Of(options.CustomRoomProperties) > RoomLimits.MaxRoomPropertiesBytes
                ? "The room's properties are too large."
            : PlayerPropertiesRefusal(playerProperties);
        if (tooLarge != null)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.TooLarge, tooLarge]);
            return;
        }
        // A name the service gave a party or a match is theirs: nobody else makes the room under it, nor under any
        // name of that form it has not given.
        var reserved = m_reserved.GetValueOrDefault(name);
        var givenForm =
            name.StartsWith(MatchedRoomPrefix, StringComparison.Ordinal)
            || name.StartsWith(PartyRoomPrefix, StringComparison.Ordinal);
        if (
            m_rooms.ContainsKey(name)
            || (reserved != null && !reserved.Users.Contains(peer.UserId))
            || (reserved == null && givenForm)
        )
        {
            peer.Send(Op.JoinFailed, [ErrorCode.GameIdAlreadyExists, "A room of that name exists."]);
            return;
        }
        if (OpenRoomsMadeBy(peer.Account) >= RoomLimits.MaxOpenRoomsPerAccount)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.OperationNotAllowed, "You have too many rooms open."]);
            return;
        }
        var address = SignInGuard.KeyOf(peer.Net.Address);
        if (address != null && OpenRoomsMadeFrom(address) >= m_limits.OpenRoomsPerAddress)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.OperationNotAllowed, "Too many rooms are open from your address."]);
            return;
        }
        if (options.IsVisible && MayList(peer.Account, address) is { } notListed)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.OperationNotAllowed, notListed]);
            return;
        }
        if (!TryReadEntry(peer, out var known, out var held))
            return;
        options.EmptyRoomTtl = Math.Min(options.EmptyRoomTtl, m_limits.EmptyRoomTtl);
        options.PlayerTtl = Math.Min(options.PlayerTtl, RoomLimits.MaxPlayerTtl);
        // A room that names its master names its maker, as the game server knows him.
        if (options.CustomRoomProperties?.ContainsKey(ServiceRoom.HostNameProperty) == true && known is { } master)
            options.CustomRoomProperties[ServiceRoom.HostNameProperty] = master;
        var room = new ServiceRoom(name, options, m_plugins(), m_commands.Enqueue)
        {
            MadeBy = peer.Account,
            MadeFrom = address,
            NameOf = m_sessions.NameOf,
            Seconds = () => Now / 1000.0,
            PartiesSince = FriendPartiesSince,
        };
        if (reserved != null)
        {
            room.Admit(reserved.Users);
            m_reserved.Remove(name);
        }
        m_rooms[name] = room;
        MarkMatched(room, peer.UserId);
        var actor = Enter(peer, room, playerProperties, known, held, created: true);
        room.Plugin.OnCreated(room, actor);
    }

    private void Join(ServicePeer peer, string name, string? password, Hashtable playerProperties, bool rejoin)
    {
        if (!m_rooms.TryGetValue(name, out var room))
        {
            peer.Send(Op.JoinFailed, [ErrorCode.GameDoesNotExist, "The room does not exist."]);
            return;
        }
        if (rejoin && room.FindUser(peer.Account) is { IsActive: false } dropped)
        {
            if (!room.Plugin.MayRejoin(room, dropped))
            {
                peer.Send(Op.JoinFailed, [ErrorCode.GameClosed, JoinText(ErrorCode.GameClosed)]);
                return;
            }
            dropped.Peer = peer;
            peer.Room = room;
            peer.Actor = dropped;
            peer.InLobby = false;
            room.EmptySince = -1;
            room.Welcome(peer, dropped, created: false);
            room.Broadcast(Op.PlayerJoined, [dropped.ActorNumber, dropped.UserId, dropped.Properties], null);
            if (room.MasterClientId == 0 || room.Find(room.MasterClientId) is not { IsActive: true })
            {
                room.ElectMaster();
                ListChanged(room);
            }
            room.Plugin.OnRejoined(room, dropped);
            return;
        }
        var refusal = room.CanJoin(peer.Account, password);
        if (refusal == ErrorCode.Ok && !room.Plugin.MayJoin(room, peer.Account))
            refusal = ErrorCode.GameClosed;
        if (refusal != ErrorCode.Ok)
        {
            peer.Send(Op.JoinFailed, [refusal, JoinText(refusal)]);
            return;
        }
        if (PlayerPropertiesRefusal(playerProperties) is { } tooLarge)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.TooLarge, tooLarge]);
            return;
        }
        if (!MayComeIn(peer, playerProperties))
            return;
        if (!TryReadEntry(peer, out var known, out var held))
            return;
        var actor = Enter(peer, room, playerProperties, known, held, created: false);
        room.Plugin.OnJoined(room, actor);
    }

    /// <summary>The rooms this account made that still stand, whether or not anyone is in them.</summary>
    private int OpenRoomsMadeBy(long account)
    {
        var count = 0;
        foreach (var room in m_rooms.Values)
            if (room.MadeBy == account)
                count++;
        return count;
    }

    private int OpenRoomsMadeFrom(string address)
    {
        var count = 0;
        foreach (var room in m_rooms.Values)
            if (room.MadeFrom == address)
                count++;
        return count;
    }

    /// <summary>
    /// Why one more room made by this account from this address may not be listed, or null when it may: the rooms
    /// the lobby lists of one account, and of one address whichever accounts made them, are bounded.
    /// </summary>
    private string? MayList(long account, string? address)
    {
        int ofAccount = 0,
            ofAddress = 0;
        foreach (var room in m_rooms.Values)
            if (room.Options.IsVisible)
            {
                if (room.MadeBy == account)
                    ofAccount++;
                if (address != null && room.MadeFrom == address)
                    ofAddress++;
            }
        if (ofAccount >= RoomLimits.MaxListedRoomsPerAccount)
            return "You have too many rooms listed.";
        if (ofAddress >= m_limits.ListedRoomsPerAddress)
            return "Too many rooms are listed from your address.";
        return null;
    }

    private static string? PlayerPropertiesRefusal(Hashtable properties) =>
        WireSize.Of(properties) > RoomLimits.MaxPlayerPropertiesBytes ? "Your player properties are too large." : null;

    private static string JoinText(short code) =>
        code switch
        {
            ErrorCode.GameDoesNotExist => "The room does not exist.",
            ErrorCode.WrongPassword => "The room is locked.",
            ErrorCode.GameClosed => "The room is closed.",
            ErrorCode.GameFull => "The room is full.",
            _ => "The room cannot be joined.",
        };

    /// <summary>
    /// Picks an open, unlocked room whose listed properties match. When the player brings a
    /// "rating", the room whose listed "rating" is nearest wins, so players meet their equals.
    /// </summary>
    private void JoinRandom(ServicePeer peer, Hashtable expected, byte maxPlayers, Hashtable playerProperties)
    {
        if (PlayerPropertiesRefusal(playerProperties) is { } tooLarge)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.TooLarge, tooLarge]);
            return;
        }
        ServiceRoom? best = null;
        var bestGap = double.MaxValue;
        var rating = ToDouble(playerProperties["rating"]);
        foreach (var room in m_rooms.Values)
        {
            if (!room.Options.IsVisible || room.IsLocked || room.CanJoin(peer.Account, null) != ErrorCode.Ok)
                continue;
            // A room whose match is over takes nobody, however it is listed.
            if (!room.Plugin.MayJoin(room, peer.Account))
                continue;
            if (maxPlayers != 0 && room.Options.MaxPlayers != maxPlayers)
                continue;
            if (!Realtime.Properties.Matches(room.LobbyProperties(), expected))
                continue;
            var roomRating = ToDouble(room.Properties["rating"]);
            var gap = rating.HasValue && roomRating.HasValue ? Math.Abs(rating.Value - roomRating.Value) : 0;
            if (best == null || gap < bestGap)
            {
                best = room;
                bestGap = gap;
            }
        }
        if (best == null)
        {
            peer.Send(Op.JoinFailed, [ErrorCode.NoRandomMatchFound, "No match found."]);
            return;
        }
        if (!MayComeIn(peer, playerProperties))
            return;
        if (!TryReadEntry(peer, out var known, out var held))
            return;
        var actor = Enter(peer, best, playerProperties, known, held, created: false);
        best.Plugin.OnJoined(best, actor);
    }

    private static double? ToDouble(object? value) =>
        value switch
        {
            int i => i,
            float f => f,
            double d => d,
            long l => l,
            short s => s,
            _ => null,
        };

    /// <summary>Told a player whose name or heroes the game server could not read as he came in; he may try again.</summary>
    public const string EntryUnreadText =
        "Your account could not be read from the game server just now. Please try again in a moment.";

    /// <summary>
    /// Reads the name the player goes by and what his account holds, which every description of his heroes in the
    /// room is brought down to. A room can guard neither without them, so a failed read turns his entry away with a
    /// word he can act on; he stays where he was, in the lobby.
    /// </summary>
    private bool TryReadEntry(ServicePeer peer, out string? name, out HeldDescription? held)
    {
        try
        {
            name = m_sessions.NameOf(peer.Account);
            held = m_sessions.HoldingsOf(peer.Account);
            NameRead(peer.Account, name);
            return true;
        }
        catch (GameException fault)
        {
            Console.Error.WriteLine(
                $"room service: account {peer.UserId} could not be read as he came in ({fault.Message}); his entry was turned away"
            );
            peer.Send(Op.JoinFailed, [ErrorCode.OperationNotAllowed, EntryUnreadText]);
            (name, held) = (null, null);
            return false;
        }
    }

    /// <summary>
    /// The rating a player is dealt by in this room, as the game server keeps it; null where it cannot tell or its
    /// read failed, and the room then lets him stand on any side.
    /// </summary>
    private (int Counted, int Stored)? RatingAtEntry(ServicePeer peer, ServiceRoom room)
    {
        if (room.Properties[RoomPropertyKeys.Mode] is not int mode)
            return null;
        try
        {
            return m_sessions.RatingOf(
                peer.Account,
                room.Properties[RoomPropertyKeys.MatchType] is int type ? (CS.MatchType)type : CS.MatchType.NA,
                (XGameModeType)mode
            );
        }
        catch (GameException fault)
        {
            Console.Error.WriteLine(
                $"room service: the rating of account {peer.UserId} could not be read as he came in ({fault.Message}); he counts as unrated"
            );
            return null;
        }
    }

    private RoomActor Enter(
        ServicePeer peer,
        ServiceRoom room,
        Hashtable playerProperties,
        string? name,
        HeldDescription? held,
        bool created
    )
    {
        // A player goes by the name the game server keeps for him, whatever nickname he brings: the others tell
        // whose kill, state or vote an event names by it.
        if (name != null)
            playerProperties[NicknameProperty] = name;
        // The heroes he holds, as the game server keeps them, go with him; nothing he sends changes them.
        playerProperties.Remove(TrustTable.HeldHeroesProperty);
        if (held != null)
        {
            var levels = new Hashtable();
            foreach (var (hero, level) in held.Levels())
                levels[hero] = level;
            playerProperties[TrustTable.HeldHeroesProperty] = levels;
        }
        // So is the rating his master deals him by, whatever rating his own card claims.
        playerProperties.Remove(TrustTable.HeldRatingProperty);
        var rating = RatingAtEntry(peer, room);
        if (rating is { } told)
            playerProperties[TrustTable.HeldRatingProperty] = told.Counted;
        var actor = room.Add(peer, playerProperties);
        actor.Held = held;
        actor.RatingAtEntry = rating;
        peer.Room = room;
        peer.Actor = actor;
        peer.InLobby = false;
        room.Broadcast(Op.PlayerJoined, [actor.ActorNumber, actor.UserId, actor.Properties], Others(room, actor));
        room.Welcome(peer, actor, created);
        ListChanged(room);
        EnteredPartyRoom(peer.Account, room.Name);
        return actor;
    }

    private static int[] Others(ServiceRoom room, RoomActor except)
    {
        var result = new List<int>(room.Actors.Count);
        foreach (var actor in room.Actors)
            if (actor != except && actor.IsActive)
                result.Add(actor.ActorNumber);
        return [.. result];
    }

    private void LeaveRoom(ServicePeer peer, bool keepSlot)
    {
        if (peer.Room is not { } room || peer.Actor is not { } actor)
            return;
        peer.Room = null;
        peer.Actor = null;
        room.Remove(actor, keepSlot, Now);
        room.Plugin.OnLeft(room, actor);
        ListChanged(room);
    }

    /// <summary>
    /// Only the room's master rewrites its properties (its maker set them at its creation); from anyone else the
    /// change is refused with the values that hold, so that the sender's own copy is right again.
    /// </summary>
    private void SetRoomProperties(ServiceRoom room, RoomActor sender, Hashtable changes, Hashtable? expected)
    {
        if (room.MasterClientId != sender.ActorNumber)
        {
            room.Reply(
                sender,
                (byte)Op.SetRoomProperties,
                ErrorCode.OperationNotAllowed,
                room.Properties,
                "only the master changes the room"
            );
            return;
        }
        if (!Realtime.Properties.Matches(room.Properties, expected))
        {
            room.Reply(sender, (byte)Op.SetRoomProperties, ErrorCode.CompareFailed, room.Properties, "compare failed");
            return;
        }
        if (!FitsAfter(room.Properties, changes, RoomLimits.MaxRoomPropertiesBytes))
        {
            room.Reply(
                sender,
                (byte)Op.SetRoomProperties,
                ErrorCode.TooLarge,
                room.Properties,
                "the room's properties would be too large"
            );
            return;
        }
        if (!MayChange(sender, changes))
        {
            room.Reply(
                sender,
                (byte)Op.SetRoomProperties,
                ErrorCode.OperationNotAllowed,
                room.Properties,
                TooManyChanges
            );
            return;
        }
        // The host's name is the room's to keep, and so is whatever its game keeps: a change to one comes back as the
        // value that holds.
        foreach (var key in changes.Keys.Cast<object>().ToList())
        {
            if (
                key is not string property
                || (property != ServiceRoom.HostNameProperty && !room.Plugin.Keeps(room, property, changes[property]))
            )
                continue;
            if (room.Properties.ContainsKey(property))
                changes[property] = room.Properties[property];
            else
                changes.Remove(property);
        }
        Realtime.Properties.Merge(room.Properties, changes);
        room.Broadcast(Op.RoomProperties, [changes, sender.ActorNumber], null);
        ListChanged(room);
    }

    /// <summary>Whether the change and the table it makes both stay within the limit; nothing is changed here.</summary>
    private static bool FitsAfter(Hashtable current, Hashtable changes, int limit)
    {
        if (WireSize.Of(changes) > limit)
            return false;
        var merged = (Hashtable)current.Clone();
        Realtime.Properties.Merge(merged, changes);
        return WireSize.Of(merged) <= limit;
    }

    private const string TooManyChanges = "too many changes in too short a time; the values that hold";

    /// <summary>Told a player who came into rooms and left them again faster than his budget of changes allows.</summary>
    public const string TooManyComingsText = "You are joining rooms too fast. Wait a moment and try again.";

    /// <summary>
    /// Whether the sender's budget of changes still holds his coming into a room of others: his properties go on to
    /// each of them as he comes, as a change of them would. Past it his entry is turned away and he stays in the lobby.
    /// </summary>
    private bool MayComeIn(ServicePeer peer, Hashtable playerProperties)
    {
        if (peer.Changes.Take(WireSize.Of(playerProperties), Now))
            return true;
        peer.Send(Op.JoinFailed, [ErrorCode.OperationNotAllowed, TooManyComingsText]);
        return false;
    }

    /// <summary>Whether the sender's budget of changes, which go on to everyone in the room, still holds this one.</summary>
    private bool MayChange(RoomActor sender, Hashtable changes) =>
        sender.Peer is not { } peer || peer.Changes.Take(WireSize.Of(changes), Now);

    private void SetPlayerProperties(
        ServiceRoom room,
        RoomActor sender,
        int target,
        Hashtable changes,
        Hashtable? expected
    )
    {
        // A player writes his own properties and nobody else's, the master included, and his name stays the one
        // the game server keeps: another change is refused with the values that hold.
        if (room.Find(target) is not { } actor)
            return;
        if (
            target != sender.ActorNumber
            || changes.ContainsKey(TrustTable.HeldHeroesProperty)
            || changes.ContainsKey(TrustTable.HeldRatingProperty)
            || (changes.ContainsKey(NicknameProperty) && !KeepsOwnName(sender, changes[NicknameProperty]))
        )
        {
            room.Reply(
                sender,
                (byte)Op.SetPlayerProperties,
                ErrorCode.OperationNotAllowed,
                new Hashtable { [(byte)0] = target, [(byte)1] = actor.Properties },
                "a player changes only his own properties, and keeps his own name"
            );
            return;
        }
        if (!Realtime.Properties.Matches(actor.Properties, expected))
        {
            room.Reply(
                sender,
                (byte)Op.SetPlayerProperties,
                ErrorCode.CompareFailed,
                actor.Properties,
                "compare failed"
            );
            return;
        }
        if (!FitsAfter(actor.Properties, changes, RoomLimits.MaxPlayerPropertiesBytes))
        {
            room.Reply(
                sender,
                (byte)Op.SetPlayerProperties,
                ErrorCode.TooLarge,
                new Hashtable { [(byte)0] = target, [(byte)1] = actor.Properties },
                "the player's properties would be too large"
            );
            return;
        }
        if (!MayChange(sender, changes))
        {
            room.Reply(
                sender,
                (byte)Op.SetPlayerProperties,
                ErrorCode.OperationNotAllowed,
                new Hashtable { [(byte)0] = target, [(byte)1] = actor.Properties },
                TooManyChanges
            );
            return;
        }
        Realtime.Properties.Merge(actor.Properties, changes);
        room.Broadcast(Op.PlayerProperties, [target, changes, sender.ActorNumber], null);
    }

    /// <summary>
    /// Whether a name a player sets on himself is his own: the one the game server keeps, or, while it cannot be read,
    /// the one he goes by in the room, which the game server gave him as he came in.
    /// </summary>
    private bool KeepsOwnName(RoomActor sender, object? name)
    {
        string? own;
        try
        {
            own = m_sessions.NameOf(sender.Account);
        }
        catch (GameException fault)
        {
            own = sender.Properties[NicknameProperty] as string;
            ReadFailed($"the name of account {sender.UserId}", fault, "his name stays the one he came in under");
        }
        return own == null || name as string == own;
    }

    private AddressBudgets? m_addressShares;

    /// <summary>
    /// Whether his budget of reliable events still holds this one, and his address's share or, once others of his
    /// address used that up, his own floor within it, as far as the floors of his address in this room still hold it
    /// together; taken from his budget and from those it came from.
    /// </summary>
    private bool MayRelay(ServiceRoom room, ServicePeer peer, int bytes)
    {
        var now = Now;
        var share = (m_addressShares ??= new AddressBudgets(EventBudget)).EventsOf(peer.Net.Address, now);
        if (!peer.Events.Holds(bytes, now))
            return false;
        if (share is { } held && !held.Take(bytes, now))
        {
            var floors = room.FloorsOf(peer.Net.Address, now);
            if (!peer.EventFloor.Holds(bytes, now) || !floors.Take(bytes, now))
                return false;
            peer.EventFloor.Take(bytes, now);
        }
        peer.Events.Take(bytes, now);
        return true;
    }

    /// <summary>Told a sender whose reliable events ran past his budget: they were passed on to nobody.</summary>
    public const string TooManyEvents = "too many events in too short a time; not passed on";

    /// <summary>
    /// How often a sender, and the host, are told of his reliable events that go to nobody: a little over the log's
    /// own minute, which would leave out a line of the same kind that came a moment early.
    /// </summary>
    public static int EventsRefusedToldEveryMs { get; } = (int)ServerLog.Window.TotalMilliseconds + 1_000;

    /// <summary>
    /// The host's lines of reliable events that went to nobody, apart from the service's other warnings: senders past
    /// their budgets are as many as their links, and their lines must never take the room of the rest.
    /// </summary>
    public ServerLog RefusalLog { get; init; } = new(source: "room service");

    /// <summary>
    /// The host's lines of what the service turned away unread, apart from the refused events and the other warnings,
    /// so that neither a spray nor many links past their budgets takes the other's room.
    /// </summary>
    public ServerLog TurnedAwayLog { get; init; } = new(source: "room service");

    /// <summary>
    /// Tells the sender, and the host, that his reliable events go to nobody: once a minute at most, with how many
    /// went to nobody since, since a sender past his budget may send without end, as often passing a few as not, and
    /// each answer would only fill what waits for him.
    /// </summary>
    private void RefusedEvents(ServiceRoom room, RoomActor sender, ServicePeer peer, byte code)
    {
        var now = Now;
        if (peer.EventsRefusedToldAt is { } told && now - told < EventsRefusedToldEveryMs)
        {
            peer.EventsRefusedSince++;
            return;
        }
        var since = peer.EventsRefusedSince;
        (peer.EventsRefusedToldAt, peer.EventsRefusedSince) = (now, 0);
        room.Reply(
            sender,
            (byte)Op.RaiseEvent,
            ErrorCode.OperationNotAllowed,
            new Hashtable { [(byte)0] = code },
            TooManyEvents
        );
        RefusalLog.Warning(
            $"refused the reliable events of account {peer.UserId} in room {room.Name}: past the budget of his "
                + "link or his address, they go to nobody until it has room again"
                + (since > 0 ? $" ({since} more went to nobody in the minute before)" : "")
        );
    }

    /// <summary>
    /// Forwards an event stamped with the sender the service saw. Group 0 reaches everyone; other
    /// groups only their members. Target actors, when given, override the receiver group; an empty target list
    /// names no one, so the receiver group decides.
    /// </summary>
    private void RaiseEvent(ServiceRoom room, RoomActor sender, Packet packet)
    {
        var code = packet.Arg<byte>(0);
        var content = packet.Args.Length > 1 ? packet.Args[1] : null;
        var receivers = (ReceiverGroup)packet.Arg<byte>(2);
        var targets = packet.ArgOrNull<int[]>(3) is { Length: > 0 } named ? named : null;
        var group = packet.Arg<byte>(4);
        var caching = (EventCaching)packet.Arg<byte>(5);
        var reliable = packet.Arg<bool>(6);
        var cached = caching is EventCaching.AddToRoomCache or EventCaching.AddToRoomCacheGlobal;
        var size = cached ? ServiceRoom.CachedSize(sender, code, content) : 0;
        if (cached && !room.HasCacheRoom(sender, size))
        {
            room.Reply(
                sender,
                (byte)Op.RaiseEvent,
                ErrorCode.CacheFull,
                new Hashtable { [(byte)0] = code },
                "the room's event cache is full"
            );
            return;
        }
        // Past his budget, or his address's, a reliable event goes to nobody, as one the room does not pass on; the
        // rest of his events go as ever.
        if (reliable && sender.Peer is { } peer && !MayRelay(room, peer, WireSize.Of(content)))
        {
            RefusedEvents(room, sender, peer, code);
            return;
        }
        // Past his budget an unreliable event is lost, as the link may lose any of them; the next ones go once it
        // has room again.
        if (
            !reliable
            && sender.Peer is { } streamer
            && !streamer.Streams.Take(Math.Max(WireSize.Of(content), ByteBudget.LeastStreamCost), Now)
        )
            return;
        if (!room.Plugin.OnRaiseEvent(room, sender, code, content))
            return;
        if (caching == EventCaching.RemoveFromRoomCache)
        {
            room.Uncache(sender.ActorNumber, code);
            return;
        }
        if (cached)
            room.Cache(sender, code, content, caching == EventCaching.AddToRoomCacheGlobal, size);
        var list = new List<int>(room.Actors.Count);
        foreach (var actor in room.Actors)
        {
            if (!actor.IsActive)
                continue;
            if (targets != null)
            {
                if (Array.IndexOf(targets, actor.ActorNumber) >= 0)
                    list.Add(actor.ActorNumber);
                continue;
            }
            if (group != 0 && !actor.Groups.Contains(group))
                continue;
            var wanted = receivers switch
            {
                ReceiverGroup.All => true,
                ReceiverGroup.MasterClient => actor.ActorNumber == room.MasterClientId,
                _ => actor != sender,
            };
            if (wanted)
                list.Add(actor.ActorNumber);
        }
        int[] reached = [.. list];
        room.Broadcast(Op.Event, [code, sender.ActorNumber, content], reached, reliable);
        room.Plugin.OnRelayed(room, sender, code, content, reached);
    }
}
