namespace Client;

// The PoliceVsThief states are filled in with the mode's own rules.

[Pending]
public class XPoliceVsThiefState_Play : XPVPGameModeState_Play
{
    /// <summary>A new master client adds its host job to the running rule engine.</summary>
    public void OnMasterClientSwitched(Realtime.RealtimePlayer player) { }
}

[Pending]
public class XPoliceVsThiefState_Finish : XPVPGameModeState_Finish { }
