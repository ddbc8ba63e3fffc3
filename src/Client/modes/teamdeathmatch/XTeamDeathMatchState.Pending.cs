namespace Client;

// The TeamDeathMatch states are filled in with the mode's own rules.

[Pending]
public class XTeamDeathMatchState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XTeamDeathMatchState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XTeamDeathMatchState_Play : XPVPGameModeState_Play { }

[Pending]
public class XTeamDeathMatchState_Finish : XPVPGameModeState_Finish { }
