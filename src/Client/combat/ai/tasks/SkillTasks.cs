using Client;
using TaskStatus = Engine.TaskStatus;

namespace XBehavior;

/// <summary>Chooses the hero's basic attack for the skill tasks that follow.</summary>
public class SelectBasicSkill : XActionBase
{
    public SharedInt randomedSkillID;

    public override TaskStatus OnUpdate()
    {
        var hero = m_me?.actor?.CharacterInfo;
        randomedSkillID.Value = hero != null ? hero.nDefaultSkillID : 0;
        return TaskStatus.Success;
    }
}

/// <summary>Chooses one of the hero's combat skills at random.</summary>
public class SelectRandomSkill : XActionBase
{
    public SharedInt randomedSkillID;

    public override TaskStatus OnUpdate()
    {
        var skills = m_me?.actor?.CharacterInfo?.CombatSkillInfos;
        var id = 0;
        if (skills != null && skills.Count > 0)
            id = skills[GameRandom.Range(0, skills.Count)].SkillInfo?.nID ?? 0;
        randomedSkillID.Value = id;
        return id != 0 ? TaskStatus.Success : TaskStatus.Failure;
    }
}

/// <summary>
/// Presses a skill as a player would, then rests for its use clip plus its AI rest time. The victim learns who
/// attacks it through a note of aggro.
/// </summary>
public class UseSkill : XActionBase
{
    public int skillID;
    public SkillSlot skillSlot = SkillSlot.Default;
    public SharedInt randomedSkillID;
    public SharedFloat restTime;

    public override TaskStatus OnUpdate()
    {
        if (restTime.Value > 0f)
        {
            if (Now < restTime.Value)
                return TaskStatus.Failure;
            restTime.Value = 0f;
        }
        var id = SkillChoice.Resolve(m_me, skillID, skillSlot, randomedSkillID);
        if (id == 0 || m_me?.actor?.CharacterInfo == null || m_me.control == null)
            return TaskStatus.Failure;
        if (!m_me.actor.CharacterInfo.IsUsableSkill(id))
            return TaskStatus.Failure;
        if (!m_me.control.UseSkillWithOutReserve(id))
            return TaskStatus.Failure;
        var target = CurrentTarget;
        if (target != null && target.meter != null)
            target.meter.PushAggro(m_me, 0f, Now);
        var info = XGlobal.proto?.skill?.GetInfo(id);
        if (info == null)
            return TaskStatus.Failure;
        if (info.m_fAIRestTime <= 0f)
            return TaskStatus.Success;
        var clip = 0f;
        if (!string.IsNullOrEmpty(info.m_strUseAni))
        {
            var state = m_me.anim?.ModelAnimation?[info.m_strUseAni];
            if (state == null)
                return TaskStatus.Failure;
            clip = state.length;
        }
        restTime.Value = Now + clip + info.m_fAIRestTime;
        return TaskStatus.Success;
    }
}
