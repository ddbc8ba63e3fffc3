namespace Client;

/// <summary>The account's login: its session id and the game server it talks to.</summary>
[Pending]
public class XLoginInfo
{
    public static string SID = "";

    /// <summary>The logged-in account id.</summary>
    public static string AID = "";

    public static bool IsLogined;

    /// <summary>The game server's web address, ending with a slash.</summary>
    public static string WebServerUrl = "";

    /// <summary>The player's country code.</summary>
    public static string Country = "";
}
