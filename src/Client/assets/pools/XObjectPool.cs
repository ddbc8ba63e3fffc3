namespace Client;

/// <summary>
/// Idle copies of objects by name (last in, first out), and one inactive template copy per name so that a new
/// copy is cloned from memory before the resource loader is asked again. Names are lower-case template paths.
/// </summary>
public sealed partial class XObjectPool
{
    private readonly GameObject parentGameObject;
    private readonly Dictionary<string, Stack<GameObject>> objectLookup = new(StringComparer.Ordinal);
    private readonly Action<GameObject> initAction;
    private readonly Action<GameObject, GameObject, Transform> returnAction;
    private readonly IObjectCache objectCache;

    /// <param name="returnAction">
    /// Run on every object given back, with its template (or none) and the pool's parent, before it waits idle.
    /// </param>
    public XObjectPool(
        GameObject goPoolParent,
        Action<GameObject> initAction,
        Action<GameObject, GameObject, Transform> returnAction = null
    )
    {
        parentGameObject = goPoolParent;
        this.initAction = initAction;
        this.returnAction = returnAction;
        var cache = new GameObject(goPoolParent != null ? "Cache_" + goPoolParent.name : "Cache");
        if (goPoolParent != null)
            cache.transform.SetParent(goPoolParent.transform, false);
        else
            Debug.Log("Parent is null");
        objectCache = new ObjectCache(cache.transform);
    }

    public IReadOnlyDictionary<string, Stack<GameObject>> ObjectLookup => objectLookup;

    /// <summary>An idle copy, else a clone of the template, else a freshly loaded one, placed and active.</summary>
    public GameObject Spawn(string goName, Vector3 position, Quaternion rotation)
    {
        if (string.IsNullOrEmpty(goName))
            return null;
        goName = goName.ToLowerInvariant();
        GameObject target = null;
        if (objectLookup.TryGetValue(goName, out var stack))
            while (target == null && stack.Count > 0)
                target = stack.Pop();
        if (target == null)
        {
            var template = objectCache.Get(goName);
            if (template != null)
            {
                target = EngineObject.Instantiate(template);
                target.name = template.name;
                ResetTransform(target);
            }
        }
        if (target == null)
            target = CreateGameObject(goName);
        if (target == null)
            return null;
        target.transform.SetParent(null, true);
        target.transform.position = position;
        target.transform.rotation = rotation;
        target.SetActive(true);
        return target;
    }

    /// <summary>Takes an object back under its own name; the first of a name also becomes its template.</summary>
    public bool Push(GameObject target)
    {
        if (target == null)
            return false;
        var key = target.name;
        if (!objectLookup.TryGetValue(key, out var stack))
        {
            objectLookup[key] = stack = new Stack<GameObject>();
            objectCache.Cache(key, target);
        }
        else if (stack.Contains(target))
        {
            // Handing one object out twice would give two users the same copy.
            CSLog.Warning("object returned to the pool twice: {0}", key);
            return true;
        }
        stack.Push(target);
        ResetTransform(target);
        returnAction?.Invoke(
            target,
            objectCache.Get(key),
            parentGameObject != null ? parentGameObject.transform : null
        );
        SetActive(target, false);
        return true;
    }

    public bool Destroy(GameObject target) => Push(target);

    public bool Peek(string goName) => !string.IsNullOrEmpty(goName) && objectCache.Has(goName.ToLowerInvariant());

    public int GetCount(string goName) =>
        goName != null && objectLookup.TryGetValue(goName.ToLowerInvariant(), out var stack) ? stack.Count : 0;

    public void Reserve(string strName, int nCount)
    {
        if (string.IsNullOrEmpty(strName))
            return;
        strName = strName.ToLowerInvariant();
        var missing = nCount - GetCount(strName);
        if (missing > 0)
            Make(strName, missing);
    }

    public void ReserveAdd(string strName, int nCount)
    {
        if (!string.IsNullOrEmpty(strName))
            Make(strName.ToLowerInvariant(), nCount);
    }

    private void Make(string name, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var made = CreateGameObject(name);
            if (made == null)
                return;
            Push(made);
        }
    }

    /// <summary>Destroys every idle object and every template.</summary>
    public void Clear()
    {
        foreach (var stack in objectLookup.Values)
        foreach (var idle in stack)
            if (idle != null)
                EngineObject.Destroy(idle);
        objectLookup.Clear();
        objectCache.Clear();
    }

    /// <summary>A new copy of the template at the path, named with the path; the first also becomes the template.</summary>
    public GameObject CreateGameObject(string goName)
    {
        if (XAssetBundle.ResourceLoader.Load(goName, false) is not GameObject template)
            return null;
        var copy = EngineObject.Instantiate(template);
        copy.name = goName;
        initAction?.Invoke(copy);
        objectCache.Cache(goName, copy);
        return copy;
    }

    /// <summary>Under the pool's parent at its origin, keeping the object's own scale and rotation.</summary>
    public void ResetTransform(GameObject target)
    {
        if (parentGameObject != null)
        {
            var scale = target.transform.localScale;
            target.transform.SetParent(parentGameObject.transform, true);
            target.transform.localScale = scale;
        }
        target.transform.localPosition = Vector3.zero;
    }

    public void SetActive(GameObject target, bool value) => target.SetActive(value);
}
