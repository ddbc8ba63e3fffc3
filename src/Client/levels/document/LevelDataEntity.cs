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
public class AreaData : LevelDataEntity { }

/// <summary>Scenery of the whole level; every object below it is placed when the level starts.</summary>
public class DecorationData : LevelDataEntity { }

/// <summary>Groups its children.</summary>
public class LevelGroupEntityData : LevelDataEntity { }

/// <summary>Objects below it spawn at random points of the ring from inner radius to radius around the centre.</summary>
public class RandomPositionData : LevelDataEntity
{
    public XVector center;
    public float radius;
    public float innerRadius;
}

/// <summary>An authoring node for a camera move; nothing runs it.</summary>
public class CameraDirectionData : LevelDataEntity { }

public class CameraDirectionPlayerData : CameraDirectionData
{
    public float orbitaryDuration;
    public XVector orbitaryStartRotation;
    public float orbitaryStartRadius;
    public XVector orbitaryEndRotation;
    public float orbitaryEndRadius;
    public XVector offset;
}

public class CameraDirectionTargetClearData : CameraDirectionData { }

public class CameraDirectionTargetSpawnData : CameraDirectionData { }
