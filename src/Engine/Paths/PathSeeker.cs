namespace Engine;

/// <summary>
/// Asks for paths on behalf of an object: a new request drops the one still under way, and answers arrive only
/// while the seeker is alive and enabled. Switching it off cancels the search.
/// </summary>
public class PathSeeker : Behaviour
{
    NavPath? m_current;

    /// <summary>Hears every answer of this seeker, after the request's own callback.</summary>
    public event Action<NavPath>? pathCallback;

    public NavPath? lastPath { get; private set; }

    /// <summary>
    /// Whether the seeker's user would do anything with an answer now, asked when a search of this seeker comes up
    /// in the queue: the answer is delivered at once after the search, so what it says then holds at delivery. When
    /// false, a point-to-point or flee search is not run and the seeker hears a failed path instead. Random walks
    /// always run, as they draw random numbers while they search.
    /// </summary>
    public Func<bool>? wantsAnswer { get; set; }

    public bool IsDone() => m_current == null || m_current.isDone;

    public NavPath StartPath(Vector3 start, Vector3 end, Action<NavPath>? callback = null) =>
        Track(PathFinding.StartPath(start, end, null), callback);

    public NavPath StartRandomPath(Vector3 start, int searchLength, int spread, Action<NavPath>? callback = null) =>
        Track(PathFinding.StartRandomPath(start, searchLength, spread, null), callback);

    public NavPath StartFleePath(
        Vector3 start,
        Vector3 avoid,
        int searchLength,
        int spread,
        float aimStrength,
        Action<NavPath>? callback = null
    ) => Track(PathFinding.StartFleePath(start, avoid, searchLength, spread, aimStrength, null), callback);

    public void CancelCurrentPathRequest()
    {
        m_current?.Cancel();
        m_current = null;
    }

    protected override void OnDisable() => CancelCurrentPathRequest();

    /// <summary>The callback of the request under way; only one is, as a new request drops the last.</summary>
    Action<NavPath>? m_callback;
    Action<NavPath>? m_answer;

    NavPath Track(NavPath path, Action<NavPath>? callback)
    {
        CancelCurrentPathRequest();
        m_current = path;
        m_callback = callback;
        path.owner = this;
        path.callback = m_answer ??= Answer;
        return path;
    }

    void Answer(NavPath done)
    {
        if (done != m_current)
            return;
        var callback = m_callback;
        m_current = null;
        m_callback = null;
        lastPath = done;
        callback?.Invoke(done);
        pathCallback?.Invoke(done);
    }
}
