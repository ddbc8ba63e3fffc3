/*
 * Ties a projectile to the skill, the skill effect and the attacker it came from, which one Init
 * call stores together in public fields.
 */
namespace Client;

/// <summary>The hit volume of a projectile.</summary>
[Pending]
public class XModuleRangeCollision : Behaviour
{
    public void Init(CSSkillInfo skillInfo, CSSkillEffectInfo skillEffectInfo, XModuleEntity attackMe)
    {
        skill = skillInfo;
        skillEffect = skillEffectInfo;
        owner = attackMe;
    }

    [NonSerialized]
    public CSSkillInfo skill;

    [NonSerialized]
    public CSSkillEffectInfo skillEffect;

    [NonSerialized]
    public XModuleEntity owner;
}
