using Client;

namespace XLevel;

/// <summary>
/// The root of a level being authored. <see cref="Generate"/> walks the objects below it and builds the level
/// document, stopping at the first authoring error with the objects that caused it; <see cref="LoadAll"/> rebuilds
/// the objects from a document.
/// </summary>
public class XLevelDataGenerator : Behaviour
{
    public const string startPosName = "PlayerStartPosition";
    public const string enterFromPosName = "PlayerEnterFromPosition";
    public const string spawnRotName = "PlayerSpawnRotation";

    public int sectorID;
    public CS.MissionPlayPattern playPattern = CS.MissionPlayPattern.Adventure;
    public string escortTarget;
    public Transform playerStartPosition;
    public Transform playerSpawnRotation;
    public Transform playerEnterFromPosition;
    public int areaMaxMonsterCount = -1;
    public XArea readyArea;

    /// <summary>The document the objects describe, or none when they break an authoring rule (see the report).</summary>
    public LevelData Generate(out XLevelDataEntity.GenerationReport report)
    {
        report = new XLevelDataEntity.GenerationReport();
        var data = new LevelData { areaMaxMonsterCount = -1 };
        var decoration = Array.Find(GetComponentsInChildren<XDecoration>(), d => d.gameObject.activeInHierarchy);
        if (decoration != null)
            data.decoration = (DecorationData)decoration.GenerateData(report);
        var areas = new List<AreaData>();
        foreach (var area in GetComponentsInChildren<XArea>())
        {
            var node = (AreaData)area.GenerateData(report);
            if (area == readyArea)
                data.readyArea = node;
            else
                areas.Add(node);
        }
        data.areas = areas.ToArray();
        if (report.errorOccured)
            return null;
        if (playerStartPosition != null)
            data.playerStartPosition = new XVector(playerStartPosition.position);
        if (playerSpawnRotation != null)
            data.playerSpawnRotation = new XVector(playerSpawnRotation.eulerAngles);
        if (playerEnterFromPosition != null)
            data.playerEnterFrom = new XVector(playerEnterFromPosition.position);
        if (GetComponentInChildren<XWayPoints>() is { } path)
            data.wayPoints = path.ToData();
        data.sectorID = sectorID;
        data.playPattern = playPattern;
        data.escortTarget = escortTarget;
        data.areaMaxMonsterCount = areaMaxMonsterCount;
        return Validate(data, report) ? data : null;
    }

    /// <summary>Every action that names actors must name tags of the level's actors; team changes go to A or the monsters.</summary>
    public bool Validate(LevelData levelData, XLevelDataEntity.GenerationReport report)
    {
        foreach (var action in report.actionEntityList)
        {
            var problem = action.levelAction switch
            {
                ActionType.FollowPlayer
                or ActionType.StopFollowingActor
                or ActionType.FollowWayPoint
                or ActionType.StopFollowingWayPoint
                or ActionType.Talk => CheckActionTag(action.actorTag, report) ? null : " needs proper actorTag.",
                ActionType.FollowTagActor => CheckActionTag(action.actorTag, report)
                && CheckActionTag(action.followTargetTag, report)
                    ? null
                    : " needs proper actorTag and followTargetTag.",
                ActionType.ChangeTeam => !CheckActionTag(action.actorTag, report) ? " needs proper actorTag."
                : action.targetTeam is CS.XTeamEnum.ATeam or CS.XTeamEnum.MonsterTeam ? null
                : " - check team please.",
                _ => null,
            };
            if (problem == null)
                continue;
            report.Fail(action.levelAction + problem, action.gameObject);
            return false;
        }
        return true;
    }

    /// <summary>True for a tag of one of the level's actors; otherwise the run is marked as failed.</summary>
    public static bool CheckActionTag(string tag, XLevelDataEntity.GenerationReport report)
    {
        if (!string.IsNullOrEmpty(tag) && report.actionTagList.ContainsKey(tag))
            return true;
        report.errorOccured = true;
        return false;
    }

    /// <summary>Rebuilds the objects below the generator from a document; the namer may rename each node first.</summary>
    public void LoadAll(LevelData data, Action<LevelDataEntity> namer)
    {
        sectorID = data.sectorID;
        playPattern = data.playPattern;
        escortTarget = data.escortTarget;
        Clear();
        data.decoration?.ToComponent(transform, namer);
        foreach (var area in data.areas ?? [])
            area?.ToComponent(transform, namer);
        readyArea = data.readyArea?.ToComponent(transform, namer).GetComponent<XArea>();
        playerStartPosition = CreatePosition(startPosName);
        playerStartPosition.position = data.playerStartPosition.ToVector3();
        playerEnterFromPosition = CreatePosition(enterFromPosName);
        playerEnterFromPosition.position = data.playerEnterFrom.ToVector3();
        playerSpawnRotation = CreatePosition(spawnRotName);
        playerSpawnRotation.rotation = Quaternion.Euler(data.playerSpawnRotation.ToVector3());
        areaMaxMonsterCount = data.areaMaxMonsterCount;
        data.wayPoints?.ToComponent(transform);
    }

    /// <summary>A new marker object of that name under the generator.</summary>
    public Transform CreatePosition(string name)
    {
        var marker = new GameObject(name).transform;
        marker.SetParent(transform, false);
        return marker;
    }

    /// <summary>The start and enter-from markers at the origin.</summary>
    public void CreateDefaultPosition()
    {
        playerStartPosition = CreatePosition(startPosName);
        playerEnterFromPosition = CreatePosition(enterFromPosName);
    }

    public void Clear() => XUnityHelper.ClearChildren(transform);
}
