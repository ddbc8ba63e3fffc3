namespace Services.Tests;

/// <summary>
/// Masters of their own clans rewriting them in a loop, each asking for the clan rankings after every write, on a
/// server with many full clans: a write must not make the next ranking ask work through every clan again, or a few
/// players slow every other player's calls. Alone, as the other crowds are, so that none slows the other's figures.
/// </summary>
[Collection(FriendCrowdTests.Name)]
public class ClanWriteCrowdTests
{
    [Fact]
    public async Task Masters_rewriting_their_clans_and_asking_the_rankings_cost_no_more_than_rewriting_and_asking_mail()
    {
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            AccountsPerAddress = 50,
        });
        ClanRankingCrowdTests.SeedClans(game, clans: 200, members: 30);
        var masters = new List<(string Sid, string ClanId)>();
        for (var i = 0; i < 20; i++)
        {
            var sid = await game.NewPlayerAsync($"master{i}", name: $"Master{i}");
            var founder = game.LastUserId;
            masters.Add((sid, await game.FoundClanAsync(founder, sid, $"Loop{i}")));
        }
        var other = await game.NewPlayerAsync("other", name: "Other");
        var bySid = masters.ToDictionary(m => m.Sid, m => m.ClanId);

        using var http = new HttpClient();
        var writes = 0;
        async Task WriteThenAskAsync(string asked, string sid)
        {
            var notice = Interlocked.Increment(ref writes);
            await http.GetStringAsync(
                game.Server.BaseUrl
                    + $"api/clan/update?sid={Uri.EscapeDataString(sid)}&clan_id={bySid[sid]}"
                    + $"&mark=2&color=3&join_type=Immediately&intro=we+play&need_lv=5&Noti=n{notice}"
            );
            var query = asked == "api/clanwar/get_clan_rank_list" ? "&view_type=ThisWeek&page=1" : "";
            await http.GetStringAsync(game.Server.BaseUrl + asked + "?sid=" + Uri.EscapeDataString(sid) + query);
        }
        var (ranking, mail) = await CrowdTimes.OthersPingAsync(
            game,
            masters.Select(m => m.Sid).ToList(),
            other,
            "api/clanwar/get_clan_rank_list",
            "api/mail/list",
            WriteThenAskAsync
        );
        Assert.True(writes > 40, $"the crowd wrote only {writes} times");
        Assert.True(
            ranking < 3 * mail + 10,
            $"another player's ping took {ranking:0.0} ms in the middle beside masters rewriting their clans and "
                + $"asking the rankings, {mail:0.0} ms beside the same writes asking for mail ({writes} writes)"
        );
    }
}
