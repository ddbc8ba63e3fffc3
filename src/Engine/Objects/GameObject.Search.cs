/*
 * Searches the scene trees by name, path, tag or component type. Find and the tag searches have
 * SceneManager list the roots into s_roots, then walk each tree depth first, a parent before its
 * children. An inactive or hidden object met by the recursive walks ends that branch, so nothing
 * beneath it is found. AppendComponentsInTree does the same for EngineObject's type search, but
 * can be told to include inactive objects.
 */
namespace Engine;

public sealed partial class GameObject
{
    /// <summary>
    /// Shared by Find and FindGameObjectsWithTag to avoid a new list per search; the walks over it
    /// call nothing that would refill it.
    /// </summary>
    private static readonly List<Transform> s_roots = [];

    /// <summary>An active object by name, or by a path from a root ("A/B/C"; a leading '/' is allowed).</summary>
    public static GameObject? Find(string nameOrPath)
    {
        if (string.IsNullOrEmpty(nameOrPath))
            return null;
        SceneManager.AllRoots(s_roots);
        // The search starts at index 1 because a leading slash is tested separately. "/A" is thus
        // a path to a root only, while "A" matches at any depth.
        var slash = nameOrPath.IndexOf('/', 1);
        if (nameOrPath[0] == '/' || slash > 0)
        {
            var path = nameOrPath.TrimStart('/');
            var cut = path.IndexOf('/');
            var rootName = cut < 0 ? path : path[..cut];
            foreach (var r in s_roots)
            {
                var go = r.gameObject;
                if (go.m_hidden || !go.m_activeInHierarchy || go.name != rootName)
                    continue;
                // For "A/B/C" the root name is "A" and "B/C" is followed from there. If that
                // fails, the loop goes on to another root with the same name.
                var hit = cut < 0 ? r : FindActivePath(r, path.AsSpan(cut + 1));
                if (hit is not null)
                    return hit.gameObject;
            }
            return null;
        }
        foreach (var r in s_roots)
        {
            var hit = FindActiveByName(r, nameOrPath);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    private static Transform? FindActivePath(Transform from, ReadOnlySpan<char> path)
    {
        var t = from;
        while (path.Length > 0)
        {
            var cut = path.IndexOf('/');
            var part = cut < 0 ? path : path[..cut];
            path = cut < 0 ? [] : path[(cut + 1)..];
            // Empty parts are skipped, so "B//C" and "B/C/" lead to the same place as "B/C".
            if (part.Length == 0)
                continue;
            Transform? next = null;
            foreach (var c in t.m_children)
                if (c.gameObject.m_activeInHierarchy && part.SequenceEqual(c.gameObject.name))
                {
                    // The first active child with the name is taken for good: if it lacks the rest
                    // of the path, a later sibling of the same name isn't tried.
                    next = c;
                    break;
                }
            if (next is null)
                return null;
            t = next;
        }
        return t;
    }

    private static GameObject? FindActiveByName(Transform t, string name)
    {
        var go = t.gameObject;
        if (go.m_hidden || !go.m_activeInHierarchy)
            return null;
        if (go.name == name)
            return go;
        for (var i = 0; i < t.m_children.Count; i++)
        {
            var hit = FindActiveByName(t.m_children[i], name);
            if (hit is not null)
                return hit;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        // Walks all the trees even though one object is wanted, so it costs as much as the full
        // search.
        var all = FindGameObjectsWithTag(tag);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Every active object with the tag, in scene order.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        SceneManager.AllRoots(s_roots);
        foreach (var r in s_roots)
            CollectTagged(r, tag, found);
        return [.. found];
    }

    private static void CollectTagged(Transform t, string tag, List<GameObject> into)
    {
        var go = t.gameObject;
        if (go.m_hidden || !go.m_activeInHierarchy)
            return;
        if (go.m_tag == tag)
            into.Add(go);
        for (var i = 0; i < t.m_children.Count; i++)
            CollectTagged(t.m_children[i], tag, into);
    }

    internal void AppendComponentsInTree<T>(List<T> into, bool includeInactive = true)
    {
        if (m_hidden || (!includeInactive && !m_activeInHierarchy))
            return;
        AppendComponents(into);
        var children = m_transform.m_children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.AppendComponentsInTree(into, includeInactive);
    }
}
