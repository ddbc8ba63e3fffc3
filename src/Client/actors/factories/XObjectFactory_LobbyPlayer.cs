namespace Client;

/// <summary>
/// A hero or pet of the player's inventory. It takes part in initialisation, then its entity is switched off:
/// it never gets frames and never becomes ready, and lives on as the inventory's record of that hero.
/// </summary>
public class XObjectFactory_LobbyPlayer : XObjectFactory_Actor
{
    public const string NotOwned = "NotOwned";

    public XModuleActor.CreationDesc desc;
    public XModuleLobbyUI.LobbyCharCreationDesc lobbyCharCreationDesc;

    public XObjectFactory_LobbyPlayer(
        XModuleActor.CreationDesc desc,
        XModuleLobbyUI.LobbyCharCreationDesc lobbyCharCreationDesc
    )
    {
        this.desc = desc;
        this.lobbyCharCreationDesc = lobbyCharCreationDesc;
    }

    public override string m_prefabName => CSConst.PATH_PREFAB_LOBBY_PLAYER;

    public override bool IsNetworkObject => false;

    public override CSCharacterInfo actorInfo => null;

    protected virtual XInstanceType Kind => XInstanceType.LobbyPlayer;

    protected virtual string ObjectName
    {
        get
        {
            var hero = desc.DefaultChar;
            return hero.uid == NotOwned ? $"{hero.charId}_{NotOwned}" : $"{hero.charId}_{hero.uid}";
        }
    }

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        go.name = ObjectName;
        XAddComponentHelper.AddComponentLobbyPlayer(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(Kind, me);
        me.Notify_OnActorInit(desc);
        me.actor.RefreshStatus();
        me.lobbyUI.InitLobbyChar(lobbyCharCreationDesc);
        me.enabled = false;
        return me;
    }
}
