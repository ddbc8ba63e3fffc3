/*
 * Checks when api/mission/reward pays a task and when it refuses. Count raises a stat inside a
 * server transaction instead of playing matches, and ClaimAsync then asks for the reward, so a
 * claim is judged on the stat as it stands at that moment.
 */
using Newtonsoft.Json.Linq;
using Services;

namespace Services.Tests;

public class IronsMissionTests
{
    private static Task<JObject> ClaimAsync(GameServerFixture game, string sid, int questId) =>
        game.GetAsync("api/mission/reward", ("sid", sid), ("QuestId", questId.ToString()));

    private static void Count(GameServerFixture game, string stat, int value) =>
        game.Server.Transact(game.LastUserId, context => context.User.AddTotalStats(stat, value));

    [Fact]
    public async Task A_cleared_task_pays_once_and_opens_the_next_as_the_newest()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("iris");

        GameServerFixture.Expect(30610, await ClaimAsync(game, sid, 1));
        // 49 is one short and still gets 30610. The 1 added next makes 50 and the claim pays, so
        // the values must add up and not replace each other.
        Count(game, "victory_point_normal", 49);
        GameServerFixture.Expect(30610, await ClaimAsync(game, sid, 1));
        Count(game, "victory_point_normal", 1);

        var claim = await ClaimAsync(game, sid, 1);
        GameServerFixture.Expect(0, claim);
        Assert.False((bool)claim["result"]!["toMail"]!);
        var reward = claim["result"]!["rewarded_list"]!;
        Assert.IsType<JObject>(reward);
        Assert.Equal(1000, (int)reward["actualReward"]!["ContentCount"]!);

        var states = (JObject)claim["userdata"]!["IronsMissionStates"]!;
        Assert.Equal(2, (int)states["1"]!["State"]!);
        // Last goes by the order of the JSON properties, so the opened task must be written after
        // the others, not merely be present.
        var newest = (JProperty)states.Last!;
        Assert.Equal("2", newest.Name);
        Assert.Equal(1, (int)newest.Value["State"]!);
        Assert.Equal(5, (int)newest.Value["Max"]!);

        // A task already paid has its own code, apart from the 30610 of an unfinished one.
        GameServerFixture.Expect(30611, await ClaimAsync(game, sid, 1));
    }

    /// <summary>
    /// Task 3 is not open for a new player, and 9999 is no known task; the codes keep the two cases
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(3, 30601)]
    [InlineData(9999, 30600)]
    public async Task Tasks_not_open_or_unknown_are_refused(int questId, int errno)
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ivo");
        GameServerFixture.Expect(errno, await ClaimAsync(game, sid, questId));
    }
}
