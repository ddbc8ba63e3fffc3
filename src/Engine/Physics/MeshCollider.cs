/*
 * Turns an indexed triangle list into world-space triangles for the physics queries. ComputeBounds
 * and GatherShapes both go through Refresh first, which rebuilds the cached corners and boxes when
 * the version, index count or transform differs from the last build, and otherwise returns at
 * once. SetTriangles raises the version, which is how new geometry of the same size gets noticed.
 */
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// Static level geometry as triangles in the object's local space. Triangles are moved into the world once and
/// again only when the object's placement changes; they are one-sided for nothing, both faces collide.
/// </summary>
public class MeshCollider : Collider
{
    public Vector3[] vertices = [];
    public int[] triangles = [];

    JVector[] m_world = [];
    Bounds[] m_triangleBounds = [];
    Bounds m_bounds;
    Vector3 m_cachedPosition;
    Quaternion m_cachedRotation;
    Vector3 m_cachedScale;
    /// <summary>
    /// Starts at -1 while m_version starts at 0, so the first Refresh builds even when the
    /// transform matches the default cached values.
    /// </summary>
    int m_cachedVersion = -1;
    int m_version;

    /// <summary>Replaces the geometry; call after editing the arrays in place.</summary>
    public void SetTriangles(Vector3[] newVertices, int[] newTriangles)
    {
        // Both checks come before any assignment, so rejected input leaves the old geometry in
        // place.
        if (newTriangles.Length % 3 != 0)
            throw new ArgumentException("triangle indices come in threes", nameof(newTriangles));
        foreach (var index in newTriangles)
            if (index < 0 || index >= newVertices.Length)
                throw new ArgumentException($"triangle index {index} is outside the {newVertices.Length} vertices");
        vertices = newVertices;
        triangles = newTriangles;
        // Raised even when the same arrays are passed back, because Refresh does not compare their
        // contents.
        m_version++;
    }

    internal int triangleCount => triangles.Length / 3;

    internal override Bounds ComputeBounds()
    {
        Refresh();
        return m_bounds;
    }

    internal override void GatherShapes(in Bounds region, List<ShapePose> into)
    {
        Refresh();
        // The corners are already in world space, so each triangle goes out with a zero position
        // and identity rotation; the object's transform would otherwise apply twice.
        for (var i = 0; i < m_triangleBounds.Length; i++)
            if (m_triangleBounds[i].Intersects(region))
                into.Add(
                    new ShapePose(
                        ConvexShape.Triangle(m_world[i * 3], m_world[i * 3 + 1], m_world[i * 3 + 2]),
                        JVector.Zero,
                        JQuaternion.Identity
                    )
                );
    }

    void Refresh()
    {
        var t = transform;
        var position = t.position;
        var rotation = t.rotation;
        var scale = t.lossyScale;
        if (
            m_cachedVersion == m_version
            && m_world.Length == triangles.Length
            && position == m_cachedPosition
            && rotation.x == m_cachedRotation.x
            && rotation.y == m_cachedRotation.y
            && rotation.z == m_cachedRotation.z
            && rotation.w == m_cachedRotation.w
            && scale == m_cachedScale
        )
            return;
        m_cachedVersion = m_version;
        m_cachedPosition = position;
        m_cachedRotation = rotation;
        m_cachedScale = scale;
        var count = triangles.Length / 3;
        m_world = new JVector[count * 3];
        m_triangleBounds = new Bounds[count];
        // With no triangles the bounds stay a zero-size box at the object's position. The first
        // triangle replaces this box instead of growing it, so the position does not stretch the
        // bounds.
        m_bounds = new Bounds(position, Vector3.zero);
        for (var i = 0; i < count; i++)
        {
            var a = t.TransformPoint(vertices[triangles[i * 3]]);
            var b = t.TransformPoint(vertices[triangles[i * 3 + 1]]);
            var c = t.TransformPoint(vertices[triangles[i * 3 + 2]]);
            m_world[i * 3] = a.J();
            m_world[i * 3 + 1] = b.J();
            m_world[i * 3 + 2] = c.J();
            var box = new Bounds(a, Vector3.zero);
            box.Encapsulate(b);
            box.Encapsulate(c);
            m_triangleBounds[i] = box;
            if (i == 0)
                m_bounds = box;
            else
            {
                m_bounds.Encapsulate(box.min);
                m_bounds.Encapsulate(box.max);
            }
        }
    }
}
