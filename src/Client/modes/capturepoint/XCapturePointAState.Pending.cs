/*
 * Gives the capture-point mode four states that take their behaviour from the shared PVP states.
 * The handlers added here have empty bodies, so calling one returns at once and changes nothing;
 * only the master check in Play computes a result.
 */
namespace Client;

// The CapturePointA states are filled in with the mode's own rules.

[Pending]
public class XCapturePointAState_GetReady : XPVPGameModeState_GetReady
{
    public void OnReadyTimeout() { }
}

[Pending]
public class XCapturePointAState_CountDown : XPVPGameModeState_CountDown { }

[Pending]
public class XCapturePointAState_Play : XPVPGameModeState_Play
{
    /// <summary>
    /// With no network the left side is null, so this client counts as the master.
    /// </summary>
    public bool IsMasterClient() => Network?.isMasterClient ?? true;

    public void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) { }

    public void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) { }

    public void SyncGameModeDataToRejoiner(Realtime.RealtimePlayer player) { }

    public void OnSyncGameModeData(NetData_CapturePointAGameModeData data) { }

    public void OnMasterClientSwitched(Realtime.RealtimePlayer newMaster) { }
}

[Pending]
public class XCapturePointAState_Finish : XPVPGameModeState_Finish { }
