using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One convex piece of a collider in the form the narrow phase wants: a support function in the shape's own frame.
/// A triangle is given in world space and posed at the origin.
/// </summary>
internal struct ConvexShape : ISupportMappable
{
    public enum Kind : byte
    {
        Sphere,
        Box,
        Capsule,
        Triangle,
        Cylinder,
    }

    public Kind kind;
    public float radius;
    public float halfLength;
    public float radiusTop;
    public JVector half;
    public JVector a,
        b,
        c;

    public static ConvexShape Sphere(float radius) => new() { kind = Kind.Sphere, radius = radius };

    public static ConvexShape Box(JVector halfExtents) => new() { kind = Kind.Box, half = halfExtents };

    /// <summary>A capsule along its local y axis; <paramref name="halfLength"/> is half the distance between the cap centres.</summary>
    public static ConvexShape Capsule(float radius, float halfLength) =>
        new()
        {
            kind = Kind.Capsule,
            radius = radius,
            halfLength = halfLength,
        };

    /// <summary>
    /// An upright round post along its local y axis, <paramref name="halfLength"/> half its height: a cylinder, or a
    /// cone cut flat at the top when the two radii differ.
    /// </summary>
    public static ConvexShape Cylinder(float radiusBottom, float radiusTop, float halfLength) =>
        new()
        {
            kind = Kind.Cylinder,
            radius = radiusBottom,
            radiusTop = radiusTop,
            halfLength = halfLength,
        };

    public static ConvexShape Triangle(JVector a, JVector b, JVector c) =>
        new()
        {
            kind = Kind.Triangle,
            a = a,
            b = b,
            c = c,
        };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        switch (kind)
        {
            case Kind.Sphere:
                result = Along(direction, radius);
                return;
            case Kind.Box:
                result = new JVector(
                    direction.X >= 0 ? half.X : -half.X,
                    direction.Y >= 0 ? half.Y : -half.Y,
                    direction.Z >= 0 ? half.Z : -half.Z
                );
                return;
            case Kind.Capsule:
                result = Along(direction, radius);
                result.Y += direction.Y >= 0 ? halfLength : -halfLength;
                return;
            case Kind.Cylinder:
                result = RimPoint(direction);
                return;
            default:
                var da = JVector.Dot(a, direction);
                var db = JVector.Dot(b, direction);
                var dc = JVector.Dot(c, direction);
                result = da >= db ? (da >= dc ? a : c) : (db >= dc ? b : c);
                return;
        }
    }

    public readonly void GetCenter(out JVector point) =>
        point = kind == Kind.Triangle ? (a + b + c) * (1f / 3f) : JVector.Zero;

    /// <summary>The point of the bottom or the top rim furthest along <paramref name="direction"/>.</summary>
    readonly JVector RimPoint(in JVector direction)
    {
        var across = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        var (x, z) = across < 1e-12f ? (0f, 0f) : (direction.X / across, direction.Z / across);
        var bottom = across * radius - direction.Y * halfLength;
        var top = across * radiusTop + direction.Y * halfLength;
        return top >= bottom
            ? new JVector(x * radiusTop, halfLength, z * radiusTop)
            : new JVector(x * radius, -halfLength, z * radius);
    }

    static JVector Along(in JVector direction, float length)
    {
        var lengthSquared = direction.LengthSquared();
        return lengthSquared < 1e-20f ? new JVector(0, length, 0) : direction * (length / MathF.Sqrt(lengthSquared));
    }
}
