namespace CS;

/// <summary>The content storage addresses; the deployment's settings give the hosts.</summary>
[Pending]
public static class S3Const
{
    /// <summary>The base address of the connection configuration documents.</summary>
    public static string SETTINGS_URL => DeploymentSettings.Get("settings_url");

    /// <summary>There is no other base address to fall back to.</summary>
    public static bool URLFailDequeue() => false;
}
