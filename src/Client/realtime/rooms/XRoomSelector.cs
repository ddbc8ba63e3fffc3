using Realtime;

namespace Client;

/// <summary>
/// Picks a room of the lobby list for a match the client enters by itself: the rooms that fit the mode, instance,
/// sector, rating window, newbie flag, bans and fullness; then the player's regional server; then ping; then the
/// nearest rating. No room means the caller makes one. The same search answers which sector to play.
/// </summary>
public class XRoomSelector
{
    public const int TEAMDEATHMATCH_GAMEMODE_INSTANCE_ID = 2;

    private readonly XPhotonManager.IPhotonNetwork m_photonNetwork;
    private readonly XRoomJoinLevelCalculator m_JoinLevelCalculator = new();
    private readonly List<RoomInfo> m_CandidateRooms = [];

    public XRoomSelector(XPhotonManager.IPhotonNetwork network) => m_photonNetwork = network;

    public IReadOnlyList<RoomInfo> CandidateRoom => m_CandidateRooms;

    public XRoomJoinLevelCalculator JoinLevelCalculator => m_JoinLevelCalculator;

    /// <summary>The rating window of a search: the instance's bandwidth around the rating, or everything.</summary>
    public static GeneralExpandElo EloWindow(GameModeInstanceInfo info, int elo) =>
        GeneralExpandElo.CalcGeneralEloExpand(elo, info);

    public static bool IsNewbieGameModeType(XGameModeType mode) => mode == XGameModeType.TeamDeathMatch;

    private static int AccountLevel => XGlobal.MyInfo?.Level ?? 1;

    private void Reset()
    {
        m_CandidateRooms.Clear();
        m_JoinLevelCalculator.Reset();
    }

    public bool SelectRoom(
        GameModeInstanceInfo info,
        int nSectorID,
        int eloPt,
        bool isNewbieMatch,
        out string strSelectedRoomName
    )
    {
        Reset();
        strSelectedRoomName = "";
        if (info == null || m_photonNetwork.GetRoomList().Length == 0)
            return false;
        var newbie = isNewbieMatch && info.gameModeType == XGameModeType.TeamDeathMatch;
        var room = GetChooseRoom(info, AccountLevel, nSectorID, eloPt, newbie, WantedRegion(), null);
        if (room == null)
            return false;
        strSelectedRoomName = room.Name;
        if (Int(room, RoomPropertyKeys.Ping) is { } ping)
            XGlobal.LocalData?.UpdateMatchingSupplementation(ping, false);
        return true;
    }

    /// <summary>
    /// The sector an event entry plays, read once the game server has let the player in and before the map loads. An
    /// event room starts only once every seat is taken, and the sector fixed at the press is drawn at random whenever
    /// no event room was listed then: a player who pressed Start a moment after another, before the other's room
    /// reached his list, drew another map and made a room of his own that nobody would join. So when no listed room
    /// of that sector fits now but one of another sector open to the player does, the entry follows that room.
    /// </summary>
    public int SectorToJoin(GameModeInstanceInfo info, int nSectorID, int eloPt, bool isNewbieMatch)
    {
        Reset();
        if (info == null || nSectorID == 0 || m_photonNetwork.GetRoomList().Length == 0)
            return nSectorID;
        var newbie = isNewbieMatch && info.gameModeType == XGameModeType.TeamDeathMatch;
        var region = WantedRegion();
        var room = GetChooseRoom(info, AccountLevel, nSectorID, eloPt, newbie, region, null);
        if (room == null)
        {
            Reset();
            room = GetChooseRoom(info, AccountLevel, 0, eloPt, newbie, region, null);
        }
        return room != null && Int(room, RoomPropertyKeys.SectorID) is { } sector and not 0 ? sector : nSectorID;
    }

    /// <summary>
    /// Whether a room joined by the name an event entry derived is a room of that event the player's own search would
    /// take: the filter of listed rooms, the seat he now holds aside, and a map of the event's own list. Anyone may
    /// make a room under such a name, with whatever properties he likes.
    /// </summary>
    public static bool IsFollowedEventRoom(
        string name,
        System.Collections.Hashtable roomProperties,
        GameModeInstanceInfo info,
        int eloPt,
        bool isNewbieMatch
    )
    {
        if (roomProperties == null || info == null)
            return false;
        var properties = new System.Collections.Hashtable(roomProperties);
        // He holds a seat of it now: the counts before him are what the room service let him in by.
        properties[RoomPropertyKeys.PlayerCount] = 1;
        var listed = new RoomInfo
        {
            Name = name,
            PlayerCount = 1,
            IsOpen = true,
            CustomProperties = properties,
        };
        var newbie = isNewbieMatch && info.gameModeType == XGameModeType.TeamDeathMatch;
        return IsCollectCondition(listed, info, AccountLevel, EloWindow(info, eloPt), newbie)
            && Int(listed, RoomPropertyKeys.SectorID) is { } sector
            && info.SectorIDList.Contains(sector);
    }

