using System.Collections;

namespace Client;

/// <summary>
/// The match build once the match scene is loaded: warm-up, the once-per-match reset, the map, the point objects,
/// the local player and the start of the mode. The sector registers its spawns here while it initialises.
/// </summary>
public partial class XGameManager
{
    public const string LogicsObjectName = "Logics";

    /// <summary>The player property that carries each player's creation description to the room.</summary>
    public const string PlayerDescKey = "desc";

    /// <summary>
    /// The player property that tells the room which player spawn point its owner first took: a game loads its hero
    /// before the others' heroes reach it, so a late joiner learns from this where they stand.
    /// </summary>
    public const string SpawnPointKey = "spawn";

    /// <summary>The scene's play controller lives on the object named "Logics"; a scene without it has none.</summary>
    public void InitWidgets()
    {
        var logics = GameObject.Find(LogicsObjectName);
        m_GamePlayController = logics != null ? XUnityHelper.AddComponent<XGamePlayController>(logics, 1) : null;
    }

    /// <summary>Builds the match; the game flow runs it to its end before it reports the scene as loaded.</summary>
    public IEnumerator InitGame()
    {
        yield return LoadPreResources();
        yield return InitGameOnce();
        InitColoerGrading();
        InitLighingMode();
        InitPointObjects();
        InitMyPlayer(XGameData.GameModeType);
        XGlobal.ui?.game?.OnInitGame();
        XGlobal.GameModeManager?.GameInit();
        SetSpectatorCameraMode(false);
    }

    /// <summary>
    /// How many party heroes to warm up: the whole party where the others can come in (tag, relay, no record), else
    /// one. Every hero that can be tagged in is loaded, sounds included, before the match, not on its first use.
    /// </summary>
    public static int PreloadHeroCount(GameModeInfo mode) =>
        mode == null || mode.m_nType == XGameModeType.Relaymatch || mode.CharTag ? CSConst.CHAR_PARTY_COUNT : 1;

    public IEnumerator LoadPreResources()
    {
        var preloader = new XResourcePreLoader();
        var me = XGlobal.MyInfo;
        var count = PreloadHeroCount(XGameData.GameModeInfo);
        for (var index = 0; index < count && me != null; index++)
        {
            var hero = me.m_SelCharParty.GetCharacter(index);
            if (hero == null)
                continue;
            var desc = hero.CreationDescription;
            if (desc == null)
                continue;
            if (index == 0)
                desc.relicId = me.GetSelectRelicID();
            XCharResourceManager.AddCharOperator(desc);
            preloader.LoadCharacterSprites(desc);
        }
        if (XHelper.IsPVE())
        {
            var stage = XGameData.StageInfo;
            if (stage == null)
            {
                CSLog.Error("dungeon info is null");
                yield break;
            }
            var level = XLevel.XLevelLoader.LoadLevelData(stage.levelData);
            yield return preloader.LoadCoroutine(XLevel.Helper.GetLevelObjectsCount(level, 1));
            yield break;
        }
        var sector = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        if (XGameData.AIMode)
        {
            yield return preloader.LoadCoroutine(XGameData.GameModeInstanceInfo, sector, null);
            yield break;
        }
        var isTag =
            XGameData.GameModeInfo == null
            || XGameData.GameModeInfo.m_nType == XGameModeType.Relaymatch
            || XGameData.GameModeInfo.CharTag;
        var others = new List<XModuleActor.CreationDesc>();
        foreach (var player in OtherRoomPlayers())
            if (player.TryGetProperty<Netdata_CreationDesc>(PlayerDescKey, out var record) && record != null)
                others.Add(XModuleActor.CreationDesc.FromNetData(record, isTag));
        yield return preloader.LoadCoroutine(XGameData.GameModeInstanceInfo, sector, others);
    }

