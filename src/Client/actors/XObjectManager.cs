namespace Client;

/// <summary>The registry that builds actors.</summary>
[Pending]
public class XObjectManager
{
    /// <summary>A hero or pet of the player's inventory; none when it cannot be built.</summary>
    public static XModuleEntity CreateLobbyPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobbyCharCreationDesc
    ) => new XObjectFactory_LobbyPlayer(desc, lobbyCharCreationDesc).Run();

    /// <summary>The local player's entity.</summary>
    public XModuleEntity myPlayerMe;

    public GameObject goMyPlayer;

    public XModuleEntity GetMyPlayerME() => myPlayerMe;

    public bool IsMyObject(GameObject go) => go != null && go == goMyPlayer;

    /// <summary>Simulated by this client: no network control, the local player, or a network AI hosted here.</summary>
    public bool IsLocalObject(XModuleEntity me) => me != null && (me.netControl == null || me.netControl.IsMine);
}
