namespace Client;

/// <summary>Buffs and shields of an actor.</summary>
[Pending]
public class XModuleBuff : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleBuff);

    /// <summary>The buff behind the running motion control.</summary>
    public XBuff m_mFBuff;

    public void AddBuff(int buffId, XModuleEntity user, Collider collider, XSkill skill, bool isModeBuff) { }

    public void ReleaseBuffWithTrigging(XBuff buff) { }
}
