/*
 * Provides four-component float storage and arithmetic, with implicit conversions to and from the
 * smaller vectors. Widening fills the missing components with 0, and narrowing to Vector3 discards
 * w. As with the other float vectors, the operators compare with a tolerance while Equals and the
 * hash code are exact.
 */
using System.Globalization;

namespace Engine;

/// <summary>Four floats: shader parameters and homogeneous points.</summary>
[Serializable]
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>
    /// Indices 0 to 3 map to x, y, z and w in that order; any other index throws.
    /// </summary>
    public float this[int index]
    {
        readonly get =>
            index switch
            {
                0 => x,
                1 => y,
                2 => z,
                3 => w,
                _ => throw new IndexOutOfRangeException("Invalid Vector4 index"),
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
                case 3:
                    w = value;
                    break;
                default:
                    throw new IndexOutOfRangeException("Invalid Vector4 index");
            }
        }
    }

    public static Vector4 zero => new(0f, 0f, 0f, 0f);
    public static Vector4 one => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// All four components count, so a point with w = 1 has a length that includes that 1.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y + z * z + w * w;
    public readonly float magnitude => MathF.Sqrt(sqrMagnitude);

    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static Vector4 Lerp(Vector4 a, Vector4 b, float t)
    {
        // Clamping keeps the result between a and b, so t = 1.5 returns b.
        t = Mathf.Clamp01(t);
        return new Vector4(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t, a.w + (b.w - a.w) * t);
    }

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4 operator *(Vector4 a, float d) => new(a.x * d, a.y * d, a.z * d, a.w * d);

    /// <summary>
    /// Divides w as well; a zero divisor gives infinity or NaN, not an exception.
    /// </summary>
    public static Vector4 operator /(Vector4 a, float d) => new(a.x / d, a.y / d, a.z / d, a.w / d);

    /// <summary>
    /// Equal when the four-component distance is below about 1e-5.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => (a - b).sqrMagnitude < 9.999999e-11f;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// w becomes 0, which homogeneous transforms treat as a direction, so set w to 1 for a position
    /// that translation should move.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.x, v.y, v.z, 0f);

    /// <summary>
    /// Drops w without dividing by it, so a projected point needs its perspective divide first.
    /// </summary>
    public static implicit operator Vector3(Vector4 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// C# does not chain two user-defined conversions implicitly, so Vector2 needs this direct
    /// route.
    /// </summary>
    public static implicit operator Vector4(Vector2 v) => new(v.x, v.y, 0f, 0f);

    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
}
