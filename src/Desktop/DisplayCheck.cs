using System.Collections;
using System.Runtime.InteropServices;

namespace Desktop;

/// <summary>Decides, before anything native is touched, whether a window can be opened at all.</summary>
public static partial class DisplayCheck
{
    public const string NoDisplay = "Quorvane needs a graphical display to open its window, and none was found.";
    public const string NoOpenGl = "Quorvane could not start OpenGL 3.3 on this display, so it cannot draw its window.";

    /// <summary>The sentence for a display that is named but answers no connection.</summary>
    public static string Unreachable(string display) =>
        $"Quorvane could not reach the display \"{display}\", so it cannot open its window.";

    /// <summary>The plain sentence to show when the environment names no display; null when one is named.</summary>
    public static string? Problem(IDictionary environment)
    {
        var x = environment["DISPLAY"] as string;
        var wayland = environment["WAYLAND_DISPLAY"] as string;
        return string.IsNullOrWhiteSpace(x) && string.IsNullOrWhiteSpace(wayland) ? NoDisplay : null;
    }

    /// <summary>
    /// The plain sentence for this process: no display named, or an X display named that cannot be reached (the
    /// window library would crash on it rather than say so).
    /// </summary>
    public static string? Problem()
    {
        var problem = Problem(Environment.GetEnvironmentVariables());
        if (problem != null)
            return problem;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(x))
            return null;
        // Asked once per display and process: the X library is not safe to open from several threads at once.
        lock (s_lock)
        {
            if (s_checked != x)
            {
                s_reachable = CanReach(x);
                s_checked = x;
            }
            return s_reachable ? null : Unreachable(x);
        }
    }

    static readonly object s_lock = new();
    static string? s_checked;
    static bool s_reachable;

    /// <summary>
    /// True when the X display answers a connection. Where the X library itself cannot be loaded the answer is
    /// left to the window library, which then reports a missing OpenGL.
    /// </summary>
    public static bool CanReach(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero)
                return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
