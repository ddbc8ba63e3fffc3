namespace Engine;

public abstract partial class EngineObject
{
    private static readonly List<Transform> s_searchRoots = [];

    /// <summary>The first component of the type in any loaded scene; on active objects unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : Component
    {
        var all = FindObjectsOfType<T>(includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : Component
    {
        var found = new List<T>();
        SceneManager.AllRoots(s_searchRoots);
        var roots = s_searchRoots.ToArray();
        foreach (var r in roots)
            r.gameObject.AppendComponentsInTree(found, includeInactive);
        return [.. found];
    }
}
