namespace Client;

/// <summary>Requests of the social screens.</summary>
[Pending]
public static class XRequestHelper
{
    public static void GetBlockedMeUserList(bool silent) { }
}
