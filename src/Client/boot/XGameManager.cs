namespace Client;

/// <summary>Scene changes of the game.</summary>
[Pending]
public static class XGameManager
{
    public static XGameState GameState;

    public static void LoadTitleScene() { }

    /// <summary>Changes to the named scene through the loading scene.</summary>
    public static void ChangeScene(string sceneName, bool synchronizeRealtime) { }
}
