namespace Client;

// The Relaymatch states are filled in with the mode's own rules.

[Pending]
public class XKOFState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XKOFState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XKOFState_Play : XPVPGameModeState_Play { }

[Pending]
public class XKOFState_Finish : XPVPGameModeState_Finish { }

[Pending]
public class XKOFState_Setting : XGameModeState_Setting
{
    /// <summary>Marks a relay player ready once his hero order has arrived.</summary>
    public void ReadyOk() { }
}