    /// <summary>The reset each match needs once; a match built before (a rejoin) skips it and its map.</summary>
    public IEnumerator InitGameOnce()
    {
        if (XGameData.InGame)
            yield break;
        m_bPause = false;
        m_Leaving = false;
        m_StartHeldByLeave = false;
        var modeType = XGameData.GameModeType;
        XGlobal.PlayerManager?.ClearData();
        XGlobal.GameModeManager?.Clear();
        XGlobal.GameModeManager?.Init(modeType);
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.failure_mission_game = false;
        var mode = XGlobal.GameModeManager?.GameMode;
        if (modeType == XGameModeType.Mission)
            mode = mode?.SubMode;
        XGlobal.PlayerManager?.Init(mode);
        if (m_GamePlayController != null)
        {
            var sector = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
            m_GamePlayController.Init(sector?.fCameraMinY ?? -999999f);
        }
        ComboManager.Init();
        m_nGameState = XGameState.PLAYING;
        XGameData.InGame = true;
        XGlobal.MyInfo?.m_GameResource.ResetForGame();
        yield return InitMap();
    }

    public IEnumerator InitMap()
    {
        var record = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        if (record == null)
            yield break;
        m_sector = new XSector();
        yield return m_sector.Init(record);
        m_sector.InitSectorSpawns(m_ObjectBuilder);
        GimmickManager.Init(m_sector);
    }

    /// <summary>The colour grading of the main camera is on at every graphics level but the lowest.</summary>
    public void InitColoerGrading()
    {
        var camera = XUIHelper.FindUI3DCameraWithTag();
        var grading = camera != null ? camera.GetComponent<ColorGradingEffect>() : null;
        if (grading != null)
            grading.enabled = (XGlobal.System?.GraphicQuality ?? 0) != 0;
    }

    /// <summary>The lowest graphics level lights per vertex.</summary>
    public void InitLighingMode()
    {
        var lightObject = XUIHelper.FindDirectionLightWithTag();
        var light = lightObject != null ? lightObject.GetComponent<Light>() : null;
        if (light != null)
            light.renderMode =
                (XGlobal.System?.GraphicQuality ?? 0) == 0 ? LightRenderMode.ForceVertex : LightRenderMode.Auto;
    }

    /// <summary>The sector's first point object on every free point; in an AI match its circle is a battlefield.</summary>
    public void InitPointObjects()
    {
        var record = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        if (record != null && record.nFirstPointObjectID != 0)
            m_ObjectBuilder.SpawnPointObject(record.nFirstPointObjectID, -1);
        if (!XGameData.AIMode)
            return;
        var info = m_ObjectBuilder.GetPointObjectSpawnInfo(0);
        var spawned = info?.GetSpawnedGameObject();
        var capsule = spawned != null ? spawned.GetComponent<CapsuleCollider>() : null;
        if (capsule != null)
            AddBattleField(info.position, capsule.radius);
    }

    public void InitMyPlayer(XGameModeType gameModeType)
    {
        var desc = CreateCharDesc();
        if (desc.orderCharIDList.Count == 0)
        {
            // Sandbox scenes and tools open a match scene without a signed-in party: there is no one to spawn.
            Debug.LogWarning("The party has no hero, so no local player is spawned.");
            return;
        }
        XExtraCharHelper.AddExtraChar(XGameData.GameModeInstanceInfo, ref desc);
        InitSpawnMyPlayer(gameModeType, desc);
        FinishMyPlayer();
    }

    /// <summary>A rejoin: the player comes back where he was, without the mode's extra hero.</summary>
    public void InitMyPlayer(XGameModeType gameModeType, Vector3 spawnPos, Vector3 spawnDir)
    {
        var desc = CreateCharDesc();
        if (desc.orderCharIDList.Count == 0)
            return;
        m_ObjectBuilder.SpawnMyPlayer(desc, spawnPos, spawnDir);
        FinishMyPlayer();
    }

    private void FinishMyPlayer()
    {
        var actor = m_ObjectBuilder.GetMyPlayerME()?.actor;
        if (actor == null)
            return;
        InitInputManager(actor);
        AddMyPlayerToPlayerManager(actor.CreationDescription);
    }

    /// <summary>
    /// A duel's side keeps its own point. Everywhere else, in a room of real players, the player takes his seat's
    /// point: the room's players all count the same players in it while they load together, so "the next point"
    /// or a random draw would put two of them on one spot.
    /// </summary>
    public void InitSpawnMyPlayer(XGameModeType gameModeType, XModuleActor.CreationDesc desc)
    {
        var index = SpawnIndex(gameModeType);
        var duelSide = gameModeType == XGameModeType.Duel && index >= 0 && HasDuelEntry();
        if (!duelSide && RoomSeating() is { } seating)
            m_ObjectBuilder.SpawnMyPlayerAtSeat(desc, seating.seat, seating.seed, seating.players);
        else
            m_ObjectBuilder.SpawnMyPlayer(desc, index);
    }

