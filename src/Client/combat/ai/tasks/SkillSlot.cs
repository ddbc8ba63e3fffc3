using Client;

namespace XBehavior;

public enum SkillSlot
{
    Default = 0,
    Skill1 = 1,
    Skill2 = 2,
    Skill3 = 3,
    Skill4 = 4,
    Random = 5,
}

/// <summary>The rule by which skill tasks and conditions pick the skill they mean.</summary>
public static class SkillChoice
{
    public static int Resolve(XModuleEntity me, int skillID, SkillSlot slot, SharedInt randomedSkillID)
    {
        if (skillID != 0)
            return skillID;
        if (slot == SkillSlot.Random)
            return randomedSkillID != null ? randomedSkillID.Value : 0;
        var hero = me != null && me.actor != null ? me.actor.CharacterInfo : null;
        if (hero == null)
            return 0;
        return slot switch
        {
            SkillSlot.Default => hero.nDefaultSkillID,
            SkillSlot.Skill1 => hero.nSkill_1,
            SkillSlot.Skill2 => hero.nSkill_2,
            SkillSlot.Skill3 => hero.nSkill_3,
            SkillSlot.Skill4 => hero.nDodgeSkill,
            _ => 0,
        };
    }
}
