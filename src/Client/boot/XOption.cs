namespace Client;

/// <summary>The player's options.</summary>
[Pending]
public static class XOption
{
    public static float PostPingFrequency;
    public static float PostPollingPingFrequency;
    public static string Language = "en-US";
    public static bool DeveloperMode;
    public static bool UseLocalData;
}
