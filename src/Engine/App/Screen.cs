namespace Engine;

/// <summary>The 3D render size; with a window it follows the game's 16:9 area in the window.</summary>
[Pending]
public static class Screen
{
    public static int width => GameView.width;
    public static int height => GameView.height;
}
