namespace Client;

/// <summary>Scene changes of the game.</summary>
[Pending]
public class XGameManager
{
    public static void LoadTitleScene() { }

    /// <summary>Changes to the named scene through the loading scene.</summary>
    public static void ChangeScene(string sceneName, bool synchronizeRealtime) { }

    /// <summary>Where the session stands.</summary>
    public XGameState GameState;

    /// <summary>The match camera's owner, once the match scene has it.</summary>
    public XGamePlayController GamePlayController;

    /// <summary>The actor registry and spawner, made with the session object.</summary>
    public XObjectManager ObjectManager = new();

    /// <summary>Tags the local player's actor to the other hero of the party.</summary>
    public void SwitchCharacter() { }
}
