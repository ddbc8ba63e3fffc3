namespace Client;

/// <summary>The analytics front's reports of registrations, logins and new characters.</summary>
[Pending]
public static class ADTrackingPlugin
{
    public static void OnRegister(string accountId) { }

    public static void OnLogin(string accountId) { }

    public static void OnCreateRole(string name) { }
}
