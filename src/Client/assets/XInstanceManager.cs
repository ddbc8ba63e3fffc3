namespace Client;

/// <summary>The live-instance registry of actors and instances by kind.</summary>
[Pending]
public static class XInstanceManager
{
    static readonly Dictionary<XInstanceType, XCharacterInstancePool> s_pools = [];

    /// <summary>Puts the object under the root object of that kind.</summary>
    public static void Push(XInstanceType type, GameObject go)
    {
        if (go != null)
            go.transform.SetParent(GetCharacterPool(type).Root.transform, true);
    }

    /// <summary>Registers the entity under its kind and records the kind in its death clean-up module.</summary>
    public static void Push(XInstanceType type, XModuleEntity entity)
    {
        if (entity == null)
        {
            Debug.LogError("instance cant be null.");
            return;
        }
        var pool = GetCharacterPool(type);
        if (pool.List.Contains(entity))
        {
            Debug.LogError($"pool already has instance. {entity.name}");
            return;
        }
        pool.List.Add(entity);
        entity.transform.SetParent(pool.Root.transform, true);
        if (entity.destroy != null)
            entity.destroy.instanceType = type;
    }

    public static void Remove(XModuleEntity entity)
    {
        if (entity?.destroy != null)
            GetCharacterPool(entity.destroy.instanceType).List.Remove(entity);
    }

    public static XCharacterInstancePool GetCharacterPool(XInstanceType type)
    {
        if (!s_pools.TryGetValue(type, out var pool) || pool.Root == null)
            s_pools[type] = pool = new XCharacterInstancePool(type);
        return pool;
    }
}

/// <summary>The live actors of one kind in registration order, under one root object.</summary>
[Pending]
public sealed class XCharacterInstancePool
{
    public readonly List<XModuleEntity> List = [];
    public readonly GameObject Root;

    public XCharacterInstancePool(XInstanceType type)
    {
        Root = new GameObject($"InstancePool_{type}");
        EngineObject.DontDestroyOnLoad(Root);
    }
}
