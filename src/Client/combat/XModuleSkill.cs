namespace Client;

/// <summary>Skills of an actor.</summary>
[Pending]
public class XModuleSkill : XModuleBase { }
