using System.Collections;

namespace Realtime;

/// <summary>What the client reports. Every method has an empty default, so a listener takes only what it needs.</summary>
public interface IRealtimeCallbacks
{
    void OnConnected() { }

    void OnDisconnected(DisconnectCause cause) { }

    void OnJoinedLobby() { }

    void OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) { }

    void OnCreatedRoom() { }

    void OnJoinedRoom() { }

    void OnCreateRoomFailed(short code, string message) { }

    void OnJoinRoomFailed(short code, string message) { }

    void OnJoinRandomFailed(short code, string message) { }

    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(RealtimePlayer player) { }

    void OnPlayerLeftRoom(RealtimePlayer player) { }

    void OnMasterClientSwitched(RealtimePlayer master) { }

    void OnRoomPropertiesUpdate(Hashtable changed) { }

    void OnPlayerPropertiesUpdate(RealtimePlayer player, Hashtable changed) { }

    void OnEvent(EventData data) { }

    void OnOperationResponse(OperationResponse response) { }

    /// <summary>The answer of a friend lookup: each asked user, whether he is online and his room.</summary>
    void OnUpdatedFriendList(IReadOnlyList<FriendStatus> friends) { }

    /// <summary>The answer of <see cref="RealtimeClient.WebRpc"/>.</summary>
    void OnWebRpcResponse(WebRpcResponse response) { }

    /// <summary>A networked object was created, here by this client or by another; build its copy.</summary>
    void OnInstantiate(InstantiateInfo info) { }
}
