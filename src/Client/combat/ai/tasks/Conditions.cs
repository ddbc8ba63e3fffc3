using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

public class HasAliveTeamMember : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(m_me?.team != null && m_me.team.HasAliveTeamMember());
}

public class HasTeamMember : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(m_me?.team != null && m_me.team.HasTeamMember());
}

/// <summary>No target at all; a dead target still counts as one.</summary>
public class HasNoTarget : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(CurrentTarget == null);
}

public class HasTarget : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(CurrentTarget != null && !IsDead(CurrentTarget));
}

/// <summary>This client decides for room-owned actors; an offline match always is the master.</summary>
public class IsMasterClient : ConditionTask
{
    public override TaskStatus OnUpdate() =>
        XPhotonManager.instance != null && XPhotonManager.instance.isMasterClient
            ? TaskStatus.Success
            : TaskStatus.Failure;
}

public class IsMyObject : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(m_me != null && CombatScene.IsMyObject(m_me.gameObject));
}

/// <summary>Resting after a skill; an expired rest is cleared so that the next skill does not rest again.</summary>
public class IsResting : XConditionBase
{
    public SharedFloat restTime;

    public override TaskStatus OnUpdate()
    {
        if (restTime.Value <= 0f)
            return TaskStatus.Failure;
        if (Now < restTime.Value)
            return TaskStatus.Success;
        restTime.Value = 0f;
        return TaskStatus.Failure;
    }
}

/// <summary>Never fails: running while a skill runs, success otherwise.</summary>
public class IsRunningSkill : XConditionBase
{
    public override TaskStatus OnUpdate() =>
        m_me?.skill != null && m_me.skill.IsUsingSkill ? TaskStatus.Running : TaskStatus.Success;
}

public class IsTargetInvincible : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(CurrentTarget?.buff != null && CurrentTarget.buff.IsInvincible);
}

public class NPC_HasFollowTarget : XConditionBase
{
    public override TaskStatus OnUpdate()
    {
        var follow = m_me?.levelObject?.followTarget;
        return Of(follow != null && !follow.IsDead);
    }
}

public class NPC_HasWayPoint : XConditionBase
{
    public override TaskStatus OnUpdate() => Of(m_me?.levelObject != null && m_me.levelObject.followWayPoint);
}

public class NPC_IsAggressive : XConditionBase
{
    public override TaskStatus OnUpdate() =>
        Of(m_me?.levelObject != null && m_me.levelObject.tendency == XLevel.Tendency.Aggressive);
}
