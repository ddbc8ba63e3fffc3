/*
 * Turns an object that already exists into a remote player. Run never calls CreateGameObject, so a
 * missing object just gives null and does not send the client to the title.
 */
namespace Client;

/// <summary>A remote player whose object the room created here; adopting it twice changes nothing.</summary>
public class XObjectFactory_NetPlayer : XObjectFactory_Actor
{
    public GameObject go;
    public XModuleActor.CreationDesc m_desc;

    public XObjectFactory_NetPlayer(GameObject go, XModuleActor.CreationDesc desc)
    {
        this.go = go;
        m_desc = desc;
    }

    public override string m_prefabName => CSConst.PATH_PREFAB_NET_PLAYER;

    public override bool IsNetworkObject => XGameData.Multiplay && !XGameData.AIMode;

    public override CSCharacterInfo actorInfo => null;

    public override XModuleEntity Run()
    {
        if (go == null)
            return null;
        // An initialised actor is returned untouched, which avoids adding components, registering
        // and sending the init event a second time. An entity whose actor is not yet initialised
        // goes through the full path.
        var existing = go.GetME();
        if (existing != null && existing.actor != null && existing.actor.Initialized)
            return existing;
        XAddComponentHelper.AddComponentNetPlayer(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.Player, me);
        me.Notify_OnActorInit(m_desc);
        return me;
    }
}
