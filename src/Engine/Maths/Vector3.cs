/*
 * Provides the three-component float arithmetic that the rotation, ray and plane types build on.
 * Directions pass through Normalize, which returns exactly zero for tiny input, so callers can
 * detect a degenerate direction by comparing with zero. The operators compare with a tolerance,
 * while Equals and the hash code are exact. Movement helpers return new positions, and SmoothDamp
 * also carries a velocity that the caller must keep between calls.
 */
using System.Globalization;

namespace Engine;

/// <summary>A point or direction in the left-handed, y-up world (z is forward).</summary>
[Serializable]
public struct Vector3 : IEquatable<Vector3>, IFormattable
{
    /// <summary>Squared lengths below this count as zero, so normalising a tiny vector gives zero.</summary>
    public const float kEpsilonNormalSqrt = 1e-10f;

    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public Vector3(float x, float y)
    {
        this.x = x;
        this.y = y;
        z = 0f;
    }

    /// <summary>
    /// Index 0, 1 and 2 map to x, y and z; anything else throws.
    /// </summary>
    public float this[int index]
    {
        readonly get =>
            index switch
            {
                0 => x,
                1 => y,
                2 => z,
                _ => throw new IndexOutOfRangeException("Invalid Vector3 index"),
            };
        set
        {
            switch (index)
            {
                case 0:
                    x = value;
                    break;
                case 1:
                    y = value;
                    break;
                case 2:
                    z = value;
                    break;
                default:
                    throw new IndexOutOfRangeException("Invalid Vector3 index");
            }
        }
    }

