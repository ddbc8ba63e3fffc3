namespace Services;

/// <summary>Keep-alive and lobby polling.</summary>
public static class LobbyHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_Ping>(Ping);
        registry.Add<CSNetCommand_PollingProcess>(Polling);
    }

    /// <summary>Answers with the server's clock; the session check before it is what keeps the sign-in alive.</summary>
    private static void Ping(GameContext context) => SyncBlocks.AddTime(context);

    /// <summary>
    /// The mail count, and the clan id that tells the client its membership still holds. The day's pass deliveries
    /// are mailed first, so that the lobby's mail mark shows them within a polling period.
    /// </summary>
    private static void Polling(GameContext context)
    {
        PassDeliveries.Deliver(context);
        context.Reply.Result["mail"] = MailStore.CountWaiting(context);
        context.Reply.Result["refresh_clan_id"] = context.User.ClanId ?? "";
        SyncBlocks.AddTime(context);
    }
}
