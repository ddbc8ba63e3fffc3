using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class MatchTests
{
    private static (string, string)[] Start(string sid, string room) =>
        [
            ("sid", sid),
            ("matchtype", "1"),
            ("gamemode", "1"),
            ("game_id", CSUrlCodec.Encode(room)),
            ("sector_id", "10"),
            ("friendly_match", "False"),
            ("char_party_id", "0"),
        ];

    private static (string, string)[] Complete(string sid, string room, string gold) =>
        [("sid", sid), ("earngold", gold), ("friendly_match", "False"), ("game_id", CSUrlCodec.Encode(room))];

    /// <summary>
    /// The room's report of a match the player played alone; a ladder match is one the service's matchmaking made
    /// for the ladder's instance.
    /// </summary>
    private static void PlayedAs(
        GameServerFixture game,
        string sid,
        string room,
        CS.MatchType match,
        XGameModeType mode,
        CSWinlose result
    )
    {
        var instances = game.Server.Tables.gameModeInstance.m_InstancesByMatchType;
        game.Played(sid, room, result, matchedInstance: match == CS.MatchType.Rank ? instances[match][mode].nID : 0);
    }

    [Fact]
    public async Task A_match_is_entered_started_and_paid_once()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("lea");
        var gold = await game.GoldAsync(sid);
        var entry = await game.EnterMatchAsync(sid);
        GameServerFixture.Expect(0, entry);
        Assert.NotNull(entry["result"]!["result"]!["reward_list"]);

        var started = await game.GetAsync("api/game/start_game", Start(sid, "room 1"));
        GameServerFixture.Expect(0, started);
        Assert.Equal("room 1", (string?)started["userdata"]!["GameSession"]!["GameId"]);

        GameServerFixture.Expect(2013, await game.GetAsync("api/game/complete_game", Complete(sid, "room 2", "100")));
        // Until the room reports the match as played by this player, it pays nothing.
        GameServerFixture.Expect(2012, await game.GetAsync("api/game/complete_game", Complete(sid, "room 1", "100")));
        game.Played(sid, "room 1");
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/game/complete_game", Complete(sid, "room 1", "99999999"))
        );
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/complete_game", Complete(sid, "room 1", "-5")));
        Assert.Equal(gold, await game.GoldAsync(sid));

        var done = await game.GetAsync("api/game/complete_game", Complete(sid, "room 1", "100"));
        GameServerFixture.Expect(0, done);
        var result = (JObject)done["result"]!["complete_game"]!;
        foreach (var pair in new[] { "teamExp", "combatPoint", "trophyPoint", "dailyRewardPoint" })
            Assert.NotNull(result[pair]!["before"]);
        Assert.Equal(1, (int)result["dailyRewardPoint"]!["after"]!);
        Assert.Equal(JTokenType.Null, done["userdata"]!["GameSession"]!.Type);
        // The match's own 100 gold comes first on the result; the boxes of its place may hold more.
        var listed = result["lotteryRewards"]!.Select(r => r["actualReward"]!.ToObject<CS.CSContent>()!).ToList();
        Assert.Equal((CSContentType.gold, 100), (listed[0].ContentType, listed[0].ContentCount));
        var paid = listed.Where(c => c.ContentType == CSContentType.gold).Sum(c => c.ContentCount);
        Assert.Equal(gold + paid, (int)done["resource"]!["currencyList"]!["Gold"]!["free"]!);

        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_game", Complete(sid, "room 1", "100")));
        Assert.Equal(gold + paid, await game.GoldAsync(sid));
        GameServerFixture.Expect(0, await game.GetAsync("api/game/clear_game_session", ("sid", sid)));
    }

    [Fact]
    public async Task A_vip_players_extra_rewarded_match_is_paid_and_the_result_is_told_his_limit()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("vip");
        var id = game.LastUserId;
        var tables = game.Server.Tables;
        var limit = tables.gameConst.NormalBattleMaxRewardCount;
        var row = tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][XGameModeType.DeathMatch];
        var extra = CS.CSLogic_Vip.GetBattleMaxRewardCount(tables.Vip, 1);
        Assert.True(extra > 0 && row.teamLevelExp > 0);
        // A VIP 1 player has played his ordinary day's worth of rewarded matches.
        game.Server.Transact(
            id,
            c =>
            {
                c.User.Vip.Level = 1;
                c.User.DailyStats.Increase(MatchHandlers.RewardedMatchesToday, limit);
            }
        );

        // Each match up to his grade's extra ones pays experience, and the result hears of the extra ones, so
        // that it does not call the limit reached for a match that paid; the one after pays none.
        for (var match = 1; match <= extra + 1; match++)
        {
            var room = $"vip{match}";
            GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid, room)));
            game.Played(sid, room);
            var done = await game.GetAsync("api/game/complete_game", Complete(sid, room, "100"));
            GameServerFixture.Expect(0, done);
            var result = done["result"]!["complete_game"]!;
            var after = (int)result["dailyRewardPoint"]!["after"]!;
            var overLimit = after > limit + (int)result["vipDailyRewardPoint"]!;
            Assert.Equal(limit + match, after);
            Assert.Equal(extra, (int)result["vipDailyRewardPoint"]!);
            Assert.Equal(overLimit ? 0 : row.teamLevelExp, (int)result["teamExp"]!["amount"]!);
            Assert.Equal(match > extra, overLimit);
        }
    }

    [Fact]
    public async Task Ladder_matches_move_their_ladders_rating_by_the_result_and_count_duel_placements()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("elo");
        var step = MatchHandlers.LadderRatingStep;
        var cases = new (
            CS.MatchType Match,
            XGameModeType Mode,
            CSWinlose Result,
            string Ladder,
            int Before,
            int Delta,
            int[] Placement
        )[]
        {
            // Each duel of the placement series answers the series' results so far, for the result screen's slots.
            (CS.MatchType.Rank, XGameModeType.Duel, CSWinlose.Win, "Duel", 1000, step, [2]),
            (CS.MatchType.Rank, XGameModeType.Duel, CSWinlose.Lose, "Duel", 1000 + step, -step, [2, 3]),
            (CS.MatchType.Rank, XGameModeType.Duel, CSWinlose.Draw, "Duel", 1000, 0, [2, 3, 1]),
            (CS.MatchType.Rank, XGameModeType.TeamDeathMatch, CSWinlose.Lose, "Team", 1000, -step, []),
            // An ordinary duel is no ladder match: it moves no rating and reports none.
            (CS.MatchType.Normal, XGameModeType.Duel, CSWinlose.Win, "Duel", 0, 0, []),
        };
        JObject? last = null;
        foreach (var (match, mode, result, ladder, before, delta, placement) in cases)
        {
            var room = $"{match}-{mode}-{result}";
            await game.StartGameAsync(sid, match, mode, room);
            PlayedAs(game, sid, room, match, mode, result);
            var done = await game.GetAsync("api/game/complete_game", Complete(sid, room, "0"));
            GameServerFixture.Expect(0, done);
            last = done;
            var reply = done["result"]!["complete_game"]!;
            Assert.Equal((before, delta), ((int)reply["beforeELO"]!, (int)reply["deltaELO"]!));
            Assert.Equal(placement, reply["liPlacementTest"]!.Select(r => (int)r).ToArray());
            if (match == CS.MatchType.Rank)
                Assert.Equal(before + delta, (int)done["userdata"]!["Elo"]!["elo_ladder_List"]![ladder]!["Score"]!);
        }
        // Three ladder duels were played; the ordinary duel is no placement match, and the team ladder has none.
        var placements = last!["userdata"]!["PlacementTest"]!["placement_play_data"]!;
        Assert.Equal(3, (int)placements["Duel"]!["play_cnt"]!);
        Assert.Null(placements["Team"]);
        // The battle record keeps each match's score as the best, but not a placement duel's, the won one too: the
        // team ladder's lost match is its defeat's 20, the ordinary duel's win its victory's 100.
        async Task<int> BestScore(string match, XGameModeType mode) =>
            (await game.BattleRecordAsync(sid, match, mode)).BestScore;
        Assert.Equal(
            (0, 20, 100),
            (
                await BestScore("Rank", XGameModeType.Duel),
                await BestScore("Rank", XGameModeType.TeamDeathMatch),
                await BestScore("Normal", XGameModeType.Duel)
            )
        );
    }

    [Fact]
    public void Duel_placement_ends_after_its_tenth_match_and_a_rating_never_falls_below_zero()
    {
        var user = new UserDataBase();
        user.Elo.SetSeasonELO(RankType.Duel, CSLogic_ELO.CreateSeasonELO(4, RankType.Duel, 10));
        for (var i = 1; i <= MatchHandlers.PlacementMatches + 1; i++)
        {
            var (before, delta) = MatchHandlers.RateLadderMatch(user, RankType.Duel, CSWinlose.Lose, 4, DateTime.Now);
            Assert.Equal(i == 1 ? (10, -10) : (0, 0), (before, delta));
            var placement = user.PlacementTest.DicPtPlayData[RankType.Duel];
            Assert.Equal(
                (Math.Min(i, MatchHandlers.PlacementMatches), i >= MatchHandlers.PlacementMatches),
                (placement.PlayCnt, placement.IsEnd)
            );
        }
    }

    [Fact]
    public async Task An_event_match_counts_for_its_groups_run_pays_its_milestones_once_and_opens_its_first_win_reward()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("evt");
        // Event mode 11 (group 801) enters free; its reward group pays a first reward at one win.
        GameServerFixture.Expect(
            (int)ApiReturnCode.NotEnoughWinCondition,
            await game.GetAsync("api/game/get_eventmode_firstreward", ("sid", sid), ("eid", "11"))
        );
        var results = new (string Room, CSWinlose Result)[]
        {
            ("event-lost", CSWinlose.Lose),
            ("event-won", CSWinlose.Win),
        };
        JObject? done = null;
        var milestones = new List<int[]>();
        foreach (var (room, result) in results)
        {
            await StartEventMatchAsync(game, sid, room, "11");
            game.Played(sid, room, result);
            done = await game.GetAsync("api/game/complete_game", [.. Complete(sid, room, "0"), ("reward_rank", "1")]);
            GameServerFixture.Expect(0, done);
            milestones.Add(
                done["result"]!["complete_game"]!["eventModeWinRewards"]!
                    .Select(r => (int)r["actualReward"]!["ContentCount"]!)
                    .ToArray()
            );
        }
        // The group's milestones count wins: the lost match reaches no step, the won one the step of one win, once.
        Assert.Equal(
            [
                [],
                [500],
            ],
            milestones
        );
        // Two matches played, one won, both finished first (which meets every place condition).
        var run = done!["userdata"]!["EventModeClearRecord"]!["play_record_dic"]!["801"]!["total_recive_dic"]!;
        Assert.Equal(
            (2, 1, 2, 2),
            ((int)run["Challenge"]!, (int)run["Win"]!, (int)run["Rank_1"]!, (int)run["Rank_6"]!)
        );
        GameServerFixture.Expect(
            0,
            await game.GetAsync("api/game/get_eventmode_firstreward", ("sid", sid), ("eid", "11"))
        );
    }

    [Theory]
    // Most kills of the six: the first place, whose two box columns both hold a box.
    [InlineData(12, 2)]
    // Fewest: the sixth, which only the first column pays.
    [InlineData(0, 1)]
    public async Task An_event_matchs_answer_lists_every_reward_it_paid_and_only_those(int kills, int boxes)
    {
        var log = new StringWriter();
        await using var game = await GameServerFixture.LoggedAsync(log);
        var sid = await game.NewPlayerAsync("six");
        var gold = await game.GoldAsync(sid);
        var room = "event-six";
        await StartEventMatchAsync(game, sid, room, "11");
        // Five others shared the room, their kills between the two ends; the player's side won.
        var others = Enumerable
            .Range(1, 5)
            .Select(i => new PlayedResult(9000 + i, i <= 2 ? CSWinlose.Win : CSWinlose.Lose, 2 * i, 3, 1))
            .ToList();
        game.Played(sid, room, CSWinlose.Win, kills: kills, others: others);
        var done = await game.GetAsync("api/game/complete_game", Complete(sid, room, "0"));
        GameServerFixture.Expect(0, done);
        var result = done["result"]!["complete_game"]!;
        var lottery = result["lotteryRewards"]!.Select(r => r.ToObject<CS.CSContentReward>()!).ToList();
        var won = result["eventModeWinRewards"]!.Select(r => r.ToObject<CS.CSContentReward>()!).ToList();
        Assert.Equal(boxes, lottery.Count(r => r.beforeReward.ContentType == CSContentType.gacha));
        Assert.Equal([500], won.Select(r => r.actualReward.ContentCount));
        // The gold the result lists, the event's and the match's and what the boxes held, is the gold that came.
        var listed = won.Concat(lottery)
            .Where(r => r.actualReward.ContentType == CSContentType.gold)
            .Sum(r => r.actualReward.ContentCount);
        Assert.Equal(gold + listed, await game.GoldAsync(sid));
        // The host's line tells that same gold, the event's with the rest.
        var line = Assert.Single(log.ToString().Split('\n'), l => l.Contains("match finished: account"));
        Assert.Contains($": +{listed} gold, ", line);
        Assert.Contains("event rewards: 500 gold", line);
    }

    [Fact]
    public async Task An_event_run_ends_with_its_last_chance_and_a_new_paid_run_starts_over()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("run");
        // Event mode 21 (group 802) costs gold and gives three chances.
        async Task<JToken> Pay()
        {
            var paid = await game.GetAsync("api/game/pay_eventmode_open_cost", ("sid", sid), ("eid", "21"));
            GameServerFixture.Expect(0, paid);
            return paid["userdata"]!["EventModeClearRecord"]!["play_record_dic"]!["802"]!;
        }
        var run = await Pay();
        Assert.Equal((true, 1), ((bool)run["payed_enter_cost"]!, (int)run["repeat_count"]!));
        for (var i = 1; i <= 3; i++)
        {
            var room = $"event-run-{i}";
            await StartEventMatchAsync(game, sid, room, "21");
            game.Played(sid, room, CSWinlose.Lose);
            var done = await game.GetAsync("api/game/complete_game", Complete(sid, room, "0"));
            GameServerFixture.Expect(0, done);
            run = done["userdata"]!["EventModeClearRecord"]!["play_record_dic"]!["802"]!;
            Assert.Equal((i, i < 3), ((int)run["fail_count"]!, (bool)run["payed_enter_cost"]!));
        }
        run = await Pay();
        Assert.Equal(
            (true, 2, 0, 0),
            (
                (bool)run["payed_enter_cost"]!,
                (int)run["repeat_count"]!,
                (int)run["fail_count"]!,
                (int)run["total_recive_dic"]!["Challenge"]!
            )
        );
    }

    [Fact]
    public async Task Ladder_matches_fill_the_trophy_box_with_their_ladders_points()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tro");
        var consts = game.Server.Tables.gameConst;
        Assert.True(consts.TryGetValue(Constant.key.trophy_duel_point, out int duelWin) && duelWin > 0);
        Assert.True(consts.TryGetValue(Constant.key.trophy_team_point, out int teamWin) && teamWin > 0);
        consts.TryGetValue(Constant.key.trophy_duel_enter_point, out int duelEnter);
        consts.TryGetValue(Constant.key.trophy_team_enter_point, out int teamEnter);
        var cases = new (CS.MatchType Match, XGameModeType Mode, CSWinlose Result, int Points)[]
        {
            (CS.MatchType.Rank, XGameModeType.Duel, CSWinlose.Win, duelEnter + duelWin),
            (CS.MatchType.Rank, XGameModeType.Duel, CSWinlose.Lose, duelEnter),
            (CS.MatchType.Rank, XGameModeType.TeamDeathMatch, CSWinlose.Win, teamEnter + teamWin),
            (CS.MatchType.Normal, XGameModeType.Duel, CSWinlose.Win, 0),
        };
        var gauge = 9;
        foreach (var (match, mode, result, points) in cases)
        {
            var room = $"{match}-{mode}-{result}";
            await game.StartGameAsync(sid, match, mode, room);
            PlayedAs(game, sid, room, match, mode, result);
            var done = await game.GetAsync("api/game/complete_game", Complete(sid, room, "0"));
            GameServerFixture.Expect(0, done);
            var trophy = done["result"]!["complete_game"]!["trophyPoint"]!;
            Assert.Equal((gauge, gauge + points), ((int)trophy["before"]!, (int)trophy["after"]!));
            gauge += points;
            Assert.Equal(gauge, (int)done["userdata"]!["TrophyRewardPoint"]!);
        }
    }

    [Fact]
    public async Task Entry_needs_heroes_in_the_party_and_leaving_drops_the_session_unpaid()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("max");
        GameServerFixture.Expect(
            28008,
            await game.GetAsync(
                "api/game/enter_dungeon",
                ("sid", sid),
                ("char_party_id", "1"),
                ("matchtype", "1"),
                ("gamemode", "1"),
                ("sector_id", "10")
            )
        );
        var gold = await game.GoldAsync(sid);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid, "r")));
        var left = await game.GetAsync(
            "api/game/goto_lobby",
            ("sid", sid),
            ("matchtype", "1"),
            ("gamemode", "1"),
            ("game_id", "r")
        );
        GameServerFixture.Expect(0, left);
        Assert.Equal(JTokenType.Null, left["userdata"]!["GameSession"]!.Type);
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_game", Complete(sid, "r", "100")));
        Assert.Equal(gold, await game.GoldAsync(sid));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task A_custom_rooms_match_pays_only_when_the_room_is_public(bool privateRoom, bool pays)
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("cus");
        var gold = await game.GoldAsync(sid);
        await StartCustomAsync(game, sid, "room", XGameModeType.TeamDeathMatch, privateRoom);
        game.Played(sid, "room", CSWinlose.Win, 3, others: [new PlayedResult(4242, CSWinlose.Lose, 0, 3, 0)]);
        var reply = await game.GetAsync("api/game/complete_game", Complete(sid, "room", "0"));
        GameServerFixture.Expect(0, reply);
        var result = reply["result"]!["complete_game"]!;
        Assert.Equal(privateRoom, (bool)result["isPrivateRoom"]!);
        // A private room is no friendly match: the result tells the player which of the two paid him nothing.
        Assert.False((bool)result["friendlyMatch"]!);
        Assert.Equal(pays, await game.GoldAsync(sid) > gold);
        Assert.Equal(pays, (int)result["teamExp"]!["amount"]! > 0);
        Assert.Equal(await game.GoldAsync(sid) - gold, ListedGold(result));
    }

    [Theory]
    // Hits score a point each: 49 is the last score the zombie board leaves unranked, 50 the first it ranks.
    [InlineData(CSWinlose.Lose, CSPlayerState.ZombieHost, 49, false)]
    [InlineData(CSWinlose.Lose, CSPlayerState.Zombie, 50, true)]
    [InlineData(CSWinlose.Win, CSPlayerState.ZombieHost, 49, false)]
    [InlineData(CSWinlose.Lose, CSPlayerState.Human, 0, false)]
    public async Task A_zombie_match_pays_the_boxes_and_experience_of_a_place_only_to_a_player_its_board_ranks(
        CSWinlose result,
        CSPlayerState last,
        int hits,
        bool ranked
    )
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("zed");
        await StartCustomAsync(game, sid, "outbreak", XGameModeType.Zombie, privateRoom: false);
        var rival = new PlayedResult(4242, CSWinlose.Win, 1, 0, 0, new ModeCounts(LastState: CSPlayerState.Human));
        game.Played(sid, "outbreak", result, counts: new ModeCounts(Hits: hits, LastState: last), others: [rival]);
        var gold = await game.GoldAsync(sid);
        var reply = await game.GetAsync("api/game/complete_game", Complete(sid, "outbreak", "0"));
        GameServerFixture.Expect(0, reply);
        var paid = reply["result"]!["complete_game"]!;
        var boxes = ((JArray)paid["lotteryRewards"]!).Count(r =>
            (int)r["beforeReward"]!["ContentType"]! == (int)CSContentType.gacha
        );
        // The result screen draws a box only where the shared rule gives one for the player's place on the board,
        // which the zombie board leaves out for a low score.
        var tables = game.Server.Tables;
        var instance = tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Custom][XGameModeType.Zombie];
        // The rival's knockout (100) ranks him above any score of hits alone here.
        var place = ranked ? 2 : CS.PVPLogic.OutSideRanking;
        var shown = CS
            .PVPLogic.From(tables)
            .GetContentsLotteryRewards_Client(1, instance.nID, XGameModeType.Zombie, result, place, 1, 0);
        Assert.Equal(ranked, shown is { Length: > 0 });
        Assert.Equal(shown?.Length ?? 0, boxes);
        Assert.Equal(place, (int)paid["rank"]!);
        Assert.Equal(ranked ? instance.teamLevelExp : 0, (int)paid["teamExp"]!["amount"]!);
        // The battle record counts the place he took, and none for a player the board left out.
        var record = await game.BattleRecordAsync(sid, "Custom", XGameModeType.Zombie);
        var places = Enumerable.Range(1, 6).Select(r => record.Get((CS.GameRecordType)(100 + r), true)).ToArray();
        Assert.Equal(ranked ? [0, 1, 0, 0, 0, 0] : new int[6], places);
        // The match's own gold is paid either way, and listed.
        Assert.Equal(await game.GoldAsync(sid) - gold, ListedGold(paid));
        Assert.True(ListedGold(paid) >= instance.minGold);
    }

    [Fact]
    public async Task A_tie_pays_the_place_the_board_gives_it_the_last_of_its_run()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("zed");
        await StartCustomAsync(game, sid, "outbreak", XGameModeType.Zombie, privateRoom: false);
        // The rival survived as a human with the same hits: the two share the top score, and the board ranks both
        // second, the last place of their run.
        var counts = new ModeCounts(Hits: 60, LastState: CSPlayerState.Human);
        var rival = new PlayedResult(4242, CSWinlose.Win, 0, 0, 0, counts);
        game.Played(sid, "outbreak", CSWinlose.Win, counts: counts, others: [rival]);
        var reply = await game.GetAsync("api/game/complete_game", Complete(sid, "outbreak", "0"));
        GameServerFixture.Expect(0, reply);
        var paid = reply["result"]!["complete_game"]!;
        var tables = game.Server.Tables;
        var instance = tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Custom][XGameModeType.Zombie];
        var shown = CS
            .PVPLogic.From(tables)
            .GetContentsLotteryRewards_Client(1, instance.nID, XGameModeType.Zombie, CSWinlose.Win, 2, 1, 0);
        var boxes = ((JArray)paid["lotteryRewards"]!).Count(r =>
            (int)r["beforeReward"]!["ContentType"]! == (int)CSContentType.gacha
        );
        Assert.Equal((2, shown?.Length ?? 0), ((int)paid["rank"]!, boxes));
    }

    [Fact]
    public async Task A_death_match_room_pays_ties_with_players_and_bots_the_board_s_place_and_draws_only_a_shared_top()
    {
        var log = new StringWriter();
        await using var game = await GameServerFixture.LoggedAsync(log);
        // My knockouts, the other players' and the bots': the board ranks a run of equal scores at its last member.
        var played = 0;
        foreach (
            var (mine, rivals, bots, place, said) in new (int, int[], int[], int, string)[]
            {
                (0, [0], [], 2, "draw"),
                (0, [0], [0, 0], 4, "draw"),
                (2, [2, 1], [2], 3, "draw"),
                (2, [2], [3], 3, "lost"),
                (3, [2], [2, 3], 2, "draw"),
                (3, [2, 2], [1], 1, "won"),
                (1, [2, 2], [1], 4, "lost"),
            }
        )
        {
            var name = $"tie{played++}";
            var sid = await game.NewPlayerAsync(name);
            var room = $"room-{name}";
            await StartCustomAsync(game, sid, room, XGameModeType.DeathMatch, privateRoom: false);
            game.Played(
                sid,
                room,
                CSWinlose.Win,
                kills: mine,
                others: [.. rivals.Select((k, i) => new PlayedResult(9000 + i, CSWinlose.Win, k, 0, 0))],
                bots: [.. bots.Select(k => new PlayedResult(0, CSWinlose.Win, k, 0, 0))]
            );
            var reply = await game.GetAsync("api/game/complete_game", Complete(sid, room, "0"));
            GameServerFixture.Expect(0, reply);
            var line = log.ToString().Split('\n').Last(l => l.Contains("match finished: account"));
            Assert.Equal(
                (place, true),
                ((int)reply["result"]!["complete_game"]!["rank"]!, line.Contains($"Death Match Custom, {said},"))
            );
        }
    }

    /// <summary>Starts a custom room's match of the mode, public or private.</summary>
    private static async Task StartCustomAsync(
        GameServerFixture game,
        string sid,
        string room,
        XGameModeType mode,
        bool privateRoom
    ) =>
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", ((int)CS.MatchType.Custom).ToString()),
                ("gamemode", ((int)mode).ToString()),
                ("game_id", room),
                ("friendly_match", "False"),
                ("PrivateRoom", privateRoom ? "True" : "False")
            )
        );

    /// <summary>The gold a completion's result lists among its rewards.</summary>
    private static int ListedGold(JToken result)
    {
        var gold = 0;
        foreach (var reward in (JArray)result["lotteryRewards"]!)
            if ((int)reward["actualReward"]!["ContentType"]! == (int)CSContentType.gold)
                gold += (int)reward["actualReward"]!["ContentCount"]!;
        return gold;
    }

    [Fact]
    public async Task Sign_in_offers_no_return_to_a_match_its_room_reported_ended()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("max");
        async Task<string> GameIdAfterSignIn()
        {
            var sid = await game.NewPlayerAsyncLoginOnly("max", "secret-pw");
            return (string)(await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["game_id"]!;
        }

        // A match that goes on is offered again after a crash; once its room reported the end, it is not.
        var first = await game.NewPlayerAsyncLoginOnly("max", "secret-pw");
        GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(first, "going")));
        Assert.Equal("going", await GameIdAfterSignIn());
        var sid = await game.NewPlayerAsyncLoginOnly("max", "secret-pw");
        game.Played(sid, "going", seconds: 0.2);
        Assert.Equal("", await GameIdAfterSignIn());

        // A report of an earlier match in a room of the same name ends no match started after it.
        sid = await game.NewPlayerAsyncLoginOnly("max", "secret-pw");
        GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid, "going")));
        Assert.Equal("going", await GameIdAfterSignIn());
    }

    [Fact]
    public async Task A_room_match_begun_before_the_server_started_is_kept_as_left_early_and_offered_no_return()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-lost-").FullName;
        string sid;
        long account;
        int gold;
        await using (var first = await GameServerFixture.StartAsync(folder: folder))
        {
            sid = await first.NewPlayerAsync("lia");
            account = first.LastUserId;
            gold = await first.GoldAsync(sid);
            GameServerFixture.Expect(0, await first.GetAsync("api/game/start_game", Start(sid, "lost room")));
        }

        // The process that held the room is gone with its rooms; a new one starts over the same database.
        await using var game = await GameServerFixture.StartAsync(folder: folder);
        for (var signIn = 0; signIn < 2; signIn++)
        {
            var again = await game.NewPlayerAsyncLoginOnly("lia", "secret-pw");
            Assert.Equal(
                "",
                (string)(await game.GetAsync("api/SyncData/UserData", ("sid", again)))["userdata"]!["game_id"]!
            );
            // A completion of the lost match, or of one he claims under its room, finds nothing to pay.
            Assert.NotEqual(
                0,
                (int)(await game.GetAsync("api/game/complete_game", Complete(again, "lost room", "0")))["errno"]!
            );
            Assert.Equal(gold, await game.GoldAsync(again));
        }
        using var db = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={game.Server.DatabasePath};Pooling=False"
        );
        db.Open();
        using var rows = db.CreateCommand();
        rows.CommandText = "SELECT game_id, paid, left_early, result FROM played_matches WHERE user_id = $u";
        rows.Parameters.AddWithValue("$u", account);
        using var reader = rows.ExecuteReader();
        Assert.True(reader.Read());
        Assert.Equal(
            ("lost room", 0, 1, (int)CSWinlose.None),
            (reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3))
        );
        Assert.False(reader.Read());

        // A match begun on this server is still offered after the game crashed out of it.
        var sidNow = await game.NewPlayerAsyncLoginOnly("lia", "secret-pw");
        GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sidNow, "going")));
        var later = await game.NewPlayerAsyncLoginOnly("lia", "secret-pw");
        Assert.Equal(
            "going",
            (string)(await game.GetAsync("api/SyncData/UserData", ("sid", later)))["userdata"]!["game_id"]!
        );
    }

    [Fact]
    public async Task Completion_pays_by_the_mode_row_and_raises_the_team_level()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ned");
        var tables = game.Server.Tables;
        var row = tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][XGameModeType.DeathMatch];
        Assert.True(row.maxGold > 0 && row.teamLevelExp > 0 && row.combatPoint2 > 0);
        var toLevelTwo = tables.teamLevel.ExpTable[0];

        // More gold than the row can pay is refused, and pays nothing.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid, "over")));
        game.Played(sid, "over");
        var over = (row.maxGold + 1).ToString();
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/complete_game", Complete(sid, "over", over)));
        GameServerFixture.Expect(0, await game.GetAsync("api/game/clear_game_session", ("sid", sid)));

        var level = 1;
        var exp = 0;
        var combat = 0;
        for (var match = 0; exp < toLevelTwo; match++)
        {
            var room = $"m{match}";
            GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid, room)));
            game.Played(sid, room);
            var gold = await game.GoldAsync(sid);
            var done = await game.GetAsync(
                "api/game/complete_game",
                [.. Complete(sid, room, row.maxGold.ToString()), ("reward_rank", "2")]
            );
            GameServerFixture.Expect(0, done);
            var result = done["result"]!["complete_game"]!;
            // The result lists every coin the match paid: its own gold and what its boxes gave.
            Assert.Equal(await game.GoldAsync(sid) - gold, ListedGold(result));
            Assert.True(ListedGold(result) >= row.maxGold);
            Assert.Equal(row.teamLevelExp, (int)result["teamExp"]!["amount"]!);
            Assert.Equal(1, (int)result["dailyRewardPoint"]!["amount"]!);
            Assert.Equal(row.combatPoint2, (int)result["combatPoint"]!["amount"]!);
            exp += row.teamLevelExp;
            combat += row.combatPoint2;
            level = (int)done["userdata"]!["level"]!;
            Assert.Equal(exp >= toLevelTwo ? 2 : 1, level);
        }
        Assert.Equal(2, level);
    }

    /// <summary>Starts a team death match of an event mode in the named room.</summary>
    /// <summary>The start of an event's match as the event starter sends it: of the event's own mode and row.</summary>
    static async Task StartEventMatchAsync(GameServerFixture game, string sid, string room, string eventId)
    {
        var tables = game.Server.Tables;
        var row = tables.gameModeInstance.m_InstancesByID[
            tables.EventGameMode.GetInfo(int.Parse(eventId)).modeInstanceID
        ];
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", ((int)CS.MatchType.Event).ToString()),
                ("gamemode", ((int)row.gameModeType).ToString()),
                ("gamemode_instance_id", row.nID.ToString()),
                ("game_id", room),
                ("friendly_match", "False"),
                ("eid", eventId)
            )
        );
    }
}

