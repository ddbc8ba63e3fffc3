namespace CS;

/// <summary>The sectors of a mode instance that a team level may enter.</summary>
public static class SectorSelectLogic
{
    /// <summary>The instance's sectors in order without those the level may not enter; null without any to filter.</summary>
    public static List<int> GetFilteredSectorByTeamLevel(
        CSProtoInfoManager_Sector table,
        GameModeInstanceInfo instance,
        int teamLevel
    )
    {
        if (table == null || table.Count == 0 || instance?.SectorIDList == null || instance.SectorIDList.Count == 0)
            return null;
        var result = new List<int>(instance.SectorIDList.Count);
        foreach (var id in instance.SectorIDList)
            if (id != 0 && table.IsEnterPossible(id, teamLevel))
                result.Add(id);
        return result;
    }
}
