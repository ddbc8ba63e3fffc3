using Microsoft.Data.Sqlite;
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
        // The gift waits for Ben in his mail's friends tab, from Ann, and his points grow when he takes it.
        var benData = await game.GetAsync("api/SyncData/UserResource", ("sid", ben.Sid));
        Assert.Equal(0, (int)benData["resource"]!["fp"]!);
        var gift = Assert.Single((JArray)(await OkAsync(game, "api/mail/list", ("sid", ben.Sid)))["mail_list"]!);
        Assert.Equal((int)MailType.cooperation, (int)gift["Type"]!);
        Assert.Equal("Ann", (string)gift["SenderName"]!);
        var taken = await game.GetAsync("api/mail/pop", ("sid", ben.Sid), ("mid", (string)gift["UID"]!));
        GameServerFixture.Expect(0, taken);
        Assert.Equal(consts.GiveFriendsPoint, (int)taken["resource"]!["fp"]!);
    }

    [Fact]
    public async Task The_friends_list_gives_the_seconds_of_a_gifts_cool_time_that_have_passed()
    {
        var start = new DateTimeOffset(2027, 1, 1, 4, 54, 0, TimeSpan.Zero);
        var clock = new HandClock(start);
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
        await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        var sid = ann.Sid;
        async Task<int> PassedAsync() =>
            (int)(await OkAsync(game, "api/friend/list", ("sid", sid)))["list"]![0]!["fp_cool"]!;
        // A day on the clock outlasts a session: Ann signs in again at each step.
        async Task PassAsync(int seconds)
        {
            clock.Now = start.AddSeconds(seconds);
            sid = await game.NewPlayerAsyncLoginOnly("ann", "secret-pw");
        }
        Assert.Equal(0, await PassedAsync());

        await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid));
        var limit = (int)game.Server.Tables.gameConst.FriendsPointTimeLimit;
        // The game shows the cool time's length less this figure: 18 minutes after the gift it must read 18
        // minutes passed (22 hours left), not 18 minutes left.
        foreach (var (after, passed) in new[] { (0, 1), (18 * 60, 18 * 60), (limit - 10, limit - 10) })
        {
            await PassAsync(after);
            Assert.Equal(passed, await PassedAsync());
            GameServerFixture.Expect(
                27008,
                await game.GetAsync("api/friend/sendfriendpoint", ("sid", sid), ("aid", ben.Aid))
            );
        }
        await PassAsync(limit);
        Assert.Equal(0, await PassedAsync());
        await OkAsync(game, "api/friend/sendfriendpoint", ("sid", sid), ("aid", ben.Aid));
    }

    [Fact]
    public async Task A_gift_of_friend_points_past_the_most_one_may_hold_stays_in_the_mail()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
        await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid));
        var max = game.Server.Tables.gameConst.MaxFriendsPoint;
        game.Server.Transact(long.Parse(ben.Aid), context => context.User.FP = max);

        var gift = (string)(await OkAsync(game, "api/mail/list", ("sid", ben.Sid)))["mail_list"]![0]!["UID"]!;
        GameServerFixture.Expect(20002, await game.GetAsync("api/mail/pop", ("sid", ben.Sid), ("mid", gift)));
        var all = await OkAsync(game, "api/mail/pop_all", ("sid", ben.Sid), ("mid_list", gift));
        Assert.True((bool)all["isInventoryFull"]!);
        Assert.Single((JArray)all["mail_list"]!);
        var purse = await game.GetAsync("api/SyncData/UserResource", ("sid", ben.Sid));
        Assert.Equal(max, (int)purse["resource"]!["fp"]!);
    }

    [Fact]
    public async Task Removing_a_friend_and_asking_again_earns_no_point_early_and_counts_no_second_friend()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await JoinAsync(game, "Ann");
        var ben = await JoinAsync(game, "Ben");
        var consts = game.Server.Tables.gameConst;
        async Task BefriendAsync()
        {
            await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
            await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        }
        await BefriendAsync();
        await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid));
        for (var cycle = 0; cycle < 3; cycle++)
        {
            await OkAsync(game, "api/friend/remove", ("sid", ann.Sid), ("aid", ben.Aid));
            await BefriendAsync();
            GameServerFixture.Expect(
                27008,
                await game.GetAsync("api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid))
            );
            Assert.True((int)(await OkAsync(game, "api/friend/list", ("sid", ann.Sid)))["list"]![0]!["fp_cool"]! > 0);
        }
        // Ben never sent one: his first is still his to send.
        await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ben.Sid), ("aid", ann.Aid));
        // Each kept his own share of the one point he sent; the other's share waits in his mail, once.
        foreach (var (player, fp) in new[] { (ann, consts.GetFriendsPoint), (ben, consts.GetFriendsPoint) })
        {
            Assert.Single((JArray)(await OkAsync(game, "api/mail/list", ("sid", player.Sid)))["mail_list"]!);
            int made = 0,
                daily = 0,
                points = 0;
            game.Server.Transact(
                long.Parse(player.Aid),
                c =>
                {
                    made = c.User.GetTotalStats("make_friend");
                    daily = c.User.GetDailyStats("make_friend");
                    points = c.User.FP;
                }
            );
            Assert.Equal((1, 1, fp), (made, daily, points));
        }
    }

    [Fact]
    public async Task A_friendship_of_an_older_file_keeps_its_last_point_and_its_friend_made()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        Player ann,
            ben;
        await using (var game = await GameServerFixture.StartAsync(folder: folder))
        {
            ann = await JoinAsync(game, "Ann");
            ben = await JoinAsync(game, "Ben");
            await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
            await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        }
        // The older layout: the point Ann sent lives in the friendship only.
        using (
            var db = new SqliteConnection($"Data Source={Path.Combine(folder, GameDatabase.FileName)};Pooling=False")
        )
        {
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = "DROP TABLE friend_marks; UPDATE friends SET point_sent = $t WHERE user_id = $a";
            command.Parameters.AddWithValue("$t", DateTime.UtcNow.Ticks);
            command.Parameters.AddWithValue("$a", long.Parse(ann.Aid));
            command.ExecuteNonQuery();
        }
        await using var again = await GameServerFixture.StartAsync(folder: folder);
        GameServerFixture.Expect(
            27008,
            await again.GetAsync("api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid))
        );
        await OkAsync(again, "api/friend/remove", ("sid", ben.Sid), ("aid", ann.Aid));
        await OkAsync(again, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
        await OkAsync(again, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
        var made = 0;
        again.Server.Transact(long.Parse(ann.Aid), c => made = c.User.GetTotalStats("make_friend"));
        Assert.Equal(1, made);
        await OkAsync(again, "api/friend/sendfriendpoint", ("sid", ben.Sid), ("aid", ann.Aid));
    }

    /// <summary>
    /// A file whose friend marks predate the refusal keeps every mark when the column comes, gains it once over
    /// restarts, and remembers refusals made after.
    /// </summary>
    [Fact]
    public async Task Friend_marks_of_an_older_file_gain_the_refusal_and_keep_their_points()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        var file = Path.Combine(folder, GameDatabase.FileName);
        Player ann,
            ben,
            cid;
        await using (var game = await GameServerFixture.StartAsync(folder: folder))
        {
            ann = await JoinAsync(game, "Ann");
            ben = await JoinAsync(game, "Ben");
            cid = await JoinAsync(game, "Cid");
            await OkAsync(game, "api/friendship/request", ("sid", ann.Sid), ("aid", ben.Aid));
            await OkAsync(game, "api/friendship/accept", ("sid", ben.Sid), ("aid", ann.Aid));
            await OkAsync(game, "api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid));
        }
        string Query(string sql)
        {
            using var db = new SqliteConnection($"Data Source={file};Pooling=False");
            db.Open();
            using var command = db.CreateCommand();
            command.CommandText = sql;
            return Convert.ToString(command.ExecuteScalar()) ?? "";
        }
        // The older layout of the marks: the same table without the refusal.
        Query(
            """
            CREATE TABLE old_marks (user_id INTEGER NOT NULL, other_id INTEGER NOT NULL,
                point_sent INTEGER NOT NULL DEFAULT 0, befriended INTEGER NOT NULL DEFAULT 0,
                PRIMARY KEY (user_id, other_id));
            INSERT INTO old_marks SELECT user_id, other_id, point_sent, befriended FROM friend_marks;
            DROP TABLE friend_marks;
            ALTER TABLE old_marks RENAME TO friend_marks;
            """
        );
        var marks = Query(
            "SELECT group_concat(user_id || ':' || other_id || ':' || point_sent || ':' || befriended) FROM friend_marks"
        );
        for (var start = 0; start < 2; start++)
        {
            await using var again = await GameServerFixture.StartAsync(folder: folder);
            GameServerFixture.Expect(
                27008,
                await again.GetAsync("api/friend/sendfriendpoint", ("sid", ann.Sid), ("aid", ben.Aid))
            );
            if (start == 0)
            {
                await OkAsync(again, "api/friendship/request", ("sid", cid.Sid), ("aid", ann.Aid));
                await OkAsync(again, "api/friendship/reject", ("sid", ann.Sid), ("aid", cid.Aid));
            }
            Assert.DoesNotContain(
                "Cid",
                Names((await OkAsync(again, "api/friend/getrecommanded", ("sid", ann.Sid)))["list"]!)
            );
        }
        Assert.Equal(
            marks,
            Query(
                "SELECT group_concat(user_id || ':' || other_id || ':' || point_sent || ':' || befriended) "
                    + "FROM friend_marks WHERE refused = 0"
            )
        );
        Assert.Equal("1", Query("SELECT count(*) FROM pragma_table_info('friend_marks') WHERE name = 'refused'"));
        Assert.Equal("ok", Query("PRAGMA integrity_check"));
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

    /// <summary>
    /// A player who refused a friend request is not offered back to its sender among the players to meet, nor the
    /// sender to him: neither within the pause that repeats the last recommendations, nor in fresh ones after it, nor
    /// after a restart. A search still finds him, and a new request may still go.
    /// </summary>
    [Fact]
    public async Task A_refused_request_keeps_the_two_out_of_each_others_recommendations()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        var game = await GameServerFixture.StartAsync(clock: clock);
        var folder = game.Folder;
        Player cora,
            bram;
        async Task<List<string>> Recommended(GameServerFixture g, Player p) =>
            Names((await OkAsync(g, "api/friend/getrecommanded", ("sid", p.Sid)))["list"]!);
        try
        {
            cora = await JoinAsync(game, "Cora");
            bram = await JoinAsync(game, "Bram");
            await JoinAsync(game, "Dell");
            Assert.Contains("Bram", await Recommended(game, cora));
            await OkAsync(game, "api/friendship/request", ("sid", cora.Sid), ("aid", bram.Aid));
            await OkAsync(game, "api/friendship/reject", ("sid", bram.Sid), ("aid", cora.Aid));

            Assert.Equal(["Dell"], await Recommended(game, cora));
            clock.Pass(11);
            Assert.Equal(["Dell"], await Recommended(game, cora));
            Assert.Equal(["Dell"], await Recommended(game, bram));
        }
        finally
        {
            await game.DisposeAsync();
        }

        await using var again = await GameServerFixture.StartAsync(folder: folder, clock: clock);
        Assert.Equal(["Dell"], await Recommended(again, cora));
        Assert.Equal(
            ["Bram"],
            Names((await OkAsync(again, "api/friend/search", ("sid", cora.Sid), ("username", "bram")))["list"]!)
        );
        await OkAsync(again, "api/friendship/request", ("sid", cora.Sid), ("aid", bram.Aid));

        // A later request he accepts outweighs the old refusal: once the two part, each is offered to the other again
        // as anyone who was never refused.
        await OkAsync(again, "api/friendship/accept", ("sid", bram.Sid), ("aid", cora.Aid));
        await OkAsync(again, "api/friend/remove", ("sid", cora.Sid), ("aid", bram.Aid));
        clock.Pass(11);
        Assert.Equal(["Bram", "Dell"], (await Recommended(again, cora)).Order().ToList());
        Assert.Contains("Cora", await Recommended(again, bram));
    }

    [Theory]
    // Part of a name finds every player whose name holds it, in any case, the exact name first, then names that
    // begin with it; the wildcards of the database's pattern are plain letters.
    [InlineData("in", "Fin,Finlay,Quinn")]
    [InlineData("FIN", "Fin,Finlay")]
    [InlineData("finlay", "Finlay")]
    [InlineData("v", "Eve")]
    [InlineData("%", "")]
    [InlineData("F_n", "")]
    public async Task A_search_finds_names_that_hold_the_text(string typed, string expected)
    {
        await using var game = await GameServerFixture.StartAsync();
        var eve = await JoinAsync(game, "Eve");
        foreach (var name in (string[])["Finlay", "Quinn", "Fin", "Gus"])
            await JoinAsync(game, name);
        var reply = await game.GetAsync("api/friend/search", ("sid", eve.Sid), ("username", typed));
        if (expected.Length == 0)
        {
            GameServerFixture.Expect(27000, reply);
            return;
        }
        GameServerFixture.Expect(0, reply);
        Assert.Equal(expected.Split(','), Names(reply["result"]!["list"]!));
    }

    [Fact]
    public async Task A_player_signed_in_is_last_seen_now_and_one_signed_out_when_he_was_last_seen()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var eve = await JoinAsync(game, "Eve");
        var fin = await JoinAsync(game, "Fin");
        clock.Pass(10 * 60);
        await OkAsync(game, "api/game/ping", ("sid", fin.Sid));
        var finSeen = clock.Now;
        // Fin goes idle past his session's life; Eve keeps playing.
        for (var hour = 0; hour < 5; hour++)
        {
            clock.Pass(3600);
            await OkAsync(game, "api/game/ping", ("sid", eve.Sid));
        }
        clock.Pass(30);

        foreach (var (name, online, seen) in new[] { ("eve", true, clock.Now), ("fin", false, finSeen) })
        {
            var found = (await OkAsync(game, "api/friend/search", ("sid", eve.Sid), ("username", name)))["list"]![0]!;
            Assert.Equal(online, (bool)found["login"]!);
            Assert.Equal(seen.UtcDateTime, clock.Universal(found["last_logout_time"]!));
        }
    }

    [Fact]
    public async Task A_game_that_stopped_calling_the_server_without_signing_out_is_shown_offline_after_a_while()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var eve = await JoinAsync(game, "Eve");
        var fin = await JoinAsync(game, "Fin");
        async Task<bool> FinOnline()
        {
            var found = (await OkAsync(game, "api/friend/search", ("sid", eve.Sid), ("username", "fin")))["list"]![0]!;
            return (bool)found["login"]!;
        }

        // Fin's game is killed: no sign-out reaches the server, only his calls stop. A match played out without a
        // call to the server still counts as online.
        clock.Pass(12 * 60);
        Assert.True(await FinOnline());
        clock.Pass(4 * 60);
        Assert.False(await FinOnline());
        // His session still holds; the next call of his game shows him again.
        await OkAsync(game, "api/game/ping", ("sid", fin.Sid));
        Assert.True(await FinOnline());
    }

    /// <summary>
    /// A game closed or crashed leaves its session signed in for a while; its player is last seen at his last
    /// command, not "now", while his game is silent. The one still playing reads now.
    /// </summary>
    [Fact]
    public async Task A_player_whose_game_went_silent_is_last_seen_at_his_last_command_though_still_signed_in()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var eve = await JoinAsync(game, "Eve");
        var fin = await JoinAsync(game, "Fin");
        clock.Pass(5 * 60);
        await OkAsync(game, "api/game/ping", ("sid", fin.Sid));
        var finSeen = clock.Now;
        // Fin's game is closed; Eve's pings every half minute for eleven minutes.
        for (var ping = 0; ping < 22; ping++)
        {
            clock.Pass(30);
            await OkAsync(game, "api/game/ping", ("sid", eve.Sid));
        }

        foreach (var (name, seen) in new[] { ("eve", clock.Now), ("fin", finSeen) })
        {
            var found = (await OkAsync(game, "api/friend/search", ("sid", eve.Sid), ("username", name)))["list"]![0]!;
            Assert.True((bool)found["login"]!, name);
            Assert.Equal(seen.UtcDateTime, clock.Universal(found["last_logout_time"]!));
        }
    }

    /// <summary>
    /// A player's sessions go when he signs out, when he signs in again and once long idle, and with them what they
    /// knew of his last command: when he was last seen stays with his account, across a restart of the server too.
    /// </summary>
    [Fact]
    public async Task A_player_is_last_seen_at_his_last_command_or_sign_out_once_his_sessions_are_gone_and_after_a_restart()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        GameServerOptions Options(string f) => new() { DataDirectory = f, Clock = clock };
        Player fin,
            gus;
        DateTimeOffset finOut,
            gusSeen;
        await using (var game = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            fin = await JoinAsync(game, "Fin");
            gus = await JoinAsync(game, "Gus");
            clock.Pass(5 * 60);
            await OkAsync(game, "api/game/ping", ("sid", gus.Sid));
            gusSeen = clock.Now;
            clock.Pass(60);
            await OkAsync(game, "api/user/logout", ("sid", fin.Sid));
            finOut = clock.Now;
        }
        // The server stops for a while; Gus's game was closed and his session goes idle past its life, so the next
        // sign-in of anyone clears it.
        clock.Pass(5 * 60 * 60);
        await using (var game = await GameServerFixture.StartAsync(folder: folder, options: Options))
        {
            var ivy = await JoinAsync(game, "Ivy");
            foreach (var (name, seen) in new[] { ("fin", finOut), ("gus", gusSeen) })
            {
                clock.Pass(3);
                var found = (await OkAsync(game, "api/friend/search", ("sid", ivy.Sid), ("username", name)))["list"]![
                    0
                ]!;
                Assert.False((bool)found["login"]!, name);
                Assert.Equal((name, seen.UtcDateTime), (name, clock.Universal(found["last_logout_time"]!)));
            }
        }
    }

    [Fact]
    public async Task Recommendations_stay_quick_among_a_hundred_thousand_players_and_a_repeat_gets_the_same_players()
    {
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        // Players of long ago, half of them with a session still kept.
        game.Server.Transact(
            0,
            context =>
            {
                using var name = context.Sql(
                    "INSERT INTO names (name, user_id) VALUES ($n, $u)",
                    ("$n", ""),
                    ("$u", 0L)
                );
                using var session = context.Sql(
                    "INSERT INTO sessions (digest, user_id, created, last_used) VALUES ($d, $u, $t, $t)",
                    ("$d", ""),
                    ("$u", 0L),
                    ("$t", clock.Now.AddHours(-3).Ticks)
                );
                for (var i = 0; i < 100_000; i++)
                {
                    name.Parameters["$n"].Value = $"old{i}";
                    name.Parameters["$u"].Value = 1_000_000L + i;
                    name.ExecuteNonQuery();
                    if (i % 2 != 0)
                        continue;
                    session.Parameters["$d"].Value = $"old-session-{i}";
                    session.Parameters["$u"].Value = 1_000_000L + i;
                    session.ExecuteNonQuery();
                }
            }
        );
        string[] names = ["Ada", "Bea", "Cal", "Dov", "Eli"];
        var players = new List<Player>();
        foreach (var name in names)
        {
            clock.Pass(1);
            players.Add(await JoinAsync(game, name));
        }

        // Each recommendation is timed beside a ping of the same player, so that a machine busy with other work,
        // which slows both, is not taken for a slow search; and each player asks in a few rounds, each after the
        // pause that makes his next ask a new search, so that the quickest is not one a busy moment slowed.
        var (fastest, fastestPing) = (double.MaxValue, double.MaxValue);
        for (var round = 0; round < 4; round++)
        {
            clock.Pass(11);
            for (var i = 0; i < players.Count; i++)
            {
                var timer = System.Diagnostics.Stopwatch.StartNew();
                await OkAsync(game, "api/game/ping", ("sid", players[i].Sid));
                fastestPing = Math.Min(fastestPing, timer.Elapsed.TotalMilliseconds);
                timer.Restart();
                var list = Names((await OkAsync(game, "api/friend/getrecommanded", ("sid", players[i].Sid)))["list"]!);
                fastest = Math.Min(fastest, timer.Elapsed.TotalMilliseconds);
                Assert.Equal(names.Where(n => n != names[i]).Reverse(), list);
            }
        }
        Assert.True(
            fastest < 20 + 2 * fastestPing,
            $"the quickest recommendation took {fastest:0.0} ms, the quickest ping {fastestPing:0.0} ms"
        );

        // Asked again at once, Ada is given the same players, less the one she asked meanwhile; the newcomer
        // shows only once the pause is over.
        var ada = players[0];
        await OkAsync(game, "api/friendship/request", ("sid", ada.Sid), ("aid", players[1].Aid));
        clock.Pass(1);
        await JoinAsync(game, "Fay");
        Assert.Equal(
            ["Eli", "Dov", "Cal"],
            Names((await OkAsync(game, "api/friend/getrecommanded", ("sid", ada.Sid)))["list"]!)
        );
        clock.Pass(11);
        Assert.Equal(
            ["Fay", "Eli", "Dov", "Cal"],
            Names((await OkAsync(game, "api/friend/getrecommanded", ("sid", ada.Sid)))["list"]!)
        );
    }
}

