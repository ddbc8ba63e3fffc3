using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>Joins the first living team mate, chosen again on every tick.</summary>
public class GotoAlly : XMovement
{
    protected XModuleTeam m_team;
    protected XModuleEntity m_followTarget;

    public override void OnAwake()
    {
        base.OnAwake();
        m_team = m_me != null ? m_me.team : null;
    }

    protected virtual XModuleEntity ChooseFollowTarget()
    {
        var mate = m_team != null ? m_team.GetAliveTeamMember() : null;
        if (mate != null)
            m_me.target?.SetTarget(mate, XModuleTarget.TargetType.AllyTarget, false);
        return mate;
    }

    protected virtual bool Dodges => true;

    public override TaskStatus OnUpdate()
    {
        m_followTarget = ChooseFollowTarget();
        if (m_followTarget == null)
            return TaskStatus.Failure;
        SetPathfindingDestination(m_followTarget.transform.position);
        m_agent?.Enable();
        if (Dodges)
            DodgeRoll.Try(m_me);
        var sight = XSystemData_Level.instance.joinTeamSightRange;
        if (sight > 0.01f && InRange(m_followTarget, sight))
        {
            Stop();
            return TaskStatus.Success;
        }
        return TaskStatus.Running;
    }

    public override void OnEnd()
    {
        if (m_followTarget != null)
            m_agent?.Disable();
    }
}

/// <summary>A client copy joins the ally its host chose; it never chooses a target and never dodges.</summary>
public class GotoAllyForClient : GotoAlly
{
    protected override XModuleEntity ChooseFollowTarget() =>
        m_me?.target != null && m_me.target.GetTargetType() == XModuleTarget.TargetType.AllyTarget
            ? m_me.target.GetTarget()
            : null;

    protected override bool Dodges => false;
}
