namespace Client;

/// <summary>Which added operations block the screen with the loading indicator while their reply is awaited.</summary>
public static class XPhotonHelper
{
    public static bool IsLoadingPacket(byte operationCode) =>
        operationCode is 171 or 172 or 176 or 178 or 179 or 180 or 195 or 196 or 197 or 199 or 200;
}
