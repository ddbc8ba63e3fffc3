using System.CommandLine;
using System.Diagnostics;

namespace Workbench;

/// <summary>
/// `dev.sh bench [NAME]`: prints one "name: value unit" line per figure. bare_fps is the uncapped frame rate
/// of the stage alone in a 1280x720 window, the figure the match's window_fps is held against in the same run;
/// net_bytes comes from a headless online fight of two clients; "server_p99" also prints the host's figures under a
/// flood of wrong-password sign-ins (server_p99_flood, room_ping_flood_p90); serve_mem_sink_mb is the real serve
/// process's growth while players who take nothing in are sent all they can be; ping_costly_p99 and
/// serve_mem_rooms_mb are another player's ping while one player floods the costliest commands he may repeat, and
/// serve's growth while rooms are made and left without end.
/// </summary>
static class BenchCommand
{
    const int WarmUpFrames = 60;
    const double MeasureSeconds = 4.0;

    public static Command Create()
    {
        var name = new Argument<string?>("name") { Description = "Only this figure.", Arity = ArgumentArity.ZeroOrOne };
        var command = new Command("bench", "Measure the frame rate and print name: value unit lines.");
        command.Arguments.Add(name);
        command.SetAction(result => Run(result.GetValue(name)));
        return command;
    }

    static int Run(string? only)
    {
        if (only != null && Array.IndexOf(s_groups, only) < 0)
        {
            Console.Error.WriteLine($"No figure called {only}; there are {string.Join(", ", s_groups)}.");
            return 2;
        }
        if (only is null or "tables_load")
            TablesLoad();
        // The game server shares the process's log and tables with the client it hosts, so when all figures are
        // asked for it runs in a child of its own and leaves the match figures a clean client.
        if (only is "server_p99")
            ServerBench.Run();
        else if (only is null && Child("server_p99") != 0)
            return 1;
        if (only is null or "sim" && !MatchBench.Simulation())
            return 1;
        if (only is null or "net_bytes" && !NetBench.Run())
            return 1;
        if (only is null or "serve_mem_sink_mb" && !SinkBench.Run())
            return 1;
        if (only is null or "ping_costly_p99" or "serve_mem_rooms_mb" && !CostBench.Run())
            return 1;
        if (
            only
            is "tables_load"
                or "server_p99"
                or "sim"
                or "net_bytes"
                or "serve_mem_sink_mb"
                or "ping_costly_p99"
                or "serve_mem_rooms_mb"
        )
            return 0;
        if (only is "window")
            return MatchBench.Window() ? 0 : 1;
        var runner = WindowRunner.Start(
            WindowRunner.DefaultWidth,
            WindowRunner.DefaultHeight,
            new EngineOptions(),
            out var problem
        );
        if (runner == null)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        Application.targetFrameRate = -1;
        BareStage();
        WarmUp(runner.Step, WarmUpFrames);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < MeasureSeconds && runner.Step())
            frames++;
        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"bare_fps: {fps:0.0} fps"));
        runner.Dispose();
        if (only is "bare_fps")
            return 0;
        // The window cannot be opened a second time in one process, so the match's window figures come from a child
        // started right after, on the same display.
        return Child("window");
    }

    static int Child(string figure)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(BenchCommand).Assembly.Location);
        foreach (var argument in new[] { "bench", figure })
            start.ArgumentList.Add(argument);
        using var child = Process.Start(start);
        if (child == null)
            return 1;
        child.WaitForExit();
        return child.ExitCode;
    }

    /// <summary>How long a stage may take to warm up after its warm-up frames.</summary>
    const double SettleSeconds = 12.0;

    /// <summary>Fewer methods compiled than this in a second, and the runtime is done with the stage's hot code.</summary>
    const int SettledMethods = 25;

    /// <summary>
    /// Runs a stage's warm-up: its frames, then on while the just-in-time compiler still builds many methods a second
    /// (the runtime rebuilds hot code optimised some time after its first calls, and a stage measured before that
    /// runs slower code), for at most <see cref="SettleSeconds"/>. Both window stages warm up so, and their figures
    /// compare the same code however warm the process was before.
    /// </summary>
    public static void WarmUp(Func<bool> frame, int frames)
    {
        for (var i = 0; i < frames; i++)
            if (!frame())
                return;
        var clock = Stopwatch.StartNew();
        var second = Stopwatch.StartNew();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        while (clock.Elapsed.TotalSeconds < SettleSeconds && frame())
        {
            if (second.Elapsed.TotalSeconds < 1.0)
                continue;
            var now = System.Runtime.JitInfo.GetCompiledMethodCount();
            if (now - compiled < SettledMethods)
                return;
            compiled = now;
            second.Restart();
        }
    }

    /// <summary>What a name may ask for: one figure, or "sim" and "window" for the match's groups of figures.</summary>
    static readonly string[] s_groups =
    [
        "bare_fps",
        "tables_load",
        "server_p99",
        "sim",
        "net_bytes",
        "serve_mem_sink_mb",
        "ping_costly_p99",
        "serve_mem_rooms_mb",
        "window",
    ];

    /// <summary>Every table loaded and cooked from content/ once, the first time in this process.</summary>
    static void TablesLoad()
    {
        Client.XTableLoad.LoadAll(Application.dataPath, false, out var milliseconds);
        Console.WriteLine(FormattableString.Invariant($"tables_load: {milliseconds} ms"));
    }

    /// <summary>The map of the bare stage, which the match's fight is held on too.</summary>
    public const string StageMap = "StoneCourt";

    /// <summary>The first finished map, the stone court, seen by the match camera; a lit floor if it is missing.</summary>
    static void BareStage()
    {
        Stage.Camera(new Vector3(0f, 11f, -9f), new Vector3(0f, 0f, 1f), 45f);
        if (Resources.Load<GameObject>("Maps/" + StageMap) is { } map)
        {
            EngineObject.Instantiate(map);
            return;
        }
        Stage.Sun();
        Stage.Floor(32, 1f);
    }
}
