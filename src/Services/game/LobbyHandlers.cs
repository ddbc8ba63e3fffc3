namespace Services;

/// <summary>Keep-alive and lobby polling.</summary>
public static class LobbyHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_Ping>(Ping);
    }

    private static void Ping(GameContext context) => SyncBlocks.AddTime(context);
}
