/*
 * Measures how much the working set of a separately started `serve` process grows under load from
 * clients that have stopped reading. Run owns the child process and its temporary data folder, and
 * Measure does the work in a fixed order. The server's ports are read from files in that folder,
 * accounts sign up, the room and channel are made ready, the deaf connections ask for their feeds,
 * and only then is the baseline read and the flood begun. Measure's own loops call Service on the
 * clients in turn, so any new wait must keep servicing the ones it depends on.
 */
using System.Collections;
using System.Diagnostics;
using Realtime;
using Realtime.Chat;
using Services;

namespace Workbench;

/// <summary>
/// serve_mem_sink_mb: how much the real `serve` process grows while players who take nothing in are sent all they
/// can be sent, for <see cref="Seconds"/> seconds: ten chat connections of one account on the channel where another
/// writes the longest lines as fast as he may, and sixty lobby connections while a listed room's 7 KB listed property
/// changes one byte at a time without pause. Another player's room ping meanwhile goes to the error stream.
/// </summary>
static class SinkBench
{
    const int Seconds = 30;
    const int ChatSinks = 10;
    const int LobbySinks = 60;
    /// <summary>
    /// The 60 lobby sinks share these 20 accounts, three connections to each.
    /// </summary>
    const int LobbyAccounts = 20;
    const string Channel = "bench-lobby";

    /// <summary>
    /// Gives false for the two exception types Measure raises on purpose; others, such as a failed
    /// HTTP request, reach the caller after the cleanup.
    /// </summary>
    public static bool Run()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-sink-").FullName;
        using var serve = StartServe(folder);
        try
        {
            Measure(serve, folder).GetAwaiter().GetResult();
            return true;
        }
        catch (Exception failure) when (failure is InvalidOperationException or TimeoutException)
        {
            Console.Error.WriteLine($"serve_mem_sink_mb: {failure.Message}");
            return false;
        }
        finally
        {
            // After a good measurement serve is still running, so this is its normal end. The wait
            // comes before the delete because a live process could still hold files in the folder.
            if (!serve.HasExited)
                serve.Kill(entireProcessTree: true);
            serve.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Passes 0 for the room and chat ports, so a caller has to learn the real ones through
    /// PortAsync with the same folder.
    /// </summary>
    internal static Process StartServe(string folder)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (
            var arg in new[]
            {
                Path.Combine(AppContext.BaseDirectory, "quorvane.dll"),
                "serve",
                "--room-port",
                "0",
                "--chat-port",
                "0",
                "--data",
                folder,
            }
        )
            start.ArgumentList.Add(arg);
        var serve = Process.Start(start) ?? throw new InvalidOperationException("serve did not start");
        // Read as it comes, so that a full pipe never holds the server up.
        serve.OutputDataReceived += (_, _) => { };
        serve.ErrorDataReceived += (_, _) => { };
        // The handlers above receive nothing until these two calls start the reading.
        serve.BeginOutputReadLine();
        serve.BeginErrorReadLine();
        return serve;
    }

    /// <summary>
    /// Polls up to 1200 times, 50 ms apart, so for about a minute, and gives up early once serve
    /// has exited. Both endings raise the same TimeoutException.
    /// </summary>
    internal static async Task<int> PortAsync(Process serve, string folder, string file)
    {
        var path = Path.Combine(folder, file);
        for (var i = 0; i < 1200 && !serve.HasExited; i++)
        {
            // A file that exists but holds no positive number yet counts as not ready and is read
            // again on the next turn.
            if (File.Exists(path) && int.TryParse(await File.ReadAllTextAsync(path), out var port) && port > 0)
                return port;
            await Task.Delay(50);
        }
        throw new TimeoutException($"serve wrote no {file}");
    }

