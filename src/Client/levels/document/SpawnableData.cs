/*
 * Holds the leaf nodes of a level document and copies their values onto engine components.
 * GetLevelDataType gives the component type of a node, and PushDataToComponent casts to that type
 * or a base of it, so the two must change together. Overrides call base first: delay is set, then
 * the transform, then the class's own fields.
 */
using Newtonsoft.Json;

namespace XLevel;

/// <summary>A leaf spawned (an action: run) <see cref="delay"/> seconds after the trigger above it acts.</summary>
public class LevelSpawnableData : LevelDataEntity
{
    public float delay;

    /// <summary>
    /// Neither read nor written, so a node fresh from a document starts with an empty list.
    /// </summary>
    [JsonIgnore]
    public List<int> targetKGTrigger = [];

    [JsonIgnore]
    public List<int> targetCombatTrigger = [];

    public override Type GetLevelDataType() => typeof(XLevelSpawnable);

    public override void PushDataToComponent(XLevelDataEntity component) => ((XLevelSpawnable)component).delay = delay;
}

/// <summary>One scripted action with its arguments.</summary>
public class LevelActionEntityData : LevelSpawnableData
{
    public ActionType levelAction;
    public string actorTag;
    public string followTargetTag;
    public string words;
    public CS.XTeamEnum targetTeam;
    public string arg;
    public Client.GameUIOption[] optionList;
    /// <summary>
    /// None survives reading when the document has no useInput, because Json.NET sets only the
    /// members it finds.
    /// </summary>
    public Client.XKeyEnum useInput = Client.XKeyEnum.None;

    public override Type GetLevelDataType() => typeof(XLevelActionEntity);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var action = (XLevelActionEntity)component;
        action.levelAction = levelAction;
        action.actorTag = actorTag;
        action.followTargetTag = followTargetTag;
        action.words = words;
        action.targetTeam = targetTeam;
        action.arg = arg;
        // The names differ here: optionList in the document is option on the component.
        action.option = optionList;
        action.useInput = useInput;
    }
}

public class LevelTransformData : LevelSpawnableData
{
    public XVector position;
    public XVector rotation;

    public override Type GetLevelDataType() => typeof(XLevelTransform);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        // World space, so the parent's own placement does not shift the values; a rotation of (0,
        // 90, 0) is a quarter turn about y.
        component.transform.position = position.ToVector3();
        component.transform.rotation = Quaternion.Euler(rotation.ToVector3());
    }
}

/// <summary>A character of the character table placed at its position, or at a random point of its circle.</summary>
public class LevelObjectData : LevelTransformData
{
    public int id;
    public string randomPosition;

    public override Type GetLevelDataType() => typeof(XLevelObject);

    /// <summary>Also shows the character's model under the object.</summary>
    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var obj = (XLevelObject)component;
        obj.id = id;
        obj.delay = delay;
        Helper.AttachModel(component.gameObject, id);
    }
}

public class LevelActorData : LevelObjectData
{
    public float sightRange;
    public ActorType actorType;
    public CS.XTeamEnum team = CS.XTeamEnum.MonsterTeam;
    /// <summary>
    /// This spelling is the document key; after a rename, MissingMemberHandling.Ignore would drop
    /// stored values without an error.
    /// </summary>
    public string actionEntitiyTag;
    public Tendency tendency;

    [JsonIgnore]
    public int level = 1;

    /// <summary>
    /// Stays out of the document and is not pushed to the component; zero until other code sets it.
    /// </summary>
    [JsonIgnore]
    public ushort groupUID;

    public override Type GetLevelDataType() => typeof(XLevelActor);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        base.PushDataToComponent(component);
        var actor = (XLevelActor)component;
        actor.sightRange = sightRange;
        actor.actorType = actorType;
        actor.team = team;
        actor.actionEntitiyTag = actionEntitiyTag;
        actor.tendency = tendency;
    }
}

public class LevelMapObjectData : LevelObjectData
{
    [JsonIgnore]
    public int level = 1;

    public override Type GetLevelDataType() => typeof(XLevelMapObject);
}

/// <summary>A level object that the runtime can sink into the ground.</summary>
public class WallData : LevelObjectData
{
    /// <summary>
    /// The inherited push casts to XLevelObject, so XWall has to derive from it.
    /// </summary>
    public override Type GetLevelDataType() => typeof(XWall);
}
