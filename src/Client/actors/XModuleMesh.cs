namespace Client;

/// <summary>Model, renderers and visibility of an actor.</summary>
[Pending]
public class XModuleMesh : XModuleBase { }
