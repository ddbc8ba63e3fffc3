namespace Client;

/// <summary>Scene changes of the game.</summary>
[Engine.Pending]
public static class XGameManager
{
    public static void LoadTitleScene() { }
}
