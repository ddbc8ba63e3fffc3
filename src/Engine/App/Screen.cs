namespace Engine;

/// <summary>
/// The 3D render size. It follows the game's 16:9 area in the window until the game asks for a resolution;
/// such a request sets the render size only and leaves the window alone.
/// </summary>
public static class Screen
{
    private static int s_requestedWidth;
    private static int s_requestedHeight;

    public static int width => s_requestedWidth > 0 ? s_requestedWidth : GameView.width;

    public static int height => s_requestedHeight > 0 ? s_requestedHeight : GameView.height;

    /// <summary>What the game last asked for; the window is never switched.</summary>
    public static bool fullScreen { get; set; }

    /// <summary>The size of the display area the game runs in, whatever resolution was asked for.</summary>
    public static Resolution currentResolution => new(GameView.windowWidth, GameView.windowHeight, 60);

    public static float dpi => 96f * (Platform.Current.Window?.pixelScale ?? 1f);

    /// <summary>A <see cref="SleepTimeout"/> value; desktops do not dim, so it is only kept.</summary>
    public static int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    /// <summary>Sets the 3D render size; zero or less goes back to following the window.</summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        s_requestedWidth = width > 0 && height > 0 ? width : 0;
        s_requestedHeight = width > 0 && height > 0 ? height : 0;
        fullScreen = fullscreen;
    }

    internal static void Reset()
    {
        s_requestedWidth = s_requestedHeight = 0;
        fullScreen = false;
        sleepTimeout = SleepTimeout.SystemSetting;
    }
}

/// <summary>A display size and refresh rate.</summary>
public readonly record struct Resolution(int width, int height, int refreshRate);

/// <summary>Values for <see cref="Screen.sleepTimeout"/>.</summary>
public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}
