using System.Collections;
using Realtime;

namespace Client;

/// <summary>
/// The room's message hub of the current scene. It owns the room-wide network view on which every room-level
/// remote call travels, receives the room service client's callbacks and forwards them to the current
/// connection processor and the player listeners, dispatches the raised events to the online network, keeps
/// the unwrapped room clock, the round-trip tracker, the traffic profile and the recent-call log.
/// </summary>
public partial class XPhotonNetwork : Behaviour, IRealtimeCallbacks
{
    /// <summary>The hub's view id, the same on every client.</summary>
    public const int HubViewId = 1;

    public const float m_fHideAndSeekJudgmentTime = 0.5f;

    private const int MaxDebugLog = 10;

    /// <summary>One entry of the recent-call log.</summary>
    public sealed class PhotonDebugLog : CSPoolEntry
    {
        public void OnCleanupInObjectPool() => Reset();

        public string name = "";
        public float time;
        public int index = -1;

        public void Reset()
        {
            name = "";
            time = 0f;
            index = -1;
        }
    }

    public List<XPhotonStats> m_rpcBytes_Send = [];
    public List<XPhotonStats> m_rpcBytes_Recv = [];
    public XMatchMakingJoiner m_MatchMakingJoiner = new();
    public XPhotonNetworkRoundTrip netRoundTrip = new();
    public Queue<PhotonDebugLog> m_quDebugPhotonEventLog = new();
    public List<IPhotonPlayerConnectListener> m_PlayerConnectListener = [];
    public Regulator ProfileUpdate = new(1000);
    private XPhotonNetworkRequestHello m_netRequestHello;
    public double m_lastTime;
    public int m_wrapCount;
    private int m_clockEpoch;
    public double m_wrapSize = 4294967.295;
    private Action m_onLeftRoonComplete;
    public bool m_isDisableHideAndSeekJudgmentTime;
    public float m_fHideAndSeekJudgmentElapsedTime;
    private XCasualModeLogic.ICasualModeEventReceiver casualModeEventReceiver;
    public bool isReSyncRecord;

    /// <summary>The view every room-level call travels on.</summary>
    public XPhotonView photonView { get; private set; }

    /// <summary>The game flow runs.</summary>
    internal static bool IsInGame => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    private static RealtimeClient Client => XPhotonManager.PhotonNetworkWrapper.client;

    private static XPhotonManager.IPhotonNetwork Network => XPhotonManager.instance;

    private static IConnectProcessor Connector => XPhotonManager.Connector;

    protected override void Awake()
    {
        photonView = GetComponent<XPhotonView>() ?? gameObject.AddComponent<XPhotonView>();
        if (photonView.sceneViewId == 0)
            photonView.sceneViewId = HubViewId;
        if (Client is { } client)
            Attach(client);
        // The room's bots are room objects: every client of an online match builds and revives them through
        // the AI mode manager, so it is there before the match's states look for it.
        if (XGameData.Multiplay && !XGameData.AIMode && !CSGameModeHelper.IsPVE(XGameData.GameModeType))
            _ = XAIModeManager.instance;
    }

    /// <summary>Binds the hub's view and makes it the scene's receiver of the client's callbacks and events.</summary>
    public void Attach(RealtimeClient client)
    {
        if (photonView.View == null || photonView.Client != client)
            photonView.Bind(client, photonView.sceneViewId, null);
        client.AddCallbackTarget(this);
    }

    protected override void OnDestroy()
    {
        Client?.RemoveCallbackTarget(this);
        XNetworkObjectBuilder.Clear();
    }

    protected override void Start()
    {
        netRoundTrip.Init(1000);
        m_PlayerConnectListener.Clear();
        if (XGlobal.Friend?.Party is IPhotonPlayerConnectListener party)
            m_PlayerConnectListener.Add(party);
        m_PlayerConnectListener.Add(new RosterListener());
        if (XGlobal.Clan?.ClanWar is { } clanWar)
            m_PlayerConnectListener.Add(clanWar);
        m_isDisableHideAndSeekJudgmentTime = false;
        m_fHideAndSeekJudgmentElapsedTime = 0f;
    }

