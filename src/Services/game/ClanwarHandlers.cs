/*
 * Ranks clans by their season score and pays out the season rewards of clan war and clan box.
 * Register ties each command to its handler, which writes its answer into context.Reply.Result and
 * refuses by throwing a GameException. The rank list, a player's own clan rank, the clan-war
 * reward and Best all start from Ranked, which asks context.ClanRankings when there is one and
 * otherwise works the order out on the spot. Both reward handlers bring the season records up to
 * date, finish their checks, grant, and only then set TakeReward and write the member's row.
 */
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>Clan rankings by season score, the player's clan rank, and the season rewards of clan war and clan box.</summary>
public static class ClanwarHandlers
{
    public const int PageSize = 50;

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetClanRankList>(RankList);
        registry.Add<CSNetCommand_GetMyClanRank>(MyRank);
        registry.Add<CSNetCommand_GetClanWarReward>(WarReward);
        registry.Add<CSNetCommand_GetClanBoxReward>(BoxReward);
    }

    /// <summary>
    /// Only LastWeek steps back; any other view means the running season. With season 12 running,
    /// LastWeek gives 11.
    /// </summary>
    private static int SeasonOf(GameContext context, RankListViewType view) =>
        ClanSeasons.Current(context) - (view == RankListViewType.LastWeek ? 1 : 0);

    /// <summary>
    /// Every clan with a score in the season, best first; ties keep the older clan ahead. Kept between asks, the clans
    /// written since read again (see <see cref="ClanRankings"/>).
    /// </summary>
    private static IReadOnlyList<ClanRankings.Entry> Ranked(GameContext context, int season) =>
        context.ClanRankings?.Of(context, season, () => WorkOut(context, season), id => Reread(context, id, season))
        ?? ClanRankings.Rank(WorkOut(context, season));

    /// <summary>
    /// The clans with a score in the season from their own records. A clan's records move on to a new season only
    /// when it is next loaded, and its score in a season reads the same either way, so nothing here is written.
    /// </summary>
    private static List<ClanRankings.Placed> WorkOut(GameContext context, int season)
    {
        // The scores are gathered first so that the reader is closed before ClanStore.Record runs
        // its own queries for each clan.
        var scored = new List<(string Id, int Score, long Created, long Row)>();
        using (var command = context.Sql("SELECT clan_id, doc, created, rowid FROM clans"))
        using (var reader = command.ExecuteReader())
            while (reader.Read())
            {
                var clan = Newtonsoft.Json.JsonConvert.DeserializeObject<Netdata_Clan>(
                    reader.GetString(1),
                    GameContext.DocumentSettings
                )!;
                // Score gives 0 when the season is neither the clan's running nor its previous
                // record, so such clans drop out here together with those that scored nothing.
                if (ClanSeasons.Score(clan, season) is > 0 and var score)
                    scored.Add((reader.GetString(0), score, reader.GetInt64(2), reader.GetInt64(3)));
            }
        // The stored document is written without members, so Record is needed to fill in the
        // member count and the master that Entry shows. The list is still unordered here; created
        // and rowid go along with each entry for the ranking.
        var placed = new List<ClanRankings.Placed>();
        foreach (var (id, score, created, row) in scored)
            if (ClanStore.Record(context, id) is { } clan)
                placed.Add(
                    new ClanRankings.Placed(created, row, new ClanRankings.Entry(id, score, Entry(clan, score)))
                );
        return placed;
    }

    /// <summary>One clan of the ranking read again; null when it is gone or has no score in the season.</summary>
    private static ClanRankings.Placed? Reread(GameContext context, string clanId, int season)
    {
        using var command = context.Sql("SELECT created, rowid FROM clans WHERE clan_id = $c", ("$c", clanId));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return null;
        // Both values are copied out before the reader closes, and it closes before Record queries
        // again.
        var (created, row) = (reader.GetInt64(0), reader.GetInt64(1));
        reader.Close();
        if (
            ClanStore.Record(context, clanId) is not { } clan
            || ClanSeasons.Score(clan, season) is not (> 0 and var score)
        )
            return null;
        return new ClanRankings.Placed(created, row, new ClanRankings.Entry(clanId, score, Entry(clan, score)));
    }

    /// <summary>Last season's best clans, for the lobby.</summary>
    public static JArray Best(GameContext context, int count)
    {
        // Holds fewer than count clans when fewer scored last season. Each entry is turned into a
        // new JObject, so a caller can change the result without touching the ranking's own
        // entries.
        var list = new JArray();
        foreach (var entry in Ranked(context, ClanSeasons.Current(context) - 1).Take(count))
            list.Add(JObject.FromObject(entry.Shown, SyncBlocks.Serializer));
        return list;
    }

    /// <summary>
    /// Mixes two spans of time: the score is that of the season asked for, while wins, streak, rate
    /// and war count come from the clan's TotalRecord, which runs across seasons. The clan must
    /// come from ClanStore.Record or Load, since ClanMaster is filled in there.
    /// </summary>
    private static ClanRankMetaData Entry(Netdata_Clan clan, int score)
    {
        var record = clan.ClanWar.TotalRecord;
        return new ClanRankMetaData
        {
            ClanId = clan.Info.ClanId,
            ClanName = clan.Info.ClanName,
            MarkId = clan.Info.MarkId,
            ColorId = clan.Info.ColorId,
            Country = clan.Info.Country,
            Score = score,
            Wins = record.Win,
            WinStreak = record.CurrentConsecutiveWin,
            WinRate = record.WinRate,
            TotalWarCount = record.TotalWarCount,
            ClanMaster = clan.Info.ClanMaster,
        };
    }

    private static void RankList(GameContext context)
    {
        var view = context.Enum<RankListViewType>(ApiParamKeys.ViewType);
        // Pages count from 1, so a 0 is read as the first page.
        var page = Math.Max(1, context.Int(ApiParamKeys.Page, 0, 10_000));
        var season = SeasonOf(context, view);
        var ranked = Ranked(context, season);
        var list = new List<ClanRankMetaData>();
        // With 120 clans ranked, page 3 takes indexes 100 to 119, and page 4 would start at 150,
        // so its list stays empty.
        for (var i = (page - 1) * PageSize; i < Math.Min(ranked.Count, page * PageSize); i++)
            list.Add(ranked[i].Shown);
        // Counted over the whole ranking, not just this page: scores 90, 90, 70 give 2. An empty
        // ranking gives 0, as ranked[0] is only read inside the loop.
        var ties = 0;
        foreach (var entry in ranked)
            if (entry.Score == ranked[0].Score)
                ties++;
        var answer = new ClanRankingList
        {
            Season = season,
            list = list,
            Page = page,
            ViewCount = list.Count,
            TotalCount = ranked.Count,
            TopScoreTieCount = ties,
            ViewType = view,
        };
        // The answer's fields go straight into the reply's top level instead of under a key of
        // their own.
        foreach (var member in JObject.FromObject(answer, SyncBlocks.Serializer))
            context.Reply.Result[member.Key] = member.Value;
    }

    private static void MyRank(GameContext context)
    {
        var view = context.Enum<RankListViewType>(ApiParamKeys.ViewType);
        var clanId =
            ClanStore.ClanOf(context, context.UserId)
            ?? throw new GameException(ApiReturnCode.NotExistsClanId, "not in a clan");
        var ranked = Ranked(context, SeasonOf(context, view));
        var index = IndexOf(ranked, clanId);
        if (index < 0)
            throw new GameException(ApiReturnCode.NotExistsClanRank, "the clan has no score this season");
        // MemberOf moves the member's records on first; otherwise last week's points could still
        // sit in CurClanWarReward and the check below would read an older season.
        var me = ClanSeasons.MemberOf(context, clanId, context.UserId).Data;
        context.Reply.Result[ApiParamKeys.ClanRankData] = JObject.FromObject(
            ranked[index].Shown,
            SyncBlocks.Serializer
        );
        context.Reply.Result[ApiParamKeys.ClanRankNum] = index + 1;
        // Mirrors the conditions WarReward enforces, so the two must change together. The rank is
        // the list index plus one.
        context.Reply.Result[ApiParamKeys.CanTakeClanWarReward] =
            view == RankListViewType.LastWeek
            && me.PreClanWarReward is { TakeReward: false, ClanWarPoint: > 0 }
            && WarRewardOf(context, index + 1, ranked.Count) != null;
        context.Reply.Result[ApiParamKeys.NextSeasonTime] = context
            .Tables.gameConst.GetNextOneWeekSeasonTime(context.Now)
            .Ticks;
    }

    private static int IndexOf(IReadOnlyList<ClanRankings.Entry> ranked, string clanId)
    {
        for (var i = 0; i < ranked.Count; i++)
            if (ranked[i].ClanId == clanId)
                return i;
        return -1;
    }

    /// <summary>
    /// Null when there is no reward table or no item for that rank; callers take both as no reward.
    /// </summary>
    private static ClanRankRewardItem? WarRewardOf(GameContext context, int rank, int total) =>
        context.Tables.ClanRankReward?.GetRankRewardItem(ClanRankType.Clanwar, rank, total);

    /// <summary>Last season's clan-war reward by the clan's final rank, once, for members who played in it.</summary>
    private static void WarReward(GameContext context)
    {
        var clanId =
            ClanStore.ClanOf(context, context.UserId)
            ?? throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not in a clan");
        var ranked = Ranked(context, ClanSeasons.Current(context) - 1);
        var index = IndexOf(ranked, clanId);
        if (index < 0)
            throw new GameException(ApiReturnCode.NotExistsClanRank, "the clan had no score last season");
        // The record below is part of this member object, so setting TakeReward on it is stored
        // when the member is put back.
        var me = ClanSeasons.MemberOf(context, clanId, context.UserId);
        var record = me.Data.PreClanWarReward;
        // Points come only from wins, so a member whose matches were all lost or drawn is refused
        // here too.
        if (record.ClanWarPoint < 1)
            throw new GameException(ApiReturnCode.CanNotRecieveClanMeMemberClanWarPointZero, "did not play");
        if (record.TakeReward)
            throw new GameException(ApiReturnCode.AlreadyTakeClanRnkReward, "already taken");
        var reward =
            WarRewardOf(context, index + 1, ranked.Count)
            ?? throw new GameException(ApiReturnCode.CanNotEntitledRankRewardClanRank, "no reward for that rank");
        var contents = new List<CSContent>();
        // A reward has up to two slots, and a slot of type none is skipped.
        if (reward.rewardType_1 != CSContentType.none)
            contents.Add(new CSContent(reward.rewardType_1, reward.rewardId_1, reward.rewardAmount_1));
        if (reward.rewardType_2 != CSContentType.none)
            contents.Add(new CSContent(reward.rewardType_2, reward.rewardId_2, reward.rewardAmount_2));
        Granting.Give(context, contents, "Clan war reward");
        record.TakeReward = true;
        ClanStore.PutMember(context, clanId, me);
        context.Reply.Result[ApiParamKeys.ClanwarSeasonReward] = JArray.FromObject(contents, SyncBlocks.Serializer);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }

    /// <summary>The clan box of the running or the previous season, by the clan-box rule.</summary>
    private static void BoxReward(GameContext context)
    {
        var season = context.Int(ApiParamKeys.Season, 0, int.MaxValue);
        var clanId =
            ClanStore.ClanOf(context, context.UserId)
            ?? throw new GameException(ApiReturnCode.YouAreNotInClanMember, "not in a clan");
        // Load also moves every member's row on to the current season, so it has to run before the
        // plain ClanStore.MemberOf read below.
        var clan = ClanSeasons.Load(context, clanId)!;
        var me = ClanStore.MemberOf(context, context.UserId)!;
        // A season that is not the member's previous one falls through to the running records, and
        // the SeasonNum check then refuses it: with season 12 running, a request for 9 picks
        // season 12's record and fails.
        var previous = season == me.Data.PreClanBoxReward.SeasonNum;
        var memberRecord = previous ? me.Data.PreClanBoxReward : me.Data.CurClanBoxReward;
        var clanRecord = previous ? clan.ClanWar.PrevBoxSeason : clan.ClanWar.CurBoxSeason;
        if (clanRecord.SeasonNum != season)
            throw new GameException(ApiReturnCode.CanNotRecieveClanBoxSeasonPassed, "no such box season");
        var table = context.Tables.ClanBoxReward;
        var verdict = CSLogic_ClanBox.CheckCanPaidBoxReward(
            ClanSeasons.Current(context),
            table.GetGroupTrophyMinScore(),
            table.GetGroupTrophyMaxScore(),
            clanRecord,
            memberRecord
        );
        // Only this verdict is translated to another code; other refusals reach the player as the
        // rule returned them.
        if (verdict == ApiReturnCode.AlreadyTakeClanBoxReward)
            throw new GameException(ApiReturnCode.AlreadyTakenReward, "already taken");
        if (verdict != ApiReturnCode.Success)
            throw new GameException(verdict, "no box to take");
        var rewards = CSLogic_ClanBox.GetRewards(clanRecord.Score, table);
        // Taken before the grant, so that a higher count afterwards shows that something went to
        // the mailbox: 3 before and 4 after sets isMail.
        var mailsBefore = MailStore.CountWaiting(context);
        Granting.Give(context, rewards, "Clan box");
        // The taken mark belongs to the member alone, so only the member's row is written and the
        // clan's record stays as loaded.
        memberRecord.TakeReward = true;
        ClanStore.PutMember(context, clanId, me);
        var answer = new ClanBoxRewardResponse
        {
            isMail = MailStore.CountWaiting(context) > mailsBefore,
            rewards = rewards,
        };
        context.Reply.Result[ClanBoxRewardResponse.Key] = JObject.FromObject(answer, SyncBlocks.Serializer);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }
}
