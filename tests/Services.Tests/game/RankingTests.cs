/*
 * Checks the ranking endpoints end to end: the lobby's lists, the ladder with its season and
 * first-rank rewards, and the trophy box. Each test starts its own game server, signs players up
 * and writes scores, ratings or points straight into server state through Transact instead of
 * playing matches. It then asks over the api and compares reply codes and bodies. Requests take a
 * player's session id, while Transact takes his user id, read from LastUserId right after sign-up.
 */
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
            // LastUserId is read before the next sign-up moves it on, which keeps ids, sids and
            // scores matched by index.
            ids.Add(game.LastUserId);
        }
        var season = 0;
        // The season leaves the callback through the captured variable, so the lines below need
        // the callback to have run when Transact returns.
        game.Server.Transact(ids[0], c => season = RankingHandlers.CurrentSeason(c));
        // Score order differs from sign-up order: Ada 1200, Bo 1500 and Cy 900 must come back as
        // Bo, Ada, Cy, so a list in insertion order would fail.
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
        // This one row is why DuelRank holds Cy alone below; no clan row is put in, so ClanRank
        // must be empty.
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

    /// <summary>
    /// Gives a player a finished Duel placement and replaces his Duel rating, in his account data
    /// only; no ranking entry is put in here. The score must fit a short, as 1300 and 1600 do.
    /// </summary>
    private static void Ladder(GameServerFixture game, long id, int season, int score) =>
        game.Server.Transact(
            id,
            c =>
            {
                c.User.PlacementTest.DicPtPlayData[RankType.Duel] = new PtPlayData { IsEnd = true };
                c.User.Elo.EloLadderList[RankType.Duel] = new SeasonELO
                {
                    RankType = RankType.Duel,
                    Season = season,
                    Score = (short)score,
                };
            }
        );

    [Fact]
    public async Task Ladder_entries_follow_ratings_and_the_season_reward_pays_once_by_final_place()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ada = await game.NewPlayerAsync("ada", name: "Ada");
        var adaId = game.LastUserId;
        var bo = await game.NewPlayerAsync("bo", name: "Bo");
        var boId = game.LastUserId;
        var cy = await game.NewPlayerAsync("cy", name: "Cy");
        var season = 0;
        game.Server.Transact(adaId, c => season = RankingHandlers.CurrentSeason(c));

        // Cy has no finished placement or rating, so his lookup is answered with 23003, though the
        // result still carries the time of the next season.
        var placing = await game.GetAsync(
            "api/ranking/player",
            ("sid", cy),
            ("rank_type", "Duel"),
            ("view_type", "ThisWeek"),
            ("username", "Cy")
        );
        GameServerFixture.Expect(23003, placing);
        Assert.True((long)placing["result"]!["NextSeasonTime"]! > DateTime.Now.Ticks);

        Ladder(game, adaId, season, 1300);
        Ladder(game, boId, season, 1600);
        // The reply is dropped. Ladder wrote only to Bo's account data, and this request with his
        // own session comes before Ada's list, which must show him first.
        await game.GetAsync(
            "api/ranking/player",
            ("sid", bo),
            ("rank_type", "Duel"),
            ("view_type", "ThisWeek"),
            ("username", "Bo")
        );
        var list = await game.GetAsync(
            "api/ranking/list",
            ("sid", ada),
            ("rank_type", "Duel"),
            ("view_type", "ThisWeek"),
            ("page", "1")
        );
        GameServerFixture.Expect(0, list);
        Assert.Equal(["Bo", "Ada"], list["result"]!["list"]!.Select(r => (string)r["name"]!));
        Assert.Equal(2, (int)list["result"]!["total_count"]!);
        var me = await game.GetAsync(
            "api/ranking/player",
            ("sid", ada),
            ("rank_type", "Duel"),
            ("view_type", "ThisWeek"),
            ("username", "Ada")
        );
        Assert.Equal(2, (int)me["result"]!["ranker"]!["rank"]!);

        // Ada alone gets a Duel score for last season, so her final place there is 1 while she is
        // second in the running season. The reward must go by the former.
        game.Server.Transact(adaId, c => RankingHandlers.Put(c, season - 1, RankType.Duel, 1400, new GameRecord()));
        var check = await game.GetAsync("api/ranking/check_reward", ("sid", ada), ("rank_type", "Duel"));
        Assert.True((bool)check["result"]!["have_ranking_reward"]!);
        var crystals = game.Server.Tables.rankReward.GetRankRewardItem(RankType.Duel, 1, 1).rewardAmount_1;
        var paid = await game.GetAsync("api/ranking/get_reward", ("sid", ada), ("rank_type", "Duel"));
        GameServerFixture.Expect(0, paid);
        // The reply carries the whole free balance, so the starting amount is taken off to leave
        // the reward; this needs Ada to have gained no crystals earlier.
        Assert.Equal(crystals, (int)paid["resource"]!["currencyList"]!["Crystal"]!["free"]! - StartCrystals(game));
        Assert.Equal(1, (int)paid["result"]!["ranker"]!["rank"]!);
        // A repeated claim gets 28013, while Bo, who has no score for last season, gets 28012, so
        // the two refusals are told apart.
        GameServerFixture.Expect(
            28013,
            await game.GetAsync("api/ranking/get_reward", ("sid", ada), ("rank_type", "Duel"))
        );
        GameServerFixture.Expect(
            28012,
            await game.GetAsync("api/ranking/get_reward", ("sid", bo), ("rank_type", "Duel"))
        );
        Assert.False(
            (bool)
                (await game.GetAsync("api/ranking/check_reward", ("sid", ada), ("rank_type", "Duel")))["result"]![
                    "have_ranking_reward"
                ]!
        );

        // The first-rank reward is still open after the season reward was paid, so one claim must
        // not use up the other.
        var first = await game.GetAsync(
            "api/ranking/get_first_reward",
            ("sid", ada),
            ("rank_type", "Duel"),
            ("firstRankRewardIndex", "1")
        );
        GameServerFixture.Expect(0, first);
        Assert.NotEmpty(first["result"]!["acquisition"]!["contents"]!);
        GameServerFixture.Expect(
            28013,
            await game.GetAsync(
                "api/ranking/get_first_reward",
                ("sid", ada),
                ("rank_type", "Duel"),
                ("firstRankRewardIndex", "1")
            )
        );
    }

    private static int StartCrystals(GameServerFixture game) => NewAccount.StartingCrystal;

    [Fact]
    public async Task The_trophy_box_opens_only_on_a_full_gauge_and_empties_it()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tia", name: "Tia");
        var id = game.LastUserId;
        GameServerFixture.Expect(23011, await game.GetAsync("api/ranking/get_trophy_reward", ("sid", sid)));
        game.Server.Transact(id, c => c.User.TrophyRewardPoint = 1000);
        var opened = await game.GetAsync("api/ranking/get_trophy_reward", ("sid", sid));
        GameServerFixture.Expect(0, opened);
        Assert.NotEmpty(opened["result"]!["Royal_Reward"]!["royalRewards"]!);
        Assert.Equal(0, (int)opened["userdata"]!["TrophyRewardPoint"]!);
        // The reply above already shows 0 points; a second refusal shows that the server kept the
        // emptied gauge too.
        GameServerFixture.Expect(23011, await game.GetAsync("api/ranking/get_trophy_reward", ("sid", sid)));
    }
}