/// <summary>
/// A crowd that hammers the game server, timed against the same crowd asking for something cheap. It runs alone:
/// beside other tests its forty loops would slow theirs, and their work would blur its figures.
/// </summary>
[Collection(Name)]
public class FriendCrowdTests
{
    public const string Name = "a crowd alone";

    [CollectionDefinition(Name, DisableParallelization = true)]
    public sealed class Alone;

    private static async Task<string> JoinAsync(GameServerFixture game, string name) =>
        await game.NewPlayerAsync(name.ToLowerInvariant(), name: name);

    /// <summary>
    /// The other player comes from another address, or from the searchers' own (two friends on one machine, a house
    /// behind one router): one player's many connections hold one of that address's places, never all of them.
    /// </summary>
    [Theory]
    [InlineData(1, 32, false)]
    [InlineData(16, 3, false)]
    [InlineData(1, 32, true)]
    public async Task Players_searching_names_on_many_connections_from_one_address_leave_others_commands_quick(
        int accounts,
        int connectionsEach,
        bool otherBehindTheSameAddress
    )
    {
        await using var game = await GameServerFixture.StartAsync();
        var searchers = new List<string>();
        for (var i = 0; i < accounts; i++)
            searchers.Add(await JoinAsync(game, $"Searcher{i}"));
        var other = await JoinAsync(game, "Other");
        // A server of many players: each search reads every name.
        game.Server.Transact(
            game.LastUserId,
            context =>
            {
                using var insert = context.Sql("INSERT INTO names (name, user_id) VALUES ($n, $u)");
                var name = insert.Parameters.Add("$n", SqliteType.Text);
                var user = insert.Parameters.Add("$u", SqliteType.Integer);
                for (var i = 0; i < 100_000; i++)
                {
                    name.Value = $"Player{i:x}";
                    user.Value = 1_000_000 + i;
                    insert.ExecuteNonQuery();
                }
            }
        );

        // What one search costs on this machine now, alone.
        var alone = new List<double>();
        for (var i = 0; i < 9; i++)
        {
            var timer = System.Diagnostics.Stopwatch.StartNew();
            await game.GetAsync("api/friend/search", ("sid", other), ("username", "zzq"));
            alone.Add(timer.Elapsed.TotalMilliseconds);
        }
        var search = alone.Order().ElementAt(alone.Count / 2);

        // The searchers' games behind one address, each connection asking again as soon as it is answered.
        using var crowd = new From(game, "127.0.0.2");
        using var othersGame = new From(game, otherBehindTheSameAddress ? "127.0.0.2" : "127.0.0.3");
        var (searching, pinging) = await CrowdTimes.OthersPingAsync(
            game,
            searchers.SelectMany(sid => Enumerable.Repeat(sid, connectionsEach)).ToList(),
            other,
            "api/friend/search",
            "api/game/ping",
            (path, sid) => crowd.GetAsync(path, ("sid", sid), ("username", "zzq")),
            () => othersGame.GetAsync("api/game/ping", ("sid", other))
        );
        // Each connection's commands queued for the lock at once, so the other waited for a search on every one of
        // them: the middle some 30 to 50 searches long. An address's few places hold him up by a few.
        Assert.True(
            searching < 8 * pinging + 8 * search,
            $"another player's command{(otherBehindTheSameAddress ? " from the same address" : "")} took {searching:0.0} ms in the middle beside {accounts} accounts' searches on "
                + $"{accounts * connectionsEach} connections, {pinging:0.0} ms beside their pings, a search alone "
                + $"{search:0.0} ms"
        );
        Assert.Equal(0, game.Server.Turns.Kept);
    }

