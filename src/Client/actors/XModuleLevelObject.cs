namespace Client;

/// <summary>The level-object module of an actor placed by a level: its level entity and the level's callbacks.</summary>
[Pending]
public class XModuleLevelObject : XModuleBase
{
    /// <summary>The level entity the object was made from.</summary>
    public XLevel.LevelObjectData dataEntity;

    public List<int> targetKGTriggers = [];
    public List<int> targetCombatTriggers = [];
    public ushort groupUID;
    public XLevel.ActorType actorType;
    public XLevel.Tendency tendency;

    /// <summary>The action module of the actor to follow, or none.</summary>
    public XModuleAction followTarget;

    public bool followWayPoint;

    public Action<XModuleLevelObject, ModuleEventArgument_Hit> onDie;
    public Action<XModuleLevelObject, ModuleEventArgument_Hit> onHitMe;
    public Action<XModuleLevelObject, int> onSkillStart;
    public Action<XModuleLevelObject, int> onSkillFinish;
    public Action<XModuleLevelObject> onDespawn;
    public Action<XModuleLevelObject> ontoBattle;

    /// <summary>Takes the object out of the level: its despawn callback runs.</summary>
    public void Despawn() => onDespawn?.Invoke(this);
}
