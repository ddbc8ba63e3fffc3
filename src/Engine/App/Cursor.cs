namespace Engine;

/// <summary>The system pointer over the window. The window shows or hides it after each frame to match.</summary>
public static class Cursor
{
    public static bool visible { get; set; } = true;
}
