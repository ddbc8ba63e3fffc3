namespace Client;

/// <summary>Level-document behaviour of an actor.</summary>
public class XModuleLevelObject : XModuleBase { }