    protected override void Update()
    {
        m_MatchMakingJoiner.Update();
        netRoundTrip.Update(false);
        if (ProfileUpdate.IsUpdate())
            XPhotonProfiler.Print();
        if (Network?.isMasterClient == true && m_isDisableHideAndSeekJudgmentTime)
        {
            m_fHideAndSeekJudgmentElapsedTime += Time.deltaTime;
            if (m_fHideAndSeekJudgmentElapsedTime > m_fHideAndSeekJudgmentTime)
                m_isDisableHideAndSeekJudgmentTime = false;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (XPhotonManager.instance != null)
            Connector?.OnApplicationPause(paused);
    }

    /// <summary>The averaged round trip in milliseconds.</summary>
    public int GetPing() => netRoundTrip.GetPing();

    /// <summary>The room clock in seconds, unwrapped.</summary>
    public float ServerTime =>
        Client is { State: >= ClientState.Connected } c ? UnwrapClock(c.ServerTime, c.Clock.Epoch) : UnwrapClock(0);

    /// <summary>
    /// Unwraps a reading of the clock of the given connection epoch. A new epoch is a clock set afresh (a service
    /// that may have started again, its clock behind the last one): the history of the old one is dropped, or
    /// every timer would stand still until the new clock passed the old reading.
    /// </summary>
    public float UnwrapClock(double t, int epoch)
    {
        if (epoch != m_clockEpoch)
        {
            m_clockEpoch = epoch;
            m_lastTime = 0;
            m_wrapCount = 0;
        }
        return UnwrapClock(t);
    }

    /// <summary>
    /// Unwraps the room clock. A reading below 0.0001 s (no clock) keeps the last value. Only a step back of more
    /// than half the clock's span counts as a wrap; a smaller one keeps the last reading, so a jittery clock
    /// never jumps 49 days ahead.
    /// </summary>
    public float UnwrapClock(double t)
    {
        if (t < 0.0001)
            return (float)(m_lastTime + m_wrapCount * m_wrapSize);
        if (m_lastTime > t)
        {
            if (m_lastTime - t <= m_wrapSize / 2)
                return (float)(m_lastTime + m_wrapCount * m_wrapSize);
            m_wrapCount++;
        }
        m_lastTime = t;
        return (float)(t + m_wrapCount * m_wrapSize);
    }

    public bool LeaveRoom(Action onLeftRoomComplete)
    {
        var client = Client;
        if (client == null || !client.LeaveRoom())
            return false;
        m_onLeftRoonComplete = onLeftRoomComplete;
        return true;
    }

    public RoomInfo[] GetRoomList() => Network?.GetRoomList() ?? [];

    /// <summary>The rejoin handshake object, made on first use.</summary>
    public XPhotonNetworkRequestHello NetRequestHello
    {
        get => m_netRequestHello ??= new XPhotonNetworkRequestHelloWrapper(this);
        set => m_netRequestHello = value;
    }

    public void SyncToMasterClient() => NetRequestHello.SyncToMasterClient();

    public void SetEnableMatchMakingJoiner(bool enabled) => m_MatchMakingJoiner.SetActive(enabled);

    public void PushSendPhotonEventLog(string name) => PushLog(name, 0);

    public void PushRecvPhotonEventLog(string name) => PushLog(name, 1);

    public void AddStats_Send(string name, RpcTarget target, object[] args) => PushSendPhotonEventLog(name);

    public void AddStats_Send(string name, object[] args) => PushSendPhotonEventLog(name);

    public void AddStats_Send(string name) => PushSendPhotonEventLog(name);

    public void AddStats_Recv(string name, object[] args) => PushRecvPhotonEventLog(name);

    public void AddStats_Recv(string name) => PushRecvPhotonEventLog(name);

    private void PushLog(string name, int index)
    {
        if (index == 0)
            XPhotonProfiler.AddSendRPC(name);
        else
            XPhotonProfiler.AddRecvRPC(name);
        var entry = ObjectRepository<PhotonDebugLog>.New();
        entry.name = name;
        entry.time = Time.realtimeSinceStartup;
        entry.index = index;
        m_quDebugPhotonEventLog.Enqueue(entry);
        while (m_quDebugPhotonEventLog.Count > MaxDebugLog)
        {
            var old = m_quDebugPhotonEventLog.Dequeue();
            old.Reset();
            ObjectRepository<PhotonDebugLog>.Release(old);
        }
    }

    /// <summary>The recent calls as a JSON array of lines, oldest first; reading empties the log.</summary>
    public string GetRPCDebugLog()
    {
        if (m_quDebugPhotonEventLog.Count == 0)
            return "";
        var lines = new List<string>();
        while (m_quDebugPhotonEventLog.Count > 0)
        {
            var entry = m_quDebugPhotonEventLog.Dequeue();
            var time = entry.time.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
            lines.Add(entry.index == 0 ? $"[{time}] send : {entry.name}" : $"[{time}] recv : {entry.name}");
            entry.Reset();
            ObjectRepository<PhotonDebugLog>.Release(entry);
        }
        return Newtonsoft.Json.JsonConvert.SerializeObject(lines);
    }

    // The room service client's callbacks.

    void IRealtimeCallbacks.OnConnected()
    {
        CSLog.Debug("room service connected");
        Connector?.OnConnectedToPhoton();
        Network?.UpdateUsername();
        Connector?.OnConnectedToMaster();
    }

    void IRealtimeCallbacks.OnJoinedLobby() => Connector?.OnJoinedLobby();

    void IRealtimeCallbacks.OnJoinRandomFailed(short code, string message) => Connector?.OnPhotonRandomJoinFailed();

    void IRealtimeCallbacks.OnCreatedRoom() => Connector?.OnCreatedRoom();

    void IRealtimeCallbacks.OnCreateRoomFailed(short code, string message) =>
        Connector?.OnPhotonCreateRoomFailed([code, message]);

    void IRealtimeCallbacks.OnJoinRoomFailed(short code, string message) =>
        Connector?.OnPhotonJoinRoomFailed([code, message]);

    void IRealtimeCallbacks.OnJoinedRoom()
    {
        XTrust.ForgetAll();
        // A new room numbers its players afresh: the one named last in the one before is nobody here.
        m_lastTaggerNamed = 0;
        Connector?.OnJoinedRoom();
        foreach (var listener in m_PlayerConnectListener.ToArray())
            listener.OnJoinedRoom();
    }

    void IRealtimeCallbacks.OnLeftRoom()
    {
        XTrust.ForgetAll();
        var done = m_onLeftRoonComplete;
        m_onLeftRoonComplete = null;
        done?.Invoke();
    }

    void IRealtimeCallbacks.OnRoomListUpdate(IReadOnlyList<RoomInfo> rooms) =>
        XUIManager.NotifyToUI("OnPlayingPlayerCountChanged");

    void IRealtimeCallbacks.OnPlayerEnteredRoom(RealtimePlayer player)
    {
        foreach (var listener in m_PlayerConnectListener.ToArray())
            listener.OnPhotonPlayerConnected(player);
    }

    void IRealtimeCallbacks.OnPlayerLeftRoom(RealtimePlayer player)
    {
        XTrust.Forget(player.ActorNumber);
        XNetworkObjectBuilder.OnPlayerLeft(player.ActorNumber);
        StrongBoxTrigger.OnRoomPlayerLeft(player.UserId);
        if (!IsInGame)
            return;
        var actor = XGlobal.InstanceManager?.FindPlayer(player.ActorNumber);
        if (actor != null && actor.actor != null)
            XGlobal.PlayerManager?.SetSync(
                player.UserId,
                actor.actor.HP,
                actor.skill?.UltimateSkillCharger?.ChargePoint ?? 0f
            );
        XGlobal.GameModeManager?.SetPlayerDisconnect(player.UserId);
        if (Network?.isMasterClient == true)
            Network.UpdateRoomProperties(true);
        foreach (var listener in m_PlayerConnectListener.ToArray())
            listener.OnPhotonPlayerDisconnected(player);
        XGameData.Current.SetFriendlyTeamInfo(Nickname(player), 0);
        foreach (var module in FindObjectsOfType<XModulePhotonForPlayer>())
            module.OnPhotonPlayerDisconnected(player);
    }

    void IRealtimeCallbacks.OnMasterClientSwitched(RealtimePlayer master)
    {
        if (master == null)
            return;
        XGlobal.GameModeManager?.ChangeHost(master, master.UserId);
        XGlobal.ui?.game?.RefreshGameReadyWindow();
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me != null && me.netControl?.ModulePhoton is { } photon && !photon.IsReadyToSync())
            Network?.SyncToMasterClient();
        foreach (var listener in m_PlayerConnectListener.ToArray())
            listener.OnMasterClientSwitched(master);
    }

