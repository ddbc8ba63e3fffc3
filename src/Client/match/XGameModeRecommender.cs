/*
 * Chooses which mode a quick match should play. RecommendGameMode is the entry point: it empties
 * the tally, lets GatherRooms refill it from the listed rooms that pass the player's filters, then
 * answers through PickFromRooms or PickFromGameModeInstances depending on how many rooms were
 * found. Both routes share the mode, match-type and ignore-list checks, but a room is tested on
 * its single sector and newbie flag, an instance on its whole sector list. The tally is a field
 * shared by these steps, so one object serves one request at a time.
 */
namespace Client;

/// <summary>
/// The mode of a quick match: when one or two joinable rooms are listed, the mode most of them play; with none,
/// or more than two, a draw over the mode instances weighted by their quick-match weight.
/// </summary>
public class XGameModeRecommender
{
    /// <summary>A weighted candidate of the draw.</summary>
    public class GameModeItem : CSHelper.IWeightedRandomItem
    {
        public XGameModeType gameModeType { get; set; }
        public int Weight { get; set; }
    }

    /// <summary>Qualifying rooms per mode, in the order the modes were first counted.</summary>
    private readonly OrderedDictionary<int, int> m_ModeRoomCountDic = new();

    public XGameModeType RecommendGameMode(XQuickMatchOptionData quickMatchOption)
    {
        m_ModeRoomCountDic.Clear();
        var rooms = GatherRooms(quickMatchOption);
        // The tally adds up to rooms, so it is empty exactly when rooms is 0. Counts of 1 and 2 go
        // on to PickFromRooms; 0 and 3 or more go to the draw.
        if (rooms > 2 || m_ModeRoomCountDic.Count == 0)
            return PickFromGameModeInstances(quickMatchOption);
        return (XGameModeType)PickFromRooms();
    }

    /// <summary>
    /// Without a Photon manager the list is empty, which leads to the draw rather than to a
    /// failure.
    /// </summary>
    public virtual Realtime.RoomInfo[] GetCurrentRoomList() => XPhotonManager.instance?.GetRoomList() ?? [];

