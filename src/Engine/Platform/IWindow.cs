namespace Engine;

/// <summary>The native window as the game sees it. The 3D render size is <see cref="Screen"/>'s, not this.</summary>
public interface IWindow
{
    /// <summary>Drawable size in pixels (already multiplied by the display scale).</summary>
    int width { get; }
    int height { get; }

    /// <summary>Pixels per logical window unit: 2 on a doubled display.</summary>
    float pixelScale { get; }
    bool isFocused { get; }

    /// <summary>True once the user asked to close the window; the runner treats it as quit.</summary>
    bool closeRequested { get; }
    string title { get; set; }
}
