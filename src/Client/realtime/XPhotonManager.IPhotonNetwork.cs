/*
 * Declares the match code's contract with the room service as an interface nested in the partial
 * XPhotonManager, so other types name it XPhotonManager.IPhotonNetwork. It holds signatures only,
 * and a member added here must be supplied by the classes that implement it. Requests for rooms
 * and parties return a bool and no object; the current room, the players and the friends are read
 * through properties. Players are named by actor number in some calls and by account id, nickname
 * or RealtimePlayer in others, so check which one a call takes.
 */
namespace Client;

public partial class XPhotonManager
{
    /// <summary>
    /// Everything the match code asks of the room service, online or offline. The operations stand in a fixed
    /// order, grouped: connection and lobby; rooms, matchmaking and parties; room choice; room and players;
    /// visibility and room information; notices and hub calls; events; master client, hello and teams;
    /// friends and parties; room properties and the last helpers.
    /// </summary>
    public interface IPhotonNetwork
    {
        XPhotonNetwork GetPhotonNetwork();
        bool connected { get; }
        void ConnectToMasterServer();
        void TryConnectToMasterServer();
        void DisconnectToMasterServer();
        int RoundTripTime { get; }
        bool offlineMode { get; set; }
        void UpdateUsername();
        int GetPing();
        Realtime.ClientState connectionStateDetailed { get; }
        Realtime.RoomInfo[] GetRoomList();
        /// <summary>
        /// Check the bool before using roomInfo: an out parameter is assigned on every normal
        /// return, so a false answer hands over a value as well.
        /// </summary>
        bool TryGetRoomInfo(string roomName, out Realtime.RoomInfo roomInfo);

