namespace Client;

public static partial class XHelper
{
    /// <summary>The device's unique identifier as the engine reports it.</summary>
    public static string GetDeviceUid() => SystemInfo.deviceUniqueIdentifier;
}