public class PracticeMatchRewardTests
{
    private static (string, string)[] Start(string sid) =>
        [
            ("sid", sid),
            ("matchtype", "6"),
            ("gamemode", "2"),
            ("game_id", ""),
            ("sector_id", "1001"),
            ("friendly_match", "False"),
            ("char_party_id", "0"),
            ("gamemode_instance_id", "192"),
        ];

    private static (string, string)[] Complete(string sid, int rank) =>
        [
            ("sid", sid),
            ("earngold", "0"),
            ("friendly_match", "False"),
            ("game_id", ""),
            ("gamemode_instance_id", "192"),
            ("reward_rank", rank.ToString()),
        ];

    [Theory]
    // Summer time ends during an honest match: the local time goes back an hour.
    [InlineData(2, 1, 180, 0)]
    // Summer time begins a few seconds into a match: the local hour jumped on is no time played.
    [InlineData(1, 2, 5, 2012)]
    public async Task A_practice_match_is_timed_by_the_time_played_whatever_the_local_clock_did(
        int hoursBefore,
        int hoursAfter,
        int seconds,
        int expected
    ) =>
        await GameServerFixture.ExpectTimedAcrossALocalClockTurnAsync(
            hoursBefore,
            hoursAfter,
            seconds,
            expected,
            ("api/game/start_game", sid => Start(sid)),
            ("api/game/complete_game", sid => Complete(sid, 1))
        );

