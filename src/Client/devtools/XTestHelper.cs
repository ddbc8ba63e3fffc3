namespace Client;

/// <summary>Developer helpers of tournament devices.</summary>
[Pending]
public static class XTestHelper
{
    public static void ResetDeveloperModeForLeague() { }

    public static void PingBellchime_Login() { }
}
