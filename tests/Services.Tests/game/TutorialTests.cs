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
        var offers = offered.Split(',').Select(int.Parse).ToList();
        var owned = NewAccount.StartingHeroes(game.Server.Tables);
        var pick = offers.FirstOrDefault(id => !owned.Contains(id), offers[0]);

        // A hero the screen does not offer is refused.
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/tutorial/get_tutorial_character", ("sid", sid), ("cid", "100000010"))
        );
        var got = await game.GetAsync("api/tutorial/get_tutorial_character", ("sid", sid), ("cid", pick.ToString()));
        GameServerFixture.Expect(0, got);
        var heroes = ((JArray)got["characters"]!).Select(h => (int)h["id"]!).ToList();
        Assert.Contains(pick, heroes);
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
        var expected =
            level > 0 ? level : Math.Min(CSProtoInfoManager_TeamLevel.MaxLevel, tables.teamLevel.ExpTable.Count);
        Assert.Equal(expected, TeamLevels.LevelFor(tables.teamLevel, exp));
    }
}
