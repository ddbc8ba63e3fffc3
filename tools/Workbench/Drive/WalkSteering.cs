namespace Workbench;

/// <summary>
/// A `walkto TARGET SECONDS` step: the keys a player holds to walk his hero onto a thing of the match he sees on
/// the map (a strong box still closed, the jail key, the jail), letting go of them once there. It steers as
/// `fight` does, with W, A, S and D along the screen's axes, and sidesteps cover that holds it up.
/// </summary>
public sealed class WalkSteering
{
    static readonly Quaternion s_worldToKeys = Quaternion.Euler(0f, -45f, 0f);

    const float KeyThreshold = 0.38f;
    const double StuckAfter = 1.0;
    const double SidestepFor = 0.6;
    const float Progress = 0.3f;

    /// <summary>The names a step may use, with how close the hero must come to count as there.</summary>
    public static readonly IReadOnlyDictionary<string, float> Targets = new Dictionary<string, float>
    {
        ["strongbox"] = 1.2f,
        ["jailkey"] = 0.5f,
        ["jail"] = 0.4f,
    };

    readonly string m_target;
    readonly float m_arrive;
    readonly HashSet<KeyCode> m_held = [];
    double m_sinceProgress;
    double m_sidestep;
    float m_bestGap = float.MaxValue;
    int m_side = 1;

    public WalkSteering(string target)
    {
        m_target = target;
        m_arrive = Targets[target];
    }

    /// <summary>Walks until the hero stands on the target; false when the seconds ran out first.</summary>
    public bool Run(double seconds, Func<double> frame)
    {
        try
        {
            var elapsed = 0.0;
            while (elapsed < seconds - 1e-9)
            {
                if (Steer())
                    return true;
                var counted = frame();
                elapsed += counted;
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
        }
    }

    /// <summary>Where the target stands now, or none while the match shows none.</summary>
    public static Vector3? Where(string target, Vector3 from)
    {
        switch (target)
        {
            case "strongbox":
                Vector3? nearest = null;
                foreach (var (_, box) in Client.StrongBoxTrigger.StrongBoxes)
                {
                    if (box == null || !box.IsAlive)
                        continue;
                    var at = box.transform.position;
                    if (nearest == null || Flat(at - from).magnitude < Flat(nearest.Value - from).magnitude)
                        nearest = at;
                }
                return nearest;
            case "jailkey":
                return Client.JailKeyTrigger.Current is { IsTaken: false } key ? key.transform.position : null;
            case "jail":
                return Client.XJailTrigger.Current is { } jail ? jail.transform.position : null;
            default:
                return null;
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    bool Steer()
    {
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        Vector3 keys = default;
        if (me != null && Where(m_target, me.transform.position) is { } target)
        {
            var gap = Flat(target - me.transform.position);
            var distance = gap.magnitude;
            if (distance <= m_arrive)
            {
                Hold(KeyCode.W, false);
                Hold(KeyCode.S, false);
                Hold(KeyCode.D, false);
                Hold(KeyCode.A, false);
                return true;
            }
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
            var way = gap.normalized;
            if (m_sidestep > 0)
                way = new Vector3(-way.z * m_side, 0f, way.x * m_side);
            keys = s_worldToKeys * way;
        }
        Hold(KeyCode.W, keys.z > KeyThreshold);
        Hold(KeyCode.S, keys.z < -KeyThreshold);
        Hold(KeyCode.D, keys.x > KeyThreshold);
        Hold(KeyCode.A, keys.x < -KeyThreshold);
        return false;
    }

    void Hold(KeyCode key, bool down)
    {
        if (down && m_held.Add(key))
            InputFeed.Press(key);
        else if (!down && m_held.Remove(key))
            InputFeed.Release(key);
    }
}
