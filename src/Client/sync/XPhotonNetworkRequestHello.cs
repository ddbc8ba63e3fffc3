namespace Client;

/// <summary>
/// The rejoin handshake with the master client; this base does nothing, its wrapper carries the handshake out.
/// </summary>
public class XPhotonNetworkRequestHello(XPhotonNetwork photon)
{
    protected XPhotonNetwork m_photon = photon;

    public virtual void SyncToMasterClient() { }

    public virtual void _SyncToMasterClient(int nTargetPhotonID, Realtime.RealtimePlayer targetPlayer) { }

    public virtual void HelloToMasterClient() { }

    public virtual void _HelloToMasterClient(int nTargetPhotonID, Realtime.RealtimePlayer targetPlayer) { }

    public virtual void _WelcomeAgain(
        XModuleEntity myMe,
        NetData_Record[] records,
        NetData_TeamInfo[] teamInfos,
        int MasterClientPhotonID
    ) { }

    public virtual void _RequestHelloAll() { }
}
