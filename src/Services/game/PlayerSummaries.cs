using Newtonsoft.Json;

namespace Services;

/// <summary>How other players are shown to a player: name, level, icon, title and whether they are signed in.</summary>
public static class PlayerSummaries
{
    /// <summary>
    /// How recent a session's last noted use is while its game still runs: a game in the lobby pings every half
    /// minute and a use is noted at most once a minute.
    /// </summary>
    public static readonly TimeSpan StillPlaying = TimeSpan.FromMinutes(2);

    /// <summary>The summary of an account, or null when it has no user document.</summary>
    public static Friend? Of(GameContext context, long userId)
    {
        using var command = context.Sql(
            $"""
            SELECT u.doc, n.name,
                (SELECT MAX(created) FROM sessions s WHERE s.user_id = u.user_id),
                (SELECT COUNT(*) FROM sessions s WHERE s.user_id = u.user_id AND {GameSessions.LiveSql}),
                MAX(IFNULL((SELECT MAX(last_used) FROM sessions s WHERE s.user_id = u.user_id), 0),
                    IFNULL(a.last_seen, 0))
            FROM users u LEFT JOIN names n ON n.user_id = u.user_id LEFT JOIN accounts a ON a.user_id = u.user_id
            WHERE u.user_id = $u
            """,
            ("$u", userId),
            ("$live", GameSessions.LiveSince(context))
        );
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        var user = JsonConvert.DeserializeObject<UserDataBase>(reader.GetString(0), GameContext.DocumentSettings)!;
        var lastLogin = reader.IsDBNull(2) ? DateTime.MinValue : new DateTime(reader.GetInt64(2));
        var online = reader.GetInt64(3) > 0;
        // Lists read the last logout as when the player was last seen: now while his game still talks to us, else
        // his last command. A session stays signed in long after its game was closed or crashed, so being signed in
        // alone says nothing of when he was last seen.
        var lastUsed = reader.IsDBNull(4) || reader.GetInt64(4) <= 0 ? (long?)null : reader.GetInt64(4);
        var lastSeen =
            online && lastUsed is { } used && context.Options.Clock.GetUtcNow().UtcTicks - used <= StillPlaying.Ticks
                ? context.Now
            : lastUsed is { } last
                ? TimeZoneInfo.ConvertTimeFromUtc(
                    new DateTime(last, DateTimeKind.Utc),
                    context.Options.Clock.LocalTimeZone
                )
            : lastLogin;
        return new Friend
        {
            AccountId = userId.ToString(),
            Level = user.Level,
            Name = reader.IsDBNull(1) ? "" : reader.GetString(1),
            ProfileIconID = user.ProfileIconID,
            TitleID = user.TitleId,
            LastLoginTime = lastLogin,
            LastLogoutTime = lastSeen,
            IsLogin = online,
            Country = "",
        };
    }

    /// <summary>The account a player names by its account id text; anything else is refused.</summary>
    public static long AccountOf(GameContext context, string key)
    {
        var text = context.Text(key);
        if (!long.TryParse(text, out var id) || id <= 0 || Of(context, id) == null)
            throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
        return id;
    }
}
