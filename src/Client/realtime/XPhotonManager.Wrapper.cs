namespace Client;

public partial class XPhotonManager
{
    /// <summary>
    /// The online room network over the service client. Until the service connection is made, it answers as a
    /// network that is not connected: no room, no players, every request refused.
    /// </summary>
    [Pending]
    public sealed partial class PhotonNetworkWrapper : IPhotonNetwork
    {
        /// <summary>The process's service client; none until the game connects to the room service.</summary>
        public static Realtime.RealtimeClient client;

        private static bool InRoom => client is { InRoom: true };

        public XPhotonNetwork GetPhotonNetwork() => EngineObject.FindObjectOfType<XPhotonNetwork>();

        public bool connected => client != null && client.State >= Realtime.ClientState.Connected;

        public void ConnectToMasterServer() { }

        public void TryConnectToMasterServer() { }

        public void DisconnectToMasterServer() => client?.Disconnect();

        public int RoundTripTime => 0;

        public bool offlineMode { get; set; }

        public void UpdateUsername() { }

        public int GetPing() => 0;

        public Realtime.ClientState connectionStateDetailed => client?.State ?? Realtime.ClientState.Disconnected;

        public Realtime.RoomInfo[] GetRoomList()
        {
            if (client == null)
                return [];
            var rooms = new Realtime.RoomInfo[client.RoomList.Count];
            for (var i = 0; i < rooms.Length; i++)
                rooms[i] = client.RoomList[i];
            return rooms;
        }

        public bool TryGetRoomInfo(string roomName, out Realtime.RoomInfo roomInfo)
        {
            foreach (var info in GetRoomList())
            {
                if (info.Name == roomName)
                {
                    roomInfo = info;
                    return true;
                }
            }
            roomInfo = null;
            return false;
        }

        public bool CreateRoom(
            string roomName,
            MatchType matchType,
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            bool isNewbie,
            string friendlyRoomName,
            string friendlyPassword,
            string friendlyMasterName
        ) => false;

        public bool CreatePartyRoom(
            string roomName,
            GameModeInstanceInfo instance,
            int sectorId,
            int roomElo,
            bool visible
        ) => false;

        public bool CreateCustomRoom(string roomName, CustomRoomInfo info) => false;

        public bool JoinRoom(string roomName) => false;

        public bool JoinRoomForce(string roomName) => false;

        public bool ReJoinRoom(string roomName) => false;

