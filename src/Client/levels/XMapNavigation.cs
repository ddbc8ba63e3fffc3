namespace Client;

/// <summary>
/// The path grid of a built map, scanned from its floor and wall colliders when the map is placed. Bots then walk
/// round walls and cover instead of into them.
/// </summary>
public static class XMapNavigation
{
    /// <summary>Half a unit: narrow gaps between cover stay open without making searches slow.</summary>
    public const float CellSize = 0.5f;

    /// <summary>About a hero's body, so that paths keep clear of wall faces.</summary>
    public const float AgentRadius = 0.45f;

    public const float AgentHeight = 1.8f;

    /// <summary>Scans the map under <paramref name="map"/> and makes it the grid searches run on; false without a floor.</summary>
    public static bool Build(Transform map)
    {
        var floor = map.Find("Colliders/Floor");
        if (floor == null || floor.GetComponent<BoxCollider>() is not { } floorBox)
            return false;
        var wallMask = 0;
        var colliders = floor.parent;
        for (var i = 0; i < colliders.childCount; i++)
        {
            var child = colliders.GetChild(i);
            if (child != floor)
                wallMask |= 1 << child.gameObject.layer;
        }
        var centre = floor.TransformPoint(floorBox.center);
        var size = floorBox.size;
        var area = new Bounds(new Vector3(centre.x, centre.y + 2f, centre.z), new Vector3(size.x, size.y + 4f, size.z));
        XNetValues.MapArea = area;
        PathFinding.CancelAll();
        PathFinding.grid = NavGrid.FromPhysics(
            area,
            CellSize,
            AgentRadius,
            AgentHeight,
            1 << floor.gameObject.layer,
            wallMask
        );
        return true;
    }

    /// <summary>Drops the grid and its searches when the map that made it goes.</summary>
    public static void Clear()
    {
        XNetValues.MapArea = null;
        PathFinding.CancelAll();
        PathFinding.grid = null;
    }
}
