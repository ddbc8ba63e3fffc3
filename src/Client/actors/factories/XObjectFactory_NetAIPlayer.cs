/*
 * Builds an AI player that belongs to the room, by one of two paths. One constructor holds what is
 * needed to create the object through the room, the other an object that already exists.
 * UseOrCreate picks between them, and from there Run treats both alike: components, tree, init
 * event, registration.
 */
namespace Client;

/// <summary>An AI player shared by the room: host and client trees, registered after its init event.</summary>
public class XObjectFactory_NetAIPlayer : XObjectFactory_Net
{
    public const string PrefabPath = CSConst.PATH_PREFAB_NET_AI_PLAYER;

    public XModuleActor.CreationDesc m_desc;
    public string m_nickName;

    public XObjectFactory_NetAIPlayer(
        string nickName,
        XModuleActor.CreationDesc desc,
        Vector3 position,
        Vector3 rotation
    )
    {
        m_nickName = nickName;
        m_desc = desc;
        this.position = position;
        this.rotation = rotation;
    }

    /// <summary>
    /// Nickname, position and rotation stay unset on this path, since only CreateSceneObject reads
    /// them and it is not called when the object exists.
    /// </summary>
    public XObjectFactory_NetAIPlayer(GameObject go, XModuleActor.CreationDesc desc)
    {
        gameobject = go;
        m_desc = desc;
    }

    public override string m_prefabName => PrefabPath;

    public override CSCharacterInfo actorInfo => null;

    /// <summary>
    /// The nickname and description go along with the creation request.
    /// </summary>
    protected override GameObject CreateSceneObject() =>
        XObjectHelper.InstantiateSceneObject(m_prefabName, m_nickName, m_desc, position, rotation);

    public override XModuleEntity Run()
    {
        var go = UseOrCreate();
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentNetAIPlayer(go);
        var me = go.GetME();
        me.behavierTree?.SetBehavior(XAIHelper.GetNetAIPlayerBehavierTreeAssetName());
        me.Notify_OnActorInit(m_desc);
        XGlobal.InstanceManager?.Push(XInstanceType.Player, me);
        return me;
    }
}
