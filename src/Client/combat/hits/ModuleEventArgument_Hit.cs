namespace Client;

/// <summary>
/// The record of one hit, heal or death as the actor modules hear it. Pooled: whoever takes one returns it before
/// its call ends, so a listener must not keep it.
/// </summary>
public sealed class ModuleEventArgument_Hit : CSPoolEntry, IDisposable
{
    public XModuleEntity attackerME;
    public XModuleEntity victimME;
    public XModuleEntity attackSkillME;
    public List<XSkillProjectile.Entry> projectileSkills;
    public CSSkillInfo attackerSkillInfo;
    public int nDamage;
    public int nPureDamage;
    public int nHeal;
    public bool isCritical;
    public uint nSkillUID;

    public static ModuleEventArgument_Hit New() => ObjectRepository<ModuleEventArgument_Hit>.New();

    public void Clear()
    {
        attackerME = null;
        victimME = null;
        attackSkillME = null;
        projectileSkills = null;
        attackerSkillInfo = null;
        nDamage = 0;
        nPureDamage = 0;
        nHeal = 0;
        isCritical = false;
        nSkillUID = 0;
    }

    public void OnCleanupInObjectPool() => Clear();

    public void Dispose() => ObjectRepository<ModuleEventArgument_Hit>.Release(this);
}
