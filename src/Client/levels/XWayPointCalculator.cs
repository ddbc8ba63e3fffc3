namespace XLevel;

/// <summary>The way points level actors walk and the rule that picks the next one.</summary>
[Engine.Pending]
public class XWayPointCalculator
{
    readonly List<Engine.Vector3> m_wayPoints = [];

    public XWayPointCalculator(List<Engine.Vector3> points)
    {
        foreach (var p in points)
            m_wayPoints.Add(new Engine.Vector3(p.x, 0f, p.z));
    }

    /// <summary>The nearest way point, or -1 for an empty path.</summary>
    public int GetNextWayPointIndex(Engine.Vector3 point)
    {
        var best = -1;
        var bestSqr = float.MaxValue;
        for (var i = 0; i < m_wayPoints.Count; i++)
        {
            var dx = m_wayPoints[i].x - point.x;
            var dz = m_wayPoints[i].z - point.z;
            var sqr = dx * dx + dz * dz;
            if (sqr < bestSqr)
            {
                bestSqr = sqr;
                best = i;
            }
        }
        return best;
    }
}
