namespace Client;

/// <summary>An actor's identity, statistics and HP.</summary>
public partial class XModuleActor : XModuleBase { }
