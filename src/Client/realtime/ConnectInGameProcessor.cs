/*
 * Gives the game flow one shared processor without state, whose callbacks have empty bodies, so
 * calling them changes nothing. Through IConnectProcessor only the exit, enter, kicked, banned and
 * game-complete methods can be reached; the others need a reference of this type, such as
 * Instance. ConnectOutGameProcessor has the same set of methods.
 */
namespace Client;

/// <summary>The connection processor of the game flow: reconnection and rejoin during a match.</summary>
[Pending]
public sealed class ConnectInGameProcessor : IConnectProcessor
{
    public static readonly ConnectInGameProcessor Instance = new();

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

    public void OnEnterConnector() { }

    public void OnKicked() { }

    public void OnBanned() { }

    public void OnComplteGame() { }
}
