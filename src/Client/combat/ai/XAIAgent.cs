namespace Client;

/// <summary>
/// Walks an AI actor along searched paths: the movement tasks give it a goal, it asks for a path at its repath
/// interval, feeds the way points to the actor's move control, notices when the actor stands still, tells the
/// actor's modules who blocks it and steps aside around the blocker.
/// </summary>
public class XAIAgent : Behaviour
{
    public enum PathType
    {
        ABPath = 0,
        Random = 1,
        Flee = 2,
    }

    /// <summary>A cursor over a copy of a path's points.</summary>
    public sealed class Enumerator
    {
        readonly List<Vector3> m_list = [];
        int m_index;

        public void RegisterList(List<Vector3> points)
        {
            m_list.Clear();
            if (points == null || points.Count == 0)
                m_list.Add(Vector3.zero);
            else
                m_list.AddRange(points);
            m_index = 0;
        }

        public bool MoveNext()
        {
            m_index++;
            return m_index < m_list.Count;
        }

        public Vector3 Current => m_index < m_list.Count ? m_list[m_index] : Vector3.zero;

        public int Index => m_index;

        public int Count => m_list.Count;

        public void Release() => m_list.Clear();
    }

    const float ArrivalSqr = 0.1f;
    const float StillSqr = 0.0001f;
    const int BlockerMask = 0xA4000;
    const float BlockerRadius = 1f;
    const float AvoidProbeRadius = 0.6f;
    const float AvoidProbeDistance = 5f;

    // An actor pressed into a corner between a wall and another body can shiver a few centimetres a frame without
    // getting anywhere; one that has stayed this close to one spot for this long while walking counts as still too.
    const float HeadwaySqr = 0.1f * 0.1f;
    const float HeadwaySeconds = 0.5f;
    const float HeadwayPause = 0.25f;

    public float defaultRepathInterval = 0.2f;
    public int searchLength = 50000;
    public int spread = 10000;
    public float aimStrength = 1000f;
    public int stuckThreshold = 50;

    protected float m_curRepathInterval;
    protected XModuleEntity m_me;
    protected PathSeeker m_seeker;
    protected NavPath m_path;
    protected readonly Enumerator m_enumerator = new();
    protected Vector3 m_curWayPoint;
    Transform m_target;
    protected bool m_start;
    protected float m_lastRepath;
    protected PathType m_pathType = PathType.ABPath;
    protected float disableDelay = -1f;
    readonly XHelper.TimeChecker m_stuckAggroTimeChecker = new();
    protected Vector3 lastPos;
    Vector3 m_headwayFrom;
    float m_headwaySince;
    float m_lastWalked = float.NegativeInfinity;
    protected Vector3? avoidDirection;
    protected int stuckCount;
    protected bool avoid;
    protected XModuleEntity m_stuckObject;

    public Vector3 CurrentWayPoint => m_curWayPoint;

    public NavPath CurrentPath => m_path;

    public bool IsStarted => m_start;

    public PathType CurrentPathType => m_pathType;

    public int StuckCount => stuckCount;

    public bool IsAvoiding => avoid;

    public XModuleEntity StuckObject => m_stuckObject;

    protected override void Awake()
    {
        m_me = GetComponent<XModuleEntity>();
        m_seeker = GetComponent<PathSeeker>();
        // The agent searches again at every update after a reset, and drops what arrives before a new goal: such
        // searches need not run.
        if (m_seeker != null)
            m_seeker.wantsAnswer = TakesAnswer;
        enabled = false;
    }

    /// <summary>
    /// The goal marker; taken from the shared pool of plain objects on first use, named after the actor and placed
    /// where it stands. It goes back to the pool at <see cref="Final"/>, so agents that come and go reuse markers.
    /// </summary>
    public virtual Transform Target
    {
        get
        {
            if (m_target == null)
            {
                var marker = SimpleGameobjectPooler.instance.Pop();
                marker.name = name;
                marker.transform.position = transform.position;
                m_target = marker.transform;
            }
            return m_target;
        }
    }

    public void Enable()
    {
        disableDelay = -1f;
        enabled = true;
    }