    /// <summary>The device's test region when one is set, else the match server region of the player's country.</summary>
    public static string WantedRegion() =>
        XHelper.GetWantRegionGameServer(XLoginInfo.Country, XGlobal.LocalData?.TestRegionServerKey);

    public RoomInfo GetChooseRoom(
        GameModeInstanceInfo info,
        int teamLevel,
        int sectorID,
        int myEloPt,
        bool isNewbieMatch,
        string gsRegion,
        List<int> ignoredSectors
    )
    {
        var window = EloWindow(info, myEloPt);
        CollectCandidateRoomsNew(info, teamLevel, sectorID, window, isNewbieMatch, ignoredSectors);
        if (m_CandidateRooms.Count == 0)
            return null;
        var matchPing = XPhotonManager.GetMatchPing();
        var bounds = XGlobal.proto?.gameConst?.MatchingPingBounds ?? 50;
        if (!string.IsNullOrEmpty(gsRegion))
        {
            var regional = m_CandidateRooms.FindAll(r => Text(r, RoomPropertyKeys.RegionKey) == gsRegion);
            if (regional.Count > 0)
                return ClosestElo(info, regional, myEloPt);
            var open = m_CandidateRooms.FindAll(r => Text(r, RoomPropertyKeys.RegionKey) == "");
            var near = WithinPing(open, matchPing, bounds, nearestWhenNone: false);
            return near.Count == 0 ? null : ClosestElo(info, near, myEloPt);
        }
        var unregioned = m_CandidateRooms.FindAll(r => Text(r, RoomPropertyKeys.RegionKey) == "");
        if (unregioned.Count == 0)
            return null;
        return ClosestElo(info, WithinPing(unregioned, matchPing, bounds, nearestWhenNone: true), myEloPt);
    }

    private static List<RoomInfo> WithinPing(List<RoomInfo> rooms, int matchPing, int bounds, bool nearestWhenNone)
    {
        if (rooms.Count == 0)
            return rooms;
        var kept = bounds < 1 ? [] : rooms.FindAll(r => PingGap(matchPing, r) <= bounds);
        if (kept.Count > 0 || (!nearestWhenNone && bounds >= 1))
            return kept;
        RoomInfo nearest = null;
        var best = long.MaxValue;
        foreach (var room in rooms)
        {
            var gap = PingGap(matchPing, room);
            if (gap < best)
            {
                best = gap;
                nearest = room;
            }
        }
        return [nearest];
    }

    /// <summary>Taken in 64 bits: a room's "ping" is whatever its creator wrote, the extremes of an int included.</summary>
    private static long PingGap(int matchPing, RoomInfo room) =>
        Math.Abs((long)matchPing - (Int(room, RoomPropertyKeys.Ping) ?? 0));

    private static RoomInfo ClosestElo(GameModeInstanceInfo info, List<RoomInfo> rooms, int myEloPt)
    {
        if (rooms.Count == 0)
            return null;
        if (!info.use_elo_match)
            return rooms[0];
        RoomInfo closest = null;
        var best = int.MaxValue;
        foreach (var room in rooms)
        {
            var gap = Math.Abs(myEloPt - (Int(room, RoomPropertyKeys.MatchPoint) ?? 0));
            if (gap < best)
            {
                best = gap;
                closest = room;
            }
        }
        return closest;
    }

    private void CollectCandidateRoomsNew(
        GameModeInstanceInfo info,
        int teamLevel,
        int sectorID,
        GeneralExpandElo window,
        bool isNewbieMatch,
        List<int> ignoredSectors
    )
    {
        foreach (var room in m_photonNetwork.GetRoomList())
        {
            if (!IsCollectCondition(room, info, teamLevel, window, isNewbieMatch))
                continue;
            var sector = Int(room, RoomPropertyKeys.SectorID) ?? 0;
            if (ignoredSectors != null && ignoredSectors.Contains(sector))
                continue;
            if (sectorID != 0 && sector != sectorID)
                continue;
            m_CandidateRooms.Add(room);
        }
    }