        public bool JoinFriendlyMatch(
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            string friendlyRoomName,
            string roomName,
            string friendlyPassword,
            string friendlyMasterName
        ) => false;

        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, Action onCancel) => false;

        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, bool isNewbie) => false;

        public bool CancelMatch() => false;

        public bool MatchGameStart() => false;

        public bool LeaveMatchRoom() => false;

        public bool CreateClanParty(GameModeInstanceInfo instance, long clanId, NetMatchPlayerInfo member) => false;

        public bool JoinClanParty(long partyKey, XGameModeType gameMode, long clanId, NetMatchPlayerInfo member) =>
            false;

        public bool LeaveClanParty() => false;

        public bool RefreshClanParty(long partyKey) => false;

        public bool GetClanPartyList(long clanId, long timeStamp) => false;

        public bool StartClanwar() => false;

        public bool UpdateUserList() => false;

        public bool ChangeReadyState(bool ready) => false;

        public bool ChangePartyInfoState(XGameModeType gameMode) => false;

        public bool WebRpc(string name, Dictionary<int, object> parameters) => false;

        public void ProcessRoomSelectorHistory(XGameModeType gameMode, CSWinlose result, int rank) { }

        public int FindFriendlyRoomSectorId(XGameModeType gameMode, string roomName) => -1;

        public int RecommendSectorId(
            GameModeInstanceInfo instance,
            EventGameModeInfo eventMode,
            bool isQuickMatch,
            XQuickMatchOptionData option
        ) => instance is { SectorCount: > 0 } ? instance.GetSectorID(0) : -1;

        /// <summary>The quick-match recommender over the lobby's room list.</summary>
        public XGameModeType RecommendPVPGameMode(XQuickMatchOptionData option) =>
            new XGameModeRecommender().RecommendGameMode(option);

        public int GetModeTotalRoomCount(MatchType matchType, XGameModeType gameMode) => 0;

        public int GetModeWaitingRoomCount(MatchType matchType, XGameModeType gameMode) => 0;

        public int PlayersInRoomsCount => 0;

        public float Time => (float)(client?.ServerTime ?? 0);

        public bool isMasterClient => client?.IsMasterClient ?? false;

        public bool isMessageQueueRunning
        {
            get => client?.IsMessageQueueRunning ?? true;
            set
            {
                if (client != null)
                    client.IsMessageQueueRunning = value;
            }
        }

        public Realtime.RealtimePlayer Find(int actorNumber) => client?.CurrentRoom?.GetPlayer(actorNumber);

        public Realtime.RealtimePlayer player => client?.LocalPlayer;

        public Realtime.RealtimePlayer[] playerList
        {
            get
            {
                var room = client?.CurrentRoom;
                if (room == null)
                    return [];
                var players = new List<Realtime.RealtimePlayer>(room.PlayerCount);
                foreach (var entry in room.Players.Values)
                    players.Add(entry);
                return [.. players];
            }
        }

        public Realtime.RealtimePlayer[] otherPlayer
        {
            get
            {
                var others = new List<Realtime.RealtimePlayer>();
                foreach (var entry in playerList)
                    if (!entry.IsLocal)
                        others.Add(entry);
                return [.. others];
            }
        }

        public Realtime.Room room => client?.CurrentRoom;

        public void LoadLevel(string sceneName) => SceneManager.LoadScene(sceneName);

        public void LoadLevel(int sceneIndex) => SceneManager.LoadScene(sceneIndex);

        public GameObject InstantiateSceneObject(
            string prefabName,
            string nickname,
            XModuleActor.CreationDesc desc,
            Vector3 position,
            Quaternion rotation
        ) => null;

        public GameObject InstantiateSceneObject(
            string prefabName,
            int actorId,
            int level,
            XTeamEnum team,
            Vector3 position,
            Quaternion rotation,
            byte group
        ) => null;

        public GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group) => null;

        public void UpdateRoomProperties(bool isUpdatePlayerCount) { }

        public int GetMyPhotonID() => XGameData.AIMode ? XAIModeManager.MyUID : client?.LocalActorNumber ?? 0;

        public bool LeaveRoom(Action onLeftComplete) => InRoom && client.LeaveRoom();

        public int PlayerCountInThisRoom => client?.CurrentRoom?.PlayerCount ?? 0;

        public void VisibleRoom() { }

        public void InvisibleRoom() { }

        public void CloseRoom() { }

        public void OpenRoom() { }

        public void C_ReqRoomInfo() { }

        public void SendWhiteMsg(string text, bool isTitleMessage, float duration) { }

        public void SendWhiteMsg(string key, int count, bool isTitleMessage, float duration) { }

        public void SystemMessageToChat(string text) { }

        public void Chat(XChatMsgType chatMsgType, string strName, string strMsg) { }

        public void IngameChat(int profileId, int titleId, string name, string text, string colorText) { }

        public void SendMsg(
            string text,
            bool isTitleMessage,
            float duration,
            string msgSoundName,
            bool isUseLocalKey
        ) { }

        public void SendIngameCustomMessage(string key, float duration) { }

        public void ShowRelayMatchGameStartUI(int round) { }

        public void InitGame() { }

        public void ChangeGameModeState(XGameModeStateType state) { }

        public void SyncPlayerInfo() { }

        public void MC_SyncRoomInfo() { }

        public void MC_SpawnDropObject(int spawnId, int charId, int groupIndex) { }

        [Pending]
        public void StrongBox_OpenBox(int boxId) { }

        [Pending]
        public void StrongBox_ResetBox(int boxId, bool enable) { }

        [Pending]
        public void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled) { }

        [Pending]
        public void SetMyPlayerProperty(PlayerProperty property, int value) { }

        public void SetTeam(int actorNumber, int teamId) { }

        public void MC_OnEnterGimmickWorkingState(int gimmickIndex, XMapGimmickWorkingState state) { }

        public void M_InteractionCapturePoint(int pointIndex, int actorNumber) { }

        public void M_CancelInteractionCapturePoint(int pointIndex, int actorNumber) { }

        public void C_ReqInteractionCapturePoint(int pointIndex) { }

        public void C_ReqCancelInteractionCapturePoint(int pointIndex) { }

        public void M_CapturePointA_SyncGameModeData(Realtime.RealtimePlayer target) { }

        public void SetMasterZombie(int actorNumber) { }

        public void SetTagger(int actorNumber, bool ignoreJudgementTime, int itemId) { }

        public void RequestTaggerChooseToMasterClient(int itemId, bool isDieEvent) { }

        public void M_ZombieTag_SyncGameModeData() { }

        public void StartRound(int round) { }

        public void SendRoundResult(int round, int actor0, short result0, int actor1, short result1) { }

        public void Annihilation_SendLoseLifePlayer() { }

        public void Annihilation_StartRound(int round) { }

        public void Annihilation_SendRoundResult(int round, short teamAResult, short teamBResult) { }

        public void Annihilation_SyncGameTime(float remainedTime) { }

        public void Annihilation_SyncGameState(int state) { }

        public void CasualMode_StartRound(int round) { }

        public void CasualMode_EndRound(int round, XTeamEnum winTeam) { }

        public void CasualMode_EndMode(XTeamEnum winTeam) { }

        public void CasualMode_SetPlayerRecord(
            string accountId,
            XCasualModeLogic.PoliceVsThief.PlayerProperty property,
            int value
        ) { }

        public void CasualMode_RegisterEventReceiver(XCasualModeLogic.ICasualModeEventReceiver receiver) { }

        public void CasualMode_RemoveEventReceiver() { }

        public void AddStats_Send(string name, Realtime.RpcTarget target, object[] args) =>
            GetPhotonNetwork()?.AddStats_Send(name);

        public void AddStats_Send(string name, object[] args) => GetPhotonNetwork()?.AddStats_Send(name);

        public void AddStats_Recv(string name, object[] args) => GetPhotonNetwork()?.AddStats_Recv(name);

        public void SyncAIHpToMaster(Dictionary<int, float> aiHealth, int actorNumber) { }

        public void ReconnectAndRejoin() => client?.ReconnectAndRejoin();

        public bool ChangeMasterClient() => false;

        public void SendReadyTimeoutMessage(int counter) { }

        public void SendReadyTimeout() { }

        public void SendUpdatedPing(int ping) { }

        public string GetRoomName() => client?.CurrentRoom?.Name ?? "";

        public void SyncToMasterClient() { }

        public void SendOutgoingCommands() { }

        public void SetPhotonReqestHello(XPhotonNetworkRequestHello requester) { }

        public void DivideTeam(NetData_PlayerTeamSetting setting) { }

        public string GetRPCDebugLog() => "";

        public void ResetAuthValues() { }

        public bool FindFriends(string[] accountIds) => false;

        public List<FriendInfo> FriendsInfo => [];

        public bool CreateParty(NetMatchPlayerInfo member, XGameModeType gameMode) => false;

        public bool JoinParty(long partyKey, NetMatchPlayerInfo member) => false;

        public bool LeaveParty() => false;

        public bool StartPartyGame(int sectorId, XGameModeType gameMode, MatchType matchType) => false;

        public void UpdateRoomPropertiesLeavePlayer(string nicknames) { }

        public void UpdateRoomPropertiesRoomPlayer(string playerName) { }

        public void UpdateRoomPropertiesRoomType(RoomType roomType) { }

        public void SetInterestGroups(byte group, bool enabled)
        {
            if (client == null)
                return;
            if (enabled)
                client.SetInterestGroups(null, [group]);
            else
                client.SetInterestGroups([group], null);
        }

        public void CheckMyTeamToMasterClient() { }

        public void SendToMyTeamInfoInFriendlyMatch(byte team, Realtime.RealtimePlayer target) { }

        public void AddAreaOfEffectBuff(int buffId, BuffTargetType target) { }

        public void OnComplteGame() => Connector?.OnComplteGame();
    }
}
