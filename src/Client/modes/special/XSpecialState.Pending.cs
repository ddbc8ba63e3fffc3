namespace Client;

// The Special states are filled in with the mode's own rules.

[Pending]
public class XSpecialState_GetReady : XGameModeState_GetReady { }

[Pending]
public class XSpecialState_CountDown : XGameModeState_CountDown { }

[Pending]
public class XSpecialState_Play : XGameModeState_Play { }

[Pending]
public class XSpecialState_Finish : XGameModeState_Finish { }
