using Newtonsoft.Json;

namespace XLevel;

/// <summary>
/// One scripted level: the sector it is played on, where the player starts, a get-ready area, the areas played in
/// order, the decoration and the guide path. Stored as JSON with a "$type" tag on every model object.
/// </summary>
public class LevelData
{
    /// <summary>The resource name the document was loaded by; set by the loader, never stored.</summary>
    [JsonIgnore]
    public string levelName;

    public int sectorID;
    public CS.MissionPlayPattern playPattern;
    public string escortTarget;
    public int areaMaxMonsterCount = -1;
    public DecorationData decoration;
    public AreaData readyArea;
    public AreaData[] areas;
    public XVector playerStartPosition;
    public XVector playerEnterFrom;
    public XVector playerSpawnRotation;
    public WayPointsData wayPoints;
    public RandomPositionData battleField;

    /// <summary>A level with no areas: what a missing document reads as.</summary>
    [JsonIgnore]
    public static LevelData Empty => new() { areaMaxMonsterCount = -1, areas = [] };
}

/// <summary>The level's guide path: where its object stands and its points in world space, in order.</summary>
public class WayPointsData
{
    public XVector rootPosition;
    public XVector[] points;

    /// <summary>Builds the path object under the parent, one child "WayPoint N" (N from 1) per point.</summary>
    public XWayPoints ToComponent(Transform parent)
    {
        var path = Helper.CreateWayPoint(parent);
        path.transform.position = rootPosition.ToVector3();
        for (var i = 0; i < (points?.Length ?? 0); i++)
        {
            var point = new GameObject("WayPoint " + (i + 1));
            point.transform.SetParent(path.transform, false);
            point.transform.position = points[i].ToVector3();
        }
        return path;
    }
}
