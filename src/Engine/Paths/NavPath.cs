namespace Engine;

public enum NavPathKind
{
    /// <summary>From a point to a point.</summary>
    PointToPoint,

    /// <summary>A walk of about the search length in no particular direction.</summary>
    Random,

    /// <summary>A walk of about the search length away from a point.</summary>
    Flee,
}

/// <summary>
/// One path search and, once <see cref="isDone"/>, its straightened corner points: index 0 is the start, the last the
/// goal (or the walkable point nearest it). A failed search has <see cref="error"/> set and no points.
/// </summary>
public sealed class NavPath : CustomYieldInstruction
{
    public NavPathKind kind { get; internal set; }
    public Vector3 startPoint { get; internal set; }
    public Vector3 endPoint { get; internal set; }

    /// <summary>For random and flee searches: the cost to walk, in <see cref="NavGrid.CostPerUnit"/> units.</summary>
    public int searchLength { get; internal set; }
    public int spread { get; internal set; }
    public float aimStrength { get; internal set; }

    public List<Vector3> vectorPath { get; } = [];
    public bool isDone { get; internal set; }
    public bool error { get; internal set; }
    public string errorLog { get; internal set; } = "";
    public bool canceled { get; private set; }

    internal Action<NavPath>? callback;
    internal Behaviour? owner;

    /// <summary>Given back by its holder; it is on the free list, or goes there once the queue has dropped it.</summary>
    internal bool recycled;

    public override bool keepWaiting => !isDone;

    /// <summary>Drops the search: it finishes as an error and its callback never runs.</summary>
    public void Cancel()
    {
        if (isDone)
            return;
        canceled = true;
        callback = null;
    }

    /// <summary>A new search in this object: nothing of the last one is kept but the point list's room.</summary>
    internal void Renew(NavPathKind kind, Vector3 start, Vector3 end, Action<NavPath>? callback)
    {
        this.kind = kind;
        startPoint = start;
        endPoint = end;
        searchLength = 0;
        spread = 0;
        aimStrength = 0f;
        vectorPath.Clear();
        isDone = false;
        error = false;
        errorLog = "";
        canceled = false;
        this.callback = callback;
        owner = null;
        recycled = false;
    }

    internal void Fail(string reason)
    {
        error = true;
        errorLog = reason;
        vectorPath.Clear();
    }
}
