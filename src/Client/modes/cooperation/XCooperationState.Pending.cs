namespace Client;

// The Cooperation states are filled in with the mode's own rules.

[Pending]
public class XCooperationState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XCooperationState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XCooperationState_Play : XPVPGameModeState_Play { }

[Pending]
public class XCooperationState_Finish : XPVPGameModeState_Finish { }
