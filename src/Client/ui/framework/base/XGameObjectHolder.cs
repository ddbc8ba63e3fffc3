using XAssetBundle;

namespace Client;

/// <summary>
/// One owner's screens by name: the first request makes a hidden instance from the owner's template folder, later
/// requests return it. Screens are destroyed only when the owner clears the holder.
/// </summary>
public class XGameObjectHolder
{
    protected readonly Dictionary<string, GameObject> GOs = [];
    protected string prefabPath;
    protected Transform defaultParent;
    protected bool m_unloadAssetbundleRightAway;

    public XGameObjectHolder() { }

    public XGameObjectHolder(string path, Transform defaultParent, bool unloadAssetbundleRightAway)
    {
        prefabPath = path;
        this.defaultParent = defaultParent;
        m_unloadAssetbundleRightAway = unloadAssetbundleRightAway;
    }

    /// <summary>An owner may add an instance it made by other means, so that <see cref="Find(string)"/> returns it.</summary>
    public Dictionary<string, GameObject> GOS => GOs;

    /// <summary>Forgets the instances without destroying them.</summary>
    public virtual void Init() => GOs.Clear();

    public virtual void Clear()
    {
        foreach (var go in GOs.Values)
        {
            if (go != null)
                go.SetActive(false);
        }
        foreach (var go in GOs.Values)
            EngineObject.Destroy(go);
        GOs.Clear();
    }

    public virtual void HideAll()
    {
        foreach (var go in GOs.Values)
        {
            if (go != null)
                go.SetActive(false);
        }
    }

    public GameObject Find(string key) =>
        GOs.TryGetValue(key, out var go) && go != null ? go : Load(key, defaultParent);

    public T Find<T>(string key)
        where T : Component
    {
        var go = Find(key);
        return go != null ? go.GetComponent<T>() : null;
    }

    public T LoadAndGetComponent<T>(string prefabName, Transform parent)
        where T : Component
    {
        var go = Load(prefabName, parent);
        return go != null ? go.GetComponent<T>() : null;
    }

    /// <summary>Makes the screen hidden under <paramref name="parent"/> and holds it; none when the template is missing.</summary>
    public GameObject Load(string prefabName, Transform parent)
    {
        if (ResourceLoader.Load(prefabPath + prefabName, m_unloadAssetbundleRightAway) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab);
        if (go == null)
            return null;
        go.transform.SetParent(parent, false);
        go.transform.localScale = prefab.transform.localScale;
        go.transform.localPosition = prefab.transform.localPosition;
        go.SetActive(false);
        if (!GOs.TryAdd(prefabName, go))
        {
            // A stale entry for a destroyed screen gives way to the new one.
            if (GOs[prefabName] == null)
                GOs[prefabName] = go;
            else
                CSLog.Warning("duplicated prefab key : {0}", prefabName);
        }
        return go;
    }

    /// <summary>Forwards to the UI helper, which makes an object from a built-in template; nothing is held.</summary>
    public GameObject CreateGameObject(GameObject goParent, string prefabName, string name, bool isVisible) =>
        XUIHelper.CreateFromPrefab(goParent, prefabName, name, isVisible);

    /// <summary>Makes and holds a hidden instance of each loaded template that passes the condition.</summary>
    public void InstantiateAll(IList<GameObject> prefabs, Transform parent, Func<GameObject, bool> condition)
    {
        if (prefabs == null)
            return;
        foreach (var prefab in prefabs)
        {
            if (prefab == null || (condition != null && !condition(prefab)))
                continue;
            var go = EngineObject.Instantiate(prefab, Vector3.zero, Quaternion.identity);
            if (go == null)
            {
                CSLog.Warning("invalid prefab : {0}", prefab);
                continue;
            }
            go.name = prefab.name;
            go.transform.SetParent(parent, false);
            go.transform.localScale = Vector3.one;
            go.transform.localPosition = Vector3.zero;
            go.SetActive(false);
            if (!GOs.TryAdd(prefab.name, go))
                CSLog.Warning("duplicated prefab key : {0}", prefab.name);
        }
    }
}
