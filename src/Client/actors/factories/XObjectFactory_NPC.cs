/*
 * Creates a local monster from its character record, registers it as an NPC and initialises it
 * with the record's id at the stage's level.
 */
namespace Client;

/// <summary>A monster of a PvE stage, at the stage's level.</summary>
public class XObjectFactory_NPC : XObjectFactory_Local
{
    public XObjectFactory_NPC(Vector3 position, Vector3 rotation, int actorId) => Place(position, rotation, actorId);

    public override string m_prefabName => "Prefab/Character/Monster";

    /// <summary>
    /// Read afresh on each call; without stage info the level is 1.
    /// </summary>
    public int Level => XGameData.StageInfo?.level ?? 1;

    public override XModuleEntity Run()
    {
        var go = CreateGameObject(position, rotation);
        // A missing record also yields null, so callers must expect it.
        if (go == null || actorInfo == null)
            return null;
        var me = XAddComponentHelper.AddComponentMonster(go);
        XGlobal.InstanceManager?.Push(XInstanceType.NPC, me);
        me.Notify_OnActorInit(new XModuleActor.CreationDesc(actorInfo.nID, Level));
        return me;
    }
}
