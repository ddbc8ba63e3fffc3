namespace Client;

/// <summary>The in-game session object.</summary>
[Pending]
public class XGameManager
{
    public static XGameState GameState;
    private readonly XObjectManager m_ObjectBuilder = new();

    public static void LoadTitleScene() { }

    /// <summary>The sector record of the map being played; none outside a match.</summary>
    public CSSectorInfo CurrentSector;

    /// <summary>The one registry and spawner of the scene's actors, for the life of the process.</summary>
    public XObjectManager ObjectManager => m_ObjectBuilder;

    /// <summary>Changes to the named scene through the loading scene.</summary>
    public static void ChangeScene(string sceneName, bool synchronizeRealtime) { }

    /// <summary>The match camera's owner, once the match scene has it.</summary>
    public XGamePlayController GamePlayController;

    /// <summary>Tags the local player's actor to the other hero of the party.</summary>
    public void SwitchCharacter() { }
}
