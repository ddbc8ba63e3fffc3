namespace Client;

/// <summary>One drop timer: gathers time while its group is under its limit and picks an item when the period is up.</summary>
public class XDropObjectSpawnController
{
    private List<int> m_ItemList;
    private float m_fSpawnTime;
    private int m_nMaxSpawnedCount;
    private float m_fSpawnElapsedTime;

    /// <summary>A negative limit means none.</summary>
    public void Init(List<int> itemList, float fSpawnTime, int nMaxSpawnedCount)
    {
        m_ItemList = itemList;
        m_fSpawnTime = fSpawnTime;
        m_nMaxSpawnedCount = nMaxSpawnedCount;
        m_fSpawnElapsedTime = 0f;
    }

    /// <summary>
    /// True with an item when the period is up; a group at its limit, or one with nothing to pick, starts its
    /// period again, so the next spawn comes a whole period after an object of it is gone.
    /// </summary>
    public bool UpdateCheck(float dt, int currentCount, out int charId)
    {
        charId = 0;
        if (CheckTotalSpawnCount(currentCount))
        {
            m_fSpawnElapsedTime += dt;
            if (m_fSpawnElapsedTime < m_fSpawnTime)
                return false;
            m_fSpawnElapsedTime = 0f;
            var item = SpawnDropObjectID();
            if (item != 0)
            {
                charId = item;
                return true;
            }
        }
        m_fSpawnElapsedTime = 0f;
        return false;
    }

    public int SpawnDropObjectID()
    {
        if (m_ItemList == null || m_ItemList.Count == 0)
            return 0;
        return m_ItemList.Count == 1 ? m_ItemList[0] : m_ItemList[GameRandom.Range(0, m_ItemList.Count)];
    }

    public bool CheckSpawnTime(float dt)
    {
        m_fSpawnElapsedTime += dt;
        if (m_fSpawnElapsedTime < m_fSpawnTime)
            return false;
        m_fSpawnElapsedTime = 0f;
        return true;
    }

    public bool CheckTotalSpawnCount(int currentCount) => m_nMaxSpawnedCount < 0 || currentCount < m_nMaxSpawnedCount;
}