    [Fact]
    public async Task A_crowd_of_accounts_asking_for_recommendations_again_and_again_leaves_others_commands_quick()
    {
        // The clock stands still: however slowly a busy machine lets the crowd sign in, its first answers stay
        // within the pause, so every ask after them is a repeat.
        var clock = new HandClock(new DateTimeOffset(2026, 3, 2, 12, 0, 0, TimeSpan.Zero));
        await using var game = await GameServerFixture.StartAsync(options: folder => new GameServerOptions
        {
            DataDirectory = folder,
            AccountsPerAddress = 50,
            Clock = clock,
        });
        var askers = new List<string>();
        for (var i = 0; i < 40; i++)
            askers.Add(await JoinAsync(game, $"Asker{i}"));
        var other = await JoinAsync(game, "Other");
        foreach (var asker in askers)
            GameServerFixture.Expect(0, await game.GetAsync("api/friend/getrecommanded", ("sid", asker)));

        // Turn about, the crowd asks for recommendations or only pings, and another player's ping is timed meanwhile:
        // a machine busy with other work slows both alike, a search run again for every repeat only the first.
        var (asking, pinging) = await CrowdTimes.OthersPingAsync(
            game,
            askers,
            other,
            "api/friend/getrecommanded",
            "api/game/ping",
            (path, asker) => game.GetAsync(path, ("sid", asker))
        );
        // Searching again for every repeat held the middle some 14 times what it was beside the pinging crowd; cached
        // repeats, which still read who the asker is related to, 3 to 5 times.
        Assert.True(
            asking < 8 * pinging + 10,
            $"another player's command took {asking:0.0} ms in the middle beside the asking crowd, {pinging:0.0} ms "
                + "beside the pinging one"
        );
    }
}
