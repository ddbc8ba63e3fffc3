namespace Client;

/// <summary>Scene changes of the game.</summary>
[Pending]
public static class XGameManager
{
    public static XGameState GameState;

    public static void LoadTitleScene() { }
}
