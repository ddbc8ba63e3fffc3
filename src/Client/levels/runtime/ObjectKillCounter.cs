/*
 * Tallies an area's spawned and killed monsters as callers report them, and derives from the two
 * how many are alive, how many more may spawn and whether the total is reached. Kill groups are
 * counted apart, by trigger UID, and have to be registered before their kills are reported.
 */
namespace XLevel;

/// <summary>An area's monster cap, totals and kill groups.</summary>
public class ObjectKillCounter(int totalCount, int maxMonsterCount)
{
    private readonly Dictionary<int, int> m_GroupCount = new();
    private readonly Dictionary<int, int> m_groupKilledCount = new();
    private readonly int m_totalCount = totalCount;
    private readonly int m_maxMonsterCount = maxMonsterCount;
    private int m_spawnedMonsterCount;
    private int m_killedTotalCount;

    public int TotalCount => m_totalCount;

    public int KilledTotalCount => m_killedTotalCount;

    public int SpawnedCount => m_spawnedMonsterCount;

    public int MaxMonsterCount => m_maxMonsterCount;

    public void RegisterTrigger(int triggerUID, int count)
    {
        if (!m_GroupCount.TryAdd(triggerUID, count))
        {
            CSLog.Error("duplicated trigger UID : {0}", triggerUID);
            return;
        }
        // Starts at zero because IsGroupKilledAll indexes this table for any UID it finds in
        // m_GroupCount.
        m_groupKilledCount[triggerUID] = 0;
    }

    public void CountUpSpawned() => m_spawnedMonsterCount++;

    public void CountUpKilledTotal() => m_killedTotalCount++;

    /// <summary>A counted actor that is not a monster when it dies frees its place on the field without a kill.</summary>
    public void CountDownSpawned() => m_spawnedMonsterCount--;

    public int curMonseterCount => m_spawnedMonsterCount - m_killedTotalCount;

    public bool NoCurrentMonsters => m_killedTotalCount >= m_spawnedMonsterCount;

    public bool CanSpawn => m_maxMonsterCount < 0 || m_spawnedMonsterCount - m_killedTotalCount < m_maxMonsterCount;

    /// <summary>
    /// A negative cap means no limit. With cap 5, 7 spawned and 4 killed, 3 are alive and 5 + 4 - 7
    /// = 2 may still spawn.
    /// </summary>
    public int GetSpawnableCount() =>
        m_maxMonsterCount < 0 ? int.MaxValue : m_maxMonsterCount + m_killedTotalCount - m_spawnedMonsterCount;

    public bool IsAllKilled => m_killedTotalCount >= m_totalCount;

    public void CountUpKilledGroup(int triggerUID)
    {
        if (m_groupKilledCount.TryGetValue(triggerUID, out var killed))
            m_groupKilledCount[triggerUID] = killed + 1;
    }

    /// <summary>
    /// A UID that was not registered counts as killed, and so does a group of zero.
    /// </summary>
    public bool IsGroupKilledAll(int triggerUID) =>
        !m_GroupCount.TryGetValue(triggerUID, out var needed) || m_groupKilledCount[triggerUID] >= needed;
}
