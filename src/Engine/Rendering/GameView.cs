namespace Engine;

/// <summary>
/// Where the game's 16:9 picture sits in the window: position and size in window pixels from the top left, and
/// window pixels per design unit (the UI's 1280x720). Without a window it is the design size at scale 1.
/// </summary>
public static class GameView
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    public static int windowWidth { get; private set; } = DesignWidth;
    public static int windowHeight { get; private set; } = DesignHeight;
    public static int x { get; private set; }
    public static int y { get; private set; }
    public static int width { get; private set; } = DesignWidth;
    public static int height { get; private set; } = DesignHeight;

    /// <summary>Window pixels per design unit; text rasterised at this scale draws one texel per pixel.</summary>
    public static float scale { get; private set; } = 1f;

    /// <summary>Rises whenever the area or scale changes, so cached text rasters know to redraw.</summary>
    public static int version { get; private set; }

    public static void Set(int windowW, int windowH, int viewX, int viewY, int viewW, int viewH, float viewScale)
    {
        if (
            windowW == windowWidth
            && windowH == windowHeight
            && viewX == x
            && viewY == y
            && viewW == width
            && viewH == height
            && viewScale == scale
        )
            return;
        windowWidth = windowW;
        windowHeight = windowH;
        x = viewX;
        y = viewY;
        width = viewW;
        height = viewH;
        scale = viewScale;
        version++;
    }

    public static void Reset() => Set(DesignWidth, DesignHeight, 0, 0, DesignWidth, DesignHeight, 1f);

    /// <summary>
    /// A window pixel (from the top left) as the input model's pointer: render pixels from the game view's bottom
    /// left, so that it matches <see cref="Screen"/> whatever render size the game asked for.
    /// </summary>
    public static Vector3 WindowToPointer(float windowX, float windowY)
    {
        var w = Math.Max(1, width);
        var h = Math.Max(1, height);
        return new Vector3((windowX - x) * Screen.width / w, (y + h - windowY) * Screen.height / h, 0f);
    }

    /// <summary>The input model's pointer back as a window pixel from the top left, where the interface is hit.</summary>
    public static Vector2 PointerToWindow(Vector3 pointer)
    {
        var sw = Math.Max(1, Screen.width);
        var sh = Math.Max(1, Screen.height);
        return new Vector2(x + pointer.x * width / sw, y + height - pointer.y * height / sh);
    }
}
