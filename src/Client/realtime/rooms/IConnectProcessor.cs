namespace Client;

/// <summary>
/// The connection processor of a flow: what the room service's connection and room callbacks do there. The
/// hub forwards the first twelve; the facade and the online network call the rest.
/// </summary>
public interface IConnectProcessor
{
    void OnDisconnect(Realtime.DisconnectCause cause);

    void OnDisconnectedFromPhoton();

    void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause);

    void OnConnectedToMaster();

    void OnConnectedToPhoton();

    void OnJoinedLobby();

    void OnCreatedRoom();

    void OnJoinedRoom();

    void OnApplicationPause(bool paused);

    void OnPhotonCreateRoomFailed(object[] codeAndMsg);

    void OnPhotonJoinRoomFailed(object[] result);

    void OnPhotonRandomJoinFailed();

    void OnExitReconnector();

    void TryConnectToMasterServer();

    void OnKicked();

    void OnBanned();

    void OnComplteGame();

    void OnEnterConnector();
}
