using System.CommandLine;
using System.Diagnostics;

namespace Workbench;

/// <summary>
/// `dev.sh bench [NAME]`: prints one "name: value unit" line per figure. bare_fps is the uncapped frame rate
/// of the stage alone in a 1280x720 window, the figure later ones are held against.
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
        if (only != null && only != "bare_fps" && only != "tables_load" && only != "server_p99")
        {
            Console.Error.WriteLine($"No figure called {only}; there are bare_fps, tables_load and server_p99.");
            return 2;
        }
        if (only is null or "tables_load")
            TablesLoad();
        if (only is null or "server_p99")
            ServerBench.Run();
        if (only is "tables_load" or "server_p99")
            return 0;
        using var runner = WindowRunner.Start(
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
        for (var i = 0; i < WarmUpFrames; i++)
            runner.Step();
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < MeasureSeconds && runner.Step())
            frames++;
        var fps = frames / clock.Elapsed.TotalSeconds;
        Console.WriteLine(FormattableString.Invariant($"bare_fps: {fps:0.0} fps"));
        return 0;
    }

    /// <summary>Every table loaded and cooked from content/ once, the first time in this process.</summary>
    static void TablesLoad()
    {
        Client.XTableLoad.LoadAll(Application.dataPath, false, out var milliseconds);
        Console.WriteLine(FormattableString.Invariant($"tables_load: {milliseconds} ms"));
    }

    /// <summary>The first finished map, the stone court, seen by the match camera; a lit floor if it is missing.</summary>
    static void BareStage()
    {
        Stage.Camera(new Vector3(0f, 11f, -9f), new Vector3(0f, 0f, 1f), 45f);
        if (Resources.Load<GameObject>("Maps/StoneCourt") is { } map)
        {
            EngineObject.Instantiate(map);
            return;
        }
        Stage.Sun();
        Stage.Floor(32, 1f);
    }
}
