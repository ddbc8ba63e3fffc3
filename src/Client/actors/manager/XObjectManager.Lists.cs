namespace Client;

/// <summary>The non-player characters and map objects created here, and the drop- and point-object slots.</summary>
public partial class XObjectManager
{
    public const int ALL_POINT_OBJECT_INDEX = -1;
    public const int NONE_POINT_OBJECT_INDEX = -2;

    public readonly List<GameObject> goNPCs = [];
    public readonly List<XModuleEntity> m_NPCModuleEntityList = [];
    public readonly List<GameObject> goMapObjects = [];
    readonly XSpawnManager m_DropObjectSpawnManager = new();
    readonly XSpawnManager m_PointObjectSpawnManager = new();

    public XSpawnManager DropObjectSpawnManager => m_DropObjectSpawnManager;

    public int NPCCount => goNPCs.Count;

    /// <summary>Drops a dead local NPC from the lists; networked NPCs stay until the scene ends.</summary>
    public void RemoveActor(XModuleActor actor)
    {
        if (actor?.me == null || !actor.IsLocalNPC)
            return;
        goNPCs.Remove(actor.me.gameObject);
        m_NPCModuleEntityList.Remove(actor.me);
    }

    public void SetActiveInvincibleActors(bool value)
    {
        foreach (var me in m_NPCModuleEntityList)
        {
            if (me != null && me.hit != null)
                me.hit.IsTimeOverInvincible = value;
        }
    }

    public void AddSpawnDropObject(int spawnID, Vector3 position, Vector3 direction) =>
        m_DropObjectSpawnManager.AddSpawnInfo(spawnID, position, direction);

    public void AddSpawnPointObject(int spawnID, Vector3 position, Vector3 direction) =>
        m_PointObjectSpawnManager.AddSpawnInfo(spawnID, position, direction);

    public XSpawnInfo GetPointObjectSpawnInfo(int spawnID) => m_PointObjectSpawnManager.GetSpawnInfo(spawnID);

    public int DropObjectCount(int groupIndex) => m_DropObjectSpawnManager.Count(groupIndex);

    public int GetDropObjectCount(List<int> spawnIDs)
    {
        var count = 0;
        foreach (var id in spawnIDs)
        {
            if (m_DropObjectSpawnManager.GetSpawnInfo(id) is { IsSpawned: true })
                count++;
        }
        return count;
    }

    public bool IsRecentlyRemovedDropObject(int spawnID) =>
        m_DropObjectSpawnManager.GetSpawnInfo(spawnID) is { } info && info.IsRecentlyReset(Time.time);

    /// <summary>One record per drop slot for the room's synchronisation; none without slots.</summary>
    public NetData_DropObjectSpawnedInfo[] DropObjectSpawnedInfoToNetData() => m_DropObjectSpawnManager.ToNetData();

    public void RemoveDropObject(XModuleActor actor)
    {
        if (actor?.me != null)
            m_DropObjectSpawnManager.Remove(actor.me.gameObject);
    }

    public void RemovePointObject(GameObject go) => m_PointObjectSpawnManager.Remove(go);

    /// <summary>Kills the drop object without a killer and frees its slot; the death's argument comes from its pool.</summary>
    public void DestroyDropObject(XModuleEntity me)
    {
        if (me == null)
            return;
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            me.Notify_OnActorDie(arg);
            RemoveDropObject(me.actor);
        }
        finally
        {
            arg.Dispose();
        }
    }

    public void DestroyPointObject(GameObject go)
    {
        var me = go.GetME();
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            if (me != null)
                me.Notify_OnActorDie(arg);
            RemovePointObject(go);
        }
        finally
        {
            arg.Dispose();
        }
    }

    /// <summary>Destroys the point objects standing at that position of the slot list, or in every slot.</summary>
    public void DestroyPointObject(int pointObjectIndex)
    {
        var standing = new List<GameObject>();
        var slots = m_PointObjectSpawnManager.SpawnInfoList;
        for (var i = 0; i < slots.Count; i++)
        {
            if ((pointObjectIndex == ALL_POINT_OBJECT_INDEX || pointObjectIndex == i) && slots[i].IsSpawned)
                standing.Add(slots[i].GetSpawnedGameObject());
        }
        foreach (var go in standing)
            DestroyPointObject(go);
    }
}
