namespace Client;

/// <summary>The slots of one kind in insertion order, by spawn id, and the objects standing in them by group.</summary>
[Pending]
public class XSpawnManager
{
    public readonly List<XSpawnInfo> SpawnInfoList = [];
    readonly Dictionary<int, XSpawnInfo> m_byId = [];
    readonly Dictionary<int, List<GameObject>> m_groups = [];

    public void AddSpawnInfo(int spawnID, Vector3 position, Vector3 direction)
    {
        var info = new XSpawnInfo(spawnID, position, direction);
        SpawnInfoList.Add(info);
        m_byId[spawnID] = info;
    }

    public XSpawnInfo GetSpawnInfo(int spawnID) => m_byId.TryGetValue(spawnID, out var info) ? info : null;

    public void Add(GameObject go, int groupIndex)
    {
        if (!m_groups.TryGetValue(groupIndex, out var list))
            m_groups[groupIndex] = list = [];
        list.Add(go);
    }

    public void Remove(GameObject go)
    {
        foreach (var info in SpawnInfoList)
        {
            if (!ReferenceEquals(info.spawnedGameObject, go))
                continue;
            if (m_groups.TryGetValue(info.m_groupIndex, out var list))
                list.Remove(go);
            info.resetTime = Time.time;
            info.spawnedGameObject = null;
            info.spawnedCharacterID = 0;
        }
    }

    public int Count(int groupIndex) => m_groups.TryGetValue(groupIndex, out var list) ? list.Count : 0;

    public void Clear()
    {
        SpawnInfoList.Clear();
        m_byId.Clear();
        m_groups.Clear();
    }
}
