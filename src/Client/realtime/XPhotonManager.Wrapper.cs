/*
 * Runs the game's online rooms over one static realtime client. EnsureClient makes that client and
 * hooks a frame step that services it; ConnectToMasterServer then dials with the login's session.
 * The room-making methods fill the shared properties table, copy it into the room options, publish
 * the player's heroes and only then send the request, while JoinMatch first asks XRoomSelector for
 * a room to enter. Calls made during a match mostly pass to the scene's XPhotonNetwork hub and are
 * dropped when the scene has none. In AI mode several calls are answered locally instead.
 * ShutdownClient undoes what EnsureClient set up.
 */
using System.Collections;

namespace Client;

public partial class XPhotonManager
{
    /// <summary>
    /// The online room network over the room service client. It connects with the player's account id and game
    /// session, publishes the player's name and heroes, makes and joins rooms with the game's properties, creates
    /// network objects and forwards the match's calls to the scene's hub. Until the service connection is made,
    /// it answers as a network that is not connected: no room, no players, every request refused.
    /// </summary>
    public sealed partial class PhotonNetworkWrapper : IPhotonNetwork
    {
        public const string PluginName = "QuorvanePlugin";
        public const string GameVersion = "1.84.1";

        /// <summary>The process's service client; none until the game connects to the room service.</summary>
        public static Realtime.RealtimeClient client;

        /// <summary>
        /// The step hooked into the engine loop. It is kept so that ShutdownClient can hand
        /// RemoveHook the same delegate that AddHook was given.
        /// </summary>
        private static Action s_frameStep;

        /// <summary>
        /// A working table shared by the room-making and room-updating methods. Each of them clears
        /// it before filling it and hands on a copy, so keys from one request do not leak into the
        /// next.
        /// </summary>
        private readonly System.Collections.Hashtable properties = [];
        /// <summary>
        /// The scene's hub as last found; GetPhotonNetwork fills it on demand.
        /// </summary>
        private XPhotonNetwork m_photonNetwork;

        private readonly XRoomSelector m_RoomSelector;

        public PhotonNetworkWrapper()
        {
            XPhotonCustomTypes.Register();
            m_RoomSelector = new XRoomSelector(this);
        }

        public XRoomSelector RoomSelector => m_RoomSelector;

        private static bool InRoom => client is { InRoom: true };

        /// <summary>
        /// Looks the hub up again whenever the stored one is null, so a hub that appears later is
        /// still found. The result can be null, which is why callers use a null-conditional call or
        /// a pattern check.
        /// </summary>
        public XPhotonNetwork GetPhotonNetwork()
        {
            if (m_photonNetwork == null)
                m_photonNetwork = EngineObject.FindObjectOfType<XPhotonNetwork>();
            return m_photonNetwork;
        }

        /// <summary>
        /// Relies on the order of the ClientState values: Connected and whatever is declared after
        /// it count as connected. A state inserted into that enum changes the answer here.
        /// </summary>
        public bool connected => client != null && client.State >= Realtime.ClientState.Connected;

        /// <summary>The service address the login handed out, "host:port"; the local default without one.</summary>
        public static (string Host, int Port) ServiceAddress()
        {
            var address = string.IsNullOrEmpty(XLoginInfo.PhotonServerUrl)
                ? CSConst.DefaultPhotonAddr
                : XLoginInfo.PhotonServerUrl;
            // Splits at the last colon. "game:6000" gives ("game", 6000). "game" has no colon, so
            // the index is -1 and the result is ("game", 5055). ":6000" has its colon at 0 and
            // "game:x" has no number after it, so both stay whole as the host with port 5055.
            var colon = address.LastIndexOf(':');
            if (colon > 0 && int.TryParse(address[(colon + 1)..], out var port))
                return (address[..colon], port);
            return (address, 5055);
        }

        /// <summary>Makes the process's client once and services it at the end of every frame.</summary>
        public static Realtime.RealtimeClient EnsureClient()
        {
            // Repeated calls return the same client, so the frame step is hooked only once.
            if (client != null)
                return client;
            client = new Realtime.RealtimeClient { Profiler = XPhotonProfiler.Hooks };
            // The client is serviced first, so the count read by NoteEventsLetGo includes this
            // frame's events. The step reads the static field each time instead of capturing the
            // object, and does without a client if the field is null.
            s_frameStep = () =>
            {
                client?.Service();
                NoteEventsLetGo();
                ConnectOutGameProcessor.Instance.Tick(Engine.Time.realtimeSinceStartupAsDouble);
            };
            EngineLoop.AddHook(LoopPhase.AfterUpdate, s_frameStep);
            // The scene's hub woke before there was a client to listen to.
            EngineObject.FindObjectOfType<XPhotonNetwork>()?.Attach(client);
            return client;
        }

        /// <summary>
        /// The client's count of dropped events as it stood at the end of the last frame.
        /// </summary>
        static long s_eventsLetGo;

        /// <summary>
        /// Counts with the copies' refusals each frame in which players' reliable events were let go past what one
        /// sender may have waiting: what a flood loses, and what an honest player's play must never meet.
        /// </summary>
        static void NoteEventsLetGo()
        {
            // Compares running totals, so one frame makes at most one note: a rise from 3 to 10 is
            // noted once, not seven times. The stored total follows the count downwards too, so
            // after a new client starts again from 0 later rises are still seen.
            var letGo = client?.EventsLetGo ?? 0;
            if (letGo > s_eventsLetGo)
                global::Client.XRemoteRefusals.Note("events past a sender's waiting bound");
            s_eventsLetGo = letGo;
        }

        /// <summary>Stops the process's client; a test or a shut-down calls it.</summary>
        public static void ShutdownClient()
        {
            // The hook goes before the client is disposed, so no later frame services a disposed
            // client. Clearing both fields lets EnsureClient make and hook a new one afterwards.
            if (s_frameStep != null)
                EngineLoop.RemoveHook(LoopPhase.AfterUpdate, s_frameStep);
            s_frameStep = null;
            client?.Dispose();
            client = null;
        }

