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

    /// <summary>On-screen sticks stay at a fixed place instead of appearing under the thumb.</summary>
    public static bool VirtualPadStaticMode = true;
    public static bool UseLocalData;
}
