using Newtonsoft.Json;

namespace XLevel;

/// <summary>A leaf spawned (an action: run) <see cref="delay"/> seconds after the trigger above it acts.</summary>
public class LevelSpawnableData : LevelDataEntity
{
    public float delay;

    [JsonIgnore]
    public List<int> targetKGTrigger = [];

    [JsonIgnore]
    public List<int> targetCombatTrigger = [];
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
    public Client.XKeyEnum useInput = Client.XKeyEnum.None;
}

public class LevelTransformData : LevelSpawnableData
{
    public XVector position;
    public XVector rotation;
}

/// <summary>A character of the character table placed at its position, or at a random point of its circle.</summary>
public class LevelObjectData : LevelTransformData
{
    public int id;
    public string randomPosition;
}

public class LevelActorData : LevelObjectData
{
    public float sightRange;
    public ActorType actorType;
    public CS.XTeamEnum team = CS.XTeamEnum.MonsterTeam;
    public string actionEntitiyTag;
    public Tendency tendency;

    [JsonIgnore]
    public int level = 1;

    [JsonIgnore]
    public ushort groupUID;
}

public class LevelMapObjectData : LevelObjectData
{
    [JsonIgnore]
    public int level = 1;
}

/// <summary>A level object that the runtime can sink into the ground.</summary>
public class WallData : LevelObjectData { }
