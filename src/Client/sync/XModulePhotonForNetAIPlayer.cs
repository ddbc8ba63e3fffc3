namespace Client;

/// <summary>Synchronisation of a network AI player.</summary>
[Pending]
public class XModulePhotonForNetAIPlayer : XModulePhoton { }
