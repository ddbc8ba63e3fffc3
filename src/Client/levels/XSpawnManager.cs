namespace Client;

/// <summary>The drop (or point) spawn points of a map by id, and the objects spawned on them by group.</summary>
public class XSpawnManager
{
    private readonly List<XSpawnInfo> m_SpawnInfoList = [];
    private readonly Dictionary<int, XSpawnInfo> m_SpawnInfoDic = new();
    private readonly Dictionary<int, List<GameObject>> m_SpawnedGameObjectList = new();

    public List<XSpawnInfo> SpawnInfoList => m_SpawnInfoList;

    public void AddSpawnInfo(int id, Vector3 position, Vector3 direction)
    {
        var info = new XSpawnInfo(id, position, direction);
        m_SpawnInfoList.Add(info);
        m_SpawnInfoDic[id] = info;
    }

    public XSpawnInfo GetSpawnInfo(int id) => m_SpawnInfoDic.GetValueOrDefault(id);

    public void Add(GameObject spawned, int groupIndex)
    {
        if (!m_SpawnedGameObjectList.TryGetValue(groupIndex, out var list))
            m_SpawnedGameObjectList[groupIndex] = list = [];
        list.Add(spawned);
    }

    /// <summary>Frees the point the object stood on and takes it off its group (group 0 when no point held it).</summary>
    public void Remove(GameObject spawned)
    {
        var now = Time.time;
        var group = 0;
        foreach (var info in m_SpawnInfoList)
        {
            if (!ReferenceEquals(info.GetSpawnedGameObject(), spawned))
                continue;
            group = info.GroupIndex;
            info.ResetSpawnedData(now);
            break;
        }
        if (m_SpawnedGameObjectList.TryGetValue(group, out var list))
            list.Remove(spawned);
    }

    public int Count(int groupIndex) => m_SpawnedGameObjectList.TryGetValue(groupIndex, out var list) ? list.Count : 0;

    public void Clear()
    {
        foreach (var list in m_SpawnedGameObjectList.Values)
            list.Clear();
        m_SpawnedGameObjectList.Clear();
        m_SpawnInfoList.Clear();
        m_SpawnInfoDic.Clear();
    }

    /// <summary>Every point's occupation in registration order; null when there is no point.</summary>
    public NetData_DropObjectSpawnedInfo[] ToNetData()
    {
        if (m_SpawnInfoList.Count == 0)
            return null;
        var data = new NetData_DropObjectSpawnedInfo[m_SpawnInfoList.Count];
        for (var i = 0; i < data.Length; i++)
        {
            var info = m_SpawnInfoList[i];
            data[i] = new NetData_DropObjectSpawnedInfo
            {
                SpawnID = info.nSpawnID,
                CharID = info.SpawnedCharID,
                GroupIndex = info.GroupIndex,
            };
        }
        return data;
    }
}
