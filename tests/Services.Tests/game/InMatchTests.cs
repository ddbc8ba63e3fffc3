/*
 * Runs the in-match respawn and revive endpoints on a freshly started game server and checks the
 * errno of each reply. Both tests first get 2009 because no match is running, then call start_game
 * and use up the allowance until the refusal code comes. The stage revive test goes on to the paid
 * path and compares crystal balances read before and after. Allowances and prices come from the
 * server's own tables, so the tests follow a change of those values.
 */
namespace Services.Tests;

public class InMatchTests
{
    private static async Task<int> CrystalAsync(GameServerFixture game, string sid) =>
        (int)
            (await game.GetAsync("api/SyncData/UserResource", ("sid", sid)))["resource"]!["currencyList"]!["Crystal"]![
                "free"
            ]!;

    private static Task<Newtonsoft.Json.Linq.JObject> StartAsync(GameServerFixture game, string sid, string room) =>
        game.GetAsync(
            "api/game/start_game",
            ("sid", sid),
            ("matchtype", "1"),
            ("gamemode", "2"),
            ("game_id", room),
            ("gamemode_instance_id", "0")
        );

    [Fact]
    public async Task Instant_respawns_need_a_match_and_stop_at_the_allowance()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ria");
        (string, string)[] Respawn(int used) => [("sid", sid), ("resurrection_count", used.ToString())];
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/instant_respawn", Respawn(0)));
        GameServerFixture.Expect(0, await StartAsync(game, sid, "r1"));
        var allowed = game.Server.Tables.gameConst.DefaultRespawnCount;
        // The request carries the count already used, so with an allowance of 3 the calls with 0,
        // 1 and 2 pass and the one with 3 gets 9033.
        for (var used = 0; used < allowed; used++)
            GameServerFixture.Expect(0, await game.GetAsync("api/game/instant_respawn", Respawn(used)));
        GameServerFixture.Expect(9033, await game.GetAsync("api/game/instant_respawn", Respawn(allowed)));
    }

    [Fact]
    public async Task Stage_revives_are_free_a_few_times_a_match_then_cost_crystals()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("sol");
        var consts = game.Server.Tables.gameConst;
        (string, string)[] Revive(bool free) => [("sid", sid), ("free_revive_use", free ? "True" : "False")];
        GameServerFixture.Expect(2009, await game.GetAsync("api/game/stage_revive", Revive(true)));

        // The second round shows that start_game renews the free revives; if the count carried
        // over, the first revive of match 2 would already get 12003.
        for (var match = 1; match <= 2; match++)
        {
            GameServerFixture.Expect(0, await StartAsync(game, sid, $"stage{match}"));
            for (var i = 0; i < consts.FreeStageReviveCnt; i++)
                GameServerFixture.Expect(0, await game.GetAsync("api/game/stage_revive", Revive(true)));
            GameServerFixture.Expect(12003, await game.GetAsync("api/game/stage_revive", Revive(true)));
        }
        // Read after the free revives and inside the still running second match, so the difference
        // below is the price of one paid revive.
        var crystal = await CrystalAsync(game, sid);
        GameServerFixture.Expect(0, await game.GetAsync("api/game/stage_revive", Revive(false)));
        Assert.Equal(crystal - consts.StageRevivePrice, await CrystalAsync(game, sid));
        var poor = await game.NewPlayerAsync("poor");
        // LastUserId now points at the player made on the line before. Charging the starting
        // crystals leaves too few for the price, which gives 9003.
        game.Server.Transact(game.LastUserId, c => Granting.Charge(c, Currency.Crystal, NewAccount.StartingCrystal));
        GameServerFixture.Expect(0, await StartAsync(game, poor, "poor1"));
        GameServerFixture.Expect(
            9003,
            await game.GetAsync("api/game/stage_revive", ("sid", poor), ("free_revive_use", "False"))
        );
    }
}
