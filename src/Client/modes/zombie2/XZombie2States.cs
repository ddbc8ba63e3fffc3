namespace Client;

/// <summary>The second zombie mode's round rule: the annihilation rule under the mode's own name.</summary>
public class XZombie2Rule : XAnnihilationRule { }

public class XZombie2State_GetReady : XReadyTimeoutState_GetReady { }

public class XZombie2State_CountDown : XRoundModeState_CountDown { }

public class XZombie2State_Play : XWipeOutState_Play<XZombie2Rule> { }

public class XZombie2State_Finish : XWipeOutState_Finish { }