    /// <summary>Whether a listed room may take this player for this match; the first failing test rejects it.</summary>
    public static bool IsCollectCondition(
        RoomInfo room,
        GameModeInstanceInfo info,
        int teamLevel,
        GeneralExpandElo window,
        bool isNewbieMatch
    )
    {
        if (room == null || info == null || room.RemovedFromList)
            return false;
        var me = XGlobal.MyInfo?.Name ?? "";
        if (
            Text(room, RoomPropertyKeys.Banned) is { Length: > 0 } banned
            && XRoomHelper.SplitBanned(banned).Contains(me)
        )
            return false;
        if (room.CustomProperties.ContainsKey(RoomPropertyKeys.Newbie))
        {
            if (room.CustomProperties[RoomPropertyKeys.Newbie] is not bool newbie || newbie != isNewbieMatch)
                return false;
        }
        else if (isNewbieMatch)
            return false;
        if (Text(room, RoomPropertyKeys.RoomPlayers) is { Length: > 0 } players && HoldsBlocked(players))
            return false;
        if (
            Int(room, RoomPropertyKeys.PlayerCount) is not { } count
            || Int(room, RoomPropertyKeys.Mode) is not { } mode
        )
            return false;
        var max = MaxPlayers((XGameModeType)mode);
        if (max <= room.PlayerCount || max <= count)
            return false;
        if (room.IsLocked)
            return false;
        if (!room.IsOpen)
            return false;
        var kind = XRoomHelper.GetRoomType(room);
        if (kind is (int)RoomType.Friendly or (int)RoomType.CustomSet)
            return false;
        if (Int(room, RoomPropertyKeys.SectorID) is not { } sid)
            return false;
        var sector = XGlobal.proto?.sector?.GetSectorInfo(sid);
        if (sector == null || teamLevel < sector.nLevel)
            return false;
        var expected =
            info.nID == XGameManager.NEWBIEMATCH_INSTANCE_ID ? TEAMDEATHMATCH_GAMEMODE_INSTANCE_ID : info.nID;
        if (
            Int(room, RoomPropertyKeys.MatchType) is not { } matchType
            || Int(room, RoomPropertyKeys.GameModeInstanceId) is not { } instance
            || mode != (int)info.gameModeType
            || matchType != (int)info.matchType
            || instance != expected
        )
            return false;
        // Every room the game makes advertises its ping; one without it is not taken as the nearest of all.
        if (Int(room, RoomPropertyKeys.Ping) is null)
            return false;
        return Int(room, RoomPropertyKeys.MatchPoint) is { } point && window.IsEloMatchPoint(point);
    }

    /// <summary>Whether a room's player list names someone who blocked the player or whom the player blocked.</summary>
    private static bool HoldsBlocked(string roomPlayers)
    {
        var blocks = XGlobal.Friend?.BlockUserManager;
        if (blocks == null)
            return false;
        foreach (var name in roomPlayers.Split(','))
            if (name.Length > 0 && (blocks.BlockedMeUserList.Contains(name) || blocks.BlockUserNameList.Contains(name)))
                return true;
        return false;
    }

    private static int MaxPlayers(XGameModeType mode) =>
        XGlobal.proto?.Get<ProtoInfoManager_GameMode>(ProtoInfoTypes.GameMode)?.GetGameModeMaxPlayer(mode, 6) ?? 6;

    private static int? Int(RoomInfo room, string key) => room.CustomProperties[key] is int value ? value : null;

    private static string Text(RoomInfo room, string key) => room.CustomProperties[key] as string;

    public int RecommendSectorId(
        GameModeInstanceInfo info,
        EventGameModeInfo eventInfo,
        bool isQuickMatch,
        XQuickMatchOptionData option
    )
    {
        if (info == null)
            return 0;
        if (info.gameModeType != XGameModeType.NA && CSGameModeHelper.IsPVE(info.gameModeType))
            return info.SectorCount > 0 ? info.GetSectorID(0) : 0;
        var myElo = XGlobal.MyInfo?.GetMatchingELO(info, eventInfo) ?? 0;
        var recommended = RecommendSectorIdImpl(
            info,
            myElo,
            isQuickMatch ? option?.MapThemeIgnores : null,
            eventInfo != null
        );
        if (recommended != 0)
            return recommended;
        var ignored = isQuickMatch && info.nID != XGameManager.NEWBIEMATCH_INSTANCE_ID ? option?.MapThemeIgnores : null;
        return RollSectorID(info, ignored);
    }

