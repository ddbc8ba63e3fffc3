/*
 * Implements the room-network interface for play without a service, so match code can run the same
 * calls offline. Room, party and matchmaking requests fail at once with false, null, -1 or an
 * empty list, and the sync calls have empty bodies. Chat and screen messages go straight to the
 * local UI, the screen messages only during the Game flow. The two raise-event methods hand their
 * content to their own receive handlers inside the same call; these two handlers are where this
 * class moves the match, to Setting and to Finish. The class holds no match state of its own and
 * reads the managers from XGlobal on each call.
 */
namespace Client;

public partial class XPhotonManager
{
    /// <summary>
    /// The room network of stages and AI matches: connected, master, alone, with no room and no hub. Messages
    /// that online would broadcast are shown here; the in-game start and the finish become local state changes.
    /// </summary>
    public class PhotonNetworkOffline : IPhotonNetwork
    {
        private const float EmoticonSeconds = 10f;

        /// <summary>
        /// Null here, so code that reaches through the hub must test for it first.
        /// </summary>
        public XPhotonNetwork GetPhotonNetwork() => null;

        /// <summary>
        /// True here while connectionStateDetailed stays Disconnected, so a check on one cannot
        /// replace a check on the other.
        /// </summary>
        public bool connected => true;

        public void ConnectToMasterServer() { }

        public virtual void TryConnectToMasterServer() { }

        public void DisconnectToMasterServer() { }

        public int RoundTripTime => 0;

        public bool offlineMode { get; set; }

        public void UpdateUsername() { }

        public virtual int GetPing() => 0;

        public Realtime.ClientState connectionStateDetailed => Realtime.ClientState.Disconnected;

        /// <summary>
        /// Empty rather than null, like playerList and otherPlayer, so a caller can loop over it
        /// without a check.
        /// </summary>
        public Realtime.RoomInfo[] GetRoomList() => [];

        public bool TryGetRoomInfo(string roomName, out Realtime.RoomInfo roomInfo)
        {
            roomInfo = null;
            return false;
        }

        /// <summary>
        /// Refused in the call itself: false is the whole answer, and no join or failure callback
        /// follows it. The other create and join requests below answer the same way.
        /// </summary>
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

