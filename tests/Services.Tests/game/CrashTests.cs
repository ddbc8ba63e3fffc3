/*
 * Runs the server as a separate process on a temporary data folder, stops or kills it, and checks
 * what the folder still holds. The tests learn the ports from files the server writes there, so
 * they wait for those files before sending anything. The two kill tests then start a server again
 * on the same folder and compare gold and match rows with what had been acknowledged before the
 * kill.
 */
using System.Collections;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Realtime;
using Services;

namespace Services.Tests;

/// <summary>The server process killed outright in a stream of commands keeps every command it acknowledged.</summary>
public class CrashTests
{
    private static string ServerAssembly() => ServeProcess.ServerAssembly();

    /// <summary>
    /// The number of SIGTERM, the signal that asks a process to end and that it can handle, unlike
    /// the kill used by the other tests.
    /// </summary>
    private const int SigTerm = 15;

    /// <summary>
    /// The C library's kill returns 0 when the signal was sent and -1 when it was not, so the
    /// caller must check the result.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>
    /// Polls up to 600 times with 50 ms between, so about 30 seconds at the least before it gives
    /// up. A process that has exited ends the wait early, and both cases end in the same
    /// TimeoutException.
    /// </summary>
    private static async Task<int> WaitForPortAsync(string folder, Process process)
    {
        var file = Path.Combine(folder, GameServer.PortFileName);
        for (var i = 0; i < 600 && !process.HasExited; i++)
        {
            // The file can exist before its number does, so an empty or unparsable text, or a port
            // of 0, means another round and not a failure.
            if (File.Exists(file) && int.TryParse(await File.ReadAllTextAsync(file), out var port) && port > 0)
                return port;
            await Task.Delay(50);
        }
        throw new TimeoutException("the server did not start");
    }

