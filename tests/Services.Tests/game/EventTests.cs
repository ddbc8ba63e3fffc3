/*
 * Tests the server's event features over its HTTP interface: quests, achievements, timed boxes,
 * page tokens, recommendation codes, funds and attendance. Each test starts its own game server,
 * makes players, and sends requests whose errno is checked. Where a claim needs progress, the test
 * writes the level or counter straight into the user through Transact instead of playing for it.
 * The usual pattern is a claim refused, then paid, then refused again, with gold or stored rows
 * checked to show that nothing was paid twice.
 */
using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. That matters because the
/// page token test changes DeploymentSettings, which is shared and not tied to one server.
/// </summary>
[Collection("settings")]
public class EventTests
{
    /// <summary>
    /// Reads the free gold out of a reply that carries the user's resources, and throws when the
    /// reply has none.
    /// </summary>
    private static int Gold(JObject reply) => (int)reply["resource"]!["currencyList"]!["Gold"]!["free"]!;

    [Fact]
    public async Task Daily_claims_pay_once_and_only_when_their_counter_is_reached()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ada", name: "Ada");
        // LastUserId changes with each new player, so it has to be read before the next one is
        // made.
        var id = game.LastUserId;

        // The sign-in has already stamped today's attendance.
        GameServerFixture.Expect(34000, await game.GetAsync("api/user/checkattendance", ("sid", sid)));

        // The daily quest asks for three matches: nothing before them, its gold after, and only once.
        game.Server.Transact(id, c => c.User.Level = 5);
        // The level is already raised here, so what is missing is the three matches. The same 9009
        // also answers the repeated claim below.
        GameServerFixture.Expect(9009, await game.GetAsync("api/user/complete", ("sid", sid), ("id", "21004")));
        // Stands for three played matches by raising the daily counter the quest looks at.
        game.Server.Transact(id, c => c.User.DailyStats.Increase(QuestProgress.MatchPlay, 3));
        var before = NewAccount.StartingGold;
        var done = await game.GetAsync("api/user/complete", ("sid", sid), ("id", "21004"));
        GameServerFixture.Expect(0, done);
        // A lower bound, the starting gold plus the quest's 800, so other gold given since the
        // sign-up does not break the check.
        Assert.True(Gold(done) >= before + 800);
        GameServerFixture.Expect(9009, await game.GetAsync("api/user/complete", ("sid", sid), ("id", "21004")));

