namespace Client;

// The PoliceVsThief states are filled in with the mode's own rules.

[Pending]
public class XPoliceVsThiefState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XPoliceVsThiefState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XPoliceVsThiefState_Play : XPVPGameModeState_Play { }

[Pending]
public class XPoliceVsThiefState_Finish : XPVPGameModeState_Finish { }
