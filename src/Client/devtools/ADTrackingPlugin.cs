namespace Client;

/// <summary>
/// Install attribution. The desktop has no attribution service, so this keeps what it was told and writes it to the
/// debug log; nothing leaves the machine.
/// </summary>
public class ADTrackingPlugin
{
    public string ChannelId { get; private set; } = "";
    public string Account { get; private set; } = "";
    public bool Started { get; private set; }

    public void Init(string channelID)
    {
        ChannelId = channelID ?? "";
        Started = true;
        CSLog.Debug("ADTracking start, channel {0}", ChannelId);
    }

    public void OnRegister(string account) => CSLog.Debug("ADTracking register {0}", account ?? "");

    public void OnCreateRole(string name) => CSLog.Debug("ADTracking role {0}", name ?? "");

    public void OnLogin(string account)
    {
        if (string.IsNullOrEmpty(account))
        {
            CSLog.Debug("ADTracking login without an account");
            return;
        }
        Account = account;
        CSLog.Debug("ADTracking login {0}", account);
    }
}
