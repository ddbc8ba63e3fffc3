namespace Client;

/// <summary>Effects of an actor.</summary>
[Pending]
public class XModuleEffect : XModuleBase { }
