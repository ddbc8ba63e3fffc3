namespace Engine;

/// <summary>
/// The top of a UI tree: 1280x720 units with the origin in the centre and y up, shown in the largest 16:9 rectangle that fits the
/// window (bars fill the rest). Its transform scales the units so that the UI camera sees about two world units of height.
/// </summary>
public class UIRoot : Behaviour
{
    public const int DesignWidth = 1280;
    public const int DesignHeight = 720;

    /// <summary>World units per UI unit: 720 units are 2 world units high.</summary>
    public const float WorldScale = 2f / DesignHeight;

    static readonly List<UIRoot> s_list = [];

    public int manualHeight = DesignHeight;
    public bool fitWidth;
    public bool fitHeight = true;

    /// <summary>Roots in the order they were enabled; later roots draw above earlier ones.</summary>
    public static IReadOnlyList<UIRoot> list => s_list;

    /// <summary>Height of the screen in units; always the design height, since the root keeps 16:9.</summary>
    public int activeHeight => manualHeight;

    public static float GetPixelSizeAdjustment((int width, int height) window) =>
        DesignHeight / Viewport(window).height;

    protected override void Awake() => transform.localScale = new Vector3(WorldScale, WorldScale, WorldScale);

    protected override void OnEnable()
    {
        if (!s_list.Contains(this))
            s_list.Add(this);
    }

    protected override void OnDisable() => s_list.Remove(this);

    /// <summary>The window's drawable size in pixels, or the design size without a window.</summary>
    public static (int width, int height) WindowSize() =>
        Platform.Current.Window is { width: > 0, height: > 0 } w ? (w.width, w.height) : (DesignWidth, DesignHeight);

    /// <summary>The 16:9 rectangle the UI is shown in, in window pixels from the top left.</summary>
    public static Rect Viewport((int width, int height) window)
    {
        float w = window.width;
        float h = window.height;
        float vh = MathF.Min(h, w * DesignHeight / DesignWidth);
        float vw = vh * DesignWidth / DesignHeight;
        return new Rect((w - vw) / 2, (h - vh) / 2, vw, vh);
    }

    /// <summary>Window pixels (top left origin) to UI units (centre origin, y up).</summary>
    public static Vector2 PixelToUnits(Vector2 pixel, (int width, int height) window)
    {
        var vp = Viewport(window);
        float s = vp.height / DesignHeight;
        return new Vector2((pixel.x - vp.center.x) / s, (vp.center.y - pixel.y) / s);
    }
}