        public void ConnectToMasterServer()
        {
            // The room service takes the session as its key: a signed-out game has none to give, and dials nothing.
            if (!XLoginInfo.HasLiveSession)
                return;
            var c = EnsureClient();
            // Only a fully disconnected client dials. A call made while a connection is under way
            // or already made changes nothing, so it can be repeated.
            if (c.State != Realtime.ClientState.Disconnected)
                return;
            // Must follow EnsureClient, since UpdateUsername does nothing without a client, and
            // comes before Connect so that the name is already set on the local player when the
            // connection begins.
            UpdateUsername();
            var (host, port) = ServiceAddress();
            c.Connect(host, port, XLoginInfo.AID, XLoginInfo.SID);
        }

        /// <summary>
        /// Leaves the attempt to the Connector instead of dialling here, and does nothing while
        /// already connected.
        /// </summary>
        public void TryConnectToMasterServer()
        {
            if (!connected)
                Connector?.TryConnectToMasterServer();
        }

        public void DisconnectToMasterServer()
        {
            // The connected check already implies that a client exists, so the call below needs no
            // null check.
            if (connected)
                client.Disconnect();
        }

        public int RoundTripTime => client?.Clock.RoundTripMs ?? 0;

        public bool offlineMode { get; set; }

        /// <summary>The player's display name travels with every join.</summary>
        public void UpdateUsername() => UpdateUsername(null);

        /// <summary>Publishes the player document's name, or the given one while the document has none.</summary>
        public void UpdateUsername(string fallback)
        {
            // The player document's name wins. The fallback is used only when that name is null or
            // empty, and if both are empty the name published earlier stays as it was.
            var name = XGlobal.MyInfo?.Name;
            if (string.IsNullOrEmpty(name))
                name = fallback;
            if (client == null || string.IsNullOrEmpty(name))
                return;
            client.SetPlayerProperties(client.LocalPlayer, new() { [XPlayerManager.NicknameProperty] = name });
        }

        /// <summary>
        /// Asks the hub, unlike RoundTripTime, which reads the client's own clock. Without a hub it
        /// is 0.
        /// </summary>
        public int GetPing() => GetPhotonNetwork()?.GetPing() ?? 0;

        public Realtime.ClientState connectionStateDetailed => client?.State ?? Realtime.ClientState.Disconnected;

        public Realtime.RoomInfo[] GetRoomList()
        {
            if (client == null)
                return [];
            // Copies the list into a new array on each call, so callers can loop over it without
            // being disturbed by later changes to the client's list.
            var rooms = new Realtime.RoomInfo[client.RoomList.Count];
            for (var i = 0; i < rooms.Length; i++)
                rooms[i] = client.RoomList[i];
            return rooms;
        }

        public bool TryGetRoomInfo(string roomName, out Realtime.RoomInfo roomInfo)
        {
            // Looks through the lobby list for an exact, case-sensitive name. On failure roomInfo
            // is null, so callers must check the result before using it.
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

        /// <summary>The local party's heroes as the player property "desc", published before every join.</summary>
        public void SetCreationDesc()
        {
            var desc = XGlobal.GameManager?.CreateCharDesc();
            if (desc == null || client == null)
                return;
            // The helper takes desc by reference and may put another object in its place, so this
            // has to come before ToNetData turns it into the published value.
            if (XGameData.GameModeInstanceInfo is { } instance)
                XExtraCharHelper.AddExtraChar(instance, ref desc);
            client.SetPlayerProperties(client.LocalPlayer, new() { [XPlayerManager.DescProperty] = desc.ToNetData() });
        }

        /// <summary>
        /// The mode table's limit is used only if the table and the entry exist and the value is
        /// above 0; otherwise the limit is 6. The cap comes before the cast because a byte would
        /// wrap: 300 becomes 255, where a plain cast would give 44.
        /// </summary>
        private static byte MaxPlayers(XGameModeType mode) =>
            XGlobal.proto?.Get<ProtoInfoManager_GameMode>(ProtoInfoTypes.GameMode) is { } table
            && table.TryGetValue(mode, out var info)
            && info.m_nMaxPlayerCount > 0
                ? (byte)Math.Min(info.m_nMaxPlayerCount, byte.MaxValue)
                : (byte)6;

        private static string WantedRegionKey() => XRoomSelector.WantedRegion();

        /// <summary>
        /// Copies the shared table, so call it after all keys are set: keys added later would not
        /// reach the room, and a later Clear does not empty a request already made. An empty
        /// password becomes null.
        /// </summary>
        private Realtime.RoomOptions Options(XGameModeType mode, bool visible, int emptyTtl, string password) =>
            new()
            {
                MaxPlayers = MaxPlayers(mode),
                IsVisible = visible,
                IsOpen = true,
                CustomRoomProperties = new System.Collections.Hashtable(properties),
                CustomRoomPropertiesForLobby = XRoomHelper.GetRoomPropertiesForLobby(),
                EmptyRoomTtl = emptyTtl,
                Password = string.IsNullOrEmpty(password) ? null : password,
            };

        private void CommonProperties(MatchType matchType, XGameModeType mode, int sectorId, int ping, int instanceId)
        {
            // Clears the table, so this must run before a caller adds its own keys. The player
            // count starts at 1, for the creator.
            properties.Clear();
            properties[RoomPropertyKeys.MatchType] = (int)matchType;
            properties[RoomPropertyKeys.Mode] = (int)mode;
            properties[RoomPropertyKeys.SectorID] = sectorId;
            properties[RoomPropertyKeys.PlayerCount] = 1;
            properties[RoomPropertyKeys.Ping] = ping;
            properties[RoomPropertyKeys.Banned] = "";
            properties[RoomPropertyKeys.DivideTeam] = XGameData.Current.GetMatchingTeamInfo() ?? "";
            properties[RoomPropertyKeys.GameModeInstanceId] = instanceId;
        }

        private static GameModeInstanceInfo ResolvedInstance(int id)
        {
            // The game manager may map the id to another one; without a manager the id is used as
            // given. The result is null when the table is missing or has no such entry, and
            // callers allow for that.
            var resolved = XGlobal.GameManager?.GetGameModeInstanceID(id) ?? id;
            return XGlobal
                .proto?.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance)
                ?.GetInfo(resolved);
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
        )
        {
            if (client == null)
                return false;
            int ping;
            // Ladder modes use the rank ping. Other modes use the match ping and also report it to
            // the local matching data, which the ladder branch leaves untouched.
            if (XGameData.IsGameModeLadder)
                ping = GetRankMatchPing();
            else
            {
                ping = GetMatchPing();
                XGlobal.LocalData?.UpdateMatchingSupplementation(ping, false);
            }
            var instance = ResolvedInstance(gameModeInstanceId);
            // Writes the resolved instance's id, or the id passed in when nothing was resolved, so
            // the room still carries one.
            CommonProperties(matchType, gameMode, sectorId, ping, instance?.nID ?? gameModeInstanceId);
            properties[RoomPropertyKeys.Newbie] = isNewbie;
            properties[RoomPropertyKeys.RoomPlayers] = XGameData.Current.GetRoomPlayers() ?? "";
            properties[RoomPropertyKeys.MatchPoint] =
                XGlobal.MyInfo?.GetMatchingELO(instance, XGameData.EventGameModeInfo) ?? 0;
            properties[RoomPropertyKeys.RoomName] = friendlyRoomName ?? "";
            properties[RoomPropertyKeys.MasterName] = friendlyMasterName ?? "";
            if (XGameData.FriendlyMatch)
                properties[RoomPropertyKeys.RoomType] = (int)RoomType.Friendly;
            // The region key goes only on rooms without a rank type, and an instance that could
            // not be resolved counts as one of these. Ranked rooms carry no region key.
            if (instance == null || instance.rankType == RankType.None)
                properties[RoomPropertyKeys.RegionKey] = WantedRegionKey();
            // Rank and clan rooms are given 5000 as their empty-room time; other match types get
            // 0.
            var ttl = matchType is MatchType.Rank or MatchType.Clan ? 5000 : 0;
            var options = Options(gameMode, true, ttl, friendlyPassword);
            // The heroes are published before the request so that they are already on the player
            // when the room is entered. SharedEventRoom is then told the name just before sending,
            // the same order as in the other create and join methods.
            SetCreationDesc();
            SharedEventRoom.Sent(roomName ?? "");
            return client.CreateRoom(roomName ?? "", options);
        }

