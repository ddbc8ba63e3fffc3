namespace Client;

/// <summary>Attack-object data of a skill's attack object.</summary>
[Pending]
public class XModuleAttackInfo : XModuleBase { }
