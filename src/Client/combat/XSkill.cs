namespace Client;

/// <summary>A skill of an actor.</summary>
[Pending]
public class XSkill
{
    public CSSkillInfo m_SkillInfo;

    public CSSkillInfo SkillInfo => m_SkillInfo;
}