    /// <summary>
    /// Whether the update after a delayed disable is still to come. The delay is there so that the movement task that
    /// follows can take over without a stop; that task starts at the tree's next tick, so the first update after the
    /// request never runs the delay out. Counted by time alone, a frame as long as the delay (a loaded machine)
    /// switched the agent off before the next task began: its path was dropped and searched again, and a chase moved
    /// one frame in four. One update is enough whichever of the tree and the agent runs first in a frame; more would
    /// walk an actor whose chase has ended for good (its target fell) a further long frame.
    /// </summary>
    bool m_disableFirstUpdate;

    public void Disable(float delay)
    {
        disableDelay = delay;
        m_disableFirstUpdate = true;
    }

    public void Disable()
    {
        enabled = false;
        Reset();
        ResetMoveControl();
    }

    public void Reset()
    {
        m_start = false;
        m_lastRepath = 0f;
        disableDelay = -1f;
        Keep(null);
        m_curWayPoint = transform.position;
        ResetMoveControl();
    }

    void ResetMoveControl() => m_me?.control?.ResetMoveControl();

    public void SetTarget(Vector3 position, PathType type, float repathInterval)
    {
        m_pathType = type;
        switch (type)
        {
            case PathType.Flee:
                m_curRepathInterval = repathInterval;
                Target.position = position;
                break;
            case PathType.Random:
                m_curRepathInterval = repathInterval;
                break;
            default:
                m_curRepathInterval = defaultRepathInterval;
                Target.position = position;
                if (m_path == null)
                    SetCurrentWayPoint(position);
                break;
        }
        m_start = true;
    }

    public void SetCurrentWayPoint(Vector3 point) => m_curWayPoint = new Vector3(point.x, 0f, point.z);

    /// <summary>The path callback, made once rather than at every search.</summary>
    Action<NavPath> m_setPath;

    /// <summary>The last search asked for; it may also be the path held.</summary>
    NavPath m_request;

    public void SearchPath()
    {
        if (m_seeker == null)
            return;
        if (!m_seeker.IsDone())
            m_seeker.CancelCurrentPathRequest();
        var from = transform.position;
        var setPath = m_setPath ??= SetPath;
        var last = m_request;
        m_request = m_pathType switch
        {
            PathType.Flee => m_seeker.StartFleePath(from, Target.position, searchLength, spread, aimStrength, setPath),
            PathType.Random => m_seeker.StartRandomPath(from, searchLength, spread, setPath),
            _ => m_seeker.StartPath(from, Target.position, setPath),
        };
        Release(last);
    }

    /// <summary>Holds <paramref name="path"/> (or none) in place of the path held so far.</summary>
    void Keep(NavPath path)
    {
        var last = m_path;
        m_path = path;
        Release(last);
    }

    /// <summary>
    /// A path the agent no longer asks for nor holds goes back to the path library for later searches: the agent
    /// searches every few frames, and a path it answers with was read into the enumerator already.
    /// </summary>
    void Release(NavPath path)
    {
        if (path != null && path != m_request && path != m_path)
            PathFinding.Recycle(path);
    }

    bool TakesAnswer() => enabled && m_start;

    public void SetPath(NavPath path)
    {
        if (!TakesAnswer())
            return;
        Keep(path);
        if (path != null && !path.error && path.vectorPath.Count > 1)
        {
            m_enumerator.RegisterList(path.vectorPath);
            m_enumerator.MoveNext();
            SetCurrentWayPoint(m_enumerator.Current);
            return;
        }
        Reset();
    }

    public void Hold() => ResetMoveControl();

    public void ResetStuck()
    {
        avoid = false;
        stuckCount = 0;
        avoidDirection = null;
        m_stuckObject = null;
    }

    public void Final()
    {
        // At quit the pool may already be gone; a marker is then simply destroyed rather than a new pool made.
        if (m_target != null && SimpleGameobjectPooler.HasInstance)
            SimpleGameobjectPooler.instance.Push(m_target.gameObject);
        else if (m_target != null)
            EngineObject.Destroy(m_target.gameObject);
        m_target = null;
    }

    /// <summary>Whether the actor may walk now: no motion in force and no running skill that holds it.</summary>
    protected virtual bool CanWalk()
    {
        if (m_me == null)
            return false;
        if (m_me.action != null && m_me.action.HasMotionFactor)
            return false;
        return m_me.skill == null || m_me.skill.CanMove;
    }

