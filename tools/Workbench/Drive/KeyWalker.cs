namespace Workbench;

/// <summary>
/// Walks the hero as a player does, by holding W, A, S and D along the screen's axes, and sidesteps cover that holds
/// the walk up: the legs of the `fight` and `walkto` steps. A sidestep goes straight across the way as it was when
/// the walk was held up, and each further sidestep of one hold-up goes the other way and twice as long as the one
/// before (up to a few), so a hero held up in the middle of cover wider than one sidestep still comes round it.
/// </summary>
public sealed class KeyWalker
{
    // The keys move along the screen's axes, which the match camera turns by this yaw into the world's.
    static readonly Quaternion s_worldToKeys = Quaternion.Euler(0f, -45f, 0f);

    const float KeyThreshold = 0.38f;

    // Cover stands between heroes on most maps: a walk that gains nothing for a while sidesteps for a moment.
    const double StuckAfter = 1.0;
    const double SidestepFor = 0.6;

    // The sidesteps of one hold-up double this many times, and stay that long after.
    const int Doublings = 2;
    const float Progress = 0.3f;

    // Ground gained past where a hold-up began: the cover is behind, and the next one starts with a short sidestep.
    const float Cleared = 2f;

    readonly HashSet<KeyCode> m_held = [];
    double m_sinceProgress;
    double m_sidestep;
    float m_bestGap = float.MaxValue;
    int m_side = 1;
    int m_sidesteps;
    float m_heldUpAt;
    bool m_sidestepping;
    Vector3? m_sideWay;

    /// <summary>Counts the seconds a frame took: those of a sidestep toward its end, the others toward a hold-up.</summary>
    public void Count(double seconds)
    {
        if (m_sidestep > 0)
            m_sidestep -= seconds;
        else
            m_sinceProgress += seconds;
    }

    /// <summary>Notes how far the goal is now, to tell a walk that gains ground from one held up by cover.</summary>
    public void Track(float distance)
    {
        if (m_sidestep > 0)
            return;
        // The walk goes on from where the sidestep took it.
        if (m_sidestepping)
        {
            m_sidestepping = false;
            m_bestGap = distance;
            m_sinceProgress = 0;
            return;
        }
        // A goal farther off than the walk had come: another one, met afresh.
        if (distance > m_bestGap + 3f)
        {
            m_bestGap = distance;
            m_sidesteps = 0;
        }
        if (m_sidesteps > 0 && distance < m_heldUpAt - Cleared)
            m_sidesteps = 0;
        if (distance < m_bestGap - Progress)
        {
            m_bestGap = distance;
            m_sinceProgress = 0;
        }
        else if (m_sinceProgress > StuckAfter)
        {
            if (m_sidesteps == 0)
                m_heldUpAt = distance;
            m_sidestep = SidestepFor * (1 << Math.Min(m_sidesteps, Doublings));
            m_sidesteps++;
            m_side = -m_side;
            m_sidestepping = true;
            m_sideWay = null;
        }
    }

    /// <summary>Holds the keys toward a level direction, or across it while sidestepping.</summary>
    public void Toward(Vector3 gap) => Hold(Keys(gap));

    /// <summary>
    /// The keys toward a level direction, or across it while sidestepping: along the screen's axes, x for D (and A
    /// below zero) and z for W (and S).
    /// </summary>
    public Vector3 Keys(Vector3 gap)
    {
        var way = gap.normalized;
        if (m_sidestep > 0)
            way = m_sideWay ??= new Vector3(-way.z * m_side, 0f, way.x * m_side);
        return s_worldToKeys * way;
    }

    /// <summary>
    /// Lets go of the movement keys. A hero who stands by choice, in reach of what he walked to or waiting, is not
    /// held up: the next walk meets its cover afresh, with a short sidestep first, and none left over from the stand.
    /// </summary>
    public void Stop()
    {
        Hold(default);
        m_sinceProgress = 0;
        m_sidestep = 0;
        m_sidesteps = 0;
        m_sidestepping = false;
        m_bestGap = float.MaxValue;
    }

    /// <summary>Lets go of every key still held, at the end of the step.</summary>
    public void ReleaseAll()
    {
        foreach (var key in m_held)
            InputFeed.Release(key);
        m_held.Clear();
    }

    /// <summary>Which of W, S, D and A a walk along these screen axes holds down.</summary>
    public static (bool W, bool S, bool D, bool A) Held(Vector3 keys) =>
        (keys.z > KeyThreshold, keys.z < -KeyThreshold, keys.x > KeyThreshold, keys.x < -KeyThreshold);

    void Hold(Vector3 keys)
    {
        var (w, s, d, a) = Held(keys);
        Hold(KeyCode.W, w);
        Hold(KeyCode.S, s);
        Hold(KeyCode.D, d);
        Hold(KeyCode.A, a);
    }

    void Hold(KeyCode key, bool down)
    {
        if (down && m_held.Add(key))
            InputFeed.Press(key);
        else if (!down && m_held.Remove(key))
            InputFeed.Release(key);
    }
}
