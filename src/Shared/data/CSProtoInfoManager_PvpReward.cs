/*
 * Picks a daily reward in two steps: GetCurrentRewardGroupID maps a team level to a group, then
 * GetCurrentReward picks the row by clear count.
 */
namespace CS;

/// <summary>One daily combat-point reward row.</summary>
[Pending]
public class CSPvpRewardInfo
{
    public int nID;
    public int nGroupId;
    public int nMinTeamLevel;
    public int nMaxTeamLevel;
    public int nPoint;
}

/// <summary>The daily combat-point reward table, grouped by team-level band.</summary>
[Pending]
public class CSProtoInfoManager_PvpReward
{
    public Dictionary<int, List<CSPvpRewardInfo>> Groups = [];

    public int GetCurrentRewardGroupID(int teamLevel)
    {
        // Only the first row of a group decides its level band, both ends included; empty groups
        // are skipped, and 0 means no match.
        foreach (var pair in Groups)
            if (
                pair.Value.Count > 0
                && pair.Value[0].nMinTeamLevel <= teamLevel
                && teamLevel <= pair.Value[0].nMaxTeamLevel
            )
                return pair.Key;
        return 0;
    }

    public List<CSPvpRewardInfo> GetList(int groupID) => Groups.TryGetValue(groupID, out var list) ? list : null;

    /// <summary>
    /// ClearCount is a zero-based index; null once the rows run out.
    /// </summary>
    public CSPvpRewardInfo GetCurrentReward(int groupID, int ClearCount)
    {
        var list = GetList(groupID);
        return list == null || ClearCount < 0 || ClearCount >= list.Count ? null : list[ClearCount];
    }

    public CSPvpRewardInfo GetFirstReward(int groupID) => GetList(groupID) is { Count: > 0 } list ? list[0] : null;
}
