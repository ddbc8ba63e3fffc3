namespace Client;

/// <summary>A skill of an actor.</summary>
[Pending]
public class XSkill
{
    public uint UID;

    public float UseAnimationTime;

    /// <summary>The skill allows moving and its elapsed time has not passed its use-animation time.</summary>
    public bool IsMovable;

    public bool IsDirectionFixed;

    public XModuleEntity target;

    public XModuleEntity GetTarget() => target;

    public CSSkillInfo m_SkillInfo;

    public CSSkillInfo SkillInfo => m_SkillInfo;
}
