/*
 * Runs tutorial, attendance and team level rules against a game server and its own content tables,
 * so expected ids and amounts mostly come from the tables. The tests that need a server start one
 * each, create a player, and read the error number and result out of the JSON replies. Tutorial
 * requests carry the player's sid, while attendance is tested by signing in again. Transact
 * reaches the stored user directly, for what the tests do not ask or set by request. The team
 * level test needs only the loaded tables.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class TutorialTests
{
    [Fact]
    public async Task The_tutorial_gives_one_offered_hero_once()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tia");
        Assert.True(game.Server.Tables.gameConst.TryGetValue(TutorialHandlers.RecruitKey, out string offered));
        // The constant holds hero ids separated by commas, and an entry that is not a number fails
        // the test here.
        var offers = offered.Split(',').Select(int.Parse).ToList();
        var owned = NewAccount.StartingHeroes(game.Server.Tables);
        // An unowned hero is preferred, because finding it in the reply then proves that the
        // request added it. If the player already owns all the offered heroes, the first offer is
        // used and the duplicate check below carries the test.
        var pick = offers.FirstOrDefault(id => !owned.Contains(id), offers[0]);

        // A hero the screen does not offer is refused.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/tutorial/get_tutorial_character", ("sid", sid), ("cid", "100000010"))
        );
        // This also shows that the refused request above did not use up the account's one pick.
        var got = await game.GetAsync("api/tutorial/get_tutorial_character", ("sid", sid), ("cid", pick.ToString()));
        GameServerFixture.Expect(0, got);
        var heroes = ((JArray)got["characters"]!).Select(h => (int)h["id"]!).ToList();
        Assert.Contains(pick, heroes);
        // Equal counts mean that no hero id is listed twice, which matters when the pick was
        // already owned.
        Assert.Equal(heroes.Distinct().Count(), heroes.Count);

        // The pick is one per account, whichever hero is asked the second time.
        foreach (var again in offers)
            GameServerFixture.Expect(
                (int)ApiReturnCode.AlreadyRecieveTutorialReward,
                await game.GetAsync("api/tutorial/get_tutorial_character", ("sid", sid), ("cid", again.ToString()))
            );
        var info = await game.GetAsync("api/tutorial/get_info", ("sid", sid));
        GameServerFixture.Expect(0, info);
    }

    /// <summary>
    /// Reads the free part of the Gold balance, and throws if the reply carries no resource block.
    /// </summary>
    private static int Gold(JObject reply) => (int)reply["resource"]!["currencyList"]!["Gold"]!["free"]!;

    [Fact]
    public async Task A_tutorial_pays_its_reward_once_at_its_end_and_is_then_refused()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tom");
        // The payment checks below rely on row 1 paying gold, so a table change to another reward
        // type stops the test here.
        var row = game.Server.Tables.TutorialCondition[1];
        Assert.Equal(CSContentType.gold, row.rewardType);

        (string, string)[] Phase(int group, bool complete, bool skip) =>
            [
                ("sid", sid),
                ("tutorial_id", "1"),
                ("tutorial_group_id", group.ToString()),
                ("tutorial_complete", complete ? "true" : "false"),
                ("tutorial_skip", skip ? "true" : "false"),
            ];
        var started = await game.GetAsync("api/tutorial/set_phase", Phase(0, false, false));
        GameServerFixture.Expect(0, started);
        // Passes only when the member is absent, since a JSON null would come back as a non-null
        // token.
        Assert.Null(started["result"]?["acquisition"]);
        // Skipping ends the tutorial although tutorial_complete is false, so this request must
        // pay.
        var ended = await game.GetAsync("api/tutorial/set_phase", Phase(2, false, true));
        GameServerFixture.Expect(0, ended);
        Assert.Equal(row.rewardAmount, (int)ended["result"]!["acquisition"]!["contents"]![0]!["ContentCount"]!);
        var gold = Gold(ended);

        // A second end, or any later save point, pays nothing and says why.
        GameServerFixture.Expect(35000, await game.GetAsync("api/tutorial/set_phase", Phase(2, true, false)));
        var info = await game.GetAsync("api/tutorial/get_info", ("sid", sid));
        Assert.Equal([1], ((JArray)info["result"]!["tutorial_clear"]!).Select(t => (int)t).ToList());
        // Clearing and progress are kept apart: tutorial_clear lists the finished id, while this
        // map gives group 2 under the key "1".
        Assert.Equal(2, (int)info["result"]!["tutorial_clear_group"]!["1"]!);
        var again = await game.GetAsync("api/user/checkattendance", ("sid", sid));
        GameServerFixture.Expect(34000, again);
        Assert.True(gold > NewAccount.StartingGold);
    }

    [Fact]
    public async Task Reports_of_a_tutorial_the_table_does_not_have_are_refused_and_leave_nothing_behind()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ivo");
        var known = game.Server.Tables.TutorialCondition.Keys.ToList();
        // Takes the lowest id from 0 up that has no row; a table without a row 0 gives 0.
        var unknown = Enumerable.Range(0, 1_000_001).First(id => !known.Contains(id));
        // The three large ids are not looked up first, so the test relies on the table having no
        // rows for them.
        foreach (var id in new[] { unknown, 999_999, 1_000_000, int.MaxValue })
        {
            GameServerFixture.Expect(
                1006,
                await game.GetAsync("api/tutorial/clear", ("sid", sid), ("tutorial_id", id.ToString()))
            );
            GameServerFixture.Expect(
                1006,
                await game.GetAsync(
                    "api/tutorial/set_phase",
                    ("sid", sid),
                    ("tutorial_id", id.ToString()),
                    ("tutorial_group_id", "1"),
                    ("tutorial_complete", "true"),
                    ("tutorial_skip", "false")
                )
            );
        }
        // Every tutorial of the table is still reported, and only those are kept.
        foreach (var id in known)
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/tutorial/set_phase",
                    ("sid", sid),
                    ("tutorial_id", id.ToString()),
                    ("tutorial_group_id", "1"),
                    ("tutorial_complete", "false"),
                    ("tutorial_skip", "false")
                )
            );
        GameServerFixture.Expect(0, await game.GetAsync("api/tutorial/clear", ("sid", sid), ("tutorial_id", "1")));
        var info = await game.GetAsync("api/tutorial/get_info", ("sid", sid));
        var groups = ((JObject)info["result"]!["tutorial_clear_group"]!).Properties().Select(p => int.Parse(p.Name));
        // Both sides are sorted because only the set of ids matters; a refused id that was stored
        // would appear here as an extra key.
        Assert.Equal(known.Order(), groups.Order());
        // The reports in the loop had both flags false, so they saved a group without clearing;
        // only the explicit clear of tutorial 1 counts.
        Assert.Equal([1], ((JArray)info["result"]!["tutorial_clear"]!).Select(t => (int)t).ToList());
        // Starting at -1 means that a 0 below can only have come from the callback.
        var counted = -1;
        game.Server.Transact(
            game.LastUserId,
            c => counted = (int)c.User.GetTotalStats(Stat.TUTORIAL_COMPLETE_PREFIX + unknown)
        );
        Assert.Equal(0, counted);
    }

    [Fact]
    public async Task The_sign_in_pays_the_day_of_the_attendance_book_once_a_day()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("una");
        var again = await game.GetAsync("api/user/login_sorvell", ("uid", "una"), ("upw", "secret-pw"));
        GameServerFixture.Expect(0, again);
        Assert.Null(again["result"]!["normal_attendance_reward"]);
        // Zeroing the stored time makes the last attendance look long past, so the next sign-in
        // pays again without moving a clock. The expected row is 2 because the book has already
        // moved past its first day.
        game.Server.Transact(game.LastUserId, c => c.User.AttendanceLastTimeStamp = 0);
        var next = await game.GetAsync("api/user/login_sorvell", ("uid", "una"), ("upw", "secret-pw"));
        var reward = next["result"]!["normal_attendance_reward"]!;
        var day2 = game.Server.Tables.attendanceBook[2];
        Assert.Equal(day2.amount, (int)reward["actualReward"]!["ContentCount"]!);
        Assert.False((bool)reward["toMail"]!);
    }

    /// <summary>
    /// The pairs sit on both sides of each threshold: 149 is still level 1 and 150 is level 2, then
    /// 349 is level 2 and 350 is level 3.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(149, 1)]
    [InlineData(150, 2)]
    [InlineData(349, 2)]
    [InlineData(350, 3)]
    [InlineData(int.MaxValue, -1)]
    public void Team_level_follows_total_experience(int exp, int level)
    {
        var tables = ServerTables.Load(ServerTables.FindContentDirectory());
        // A level of -1 marks the case whose answer depends on the tables: the cap is the smaller
        // of MaxLevel and the number of experience rows. With int.MaxValue the lookup must stop at
        // that cap.
        var expected =
            level > 0 ? level : Math.Min(CSProtoInfoManager_TeamLevel.MaxLevel, tables.teamLevel.ExpTable.Count);
        Assert.Equal(expected, TeamLevels.LevelFor(tables.teamLevel, exp));
    }
}
