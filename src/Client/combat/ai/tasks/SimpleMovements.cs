using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>Turns toward the target, unless a motion or a skill that holds the actor is in force.</summary>
public class Look : XMovement
{
    public override TaskStatus OnUpdate()
    {
        if (m_me == null || (m_me.action != null && m_me.action.HasMotionFactor))
            return TaskStatus.Failure;
        var target = CurrentTarget;
        if (target == null || IsDead(target))
            return TaskStatus.Failure;
        if (m_me.skill != null && !m_me.skill.CanMove)
            return TaskStatus.Success;
        m_me.control?.SetLookAtPosLerp(target.transform.position);
        return TaskStatus.Success;
    }

    public override void OnEnd() => m_agent?.Reset();
}

/// <summary>Walks in a set direction for a set time.</summary>
public class Move : XMovement
{
    public float duration;
    public Vector3 direction;

    float m_endTime;

    public override void OnStart()
    {
        m_agent?.Enable();
        m_endTime = Now + duration;
    }

    public override TaskStatus OnUpdate()
    {
        if (Now >= m_endTime)
            return TaskStatus.Success;
        SetPathfindingDestination(transform.position + direction);
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        m_endTime = 0f;
        m_agent?.Disable();
    }
}

/// <summary>A level actor follows the actor its level data names.</summary>
public class NPC_FollowTarget : XMovement
{
    XModuleLevelObject m_mlo;

    XModuleEntity FollowTarget => m_mlo?.followTarget?.me;

    public override void OnAwake()
    {
        base.OnAwake();
        m_mlo = m_me != null ? m_me.levelObject : null;
    }

    public override void OnStart()
    {
        var follow = FollowTarget;
        if (follow == null)
            return;
        SetPathfindingDestination(follow.transform.position);
        m_agent?.Enable();
    }

    public override TaskStatus OnUpdate()
    {
        var follow = FollowTarget;
        if (m_mlo == null || follow == null || IsDead(follow))
            return TaskStatus.Failure;
        var distance = XSystemData_Level.instance.targetFollowDistance;
        if (distance > 0.01f && InRange(follow, distance))
        {
            Stop();
            return TaskStatus.Success;
        }
        SetPathfindingDestination(follow.transform.position);
        if (m_agent != null && !m_agent.enabled)
            m_agent.Enable();
        return TaskStatus.Running;
    }

    public override void OnEnd() => m_agent?.Disable();
}

/// <summary>Walks at random for a few seconds at a time, without end.</summary>
public class Wander : XMovement
{
    const float MinDuration = 3f;
    const float MaxDuration = 6f;

    float m_duration;
    float m_lastSetTime;

    void NewWalk()
    {
        m_duration = GameRandom.Range(MinDuration, MaxDuration);
        m_lastSetTime = Now;
        m_agent?.SetTarget(transform.position, XAIAgent.PathType.Random, m_duration);
    }

    public override void OnStart()
    {
        NewWalk();
        m_agent?.Enable();
    }

    public override TaskStatus OnUpdate()
    {
        if (Now >= m_lastSetTime + m_duration)
            NewWalk();
        return TaskStatus.Running;
    }
}
