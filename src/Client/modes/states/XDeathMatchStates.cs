/*
 * Four pending death match states inherit all their behaviour from the shared PvP bases,
 * overriding nothing.
 */
namespace Client;

[Pending]
public class XDeathMatchState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XDeathMatchState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XDeathMatchState_Play : XPVPGameModeState_Play { }

[Pending]
public class XDeathMatchState_Finish : XPVPGameModeState_Finish { }
