using System.Diagnostics;

namespace Workbench;

/// <summary>
/// The figures of a six-player practice match with the HUD up, reached by the same steps a player takes. Without a
/// window: the frame time and the bytes allocated per 60 Hz step. In the 1280x720 window: the time from start to the
/// title (splash excluded), from the ready view's Start to the match HUD (the loading screen's fades excluded), the
/// uncapped frame rate of the fight, on the map the bare stage draws, and the client's peak memory.
/// </summary>
static class MatchBench
{
    const int MeasureFrames = 900;
    const int WarmUpFrames = 120;
    const double WindowSeconds = 4.0;

    const string ToTitle = "wait \"Touch to play\" 60\n";
    const string ToReadyView = """
        click goTouchScreen
        wait "Play as guest" 10
        click "Play as guest"
        wait "Choose the name other players will see." 20
        click Input
        type "Bench"
        click btnOnlyOK
        wait btnPlay 30
        gone lblLoading 30
        include skip-tour.drive
        click btnPlay
        wait "Choose how to play" 10
        drag scrollView -1200 0
        sleep 1
        click "Practice"
        wait btnStart 10

        """;
    const string ToHud = "click btnStart\nwait lblTime 60\n";
    const string ToFight = "wait \"Fight!\" 60\n";

    /// <summary>The bench plays a newcomer's account: it takes the welcome tour's skip as the scenarios do.</summary>
    static readonly string Scenarios = Path.Combine(Directory.GetCurrentDirectory(), "tests", "scenarios");

    static List<DriveStep> Steps(string text) =>
        StepParser.Parse(
            text,
            Path.Combine(Scenarios, "bench.drive"),
            (_, name) =>
            {
                var path = Path.Combine(Scenarios, name);
                return (path, File.Exists(path) ? File.ReadAllText(path) : null);
            }
        );

    /// <summary>
    /// sim_frame_p50, sim_frame_p99 and sim_alloc, from a headless match, with the map it played and the time the
    /// measured frames spent compiling code; false when the match could not be reached.
    /// </summary>
    public static bool Simulation()
    {
        using var errors = new LoggedErrors();
        using var game = DriveGame.Start(false, null, out var problem);
        if (game == null)
            return Failed(problem);
        var driver = new Driver(game, Path.GetTempPath(), TextWriter.Null, errors);
        if (driver.Run(Steps(ToTitle + ToReadyView + ToHud + ToFight)) != 0)
            return Failed("the headless match was not reached");
        var times = new double[MeasureFrames];
        var bytes = new long[MeasureFrames];
        for (var i = 0; i < WarmUpFrames; i++)
            game.Frame();
        var clock = new Stopwatch();
        var compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        for (var i = 0; i < MeasureFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            game.Frame();
            times[i] = clock.Elapsed.TotalMilliseconds;
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        compiling = System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - compiling;
        Array.Sort(times);
        Array.Sort(bytes);
        Console.WriteLine(FormattableString.Invariant($"sim_frame_p50: {Percentile(times, 0.5):0.00} ms"));
        Console.WriteLine(FormattableString.Invariant($"sim_frame_p99: {Percentile(times, 0.99):0.00} ms"));
        Console.WriteLine(FormattableString.Invariant($"sim_alloc: {bytes[bytes.Length / 2]} bytes"));
        // The practice match draws one of its maps at random, and the first hits of a match compile code on the
        // frame: both move the figures above, so the run says which map it played and how long it compiled.
        Console.WriteLine(FormattableString.Invariant($"sim_map: sector {Client.XGameData.SectorID}"));
        Console.WriteLine(FormattableString.Invariant($"sim_compile: {compiling.TotalMilliseconds:0} ms"));
        return true;
    }

    /// <summary>start_to_title, lobby_to_match, window_fps and peak_memory, from the real window.</summary>
    public static bool Window()
    {
        using var errors = new LoggedErrors();
        var started = Stopwatch.StartNew();
        using var game = DriveGame.Start(true, null, out var problem);
        if (game == null)
            return Failed(problem);
        var driver = new Driver(game, Path.GetTempPath(), TextWriter.Null, errors);
        if (driver.Run(Steps(ToTitle)) != 0)
            return Failed("the title did not show");
        var toTitle = started.Elapsed.TotalSeconds - SplashSeconds();
        if (driver.Run(Steps(ToReadyView)) != 0)
            return Failed("the ready view did not show");
        if (!FightOnStage())
            return Failed("the practice match does not play on the stage bare_fps draws");
        var entering = Stopwatch.StartNew();
        if (driver.Run(Steps(ToHud)) != 0)
            return Failed("the match did not load");
        var toMatch = entering.Elapsed.TotalSeconds - LoadingFadeSeconds();
        if (driver.Run(Steps(ToFight)) != 0)
            return Failed("the fight did not start");
        Application.targetFrameRate = -1;
        BenchCommand.WarmUp(
            () =>
            {
                game.Frame();
                return true;
            },
            WarmUpFrames
        );
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < WindowSeconds)
        {
            game.Frame();
            frames++;
        }
        var fps = frames / clock.Elapsed.TotalSeconds;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        Console.WriteLine(FormattableString.Invariant($"start_to_title: {toTitle:0.00} s"));
        Console.WriteLine(FormattableString.Invariant($"lobby_to_match: {toMatch:0.00} s"));
        Console.WriteLine(FormattableString.Invariant($"window_fps: {fps:0.0} fps"));
        Console.WriteLine(FormattableString.Invariant($"window_map: sector {Client.XGameData.SectorID}"));
        Console.WriteLine(FormattableString.Invariant($"peak_memory: {peak:0} MB"));
        return true;
    }

