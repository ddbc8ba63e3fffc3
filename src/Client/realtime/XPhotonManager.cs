namespace Client;

/// <summary>The real-time room service facade.</summary>
[Pending]
public static class XPhotonManager
{
    public static void TryConnectToMasterServer() { }
}
