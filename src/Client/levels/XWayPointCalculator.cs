namespace XLevel;

/// <summary>
/// The path level actors and the navigation arrow follow: way points on the ground plane, and the rule that picks
/// the one to head for from any position.
/// </summary>
public class XWayPointCalculator
{
    /// <summary>(x, z) of each way point, in path order; heights are dropped.</summary>
    readonly List<Engine.Vector2> m_wayPoints = [];

    public XWayPointCalculator(List<Engine.Vector3> points)
    {
        if (points == null)
            return;
        foreach (var p in points)
            m_wayPoints.Add(new Engine.Vector2(p.x, p.z));
    }

    public XWayPointCalculator(XVector[] points)
    {
        if (points == null)
            return;
        foreach (var p in points)
            m_wayPoints.Add(new Engine.Vector2(p.x, p.z));
    }

    public int Count => m_wayPoints.Count;

    /// <summary>Way point <paramref name="index"/> at height <paramref name="yPos"/>; none outside the path.</summary>
    public Engine.Vector3? GetPoint(int index, float yPos)
    {
        if (index < 0 || index >= m_wayPoints.Count)
            return null;
        var p = m_wayPoints[index];
        return new Engine.Vector3(p.x, yPos, p.y);
    }

    /// <summary>
    /// The index to head for from <paramref name="point"/> (height ignored), or -1 for an empty path. An actor past
    /// the nearest way point, along the segment ahead, goes on to the next one; one still on its way to it, along
    /// the segment behind, keeps it. The segment behind way point 1 is not weighed, so the first corner may be cut.
    /// </summary>
    public int GetNextWayPointIndex(Engine.Vector3 point)
    {
        var count = m_wayPoints.Count;
        if (count == 0)
            return -1;
        var p = new Engine.Vector2(point.x, point.z);
        var nearest = 0;
        var best = Engine.Vector2.Distance(p, m_wayPoints[0]);
        for (var i = 1; i < count; i++)
        {
            var d = Engine.Vector2.Distance(p, m_wayPoints[i]);
            if (d < best)
            {
                best = d;
                nearest = i;
            }
        }
        var answer = nearest;
        if (nearest + 1 < count)
        {
            var ahead = DistanceToSegment(p, m_wayPoints[nearest], m_wayPoints[nearest + 1]);
            if (ahead < best)
            {
                best = ahead;
                answer = nearest + 1;
            }
        }
        if (nearest >= 2)
        {
            var behind = DistanceToSegment(p, m_wayPoints[nearest - 1], m_wayPoints[nearest]);
            if (behind < best)
                answer = nearest;
        }
        return answer;
    }

    /// <summary>The way point to head for as a ground point (height 0); none for an empty path.</summary>
    public Engine.Vector3? GetNextWayPoint(Engine.Vector3 point) => GetPoint(GetNextWayPointIndex(point), 0f);

    static float DistanceToSegment(Engine.Vector2 p, Engine.Vector2 a, Engine.Vector2 b)
    {
        var ab = b - a;
        var lengthSqr = ab.x * ab.x + ab.y * ab.y;
        var t = lengthSqr > 0f ? ((p.x - a.x) * ab.x + (p.y - a.y) * ab.y) / lengthSqr : 0f;
        t =
            t < 0f ? 0f
            : t > 1f ? 1f
            : t;
        return Engine.Vector2.Distance(p, a + ab * t);
    }
}
