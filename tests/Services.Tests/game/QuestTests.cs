using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Matches raise the quest counters; quests and achievement chains pay once, in order.</summary>
public class QuestTests
{
    private static async Task PlayAsync(GameServerFixture game, string sid, string room, CSWinlose result, int kills)
    {
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", "1"),
                ("gamemode", ((int)XGameModeType.TeamDeathMatch).ToString()),
                ("game_id", CSUrlCodec.Encode(room)),
                ("sector_id", "10"),
                ("friendly_match", "False"),
                ("char_party_id", "0")
            )
        );
        game.Played(sid, room, result, kills);
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/complete_game",
                ("sid", sid),
                ("friendly_match", "False"),
                ("game_id", CSUrlCodec.Encode(room)),
                ("has_won", ((int)result).ToString()),
                ("kill", kills.ToString())
            )
        );
    }

    /// <summary>Starts a Team Death Match of the match type in the room, with one more setting of the start.</summary>
    private static Task<JObject> StartTeamMatchAsync(
        GameServerFixture game,
        string sid,
        string room,
        CS.MatchType match,
        string friendly,
        (string, string) setting
    ) =>
        game.GetAsync(
            "api/game/start_game",
            ("sid", sid),
            ("matchtype", ((int)match).ToString()),
            ("gamemode", ((int)XGameModeType.TeamDeathMatch).ToString()),
            ("game_id", room),
            ("sector_id", "10"),
            ("friendly_match", friendly),
            setting
        );

    private static UserDataBase UserOf(GameServerFixture game, long id)
    {
        UserDataBase user = null!;
        game.Server.Transact(id, c => user = c.User);
        return user;
    }

    private static Task<JObject> ClaimAsync(GameServerFixture game, string sid, int id) =>
        game.GetAsync("api/user/complete", ("sid", sid), ("id", id.ToString()));

    [Fact]
    public async Task A_normal_matchs_place_counts_its_victory_points_towards_the_iron_missions()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qv", name: "Qv");
        var id = game.LastUserId;
        var row = game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
            XGameModeType.TeamDeathMatch
        ];
        await game.StartGameAsync(sid, CS.MatchType.Normal, XGameModeType.TeamDeathMatch, "v1");
        game.Played(sid, "v1", CSWinlose.Win, 2, others: [new PlayedResult(4242, CSWinlose.Lose, 0, 2, 0)]);
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/complete_game",
                ("sid", sid),
                ("friendly_match", "False"),
                ("game_id", "v1"),
                ("reward_rank", "1")
            )
        );
        Assert.True(row.victory_point_normal1 > 0);
        Assert.Equal(row.victory_point_normal1, UserOf(game, id).GetTotalStats("victory_point_normal"));
    }

    /// <summary>
    /// In a room's match the client claims no place, so the room's own report places him: without it a normal
    /// match, which is always a room's, could never move the missions that ask for a score in normal matches.
    /// </summary>
    [Fact]
    public async Task A_room_match_with_no_claimed_place_counts_the_rooms_place_towards_the_iron_missions()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qr", name: "Qr");
        var id = game.LastUserId;
        var row = game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Normal][
            XGameModeType.TeamDeathMatch
        ];
        await game.StartGameAsync(sid, CS.MatchType.Normal, XGameModeType.TeamDeathMatch, "r1");
        game.Played(sid, "r1", CSWinlose.Lose, 0, others: [new PlayedResult(4242, CSWinlose.Win, 5, 0, 0)]);
        var done = await game.GetAsync(
            "api/game/complete_game",
            ("sid", sid),
            ("friendly_match", "False"),
            ("game_id", "r1")
        );
        GameServerFixture.Expect(0, done);
        Assert.True(row.victory_point_normal2 > 0);
        Assert.Equal(row.victory_point_normal2, UserOf(game, id).GetTotalStats("victory_point_normal"));
        // The same place is the one the match pays by.
        Assert.Equal(row.combatPoint[1], (int)done["result"]!["complete_game"]!["combatPoint"]!["amount"]!);
        // The road's first task, a score in normal matches, shows the count at once.
        var road = UserOf(game, id).IronsMissionStates!.Values.Single(s => s.IsOpen());
        Assert.Equal(row.victory_point_normal2, road.Current);
    }

    [Fact]
    public async Task A_won_match_completes_the_daily_quests_it_counts_for_and_they_lead_to_the_all_clear()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qa", name: "Qa");
        var id = game.LastUserId;

        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));
        await PlayAsync(game, sid, "q1", CSWinlose.Win, 4);
        var user = UserOf(game, id);
        Assert.Equal(1, user.GetDailyStats(QuestProgress.MatchWin));
        Assert.Equal(4, user.GetDailyStats(QuestProgress.MatchKill));
        Assert.Equal(1, user.GetTotalStats("win_teamdeathmatch"));
        Assert.Equal(1, user.GetTotalStats("playcount_teamdeathmatch"));

        var won = await ClaimAsync(game, sid, 21002);
        GameServerFixture.Expect(0, won);
        Assert.Equal(500, (int)won["result"]!["acquisition"]!["contents"]![0]!["ContentCount"]!);
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));

        // The all-clear waits for every daily quest the team level shows, then pays once.
        Assert.Equal(1, (int)won["userdata"]!["DailyStats"]![QuestProgress.AllClearDaily]!);
        Assert.Equal(4, (int)won["userdata"]!["DailyStats"]![QuestProgress.CountPerDay]!);
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21070));
        game.Server.Transact(
            id,
            c =>
            {
                c.User.DailyStats.Increase(QuestProgress.MatchPlay, 3);
                c.User.DailyStats.Increase(QuestProgress.MatchKill, 10);
            }
        );
        foreach (var quest in new[] { 21001, 21003, 21004 })
            GameServerFixture.Expect(0, await ClaimAsync(game, sid, quest));
        GameServerFixture.Expect(0, await ClaimAsync(game, sid, 21070));
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21070));
    }

    /// <summary>
    /// The profile's most played heroes count the matches each hero was taken into: every hero of the party he
    /// started with counts once for a match that counts (practice too), a friendly match for none, so a hero
    /// recruited later and played comes first, not the lowest ids of the heroes he owns.
    /// </summary>
    [Fact]
    public async Task The_heroes_of_the_party_he_played_with_count_towards_his_most_played()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qh", name: "Qh");
        var id = game.LastUserId;
        var owned = new List<Netdata_Char>();
        game.Server.Transact(
            id,
            c =>
            {
                owned = OwnedStore.All<Netdata_Char>(c, OwnedStore.Heroes).OrderBy(h => h.id).ToList();
                // The party he plays with holds only his highest hero, and holds him twice over by a stale list.
                c.User.CharParty.SetParty(CharPartyId.Party2, [owned[^1].uid, owned[^1].uid]);
            }
        );
        Assert.True(owned.Count >= 3);
        async Task PlayWith(string room, CS.MatchType match, string friendly)
        {
            GameServerFixture.Expect(
                0,
                await StartTeamMatchAsync(
                    game,
                    sid,
                    room,
                    match,
                    friendly,
                    ("char_party_id", ((int)CharPartyId.Party2).ToString())
                )
            );
            game.Played(sid, room, CSWinlose.Win, 1);
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/game/complete_game",
                    ("sid", sid),
                    ("friendly_match", friendly),
                    ("game_id", room)
                )
            );
        }
        await PlayWith("h1", CS.MatchType.Normal, "False");
        await PlayWith("h2", CS.MatchType.AI, "False");
        await PlayWith("h3", CS.MatchType.Normal, "True");
        var user = UserOf(game, id);
        var played = owned.Select(h => user.GetTotalStats($"{StatsLogic.PvpPlayCountKey}_{h.id}")).ToList();
        Assert.Equal([.. Enumerable.Repeat(0, owned.Count - 1), 2], played);
        var most = StatsLogic.GetMostPlayedCountDictionary(user, [.. owned.Select(h => h.id)], 3);
        Assert.Equal([owned[^1].id, owned[0].id, owned[1].id], most);
    }

    /// <summary>
    /// The roads a player takes to a fight, whether the match counters move for each, and the words each quest on
    /// those counters must hold for the player to know it: a road that counts is named, one that does not is either
    /// named as left out or lies outside what the words name (Sky Tower's floors are fought against monsters).
    /// </summary>
    public static TheoryData<string, bool, string> Roads =>
        new()
        {
            { "normal", true, "players or bots" },
            { "practice", true, "players or bots" },
            { "public custom room", true, "players or bots" },
            { "private room", false, "private room" },
            { "friendly room", false, "friendly" },
            { "sky tower floor", false, "players or bots" },
        };

    [Theory]
    [MemberData(nameof(Roads))]
    public async Task The_match_quests_words_name_every_road_that_counts_and_leave_out_every_one_that_does_not(
        string road,
        bool counts,
        string words
    )
    {
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("qr");
        game.Server.Transact(game.LastUserId, c => c.User.Level = 2);
        if (road == "sky tower floor")
        {
            (string, string)[] floor =
            [
                ("sid", sid),
                ("dungeon_id", "600"),
                ("char_party_id", "0"),
                ("relic_id", "0"),
                ("GameTimeStamp", "1"),
            ];
            GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_skytower", floor));
            clock.Pass(60);
            GameServerFixture.Expect(
                0,
                await game.GetAsync("api/game/complete_skytower", [.. floor, ("has_won", "2"), ("ElapsedTime", "60")])
            );
        }
        else
        {
            var match = road switch
            {
                "practice" => CS.MatchType.AI,
                "public custom room" or "private room" => CS.MatchType.Custom,
                _ => CS.MatchType.Normal,
            };
            var friendly = road == "friendly room" ? "True" : "False";
            GameServerFixture.Expect(
                0,
                await StartTeamMatchAsync(
                    game,
                    sid,
                    "qr",
                    match,
                    friendly,
                    ("PrivateRoom", road == "private room" ? "True" : "False")
                )
            );
            game.Played(sid, "qr", CSWinlose.Win, 2);
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/game/complete_game",
                    ("sid", sid),
                    ("friendly_match", friendly),
                    ("game_id", "qr"),
                    ("has_won", ((int)CSWinlose.Win).ToString()),
                    ("kill", "2")
                )
            );
        }
        var user = UserOf(game, game.LastUserId);
        Assert.Equal(
            counts ? [1, 1, 2] : [0, 0, 0],
            new[] { QuestProgress.MatchPlay, QuestProgress.MatchWin, QuestProgress.MatchKill }.Select(
                user.GetDailyStats
            )
        );

        var tables = ServerTables.Load(ServerTables.FindContentDirectory());
        var quests = tables
            .Quest.Values.Where(q =>
                new[] { QuestProgress.MatchPlay, QuestProgress.MatchWin, QuestProgress.MatchKill }.Any(key =>
                    q.strCompleteIf.Contains($"={key}:", StringComparison.Ordinal)
                )
            )
            .ToList();
        Assert.Equal(15, quests.Count);
        var wrong = quests
            .Where(q => !q.strDesc.Contains(words, StringComparison.Ordinal) || q.strDesc.Contains("Play menu"))
            .Select(q => $"{q.nID} \"{q.strDesc}\"");
        Assert.True(!wrong.Any(), $"{road} ({(counts ? "counts" : "does not count")}): {string.Join("; ", wrong)}");

        // The achievement chains of a mode's wins and kills count the same matches, and their words must say so too.
        Assert.Equal(counts ? 1 : 0, user.GetTotalStats(CS.Stat.Key(CS.Stat.Type.win_teamdeathmatch)));
        CS.Stat.Type[] modeStats =
        [
            CS.Stat.Type.win_teamdeathmatch,
            CS.Stat.Type.kill_deathmatch,
            CS.Stat.Type.win_duel,
        ];
        var chains = tables.Quest.Values.Where(q => modeStats.Contains(q.nFinishConditionKey)).ToList();
        Assert.Equal(9, chains.Count);
        var unsaid = chains
            .Where(q => !counts && road != "sky tower floor" && !q.strDesc.Contains(words, StringComparison.Ordinal))
            .Select(q => $"{q.nID} \"{q.strDesc}\"");
        Assert.True(!unsaid.Any(), $"{road} (does not count): {string.Join("; ", unsaid)}");
    }

    /// <summary>A clock the test moves by hand, on UTC so that local and universal times agree.</summary>
    private sealed class MovableClock(DateTimeOffset start) : TimeProvider
    {
        public DateTimeOffset Now = start;

        public override DateTimeOffset GetUtcNow() => Now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    [Fact]
    public async Task Daily_quests_come_back_after_05_00_the_check_in_each_calendar_day_and_weekly_counters_on_thursday()
    {
        // 2026-12-29 is a Tuesday; the weekly boundary is Thursday 2026-12-31 05:00.
        var clock = new MovableClock(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("qd", name: "Qd");
        var id = game.LastUserId;
        await PlayAsync(game, sid, "d1", CSWinlose.Win, 1);
        GameServerFixture.Expect(0, await ClaimAsync(game, sid, 21002));
        // The week counts this win and two more.
        game.Server.Transact(id, c => c.User.WeeklyStats.Increase(QuestProgress.MatchWin, 2));

        async Task<JObject> SignInAsync()
        {
            var reply = await game.GetAsync("api/user/login_sorvell", ("uid", "qd"), ("upw", "secret-pw"));
            GameServerFixture.Expect(0, reply);
            sid = (string)reply["result"]!["sid"]!;
            return reply;
        }

        int? CheckInPaid(JObject signIn) =>
            (int?)signIn["result"]!["normal_attendance_reward"]?["actualReward"]?["ContentCount"];
        var book = game.Server.Tables.attendanceBook;

        // The check-in turns with the calendar day; the quest day still runs until 05:00, so claimed stays claimed.
        clock.Now = new DateTimeOffset(2026, 12, 30, 0, 30, 0, TimeSpan.Zero);
        Assert.Equal(book[2].amount, CheckInPaid(await SignInAsync()));
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));
        Assert.Equal(1, UserOf(game, id).GetDailyStats(QuestProgress.MatchWin));

        // Past 05:00 the daily counters start over and the quest pays again; the weekly ones are kept, and the
        // check-in, already stamped today, pays nothing.
        clock.Now = new DateTimeOffset(2026, 12, 30, 5, 1, 0, TimeSpan.Zero);
        Assert.Null(CheckInPaid(await SignInAsync()));
        var user = UserOf(game, id);
        Assert.Equal(0, user.GetDailyStats(QuestProgress.MatchWin));
        Assert.Equal(3, user.GetWeeklyStats(QuestProgress.MatchWin));
        GameServerFixture.Expect(9009, await ClaimAsync(game, sid, 21002));
        await PlayAsync(game, sid, "d2", CSWinlose.Win, 1);
        GameServerFixture.Expect(0, await ClaimAsync(game, sid, 21002));

        // Thursday 05:00 also starts the week over; the check-in goes on to its third day.
        clock.Now = new DateTimeOffset(2026, 12, 31, 5, 1, 0, TimeSpan.Zero);
        Assert.Equal(book[3].amount, CheckInPaid(await SignInAsync()));
        user = UserOf(game, id);
        Assert.Equal(0, user.GetDailyStats(QuestProgress.MatchWin));
        Assert.Equal(0, user.GetWeeklyStats(QuestProgress.MatchWin));
    }

    [Fact]
    public async Task A_daily_quest_claimed_across_05_00_pays_once_on_its_own_day_and_the_new_days_read_starts_over()
    {
        var clock = new MovableClock(new DateTimeOffset(2026, 12, 30, 4, 58, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var early = await game.NewPlayerAsync("qe", name: "Qe");
        var earlyId = game.LastUserId;
        var late = await game.NewPlayerAsync("ql", name: "Ql");
        var lateId = game.LastUserId;
        await PlayAsync(game, early, "e1", CSWinlose.Win, 1);
        await PlayAsync(game, late, "l1", CSWinlose.Win, 1);
        var goldBefore = (UserOf(game, earlyId).Gold, UserOf(game, lateId).Gold);

        // One claims in the last second of the day and is paid; asking again after the reset pays nothing more.
        clock.Now = new DateTimeOffset(2026, 12, 30, 4, 59, 59, TimeSpan.Zero);
        GameServerFixture.Expect(0, await ClaimAsync(game, early, 21002));
        clock.Now = new DateTimeOffset(2026, 12, 30, 5, 0, 1, TimeSpan.Zero);
        GameServerFixture.Expect(9009, await ClaimAsync(game, early, 21002));
        // The other left his finished quest unclaimed: the day it was won for is over, and so is its reward.
        GameServerFixture.Expect(9009, await ClaimAsync(game, late, 21002));
        Assert.Equal(goldBefore.Item1 + 500, UserOf(game, earlyId).Gold);
        Assert.Equal(goldBefore.Item2, UserOf(game, lateId).Gold);

        // The read the lobby asks for at the turn brings the new day's counters and the server's new time.
        var read = await game.GetAsync("api/SyncData/UserData", ("sid", late));
        GameServerFixture.Expect(0, read);
        var daily = (JObject)read["userdata"]!["DailyStats"]!;
        Assert.Null(daily[QuestProgress.MatchWin]);
        Assert.Null(daily[QuestLogic.QUEST_DONE_PREFIX + 21002]);
        Assert.Equal(new DateTime(2026, 12, 30, 5, 0, 1).Ticks, (long)read["userdata"]!["now_time_local"]!);
    }

    [Theory]
    [InlineData(CSWinlose.Lose, 0)]
    [InlineData(CSWinlose.Win, 1)]
    public async Task Only_a_won_match_counts_as_a_win(CSWinlose result, int wins)
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qb");
        await PlayAsync(game, sid, "q2", result, 0);
        var user = UserOf(game, game.LastUserId);
        Assert.Equal(1, user.GetDailyStats(QuestProgress.MatchPlay));
        Assert.Equal(wins, user.GetWeeklyStats(QuestProgress.MatchWin));
        Assert.Equal(1 - wins, user.GetTotalStats("lose_teamdeathmatch"));
    }

    [Fact]
    public async Task An_achievement_chain_is_cleared_step_by_step_and_has_no_entry_once_finished()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("qc");
        var id = game.LastUserId;
        Task<JObject> Finish(int step) =>
            game.GetAsync(
                "api/Achievement/finish",
                ("sid", sid),
                ("aid", id.ToString()),
                ("achievement_id", step.ToString())
            );

        // Every chain starts on its first step; the third won match clears the first team-battle step.
        var first = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        Assert.Equal(30021, (int)first["userdata"]!["Achievements"]!["win_teamdeathmatch"]!);
        game.Server.Transact(id, c => c.User.AddTotalStats("win_teamdeathmatch", 2));
        await PlayAsync(game, sid, "q3", CSWinlose.Win, 1);
        var synced = await game.GetAsync("api/SyncData/AchievementCleared", ("sid", sid));
        Assert.Contains(30021, synced["achievement_cleared_list"]!["m_cleared_quest"]!.Values<int>());

        GameServerFixture.Expect(9009, await Finish(30022));
        GameServerFixture.Expect(0, await Finish(30021));
        game.Server.Transact(id, c => c.User.AddTotalStats("win_teamdeathmatch", 99));
        GameServerFixture.Expect(0, await Finish(30022));
        var last = await Finish(30023);
        GameServerFixture.Expect(0, last);
        Assert.Null(last["userdata"]!["Achievements"]!["win_teamdeathmatch"]);
        Assert.DoesNotContain(30023, last["achievement_cleared_list"]!["m_cleared_quest"]!.Values<int>());
        GameServerFixture.Expect(51003, await Finish(30023));
        // A finished chain is not started over by the next sync.
        var after = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        Assert.Null(after["userdata"]!["Achievements"]!["win_teamdeathmatch"]);
    }
}

