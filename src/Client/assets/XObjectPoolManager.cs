/*
 * Routes requests for pooled objects to the pool of their kind, held in one dictionary that
 * CreatePool fills and Clear empties. The shorter Create overloads supply defaults and end in the
 * full one, which spawns, notifies and then reparents; Destroy notifies and then pushes the object
 * back. For a kind without a pool, Create, Destroy and Peek give up silently, while the reserve
 * calls log an error.
 */
namespace Client;

/// <summary>
/// One pool per kind. Until an initializer has made the pools, nothing is pooled: <see cref="Create"/> gives
/// none and <see cref="Destroy"/> leaves the object alone. In PvE modes taken objects hear "Use" and returned
/// ones "Grab", so that they can reset themselves.
/// </summary>
public sealed class XObjectPoolManager : IXObjectPoolManager
{
    private readonly Dictionary<XPoolType, XObjectPool> objectsPool = new(XPoolTypeComparer.Instance);

    /// <summary>
    /// The first pool registered for a kind stays; a later one for the same kind is ignored.
    /// </summary>
    public void CreatePool(XPoolType type, XObjectPool pool) => objectsPool.TryAdd(type, pool);

    public bool HasPool(XPoolType type) => objectsPool.ContainsKey(type);

    public XObjectPool GetPool(XPoolType type)
    {
        if (objectsPool.TryGetValue(type, out var pool))
            return pool;
        CSLog.Debug(type.ToString());
        return null;
    }

    public bool Peek(XPoolType type, string goName) =>
        objectsPool.Count > 0 && objectsPool.TryGetValue(type, out var pool) && pool.Peek(goName);

    public GameObject Create(XPoolType type, string goName, Transform parent) =>
        Create(type, goName, Vector3.zero, Quaternion.identity, parent);

    public GameObject Create(XPoolType type, string goName, Vector3 instantiateVector, Transform parent) =>
        Create(type, goName, instantiateVector, Quaternion.identity, parent);

    public GameObject Create(
        XPoolType type,
        string goName,
        Vector3 instantiateVector,
        Quaternion rotation,
        Transform parent
    )
    {
        if (objectsPool.Count == 0 || !objectsPool.TryGetValue(type, out var pool))
            return null;
        var made = pool.Spawn(goName, instantiateVector, rotation);
        if (made == null)
            return null;
        // Sent before the reparenting below, so a handler does not yet see the requested parent.
        if (XHelper.IsPVE())
            made.SendMessage("Use");
        // Passing true keeps the world position and rotation from the spawn; with a null parent
        // the object stays where the pool put it.
        if (parent != null)
            made.transform.SetParent(parent, true);
        return made;
    }

    public void Destroy(XPoolType type, GameObject target)
    {
        if (target == null || objectsPool.Count == 0 || !objectsPool.TryGetValue(type, out var pool))
            return;
        // The object hears this before the pool takes it back, so its reset runs ahead of whatever
        // Push does.
        if (XHelper.IsPVE())
            target.SendMessage("Grab");
        pool.Push(target);
    }

    public void Reserve(XPoolType type, string goName, int nCount)
    {
        if (objectsPool.TryGetValue(type, out var pool))
            pool.Reserve(goName, nCount);
        else
            CSLog.Error("objectPool has not created. {0} reserve fail:{1}", type, goName);
    }

    public void ReserveAdd(XPoolType type, string goName, int nCount)
    {
        if (objectsPool.TryGetValue(type, out var pool))
            pool.ReserveAdd(goName, nCount);
        else
            CSLog.Error("objectPool has not created. {0} reserve fail:{1}", type, goName);
    }

    /// <summary>Empties every pool and forgets them all.</summary>
    public void Clear()
    {
        // Must come first: once the dictionary is empty, the pools can no longer be reached from
        // here to be cleared.
        ClearPooledObjects();
        objectsPool.Clear();
    }

    /// <summary>
    /// The pools stay registered, so Create and Reserve still find them afterwards.
    /// </summary>
    public void ClearPooledObjects()
    {
        foreach (var pool in objectsPool.Values)
            pool.Clear();
    }

    public void ClearPooledObjects(XPoolType exclude)
    {
        foreach (var (type, pool) in objectsPool)
            if (type != exclude)
                pool.Clear();
    }

    public void ClearPool(XPoolType poolType)
    {
        if (objectsPool.TryGetValue(poolType, out var pool))
            pool.Clear();
    }

    public int PoolCount => objectsPool.Count;
}
