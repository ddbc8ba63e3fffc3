namespace Workbench;

/// <summary>
/// A `walkto TARGET SECONDS` step: the keys a player holds to walk his hero onto a thing of the match he sees on
/// the map (a strong box still closed, the jail key, the jail, the capture point, the nearest head stone a fallen
/// mate's revive waits on), letting go of them once there. It steers as
/// `fight` does, with W, A, S and D along the screen's axes, and sidesteps cover that holds it up.
/// </summary>
public sealed class WalkSteering
{
    /// <summary>The names a step may use, with how close the hero must come to count as there.</summary>
    public static readonly IReadOnlyDictionary<string, float> Targets = new Dictionary<string, float>
    {
        ["strongbox"] = 1.2f,
        ["jailkey"] = 0.5f,
        ["jail"] = 0.4f,
        ["point"] = 0.5f,
        ["stone"] = 0.4f,
    };

    readonly string m_target;
    readonly float m_arrive;
    readonly KeyWalker m_walk = new();

    /// <summary>Where the target last stood, so that a key the hero took on his way in counts as reached.</summary>
    Vector3? m_last;

    /// <summary>How near a target that went away must have been: the jail key is taken at its ring's edge.</summary>
    const float TakenReach = 1.5f;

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
                m_walk.Count(counted);
            }
            return false;
        }
        finally
        {
            m_walk.ReleaseAll();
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
            case "point":
                var point = Client
                    .XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(0)
                    ?.GetSpawnedGameObject();
                return point != null ? point.transform.position : null;
            case "stone":
                Vector3? stone = null;
                var objects = Client.XGlobal.GameManager?.ObjectManager;
                var mine = objects?.GetMyPlayerME();
                foreach (var actor in objects?.GetActorList() ?? [])
                {
                    var trigger = actor?.me?.HeadStoneTrigger;
                    if (actor == null || actor.me == mine || trigger == null || !trigger.activeInHierarchy)
                        continue;
                    var at = trigger.transform.position;
                    if (stone == null || Flat(at - from).magnitude < Flat(stone.Value - from).magnitude)
                        stone = at;
                }
                return stone;
            default:
                return null;
        }
    }

    /// <summary>Where the hero and the target stand, for a walk that did not arrive.</summary>
    public static string Describe(string target)
    {
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me == null)
            return "no hero of mine";
        var at = me.transform.position;
        var hero = $"the hero at ({at.x:0.#}, {at.z:0.#})";
        return Where(target, at) is { } there
            ? $"{hero}, the {target} at ({there.x:0.#}, {there.z:0.#})"
            : $"{hero}, no {target} shown";
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    bool Steer()
    {
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me != null && Where(m_target, me.transform.position) is { } target)
        {
            var gap = Flat(target - me.transform.position);
            var distance = gap.magnitude;
            if (distance <= m_arrive)
            {
                m_walk.Stop();
                return true;
            }
            m_last = target;
            m_walk.Track(distance);
            m_walk.Toward(gap);
            return false;
        }
        m_walk.Stop();
        // The key goes the moment the hero touches it, before he stands on its middle.
        return m_target == "jailkey"
            && me != null
            && m_last is { } last
            && Flat(last - me.transform.position).magnitude <= TakenReach;
    }
}
