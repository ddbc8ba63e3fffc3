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

    /// <summary>
    /// Connects to the X display and keeps the connection until disposed, or gives the plain sentence why it cannot;
    /// null with no sentence where no X display is named (Wayland only). Held while the window opens: an X server
    /// whose last client leaves resets itself and drops connections made meanwhile, and the window library, finding
    /// its own connection dropped, crashes instead of failing. A check that connected and closed just before would
    /// itself be that last client on a display with nobody else on it (a test display, a window closing as the next
    /// one opens); held open, the server cannot reset in between.
    /// </summary>
    public static Connection? Connect(out string? problem)
    {
        problem = Problem(Environment.GetEnvironmentVariables());
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (problem != null || string.IsNullOrWhiteSpace(x))
            return null;
        lock (s_lock)
        {
            // Without the X library there is nothing to hold; the window library then reports a missing OpenGL.
            if (OpenWithin(x, ResetPatience) is not { } handle)
                return null;
            s_checked = x;
            s_reachable = handle != IntPtr.Zero;
            if (handle == IntPtr.Zero)
            {
                problem = Unreachable(x);
                return null;
            }
            return new Connection(handle);
        }
    }

    /// <summary>How long a display that refuses a connection is tried again: a server reset is over well within it.</summary>
    static readonly TimeSpan ResetPatience = TimeSpan.FromSeconds(2);

    /// <summary>A connection to the X display, closed on dispose.</summary>
    public sealed class Connection : IDisposable
    {
        IntPtr m_handle;

        internal Connection(IntPtr handle) => m_handle = handle;

        public void Dispose()
        {
            lock (s_lock)
            {
                if (m_handle == IntPtr.Zero)
                    return;
                XCloseDisplay(m_handle);
                m_handle = IntPtr.Zero;
            }
        }
    }

    /// <summary>
    /// Opens the display, trying again for a while when it refuses: a connection made while the server resets is
    /// dropped, and a moment later it answers again. Zero when it never did; null where the X library cannot be
    /// loaded.
    /// </summary>
    static IntPtr? OpenWithin(string display, TimeSpan patience)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            while (true)
            {
                var handle = XOpenDisplay(display);
                if (handle != IntPtr.Zero || clock.Elapsed >= patience)
                    return handle;
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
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
        if (OpenWithin(display, ResetPatience) is not { } connection)
            return true;
        if (connection == IntPtr.Zero)
            return false;
        XCloseDisplay(connection);
        return true;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(IntPtr display);
}
