namespace Client;

// The Special states are filled in with the mode's own rules.

[Pending]
public class XSpecialState_GetReady : XPVEGameModeState_GetReady { }

[Pending]
public class XSpecialState_CountDown : XPVEGameModeState_CountDown { }

[Pending]
public class XSpecialState_Play : XPVEGameModeState_Play { }

[Pending]
public class XSpecialState_Finish : XPVEGameModeState_Finish { }
