/*
 * Finds a path by A* over grid cells: Begin resets the shared buffers and queues the start cell,
 * then repeated Step calls expand the cheapest queued cells until a search ends. A point-to-point
 * search stops when its goal is expanded, while random and flee searches exhaust the cells within
 * their cost limit as Consider picks an end among them. Conclude turns the parent links into a
 * straightened path, and Finish records a failure. Both mark the path done and clear the current
 * search, so a caller must hold its own reference to the path before calling Step, and must
 * deliver the answer itself.
 */
namespace Engine;

/// <summary>
/// Runs one search over a grid in slices, so a long search spreads over frames. The buffers are shared: only one
/// search is worked on at a time, and a generation stamp stands in for clearing them.
/// </summary>
internal sealed class PathSearch
{
    /// <summary>
    /// Cost of one step on cells of size 1, with 1414 for 1000 times the square root of 2. At cell
    /// size 0.5 the steps cost 500 and 707.
    /// </summary>
    const int Straight = 1000;
    const int Diagonal = 1414;

    NavGrid? m_grid;
    /// <summary>
    /// Cost, parent and closed flag of a cell mean something only where its stamp equals the
    /// current generation; otherwise they are left from an earlier search.
    /// </summary>
    int[] m_g = [];
    int[] m_parent = [];
    int[] m_stamp = [];
    bool[] m_closed = [];
    int m_generation;
    readonly PriorityQueue<int, int> m_open = new();

    NavPath? m_path;

    /// <summary>The cells' centres from start to end, before straightening; shared like the other buffers.</summary>
    readonly List<Vector3> m_corners = [];
    int m_start,
        m_goal,
        m_target;
    int m_targetScore;
    int m_limit;
    int m_seen;
    int m_farthest;

    public NavPath? current => m_path;

    /// <summary>
    /// Can finish the path at once with an error, so check isDone before stepping.
    /// </summary>
    public void Begin(NavGrid grid, NavPath path)
    {
        m_path = path;
        if (m_grid != grid || m_g.Length != grid.width * grid.depth)
        {
            m_grid = grid;
            var n = grid.width * grid.depth;
            m_g = new int[n];
            m_parent = new int[n];
            m_stamp = new int[n];
            m_closed = new bool[n];
            // New stamps are all 0 and the generation is raised to 1 below, so no cell looks
            // visited.
            m_generation = 0;
        }
        m_generation++;
        m_open.Clear();
        m_target = -1;
        m_targetScore = int.MinValue;
        m_seen = 0;
        if (!grid.Nearest(path.startPoint, out var sx, out var sz))
        {
            Finish("no walkable ground on the map");
            return;
        }
        m_start = sz * grid.width + sx;
        m_farthest = m_start;
        if (path.kind == NavPathKind.PointToPoint)
        {
            if (!grid.Nearest(path.endPoint, out var gx, out var gz))
            {
                Finish("no walkable ground near the goal");
                return;
            }
            m_goal = gz * grid.width + gx;
            m_limit = int.MaxValue;
        }
        else
        {
            // No cell has index -1, so the goal test never matches and the heuristic is 0: cells
            // are expanded purely by cost.
            m_goal = -1;
            m_limit = path.searchLength + Math.Max(0, path.spread);
        }
        Touch(m_start, 0, -1);
        m_open.Enqueue(m_start, Heuristic(m_start));
    }

    /// <summary>Expands up to <paramref name="budget"/> cells; true once the search has finished.</summary>
    public bool Step(int budget)
    {
        if (m_path == null)
            return true;
        if (m_path.isDone)
            return true;
        // Tested before any expansion, so even a budget of 0 drops a cancelled search.
        if (m_path.canceled)
        {
            Finish("canceled");
            return true;
        }
        var grid = m_grid!;
        while (budget-- > 0)
        {
            // The normal end of a random or flee search; for a point-to-point search it means the
            // goal is cut off.
            if (!m_open.TryDequeue(out var cell, out _))
            {
                Conclude();
                return true;
            }
            // A cell is queued again when a cheaper way to it turns up, so later copies are
            // skipped here, though they still use budget.
            if (m_closed[cell])
                continue;
            m_closed[cell] = true;
            if (cell == m_goal)
            {
                Conclude();
                return true;
            }
            Consider(cell);
            var x = cell % grid.width;
            var z = cell / grid.width;
            for (var dz = -1; dz <= 1; dz++)
            for (var dx = -1; dx <= 1; dx++)
            {
                if (dx == 0 && dz == 0)
                    continue;
                var nx = x + dx;
                var nz = z + dz;
                if (!grid.IsWalkable(nx, nz))
                    continue;
                // No cutting corners: both side cells of a diagonal must be open.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(x + dx, z) || !grid.IsWalkable(x, z + dz)))
                    continue;
                var next = nz * grid.width + nx;
                var cost = m_g[cell] + (int)((dx != 0 && dz != 0 ? Diagonal : Straight) * grid.cellSize);
                if (cost > m_limit)
                    continue;
                // The stamp is checked first because the other two values may be stale. On equal
                // cost the earlier parent stays.
                if (m_stamp[next] == m_generation && (m_closed[next] || m_g[next] <= cost))
                    continue;
                Touch(next, cost, cell);
                m_open.Enqueue(next, cost + Heuristic(next));
            }
        }
        return false;
    }

