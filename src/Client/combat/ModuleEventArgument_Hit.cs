namespace Client;

/// <summary>The record of one hit.</summary>
[Pending]
public class ModuleEventArgument_Hit
{
    public XModuleEntity attackerME;
    public XModuleEntity victimME;
    public CSSkillInfo attackerSkillInfo;
}
