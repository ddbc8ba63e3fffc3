/*
 * Builds a local level actor and leaves two hooks around its init event for subclasses.
 * Registration under a kind is left to the caller, because that choice depends on a team this
 * class is not given.
 */
namespace Client;

/// <summary>An actor of a level document; the object manager sets its team and registers it afterwards.</summary>
public class XObjectFactory_LevelActor : XObjectFactory_Local
{
    public int level;

    public XObjectFactory_LevelActor(Vector3 position, Vector3 rotation, int actorId, int level)
    {
        Place(position, rotation, actorId);
        // Levels below 1 are raised, so 0 becomes 1 while 7 stays 7.
        this.level = Math.Max(1, level);
    }

    public override string m_prefabName => "Prefab/Character/LevelMonster";

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentLevelActor(go);
        var me = go.GetME();
        Prepare(me);
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorId, level));
        Started(me);
        return me;
    }

    /// <summary>
    /// Runs before the init event, the place to choose a behaviour tree.
    /// </summary>
    protected virtual void Prepare(XModuleEntity me) { }

    /// <summary>
    /// Runs after the init event, when a tree may be enabled.
    /// </summary>
    protected virtual void Started(XModuleEntity me) { }
}
