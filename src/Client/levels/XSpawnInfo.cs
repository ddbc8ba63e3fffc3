namespace Client;

/// <summary>A spawn point of the map: its id, place and facing, and the object standing on it.</summary>
public class XSpawnInfo
{
    /// <summary>A freed point counts as recently freed for this long, so that nothing drops straight back on it.</summary>
    public const float RecentResetSeconds = 5f;

    public int nSpawnID = -1;
    public Vector3 position = Vector3.zero;
    public Vector3 direction = new(0, 0, -1);
    private GameObject m_SpawnedGameObject;
    private int m_SpawnedCharId;
    private float m_fResetTime;
    private int m_groupIndex = -1;

    public XSpawnInfo(int id, Vector3 position, Vector3 direction)
    {
        nSpawnID = id;
        this.position = position;
        this.direction = direction;
    }

    public void SetSpawnedData(GameObject spawned, int charId, int groupIndex)
    {
        m_SpawnedGameObject = spawned;
        m_SpawnedCharId = charId;
        m_groupIndex = groupIndex;
    }

    /// <summary>Frees the point at the given engine time; the group of its last object is kept.</summary>
    public void ResetSpawnedData(float now)
    {
        m_fResetTime = now;
        m_SpawnedGameObject = null;
        m_SpawnedCharId = 0;
    }

    public GameObject GetSpawnedGameObject() => m_SpawnedGameObject;

    public int SpawnedCharID => m_SpawnedCharId;

    public int GroupIndex => m_groupIndex;

    /// <summary>True while the object spawned here still exists.</summary>
    public bool IsSpawned => m_SpawnedGameObject != null;

    public bool IsRecentlyReset(float now) => m_fResetTime != 0f && now - m_fResetTime < RecentResetSeconds;
}
