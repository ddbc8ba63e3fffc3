/*
 * Indexes stages by mode and group so callers can find a group's stages, its first stage or the
 * stage a clear opens. Cooking rebuilds the indexes from the rows, and the lookups read them, so
 * they find nothing before it has run. GetStagesByMode picks the index for a mode, and the group
 * lookups build on it. Order matters: the first stage filed in a group serves as its default.
 */
namespace CS;

/// <summary>
/// The stage table: stage index to stage, with the stages of each family grouped by group and the
/// mission stage each clear opens.
/// </summary>
public class CSProtoInfoManager_Stage : CSProtoInfoTable<int, CSStageInfo, CSStageInfoXML>
{
    public OrderedDictionary<int, List<CSStageInfo>> missions = new();
    public OrderedDictionary<int, List<CSStageInfo>> specials = new();
    public OrderedDictionary<int, List<CSStageInfo>> skytowers = new();
    public Dictionary<int, int> missionClearIndice = new();

    protected override int KeyOf(CSStageInfo row) => row.index;

    /// <summary>
    /// Every stage is cooked and a stage that fails stays out of the indexes; the table then reports the
    /// failure, but one bad row no longer leaves the stages after it uncooked and unreachable.
    /// </summary>
    public override bool Cooking(CSProtoInfoManagers protos)
    {
        // Emptied first, because the loop appends to the lists and a second cooking would
        // otherwise file each stage twice.
        missions.Clear();
        specials.Clear();
        skytowers.Clear();
        missionClearIndice.Clear();
        var ok = true;
        foreach (var stage in Values)
        {
            if (!ProtoInfoRows.CookRow(Filename, stage.index, stage, static s => s.Cooking()))
            {
                ok = false;
                continue;
            }
            // The key is the stage that must be cleared, the value the stage it opens. With stage
            // 102 having enterClearIndex 101, clearing 101 opens 102. If two stages wait on the
            // same clear, the first one met wins; bonus stages are left out so they never take
            // that place.
            if (stage.gameModeType == CSStageGameModeType.Mission && stage.modeType != CSStageType.Bonus)
                missionClearIndice.TryAdd(stage.enterClearIndex, stage.index);
            // Modes without an index give null; such a stage stays reachable by its index through
            // GetInfo.
            var groups = GetStagesByMode(stage.gameModeType);
            if (groups == null)
                continue;
            if (!groups.TryGetValue(stage.group, out var list))
                groups.Add(stage.group, list = new List<CSStageInfo>());
            list.Add(stage);
        }
        return ok;
    }

    public CSStageInfo GetInfo(int index)
    {
        if (TryGetValue(index, out var stage))
            return stage;
        CSLog.Error("No Id:{0} of CSSpecialDungeonInfo", index);
        return null;
    }

    public OrderedDictionary<int, List<CSStageInfo>> GetStagesByMode(CSStageGameModeType type) =>
        type switch
        {
            CSStageGameModeType.Mission => missions,
            CSStageGameModeType.Special => specials,
            CSStageGameModeType.Solo => skytowers,
            _ => null,
        };

    /// <summary>
    /// Same choice as the overload above for the other mode enum; a mode added to one switch must
    /// be added to both.
    /// </summary>
    public OrderedDictionary<int, List<CSStageInfo>> GetStagesByMode(XGameModeType type) =>
        type switch
        {
            XGameModeType.Solo => skytowers,
            XGameModeType.Special => specials,
            XGameModeType.Mission => missions,
            _ => null,
        };

    /// <summary>
    /// A known group returns the index's own list, so changing it changes the table; an unknown
    /// mode or group returns a new empty list, never null.
    /// </summary>
    public List<CSStageInfo> GetListInModeGroups(CSStageGameModeType type, int group) =>
        GetStagesByMode(type) is { } groups && groups.TryGetValue(group, out var list) ? list : new List<CSStageInfo>();

    public CSStageInfo GetDefaultInModeGroups(CSStageGameModeType type, int group)
    {
        var list = GetListInModeGroups(type, group);
        return list.Count > 0 ? list[0] : null;
    }

    public List<CSStageInfo> GetDefaultsInModeGroups(CSStageGameModeType type)
    {
        var result = new List<CSStageInfo>();
        if (GetStagesByMode(type) is { } groups)
            foreach (var list in groups.Values)
                if (list.Count > 0)
                    result.Add(list[0]);
        return result;
    }

    public CSStageInfo GetFirstStage(CSStageGameModeType type) => FirstOf(GetStagesByMode(type));

    public CSStageInfo GetDefault(XGameModeType type) => FirstOf(GetStagesByMode(type));

    /// <summary>
    /// The first group is the one filed first, not the one with the lowest number: if stages of
    /// group 3 are met before those of group 1, group 3 supplies the result.
    /// </summary>
    private static CSStageInfo FirstOf(OrderedDictionary<int, List<CSStageInfo>> groups) =>
        groups is { Count: > 0 } && groups.GetAt(0).Value is { Count: > 0 } list ? list[0] : null;

    /// <summary>
    /// Counts three stars for each stage that is not a bonus: a group of ten with two bonus stages
    /// gives 24. An unknown group gives 0.
    /// </summary>
    public int GetMissionTotalStar(int group)
    {
        var stars = 0;
        if (missions.TryGetValue(group, out var list))
            foreach (var stage in list)
                if (stage.modeType != CSStageType.Bonus)
                    stars += 3;
        return stars;
    }

    /// <summary>
    /// Gives 0 when no mission waits on this clear.
    /// </summary>
    public int GetOpenedStage(int clearedStageIndex) => missionClearIndice.GetValueOrDefault(clearedStageIndex);
}
