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
        var lastUsed = reader.IsDBNull(4) || reader.GetInt64(4) <= 0 ? (long?)null : reader.GetInt64(4);
        var nowUtc = context.Options.Clock.GetUtcNow().UtcTicks;
        var stillPlaying = online && lastUsed is { } used && nowUtc - used <= StillPlaying.Ticks;
        // Beside the room and chat services, a player is signed in while his game holds a link to them: a game signed
        // out or dead holds none, while his session lingers on for long. Only where they cannot tell (the host started
        // a moment ago and his game has not found it again yet, or he signed in a moment ago and has not linked yet)
        // does his session count.
        DateTime? linkEnded = null;
        if (context.Presence?.Of(userId) is { } link)
        {
            var signedInAgo = context.Now - lastLogin;
            var settling = context.Presence.Settling;
            online = link.State switch
            {
                LinkState.Linked or LinkState.Lingering => true,
                LinkState.Gone => online && signedInAgo < link.Since && signedInAgo < settling,
                _ => online && (link.Settling || signedInAgo < settling),
            };
            stillPlaying = link.State switch
            {
                LinkState.Linked or LinkState.Lingering => true,
                LinkState.Gone => false,
                _ => stillPlaying && online,
            };
            linkEnded = link.EndedUtc;
        }
        // Lists read the last logout as when the player was last seen: now while his game still talks to us, else
        // when it last did, by a command or a link.
        var lastSeenUtc = Math.Max(lastUsed ?? 0, linkEnded?.Ticks ?? 0);
        var lastSeen =
            stillPlaying ? context.Now
            : lastSeenUtc > 0
                ? TimeZoneInfo.ConvertTimeFromUtc(
                    new DateTime(lastSeenUtc, DateTimeKind.Utc),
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
