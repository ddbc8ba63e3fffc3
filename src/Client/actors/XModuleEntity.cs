namespace Client;

/// <summary>The entity of an actor.</summary>
[Pending]
public class XModuleEntity : Behaviour { }
