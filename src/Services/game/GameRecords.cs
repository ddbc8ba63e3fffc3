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
    /// Counts one finished match under its match type and mode: its result, its counts, the place it paid by
    /// (none below 1) and whether the player was its best.
    /// </summary>
    public static void Count(
        GameContext context,
        CS.MatchType matchType,
        XGameModeType mode,
        CSWinlose result,
        int kills,
        int deaths,
        int assists,
        int rank,
        bool mvp
    )
    {
        var record = Get(context, matchType, mode);
        // The room does not say who lived to the end, so no survival is counted from a state it never saw.
        record.Adjust(
            0,
            result,
            kills,
            deaths,
            Math.Min(rank, GameRecord.MaxResultRank),
            assists,
            CSPlayerState.None,
            0,
            0,
            mvp,
            false,
            false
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
}
