/*
 * Stores a centre and half-size and works out the corners on demand, so the two fields are the
 * sole state. Edits to a corner, and growth by a point, funnel through SetMinMax, which turns a
 * pair of corners back into centre and half-size. The containment, overlap and ray queries start
 * from min and max and expect non-negative extents.
 */
namespace Engine;

/// <summary>An axis-aligned box by centre and half-size.</summary>
[Serializable]
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public Vector3 min
    {
        readonly get => center - extents;
        // The other corner is read before anything is written, so it stays put while the centre
        // and the size both change.
        set => SetMinMax(value, max);
    }

    public Vector3 max
    {
        readonly get => center + extents;
        set => SetMinMax(min, value);
    }

    public void SetMinMax(Vector3 newMin, Vector3 newMax)
    {
        // Extents must come first because the centre is built from them: corners 2 and 6 give
        // extents 2, then centre 4. Swapped corners give negative extents, which Contains can't
        // satisfy.
        extents = (newMax - newMin) * 0.5f;
        center = newMin + extents;
    }

    /// <summary>
    /// A default Bounds is a point at the origin, so growing one from default also keeps the origin
    /// inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(min, point), Vector3.Max(max, point));

    public readonly bool Contains(Vector3 p)
    {
        var lo = min;
        var hi = max;
        return p.x >= lo.x && p.x <= hi.x && p.y >= lo.y && p.y <= hi.y && p.z >= lo.z && p.z <= hi.z;
    }

    public readonly bool Intersects(Bounds b)
    {
        var lo = min;
        var hi = max;
        var blo = b.min;
        var bhi = b.max;
        return lo.x <= bhi.x && hi.x >= blo.x && lo.y <= bhi.y && hi.y >= blo.y && lo.z <= bhi.z && hi.z >= blo.z;
    }

    /// <summary>Slab test; distance is along the ray's (normalised) direction, 0 when the origin is inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        var lo = min;
        var hi = max;
        for (var i = 0; i < 3; i++)
        {
            var o = ray.origin[i];
            var d = ray.direction[i];
            // A ray parallel to this slab has no useful crossing distance and the division could
            // give infinity or NaN, so the origin just has to lie between the two planes.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo[i] || o > hi[i])
                    return false;
                continue;
            }
            var t1 = (lo[i] - o) / d;
            var t2 = (hi[i] - o) / d;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The ray is inside the box where the three slab intervals overlap: keep the latest
            // entry and the earliest exit. From -5 along +1, the slab -1..1 gives 4 and 6.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // The exit lies behind the origin, so the whole box does too.
        if (tMax < 0f)
            return false;
        distance = MathF.Max(tMin, 0f);
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => $"Center: {center}, Extents: {extents}";
}
