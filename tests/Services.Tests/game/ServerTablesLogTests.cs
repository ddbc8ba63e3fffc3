/*
 * Checks what reaches the server's log and how much of it. One test swaps a recording logger into
 * the shared CSLog while the tables are made, and another reads the output of a real server
 * process flooded with bad requests. The rest drive ServerLog directly, with a string writer and a
 * clock moved by hand, or write a size-capped file. Together they cover repeated lines, the
 * overall rate, overlong or control-laden text and the file's limit.
 */
namespace Services.Tests.game;

public class ServerTablesLogTests
{
    /// <summary>
    /// Keeps warnings and drops the other levels, so only warnings can fail the test. Writers and
    /// the final check lock the same list, since log calls may come from several threads.
    /// </summary>
    private sealed class Warnings : CSLoggerInterface
    {
        public readonly List<string> Lines = [];

        public void Debug(string text) { }

        public void Info(string text) { }

        public void Warning(string text)
        {
            lock (Lines)
                Lines.Add(text);
        }

        public void Error(string text) { }
    }

    /// <summary>The client's own tables are left out of the server without a warning at every start.</summary>
    [Fact]
    public void The_server_registry_makes_its_tables_without_a_warning()
    {
        var sink = new Warnings();
        // CSLog holds one logger for the whole process, so the earlier one is kept and put back in
        // the finally block even when an assertion fails.
        var before = CSLog.Logger;
        CSLog.Init(sink);
        try
        {
            var protos = ServerTables.NewRegistry();
            Assert.NotNull(protos.Get(ProtoInfoTypes.Item));
            Assert.Null(protos.Get(ProtoInfoTypes.Sound));
        }
        finally
        {
            CSLog.Init(before);
        }
        lock (sink.Lines)
            Assert.DoesNotContain(sink.Lines, line => line.StartsWith("invalid warnings"));
    }

    /// <summary>
    /// A player who sends an unknown id again and again is answered each time, while the host's log tells of it
    /// once in full and then only now and then.
    /// </summary>
    [Fact]
    public async Task Refused_unknown_ids_are_answered_each_time_and_logged_once_per_kind()
    {
        await using var serve = ServeProcess.Start("quorvane-log-");
        var port = await serve.PortAsync(GameServer.PortFileName);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{port}/") };
        var sid = await RemotePlayer.SignUpAsync(http, "noisy");
        // Ids 2 to 151 make 150 requests whose messages differ only in the number. Each must be
        // refused in its reply, yet they count as one kind in the log.
        for (var id = 2; id < 152; id++)
            GameServerFixture.Expect(
                (int)ApiReturnCode.Invalid_Parameter,
                await RemotePlayer.GetAsync(http, $"api/pet/GetPet?sid={sid}&pid={id}&item_id=1")
            );
        // The server's output arrives through a pipe on other threads, so a line may still be on
        // its way when the last reply is in.
        await Task.Delay(300);
        var lines = serve.Output.Split('\n');
        Assert.Single(lines, line => line.Contains("No character:id:2"));
        // Only the first id, 2, may show. This relies on the requests fitting in one log window,
        // as a later window would tell of the kind again.
        Assert.Equal(1, lines.Count(line => line.Contains("No character:id:")));
        Assert.InRange(lines.Count(line => line.Contains("Method:")), 1, 6);
    }

