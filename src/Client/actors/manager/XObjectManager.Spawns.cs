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

    /// <summary>A spawn point with an actor closer than this to it is taken: a hero put there would stand in him.</summary>
    public const float SpawnTakenRadius = 1.5f;

    /// <summary>
    /// The first spawn point of a player who has not told the room a point yet. The room's points are shuffled the
    /// same way on every client (the seed is the room's); the points the room was told other players took
    /// (<paramref name="claimed"/>, indices into the player spawn points) are left out, and the players still to tell
    /// one take the points that remain in that order by their place among themselves (<paramref name="rank"/>). So
    /// players who load together, also just after a lower-numbered one left, never share a point: each counts the
    /// same players and the same told points. A point an actor already stands on gives way to the first free one
    /// past the points those players take.
    /// </summary>
    public XSpawnInfo GetPlayerSeatSpawnInfo(int rank, int seed, ICollection<int> claimed = null, int loaders = 0)
    {
        var open = OpenOrder(seed, claimed);
        if (open.Count == 0)
            return null;
        var mine = open[Math.Max(0, rank) % open.Count];
        if (!IsSpawnTaken(mine))
            return mine;
        var held = Math.Max(loaders, rank + 1);
        for (var i = held; i < open.Count; i++)
            if (!IsSpawnTaken(open[i]))
                return open[i];
        foreach (var spawn in open)
            if (!IsSpawnTaken(spawn))
                return spawn;
        foreach (var spawn in spawnPlayers)
            if (!IsSpawnTaken(spawn))
                return spawn;
        return mine;
    }

    /// <summary>The room's shuffled points without those told taken; all of them when every one was told.</summary>
    List<XSpawnInfo> OpenOrder(int seed, ICollection<int> claimed)
    {
        var order = SeatOrder(seed);
        var open = order.FindAll(spawn => !IsClaimed(spawn, claimed));
        return open.Count > 0 ? open : order;
    }

    /// <summary>The place of a point among the player spawn points, the index the room is told; -1 for none.</summary>
    public int IndexOfPlayerSpawn(XSpawnInfo spawn) => spawn == null ? -1 : spawnPlayers.IndexOf(spawn);

    bool IsClaimed(XSpawnInfo spawn, ICollection<int> claimed) =>
        claimed != null && claimed.Count > 0 && claimed.Contains(spawnPlayers.IndexOf(spawn));

    /// <summary>
    /// A point drawn at random among those no actor stands on, that no player told the room he took
    /// (<paramref name="claimed"/>: his hero may not have reached this game yet) and that none of the room's
    /// <paramref name="loaders"/>, the players who told no point yet, would be given now (they may still be loading);
    /// with none such, among the free ones nobody took, then among the free ones, and with none free, among all.
    /// </summary>
    public XSpawnInfo GetPlayerFreeSpawnInfo(int loaders, int seed, ICollection<int> claimed = null)
    {
        var held = new HashSet<XSpawnInfo>();
        var open = OpenOrder(seed, claimed);
        for (var rank = 0; rank < loaders && open.Count > 0; rank++)
            held.Add(open[rank % open.Count]);
        var free = new List<XSpawnInfo>();
        var untold = new List<XSpawnInfo>();
        var unheld = new List<XSpawnInfo>();
        foreach (var spawn in spawnPlayers)
        {
            if (IsSpawnTaken(spawn))
                continue;
            free.Add(spawn);
            if (IsClaimed(spawn, claimed))
                continue;
            untold.Add(spawn);
            if (!held.Contains(spawn))
                unheld.Add(spawn);
        }
        return Pick(
            unheld.Count > 0 ? unheld
            : untold.Count > 0 ? untold
            : free.Count > 0 ? free
            : spawnPlayers
        );
    }

    List<XSpawnInfo> SeatOrder(int seed)
    {
        var order = new List<XSpawnInfo>(spawnPlayers);
        var random = new System.Random(seed);
        for (var i = order.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        return order;
    }

    bool IsSpawnTaken(XSpawnInfo spawn)
    {
        foreach (var actor in m_ActorDictionary.Values)
        {
            var me = actor?.me;
            if (me == null || me.gameObject == null || !me.gameObject.activeInHierarchy)
                continue;
            var offset = me.transform.position - spawn.position;
            offset.y = 0f;
            if (offset.sqrMagnitude < SpawnTakenRadius * SpawnTakenRadius)
                return true;
        }
        return false;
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
