namespace Client;

/// <summary>Targeting of a player-controlled or AI hero.</summary>
[Pending]
public class XModuleTargetForPlayer : XModuleTarget { }
