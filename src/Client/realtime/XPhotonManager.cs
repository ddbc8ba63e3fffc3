namespace Client;

/// <summary>The real-time room facade, online or offline; <see cref="instance"/> is the installed network.</summary>
[Pending]
public abstract partial class XPhotonManager
{
    /// <summary>The current facade; none before the real-time service starts.</summary>
    public static XPhotonManager instance;

    public static void ChangeReconnector(GameFlowTypes type) { }

    public static void UpdatePlayerName(string accountId, string nickname) { }

    /// <summary>Installs the network every later call uses.</summary>
    public void Init(XPhotonManager network) => instance = network;

    public bool isMessageQueueRunning = true;

    /// <summary>Asks the room to let this client capture the point object.</summary>
    public virtual void C_ReqInteractionCapturePoint(int nPointObjectIndex) { }

    public virtual void C_ReqCancelInteractionCapturePoint(int nPointObjectIndex) { }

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
    public virtual int GetPing() => 0;

    /// <summary>The current room; none outside one.</summary>
    public virtual Realtime.Room room => null;

    /// <summary>The local room player; none outside a room.</summary>
    public virtual Realtime.RealtimePlayer LocalPlayer => null;

    public virtual bool IsMasterClient => false;

    /// <summary>The players in the current room.</summary>
    public virtual int RoomPlayerCount => 0;

    /// <summary>Players in rooms of the whole service, as the room list last reported.</summary>
    public virtual int CountOfPlayersInRooms => 0;

    /// <summary>The room player with that actor number, or none.</summary>
    public virtual Realtime.RealtimePlayer GetPlayer(int actorNumber) => null;

    /// <summary>Updates the room property that lists the room's players.</summary>
    public virtual void UpdateRoomPropertiesRoomPlayer(string nickname) { }

    /// <summary>Disconnects from the service.</summary>
    public virtual void DisconnectToMasterServer() { }

    /// <summary>Tells the service's connection that the game completed.</summary>
    public virtual void OnComplteGame() { }

    /// <summary>Leaves the room and calls back when left; false when there is no room to leave.</summary>
    public virtual bool LeaveRoom(Action onLeftComplete) => false;

    public virtual void LoadLevel(string scene) => SceneManager.LoadScene(scene);

    public virtual void SetInterestGroups(byte group, bool enabled) { }

    public virtual void SendOutgoingCommands() { }

    public virtual void SyncToMasterClient() { }

    public virtual void InitGame() { }

    /// <summary>Connects to the service's master server when not connected.</summary>
    public virtual void TryConnectToMasterServer() { }

    /// <summary>The mode a quick match should play, from the listed rooms and the player's options.</summary>
    public virtual XGameModeType RecommendPVPGameMode(XQuickMatchOptionData option) => XGameModeType.TeamDeathMatch;

    public sealed class PhotonNetworkWrapper : XPhotonManager
    {
        public override GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group) =>
            null;

        public override GameObject InstantiateSceneObject(
            string prefabName,
            Vector3 position,
            Quaternion rotation,
            byte group,
            object[] data
        ) => null;
    }

    public sealed class PhotonNetworkOffline : XPhotonManager
    {
        public override bool LeaveRoom(Action onLeftComplete)
        {
            onLeftComplete?.Invoke();
            return true;
        }

        public override GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group) =>
            null;

        public override GameObject InstantiateSceneObject(
            string prefabName,
            Vector3 position,
            Quaternion rotation,
            byte group,
            object[] data
        ) => null;
    }

    /// <summary>Always true on the offline replacement.</summary>
    public virtual bool isMasterClient => true;

    public virtual void InvisibleRoom() { }

    public virtual void UpdateRoomPropertiesRoomType(XRoomType type) { }

    /// <summary>Asks the master client to make the local player the tagger.</summary>
    public virtual void RequestTaggerChooseToMasterClient(int itemId, bool dieEvent) { }

    /// <summary>Gives a buff to the players of the target type.</summary>
    public virtual void AddAreaOfEffectBuff(int buffId, BuffTargetType target) { }

    /// <summary>The service's round-trip time in milliseconds.</summary>
    public virtual int RoundTripTime => GetPing();

    /// <summary>A chat line to every player of the room, the sender included; offline, to the local match chat.</summary>
    public virtual void Chat(XChatMsgType type, string strName, string strMsg) { }
}
