/*
 * Recomputes whether an object is active in its hierarchy and carries a change down its subtree in
 * two passes. Refresh derives the new state, Collect lists the objects that flip, and every flag
 * is set before the first callback runs, so callbacks see the finished state. OnActivated or
 * OnDeactivated then runs for each listed object, parents before children.
 */
namespace Engine;

/// <summary>
/// Keeps "active in hierarchy" right after SetActive and re-parenting, and calls wake, enable and
/// disable synchronously through the affected subtree.
/// </summary>
internal static class Activation
{
    // Re-entrant: a callback may activate or deactivate other objects while a walk is under way.
    private static readonly Stack<List<GameObject>> s_pool = new();

    public static void Refresh(GameObject go)
    {
        var parent = go.transform.m_parent;
        var should =
            go.m_activeSelf
            && (
                parent is null
                    ? !ReferenceEquals(go.m_scene, SceneManager.Assets)
                    : parent.gameObject.m_activeInHierarchy
            );
        if (should == go.m_activeInHierarchy)
            return;
        var changed = s_pool.Count > 0 ? s_pool.Pop() : [];
        Collect(go, should, changed);
        for (var i = 0; i < changed.Count; i++)
            changed[i].m_activeInHierarchy = should;
        for (var i = 0; i < changed.Count; i++)
        {
            var node = changed[i];
            // An earlier callback may have destroyed this object or flipped it back through a
            // nested Refresh, which has already run the callbacks for that change.
            if (node.m_destroyed || node.m_activeInHierarchy != should)
                continue;
            if (should)
                OnActivated(node);
            else
                OnDeactivated(node);
        }
        changed.Clear();
        s_pool.Push(changed);
    }

    private static void Collect(GameObject go, bool becomingActive, List<GameObject> into)
    {
        into.Add(go);
        var children = go.transform.m_children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            // A child switched off by its own flag stays inactive under an active parent, so its
            // subtree is skipped; when deactivating, an already inactive child has nothing to
            // change.
            if (becomingActive ? child.m_activeSelf : child.m_activeInHierarchy)
                Collect(child, becomingActive, into);
        }
    }

    private static void OnActivated(GameObject go)
    {
        var list = go.m_components;
        // The count and the state are read again at each step, because a callback may add
        // components or deactivate the object.
        for (var i = 0; i < list.Count && go.m_activeInHierarchy; i++)
        {
            if (list[i] is not Behaviour b || b.m_destroyed)
                continue;
            if (!b.m_awakened)
                Lifecycle.Wake(b);
            else if (b.m_enabled)
                Lifecycle.Enable(b);
        }
    }

    private static void OnDeactivated(GameObject go)
    {
        var list = go.m_components;
        for (var i = 0; i < list.Count && !go.m_activeInHierarchy; i++)
        {
            if (list[i] is not Behaviour b || b.m_destroyed)
                continue;
            Lifecycle.Disable(b);
            Tasks.StopAll(b);
        }
    }
}
