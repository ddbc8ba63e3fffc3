namespace Client;

// The Solo states are filled in with the mode's own rules.

[Pending]
public class XSoloState_GetReady : XGameModeState_GetReady { }

[Pending]
public class XSoloState_CountDown : XGameModeState_CountDown { }

[Pending]
public class XSoloState_Play : XGameModeState_Play { }

[Pending]
public class XSoloState_Finish : XGameModeState_Finish { }
