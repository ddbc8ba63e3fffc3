namespace Client;

/// <summary>
/// The path grid of a built map, scanned from its floor and wall colliders when the map is placed. Bots then walk
/// round walls and cover instead of into them. The court is what the outer walls enclose: the floor's strip beyond
/// them and everything past the floor's edge is off the court, and an actor found there is put back on it.
/// </summary>
public static class XMapNavigation
{
    /// <summary>Half a unit: narrow gaps between cover stay open without making searches slow.</summary>
    public const float CellSize = 0.5f;

    /// <summary>About a hero's body, so that paths keep clear of wall faces.</summary>
    public const float AgentRadius = 0.45f;

    public const float AgentHeight = 1.8f;

    /// <summary>How far under the floor's top an actor may be before it counts as fallen through.</summary>
    public const float FallDepth = 2f;

    /// <summary>Cells of the grid outside the court's walls; null while no walled court is in play.</summary>
    static bool[] s_outside;

    /// <summary>
    /// Cells whose middle lies inside the court's outer walls (or what stands against them), reached from the outside
    /// through such cells only: cover standing free in the court is not among them.
    /// </summary>
    static bool[] s_wall;

    static float s_floorTop;

    /// <summary>The layers of the map's walls and cover.</summary>
    static int s_solidMask;

    /// <summary>How high above the feet a body is tested for standing inside something: under the lowest cover.</summary>
    const float BodyTestHeight = 0.4f;