    /// <summary>
    /// The sector of the room the player would join. The search must be the join's own: an event entry never joins
    /// a newbie room (its match is no newbie match), so a newbie-level player searching newbie rooms for it found
    /// none, rolled a sector at random and then joined only rooms of that sector, and players who pressed Start
    /// together were spread over rooms of every map, none of them ever full.
    /// </summary>
    private int RecommendSectorIdImpl(GameModeInstanceInfo info, int myElo, List<int> ignored, bool isEvent)
    {
        Reset();
        if (m_photonNetwork.GetRoomList().Length == 0)
            return 0;
        var newbie =
            !isEvent
            && AccountLevel <= (XGlobal.proto?.gameConst?.NewbieLevel ?? 5)
            && info.gameModeType == XGameModeType.TeamDeathMatch;
        var room = GetChooseRoom(info, AccountLevel, 0, myElo, newbie, WantedRegion(), ignored);
        return room != null ? Int(room, RoomPropertyKeys.SectorID) ?? 0 : 0;
    }

    /// <summary>A random sector of the instance the player may enter, the exclusions first; 0 when none is open.</summary>
    public static int RollSectorID(GameModeInstanceInfo info, List<int> ignoredSectors)
    {
        if (info == null || info.SectorCount == 0)
            return 0;
        var open = new List<int>();
        var allowed = new List<int>();
        foreach (var id in info.SectorIDList)
        {
            var sector = XGlobal.proto?.sector?.GetSectorInfo(id);
            if (sector == null || AccountLevel < sector.nLevel)
                continue;
            open.Add(id);
            if (ignoredSectors == null || !ignoredSectors.Contains(id))
                allowed.Add(id);
        }
        var from = allowed.Count > 0 ? allowed : open;
        return from.Count == 0 ? 0 : from[GameRandom.Range(0, from.Count)];
    }

    /// <summary>
    /// The sector a friend party plays: the leader's choice when every member's team level opens it, else one of the
    /// instance's sectors open to the lowest of them, so that no member is sent to a map he may not enter yet.
    /// </summary>
    public static int SectorForParty(GameModeInstanceInfo info, int chosen, int lowestLevel)
    {
        var table = XGlobal.proto?.sector;
        if (info == null || table == null || table.IsEnterPossible(chosen, lowestLevel))
            return chosen;
        var open = SectorSelectLogic.GetFilteredSectorByTeamLevel(table, info, lowestLevel);
        return open is { Count: > 0 } ? open[GameRandom.Range(0, open.Count)] : chosen;
    }

    public XGameModeType RecommendGameMode(XQuickMatchOptionData option) =>
        new XGameModeRecommender().RecommendGameMode(option);

    public int FindFriendlyRoomSectorId(XGameModeType mode, string strRoomName)
    {
        foreach (var room in m_photonNetwork.GetRoomList())
            if (
                Int(room, RoomPropertyKeys.Mode) == (int)mode
                && XRoomHelper.GetRoomType(room) == (int)RoomType.Friendly
                && room.Name == strRoomName
                && room.IsOpen
            )
                return Int(room, RoomPropertyKeys.SectorID) ?? 0;
        return 0;
    }

    public bool CheckInvitationRoom(out XGameModeType gameModeType)
    {
        gameModeType = XGameModeType.NA;
        var modes = new List<int>();
        foreach (var room in m_photonNetwork.GetRoomList())
            if (
                XRoomHelper.GetRoomType(room) != (int)RoomType.Friendly
                && room.IsOpen
                && Int(room, RoomPropertyKeys.Mode) is { } mode
                && mode != (int)XGameModeType.Duel
            )
                modes.Add(mode);
        if (modes.Count == 0)
            return false;
        gameModeType = (XGameModeType)modes[GameRandom.Range(0, modes.Count)];
        return true;
    }

    public void ProcessRoomSelectorHistory(XGameModeType nGameModeType, CSWinlose winlose, int nRank) =>
        m_JoinLevelCalculator.BuildGameResult(nGameModeType, winlose, nRank);
}
