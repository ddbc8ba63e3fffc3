using Newtonsoft.Json.Linq;
using MatchType = CS.MatchType;

namespace Services;

/// <summary>
/// A match from the server's side: entry checks the party, start opens the game session, completion pays the
/// match once and closes the session, and leaving or clearing drops it.
/// </summary>
public static class MatchHandlers
{
    /// <summary>Most players a match holds, which bounds a reported rank.</summary>
    public const int MaxPlayersPerMatch = 16;

    /// <summary>More kills than this in one match are refused as a forged report.</summary>
    public const int MaxKillsPerMatch = 500;

    public const string RewardedMatchesToday = "normal_battle_reward_count";
    public const string MatchesPlayed = "stats=play";

    /// <summary>Title of the mail that carries a match box's content when the bag is full.</summary>
    public const string MatchBoxMailTitle = "Code/MAIL_TITLE_MATCH_REWARD";

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_EnterDungeon>(EnterDungeon);
        registry.Add<CSNetCommand_EnterEventDungeon>(EnterEventDungeon);
        registry.Add<CSNetCommand_StartGame>(StartGame);
        registry.Add<CSNetCommand_CompleteGame>(CompleteGame);
        registry.Add<CSNetCommand_ClearGameSession>(context => CloseSession(context, ClosedByGame));
        registry.Add<CSNetCommand_GoToLobbyWithoutComplete>(context => CloseSession(context, LeftByMenu));
    }

    private static void EnterDungeon(GameContext context)
    {
        CheckEntry(context);
        context.Reply.Result[ApiParamKeys.Result] = new JObject { ["reward_list"] = new JArray() };
        SyncBlocks.AddUserdata(context);
    }

    private static void CheckEntry(GameContext context)
    {
        var party = context.Enum<CharPartyId>(ApiParamKeys.CharPartyId);
        context.Enum<MatchType>(ApiParamKeys.MatchType);
        context.Enum<XGameModeType>(ApiParamKeys.GameMode);
        context.Int(ApiParamKeys.SectorID);
        if (context.User.CharParty.GetParty(party) is not { Count: > 0 } members)
            throw new GameException(ApiReturnCode.NotExistPartyMember, "empty party");
        UserDataHandlers.CheckPartyPlayable(context, members);
    }

    /// <summary>
    /// An event mode is entered while it is open. A run whose entry cost is not paid yet pays it here, so a
    /// player who skipped the entry popup still pays once; a player who cannot afford it gets the event's
    /// shortage code, which the event starter answers with the shop of that currency.
    /// </summary>
    private static void EnterEventDungeon(GameContext context)
    {
        var info = EventHandlers.EventMode(context);
        if (!info.IsOpend(context.Now))
            throw new GameException(ApiReturnCode.NotOpenGameMode, "event mode closed");
        CheckEntry(context);
        var record = context.User.EventModeClearRecord;
        record.TryAddData(info.groupID, info.endDateTime, SeasonELO.SeasonInitMinScore);
        var run = record.PlayRecordDic[info.groupID];
        if (!run.IsPayedEnterCost)
        {
            if (!info.useFreeAdmission && info.enterCostCount > 0)
            {
                if (context.User.GetComplexCurrency(info.enterCostType).TotalValue < info.enterCostCount)
                    throw new GameException(ApiReturnCode.NotEnoughCurrency, "cannot pay the event's entry");
                Granting.Charge(context, info.enterCostType, info.enterCostCount);
                SyncBlocks.AddResource(context);
            }
            EventHandlers.StartPaidRun(record, info);
        }
        context.Reply.Result[ApiParamKeys.Result] = new JObject { ["reward_list"] = new JArray() };
        SyncBlocks.AddUserdata(context);
    }

    private static void StartGame(GameContext context)
    {
        var matchType = context.Enum<MatchType>(ApiParamKeys.MatchType);
        var mode = context.Enum<XGameModeType>(ApiParamKeys.GameMode);
        var party = context.Has(ApiParamKeys.CharPartyId)
            ? context.Enum<CharPartyId>(ApiParamKeys.CharPartyId)
            : CharPartyId.Party1;
        var gameId = GameText.Unescape(context.TextOr(ApiParamKeys.GameId, ""));
        var session = new GameSession
        {
            GameId = gameId,
            MatchType = matchType,
            Mode = mode,
            CharPartyId = party,
            SectorId = context.Has(ApiParamKeys.SectorID) ? context.Int(ApiParamKeys.SectorID) : 0,
            StartTime = context.Now,
            StartTimeUtc = context.UtcNow,
            EnterModeInstanceID = context.Has(ApiParamKeys.GameModeInstanceId)
                ? context.Int(ApiParamKeys.GameModeInstanceId, -1)
                : 0,
            EnterEventModeID = context.Has(ApiParamKeys.EventGameModeID)
                ? context.Int(ApiParamKeys.EventGameModeID)
                : 0,
            // A private room's match pays nothing, as its room maker and its result say; the flag only takes away.
            IsPrivateRoom = context.Bool(ApiParamKeys.PrivateRoom),
        };
        session.FriendlySession.SetData(
            context.Bool(ApiParamKeys.FriendlyMatch),
            GameText.Unescape(context.TextOr(ApiParamKeys.FriendlyRoomName, "")),
            GameText.Unescape(context.TextOr(ApiParamKeys.FriendlyRoomPwd, ""))
        );
        // The match of an entered stage starts under the session its entry opened, which its report pays from.
        if (
            gameId.Length == 0
            && context.User.GameSession is { GameId: { } entered } stage
            && entered.StartsWith(MissionHandlers.StageGamePrefix, StringComparison.Ordinal)
            && stage.Mode == mode
        )
        {
            SyncBlocks.AddUserdata(context);
            return;
        }
        // A stage run still open was never reported: its game died or lost the server before its end.
        MissionHandlers.NoteUnreported(context, MissionHandlers.NeverReported);
        context.User.GameSession = session;
        context.HostNotes.Add(
            (
                context.UserId,
                HostNote.Match,
                $"match started: account {context.UserId} {HostLog.Quote(context.User.Name)}, {HostLog.ModeName(context.Tables, mode)} {matchType}"
                    + (session.FriendlySession.IsFriendlyMatch ? ", friendly" : "")
            )
        );
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>
    /// Pays a match once: the session must be open, be this room's, and not be completed yet. A match in a room
    /// pays by what the room reported for this player; one without a room, once it has lasted as long as a match
    /// of its mode can.
    /// </summary>
    private static void CompleteGame(GameContext context)
    {
        var user = context.User;
        var session = user.GameSession ?? throw new GameException(ApiReturnCode.InvalidGameSession, "no game session");
        var gameId = GameText.Unescape(context.TextOr(ApiParamKeys.GameId, ""));
        if (gameId != (session.GameId ?? ""))
            throw new GameException(ApiReturnCode.MissMatchGameSessionID, "another game");
        if (session.IsCompleted)
            throw new GameException(ApiReturnCode.DuplicationGameFinishRequest, "already completed");
        var played = Played(context, session);
        var instance = ModeInstance(context, session);
        // Gold beyond what the mode's row can pay is refused, not trusted; a mode without a row pays none.
        var gold = context.Has(ApiParamKeys.EarnGold)
            ? context.Int(ApiParamKeys.EarnGold, 0, instance?.maxGold ?? 0)
            : 0;
        // A match against bots on the player's own machine is ranked by his client, which claims its place. A room's
        // match is paid by the place the room's report gives, which its client does not send (none when the report
        // cannot tell); a worse place than that is his to claim.
        var rank = context.Has(ApiParamKeys.RewardRank)
            ? context.Int(ApiParamKeys.RewardRank, 0, MaxPlayersPerMatch)
            : 0;
        if (played.Rank is { } best)
            rank = best == 0 ? 0 : Math.Max(rank, best);
        // A friendly room's match pays nothing, whichever way its start said so: by the flag or by its match type.
        var friendlyMatch =
            context.Bool(ApiParamKeys.FriendlyMatch)
            || session.IsFriendlyMatch
            || session.MatchType == MatchType.Friendly;
        var friendly = friendlyMatch || session.IsPrivateRoom;

        var expBefore = user.Exp;
        var combatBefore = user.CombatPoint;
        var trophyBefore = user.TrophyRewardPoint;
        var dailyBefore = user.GetDailyStats(RewardedMatchesToday);
        var lottery = new JArray();
        var eventRewards = new JArray();
        var placementResults = new JArray();
        var clanPoints = 0;
        var clanScoreBefore = 0;
        var eloBefore = 0;
        var eloDelta = 0;
        var paidGold = 0;
        var paidExp = 0;
        var fromBoxes = new List<CSContent>();
        if (!friendly && instance != null)
        {
            // The shared rule decides experience, combat points and boxes, counting this match against the daily limit.
            var logic = PvpLogic(context);
            logic.GetRewardsOnCompleteGame(
                user.Level,
                instance.nID,
                session.Mode,
                CSWinlose.None,
                rank,
                out var reward,
                dailyBefore + 1,
                user.Vip.Level
            );
            // A finished match pays at least the row's lowest gold; what the match earned counts up to its highest.
            paidGold = Math.Max(gold, instance.minGold);
            paidExp = reward.teamExp;
            Granting.Give(
                context,
                [new CSContent(CSContentType.gold, 0, paidGold), new CSContent(CSContentType.exp, 0, paidExp)],
                overflowTitle: null
            );
            // The result lists the match's gold first among its rewards, so that it shows every coin the match paid.
            if (paidGold > 0)
                lottery.Add(JObject.FromObject(PaidContent(new CSContent(CSContentType.gold, 0, paidGold))));
            foreach (var box in reward.lotteryRewards ?? [])
                if (OpenBox(context, box) is { } opened)
                {
                    lottery.Add(JObject.FromObject(opened));
                    fromBoxes.Add(opened.actualReward);
                }
            user.CombatPoint += reward.combatPoint;
            TeamLevels.Apply(context.Tables, user);
            // The day's rewarded matches are the normal and custom ones, the kinds the daily limit holds to; practice,
            // ladder and event matches do not count. Were a custom room's not counted, two accounts could win it from
            // each other by leaving at once, over and over, with no end to its experience and boxes.
            if (PVPLogic.IsFatigueMatchType(session.MatchType))
                user.DailyStats.Increase(RewardedMatchesToday, 1);
            // The place's victory points count towards the missions that ask for a score in normal matches: the
            // place he claimed against bots, the room's report's place in a room's match.
            if (session.MatchType == MatchType.Normal)
                QuestProgress.Raise(user, CS.Stat.Type.victory_point_normal, reward.victoryPoint);
        }
        if (!friendly)
        {
            var result = played.Result;
            var before = EventHandlers.RecommenderCounts(context);
            QuestProgress.OnMatch(user, session.Mode, result, played.Kills, played.Deaths, played.Assists);
            CountHeroesPlayed(context, session.CharPartyId);
            IronsMissionHandlers.CountOpen(context.Tables.IronsMission, user);
            // The best player is the client's to name; in a room's match only when nobody the room reported scored
            // more, and against bots only at the first place he claims.
            var mvp = context.Bool(ApiParamKeys.IsMVP) && (played.Rank is { } roomPlace ? roomPlace == 1 : rank <= 1);
            // A ladder's placement match counts in the record but leaves its best score be.
            var ladder = CSGameHelper.GetRankType(session.MatchType, session.Mode);
            var placementMatch =
                ladder != RankType.None && new CSPlacementTestLogic().IsPlacementTesting(user.PlacementTest, ladder);
            GameRecords.Count(
                context,
                session.MatchType,
                session.Mode,
                result,
                played.Kills,
                played.Deaths,
                played.Assists,
                MatchScore(context, session.Mode, played),
                rank,
                mvp,
                placementMatch,
                played.Counts
            );
            EventHandlers.ForwardToRecommender(context, before);
            if (session.MatchType == MatchType.Clan)
                (clanPoints, clanScoreBefore) = ClanWarResults.Record(context, played.GameKey, result);
            if (EventPlayed(context, session) is var eventMode and not 0)
                eventRewards = EventHandlers.RecordEventMatch(context, eventMode, result, rank);
            if (ladder != RankType.None)
            {
                var placementLogic = new CSPlacementTestLogic();
                placementLogic.TryGetPlayCount(user.PlacementTest, ladder, out var placedBefore);
                LadderLogic.AddTrophyPoint(
                    user,
                    TrophyPointsFor(context.Tables.gameConst, ladder, result),
                    context.Tables.gameConst
                );
                (eloBefore, eloDelta) = RateLadderMatch(
                    user,
                    ladder,
                    result,
                    RankingHandlers.CurrentSeason(context),
                    context.Now
                );
                placementLogic.TryGetPlayCount(user.PlacementTest, ladder, out var placed);
                if (placed > placedBefore)
                    placementResults = RecordPlacementResult(context, ladder, placed, result);
            }
        }
        user.AddTotalStats(MatchesPlayed, 1);
        user.WeeklyStats.Increase(MatchesPlayed, 1);
        MannerHandlers.RememberMatch(context, session.GameId ?? "", played.GameKey);
        user.GameSession = null;
        context.HostNotes.Add(
            (
                context.UserId,
                HostNote.Match,
                $"match finished: account {context.UserId} {HostLog.Quote(user.Name)}, {HostLog.ModeName(context.Tables, session.Mode)} {session.MatchType}, "
                    + $"{Said(played.Result)}, {played.Kills}/{played.Deaths}/{played.Assists}: "
                    + (
                        friendly
                            ? "no rewards (friendly or private)"
                            : PaidLine(paidGold, paidExp, fromBoxes, Contents(eventRewards))
                    )
            )
        );

        context.Reply.Result["complete_game"] = new JObject
        {
            ["teamExp"] = Pair(expBefore, user.Exp),
            ["combatPoint"] = Pair(combatBefore, user.CombatPoint),
            ["trophyPoint"] = Pair(trophyBefore, user.TrophyRewardPoint),
            ["dailyRewardPoint"] = Pair(dailyBefore, user.GetDailyStats(RewardedMatchesToday)),
            ["beforeELO"] = eloBefore,
            ["deltaELO"] = eloDelta,
            // The VIP grade's extra rewarded matches, which the limit above counted: the result reads the day's limit
            // as the ordinary one plus these.
            ["vipDailyRewardPoint"] = CSLogic_Vip.GetBattleMaxRewardCount(context.Tables.Vip, user.Vip.Level),
            ["friendlyMatch"] = friendlyMatch,
            ["isPrivateRoom"] = session.IsPrivateRoom,
            ["rank"] = rank,
            ["lotteryRewards"] = lottery,
            ["bonusRewards"] = new JArray(),
            ["eventModeWinRewards"] = eventRewards,
            ["toMail"] = false,
            ["isEvent"] = false,
            ["isPremiumTicket"] = false,
            ["liPlacementTest"] = placementResults,
            ["beforeClanScore"] = clanScoreBefore,
            ["getClanWarPoint"] = clanPoints,
            ["isKickedClan"] = false,
        };
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
        SyncBlocks.AddItems(context);
        if (eventRewards.Count > 0)
            SyncBlocks.AddHeroes(context);
    }

    /// <summary>
    /// Every hero of the party he took into the match played it once more, which is what the profile's most played
    /// heroes are ordered by.
    /// </summary>
    private static void CountHeroesPlayed(GameContext context, CharPartyId party)
    {
        foreach (var uid in (context.User.CharParty?.GetParty(party) ?? []).Distinct())
        {
            if (OwnedStore.Find<Netdata_Char>(context, OwnedStore.Heroes, uid) is not { } hero)
                continue;
            var type = CS.Stat.completion2type(true, StatsLogic.PvpPlayCountKey, hero.id);
            if (type != CS.Stat.Type.none)
                context.User.AddTotalStats(CS.Stat.Key(type), 1);
        }
    }

    /// <summary>
    /// The host's line for a player the room reported as gone from the match before its finish: his side's result
    /// and what the room counted of him; he played no finish, so nothing paid him. One who was in it when the room
    /// refused its finish is told so instead, unless the room took a later finish of it: that one ended the match, and
    /// he had left it before then.
    /// </summary>
    public static string GoneLine(GameContext context, PlayedMatch match, PlayedResult gone)
    {
        var name = context.Scalar("SELECT name FROM names WHERE user_id = $u", ("$u", gone.Account)) as string;
        // A finish the room took names the match's players; a match the room gave up on names none.
        var refused = match.Players.Count == 0 && PlayedMatches.Refused(context, match.MatchId, gone.Account);
        // Whoever leaves a free-for-all before its end is not the one who won it.
        var result =
            refused ? CSWinlose.None
            : IsFreeForAll(match.Mode) ? CSWinlose.Lose
            : gone.Result;
        return $"match finished: account {gone.Account} {HostLog.Quote(name)}, {HostLog.ModeName(context.Tables, match.Mode)} {match.MatchType}, "
            + $"{Said(result)}, {gone.Kills}/{gone.Deaths}/{gone.Assists}: "
            + (refused ? RefusedByRoom : "left before the end (his connection was lost), no rewards");
    }

    /// <summary>The host's word for a match whose finish the room refused as played.</summary>
    public const string RefusedByRoom = "the room refused the finish, no rewards";

    /// <summary>
    /// What a finished match paid, for the host: all the gold and experience it gave, its boxes' and its event
    /// rewards' share included, and what else came out of them.
    /// </summary>
    private static string PaidLine(int gold, int exp, List<CSContent> fromBoxes, List<CSContent> fromEvent)
    {
        var all = fromBoxes.Concat(fromEvent).ToList();
        var moreGold = all.Where(c => c.ContentType == CSContentType.gold).Sum(c => c.ContentCount);
        var moreExp = all.Where(c => c.ContentType == CSContentType.exp).Sum(c => c.ContentCount);
        var line = $"+{gold + moreGold} gold, +{exp + moreExp} experience";
        var parts = new List<string>();
        if (fromBoxes.Count > 0)
            parts.Add($"{(fromBoxes.Count == 1 ? "1 box" : $"{fromBoxes.Count} boxes")}: {Held(fromBoxes)}");
        if (fromEvent.Count > 0)
            parts.Add($"event rewards: {Held(fromEvent)}");
        return parts.Count == 0 ? line : $"{line} ({string.Join("; ", parts)})";
    }

    /// <summary>What each reward of an answer's list actually gave.</summary>
    private static List<CSContent> Contents(JArray rewards) =>
        [.. rewards.Select(r => r.ToObject<CSContentReward>(SyncBlocks.Serializer)?.actualReward).OfType<CSContent>()];

    /// <summary>Contents of one kind added up, in the order they came, as the host's log words them.</summary>
    public static string Held(List<CSContent> contents) =>
        string.Join(
            ", ",
            contents
                .GroupBy(c => (c.ContentType, c.ContentId))
                .Select(g =>
                    (g.Key.ContentType, Count: g.Sum(c => c.ContentCount)) switch
                    {
                        (CSContentType.gold, var n) => $"{n} gold",
                        (CSContentType.exp, var n) => $"{n} experience",
                        (CSContentType.crystal, 1) => "1 crystal",
                        (CSContentType.crystal, var n) => $"{n} crystals",
                        (CSContentType.item, var n) => $"item {g.Key.ContentId} x{n}",
                        (var type, var n) => g.Key.ContentId == 0 ? $"{n} {type}" : $"{type} {g.Key.ContentId} x{n}",
                    }
                )
        );

    private static string Said(CSWinlose result) =>
        result switch
        {
            CSWinlose.Win => "won",
            CSWinlose.Lose => "lost",
            CSWinlose.Draw => "draw",
            _ => "no result",
        };

    /// <summary>
    /// What a completed match pays by, and the key of the game it was for its once-only counts; in a room's match,
    /// the best rank the room's report gives.
    /// </summary>
    private sealed record PlayedGame(
        CSWinlose Result,
        int Kills,
        int Deaths,
        int Assists,
        string GameKey,
        int? Rank = null,
        ModeCounts? Counts = null
    );

    /// <summary>
    /// Checks that the session's match was played and says by what it pays. A match in a room (the session names
    /// one) pays by the room's report for this player, taken once: its result and kill count, and only a room the
    /// service's matchmaking made for a ladder or clan instance, with another account playing in it, plays as that
    /// instance. A match without a room (the
    /// bots run on the player's own machine) pays by the client's result, within what one match can hold, and only
    /// for a match against bots. Either is refused when it ended sooner than any match of its mode can (unless the server
    /// was started for games whose time runs faster than the clock). The session's
    /// match type, mode and instance become the ones it is paid as.
    /// </summary>
    private static PlayedGame Played(GameContext context, GameSession session)
    {
        var instances = context.Tables.gameModeInstance;
        if ((session.GameId ?? "") is { Length: > 0 } room)
        {
            var row =
                PlayedMatches.Take(context, room, session)
                ?? throw new GameException(ApiReturnCode.DoNotGameComplet, "the room reported no match of this player");
            // A matched room plays as its instance only with another account in it: alone (or against his own
            // second connection) nobody was beaten, and it pays as the ordinary match it was.
            if (
                row.MatchedInstance > 0
                && !row.Alone
                && instances.m_InstancesByID.TryGetValue(row.MatchedInstance, out var matched)
            )
            {
                session.MatchType = matched.matchType;
                session.Mode = matched.gameModeType;
                session.EnterModeInstanceID = matched.nID;
            }
            else
            {
                PlayAsUnmatched(context, session);
                PlayAsRoomKind(session, row);
            }
            // The master's finish names the mode its result was decided by; a mode the match was not played as
            // would decide it by another rule (every player of a death match wins).
            if (row.Mode != XGameModeType.NA && row.Mode != session.Mode)
                throw new GameException(ApiReturnCode.DoNotGameComplet, "the room reported another mode");
            if (
                !context.Options.FastMatches
                && row.Seconds < ShortestMatchSeconds(ModeRow(context, session.Mode), againstBots: row.Alone)
            )
                throw new GameException(ApiReturnCode.DoNotGameComplet, "the room's match ended too soon");
            var (place, sharedTop) = RoomPlace(context, row.MatchId, session.Mode);
            return new PlayedGame(
                IsFreeForAll(session.Mode) ? FreeForAllResult(sharedTop ? 1 : place, sharedTop) : row.Result,
                Math.Min(row.Kills, MaxKillsPerMatch),
                Math.Clamp(row.Deaths, 0, MaxKillsPerMatch),
                Math.Clamp(row.Assists, 0, MaxKillsPerMatch),
                row.MatchId,
                place,
                row.Counts is { } counts
                    ? counts with
                    {
                        Tags = Math.Clamp(counts.Tags, 0, MaxKillsPerMatch),
                        Infections = Math.Clamp(counts.Infections, 0, MostInfections(session.Mode, row.Kills)),
                    }
                    : null
            );
        }
        PlayAsOffline(context, session);
        var seconds = (context.UtcNow - session.StartTimeUtc).TotalSeconds;
        if (
            !context.Options.FastMatches
            && seconds < ShortestMatchSeconds(ModeRow(context, session.Mode), againstBots: true)
        )
            throw new GameException(ApiReturnCode.DoNotGameComplet, "completed sooner than the match can end");
        var result = context.Has(ApiParamKeys.Winlose)
            ? (CSWinlose)context.Int(ApiParamKeys.Winlose, (int)CSWinlose.None, (int)CSWinlose.Lose)
            : CSWinlose.None;
        // A death match against bots is decided as a room's is: its client names every player of it the winner, so
        // the place it claims decides, and only the top scorer won. Equal scores share the last place of their run,
        // so players level at the top claim a lower place and say that they share the top: they drew.
        if (session.Mode == XGameModeType.DeathMatch)
        {
            var place = context.Has(ApiParamKeys.RewardRank)
                ? context.Int(ApiParamKeys.RewardRank, 0, MaxPlayersPerMatch)
                : 0;
            var sharedTop = context.Bool(ApiParamKeys.SharedTop);
            result = FreeForAllResult(sharedTop && place > 0 ? 1 : place, sharedTop);
        }
        int Count(string key) => context.Has(key) ? context.Int(key, 0, MaxKillsPerMatch) : 0;
        return new PlayedGame(
            result,
            Count(ApiParamKeys.Kill),
            Count(ApiParamKeys.Death),
            Count(ApiParamKeys.Assist),
            ""
        );
    }

    /// <summary>
    /// The modes where each plays for himself and the board ranks everyone by his own score: a death match, and
    /// hide-and-seek, whose tagger belongs to no side and whose hiders' sides decide nothing, so that the sides the
    /// room names would pay the one the board crowns as having lost.
    /// </summary>
    public static bool IsFreeForAll(XGameModeType mode) =>
        mode is XGameModeType.DeathMatch or XGameModeType.HideAndSeek;

    /// <summary>
    /// A free-for-all has no sides, so the room names every player of it the winner, or a side he never played for;
    /// the match is won by the one who alone scored most, those who share the top score draw, and everyone below them
    /// lost. No place, no result.
    /// </summary>
    public static CSWinlose FreeForAllResult(int place, bool shared) =>
        place switch
        {
            <= 0 => CSWinlose.None,
            1 => shared ? CSWinlose.Draw : CSWinlose.Win,
            _ => CSWinlose.Lose,
        };

    /// <summary>
    /// The place a reported match pays the player by, and the best he can claim, by the score the mode's own rule
    /// gives each player's and bot's reported result and counts: as the board ranks them, the number of those who
    /// scored as much as he did or more, so that equal scores share the last place of their run and pay the boxes the
    /// board shows; 0 when the report cannot tell; the unranked place for a zombie score the zombie board leaves out
    /// of its ranking; and whether he shares the top score with another player or bot of the match.
    /// </summary>
    private static (int Place, bool SharedTop) RoomPlace(GameContext context, string matchId, XGameModeType mode)
    {
        var scores = RoomScores(context, matchId, mode);
        var own = scores.FindIndex(s => s.Player.Account == context.UserId);
        if (own < 0)
            return (0, false);
        var mine = scores[own].Score;
        // The zombie board leaves a low scorer out of its ranking, and his result pays no place.
        if (mode == XGameModeType.Zombie && mine <= PVPLogic.Zombie.UnrankedScoreLimit)
            return (PVPLogic.OutSideRanking, false);
        var rank = scores.Count(s => s.Score >= mine);
        var top = scores.All(s => s.Score <= mine);
        return (Math.Min(rank, MaxPlayersPerMatch), top && rank > 1);
    }

    /// <summary>
    /// The players and bots of a reported match that its places are counted among, each with the score the mode's
    /// own rule gives his reported result and counts (survive points, boxes, hits and health where the mode scores
    /// them); none when the mode has no row. The bots are those the context's player's own row of the match names.
    /// </summary>
    public static List<(PlayedResult Player, int Score)> RoomScores(
        GameContext context,
        string matchId,
        XGameModeType mode
    )
    {
        var row = ModeRow(context, mode);
        if (row == null)
            return [];
        var players = PlayedMatches.Players(context, matchId);
        // The bots of the match hold places as players do, but only the seats no player took: more bots than that,
        // which only the master's word names, push nobody past the places the mode pays. One who left before the end
        // holds no seat at it: a bot, or a newcomer, may have played it out in his place, and the board counts them.
        var bots = PlayedMatches.Bots(context, matchId);
        var seated = players.Count(p => p.Counts is not { Escaped: true });
        var seats = Math.Max(0, row.m_nMaxPlayerCount - seated);
        players.AddRange(bots.Count > seats ? bots.GetRange(0, seats) : bots);
        var logic = PvpLogic(context);
        var scores = new List<(PlayedResult, int)>(players.Count);
        foreach (var p in players)
            scores.Add(
                (
                    p,
                    logic.CalcGameScore(
                        mode,
                        row,
                        p.Result,
                        (p.Counts ?? new ModeCounts()).Record(p.Kills, p.Deaths, p.Assists)
                    )
                )
            );
        return scores;
    }

    /// <summary>
    /// The player's score of the match as the places are counted by: the mode's own rule over his result and counts;
    /// 0 for a mode without a row, and below 0 for one who left before the end, which no best score takes.
    /// </summary>
    private static int MatchScore(GameContext context, XGameModeType mode, PlayedGame played) =>
        ModeRow(context, mode) is { } row
            ? PvpLogic(context)
                .CalcGameScore(
                    mode,
                    row,
                    played.Result,
                    (played.Counts ?? new ModeCounts()).Record(played.Kills, played.Deaths, played.Assists)
                )
            : 0;

    private static GameModeInfo? ModeRow(GameContext context, XGameModeType mode) =>
        context.Tables.gameMode is { } modes && modes.TryGetValue(mode, out var row) ? row : null;

    /// <summary>
    /// A match without a room is one the game plays on the player's own machine: a match against bots, of a mode
    /// the instance table has a bots' instance for (practice, and the tutorial's first matches, which name the
    /// normal row of their mode). Any other mode is played only in a room, so its completion without one pays
    /// nothing. The match pays as the bots' instance of its mode.
    /// </summary>
    private static void PlayAsOffline(GameContext context, GameSession session)
    {
        var instances = context.Tables.gameModeInstance.m_InstancesByID;
        var played =
            instances.TryGetValue(session.EnterModeInstanceID, out var named)
            && named.AIMode
            && named.gameModeType == session.Mode
                ? named
                : instances
                    .Values.Where(i => i.AIMode && i.gameModeType == session.Mode)
                    .OrderBy(i => i.nID)
                    .FirstOrDefault();
        if (session.MatchType != CS.MatchType.AI || played == null)
            throw new GameException(ApiReturnCode.DoNotGameComplet, "this match is played only in a room");
        session.EnterModeInstanceID = played.nID;
    }

    /// <summary>A match no matchmaking made is neither a ladder nor a clan match, whatever its session says.</summary>
    private static void PlayAsUnmatched(GameContext context, GameSession session)
    {
        if (session.MatchType is CS.MatchType.Rank or CS.MatchType.Clan)
            session.MatchType = CS.MatchType.Normal;
        if (
            context.Tables.gameModeInstance.m_InstancesByID.TryGetValue(session.EnterModeInstanceID, out var claimed)
            && claimed.matchType is CS.MatchType.Rank or CS.MatchType.Clan
        )
            session.EnterModeInstanceID = 0;
    }

    /// <summary>
    /// A room's match is paid as a kind of match a room plays. A practice against bots is played on the player's own
    /// machine and held to no daily limit; a room's match claimed as one is the normal match of a room filled by bots,
    /// unless the master's finish names it a custom one. Nor does a player's start make a match that the master's
    /// finish names normal or custom into another kind held to no limit (an event's): it pays as the room's kind. Only
    /// a claim of a kind held to no limit is changed, so a normal or custom start, and a friendly one, stand.
    /// </summary>
    private static void PlayAsRoomKind(GameSession session, PlayedMatches.Row row)
    {
        if (PVPLogic.IsFatigueMatchType(session.MatchType) || session.MatchType == MatchType.Friendly)
            return;
        if (PVPLogic.IsFatigueMatchType(row.MatchType))
            session.MatchType = row.MatchType;
        else if (session.MatchType == MatchType.AI)
            session.MatchType = MatchType.Normal;
    }

    /// <summary>
    /// The event mode a match counts for: the one its start named, when the match is an event match of that event's
    /// mode; 0 for none. Any other match that names an event (a stale choice, or a forged one) would count for the
    /// event's tracks and pay their steps for a match that was not the event's.
    /// </summary>
    private static int EventPlayed(GameContext context, GameSession session) =>
        session.MatchType == MatchType.Event
        && context.Tables.EventGameMode?.GetInfo(session.EnterEventModeID) is { } info
        && context.Tables.gameModeInstance.m_InstancesByID.TryGetValue(info.modeInstanceID, out var row)
        && row.gameModeType == session.Mode
            ? info.id
            : 0;

    /// <summary>
    /// The most infections one player's match can hold. In a zombie match the master counts one for the killer of
    /// every death, so none past the kills the room counted him; the police's count of rounds ended alive on the
    /// winning side, and any other mode's, is held to a match's bound.
    /// </summary>
    private static int MostInfections(XGameModeType mode, int kills) =>
        mode == XGameModeType.Zombie ? Math.Clamp(kills, 0, MaxKillsPerMatch) : MaxKillsPerMatch;

    /// <summary>How long a duel's round goes on after its first death, which ends it.</summary>
    private const double DuelRoundEndSeconds = 3;

    /// <summary>
    /// The least time from a match's start to its end that the mode's rules allow: its count-down, and against
    /// bots, who never leave, the play its goal needs. A kill goal needs the other side to fall that often, at most
    /// a whole side at once and again after each respawn (less the instant respawns a player may buy); a capture
    /// goal needs each point held for its interaction time. A match of rounds is decided no sooner than one side
    /// has won most of them, and each round after the first comes at least a count-down after the one before. In
    /// a room the other side may leave at once, so there only the count-down counts, unless no other player was
    /// ever in it. A mode the tables do not know has none.
    /// </summary>
    public static double ShortestMatchSeconds(GameModeInfo? mode, bool againstBots)
    {
        if (mode == null)
            return 0;
        double seconds = Math.Max(0, mode.m_nCountDown);
        if (!againstBots)
            return seconds;
        if (mode.m_nRound > 1)
        {
            // The rounds after the first of the fewest that can decide the match: a majority of them.
            var laterRounds = mode.m_nRound / 2;
            var between = mode.m_nType switch
            {
                // The round modes pause, then count down again, before each next round.
                XGameModeType.Annihilation
                or XGameModeType.Classic
                or XGameModeType.ZombieTag
                or XGameModeType.Zombie2
                or XGameModeType.Relaymatch => seconds,
                // A duel's round ends a fixed while after its first death.
                XGameModeType.Duel => Math.Min(seconds, DuelRoundEndSeconds),
                _ => 0,
            };
            return seconds + Math.Min(laterRounds * between, Math.Max(0, mode.m_nTime));
        }
        if (mode.m_nGoalKillCount <= 0 || mode.m_nRound > 0)
            return seconds;
        var side = mode.m_nTeamMode == XTeamMode.FreeForAll ? mode.m_nMaxPlayerCount - 1 : mode.m_nMaxPlayerCount / 2;
        double play = mode.m_nType switch
        {
            XGameModeType.DeathMatch or XGameModeType.TeamDeathMatch => Math.Max(
                0,
                Math.Ceiling(
                    (double)Math.Max(0, mode.m_nGoalKillCount - Math.Max(0, mode.m_nMaxInstantRespawnCount))
                        / Math.Max(1, side)
                ) - 1
            ) * Math.Max(0, mode.m_nRespawnTime),
            XGameModeType.CapturePointA => mode.m_nGoalKillCount
                * Math.Max(
                    0,
                    Math.Min(mode.m_nPointObjectInteractionTime_4Players, mode.m_nPointObjectInteractionTime_6Players)
                ),
            _ => 0,
        };
        if (mode.m_nTime > 0)
            play = Math.Min(play, mode.m_nTime);
        return seconds + play;
    }

    /// <summary>
    /// What a ladder match puts into the trophy box, as its description tells the player: the ladder's entry points,
    /// and its win points for a win.
    /// </summary>
    public static int TrophyPointsFor(CSProtoInfoManager_GameConst consts, RankType ladder, CSWinlose result)
    {
        var duel = ladder == RankType.Duel;
        consts.TryGetValue(
            duel ? Constant.key.trophy_duel_enter_point : Constant.key.trophy_team_enter_point,
            out int enter
        );
        var won = 0;
        if (result == CSWinlose.Win)
            consts.TryGetValue(duel ? Constant.key.trophy_duel_point : Constant.key.trophy_team_point, out won);
        return enter + won;
    }

    /// <summary>What one ladder match moves the ladder's rating by: a win adds it, a loss takes it, a draw neither.</summary>
    public const int LadderRatingStep = 20;

    /// <summary>Duel matches a newcomer plays before the duel ladder ranks them.</summary>
    public const int PlacementMatches = 10;

    /// <summary>
    /// Moves the player's rating of a ladder by the match's result, in this season (a rating from an earlier season
    /// is carried over first), and counts a duel placement match. Returns the rating before and the change.
    /// </summary>
    public static (int Before, int Delta) RateLadderMatch(
        UserDataBase user,
        RankType ladder,
        CSWinlose result,
        int season,
        DateTime now
    )
    {
        user.Elo ??= new EloImpl();
        if (!user.Elo.TryGetValue(ladder, out var elo) || elo == null)
        {
            elo = CSLogic_ELO.CreateSeasonELO(season, ladder, new SeasonELO().Score);
            user.Elo.SetSeasonELO(ladder, elo);
        }
        elo.UpdateSeason(season);
        var before = (int)elo.Score;
        var step = result switch
        {
            CSWinlose.Win => LadderRatingStep,
            CSWinlose.Lose => -LadderRatingStep,
            _ => 0,
        };
        elo.Score = (short)Math.Clamp(before + step, 0, MatchConst.MAX_ELO);
        elo.LastPlayTime = now;
        if (new CSPlacementTestLogic().IsPlacementTestGame(user.PlacementTest, ladder))
        {
            user.PlacementTest ??= new PlacementTestInfo();
            var placement = user.PlacementTest.DicPtPlayData.TryGetValue(ladder, out var data)
                ? data
                : user.PlacementTest.DicPtPlayData[ladder] = new PtPlayData();
            if (!placement.IsEnd)
            {
                placement.PlayCnt++;
                placement.IsEnd = placement.PlayCnt >= PlacementMatches;
            }
        }
        return (before, elo.Score - before);
    }

    /// <summary>
    /// Keeps the result of a placement match as the ladder's game number <paramref name="game"/> and returns the
    /// results of the series so far, first game first, for the result screen's placement slots. A game of the series
    /// without a kept result (counted before results were kept) reads as None.
    /// </summary>
    public static JArray RecordPlacementResult(GameContext context, RankType ladder, int game, CSWinlose result)
    {
        context.Execute(
            "INSERT OR REPLACE INTO placement_results (user_id, rank_type, game, result) VALUES ($u, $r, $g, $w)",
            ("$u", context.UserId),
            ("$r", (int)ladder),
            ("$g", game),
            ("$w", (int)result)
        );
        var results = Enumerable.Repeat((int)CSWinlose.None, game).ToArray();
        using (
            var command = context.Sql(
                "SELECT game, result FROM placement_results WHERE user_id = $u AND rank_type = $r AND game <= $g",
                ("$u", context.UserId),
                ("$r", (int)ladder),
                ("$g", game)
            )
        )
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                if (reader.GetInt32(0) is var n and >= 1)
                    results[n - 1] = reader.GetInt32(1);
        return new JArray(results);
    }

    private static PVPLogic PvpLogic(GameContext context)
    {
        return PVPLogic.From(context.Tables);
    }

    /// <summary>A reward given as it stands, with no box to open: it is both what was promised and what came.</summary>
    private static CSContentReward PaidContent(CSContent content) =>
        new()
        {
            beforeReward = content,
            actualReward = content,
            toMail = false,
        };

    /// <summary>
    /// Draws one content of a match box by the chances of its rows and gives it; what does not fit in the bag goes
    /// to the mailbox. A box the table does not know gives nothing.
    /// </summary>
    public static CSContentReward? OpenBox(GameContext context, CSContent box)
    {
        if (
            box.ContentType != CSContentType.gacha
            || !context.Tables.lotteryBox.TryGetValue(box.ContentId, out var row)
        )
            return null;
        var draw = new RandomBox<CSLotteryInfo>();
        foreach (var item in row.Items)
            draw.Add(item.nChance, item);
        if (draw.Pop() is not { } drawn)
            return null;
        var content = drawn.GetContent();
        var toMail = content.ContentType == CSContentType.item && !Granting.Fits(context, [content]);
        Granting.Give(context, [content], overflowTitle: MatchBoxMailTitle);
        return new CSContentReward
        {
            beforeReward = box,
            actualReward = content,
            toMail = toMail,
        };
    }

    /// <summary>
    /// The mode-instance row a match was played by: the one the session was opened with, else the one the
    /// completion names, else the row of the session's match type and mode. The id is the client's word, and the rows
    /// of one mode differ in the daily limit they hold a match to (a practice's, an event's and a friendly room's hold
    /// it to none), so a named row of another match type or mode than the session's is not the match's: it pays as
    /// its session's own row.
    /// </summary>
    public static GameModeInstanceInfo? ModeInstance(GameContext context, GameSession session)
    {
        var instances = context.Tables.gameModeInstance;
        var id = session.EnterModeInstanceID;
        if (id <= 0 && context.Has(ApiParamKeys.GameModeInstanceId))
            id = context.Int(ApiParamKeys.GameModeInstanceId, -1);
        if (
            id > 0
            && instances.m_InstancesByID.TryGetValue(id, out var byId)
            && byId.matchType == session.MatchType
            && byId.gameModeType == session.Mode
        )
            return byId;
        if (
            instances.m_InstancesByMatchType.TryGetValue(session.MatchType, out var byMode)
            && byMode.TryGetValue(session.Mode, out var row)
        )
            return row;
        return null;
    }

    /// <summary>Leaving a match or dropping a failed one: the session goes, and nothing is paid.</summary>
    private const string LeftByMenu = "left before the end (he left it), no rewards";
    private const string ClosedByGame = "no completion (his game closed the match), no rewards";
    private const string StoppedByServices = "left before the end (the services stopped during it), no rewards";

    /// <summary>
    /// Drops the game session of a match the player's game leaves without completing it. The host reads one line
    /// for the match, as for every match that started: here, unless the room already kept him as gone from it, in
    /// which case its line was printed then; and a room that reports him gone later prints none.
    /// </summary>
    private static void CloseSession(GameContext context, string why)
    {
        if (
            context.User.GameSession is { } session
            && !(session.GameId ?? "").StartsWith(MissionHandlers.StageGamePrefix, StringComparison.Ordinal)
            && !PlayedMatches.ClosedEarly(context, session)
        )
        {
            if (session.GameId is { Length: > 0 })
                PlayedMatches.RecordLeft(context, session);
            if (PlayedMatches.Refused(context, session))
                why = RefusedByRoom;
            // A room match begun before these services started was cut by their stop: the game that closes it on
            // hearing it ended meanwhile did not end it.
            else if (
                why == ClosedByGame
                && session.GameId is { Length: > 0 }
                && session.StartTimeUtc < context.ServerStartedUtc
            )
                why = StoppedByServices;
            context.HostNotes.Add((context.UserId, HostNote.Match, ClosedLine(context, session, why)));
        }
        else
            MissionHandlers.NoteUnreported(context, why);
        context.User.GameSession = null;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>The host's line for a match of this player that ended without a completion, and why.</summary>
    public static string ClosedLine(GameContext context, CS.GameSession session, string why) =>
        $"match finished: account {context.UserId} {HostLog.Quote(context.User.Name)}, "
        + $"{HostLog.ModeName(context.Tables, session.Mode)} {session.MatchType}: {why}";

    private static JObject Pair(int before, int after) =>
        new()
        {
            ["before"] = before,
            ["after"] = after,
            ["amount"] = after - before,
        };
}