    [Fact]
    public async Task A_stop_from_the_system_ends_the_server_and_clears_its_port_files()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-stop-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var arg in new[] { ServerAssembly(), "serve", "--room-port", "0", "--chat-port", "0", "--data", folder }
        )
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        try
        {
            // Only the game server's port is awaited. Without this wait the signal could reach a
            // process that has not yet set up its handling of a stop.
            await WaitForPortAsync(folder, process);
            // The system's stop signal, sent straight through the C library: a bare system has no kill program.
            Assert.Equal(0, SendSignal(process.Id, SigTerm));
            // A server that ignores the signal makes the wait throw after 20 seconds, and the
            // finally block then kills it.
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            await process.WaitForExitAsync(wait.Token);
            // Zero shows an orderly end: a process that dies of the signal itself is reported as
            // 143, which is 128 + 15.
            Assert.Equal(0, process.ExitCode);
            // The signal comes while the other services may still be starting: none of their port files is left.
            foreach (
                var name in new[]
                {
                    GameServer.PortFileName,
                    RoomService.PortFileName,
                    ChatService.PortFileName,
                    ContentService.PortFileName,
                }
            )
                Assert.False(File.Exists(Path.Combine(folder, name)), name);
        }
        finally
        {
            // After a passed test the process is already gone. When an assertion or a wait failed
            // it still runs, and has to be ended before its folder is deleted.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public async Task Every_acknowledged_match_survives_kill_9()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-crash-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var arg in new[]
            {
                ServerAssembly(),
                "serve",
                "--room-port",
                "0",
                "--chat-port",
                "0",
                "--dev",
                "--data",
                folder,
            }
        )
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both live outside the try because the comparison comes after the process has gone.
        int paid = 0,
            gold = 0;
        try
        {
            var port = await WaitForPortAsync(folder, process);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
            var sid = await RemotePlayer.SignUpAsync(http, "zed");
            gold = await RemotePlayer.GoldAsync(http, sid);
            // The kill falls inside the stream, a while after its first match was acknowledged: a busy machine may
            // take longer than that while over the first one.
            var firstPaid = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Runs beside the loop below. It sleeps until the first acknowledgement and then 300
            // ms more, while further matches are being played.
            var killer = Task.Run(async () =>
            {
                await firstPaid.Task;
                await Task.Delay(300);
                process.Kill(entireProcessTree: true);
            });
            try
            {
                // The bound only keeps the loop finite; the kill is what should end it, by making
                // a request throw.
                for (var match = 0; match < 10_000; match++)
                {
                    await RemotePlayer.PlayAsync(http, sid);
                    // Counted only once PlayAsync has returned, so a match whose answer was cut
                    // off is not among the paid ones.
                    paid++;
                    // Runs after each match. TrySetResult does nothing from the second time on,
                    // where SetResult would throw.
                    firstPaid.TrySetResult();
                }
            }
            catch (Exception cut) when (cut is HttpRequestException or IOException or TaskCanceledException)
            {
                // The kill cut the stream; what was acknowledged until then must be kept.
            }
            finally
            {
                // A stream cut before any acknowledgement is still ended by the kill, and fails below.
                firstPaid.TrySetResult();
            }
            // Makes sure the kill has been carried out, and brings up any exception from the
            // killer task, before the test goes on.
            await killer;
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
            // Kill only requests the end. The next server must not open the same database while
            // the old process may still hold it.
            await process.WaitForExitAsync();
        }
        // With no acknowledged match the lower bound below would be just the starting gold, and
        // the test would pass without proving anything.
        Assert.True(paid > 0, "no match was acknowledged before the kill");

        // The new server gets the same folder, and zed logs in instead of signing up, so the gold
        // read next can only come from what the killed process had stored.
        await using var game = await GameServerFixture.StartAsync(folder: folder);
        var sidAfter = await game.NewPlayerAsyncLoginOnly("zed", "pw");
        var resource = await game.GetAsync("api/SyncData/UserResource", ("sid", sidAfter));
        var goldAfter = (int)resource["resource"]!["currencyList"]!["Gold"]!["free"]!;
        // The match in flight at the kill may or may not have been committed; none acknowledged may be lost.
        Assert.InRange(
            goldAfter,
            gold + paid * RemotePlayer.GoldPerMatch,
            gold + (paid + 1) * RemotePlayer.GoldPerMatch
        );
    }

    /// <summary>A player's rows of reported matches in the database: (paid, result).</summary>
    private static List<(bool Paid, int Result)> Reported(string folder, string account)
    {
        // Reads the database file directly, not through the server, so it shows what is stored
        // even while a server is running. Pooling is off so that the file is really closed when
        // the connection is disposed.
        var rows = new List<(bool, int)>();
        using var db = new SqliteConnection($"Data Source={Path.Combine(folder, "game.db")};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = "SELECT paid, result FROM played_matches WHERE user_id = $u";
        // The account comes as text from the sign-up, while the rows are looked up by number.
        command.Parameters.AddWithValue("$u", long.Parse(account));
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows.Add((reader.GetInt32(0) == 1, reader.GetInt32(1)));
        return rows;
    }

    [Fact]
    public async Task A_room_match_reported_before_a_kill_9_pays_each_player_once_after_the_restart()
    {
        // The folder, accounts and session ids are kept in variables outside the block, since they
        // are needed again after this first process is gone.
        var first = ServeProcess.Start("quorvane-report-");
        var folder = first.Folder;
        string nova,
            novaSid,
            vega,
            vegaSid;
        int novaGold;
        await using (first)
        {
            var gamePort = await first.PortAsync(GameServer.PortFileName);
            var roomPort = await first.PortAsync(RoomService.PortFileName);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{gamePort}/") };
            (nova, novaSid) = await RemotePlayer.SignUpAccountAsync(http, "nova");
            (vega, vegaSid) = await RemotePlayer.SignUpAccountAsync(http, "vega");
            // Taken before the match, as the base for seeing that Nova was paid.
            novaGold = await RemotePlayer.GoldAsync(http, novaSid);
            using var net = new RoomClients();
            var master = net.Connect(roomPort, nova, novaSid);
            var other = net.Connect(roomPort, vega, vegaSid);
            net.Create(
                master.Client,
                "arena",
                new RoomOptions
                {
                    MaxPlayers = 6,
                    CustomRoomProperties = new Hashtable
                    {
                        [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                    },
                }
            );
            other.Client.JoinRoom("arena");
            // Both players must be in the room before events are raised: the team list below needs
            // both actor numbers, and each event is meant for both.
            net.Until(() => other.Client.InRoom && master.Client.CurrentRoom!.PlayerCount == 2);
            // Each player opens the match at the game server too. The game_id is the room's name,
            // arena, which links the room's report to the later complete_game requests.
            foreach (var sid in new[] { novaSid, vegaSid })
                GameServerFixture.Expect(
                    0,
                    await RemotePlayer.GetAsync(
                        http,
                        $"api/game/start_game?sid={sid}&matchtype=1&gamemode=2&game_id=arena&char_party_id=0"
                    )
                );
            // ReceiverGroup.All includes the sender, so the master also receives the events raised
            // here.
            var everyone = new RaiseEventOptions { Receivers = ReceiverGroup.All };
            // Puts Nova's actor on team 1 and Vega's on team 2. With Vega falling to Nova
            // afterwards, this is why the stored results are a win for Nova and a loss for Vega.
            Assert.True(
                master.Client.RaiseEvent(
                    180,
                    new Hashtable
                    {
                        [(byte)189] = 16,
                        [(byte)188] = new Hashtable
                        {
                            [14] = 2,
                            [16] = "",
                            [17] = Newtonsoft.Json.JsonConvert.SerializeObject(
                                new
                                {
                                    liPlayerTeam = new[]
                                    {
                                        new { photonID = master.Client.LocalActorNumber, team = 1 },
                                        new { photonID = other.Client.LocalActorNumber, team = 2 },
                                    },
                                }
                            ),
                        },
                    },
                    everyone
                )
            );
            // Vega falls to Nova, as her own client tells it.
            Assert.True(
                other.Client.RaiseEvent(
                    180,
                    new Hashtable
                    {
                        [(byte)189] = 1,
                        [(byte)188] = new Hashtable { [1] = "nova", [2] = "vega" },
                    },
                    everyone
                )
            );
            await Task.Delay(3_500);
            var session = PlayedMatchTests.Session(
                1,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                (1, "nova"),
                (2, "vega")
            );
            // Only the master sends the finish, with Nova's session id, yet a row for Vega is
            // expected from it as well.
            Assert.True(master.Client.RaiseEvent(190, PlayedMatchTests.FinishContent(novaSid, session), everyone));
            // The room answers the finish once the game server has kept the report.
            net.Until(() => other.Heard.Events.Any(e => e.Code == 190));
            // The report is stored before anyone has completed the match, so the row exists with
            // its result but is still unpaid.
            Assert.Equal([(false, (int)CSWinlose.Win)], Reported(folder, nova));
            // Nova's completion is acknowledged; then the host dies before Vega's comes.
            GameServerFixture.Expect(
                0,
                await RemotePlayer.GetAsync(http, $"api/game/complete_game?sid={novaSid}&game_id=arena&earngold=0")
            );
            // At this point Nova's match is paid and Vega's is reported but unpaid, the two states
            // the restart has to carry over.
            await first.Kill9Async();
        }

        // The second process is given the first one's folder, and so its database. The old session
        // ids are used without a new login, so the sessions must have outlived the kill too.
        await using var second = ServeProcess.Start("quorvane-report-", folder);
        var port = await second.PortAsync(GameServer.PortFileName);
        using var again = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
        // Nothing was lost and nothing pays twice: Nova's match stays paid and is not paid again, Vega's pays by
        // the report kept before the crash, once.
        var novaPaid = await RemotePlayer.GoldAsync(again, novaSid);
        // Shows that the payment acknowledged just before the kill was kept.
        Assert.True(novaPaid > novaGold);
        // Nova has no open match any more, so completing again is refused with 2009.
        Assert.Equal(
            2009,
            (int)(await RemotePlayer.GetAsync(again, $"api/game/complete_game?sid={novaSid}&game_id=arena"))["errno"]!
        );
        // Starting the same game_id again is accepted, which gives Nova an open match and takes
        // the request past the 2009 answer.
        GameServerFixture.Expect(
            0,
            await RemotePlayer.GetAsync(
                again,
                $"api/game/start_game?sid={novaSid}&matchtype=1&gamemode=2&game_id=arena"
            )
        );
        // Now the refusal is 2012 instead: a new start does not make a match that was already paid
        // payable again.
        Assert.Equal(
            2012,
            (int)(await RemotePlayer.GetAsync(again, $"api/game/complete_game?sid={novaSid}&game_id=arena"))["errno"]!
        );
        Assert.Equal(novaPaid, await RemotePlayer.GoldAsync(again, novaSid));
        var vegaGold = await RemotePlayer.GoldAsync(again, vegaSid);
        // Vega sends no new start_game. Her start from before the kill and the stored report
        // together have to be enough for the payment.
        GameServerFixture.Expect(
            0,
            await RemotePlayer.GetAsync(again, $"api/game/complete_game?sid={vegaSid}&game_id=arena")
        );
        Assert.True(await RemotePlayer.GoldAsync(again, vegaSid) > vegaGold);
        Assert.Equal(
            2009,
            (int)(await RemotePlayer.GetAsync(again, $"api/game/complete_game?sid={vegaSid}&game_id=arena"))["errno"]!
        );
        // Comparing the whole list also fails on a second row, so each player has exactly one
        // report, now marked as paid.
        Assert.Equal([(true, (int)CSWinlose.Win)], Reported(folder, nova));
        Assert.Equal([(true, (int)CSWinlose.Lose)], Reported(folder, vega));
    }
}