        public bool CreatePartyRoom(
            string roomName,
            GameModeInstanceInfo instance,
            int sectorId,
            int roomElo,
            bool visible
        )
        {
            // Uses the instance as passed in, without resolving its id, so a null one is refused
            // here.
            if (client == null || instance == null)
                return false;
            var ping = GetMatchPing();
            CommonProperties(instance.matchType, instance.gameModeType, sectorId, ping, instance.nID);
            properties[RoomPropertyKeys.MatchPoint] = roomElo;
            properties[RoomPropertyKeys.RoomType] = (int)RoomType.FriendParty;
            properties[RoomPropertyKeys.RegionKey] = WantedRegionKey();
            // Party rooms can be hidden by the caller, have no password and take 5000 as their
            // empty-room time whatever the match type.
            var options = Options(instance.gameModeType, visible, 5000, null);
            SetCreationDesc();
            SharedEventRoom.Sent(roomName ?? "");
            return client.CreateRoom(roomName ?? "", options);
        }

        public bool CreateCustomRoom(string roomName, CustomRoomInfo info)
        {
            if (client == null || info == null)
                return false;
            // The instance comes from the current game data, while mode, match type and sector
            // come from info. With no current instance the lookup uses 0, and the room is given id
            // 0 if nothing is found.
            var instance = ResolvedInstance(XGameData.GameModeInstanceInfo?.nID ?? 0);
            CommonProperties(info.MatchType, info.GameModeType, info.SectorID, GetMatchPing(), instance?.nID ?? 0);
            properties[RoomPropertyKeys.Newbie] = false;
            properties[RoomPropertyKeys.RoomPlayers] = XGameData.Current.GetRoomPlayers() ?? "";
            properties[RoomPropertyKeys.MatchPoint] = XGlobal.MyInfo?.GetMatchingELO(instance, null) ?? 0;
            properties[RoomPropertyKeys.RoomName] = info.RoomTitle ?? "";
            properties[RoomPropertyKeys.MasterName] = info.MasterName ?? "";
            properties[RoomPropertyKeys.RoomType] = (int)RoomType.CustomSet;
            properties[RoomPropertyKeys.RegionKey] = WantedRegionKey();
            properties[RoomPropertyKeys.CustomBitSet] = info.customSetting;
            properties[RoomPropertyKeys.CustomKill] = info.customKill;
            properties[RoomPropertyKeys.CustomTime] = info.customTimeSec;
            // A custom room is created visible and with an empty-room time of 0. The title,
            // password and custom rules come from info, and the rules travel as room properties
            // set above.
            var options = Options(info.GameModeType, true, 0, info.Password);
            SetCreationDesc();
            SharedEventRoom.Sent(roomName ?? "");
            return client.CreateRoom(roomName ?? "", options);
        }

        /// <summary>The password the player typed for a locked room; the service checks it on entry.</summary>
        public static string JoinPassword { get; set; }

        public bool JoinRoom(string roomName)
        {
            if (client == null)
                return false;
            // A player with an earlier game to return to skips the lobby check, so that room may
            // be closed or missing from the list. Anyone else needs a listed, open room; otherwise
            // the answer is false and nothing is sent.
            var continues = XGlobal.MyInfo?.IsExistPreviousGame() ?? false;
            if (!continues && (!TryGetRoomInfo(roomName, out var info) || !info.IsOpen))
                return false;
            return Join(roomName);
        }

