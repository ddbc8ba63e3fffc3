namespace Client;

/// <summary>A level monster of a cooperative match, shared by the room.</summary>
public class XObjectFactory_NetLevelActor : XObjectFactory_Net
{
    public int actorId;
    public int level;
    public XTeamEnum team;

    public XObjectFactory_NetLevelActor(Vector3 position, Vector3 rotation, int actorId, int level, XTeamEnum team)
    {
        this.position = position;
        this.rotation = rotation;
        this.actorId = actorId;
        this.level = Math.Max(1, level);
        this.team = team;
    }

    public XObjectFactory_NetLevelActor(GameObject go, int actorId, int level, XTeamEnum team)
    {
        gameobject = go;
        this.actorId = actorId;
        this.level = Math.Max(1, level);
        this.team = team;
    }

    public const string PrefabPathOfLevelActor = "Prefab/Character/NetLevelMonster";

    public override string m_prefabName => PrefabPathOfLevelActor;

    public override CSCharacterInfo actorInfo => LookUp(actorId);

    protected override GameObject CreateSceneObject()
    {
        var go = XObjectHelper.InstantiateSceneObject(m_prefabName, actorId, level, team, position, rotation);
        if (go != null)
            XGlobal.InstanceManager?.Push(XInstanceType.ETC, go);
        return go;
    }

    protected virtual XModuleActor.CreationDesc Description => new(actorId, level);

    public override XModuleEntity Run()
    {
        var go = UseOrCreate();
        if (go == null)
            return null;
        XAddComponentHelper.AddComponentNetAIPlayer(go);
        // The network recipe is a player's and has no level object: without one the level script that spawned the
        // monster never hears it die, so a cooperation level could never be cleared.
        XUnityHelper.AddModuleBaseIntoEntity<XModuleLevelObject>(go);
        var me = go.GetME();
        XGlobal.InstanceManager?.Push(XInstanceType.NetMonster, me);
        me.behavierTree?.SetBehavior(XAIHelper.GetNetMonsterBehavierTreeAssetName());
        // Nothing else starts a network monster's trees: the deciding tree runs on the master and the copy's tree
        // everywhere else, each by its own test, so both run from the monster's first frame.
        me.behavierTree?.ReserveEnableOnReady();
        me.Notify_OnActorInit(Description);
        return me;
    }
}
