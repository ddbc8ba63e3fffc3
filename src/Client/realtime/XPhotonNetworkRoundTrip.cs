namespace Client;

/// <summary>
/// Samples the room connection's round trip, keeps the mean of the last three samples as this client's ping,
/// writes it into the local roster entry and, in an online match, tells the other players every two seconds.
/// </summary>
public class XPhotonNetworkRoundTrip
{
    public const int m_SeedCount = 3;

    public Regulator RoundTripUpdater;
    public Regulator SendPingUpdater;
    public Queue<int> liRoundTripTime = new();
    public int m_avgRoundTrip;

    /// <summary>Where the tracker reads the network; the installed one unless a test gives another.</summary>
    public Func<XPhotonManager.IPhotonNetwork> NetworkSource = () => XPhotonManager.instance;

    public void Init(int updateInterval)
    {
        RoundTripUpdater = new Regulator(updateInterval);
        SendPingUpdater = new Regulator(2000);
        m_avgRoundTrip = 0;
    }

    public void Update(bool firstUpdate)
    {
        var network = NetworkSource();
        if (network == null || !network.connected)
        {
            m_avgRoundTrip = 0;
            return;
        }
        if (!firstUpdate && RoundTripUpdater?.IsUpdate() != true)
            return;
        var sample = network.RoundTripTime;
        if (sample == 0)
            return;
        var test = XGlobal.LocalData?.TestPing ?? 0;
        if (test != 0)
            sample = test;
        AddSample(sample);
        if (!IsEnableSendPingState(network))
            return;
        var roster = XGlobal.PlayerManager;
        var me = roster?.FindFromAID(network.player?.UserId);
        if (me == null)
            return;
        me.Ping = m_avgRoundTrip;
        if (roster.Count > 1 && SendPingUpdater?.IsUpdate() == true)
            network.SendUpdatedPing(m_avgRoundTrip);
    }

    /// <summary>Adds one sample; the mean of the last three truncates towards zero.</summary>
    public void AddSample(int sample)
    {
        liRoundTripTime.Enqueue(sample);
        while (liRoundTripTime.Count > m_SeedCount)
            liRoundTripTime.Dequeue();
        var sum = 0;
        foreach (var value in liRoundTripTime)
            sum += value;
        m_avgRoundTrip = sum / liRoundTripTime.Count;
    }

    public int GetPing()
    {
        if (liRoundTripTime.Count == 0)
            Update(true);
        return m_avgRoundTrip;
    }

    public bool IsEnableSendPingState() => IsEnableSendPingState(NetworkSource());

    private static bool IsEnableSendPingState(XPhotonManager.IPhotonNetwork network) =>
        XPhotonNetwork.IsInGame && !XHelper.IsPVE() && network?.room != null;
}
