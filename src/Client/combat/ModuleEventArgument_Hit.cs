namespace Client;

/// <summary>The record of one hit.</summary>
[Pending]
public class ModuleEventArgument_Hit
{
    /// <summary>The attacker's entity, when known.</summary>
    public XModuleEntity attackerME;
}
