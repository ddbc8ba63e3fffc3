namespace Services;

/// <summary>
/// The matches the room service reported as played, one row for each player of each match (table
/// <c>played_matches</c>). A room match's completion pays from its player's row, once, with the result and the
/// counts the room reported; a match the room never reported, or one its player was not in, pays nothing.
/// </summary>
public static class PlayedMatches
{
    /// <summary>A row no completion took in this long is dropped when the next match is reported.</summary>
    public static readonly TimeSpan KeptFor = TimeSpan.FromDays(2);

    /// <summary>What one player's completion pays from: the room's report of the match for him.</summary>
    public sealed record Row(
        string MatchId,
        int MatchedInstance,
        int ClaimedInstance,
        CS.MatchType MatchType,
        XGameModeType Mode,
        double Seconds,
        CSWinlose Result,
        int Kills,
        int Deaths,
        int Assists,
        bool Alone,
        ModeCounts? Counts = null
    );

    /// <summary>
    /// Keeps what the room reported, once: a match already kept, or a player already kept as gone from it, adds
    /// nothing. Answers those kept as gone by this report.
    /// </summary>
    public static List<PlayedResult> Record(GameContext context, PlayedMatch match)
    {
        context.Execute("DELETE FROM played_matches WHERE reported < $t", ("$t", (context.Now - KeptFor).Ticks));
        var bots = match.Bots is { Count: > 0 } named ? Newtonsoft.Json.JsonConvert.SerializeObject(named) : "";
        int Keep(PlayedResult player, bool leftEarly) =>
            context.Execute(
                """
                INSERT OR IGNORE INTO played_matches (match_id, user_id, game_id, matched_instance, claimed_instance,
                    match_type, mode, seconds, result, kills, deaths, assists, reported, reported_utc, paid, alone,
                    counts, bots, left_early)
                VALUES ($m, $u, $g, $mi, $ci, $mt, $mode, $s, $r, $k, $d, $a, $t, $tu, 0, $alone, $c, $b, $left)
                """,
                ("$m", match.MatchId),
                ("$u", player.Account),
                ("$g", match.Room),
                ("$mi", match.MatchedInstance),
                ("$ci", match.ClaimedInstance),
                ("$mt", (int)match.MatchType),
                ("$mode", (int)match.Mode),
                ("$s", match.Seconds),
                ("$r", (int)(leftEarly ? CSWinlose.None : player.Result)),
                ("$k", leftEarly ? 0 : player.Kills),
                ("$d", leftEarly ? 0 : player.Deaths),
                ("$a", leftEarly ? 0 : player.Assists),
                ("$t", context.Now.Ticks),
                ("$tu", context.UtcNow.Ticks),
                ("$alone", match.Alone ? 1 : 0),
                (
                    "$c",
                    leftEarly || player.Counts == null ? "" : Newtonsoft.Json.JsonConvert.SerializeObject(player.Counts)
                ),
                ("$b", leftEarly ? "" : bots),
                ("$left", leftEarly ? 1 : 0)
            );
        foreach (var player in match.Players)
            Keep(player, leftEarly: false);
        // Those who played and were gone by the finish get a row that ends their match and pays nothing. One whose
        // game told the server he left has had his line then: the room's word adds none.
        var kept = new List<PlayedResult>();
        var began = context.UtcNow - TimeSpan.FromSeconds(match.Seconds) - LeaveAheadOfStart;
        foreach (var gone in match.Gone ?? [])
            if (Keep(gone, leftEarly: true) > 0 && !TakeLeftSince(context, gone.Account, match.Room, began))
                kept.Add(gone);
        // A refused finish is kept beside the match, as a mark that pays nothing and closes nothing: the line that
        // closes the match for each of its players says the room refused it.
        foreach (var refused in match.Refused ?? [])
            context.Execute(
                """
                INSERT OR IGNORE INTO played_matches (match_id, user_id, game_id, matched_instance, claimed_instance,
                    match_type, mode, seconds, result, kills, deaths, assists, reported, reported_utc, paid, alone,
                    counts, left_early)
                VALUES ($m, $u, $g, $mi, 0, $mt, $mode, $s, $r, 0, 0, 0, $t, $tu, 0, 0, '', 1)
                """,
                ("$m", RefusedPrefix + match.MatchId),
                ("$u", refused.Account),
                ("$g", match.Room),
                ("$mi", match.MatchedInstance),
                ("$mt", (int)match.MatchType),
                ("$mode", (int)match.Mode),
                ("$s", match.Seconds),
                ("$r", (int)CSWinlose.None),
                ("$t", context.Now.Ticks),
                ("$tu", context.UtcNow.Ticks)
            );
        return kept;
    }

