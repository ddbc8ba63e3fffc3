namespace Client;

/// <summary>
/// Every live object of a match or of the lobby, by kind, under one root per kind that outlives scene loads;
/// and the questions asked about actors: the nearest hittable enemy and the actor of a network player or account.
/// </summary>
public partial class XInstanceManager
{
    private readonly Dictionary<XInstanceType, XInstancePool> m_InstancePools = new(XInstanceTypeComparer.Instance);

    private readonly Dictionary<XInstanceType, XCharacterInstancePool> m_CharacterInstancePools = new(
        XInstanceTypeComparer.Instance
    );

    public void CreatePool(XInstanceType type, XInstancePool pool) => m_InstancePools.TryAdd(type, pool);

    public void CreatePool(XInstanceType type, XCharacterInstancePool pool) =>
        m_CharacterInstancePools.TryAdd(type, pool);

    public XInstancePool GetPool(XInstanceType type) => m_InstancePools.GetValueOrDefault(type);

    public XCharacterInstancePool GetCharacterPool(XInstanceType type) =>
        m_CharacterInstancePools.GetValueOrDefault(type);

    /// <summary>Moves a plain object under its kind's root.</summary>
    public void Push(XInstanceType nInstanceType, GameObject goInstance)
    {
        if (m_InstancePools.TryGetValue(nInstanceType, out var pool))
            pool.Add(goInstance);
        else
            CSLog.Error("no instancePool {0}", nInstanceType);
    }

    /// <summary>Registers an actor under its kind and records the kind in its destroy module.</summary>
    public void Push(XInstanceType nInstanceType, XModuleEntity instance)
    {
        if (!m_CharacterInstancePools.TryGetValue(nInstanceType, out var pool))
        {
            CSLog.Error("no characterInstancePool {0}", nInstanceType);
            return;
        }
        pool.Add(instance);
        if (instance is not null && instance.destroy != null)
            instance.destroy.instanceType = nInstanceType;
    }

    /// <summary>Takes the actor off the list of the kind its destroy module records; the object stays.</summary>
    public void Remove(XModuleEntity instance)
    {
        if (instance is null || instance.destroy == null)
            return;
        GetCharacterPool(instance.destroy.instanceType)?.Remove(instance);
    }

    /// <summary>Forgets every pool without touching their objects.</summary>
    public void Clear()
    {
        m_InstancePools.Clear();
        m_CharacterInstancePools.Clear();
    }

    /// <summary>Destroys the registered objects of every kind but the lobby's player models.</summary>
    public void ClearGameObjects(GameObject exceptGO)
    {
        foreach (var (type, pool) in m_InstancePools)
            if (type != XInstanceType.LobbyPlayer)
                DestroyChildren(pool.Root, exceptGO);
        foreach (var (type, pool) in m_CharacterInstancePools)
        {
            if (type == XInstanceType.LobbyPlayer)
                continue;
            DestroyChildren(pool.Root, exceptGO);
            pool.List.Clear();
        }
    }

    public void ClearCharacterPool(XInstanceType type)
    {
        if (!m_CharacterInstancePools.TryGetValue(type, out var pool))
            return;
        DestroyChildren(pool.Root, null);
        pool.List.Clear();
    }

    private static void DestroyChildren(Transform root, GameObject exceptGO)
    {
        if (root == null)
            return;
        for (var i = root.childCount - 1; i >= 0; i--)
        {
            var child = root.GetChild(i).gameObject;
            if (child != exceptGO)
                EngineObject.Destroy(child);
        }
    }

    /// <summary>Runs the action on each actor of the kind, reading the list's length again before each step.</summary>
    public void Foreach(XInstanceType nInstanceType, Action<XModuleEntity> action)
    {
        var pool = GetCharacterPool(nInstanceType);
        if (pool == null || action == null)
            return;
        for (var i = 0; i < pool.List.Count; i++)
            if (pool.List[i] is not null)
                action(pool.List[i]);
    }
}
