namespace Engine;

/// <summary>The system pointer of the window.</summary>
[Pending]
public static class Cursor
{
    public static bool visible = true;
}
