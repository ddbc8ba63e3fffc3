namespace Client;

/// <summary>The registry that builds actors.</summary>
[Pending]
public static class XObjectManager
{
    /// <summary>A hero or pet of the player's inventory; none when it cannot be built.</summary>
    public static XModuleEntity CreateLobbyPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobbyCharCreationDesc
    ) => new XObjectFactory_LobbyPlayer(desc, lobbyCharCreationDesc).Run();
}
