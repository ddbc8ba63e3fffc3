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
        if (s_open is { m_closed: false })
            throw new InvalidOperationException("The window is already open.");
        problem = DisplayCheck.Problem();
        if (problem != null)
            return null;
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
