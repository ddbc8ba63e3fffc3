namespace Engine;

/// <summary>
/// Pulls a cell-by-cell path tight: from each kept corner it goes straight to the farthest later point it can
/// walk to in a line, so only the corners around obstacles remain.
/// </summary>
internal static class PathStraightener
{
    public static void Straighten(NavGrid grid, List<Vector3> points, List<Vector3> result)
    {
        result.Clear();
        if (points.Count == 0)
            return;
        result.Add(points[0]);
        var anchor = 0;
        while (anchor < points.Count - 1)
        {
            var next = anchor + 1;
            for (var i = points.Count - 1; i > anchor + 1; i--)
                if (grid.Clear(points[anchor], points[i]))
                {
                    next = i;
                    break;
                }
            result.Add(points[next]);
            anchor = next;
        }
    }
}
