namespace Client;

/// <summary>The registry and spawner of the actors of a scene; one for the process.</summary>
[Pending]
public class XObjectManager
{
    /// <summary>The local player's entity.</summary>
    public XModuleEntity myPlayerMe;

    public XModuleEntity GetMyPlayerME() => myPlayerMe;

    public GameObject goMyPlayer;

    public bool IsMyObject(GameObject go) => go != null && go == goMyPlayer;

    /// <summary>Simulated by this client: no network control, the local player, or a network AI hosted here.</summary>
    public bool IsLocalObject(XModuleEntity me) => me != null && (me.netControl == null || me.netControl.IsMine);
}
