namespace Client;

/// <summary>Objects that follow the room's players, the master client and the connection.</summary>
public interface IPhotonPlayerConnectListener
{
    void OnPhotonPlayerConnected(Realtime.RealtimePlayer player);

    void OnPhotonPlayerDisconnected(Realtime.RealtimePlayer player);

    void OnMasterClientSwitched(Realtime.RealtimePlayer player);

    void OnDisconnectedFromPhoton();

    void OnDisconnectedFromPhoton(Realtime.DisconnectCause cause);

    void OnJoinedRoom();
}
