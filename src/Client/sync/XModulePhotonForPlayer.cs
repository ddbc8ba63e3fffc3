namespace Client;

/// <summary>Synchronisation of a human player.</summary>
[Pending]
public class XModulePhotonForPlayer : XModulePhoton { }
