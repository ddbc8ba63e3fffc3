namespace Client;

// The Solo states are filled in with the mode's own rules.

[Pending]
public class XSoloState_GetReady : XPVEGameModeState_GetReady { }

[Pending]
public class XSoloState_CountDown : XPVEGameModeState_CountDown { }

[Pending]
public class XSoloState_Play : XPVEGameModeState_Play { }

[Pending]
public class XSoloState_Finish : XGameModeState_Finish { }