        /// <summary>
        /// The room's name comes first here and friendlyRoomName seventh, whereas JoinFriendlyMatch
        /// takes friendlyRoomName directly before roomName. All are strings, so a swapped pair
        /// still compiles; named arguments guard against it.
        /// </summary>
        bool CreateRoom(
            string roomName,
            MatchType matchType,
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            bool isNewbie,
            string friendlyRoomName,
            string friendlyPassword,
            string friendlyMasterName
        );
        bool CreatePartyRoom(string roomName, GameModeInstanceInfo instance, int sectorId, int roomElo, bool visible);
        /// <summary>
        /// Mode instance and sector are no parameters here because CustomRoomInfo carries them:
        /// XCustomRoomGameStarter reads GameModeInstanceID and SectorID from the same type.
        /// </summary>
        bool CreateCustomRoom(string roomName, CustomRoomInfo info);
        bool JoinRoom(string roomName);
        bool JoinRoomForce(string roomName);
        bool ReJoinRoom(string roomName);
        bool JoinFriendlyMatch(
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            string friendlyRoomName,
            string roomName,
            string friendlyPassword,
            string friendlyMasterName
        );
        /// <summary>
        /// The last argument alone picks between the two JoinMatch overloads: a callback or a
        /// literal null binds to this one, and true or false to the one with isNewbie.
        /// </summary>
        bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, Action onCancel);
        bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, bool isNewbie);
        bool CancelMatch();
        bool MatchGameStart();
        bool LeaveMatchRoom();
        bool CreateClanParty(GameModeInstanceInfo instance, string clanID, NetMatchPlayerInfo member);
        /// <summary>
        /// The party is found by its long key, the type DTPartyInfo.PartyKey has. CreateClanParty
        /// returns only a bool, so the key cannot be taken from its result.
        /// </summary>
        bool JoinClanParty(long partyKey, XGameModeType gameMode, string clanID, NetMatchPlayerInfo member);
        bool LeaveClanParty();
        bool RefreshClanParty(long partyKey);
        bool GetClanPartyList(string clanID, long timeStamp);
        bool StartClanwar();
        bool UpdateUserList();
        bool ChangeReadyState(bool ready);
        bool ChangePartyInfoState(XGameModeType gameMode);
        /// <summary>
        /// The parameters are keyed by int, while the raise-event receivers below take dictionaries
        /// keyed by byte; the two types do not convert into each other.
        /// </summary>
        bool WebRpc(string name, Dictionary<int, object> parameters);

        void ProcessRoomSelectorHistory(XGameModeType gameMode, CSWinlose result, int rank);
        /// <summary>
        /// The result is a sector id, the same kind of number JoinFriendlyMatch expects as its
        /// third argument, right after the mode instance id, which is also an int.
        /// </summary>
        int FindFriendlyRoomSectorId(XGameModeType gameMode, string roomName);
        int RecommendSectorId(
            GameModeInstanceInfo instance,
            EventGameModeInfo eventMode,
            bool isQuickMatch,
            XQuickMatchOptionData option
        );
        XGameModeType RecommendPVPGameMode(XQuickMatchOptionData option);
        int GetModeTotalRoomCount(MatchType matchType, XGameModeType gameMode);
        int GetModeWaitingRoomCount(MatchType matchType, XGameModeType gameMode);

        int PlayersInRoomsCount { get; }
        /// <summary>
        /// In a class that implements this as a public property, the plain name Time means this
        /// float, so the engine's clock has to be written with its namespace there.
        /// </summary>
        float Time { get; }
        bool isMasterClient { get; }
        /// <summary>
        /// While this is false Photon holds back incoming messages, so code that turns it off, for
        /// a scene load for instance, has to turn it on again.
        /// </summary>
        bool isMessageQueueRunning { get; set; }
        Realtime.RealtimePlayer Find(int actorNumber);
        Realtime.RealtimePlayer player { get; }
        Realtime.RealtimePlayer[] playerList { get; }
        Realtime.RealtimePlayer[] otherPlayer { get; }
        Realtime.Room room { get; }
        void LoadLevel(string sceneName);
        void LoadLevel(int sceneIndex);
        /// <summary>
        /// The second argument separates the overloads: a nickname string goes with a CreationDesc,
        /// an int actor id with level, team and group.
        /// </summary>
        GameObject InstantiateSceneObject(
            string prefabName,
            string nickname,
            XModuleActor.CreationDesc desc,
            Vector3 position,
            Quaternion rotation
        );
        GameObject InstantiateSceneObject(
            string prefabName,
            int actorId,
            int level,
            XTeamEnum team,
            Vector3 position,
            Quaternion rotation,
            byte group
        );
        GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group);
        void UpdateRoomProperties(bool isUpdatePlayerCount);
        int GetMyPhotonID();
        /// <summary>
        /// Work that needs the room to be left belongs in onLeftComplete, not after the call; the
        /// bool is only the call's immediate answer. LeaveMatchRoom offers no such callback.
        /// </summary>
        bool LeaveRoom(Action onLeftComplete);
        int PlayerCountInThisRoom { get; }

        void VisibleRoom();
        void InvisibleRoom();
        void CloseRoom();
        void OpenRoom();
        void C_ReqRoomInfo();

        void SendWhiteMsg(string text, bool isTitleMessage, float duration);
        /// <summary>
        /// This overload takes a key and a count where the one above takes finished text. The int
        /// in second place selects it, as in ("key", 3, true, 2f) against ("text", true, 2f).
        /// </summary>
        void SendWhiteMsg(string key, int count, bool isTitleMessage, float duration);
        void SystemMessageToChat(string text);
        void Chat(XChatMsgType chatMsgType, string strName, string strMsg);
        void IngameChat(int profileId, int titleId, string name, string text, string colorText);
        void SendMsg(string text, bool isTitleMessage, float duration, string msgSoundName, bool isUseLocalKey);
        void SendIngameCustomMessage(string key, float duration);
        void ShowRelayMatchGameStartUI(int round);
        void InitGame();
        void ChangeGameModeState(XGameModeStateType state);

        /// <summary>The strong box's "_OpenBox", through the server to every client.</summary>
        void StrongBox_OpenBox(int boxId);

        /// <summary>The strong box's "_ResetBox", through the server to every client.</summary>
        void StrongBox_ResetBox(int boxId, bool enable);

        /// <summary>The strong box's "_SyncBox", to one player.</summary>
        void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled);

        /// <summary>One of the local player's police-versus-thief room properties.</summary>
        void SetMyPlayerProperty(PlayerProperty property, int value);

        /// <summary>Tells the room which player spawn point the local player first took.</summary>
        void SetMySpawnPoint(int index);

        /// <summary>The master tells the room which player spawn point a bot he made first took.</summary>
        void TellBotSpawnPoint(int index);

        void SyncPlayerInfo();
        void MC_SyncRoomInfo();
        void MC_SpawnDropObject(int spawnId, int charId, int groupIndex);
        /// <summary>
        /// The team is an int here, a byte in SendToMyTeamInfoInFriendlyMatch and an XTeamEnum in
        /// CasualMode_EndRound, so passing the enum needs an explicit cast.
        /// </summary>
        void SetTeam(int actorNumber, int teamId);
        void MC_OnEnterGimmickWorkingState(int gimmickIndex, XMapGimmickWorkingState state);
        void M_InteractionCapturePoint(int pointIndex, int actorNumber);
        void M_CancelInteractionCapturePoint(int pointIndex, int actorNumber);
        void C_ReqInteractionCapturePoint(int pointIndex);
        void C_ReqCancelInteractionCapturePoint(int pointIndex);
        void M_CapturePointA_SyncGameModeData(Realtime.RealtimePlayer target);
        void SetMasterZombie(int actorNumber);

        /// <summary>
        /// The master names the tagger. The one who held the role is credited with the catch, unless
        /// <paramref name="creditTagger"/> is false: he fell, and nobody was caught.
        /// </summary>
        void SetTagger(int actorNumber, bool ignoreJudgementTime, int itemId, bool creditTagger = true);
        /// <summary>
        /// The request carries no actor number; SetTagger is the call that names the player.
        /// </summary>
        void RequestTaggerChooseToMasterClient(int itemId, bool isDieEvent);
        void M_ZombieTag_SyncGameModeData();
        void StartRound(int round);
        /// <summary>
        /// Each result follows the actor it belongs to. Annihilation_SendRoundResult has no actors
        /// and gives one result per team, A before B.
        /// </summary>
        void SendRoundResult(int round, int actor0, short result0, int actor1, short result1);
        void Annihilation_SendLoseLifePlayer();
        void Annihilation_StartRound(int round);
        void Annihilation_SendRoundResult(int round, short teamAResult, short teamBResult);
        void Annihilation_SyncGameTime(float remainedTime);
        void Annihilation_SyncGameState(int state);
        void CasualMode_StartRound(int round);
        void CasualMode_EndRound(int round, XTeamEnum winTeam);
        void CasualMode_EndMode(XTeamEnum winTeam);
        void CasualMode_SetPlayerRecord(
            string accountId,
            XCasualModeLogic.PoliceVsThief.PlayerProperty property,
            int value
        );
        void CasualMode_RegisterEventReceiver(XCasualModeLogic.ICasualModeEventReceiver receiver);
        /// <summary>
        /// Removal names no receiver, so a caller cannot ask for only its own to be taken away.
        /// </summary>
        void CasualMode_RemoveEventReceiver();
        /// <summary>
        /// The args parameter is a plain object[] without params, so even a single value has to be
        /// wrapped in an array.
        /// </summary>
        void AddStats_Send(string name, Realtime.RpcTarget target, object[] args);
        void AddStats_Send(string name, object[] args);
        void AddStats_Recv(string name, object[] args);
        void SyncAIHpToMaster(Dictionary<int, float> aiHealth, int actorNumber);

        void InGameRaiseEvent(InGameRaiseEventContent content, bool sendReliable, Realtime.RaiseEventOptions options);
        /// <summary>
        /// Sending takes a typed InGameRaiseEventContent, but receiving gets the byte-keyed
        /// dictionary and the sender's id, so a changed content field has to be matched on the
        /// reading side.
        /// </summary>
        void OnInGameRaiseEvent(Dictionary<byte, object> content, int senderId);
        void WebHttpRaiseEvent(WebHttpRaiseEventContent content, bool sendReliable, Realtime.RaiseEventOptions options);
        void OnWebHttpRaiseEvent(Dictionary<byte, object> content, int senderId);
        void OnCustomRaiseEventErrorInfo(Dictionary<byte, object> content);

        void ReconnectAndRejoin();
        bool ChangeMasterClient();
        void SendReadyTimeoutMessage(int counter);
        void SendReadyTimeout();
        void SendUpdatedPing(int ping);
        string GetRoomName();
        void SyncToMasterClient();
        void SendOutgoingCommands();
        void SetPhotonReqestHello(XPhotonNetworkRequestHello requester);
        void DivideTeam(NetData_PlayerTeamSetting setting);
        string GetRPCDebugLog();
        void ResetAuthValues();

        /// <summary>
        /// The bool says nothing about any friend; online state and room are read from the
        /// FriendInfo entries in FriendsInfo.
        /// </summary>
        bool FindFriends(string[] accountIds);
        List<FriendInfo> FriendsInfo { get; }
        bool CreateParty(NetMatchPlayerInfo member, XGameModeType gameMode);
        bool JoinParty(long partyKey, NetMatchPlayerInfo member);
        bool LeaveParty();
        bool StartPartyGame(int sectorId, XGameModeType gameMode, MatchType matchType);

        void UpdateRoomPropertiesLeavePlayer(string nicknames);
        void UpdateRoomPropertiesRoomPlayer(string playerName);
        void UpdateRoomPropertiesRoomType(RoomType roomType);
        void SetInterestGroups(byte group, bool enabled);
        void CheckMyTeamToMasterClient();
        void SendToMyTeamInfoInFriendlyMatch(byte team, Realtime.RealtimePlayer target);
        void AddAreaOfEffectBuff(int buffId, BuffTargetType target);
        /// <summary>
        /// IConnectProcessor declares a method with the same spelling, but the two interfaces are
        /// unrelated, so renaming one does not rename the other.
        /// </summary>
        void OnComplteGame();
    }
}
