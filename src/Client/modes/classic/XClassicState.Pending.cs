namespace Client;

// The Classic states are filled in with the mode's own rules.

[Pending]
public class XClassicState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XClassicState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XClassicState_Play : XPVPGameModeState_Play { }

[Pending]
public class XClassicState_Finish : XPVPGameModeState_Finish { }
