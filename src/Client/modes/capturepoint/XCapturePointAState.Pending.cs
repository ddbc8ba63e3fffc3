namespace Client;

// The CapturePointA states are filled in with the mode's own rules.

[Pending]
public class XCapturePointAState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XCapturePointAState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XCapturePointAState_Play : XPVPGameModeState_Play { }

[Pending]
public class XCapturePointAState_Finish : XPVPGameModeState_Finish { }
