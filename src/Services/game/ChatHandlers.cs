using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The stored history of clan chat channels. A channel is named after its clan, and only that clan's members
/// read or write it.
/// </summary>
public static class ChatHandlers
{
    public const int HistoryLength = 50;
    public const int MaxPayloadLength = 4000;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_ChatLoad>(Load);
        registry.Add<CSNetCommand_ChatWrite>(Write);
    }

    /// <summary>
    /// The channel named by the request, refused unless it is exactly the caller's own clan channel as a member's
    /// client names it, so that no member can open channels of his own beside it.
    /// </summary>
    private static string OwnClanChannel(GameContext context)
    {
        var channel = context.Text(ApiParamKeys.ChattingChannel);
        var clanId = ClanStore.ClanOf(context, context.UserId);
        if (clanId == null || !CSStringHelper.IsClanChannelOf(channel, CSStringHelper.ClanChannelPrefix, clanId))
            throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not this clan's member");
        return channel;
    }

    private static void Load(GameContext context)
    {
        var channel = OwnClanChannel(context);
        var history = new NetData_ChattingMessage
        {
            TimeStampUtcMS = new DateTimeOffset(context.Now.ToUniversalTime()).ToUnixTimeMilliseconds(),
        };
        using (
            var command = context.Sql(
                """
                SELECT sent_ms, payload FROM (SELECT message_id, sent_ms, payload FROM chat_messages
                WHERE channel = $c ORDER BY message_id DESC LIMIT $n) ORDER BY message_id
                """,
                ("$c", channel),
                ("$n", HistoryLength)
            )
        )
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                history.liMsg.Add(new CSChattingMessage(reader.GetInt64(0), reader.GetString(1)));
        context.Reply.Result[NetData_ChattingMessage.Key] = JObject.FromObject(history, SyncBlocks.Serializer);
    }

    /// <summary>
    /// Keeps one chat payload, a JSON object, and only the newest messages of the channel. The line is kept under
    /// the writer's own name and account, whatever the payload claims, since the history shows it under that name.
    /// </summary>
    private static void Write(GameContext context)
    {
        var channel = OwnClanChannel(context);
        var payload = context.Text(ApiParamKeys.ChattingMessage);
        if (payload.Length > MaxPayloadLength)
            throw new GameException(ApiReturnCode.Invalid_Parameter, "message too long");
        payload = Stamped(context, payload);
        context.Execute(
            "INSERT INTO chat_messages (channel, sent_ms, payload) VALUES ($c, $t, $p)",
            ("$c", channel),
            ("$t", new DateTimeOffset(context.Now.ToUniversalTime()).ToUnixTimeMilliseconds()),
            ("$p", payload)
        );
        context.Execute(
            """
            DELETE FROM chat_messages WHERE channel = $c AND message_id NOT IN
                (SELECT message_id FROM chat_messages WHERE channel = $c ORDER BY message_id DESC LIMIT $n)
            """,
            ("$c", channel),
            ("$n", HistoryLength)
        );
    }

    private static string Stamped(GameContext context, string payload) =>
        ChatLineStamp.Stamp(payload, PlayerSummaries.Of(context, context.UserId)?.Name ?? "", context.UserId)
        ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "not a chat payload");
}
