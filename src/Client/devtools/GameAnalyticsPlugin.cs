namespace Client;

/// <summary>
/// Game analytics. The desktop keeps the session locally: start, account, end. The account is the stored id, or the
/// device id when none is stored.
/// </summary>
public class GameAnalyticsPlugin
{
    private string m_accountId = "";

    public string ChannelId { get; private set; } = "";
    public bool SessionOpen { get; private set; }

    public string AnalyticsAccount =>
        !string.IsNullOrEmpty(m_accountId) ? m_accountId : SystemInfo.deviceUniqueIdentifier ?? "";

    public void Init(string channelID)
    {
        ChannelId = channelID ?? "";
        SessionOpen = true;
    }

    /// <summary>A per-frame hook; the local session needs none.</summary>
    public void Update() { }

    public void End() => SessionOpen = false;

    public void OnLogin(string accountID) => m_accountId = accountID ?? "";
}
