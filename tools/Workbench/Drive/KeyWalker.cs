namespace Workbench;

/// <summary>
/// Walks the hero as a player does, by holding W, A, S and D along the screen's axes, and sidesteps cover that holds
/// the walk up: the legs of the `fight` and `walkto` steps.
/// </summary>
sealed class KeyWalker
{
    // The keys move along the screen's axes, which the match camera turns by this yaw into the world's.
    static readonly Quaternion s_worldToKeys = Quaternion.Euler(0f, -45f, 0f);

    const float KeyThreshold = 0.38f;

    // Cover stands between heroes on most maps: a walk that gains nothing for a while sidesteps for a moment.
    const double StuckAfter = 1.0;
    const double SidestepFor = 0.6;
    const float Progress = 0.3f;

    readonly HashSet<KeyCode> m_held = [];
    double m_sinceProgress;
    double m_sidestep;
    float m_bestGap = float.MaxValue;
    int m_side = 1;

    /// <summary>Counts the seconds a frame took.</summary>
    public void Count(double seconds)
    {
        m_sinceProgress += seconds;
        m_sidestep -= seconds;
    }

    /// <summary>Notes how far the goal is now, to tell a walk that gains ground from one held up by cover.</summary>
    public void Track(float distance)
    {
        if (distance > m_bestGap + 3f)
            m_bestGap = distance;
        if (distance < m_bestGap - Progress)
        {
            m_bestGap = distance;
            m_sinceProgress = 0;
        }
        else if (m_sinceProgress > StuckAfter && m_sidestep <= 0)
        {
            m_sidestep = SidestepFor;
            m_side = -m_side;
            m_sinceProgress = 0;
            m_bestGap = distance;
        }
    }

    /// <summary>Holds the keys toward a level direction, or across it while sidestepping.</summary>
    public void Toward(Vector3 gap)
    {
        var way = gap.normalized;
        if (m_sidestep > 0)
            way = new Vector3(-way.z * m_side, 0f, way.x * m_side);
        Hold(s_worldToKeys * way);
    }

    /// <summary>Lets go of the movement keys.</summary>
    public void Stop() => Hold(default);

    /// <summary>Lets go of every key still held, at the end of the step.</summary>
    public void ReleaseAll()
    {
        foreach (var key in m_held)
            InputFeed.Release(key);
        m_held.Clear();
    }

    void Hold(Vector3 keys)
    {
        Hold(KeyCode.W, keys.z > KeyThreshold);
        Hold(KeyCode.S, keys.z < -KeyThreshold);
        Hold(KeyCode.D, keys.x > KeyThreshold);
        Hold(KeyCode.A, keys.x < -KeyThreshold);
    }

    void Hold(KeyCode key, bool down)
    {
        if (down && m_held.Add(key))
            InputFeed.Press(key);
        else if (!down && m_held.Remove(key))
            InputFeed.Release(key);
    }
}