    static async Task Measure(Process serve, string folder)
    {
        var gamePort = await PortAsync(serve, folder, GameServer.PortFileName);
        var roomPort = await PortAsync(serve, folder, RoomService.PortFileName);
        var chatPort = await PortAsync(serve, folder, ChatService.PortFileName);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{gamePort}/") };
        var accounts = new List<(string Sid, long Id)>();
        // Makes 24 accounts: 0 to 3 take the roles named below, and 4 to 23 are left for the lobby
        // sinks.
        for (var i = 0; i < LobbyAccounts + 4; i++)
            accounts.Add(await ServerBench.SignUpAsync(http, $"sink{i}"));
        var (pingerSid, pinger) = accounts[0];
        var (ownerSid, owner) = accounts[1];
        var (writerSid, writer) = accounts[2];
        var (sinkSid, sink) = accounts[3];

        // The player whose ping is watched comes first, as a player already in the lobby would.
        using var watched = new RealtimeClient();
        watched.Connect("127.0.0.1", roomPort, pinger.ToString(), pingerSid);
        using var roomOwner = new RealtimeClient();
        roomOwner.Connect("127.0.0.1", roomPort, owner.ToString(), ownerSid);
        var chatHeard = new Quiet();
        using var chatWriter = new ChatClient(chatHeard);
        chatWriter.Connect(
            $"127.0.0.1:{chatPort}",
            "bench",
            "1.0",
            new ChatAuthenticationValues
            {
                UserId = writer.ToString(),
                AccountId = writer.ToString(),
                Token = writerSid,
            }
        );
        // The condition needs all three clients in, so the one action services all three.
        Until(
            () =>
                watched.State == ClientState.JoinedLobby
                && roomOwner.State == ClientState.JoinedLobby
                && chatWriter.CanChat,
            30_000,
            () =>
            {
                watched.Service();
                roomOwner.Service();
                chatWriter.Service();
            }
        );
        var listed = new string('m', 7_000);
        roomOwner.CreateRoom(
            "sink",
            new RoomOptions
            {
                MaxPlayers = 6,
                CustomRoomProperties = new Hashtable { ["map"] = listed },
                CustomRoomPropertiesForLobby = ["map"],
            }
        );
        chatWriter.Subscribe([Channel]);
        // The room has to exist before the flood, which sets its property on every turn.
        Until(() => roomOwner.InRoom, 30_000, roomOwner.Service);
        // Gives the channel subscription about half a second of servicing; its result is not
        // checked here.
        for (var i = 0; i < 50; i++)
        {
            chatWriter.Service();
            Thread.Sleep(10);
        }

        // Order matters: the chat sinks fill indexes 0 to 9 and the lobby sinks follow, and the
        // subscribe step below picks its packet by index.
        var sinks = new List<DeafPeer>();
        for (var i = 0; i < ChatSinks; i++)
            sinks.Add(ChatSink(chatPort, sink, sinkSid));
        for (var i = 0; i < LobbySinks; i++)
        {
            // Skips the four accounts with roles: i = 0 takes account 4, i = 19 takes 23, and i =
            // 20 starts again at 4.
            var (sid, id) = accounts[4 + i % LobbyAccounts];
            sinks.Add(
                new DeafPeer(roomPort, RealtimeClient.ProtocolName, new Packet(Op.Hello, [id.ToString(), sid]).Encode())
            );
        }
        // Each takes in what comes before it asks for anything, then goes deaf.
        var taken = 0;
        var deadline = Stopwatch.StartNew();
        // Ends as soon as each sink is either connected or refused, or after ten seconds.
        while (deadline.Elapsed.TotalSeconds < 10 && sinks.Exists(s => !s.IsConnected && !s.IsRefused))
        {
            foreach (var s in sinks)
                s.Service();
            Thread.Sleep(5);
        }
        for (var i = 0; i < sinks.Count; i++)
        {
            // A sink that did not connect stays in the list, so it counts in the total of the
            // closing line but not in taken.
            if (!sinks[i].IsConnected)
                continue;
            taken++;
            sinks[i]
                .Send(
                    i < ChatSinks
                        ? new ChatPacket(ChatOp.Subscribe, [new object?[] { Channel }, 0]).Encode()
                        : new Packet(Op.JoinLobby, []).Encode()
                );
        }
        // About half a second of servicing lets the requests go out and their first answers come
        // in before the sinks go deaf.
        for (var i = 0; i < 100; i++)
        {
            foreach (var s in sinks)
                s.Service();
            Thread.Sleep(5);
        }
        foreach (var s in sinks)
            s.Deafen();

        // Read after the sinks are connected, so what their connections cost beforehand is not
        // counted as growth.
        var before = Memory(serve);
        var peak = before;
        var pings = new List<double>();
        var seen = 0;
        var line = new string('w', ChatService.MaxMessageLength);
        var clock = Stopwatch.StartNew();
        var sampled = Stopwatch.StartNew();
        var changes = 0;
        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            // One byte of the listed property changes, and the longest line goes out, each turn of the loop.
            var chars = listed.ToCharArray();
            // Turn 0 writes 'a' at index 0 and turn 27 writes 'b' at index 27. Turn 7000 wraps to
            // index 0 and writes 'g', since 7000 % 26 is 6.
            chars[changes % chars.Length] = (char)('a' + changes % 26);
            listed = new string(chars);
            roomOwner.SetRoomProperties(new Hashtable { ["map"] = listed });
            changes++;
            chatWriter.PublishMessage(Channel, line);
            roomOwner.Service();
            chatWriter.Service();
            watched.Service();
            foreach (var s in sinks)
                s.Service();
            // A changed sample count means a new round trip; the count is kept so that one answer
            // is not recorded again on later turns.
            if (watched.Clock.Samples != seen)
            {
                seen = watched.Clock.Samples;
                pings.Add(watched.Clock.RoundTripMs);
            }
            if (sampled.ElapsedMilliseconds >= 250)
            {
                sampled.Restart();
                peak = Math.Max(peak, Memory(serve));
            }
            Thread.Sleep(2);
        }
        // Catches growth since the last quarter-second sample, and must precede disposing the
        // sinks, after which serve may release what it held for them.
        peak = Math.Max(peak, Memory(serve));
        foreach (var s in sinks)
            s.Dispose();
        // Checked before printing, so a serve that died yields a failure and no figure.
        if (serve.HasExited)
            throw new InvalidOperationException("serve ended during the flood");
        Console.WriteLine(FormattableString.Invariant($"serve_mem_sink_mb: {(peak - before) / 1048576.0:0.0} MB"));
        pings.Sort();
        // Nearest rank: 25 samples give ceil(22.5) = 23, so index 22 of the sorted list. With no
        // samples, -1 is shown.
        var p90 = pings.Count == 0 ? -1 : pings[(int)Math.Ceiling(pings.Count * 0.9) - 1];
        Console.Error.WriteLine(
            FormattableString.Invariant(
                $"bench: serve {before / 1048576.0:0} MB before the flood, {peak / 1048576.0:0} MB at most; {taken} of {sinks.Count} deaf connections taken; {changes} room changes; another player's room ping p90 {p90:0} ms over {pings.Count} samples"
            )
        );
    }

    /// <summary>
    /// The hello repeats the account for user and account id, and carries the same "bench" and
    /// "1.0" as the writer's Connect.
    /// </summary>
    static DeafPeer ChatSink(int port, long account, string sid) =>
        new(
            port,
            ChatClient.ProtocolName,
            new ChatPacket(ChatOp.Hello, [account.ToString(), account.ToString(), sid, "bench", "1.0"]).Encode()
        );

    /// <summary>The process's resident memory, in bytes.</summary>
    internal static long Memory(Process process)
    {
        // Process caches its figures, so without the refresh later calls would repeat the first
        // reading.
        process.Refresh();
        return process.WorkingSet64;
    }

    /// <summary>
    /// Tests the condition before servicing, so one that already holds returns at once. It blocks
    /// the calling thread, and a timeout becomes a failed Run.
    /// </summary>
    static void Until(Func<bool> condition, int timeoutMs, Action service)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
                throw new TimeoutException("the bench's players did not get in");
            service();
            Thread.Sleep(2);
        }
    }

    /// <summary>The chat writer hears nothing it needs.</summary>
    sealed class Quiet : IChatClientListener
    {
        public void DebugReturn(ChatDebugLevel level, string message) { }

        public void OnDisconnected() { }

        public void OnConnected() { }

        public void OnChatStateChange(ChatState state) { }

        public void OnGetMessages(string channelName, string[] senders, object[] messages) { }

        public void OnPrivateMessage(string sender, object message, string channelName) { }

        public void OnSubscribed(string[] channels, bool[] results) { }

        public void OnUnsubscribed(string[] channels) { }

        public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }
    }
}
