namespace XLevel;

/// <summary>One area of a level being authored; names are unique within it and its triggers' targets must be its own nodes.</summary>
public class XArea : XLevelDataEntity
{
    public override LevelDataEntity GetDataInstance() => new AreaData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        report.nameList.Clear();
        report.targetEntityList.Clear();
        PushCommon(data, report);
        if (report.errorOccured)
            return;
        foreach (var (target, trigger) in report.targetEntityList)
            if (!report.nameList.ContainsKey(target))
            {
                report.Fail("target entity has wrong value.", trigger);
                return;
            }
    }
}

/// <summary>The scenery of a level being authored; every object below it is placed when the level starts.</summary>
public class XDecoration : XLevelDataEntity
{
    public override LevelDataEntity GetDataInstance() => new DecorationData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        if (report.errorOccured)
            return;
        report.nameList.Clear();
        report.targetEntityList.Clear();
        PushCommon(data, report);
    }
}

/// <summary>Groups the objects below it.</summary>
public class XLevelGroupEntity : XLevelDataEntity
{
    public override LevelDataEntity GetDataInstance() => new LevelGroupEntityData();
}

/// <summary>
/// A ring of random positions: objects below it spawn at random points between <see cref="innerRadius"/> and the
/// radius of the sphere collider on the same object.
/// </summary>
public class XRandomPosition : XLevelDataEntity
{
    public float innerRadius;

    public override LevelDataEntity GetDataInstance() => new RandomPositionData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        PushCommon(data, report);
        var ring = (RandomPositionData)data;
        ring.center = new XVector(transform.position);
        ring.innerRadius = innerRadius;
        if (GetComponent<SphereCollider>() is { } sphere)
            ring.radius = sphere.radius;
    }
}

/// <summary>An authored camera move; the game keeps it in the document and plays nothing from it.</summary>
public class XCameraDirection : XLevelDataEntity
{
    public override LevelDataEntity GetDataInstance() => new CameraDirectionData();
}

/// <summary>A camera orbit around the player: start and end rotation and radius over a duration, with an offset.</summary>
public class XCameraDirectionPlayer : XCameraDirection
{
    public float orbitaryDuration = 2f;
    public Vector3 orbitaryStartRotation = new(0f, -45f, 0f);
    public float orbitaryStartRadius = 5f;
    public Vector3 orbitaryEndRotation = new(0f, 45f, 0f);
    public float orbitaryEndRadius = 5f;
    public Vector3 offset = new(0f, 2f, 0f);

    public override LevelDataEntity GetDataInstance() => new CameraDirectionPlayerData();

    public override void PushData(LevelDataEntity data, GenerationReport report)
    {
        PushCommon(data, report);
        var orbit = (CameraDirectionPlayerData)data;
        orbit.orbitaryDuration = orbitaryDuration;
        orbit.orbitaryStartRotation = new XVector(orbitaryStartRotation);
        orbit.orbitaryStartRadius = orbitaryStartRadius;
        orbit.orbitaryEndRotation = new XVector(orbitaryEndRotation);
        orbit.orbitaryEndRadius = orbitaryEndRadius;
        orbit.offset = new XVector(offset);
    }
}

/// <summary>A camera move onto a target; its fields are the designer's notes and are not written into the document.</summary>
public class XCameraDirectionTargetClear : XCameraDirection
{
    public string targetEntity;
    public float linearDuration;
    public float orbitaryDuration;
    public Vector3 orbitaryEndRotation;
    public float orbitaryEndRadius;

    public override LevelDataEntity GetDataInstance() => new CameraDirectionTargetClearData();
}

/// <summary>A camera move onto a spawned target; its fields are not written into the document.</summary>
public class XCameraDirectionTargetSpawn : XCameraDirection
{
    public string targetEntity;
    public float linearDuration;
    public float orbitaryDuration;
    public Vector3 orbitaryEndRotation;
    public float orbitaryEndRadius;

    public override LevelDataEntity GetDataInstance() => new CameraDirectionTargetSpawnData();
}

/// <summary>The level's guide path: the positions of the direct children, in order.</summary>
public class XWayPoints : Behaviour
{
    public WayPointsData ToData()
    {
        var points = new List<XVector>();
        foreach (Transform child in transform)
            points.Add(new XVector(child.position));
        return new WayPointsData { rootPosition = new XVector(transform.position), points = points.ToArray() };
    }
}