    /// <summary>
    /// Half a hero's width: a body that wide at a place overlaps a wall when it stands in it or just past its face,
    /// and never where a hero walks, who keeps his whole width and more from every face.
    /// </summary>
    const float BodyTestRadius = 0.3f;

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
        var grid = NavGrid.FromPhysics(area, CellSize, AgentRadius, AgentHeight, 1 << floor.gameObject.layer, wallMask);
        s_floorTop = centre.y + size.y * 0.5f;
        s_solidMask = wallMask;
        s_outside = Outside(grid, new Vector3(centre.x, s_floorTop, centre.z));
        s_wall = s_outside != null ? Walls(grid, s_outside) : null;
        PathFinding.grid = grid;
        return true;
    }

    /// <summary>
    /// The cells reached from the grid's edge without crossing a wall, blocked for paths from now on; null when they
    /// reach the middle of the map, whose walls then enclose nothing and no court is kept. The strip along a wall's
    /// outer face is too close to it to walk yet lies outside all the same: only a cell whose middle is inside the wall
    /// stops the search.
    /// </summary>
    static bool[] Outside(NavGrid grid, Vector3 middle)
    {
        var outside = new bool[grid.width * grid.depth];
        var queue = new Queue<(int x, int z)>();
        void Reach(int x, int z)
        {
            if (!grid.InBounds(x, z) || outside[z * grid.width + x])
                return;
            if (!grid.IsWalkable(x, z) && InsideSolid(grid.CellCenter(x, z), 0.01f))
                return;
            outside[z * grid.width + x] = true;
            queue.Enqueue((x, z));
        }
        for (var x = 0; x < grid.width; x++)
        {
            Reach(x, 0);
            Reach(x, grid.depth - 1);
        }
        for (var z = 0; z < grid.depth; z++)
        {
            Reach(0, z);
            Reach(grid.width - 1, z);
        }
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            Beside(x, z, Reach);
        }
        grid.CellOf(middle, out var mx, out var mz);
        if (!grid.InBounds(mx, mz) || outside[mz * grid.width + mx])
            return null;
        for (var z = 0; z < grid.depth; z++)
        for (var x = 0; x < grid.width; x++)
            if (outside[z * grid.width + x])
                grid.Block(x, z);
        return outside;
    }

    /// <summary>The cells next to the outside whose middle is inside a wall, and those behind them the same way.</summary>
    static bool[] Walls(NavGrid grid, bool[] outside)
    {
        var wall = new bool[outside.Length];
        var queue = new Queue<(int x, int z)>();
        void Reach(int x, int z)
        {
            if (!grid.InBounds(x, z))
                return;
            var i = z * grid.width + x;
            if (wall[i] || outside[i] || grid.IsWalkable(x, z) || !InsideSolid(grid.CellCenter(x, z), 0.01f))
                return;
            wall[i] = true;
            queue.Enqueue((x, z));
        }
        for (var z = 0; z < grid.depth; z++)
        for (var x = 0; x < grid.width; x++)
            if (outside[z * grid.width + x])
                Beside(x, z, Reach);
        while (queue.Count > 0)
        {
            var (x, z) = queue.Dequeue();
            Beside(x, z, Reach);
        }
        return wall;
    }

    /// <summary>Hands the four cells that share a side with a cell to <paramref name="reach"/>.</summary>
    static void Beside(int x, int z, Action<int, int> reach)
    {
        reach(x + 1, z);
        reach(x - 1, z);
        reach(x, z + 1);
        reach(x, z - 1);
    }

    /// <summary>
    /// Whether a body put here would stand in the court's outer wall, or so close behind it that it overlaps it, or
    /// above it: on its top or on a post or tower of it. Its next collision move pushes it out the shortest way, which
    /// from past the wall's middle is onto the grass, and from its top nowhere. A hero standing against the wall's face
    /// keeps his width and more from it, so he is never counted here, nor when he jumps there: the test is made at the
    /// floor under him.
    /// </summary>
    public static bool InWall(Vector3 p)
    {
        if (s_wall == null || PathFinding.grid is not { } grid || !XNetValues.Finite(p))
            return false;
        grid.CellOf(p, out var x, out var z);
        var foot = new Vector3(p.x, MathF.Min(p.y, s_floorTop), p.z);
        return grid.InBounds(x, z) && s_wall[z * grid.width + x] && InsideSolid(foot, WallTestRadius);
    }

    /// <summary>
    /// Under the width a hero keeps from a wall's face, and over the part of a wall's cell that lies behind the wall:
    /// a place there overlaps the wall.
    /// </summary>
    const float WallTestRadius = 0.26f;

    /// <summary>Whether a place is off the walled court: past its walls, off the floor, or fallen through it.</summary>
    public static bool OffCourt(Vector3 p)
    {
        if (s_outside == null || PathFinding.grid is not { } grid || !XNetValues.Finite(p))
            return false;
        if (p.y < s_floorTop - FallDepth)
            return true;
        grid.CellOf(p, out var x, out var z);
        return !grid.InBounds(x, z) || s_outside[z * grid.width + x];
    }

    /// <summary>Whether a place is off the court or in its outer wall: no body may be left there.</summary>
    public static bool Stray(Vector3 p) => OffCourt(p) || InWall(p);

    /// <summary>
    /// The place itself when it is on the court, else the nearest walkable point of the court; a place in the outer
    /// wall counts as off it.
    /// </summary>
    public static Vector3 OnCourt(Vector3 p)
    {
        if (!Stray(p))
            return p;
        var grid = PathFinding.grid;
        return grid.Nearest(p, out var x, out var z) ? grid.CellCenter(x, z) : p;
    }

    /// <summary>
    /// Whether an actor put here would stand with his body in a wall or cover. No one walks there, and the next move
    /// pushes him out the shortest way, which from past a wall's middle is its far side.
    /// </summary>
    public static bool InsideSolid(Vector3 p) => s_outside != null && InsideSolid(p, BodyTestRadius);

    static bool InsideSolid(Vector3 p, float radius) =>
        XNetValues.Finite(p)
        && Physics.CheckSphere(
            new Vector3(p.x, p.y + BodyTestHeight, p.z),
            radius,
            s_solidMask,
            QueryTriggerInteraction.Ignore
        );

    /// <summary>
    /// A place to put an actor at once, with no move to get there: the place itself when he can stand there, else
    /// the nearest walkable point of the court (off the court, or inside a wall or cover).
    /// </summary>
    public static Vector3 Standable(Vector3 p)
    {
        p = OnCourt(p);
        if (!InsideSolid(p))
            return p;
        return PathFinding.grid.Nearest(p, out var x, out var z) ? PathFinding.grid.CellCenter(x, z) : p;
    }

    /// <summary>Drops the grid and its searches when the map that made it goes.</summary>
    public static void Clear()
    {
        XNetValues.MapArea = null;
        s_outside = null;
        s_wall = null;
        s_solidMask = 0;
        PathFinding.CancelAll();
        PathFinding.grid = null;
    }
}
