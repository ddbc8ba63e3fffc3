namespace Client;

/// <summary>The account's login: its session id.</summary>
[Engine.Pending]
public class XLoginInfo
{
    public static string SID = "";
}
