namespace Client;

/// <summary>Aggro and combat meter of an actor.</summary>
[Pending]
public class XModuleMeter : XModuleBase
{
    public override string GetTypeStr() => nameof(XModuleMeter);

    /// <summary>Set on a recent hit on an enemy.</summary>
    public bool isBattle;

    public bool InBattle => isBattle;

    public void AddUseSkillLog(int skillId) { }
}
