namespace Client;

/// <summary>Aggro and combat meter of an actor.</summary>
[Pending]
public class XModuleMeter : XModuleBase { }
