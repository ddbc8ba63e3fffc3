using Newtonsoft.Json;

namespace Services;

/// <summary>
/// An account's mailbox. A claimed mail's row goes, so a repeated claim finds nothing; mail numbers are never given
/// twice, so none can find another's. One whose time ran out unclaimed goes when the account's next mail comes, so
/// that a mailbox holds only what may still be claimed, however many mails its player was given over his play. Rows
/// an older server kept as taken go the same way.
/// </summary>
public static class MailStore
{
    public static readonly TimeSpan DefaultLifetime = TimeSpan.FromDays(30);
    public const string SystemSender = "Quorvane";

    public static void Send(
        GameContext context,
        long userId,
        MailType type,
        string title,
        string body,
        List<CSContent> contents,
        string sender = SystemSender
    )
    {
        var sent = context.Now.ToUniversalTime();
        context.Execute(
            "DELETE FROM mail WHERE user_id = $u AND (taken = 1 OR (expires <= $now AND type <> $shop))",
            ("$u", userId),
            ("$now", sent.Ticks),
            ("$shop", (int)MailType.shop)
        );
        context.Execute(
            "INSERT INTO mail (user_id, type, sender, title, body, contents, sent, expires) "
                + "VALUES ($u, $type, $s, $t, $b, $c, $sent, $exp)",
            ("$u", userId),
            ("$type", (int)type),
            ("$s", sender),
            ("$t", title),
            ("$b", body),
            ("$c", JsonConvert.SerializeObject(contents, GameContext.DocumentSettings)),
            ("$sent", sent.Ticks),
            ("$exp", (sent + DefaultLifetime).Ticks)
        );
    }

    /// <summary>The account's unclaimed mails that have not expired, oldest first.</summary>
    public static List<CSMailData> Waiting(GameContext context)
    {
        using var command = context.Sql(
            "SELECT mail_id, type, sender, title, body, contents, sent, expires FROM mail "
                + "WHERE user_id = $u AND taken = 0 AND (expires > $now OR type = $shop) ORDER BY mail_id",
            ("$u", context.UserId),
            ("$now", context.Now.ToUniversalTime().Ticks),
            ("$shop", (int)MailType.shop)
        );
        using var reader = command.ExecuteReader();
        var list = new List<CSMailData>();
        while (reader.Read())
        {
            var contents =
                JsonConvert.DeserializeObject<List<CSContent>>(reader.GetString(5), GameContext.DocumentSettings) ?? [];
            list.Add(
                new CSMailData
                {
                    UID = reader.GetInt64(0).ToString(),
                    Type = (MailType)reader.GetInt32(1),
                    SenderAID = "",
                    SenderName = reader.GetString(2),
                    Title = reader.GetString(3),
                    Desc = reader.GetString(4),
                    Contents = contents,
                    Count = "",
                    SendTime = reader.GetInt64(6),
                    ExpiredTime = reader.GetInt64(7),
                }
            );
        }
        return list;
    }

    public static int CountWaiting(GameContext context) => Waiting(context).Count;

    public static void Remove(GameContext context, string uid) =>
        context.Execute(
            "DELETE FROM mail WHERE user_id = $u AND mail_id = $m",
            ("$u", context.UserId),
            ("$m", long.Parse(uid))
        );
}
