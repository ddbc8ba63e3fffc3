namespace Client;

/// <summary>Death match get-ready: the PvP one.</summary>
public class XDeathMatchState_GetReady : XPVPGameModeState_GetReady { }

/// <summary>Death match count-down: the PvP one, with no team step.</summary>
public class XDeathMatchState_CountDown : XPVPGameModeState_CountDown { }

/// <summary>Death match finish: the PvP one.</summary>
public class XDeathMatchState_Finish : XPVPGameModeState_Finish { }