    protected virtual bool ShouldStopWhileDisabling() => false;

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (disableDelay > 0f)
        {
            if (ShouldStopWhileDisabling())
            {
                Disable();
                return;
            }
            var first = m_disableFirstUpdate;
            m_disableFirstUpdate = false;
            disableDelay -= dt;
            if (disableDelay <= 0f && first)
                disableDelay = float.Epsilon;
            else if (disableDelay <= 0f)
            {
                Disable();
                return;
            }
        }
        var now = Time.time;
        // Without a grid every search fails, and a failed search resets the agent: a point goal is walked to
        // straight instead of being dropped at the first repath.
        var straight = PathFinding.grid == null && m_pathType == PathType.ABPath;
        if (!straight && now > m_lastRepath + m_curRepathInterval)
        {
            SearchPath();
            m_lastRepath = now;
        }
        // A map without a navigation grid has no paths: a point goal is then walked to in a straight line.
        if (straight && m_start && CanWalk())
        {
            m_me.control?.MoveTo(new Vector3(Target.position.x, transform.position.y, Target.position.z));
            return;
        }
        if (m_path == null || m_path.vectorPath.Count == 0 || !CanWalk())
            return;

        var pos = transform.position;
        var toPoint = new Vector3(m_curWayPoint.x - pos.x, 0f, m_curWayPoint.z - pos.z);
        if (toPoint.sqrMagnitude < ArrivalSqr)
        {
            if (!m_enumerator.MoveNext())
            {
                Hold();
                return;
            }
            SetCurrentWayPoint(m_enumerator.Current);
        }
        m_me.control?.MoveTo(m_curWayPoint);

