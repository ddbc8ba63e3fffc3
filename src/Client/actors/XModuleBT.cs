namespace Client;

/// <summary>Behaviour-tree AI of an actor.</summary>
[Pending]
public class XModuleBT : XModuleBase { }
