/*
 * Forwards install-attribution calls to the Android activity by method name. The instance methods
 * add the settings and the country, then hand over to the static ones, which do nothing when there
 * is no activity.
 */
namespace Client;

/// <summary>The install-attribution SDK on the Android activity; its app key and game id are deployment settings.</summary>
public class CPSManager
{
    /// <summary>
    /// Evaluated at each access, so Init passes what the settings give at that moment.
    /// </summary>
    public static string CPSKey => DeploymentSettings.Get("cps_app_key", "3A9C0D71");
    public static string CPSGameID => DeploymentSettings.Get("cps_game_id", "2006");

    public void Init(string clientVersion) => Cps_Init(CPSKey, CPSGameID, clientVersion);

    public void SetUserInfo(string account, string playerName) =>
        Cps_SetUserInfo(account, playerName, XLoginInfo.Country);

    public void Stop() => Cps_Stop();

    public static void Cps_Init(string key, string gameId, string version) =>
        XAndroidPlayer.currentActivity?.Call("CallCps_Init", key, gameId, version);

    public static void Cps_SetUserInfo(string account, string name, string country) =>
        XAndroidPlayer.currentActivity?.Call("CallCps_SetUserInfo", account, name, country);

    public static void Cps_Stop() => XAndroidPlayer.currentActivity?.Call("CallCps_Stop");
}