        StillTest(pos, now);
        if (avoid)
            SideStep(pos, dt);
        lastPos = transform.position;
    }

    void StillTest(Vector3 pos, float now)
    {
        var shivering = Shivering(pos, now);
        if ((pos - lastPos).sqrMagnitude >= StillSqr && !shivering)
            return;
        var before = stuckCount++;
        if (before < stuckThreshold)
            return;
        var origin = pos + Vector3.up;
        var toward = m_curWayPoint - pos;
        var reach = Radius(m_me);
        XModuleEntity blocker;
        if (
            Physics.SphereCast(origin, BlockerRadius, toward.normalized, out var hit, reach, BlockerMask)
            || BodyAhead(origin, toward, out hit)
        )
        {
            blocker = hit.collider != null ? hit.collider.GetComponentInParent<XModuleEntity>() : null;
            if (blocker == m_me)
                blocker = null;
            if (m_stuckAggroTimeChecker.IsOver(now) && blocker != null)
            {
                m_me.Notify_OnStuck(blocker);
                if (blocker == m_stuckObject)
                    m_stuckAggroTimeChecker.Start(now, XSystemData_Level.instance.stuckAggroTime);
            }
            m_stuckObject = blocker;
        }
        else
            blocker = m_stuckObject;
        if (blocker != null)
            avoid = true;
    }

    /// <summary>
    /// The nearest body the blocker sphere already overlaps where it starts, on the side the actor walks to: a sweep
    /// reports nothing it starts inside, and a body the actor is pressed against always lies that close. A body that
    /// stands on the path's end itself is none: there is no way round it to where it stands, and stepping round would
    /// only circle it for as long as it stays. One on a corner of the path is stepped round, on to the corners after.
    /// </summary>
    bool BodyAhead(Vector3 origin, Vector3 toward, out RaycastHit hit)
    {
        hit = default;
        var best = float.PositiveInfinity;
        foreach (var collider in Physics.OverlapSphere(origin, BlockerRadius, BlockerMask))
        {
            var entity = collider.GetComponentInParent<XModuleEntity>();
            if (entity == null || entity == m_me || AtGoal && StandsOn(entity, m_curWayPoint))
                continue;
            var off = collider.transform.position - transform.position;
            off.y = 0f;
            if (Vector3.Dot(off, toward) <= 0f || off.sqrMagnitude >= best)
                continue;
            best = off.sqrMagnitude;
            hit = new RaycastHit
            {
                collider = collider,
                point = collider.transform.position,
                distance = 0f,
            };
        }
        return hit.collider != null;
    }

    /// <summary>
    /// Whether the actor has walked for a while without leaving the spot it stood on; a pause in the walking (a
    /// skill, no path) starts the watch afresh.
    /// </summary>
    bool Shivering(Vector3 pos, float now)
    {
        var off = new Vector3(pos.x - m_headwayFrom.x, 0f, pos.z - m_headwayFrom.z);
        var paused = now - m_lastWalked > HeadwayPause || now < m_lastWalked;
        m_lastWalked = now;
        if (paused || off.sqrMagnitude >= HeadwaySqr)
        {
            m_headwayFrom = pos;
            m_headwaySince = now;
            return false;
        }
        return now - m_headwaySince >= HeadwaySeconds;
    }

    void SideStep(Vector3 pos, float dt)
    {
        if (m_stuckObject == null)
        {
            ResetStuck();
            return;
        }
        var other = m_stuckObject.transform.position;
        var chosen = avoidDirection != null;
        if (!chosen)
        {
            var side =
                (other.z - m_curWayPoint.z) * (pos.x - m_curWayPoint.x)
                - (other.x - m_curWayPoint.x) * (pos.z - m_curWayPoint.z);
            avoidDirection = side >= 0f ? Vector3.up : Vector3.down;
            // A body standing at the end of a wall, or beside another body, leaves no way round on that side: go
            // round the other.
            if (Closed(pos, Vector3.Cross(other - pos, avoidDirection.Value).normalized))
                avoidDirection = -avoidDirection.Value;
        }
        var step = Vector3.Cross(other - pos, avoidDirection.Value).normalized;
        // The side taken can close on the way round (a post beside the blocker, met once the actor has slid along
        // him): then round the other side, while that one is open.
        if (chosen && Closed(pos, step) && !Closed(pos, -step))
        {
            avoidDirection = -avoidDirection.Value;
            step = -step;
        }
        var speed = m_me.actor != null ? m_me.actor.MovingSpeed : 1f;
        m_me.characterController?.ReserveMove(step * (dt * speed));

        var toward = (m_curWayPoint - pos).normalized;
        if (
            Physics.SphereCast(pos + Vector3.up, AvoidProbeRadius, toward, out var probe, AvoidProbeDistance)
            && probe.collider != null
            && probe.collider.GetComponentInParent<XModuleEntity>() == m_stuckObject
        )
            return;
        // Still pressed against the blocker (the probe sees nothing it starts in, and may meet the wall beside it).
        if (
            BodyAhead(pos + Vector3.up, toward, out var touching)
            && touching.collider.GetComponentInParent<XModuleEntity>() == m_stuckObject
        )
            return;
        ResetStuck();
    }

    /// <summary>Whether <paramref name="body"/> stands so close to <paramref name="point"/> that the actor cannot stand there.</summary>
    bool StandsOn(XModuleEntity body, Vector3 point)
    {
        var reach = Radius(m_me) + Radius(body);
        var off = body.transform.position - point;
        off.y = 0f;
        return off.sqrMagnitude < reach * reach;
    }

    /// <summary>Whether the point walked to now is the path's last.</summary>
    bool AtGoal => m_enumerator.Index >= m_enumerator.Count - 1;

    static float Radius(XModuleEntity me) => me.mesh != null ? me.mesh.ColliderRadius : 0.5f;

    /// <summary>
    /// Whether the way in <paramref name="direction"/> is closed within the actor's own radius: by map geometry, or by
    /// a body other than the blocker (two bodies side by side leave no gap between them).
    /// </summary>
    bool Closed(Vector3 pos, Vector3 direction)
    {
        if (Walled(pos, direction))
            return true;
        var radius = Radius(m_me);
        foreach (
            var collider in Physics.OverlapSphere(pos + Vector3.up + direction * radius, radius * 0.8f, BlockerMask)
        )
        {
            if (collider.isTrigger)
                continue;
            var entity = collider.GetComponentInParent<XModuleEntity>();
            if (entity != null && entity != m_me && entity != m_stuckObject)
                return true;
        }
        return false;
    }

    /// <summary>Whether map geometry stands within the actor's own radius of it in <paramref name="direction"/>.</summary>
    bool Walled(Vector3 pos, Vector3 direction)
    {
        var radius = Radius(m_me);
        return Physics.SphereCast(
                pos + Vector3.up,
                radius * 0.8f,
                direction,
                out var hit,
                radius,
                ~BlockerMask & Physics.DefaultRaycastLayers
            )
            && hit.collider != null
            && hit.collider.GetComponentInParent<XModuleEntity>() == null;
    }
}
