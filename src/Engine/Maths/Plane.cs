namespace Engine;

/// <summary>A plane as a unit normal and the signed distance of the origin from it.</summary>
public struct Plane
{
    private Vector3 m_normal;

    public float distance;

    public Plane(Vector3 inNormal, Vector3 inPoint)
    {
        m_normal = inNormal.normalized;
        distance = -Vector3.Dot(m_normal, inPoint);
    }

    public Plane(Vector3 inNormal, float d)
    {
        m_normal = inNormal.normalized;
        distance = d;
    }

    public Plane(Vector3 a, Vector3 b, Vector3 c)
    {
        m_normal = Vector3.Cross(b - a, c - a).normalized;
        distance = -Vector3.Dot(m_normal, a);
    }

    public Vector3 normal
    {
        readonly get => m_normal;
        set => m_normal = value.normalized;
    }

    public readonly float GetDistanceToPoint(Vector3 point) => Vector3.Dot(m_normal, point) + distance;

    public readonly bool GetSide(Vector3 point) => GetDistanceToPoint(point) > 0f;

    public readonly Vector3 ClosestPointOnPlane(Vector3 point) => point - m_normal * GetDistanceToPoint(point);

    /// <summary>False for a ray parallel to the plane or one pointing away from it (enter then holds the negative hit).</summary>
    public readonly bool Raycast(Ray ray, out float enter)
    {
        var vdot = Vector3.Dot(ray.direction, m_normal);
        var ndot = -Vector3.Dot(ray.origin, m_normal) - distance;
        if (MathF.Abs(vdot) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = ndot / vdot;
        return enter > 0f;
    }
}