    /// <summary>
    /// The most of a player's room matches closed by his own game that are kept waiting for their room's word: an
    /// honest player leaves no more than a few while their rooms still play them, and one who starts and leaves
    /// match after match adds no row after row.
    /// </summary>
    public const int LeftKept = 8;

    /// <summary>
    /// How long before the room's start of play a leave may have reached the server and still be one of that match:
    /// his game tells the server before it leaves the room, and the room may start the match meanwhile.
    /// </summary>
    private static readonly TimeSpan LeaveAheadOfStart = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Keeps the player's room match that his own game closed before the room reported it (he left by the menu, or
    /// his game gave up on it): it pays nothing, and the room's later word that he was gone prints no second line.
    /// </summary>
    public static void RecordLeft(GameContext context, GameSession session)
    {
        KeepLeftEarly(context, session, $"left:{session.StartTimeUtc.Ticks}:{session.GameId}");
        context.Execute(
            $"""
            DELETE FROM played_matches WHERE user_id = $u AND match_id LIKE 'left:%' AND match_id NOT IN (
                SELECT match_id FROM played_matches WHERE user_id = $u AND match_id LIKE 'left:%'
                ORDER BY {Newest} LIMIT {LeftKept})
            """,
            ("$u", context.UserId)
        );
    }

    /// <summary>
    /// Keeps the session's match under the id given as one the player left before the end, paying nothing; a second
    /// keeping of the same id changes nothing.
    /// </summary>
    private static void KeepLeftEarly(GameContext context, GameSession session, string id) =>
        context.Execute(
            """
            INSERT OR IGNORE INTO played_matches (match_id, user_id, game_id, matched_instance, claimed_instance,
                match_type, mode, seconds, result, kills, deaths, assists, reported, reported_utc, paid, alone, counts,
                left_early)
            VALUES ($m, $u, $g, 0, 0, $mt, $mode, 0, $r, 0, 0, 0, $t, $tu, 0, 0, '', 1)
            """,
            ("$m", id),
            ("$u", context.UserId),
            ("$g", session.GameId),
            ("$mt", (int)session.MatchType),
            ("$mode", (int)session.Mode),
            ("$r", (int)CSWinlose.None),
            ("$t", context.Now.Ticks),
            ("$tu", context.UtcNow.Ticks)
        );

    /// <summary>
    /// Whether the player's game closed his match in that room since the time given, before the room reported it;
    /// the close that answers so is the room's report's own, and no later match of the same room is taken for it.
    /// </summary>
    private static bool TakeLeftSince(GameContext context, long account, string room, DateTime sinceUtc)
    {
        (string, object?)[] args = [("$u", account), ("$g", room), ("$tu", sinceUtc.Ticks)];
        const string Left = "user_id = $u AND game_id = $g AND match_id LIKE 'left:%' AND reported_utc >= $tu";
        if (context.Scalar($"SELECT 1 FROM played_matches WHERE {Left}", args) is null)
            return false;
        context.Execute($"DELETE FROM played_matches WHERE {Left}", args);
        return true;
    }

