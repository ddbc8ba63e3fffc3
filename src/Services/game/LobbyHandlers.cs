namespace Services;

/// <summary>Keep-alive and lobby polling.</summary>
public static class LobbyHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_Ping>(Ping);
        registry.Add<CSNetCommand_PollingProcess>(Polling);
    }

    private static void Ping(GameContext context)
    {
        context.User.AddTimeStamp(LastSeenStamp, context.Now, 0);
        SyncBlocks.AddTime(context);
    }

    /// <summary>The mail count, and the clan id that tells the client its membership still holds.</summary>
    private static void Polling(GameContext context)
    {
        context.Reply.Result["mail"] = MailStore.CountWaiting(context);
        context.Reply.Result["refresh_clan_id"] = context.User.ClanId ?? "";
        SyncBlocks.AddTime(context);
    }

    public const string LastSeenStamp = "last_seen";
}