    [Fact]
    public void Each_kind_of_line_is_written_whole_once_then_once_a_window_with_the_count_left_out_and_all_at_a_bounded_rate()
    {
        var clock = new HandClock(DateTimeOffset.UnixEpoch);
        var output = new StringWriter();
        var log = new ServerLog(output, clock);
        string[] Lines() => output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Numbers do not make a new kind: of these 100 errors only id 0 is written, with its
        // trace. Other wording does, and so does another level, which is why the warning for id 5
        // appears.
        for (var id = 0; id < 100; id++)
            log.Error($"No character:id:{id}\n Method: A\n  Method: B");
        log.Error("No item:7");
        log.Warning("No character:id:5");
        Assert.Equal(
            [
                "game server: error: No character:id:0",
                " Method: A",
                "  Method: B",
                "game server: error: No item:7",
                "game server: warning: No character:id:5",
            ],
            Lines()
        );

        // A window later the kind is told again, in one line, with how many were left out.
        clock.Pass(61);
        output.GetStringBuilder().Clear();
        log.Error("No character:id:1\n Method: A");
        log.Error("No character:id:2\n Method: A");
        // The 99 are the 100 errors of the first window less the one written. The trace is dropped
        // this time, and id 2 is held back again.
        Assert.Equal(["game server: error: No character:id:1 (99 more like it left out)"], Lines());

        // Kinds without end are held to the window's rate, and the next window says how many were left out.
        clock.Pass(61);
        output.GetStringBuilder().Clear();
        // Letters keep the messages distinct where digits would merge them into one kind: k = 0
        // gives "aa", 26 gives "ab" and 27 gives "bb".
        for (var k = 0; k < 5 * ServerLog.LinesPerWindow; k++)
            log.Error($"kind {(char)('a' + k % 26)}{(char)('a' + k / 26)} failed");
        Assert.Equal(ServerLog.LinesPerWindow, Lines().Length);
        clock.Pass(61);
        output.GetStringBuilder().Clear();
        log.Error("later");
        // Of five windows' worth of lines one was written, so four are reported, ahead of the next
        // line that gets through.
        Assert.Equal(
            [
                $"game server: warning: {4 * ServerLog.LinesPerWindow} log lines were left out in the last minute",
                "game server: error: later",
            ],
            Lines()
        );
    }

    [Fact]
    public void A_players_text_in_a_line_is_cut_short_and_kept_on_its_line_with_the_trace_after_it()
    {
        var output = new StringWriter();
        var log = new ServerLog(output, new HandClock(DateTimeOffset.UnixEpoch), source: "room plugin");
        // The escape and bell characters must each become a space, hence the two spaces after
        // "name" in the expected text. The trace follows a line break and must survive the cutting
        // of the head.
        log.Warning($"name \u001b]2;owned\u0007{new string('x', 10_000)}\r\n at Trace.Line()");
        log.Error($"{new string('y', 20_000)}");
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("room plugin: warning: name  ]2;owned xxx", lines[0]);
        Assert.EndsWith("x (cut)", lines[0].TrimEnd());
        Assert.Equal(" at Trace.Line()", lines[1]);
        Assert.StartsWith("room plugin: error: yyy", lines[2]);
        // The extra 40 characters leave room for what surrounds the cut text, such as the source,
        // the level and the "(cut)" mark.
        Assert.All(lines, line => Assert.InRange(line.Length, 1, ServerLog.MaxHeadLength + 40));
        Assert.All(lines, line => Assert.DoesNotContain(line.TrimEnd('\r'), c => char.IsControl(c)));
    }

    [Fact]
    public void A_capped_log_file_stops_at_its_size_and_says_so()
    {
        var folder = Directory.CreateTempSubdirectory("quorvane-log-").FullName;
        var path = Path.Combine(folder, "serve.log");
        // The 1000 lines of at least 47 characters far exceed 4096 bytes. The writer is disposed
        // before the size is read, so buffered text is in the file, and the closing notice must
        // fit within the cap too.
        using (var file = ServerLog.CappedFile(path, 4096))
            for (var i = 0; i < 1000; i++)
                file.WriteLine($"line {i} " + new string('x', 40));
        var size = new FileInfo(path).Length;
        Assert.InRange(size, 3000, 4096);
        var lines = File.ReadAllLines(path);
        Assert.StartsWith("line 0 ", lines[0]);
        Assert.Contains("the log is full", lines[^1]);
        Directory.Delete(folder, true);
    }
}
