namespace Client;

/// <summary>General helpers of the game.</summary>
[Pending]
public static class XHelper
{
    /// <summary>The device's unique identifier as the engine reports it.</summary>
    public static string GetDeviceUid() => SystemInfo.deviceUniqueIdentifier;
}
