/*
 * Creates a local map object, registers its entity under the map-object kind and initialises it
 * with the actor id and level from the constructor; the character record only turns and tags it.
 */
namespace Client;

/// <summary>A breakable or scripted object of a level document, at the level given.</summary>
public class XObjectFactory_LevelMapObject : XObjectFactory_Local
{
    public int lev = 1;

    public XObjectFactory_LevelMapObject(Vector3 position, Vector3 rotation, int actorId, int level)
    {
        Place(position, rotation, actorId);
        lev = level;
    }

    public override string m_prefabName => "Prefab/Character/LevelMapObject";

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentLevelMapObject(go);
        var me = go.GetME();
        // Pushed first, so the entity is already in the instance manager when its init handlers
        // run.
        XGlobal.InstanceManager?.Push(XInstanceType.MapObject, me);
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorId, lev));
        return me;
    }
}