        /// <summary>
        /// The refusal is told by the false alone; onCancel is not invoked, so cleanup placed only
        /// in that callback does not run.
        /// </summary>
        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, Action onCancel) => false;

        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, bool isNewbie) => false;

        public bool CancelMatch() => false;

        public bool MatchGameStart() => false;

        public bool LeaveMatchRoom() => false;

        public bool CreateClanParty(GameModeInstanceInfo instance, string clanID, NetMatchPlayerInfo member) => false;

        public bool JoinClanParty(long partyKey, XGameModeType gameMode, string clanID, NetMatchPlayerInfo member) =>
            false;

        public bool LeaveClanParty() => false;

        public bool RefreshClanParty(long partyKey) => false;

        public bool GetClanPartyList(string clanID, long timeStamp) => false;

        public bool StartClanwar() => false;

        public bool UpdateUserList() => false;

        public bool ChangeReadyState(bool ready) => false;

        public bool ChangePartyInfoState(XGameModeType gameMode) => false;

        public bool UpdatePartyList() => false;

        public bool UpdatePartyPlayer() => false;

        /// <summary>Nothing is sent; the call counts as made.</summary>
        public bool WebRpc(string name, Dictionary<int, object> parameters) => true;

        public void ProcessRoomSelectorHistory(XGameModeType gameMode, CSWinlose result, int rank) { }

        /// <summary>
        /// A sector or count of -1 cannot be mistaken for sector 0 or for zero rooms, but callers
        /// must test for it before they index or add with it.
        /// </summary>
        public int FindFriendlyRoomSectorId(XGameModeType gameMode, string roomName) => -1;

        public int RecommendSectorId(
            GameModeInstanceInfo instance,
            EventGameModeInfo eventMode,
            bool isQuickMatch,
            XQuickMatchOptionData option
        ) => -1;

        public XGameModeType RecommendPVPGameMode(XQuickMatchOptionData option) => XGameModeType.NA;

        public int GetModeTotalRoomCount(MatchType matchType, XGameModeType gameMode) => -1;

        public int GetModeWaitingRoomCount(MatchType matchType, XGameModeType gameMode) => -1;

        public int PlayersInRoomsCount => -1;

        public virtual float Time => XTimeHelper.NowTime;

        /// <summary>
        /// Code gated on the master role runs on this client. What it then sends through calls such
        /// as StartRound or ChangeGameModeState ends in the empty bodies below, so sending alone
        /// changes nothing offline.
        /// </summary>
        public virtual bool isMasterClient => true;

        /// <summary>Nothing arrives offline, so there is nothing to hold.</summary>
        public virtual bool isMessageQueueRunning
        {
            // A constant: setting true does not read back as true, so no caller can wait here for
            // the queue to resume.
            get => false;
            set { }
        }

        public virtual Realtime.RealtimePlayer Find(int actorNumber) => null;

        /// <summary>
        /// Null even though isMasterClient is true. The local identity comes from GetMyPhotonID,
        /// and code that needs a player object must cope with none.
        /// </summary>
        public virtual Realtime.RealtimePlayer player => null;

        public virtual Realtime.RealtimePlayer[] playerList => [];

        public Realtime.RealtimePlayer[] otherPlayer => [];

        public virtual Realtime.Room room => null;

        /// <summary>
        /// A plain local scene load, as there is no other client to bring along.
        /// </summary>
        public void LoadLevel(string sceneName) => SceneManager.LoadScene(sceneName);

        public void LoadLevel(int sceneIndex) => SceneManager.LoadScene(sceneIndex);

        /// <summary>
        /// Nothing is spawned by this or the two overloads after it; the caller gets null and has
        /// to create the object another way.
        /// </summary>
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

        /// <summary>
        /// Also passed as the sender by both raise-event methods, so a locally delivered event
        /// carries this client's own id.
        /// </summary>
        public int GetMyPhotonID() => XAIModeManager.MyUID;

        public virtual bool LeaveRoom(Action onLeftComplete)
        {
            // Runs inside the call: the caller's follow-up has finished before true is returned,
            // so code placed after LeaveRoom runs after the callback, not before it. A null
            // callback is allowed.
            onLeftComplete?.Invoke();
            return true;
        }

        /// <summary>The roster's size in an AI match; a stage has no room to count.</summary>
        public virtual int PlayerCountInThisRoom => XGameData.AIMode ? XGlobal.PlayerManager?.Count ?? 0 : -1;

        public void VisibleRoom() { }

        public virtual void InvisibleRoom() { }

        public virtual void CloseRoom() { }

        public virtual void OpenRoom() { }

        public void C_ReqRoomInfo() { }

        /// <summary>
        /// The text is shown as given, so it must already be localised; the overload with a count
        /// does that before it calls this one.
        /// </summary>
        public void SendWhiteMsg(string text, bool isTitleMessage, float duration) =>
            ShowLocally(text, isTitleMessage, duration, Color.white, "");

        /// <summary>
        /// The key is looked up first and the count put into the result: a localised text "{0}
        /// left" with count 3 shows "3 left". The text may use only {0}, since string.Format throws
        /// on a higher placeholder.
        /// </summary>
        public virtual void SendWhiteMsg(string key, int count, bool isTitleMessage, float duration) =>
            SendWhiteMsg(string.Format(LocalizeHelper.Get(key), count), isTitleMessage, duration);

        public virtual void SystemMessageToChat(string text) { }

        public void Chat(XChatMsgType chatMsgType, string strName, string strMsg)
        {
            // The chat window gets every message type, emoticons included, before the emoticon is
            // looked up. A malformed emoticon text therefore still reaches the chat window.
            XGlobal.ui?.game?.PushChatMessage(chatMsgType, strName, strMsg, null, false);
            if (chatMsgType != XChatMsgType.Emoticon)
                return;
            // The sender is this client, so the emoticon belongs on its own character; without a
            // character or its UI only the chat line remains.
            var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
            if (me?.ui == null)
                return;
            var path = EmoticonPath(strMsg);
            // Covers both a failed lookup, which gives null, and a row whose prefab is empty.
            if (!string.IsNullOrEmpty(path))
                me.ui.ShowEmoticon(true, path, EmoticonSeconds);
        }

        /// <summary>The template of an emoticon text "set,sub"; none for a malformed text or an unknown emoticon.</summary>
        public static string EmoticonPath(string text)
        {
            // "3,12" gives set 3 and sub 12. "3" and "3,1,2" split into one and three parts and
            // are rejected, as is a null text. NumberStyles.None takes digits only, so "3, 12"
            // with its space, a sign, or a number too large for an int is rejected too.
            var parts = text?.Split(',');
            if (
                parts is not { Length: 2 }
                || !int.TryParse(parts[0], System.Globalization.NumberStyles.None, null, out var set)
                || !int.TryParse(parts[1], System.Globalization.NumberStyles.None, null, out var sub)
            )
                return null;
            // The table maps a set to its rows. A missing table and an unknown set both end in
            // null, just like a malformed text, so the caller needs one test for them all.
            var table = XGlobal.proto?.Emoticon;
            if (table == null || !table.TryGetValue(set, out var rows))
                return null;
            // The first row with the wanted sub_id wins should two rows share it.
            foreach (var row in rows)
                if (row.sub_id == sub)
                    return row.prefab;
            return null;
        }

        public void IngameChat(int profileId, int titleId, string name, string text, string colorText) { }

        public virtual void SendMsg(
            string text,
            bool isTitleMessage,
            float duration,
            string msgSoundName,
            bool isUseLocalKey
        )
        {
            // With the flag set, text is a key to look up; otherwise it is shown unchanged.
            // Passing a finished text with the flag set would look that text up as a key.
            if (isUseLocalKey)
                text = LocalizeHelper.Get(text);
            ShowLocally(text, isTitleMessage, duration, Color.red, msgSoundName);
        }

        public void SendIngameCustomMessage(string key, float duration)
        {
            // The key is handed on without a lookup here, unlike in SendMsg.
            if (InGameFlow)
                XGlobal.ui?.game?.ShowIngameCustomMessage(key, duration);
        }

        public void ShowRelayMatchGameStartUI(int round)
        {
            if (InGameFlow)
                XGlobal.ui?.game?.ShowRelayMatchGameStartUI(round);
        }

        /// <summary>
        /// The gate for what is drawn on the game screen, apart from chat: outside the Game flow a
        /// message is dropped, not kept for later.
        /// </summary>
        private static bool InGameFlow => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

        private static void ShowLocally(string text, bool isTitleMessage, float duration, Color color, string sound)
        {
            // The UI is tested here once, so the two branches below can use XGlobal.ui.game
            // without a null check.
            if (!InGameFlow || XGlobal.ui?.game == null)
                return;
            // Titles take no colour, so the red of SendMsg and the white of SendWhiteMsg show only
            // on top messages. A null sound becomes an empty one in either branch.
            if (isTitleMessage)
                XGlobal.ui.game.ShowMessageTitle(TitleType.aType, text, duration, sound ?? "");
            else
                XGlobal.ui.game.ShowMessageTop(color, text, duration, sound ?? "");
        }

        public virtual void InitGame() { }

        /// <summary>
        /// Has no effect here, even for the master: offline, a start or finish has to come through
        /// InGameRaiseEvent or WebHttpRaiseEvent.
        /// </summary>
        public virtual void ChangeGameModeState(XGameModeStateType state) { }

        public virtual void SyncPlayerInfo() { }

        public virtual void MC_SyncRoomInfo() { }

        public virtual void MC_SpawnDropObject(int spawnId, int charId, int groupIndex) { }

        public virtual void StrongBox_OpenBox(int boxId) { }

        public virtual void StrongBox_ResetBox(int boxId, bool enable) { }

        public virtual void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled) { }

        public virtual void SetMyPlayerProperty(PlayerProperty property, int value) { }

        public virtual void SetMySpawnPoint(int index) { }

        public virtual void TellBotSpawnPoint(int index) { }

        public virtual void SetTeam(int actorNumber, int teamId) { }

        public void MC_OnEnterGimmickWorkingState(int gimmickIndex, XMapGimmickWorkingState state) { }

        public void M_InteractionCapturePoint(int pointIndex, int actorNumber) { }

        public void M_CancelInteractionCapturePoint(int pointIndex, int actorNumber) { }

        public void C_ReqInteractionCapturePoint(int pointIndex) { }

        public void C_ReqCancelInteractionCapturePoint(int pointIndex) { }

        public void M_CapturePointA_SyncGameModeData(Realtime.RealtimePlayer target) { }

        public virtual void SetMasterZombie(int actorNumber) { }

        public void SetTagger(int actorNumber, bool ignoreJudgementTime, int itemId, bool creditTagger = true) { }

        public void RequestTaggerChooseToMasterClient(int itemId, bool isDieEvent) { }

        public void M_ZombieTag_SyncGameModeData() { }

        public virtual void StartRound(int round) { }

        public virtual void SendRoundResult(int round, int actor0, short result0, int actor1, short result1) { }

        public virtual void Annihilation_SendLoseLifePlayer() { }

        public virtual void Annihilation_StartRound(int round) { }

        public virtual void Annihilation_SendRoundResult(int round, short teamAResult, short teamBResult) { }

        public virtual void Annihilation_SyncGameTime(float remainedTime) { }

        public virtual void Annihilation_SyncGameState(int state) { }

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

        public void AddStats_Send(string name, Realtime.RpcTarget target, object[] args) { }

        public void AddStats_Send(string name, object[] args) { }

        public void AddStats_Recv(string name, object[] args) { }

        /// <summary>
        /// This client is itself the master, so there is nobody to report the health to.
        /// </summary>
        public void SyncAIHpToMaster(Dictionary<int, float> aiHealth, int actorNumber) { }

        /// <summary>Delivered here at once: only the start has an effect offline.</summary>
        public virtual void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        ) => OnInGameRaiseEvent(content?.DicContent, GetMyPhotonID());

        /// <summary>The start applies the sent division (not in missions) and moves the match to setting.</summary>
        public void OnInGameRaiseEvent(Dictionary<byte, object> content, int senderId)
        {
            // InGameRaiseEvent passes a null dictionary when it is given no content; TryParse
            // decides whether the event goes on.
            if (!InGameRaiseEventContent.TryParse(content, out var received))
                return;
            // Kills, assists, hits and the other scoring events stop here, so offline records
            // cannot depend on this path.
            if (received.Code != RaiseEventContentCode.InGameStart)
                return;
            var setting = NetData_PlayerTeamSetting.FromJson(received.GetParam<string>(InGameEventParamKey.TeamInfo));
            var modes = XGlobal.GameModeManager;
            // Teams are divided before the state change, so that a Setting state reading them
            // finds the new division. With no mode manager the type compares as null, which is not
            // Mission, and the division still runs.
            if (setting != null && modes?.Type != XGameModeType.Mission)
                XGlobal.PlayerManager?.DivideTeam(setting);
            // Reached even when the team information could not be read: the match still moves to
            // Setting, with the teams it already had.
            modes?.ChangeState(XGameModeStateType.Setting);
        }

        /// <summary>
        /// Reliability and options have no meaning without a network and are ignored; the handler
        /// has finished when this returns.
        /// </summary>
        public virtual void WebHttpRaiseEvent(
            WebHttpRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        ) => OnWebHttpRaiseEvent(content?.DicContent, GetMyPhotonID());

        /// <summary>The finish is accepted at once, with no game-server round trip; the rest is dropped.</summary>
        public void OnWebHttpRaiseEvent(Dictionary<byte, object> content, int senderId)
        {
            // FinishExitDuringTheGame, which the online wrapper handles as a second kind of
            // finish, is not matched here and changes nothing.
            if (
                WebHttpRaiseEventContent.TryParse(content, out var received)
                && received.Code == RaiseEventContentCode.InGameFinish
            )
                XGlobal.GameModeManager?.ChangeState(XGameModeStateType.Finish);
        }

        public void OnCustomRaiseEventErrorInfo(Dictionary<byte, object> content) { }

        public void ReconnectAndRejoin() { }

        /// <summary>
        /// False, as there is no other client to take the role.
        /// </summary>
        public bool ChangeMasterClient() => false;

        public virtual void SendReadyTimeoutMessage(int counter) { }

        public void SendReadyTimeout() { }

        public void SendUpdatedPing(int ping) { }

        public string GetRoomName() => "";

        public virtual void SyncToMasterClient() { }

        public virtual void SendOutgoingCommands() { }

        public void SetPhotonReqestHello(XPhotonNetworkRequestHello requester) { }

        public void RequestHello() { }

        public void SetPreloadedOtherPhotonPlayers() { }

        /// <summary>
        /// Empty because the offline division is made in OnInGameRaiseEvent, which calls the player
        /// manager directly.
        /// </summary>
        public virtual void DivideTeam(NetData_PlayerTeamSetting setting) { }

        public string GetRPCDebugLog() => "";

        public void ResetAuthValues() { }

        public bool FindFriends(string[] accountIds) => false;

        /// <summary>
        /// Each read builds a new empty list, so a friend added to the result is gone at the next
        /// read.
        /// </summary>
        public List<FriendInfo> FriendsInfo => [];

        public bool CreateParty(NetMatchPlayerInfo member, XGameModeType gameMode) => false;

        public bool JoinParty(long partyKey, NetMatchPlayerInfo member) => false;

        public bool LeaveParty() => false;

        public bool StartPartyGame(int sectorId, XGameModeType gameMode, MatchType matchType) => false;

        public void UpdateRoomPropertiesLeavePlayer(string nicknames) { }

        public virtual void UpdateRoomPropertiesRoomPlayer(string playerName) { }

        public void UpdateRoomPropertiesRoomType(RoomType roomType) { }

        public virtual void SetInterestGroups(byte group, bool enabled) { }

        public void CheckMyTeamToMasterClient() { }

        public void SendToMyTeamInfoInFriendlyMatch(byte team, Realtime.RealtimePlayer target) { }

        public void AddAreaOfEffectBuff(int buffId, BuffTargetType target) { }

        /// <summary>
        /// The match ends through OnWebHttpRaiseEvent, not through this call.
        /// </summary>
        public void OnComplteGame() { }
    }
}
