namespace Client;

// The HideAndSeek states are filled in with the mode's own rules.

[Pending]
public class XHideAndSeekState_GetReady : XPVPGameModeState_GetReady { }

[Pending]
public class XHideAndSeekState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XHideAndSeekState_Play : XPVPGameModeState_Play
{
    /// <summary>Starts the master's tagger check from zero.</summary>
    public void ActiveTaggerTimer() { }

    /// <summary>On the master, picks a hider other than the skipped player and makes him tagger.</summary>
    public void MakeTaggerHostOnStart(int ignoreChoosePhotonID, int itemID, bool isDieEvent) { }
}

[Pending]
public class XHideAndSeekState_Finish : XPVPGameModeState_Finish { }
