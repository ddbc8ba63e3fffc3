namespace Client;

/// <summary>A skill of an actor.</summary>
[Pending]
public class XSkill
{
    public CSSkillInfo SkillInfo;

    public uint UID;

    public float UseAnimationTime;

    /// <summary>The skill allows moving and its elapsed time has not passed its use-animation time.</summary>
    public bool IsMovable;

    public bool IsDirectionFixed;

    public XModuleEntity target;

    public XModuleEntity GetTarget() => target;
}
