namespace Workbench;

/// <summary>
/// A `fight SECONDS` step: the keys a player presses to close in on the nearest enemy he sees and strike it, so that
/// two clients that spawn anywhere on a map still meet. It walks with W, A, S and D toward the enemy and taps the
/// basic attack once in reach; it reads only where the heroes stand, as a player reads it off the screen. Where the
/// match limits his sight and no enemy is in it, he searches: he walks to the map's spawn points in turn, the
/// farthest first, where the other side starts its rounds.
/// </summary>
public sealed class FightSteering
{
    // The keys move along the screen's axes, which the match camera turns by this yaw into the world's.
    static readonly Quaternion s_worldToKeys = Quaternion.Euler(0f, -45f, 0f);

    const float Reach = 1.8f;
    const float Sight = 1000f;
    const float KeyThreshold = 0.38f;
    const double AttackEvery = 0.3;

    // Cover stands between heroes on most maps: a walk that gains nothing for a while sidesteps for a moment.
    const double StuckAfter = 1.0;
    const double SidestepFor = 0.6;
    const float Progress = 0.3f;

    const float Searched = 1.5f;

    readonly HashSet<KeyCode> m_held = [];
    readonly List<Vector3> m_search = [];
    double m_sinceAttack = AttackEvery;
    bool m_attackDown;
    double m_sinceProgress;
    double m_sidestep;
    float m_bestGap = float.MaxValue;
    int m_side = 1;

    /// <summary>
    /// Runs frames for the given seconds, or until <paramref name="done"/> holds (then true); <paramref name="frame"/>
    /// runs one and gives the seconds it counted.
    /// </summary>
    public bool Run(double seconds, Func<double> frame, Func<bool>? done = null)
    {
        try
        {
            var elapsed = 0.0;
            while (elapsed < seconds - 1e-9)
            {
                if (done != null && done())
                    return true;
                Steer();
                var counted = frame();
                elapsed += counted;
                m_sinceAttack += counted;
                m_sinceProgress += counted;
                m_sidestep -= counted;
            }
            return false;
        }
        finally
        {
            foreach (var key in m_held)
                InputFeed.Release(key);
            m_held.Clear();
            if (m_attackDown)
                InputFeed.Release(KeyCode.J);
            m_attackDown = false;
        }
    }

    void Steer()
    {
        if (m_attackDown)
        {
            InputFeed.Release(KeyCode.J);
            m_attackDown = false;
        }
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        var enemy = me == null ? null : Client.XGlobal.InstanceManager?.FindNearestEnemy(me, Sight);
        Vector3 keys = default;
        var goal =
            enemy != null ? enemy.transform.position
            : me != null ? SearchPoint(me.transform.position)
            : null;
        if (me != null && goal is { } towards)
        {
            var gap = towards - me.transform.position;
            gap.y = 0f;
            var distance = gap.magnitude;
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
            if (distance > Reach || enemy == null)
            {
                var way = gap.normalized;
                if (m_sidestep > 0)
                    way = new Vector3(-way.z * m_side, 0f, way.x * m_side);
                keys = s_worldToKeys * way;
            }
            else if (m_sinceAttack >= AttackEvery)
            {
                InputFeed.Press(KeyCode.J);
                m_attackDown = true;
                m_sinceAttack = 0;
            }
        }
        Hold(KeyCode.W, keys.z > KeyThreshold);
        Hold(KeyCode.S, keys.z < -KeyThreshold);
        Hold(KeyCode.D, keys.x > KeyThreshold);
        Hold(KeyCode.A, keys.x < -KeyThreshold);
    }

    /// <summary>The next spawn point to look at while the sight limit hides every enemy; none without a limit.</summary>
    Vector3? SearchPoint(Vector3 from)
    {
        if (
            !Client.EyeBandageLoader.HasInstance
            || Client.EyeBandageLoader.instance.eyeBandage is not { IsChasing: true }
        )
            return null;
        if (m_search.Count > 0 && Flat(m_search[0] - from).magnitude < Searched)
            m_search.RemoveAt(0);
        if (m_search.Count == 0 && Client.XGlobal.GameManager?.ObjectManager is { } objects)
        {
            foreach (var spawn in objects.spawnPlayerTeamA)
                m_search.Add(spawn.position);
            foreach (var spawn in objects.spawnPlayerTeamB)
                m_search.Add(spawn.position);
            // Stable, so that equal distances keep the map's order.
            var ordered = m_search.OrderByDescending(p => Flat(p - from).magnitude).ToList();
            m_search.Clear();
            m_search.AddRange(ordered);
        }
        return m_search.Count > 0 ? m_search[0] : null;
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    void Hold(KeyCode key, bool down)
    {
        if (down && m_held.Add(key))
            InputFeed.Press(key);
        else if (!down && m_held.Remove(key))
            InputFeed.Release(key);
    }
}
