namespace CS;

/// <summary>One lottery row of a mode reward group; a gacha id of -9999 means no box.</summary>
[Pending]
public class CSGameModeRewardInfo
{
    public int nGroupId;
    public int nMinTeamLevel;
    public int nMaxTeamLevel;

    /// <summary>[box 0..2][rank 0..5].</summary>
    public int[][] nGacha = [new int[6], new int[6], new int[6]];
}

/// <summary>The mode lottery reward table.</summary>
[Pending]
public class CSProtoInfoManager_GameModeReward
{
    public Dictionary<int, List<CSGameModeRewardInfo>> Groups = [];

    public CSGameModeRewardInfo GetGameModeRewardInfo_ByTeamLevel(int groupId, int teamLevel)
    {
        if (!Groups.TryGetValue(groupId, out var rows))
            return null;
        CSGameModeRewardInfo found = null;
        foreach (var row in rows)
            if (row.nMinTeamLevel <= teamLevel && teamLevel <= row.nMaxTeamLevel)
                found = row;
        return found;
    }
}
