namespace Client;

// The Annihilation states are filled in with the mode's own rules.

[Pending]
public class XAnnihilationState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XAnnihilationState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XAnnihilationState_Play : XPVPGameModeState_Play { }

[Pending]
public class XAnnihilationState_Finish : XPVPGameModeState_Finish { }
