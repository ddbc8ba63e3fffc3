namespace Client;

/// <summary>The player's options.</summary>
[Pending]
public class XOption
{
    public static float PostPingFrequency;
    public static float PostPollingPingFrequency;

    /// <summary>On-screen sticks stay at a fixed place instead of appearing under the thumb.</summary>
    public bool VirtualPadStaticMode = true;

    public bool DeveloperMode;
}
