namespace Client;

/// <summary>The player's options.</summary>
[Pending]
public static class XOption
{
    public static float PostPingFrequency;
    public static float PostPollingPingFrequency;

    /// <summary>The language code of texts and pictures.</summary>
    /// <summary>Developer option: every skill counts as learnt.</summary>
    public static bool God;

    public static string Language = "en-US";

    /// <summary>Hides the system cursor in matches.</summary>
    public static bool ForMovie;

    /// <summary>Shows a click effect at every touch.</summary>
    public static bool isTouchEffect;

    public static bool DeveloperMode;

    /// <summary>On-screen sticks stay at a fixed place instead of appearing under the thumb.</summary>
    public static bool VirtualPadStaticMode = true;
    public static bool UseLocalData;
}
