/*
 * Starts serve as a separate process and judges it by what a host can see: port files, exit codes,
 * console output and the log in its data folder. Most tests draw a set of free ports, pass them as
 * arguments, wait until the port files show them, and then talk to the services over HTTP or UDP.
 * The tests that read a finished log stop serve first, so that its last lines are there. Two tests
 * on log bounds use no process: one runs the server in the fixture and the other calls HostLog
 * directly, both on a clock moved by hand, so that a minute ends when the test says so.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json;
using Realtime;
using Services;

namespace Services.Tests;

/// <summary>`serve` as a host runs it by hand: its ports, its one-line refusals to start and its log.</summary>
public sealed class HostServeTests
{
    /// <summary>
    /// Binding to port 0 lets the system pick an unused port. The listener is closed on return,
    /// which leaves the number for serve to bind.
    /// </summary>
    private static int FreeTcpPort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// UDP and TCP ports are separate number spaces, so the room and chat ports need a UDP socket
    /// to find a free one.
    /// </summary>
    private static int FreeUdpPort()
    {
        using var socket = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)socket.Client.LocalEndPoint!).Port;
    }

    /// <summary>
    /// One port for each service, kept together so that the arguments given to serve and the
    /// numbers expected from it come from the same values.
    /// </summary>
    private sealed record Ports(int Game, int Content, int Room, int Chat)
    {
        public static Ports Free() => new(FreeTcpPort(), FreeTcpPort(), FreeUdpPort(), FreeUdpPort());

        public string[] Arguments =>
            [
                "--port",
                Game.ToString(),
                "--content-port",
                Content.ToString(),
                "--room-port",
                Room.ToString(),
                "--chat-port",
                Chat.ToString(),
            ];
    }

    /// <summary>
    /// Compares the port each service wrote to its file with the one asked for. Tests also use it
    /// as the wait for a started serve, before they send it anything.
    /// </summary>
    private static async Task ExpectPortsAsync(ServeProcess serve, Ports ports)
    {
        Assert.Equal(ports.Game, await serve.PortAsync(GameServer.PortFileName));
        Assert.Equal(ports.Room, await serve.PortAsync(RoomService.PortFileName));
        Assert.Equal(ports.Chat, await serve.PortAsync(ChatService.PortFileName));
        Assert.Equal(ports.Content, await serve.PortAsync(ContentService.PortFileName));
    }

    /// <summary>
    /// The three runs share one set of ports and one data folder, and each block ends its process
    /// before the next one starts. A port still held by a closed connection, or something left in
    /// the folder by the run before, would show as a later start that fails.
    /// </summary>
    [Fact]
    public async Task A_host_serve_takes_the_same_ports_again_at_once_after_a_stop_and_after_a_crash()
    {
        var ports = Ports.Free();
        string folder;
        await using (var first = ServeProcess.Start("quorvane-host-", arguments: ports.Arguments))
        {
            folder = first.Folder;
            await ExpectPortsAsync(first, ports);
            // A player's connection is still open when the host stops it.
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{ports.Game}/") };
            await RemotePlayer.SignUpAsync(http, "keeper");
            Assert.Equal(0, await first.StopAsync());
            Assert.Contains("serve stopped", first.Output);
        }
        await using (var second = ServeProcess.Start("quorvane-host-", folder, arguments: ports.Arguments))
        {
            await ExpectPortsAsync(second, ports);
            // Ends the process with no chance to tidy up, unlike the StopAsync above, so the third
            // start has to cope with whatever the second left in the folder.
            await second.Kill9Async();
        }
        await using var third = ServeProcess.Start("quorvane-host-", folder, arguments: ports.Arguments);
        await ExpectPortsAsync(third, ports);
    }

    /// <summary>
    /// Has two passing outcomes, because the fixed ports may be taken on the machine that runs the
    /// test. If they are free, serve must report 8501 and 8502; if waiting for it times out, it
    /// must have ended with exit code 1 and named the busy port.
    /// </summary>
    [Fact]
    public async Task A_serve_started_without_ports_takes_the_fixed_room_and_chat_ports()
    {
        await using var serve = ServeProcess.Start("quorvane-host-", arguments: []);
        try
        {
            var room = await serve.PortAsync(RoomService.PortFileName);
            var chat = await serve.PortAsync(ChatService.PortFileName);
            Assert.Equal((8501, 8502), (room, chat));
            Assert.True(await serve.SaysAsync("room service listening on udp 127.0.0.1:8501"), serve.Output);
        }
        catch (TimeoutException)
        {
            // Another serve on this machine holds them: the start says which, as a host would read it.
            Assert.Equal(1, await serve.ExitAsync());
            Assert.Matches("udp port 850[12] on 127.0.0.1 is in use", serve.Output);
        }
    }

    /// <summary>
    /// Each row holds the service name and protocol expected in the message, and the option a host
    /// would use to choose another port.
    /// </summary>
    public static TheoryData<string, string, string> BusyPorts =>
        new()
        {
            { "game server", "tcp", "--port" },
            { "content service", "tcp", "--content-port" },
            { "room service", "udp", "--room-port" },
            { "chat service", "udp", "--chat-port" },
        };

    [Theory]
    [MemberData(nameof(BusyPorts))]
    public async Task A_port_another_program_holds_is_named_in_one_line_with_what_to_do(
        string service,
        string protocol,
        string option
    )
    {
        var ports = Ports.Free();
        // Picks from the drawn set the one port that this row's service will ask for; the other
        // three stay free, so a single complaint is expected.
        var busy = option switch
        {
            "--port" => ports.Game,
            "--content-port" => ports.Content,
            "--room-port" => ports.Room,
            _ => ports.Chat,
        };
        // Takes the port before serve starts and holds it until the test ends. One of the two
        // sockets is null, depending on the protocol, and using accepts null.
        using var tcp = protocol == "tcp" ? new TcpListener(IPAddress.Loopback, busy) : null;
        tcp?.Start();
        using var udp = protocol == "udp" ? new UdpClient(new IPEndPoint(IPAddress.Loopback, busy)) : null;

        await using var serve = ServeProcess.Start("quorvane-host-", arguments: ports.Arguments);
        Assert.Equal(1, await serve.ExitAsync());
        var said = serve.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Exactly one line may speak of the busy port, and it must name the service, the protocol,
        // the number and the option. The check after it looks for stack trace lines and exception
        // names anywhere in the output.
        var line = Assert.Single(said, l => l.Contains("in use"));
        Assert.Contains($"the {service}'s {protocol} port {busy}", line);
        Assert.Contains(option, line);
        Assert.DoesNotContain(said, l => l.StartsWith("at ", StringComparison.Ordinal) || l.Contains("Exception"));
        // Nothing it started is left behind for a game to take for a running serve.
        Assert.Empty(Directory.GetFiles(serve.Folder, "*.port"));
    }

    [Fact]
    public async Task A_serve_given_no_content_offers_the_games_own_and_one_named_without_a_pack_is_refused()
    {
        var ports = Ports.Free();
        await using (var serve = ServeProcess.Start("quorvane-host-", arguments: ports.Arguments))
        {
            await ExpectPortsAsync(serve, ports);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{ports.Content}/") };
            // What a game started with --server asks first, then what it patches from.
            var config = await http.GetStringAsync("settings/Development/1_Asia.config");
            // The config must carry the game port of this very run, which shows that the content
            // service was told where the game server listens.
            Assert.Contains($"WebServerUrl=http://127.0.0.1:{ports.Game}/\n", config);
            Assert.Contains("GameData=1\n", config);
            Assert.Contains("Assetbundle=1\n", config);
            var hashes = await http.GetStringAsync("assetbundle/Development/Desktop/1/hashlist.txt");
            Assert.Contains("prefab/ui/lobby///", hashes);
            var tables = await http.GetStringAsync("gamedata/Development/1/manifest.txt");
            Assert.StartsWith("encrypt:true\n", tables);
            Assert.True(await serve.SaysAsync("packed the game's own content"), serve.Output);
        }

        // A new empty folder, so it exists but holds no pack. The refusal has to be one line that
        // repeats this path and gives both ways out: packing the folder or leaving out the option.
        var named = Directory.CreateTempSubdirectory("quorvane-unpacked-").FullName;
        try
        {
            await using var refused = ServeProcess.Start(
                "quorvane-host-",
                arguments: [.. Ports.Free().Arguments, "--content", named]
            );
            // This refusal ends with exit code 2, while a busy port or a busy data folder ends
            // with 1.
            Assert.Equal(2, await refused.ExitAsync());
            var line = Assert.Single(refused.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains(named, line);
            Assert.Contains($"./dev.sh pack {named}", line);
            Assert.Contains("leave out --content", line);
            Assert.Empty(Directory.GetFiles(refused.Folder, "*.port"));
        }
        finally
        {
            Directory.Delete(named, recursive: true);
        }
    }

    [Fact]
    public async Task A_second_serve_on_a_running_serves_data_folder_says_so_and_leaves_its_log_alone()
    {
        await using var first = ServeProcess.Start("quorvane-host-", arguments: Ports.Free().Arguments);
        // Waits until the first serve has its content port, so that it is running and holds the
        // folder when the second one starts.
        await first.PortAsync(ContentService.PortFileName);
        // The second serve gets ports of its own, so the shared data folder is the one thing it
        // can be refused for.
        await using var second = ServeProcess.Start("quorvane-host-", first.Folder, arguments: Ports.Free().Arguments);
        second.KeepFolder();
        Assert.Equal(1, await second.ExitAsync());
        Assert.Contains("another serve already runs for the data folder", second.Output);
        // The first serve's start lines must still be in the log. A second serve that emptied or
        // renamed the file before noticing the other would have lost them.
        Assert.Contains("content service listening", File.ReadAllText(Path.Combine(first.Folder, "serve.log")));
    }

    /// <summary>
    /// Sends ordinary answers, refusals and repeated sign-ins to one serve, stops it, and then
    /// reads the log as a whole. The loops send three times the bound for their kind, so a missing
    /// bound would show in the counts.
    /// </summary>
    [Fact]
    public async Task A_host_serve_logs_its_start_sign_ins_matches_refusals_at_a_bound_and_stop_to_serve_log()
    {
        var ports = Ports.Free();
        string folder;
        await using (var serve = ServeProcess.Start("quorvane-host-", arguments: [.. ports.Arguments, "--dev"]))
        {
            folder = serve.Folder;
            await ExpectPortsAsync(serve, ports);
            using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{ports.Game}/") };
            var (account, sid) = await RemotePlayer.SignUpAccountAsync(http, "nova");
            await RemotePlayer.PlayAsync(http, sid);
            // The broadcasts' "nothing new", which every game asks at its start, is an answer, not a refusal.
            for (var i = 0; i < 2; i++)
                GameServerFixture.Expect(
                    (int)CS.ApiReturnCode.Broadcast_NotChangedData,
                    await RemotePlayer.GetAsync(http, $"api/system/broadcast_system?sid={sid}")
                );
            // A new player opening the ranking screen is told he is still in his placement matches: an answer too.
            GameServerFixture.Expect(
                (int)CS.ApiReturnCode.Ranking_Placement_Test_State,
                await RemotePlayer.GetAsync(
                    http,
                    $"api/ranking/player?sid={sid}&rank_type=Duel&view_type=ThisWeek&username=nova"
                )
            );
            // A flood of refused commands: each is answered, a bounded few are written.
            for (var i = 0; i < 3 * HostLog.RefusalsPerMinute; i++)
                GameServerFixture.Expect(
                    (int)CS.ApiReturnCode.InvalidGameSession,
                    await RemotePlayer.GetAsync(http, $"api/game/complete_game?sid={sid}")
                );
            // A player who signs in and opens matches again and again has a bounded few of those lines.
            for (var i = 0; i < 3 * HostLog.NotesPerAccountPerMinute; i++)
            {
                // Each round signs in again and starts the match with the session id from that
                // reply, so it offers both a sign-in line and a match line for the same account.
                var signIn = await RemotePlayer.GetAsync(http, "api/user/login_sorvell?uid=nova&upw=pw");
                GameServerFixture.Expect(0, signIn);
                GameServerFixture.Expect(
                    0,
                    await RemotePlayer.GetAsync(
                        http,
                        $"api/game/start_game?sid={signIn["result"]!["sid"]}&matchtype=6&gamemode=1"
                    )
                );
            }
            // Stops serve before reading, so that the stop line is written and the console output
            // and the file can be compared in full.
            Assert.Equal(0, await serve.StopAsync());

            var log = File.ReadAllText(Path.Combine(folder, "serve.log"));
            Assert.Equal(serve.Output.Trim(), log.Trim());
            foreach (
                var expected in new[]
                {
                    "serve started for the data folder",
                    $"room service listening on udp 127.0.0.1:{ports.Room}",
                    $"signed in: account {account} \"nova\" from 127.0.0.1",
                    $"match started: account {account} \"nova\", Death Match",
                    $"match finished: account {account} \"nova\", Death Match",
                    $"refused api/game/complete_game (account {account}): code {(int)CS.ApiReturnCode.InvalidGameSession}",
                    "serve stopped",
                }
            )
                Assert.Contains(expected, log);
            // A host reading the log of an earlier start sees when it began and when it ended.
            foreach (var line in new[] { "serve started for the data folder", "serve stopped" })
                Assert.Matches($@"(?m)^\d{{4}}-\d\d-\d\d \d\d:\d\d:\d\d {line}", log);
            // The flood may run across the turn of a minute, so two minutes' worth of lines is
            // allowed. At least one must be there, or the refusals were not logged at all.
            var refusals = log.Split('\n').Count(l => l.Contains("refused api/game/complete_game"));
            Assert.InRange(refusals, 1, 2 * HostLog.RefusalsPerMinute);
            // Each kind within its bound in every minute the log's own clock shows, however the lines fell across
            // minutes: the match above moved the development clock on past the sign-up's lines.
            foreach (var kind in new[] { "signed in", "match started" })
            {
                // Groups the lines by their first 16 characters, the time stamp up to the minute,
                // and counts each group. A total over the whole log would not do, since the lines
                // may belong to several minutes.
                var perMinute = log.Split('\n')
                    .Where(l => l.Contains($"{kind}: account {account} \"nova\""))
                    .GroupBy(l => l[.."yyyy-MM-dd HH:mm".Length])
                    .Select(minute => minute.Count())
                    .ToList();
                Assert.NotEmpty(perMinute);
                Assert.All(perMinute, notes => Assert.InRange(notes, 1, HostLog.NotesPerAccountPerMinute));
            }
            // The session id is what a client signs its requests with, so it must not appear in a
            // log that a host may pass on. The two paths below must be missing because their codes
            // are answers, not refusals.
            Assert.DoesNotContain(sid, log);
            Assert.DoesNotContain("api/system/broadcast_system", log);
            Assert.DoesNotContain("api/ranking/player", log);
        }
        // The next start keeps this log as the previous one.
        await using var again = ServeProcess.Start("quorvane-host-", folder, arguments: ports.Arguments);
        // Waiting for the content port makes sure the new start has got past its handling of the
        // old log before the two files are compared.
        await again.PortAsync(ContentService.PortFileName);
        Assert.Contains("signed in: account", File.ReadAllText(Path.Combine(folder, "serve.previous.log")));
        Assert.DoesNotContain("signed in", File.ReadAllText(Path.Combine(folder, "serve.log")));
    }

    [Fact]
    public async Task Sign_ins_however_many_never_push_another_players_match_lines_out_of_the_log()
    {
        // One minute of the host's log, on a clock that stays inside it until the test moves it on.
        var now = DateTimeOffset.UtcNow;
        // Moves the clock to second 1 of the current minute: at second 37 it adds -36, at second 0
        // it adds 1. Everything up to the call to Pass then falls into one minute, however slowly
        // the test runs.
        var clock = new HandClock(now.AddSeconds(1 - now.Second));
        var log = new SynchronizedStringWriter();
        await using var game = await GameServerFixture.StartAsync(
            clock: clock,
            options: folder => new GameServerOptions
            {
                DataDirectory = folder,
                Clock = clock,
                HostOutput = log,
                FastMatches = true,
            }
        );
        var sid = await game.NewPlayerAsync("ria");
        // Kept now, because the accounts created below change LastUserId.
        var player = game.LastUserId;
        // More accounts than the minute's lines can hold sign in over and over: each as often as one account's
        // lines are written.
        var flooders = HostLog.NotesPerMinute / HostLog.NotesPerAccountPerMinute + 1;
        // Dividing and adding one gives just enough accounts to go over the minute's bound. Were
        // the bounds 60 lines in all and 5 for each account, 13 accounts would offer 65 sign-ins.
        // Creating an account counts as its first sign-in, so the inner loop starts at 1.
        for (var i = 0; i < flooders; i++)
        {
            await game.NewPlayerAsync($"again{i}");
            for (var j = 1; j < HostLog.NotesPerAccountPerMinute; j++)
                await game.NewPlayerAsyncLoginOnly($"again{i}", "secret-pw");
        }
        GameServerFixture.Expect(
            0,
            await game.GetAsync(
                "api/game/start_game",
                ("sid", sid),
                ("matchtype", "6"),
                ("gamemode", "2"),
                ("game_id", ""),
                ("friendly_match", "False"),
                ("gamemode_instance_id", "192")
            )
        );
        await game.CompleteGameAsync(sid, "", ("gamemode_instance_id", "192"), ("reward_rank", "1"));
        var text = log.ToString();
        Assert.Contains($"match started: account {player} \"ria\"", text);
        Assert.Contains($"match finished: account {player} \"ria\"", text);
        // The sign-ins stay within their own bound; the next minute tells how many of them were left out.
        var signIns = text.Split('\n').Count(l => l.Contains("signed in: account"));
        // The lower limit guards against a log that passes by writing no sign-ins; the upper one
        // is the bound for the whole minute.
        Assert.InRange(signIns, HostLog.NotesPerAccountPerMinute, HostLog.NotesPerMinute);
        // Moves the clock into the next minute. The sign-in after it gives the log something to
        // write there, and the count of left-out lines is looked for only after that.
        clock.Pass(60);
        await game.NewPlayerAsyncLoginOnly("ria", "secret-pw");
        Assert.Matches(@"\d+ more sign-in lines in the minute before were not written", log.ToString());
    }

    /// <summary>
    /// One player with many accounts from one address fills a minute with lines of a kind: another player's line of
    /// that kind, from another address, is still written, and the flood's are counted.
    /// </summary>
    [Theory]
    [InlineData(HostNote.SignIn, HostLog.SignInsPerMinute, "sign-in")]
    [InlineData(HostNote.Match, HostLog.MatchLinesPerMinute, "match")]
    public void Many_accounts_from_one_address_never_push_another_players_lines_out_of_the_log(
        HostNote kind,
        int perMinute,
        string name
    )
    {
        var now = DateTimeOffset.UtcNow;
        // Starts at second 1 of the minute, so that all the notes before Pass share one minute and
        // the counts below can be exact.
        var clock = new HandClock(now.AddSeconds(1 - now.Second));
        var output = new StringWriter();
        var log = new HostLog(output, clock);
        // Enough accounts to offer more than perMinute lines while each stays within its own
        // bound, so that it is the shared address that limits them. The number must stay below
        // 100, the id used for the other player.
        var accounts = perMinute / HostLog.NotesPerAccountPerMinute + 1;
        for (var account = 1; account <= accounts; account++)
        for (var i = 0; i < HostLog.NotesPerAccountPerMinute; i++)
            log.Note(account, kind, $"line of flooder {account}", "10.0.0.9");
        log.Note(100, kind, "line of the other player", "10.0.0.7");
        clock.Pass(60);
        log.Note(100, kind, "next minute", "10.0.0.7");
        var text = output.ToString();
        Assert.Contains("line of the other player", text);
        var flood = text.Split('\n').Count(l => l.Contains("line of flooder"));
        // One address may fill only its share of the minute's lines, and the rest must be reported
        // as a number. With 60 lines a minute, 5 for each account and a share of one half, 13
        // accounts would offer 65 lines: 30 written and 35 counted as left out.
        Assert.Equal(perMinute / HostLog.ShareOfOneAddress, flood);
        Assert.Contains($"{accounts * HostLog.NotesPerAccountPerMinute - flood} more {name} lines", text);
    }

    /// <summary>A text writer the server's threads may write to while the test reads it.</summary>
    private sealed class SynchronizedStringWriter : StringWriter
    {
        /// <summary>
        /// Guards the buffer of the base class. WriteLine(string) and ToString take this lock; text
        /// sent through another overload would not.
        /// </summary>
        private readonly object m_lock = new();

        public override void WriteLine(string? value)
        {
            lock (m_lock)
                base.WriteLine(value);
        }

        public override string ToString()
        {
            // Taken here as well, so that the copy is made between two lines and not in the middle
            // of one.
            lock (m_lock)
                return base.ToString();
        }
    }

    /// <summary>
    /// Floods the log from two sides, with unreadable UDP packets and with finishes that the room
    /// refuses, and then checks the number, length and characters of the lines written. The setup
    /// has to run in order: both peers in the lobby, both in the room, the match started over HTTP
    /// and then in the room, and only then the finishes.
    /// </summary>
    [Fact]
    public async Task Junk_packets_and_refused_finishes_sent_without_end_write_a_bounded_few_clean_lines()
    {
        var ports = Ports.Free();
        await using var serve = ServeProcess.Start("quorvane-host-", arguments: ports.Arguments);
        await ExpectPortsAsync(serve, ports);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{ports.Game}/") };

        // Anyone who reaches the UDP ports sends packets the transport cannot read.
        using (var junk = new UdpClient())
        {
            // A fixed seed gives the same packets on every run. Sizes go from 1 to 40 bytes, and
            // the first byte is overwritten with the loop's counter so that it runs through all
            // 256 values; the room gets the even ones and chat the odd ones.
            var random = new Random(3);
            for (var i = 0; i < 6_000; i++)
            {
                var packet = new byte[1 + random.Next(40)];
                random.NextBytes(packet);
                packet[0] = (byte)i;
                await junk.SendAsync(packet, new IPEndPoint(IPAddress.Loopback, i % 2 == 0 ? ports.Room : ports.Chat));
            }
        }

        // A master of a started match of his own sends finishes the room refuses, with long names and a terminal's
        // control sequence in them, as fast as it takes them.
        var rook = await SignedInPeerAsync(http, ports.Room, "rook");
        var vega = await SignedInPeerAsync(http, ports.Room, "vega");
        var peers = new[] { rook, vega };
        // Pumps both clients by calling Service until the condition holds, and fails the test
        // after 30 seconds. The condition is checked before each round of pumping, and both
        // clients are served even when the condition concerns one, since an event from one may
        // need to be read by the other.
        void Until(Func<bool> condition)
        {
            var deadline = Environment.TickCount64 + 30_000;
            while (!condition())
            {
                Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
                foreach (var peer in peers)
                    peer.Client.Service();
                Thread.Sleep(1);
            }
        }
        Until(() => peers.All(p => p.Client.State == ClientState.JoinedLobby));
        // The room name is also the game_id of the start_game requests and the name looked for in
        // the log, so the three must change together.
        rook.Client.CreateRoom("tdm", new RoomOptions { MaxPlayers = 6 });
        Until(() => rook.Client.InRoom);
        vega.Client.JoinRoom("tdm");
        Until(() => vega.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 2);
        foreach (var peer in peers)
            GameServerFixture.Expect(
                0,
                await RemotePlayer.GetAsync(
                    http,
                    $"api/game/start_game?sid={peer.Sid}&matchtype={(int)CS.MatchType.Normal}"
                        + $"&gamemode={(int)XGameModeType.TeamDeathMatch}&game_id=tdm&friendly_match=False&char_party_id=0"
                )
            );
        // Puts the two players on different teams by the actor numbers the room gave them, so this
        // can be built only after both have joined.
        var teams = JsonConvert.SerializeObject(
            new
            {
                liPlayerTeam = new[]
                {
                    new { photonID = rook.Client.LocalActorNumber, team = 1 },
                    new { photonID = vega.Client.LocalActorNumber, team = 2 },
                },
            }
        );
        Assert.True(
            rook.Client.RaiseEvent(
                180,
                new Hashtable
                {
                    [(byte)189] = 16,
                    [(byte)188] = new Hashtable
                    {
                        [14] = 2,
                        [16] = "",
                        [17] = teams,
                    },
                },
                new RaiseEventOptions { Receivers = ReceiverGroup.All }
            )
        );
        // Hearing the event at the other peer shows that the room has passed it on before the
        // first finish is sent. The key is cast to byte because a Hashtable compares boxed values
        // with their type: the int 189 would not find the entry.
        Until(() => vega.Heard.Events.Any(e => e.Code == 180 && e.Content is Hashtable t && Equals(t[(byte)189], 16)));
        const int Finishes = 2_000;
        for (var i = 0; i < Finishes; i++)
        {
            // The counter at the end makes every name different, so no two finishes are the same.
            var name = $"\u001b]2;owned\u0007{new string('x', 3_000)}{i}";
            var session = PlayedMatchTests.Session(
                1,
                CS.MatchType.Normal,
                XGameModeType.TeamDeathMatch,
                (1, name),
                (2, name)
            );
            Assert.True(
                rook.Client.RaiseEvent(
                    190,
                    PlayedMatchTests.FinishContent(rook.Sid, session),
                    new RaiseEventOptions { Receivers = ReceiverGroup.All }
                )
            );
            if (i % 20 == 0)
                Until(() => true);
        }
        // Refused finishes sent while a refusal's answer is on its way are dropped, so fewer are answered; once the
        // answers stop, one more finish is answered, and its answer shows the room has judged every one before it.
        Until(() => rook.Heard.Events.Any(e => e.Code == 190));
        var answered = -1;
        // Repeats until a whole second brings no new answer; -1 makes sure of a first round. With
        // counts of 40, 55 and 55, the first round stores 40, the second stores 55, and the loop
        // ends as the count is still 55.
        while (answered != rook.Heard.Events.Count(e => e.Code == 190))
        {
            answered = rook.Heard.Events.Count(e => e.Code == 190);
            var quiet = Environment.TickCount64 + 1_000;
            Until(() => Environment.TickCount64 >= quiet);
        }
        var last = PlayedMatchTests.Session(
            1,
            CS.MatchType.Normal,
            XGameModeType.TeamDeathMatch,
            (1, "last"),
            (2, "last")
        );
        Assert.True(
            rook.Client.RaiseEvent(
                190,
                PlayedMatchTests.FinishContent(rook.Sid, last),
                new RaiseEventOptions { Receivers = ReceiverGroup.All }
            )
        );
        // Compares with the count taken after the quiet second, so the answer that ends this wait
        // belongs to the last finish.
        Until(() => rook.Heard.Events.Count(e => e.Code == 190) > answered);
        foreach (var peer in peers)
            peer.Client.Dispose();
        Assert.Equal(0, await serve.StopAsync());

        var lines = File.ReadAllLines(Path.Combine(serve.Folder, "serve.log"));
        var network = lines.Count(l => l.StartsWith("network:", StringComparison.Ordinal));
        var refused = lines.Count(l => l.Contains("the finish of room tdm is refused", StringComparison.Ordinal));
        // Allows for two windows and two lines more, since the flood may cross from one window
        // into the next. The lower limit of 1 shows that the flood did reach the log.
        Assert.InRange(network, 1, 2 * ServerLog.LinesPerWindow + 2);
        Assert.InRange(refused, 1, 2 * ServerLog.LinesPerWindow + 2);
        // ReadAllLines has already removed the line ends, so any control character found here was
        // written as part of a line's text.
        Assert.All(lines, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
        Assert.All(
            lines,
            l => Assert.True(l.Length < ServerLog.MaxHeadLength + 100, $"a line of {l.Length} characters")
        );
        Assert.Contains(lines, l => l.EndsWith(" serve stopped", StringComparison.Ordinal));
    }

    /// <summary>
    /// Keeps the session id beside the client, because the same player also needs it for HTTP
    /// requests and inside the finishes he sends.
    /// </summary>
    private sealed record RoomPeer(string Sid, RealtimeClient Client, Heard Heard);

    /// <summary>A new account signed in over HTTP and connecting to the room service with its session.</summary>
    private static async Task<RoomPeer> SignedInPeerAsync(HttpClient http, int roomPort, string login)
    {
        var (account, sid) = await RemotePlayer.SignUpAccountAsync(http, login);
        var peer = new RoomPeer(sid, new RealtimeClient(), new Heard());
        // The listener and the nickname are set before Connect, so that nothing heard from the
        // first moment on is missed and the name is there when the client joins.
        peer.Client.AddCallbackTarget(peer.Heard);
        peer.Client.LocalPlayerProperties["nickname"] = login;
        // A true result means only that connecting has begun. The caller has to keep calling
        // Service until the client reaches the lobby, and has to dispose the client.
        Assert.True(peer.Client.Connect("127.0.0.1", roomPort, account, sid));
        return peer;
    }
}
