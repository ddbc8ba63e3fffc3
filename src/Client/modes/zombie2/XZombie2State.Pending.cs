namespace Client;

// The Zombie2 states are filled in with the mode's own rules.

[Pending]
public class XZombie2State_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XZombie2State_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XZombie2State_Play : XPVPGameModeState_Play { }

[Pending]
public class XZombie2State_Finish : XPVPGameModeState_Finish { }
