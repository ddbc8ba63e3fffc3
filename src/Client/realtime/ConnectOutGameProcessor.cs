namespace Client;

/// <summary>The connection processor of every flow but the game's: room joins from the lobby.</summary>
[Pending]
public sealed class ConnectOutGameProcessor : IConnectProcessor
{
    public static readonly ConnectOutGameProcessor Instance = new();

    public void OnDisconnect(Realtime.DisconnectCause cause) { }

    public void OnDisconnectedFromPhoton() { }

    public void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause) { }

    public void OnConnectedToMaster() { }

    public void OnConnectedToPhoton() { }

    public void OnJoinedLobby() { }

    public void OnCreatedRoom() { }

    public void OnJoinedRoom() { }

    public void OnApplicationPause(bool paused) { }

    public void OnPhotonCreateRoomFailed(object[] codeAndMsg) { }

    public void OnPhotonJoinRoomFailed(object[] result) { }

    public void OnPhotonRandomJoinFailed() { }

    public void TryConnectToMasterServer() { }

    public void OnExitReconnector() { }

    /// <summary>Entering the lobby side asks nothing of it.</summary>
    public void OnEnterConnector() { }

    public void OnKicked() { }

    public void OnBanned() { }

    public void OnComplteGame() { }
}