    /// <summary>
    /// Adds to the tally without clearing it, so a second call without the Clear in
    /// RecommendGameMode would count the same rooms twice, while the returned number covers this
    /// call alone.
    /// </summary>
    public int GatherRooms(XQuickMatchOptionData quickMatchOption)
    {
        var count = 0;
        var level = MyTeamLevel;
        foreach (var room in GetCurrentRoomList())
        {
            if (room == null || XRoomHelper.IsFriendlyGame(room) || !room.IsOpen)
                continue;
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Mode, out int mode);
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.MatchType, out int matchType);
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.SectorID, out int sector);
            XRoomHelper.TryGetRoomProperty(room, RoomPropertyKeys.Newbie, out bool newbie);
            if (
                !CheckEnabledGameMode((XGameModeType)mode)
                || !CheckEnabledMatchType((MatchType)matchType)
                || !CheckPossibleQuickMatch_GameMode(quickMatchOption, (XGameModeType)mode)
                || !CheckPossibleQuickMatch_Newbie(quickMatchOption, newbie, level)
                || !CheckPossibleQuickMatch_Sector(quickMatchOption, sector)
            )
                continue;
            // A mode not seen yet starts from 0. Raising an existing entry keeps its position, and
            // the tie rule of PickFromRooms relies on that order.
            m_ModeRoomCountDic[mode] = m_ModeRoomCountDic.GetValueOrDefault(mode) + 1;
            count++;
        }
        return count;
    }

    /// <summary>The most counted mode; among equal counts the one counted first last; -1 for an empty tally.</summary>
    public int PickFromRooms()
    {
        var best = -1;
        var bestCount = 0;
        foreach (var (mode, rooms) in m_ModeRoomCountDic)
        {
            // Only a strictly smaller count is skipped, so a tie replaces the earlier choice: one
            // room of mode 3 followed by one of mode 5 gives 5.
            if (rooms < bestCount)
                continue;
            best = mode;
            bestCount = rooms;
        }
        return best;
    }

    public XGameModeType PickFromGameModeInstances(XQuickMatchOptionData quickMatchOption)
    {
        var items = new List<GameModeItem>();
        var instances = XGlobal.proto?.Get<ProtoInfoManager_GameModeInstance>(ProtoInfoTypes.GameModeInstance);
        foreach (var info in instances ?? (IEnumerable<GameModeInstanceInfo>)[])
        {
            if (
                info == null
                || info.AIMode
                || !CheckEnabledGameMode(info.gameModeType)
                || !CheckEnabledMatchType(info.matchType)
                || !CheckPossibleQuickMatch_GameMode(quickMatchOption, info.gameModeType)
                || !CheckPossibleQuickMatch_SectorList(quickMatchOption, info.SectorIDList)
                || !info.NormalViewShow
            )
                continue;
            // Each passing instance adds its own item, so a mode with two instances enters the
            // draw twice, once with each weight.
            items.Add(new GameModeItem { gameModeType = info.gameModeType, Weight = info.quickMatchWeight });
        }
        // Also reached when the instance table is missing, since the loop above then runs over an
        // empty list.
        if (items.Count == 0)
            return XGameModeType.TeamDeathMatch;
        return CSHelper.PickWeightedRandom(items).gameModeType;
    }

    /// <summary>A PvP mode the player may play, open now (or always).</summary>
    public virtual bool CheckEnabledGameMode(XGameModeType type)
    {
        // Comparing with true makes a missing MyInfo count as no authority.
        if (!CSGameModeHelper.IsPVPMode(type) || XGlobal.MyInfo?.CheckFeatureAuthority(type) != true)
            return false;
        var open = XGlobal.proto?.GameModeOpen;
        if (open == null)
            return false;
        return open.IsAlwaysOpenMode(type, false)
            || open.IsModeOpenTimeInfo(type, XGlobal.m_Time.ServerLocalDateTime, false);
    }

    public bool CheckEnabledMatchType(MatchType matchType) =>
        matchType != MatchType.Event && !CSGameHelper.IsLadder(matchType);

    public bool IsNewbieLevel(int nMyTeamLevel) => XHelper.IsNewbieLevel(nMyTeamLevel);

    /// <summary>
    /// A missing option or ignore list means that nothing is ignored.
    /// </summary>
    public bool CheckPossibleQuickMatch_Sector(XQuickMatchOptionData option, int sectorID) =>
        option?.MapThemeIgnores == null || !option.MapThemeIgnores.Contains(sectorID);

    /// <summary>False when every sector of the list is ignored; an empty list counts as ignored.</summary>
    public bool CheckPossibleQuickMatch_SectorList(XQuickMatchOptionData option, List<int> sectorIDList)
    {
        if (sectorIDList == null || sectorIDList.Count == 0)
            return false;
        // One sector that is not ignored is enough: with 1 and 2 ignored, the list 2, 3 passes at
        // 3.
        foreach (var sector in sectorIDList)
            if (CheckPossibleQuickMatch_Sector(option, sector))
                return true;
        return false;
    }

    public bool CheckPossibleQuickMatch_GameMode(XQuickMatchOptionData option, XGameModeType type) =>
        option?.GameModeTypeIgnores == null || !option.GameModeTypeIgnores.Contains(type);

    /// <summary>
    /// Ordinary rooms pass at any level; a newbie room passes only while the player's level is
    /// still a newbie level.
    /// </summary>
    public bool CheckPossibleQuickMatch_Newbie(XQuickMatchOptionData option, bool isNewbieRoom, int nMyTeamLevel) =>
        !isNewbieRoom || IsNewbieLevel(nMyTeamLevel);

    private static int MyTeamLevel => XGlobal.MyInfo?.Level ?? 0;
}