    /// <summary>
    /// The practice match draws its map at random, and the maps differ in what they cost to draw; window_fps is held
    /// against bare_fps of the same run, so the fight is held on the map the bare stage draws: the practice modes'
    /// map lists are narrowed to it for this process. False when no practice mode offers it.
    /// </summary>
    static bool FightOnStage()
    {
        var proto = Client.XGlobal.proto;
        var sector = proto?.Sector?.Values.FirstOrDefault(s => s.strPrefab == BenchCommand.StageMap)?.nSectorID;
        var modes = proto?.Get(CS.ProtoInfoTypes.GameModeInstance) as CS.ProtoInfoManager_GameModeInstance;
        if (sector is not { } stage || modes == null)
            return false;
        var found = false;
        foreach (var mode in modes)
            if (mode.AIMode && mode.SectorIDList.Contains(stage))
            {
                mode.SectorIDList.Clear();
                mode.SectorIDList.Add(stage);
                found = true;
            }
        return found;
    }

    static double Percentile(double[] sorted, double share) =>
        sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(share * sorted.Length) - 1)];

    /// <summary>The splash's own fixed time: its fades and waits, as its template sets them.</summary>
    static double SplashSeconds() =>
        Resources.Load<GameObject>("Prefab/UI/Title/pnlSplash")?.GetComponent<Client.XPanel_Splash>() is { } s
            ? s.m_fadeInDuration + s.m_logoWaitTime + s.m_fadeOutDuration + s.m_bgWaitTime
            : 0;

    /// <summary>The loading screen's fade in and out, a fixed wait on the way into the match.</summary>
    static double LoadingFadeSeconds()
    {
        var root = Resources.Load<GameObject>("Prefab/UILoad/Loading/UI Root (2D) - Loading");
        var fade = root != null ? root.GetComponentInChildren<Client.XWidget_FadeInOut>(true) : null;
        return fade != null ? fade.m_fadeInDuration + fade.m_fadeOutDuration : 0;
    }

    static bool Failed(string? problem)
    {
        Console.Error.WriteLine(problem ?? "the bench failed");
        return false;
    }
}
