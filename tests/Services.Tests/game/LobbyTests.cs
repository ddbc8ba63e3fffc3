/*
 * Checks the calls a player makes around the lobby: the developer console, the movable development
 * clock, tutorial progress, polling and the broadcast ticker. A test starts its own server, in
 * development mode where it needs the console, and sends console lines through
 * api/test/consolecmd, encoded with CSUrlCodec. The clock tests load a DevelopmentClock from a
 * temporary folder and hand that same object to the server, so they can compare what the server
 * answers with what the clock holds or has saved.
 */
using Newtonsoft.Json.Linq;

namespace Services.Tests;

public class LobbyTests
{
    /// <summary>
    /// The first row sends a valid line to an ordinary server; the others go to a development one.
    /// A give line takes a type name, an id and a count, so the numeric type 1 and an unknown name
    /// are refused, as are negative amounts. The clock line is refused because this server is
    /// started without the clock that the clock tests pass in.
    /// </summary>
    [Theory]
    [InlineData(false, "addgold 50", 1002, 0)]
    [InlineData(true, "addgold 50", 0, 50)]
    [InlineData(true, "addgold -50", 1002, 0)]
    [InlineData(true, "drop table", 1002, 0)]
    [InlineData(true, "give gold 0 70", 0, 70)]
    [InlineData(true, "give gold 0 -70", 1002, 0)]
    [InlineData(true, "give 1 0 70", 1002, 0)]
    [InlineData(true, "give nosuch 0 70", 1002, 0)]
    [InlineData(true, "clock 3600", 1002, 0)]
    public async Task Console_is_served_only_by_a_development_server(
        bool development,
        string line,
        int errno,
        int gained
    )
    {
        await using var game = await GameServerFixture.StartAsync(development);
        var sid = await game.NewPlayerAsync("nia");
        var gold = await game.GoldAsync(sid);
        GameServerFixture.Expect(
            errno,
            await game.GetAsync("api/test/consolecmd", ("sid", sid), ("value", CSUrlCodec.Encode(line)))
        );
        // Compares with the balance read before the command, so the gold a new player starts with
        // does not matter, and a refused line is shown to have changed nothing.
        Assert.Equal(gold + gained, await game.GoldAsync(sid));
    }

