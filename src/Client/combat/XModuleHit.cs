namespace Client;

/// <summary>Hits, damage and death of an actor.</summary>
[Pending]
public class XModuleHit : XModuleBase { }
