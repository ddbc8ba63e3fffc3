namespace Client;

/// <summary>The HTTP client's connection settings, from the game constants once the patched tables are in.</summary>
public static class XHttpSettings
{
    public static void Apply(CSProtoInfoManager_GameConst constants)
    {
        if (constants == null)
            return;
        WebRequest.ConfigureConnections(
            constants.HttpMaxConnectionPerServer,
            constants.HttpKeepAlive,
            constants.HttpMaxConnectionIdleTime
        );
    }
}
