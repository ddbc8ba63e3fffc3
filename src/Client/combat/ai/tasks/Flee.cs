using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>Runs away from where fleeing began, dodging when an enemy skill is about to land.</summary>
public class Flee : XMovement
{
    public override bool SetPathfindingDestination(Vector3 point)
    {
        m_agent?.SetTarget(point, XAIAgent.PathType.Flee, RepathInterval);
        return true;
    }

    public override void OnStart()
    {
        SetPathfindingDestination(Target);
        m_agent?.Enable();
    }

    public override TaskStatus OnUpdate()
    {
        var target = CurrentTarget;
        if (target == null)
            return TaskStatus.Failure;
        if (IsDead(target))
            return TaskStatus.Success;
        DodgeRoll.Try(m_me);
        return TaskStatus.Running;
    }

    public override void OnEnd() => m_agent?.Disable();
}

/// <summary>The dodge of fleeing and regrouping actors: when an enemy skill lands soon, a roll of the dodge dice.</summary>
public static class DodgeRoll
{
    public static void Try(XModuleEntity me)
    {
        var dodge = me?.actor?.CharacterInfo?.DodgeSkillId ?? 0;
        if (dodge == 0 || me.skill == null || me.meter == null || me.control == null)
            return;
        if (me.skill.IsCooldown(dodge) || !me.meter.IsTimeToDodge())
            return;
        if (GameRandom.Range(0, 100) < XSystemData_Level.instance.dodgeDice)
            me.control.UseSkill(dodge);
    }
}
