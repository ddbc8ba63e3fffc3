using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class FriendTests
{
    private sealed record Player(string Sid, string Aid);

    private static async Task<Player> JoinAsync(GameServerFixture game, string name)
    {
        var sid = await game.NewPlayerAsync(name.ToLowerInvariant(), name: name);
        return new Player(sid, game.LastUserId.ToString());
    }

    private static async Task<JObject> OkAsync(GameServerFixture game, string path, params (string, string)[] query)
    {
        var reply = await game.GetAsync(path, query);
        GameServerFixture.Expect(0, reply);
        return (JObject)reply["result"]!;
    }

    private static List<string> Names(JToken list) => list.Select(f => (string)f["username"]!).ToList();

    [Fact]
    public async Task A_request_accepted_makes_friends_both_ways_and_points_flow_once_per_cool_time()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");

        GameServerFixture.Expect(
            27006,
            await game.GetAsync("api/friendship/request", ("sid", ann.Sid), ("aid", ann.Aid))
        );
        await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
        GameServerFixture.Expect(
            27012,
            await game.GetAsync("api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid))
        );
        Assert.Equal(["Ann"], Names((await OkAsync(game, "api/friend/getwaiting", ("sid", ben.Sid)))["list"]!));
        // The one asked cannot accept a request that went the other way.
        GameServerFixture.Expect(
            27009,
            await game.GetAsync("api/friendship/accept", ("sid", ann.Sid), ("aid", ben.Aid))
        );

        var accepted = await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        Assert.Equal("Ann", (string)accepted["add_friend_key"]!["username"]!);
        Assert.Equal(["Ben"], Names((await OkAsync(game, "api/friend/list", ("sid", ann.Sid)))["list"]!));
        Assert.Equal(["Ann"], Names((await OkAsync(game, "api/friend/list", ("sid", ben.Sid)))["list"]!));
        Assert.Empty((await OkAsync(game, "api/friend/getwaiting", ("sid", ben.Sid)))["list"]!);
        // Each of the two made a friend, the one who asked as much as the one who accepted.
        foreach (var player in new[] { ann, ben })
        {
            var made = 0;
            game.Server.Transact(long.Parse(player.Aid), c => made = c.User.GetTotalStats("make_friend"));
            Assert.Equal(1, made);
        }
        GameServerFixture.Expect(
            27007,
            await game.GetAsync("api/friendship/request", ("sid", ben.Sid), ("aid", ann.Aid))
        );

        var consts = game.Server.Tables.gameConst;
        var sent = await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid));
        Assert.Equal(consts.GetFriendsPoint, (int)sent["after_fp"]!);
        GameServerFixture.Expect(
            27008,
            await game.GetAsync("api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid))
        );
        var all = await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid));
        Assert.Equal(27008, (int)all["list"]![ben.Aid]!);
        Assert.True((int)(await OkAsync(game, "api/friend/list", ("sid", ann.Sid)))["list"]![0]!["fp_cool"]! > 0);
        var benData = await game.GetAsync("api/SyncData/UserResource", ("sid", ben.Sid));
        Assert.Equal(consts.GiveFriendsPoint, (int)benData["resource"]!["fp"]!);
    }

    [Fact]
    public async Task A_block_ends_the_friendship_and_stops_requests_from_the_blocked()
    {
        await using var game = await GameServerFixture.StartAsync();
        var cat = await JoinAsync(game, "Cat");
        var dan = await JoinAsync(game, "Dan");
        await OkAsync(game, "api/friendship/request", ("sid", cat.Sid), ("aid", dan.Aid));
        await OkAsync(game, "api/friendship/accept", ("sid", dan.Sid), ("aid", cat.Aid));

        await OkAsync(game, "api/blockfriend/addblockfriend", ("sid", cat.Sid), ("aid", dan.Aid));
        GameServerFixture.Expect(
            27015,
            await game.GetAsync("api/blockfriend/addblockfriend", ("sid", cat.Sid), ("aid", dan.Aid))
        );
        Assert.Empty((await OkAsync(game, "api/friend/list", ("sid", cat.Sid)))["list"]!);
        Assert.Empty((await OkAsync(game, "api/friend/list", ("sid", dan.Sid)))["list"]!);
        var lists = await OkAsync(game, "api/blockfriend/blockedmeuserlist", ("sid", dan.Sid), ("IsInit", "True"));
        Assert.Equal([cat.Aid], lists["BlockedMeList"]!.Select(a => (string)a!));
        Assert.Equal(
            ["Dan"],
            Names((await OkAsync(game, "api/blockfriend/blockuserlist", ("sid", cat.Sid)))["BlockList"]!)
        );
        GameServerFixture.Expect(
            27004,
            await game.GetAsync("api/friendship/request", ("sid", dan.Sid), ("aid", cat.Aid))
        );

        await OkAsync(game, "api/blockfriend/removeblockfriend", ("sid", cat.Sid), ("aid", dan.Aid));
        GameServerFixture.Expect(
            27013,
            await game.GetAsync("api/blockfriend/removeblockfriend", ("sid", cat.Sid), ("aid", dan.Aid))
        );
        await OkAsync(game, "api/friendship/request", ("sid", dan.Sid), ("aid", cat.Aid));
    }

    [Fact]
    public async Task Search_recommendations_and_the_after_match_list()
    {
        await using var game = await GameServerFixture.StartAsync();
        var eve = await JoinAsync(game, "Eve");
        var fin = await JoinAsync(game, "Fin");
        var gus = await JoinAsync(game, "Gus");

        Assert.Equal(
            ["Fin"],
            Names((await OkAsync(game, "api/friend/search", ("sid", eve.Sid), ("username", "fin")))["list"]!)
        );
        GameServerFixture.Expect(
            27000,
            await game.GetAsync("api/friend/search", ("sid", eve.Sid), ("username", "nobody"))
        );
        var recommended = Names((await OkAsync(game, "api/friend/getrecommanded", ("sid", eve.Sid)))["list"]!);
        Assert.DoesNotContain("Eve", recommended);
        Assert.Contains("Fin", recommended);

        var after = await game.GetAsync(
            "api/friend/friend_request_and_blocklist",
            ("sid", eve.Sid),
            ("list", fin.Aid),
            ("isfriendrequest", "True"),
            ("list", gus.Aid),
            ("isfriendrequest", "False")
        );
        GameServerFixture.Expect(0, after);
        Assert.Equal(["Eve"], Names((await OkAsync(game, "api/friend/getwaiting", ("sid", fin.Sid)))["list"]!));
        Assert.Equal(
            ["Gus"],
            Names((await OkAsync(game, "api/blockfriend/blockuserlist", ("sid", eve.Sid)))["BlockList"]!)
        );
        Assert.DoesNotContain(
            "Fin",
            Names((await OkAsync(game, "api/friend/getrecommanded", ("sid", eve.Sid)))["list"]!)
        );
        GameServerFixture.Expect(
            1006,
            await game.GetAsync("api/friend/friend_request_and_blocklist", ("sid", eve.Sid), ("list", fin.Aid))
        );
    }
}
