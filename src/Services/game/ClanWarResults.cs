namespace Services;

/// <summary>
/// What a finished clan war leaves with the clan. Every member of the party completes the match on his own: each
/// winner brings his clan the clan-war points of his ladder rating's tier, into the clan's season score and its box
/// score and into his own season records, so that once the party has reported the clan holds the sum its result
/// screen showed. The war's win, draw or loss counts once per clan and match, whoever reports it first, and a
/// member's points and play once per member and match.
/// </summary>
public static class ClanWarResults
{
    /// <summary>Records one member's finished clan match; the points he brought, and the clan's score before them.</summary>
    public static (int Points, int ScoreBefore) Record(GameContext context, string gameId, CSWinlose result)
    {
        var clanId = ClanStore.ClanOf(context, context.UserId);
        if (clanId == null || ClanSeasons.Load(context, clanId) is not { } clan)
            return (0, 0);
        var war = clan.ClanWar;
        var before = war.CurSeason.Score;
        if (gameId.Length == 0 || !FirstOfMember(context, gameId))
            return (0, before);
        var points = result == CSWinlose.Win ? PointsOf(context) : 0;
        war.CurSeason.Score += points;
        war.CurBoxSeason.Score += points;
        if (FirstReport(context, clanId, gameId))
        {
            new CSLogic_ClanWarRecord(war.TotalRecord, result).Update();
            new CSLogic_ClanWarRecord(war.CurSeason.Record, result).Update();
        }
        ClanStore.Save(context, clan);
        if (ClanStore.MemberOf(context, context.UserId) is { } member)
        {
            foreach (var record in new[] { member.Data.CurClanWarReward, member.Data.CurClanBoxReward })
            {
                record.ClanWarPoint += points;
                record.PlayCount++;
            }
            ClanStore.PutMember(context, clanId, member);
        }
        return (points, before);
    }

    /// <summary>The points of the tier the player's team ladder rating is in.</summary>
    public static int PointsOf(GameContext context)
    {
        var consts = context.Tables.gameConst;
        var elo = context.User.Elo.TryGetValue(RankType.Team, out var record)
            ? record.ProcessScore(RankingHandlers.CurrentSeason(context))
            : consts.DefaultELO;
        return CSGameHelper.GetClanWarPoint(elo, context.Tables.TrophyReward, consts);
    }

    private static bool FirstOfMember(GameContext context, string gameId) =>
        context.Execute(
            "INSERT OR IGNORE INTO clan_war_points (user_id, game_id) VALUES ($u, $g)",
            ("$u", context.UserId),
            ("$g", gameId)
        ) > 0;

    private static bool FirstReport(GameContext context, string clanId, string gameId) =>
        context.Execute(
            "INSERT OR IGNORE INTO clan_war_games (clan_id, game_id, reported) VALUES ($c, $g, $t)",
            ("$c", clanId),
            ("$g", gameId),
            ("$t", context.Now.Ticks)
        ) > 0;
}
