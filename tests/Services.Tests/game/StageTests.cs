/*
 * Drives single-player stages (missions, tower floors and special stages) through the game
 * server's web calls and checks what each run pays, which reports are refused and what the host's
 * log says. A run is opened by an entry call and closed by one accepted report, and most tests
 * follow that path while watching the player's gold. The static helpers build the argument lists,
 * so a test states only the session, the stage and the outcome. Time is part of the rules: a clear
 * reported too soon after its entry is refused, so tests that expect payment hold a clock of their
 * own and move it on between entry and report.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class StageTests
{
    /// <summary>A clock standing at one moment, on UTC so that local and universal times agree.</summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    /// <summary>
    /// One argument list serves the three entry calls, for missions, tower floors and special
    /// stages; the stage number has to suit the call it is sent to.
    /// </summary>
    static (string, string)[] Enter(string sid, int stage) =>
        [
            ("sid", sid),
            ("char_party_id", "0"),
            ("dungeon_id", stage.ToString()),
            ("relic_id", "0"),
            ("GameTimeStamp", "1"),
        ];

    /// <summary>
    /// The score is the number of stars. The tests below have a clear accepted with 1 to 3 and
    /// refused with 9, while a failure is accepted with 0 and refused with 3.
    /// </summary>
    static (string, string)[] Mission(string sid, int stage, int score) =>
        [
            ("sid", sid),
            ("char_party_id", "0"),
            ("dungeon_id", stage.ToString()),
            ("score", score.ToString()),
            ("relic_id", "0"),
            ("GameTimeStamp", "1"),
        ];

    /// <summary>A report of the first tower floor: "2" won, "3" lost.</summary>
    static (string, string)[] TowerFloor(string sid, string won) =>
        [
            ("sid", sid),
            ("dungeon_id", "600"),
            ("has_won", won),
            ("char_party_id", "0"),
            ("ElapsedTime", "60"),
            ("relic_id", "0"),
            ("GameTimeStamp", "1"),
        ];

    /// <summary>
    /// Each row gives the local offset before and after the turn, the seconds played and the
    /// expected code. Measured on the local clock, the first row would show 60 - 3600 = -3540
    /// seconds and be refused, and the second would show 3600 seconds and be paid. Elapsed time has
    /// to come from universal time for both rows to pass.
    /// </summary>
    [Theory]
    // Summer time ends while the stage is played: the local time goes back an hour.
    [InlineData(2, 1, 60, 0)]
    // Summer time begins as the stage is entered and it is reported at once: the local hour jumped on is no time played.
    [InlineData(1, 2, 0, 2012)]
    public async Task A_stage_is_timed_by_the_time_played_whatever_the_local_clock_did(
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
            ("api/game/enter_mission", sid => Enter(sid, 500)),
            ("api/game/complete_mission", sid => Mission(sid, 500, 2))
        );

    /// <summary>
    /// The refusals are told apart by code: 2009 when no run is open, 1006 for an impossible star
    /// count, 2013 for a stage other than the one entered. The order matters, because the refused
    /// reports must come while the run is open to show that they leave it open.
    /// </summary>
    [Fact]
    public async Task A_mission_clear_is_bounded_to_three_stars_paid_once_and_keeps_the_best_grade()
    {
        // A stage is reported once its count-down can have run: the test's clock moves on after each entry.
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("ria");
        var gold = await game.GoldAsync(sid);
        // No stage has been entered yet, so there is no run for this report to close.
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 2)));
        var entry = await game.GetAsync("api/game/enter_mission", Enter(sid, 500));
        GameServerFixture.Expect(0, entry);
        clock.Pass(60);
        // The entry promises the clear's experience, which the result's hero card counts in.
        var clear = (JObject)((JArray)entry["result"]!["result"]!["reward_list"]!)[0];
        Assert.Equal("Clear", (string)clear["category"]!);
        Assert.Equal("exp", (string)clear["type"]!);
        Assert.True((int)clear["exp"]! > 0);
        // Nine stars, and then a report for stage 501 while 500 is open, are both refused without
        // using up the entry: the honest report that follows still answers 0.
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 9)));
        GameServerFixture.Expect(2013, await game.GetAsync("api/game/complete_mission", Mission(sid, 501, 2)));

        var done = await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 2));
        GameServerFixture.Expect(0, done);
        var answer = (JObject)done["result"]!["complete_mission"]!;
        Assert.NotNull(answer["gold"]);
        Assert.Equal(2, (int)done["userdata"]!["ClearMissionStage"]!["500"]!);
        Assert.True(await game.GoldAsync(sid) > gold);
        // The accepted report closed the run, so even a better grade needs a new entry first.
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));

        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_mission", Enter(sid, 500)));
        clock.Pass(60);
        // A second run with one star is accepted, yet the stored grade read back below must still
        // be 2, since a worse result does not replace a better one.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 1)));
        var user = await game.GetAsync("api/SyncData/Userdata", ("sid", sid));
        Assert.Equal(2, (int)user["userdata"]!["ClearMissionStage"]!["500"]!);
    }

    /// <summary>
    /// Covers two ways of being paid without playing: reporting a stage that was never entered, and
    /// reporting an entered one at once. Both must leave the gold alone, and the second must not
    /// cost the player the run.
    /// </summary>
    [Fact]
    public async Task A_stage_pays_only_from_its_own_entry_and_not_before_its_count_down_can_have_run()
    {
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("una");
        var gold = await game.GoldAsync(sid);
        (string, string)[] StartGame(string room) =>
            [
                ("sid", sid),
                ("matchtype", "1"),
                ("gamemode", ((int)XGameModeType.Mission).ToString()),
                ("game_id", room),
            ];

        // A match started under the stage's mode, but never entered, is no stage run: refused, again and again.
        for (var i = 0; i < 20; i++)
        {
            GameServerFixture.Expect(0, await game.GetAsync("api/game/start_game", StartGame("")));
            clock.Pass(60);
            // The code is 2013, the one given for a report of another stage, and not the 2009 of a
            // report with nothing open. A minute has passed each time, so the refusal has nothing
            // to do with the count-down.
            GameServerFixture.Expect(2013, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));
        }
        Assert.Equal(gold, await game.GoldAsync(sid));

        // The entered stage's match starts under its entry; reported at once, it is refused and stays open.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_mission", Enter(sid, 500)));
        // Starting the match keeps the run that the entry opened: the session still carries the id
        // "stage:500", which ties the later report to this entry.
        var started = await game.GetAsync("api/game/start_game", StartGame(""));
        Assert.Equal("stage:500", (string?)started["userdata"]!["GameSession"]!["GameId"]);
        GameServerFixture.Expect(2012, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));
        // The wait is read from the mode table, so the test follows a change of the count-down
        // there. Passing exactly that long is enough, which makes the limit inclusive.
        clock.Pass(game.Server.Tables.gameMode[XGameModeType.Mission].m_nCountDown);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));
        Assert.True(await game.GoldAsync(sid) > gold);
    }

    /// <summary>
    /// The clock is not moved here: a failure is accepted straight after the entry, unlike a clear,
    /// which has to wait for the count-down. There is nothing to gain from reporting a failure
    /// early, as it pays nothing.
    /// </summary>
    [Fact]
    public async Task A_failed_mission_closes_its_session_and_pays_nothing()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tam");
        var gold = await game.GoldAsync(sid);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_mission", Enter(sid, 500)));
        // A failure that claims three stars contradicts itself and is refused, but the run stays
        // open, so the proper report with 0 can still close it.
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/failure_mission", Mission(sid, 500, 3)));
        GameServerFixture.Expect(0, await game.GetAsync("api/game/failure_mission", Mission(sid, 500, 0)));
        Assert.Equal(gold, await game.GoldAsync(sid));
        // The failure used up the entry; a clear sent afterwards finds no run and cannot turn the
        // loss into a payment.
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_mission", Mission(sid, 500, 3)));
    }

    [Fact]
    public async Task A_won_tower_floor_counts_as_cleared_and_a_lost_one_pays_nothing()
    {
        // A stage is reported once its count-down can have run: the test's clock moves on after each entry.
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("oda");
        (string, string)[] Floor(string won) => TowerFloor(sid, won);
        // The tower opens at team level 2.
        GameServerFixture.Expect(9007, await game.GetAsync("api/game/enter_skytower", Enter(sid, 600)));
        // The level is written straight into the account, which spares the test from earning it
        // through play. The same entry that was refused with 9007 is then let in.
        game.Server.Transact(game.LastUserId, c => c.User.Level = 2);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_skytower", Enter(sid, 600)));
        clock.Pass(60);
        // A lost floor is a valid report, so it answers 0 as a won one does; only the gold in the
        // answer tells them apart.
        var lost = await game.GetAsync("api/game/complete_skytower", Floor("3"));
        GameServerFixture.Expect(0, lost);
        Assert.Equal(0, (int)lost["result"]!["complete_skytower"]!["gold"]!);

        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_skytower", Enter(sid, 600)));
        clock.Pass(60);
        // An unknown outcome is refused without closing the run, so the win below needs no further
        // entry.
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/complete_skytower", Floor("7")));
        var won = await game.GetAsync("api/game/complete_skytower", Floor("2"));
        GameServerFixture.Expect(0, won);
        Assert.True((int)won["result"]!["complete_skytower"]!["gold"]! > 0);
        // The earlier loss on the same floor must not have spent the first-clear reward, which is
        // still handed out here with the first win.
        Assert.NotNull(won["result"]!["complete_skytower"]!["firstClear"]);
    }

    // The host reads each stage run as he reads a match: its start, and its end with the result and what it paid,
    // which is what the account gained.
    [Fact]
    public async Task The_host_log_tells_each_stage_run_its_result_and_what_it_paid()
    {
        var log = new StringWriter();
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.LoggedAsync(log, clock);
        var sid = await game.NewPlayerAsync("kai");
        var account = game.LastUserId;
        game.Server.Transact(account, c => c.User.Level = 2);
        (string, string)[] Floor(string won) => TowerFloor(sid, won);
        // Plays one run from entry to report and returns the log's closing line from "match
        // finished" on, without whatever stands before it. Gold is read before the entry and again
        // after the report, so the difference is what the account really gained, and the log line
        // is held against that figure and not against the server's answer.
        async Task<string> Run(string enter, (string, string)[] entry, string report, (string, string)[] args)
        {
            var gold = await game.GoldAsync(sid);
            GameServerFixture.Expect(0, await game.GetAsync(enter, entry));
            clock.Pass(60);
            GameServerFixture.Expect(0, await game.GetAsync(report, args));
            var gained = await game.GoldAsync(sid) - gold;
            var lines = log.ToString().Split('\n');
            Assert.Contains(
                lines,
                l => l.Contains($"match started: account {account} \"kai\", ") && l.Contains(", stage ")
            );
            // The log grows over all the runs of the test, so the last matching line is the one
            // that belongs to this run.
            var line = lines.Last(l => l.Contains($"match finished: account {account} \"kai\", "));
            // A run that paid no gold has no "+0 gold" in its line but ends in "no rewards", so
            // the figure is only looked for when something was gained.
            if (gained > 0)
                Assert.Contains($": +{gained} gold, +", line);
            return line[line.IndexOf("match finished", StringComparison.Ordinal)..];
        }

        var cleared = await Run(
            "api/game/enter_mission",
            Enter(sid, 500),
            "api/game/complete_mission",
            Mission(sid, 500, 3)
        );
        // The gold may lie anywhere from 100 to 159, so "+137 gold" matches and "+160 gold" does
        // not, while experience and crystals are fixed. The brackets and plus signs are escaped
        // because they are literal text here, and the closing $ allows nothing after the
        // first-clear note.
        Assert.Matches(
            "Mission Normal, stage 500 \"Mission 1\", cleared \\(3 of 3 stars\\): \\+1[0-5][0-9] gold, \\+20 experience \\(first clear: 20 crystals\\)$",
            cleared
        );
        var again = await Run(
            "api/game/enter_mission",
            Enter(sid, 500),
            "api/game/complete_mission",
            Mission(sid, 500, 1)
        );
        // The same stage cleared again is paid as a repeat, so the first-clear note must be gone
        // from its line.
        Assert.DoesNotContain("first clear", again);
        var failed = await Run(
            "api/game/enter_mission",
            Enter(sid, 500),
            "api/game/failure_mission",
            Mission(sid, 500, 0)
        );
        Assert.EndsWith("Mission Normal, stage 500 \"Mission 1\", failed: no rewards", failed);
        // The loss is played before the win on purpose: the winning line below must still show the
        // first-clear gold.
        var lost = await Run("api/game/enter_skytower", Enter(sid, 600), "api/game/complete_skytower", Floor("3"));
        Assert.EndsWith("Sky Tower Normal, stage 600 \"Sky Tower Floor 1\", lost: no rewards", lost);
        var won = await Run("api/game/enter_skytower", Enter(sid, 600), "api/game/complete_skytower", Floor("2"));
        Assert.Matches(
            "Sky Tower Normal, stage 600 \"Sky Tower Floor 1\", cleared: \\+[0-9]+ gold, \\+[0-9]+ experience \\(first clear: [0-9]+ gold\\)$",
            won
        );
    }

    // A stage run that never reports still ends for the host in one line: given up from the menu, dropped by the
    // game, or left open by a game that died and entered the next stage or a match against players.
    [Fact]
    public async Task The_host_log_ends_each_stage_run_that_never_reported()
    {
        var log = new StringWriter();
        await using var game = await GameServerFixture.StartAsync(options: f => new GameServerOptions
        {
            DataDirectory = f,
            HostOutput = log,
        });
        var sid = await game.NewPlayerAsync("kai");
        var account = game.LastUserId;
        game.Server.Transact(account, c => c.User.Level = 2);
        var ends = new List<string>();
        // Makes a call that should end the open run and demands exactly one more finished line
        // than have been collected so far. A run that is closed silently fails here, and so does
        // one that is logged twice. The text after "match finished: " is kept for the comparison
        // at the end.
        async Task Ended(string path, params (string, string)[] args)
        {
            GameServerFixture.Expect(0, await game.GetAsync(path, args));
            var finished = log.ToString()
                .Split('\n')
                .Where(l => l.Contains($"match finished: account {account} \"kai\", "))
                .ToList();
            Assert.True(finished.Count == ends.Count + 1, $"after {path}: {string.Join(" | ", finished)}");
            var line = finished[^1];
            ends.Add(line[(line.IndexOf("match finished", StringComparison.Ordinal) + "match finished: ".Length)..]);
        }

        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_mission", Enter(sid, 500)));
        await Ended(
            "api/game/goto_lobby",
            ("sid", sid),
            ("matchtype", ((int)CS.MatchType.Normal).ToString()),
            ("gamemode", ((int)XGameModeType.Mission).ToString()),
            ("game_id", "")
        );
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_skytower", Enter(sid, 600)));
        await Ended("api/game/clear_game_session", ("sid", sid));
        // From here the runs form a chain. The mission is left open and ended by entering the
        // tower; that same entry opens a tower run, which is then ended by starting a match
        // against players. Changing the order of these calls changes which line each of them
        // yields.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_mission", Enter(sid, 500)));
        await Ended("api/game/enter_skytower", Enter(sid, 600));
        await Ended(
            "api/game/start_game",
            ("sid", sid),
            ("matchtype", ((int)CS.MatchType.Normal).ToString()),
            ("gamemode", ((int)XGameModeType.TeamDeathMatch).ToString()),
            ("game_id", "room 1")
        );
        var name = $"account {account} \"kai\"";
        // The lines stand in the order of the calls, and the reason in each depends on what closed
        // the run: going back to the lobby, the game clearing its session, or a newer entry or
        // match taking its place.
        Assert.Equal(
            [
                $"{name}, Mission Normal, stage 500 \"Mission 1\": left before the end (he left it), no rewards",
                $"{name}, Sky Tower Normal, stage 600 \"Sky Tower Floor 1\": no completion (his game closed the match), no rewards",
                $"{name}, Mission Normal, stage 500 \"Mission 1\": left before the end (never reported), no rewards",
                $"{name}, Sky Tower Normal, stage 600 \"Sky Tower Floor 1\": left before the end (never reported), no rewards",
            ],
            ends
        );
    }

    // A stage is played in the game itself: once it signs in again, from the title or after a restart, the run it
    // left open is over. It is ended for the host, offered no return and pays nothing if its report comes after all.
    [Theory]
    [InlineData("api/game/enter_mission", 500, "Mission Normal, stage 500 \"Mission 1\"")]
    [InlineData("api/game/enter_skytower", 600, "Sky Tower Normal, stage 600 \"Sky Tower Floor 1\"")]
    [InlineData("api/game/enter_stage", 520, "Special Stage Normal, stage 520")]
    public async Task A_sign_in_ends_the_stage_run_its_game_left_open(string enter, int stage, string run)
    {
        var log = new StringWriter();
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.LoggedAsync(log, clock);
        var sid = await game.NewPlayerAsync("kai");
        var account = game.LastUserId;
        // Level 5 is enough for all three rows; a new player would be turned away from the tower
        // for his level.
        game.Server.Transact(account, c => c.User.Level = 5);
        GameServerFixture.Expect(0, await game.GetAsync(enter, Enter(sid, stage)));
        // The minute makes the run old enough to be paid, so the refusal of its late report cannot
        // be put down to the count-down.
        clock.Pass(60);
        var gold = await game.GoldAsync(sid);

        // Signing in again yields a new session id, which replaces the old one in sid. The late
        // report below is built from it, so it is refused for the ended run and not for an
        // outdated session.
        sid = await game.NewPlayerAsyncLoginOnly("kai", "secret-pw");
        Assert.Equal("", (string)(await game.GetAsync("api/SyncData/UserData", ("sid", sid)))["userdata"]!["game_id"]!);
        var finished = log.ToString().Split('\n').Where(l => l.Contains("match finished: ")).ToList();
        // Assert.Single both checks that one run was ended and hands back its line.
        var line = Assert.Single(finished);
        Assert.Contains($"account {account} \"kai\", {run}", line);
        Assert.EndsWith(
            "left before the end (not reported before the account signed in again), no rewards",
            line.TrimEnd()
        );

        (string, (string, string)[]) report = stage switch
        {
            500 => ("api/game/complete_mission", Mission(sid, 500, 2)),
            600 => ("api/game/complete_skytower", TowerFloor(sid, "2")),
            _ => ("api/game/complete_stage", Special(sid, 520, 5, 10, true)),
        };
        // 2009 is the answer for a player with no open run, so the sign-in has really closed it
        // and not merely logged it.
        GameServerFixture.Expect(2009, await game.GetAsync(report.Item1, report.Item2));
        Assert.Equal(gold, await game.GoldAsync(sid));
        // The refused report must not write a second ending: the count is still the one line from
        // the sign-in.
        Assert.Single(log.ToString().Split('\n'), l => l.Contains("match finished: "));
    }

    /// <summary>
    /// Entry is refused with 12002 while an earlier stage is not cleared, with 12000 on a day the
    /// stage is closed, and with 12001 once the day's entries are spent. The clock stands still, so
    /// the weekday and the day's count cannot change during the test.
    /// </summary>
    [Fact]
    public async Task Entry_follows_the_shared_stage_rules_and_counts_the_days_entries()
    {
        // 2030-01-01 is a Tuesday.
        var clock = new FixedClock(new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("ivo");
        // The second mission needs the first cleared; the second tower floor needs the first.
        GameServerFixture.Expect(12002, await game.GetAsync("api/game/enter_mission", Enter(sid, 501)));
        // The tower is closed to low levels with another code, 9007. Raising the level first makes
        // sure that the refusal below comes from the uncleared first floor.
        game.Server.Transact(game.LastUserId, c => c.User.Level = 8);
        GameServerFixture.Expect(12002, await game.GetAsync("api/game/enter_skytower", Enter(sid, 601)));
        // Special stages: their days, then three entries a day.
        GameServerFixture.Expect(12000, await game.GetAsync("api/game/enter_stage", Enter(sid, 521)));
        // Nothing is reported between these entries, so it is the entry that counts towards the
        // day's three, not the completion.
        for (var i = 0; i < 3; i++)
            GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_stage", Enter(sid, 520)));
        GameServerFixture.Expect(12001, await game.GetAsync("api/game/enter_stage", Enter(sid, 520)));
        var user = await game.GetAsync("api/SyncData/Userdata", ("sid", sid));
        // Four entries to stage 520 were tried but the counter stands at 3: the refused one is not
        // counted.
        Assert.Equal(3, (int)user["userdata"]!["DateStats"]!["dd_1"]!);
    }

    /// <summary>
    /// Reads the experience from the stored account and not from an answer of the server, carrying
    /// it out of the transaction in a captured variable. It looks at the player created last, so it
    /// must be called before another one is made.
    /// </summary>
    static int TeamExperience(GameServerFixture game)
    {
        var exp = 0;
        game.Server.Transact(game.LastUserId, c => exp = c.User.Exp);
        return exp;
    }

    /// <summary>
    /// The clear flag is separate from the score: a run can report 8 of 10 and still not be
    /// cleared, in which case it earns nothing.
    /// </summary>
    static (string, string)[] Special(string sid, int stage, int score, int maxScore, bool cleared) =>
        [
            ("sid", sid),
            ("dungeon_id", stage.ToString()),
            ("score", score.ToString()),
            ("max_score", maxScore.ToString()),
            ("char_party_id", "0"),
            ("ModeClear", cleared ? "True" : "False"),
            ("ElapsedTime", "30"),
            ("relic_id", "0"),
            ("GameTimeStamp", "1"),
        ];

    /// <summary>
    /// Follows a single player through a report without an entry, a half-score clear, a repeated
    /// report and an uncleared run. The gold is compared with the same starting figure throughout,
    /// so a payment in the wrong place shows up in every later check.
    /// </summary>
    [Fact]
    public async Task A_special_stage_pays_the_scores_share_of_its_haul_once_and_only_for_a_clear()
    {
        // A stage is reported once its count-down can have run: the test's clock moves on after each entry.
        var clock = HandClock.AtNoon();
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var sid = await game.NewPlayerAsync("ode");
        game.Server.Transact(game.LastUserId, c => c.User.Level = 5);
        var gold = await game.GoldAsync(sid);
        var exp = TeamExperience(game);
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_stage", Special(sid, 520, 10, 10, true)));

        // Half the guards beaten: half of the vault's 4000 gold; a second report of the same run pays nothing.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_stage", Enter(sid, 520)));
        clock.Pass(60);
        // A score above its own maximum, 11 of 10, is refused and would otherwise pay more than
        // the whole haul. The run stays open for the valid report that follows.
        GameServerFixture.Expect(1006, await game.GetAsync("api/game/complete_stage", Special(sid, 520, 11, 10, true)));
        var done = await game.GetAsync("api/game/complete_stage", Special(sid, 520, 5, 10, true));
        GameServerFixture.Expect(0, done);
        var reward = done["result"]!["complete_special"]!["contentReward"]!["actualReward"]!;
        // The share is 5 of 10, so 4000 * 5 / 10 = 2000; the account's balance must rise by the
        // same amount.
        Assert.Equal(2000, (int)reward["ContentCount"]!);
        Assert.Equal(gold + 2000, await game.GoldAsync(sid));
        // The answer has no place for experience and the result reads "0" gained: the result's bar moved while it
        // said so, and the host paid experience the player was never shown.
        Assert.Equal(exp, TeamExperience(game));
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/complete_stage", Special(sid, 520, 5, 10, true)));
        Assert.Equal(gold + 2000, await game.GoldAsync(sid));

        // A run that ends without a clear closes its session and pays nothing.
        GameServerFixture.Expect(0, await game.GetAsync("api/game/enter_stage", Enter(sid, 520)));
        clock.Pass(60);
        var failed = await game.GetAsync("api/game/complete_stage", Special(sid, 520, 8, 10, false));
        GameServerFixture.Expect(0, failed);
        // The report is accepted, but the reward is a JSON null and not a reward of zero.
        Assert.Equal(JTokenType.Null, failed["result"]!["complete_special"]!["contentReward"]!.Type);
        Assert.Equal(gold + 2000, await game.GoldAsync(sid));
        var user = await game.GetAsync("api/SyncData/Userdata", ("sid", sid));
        // Two entries were let in, one cleared and one not, and both count for the day; the
        // refused reports add nothing.
        Assert.Equal(2, (int)user["userdata"]!["DateStats"]!["dd_1"]!);
    }
}
