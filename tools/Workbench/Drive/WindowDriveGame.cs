using System.Diagnostics;

namespace Workbench;

/// <summary>
/// The game in its real window. The devices are read as usual, but the pointer is the scenario's: it is put back after
/// every poll, so a mouse resting on the desktop cannot steer a run.
/// </summary>
public sealed class WindowDriveGame : DriveGame
{
    readonly WindowRunner m_runner;
    readonly Stopwatch m_clock = Stopwatch.StartNew();
    readonly Action m_devicePoll;
    readonly Action m_poll;
    double m_last;

    WindowDriveGame(DataFolder data, WindowRunner runner)
        : base(data)
    {
        m_runner = runner;
        m_devicePoll = runner.platform.Input.Poll;
        m_poll = Poll;
        // The runner's poll is first in the input phase; ours takes its place, before the input model reads the feed.
        EngineLoop.RemoveHook(LoopPhase.Input, m_devicePoll);
        EngineLoop.AddHook(LoopPhase.Input, m_poll);
    }

    public override Vector3 pointer { get; set; }

    /// <summary>The size the window opens at: the game's own default unless the command line names another.</summary>
    public static int width = WindowRunner.DefaultWidth;
    public static int height = WindowRunner.DefaultHeight;

    public static WindowDriveGame? Open(DataFolder data, out string? problem)
    {
        InputFeed.Reset();
        var runner = WindowRunner.Start(width, height, new EngineOptions { DataPath = data.path }, out problem);
        return runner == null ? null : new WindowDriveGame(data, runner);
    }

    void Poll()
    {
        m_devicePoll();
        InputFeed.mousePosition = pointer;
    }

    public override double Frame()
    {
        var now = m_clock.Elapsed.TotalSeconds;
        var counted = now - m_last;
        m_last = now;
        if (!m_runner.Step())
            throw new DriveFailure("the window was closed or the game quit");
        return counted;
    }

    public override void Shot(string file)
    {
        var renderer = m_runner.platform.desktopRenderer;
        renderer.captureNextFrame = true;
        Frame();
        var capture = renderer.lastCapture ?? throw new DriveFailure("the window gave no picture back");
        capture.SavePng(file);
    }

    public override void Dispose()
    {
        if (crashed)
            m_runner.Abandon();
        else
            m_runner.Dispose();
        base.Dispose();
    }
}
