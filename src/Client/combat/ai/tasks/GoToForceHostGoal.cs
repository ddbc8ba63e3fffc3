using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>A copy walks to the forced goal its host chose, following it when the host moves it.</summary>
public class GoToForceHostGoal : XMovement
{
    const XModuleTarget.TargetType ForcedPosition = XModuleTarget.TargetType.ForcePosition;

    bool isEnable;
    Vector3 m_goalPos;

    public override void OnStart()
    {
        var target = m_me?.target;
        if (target == null || target.GetTargetType() != ForcedPosition)
            return;
        m_goalPos = target.GetTargetPos();
        SetPathfindingDestination(m_goalPos);
        m_agent?.Enable();
        isEnable = true;
    }

    public override TaskStatus OnUpdate()
    {
        var target = m_me?.target;
        if (target == null || target.GetTargetType() != ForcedPosition)
            return TaskStatus.Failure;
        var pos = target.GetTargetPos();
        if (SqrXZ(pos, m_goalPos) > 0.1f)
        {
            m_goalPos = pos;
            SetPathfindingDestination(m_goalPos);
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        if (isEnable)
            m_agent?.Disable();
    }
}
