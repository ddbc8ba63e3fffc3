namespace Client;

// The ZombieTag states are filled in with the mode's own rules.

[Pending]
public class XZombieTagState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XZombieTagState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XZombieTagState_Play : XPVPGameModeState_Play { }

[Pending]
public class XZombieTagState_Finish : XPVPGameModeState_Finish { }
