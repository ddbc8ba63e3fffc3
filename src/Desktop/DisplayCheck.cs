using System.Collections;

namespace Desktop;

/// <summary>Decides, before anything native is touched, whether a window can be opened at all.</summary>
public static class DisplayCheck
{
    public const string NoDisplay = "Quorvane needs a graphical display to open its window, and none was found.";
    public const string NoOpenGl = "Quorvane could not start OpenGL 3.3 on this display, so it cannot draw its window.";

    /// <summary>The plain sentence to show when the environment names no display; null when one is named.</summary>
    public static string? Problem(IDictionary environment)
    {
        var x = environment["DISPLAY"] as string;
        var wayland = environment["WAYLAND_DISPLAY"] as string;
        return string.IsNullOrWhiteSpace(x) && string.IsNullOrWhiteSpace(wayland) ? NoDisplay : null;
    }

    public static string? Problem() => Problem(Environment.GetEnvironmentVariables());
}
