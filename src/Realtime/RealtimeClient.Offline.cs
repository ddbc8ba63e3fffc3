/*
 * Stands in for the service: StartOffline connects without a peer, and from then on Send passes
 * calls to AnswerOffline. The answers are queued in m_inbox as packets like the service's, so
 * DispatchOne and the callbacks handle them as they do online. The only player is actor 1, who is
 * also master of the room EnterOffline builds. Operations with no case in the switch get no
 * answer.
 */
using System.Collections;

namespace Realtime;

public sealed partial class RealtimeClient
{
    private const int OfflineActor = 1;

    /// <summary>
    /// Plays without a service: the client answers its own calls as the service would, with the
    /// local player alone in the room and its master. Events to others go nowhere.
    /// </summary>
    public bool StartOffline(string userId)
    {
        if (State != ClientState.Disconnected)
            return false;
        // Must be set before JoinLobby, whose Send goes to AnswerOffline only when this is true.
        IsOffline = true;
        UserId = userId;
        State = ClientState.Connected;
        Each(c => c.OnConnected());
        JoinLobby();
        return true;
    }

    private void AnswerOffline(Op op, object?[] args)
    {
        switch (op)
        {
            case Op.JoinLobby:
                // Without flags this reads as a whole, complete list, which takes the client from
                // JoiningLobby to JoinedLobby.
                m_inbox.Enqueue(new Packet(Op.RoomList, [Array.Empty<object?>()]));
                break;
            case Op.CreateRoom:
                EnterOffline(args[0] as string, RoomOptions.FromTable(args[1] as Hashtable ?? []), created: true);
                break;
            case Op.JoinRandom:
                EnterOffline("", new RoomOptions(), created: true);
                break;
            case Op.JoinRoom:
                m_inbox.Enqueue(new Packet(Op.JoinFailed, [ErrorCode.GameDoesNotExist, "Offline: no such room."]));
                break;
            case Op.LeaveRoom:
                m_inbox.Enqueue(new Packet(Op.Left, []));
                break;
            case Op.SetRoomProperties:
                m_inbox.Enqueue(new Packet(Op.RoomProperties, [args[0], OfflineActor]));
                break;
            case Op.SetPlayerProperties:
                m_inbox.Enqueue(new Packet(Op.PlayerProperties, [args[0], args[1], OfflineActor]));
                break;
            case Op.RaiseEvent:
                // Indexes follow the array RaiseEvent builds. Target actors outrank the receiver
                // group: [1] with Others reaches the player, while [2, 3] does not under any
                // group.
                var receivers = (ReceiverGroup)(byte)args[2]!;
                var reachesSelf = args[3] is int[] targets
                    ? Array.IndexOf(targets, OfflineActor) >= 0
                    : receivers != ReceiverGroup.Others;
                if (reachesSelf && (EventCaching)(byte)args[5]! != EventCaching.RemoveFromRoomCache)
                    m_inbox.Enqueue(new Packet(Op.Event, [args[0], OfflineActor, args[1]]));
                break;
            // SetRoomFlags has already changed the room, so nothing is left to answer.
            case Op.SetRoomFlags:
                break;
            case Op.Operation:
                m_inbox.Enqueue(
                    new Packet(
                        Op.OperationResponse,
                        [args[0], ErrorCode.OperationNotAllowed, new Hashtable(), "offline"]
                    )
                );
                break;
        }
    }

    private void EnterOffline(string? name, RoomOptions options, bool created)
    {
        // The properties are copied, so later merges into the room's player leave
        // LocalPlayerProperties alone.
        var player = new object?[] { OfflineActor, UserId, new Hashtable(LocalPlayerProperties), true };
        // Positions match what EnterRoom reads. There is no argument 10, so OnJoined enters the
        // room at once.
        m_inbox.Enqueue(
            new Packet(
                Op.Joined,
                [
                    OfflineActor,
                    string.IsNullOrEmpty(name) ? "offline" : name,
                    new Hashtable(options.CustomRoomProperties),
                    new object?[] { player },
                    OfflineActor,
                    Array.Empty<object?>(),
                    created,
                    options.IsOpen,
                    options.IsVisible,
                    options.MaxPlayers,
                ]
            )
        );
    }
}
