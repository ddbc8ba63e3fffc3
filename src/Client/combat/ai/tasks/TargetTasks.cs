using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>The shared steps of the target choices: the meter's top, or the nearest enemy with a note of aggro.</summary>
public abstract class TargetChoice : XActionBase
{
    protected const XModuleTarget.TargetType EnemyTarget = XModuleTarget.TargetType.EnemyTarget;

    protected XModuleEntity MeterTarget => m_me?.meter?.GetTargetEntity();

    protected XModuleEntity Nearest(XInstanceType kind, float distance)
    {
        var found = XGlobal.InstanceManager?.FindNearestEnemy(m_me, kind, distance);
        if (found != null)
            m_me.meter?.PushAggro(found, 0f, Now);
        return found;
    }

    protected TaskStatus Choose(XModuleEntity chosen)
    {
        if (chosen == null || m_me?.target == null)
            return TaskStatus.Failure;
        m_me.target.SetTarget(chosen, EnemyTarget, false);
        return TaskStatus.Success;
    }

    protected float SightRange => m_me?.actor != null ? m_me.actor.SightRange : 0f;
}

/// <summary>The meter's target, else the nearest enemy player in cognition sight; only while the match plays.</summary>
public class SetClosestEnemyAsTarget : TargetChoice
{
    public override TaskStatus OnUpdate()
    {
        if (!XHelper.CheckCurrentGameModeStateIsPlaying())
            return TaskStatus.Failure;
        return Choose(MeterTarget ?? Nearest(XInstanceType.Player, XSystemData_Level.instance.cognitionSight));
    }
}

/// <summary>A level actor: the meter's target, else the nearest enemy player, else the nearest enemy NPC in sight.</summary>
public class NPC_SetEnemyAsTarget : TargetChoice
{
    public override TaskStatus OnUpdate() =>
        Choose(MeterTarget ?? Nearest(XInstanceType.Player, SightRange) ?? Nearest(XInstanceType.NPC, SightRange));
}

/// <summary>The nearest enemy NPC in sight first; only without one, the meter's target.</summary>
public class SetClosestMonsterAsTarget : TargetChoice
{
    public override TaskStatus OnUpdate() => Choose(Nearest(XInstanceType.NPC, SightRange) ?? MeterTarget);
}

/// <summary>Waits after a spawn, ending early once the actor has a target.</summary>
public class DelayAfterSpawn : XActionBase
{
    public float delay = 1f;

    float m_delayEndTime;

    public override void OnStart() => m_delayEndTime = Now + delay;

    public override TaskStatus OnUpdate()
    {
        if (CurrentTarget != null)
            return TaskStatus.Success;
        return Now < m_delayEndTime ? TaskStatus.Running : TaskStatus.Success;
    }
}
