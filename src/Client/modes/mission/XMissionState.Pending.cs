namespace Client;

// The Mission states are filled in with the mode's own rules.

[Pending]
public class XMissionState_GetReady : XGameModeState_GetReady { }

[Pending]
public class XMissionState_CountDown : XGameModeState_CountDown { }

[Pending]
public class XMissionState_Play : XGameModeState_Play
{
    /// <summary>The embedded per-pattern state of the mission's play.</summary>
    public XGameModeState SubState;
}

[Pending]
public class XMissionState_Finish : XGameModeState_Finish { }