    void IRealtimeCallbacks.OnDisconnected(DisconnectCause cause)
    {
        switch (cause)
        {
            case DisconnectCause.ConnectFailed:
            case DisconnectCause.Refused:
                // Connecting failed: tell the player outside the title; the lobby tries again later.
                if (ConnectOutGameProcessor.Instance.OnConnectFailed(Time.realtimeSinceStartupAsDouble))
                    Notify("Code/UI_PANEL_MAIN_FAILED_TO_CONNECT_TO_GAME_SERVER");
                CSLog.Debug($"room service connect failed: {cause}, {Client?.State}");
                return;
            case DisconnectCause.ClientRequest:
                CSLog.Warning("room service disconnected");
                Network?.ResetAuthValues();
                Connector?.OnDisconnectedFromPhoton();
                foreach (var listener in m_PlayerConnectListener.ToArray())
                    listener.OnDisconnectedFromPhoton();
                return;
            default:
                Notify("Code/UI_PANEL_MAIN_DISCONNECTED_GAME_SERVER");
                CSLog.Warning($"room service connection lost: {cause}, {Client?.State}");
                Network?.ResetAuthValues();
                Connector?.OnDisconnectedFromPhoton(cause);
                foreach (var listener in m_PlayerConnectListener.ToArray())
                    listener.OnDisconnectedFromPhoton(cause);
                return;
        }
    }

