namespace Desktop;

/// <summary>
/// The six planes of a camera's view volume, taken from its projection and view matrices (clip depth -1..1), for
/// dropping what lies wholly outside before anything of it is sent to the card.
/// </summary>
public readonly struct Frustum
{
    readonly Plane m_left,
        m_right,
        m_bottom,
        m_top,
        m_near,
        m_far;

    readonly record struct Plane(float a, float b, float c, float d)
    {
        /// <summary>The signed distance (scaled) of the box's corner farthest along the normal: below zero, all of it is outside.</summary>
        public float Farthest(Vector3 min, Vector3 max) =>
            a * (a >= 0f ? max.x : min.x) + b * (b >= 0f ? max.y : min.y) + c * (c >= 0f ? max.z : min.z) + d;
    }

    Frustum(in Matrix4x4 m)
    {
        // Inside is -w <= x, y, z <= w for the clip position (x, y, z, w) = m * point.
        m_left = new Plane(m.m30 + m.m00, m.m31 + m.m01, m.m32 + m.m02, m.m33 + m.m03);
        m_right = new Plane(m.m30 - m.m00, m.m31 - m.m01, m.m32 - m.m02, m.m33 - m.m03);
        m_bottom = new Plane(m.m30 + m.m10, m.m31 + m.m11, m.m32 + m.m12, m.m33 + m.m13);
        m_top = new Plane(m.m30 - m.m10, m.m31 - m.m11, m.m32 - m.m12, m.m33 - m.m13);
        m_near = new Plane(m.m30 + m.m20, m.m31 + m.m21, m.m32 + m.m22, m.m33 + m.m23);
        m_far = new Plane(m.m30 - m.m20, m.m31 - m.m21, m.m32 - m.m22, m.m33 - m.m23);
    }

    public static Frustum Of(in Matrix4x4 projection, in Matrix4x4 worldToCamera) => new(projection * worldToCamera);

    /// <summary>
    /// False only when the box lies wholly on the outer side of one plane, so nothing of it can reach the picture;
    /// a box that may touch the view, even at a corner, is kept.
    /// </summary>
    public bool MayContain(in Bounds box)
    {
        var min = box.min;
        var max = box.max;
        return m_left.Farthest(min, max) >= 0f
            && m_right.Farthest(min, max) >= 0f
            && m_bottom.Farthest(min, max) >= 0f
            && m_top.Farthest(min, max) >= 0f
            && m_near.Farthest(min, max) >= 0f
            && m_far.Farthest(min, max) >= 0f;
    }
}