    void Touch(int cell, int cost, int parent)
    {
        if (m_stamp[cell] != m_generation)
        {
            m_stamp[cell] = m_generation;
            m_closed[cell] = false;
        }
        m_g[cell] = cost;
        m_parent[cell] = parent;
    }

    /// <summary>
    /// Cost over open ground: 5 cells by 2 gives 5000 + 2 * 414 = 5828, the same as three straight
    /// and two diagonal steps, before scaling by cell size.
    /// </summary>
    int Heuristic(int cell)
    {
        if (m_goal < 0)
            return 0;
        var w = m_grid!.width;
        var dx = Math.Abs(cell % w - m_goal % w);
        var dz = Math.Abs(cell / w - m_goal / w);
        var octile = Straight * Math.Max(dx, dz) + (Diagonal - Straight) * Math.Min(dx, dz);
        return (int)(octile * m_grid.cellSize);
    }

    /// <summary>Random and flee searches pick their end among the cells they reach.</summary>
    void Consider(int cell)
    {
        var path = m_path!;
        // Fallback end for a random walk when no cell reaches the search length.
        if (m_g[cell] > m_g[m_farthest])
            m_farthest = cell;
        if (path.kind == NavPathKind.Random)
        {
            if (m_g[cell] < path.searchLength)
                return;
            // Each cell in reach is equally likely: keep the n-th with chance 1/n.
            m_seen++;
            if (GameRandom.Range(0, m_seen) == 0)
                m_target = cell;
        }
        else if (path.kind == NavPathKind.Flee)
        {
            var c = m_grid!.CellCenter(cell % m_grid.width, cell / m_grid.width);
            var away = new Vector3(c.x - path.endPoint.x, 0f, c.z - path.endPoint.z).magnitude;
            // Distance from the avoided point counts for, walking cost against: 10 units away at
            // aimStrength 1000 and cost 12000 scores 10000 - 1200 = 8800. Ties keep the cell
            // expanded first.
            var score = (int)(away * NavGrid.CostPerUnit * MathF.Max(path.aimStrength, 1f) / 1000f) - m_g[cell] / 10;
            if (score > m_targetScore)
            {
                m_targetScore = score;
                m_target = cell;
            }
        }
    }

    void Conclude()
    {
        var path = m_path!;
        var end = path.kind switch
        {
            NavPathKind.PointToPoint => m_stamp[m_goal] == m_generation && m_closed[m_goal] ? m_goal : -1,
            _ => m_target >= 0 ? m_target : m_farthest,
        };
        if (end < 0)
        {
            Finish("the goal cannot be reached");
            return;
        }
        var grid = m_grid!;
        var corners = m_corners;
        corners.Clear();
        // The start cell's parent is -1, which ends the walk back.
        for (var cell = end; cell >= 0; cell = m_parent[cell])
            corners.Add(grid.CellCenter(cell % grid.width, cell / grid.width));
        corners.Reverse();
        // The path begins at the exact position asked for, not at the centre of the start cell.
        corners[0] = path.startPoint;
        if (path.kind == NavPathKind.PointToPoint)
            corners[^1] = grid.NearestWalkablePoint(path.endPoint);
        else if (corners.Count == 1)
            corners.Add(grid.CellCenter(end % grid.width, end / grid.width));
        PathStraightener.Straighten(grid, corners, path.vectorPath);
        // Set once the points are filled in, as waiting code takes isDone to mean the path is
        // ready.
        path.isDone = true;
        m_path = null;
    }

    void Finish(string reason)
    {
        m_path!.Fail(reason);
        m_path.isDone = true;
        m_path = null;
    }
}
