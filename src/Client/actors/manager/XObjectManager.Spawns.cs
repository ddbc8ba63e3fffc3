namespace Client;

/// <summary>The map's player spawn points, battlefield and way points.</summary>
public partial class XObjectManager
{
    public readonly List<XSpawnInfo> spawnPlayers = [];
    public readonly List<XSpawnInfo> spawnPlayerTeamA = [];
    public readonly List<XSpawnInfo> spawnPlayerTeamB = [];
    XRandomPosInCircle m_battleField;
    readonly List<XRandomPosInCircle> m_WayPointList = [];

    public void AddSpawnPlayer(Vector3 position, Vector3 direction) =>
        spawnPlayers.Add(new XSpawnInfo(0, position, direction));

    public void AddSpawnPlayerTeam(Vector3 position, Vector3 direction, XTeamEnum team)
    {
        if (team == XTeamEnum.BTeam)
            spawnPlayerTeamB.Add(new XSpawnInfo(0, position, direction));
        else if (team == XTeamEnum.ATeam)
            spawnPlayerTeamA.Add(new XSpawnInfo(0, position, direction));
    }

    public void AddBattleField(Vector3 position, float radius) => m_battleField = Circle(position, radius);

    public void AddWayPoint(Vector3 position, float radius) => m_WayPointList.Add(Circle(position, radius));

    static XRandomPosInCircle Circle(Vector3 position, float radius) =>
        new(position, radius, 0f, GameRandom.Range(int.MinValue, int.MaxValue), null);

    public XRandomPosInCircle GetBattleField() => m_battleField;

    public XRandomPosInCircle GetRandomWayPoint() =>
        m_WayPointList.Count == 0 ? null : m_WayPointList[GameRandom.Range(0, m_WayPointList.Count)];

    public XSpawnInfo GetPlayerRandomSpawnInfo() => Pick(spawnPlayers);

    /// <summary>The entry at the index; an index past the end gives the first.</summary>
    public XSpawnInfo GetPlayerSpawnInfo(int index)
    {
        if (spawnPlayers.Count == 0)
            return null;
        return index >= 0 && index < spawnPlayers.Count ? spawnPlayers[index] : spawnPlayers[0];
    }

    /// <summary>Team A's points serve team A; every other team draws from team B's.</summary>
    public XSpawnInfo GetPlayerTeamSpawnInfo(XTeamEnum team) =>
        Pick(team == XTeamEnum.ATeam ? spawnPlayerTeamA : spawnPlayerTeamB);

    static XSpawnInfo Pick(List<XSpawnInfo> list) => CSHelper.PickRandomItem(list);

    /// <summary>Forgets the scene: everything but the registry, the id counter and the local player's entity.</summary>
    public void Clear()
    {
        goMyPlayer = null;
        goNPCs.Clear();
        m_NPCModuleEntityList.Clear();
        goMapObjects.Clear();
        spawnPlayers.Clear();
        spawnPlayerTeamA.Clear();
        spawnPlayerTeamB.Clear();
        m_DropObjectSpawnManager.Clear();
        m_PointObjectSpawnManager.Clear();
        m_WayPointList.Clear();
        m_battleField = null;
    }

    /// <summary>
    /// Map spawn points store the way they face as a direction; actors are created from Euler angles, so the
    /// direction is turned into the rotation that looks along it (a zero direction gives no turn).
    /// </summary>
    static Vector3 Facing(Vector3 direction) =>
        direction.sqrMagnitude < 1e-10f ? Vector3.zero : Quaternion.LookRotation(direction).eulerAngles;
}
