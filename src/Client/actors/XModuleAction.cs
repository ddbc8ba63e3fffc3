namespace Client;

/// <summary>Action and move state of an actor.</summary>
[Pending]
public class XModuleAction : XModuleBase { }