        /// <summary>Sends the join, the lobby's screen it leaves from noted for the answer.</summary>
        private bool Join(string roomName)
        {
            // The heroes go out and the join is noted before the request, so both are in place
            // when the answer arrives. Callers must have checked that a client exists, since the
            // last line uses it directly.
            SetCreationDesc();
            ConnectOutGameProcessor.Instance.OnJoinRequested();
            SharedEventRoom.Sent(roomName);
            return client.JoinRoom(roomName, JoinPassword);
        }

        /// <summary>
        /// Skips the lobby-list and open-room checks of JoinRoom; a client is the only condition.
        /// </summary>
        public bool JoinRoomForce(string roomName) => client != null && Join(roomName);

        /// <summary>
        /// Sends the join with the stored JoinPassword, without publishing the heroes again or
        /// telling ConnectOutGameProcessor of a join, both of which Join does.
        /// </summary>
        public bool ReJoinRoom(string roomName)
        {
            SharedEventRoom.Sent(roomName);
            return client != null && client.JoinRoom(roomName, JoinPassword);
        }

        public bool JoinFriendlyMatch(
            XGameModeType gameMode,
            int gameModeInstanceId,
            int sectorId,
            string friendlyRoomName,
            string roomName,
            string friendlyPassword,
            string friendlyMasterName
        )
        {
            // Searches the lobby for the friendly room itself. Mode, sector, name and room type
            // must all agree and the room must be open; a room lacking one of these properties
            // does not match.
            foreach (var info in GetRoomList())
            {
                if (
                    XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.MatchType, out int type)
                    && type == (int)MatchType.Friendly
                    && XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.Mode, out int mode)
                    && mode == (int)gameMode
                    && XRoomHelper.GetRoomType(info) == (int)RoomType.Friendly
                    && XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.SectorID, out int sector)
                    && sector == sectorId
                    && info.Name == roomName
                    && info.IsOpen
                )
                {
                    // The password the player typed for a locked room goes with the join; the service checks it.
                    JoinPassword = friendlyPassword;
                    // JoinRoom looks the room up in the list once more before it sends.
                    return JoinRoom(roomName);
                }
            }
            // Reached when no listed room matched. The room is then made under the requested name,
            // with the typed password as its own, so the first player to arrive becomes its
            // creator.
            return CreateRoom(
                roomName,
                MatchType.Friendly,
                gameMode,
                gameModeInstanceId,
                sectorId,
                false,
                friendlyRoomName,
                friendlyPassword,
                friendlyMasterName
            );
        }

        /// <summary>
        /// Joins the room the chooser picks, or makes one when none fits: the service names it, but an event entry
        /// names it the way every other entry of that event does, so that entries in the same instant meet in it.
        /// </summary>
        public bool JoinMatch(GameModeInstanceInfo instance, int sectorId, int elo, bool isNewbie)
        {
            if (instance == null || client == null)
                return false;
            // The order matters: a suitable existing room comes first, then the shared event room,
            // and a new unnamed room last. If a room is chosen, the result of JoinRoom is final,
            // and a false there does not lead on to creating one.
            if (m_RoomSelector.SelectRoom(instance, sectorId, elo, isNewbie, out var room))
                return JoinRoom(room);
            if (SharedEventRoom.Applies(instance))
                return SharedEventRoom.Create(this, instance, sectorId, elo, isNewbie);
            return CreateRoom(
                "",
                instance.matchType,
                instance.gameModeType,
                instance.nID,
                sectorId,
                isNewbie,
                "",
                "",
                ""
            );
        }

        public bool UpdateUserList() => false;

        /// <summary>
        /// Has the room service run a game-server command as this player: the path is the name and the parameters'
        /// query text, and the parameters go with it. The answer comes back to the hub, which needs nothing of it.
        /// </summary>
        public bool WebRpc(string name, Dictionary<int, object> parameters)
        {
            var table = new Hashtable();
            // Copies the pairs under their integer keys. A null dictionary throws at this loop,
            // before anything is sent.
            foreach (var pair in parameters)
                table[pair.Key] = pair.Value;
            client?.WebRpc(name + CSNetHelper.ParseParamText(parameters), table);
            return true;
        }

        public void ProcessRoomSelectorHistory(XGameModeType gameMode, CSWinlose result, int rank) =>
            m_RoomSelector.ProcessRoomSelectorHistory(gameMode, result, rank);

        public int FindFriendlyRoomSectorId(XGameModeType gameMode, string roomName) =>
            m_RoomSelector.FindFriendlyRoomSectorId(gameMode, roomName);

        public int RecommendSectorId(
            GameModeInstanceInfo instance,
            EventGameModeInfo eventMode,
            bool isQuickMatch,
            XQuickMatchOptionData option
        ) => m_RoomSelector.RecommendSectorId(instance, eventMode, isQuickMatch, option);

        /// <summary>The quick-match recommender over the lobby's room list.</summary>
        public XGameModeType RecommendPVPGameMode(XQuickMatchOptionData option) =>
            m_RoomSelector.RecommendGameMode(option);

        /// <summary>
        /// A gameMode of 0 counts every listed room without looking at matchType. Otherwise both
        /// the match type and the mode must agree.
        /// </summary>
        public int GetModeTotalRoomCount(MatchType matchType, XGameModeType gameMode)
        {
            var count = 0;
            foreach (var info in GetRoomList())
                if (gameMode == 0 || IsMode(info, matchType, gameMode))
                    count++;
            return count;
        }

        /// <summary>
        /// Counts open rooms only. Here a gameMode of 0 lifts just the mode test, and the match
        /// type must still agree, unlike in GetModeTotalRoomCount.
        /// </summary>
        public int GetModeWaitingRoomCount(MatchType matchType, XGameModeType gameMode)
        {
            var count = 0;
            foreach (var info in GetRoomList())
                if (
                    info.IsOpen
                    && XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.MatchType, out int type)
                    && type == (int)matchType
                    && (gameMode == 0 || IsMode(info, matchType, gameMode))
                )
                    count++;
            return count;
        }

        /// <summary>
        /// A room that lacks either property does not match, since each value is compared only
        /// after it has been read.
        /// </summary>
        private static bool IsMode(Realtime.RoomInfo info, MatchType matchType, XGameModeType gameMode) =>
            XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.MatchType, out int type)
            && type == (int)matchType
            && XRoomHelper.TryGetRoomProperty(info, RoomPropertyKeys.Mode, out int mode)
            && mode == (int)gameMode;

        /// <summary>
        /// Adds up the players of the listed rooms: rooms of 3 and 5 give 8. It is worked out again
        /// on each read.
        /// </summary>
        public int PlayersInRoomsCount
        {
            get
            {
                var count = 0;
                foreach (var info in GetRoomList())
                    count += info.PlayerCount;
                return count;
            }
        }

        /// <summary>
        /// The hub's server time comes first. Without a hub the client's own server time is
        /// narrowed to float, and without either the result is 0.
        /// </summary>
        public float Time => GetPhotonNetwork()?.ServerTime ?? (float)(client?.ServerTime ?? 0);

        public bool isMasterClient
        {
            get
            {
                // The order decides the answer. With no game mode nobody is master; in PVE and AI
                // mode the local player always is, whatever the service says; only then is the
                // client asked.
                if (XGameData.GameModeInfo == null)
                    return false;
                if (CSGameModeHelper.IsPVE(XGameData.GameModeType) || XGameData.AIMode)
                    return true;
                return client?.IsMasterClient ?? false;
            }
        }

        public bool isMessageQueueRunning
        {
            // Without a client the queue reads as running, and a value set then is dropped, not
            // kept for a later client.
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
                // The room is read once into a local, so the null check and the loop see the same
                // object. Each read builds a new array, which is empty outside a room.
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
                // Built from playerList, so it too is empty outside a room and new on each read.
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

        /// <summary>
        /// The data array is read by position: nickname first, then the hero data, which is null
        /// without a desc. Changing the order breaks whatever reads it on creation. The object
        /// belongs to the room and uses group 0.
        /// </summary>
        public GameObject InstantiateSceneObject(
            string prefabName,
            string nickname,
            XModuleActor.CreationDesc desc,
            Vector3 position,
            Quaternion rotation
        ) => Create(prefabName, position, rotation, 0, [nickname, desc?.ToNetData()], roomObject: true);

        /// <summary>
        /// Here the positions are actor id, level and team, with the team sent as an int. Readers
        /// must tell this layout from that of the nickname overload.
        /// </summary>
        public GameObject InstantiateSceneObject(
            string prefabName,
            int actorId,
            int level,
            XTeamEnum team,
            Vector3 position,
            Quaternion rotation,
            byte group
        ) => Create(prefabName, position, rotation, group, [actorId, level, (int)team], roomObject: true);

        /// <summary>
        /// Sends no creation data and makes an object that belongs to the player, not to the room.
        /// </summary>
        public GameObject Instantiate(string prefabName, Vector3 position, Quaternion rotation, byte group) =>
            Create(prefabName, position, rotation, group, null, roomObject: false);

        private static GameObject Create(
            string prefab,
            Vector3 position,
            Quaternion rotation,
            byte group,
            object[] data,
            bool roomObject
        )
        {
            // Position and rotation are turned into their wire form first.
            var info = client?.Instantiate(
                prefab,
                XPhotonTransformView.ToWire(position),
                XPhotonTransformView.ToWire(rotation),
                group,
                data,
                roomObject
            );
            // The client answers with a record, not the object, so the object is looked up by its
            // view id and must be registered under that id by now. Without a client or a record
            // the result is null.
            return info == null ? null : XNetworkObjectBuilder.Find(info.ViewId);
        }

        /// <summary>Refreshes the records; the player-count flag is not used.</summary>
        public void UpdateRoomProperties(bool isUpdatePlayerCount)
        {
            properties.Clear();
            XGlobal.GameModeManager?.RefreshRecords();
        }

        /// <summary>
        /// The fallback to 0 belongs to the client branch alone: AI mode gives its own fixed id,
        /// otherwise it is the actor number, or 0 without a client.
        /// </summary>
        public int GetMyPhotonID() => XGameData.AIMode ? XAIModeManager.MyUID : client?.LocalActorNumber ?? 0;

        public bool LeaveRoom(Action onLeftComplete)
        {
            // AI mode has no service room to leave, so the callback runs at once, inside this
            // call. Online, the hub takes the callback over; without a hub the answer is false and
            // the callback is not run here.
            if (XGameData.AIMode)
            {
                onLeftComplete?.Invoke();
                return true;
            }
            return GetPhotonNetwork() is { } hub && hub.LeaveRoom(onLeftComplete);
        }

        /// <summary>
        /// AI mode counts the player manager's entries because there is no service room; online the
        /// count comes from the current room. Either way it is 0 when the source is missing.
        /// </summary>
        public int PlayerCountInThisRoom =>
            XGameData.AIMode ? XGlobal.PlayerManager?.Count ?? 0 : client?.CurrentRoom?.PlayerCount ?? 0;

        public void VisibleRoom()
        {
            // SetRoomFlags takes the open flag first and the visible flag second. The four methods
            // from here to OpenRoom pass null for the one they do not mean to set, and act only
            // for the master.
            if (!XGameData.AIMode && client is { IsMasterClient: true })
                client.SetRoomFlags(null, true);
        }

        public void InvisibleRoom()
        {
            if (client is { IsMasterClient: true })
                client.SetRoomFlags(null, false);
        }

        public void CloseRoom()
        {
            if (client is { IsMasterClient: true })
                client.SetRoomFlags(false, null);
        }

        public void OpenRoom()
        {
            if (client is { IsMasterClient: true })
                client.SetRoomFlags(true, null);
        }

        public void C_ReqRoomInfo() => GetPhotonNetwork()?.C_ReqRoomInfo();

        /// <summary>
        /// True only while the game flow is running. The message methods below check it so that
        /// nothing is shown or sent from other screens.
        /// </summary>
        private static bool InGameFlow => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

        public void SendWhiteMsg(string text, bool isTitleMessage, float duration)
        {
            if (InGameFlow)
                GetPhotonNetwork()?.SendWhiteMsg(text, isTitleMessage);
        }

        public void SendWhiteMsg(string key, int count, bool isTitleMessage, float duration)
        {
            if (InGameFlow)
                GetPhotonNetwork()?.SendWhiteMsg(key, count, isTitleMessage);
        }

        public void SystemMessageToChat(string text) => GetPhotonNetwork()?.RequestChat(XChatMsgType.System, "", text);

        public void Chat(XChatMsgType chatMsgType, string strName, string strMsg) =>
            GetPhotonNetwork()?.RequestChat(chatMsgType, strName, strMsg);

        public void IngameChat(int profileId, int titleId, string name, string text, string colorText) =>
            GetPhotonNetwork()?.RequestIngameChat(profileId, titleId, name, text, colorText);

        public void SendMsg(string text, bool isTitleMessage, float duration, string msgSoundName, bool isUseLocalKey)
        {
            if (!InGameFlow)
                return;
            // AI mode has nobody to send to, so the message is shown on this screen. A key must be
            // turned into text here first; online, the key and its flag go to the hub unchanged.
            if (XGameData.AIMode)
            {
                if (isUseLocalKey)
                    text = LocalizeHelper.Get(text);
                if (isTitleMessage)
                    XGlobal.ui?.game?.ShowMessageTitle(TitleType.aType, text, duration, msgSoundName);
                else
                    XGlobal.ui?.game?.ShowMessageTop(Color.red, text, duration);
                return;
            }
            GetPhotonNetwork()?.SendMsg(text, duration, isTitleMessage, msgSoundName, isUseLocalKey);
        }

        public void SendIngameCustomMessage(string key, float duration)
        {
            if (!InGameFlow)
                return;
            if (XGameData.AIMode)
                XGlobal.ui?.game?.ShowMessageTop(Color.red, key, duration);
            else
                GetPhotonNetwork()?.SendIngameCustonMessage(key, duration);
        }

        /// <summary>
        /// As with SendMsg, AI mode shows the round start on the local screen and online play goes
        /// through the hub.
        /// </summary>
        public void ShowRelayMatchGameStartUI(int round)
        {
            if (!InGameFlow)
                return;
            if (XGameData.AIMode)
                XGlobal.ui?.game?.ShowRelayMatchGameStartUI(round);
            else
                GetPhotonNetwork()?.ShowRelayMatchGameStartUI(round);
        }

        public void InitGame() => GetPhotonNetwork()?.InitGame();

        /// <summary>
        /// False in AI mode and in PVE, so the callers below send nothing when no other players
        /// share the match.
        /// </summary>
        private static bool OnlineMultiplayer => !XGameData.AIMode && !CSGameModeHelper.IsPVE(XGameData.GameModeType);

        public void ChangeGameModeState(XGameModeStateType state)
        {
            // The states Setting and Finish are held back here and do not reach the hub; the other
            // states do.
            if (OnlineMultiplayer && state is not (XGameModeStateType.Setting or XGameModeStateType.Finish))
                GetPhotonNetwork()?.ChangeGameModeState(state);
        }

        public void SyncPlayerInfo()
        {
            if (OnlineMultiplayer)
                GetPhotonNetwork()?.SyncPlayerInfo();
        }

        public void MC_SyncRoomInfo() => GetPhotonNetwork()?.MC_SyncRoomInfo();

        public void MC_SpawnDropObject(int spawnId, int charId, int groupIndex) =>
            GetPhotonNetwork()?.MC_SpawnDropObject(spawnId, charId, groupIndex);

        public void StrongBox_OpenBox(int boxId) => GetPhotonNetwork()?.StrongBox_OpenBox(boxId);

        public void StrongBox_ResetBox(int boxId, bool enable) => GetPhotonNetwork()?.StrongBox_ResetBox(boxId, enable);

        public void StrongBox_SyncBox(int boxId, int actorNumber, float accumulated, bool enabled) =>
            GetPhotonNetwork()?.StrongBox_SyncBox(boxId, actorNumber, accumulated, enabled);

        public void SetMyPlayerProperty(PlayerProperty property, int value) =>
            GetPhotonNetwork()?.SetMyPlayerProperty(property, value);

        public void TellBotSpawnPoint(int index)
        {
            // Only the master writes this property. The new value is built from the one now in the
            // room, so two writers could overwrite each other's entry.
            if (client is not { IsMasterClient: true } || room == null)
                return;
            // A null result means there is nothing to write, so no room update is sent.
            var told = XGameManager.AddBotSpawnPoint(room.CustomProperties[XGameManager.BotSpawnPointsKey], index);
            if (told == null)
                return;
            properties.Clear();
            properties[XGameManager.BotSpawnPointsKey] = told;
            // Sends a copy, because the shared table is cleared and filled again by the next
            // request.
            client.SetRoomProperties(new System.Collections.Hashtable(properties));
        }

        /// <summary>
        /// Writes to the local player's own properties, not the room's, so no master check is
        /// needed.
        /// </summary>
        public void SetMySpawnPoint(int index)
        {
            if (client?.LocalPlayer != null)
                client.SetPlayerProperties(client.LocalPlayer, new() { [XGameManager.SpawnPointKey] = index });
        }

        public void SetTeam(int actorNumber, int teamId) => GetPhotonNetwork()?.SetTeam(actorNumber, teamId);

        public void MC_OnEnterGimmickWorkingState(int gimmickIndex, XMapGimmickWorkingState state) =>
            GetPhotonNetwork()?.MC_OnEnterGimmickWorkingState(gimmickIndex, state);

        public void M_InteractionCapturePoint(int pointIndex, int actorNumber) =>
            GetPhotonNetwork()?.M_InteractionCapturePoint(pointIndex, actorNumber);

        public void M_CancelInteractionCapturePoint(int pointIndex, int actorNumber) =>
            GetPhotonNetwork()?.M_CancelInteractionCapturePoint(pointIndex, actorNumber);

        public void C_ReqInteractionCapturePoint(int pointIndex) =>
            GetPhotonNetwork()?.C_ReqInteractionCapturePoint(pointIndex);

        public void C_ReqCancelInteractionCapturePoint(int pointIndex) =>
            GetPhotonNetwork()?.C_ReqCancelInteractionCapturePoint(pointIndex);

        public void M_CapturePointA_SyncGameModeData(Realtime.RealtimePlayer target) =>
            GetPhotonNetwork()?.M_CapturePointA_SyncGameModeData(target);

        public void SetMasterZombie(int actorNumber) => GetPhotonNetwork()?.SetMasterZombie(actorNumber);

        public void SetTagger(int actorNumber, bool ignoreJudgementTime, int itemId, bool creditTagger = true) =>
            GetPhotonNetwork()?.SetTagger(actorNumber, ignoreJudgementTime, itemId, creditTagger);

        /// <summary>
        /// The sender's id is filled in here by GetMyPhotonID, so in AI mode it is the AI mode's
        /// own id, not an actor number.
        /// </summary>
        public void RequestTaggerChooseToMasterClient(int itemId, bool isDieEvent) =>
            GetPhotonNetwork()?.RequestTaggerChooseToMasterClient(GetMyPhotonID(), itemId, isDieEvent);

        public void M_ZombieTag_SyncGameModeData() => GetPhotonNetwork()?.M_ZombieTag_SyncGameModeData();

        public void StartRound(int round) => GetPhotonNetwork()?.StartRound(round);

        public void SendRoundResult(int round, int actor0, short result0, int actor1, short result1) =>
            GetPhotonNetwork()?.SendRoundResult(round, actor0, result0, actor1, result1);

        public void Annihilation_SendLoseLifePlayer() => GetPhotonNetwork()?.Annihilation_SendLoseLifePlayer();

        public void Annihilation_StartRound(int round) => GetPhotonNetwork()?.Annihilation_StartRound(round);

        public void Annihilation_SendRoundResult(int round, short teamAResult, short teamBResult) =>
            GetPhotonNetwork()?.Annihilation_SendRoundResult(round, teamAResult, teamBResult);

        public void Annihilation_SyncGameTime(float remainedTime) =>
            GetPhotonNetwork()?.Annihilation_SyncGameTime(remainedTime);

        public void Annihilation_SyncGameState(int state) => GetPhotonNetwork()?.Annihilation_SyncGameState(state);

        public void CasualMode_StartRound(int round) => GetPhotonNetwork()?.CasualMode_StartRound(round);

        public void CasualMode_EndRound(int round, XTeamEnum winTeam) =>
            GetPhotonNetwork()?.CasualMode_EndRound(round, winTeam);

        public void CasualMode_EndMode(XTeamEnum winTeam) => GetPhotonNetwork()?.CasualMode_EndMode(winTeam);

        public void CasualMode_SetPlayerRecord(
            string accountId,
            XCasualModeLogic.PoliceVsThief.PlayerProperty property,
            int value
        ) => GetPhotonNetwork()?.CasualMode_SetPlayerRecord(accountId, property, value);

        /// <summary>
        /// The hub holds a single receiver, so registering a new one replaces the last. If the
        /// scene has no hub, nothing is stored for later.
        /// </summary>
        public void CasualMode_RegisterEventReceiver(XCasualModeLogic.ICasualModeEventReceiver receiver)
        {
            if (GetPhotonNetwork() is { } hub)
                hub.CasualModeEventReceiver = receiver;
        }

        /// <summary>
        /// Clears whichever receiver is set, without checking who registered it.
        /// </summary>
        public void CasualMode_RemoveEventReceiver()
        {
            if (GetPhotonNetwork() is { } hub)
                hub.CasualModeEventReceiver = null;
        }

        /// <summary>
        /// Only the event's name is added to the hub's log of sent events.
        /// </summary>
        public void AddStats_Send(string name, Realtime.RpcTarget target, object[] args) =>
            GetPhotonNetwork()?.PushSendPhotonEventLog(name);

        public void AddStats_Send(string name, object[] args) => GetPhotonNetwork()?.PushSendPhotonEventLog(name);

        public void AddStats_Recv(string name, object[] args) => GetPhotonNetwork()?.PushRecvPhotonEventLog(name);

        public void SyncAIHpToMaster(Dictionary<int, float> aiHealth, int actorNumber) =>
            GetPhotonNetwork()?.SyncAIHpToMaster(aiHealth, actorNumber);

        public void ReconnectAndRejoin() => client?.ReconnectAndRejoin();

        /// <summary>The master hands its role to the next ready player who has not left the match.</summary>
        public bool ChangeMasterClient()
        {
            // Only the current master, inside a room, can hand the role on.
            if (client?.CurrentRoom is not { } room || !client.IsMasterClient)
                return false;
            var roster = XGlobal.PlayerManager;
            var current = client.LocalActorNumber;
            // One try for each roster entry other than the master: 4 entries give 3 tries. An
            // empty or missing roster gives 0, and the method goes straight to the failure log.
            var tries = Math.Max(0, (roster?.Count ?? 0) - 1);
            for (var i = 0; i < tries; i++)
            {
                // Steps on from the last player looked at. With actors 2, 5 and 7 and master 5, it
                // tries 7, then wraps to 2.
                var next = NextPlayer(room, current);
                // Coming back to the master means the circle is complete, so the search ends even
                // if tries remain.
                if (next == null || next.IsMasterClient)
                    break;
                current = next.ActorNumber;
                var player = roster?.FindFromID(current);
                // A candidate must be in the game's roster as well as in the room. One who is
                // missing there, not ready or marked as escaped is passed over and the walk goes
                // on from that player.
                if (player != null && player.IsReady && !player.PlayerRecord.escaped)
                {
                    client.SetMasterClient(next);
                    CSLog.Debug(
                        string.Format(
                            "ChangeMasterClient - oldMaster[{0}], newMaster[{1}]",
                            XPhotonNetwork.Nickname(client.LocalPlayer),
                            XPhotonNetwork.Nickname(next)
                        )
                    );
                    return true;
                }
            }
            CSLog.Debug(
                string.Format(
                    "ChangeMasterClient Fail- CurMaster[{0}], MasterPhotonID[{1}]",
                    XPhotonNetwork.Nickname(client.LocalPlayer),
                    client.LocalActorNumber
                )
            );
            return false;
        }

        /// <summary>The room player with the next higher actor number, wrapping round to the lowest.</summary>
        private static Realtime.RealtimePlayer NextPlayer(Realtime.Room room, int actorNumber)
        {
            // One pass finds both the lowest actor number and the lowest one above the given
            // number, so the players need no sorting. With actors 1, 3 and 6, 3 is followed by 6,
            // and 6 by 1. An empty room gives null.
            Realtime.RealtimePlayer lowest = null;
            Realtime.RealtimePlayer next = null;
            foreach (var player in room.Players.Values)
            {
                if (lowest == null || player.ActorNumber < lowest.ActorNumber)
                    lowest = player;
                if (player.ActorNumber > actorNumber && (next == null || player.ActorNumber < next.ActorNumber))
                    next = player;
            }
            return next ?? lowest;
        }

        public void SendReadyTimeoutMessage(int counter)
        {
            // Sent only while the game flow is running, as with the other messages.
            if (InGameFlow)
                GetPhotonNetwork()?.SendReadyTimeoutMessage(counter);
        }

        public void SendReadyTimeout() => GetPhotonNetwork()?.SendReadyTimeout();

        public void SendUpdatedPing(int ping) => GetPhotonNetwork()?.SendUpdatedPing(ping);

        public string GetRoomName() => client?.CurrentRoom?.Name ?? "";

        public void SyncToMasterClient() => GetPhotonNetwork()?.SyncToMasterClient();

        /// <summary>The client sends each message as it is made; nothing waits to go out.</summary>
        public void SendOutgoingCommands() { }

        /// <summary>
        /// The requester is stored on the hub itself, so without a hub the call has no effect.
        /// </summary>
        public void SetPhotonReqestHello(XPhotonNetworkRequestHello requester)
        {
            if (GetPhotonNetwork() is { } hub)
                hub.NetRequestHello = requester;
        }

        public void DivideTeam(NetData_PlayerTeamSetting setting) => GetPhotonNetwork()?.DivideTeam(setting);

        public string GetRPCDebugLog()
        {
            var text = GetPhotonNetwork()?.GetRPCDebugLog() ?? "";
            // Empty text is returned early because the JSON parser throws on it.
            if (text.Length == 0)
                return "";
            // Parsing and writing again removes line breaks and indents. The hub's text must be a
            // JSON array, or Parse throws.
            return Newtonsoft.Json.Linq.JArray.Parse(text).ToString(Newtonsoft.Json.Formatting.None);
        }

        /// <summary>The game session proves the connection; nothing else is kept to forget.</summary>
        public void ResetAuthValues() { }

        /// <summary>
        /// A null array is sent as an empty one; without a client the answer is false.
        /// </summary>
        public bool FindFriends(string[] accountIds) => client != null && client.FindFriends(accountIds ?? []);

        public List<FriendInfo> FriendsInfo
        {
            get
            {
                // Builds a new list from the client's friend states on each read, so changing the
                // result does not touch the client. Without a client or a list it is empty.
                var list = new List<FriendInfo>();
                foreach (var status in client?.FriendList ?? [])
                    list.Add(
                        new FriendInfo
                        {
                            UserId = status.UserId,
                            IsOnline = status.IsOnline,
                            Room = status.Room,
                        }
                    );
                return list;
            }
        }

        public void UpdateRoomPropertiesLeavePlayer(string nicknames)
        {
            // Cleared first so that only the leaving players' names go out, not keys left from
            // making the room. The same clear, fill and copy pattern follows in the next two
            // methods.
            properties.Clear();
            properties[RoomPropertyKeys.LeavePlayers] = nicknames ?? "";
            client?.SetRoomProperties(new System.Collections.Hashtable(properties));
        }

        public void UpdateRoomPropertiesRoomPlayer(string playerName)
        {
            // Only the master writes the player count and list, so the room has one source for
            // them.
            if (client is not { IsMasterClient: true })
                return;
            properties.Clear();
            properties[RoomPropertyKeys.PlayerCount] = XGlobal.PlayerManager?.PlayerCount ?? 0;
            properties[RoomPropertyKeys.RoomPlayers] = XGameData.Current.GetRoomPlayers() ?? "";
            client.SetRoomProperties(new System.Collections.Hashtable(properties));
        }

        public void UpdateRoomPropertiesRoomType(RoomType roomType)
        {
            // Only the master changes the room type, and it is the only key sent.
            if (client is not { IsMasterClient: true })
                return;
            properties.Clear();
            properties[RoomPropertyKeys.RoomType] = (int)roomType;
            client.SetRoomProperties(new System.Collections.Hashtable(properties));
        }

        public void SetInterestGroups(byte group, bool enabled)
        {
            if (client == null)
                return;
            // The first argument lists groups to leave and the second groups to join; the unused
            // side is null. One group is switched per call.
            if (enabled)
                client.SetInterestGroups(null, [group]);
            else
                client.SetInterestGroups([group], null);
        }

        public void CheckMyTeamToMasterClient() => GetPhotonNetwork()?.CheckMyTeamToMasterClient();

        public void SendToMyTeamInfoInFriendlyMatch(byte team, Realtime.RealtimePlayer target) =>
            GetPhotonNetwork()?.FriendlyTeamSetting(team, target);

        public void AddAreaOfEffectBuff(int buffId, BuffTargetType target) =>
            GetPhotonNetwork()?.AddAreaOfEffectBuff(buffId, target);

        /// <summary>
        /// Passed to the Connector, not to the hub as the match calls are; without a Connector
        /// nothing happens.
        /// </summary>
        public void OnComplteGame() => Connector?.OnComplteGame();
    }
}
