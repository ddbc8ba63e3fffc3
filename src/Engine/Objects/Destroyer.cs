/*
 * Tears down engine objects either at once through DestroyNow or later through Destroy, which only
 * records the request. Flush moves delayed requests that are due into the queue and then passes
 * each queued object to DestroyNow. Liveness is tested again at each stage, so an object that died
 * while waiting is skipped.
 */
namespace Engine;

/// <summary>Destruction: deferred to the end of the frame (or a scaled delay), or immediate.</summary>
internal static class Destroyer
{
    private static readonly List<EngineObject> s_queue = [];
    private static readonly List<(EngineObject target, double at)> s_delayed = [];

    public static void Destroy(EngineObject? o, float delay)
    {
        if (!EngineObject.IsAlive(o))
            return;
        if (delay > 0f)
        {
            s_delayed.Add((o!, Time.timeAsDouble + delay));
            return;
        }
        // The flag keeps an object from entering the queue twice; delayed requests don't set it,
        // so an immediate request can still overtake them.
        if (o!.m_destroyQueued)
            return;
        o.m_destroyQueued = true;
        s_queue.Add(o);
    }

    /// <summary>Runs at the end of each frame: due delayed destroys join the queue, then the queue empties.</summary>
    public static void Flush()
    {
        var now = Time.timeAsDouble;
        for (var i = 0; i < s_delayed.Count; i++)
        {
            if (s_delayed[i].at > now)
                continue;
            Destroy(s_delayed[i].target, 0f);
            s_delayed.RemoveAt(i);
            // The next entry has slid into this index: after removing 2 of [1, 2, 3], entry 3 sits
            // at index 1 and must be visited there.
            i--;
        }
        // OnDestroy may destroy more; those go in the same flush.
        for (var i = 0; i < s_queue.Count; i++)
            DestroyNow(s_queue[i]);
        s_queue.Clear();
    }

    public static void DestroyNow(EngineObject? o)
    {
        if (!EngineObject.IsAlive(o))
            return;
        switch (o)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Debug.LogError($"Destroying the transform of {t.name} is not allowed; destroy its object instead");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                o!.m_destroyed = true;
                break;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour b)
            Lifecycle.Destroy(b);
        c.m_destroyed = true;
        c.gameObjectOrNull?.RemoveComponent(c);
    }

    private static void DestroyObject(GameObject go)
    {
        if (go.m_activeInHierarchy)
        {
            // Everything below goes inactive first, so OnDisable runs before any OnDestroy.
            go.m_activeSelf = false;
            Activation.Refresh(go);
            // The flag was lowered only for Refresh; restoring it leaves activeSelf reading true
            // on the destroyed object.
            go.m_activeSelf = true;
        }
        // Detaching follows the teardown, so OnDestroy code can still reach the parents.
        DestroySubtree(go);
        go.transform.Detach();
    }

    private static void DestroySubtree(GameObject go)
    {
        if (go.m_destroyed)
            return;
        var list = go.m_components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is Behaviour b && !b.m_destroyed)
                Lifecycle.Destroy(b);
        var children = go.transform.m_children;
        for (var i = 0; i < children.Count; i++)
            DestroySubtree(children[i].gameObject);
        // Flags are set once the behaviours here and below have been torn down. The components
        // stay listed, but GetComponent and its kin skip flagged ones.
        for (var i = 0; i < list.Count; i++)
            list[i].m_destroyed = true;
        go.m_destroyed = true;
    }

    internal static void Reset()
    {
        s_queue.Clear();
        s_delayed.Clear();
    }
}
