namespace Client;

/// <summary>
/// Install attribution: initialisation, registrations, logins and hero creation reported to the attribution
/// service in the Android part of the app. A build without an Android activity has no such service and skips
/// the calls.
/// </summary>
public class ADTrackingPlugin
{
    // The app ids are deployment settings; the iOS pair is kept for the other store.
    public static string TestAppID_AOS => DeploymentSettings.Get("AttributionTestAppID_AOS");
    public static string AppID_AOS => DeploymentSettings.Get("AttributionAppID_AOS");
    public static string TestAppID_IOS => DeploymentSettings.Get("AttributionTestAppID_IOS");
    public static string AppID_IOS => DeploymentSettings.Get("AttributionAppID_IOS");

    public static string GetAppID() => CSHelper.IsReleaseMode(CSConst.CONNECT_SERVER_TYPE) ? AppID_AOS : TestAppID_AOS;

    public void Init(string channelID) => Bridge("InitTalkingData", GetAppID(), channelID ?? "");

    public void OnRegister(string account) => Report("OnRegister", account, "register");

    public void OnLogin(string account) => Report("OnLogin", account, "login");

    public void OnCreateRole(string userName) => Report("OnCreateRole", userName, "role");

    private static void Report(string method, string value, string what)
    {
        if (string.IsNullOrEmpty(value))
        {
            CSLog.Debug("ADTracking {0}: the value is empty", what);
            return;
        }
        CSLog.Debug("ADTracking {0}: {1}", what, value);
        Bridge(method, value);
    }

    private static void Bridge(string method, params object[] args) =>
        XAndroidPlayer.currentActivity?.Call(method, args);
}
