using Newtonsoft.Json;

namespace XLevel;

/// <summary>A node of a level's tree: a name unique within its area, and its children, each tagged with its class.</summary>
public class LevelDataEntity
{
    public string name;
    public LevelDataEntity[] children;

    /// <summary>The node's number within its area, given when the area starts; never stored.</summary>
    [JsonIgnore]
    public int uid;

    /// <summary>The authoring component class the node becomes.</summary>
    public virtual Type GetLevelDataType() => typeof(XLevelDataEntity);

    /// <summary>Copies the node's members into such a component; a plain node has none to copy.</summary>
    public virtual void PushDataToComponent(XLevelDataEntity component) { }

    /// <summary>
    /// Builds the node as an authoring object under <paramref name="parent"/>, and its children below it. The
    /// namer, when given, sees each node first and may rename it.
    /// </summary>
    public GameObject ToComponent(Transform parent, Action<LevelDataEntity> namer)
    {
        namer?.Invoke(this);
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        AddComponent(go);
        foreach (var child in children ?? [])
            child?.ToComponent(go.transform, namer);
        return go;
    }

    /// <summary>Adds the node's component to the object and fills it.</summary>
    public XLevelDataEntity AddComponent(GameObject go)
    {
        var component = (XLevelDataEntity)go.AddComponent(GetLevelDataType());
        PushDataToComponent(component);
        return component;
    }

    /// <summary>Every descendant of kind T, depth first, each node before its own descendants.</summary>
    public List<T> GetChildrenRecursively<T>()
        where T : LevelDataEntity
    {
        var found = new List<T>();
        Collect(this, found);
        return found;
    }

    /// <summary>As <see cref="GetChildrenRecursively{T}"/>, with the node itself last when it is a T.</summary>
    public List<T> GetChildrenRecursivelyIncludeSelf<T>()
        where T : LevelDataEntity
    {
        var found = GetChildrenRecursively<T>();
        if (this is T self)
            found.Add(self);
        return found;
    }

    private static void Collect<T>(LevelDataEntity node, List<T> found)
        where T : LevelDataEntity
    {
        if (node.children == null)
            return;
        foreach (var child in node.children)
        {
            if (child == null)
                continue;
            if (child is T t)
                found.Add(t);
            Collect(child, found);
        }
    }
}

/// <summary>One stage of a level, played in the order of the level's areas.</summary>
public class AreaData : LevelDataEntity
{
    public override Type GetLevelDataType() => typeof(XArea);
}

/// <summary>Scenery of the whole level; every object below it is placed when the level starts.</summary>
public class DecorationData : LevelDataEntity
{
    public override Type GetLevelDataType() => typeof(XDecoration);
}

/// <summary>Groups its children.</summary>
public class LevelGroupEntityData : LevelDataEntity
{
    public override Type GetLevelDataType() => typeof(XLevelGroupEntity);
}

/// <summary>Objects below it spawn at random points of the ring from inner radius to radius around the centre.</summary>
public class RandomPositionData : LevelDataEntity
{
    public XVector center;
    public float radius;
    public float innerRadius;

    public override Type GetLevelDataType() => typeof(XRandomPosition);

    /// <summary>
    /// The object stands at the centre with a sphere of the outer radius. The inner radius goes back too, so that a
    /// level rebuilt from its document and generated again keeps its rings.
    /// </summary>
    public override void PushDataToComponent(XLevelDataEntity component)
    {
        ((XRandomPosition)component).innerRadius = innerRadius;
        component.transform.position = center.ToVector3();
        component.gameObject.AddComponent<SphereCollider>().radius = radius;
    }
}

/// <summary>An authoring node for a camera move; nothing runs it.</summary>
public class CameraDirectionData : LevelDataEntity
{
    public override Type GetLevelDataType() => typeof(XCameraDirection);
}

public class CameraDirectionPlayerData : CameraDirectionData
{
    public float orbitaryDuration;
    public XVector orbitaryStartRotation;
    public float orbitaryStartRadius;
    public XVector orbitaryEndRotation;
    public float orbitaryEndRadius;
    public XVector offset;

    public override Type GetLevelDataType() => typeof(XCameraDirectionPlayer);

    public override void PushDataToComponent(XLevelDataEntity component)
    {
        var orbit = (XCameraDirectionPlayer)component;
        orbit.orbitaryDuration = orbitaryDuration;
        orbit.orbitaryStartRotation = orbitaryStartRotation.ToVector3();
        orbit.orbitaryStartRadius = orbitaryStartRadius;
        orbit.orbitaryEndRotation = orbitaryEndRotation.ToVector3();
        orbit.orbitaryEndRadius = orbitaryEndRadius;
        orbit.offset = offset.ToVector3();
    }
}

public class CameraDirectionTargetClearData : CameraDirectionData
{
    public override Type GetLevelDataType() => typeof(XCameraDirectionTargetClear);
}

public class CameraDirectionTargetSpawnData : CameraDirectionData
{
    public override Type GetLevelDataType() => typeof(XCameraDirectionTargetSpawn);
}
