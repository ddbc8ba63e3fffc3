using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class RankingTests
{
    [Fact]
    public async Task The_lobby_gets_last_seasons_best_in_score_order()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sids = new List<string>();
        var ids = new List<long>();
        foreach (var name in new[] { "Ada", "Bo", "Cy" })
        {
            sids.Add(await game.NewPlayerAsync(name.ToLowerInvariant(), name: name));
            ids.Add(game.LastUserId);
        }
        var season = 0;
        game.Server.Transact(ids[0], c => season = RankingHandlers.CurrentSeason(c));
        var scores = new[] { 1200, 1500, 900 };
        for (var i = 0; i < ids.Count; i++)
        {
            var score = scores[i];
            game.Server.Transact(
                ids[i],
                c => RankingHandlers.Put(c, season - 1, RankType.Team, score, new GameRecord())
            );
        }
        // This season's scores and other rankings stay out of last season's team list.
        game.Server.Transact(ids[2], c => RankingHandlers.Put(c, season, RankType.Team, 9999, new GameRecord()));
        game.Server.Transact(ids[2], c => RankingHandlers.Put(c, season - 1, RankType.Duel, 700, new GameRecord()));

        var reply = await game.GetAsync("api/ranking/lobby", ("sid", sids[0]));
        GameServerFixture.Expect(0, reply);
        var result = (JObject)reply["result"]!;
        Assert.Equal(season - 1, (int)result["season"]!);
        var team = ((JArray)result["TeamRank"]!).ToObject<List<RankerMetaData>>()!;
        Assert.Equal(["Bo", "Ada", "Cy"], team.Select(r => r.Name));
        Assert.Equal([1500, 1200, 900], team.Select(r => r.Score));
        Assert.Equal(1, team[0].Level);
        Assert.Equal("Cy", Assert.Single(((JArray)result["DuelRank"]!).ToObject<List<RankerMetaData>>()!).Name);
        Assert.Empty((JArray)result["ClanRank"]!);
    }
}
