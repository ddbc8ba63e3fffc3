namespace Client;

/// <summary>Targeting of a network AI actor.</summary>
[Pending]
public class XModuleTargetForNetAI : XModuleTarget { }
