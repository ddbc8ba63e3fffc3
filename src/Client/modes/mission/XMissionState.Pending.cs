namespace Client;

// The Mission states are filled in with the mode's own rules.

[Pending]
public class XMissionState_GetReady : XGameModeState_GetReady { }

[Pending]
public class XMissionState_CountDown : XGameModeState_CountDown { }

[Pending]
public class XMissionState_Play : XGameModeState_Play { }

[Pending]
public class XMissionState_Finish : XGameModeState_Finish { }
