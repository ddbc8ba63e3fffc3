/*
 * Pairs a skill record with the slot it fills on a character and classifies that slot. The Is...
 * properties look only at Type, while GetRequireLv reads the skill record.
 */
namespace CS;

/// <summary>One skill of a character in the slot it fills.</summary>
public class CSCharacterSkillInfo
{
    /// <summary>
    /// The numbers carry meaning: the range tests below rely on their order, and 0 to 5 match the
    /// slots of CSCharacterInfo.GetSkillID.
    /// </summary>
    public enum SkillType
    {
        None = -1,
        Default_Skill = 0,
        Skill_1 = 1,
        Skill_2 = 2,
        Skill_3 = 3,
        Dodge_Skill = 4,
        Ultimate_Skill = 5,
        Relic_Skill_1 = 6,
        Relic_Skill_2 = 7,
        Tag = 8,
        Greeting = 9,
        Passive_Skill_1 = 10,
        Passive_Skill_2 = 11,
    }

    public SkillType Type;
    public CSSkillInfo SkillInfo;
    public int ReqLv = -1;

    public CSCharacterSkillInfo(SkillType type, CSSkillInfo skillInfo)
    {
        Type = type;
        SkillInfo = skillInfo;
    }

    /// <summary>The hero level that unlocks the skill, copied from the skill on first request.</summary>
    public int GetRequireLv()
    {
        // A negative ReqLv means not yet read. Without a skill the result stays -1.
        if (ReqLv < 0 && SkillInfo != null)
            ReqLv = SkillInfo.unlock_level;
        return ReqLv;
    }

    /// <summary>
    /// Covers 0 to 7 plus 10; Tag, Greeting and Passive_Skill_2 are left out.
    /// </summary>
    public bool IsUpgradableSkill =>
        Type is >= SkillType.Default_Skill and <= SkillType.Relic_Skill_2 or SkillType.Passive_Skill_1;
    public bool IsCombatSkill => Type is >= SkillType.Default_Skill and <= SkillType.Skill_3;
    public bool IsDefaultSkill => Type == SkillType.Default_Skill;
    public bool IsDodge_Skill => Type == SkillType.Dodge_Skill;
    public bool IsUltimateSkill => Type == SkillType.Ultimate_Skill;
    public bool IsTagSkill => Type == SkillType.Tag;
    public bool IsPassiveSkill => Type is SkillType.Passive_Skill_1 or SkillType.Passive_Skill_2;
}
