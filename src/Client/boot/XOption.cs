namespace Client;

/// <summary>The player's options.</summary>
[Pending]
public static class XOption
{
    public static float PostPingFrequency;
    public static float PostPollingPingFrequency;

    /// <summary>Developer option: every skill counts as learnt.</summary>
    public static bool God;

    public static string Language = "en-US";
    public static bool DeveloperMode;
    public static bool UseLocalData;

    /// <summary>Hides the ultimate's icon direction.</summary>
    public static bool DisableUltDirection;
}
