using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class CombatMissionTests
{
    private static (string, string)[] Claim(string sid, int id) => [("sid", sid), ("combat_reward_id", id.ToString())];

    [Fact]
    public async Task A_step_is_claimed_once_its_points_are_there_and_the_day_moves_to_the_next()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("cora");
        var user = game.LastUserId;

        // 60 points of a 100-point step: refused, and nothing changes.
        game.Server.Transact(user, c => c.User.CombatPoint = 60);
        GameServerFixture.Expect(9009, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 101)));

        game.Server.Transact(user, c => c.User.CombatPoint = 120);
        // Only the current step may be claimed.
        GameServerFixture.Expect(9009, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 102)));
        var reply = await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 101));
        GameServerFixture.Expect(0, reply);
        var contents = (JArray)reply["result"]!["acquisition"]!["contents"]!;
        Assert.Single(contents);
        Assert.Equal(0, (int)reply["userdata"]!["CombatPoint"]!);
        Assert.Equal(1, (int)reply["userdata"]!["DailyStats"]!["cpidx"]!);

        // The same step again is refused: the day has moved on.
        game.Server.Transact(user, c => c.User.CombatPoint = 500);
        GameServerFixture.Expect(9009, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 101)));
        GameServerFixture.Expect(0, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 102)));
    }
}
