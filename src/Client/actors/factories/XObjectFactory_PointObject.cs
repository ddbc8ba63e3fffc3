/*
 * Creates a local point object from its character record, registers it under the same kind as
 * pick-ups, stores its slot index and initialises it at level 1.
 */
namespace Client;

/// <summary>A capture point or flag on the map, remembering which drop-object slot it fills.</summary>
public class XObjectFactory_PointObject : XObjectFactory_Local
{
    public int dropObjectIndex = -1;

    public XObjectFactory_PointObject(Vector3 position, Vector3 rotation, int actorId, int dropObjectIndex)
    {
        Place(position, rotation, actorId);
        this.dropObjectIndex = dropObjectIndex;
    }

    public override string m_prefabName => "Prefab/Character/PointObject";

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null || actorInfo == null)
            return null;
        XAddComponentHelper.AddComponentPointObject(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.DropObject, me);
        // The property component must come from the recipe above, and the index is written before
        // the init event so that handlers can read it.
        go.GetComponent<XModuleDropObjectProperty>().DropObjectIndex = dropObjectIndex;
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorInfo.nID, 1));
        // Refreshes the flags on the mini-map, where a pick-up refreshes the items.
        XGlobal.ui?.game.RefreshMiniMapFlag();
        return me;
    }
}
