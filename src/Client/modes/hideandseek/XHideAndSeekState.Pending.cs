namespace Client;

// The HideAndSeek states are filled in with the mode's own rules.

[Pending]
public class XHideAndSeekState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XHideAndSeekState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XHideAndSeekState_Play : XPVPGameModeState_Play { }

[Pending]
public class XHideAndSeekState_Finish : XPVPGameModeState_Finish { }
