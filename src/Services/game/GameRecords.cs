using Microsoft.Data.Sqlite;
using Newtonsoft.Json;

namespace Services;

/// <summary>
/// The battle record of each account, one record for each match type and mode it played (table
/// <c>game_records</c>): a ladder team death match counts apart from an ordinary one.
/// </summary>
public static class GameRecords
{
    /// <summary>The record of one match type and mode; an empty one before its first match.</summary>
    public static GameRecord Get(GameContext context, CS.MatchType matchType, XGameModeType mode) =>
        context.Scalar(
            "SELECT record FROM game_records WHERE user_id = $u AND match_type = $mt AND mode = $mode",
            ("$u", context.UserId),
            ("$mt", (int)matchType),
            ("$mode", (int)mode)
        )
            is string text
            ? JsonConvert.DeserializeObject<GameRecord>(text) ?? []
            : [];

    /// <summary>
    /// Fills the table of a file written before it existed, once, from what each account's lifetime statistics
    /// hold of every mode: its matches, wins, kills, deaths and assists, under the ordinary match type, the record
    /// the page showed for them before. A mode the account never played gets no row; an account whose document
    /// cannot be read keeps its figures where they are.
    /// </summary>
    public static void CarryOver(SqliteConnection connection, SqliteTransaction transaction)
    {
        var documents = new List<(long User, string Doc)>();
        using (var read = connection.CreateCommand())
        {
            read.Transaction = transaction;
            read.CommandText = "SELECT user_id, doc FROM users";
            using var reader = read.ExecuteReader();
            while (reader.Read())
                documents.Add((reader.GetInt64(0), reader.GetString(1)));
        }
        foreach (var (account, doc) in documents)
        {
            UserDataBase? user;
            try
            {
                user = JsonConvert.DeserializeObject<UserDataBase>(doc, GameContext.DocumentSettings);
            }
            catch (JsonException)
            {
                continue;
            }
            if (user == null)
                continue;
            foreach (var mode in Enum.GetValues<XGameModeType>())
            {
                if (FromLifetimeStats(user, mode) is not { } record)
                    continue;
                using var write = connection.CreateCommand();
                write.Transaction = transaction;
                write.CommandText =
                    "INSERT OR IGNORE INTO game_records (user_id, match_type, mode, record) VALUES ($u, $mt, $mode, $r)";
                write.Parameters.AddWithValue("$u", account);
                write.Parameters.AddWithValue("$mt", (int)CS.MatchType.Normal);
                write.Parameters.AddWithValue("$mode", (int)mode);
                write.Parameters.AddWithValue("$r", JsonConvert.SerializeObject(record));
                write.ExecuteNonQuery();
            }
        }
    }

    /// <summary>A mode's record as the lifetime statistics keep it; null for a mode never played.</summary>
    public static GameRecord? FromLifetimeStats(UserDataBase user, XGameModeType mode)
    {
        var name = mode.ToString().ToLowerInvariant();
        int Stat(string prefix) =>
            CS.Stat.completion2type(true, prefix, name) is var type && type != CS.Stat.Type.none
                ? user.GetTotalStats(CS.Stat.Key(type))
                : 0;
        var played = Stat("playcount");
        if (played <= 0)
            return null;
        var won = Stat("win");
        return new GameRecord
        {
            [GameRecordType.PlayTotalCount] = played,
            [GameRecordType.Win] = won,
            // The statistics keep no draws: every match not won counts as lost, so that the next match's total,
            // which the record sums from its results, goes on from the played count.
            [GameRecordType.Lose] = Math.Max(0, played - won),
            // As the shared record keeps it: single precision, cut toward zero (2 wins of 3 show 66).
            [GameRecordType.WinRate] = (int)(won / (float)played * 100f),
            [GameRecordType.Kill] = Stat("kill"),
            [GameRecordType.Death] = Stat("death"),
            [GameRecordType.Assist] = user.GetTotalStats(QuestProgress.AssistKey(mode)),
        };
    }

    /// <summary>
    /// Counts one finished match under its match type and mode: its result, its counts, its score (kept when it is
    /// the best yet, unless it was a ladder's placement match), the place it paid by (none below 1 or past the sixth,
    /// as the zombie board's unranked one), whether the player was its best, and the cures and infections the room
    /// counted him (none in a match without a room). A zombie match counts a survival for one the room saw end it as a
    /// human.
    /// </summary>
    public static void Count(
        GameContext context,
        CS.MatchType matchType,
        XGameModeType mode,
        CSWinlose result,
        int kills,
        int deaths,
        int assists,
        int score,
        int rank,
        bool mvp,
        bool placementMatch,
        ModeCounts? counts = null
    )
    {
        var record = Get(context, matchType, mode);
        record.Adjust(
            score,
            result,
            kills,
            deaths,
            rank,
            assists,
            SurvivalState(mode, counts),
            counts?.Tags ?? 0,
            counts?.Infections ?? 0,
            mvp,
            false,
            placementMatch
        );
        context.Execute(
            """
            INSERT INTO game_records (user_id, match_type, mode, record) VALUES ($u, $mt, $mode, $r)
            ON CONFLICT (user_id, match_type, mode) DO UPDATE SET record = excluded.record
            """,
            ("$u", context.UserId),
            ("$mt", (int)matchType),
            ("$mode", (int)mode),
            ("$r", JsonConvert.SerializeObject(record))
        );
    }

    /// <summary>
    /// The state a match is counted a survival by. Only in a zombie match does a human at the end mean one who lived
    /// through it, for the room reports one it saw turn as a zombie whatever his own client says. Elsewhere human is
    /// what a player starts as (a team death match never changes it) or what a cure or a new round makes him again,
    /// and a match without a room's counts saw no state at all.
    /// </summary>
    private static CSPlayerState SurvivalState(XGameModeType mode, ModeCounts? counts) =>
        mode == XGameModeType.Zombie && counts != null ? counts.LastState : CSPlayerState.None;
}
