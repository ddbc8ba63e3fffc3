namespace Client;

// The DeathMatch states are filled in with the mode's own rules.

[Pending]
public class XDeathMatchState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XDeathMatchState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XDeathMatchState_Play : XPVPGameModeState_Play { }

[Pending]
public class XDeathMatchState_Finish : XPVPGameModeState_Finish { }
