namespace Client;

// The Duel states are filled in with the mode's own rules.

[Pending]
public class XDuelState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XDuelState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XDuelState_Play : XPVPGameModeState_Play { }

[Pending]
public class XDuelState_Finish : XPVPGameModeState_Finish { }