    [Fact]
    public async Task A_development_clock_moves_on_only_forward_and_keeps_its_shift_for_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-clock-").FullName;
        var clock = DevelopmentClock.Load(folder);
        // The block ends the server before the folder is loaded again below, so the last check
        // reads what was saved and not what a running server holds.
        await using (var game = await GameServerFixture.StartAsync(true, folder, clock: clock))
        {
            var sid = await game.NewPlayerAsync("tam");
            // Captures the variable sid and not its value, so once the player signs in again
            // below, the same function sends the new session.
            async Task<JObject> Console(string line) =>
                await game.GetAsync("api/test/consolecmd", ("sid", sid), ("value", CSUrlCodec.Encode(line)));
            // 93600 seconds are 26 hours, enough to carry the session past its life.
            GameServerFixture.Expect(0, await Console("clock 93600"));
            // A day has gone by for the sessions too: the player signs in again.
            GameServerFixture.Expect(10006, await Console("clock 1"));
            sid = await game.NewPlayerAsyncLoginOnly("tam", "secret-pw");
            GameServerFixture.Expect(1002, await Console("clock -60"));
            GameServerFixture.Expect(1002, await Console("clock 0"));
            // Real time, which the shift does not touch. The difference measured below is
            // therefore the whole shift plus the short time the calls took.
            var before = DateTime.UtcNow;
            var reply = await Console("clock 60");
            GameServerFixture.Expect(0, reply);
            // The next command runs at the moved time.
            var now = new DateTime((long)(await Console("clock 1"))["result"]!["now_time"]!, DateTimeKind.Utc);
            // The shift is 26 hours and 60 seconds by then. The lower bound leaves ten seconds of
            // slack under that, and the upper one leaves almost an hour for a slow run.
            Assert.InRange(now - before, TimeSpan.FromHours(26) + TimeSpan.FromSeconds(50), TimeSpan.FromHours(27));
        }
        // 93600 + 60 + 1 = 93661: the accepted moves add up, while the refused -60 and 0 and the
        // command sent with the expired session add nothing.
        Assert.Equal(TimeSpan.FromSeconds(93661), DevelopmentClock.Load(folder).Shift);
    }

    [Fact]
    public async Task A_development_clock_moves_to_the_next_time_of_day_it_is_given()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-clock-").FullName;
        var clock = DevelopmentClock.Load(folder);
        await using var game = await GameServerFixture.StartAsync(true, folder, clock: clock);
        var sid = await game.NewPlayerAsync("tia");
        async Task<JObject> Console(string line) =>
            await game.GetAsync("api/test/consolecmd", ("sid", sid), ("value", CSUrlCodec.Encode(line)));
        // One time lacks its seconds, one has an hour past 23, and one uses another word than
        // "to".
        foreach (var wrong in new[] { "clock to 4:59", "clock to 25:00:00", "clock at 04:59:30" })
            GameServerFixture.Expect(1002, await Console(wrong));
        // Local time from the clock object the server runs on, so both ends of the comparison
        // carry the same shift.
        var before = clock.GetLocalNow().DateTime;
        var moved = await Console("clock to 04:59:30");
        GameServerFixture.Expect(0, moved);
        var now = new DateTime((long)moved["result"]!["now_time_local"]!);
        Assert.InRange(now.TimeOfDay, new TimeSpan(4, 59, 30), new TimeSpan(4, 59, 31));
        // The move goes forward to the next such time, never back. At 04:00:00 that is 59 minutes
        // and 30 seconds on; at 05:00:00 it is 23 hours, 59 minutes and 30 seconds.
        Assert.InRange(now - before, TimeSpan.Zero, TimeSpan.FromDays(1));
    }

    [Fact]
    public async Task Tutorial_progress_is_kept_and_a_finished_tutorial_is_not_rewarded_twice()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("oz");
        (string, string)[] Phase(string group, string complete) =>
            [
                ("sid", sid),
                ("tutorial_id", "111"),
                ("tutorial_group_id", group),
                ("tutorial_complete", complete),
                ("tutorial_skip", "False"),
            ];
        // A phase that is not complete records its group for the tutorial but must not put the
        // tutorial on the cleared list.
        GameServerFixture.Expect(0, await game.GetAsync("api/tutorial/set_phase", Phase("1", "False")));
        var info = (JObject)(await game.GetAsync("api/tutorial/get_info", ("sid", sid)))["result"]!;
        Assert.Equal(1, (int)info["tutorial_clear_group"]!["111"]!);
        Assert.Empty((JArray)info["tutorial_clear"]!);

        GameServerFixture.Expect(0, await game.GetAsync("api/tutorial/set_phase", Phase("2", "True")));
        // The identical request again: the finished tutorial answers 35000, and the list read
        // below still holds 111 a single time.
        GameServerFixture.Expect(35000, await game.GetAsync("api/tutorial/set_phase", Phase("2", "True")));
        info = (JObject)(await game.GetAsync("api/tutorial/get_info", ("sid", sid)))["result"]!;
        Assert.Equal(new[] { 111 }, info["tutorial_clear"]!.ToObject<int[]>());
    }

    [Fact]
    public async Task Polling_reports_waiting_mail_and_the_clan_it_still_holds()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("pim");
        var user = game.LastUserId;
        game.Server.Transact(
            user,
            context =>
            {
                // Written straight into the account without founding a clan, since polling only
                // has to hand back the id the account holds.
                context.User.ClanId = "clan-7";
                Services.MailStore.Send(
                    context,
                    user,
                    MailType.present,
                    "gift",
                    "",
                    [new CSContent(CSContentType.gold, 0, 1)]
                );
            }
        );
        var reply = (JObject)(await game.GetAsync("api/game/polling", ("sid", sid), ("minor_version", "7")))["result"]!;
        Assert.Equal(1, (int)reply["mail"]!);
        Assert.Equal("clan-7", (string?)reply["refresh_clan_id"]);
        GameServerFixture.Expect(37000, await game.GetAsync("api/system/broadcast_system", ("GetLastTimeMS", "0")));
        // No notice was posted in this test, so the ticker returns the caller's own mark, 1234,
        // instead of resetting it to 0.
        var ticker = await game.GetAsync("api/system/broadcast", ("GetLastTimeMS", "1234"));
        Assert.Equal(1234, (long)ticker["result"]!["BroadcastMessageList"]!["LastTimeMS"]!);
    }

    [Fact]
    public async Task A_posted_notice_reaches_each_ticker_once()
    {
        // Notices are posted through the console, which an ordinary server refuses.
        await using var game = await GameServerFixture.StartAsync(development: true);
        var sid = await game.NewPlayerAsync("dev", name: "Dev");
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/test/consolecmd",
                ("sid", sid),
                ("value", CSUrlCodec.Encode("notice servers restart at noon"))
            )
        );
        // A mark of 0 asks from the beginning. Single then fails on a missing notice as well as on
        // a doubled one.
        var first = await game.GetAsync("api/system/broadcast", ("GetLastTimeMS", "0"));
        var list = first["result"]!["BroadcastMessageList"]!;
        Assert.Equal("servers restart at noon", (string)list["liBCMsg"]!.Single()["Message"]!);
        var mark = (string)list["LastTimeMS"]!;
        // Sends back the mark from the first reply, as a ticker does between polls; the notice is
        // not newer than that mark, so it is left out.
        var again = await game.GetAsync("api/system/broadcast", ("GetLastTimeMS", mark));
        Assert.Empty(again["result"]!["BroadcastMessageList"]!["liBCMsg"]!);
    }
}
