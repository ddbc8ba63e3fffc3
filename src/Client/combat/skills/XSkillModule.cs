namespace Client;

/// <summary>
/// A part of one skill use that runs with it: hit boxes, projectiles or the owner's pass-through. The skill calls
/// the hooks in its own order; every hook does nothing here.
/// </summary>
public abstract class XSkillModule
{
    protected XSkill skill;
    protected XModuleEntity me;
    protected CSSkillInfo m_SkillInfo;
    protected CSSkillInfo m_ParentSkillInfo;

    protected XSkillModule(XSkill skill, XModuleEntity me, CSSkillInfo skillInfo, CSSkillInfo parentSkillInfo)
    {
        this.skill = skill;
        this.me = me;
        m_SkillInfo = skillInfo;
        m_ParentSkillInfo = parentSkillInfo;
    }

    public virtual void OnInit() { }

    public virtual void OnUpdate(float timeDelta) { }

    public virtual void OnDestroy()
    {
        skill = null;
        me = null;
        m_SkillInfo = null;
        m_ParentSkillInfo = null;
    }

    public virtual void OnSkillStart(Vector3 pos, Quaternion dir) { }

    public virtual void OnSkillFinished() { }

    public virtual bool IsUsable() => true;

    public virtual void OnCollision(GameObject goAttack) { }
}
