namespace Client;

/// <summary>A spawn point or slot of the map and what stands in it.</summary>
[Pending]
public class XSpawnInfo
{
    public int nSpawnID;
    public Vector3 position;
    public Vector3 direction;
    public GameObject spawnedGameObject;
    public int spawnedCharacterID;
    public int m_groupIndex = -1;
    public float resetTime;

    public XSpawnInfo(int spawnID, Vector3 position, Vector3 direction)
    {
        nSpawnID = spawnID;
        this.position = position;
        this.direction = direction;
    }

    public void SetSpawnedData(GameObject go, int characterID, int groupIndex)
    {
        spawnedGameObject = go;
        spawnedCharacterID = characterID;
        m_groupIndex = groupIndex;
    }

    public bool IsSpawned => spawnedGameObject != null;

    public GameObject GetSpawnedGameObject() => spawnedGameObject;

    public bool IsRecentlyReset(float now) => resetTime != 0f && now - resetTime < 5f;
}