    static bool HasDuelEntry() => XGlobal.GameData?.GetMatchPlayerInfo(XGlobal.MyInfo?.Name) != null;

    /// <summary>
    /// Where the local player first appears: a duel puts each team on its own side, a match several clients play
    /// gives each joiner the next point, and everything else picks a random point (-1).
    /// </summary>
    public static int SpawnIndex(XGameModeType gameModeType)
    {
        if (gameModeType == XGameModeType.Mission)
            return -1;
        var inRoom = XPhotonManager.instance?.PlayerCountInThisRoom ?? 0;
        if (gameModeType == XGameModeType.Duel)
        {
            var entry = XGlobal.GameData?.GetMatchPlayerInfo(XGlobal.MyInfo?.Name);
            if (entry != null)
                return entry.team == XTeamEnum.ATeam ? 0 : 1;
            return inRoom - 1;
        }
        var mode = XGameData.GameModeInfo;
        if (mode == null || !mode.Multiplay || mode.FirstRandomSpawn)
            return -1;
        return inRoom - 1;
    }

    /// <summary>
    /// The local player's place among the real-time room's players who have not told the room a first spawn point
    /// yet (by actor number), the room's spawn order seed and how many such players there are; the local player
    /// counts among them unless <paramref name="mine"/> lets his own told point stand (a player back under his old
    /// number starts afresh). None outside a room of real players (offline, against bots alone).
    /// </summary>
    public static (int seat, int seed, int players)? RoomSeating(bool mine = false)
    {
        var network = XPhotonManager.instance;
        if (XGameData.AIMode || network?.room == null || network.player == null)
            return null;
        var numbers = new List<int>();
        foreach (var player in network.playerList)
            if (player != null && ((!mine && player.IsLocal) || !HasToldSpawnPoint(player)))
                numbers.Add(player.ActorNumber);
        return (Seat(numbers, network.player.ActorNumber), RoomSeed(network.room.Name), numbers.Count);
    }

    static bool HasToldSpawnPoint(Realtime.RealtimePlayer player) =>
        player.TryGetProperty<int>(SpawnPointKey, out var index) && index >= 0;

    /// <summary>
    /// The player spawn points the room's players told they first took (<see cref="SpawnPointKey"/>), the local
    /// player's own only when <paramref name="mine"/> (a player back under his old number starts afresh).
    /// </summary>
    public static HashSet<int> ClaimedSpawnPoints(bool mine)
    {
        var claimed = new HashSet<int>();
        var network = XPhotonManager.instance;
        if (XGameData.AIMode || network?.room == null)
            return claimed;
        foreach (var player in network.playerList)
            if (
                player != null
                && (mine || !player.IsLocal)
                && player.TryGetProperty<int>(SpawnPointKey, out var index)
                && index >= 0
            )
                claimed.Add(index);
        foreach (var index in BotSpawnPoints(network.room.CustomProperties?[BotSpawnPointsKey]))
            claimed.Add(index);
        return claimed;
    }

    /// <summary>
    /// The room property in which the master tells the player spawn points his bots first took ("3,5"): a player
    /// who joins later loads his hero before the bots' copies reach his game, and would not see them standing there.
    /// </summary>
    public const string BotSpawnPointsKey = "bot_spawns";

    /// <summary>The points a told list names; anything that is no point index is passed over.</summary>
    public static List<int> BotSpawnPoints(object told)
    {
        var points = new List<int>();
        if (told is not string text)
            return points;
        foreach (var part in text.Split(','))
            if (int.TryParse(part, out var index) && index is >= 0 and < MaxSpawnPointIndex && !points.Contains(index))
                points.Add(index);
        return points;
    }

    const int MaxSpawnPointIndex = 64;

    /// <summary>The told list with the point added, or null when it already names it or it is no point.</summary>
    public static string AddBotSpawnPoint(object told, int index)
    {
        var points = BotSpawnPoints(told);
        if (index is < 0 or >= MaxSpawnPointIndex || points.Contains(index))
            return null;
        points.Add(index);
        return string.Join(",", points);
    }

