namespace Client;

/// <summary>Buffs and shields of an actor.</summary>
[Pending]
public class XModuleBuff : XModuleBase { }
