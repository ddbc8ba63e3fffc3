namespace Client;

// The Zombie states are filled in with the mode's own rules.

[Pending]
public class XZombieState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XZombieState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XZombieState_Play : XPVPGameModeState_Play { }

[Pending]
public class XZombieState_Finish : XPVPGameModeState_Finish { }
