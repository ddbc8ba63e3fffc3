/*
 * Finds a relic's rows by scanning the list stored under its id, so levels may come in any order
 * and the first match wins.
 */
namespace CS;

/// <summary>One relic level row.</summary>
[Pending]
public class CSRelicInfo
{
    public int m_id;
    public int m_level;
    public bool m_show;
    public int m_learn_gold;
    public int m_materialcount;
    public int m_materialid;
}

/// <summary>The relic table: level rows per relic, hidden whole when the first row is not shown.</summary>
[Pending]
public class ProtoInfoManager_Relic
{
    public Dictionary<int, List<CSRelicInfo>> Rows = [];

    public CSRelicInfo FindRelicInfoBy(int relicId, int level)
    {
        if (!Rows.TryGetValue(relicId, out var rows) || rows.Count == 0 || !rows[0].m_show)
            return null;
        foreach (var row in rows)
            if (row.m_level == level)
                return row;
        return null;
    }

    public CSRelicInfo FindNextRelicInfoBy(int relicId, int level) => FindRelicInfoBy(relicId, level + 1);

    /// <summary>
    /// Unlike the finders this ignores m_show, so a hidden relic still reports its top level:
    /// levels 1, 3, 2 give 3. An unknown relic or an empty list gives 0.
    /// </summary>
    public int GetRelicMaxLevel(int relicId)
    {
        if (!Rows.TryGetValue(relicId, out var rows))
            return 0;
        var max = 0;
        foreach (var row in rows)
            max = Math.Max(max, row.m_level);
        return max;
    }
}
