namespace Client;

/// <summary>Synchronisation of a network AI actor.</summary>
[Pending]
public class XModulePhotonForNetAI : XModulePhoton { }
