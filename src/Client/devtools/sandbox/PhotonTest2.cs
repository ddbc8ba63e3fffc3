using System.Collections;

namespace Client;

/// <summary>
/// Drives the room service client by hand: 1 connect as <see cref="namea"/>, 2 set a player property, 3 list the
/// room's players, 4 or W create room "1", 5 rejoin it, 6 join it, 7 leave, 8 list the rooms, 9 disconnect.
/// </summary>
public class PhotonTest2 : Behaviour
{
    public const string RoomName = "1";
    public const int PlayerTtlMs = 600000;
    public const int EmptyRoomTtlMs = 60000;

    public string namea = "aa";
    public string key = "aa";
    public string value = "aa";

    static Realtime.RealtimeClient Client => XPhotonManager.PhotonNetworkWrapper.EnsureClient();

    [NonSerialized]
    CSLoggerInterface m_previousLogger;

    protected override void Start()
    {
        m_previousLogger = CSLog.Logger;
        CSLog.Init(new CSLogger());
    }

    /// <summary>The logger this scene installed goes with it, so later scenes log as they did before.</summary>
    protected override void OnDestroy() => CSLog.Init(m_previousLogger);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
            Connect();
        if (Input.GetKeyDown(KeyCode.Alpha2))
        {
            Client.SetPlayerProperties(Client.LocalPlayer, new Hashtable { [key] = value });
            Debug.Log(Client.LocalPlayer?.NickName);
        }
        if (Input.GetKeyDown(KeyCode.Alpha3) && Client.CurrentRoom is { } room)
            foreach (var player in room.Players.Values)
            {
                Debug.Log(player.NickName);
                Debug.Log(Text(player.CustomProperties));
                Debug.Log(string.Format("master:{0}", player.IsMasterClient));
            }
        if (Input.GetKeyDown(KeyCode.Alpha4))
            CreateRoom();
        if (Input.GetKeyDown(KeyCode.W))
            CreateRoom();
        if (Input.GetKeyDown(KeyCode.Alpha5))
            Client.JoinRoom(RoomName, XPhotonManager.PhotonNetworkWrapper.JoinPassword);
        if (Input.GetKeyDown(KeyCode.Alpha6))
            Client.JoinRoom(RoomName);
        if (Input.GetKeyDown(KeyCode.Alpha7))
            Client.LeaveRoom();
        if (Input.GetKeyDown(KeyCode.Alpha8))
            foreach (var info in Client.RoomList)
                Debug.Log(info.ToString());
        if (Input.GetKeyDown(KeyCode.Alpha9))
            Client.Disconnect();
    }

    /// <summary>
    /// Connects to the room service the game is set up for, as <see cref="namea"/>. The service has no game
    /// version to match; the scene's build index is logged in its place.
    /// </summary>
    void Connect()
    {
        var (host, port) = XPhotonManager.PhotonNetworkWrapper.ServiceAddress();
        Debug.Log("game version ." + SceneManager.GetActiveScene().buildIndex);
        Client.Connect(host, port, namea, XLoginInfo.SID);
    }

    /// <summary>A leaving player's events stay, a dropped player's place is kept ten minutes, an empty room a minute.</summary>
    static void CreateRoom() =>
        Client.CreateRoom(
            RoomName,
            new Realtime.RoomOptions { PlayerTtl = PlayerTtlMs, EmptyRoomTtl = EmptyRoomTtlMs }
        );

    static string Text(Hashtable properties)
    {
        var parts = new List<string>();
        foreach (DictionaryEntry entry in properties)
            parts.Add(entry.Key + "=" + entry.Value);
        return "{" + string.Join(", ", parts) + "}";
    }
}