    /// <summary>A player's place among the room's actor numbers in rising order (numbers never repeat in a room).</summary>
    public static int Seat(IReadOnlyCollection<int> actorNumbers, int mine)
    {
        var seat = 0;
        foreach (var number in actorNumbers)
            if (number < mine)
                seat++;
        return seat;
    }

    /// <summary>A seed every client computes alike from the room's name (the runtime's string hash differs per process).</summary>
    public static int RoomSeed(string roomName)
    {
        unchecked
        {
            var hash = (int)2166136261;
            foreach (var c in roomName ?? "")
                hash = (hash ^ c) * 16777619;
            return hash & int.MaxValue;
        }
    }

    public void InitInputManager(XModuleActor actor)
    {
        var input = XInputManager.instance;
        input.ClearRecievers();
        input.RegisterReciever(actor.me?.control);
        input.RegisterGameManager(this);
    }

    /// <summary>The local player's description: the selected party, its pet, relic and talent page, and the emblem.</summary>
    public XModuleActor.CreationDesc CreateCharDesc()
    {
        var me = XGlobal.MyInfo;
        var heroes = new OrderedDictionary<int, XModuleActor.CreationDesc.CharDesc>();
        var order = new List<int>();
        if (me != null)
            foreach (var hero in me.m_SelCharParty.GetPartyCharacters())
            {
                var entry = hero.CreationDescription?.DefaultChar;
                if (entry == null)
                    continue;
                // A repeated hero keeps its place in the tag order; the map holds its last entry.
                order.Add(entry.charId);
                heroes[entry.charId] = entry;
            }
        XModuleActor.CreationDesc.CharDesc pet = null;
        if (me != null && !string.IsNullOrEmpty(me.PetId))
            pet = me.GetPet(me.PetId)?.CreationDescription?.DefaultChar;
        var (relicId, relicLevel) = SelectedRelic(me);
        var instance = XGameData.GameModeInstanceInfo;
        var modeType = XGameData.GameModeType;
        var emblem = me != null ? XGlobal.proto?.Emblem?.GetEmblemSetInfo(modeType, me) ?? -1 : -1;
        return new XModuleActor.CreationDesc(
            instance?.BalanceRegulate ?? false,
            !XHelper.IsPVE(modeType),
            relicId,
            relicLevel,
            XHelper.GetSelectedTalentPage(),
            heroes,
            order,
            pet,
            0,
            emblem
        );
    }

    /// <summary>
    /// The relic of the party's chosen quick slot; in a match whose instance forbids relics, none. A slot out of range
    /// means none: id -1 at level 1.
    /// </summary>
    public static (int id, int level) SelectedRelic(XMyInfo me)
    {
        if (me == null)
            return (-1, 1);
        var slot = me.m_SelCharParty.CurrentCharPartySelectRelicIndex;
        if (slot < 0 || slot >= RelicLogic.max_slot_count)
            return (-1, 1);
        var instance = XGameData.GameModeInstanceInfo;
        if (XGameFlowManager.CurrentFlowType == GameFlowTypes.Game && instance != null && !instance.UseRelic)
            return (-1, 1);
        if (me.RelicQuickSlot == null || slot >= me.RelicQuickSlot.Length)
            return (-1, 1);
        var level =
            me.RelicQuickSlotLevel != null && slot < me.RelicQuickSlotLevel.Length ? me.RelicQuickSlotLevel[slot] : 1;
        return (me.RelicQuickSlot[slot], level);
    }

