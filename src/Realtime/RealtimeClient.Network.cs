/*
 * Carries packets between the LiteNetLib peer and the room state. Incoming bytes pass through
 * OnNetworkReceive and Receive, which decodes them and queues them in m_inbox; a pong goes
 * straight to the clock. Dispatch applies one packet through DispatchOne, which changes the room
 * and then tells the callbacks. Outgoing calls go through Send, which offline hands them to
 * AnswerOffline instead of the peer. OnPeerDisconnected clears the queues and the room and may set
 * m_rejoinRoom, with which OnPeerConnected asks for that room again instead of the lobby.
 */
using System.Collections;
using LiteNetLib;

namespace Realtime;

public sealed partial class RealtimeClient
{
    private void OnPeerConnected(NetPeer peer)
    {
        State = ClientState.Connected;
        Each(c => c.OnConnected());
        if (m_rejoinRoom is { } room)
        {
            // A way back is a join, whatever made the room: its refusal is a refused join.
            m_joinKind = JoinKind.Join;
            State = ClientState.Joining;
            Send(Op.JoinRoom, [room, null, LocalPlayerProperties, true]);
            // A drop gives one try: a later connection goes to the lobby unless a drop inside a
            // room has set the name again.
            m_rejoinRoom = null;
            return;
        }
        JoinLobby();
    }

    private void OnPeerDisconnected(NetPeer peer, DisconnectReason reason)
    {
        // A late report about a peer already replaced must not tear down the current connection.
        if (peer != m_peer)
            return;
        // State is read here, before it becomes Disconnected below, since Disconnecting is the
        // only sign that the player asked to go.
        var cause =
            State == ClientState.Disconnecting
                ? DisconnectCause.ClientRequest
                : reason switch
                {
                    DisconnectReason.Timeout => DisconnectCause.Timeout,
                    DisconnectReason.ConnectionRejected => DisconnectCause.Refused,
                    DisconnectReason.ConnectionFailed => DisconnectCause.ConnectFailed,
                    _ => DisconnectCause.ServerClosed,
                };
        // A dropped player may take his place back; a player who asked to go may not.
        if (cause != DisconnectCause.ClientRequest && CurrentRoom != null)
            m_rejoinRoom = CurrentRoom.Name;
        m_peer = null;
        // The rooms listed were the lost service's: a list screen opened on the way back must not offer them as open,
        // and the next service's list starts afresh.
        m_roomListParts = null;
        RoomList = [];
        // Packets still waiting belong to the lost connection and would otherwise be applied to
        // the next one.
        m_inbox.Clear();
        m_replay.Clear();
        LagIn.Clear();
        LagOut.Clear();
        ClearRoom();
        // Set before the callbacks, so that one of them may call StartOffline, which needs the
        // Disconnected state.
        State = ClientState.Disconnected;
        Each(c => c.OnDisconnected(cause));
    }

    private void OnNetworkReceive(byte[] data, bool reliable, int heardMs)
    {
        if (LagIn.Enabled)
            LagIn.Hold(heardMs, data, reliable);
        else
            Receive(data, reliable, heardMs);
    }

    /// <summary>Takes one packet in; <paramref name="heardMs"/> is the local time it came.</summary>
    private void Receive(byte[] data, bool reliable, int heardMs)
    {
        Traffic.BytesIn += data.Length;
        Traffic.PacketsIn++;
        try
        {
            var packet = Packet.Decode(data);
            // The clock must not wait behind a held queue.
            if (packet.Op == Op.Pong)
                Clock.Sample(packet.Arg<int>(0), packet.Arg<int>(1), heardMs);
            else if (
                reliable
                && packet.Op == Op.Event
                && packet.Args.Length > 1
                && packet.Args[1] is int sender
                && sender != LocalActorNumber
            )
            {
                // The inbox may refuse another actor's event or an unreliable packet, which is
                // then only counted. The remaining reliable packets, the player's own events among
                // them, go in without such a check.
                if (!m_inbox.EnqueueEvent(packet, sender, data.Length))
                    Interlocked.Increment(ref m_eventsLetGo);
            }
            else if (reliable)
                m_inbox.Enqueue(packet);
            else if (!m_inbox.EnqueueStream(packet, StreamCost(data.Length)))
                Interlocked.Increment(ref m_streamsLetGo);
        }
        catch (WireException)
        {
            // The service speaks an older or newer form; nothing in this packet can be trusted.
        }
    }