/// <summary>The beginner week counts real play into its missions and pays its point rewards from rookie points.</summary>
public class BeginnerWeekTests
{
    [Fact]
    public async Task A_match_moves_a_mission_and_its_points_open_the_first_point_reward()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("bw");
        var id = game.LastUserId;
        Task<JObject> Claim(int row) =>
            game.GetAsync(
                "api/event_new_user_seven_days/receive_reward_event_new_user_seven_days",
                ("sid", sid),
                ("id", row.ToString())
            );

        GameServerFixture.Expect(9009, await Claim(11));
        // Two matches for a mission of one: its count stops at the target, as "1/1", not "2/1".
        game.Server.Transact(id, c => c.User.AddTotalStats("playcount_teamdeathmatch", 2));
        var synced = await game.GetAsync("api/SyncData/UserData", ("sid", sid));
        Assert.Equal(1, (int)synced["userdata"]!["eventNewUserSevenDaysInfo"]!["states"]!["11"]!["count"]!);

        var paid = await Claim(11);
        GameServerFixture.Expect(0, paid);
        Assert.NotEmpty(paid["result"]!["EventNewUserSevenDaysReceiveReward"]!["Contents"]!);
        GameServerFixture.Expect((int)ApiReturnCode.AlreadyReceiveReward, await Claim(11));

        // Ten points so far: the 30-point reward waits, a shop row is never claimed here.
        GameServerFixture.Expect(9009, await Claim(3000));
        GameServerFixture.Expect(9009, await Claim(31));
        game.Server.Transact(id, c => c.User.EventNewUserSevenDaysInfo.AddRookiePoint(20));
        GameServerFixture.Expect(0, await Claim(3000));
    }
}
