using System.Diagnostics;

namespace Desktop;

/// <summary>
/// Runs the engine in the window until it is closed or the game quits. Closing the window is quit; losing focus
/// only tells the game so, it is not pause.
/// </summary>
public sealed class WindowRunner : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    readonly DesktopWindow m_window;
    readonly bool m_ownsWindow;
    readonly DesktopPlatform m_platform;
    readonly Stopwatch m_clock = new();
    double m_last;
    bool m_focused = true;

    WindowRunner(DesktopWindow window, bool ownsWindow, EngineOptions options)
    {
        m_window = window;
        m_ownsWindow = ownsWindow;
        m_platform = new DesktopPlatform(window, new DesktopInput(), new DesktopAudio());
        RenderRegistries.ClearAll();
        DebugGui.Reset();
        DebugShapes.Reset();
        EngineLoop.Initialize(
            new EngineOptions
            {
                ContentRoot = options.ContentRoot,
                DataPath = options.DataPath,
                Clock = options.Clock,
                RandomSeed = options.RandomSeed,
                FixedDeltaTime = options.FixedDeltaTime,
                Platform = m_platform,
            }
        );
        // First in the input phase, so the input model's snapshot, hooked later, sees this frame's devices.
        EngineLoop.AddHook(LoopPhase.Input, m_platform.Input.Poll);
        EngineLoop.AddHook(LoopPhase.Render, m_platform.Renderer.Render);
        EngineLoop.AddHook(LoopPhase.Render, m_platform.Audio.Update);
    }

    public DesktopPlatform platform => m_platform;
    public DesktopWindow window => m_window;

    /// <summary>Opens the window and starts the engine in it, or gives the plain sentence why it cannot.</summary>
    public static WindowRunner? Start(int width, int height, EngineOptions options, out string? problem)
    {
        var window = DesktopWindow.Open(width, height, DesktopWindow.DefaultTitle, out problem);
        if (window == null)
            return null;
        var runner = Attach(window, true, options, out problem);
        if (runner == null)
            window.Dispose();
        return runner;
    }

    /// <summary>Runs the engine in a window that is already open; it stays open afterwards unless owned.</summary>
    public static WindowRunner? Attach(
        DesktopWindow window,
        bool ownsWindow,
        EngineOptions options,
        out string? problem
    )
    {
        problem = null;
        try
        {
            return new WindowRunner(window, ownsWindow, options);
        }
        catch (InvalidOperationException e)
        {
            // A driver that opens a context but cannot build our shaders cannot draw the game either.
            problem = DisplayCheck.NoOpenGl;
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>Runs frames until the window closes or the game quits.</summary>
    public void Run()
    {
        while (Step()) { }
    }

    bool m_cursorShown = true;

    /// <summary>One frame; false once the run is over.</summary>
    public bool Step()
    {
        if (m_window.closeRequested && !Application.isQuitting)
            Application.Quit();
        if (Application.isQuitting)
            return false;
        if (!m_clock.IsRunning)
            m_clock.Start();
        var focused = m_window.isFocused;
        if (focused != m_focused)
        {
            m_focused = focused;
            Application.SetFocus(focused);
        }
        var now = m_clock.Elapsed.TotalSeconds;
        var delta = m_last == 0 ? 1.0 / 60.0 : now - m_last;
        m_last = now;
        EngineLoop.Frame(delta);
        ApplyCursor();
        Cap(now);
        return !Application.isQuitting;
    }

    /// <summary>Shows or hides the system pointer when the game changed its mind.</summary>
    void ApplyCursor()
    {
        if (Cursor.visible == m_cursorShown)
            return;
        m_cursorShown = Cursor.visible;
        if (m_cursorShown)
            Raylib_cs.Raylib.ShowCursor();
        else
            Raylib_cs.Raylib.HideCursor();
    }

    /// <summary>
    /// Sleeps off the rest of the frame when the game asked for a rate, showing the frame first. A frame behind the
    /// rate, or uncapped, is shown at the start of the next one's drawing.
    /// </summary>
    void Cap(double frameStart)
    {
        var rate = Application.targetFrameRate;
        if (rate <= 0 || m_clock.Elapsed.TotalSeconds - frameStart >= 1.0 / rate)
            return;
        m_platform.desktopRenderer.PresentBeforeSleep();
        var remaining = 1.0 / rate - (m_clock.Elapsed.TotalSeconds - frameStart);
        if (remaining > 0.002)
            Thread.Sleep(TimeSpan.FromSeconds(remaining - 0.001));
        while (m_clock.Elapsed.TotalSeconds - frameStart < 1.0 / rate)
            Thread.SpinWait(64);
    }

    /// <summary>Closes the window as a killed process's window goes: no object of the world is told.</summary>
    public void Abandon()
    {
        m_platform.Dispose();
        if (m_ownsWindow)
            m_window.Dispose();
    }

    public void Dispose()
    {
        // The world ends with the window: every object is told, so lists kept by enable and disable empty too.
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            EngineObject.DestroyImmediate(root);
        m_platform.Dispose();
        if (m_ownsWindow)
            m_window.Dispose();
        RenderRegistries.ClearAll();
        DebugGui.Reset();
        DebugShapes.Reset();
        Platform.Reset();
    }
}
