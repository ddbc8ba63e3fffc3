namespace Client;

/// <summary>Drop-object behaviour of an actor.</summary>
public class XModuleDropObject : XModuleBase { }
