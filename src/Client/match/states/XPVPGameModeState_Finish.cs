namespace Client;

/// <summary>The finish of every PvP mode.</summary>
public class XPVPGameModeState_Finish : XGameModeState_Finish { }