    private static async Task<(int Exp, int Gold, int Crystal)> HoldingsAsync(GameServerFixture game, string sid)
    {
        var user = await game.GetAsync("api/game/get_userdata", ("sid", sid));
        var currencies = user["resource"]!["currencyList"]!;
        return (
            (int)user["userdata"]!["exp"]!,
            (int)currencies["Gold"]!["free"]!,
            (int)currencies["Crystal"]!["free"]!
        );
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 2)]
    [InlineData(6, 1)]
    public async Task A_practice_match_pays_experience_gold_and_battle_chests_that_outlast_a_restart(
        int rank,
        int chests
    )
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        var row = default(GameModeInstanceInfo);
        (int Exp, int Gold, int Crystal) after;
        var clock = HandClock.AtNoon();
        var log = new StringWriter();
        await using (
            var game = await GameServerFixture.StartAsync(
                options: f => new GameServerOptions
                {
                    DataDirectory = f,
                    Clock = clock,
                    HostOutput = log,
                },
                folder: folder
            )
        )
        {
            var sid = await game.NewPlayerAsync("ria");
            row = game.Server.Tables.gameModeInstance.m_InstancesByID[192];
            var before = await HoldingsAsync(game, sid);
            GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", Start(sid)));
            clock.Pass(180);
            var done = await game.GetAsync("api/game/complete_game", Complete(sid, rank));
            GameServerFixture.Expect(0, done);
            var result = done["result"]!["complete_game"]!;
            Assert.Equal(row.teamLevelExp, (int)result["teamExp"]!["amount"]!);
            // Practice does not use up the day's rewarded normal matches.
            Assert.Equal(0, (int)result["dailyRewardPoint"]!["amount"]!);

            // The result lists the match's own gold first, then each chest as the box and what came out of it; the
            // gold it lists is all the gold the player got.
            var lottery = (JArray)result["lotteryRewards"]!;
            Assert.Equal(1 + chests, lottery.Count);
            var paid = lottery[0];
            Assert.Equal((int)CSContentType.gold, (int)paid["beforeReward"]!["ContentType"]!);
            Assert.Equal((int)CSContentType.gold, (int)paid["actualReward"]!["ContentType"]!);
            Assert.Equal(row.minGold, (int)paid["actualReward"]!["ContentCount"]!);
            var gold = row.minGold;
            var crystal = 0;
            foreach (var reward in lottery.Skip(1))
            {
                Assert.Equal((int)CSContentType.gacha, (int)reward["beforeReward"]!["ContentType"]!);
                Assert.Equal(130100, (int)reward["beforeReward"]!["ContentId"]!);
                var actual = reward["actualReward"]!;
                var count = (int)actual["ContentCount"]!;
                Assert.True(count > 0);
                switch ((CSContentType)(int)actual["ContentType"]!)
                {
                    case CSContentType.gold:
                        gold += count;
                        break;
                    case CSContentType.crystal:
                        crystal += count;
                        break;
                    case CSContentType.item:
                        Assert.Contains(
                            done["items"]!.SelectTokens("$..id"),
                            id => (int)id == (int)actual["ContentId"]!
                        );
                        break;
                    default:
                        Assert.Fail("a battle chest gives gold, crystals or refine stones: " + actual);
                        break;
                }
            }
            after = await HoldingsAsync(game, sid);
            Assert.Equal(before.Exp + row.teamLevelExp, after.Exp);
            Assert.Equal(before.Gold + gold, after.Gold);
            Assert.Equal(before.Crystal + crystal, after.Crystal);
            // The host's line tells all the gold the match paid, the chests' with it, and what else they held.
            var line = Assert.Single(log.ToString().Split('\n'), l => l.Contains("match finished: account"));
            Assert.Contains($": +{gold} gold, +{row.teamLevelExp} experience ({chests} box", line);
            if (crystal > 0)
                Assert.Contains($"{crystal} crystals", line);
        }

        await using (var again = await GameServerFixture.StartAsync(folder: folder))
        {
            var sid = await again.NewPlayerAsyncLoginOnly("ria", "secret-pw");
            Assert.Equal(after, await HoldingsAsync(again, sid));
        }
    }

    /// <summary>The host reads a match's mode by the name the players' screens give it, not by its type's.</summary>
    [Theory]
    [InlineData(XGameModeType.Relaymatch, "Relay Match")]
    [InlineData(XGameModeType.Zombie2, "Zombie Escape")]
    [InlineData(XGameModeType.PoliceVsThief, "Police vs Thief")]
    public async Task The_host_names_a_matchs_mode_as_the_screen_does(XGameModeType mode, string shown)
    {
        var log = new StringWriter();
        await using var game = await GameServerFixture.LoggedAsync(log);
        var sid = await game.NewPlayerAsync("ria");
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", ((int)CS.MatchType.Normal).ToString()),
                ("gamemode", ((int)mode).ToString()),
                ("game_id", CSUrlCodec.Encode("room-1")),
                ("friendly_match", "False"),
                ("char_party_id", "0")
            )
        );
        var line = Assert.Single(log.ToString().Split('\n'), l => l.Contains("match started: account"));
        Assert.EndsWith($"\"ria\", {shown} Normal", line.TrimEnd());
    }

    [Fact]
    public async Task A_death_match_against_bots_is_won_only_by_its_top_scorer_whatever_its_client_claims()
    {
        var clock = HandClock.AtNoon();
        var log = new StringWriter();
        await using var game = await GameServerFixture.LoggedAsync(log, clock);
        var sid = await game.NewPlayerAsync("ria");
        var practice = game
            .Server.Tables.gameModeInstance.m_InstancesByID.Values.Where(i =>
                i.AIMode && i.gameModeType == XGameModeType.DeathMatch
            )
            .OrderBy(i => i.nID)
            .First();
        // The game names every player of a death match the winner, last place too; the place it claims decides. Equal
        // scores share the last place of their run, so two level at the top both claim the second and say they share
        // it: they drew, as in a room, where one alone in second lost.
        foreach (
            var (rank, shared, said) in new[]
            {
                (6, false, "lost"),
                (1, false, "won"),
                (3, false, "lost"),
                (2, true, "draw"),
                (2, false, "lost"),
            }
        )
        {
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/game/start_game",
                    ("sid", sid),
                    ("matchtype", ((int)CS.MatchType.AI).ToString()),
                    ("gamemode", ((int)XGameModeType.DeathMatch).ToString()),
                    ("game_id", ""),
                    ("friendly_match", "False"),
                    ("char_party_id", "0"),
                    ("gamemode_instance_id", practice.nID.ToString())
                )
            );
            clock.Pass(180);
            await game.CompleteGameAsync(
                sid,
                "",
                ("gamemode_instance_id", practice.nID.ToString()),
                ("has_won", ((int)CSWinlose.Win).ToString()),
                ("reward_rank", rank.ToString()),
                ("shared_top", shared.ToString())
            );
            var line = log.ToString().Split('\n').Last(l => l.Contains("match finished: account"));
            Assert.Contains($"Death Match AI, {said},", line);
        }
        var record = await game.BattleRecordAsync(sid, "AI", XGameModeType.DeathMatch);
        Assert.Equal(
            (1, 3, 1),
            (record.Get(CS.GameRecordType.Win), record.Get(CS.GameRecordType.Lose), record.Get(CS.GameRecordType.Draw))
        );
    }
}
