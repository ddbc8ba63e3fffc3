/*
 * Builds an AI hero as a local object, using the description handed to the constructor for the
 * init event. Run returns null when creation fails, and by then the base class has already sent
 * the client to the title.
 */
namespace Client;

/// <summary>An AI player of an offline match, running the mode's tree.</summary>
public class XObjectFactory_AIPlayer : XObjectFactory_Actor
{
    public XModuleActor.CreationDesc m_desc;

    public XObjectFactory_AIPlayer(XModuleActor.CreationDesc desc, Vector3 position, Vector3 rotation)
    {
        m_desc = desc;
        this.position = position;
        this.rotation = rotation;
    }

    public override string m_prefabName => CSConst.PATH_PREFAB_PLAYER;

    public override bool IsNetworkObject => false;

    /// <summary>
    /// With no record, ApplyActorInfo returns at once, so the object keeps the rotation it was
    /// given.
    /// </summary>
    public override CSCharacterInfo actorInfo => null;

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentAIPlayer(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.Player, me);
        // Set before the init event, as the base contract asks; an entity without a behaviour tree
        // skips this step.
        me.behavierTree?.SetBehavior(XAIHelper.GetBehavierTreeAssetName(XGameData.GameModeType));
        me.Notify_OnActorInit(m_desc);
        XGlobal.ui?.game.RefreshMiniMapPlayer();
        return me;
    }
}
