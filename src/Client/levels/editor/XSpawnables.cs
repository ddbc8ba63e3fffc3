using System.Collections;
using Client;

namespace XLevel;

/// <summary>A leaf spawned (an action: run) <see cref="delay"/> seconds after the trigger above it acts.</summary>
public class XLevelSpawnable : XLevelDataEntity
{
    public float delay;

    public override bool IsLeaf() => true;

    public override LevelDataEntity GetDataInstance() => new LevelSpawnableData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        PushCommon(data, report);
        ((LevelSpawnableData)data).delay = delay;
    }
}

/// <summary>One scripted action of a level being authored; the generator checks the tags the action needs.</summary>
public class XLevelActionEntity : XLevelSpawnable
{
    public ActionType levelAction;
    public string actorTag;
    public string followTargetTag;
    public string words;
    public CS.XTeamEnum targetTeam;
    public string arg;
    public GameUIOption[] option = [];
    public XKeyEnum useInput = XKeyEnum.None;

    public override LevelDataEntity GetDataInstance() => new LevelActionEntityData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        base.PushData(data, report);
        var action = (LevelActionEntityData)data;
        action.levelAction = levelAction;
        action.actorTag = actorTag;
        action.followTargetTag = followTargetTag;
        action.words = words;
        action.targetTeam = targetTeam;
        action.arg = arg;
        action.optionList = option;
        action.useInput = useInput;
        report.actionEntityList.Add(this);
    }
}

/// <summary>A leaf with the position and rotation of its object.</summary>
public class XLevelTransform : XLevelSpawnable
{
    public override LevelDataEntity GetDataInstance() => new LevelTransformData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        base.PushData(data, report);
        var place = (LevelTransformData)data;
        place.position = new XVector(transform.position);
        place.rotation = new XVector(transform.eulerAngles);
    }
}

/// <summary>A character of the character table placed where its object stands; its model is shown below it.</summary>
public class XLevelObject : XLevelTransform
{
    public int id;

    /// <summary>Set by the tools, not shown to the designer; nothing reads it.</summary>
    public string positionGenerator;

    public override LevelDataEntity GetDataInstance() => new LevelObjectData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        if (report.errorOccured)
            return;
        var table = Helper.Proto?.character;
        if (table == null || !table.ContainsKey(id))
        {
            report.Fail(string.Format("there is no character:{0}", id), gameObject);
            return;
        }
        base.PushData(data, report);
        var obj = (LevelObjectData)data;
        obj.id = id;
        obj.delay = delay;
    }
}

/// <summary>
/// A level actor: its sight range, kind, team, tendency and the unique tag actions and triggers know it by. Actors
/// under one spawn trigger share one team.
/// </summary>
public class XLevelActor : XLevelObject
{
    public float sightRange;
    public ActorType actorType;
    public CS.XTeamEnum team = CS.XTeamEnum.MonsterTeam;
    public string actionEntitiyTag;
    public Tendency tendency;

    public override LevelDataEntity GetDataInstance() => new LevelActorData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        if (report.errorOccured)
            return;
        if (report.triggersOnBranch.Contains(TriggerType.Spawn))
        {
            if (report.spawnTriggerTeam == CS.XTeamEnum.NA)
                report.spawnTriggerTeam = team;
            else if (report.spawnTriggerTeam != team)
            {
                report.Fail("different team can't be same trigger.", gameObject);
                return;
            }
        }
        base.PushData(data, report);
        if (report.errorOccured)
            return;
        var actor = (LevelActorData)data;
        actor.sightRange = sightRange;
        actor.actorType = actorType;
        actor.team = team;
        actor.actionEntitiyTag = actionEntitiyTag;
        actor.tendency = tendency;
        if (string.IsNullOrEmpty(actionEntitiyTag))
            return;
        if (report.actionTagList.TryGetValue(actionEntitiyTag, out var earlier))
            report.Fail("actionEntitiyTag has to be unique.", earlier, gameObject);
        else
            report.actionTagList[actionEntitiyTag] = gameObject;
    }
}

/// <summary>A map object of a level: it takes no part in triggers or counts.</summary>
public class XLevelMapObject : XLevelObject
{
    public override LevelDataEntity GetDataInstance() => new LevelMapObjectData();
}

/// <summary>A wall of a level; when the level despawns it, it sinks into the ground and goes.</summary>
public class XWall : XLevelObject
{
    /// <summary>How deep and how fast (units per second) a wall sinks.</summary>
    const float SinkDepth = 10f;
    const float SinkSpeed = 10f;

    public override LevelDataEntity GetDataInstance() => new WallData();

    public void DestroyWall()
    {
        StopAllCoroutines();
        StartCoroutine(Sink());
    }

    IEnumerator Sink()
    {
        var sunk = 0f;
        while (sunk < SinkDepth)
        {
            yield return null;
            var step = SinkSpeed * Time.deltaTime;
            var local = transform.localPosition;
            local.y -= step;
            transform.localPosition = local;
            sunk += step;
        }
        gameObject.SetActive(false);
    }
}
