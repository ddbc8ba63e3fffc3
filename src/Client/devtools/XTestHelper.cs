namespace Client;

/// <summary>Developer helpers of tournament devices, whose device id holds the word "league".</summary>
public static class XTestHelper
{
    public static bool IsLeagueDeviceUID() =>
        (XLoginInfo.DeviceUid ?? "").ToLowerInvariant().Contains("league", StringComparison.Ordinal);

    /// <summary>Tournament devices never run in developer mode.</summary>
    public static void ResetDeveloperModeForLeague()
    {
        if (IsLeagueDeviceUID() && XGlobal.Option != null)
            XGlobal.Option.DeveloperMode = false;
    }

    /// <summary>Announces a tournament device's login in the developers' chat channel.</summary>
    public static void PingBellchime_Login()
    {
        if (IsLeagueDeviceUID())
            XNetworkManager.Instance?.PingToBellchime("Login");
    }
}

/// <summary>Per-type log files of developer builds; they are opened and closed, and nothing is written to them.</summary>
public static class GameLog
{
    public static string GetLogPath(string filename) => Application.dataPath + "/../Log/" + filename + ".log";

    public static StreamWriter GetStreamWriter(string type)
    {
        var path = GetLogPath(type);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new StreamWriter(path, append: true);
    }

    public static void Log(string type, string text)
    {
        using var writer = GetStreamWriter(type);
    }

    public static void Log(StreamWriter writer, string text) { }

    public static void Log_DumpNPC(XModuleActor actor) { }
}
