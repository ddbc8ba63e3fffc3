using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>
/// Chases the target until it is within the shared distance or the shared time has run out. The fight tree looks
/// again at its earlier branches every tick and, finding them still closed, starts the chase anew in the same tick:
/// such a restart after the same target keeps the chase's end time, so the bot does look round once it is up.
/// </summary>
public class Follow : XMovement
{
    public SharedFloat sharedDistance;
    public SharedFloat sharedDuration;

    float m_endTime;
    float m_endedEndTime;
    int m_endedFrame = -1;
    XModuleEntity m_endedTarget;

    public override void OnAwake()
    {
        base.OnAwake();
        if (sharedDuration != null)
            sharedDuration.Value = -1f;
    }

    public override Vector3 Target => CurrentTarget != null ? CurrentTarget.transform.position : transform.position;

    public override void OnStart()
    {
        SetPathfindingDestination(Target);
        m_agent?.Enable();
        var duration = sharedDuration != null ? sharedDuration.Value : -1f;
        m_endTime = duration >= 0f ? Now + duration : float.MaxValue;
        if (m_endedFrame == Time.frameCount && m_endedTarget != null && m_endedTarget == CurrentTarget)
            m_endTime = m_endedEndTime;
    }

    public override TaskStatus OnUpdate()
    {
        var target = CurrentTarget;
        if (target == null || IsDead(target))
            return TaskStatus.Failure;
        if (Now > m_endTime)
        {
            Stop();
            return TaskStatus.Success;
        }
        var distance = sharedDistance != null ? sharedDistance.Value : 0f;
        if (distance > 0.01f && InRange(target, distance))
        {
            Stop();
            return TaskStatus.Success;
        }
        SetPathfindingDestination(target.transform.position);
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        m_endedEndTime = m_endTime;
        m_endedFrame = Time.frameCount;
        m_endedTarget = CurrentTarget;
        m_endTime = 0f;
        if (sharedDuration != null)
            sharedDuration.Value = -1f;
        m_agent?.Disable(0.1f);
    }
}
