namespace Realtime;

/// <summary>What a packet asks or tells. Codes below 100 go to the service, the rest come from it.</summary>
public enum Op : byte
{
    Hello = 1,
    JoinLobby = 2,
    CreateRoom = 3,
    JoinRoom = 4,
    JoinRandom = 5,
    LeaveRoom = 6,
    SetRoomProperties = 7,
    SetPlayerProperties = 8,
    RaiseEvent = 9,
    ChangeGroups = 10,
    Ping = 11,
    Operation = 12,
    SetMaster = 13,
    SetRoomFlags = 14,
    LobbyOperation = 15,
    FindFriends = 16,
    WebRpc = 17,

    Welcome = 101,
    RoomList = 102,
    Joined = 103,
    JoinFailed = 104,
    PlayerJoined = 105,
    PlayerLeft = 106,
    MasterChanged = 107,
    RoomProperties = 108,
    PlayerProperties = 109,
    Event = 110,
    Pong = 111,
    OperationResponse = 112,
    Left = 113,
    RoomFlags = 114,
    FriendList = 115,
    WebRpcResponse = 116,

    /// <summary>More players and cached events of the room just joined, when they do not fit the welcome.</summary>
    JoinedMore = 117,
}
