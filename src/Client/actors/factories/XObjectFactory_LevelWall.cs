/*
 * Creates a local wall, registers it as a map object and then initialises it; the caller retags
 * its colliders once Run has returned.
 */
namespace Client;

/// <summary>A wall of a level document.</summary>
public class XObjectFactory_LevelWall : XObjectFactory_Local
{
    public XObjectFactory_LevelWall(Vector3 position, Vector3 rotation, int actorId) =>
        Place(position, rotation, actorId);

    public override string m_prefabName => "Prefab/Character/LevelWall";

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentWall(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.MapObject, me);
        // A wall's document entry brings no level to this factory, so level 1 is fixed here.
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorId, 1));
        return me;
    }
}