    private void Send(Op op, object?[] args, bool reliable = true)
    {
        if (IsOffline)
        {
            AnswerOffline(op, args);
            return;
        }
        if (m_peer == null)
            return;
        // Encoding at once fixes the content, so later changes to the caller's tables do not reach
        // a held packet. A packet over MaxSize throws here, to the caller and before it is
        // counted.
        var data = new Packet(op, args).Encode();
        Traffic.BytesOut += data.Length;
        Traffic.PacketsOut++;
        m_sentThisFrame++;
        if (LagOut.Enabled)
            LagOut.Hold(Clock.LocalMs, data, reliable);
        else
            SendNow(data, reliable);
    }

    private void SendNow(byte[] data, bool reliable) =>
        m_peer?.Send(data, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);

    /// <summary>
    /// Dropping m_joining as well makes OnJoinedMore ignore any further parts of a welcome that was
    /// under way.
    /// </summary>
    private void ClearRoom()
    {
        CurrentRoom = null;
        LocalPlayer = null;
        m_joining = null;
    }

    private void Dispatch(Packet packet)
    {
        try
        {
            DispatchOne(packet);
        }
        catch (WireException)
        {
            // One malformed message is dropped; the connection and the room go on.
        }
    }

    /// <summary>
    /// Room packets are guarded by CurrentRoom, so those that arrive after the room was left match
    /// no case and do nothing.
    /// </summary>
    private void DispatchOne(Packet p)
    {
        switch (p.Op)
        {
            // One argument alone, as in [rooms], reads as both replace and complete, so that list
            // is shown at once.
            case Op.RoomList:
                // Older services send the whole list in one packet, without the two flags.
                OnRoomList(
                    p.Arg<object?[]>(0),
                    p.Args.Length < 3 || p.Arg<bool>(1),
                    p.Args.Length < 3 || p.Arg<bool>(2)
                );
                break;
            case Op.Joined:
                OnJoined(p);
                break;
            case Op.JoinedMore:
                OnJoinedMore(p);
                break;
            case Op.JoinFailed:
                OnJoinFailed(p.Arg<short>(0), p.Arg<string>(1));
                break;
            case Op.Left:
                // The room is cleared before OnLeftRoom. State moves on only after the callbacks,
                // so ReadyToJoin still refuses a join made from one of them.
                ClearRoom();
                Each(c => c.OnLeftRoom());
                if (!IsOffline)
                    JoinLobby();
                else
                    State = ClientState.JoinedLobby;
                break;
            case Op.PlayerJoined when CurrentRoom != null:
                OnPlayerJoined(p.Arg<int>(0), p.Arg<string>(1), p.Table(2));
                break;
            case Op.PlayerLeft when CurrentRoom != null:
                OnPlayerLeft(
                    p.Arg<int>(0),
                    p.Arg<bool>(1),
                    p.Args.Length > 2 && p.Args[2] is int successor ? successor : 0
                );
                break;
            case Op.RoomFlags when CurrentRoom != null:
                CurrentRoom.IsOpen = p.Arg<bool>(0);
                CurrentRoom.IsVisible = p.Arg<bool>(1);
                break;
            case Op.MasterChanged when CurrentRoom != null:
                CurrentRoom.MasterClientId = p.Arg<int>(0);
                if (CurrentRoom.GetPlayer(CurrentRoom.MasterClientId) is { } master)
                    Each(c => c.OnMasterClientSwitched(master));
                break;
            case Op.RoomProperties when CurrentRoom != null:
            {
                // FitsMerged tries the merge on a clone, so a change that is too large leaves the
                // table as it was. Callbacks get the changes alone, where a null value means the
                // key was removed.
                var changes = p.Table(0);
                if (!Properties.FitsMerged(CurrentRoom.CustomProperties, changes))
                    break;
                Properties.Merge(CurrentRoom.CustomProperties, changes);
                Each(c => c.OnRoomPropertiesUpdate(changes));
                break;
            }
            case Op.PlayerProperties when CurrentRoom?.GetPlayer(p.Arg<int>(0)) is { } player:
            {
                var changes = p.Table(1);
                if (!Properties.FitsMerged(player.CustomProperties, changes))
                    break;
                Properties.Merge(player.CustomProperties, changes);
                Each(c => c.OnPlayerPropertiesUpdate(player, changes));
                break;
            }
            case Op.Event when CurrentRoom != null:
                OnEvent(p.Arg<byte>(0), p.Arg<int>(1), p.Args.Length > 2 ? p.Args[2] : null);
                break;
            case Op.FriendList:
                OnFriendList(p);
                break;
            case Op.WebRpcResponse:
            {
                var response = new WebRpcResponse(
                    p.Arg<string>(0),
                    p.Arg<int>(1),
                    p.ArgOrNull<string>(2) ?? "",
                    p.ArgOrNull<string>(3) ?? "",
                    p.Arg<int>(4)
                );
                Each(c => c.OnWebRpcResponse(response));
                break;
            }
            case Op.OperationResponse:
                OnOperationResponse(
                    new OperationResponse(p.Arg<byte>(0), p.Arg<short>(1), p.Table(2), p.ArgOrNull<string>(3) ?? "")
                );
                break;
        }
    }

