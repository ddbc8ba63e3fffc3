namespace Client;

/// <summary>Over-head interface of an actor.</summary>
[Pending]
public class XModuleInterface : XModuleBase { }
