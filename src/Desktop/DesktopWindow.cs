using Raylib_cs;

namespace Desktop;

/// <summary>The one native window of the process, on Raylib. Resizable; Escape belongs to the game, not to closing.</summary>
public sealed class DesktopWindow : IWindow, IDisposable
{
    public const string DefaultTitle = "Quorvane";

    static DesktopWindow? s_open;
    string m_title;
    bool m_closed;

    DesktopWindow(string title) => m_title = title;

    /// <summary>The window that is open now, if any.</summary>
    public static DesktopWindow? Current => s_open != null && !s_open.m_closed ? s_open : null;

    public int width => Raylib.GetRenderWidth();
    public int height => Raylib.GetRenderHeight();
    public float pixelScale => MathF.Max(1f, Raylib.GetWindowScaleDPI().X);
    public bool isFocused => Raylib.IsWindowFocused();
    public bool closeRequested => Raylib.WindowShouldClose();

    public string title
    {
        get => m_title;
        set
        {
            m_title = value;
            Raylib.SetWindowTitle(value);
        }
    }

    /// <summary>
    /// Opens the window, or gives the plain sentence that says why it cannot: no display named, the native
    /// libraries missing, or no OpenGL 3.3 context.
    /// </summary>
    public static DesktopWindow? Open(int width, int height, string title, out string? problem)
    {
        // Held until the window library has its own connection, so the display is never left without a client.
        using var display = DisplayCheck.Connect(out problem);
        if (problem != null)
            return null;
        if (s_open is { m_closed: false })
            throw new InvalidOperationException("The window is already open.");
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, title);
            if (!Raylib.IsWindowReady())
            {
                problem = DisplayCheck.NoOpenGl;
                return null;
            }
            if (Rlgl.GetVersion() < GlVersion.OpenGl33)
            {
                Raylib.CloseWindow();
                problem = DisplayCheck.NoOpenGl;
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = DisplayCheck.NoOpenGl;
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        s_open = new DesktopWindow(title);
        return s_open;
    }

    /// <summary>
    /// Changes the window's size and waits for the display to apply it. Used where one window serves several
    /// runs (tests, the workbench), since opening a second window in one process is not reliable on every driver.
    /// </summary>
    public bool Resize(int newWidth, int newHeight)
    {
        if (width == newWidth && height == newHeight)
            return true;
        Raylib.SetWindowSize(newWidth, newHeight);
        for (var i = 0; i < 100 && (width != newWidth || height != newHeight); i++)
        {
            Raylib.PollInputEvents();
            Thread.Sleep(5);
        }
        return width == newWidth && height == newHeight;
    }

    public void Dispose()
    {
        if (m_closed)
            return;
        m_closed = true;
        Raylib.CloseWindow();
        if (s_open == this)
            s_open = null;
    }
}
