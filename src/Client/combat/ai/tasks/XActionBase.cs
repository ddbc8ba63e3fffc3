using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>An action task of the game: it finds the actor's entity when the tree is loaded.</summary>
public abstract class XActionBase : ActionTask
{
    protected XModuleEntity m_me;

    public override void OnAwake() => m_me = gameObject.GetComponent<XModuleEntity>();

    protected static float Now => Time.time;

    protected XModuleEntity CurrentTarget => m_me != null && m_me.target != null ? m_me.target.GetTarget() : null;

    protected static bool IsDead(XModuleEntity entity) =>
        entity == null || (entity.action != null && entity.action.IsDead);

    protected bool InRange(XModuleEntity other, float distance) => XAIHelper.IsInRange(distance, other, m_me);
}

/// <summary>A condition of the game: it finds the actor's entity when the tree is loaded.</summary>
public abstract class XConditionBase : ConditionTask
{
    protected XModuleEntity m_me;

    public override void OnAwake() => m_me = gameObject.GetComponent<XModuleEntity>();

    protected static float Now => Time.time;

    protected XModuleEntity CurrentTarget => m_me != null && m_me.target != null ? m_me.target.GetTarget() : null;

    protected static bool IsDead(XModuleEntity entity) =>
        entity == null || (entity.action != null && entity.action.IsDead);

    protected static TaskStatus Of(bool success) => success ? TaskStatus.Success : TaskStatus.Failure;
}

/// <summary>
/// The base of the movement tasks: they reach the actor's path-following agent and give it point goals.
/// </summary>
public abstract class XMovement : XActionBase
{
    /// <summary>Seconds between searches for goals the movement tasks give.</summary>
    protected const float RepathInterval = 1f;

    protected PathSeeker m_seeker;
    protected XAIAgent m_agent;

    public override void OnAwake()
    {
        base.OnAwake();
        m_seeker = gameObject.GetComponent<PathSeeker>();
        m_agent = gameObject.GetComponent<XAIAgent>();
    }

    public virtual bool SetPathfindingDestination(Vector3 point)
    {
        m_agent?.SetTarget(point, XAIAgent.PathType.ABPath, RepathInterval);
        return true;
    }

    public virtual Vector3 Target => transform.position;

    public virtual bool HasArrived => false;

    protected void Stop() => SetPathfindingDestination(transform.position);

    protected static float SqrXZ(Vector3 a, Vector3 b)
    {
        var dx = a.x - b.x;
        var dz = a.z - b.z;
        return dx * dx + dz * dz;
    }
}
