/*
 * Exercises claiming combat mission rewards over HTTP against a server started for each test.
 * Points are written straight into the player's record through Transact, then the claim endpoint
 * is called and its reply code and the resulting state are checked. The first test walks the steps
 * in order, 101 then 102, and the second gives the server an altered copy of the tables to show
 * that a failed claim takes nothing.
 */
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
        // The claim empties the balance instead of subtracting the step's price: 120 points
        // against a 100-point step leave 0, not 20.
        Assert.Equal(0, (int)reply["userdata"]!["CombatPoint"]!);
        // cpidx counts the steps already claimed, so going from 0 to 1 is what makes 102 claimable
        // and 101 refused below.
        Assert.Equal(1, (int)reply["userdata"]!["DailyStats"]!["cpidx"]!);

        // The same step again is refused: the day has moved on.
        game.Server.Transact(user, c => c.User.CombatPoint = 500);
        GameServerFixture.Expect(9009, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 101)));
        GameServerFixture.Expect(0, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 102)));
    }

    [Fact]
    public async Task A_step_whose_box_the_tables_cannot_open_is_refused_and_keeps_its_points()
    {
        // The day's first step names a box the server's tables do not hold.
        var content = Directory.CreateTempSubdirectory("quorvane-content-").FullName;
        var tables = Path.Combine(content, "XML");
        Directory.CreateDirectory(tables);
        foreach (var file in Directory.GetFiles(Path.Combine(ServerTables.FindContentDirectory(), "XML")))
            File.Copy(file, Path.Combine(tables, Path.GetFileName(file)));
        // Replace leaves the text as it is when nothing matches, so this depends on the exact
        // attribute order and values of step 101. If the table changes, the box stays valid and
        // the 9032 expected below does not come.
        var steps = Path.Combine(tables, "pvp_reward_xml.xml");
        File.WriteAllText(
            steps,
            File.ReadAllText(steps)
                .Replace(
                    "id=\"101\" point=\"100\" lottery_1=\"130100\"",
                    "id=\"101\" point=\"100\" lottery_1=\"999999\""
                )
        );
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            ContentDirectory = content,
        });
        var sid = await game.NewPlayerAsync("cora");
        var user = game.LastUserId;
        game.Server.Transact(user, c => c.User.CombatPoint = 120);

        GameServerFixture.Expect(9032, await game.GetAsync("api/char/getcobatmissionreward", Claim(sid, 101)));
        // The starting values differ from the expected 120 and 0, so the assertion can pass only
        // if the callback really read the record.
        var (points, step) = (0, -1);
        game.Server.Transact(user, c => (points, step) = (c.User.CombatPoint, c.User.DailyStats.Get("cpidx")));
        Assert.Equal((120, 0), (points, step));
        Directory.Delete(content, true);
    }
}
