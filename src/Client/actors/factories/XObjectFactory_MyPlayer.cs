namespace Client;

/// <summary>
/// The local player's hero: through the room in a multiplayer match outside AI mode, so every client gets a copy;
/// otherwise a local object that also carries AI, which drives the hero whenever auto-combat is on.
/// </summary>
public class XObjectFactory_MyPlayer : XObjectFactory_Actor
{
    public XModuleActor.CreationDesc m_desc;

    public XObjectFactory_MyPlayer(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    {
        m_desc = desc;
        this.position = position;
        this.rotation = rotation;
    }

    public override string m_prefabName =>
        IsNetworkObject ? CSConst.PATH_PREFAB_NET_PLAYER : CSConst.PATH_PREFAB_PLAYER;

    public override bool IsNetworkObject => XGameData.Multiplay && !XGameData.AIMode;

    public override CSCharacterInfo actorInfo
    {
        get
        {
            var table = XGlobal.proto?.character;
            var id = m_desc?.DefaultChar?.charId ?? 0;
            return table != null && table.TryGetValue(id, out var info) ? info : null;
        }
    }

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentMyPlayer(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.Player, me);
        if (!IsNetworkObject)
        {
            XAddComponentHelper.AddAIComponents(go);
            me.behavierTree?.SetBehavior(
                XGameData.AIMode ? XAIHelper.GetBehavierTreeAssetName(XGameData.GameModeType) : "AI/PlayerBehavior"
            );
        }
        me.Notify_OnActorInit(m_desc);
        XGlobal.ui?.game.RefreshMiniMapPlayer();
        return me;
    }
}
