namespace Engine;

/// <summary>
/// The map's navigation grid and the queue of path searches. Searches run a slice each frame after the update pass
/// and report on the main thread, never inside the call that asked, so callers always see a later frame's answer.
/// </summary>
public static class PathFinding
{
    /// <summary>Cells expanded per frame across all searches; a choice for frame time over answer time.</summary>
    public static int cellsPerFrame = 20000;

    static readonly Queue<NavPath> s_queue = new();
    static readonly Stack<NavPath> s_free = new();
    static readonly PathSearch s_search = new();
    static readonly Action s_frameStep = Process;

    /// <summary>The grid searches run on; null fails every search.</summary>
    public static NavGrid? grid { get; set; }

    public static int pending => s_queue.Count + (s_search.current != null ? 1 : 0);

    public static NavPath StartPath(Vector3 start, Vector3 end, Action<NavPath>? callback = null)
    {
        var path = Take(NavPathKind.PointToPoint, start, end, callback);
        return Enqueue(path);
    }

    /// <summary>A walk of about <paramref name="searchLength"/> (plus up to <paramref name="spread"/>) cost units from <paramref name="start"/>.</summary>
    public static NavPath StartRandomPath(Vector3 start, int searchLength, int spread, Action<NavPath>? callback = null)
    {
        var path = Take(NavPathKind.Random, start, start, callback);
        path.searchLength = searchLength;
        path.spread = spread;
        return Enqueue(path);
    }

    /// <summary>A walk of about <paramref name="searchLength"/> cost units that ends as far from <paramref name="avoid"/> as it can.</summary>
    public static NavPath StartFleePath(
        Vector3 start,
        Vector3 avoid,
        int searchLength,
        int spread,
        float aimStrength,
        Action<NavPath>? callback = null
    )
    {
        var path = Take(NavPathKind.Flee, start, avoid, callback);
        path.searchLength = searchLength;
        path.spread = spread;
        path.aimStrength = aimStrength;
        return Enqueue(path);
    }

    /// <summary>
    /// Gives a path back for a later search to use, once its holder keeps no reference to it: whoever asks for a
    /// path next may get this object, emptied. A search still waiting or under way is cancelled (it never calls
    /// back) and its object is taken back once the queue has dropped it. Giving back one path twice is harmless.
    /// </summary>
    public static void Recycle(NavPath path)
    {
        if (path.recycled)
            return;
        path.recycled = true;
        if (path.isDone)
            s_free.Push(path);
        else
            path.Cancel();
    }

    /// <summary>A fresh path, from the given-back ones when there are any.</summary>
    static NavPath Take(NavPathKind kind, Vector3 start, Vector3 end, Action<NavPath>? callback)
    {
        if (!s_free.TryPop(out var path))
            path = new NavPath();
        path.Renew(kind, start, end, callback);
        return path;
    }

    /// <summary>The nearest point of the grid that can be walked on; the point itself without a grid.</summary>
    public static Vector3 NearestWalkable(Vector3 position) => grid?.NearestWalkablePoint(position) ?? position;

    /// <summary>Drops every search without calling back, as when a map is unloaded.</summary>
    public static void CancelAll()
    {
        s_search.current?.Cancel();
        foreach (var path in s_queue)
            path.Cancel();
        s_queue.Clear();
        s_search.Step(0);
    }

    /// <summary>Works through the queue; the frame loop calls it once a frame.</summary>
    public static void Process()
    {
        var budget = cellsPerFrame;
        while (budget > 0)
        {
            if (s_search.current == null)
            {
                if (!s_queue.TryDequeue(out var next))
                    return;
                if (next.canceled)
                {
                    next.Fail("canceled");
                    next.isDone = true;
                    Dropped(next);
                    continue;
                }
                if (Unwanted(next))
                {
                    next.Fail("no one waits for the answer");
                    next.isDone = true;
                    Deliver(next);
                    continue;
                }
                if (grid == null)
                {
                    next.Fail("no navigation grid");
                    next.isDone = true;
                    Deliver(next);
                    continue;
                }
                s_search.Begin(grid, next);
                if (next.isDone)
                {
                    Deliver(next);
                    continue;
                }
            }
            var path = s_search.current!;
            var slice = Math.Min(budget, 2000);
            budget -= slice;
            if (s_search.Step(slice))
                Deliver(path);
        }
    }

    /// <summary>A search whose seeker would drop its answer, and that leaves no trace when it is not run.</summary>
    static bool Unwanted(NavPath path) =>
        path.kind != NavPathKind.Random && path.owner is PathSeeker { wantsAnswer: { } wants } && !wants();

    static NavPath Enqueue(NavPath path)
    {
        s_queue.Enqueue(path);
        EngineLoop.AddHookOnce(LoopPhase.AfterUpdate, s_frameStep);
        return path;
    }

    static void Deliver(NavPath path)
    {
        // One given back from inside its own callback is finished, so it went to the free ones at once.
        var given = path.recycled;
        Answer(path);
        if (given)
            s_free.Push(path);
    }

    /// <summary>A path given back while it was still queued returns to the free ones once the queue drops it.</summary>
    static void Dropped(NavPath path)
    {
        if (path.recycled)
            s_free.Push(path);
    }

    static void Answer(NavPath path)
    {
        var callback = path.callback;
        path.callback = null;
        if (callback == null || path.canceled)
            return;
        if (path.owner is { } owner && (owner == null || !owner.isActiveAndEnabled))
            return;
        try
        {
            callback(path);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