    /// <summary>The last answer of <see cref="FindFriends"/>.</summary>
    public IReadOnlyList<FriendStatus> FriendList { get; private set; } = [];

    /// <summary>
    /// The three arrays run in parallel and ids leads. With ids ["a", "b"], online [true] and rooms
    /// ["x"], b is listed as offline with an empty room name. An id that is not a string is skipped
    /// without shifting the others.
    /// </summary>
    private void OnFriendList(Packet p)
    {
        var ids = p.Arg<object?[]>(0);
        var online = p.Arg<object?[]>(1);
        var rooms = p.Arg<object?[]>(2);
        var list = new List<FriendStatus>(ids.Length);
        for (var i = 0; i < ids.Length; i++)
            if (ids[i] is string id)
                list.Add(
                    new FriendStatus(
                        id,
                        i < online.Length && online[i] is true,
                        i < rooms.Length ? rooms[i] as string ?? "" : ""
                    )
                );
        FriendList = list;
        Each(c => c.OnUpdatedFriendList(list));
    }

    /// <summary>
    /// The local copy is put right before the callbacks run, so they read the values that hold. For
    /// room properties the response's parameters are the table itself. For player properties key 0
    /// holds the actor number and key 1 the table; both keys are bytes, as a boxed int 0 would not
    /// match. A player's CompareFailed changes nothing here, since SetPlayerProperties merges
    /// nothing locally when given an expectation.
    /// </summary>
    private void OnOperationResponse(OperationResponse response)
    {
        // A refused compare-and-set, a change too large for the room, or one this player may not make, sends back
        // the values that hold, so the local copy is right again.
        if (
            response.ReturnCode is ErrorCode.CompareFailed or ErrorCode.TooLarge or ErrorCode.OperationNotAllowed
            && CurrentRoom != null
        )
        {
            if (response.Code == (byte)Op.SetRoomProperties)
                Replace(CurrentRoom.CustomProperties, response.Parameters);
            else if (
                response.ReturnCode is ErrorCode.TooLarge or ErrorCode.OperationNotAllowed
                && response.Code == (byte)Op.SetPlayerProperties
                && response.Parameters[(byte)0] is int target
                && response.Parameters[(byte)1] is Hashtable holding
                && CurrentRoom.GetPlayer(target) is { } player
            )
                Replace(player.CustomProperties, holding);
        }
        Each(c => c.OnOperationResponse(response));
    }

    /// <summary>
    /// Unlike Merge this first empties the table, so keys the source lacks disappear. The Hashtable
    /// object stays the same, so references to it still hold; source must be a different table, or
    /// the clear would empty both.
    /// </summary>
    private static void Replace(Hashtable target, Hashtable source)
    {
        target.Clear();
        foreach (DictionaryEntry entry in source)
            target[entry.Key] = entry.Value;
    }
}
