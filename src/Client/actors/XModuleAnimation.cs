namespace Client;

/// <summary>Animation of an actor.</summary>
[Pending]
public class XModuleAnimation : XModuleBase { }
