/*
 * Stores rotations as four floats and converts them to and from Euler angles, axis and angle, look
 * directions and matrix axes. Products read right to left, so in a * b the rotation b acts first,
 * and Euler relies on this for its z, x, y order. LookRotation and FromMatrix both reduce their
 * input to three axes and hand them to FromBasis. The vector product and the == operator do not
 * normalise their inputs, so callers must supply unit quaternions there. Degenerate input such as
 * a zero axis, zero direction or zero quaternion generally falls back to identity.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// A rotation. Euler angles apply z, then x, then y, and read back in 0..360. Rotations are left-handed
/// about each axis as seen down it, so a yaw of +45 turns forward toward +x.
/// </summary>
[Serializable]
public struct Quaternion : IEquatable<Quaternion>
{
    /// <summary>
    /// For a unit rotation, x, y and z hold the axis times the sine of half the angle, and w holds
    /// the cosine of half the angle. A default struct is all zeros, which is not identity until it
    /// passes through Normalize.
    /// </summary>
    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion identity => new(0f, 0f, 0f, 1f);

    public readonly Quaternion normalized => Normalize(this);

    /// <summary>Unit length; a zero quaternion becomes identity rather than NaN.</summary>
    public static Quaternion Normalize(Quaternion q)
    {
        var m = MathF.Sqrt(Dot(q, q));
        if (m < 1e-6f)
            return identity;
        return new Quaternion(q.x / m, q.y / m, q.z / m, q.w / m);
    }

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>
    /// Each axis gets its own half-angle quaternion, and their product joins them. Euler(0, 90, 0)
    /// gives about (0, 0.7071, 0, 0.7071).
    /// </summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var hx = x * Mathf.Deg2Rad * 0.5f;
        var hy = y * Mathf.Deg2Rad * 0.5f;
        var hz = z * Mathf.Deg2Rad * 0.5f;
        var qx = new Quaternion(MathF.Sin(hx), 0f, 0f, MathF.Cos(hx));
        var qy = new Quaternion(0f, MathF.Sin(hy), 0f, MathF.Cos(hy));
        var qz = new Quaternion(0f, 0f, MathF.Sin(hz), MathF.Cos(hz));
        // The rightmost factor acts first, so this applies z, then x, then y. ToEuler assumes this
        // exact order, so the two must change together.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 euler) => Euler(euler.x, euler.y, euler.z);

    /// <summary>
    /// Angles may read back as a different but equivalent triple, because pitch comes from an
    /// arcsine limited to -90..90. Setting (100, 0, 0) reads back as about (80, 180, 180).
    /// </summary>
    public Vector3 eulerAngles
    {
        readonly get => ToEuler(this);
        set => this = Euler(value);
    }

    private static Vector3 ToEuler(Quaternion q)
    {
        // The matrix terms below hold only for unit length, so the input is normalised first.
        q = Normalize(q);
        // This is one entry of the rotation matrix and equals minus the sine of the pitch. Near ±1
        // the cosine of the pitch vanishes, and the arctangents in the first branch would have
        // almost nothing to work with.
        var r12 = 2f * (q.y * q.z - q.w * q.x);
        float ex,
            ey,
            ez;
        if (MathF.Abs(r12) < 0.99999f)
        {
            ex = MathF.Asin(-r12);
            var r02 = 2f * (q.x * q.z + q.w * q.y);
            var r22 = 1f - 2f * (q.x * q.x + q.y * q.y);
            var r10 = 2f * (q.x * q.y + q.w * q.z);
            var r11 = 1f - 2f * (q.x * q.x + q.z * q.z);
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: roll folds into yaw.
            ex = r12 < 0f ? MathF.PI * 0.5f : -MathF.PI * 0.5f;
            var r00 = 1f - 2f * (q.y * q.y + q.z * q.z);
            var r20 = 2f * (q.x * q.z - q.w * q.y);
            // With roll fixed at 0, yaw takes up the combined turn. At pitch 90, Euler(90, 30, 10)
            // reads back as about (90, 20, 0), which is the same rotation.
            ey = MathF.Atan2(-r20, r00);
            ez = 0f;
        }
        return new Vector3(Wrap360(ex * Mathf.Rad2Deg), Wrap360(ey * Mathf.Rad2Deg), Wrap360(ez * Mathf.Rad2Deg));
    }

    private static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of the input, so -45 stays -45 here and becomes 315 below.
        degrees %= 360f;
        if (degrees < 0f)
            degrees += 360f;
        // Adding 360 to a tiny negative value can round to exactly 360, which is returned as 0 to
        // keep the range half-open.
        return degrees >= 360f ? 0f : degrees;
    }

    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        // A near-zero axis normalises to exactly zero, so the exact comparison below is reliable.
        var n = axis.normalized;
        if (n.sqrMagnitude == 0f)
            return identity;
        var half = angle * Mathf.Deg2Rad * 0.5f;
        var s = MathF.Sin(half);
        return new Quaternion(n.x * s, n.y * s, n.z * s, MathF.Cos(half));
    }

    /// <summary>Looks along forward with up as near to upward as possible; a zero forward gives identity.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upwards)
    {
        var f = forward.normalized;
        if (f.sqrMagnitude == 0f)
            return identity;
        // Upwards crossed with forward gives right in this left-handed space: (0, 1, 0) and (0, 0,
        // 1) give (1, 0, 0). The result is zero when upwards is zero or parallel to forward.
        var r = Vector3.Cross(upwards, f).normalized;
        if (r.sqrMagnitude == 0f)
        {
            // Up is parallel to forward: pick any perpendicular right.
            r = Vector3.Cross(MathF.Abs(f.y) < 0.9f ? Vector3.up : Vector3.forward, f).normalized;
        }
        // The inputs are perpendicular unit vectors, so this is already unit length. It replaces
        // the caller's upwards, which may have been tilted.
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.up);

    // Builds the rotation whose columns are the given right, up and forward axes.
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        float m00 = r.x,
            m01 = u.x,
            m02 = f.x;
        float m10 = r.y,
            m11 = u.y,
            m12 = f.y;
        float m20 = r.z,
            m21 = u.z,
            m22 = f.z;
        // For a pure rotation the trace is 4w² - 1, so a positive trace means w is large enough to
        // divide by. The other branches solve for x, y or z, whichever has the largest diagonal
        // entry, to avoid a divisor near zero. A half turn about y has diagonal (-1, 1, -1), takes
        // the m11 branch with s = 4 and gives (0, 1, 0, 0).
        var trace = m00 + m11 + m22;
        Quaternion q;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            q = new Quaternion((m21 - m12) / s, (m02 - m20) / s, (m10 - m01) / s, 0.25f * s);
        }
        else if (m00 > m11 && m00 > m22)
        {
            var s = MathF.Sqrt(1f + m00 - m11 - m22) * 2f;
            q = new Quaternion(0.25f * s, (m01 + m10) / s, (m02 + m20) / s, (m21 - m12) / s);
        }
        else if (m11 > m22)
        {
            var s = MathF.Sqrt(1f + m11 - m00 - m22) * 2f;
            q = new Quaternion((m01 + m10) / s, 0.25f * s, (m12 + m21) / s, (m02 - m20) / s);
        }
        else
        {
            var s = MathF.Sqrt(1f + m22 - m00 - m11) * 2f;
            q = new Quaternion((m02 + m20) / s, (m12 + m21) / s, 0.25f * s, (m10 - m01) / s);
        }
        // Removes length error from rounding or from axes that are not quite perpendicular.
        return Normalize(q);
    }

    /// <summary>
    /// Normalising the first three columns strips scale, leaving only the axis directions for
    /// FromBasis.
    /// </summary>
    internal static Quaternion FromMatrix(in Matrix4x4 m)
    {
        var r = new Vector3(m.m00, m.m10, m.m20).normalized;
        var u = new Vector3(m.m01, m.m11, m.m21).normalized;
        var f = new Vector3(m.m02, m.m12, m.m22).normalized;
        return FromBasis(r, u, f);
    }

    public static Quaternion FromToRotation(Vector3 fromDirection, Vector3 toDirection)
    {
        var a = fromDirection.normalized;
        var b = toDirection.normalized;
        if (a.sqrMagnitude == 0f || b.sqrMagnitude == 0f)
            return identity;
        var dot = Vector3.Dot(a, b);
        // For opposite directions the cross product and 1 + dot both approach zero, so the general
        // formula would lose the axis. A half turn about any perpendicular axis works instead, and
        // up replaces right when the direction lies along x.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.right, a);
            if (axis.sqrMagnitude < 1e-6f)
                axis = Vector3.Cross(Vector3.up, a);
            return AngleAxis(180f, axis);
        }
        var c = Vector3.Cross(a, b);
        // The cross product has length sin θ and w is 1 + cos θ, so normalising yields the
        // half-angle form without trigonometry. At 90 degrees both are 1 and become 0.7071.
        return Normalize(new Quaternion(c.x, c.y, c.z, 1f + dot));
    }

    /// <summary>
    /// Negating x, y and z reverses the turn, and dividing by the squared length makes the result a
    /// true inverse for non-unit input too.
    /// </summary>
    public static Quaternion Inverse(Quaternion q)
    {
        var n = Dot(q, q);
        if (n < 1e-12f)
            return identity;
        return new Quaternion(-q.x / n, -q.y / n, -q.z / n, q.w / n);
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        // q and -q are the same rotation, so flipping one end makes the blend take the shorter
        // arc.
        if (dot < 0f)
        {
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
            dot = -dot;
        }
        // At small angles the sine used as divisor below nears zero, and a normalised linear blend
        // is almost identical.
        if (dot > 0.9995f)
            return LerpUnclamped(a, b, t);
        var theta = MathF.Acos(Mathf.Clamp(dot, -1f, 1f));
        var sin = MathF.Sin(theta);
        // The weights keep angular speed constant. Halfway between identity and a 90 degree turn,
        // theta is 45 degrees and both weights are about 0.541.
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return Normalize(
            new Quaternion(a.x * wa + b.x * wb, a.y * wa + b.y * wb, a.z * wa + b.z * wb, a.w * wa + b.w * wb)
        );
    }

    public static Quaternion LerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        // Direct callers need the short-arc flip too; input from SlerpUnclamped already has a
        // non-negative dot.
        if (Dot(a, b) < 0f)
            b = new Quaternion(-b.x, -b.y, -b.z, -b.w);
        return Normalize(
            new Quaternion(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t)
        );
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // The absolute value makes q and -q measure as zero apart, and the cap keeps rounding from
        // pushing the arccosine to NaN.
        var dot = MathF.Min(MathF.Abs(Dot(Normalize(a), Normalize(b))), 1f);
        // The cutoff reports angles below about 0.16 degrees as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
    }

    public static Quaternion operator *(Quaternion a, Quaternion b) =>
        new(
            a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
            a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
            a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
            a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z
        );

    /// <summary>
    /// Expands the quaternion into its rotation matrix and multiplies, which is a pure rotation
    /// only at unit length. A yaw of 90 has wy = 1 and yy = 1, so (0, 0, 1) becomes (1, 0, 0).
    /// </summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        var x2 = q.x * 2f;
        var y2 = q.y * 2f;
        var z2 = q.z * 2f;
        var xx = q.x * x2;
        var yy = q.y * y2;
        var zz = q.z * z2;
        var xy = q.x * y2;
        var xz = q.x * z2;
        var yz = q.y * z2;
        var wx = q.w * x2;
        var wy = q.w * y2;
        var wz = q.w * z2;
        return new Vector3(
            (1f - (yy + zz)) * v.x + (xy - wz) * v.y + (xz + wy) * v.z,
            (xy + wz) * v.x + (1f - (xx + zz)) * v.y + (yz - wx) * v.z,
            (xz - wy) * v.x + (yz + wx) * v.y + (1f - (xx + yy)) * v.z
        );
    }

    /// <summary>
    /// Tolerant comparison for unit quaternions that is sensitive to sign, so q and -q differ here
    /// although Angle gives 0. Equals compares components exactly and is what GetHashCode agrees
    /// with.
    /// </summary>
    public static bool operator ==(Quaternion a, Quaternion b) => Dot(a, b) > 0.999999f;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion q && Equals(q);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x:F5}, {y:F5}, {z:F5}, {w:F5})");
}
