using Jitter2.LinearMath;

namespace Engine;

/// <summary>A convex piece placed in the world, ready for the narrow phase.</summary>
internal struct ShapePose
{
    public ConvexShape shape;
    public JVector position;
    public JQuaternion orientation;

    public ShapePose(in ConvexShape shape, JVector position, JQuaternion orientation)
    {
        this.shape = shape;
        this.position = position;
        this.orientation = orientation;
    }
}

/// <summary>Conversions between the engine's maths and the collision library's.</summary>
internal static class Jx
{
    public static JVector J(this Vector3 v) => new(v.x, v.y, v.z);

    public static Vector3 V(this JVector v) => new(v.X, v.Y, v.Z);

    public static JQuaternion J(this Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.x), MathF.Max(MathF.Abs(v.y), MathF.Abs(v.z)));

    public static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>World box around a box of <paramref name="half"/> extents turned by <paramref name="rotation"/>.</summary>
    public static Bounds RotatedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var ax = Abs(rotation * new Vector3(half.x, 0, 0));
        var ay = Abs(rotation * new Vector3(0, half.y, 0));
        var az = Abs(rotation * new Vector3(0, 0, half.z));
        return new Bounds(center, (ax + ay + az) * 2f);
    }
}