    /// <summary>
    /// Whether the server already printed the close of the session's room match: the room kept him as gone from it,
    /// or the services lost it, or his game closed it itself.
    /// </summary>
    public static bool ClosedEarly(GameContext context, CS.GameSession session) =>
        session.GameId is { Length: > 0 } room
        && context.Scalar(
            $"""
            SELECT 1 FROM played_matches WHERE user_id = $u AND game_id = $g AND left_early = 1 AND {Since}
                AND {NoMark}
            """,
            ("$u", context.UserId),
            ("$g", room),
            ("$t", session.StartTime.Ticks),
            ("$tu", session.StartTimeUtc.Ticks)
        )
            is not null;

    /// <summary>
    /// Keeps the player's room match that the services lost before it ended (they stopped while it went on) as one
    /// he left before the end: it pays nothing and, like a match the room reported, ends his session's match. A
    /// second keeping of the same session's match changes nothing. Only the latest such match is kept for each player:
    /// an earlier one ended a session that is gone, and a player who starts match after match in rooms that never held
    /// him, signing in after each, adds no row after row.
    /// </summary>
    public static void RecordLost(GameContext context, GameSession session)
    {
        var id = $"lost:{session.StartTimeUtc.Ticks}:{session.GameId}";
        context.Execute(
            "DELETE FROM played_matches WHERE user_id = $u AND match_id LIKE 'lost:%' AND match_id <> $m",
            ("$u", context.UserId),
            ("$m", id)
        );
        KeepLeftEarly(context, session, id);
    }

    /// <summary>
    /// The id of the latest match the room service reported this player in, in the room the session names, since
    /// the session's match began: one he played to its finish or left before it.
    /// </summary>
    public static string? Latest(GameContext context, CS.GameSession session) =>
        session.GameId is not { Length: > 0 } room
            ? null
            : context.Scalar(
                $"""
                SELECT match_id FROM played_matches WHERE user_id = $u AND game_id = $g AND {Since} AND {NoMark}
                ORDER BY {Newest} LIMIT 1
                """,
                ("$u", context.UserId),
                ("$g", room),
                ("$t", session.StartTime.Ticks),
                ("$tu", session.StartTimeUtc.Ticks)
            ) as string;

    /// <summary>
    /// A row reported since the session's match began, told by universal time, which no change of the local time
    /// turns back; a row kept before universal time was kept with it is told by its local time.
    /// </summary>
    private const string Since = "(reported_utc >= $tu OR (reported_utc = 0 AND reported >= $t))";

    private const string Newest = "reported_utc DESC, reported DESC";

    /// <summary>The start of the id under which a match's refused finish is marked for one of its players.</summary>
    private const string RefusedPrefix = "refused:";

    /// <summary>A row that is a match's own, not the mark of its refused finish.</summary>
    private const string NoMark = "match_id NOT LIKE 'refused:%'";

    /// <summary>Whether the room refused the finish of that match while the player was in it.</summary>
    public static bool Refused(GameContext context, string matchId, long account) =>
        context.Scalar(
            "SELECT 1 FROM played_matches WHERE match_id = $m AND user_id = $u",
            ("$m", RefusedPrefix + matchId),
            ("$u", account)
        )
            is not null;

    /// <summary>
    /// Whether the room refused the finish of the session's room match while the player was in it, and took no
    /// later finish or exit of his from it: those, not the refusal, ended the match for him.
    /// </summary>
    public static bool Refused(GameContext context, CS.GameSession session) =>
        session.GameId is { Length: > 0 } room
        && context.Scalar(
            $"""
            SELECT 1 FROM played_matches AS mark WHERE user_id = $u AND game_id = $g AND match_id LIKE 'refused:%'
                AND {Since} AND NOT EXISTS (
                    SELECT 1 FROM played_matches AS own WHERE own.user_id = $u
                    AND own.match_id = substr(mark.match_id, {RefusedPrefix.Length + 1}) AND own.left_early = 0)
            """,
            ("$u", context.UserId),
            ("$g", room),
            ("$t", session.StartTime.Ticks),
            ("$tu", session.StartTimeUtc.Ticks)
        )
            is not null;

