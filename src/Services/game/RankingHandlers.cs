using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// Rankings: each ranked season keeps every player's score for each rank type. The lobby shows last season's
/// best players of the duel and team rankings.
/// </summary>
public static class RankingHandlers
{
    /// <summary>How many of last season's best players the lobby is sent for each ranking.</summary>
    public const int LobbyRankers = 10;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetLastSeasonLobbyRankerList>(Lobby);
        RankingRewardHandlers.Register(registry);
    }

    /// <summary>The ranking season of the server's date, from the season calendar of the game constants.</summary>
    public static int CurrentSeason(GameContext context) => context.Tables.gameConst.GetSeason(context.Now);

    private static void Lobby(GameContext context)
    {
        var season = CurrentSeason(context) - 1;
        context.Reply.Result[ApiParamKeys.Season] = season;
        context.Reply.Result[ApiParamKeys.DuelRank] = Best(context, season, RankType.Duel, LobbyRankers);
        context.Reply.Result[ApiParamKeys.TeamRank] = Best(context, season, RankType.Team, LobbyRankers);
        context.Reply.Result[ApiParamKeys.ClanRank] = ClanwarHandlers.Best(context, LobbyRankers);
    }

    /// <summary>The best <paramref name="count"/> players of a ranking, highest score first, ties by who got it first.</summary>
    public static JArray Best(GameContext context, int season, RankType rankType, int count)
    {
        var list = new JArray();
        using var command = context.Sql(
            """
            SELECT r.score, r.record, u.doc, n.name FROM ranking r
            JOIN users u ON u.user_id = r.user_id
            LEFT JOIN names n ON n.user_id = r.user_id
            WHERE r.season = $s AND r.rank_type = $t
            ORDER BY r.score DESC, r.rowid LIMIT $n
            """,
            ("$s", season),
            ("$t", (int)rankType),
            ("$n", count)
        );
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var user = JsonConvert.DeserializeObject<UserDataBase>(reader.GetString(2), GameContext.DocumentSettings)!;
            var ranker = new RankerMetaData
            {
                Level = user.Level,
                Name = reader.IsDBNull(3) ? "" : reader.GetString(3),
                Score = reader.GetInt32(0),
                ProfileIconID = user.ProfileIconID,
                TItleId = user.TitleId,
                SeasonRecord = JsonConvert.DeserializeObject<GameRecord>(reader.GetString(1)),
                // Players carry no country on this server.
                Country = "",
            };
            list.Add(JObject.FromObject(ranker));
        }
        return list;
    }

    /// <summary>Sets a player's score in a ranking of a season, with the season's record of their matches.</summary>
    public static void Put(GameContext context, int season, RankType rankType, int score, GameRecord record) =>
        context.Execute(
            """
            INSERT INTO ranking (season, rank_type, user_id, score, record) VALUES ($s, $t, $u, $v, $r)
            ON CONFLICT (season, rank_type, user_id) DO UPDATE SET score = excluded.score, record = excluded.record
            """,
            ("$s", season),
            ("$t", (int)rankType),
            ("$u", context.UserId),
            ("$v", score),
            ("$r", JsonConvert.SerializeObject(record ?? new GameRecord()))
        );
}
