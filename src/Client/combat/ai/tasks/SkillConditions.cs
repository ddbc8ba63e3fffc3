using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>The chosen skill is cooling down.</summary>
public class IsSkillCoolDown : XConditionBase
{
    public int skillID;
    public SkillSlot skillSlot;
    public SharedInt randomedSkillID;

    public override TaskStatus OnUpdate()
    {
        var id = SkillChoice.Resolve(m_me, skillID, skillSlot, randomedSkillID);
        if (id == 0)
            return TaskStatus.Failure;
        if (XGlobal.proto?.skill?.GetInfo(id) == null)
        {
            randomedSkillID.Value = 0;
            return TaskStatus.Failure;
        }
        return Of(m_me?.skill != null && m_me.skill.IsCooldown(id));
    }
}

/// <summary>The chosen skill is known and the actor runs a skill.</summary>
public class IsUsingSkill : XConditionBase
{
    public int skillID;
    public SkillSlot skillSlot;
    public SharedInt randomedSkillID;

    public override TaskStatus OnUpdate()
    {
        var id = SkillChoice.Resolve(m_me, skillID, skillSlot, randomedSkillID);
        if (id == 0)
            return TaskStatus.Failure;
        if (XGlobal.proto?.skill?.GetInfo(id) == null)
        {
            randomedSkillID.Value = 0;
            return TaskStatus.Failure;
        }
        return Of(m_me?.skill != null && m_me.skill.IsUsingSkill);
    }
}

/// <summary>The target is within the hero's attack range; a failure tells the next chase how close to get.</summary>
public class IsTargetInAttackRange : XConditionBase
{
    public enum Range
    {
        Min = 0,
        Max = 1,
    }

    public Range range;
    public SharedFloat sharedDistance;
    public SharedFloat sharedDuration;

    public override TaskStatus OnUpdate()
    {
        var target = CurrentTarget;
        var hero = m_me?.actor?.CharacterInfo;
        if (target == null || hero == null)
            return TaskStatus.Failure;
        float tested;
        switch (range)
        {
            case Range.Min:
                tested = hero.minAttackRange;
                sharedDistance.Value = 0f;
                break;
            case Range.Max:
                tested = hero.maxAttackRange;
                sharedDistance.Value = hero.minAttackRange;
                break;
            default:
                tested = 0.01f;
                sharedDistance.Value = 0f;
                break;
        }
        if (XAIHelper.IsInRange(Mathf.Max(tested, 0.01f), target, m_me))
            return TaskStatus.Success;
        sharedDuration.Value = 0.5f;
        return TaskStatus.Failure;
    }
}

/// <summary>The target is within the chosen skill's AI range; a failed maximum test prepares the chase.</summary>
public class IsTargetInSkillRange : XConditionBase
{
    public enum Range
    {
        Min = 0,
        Max = 1,
    }

    public Range range;
    public int skillID;
    public SkillSlot skillSlot;
    public SharedInt randomedSkillID;
    public SharedFloat sharedDistance;
    public SharedFloat sharedDuration;

    public override TaskStatus OnUpdate()
    {
        var target = CurrentTarget;
        if (target == null)
            return TaskStatus.Failure;
        var id = SkillChoice.Resolve(m_me, skillID, skillSlot, randomedSkillID);
        if (id == 0)
        {
            sharedDistance.Value = 0f;
            return TaskStatus.Failure;
        }
        var info = XGlobal.proto?.skill?.GetInfo(id);
        if (info == null)
        {
            randomedSkillID.Value = 0;
            return TaskStatus.Failure;
        }
        var tested = range switch
        {
            Range.Max => info.aiMaxAttackRange,
            Range.Min => info.aiMinAttackRange,
            _ => 0.01f,
        };
        if (XAIHelper.IsInRange(Mathf.Max(tested, 0.01f), target, m_me))
            return TaskStatus.Success;
        if (range == Range.Max)
        {
            sharedDistance.Value = info.aiMinAttackRange;
            sharedDuration.Value = info.aiDuration;
        }
        return TaskStatus.Failure;
    }
}

/// <summary>Time to retreat: no ally near, and either two enemies near or the actor itself nearly beaten.</summary>
public class IsCriticalCondition : XConditionBase
{
    public override TaskStatus OnUpdate()
    {
        if (m_me?.team == null || !m_me.team.HasTeamMember() || m_me.meter == null || m_me.actor == null)
            return TaskStatus.Failure;
        m_me.meter.CheckBattleCondition(
            m_me.gameObject,
            0,
            out var allies,
            out var enemies,
            XSystemData_Level.instance.situationEstimateRange
        );
        if (allies > 0)
            return TaskStatus.Failure;
        if (enemies >= 2)
            return TaskStatus.Success;
        var threshold = XGlobal.proto?.gameConst?.deathsDoorThreshold ?? 0f;
        var target = m_me.meter.GetTargetEntity()?.actor;
        if (target != null && target.HP < threshold * target.FinalMaxHP)
            return TaskStatus.Failure;
        return Of(m_me.actor.HP < threshold * m_me.actor.FinalMaxHP);
    }
}
