namespace Workbench;

/// <summary>
/// A `fight SECONDS` step: the keys a player presses to close in on the nearest enemy he sees and strike it, so that
/// two clients that spawn anywhere on a map still meet. It walks with W, A, S and D toward the enemy and taps the
/// basic attack once in reach; it reads only where the heroes stand, as a player reads it off the screen.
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

    readonly HashSet<KeyCode> m_held = [];
    double m_sinceAttack = AttackEvery;
    bool m_attackDown;
    double m_sinceProgress;
    double m_sidestep;
    float m_bestGap = float.MaxValue;
    int m_side = 1;

    /// <summary>Runs frames for the given seconds; <paramref name="frame"/> runs one and gives the seconds it counted.</summary>
    public void Run(double seconds, Func<double> frame)
    {
        try
        {
            var elapsed = 0.0;
            while (elapsed < seconds - 1e-9)
            {
                Steer();
                var counted = frame();
                elapsed += counted;
                m_sinceAttack += counted;
                m_sinceProgress += counted;
                m_sidestep -= counted;
            }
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
        if (me != null && enemy != null)
        {
            var gap = enemy.transform.position - me.transform.position;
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
            if (distance > Reach)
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

    void Hold(KeyCode key, bool down)
    {
        if (down && m_held.Add(key))
            InputFeed.Press(key);
        else if (!down && m_held.Remove(key))
            InputFeed.Release(key);
    }
}