    /// <summary>
    /// The players of a match as the room service reported them at its finish or exit: each one's result and counts.
    /// Those who were gone by the finish without an exit are none of them.
    /// </summary>
    public static List<PlayedResult> Players(GameContext context, string matchId)
    {
        var players = new List<PlayedResult>();
        using var command = context.Sql(
            """
            SELECT user_id, result, kills, deaths, assists, counts FROM played_matches
            WHERE match_id = $m AND left_early = 0
            """,
            ("$m", matchId)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
            players.Add(
                new PlayedResult(
                    reader.GetInt64(0),
                    (CSWinlose)reader.GetInt32(1),
                    reader.GetInt32(2),
                    reader.GetInt32(3),
                    reader.GetInt32(4),
                    Counts(reader.GetString(5))
                )
            );
        return players;
    }

    /// <summary>
    /// The bots the room's finish named beside the player in that match, with what the room counted of them; none
    /// when it named none or the row does not read.
    /// </summary>
    public static List<PlayedResult> Bots(GameContext context, string matchId)
    {
        if (
            context.Scalar(
                "SELECT bots FROM played_matches WHERE match_id = $m AND user_id = $u",
                ("$m", matchId),
                ("$u", context.UserId)
            )
            is not string { Length: > 0 } json
        )
            return [];
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<List<PlayedResult>>(json) ?? [];
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return [];
        }
    }

    /// <summary>The mode counts a row holds; none for a row without them or one that does not read.</summary>
    private static ModeCounts? Counts(string json)
    {
        if (json.Length == 0)
            return null;
        try
        {
            return Newtonsoft.Json.JsonConvert.DeserializeObject<ModeCounts>(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Whether the room service reported the account as a player of that match.</summary>
    public static bool Played(GameContext context, string matchId, long account) =>
        context.Scalar(
            "SELECT 1 FROM played_matches WHERE match_id = $m AND user_id = $u",
            ("$m", matchId),
            ("$u", account)
        )
            is not null;

    /// <summary>
    /// Takes the player's unpaid report of a match in the room the session names, reported since the session's match
    /// began: the latest, marked paid so that it pays once. Null when there is none.
    /// </summary>
    public static Row? Take(GameContext context, string room, CS.GameSession session)
    {
        Row? row = null;
        using (
            var command = context.Sql(
                $"""
                SELECT match_id, matched_instance, claimed_instance, match_type, mode, seconds, result, kills, deaths,
                    assists, alone, counts
                FROM played_matches
                WHERE user_id = $u AND game_id = $g AND paid = 0 AND left_early = 0 AND {Since}
                ORDER BY {Newest} LIMIT 1
                """,
                ("$u", context.UserId),
                ("$g", room),
                ("$t", session.StartTime.Ticks),
                ("$tu", session.StartTimeUtc.Ticks)
            )
        )
        using (var reader = command.ExecuteReader())
            if (reader.Read())
                row = new Row(
                    reader.GetString(0),
                    reader.GetInt32(1),
                    reader.GetInt32(2),
                    (CS.MatchType)reader.GetInt32(3),
                    (XGameModeType)reader.GetInt32(4),
                    reader.GetDouble(5),
                    (CSWinlose)reader.GetInt32(6),
                    reader.GetInt32(7),
                    reader.GetInt32(8),
                    reader.GetInt32(9),
                    reader.GetInt32(10) != 0,
                    reader.IsDBNull(11) ? null : Counts(reader.GetString(11))
                );
        if (row != null)
            context.Execute(
                "UPDATE played_matches SET paid = 1 WHERE match_id = $m AND user_id = $u",
                ("$m", row.MatchId),
                ("$u", context.UserId)
            );
        return row;
    }
}
