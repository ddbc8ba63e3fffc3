namespace Client;

/// <summary>Collision and trigger handling of an actor.</summary>
[Pending]
public class XModuleCollision : XModuleBase { }
