namespace Client;

/// <summary>Sounds of an actor.</summary>
[Pending]
public class XModuleSound : XModuleBase { }
