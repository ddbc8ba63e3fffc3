namespace Engine;

/// <summary>
/// The walkable area of a map as a grid of square cells on the ground plane, each walkable or not and with the
/// ground's height. Built from the level's colliders (<see cref="FromPhysics"/>) or cell by cell for maps described
/// as text. Moves go to the eight neighbours; diagonals never cut a blocked corner.
/// </summary>
public sealed class NavGrid
{
    /// <summary>Path costs are integers: this many per world unit, so a search length of 50000 is 50 units.</summary>
    public const int CostPerUnit = 1000;

    readonly bool[] m_walkable;
    readonly float[] m_height;

    public Vector3 origin { get; }
    public int width { get; }
    public int depth { get; }
    public float cellSize { get; }

    public NavGrid(Vector3 origin, int width, int depth, float cellSize)
    {
        if (width <= 0 || depth <= 0 || cellSize <= 0f)
            throw new ArgumentException("a grid needs cells and a positive cell size");
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        m_walkable = new bool[width * depth];
        m_height = new float[width * depth];
        Array.Fill(m_walkable, true);
        Array.Fill(m_height, origin.y);
    }

    /// <summary>
    /// Scans <paramref name="area"/> from above: a cell is walkable where a ray down meets a collider of
    /// <paramref name="floorMask"/> and an upright capsule of <paramref name="agentRadius"/> standing there touches
    /// nothing solid of <paramref name="obstacleMask"/>.
    /// </summary>
    public static NavGrid FromPhysics(
        Bounds area,
        float cellSize,
        float agentRadius,
        float agentHeight,
        int floorMask,
        int obstacleMask
    )
    {
        var min = area.min;
        var grid = new NavGrid(
            new Vector3(min.x, min.y, min.z),
            Math.Max(1, (int)MathF.Ceiling(area.size.x / cellSize)),
            Math.Max(1, (int)MathF.Ceiling(area.size.z / cellSize)),
            cellSize
        );
        var top = area.max.y + 1f;
        var reach = area.size.y + 2f;
        var lift = agentRadius + 0.05f;
        var upper = MathF.Max(lift, agentHeight - agentRadius);
        for (var z = 0; z < grid.depth; z++)
        for (var x = 0; x < grid.width; x++)
        {
            var center = grid.CellCenter(x, z);
            var index = z * grid.width + x;
            if (
                !Physics.Raycast(
                    new Vector3(center.x, top, center.z),
                    Vector3.down,
                    out var hit,
                    reach,
                    floorMask,
                    QueryTriggerInteraction.Ignore
                )
            )
            {
                grid.m_walkable[index] = false;
                continue;
            }
            grid.m_height[index] = hit.point.y;
            var foot = new Vector3(center.x, hit.point.y, center.z);
            var blocked = Physics.OverlapCapsule(
                foot + Vector3.up * lift,
                foot + Vector3.up * upper,
                agentRadius,
                obstacleMask,
                QueryTriggerInteraction.Ignore
            );
            grid.m_walkable[index] = blocked.Length == 0;
        }
        return grid;
    }

    public bool InBounds(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && m_walkable[z * width + x];

    /// <summary>Marks one cell as blocked; a cell off the grid is left alone.</summary>
    public void Block(int x, int z)
    {
        if (InBounds(x, z))
            m_walkable[z * width + x] = false;
    }

    /// <summary>Marks every cell whose centre lies in the box (on the ground plane) as blocked.</summary>
    public void Block(Bounds box)
    {
        for (var z = 0; z < depth; z++)
        for (var x = 0; x < width; x++)
        {
            var c = CellCenter(x, z);
            if (c.x >= box.min.x && c.x <= box.max.x && c.z >= box.min.z && c.z <= box.max.z)
                m_walkable[z * width + x] = false;
        }
    }

    public Vector3 CellCenter(int x, int z)
    {
        var index = InBounds(x, z) ? z * width + x : -1;
        return new Vector3(
            origin.x + (x + 0.5f) * cellSize,
            index >= 0 ? m_height[index] : origin.y,
            origin.z + (z + 0.5f) * cellSize
        );
    }

    public void CellOf(Vector3 position, out int x, out int z)
    {
        x = (int)MathF.Floor((position.x - origin.x) / cellSize);
        z = (int)MathF.Floor((position.z - origin.z) / cellSize);
    }

    /// <summary>The walkable cell centre nearest to <paramref name="position"/>, searched in growing rings; false when none.</summary>
    public bool Nearest(Vector3 position, out int cellX, out int cellZ)
    {
        CellOf(position, out var x, out var z);
        x = Math.Clamp(x, 0, width - 1);
        z = Math.Clamp(z, 0, depth - 1);
        cellX = x;
        cellZ = z;
        if (IsWalkable(x, z))
            return true;
        var maxRing = Math.Max(width, depth);
        for (var ring = 1; ring <= maxRing; ring++)
        {
            var best = float.PositiveInfinity;
            for (var dz = -ring; dz <= ring; dz++)
            for (var dx = -ring; dx <= ring; dx++)
            {
                if (Math.Abs(dx) != ring && Math.Abs(dz) != ring)
                    continue;
                if (!IsWalkable(x + dx, z + dz))
                    continue;
                var c = CellCenter(x + dx, z + dz);
                var d = (c.x - position.x) * (c.x - position.x) + (c.z - position.z) * (c.z - position.z);
                if (d < best)
                {
                    best = d;
                    cellX = x + dx;
                    cellZ = z + dz;
                }
            }
            if (best < float.PositiveInfinity)
                return true;
        }
        return false;
    }

    /// <summary>The nearest point that stands on a walkable cell: the position itself when it does.</summary>
    public Vector3 NearestWalkablePoint(Vector3 position)
    {
        CellOf(position, out var x, out var z);
        if (IsWalkable(x, z))
            return new Vector3(position.x, CellCenter(x, z).y, position.z);
        return Nearest(position, out x, out z) ? CellCenter(x, z) : position;
    }

    /// <summary>
    /// Whether a straight walk from one point to another on the ground plane crosses only walkable cells; every cell
    /// the segment touches counts, so a straightened path never clips a blocked corner.
    /// </summary>
    public bool Clear(Vector3 from, Vector3 to)
    {
        var ax = (from.x - origin.x) / cellSize;
        var az = (from.z - origin.z) / cellSize;
        var bx = (to.x - origin.x) / cellSize;
        var bz = (to.z - origin.z) / cellSize;
        var x = (int)MathF.Floor(ax);
        var z = (int)MathF.Floor(az);
        var endX = (int)MathF.Floor(bx);
        var endZ = (int)MathF.Floor(bz);
        var dx = bx - ax;
        var dz = bz - az;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / dx) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dz) : float.PositiveInfinity;
        var tMaxX =
            stepX > 0 ? (x + 1 - ax) * tDeltaX
            : stepX < 0 ? (ax - x) * tDeltaX
            : float.PositiveInfinity;
        var tMaxZ =
            stepZ > 0 ? (z + 1 - az) * tDeltaZ
            : stepZ < 0 ? (az - z) * tDeltaZ
            : float.PositiveInfinity;
        var guard = width + depth + 4;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z))
                return false;
            // The segment ends inside this cell (or on its far edge).
            if ((x == endX && z == endZ) || MathF.Min(tMaxX, tMaxZ) >= 1f - 1e-6f)
                return true;
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be open too.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ))
                    return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
        }
        return false;
    }
}