        // An achievement pays its group's current step once its lifetime counter is reached; the next step follows.
        GameServerFixture.Expect(
            9009,
            await game.GetAsync(
                "api/Achievement/finish",
                ("sid", sid),
                ("aid", id.ToString()),
                ("achievement_id", "30051")
            )
        );
        // Reaches the achievement's goal of one refinement without refining an item.
        game.Server.Transact(id, c => c.User.TotalStats.Increase("accum_item_refine", 1));
        // The aid has to be the player's own id. It is refused here with the counter already
        // reached, so the wrong id is the only cause, and the claim that follows shows that the
        // step was not used up.
        GameServerFixture.Expect(
            (int)ApiReturnCode.Invalid_Parameter,
            await game.GetAsync("api/Achievement/finish", ("sid", sid), ("aid", "999"), ("achievement_id", "30051"))
        );
        var achieved = await game.GetAsync(
            "api/Achievement/finish",
            ("sid", sid),
            ("aid", id.ToString()),
            ("achievement_id", "30051")
        );
        GameServerFixture.Expect(0, achieved);
        // The group item_refine now stands at its next step, 30052, which is why claiming 30051
        // again gives 51003 and not the 9009 of a goal not reached.
        Assert.Equal(30052, (int)achieved["userdata"]!["Achievements"]!["item_refine"]!);
        GameServerFixture.Expect(
            51003,
            await game.GetAsync(
                "api/Achievement/finish",
                ("sid", sid),
                ("aid", id.ToString()),
                ("achievement_id", "30051")
            )
        );
    }

    [Fact]
    public async Task The_free_box_chain_waits_for_each_cool_time()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("bo", name: "Bo");
        var first = await game.GetAsync("api/pandora_recieve", ("sid", sid));
        GameServerFixture.Expect(0, first);
        // The first box is open at once and gives 300. The request right after it gets 60001,
        // because the next box's cool time has only begun.
        Assert.Equal(300, (int)first["result"]!["pandora_recive"]!["actualReward"]!["ContentCount"]!);
        GameServerFixture.Expect(60001, await game.GetAsync("api/pandora_recieve", ("sid", sid)));
    }

    [Fact]
    public async Task An_event_page_token_is_good_once_and_only_with_the_page_signature()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("cy", name: "Cy");
        var id = game.LastUserId;
        var token = (string)
            (await game.GetAsync("api/eventwebview/getotptoken", ("sid", sid)))["result"]!["event_web_view_otp_token"]!;
        // Signs as an event page would: HMAC-SHA256 over the token's text with the page's key,
        // written as lower-case hex.
        string Sign(string key) =>
            Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(token)));

        // The database keeps no token a page could still exchange: whoever reads the file learns none.
        using (var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False"))
        {
            db.Open();
            using var kept = db.CreateCommand();
            kept.CommandText = "SELECT token FROM event_tokens WHERE user_id = $u";
            kept.Parameters.AddWithValue("$u", id);
            var stored = (string)kept.ExecuteScalar()!;
            Assert.NotEqual(token, stored);
            // Stricter than the inequality above, as it also fails when the token is stored with
            // something added around it.
            Assert.DoesNotContain(token, stored);
        }

        // Without a configured key no page is believed.
        GameServerFixture.Expect(
            (int)ApiReturnCode.Unsupported_Features,
            await game.PostAsync("api/eventwebview/verify", new JObject { ["opt_token"] = token, ["sign"] = Sign("k") })
        );
        // From here on a page can be believed, if it signs with this key.
        DeploymentSettings.Set(EventHandlers.SignKeySetting, "page-key");
        try
        {
            // A signature made with another key is refused, and must not use up the token: the
            // same token is exchanged successfully in the next request.
            var forged = await game.PostAsync(
                "api/eventwebview/verify",
                new JObject { ["opt_token"] = token, ["sign"] = Sign("other") }
            );
            GameServerFixture.Expect((int)ApiReturnCode.Invalid_Parameter, forged);
            var verified = await game.PostAsync(
                "api/eventwebview/verify",
                new JObject { ["opt_token"] = token, ["sign"] = Sign("page-key") }
            );
            GameServerFixture.Expect(0, verified);
            Assert.Equal(id.ToString(), (string)verified["result"]!["result_data"]!["aid"]!);
            Assert.Equal("Success", (string)verified["result"]!["result_status"]!);
            // An exact repeat of the request that just succeeded is refused, because the first
            // exchange used the token up.
            GameServerFixture.Expect(
                (int)ApiReturnCode.Invalid_Parameter,
                await game.PostAsync(
                    "api/eventwebview/verify",
                    new JObject { ["opt_token"] = token, ["sign"] = Sign("page-key") }
                )
            );
        }
        finally
        {
            // Runs even when an assertion fails, so that page-key does not stay in the shared
            // settings for the next test.
            DeploymentSettings.Set(EventHandlers.SignKeySetting, "");
        }
    }

    [Fact]
    public async Task An_account_holds_a_few_event_page_tokens_and_a_new_one_replaces_its_oldest()
    {
        await using var game = await GameServerFixture.StartAsync();
        var other = await game.NewPlayerAsync("di", name: "Di");
        var otherId = game.LastUserId;
        async Task<string> Token(string sid) =>
            (string)
                (await game.GetAsync("api/eventwebview/getotptoken", ("sid", sid)))["result"]![
                    "event_web_view_otp_token"
                ]!;
        // Issued before any of Ed's tokens, which makes it the oldest of all. A limit counted over
        // the whole table instead of per account would remove it first.
        var othersToken = await Token(other);
        var sid = await game.NewPlayerAsync("ed", name: "Ed");
        var id = game.LastUserId;
        var tokens = new List<string>();
        // Asks for three times the limit. With a limit of 4, for example, 12 tokens would be
        // issued and only the last 4 should remain.
        for (var k = 0; k < 3 * EventHandlers.LiveTokensPerAccount; k++)
            tokens.Add(await Token(sid));

        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False");
        db.Open();
        // Gives what the table stores for a user, which is each token's digest and not the token.
        List<string> Held(long user)
        {
            using var command = db.CreateCommand();
            command.CommandText = "SELECT token FROM event_tokens WHERE user_id = $u";
            command.Parameters.AddWithValue("$u", user);
            using var reader = command.ExecuteReader();
            var held = new List<string>();
            while (reader.Read())
                held.Add(reader.GetString(0));
            return held;
        }
        // Both sides are sorted because the query promises no order. Equal lists prove that the
        // newest tokens were kept and that no older one is left.
        Assert.Equal(
            tokens.TakeLast(EventHandlers.LiveTokensPerAccount).Select(EventHandlers.TokenDigest).Order(),
            Held(id).Order()
        );
        Assert.Equal([EventHandlers.TokenDigest(othersToken)], Held(otherId));

        // The clearing of old tokens finds them by their age, not by reading the whole table.
        using var plan = db.CreateCommand();
        // EXPLAIN QUERY PLAN only describes how SQLite would run the statement, so nothing is
        // deleted. Column 3 of each row holds the description.
        plan.CommandText = "EXPLAIN QUERY PLAN DELETE FROM event_tokens WHERE created < 5";
        using var steps = plan.ExecuteReader();
        var described = new List<string>();
        while (steps.Read())
            described.Add(steps.GetString(3));
        // A search by index is described with USING and INDEX, while a plain scan of the table has
        // neither. The index's name is left open, so it can be renamed without breaking the test.
        Assert.Contains(described, step => step.Contains("USING") && step.Contains("INDEX"));
    }

    [Fact]
    public async Task A_recommendation_code_names_another_player_once_and_pays_both_sides()
    {
        await using var game = await GameServerFixture.StartAsync();
        var ann = await game.NewPlayerAsync("ann", name: "Ann");
        var annId = game.LastUserId;
        var ben = await game.NewPlayerAsync("ben", name: "Ben");
        var benId = game.LastUserId;
        // Reads the player's own code from the user inside a transaction and hands it out through
        // the captured variable.
        string Code(long user)
        {
            var code = "";
            game.Server.Transact(user, c => code = c.User.EventRecommenderInfo.Code);
            return code;
        }
        Task<JObject> SetAsync(string sid, string code) =>
            game.PostAsync(
                $"api/eventrecommender/event_recommender_set_recommender_code?sid={sid}",
                new JObject { ["code"] = code }
            );

        Assert.NotEqual("", Code(annId));
        // An unknown code gives 72104 and the player's own gives 72107. Neither uses up his one
        // entry, since a valid code is accepted next.
        GameServerFixture.Expect(72104, await SetAsync(ben, "NOPE"));
        GameServerFixture.Expect(72107, await SetAsync(ben, Code(benId)));
        // The entry's gold is given with the code, as the lobby's thank-you box shows it; it sends no claim.
        var gold = await game.GoldAsync(ben);
        // The code is sent in lower case to show that letter case does not matter.
        GameServerFixture.Expect(0, await SetAsync(ben, Code(annId).ToLowerInvariant()));
        Assert.Equal(gold + 2000, await game.GoldAsync(ben));
        // A second code is refused; the one he named is answered again as taken, with his data and nothing more paid.
        var cy = await game.NewPlayerAsync("cy", name: "Cy");
        var cyId = game.LastUserId;
        // Cy's code is valid, so 72105 comes from Ben having named someone already.
        GameServerFixture.Expect(72105, await SetAsync(ben, Code(cyId)));
        // Spaces around the code are ignored, and naming the same recruiter again is a success. A
        // client that lost the first answer can therefore simply send it again.
        var again = await SetAsync(ben, " " + Code(annId) + " ");
        GameServerFixture.Expect(0, again);
        Assert.Equal(gold + 2000, Gold(again));
        Assert.Equal(Code(annId), (string)again["userdata"]!["eventRecommenderInfo"]!["recommender_code"]!);
        // Claiming the entry reward separately gives 72101, the answer for a reward already taken,
        // because entering the code has paid it.
        GameServerFixture.Expect(
            72101,
            await game.PostAsync(
                $"api/eventrecommender/event_recommender_receive_reward?sid={ben}",
                new JObject { ["id"] = 1, ["rewardType"] = (int)RecommenderRewardType.InputRecommendCode }
            )
        );
        Assert.Equal(gold + 2000, await game.GoldAsync(ben));
        // Only a newcomer the lobby offers the entry to may name a recruiter, even by a request of his own.
        game.Server.Transact(cyId, c => c.User.Level = 5);
        // At level 5 Cy is refused and at level 4 he is accepted, so the highest level that may
        // still name a recruiter is 4. The refused try does not count as his entry.
        GameServerFixture.Expect(72102, await SetAsync(cy, Code(annId)));
        game.Server.Transact(cyId, c => c.User.Level = 4);
        GameServerFixture.Expect(0, await SetAsync(cy, Code(annId)));
        var points = 0;
        game.Server.Transact(annId, c => points = c.User.EventRecommenderStats.Get(EventHandlers.RecommendPointKey));
        // One point each for Ben and Cy. Ben's repeated entry of the same code added none.
        Assert.Equal(2, points);
        // A reward type of 0 gets an answer of its own, 72106, before it matters whether anything
        // could be claimed.
        GameServerFixture.Expect(
            72106,
            await game.PostAsync(
                $"api/eventrecommender/event_recommender_receive_reward?sid={ben}",
                new JObject { ["id"] = 1, ["rewardType"] = 0 }
            )
        );
    }

    [Fact]
    public async Task A_code_sent_many_times_at_once_pays_the_entry_and_counts_the_recruiter_once()
    {
        await using var game = await GameServerFixture.StartAsync();
        await game.NewPlayerAsync("ann", name: "Ann");
        var annId = game.LastUserId;
        var ben = await game.NewPlayerAsync("ben", name: "Ben");
        var code = "";
        game.Server.Transact(annId, c => code = EventHandlers.OwnCode(c));
        var gold = await game.GoldAsync(ben);

        // A hurried player's double tap and requests resent after their answers were lost arrive together: one takes
        // the code and pays, and each of the others is answered as it was.
        var benId = game.LastUserId;
        // WhenAll starts all eight requests before waiting for any, so they really compete for the
        // same entry.
        var replies = await Task.WhenAll(
            Enumerable
                .Range(0, 8)
                .Select(_ =>
                    game.PostAsync(
                        $"api/eventrecommender/event_recommender_set_recommender_code?sid={ben}",
                        new JObject { ["code"] = code }
                    )
                )
        );
        var errnos = replies.Select(r => (int)r["errno"]!).OrderBy(e => e).ToList();
        // All eight report success, so the answers cannot show a double payment. The gold and the
        // recruiter's points below have to.
        Assert.Equal(Enumerable.Repeat(0, 8), errnos);
        Assert.Equal(gold + 2000, await game.GoldAsync(ben));
        var points = 0;
        game.Server.Transact(annId, c => points = c.User.EventRecommenderStats.Get(EventHandlers.RecommendPointKey));
        Assert.Equal(1, points);

        // The stored document names the recruiter's code once.
        using var db = new SqliteConnection($"Data Source={game.Server.DatabasePath};Pooling=False");
        db.Open();
        using var read = db.CreateCommand();
        read.CommandText = "SELECT doc FROM users WHERE user_id = $u";
        read.Parameters.AddWithValue("$u", benId);
        var doc = JObject.Parse((string)read.ExecuteScalar()!);
        // Searches the whole stored document for any text property holding Ann's code, not one
        // known place. Assert.Single fails both when the code is missing and when it was recorded
        // twice.
        var recorded = doc.Descendants()
            .OfType<JProperty>()
            .Where(p => p.Value.Type == JTokenType.String && (string)p.Value! == code)
            .ToList();
        Assert.Single(recorded);
    }

    [Fact]
    public async Task A_fund_is_bought_once_locks_the_other_fund_and_then_pays_its_reached_goals()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("fay", name: "Fay");
        var id = game.LastUserId;
        Task<JObject> PostAsync(string api, int row, int type) =>
            game.PostAsync($"api/eventwebview/{api}?sid={sid}", new JObject { ["id"] = row, ["evnetType"] = type });
        const int Fund = (int)EventWebViewType.GrowhFund;

        // A goal of the fund pays nothing before the fund is bought, and the fund's own row is never claimed.
        game.Server.Transact(id, c => c.User.Level = 4);
        // Row 11 is a goal of the fund and gives 72002 until the fund is bought. Row 10 is the
        // fund itself, which can be bought but not claimed, and gives 72000.
        GameServerFixture.Expect(72002, await PostAsync("receive_event_web_view", 11, Fund));
        GameServerFixture.Expect(72000, await PostAsync("receive_event_web_view", 10, Fund));

        var bought = await PostAsync("buy_event_web_view", 10, Fund);
        GameServerFixture.Expect(0, bought);
        // The state keys join the event type and the row, so 2_10 is the fund and 2_11 its first
        // goal.
        Assert.True((bool)bought["userdata"]!["eventWebViewStates"]!["2_10"]!["isreceive"]!);
        // The goal's count stands at 3 as soon as the fund is bought, with no progress made in
        // between, so what the player reached earlier is not lost.
        Assert.Equal(3, (int)bought["userdata"]!["eventWebViewStates"]!["2_11"]!["count"]!);
        GameServerFixture.Expect(72001, await PostAsync("buy_event_web_view", 10, Fund));
        // The VIP level is raised before the other fund, row 20, is tried, so that a low VIP level
        // is no reason for the 72002 and the fund already held is.
        game.Server.Transact(id, c => c.User.Vip.Level = 3);
        GameServerFixture.Expect(72002, await PostAsync("buy_event_web_view", 20, Fund));

        var paid = await PostAsync("receive_event_web_view", 11, Fund);
        GameServerFixture.Expect(0, paid);
        Assert.Single((JArray)paid["result"]!["EventWebViewReceiveReward"]!);
        // 72001 means already taken, for a goal as for the purchase above. Row 12 still gives
        // 72002, as its goal has not been reached.
        GameServerFixture.Expect(72001, await PostAsync("receive_event_web_view", 11, Fund));
        GameServerFixture.Expect(72002, await PostAsync("receive_event_web_view", 12, Fund));
    }

    [Fact]
    public async Task Event_attendance_pays_one_day_a_day_and_keeps_the_days_where_the_book_reads_them()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("eve", name: "Eve");
        var first = await game.GetAsync("api/user/check_event_attendance", ("sid", sid));
        GameServerFixture.Expect(0, first);
        Assert.Single((JArray)first["result"]!["event_attendance_reward"]!);
        // The days attended are kept as a node in the user's expireList, with the event's id and,
        // as its value, the number of days so far.
        var node = first["userdata"]!["expireList"]!["AllList"]![0]!;
        Assert.Equal(1, (int)node["id"]!);
        Assert.Equal(1, (int)node["value"]!);
        // A second check on the same day gives 34000, the answer plain attendance also gives once
        // the day is stamped.
        GameServerFixture.Expect(34000, await game.GetAsync("api/user/check_event_attendance", ("sid", sid)));
    }

    [Fact]
    public async Task Point_rewards_pay_on_what_brought_friends_reached_times_the_quests_points()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("gus", name: "Gus");
        var id = game.LastUserId;
        Task<JObject> ClaimAsync(int row) =>
            game.PostAsync(
                $"api/eventrecommender/event_recommender_receive_reward?sid={sid}",
                new JObject { ["id"] = row, ["rewardType"] = (int)RecommenderRewardType.RecommendPoint }
            );

        // Without any points from brought friends the claim is refused as not reached, which 72102
        // stands for here.
        GameServerFixture.Expect(72102, await ClaimAsync(2));
        // Five team battles of brought friends at 10 points each reach the 50-point reward, and only that one.
        game.Server.Transact(id, c => c.User.EventRecommenderTargetStats.Increase("playcount_teamdeathmatch", 5));
        GameServerFixture.Expect(0, await ClaimAsync(2));
        // The reward is paid once: the same 50 points do not pay row 2 again, and they are too few
        // for row 3.
        GameServerFixture.Expect(72101, await ClaimAsync(2));
        GameServerFixture.Expect(72102, await ClaimAsync(3));
    }

    [Fact]
    public async Task A_new_invite_season_starts_every_record_afresh_and_counts_on_with_the_clock()
    {
        // The content's first season ends at the start of 2027-01-04; the next runs as long from there.
        var clock = new HandClock(new DateTimeOffset(2027, 1, 3, 23, 0, 0, TimeSpan.Zero));
        // The server takes its time from this clock, so setting clock.Now moves it from one season
        // to another without waiting. It starts one hour before the first season ends.
        await using var game = await GameServerFixture.StartAsync(clock: clock);
        var ann = await game.NewPlayerAsync("ann", name: "Ann");
        var annId = game.LastUserId;
        var ben = await game.NewPlayerAsync("ben", name: "Ben");
        var benId = game.LastUserId;
        // Reading the record in a transaction is enough to bring it up to the current season, as
        // the check for the third season shows: no request comes before it. Fetch it anew after
        // each change of the clock.
        EventRecommenderInfo Info(long user)
        {
            EventRecommenderInfo info = null!;
            game.Server.Transact(user, c => info = c.User.EventRecommenderInfo);
            return info;
        }
        Task<JObject> EnterAsync(string code) =>
            game.PostAsync(
                $"api/eventrecommender/event_recommender_set_recommender_code?sid={ben}",
                new JObject { ["code"] = code }
            );
        Task<JObject> ClaimAsync(string sid, int row, RecommenderRewardType type) =>
            game.PostAsync(
                $"api/eventrecommender/event_recommender_receive_reward?sid={sid}",
                new JObject { ["id"] = row, ["rewardType"] = (int)type }
            );
        // Kept as text, to check later that a player's own code stays the same from season to
        // season.
        var annCode = Info(annId).Code;
        var benCode = Info(benId).Code;

        Assert.Equal(1, Info(benId).Season);
        var gold = await game.GoldAsync(ben);
        GameServerFixture.Expect(0, await EnterAsync(annCode));
        GameServerFixture.Expect(72101, await ClaimAsync(ben, 1, RecommenderRewardType.InputRecommendCode));
        Assert.Equal(gold + 2000, await game.GoldAsync(ben));
        // Five team battles at 10 points each make the 50 points that row 2 asks for.
        game.Server.Transact(annId, c => c.User.EventRecommenderTargetStats.Increase("playcount_teamdeathmatch", 5));
        GameServerFixture.Expect(0, await ClaimAsync(ann, 2, RecommenderRewardType.RecommendPoint));

        // The lobby's first poll after the season's end brings the new season's record in its user data.
        clock.Now = new DateTimeOffset(2027, 1, 4, 0, 0, 1, TimeSpan.Zero);
        var ping = await game.GetAsync("api/game/polling", ("sid", ben));
        GameServerFixture.Expect(0, ping);
        var record = ping["userdata"]!["eventRecommenderInfo"]!;
        // Season 2 keeps Ben's own code but has no recruiter and no rewards taken, which lets him
        // enter a code once more.
        Assert.Equal(
            (2, benCode, "", 0),
            (
                (int)record["season"]!,
                (string)record["code"]!,
                (string)record["recommender_code"]!,
                record["rewards"]!.Count()
            )
        );
        // Ben may name a recruiter again and is given the entry reward again; naming Ann counts for her new season
        // even though her own record had not gone over yet.
        GameServerFixture.Expect(0, await EnterAsync(annCode));
        GameServerFixture.Expect(72101, await ClaimAsync(ben, 1, RecommenderRewardType.InputRecommendCode));
        // Two entries of 2000, one for each season.
        Assert.Equal(gold + 4000, await game.GoldAsync(ben));
        var points = -1;
        game.Server.Transact(annId, c => points = c.User.EventRecommenderStats.Get(EventHandlers.RecommendPointKey));
        // The point is 1 and not 2, so the one from last season was dropped before the new one was
        // counted.
        Assert.Equal(1, points);
        // The points Ann's recruits earned last season paid last season's reward and pay nothing in this one.
        GameServerFixture.Expect(72102, await ClaimAsync(ann, 2, RecommenderRewardType.RecommendPoint));
        Assert.Equal((2, annCode), (Info(annId).Season, Info(annId).Code));

        // Four weeks on, the third season.
        clock.Now = new DateTimeOffset(2027, 2, 1, 0, 0, 0, TimeSpan.Zero);
        // The season that began on 4 January lasts 28 days. The clock stands exactly on 1 February
        // at 00:00, so the first instant after a season already belongs to the next.
        Assert.Equal(3, Info(benId).Season);
        Assert.Equal("", Info(benId).RecommenderCode);

        // Before the first season starts no code is taken.
        clock.Now = new DateTimeOffset(2026, 12, 1, 0, 0, 0, TimeSpan.Zero);
        var dee = await game.NewPlayerAsync("dee", name: "Dee");
        // Dee is a newcomer and Ann's code exists, so 72103 can only come from the date, which
        // lies before the first season.
        GameServerFixture.Expect(
            72103,
            await game.PostAsync(
                $"api/eventrecommender/event_recommender_set_recommender_code?sid={dee}",
                new JObject { ["code"] = annCode }
            )
        );
    }
}
