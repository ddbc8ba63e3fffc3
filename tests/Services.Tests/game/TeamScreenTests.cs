/*
 * Checks what a player's team screen offers, namely titles, emoticon sets and the battle record,
 * by calling the real server and reading its answers. Two of the tests concern a data file that
 * has no record table yet: a shared helper makes such a file by playing on a server, stopping it
 * and dropping the table, and the tests then start servers on that folder to see the figures
 * carried over. The others use a fresh server and change the account directly where earning a
 * level or money would take too long.
 */
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;

namespace Services.Tests;

/// <summary>Titles, emoticon sets and the battle record of the team screen against the real server.</summary>
public class TeamScreenTests
{
    private const XGameModeType Tdm = XGameModeType.TeamDeathMatch;

    /// <summary>
    /// A file as the server left it before the record table came: the account "rec" has won one team death match
    /// of two with 4 and 1 kills, and "none" played nothing; their figures are only in the lifetime statistics.
    /// </summary>
    private static async Task<string> FileFromBeforeTheRecordTableAsync()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-game-").FullName;
        var tdm = Tdm;
        // The server lives only inside this block, so it has shut down before the database file is
        // opened and altered below.
        await using (var old = await GameServerFixture.StartAsync(folder: folder))
        {
            var sid = await old.NewPlayerAsync("rec");
            // Each room is started, given its result and completed in turn, which leaves two
            // matches played, one of them won, with 4 + 1 = 5 kills.
            foreach (var (room, result, kills) in new[] { ("a", CSWinlose.Win, 4), ("b", CSWinlose.Lose, 1) })
            {
                await old.StartGameAsync(sid, CS.MatchType.Normal, tdm, room);
                old.Played(sid, room, result, kills);
                GameServerFixture.Expect(
                    0,
                    await old.GetAsync(
                        "api/game/complete_game",
                        ("sid", sid),
                        ("earngold", "0"),
                        ("friendly_match", "False"),
                        ("game_id", room)
                    )
                );
            }
            await old.NewPlayerAsync("none");
        }
        // The file as the server left it before the table came: the same accounts, their figures only in the
        // lifetime statistics.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, "game.db")};Pooling=False"))
        {
            // Pooling is off for this connection, so disposing it really closes the file and
            // leaves no handle in the way of the server that opens it next.
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE game_records";
            drop.ExecuteNonQuery();
        }
        return folder;
    }

    /// <summary>
    /// Signs in by login and password on each call, so it also works on a restarted server, where
    /// the test holds no session id yet.
    /// </summary>
    private static async Task<JObject> RecordAsync(GameServerFixture game, string login)
    {
        var sid = await game.NewPlayerAsyncLoginOnly(login, "secret-pw");
        var reply = await game.GetAsync(
            "api/game/get_record",
            ("sid", sid),
            ("matchtype", "Normal"),
            ("gamemode", Tdm.ToString())
        );
        GameServerFixture.Expect(0, reply);
        return (JObject)reply["result"]!["game_record"]!;
    }

    /// <summary>
    /// The reply is turned back into the game's own record type, so figures are read through its
    /// Get just as they are named there.
    /// </summary>
    private static int Figure(JObject record, CS.GameRecordType type) => record.ToObject<CS.GameRecord>()!.Get(type);

    [Fact]
    public async Task A_file_from_before_the_record_table_carries_its_figures_over_once()
    {
        var folder = await FileFromBeforeTheRecordTableAsync();
        var tdm = Tdm;

        await using (var game = await GameServerFixture.StartAsync(folder: folder))
        {
            var record = await RecordAsync(game, "rec");
            Assert.Equal(2, Figure(record, CS.GameRecordType.PlayTotalCount));
            Assert.Equal(1, Figure(record, CS.GameRecordType.Win));
            // One win in two matches makes a rate of 50, so the rate is a percentage.
            Assert.Equal(50, Figure(record, CS.GameRecordType.WinRate));
            Assert.Equal(5, Figure(record, CS.GameRecordType.Kill));
            Assert.Equal(0, Figure(await RecordAsync(game, "none"), CS.GameRecordType.PlayTotalCount));
            // The next match counts on top of the carried figures.
            var sid = await game.NewPlayerAsyncLoginOnly("rec", "secret-pw");
            await game.StartGameAsync(sid, CS.MatchType.Normal, tdm, "c");
            game.Played(sid, "c", CSWinlose.Win, 2);
            await game.CompleteGameAsync(sid, "c");
            // 2 carried matches and 1 new one make 3: the new match is added to the carried row
            // and does not replace it.
            Assert.Equal(3, Figure(await RecordAsync(game, "rec"), CS.GameRecordType.PlayTotalCount));
        }
        // Opened again, the file is carried over no second time.
        await using (var again = await GameServerFixture.StartAsync(folder: folder))
        {
            var record = await RecordAsync(again, "rec");
            Assert.Equal(3, Figure(record, CS.GameRecordType.PlayTotalCount));
            // 5 carried kills and 2 from room "c" make 7. Both figures must be unchanged by the
            // restart; adding the lifetime statistics in again would push them higher.
            Assert.Equal(7, Figure(record, CS.GameRecordType.Kill));
        }
    }

    [Fact]
    public async Task A_server_killed_while_it_carries_an_older_files_records_over_carries_them_at_its_next_start()
    {
        var folder = await FileFromBeforeTheRecordTableAsync();
        // Many more accounts of the same figures, so that carrying them takes a while to be killed in.
        using (var db = new SqliteConnection($"Data Source={Path.Combine(folder, "game.db")};Pooling=False"))
        {
            db.Open();
            using var copy = db.CreateCommand();
            // The recursive query counts from 1 to 15000 and copies the user row of "rec" once per
            // number, under ids 1000001 to 1015000. Only user rows are added and no logins, so
            // "rec" remains the account that can sign in.
            copy.CommandText = """
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 15000)
                INSERT INTO users (user_id, doc, extra, counters_reset)
                SELECT 1000000 + i, doc, extra, counters_reset FROM users, n WHERE user_id = (
                    SELECT user_id FROM accounts WHERE login = 'rec')
                """;
            copy.ExecuteNonQuery();
        }
        // Killed at ever later points of its start until one start outruns its kill: some kills land while the
        // records are being carried.
        var port = Path.Combine(folder, GameServer.PortFileName);
        // The port file is taken below as the sign that a server is up. One left over from an
        // earlier run would make the first start look finished, and nothing would be killed.
        File.Delete(port);
        var kills = 0;
        // The time allowed grows from 0.4 seconds by 0.3 each round (0.4, 0.7, 1.0 and so on), so
        // the kills fall at different points of the start. The loop has no end condition of its
        // own: it stops when a start beats its kill, or fails at 60 seconds.
        for (var delay = TimeSpan.FromSeconds(0.4); ; delay += TimeSpan.FromSeconds(0.3))
        {
            Assert.True(delay < TimeSpan.FromSeconds(60), "the server never started");
            var serve = ServeProcess.Start("quorvane-carry-", folder);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (watch.Elapsed < delay && !File.Exists(port))
                await Task.Delay(5);
            // Looked up before the kill, so a port file counts only if it was there while the
            // process was still allowed to run. The process is killed in either case, which frees
            // the folder for the next start.
            var started = File.Exists(port);
            await serve.Kill9Async();
            await serve.DisposeAsync();
            if (started)
                break;
            kills++;
        }
        // If the very first start had finished in time, no interrupted carrying would have been
        // tested at all.
        Assert.True(kills > 0, "the first start was not killed");

        await using var again = await GameServerFixture.StartAsync(folder: folder);
        var record = await RecordAsync(again, "rec");
        // The figures must be those of a single undisturbed carry, 2 matches and 5 kills: a
        // half-done attempt may neither lose them nor count them twice.
        Assert.Equal(2, Figure(record, CS.GameRecordType.PlayTotalCount));
        Assert.Equal(5, Figure(record, CS.GameRecordType.Kill));
    }

    [Fact]
    public async Task A_title_is_worn_only_once_its_condition_is_met_and_claimed()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("tit");
        (string, string)[] Select(int id) => [("sid", sid), ("title_id", id.ToString())];

        GameServerFixture.Expect(1001, await game.GetAsync("api/title/req_select_title", Select(2)));
        // The level statistic is written directly to meet the title's condition. Meeting it is not
        // enough to wear the title; the claim below has to put it into the player's list first.
        game.Server.Transact(game.LastUserId, c => c.User.AddTotalStats(CS.Stat.Key(CS.Stat.Type.level), 20));
        var claimed = await game.GetAsync("api/title/req_unlock_title", ("sid", sid));
        GameServerFixture.Expect(0, claimed);
        Assert.Contains(2, claimed["userdata"]!["Titles"]!.Values<int>());
        // Nothing more is due, so a second claim is refused and grants nothing.
        GameServerFixture.Expect(1001, await game.GetAsync("api/title/req_unlock_title", ("sid", sid)));

        var worn = await game.GetAsync("api/title/req_select_title", Select(2));
        GameServerFixture.Expect(0, worn);
        Assert.Equal(2, (int)worn["userdata"]!["title_id"]!);
    }

    [Fact]
    public async Task An_emoticon_set_is_bought_once_for_its_price_and_then_put_in_use()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("emo");
        var set = game.Server.Tables.Emoticon.GetEmoticonSetInfo(2);
        // The rest of the test only makes sense for a set that is sold, so a change in the table
        // fails here with a clear cause.
        Assert.Equal(CS.CSEmoticonSetInfo.GainType.buy, set.gainType);
        (string, string)[] Set(int id) => [("sid", sid), ("emoticon_set_id", id.ToString())];

        GameServerFixture.Expect(1001, await game.GetAsync("api/emoticon/req_select_emoticon", Set(2)));
        // One coin short of the price is refused with 9003; the exact price set below is accepted
        // and leaves a balance of 0, so the full price is taken and no more.
        game.Server.Transact(game.LastUserId, c => c.User.GetComplexCurrency(set.coinType).Free = set.coinPrice - 1);
        GameServerFixture.Expect(9003, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2)));

        game.Server.Transact(game.LastUserId, c => c.User.GetComplexCurrency(set.coinType).Free = set.coinPrice);
        var bought = await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2));
        GameServerFixture.Expect(0, bought);
        Assert.Contains(2, bought["userdata"]!["emoticon_sets"]!.Values<int>());
        Assert.Equal(0, (int)bought["resource"]!["currencyList"]!["Crystal"]!["free"]!);
        // A set owned already, or one only earned by condition, is not for sale.
        GameServerFixture.Expect(70001, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(2)));
        GameServerFixture.Expect(70001, await game.GetAsync("api/emoticon/req_buy_emoticon", Set(1)));

        var used = await game.GetAsync("api/emoticon/req_select_emoticon", Set(2));
        GameServerFixture.Expect(0, used);
        Assert.Equal(2, (int)used["userdata"]!["emoticon_set_id"]!);
    }

    [Fact]
    public async Task The_battle_record_counts_each_match_type_apart_and_the_best_player_where_the_match_names_him()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("rec");
        var ladder = game.Server.Tables.gameModeInstance.m_InstancesByMatchType[CS.MatchType.Rank];
        // Plays one match from start to completion. A ladder match also passes the id of its
        // mode's instance, looked up in the table, while other matches pass 0. The player's claim
        // to be best is sent apart from the results of the others, so the two can disagree.
        async Task PlayAsync(
            string room,
            CS.MatchType match,
            XGameModeType mode,
            CSWinlose result,
            int kills,
            bool claimsMvp,
            PlayedResult[] others
        )
        {
            await game.StartGameAsync(sid, match, mode, room);
            var instance = match == CS.MatchType.Rank ? ladder[mode].nID : 0;
            game.Played(sid, room, result, kills, matchedInstance: instance, others: others);
            GameServerFixture.Expect(
                0,
                await game.GetAsync(
                    "api/game/complete_game",
                    ("sid", sid),
                    ("earngold", "0"),
                    ("friendly_match", "False"),
                    ("game_id", room),
                    ("isMVP", claimsMvp ? "True" : "False")
                )
            );
        }
        async Task<(int Played, int Won, int Mvp, int Kills)> RecordAsync(string match, XGameModeType mode)
        {
            var reply = await game.GetAsync(
                "api/game/get_record",
                ("sid", sid),
                ("matchtype", match),
                ("gamemode", mode.ToString())
            );
            GameServerFixture.Expect(0, reply);
            var r = reply["result"]!["game_record"]!.ToObject<CS.GameRecord>()!;
            return (
                r.Get(CS.GameRecordType.PlayTotalCount),
                r.Get(CS.GameRecordType.Win),
                r.Get(CS.GameRecordType.MVP),
                r.Get(CS.GameRecordType.Kill)
            );
        }
        var tdm = XGameModeType.TeamDeathMatch;
        var rival = new PlayedResult(4242, CSWinlose.Win, 9, 0, 0);
        var beaten = new PlayedResult(4243, CSWinlose.Lose, 0, 3, 0);

        // Two ordinary matches, each topped by the player; a ladder match where a rival scored more than him.
        await PlayAsync("n1", CS.MatchType.Normal, tdm, CSWinlose.Win, 3, true, [beaten]);
        await PlayAsync("n2", CS.MatchType.Normal, tdm, CSWinlose.Lose, 2, true, [beaten]);
        // The claim is made here as well, but the rival's result is among those given for the
        // room, and it outdoes the player's single kill.
        await PlayAsync("r1", CS.MatchType.Rank, tdm, CSWinlose.Lose, 1, true, [rival]);
        // An ordinary match he does not claim to have topped counts no best player.
        await PlayAsync("n3", CS.MatchType.Normal, tdm, CSWinlose.Win, 0, false, []);

        // Of n1, n2 and n3, the wins are n1 and n3, the best-player counts are n1 and n2, and the
        // kills are 3 + 2 + 0 = 5. A best player may thus be on the losing side.
        Assert.Equal((3, 2, 2, 5), await RecordAsync("Normal", tdm));
        // The ladder's record is its own, and the room shows the rival was the best player there.
        Assert.Equal((1, 0, 0, 1), await RecordAsync("Rank", tdm));
        // A mode that was not played answers with a record of zeros and no error, and the ladder's
        // team match does not leak into it.
        Assert.Equal((0, 0, 0, 0), await RecordAsync("Rank", XGameModeType.Duel));
    }
}
