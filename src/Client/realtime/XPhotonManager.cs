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

    /// <summary>The account id as player name and the player's name as its "nickname" property.</summary>
    public static void UpdatePlayerName(string accountId, string nickname) { }
}