    /// <summary>Registers the local player in the roster: as the local master in stages and AI matches, else by room id.</summary>
    public void AddMyPlayerToPlayerManager(XModuleActor.CreationDesc charDesc)
    {
        var me = XGlobal.MyInfo;
        var roster = XGlobal.PlayerManager;
        if (me == null || roster == null || charDesc == null)
            return;
        var instance = XGameData.GameModeInstanceInfo;
        var elo = instance != null ? (short)me.GetELO(instance, XGameData.EventGameModeInfo) : (short)0;
        var first = charDesc.DefaultChar;
        var second = charDesc.orderCharIDList.Count >= 2 ? charDesc.FindChar(1) : null;
        var petId = charDesc.petDesc?.charId ?? 0;
        var modeType = XGameData.GameModeType;
        if (XHelper.IsPVE(modeType) || XGameData.AIMode)
        {
            var info = Info(XTeamEnum.ATeam, false);
            roster.AddPlayerInRoom(me.Name, XAIModeManager.MyUID, true, true, info, false);
            XGlobal.ui?.game?.RefreshTopUI();
            return;
        }
        var team = GetMyMatchingTeam();
        var rankType = CSGameHelper.GetRankType(XGameData.MatchType, modeType);
        var added = roster.AddPlayerInRoom(LocalActorNumber(), Info(team, me.IsPlacementTest(rankType)));
        if (added != null)
            XGlobal.ui?.game?.RefreshTopUI();

        NetData_PlayerInfo Info(XTeamEnum team, bool placement) =>
            XPlayerManager.MakeNetDataPlayerInfo(
                me.Name,
                first.charId,
                first.skinId,
                first.level,
                second?.charId ?? -1,
                second?.skinId ?? 0,
                second?.level ?? -1,
                team,
                charDesc.relicId,
                charDesc.relicLevel,
                elo,
                XLoginInfo.Country,
                placement,
                (short)me.ProfileIconID,
                me.TitleId,
                petId
            );
    }

    /// <summary>The local player's team from the match server's division, or from the room's "divide_team" text.</summary>
    public XTeamEnum GetMyMatchingTeam()
    {
        var instance = XGameData.GameModeInstanceInfo;
        if (instance == null || !instance.UseMatchServer)
            return XTeamEnum.NA;
        var name = XGlobal.MyInfo?.Name ?? "";
        var entry = XGlobal.GameData?.GetMatchPlayerInfo(name);
        if (entry != null)
            return entry.team;
        var room = XPhotonManager.instance?.room;
        string divide = null;
        if (room == null || !room.TryGetRoomProperty(RoomPropertyKeys.DivideTeam, out divide))
            return XTeamEnum.NA;
        return TeamFromDivision(divide, name);
    }

    /// <summary>"name,team|name,team|...": the team of the first part with this name; a part without a team is team 1.</summary>
    public static XTeamEnum TeamFromDivision(string divide, string name)
    {
        if (string.IsNullOrEmpty(divide))
            return XTeamEnum.NA;
        foreach (var part in divide.Split('|'))
        {
            CSGameHelper.SplitKeyAndCount(part, out string key, out var team, ',');
            if (key == name)
                return (XTeamEnum)team;
        }
        return XTeamEnum.NA;
    }

    public void AddPlayerSpawnPosition(Vector3 position, Vector3 direction) =>
        m_ObjectBuilder.AddSpawnPlayer(position, direction);

    public void AddPlayerTeamSpawnPosition(Vector3 position, Vector3 direction, XTeamEnum team) =>
        m_ObjectBuilder.AddSpawnPlayerTeam(position, direction, team);

    public void AddDropObjectSpawnPosition(int spawnID, Vector3 position, Vector3 direction) =>
        m_ObjectBuilder.AddSpawnDropObject(spawnID, position, direction);

    public void AddPointObjectSpawnPosition(int spawnID, Vector3 position, Vector3 direction) =>
        m_ObjectBuilder.AddSpawnPointObject(spawnID, position, direction);

    public void AddBattleField(Vector3 center, float radius) => m_ObjectBuilder.AddBattleField(center, radius);

    public void AddWayPoint(Vector3 center, float radius) => m_ObjectBuilder.AddWayPoint(center, radius);

    public XRandomPosInCircle GetBattlefield() => m_ObjectBuilder.GetBattleField();

    public XRandomPosInCircle GetRandomWayPoint() => m_ObjectBuilder.GetRandomWayPoint();

    public void ClearSpawnPositions() => m_ObjectBuilder.Clear();

    private static List<Realtime.RealtimePlayer> OtherRoomPlayers()
    {
        var others = new List<Realtime.RealtimePlayer>();
        var room = XPhotonManager.instance?.room;
        if (room == null)
            return others;
        foreach (var player in room.Players.Values)
            if (!player.IsLocal)
                others.Add(player);
        return others;
    }

    private static int LocalActorNumber()
    {
        var room = XPhotonManager.instance?.room;
        if (room != null)
            foreach (var player in room.Players.Values)
                if (player.IsLocal)
                    return player.ActorNumber;
        return 0;
    }
}