    public static Vector3 zero => new(0f, 0f, 0f);
    public static Vector3 one => new(1f, 1f, 1f);
    public static Vector3 up => new(0f, 1f, 0f);
    public static Vector3 down => new(0f, -1f, 0f);
    public static Vector3 left => new(-1f, 0f, 0f);
    public static Vector3 right => new(1f, 0f, 0f);
    public static Vector3 forward => new(0f, 0f, 1f);
    public static Vector3 back => new(0f, 0f, -1f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;

    /// <summary>The unit vector in this direction; zero (or nearly zero) stays zero.</summary>
    public readonly Vector3 normalized => Normalize(this);

    /// <summary>
    /// Works in place, whereas the normalized property leaves the instance untouched.
    /// </summary>
    public void Normalize() => this = Normalize(this);

    public void Set(float newX, float newY, float newZ)
    {
        x = newX;
        y = newY;
        z = newZ;
    }

    public static Vector3 Normalize(Vector3 v)
    {
        var sq = v.sqrMagnitude;
        if (sq < kEpsilonNormalSqrt)
            return zero;
        var m = MathF.Sqrt(sq);
        return new Vector3(v.x / m, v.y / m, v.z / m);
    }

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>
    /// The result is perpendicular to both inputs and flips sign when they are swapped. It is zero
    /// for parallel inputs, which LookRotation uses as a test.
    /// </summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>
    /// Turns the direction along the arc while blending the length linearly. From (2, 0, 0) to (0,
    /// 4, 0) at t = 0.5 the direction is 45 degrees and the length 3, giving about (2.12, 2.12, 0).
    /// </summary>
    public static Vector3 SlerpUnclamped(Vector3 a, Vector3 b, float t)
    {
        var la = a.magnitude;
        var lb = b.magnitude;
        // A zero vector has no direction to turn from, so a straight blend is used.
        if (la < 1e-6f || lb < 1e-6f)
            return LerpUnclamped(a, b, t);
        var na = a / la;
        var nb = b / lb;
        var dot = Mathf.Clamp(Dot(na, nb), -1f, 1f);
        var theta = MathF.Acos(dot) * t;
        Vector3 relative;
        // For nearly opposite vectors the difference below shrinks to almost nothing, so a
        // perpendicular direction is chosen instead.
        if (dot < -0.9999f)
        {
            // Crossing with right fails when na lies along x, so up is used in that case.
            var axis = MathF.Abs(na.x) < 0.9f ? Cross(na, right) : Cross(na, up);
            relative = axis.normalized;
        }
        else
            relative = (nb - na * dot).normalized;
        // relative is a unit vector at right angles to na, in the plane of the turn, so cosine and
        // sine trace the arc. For parallel inputs it is zero and theta is about 0, which leaves
        // na.
        var dir = na * MathF.Cos(theta) + relative * MathF.Sin(theta);
        return dir * (la + (lb - la) * t);
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        var sq = d.sqrMagnitude;
        // Returns the target exactly once it is within reach, which prevents overshoot and a
        // division by zero. The sign check matters because squaring would make a step of -12 look
        // like one of 12.
        if (sq == 0f || (maxDistanceDelta >= 0f && sq <= maxDistanceDelta * maxDistanceDelta))
            return target;
        // Steps along the unit direction: from the origin towards (10, 0, 0) with a step of 3
        // gives (3, 0, 0). A negative step moves away from the target.
        return current + d / MathF.Sqrt(sq) * maxDistanceDelta;
    }

    /// <summary>The unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // One root of the product gives both lengths multiplied together, so the inputs need not
        // be unit length.
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        var dot = Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f);
        return MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sq = onNormal.sqrMagnitude;
        // float.Epsilon is the smallest positive float, so this catches only a squared length of
        // exactly zero.
        if (sq < float.Epsilon)
            return zero;
        // Dividing by the squared length lets onNormal have any length: (3, 4, 0) onto (2, 0, 0)
        // gives 6 / 4 = 1.5 and so (3, 0, 0).
        return onNormal * (Dot(vector, onNormal) / sq);
    }

    /// <summary>
    /// Removes the part along the normal; a zero normal leaves the vector unchanged.
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vector3 Min(Vector3 a, Vector3 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) =>
        new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vector3 ClampMagnitude(Vector3 v, float maxLength)
    {
        var sq = v.sqrMagnitude;
        // Comparing squares avoids a root for short vectors, and a zero vector returns here before
        // the division.
        if (sq <= maxLength * maxLength)
            return v;
        // Keeps the direction and shortens the length: (6, 8, 0) limited to 5 becomes (3, 4, 0).
        return v / MathF.Sqrt(sq) * maxLength;
    }

    /// <summary>
    /// Smooths each axis with Mathf.SmoothDamp after limiting the speed for the vector as a whole.
    /// Pass the same currentVelocity variable on each call, since it carries the motion from one
    /// step to the next.
    /// </summary>
    public static Vector3 SmoothDamp(
        Vector3 current,
        Vector3 target,
        ref Vector3 currentVelocity,
        float smoothTime,
        float maxSpeed,
        float deltaTime
    )
    {
        var vx = currentVelocity.x;
        var vy = currentVelocity.y;
        var vz = currentVelocity.z;
        // The speed cap becomes a distance cap: a speed of 10 and a time of 0.5 allow 5 units. The
        // minimum time keeps the limit from collapsing to zero when smoothTime is 0.
        var limit = maxSpeed * MathF.Max(0.0001f, smoothTime);
        // Pulls a far target in along the line to current, so the direction is kept.
        var clampedTarget = current - ClampMagnitude(current - target, limit);
        // The axes get an infinite maximum speed because the cap is already applied; capping each
        // one separately would bend the path.
        var r = new Vector3(
            Mathf.SmoothDamp(current.x, clampedTarget.x, ref vx, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.y, clampedTarget.y, ref vy, smoothTime, float.PositiveInfinity, deltaTime),
            Mathf.SmoothDamp(current.z, clampedTarget.z, ref vz, smoothTime, float.PositiveInfinity, deltaTime)
        );
        currentVelocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);

    public static Vector3 operator *(Vector3 a, float d) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator *(float d, Vector3 a) => new(a.x * d, a.y * d, a.z * d);

    public static Vector3 operator /(Vector3 a, float d) => new(a.x / d, a.y / d, a.z / d);

    /// <summary>Approximate equality: points closer than 1e-5 are equal, as game code compares positions.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => (a - b).sqrMagnitude < 9.999999e-11f;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Places the 2D point at z = 0. The reverse conversion silently drops z, so a round trip
    /// through Vector2 loses depth.
    /// </summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    /// <summary>
    /// Exact comparison, so two vectors that are == may still be different keys in a hashed
    /// collection.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? provider)
    {
        format ??= "F2";
        provider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, provider)}, {y.ToString(format, provider)}, {z.ToString(format, provider)})";
    }
}
