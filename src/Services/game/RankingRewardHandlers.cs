/*
 * Answers the ladder commands from two sources: the rows of the ranking table and the caller's own
 * user document, which holds the rating, the placement state and what was already collected. The
 * two read commands first copy the caller's rating into this season's row through Follow, then
 * compute places and totals with SQL, so no rank is ever stored. Season rewards look at the season
 * before the current one, which Follow no longer writes. The three reward commands share one
 * order: check the conditions, build the contents, hand them to Granting, then add the sync blocks
 * so the reply carries the changed state.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// The weekly ladder rankings, a player's own entry, the season reward by final rank, the first-rank rewards by
/// rating reached and the trophy box of a full trophy gauge. A player's row follows their ladder rating.
/// </summary>
public static class RankingRewardHandlers
{
    /// <summary>
    /// Rows in a full page. The last page may hold fewer, and a page past the end comes back empty.
    /// </summary>
    public const int PageSize = 50;

    /// <summary>
    /// One instance serves all calls; the placement state it judges is passed in from the user each
    /// time.
    /// </summary>
    private static readonly CSPlacementTestLogic s_placement = new();

    /// <summary>
    /// RankingHandlers.Register calls this, so the ladder commands are registered together with the
    /// lobby one.
    /// </summary>
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_GetRankingList>(List);
        registry.Add<CSNetCommand_GetRanker>(Player);
        registry.Add<CSNetCommand_CheckRankingReward>(CheckReward);
        registry.Add<CSNetCommand_CheckAllRankingReward>(CheckAllRewards);
        registry.Add<CSNetCommand_GetRankingReward>(GetReward);
        registry.Add<CSNetCommand_GetFirstRankingReward>(GetFirstReward);
        registry.Add<CSNetCommand_GetTrophyReward>(GetTrophyReward);
    }

    /// <summary>
    /// Only Duel and Team pass. Every other rank type in the request is refused here, before a
    /// handler reads or writes any row with it.
    /// </summary>
    private static RankType RankTypeOf(GameContext context)
    {
        var type = context.Enum<RankType>(ApiParamKeys.RankType);
        return type is RankType.Duel or RankType.Team
            ? type
            : throw new GameException(ApiReturnCode.InvalidRankType, "not a ladder");
    }

    /// <summary>
    /// Season numbers run consecutively, so last week is the current season minus one: in season 12
    /// the LastWeek view reads season 11, and every other view reads 12.
    /// </summary>
    private static int SeasonOf(GameContext context) =>
        RankingHandlers.CurrentSeason(context)
        - (context.Enum<RankListViewType>(ApiParamKeys.ViewType) == RankListViewType.LastWeek ? 1 : 0);

    /// <summary>Writes the caller's rating of this season into the ranking once their placement is over.</summary>
    private static void Follow(GameContext context, RankType rankType)
    {
        var user = context.User;
        var season = RankingHandlers.CurrentSeason(context);
        if (s_placement.IsPlacementTesting(user.PlacementTest, rankType))
            return;
        // A rating left over from an earlier season must not enter this season's ranking. With a
        // rating from season 11 in season 12 nothing is written, and the player has no new row
        // until the rating carries season 12.
        if (!user.Elo.TryGetValue(rankType, out var elo) || elo.Season != season)
            return;
        // Put overwrites score and record together, so the stored record is read first and handed
        // back unchanged. Passing an empty one would wipe the season's match record each time a
        // player opens the ranking.
        var record = context.Scalar(
            "SELECT record FROM ranking WHERE season = $s AND rank_type = $t AND user_id = $u",
            ("$s", season),
            ("$t", (int)rankType),
            ("$u", context.UserId)
        );
        // Without a row the scalar is not a string, and an empty record starts the new row.
        var kept = record is string text ? JsonConvert.DeserializeObject<GameRecord>(text) : new GameRecord();
        RankingHandlers.Put(context, season, rankType, elo.Score, kept ?? new GameRecord());
    }

    /// <summary>
    /// SQLite returns the count as a boxed long, which cannot be unboxed straight to int, hence the
    /// conversion.
    /// </summary>
    private static int Total(GameContext context, int season, RankType rankType) =>
        Convert.ToInt32(
            context.Scalar(
                "SELECT COUNT(*) FROM ranking WHERE season = $s AND rank_type = $t",
                ("$s", season),
                ("$t", (int)rankType)
            )
        );

    /// <summary>A player's place in a ranking: 1 for the best; 0 without a row.</summary>
    private static (int Rank, int Score, GameRecord Record) Place(
        GameContext context,
        int season,
        RankType rankType,
        long userId
    )
    {
        // The place is the number of better rows plus one, where better means a higher score, or
        // the same score with a lower rowid. With scores 1500, 1400 and 1400, the later 1400 row
        // has two better rows and is third. This order must stay the same as the one in
        // RankingHandlers.Best, or a player's own rank would disagree with their position in the
        // list.
        using var command = context.Sql(
            """
            SELECT r.score, r.record, (SELECT COUNT(*) FROM ranking o WHERE o.season = r.season
                AND o.rank_type = r.rank_type AND (o.score > r.score OR (o.score = r.score AND o.rowid < r.rowid)))
            FROM ranking r WHERE r.season = $s AND r.rank_type = $t AND r.user_id = $u
            """,
            ("$s", season),
            ("$t", (int)rankType),
            ("$u", userId)
        );
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            return (0, 0, new GameRecord());
        return (
            reader.GetInt32(2) + 1,
            reader.GetInt32(0),
            JsonConvert.DeserializeObject<GameRecord>(reader.GetString(1)) ?? new GameRecord()
        );
    }

    private static void List(GameContext context)
    {
        var rankType = RankTypeOf(context);
        var season = SeasonOf(context);
        // A page of 0 is treated as the first page, which keeps the start index below from going
        // negative.
        var page = Math.Max(1, context.Int(ApiParamKeys.Page, 0, 10_000));
        // Runs before the reads so that the list already shows the caller's present rating. It
        // writes the current season even when last week is being viewed.
        Follow(context, rankType);
        // Best has no offset, so all rows from the top down to the end of the page are loaded and
        // the loop skips the earlier ones. For page 3 it loads up to 150 rows and keeps those from
        // index 100 on.
        var all = RankingHandlers.Best(context, season, rankType, page * PageSize);
        var list = new JArray();
        for (var i = (page - 1) * PageSize; i < all.Count; i++)
            list.Add(all[i]);
        var total = Total(context, season, rankType);
        // The rows start at the very top whatever page is asked for, so the first one holds the
        // season's highest score.
        var top = all.Count > 0 ? (int)all[0]["score"]! : 0;
        var ties = Convert.ToInt32(
            context.Scalar(
                "SELECT COUNT(*) FROM ranking WHERE season = $s AND rank_type = $t AND score = $v",
                ("$s", season),
                ("$t", (int)rankType),
                ("$v", top)
            )
        );
        // An empty ranking reports no ties, as the top score used in the count is then only the
        // fallback 0.
        var answer = new RankingList
        {
            MatchType = CS.MatchType.Rank,
            Season = season,
            Page = page,
            ViewCount = list.Count,
            TotalCount = total,
            TopScoreTieCount = total == 0 ? 0 : ties,
            ViewType = context.Enum<RankListViewType>(ApiParamKeys.ViewType),
        };
        // The answer's members are spread over the top level of the reply instead of being nested
        // under one key. The list is set afterwards, so it wins should the answer have a member of
        // the same name.
        foreach (var member in JObject.FromObject(answer, SyncBlocks.Serializer))
            context.Reply.Result[member.Key] = member.Value;
        context.Reply.Result[ApiParamKeys.List] = list;
    }

    /// <summary>The player's own entry; still in placement, the answer says so with the next season's start.</summary>
    private static void Player(GameContext context)
    {
        var rankType = RankTypeOf(context);
        var season = SeasonOf(context);
        var user = context.User;
        var next = context.Tables.gameConst.GetNextSeasonTime(context.Now).Ticks;
        // The caller's own placement decides, even when another player's name was sent or last
        // week is viewed. The error carries the next season's start because no normal reply
        // follows.
        if (s_placement.IsPlacementTesting(user.PlacementTest, rankType))
            throw new GameException(
                ApiReturnCode.Ranking_Placement_Test_State,
                "placement matches are not over",
                new JObject { [ApiParamKeys.NextSeasonTime] = next }
            );
        Follow(context, rankType);
        var name = context.TextOr(ApiParamKeys.Username, "");
        // No name means the caller; an unknown name is refused rather than answered with the
        // caller's entry.
        var userId =
            name.Length == 0 ? context.UserId
            : context.Scalar("SELECT user_id FROM names WHERE name = $n", ("$n", name)) is long id ? id
            : throw new GameException(ApiReturnCode.NotExistsUserName, "no such player");
        var (rank, score, record) = Place(context, season, rankType, userId);
        context.Reply.Result[ApiParamKeys.NextSeasonTime] = next;
        context.Reply.Result[ApiParamKeys.TotalPlayerCount] = Total(context, season, rankType);
        // A player without a row in that season is no error: the reply then has the season time
        // and the player count but no ranker.
        if (rank == 0)
            return;
        var summary = PlayerSummaries.Of(context, userId)!;
        // Heroes are loaded only for the caller's own entry; for another player the list is left
        // empty. The season's record fills both record fields.
        var ranker = new Netdata_Ranker
        {
            Level = summary.Level,
            Name = summary.Name,
            RankType = rankType,
            Season = season,
            Rank = rank,
            Score = score,
            ProfileIconID = summary.ProfileIconID,
            TitleId = summary.TitleID,
            CharacterList = userId == context.UserId ? OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes) : [],
            SeasonRecord = record,
            TotalRecord = record,
            Country = "",
        };
        context.Reply.Result[ApiParamKeys.Ranker] = JObject.FromObject(ranker, SyncBlocks.Serializer);
    }

    /// <summary>The season reward the caller's final place of last season earns, or null.</summary>
    private static (CSRankRewardItem? Reward, int Rank, int Total) SeasonReward(GameContext context, RankType rankType)
    {
        // Rewards are for the season that has ended, whose places Follow does not move any more.
        var season = RankingHandlers.CurrentSeason(context) - 1;
        var (rank, _, _) = Place(context, season, rankType, context.UserId);
        if (rank == 0)
            return (null, 0, 0);
        // The reward table is given the number of ranked players along with the place, so both go
        // into choosing the tier.
        var total = Total(context, season, rankType);
        return (context.Tables.rankReward.GetRankRewardItem(rankType, rank, total), rank, total);
    }

    /// <summary>
    /// The user keeps the number of the last season collected for each rank type. In season 12 the
    /// reward is for season 11: a stored 11 means taken, a stored 10 means still open. Once season
    /// 13 starts, 11 is below 12 and the next reward opens without any reset.
    /// </summary>
    private static bool Taken(GameContext context, RankType rankType) =>
        context.User.RankRewarded.Get(rankType) >= RankingHandlers.CurrentSeason(context) - 1;

    private static void CheckReward(GameContext context)
    {
        var rankType = RankTypeOf(context);
        context.Reply.Result[ApiParamKeys.HaveRankingReward] =
            !Taken(context, rankType) && SeasonReward(context, rankType).Reward != null;
    }

    private static void CheckAllRewards(GameContext context)
    {
        var all = new JObject();
        // Applies the same test as CheckReward to both ladders, keyed by the rank type's name, so
        // the request needs no rank type.
        foreach (var rankType in (RankType[])[RankType.Duel, RankType.Team])
            all[rankType.ToString()] = !Taken(context, rankType) && SeasonReward(context, rankType).Reward != null;
        context.Reply.Result[ApiParamKeys.HaveRankingReward] = all;
    }

    private static void GetReward(GameContext context)
    {
        var rankType = RankTypeOf(context);
        if (Taken(context, rankType))
            throw new GameException(ApiReturnCode.AlreadyTakenReward, "already taken");
        var (reward, rank, total) = SeasonReward(context, rankType);
        if (reward == null)
            throw new GameException(ApiReturnCode.InvalidRankerData, "no place last season");
        var contents = new List<CSContent>();
        // A reward row has two slots, and a slot of type none is empty and must not be granted.
        if (reward.rewardType_1 != CSContentType.none)
            contents.Add(new CSContent(reward.rewardType_1, reward.rewardId_1, reward.rewardAmount_1));
        if (reward.rewardType_2 != CSContentType.none)
            contents.Add(new CSContent(reward.rewardType_2, reward.rewardId_2, reward.rewardAmount_2));
        Granting.Give(context, contents, "Season reward");
        var season = RankingHandlers.CurrentSeason(context) - 1;
        // Storing the season here is what makes Taken refuse a second claim.
        context.User.RankRewarded.Set(rankType, season);
        // SeasonReward drops the score and record, so the place is read again for the entry shown
        // with the reward.
        var (_, score, record) = Place(context, season, rankType, context.UserId);
        var summary = PlayerSummaries.Of(context, context.UserId)!;
        context.Reply.Result[ApiParamKeys.RewardId] = reward.tierID;
        context.Reply.Result[ApiParamKeys.TotalPlayerCount] = total;
        context.Reply.Result[ApiParamKeys.Ranker] = JObject.FromObject(
            new Netdata_Ranker
            {
                Level = summary.Level,
                Name = summary.Name,
                RankType = rankType,
                Season = season,
                Rank = rank,
                Score = score,
                ProfileIconID = summary.ProfileIconID,
                TitleId = summary.TitleID,
                CharacterList = [],
                SeasonRecord = record,
                TotalRecord = record,
                Country = "",
            },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }

    /// <summary>A first-rank reward pays once, when the ladder rating has reached its row.</summary>
    private static void GetFirstReward(GameContext context)
    {
        var rankType = RankTypeOf(context);
        var id = context.Int(ApiParamKeys.firstRankRewardID, 0, int.MaxValue);
        var row =
            context.Tables.FirstRankReward.GetFirstRankRewardItemInfo_ByID(rankType, id)
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such first-rank reward");
        var user = context.User;
        // The rating held now is compared with the row's minimum; a player without a rating in
        // this ladder counts as 0.
        var best = user.Elo.TryGetValue(rankType, out var elo) ? elo.Score : 0;
        if (s_placement.IsPlacementTesting(user.PlacementTest, rankType) || best < row.min_rank_score)
            throw new GameException(ApiReturnCode.NotEnoughCondition, "rating not reached");
        user.FirstRankRewardRecordDictionary ??= [];
        // The new collection is stored in the user's dictionary as well as in the local variable,
        // so the id added below is kept with the user.
        if (!user.FirstRankRewardRecordDictionary.TryGetValue(rankType, out var taken))
            user.FirstRankRewardRecordDictionary[rankType] = taken = [];
        if (taken.Contains(id))
            throw new GameException(ApiReturnCode.AlreadyTakenReward, "already taken");
        taken.Add(id);
        var contents = new List<CSContent>();
        if (row.contentType_1 != CSContentType.none)
            contents.Add(new CSContent(row.contentType_1, row.contentId_1, row.contentCount_1));
        if (row.contentType_2 != CSContentType.none)
            contents.Add(new CSContent(row.contentType_2, row.contentId_2, row.contentCount_2));
        // Must be counted before the grant: a higher count afterwards shows that something went to
        // the mailbox, and the client is told so.
        var mailsBefore = MailStore.CountWaiting(context);
        Granting.Give(context, contents, "First rank reward");
        context.Reply.Result[Netdata_Acquisitions.Key] = JObject.FromObject(
            new Netdata_Acquisitions { contents = contents, toMail = MailStore.CountWaiting(context) > mailsBefore },
            SyncBlocks.Serializer
        );
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
    }

    /// <summary>A full trophy gauge opens the box of the player's best ladder tier: gold and its lottery draws.</summary>
    private static void GetTrophyReward(GameContext context)
    {
        var user = context.User;
        var consts = context.Tables.gameConst;
        if (!LadderLogic.IsFullTrophyRewardPoint(user, consts))
            throw new GameException(ApiReturnCode.Trophy_Point_Not_Enough, "gauge not full");
        consts.TryGetValue(Constant.key.trophy_cool_time, out int coolHours);
        // A player who has never opened a box gets the earliest possible date, so no cooldown
        // applies. Otherwise, with 4 hours and a box opened at 10:00, the cooldown lasts until
        // 14:00, and opening at exactly 14:00 needs no pass.
        var coolEnd =
            user.TrophyRewardLastGetTime == DateTime.MinValue
                ? DateTime.MinValue
                : user.TrophyRewardLastGetTime.AddHours(coolHours);
        if (context.Now < coolEnd)
        {
            if (user.TrophyRewardCoolTimePassCount < 1)
                throw new GameException(ApiReturnCode.Trophy_Cool_Time, "cooling down");
            // A pass is spent only when the box is opened during the cooldown.
            user.TrophyRewardCoolTimePassCount--;
        }
        var row =
            LadderLogic.GetRecieveTrophyReward(user, context.Tables.TrophyReward, context.Tables.gameModeInstance)
            ?? throw new GameException(ApiReturnCode.Trophy_Point_Reset_Error, "no trophy row");
        // The upper bound of Next is exclusive, so 1 is added to make maxGold reachable: 100 to
        // 200 can give either end. Should maxGold be below minGold, the larger bound is used and
        // the result is exactly minGold, where Next would otherwise throw.
        var contents = new List<CSContent>
        {
            new(CSContentType.gold, 0, Random.Shared.Next(row.minGold, Math.Max(row.minGold, row.maxGold) + 1)),
        };
        foreach (var lottery in row.lotteryID_List)
            contents.Add(ShopHandlers.Draw(context, lottery));
        var mailsBefore = MailStore.CountWaiting(context);
        Granting.Give(context, contents, "Trophy box");
        // An opened box empties the gauge; the next box is earned from nothing.
        user.TrophyRewardPoint = 0;
        // Starts the cooldown that the next opening is checked against, also when this box was
        // opened with a pass.
        user.TrophyRewardLastGetTime = context.Now;
        var package = new ranking.RoyalRewardPackage
        {
            rewardGrade = row.logRankName ?? "",
            isMail = MailStore.CountWaiting(context) > mailsBefore,
            royalRewards = contents,
        };
        context.Reply.Result[ranking.RoyalRewardPackage.Key] = JObject.FromObject(package, SyncBlocks.Serializer);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddHeroes(context);
    }
}
