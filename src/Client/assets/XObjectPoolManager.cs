namespace Client;

/// <summary>Pooled instances of object templates by kind.</summary>
[Pending]
public static class XObjectPoolManager
{
    /// <summary>True when that pool knows the template.</summary>
    public static bool Peek(XPoolType type, string path) => false;

    /// <summary>An active instance of the template at the position, below the parent; none when it cannot be made.</summary>
    public static GameObject Create(XPoolType type, string path, Vector3? position = null, Transform parent = null)
    {
        if (Resources.Load(path.ToLowerInvariant()) is not GameObject template)
            return null;
        var go = EngineObject.Instantiate(template, position ?? Vector3.zero, Quaternion.identity, parent);
        go.SetActive(true);
        return go;
    }

    /// <summary>Gives the object back to its pool.</summary>
    public static void Destroy(XPoolType type, GameObject go)
    {
        if (go != null)
            EngineObject.Destroy(go);
    }
}