    void IRealtimeCallbacks.OnEvent(EventData data)
    {
        var content = ToByteTable(data.Content);
        if (content == null)
            return;
        switch (data.Code)
        {
            case RaiseEventCodes.CustomRaiseEventError:
                Network?.OnCustomRaiseEventErrorInfo(content);
                break;
            case RaiseEventCodes.InGameRaiseEvent:
                Network?.OnInGameRaiseEvent(content, data.Sender);
                break;
            case RaiseEventCodes.WebHttpRaiseEvent:
                Network?.OnWebHttpRaiseEvent(content, data.Sender);
                break;
        }
    }

    void IRealtimeCallbacks.OnInstantiate(InstantiateInfo info) => XNetworkObjectBuilder.Build(Client, info);

    void IRealtimeCallbacks.OnOperationResponse(OperationResponse response) => OnOperationResponse(response);

    /// <summary>The replies and notices of the added service operations.</summary>
    partial void OnOperationResponse(OperationResponse response);

    private static Dictionary<byte, object> ToByteTable(object content)
    {
        if (content is not IDictionary table)
            return null;
        var result = new Dictionary<byte, object>();
        foreach (DictionaryEntry entry in table)
            if (entry.Key is byte key)
                result[key] = entry.Value;
        return result;
    }

    /// <summary>A room player's display name, kept in his "nickname" property; the account id without one.</summary>
    public static string Nickname(RealtimePlayer player) =>
        player == null ? "" : XPlayerManager.RoomNickname(player) ?? player.UserId;

    /// <summary>
    /// A short notice of the service's state. In a match it is left out while a box is open: that box is the
    /// reconnection's, which already says the server cannot be reached, and the notice would be drawn across its
    /// message. Outside a match a box open says nothing of the link, and the notice waits for it to close.
    /// </summary>
    private static void Notify(string key)
    {
        if (XGlobal.ui?.common is not { } common)
            return;
        if (common.IsMessageBoxVisible() && XGameFlowManager.CurrentFlowType == GameFlowTypes.Game)
            return;
        common.ShowConnectionNotice(LocalizeHelper.Get(key), 3f);
    }

    /// <summary>The roster as a player listener.</summary>
    private sealed class RosterListener : IPhotonPlayerConnectListener
    {
        public void OnPhotonPlayerConnected(RealtimePlayer player) =>
            XGlobal.PlayerManager?.OnPhotonPlayerConnected(player);

        public void OnPhotonPlayerDisconnected(RealtimePlayer player) =>
            XGlobal.PlayerManager?.OnPhotonPlayerDisconnected(player);

        public void OnMasterClientSwitched(RealtimePlayer player) { }

        public void OnDisconnectedFromPhoton() { }

        public void OnDisconnectedFromPhoton(DisconnectCause cause) { }

        public void OnJoinedRoom() { }
    }
}
