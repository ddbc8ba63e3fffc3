namespace Client;

/// <summary>The real-time room facade, online or offline.</summary>
[Pending]
public abstract class XPhotonManager
{
    /// <summary>The current facade; none before the real-time service starts.</summary>
    public static XPhotonManager instance;

    /// <summary>Connects to the service's master server when not connected.</summary>
    public virtual void TryConnectToMasterServer() { }

    /// <summary>An object owned by this client, copied to every client of the room; none offline.</summary>
    public abstract GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group);

    /// <summary>A room-owned object created by the master client with its instantiation data; none offline.</summary>
    public abstract GameObject InstantiateSceneObject(
        string prefabName,
        Vector3 position,
        Quaternion rotation,
        byte group,
        object[] data
    );

    /// <summary>The test ping of the options when one is set, else the service's round-trip time.</summary>
    public abstract int GetPing();

    /// <summary>The current room; none outside one.</summary>
    public abstract Realtime.Room room { get; }

    /// <summary>The local room player; none outside a room.</summary>
    public abstract Realtime.RealtimePlayer LocalPlayer { get; }

    public abstract bool IsMasterClient { get; }

    /// <summary>The players in the current room.</summary>
    public abstract int RoomPlayerCount { get; }

    /// <summary>The room player with that actor number, or none.</summary>
    public abstract Realtime.RealtimePlayer GetPlayer(int actorNumber);

    /// <summary>Updates the room property that lists the room's players.</summary>
    public abstract void UpdateRoomPropertiesRoomPlayer(string nickname);

    /// <summary>The account id as player name and the player's name as its "nickname" property.</summary>
    public static void UpdatePlayerName(string accountId, string nickname) { }
}
