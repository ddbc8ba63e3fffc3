/*
 * Reads PvP reward steps from XML, groups them by group id and answers which group fits a team
 * level and which step comes next. Cooking a row gathers its lottery ids into one list, which the
 * table then checks one by one. Cooking the table takes each group's level range from its first
 * step, and the level lookups depend on that. Steps are found by their position in the group, not
 * by their id or points.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One step of a team-level group's PvP reward ladder.</summary>
public class CSPvpRewardInfo
{
    [XmlAttribute("group_id")]
    public int nGroupId;

    [XmlAttribute("min_team_level")]
    public int nMinTeamLevel;

    [XmlAttribute("max_team_level")]
    public int nMaxTeamLevel;

    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("point")]
    public int nPoint;

    [XmlAttribute("lottery_1")]
    public int nLotteryId1;

    [XmlAttribute("lottery_2")]
    public int nLotteryId2;

    [XmlAttribute("lottery_3")]
    public int nLotteryId3;

    [XmlAttribute("lottery_4")]
    public int nLotteryId4;

    [XmlAttribute("lottery_5")]
    public int nLotteryId5;

    [XmlAttribute("show_box_id")]
    public int nShow_box_id;

    /// <summary>
    /// Filled by Cooking from the five lottery fields and empty until then.
    /// </summary>
    [XmlIgnore]
    public List<int> LotteryIdList = new();

    public bool Cooking()
    {
        // Cleared so that cooking again does not double the ids. Zero means an unused slot and is
        // dropped: 7, 0, 9, 0, 0 becomes 7, 9, so a position in the list need not match the field
        // number.
        LotteryIdList.Clear();
        foreach (var id in (int[])[nLotteryId1, nLotteryId2, nLotteryId3, nLotteryId4, nLotteryId5])
            if (id != 0)
                LotteryIdList.Add(id);
        return true;
    }
}

[XmlRoot("t1")]
public class CSPvpRewarInfoXML : IProtoInfoXML<CSPvpRewardInfo>
{
    [XmlElement("PVPREWARD")]
    public List<CSPvpRewardInfo> dataList { get; set; } = new();

    public void Add(CSPvpRewardInfo row) => dataList.Add(row);
}

/// <summary>The PvP reward steps: group id to its steps; each group's team-level range comes from its first step.</summary>
public class CSProtoInfoManager_PvpReward : CSProtoInfoGroupTable<int, CSPvpRewardInfo, CSPvpRewarInfoXML>
{
    public struct TeamLevelRange
    {
        public int min;
        public int max;
    }

    public OrderedDictionary<int, TeamLevelRange> teamLevelRangeDictionary = new();

    protected override int KeyOf(CSPvpRewardInfo row) => row.nGroupId;

    /// <summary>Every box a step names must be one the game server can open, or claiming the step pays nothing.</summary>
    protected override bool CookRow(CSPvpRewardInfo row, CSProtoInfoManagers protos)
    {
        row.Cooking();
        foreach (var id in row.LotteryIdList)
            ProtoInfoCheck.Content(row, protos, CSContentType.gacha, id);
        return true;
    }

    protected override bool CookTable(CSProtoInfoManagers protos)
    {
        teamLevelRangeDictionary.Clear();
        // Only the first step is read, so level bounds on later steps have no effect. A group
        // without steps gets no range.
        foreach (var (group, steps) in this)
            if (steps.Count > 0)
                teamLevelRangeDictionary.TryAdd(
                    group,
                    new TeamLevelRange { min = steps[0].nMinTeamLevel, max = steps[0].nMaxTeamLevel }
                );
        return true;
    }

    public List<CSPvpRewardInfo> GetList(int groupID) => TryGetValue(groupID, out var steps) ? steps : null;

    /// <summary>
    /// Both bounds count: with ranges 1 to 10 and 11 to 20, level 10 picks the first group and 11
    /// the second. Where ranges overlap the earlier group wins, and 0 means no group fits.
    /// </summary>
    public int GetCurrentRewardGroupID(int teamLevel)
    {
        foreach (var (group, range) in teamLevelRangeDictionary)
            if (range.min <= teamLevel && teamLevel <= range.max)
                return group;
        return 0;
    }

    public int GetMinTeamLevel(int groupID) =>
        teamLevelRangeDictionary.TryGetValue(groupID, out var range) ? range.min : 0;

    /// <summary>
    /// Starts from 0, so an empty table gives 0.
    /// </summary>
    public int GetMaxGroupID()
    {
        var max = 0;
        foreach (var group in Keys)
            max = Math.Max(max, group);
        return max;
    }

    /// <summary>
    /// ClearCount is used as a zero-based index: 0 gives the first step, and in a group of three a
    /// count of 3 gives null, as every step is done. An unknown group or a negative count also
    /// gives null.
    /// </summary>
    public CSPvpRewardInfo GetCurrentReward(int groupID, int ClearCount) =>
        TryGetValue(groupID, out var steps) && ClearCount >= 0 && ClearCount < steps.Count ? steps[ClearCount] : null;

    public CSPvpRewardInfo GetFirstReward(int groupID) =>
        TryGetValue(groupID, out var steps) && steps.Count > 0 ? steps[0] : null;
}
