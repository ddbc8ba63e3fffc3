using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>
/// Goes to a random point of a circle of the map; the circle comes from the kind of task. A point the actor makes no
/// way towards (behind cover, or with no path to it) is given up for another one of the circle, and after a few
/// such points the task fails, so that an actor never stands waiting for a walk that does not happen.
/// </summary>
public abstract class GotoCircle : XMovement
{
    /// <summary>How long an actor may stay within <see cref="ProgressDistance"/> of one spot before the point is dropped.</summary>
    public const float ProgressSeconds = 2f;
    public const float ProgressDistance = 0.5f;
    public const int MaxPoints = 3;

    protected bool m_start;
    protected bool m_arrived;
    protected Vector3 m_pos;
    Vector3 m_progressAt;
    float m_progressTime;
    int m_points;

    protected abstract XRandomPosInCircle FindCircle();

    /// <summary>The circle being walked to, held by each kind of task under its own name.</summary>
    protected abstract XRandomPosInCircle Circle { get; set; }

    protected abstract TaskStatus ArrivedStatus { get; }

    public override Vector3 Target => m_pos;

    public override void OnStart()
    {
        Circle = FindCircle();
        if (Circle == null)
            return;
        if (Circle.IsInCircle(transform.position))
        {
            m_start = true;
            m_arrived = true;
            return;
        }
        m_points = 0;
        NextPoint();
        m_start = true;
        m_arrived = false;
    }

    void NextPoint()
    {
        m_points++;
        m_pos = Circle.GetNextPosition();
        m_me?.target?.SetTargetPos(m_pos, XModuleTarget.TargetType.ForcePosition);
        SetPathfindingDestination(m_pos);
        m_agent?.Enable();
        m_progressAt = transform.position;
        m_progressTime = Now;
    }

    public override TaskStatus OnUpdate()
    {
        if (m_arrived)
            return ArrivedStatus;
        if (!m_start)
            return TaskStatus.Failure;
        if (SqrXZ(transform.position, m_pos) < 1f)
        {
            m_arrived = true;
            return TaskStatus.Running;
        }
        if (SqrXZ(transform.position, m_progressAt) > ProgressDistance * ProgressDistance)
        {
            m_progressAt = transform.position;
            m_progressTime = Now;
        }
        else if (Now - m_progressTime > ProgressSeconds)
        {
            if (m_points >= MaxPoints)
                return TaskStatus.Failure;
            NextPoint();
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        if (!m_start)
            return;
        m_start = false;
        m_arrived = false;
        Circle = null;
        m_agent?.Disable();
    }
}

/// <summary>Goes to the battle field and stays there: it keeps running after arriving.</summary>
public class GotoBattlefield : GotoCircle
{
    XRandomPosInCircle m_battlefield;

    protected override XRandomPosInCircle Circle
    {
        get => m_battlefield;
        set => m_battlefield = value;
    }

    protected override XRandomPosInCircle FindCircle() => CombatScene.ObjectManager?.GetBattleField();

    protected override TaskStatus ArrivedStatus => TaskStatus.Running;
}

/// <summary>Goes to one random way-point circle and succeeds there.</summary>
public class GotoRandomWayPoint : GotoCircle
{
    XRandomPosInCircle m_TargetWayPoint;

    protected override XRandomPosInCircle Circle
    {
        get => m_TargetWayPoint;
        set => m_TargetWayPoint = value;
    }

    protected override XRandomPosInCircle FindCircle() => CombatScene.ObjectManager?.GetRandomWayPoint();

    protected override TaskStatus ArrivedStatus => TaskStatus.Success;
}
