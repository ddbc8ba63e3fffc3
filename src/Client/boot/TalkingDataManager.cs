namespace Client;

/// <summary>The front of the analytics and attribution services and of the channel-attribution bridge.</summary>
public class TalkingDataManager
{
    public ADTrackingPlugin AdTracking { get; set; }
    public GameAnalyticsPlugin GameAnalytics { get; set; }

    /// <summary>The channel the build reports under, by its publisher platform.</summary>
    public static string ChannelId(int platformType) =>
        platformType switch
        {
            1 => "Sorvell",
            2 => "",
            _ => "AndroidStore",
        };

    public void Init()
    {
        var channel = ChannelId((int)CSConst.PLATFORM_TYPE);
        AdTracking = new ADTrackingPlugin();
        AdTracking.Init(channel);
        GameAnalytics = new GameAnalyticsPlugin();
        GameAnalytics.Init(channel);
        XGlobal.CPSManager?.Init(Application.version);
    }

    public void Update() => GameAnalytics?.Update();

    public void OnApplicationQuit()
    {
        GameAnalytics?.End();
        XGlobal.CPSManager?.Stop();
    }

    public void OnLogin(string account)
    {
        AdTracking?.OnLogin(account);
        GameAnalytics?.OnLogin(account);
        XGlobal.CPSManager?.SetUserInfo(account, XGlobal.MyInfo?.Name ?? "");
    }
}
