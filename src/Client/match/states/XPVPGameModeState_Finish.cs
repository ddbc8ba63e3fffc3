namespace Client;

/// <summary>The finish of every PvP mode.</summary>
[Pending]
public class XPVPGameModeState_Finish : XGameModeState_Finish { }
