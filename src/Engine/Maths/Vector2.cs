/*
 * Provides two-component float arithmetic, interpolation and measurement, with operators returning
 * new values. Only the indexer setter, Set, Normalize and direct field writes change an instance.
 * There are two kinds of equality: the operators allow a small distance, while Equals and the hash
 * code are exact. The near-zero threshold for normalising is shared with Vector3.
 */
using System.Globalization;

namespace Engine;

/// <summary>A 2D point or direction; UI units have y up.</summary>
[Serializable]
public struct Vector2 : IEquatable<Vector2>, IFormattable
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// Index 0 is x and 1 is y; any other index throws on both read and write.
    /// </summary>
    public float this[int index]
    {
        readonly get =>
            index switch
            {
                0 => x,
                1 => y,
                _ => throw new IndexOutOfRangeException("Invalid Vector2 index"),
            };
        set
        {
            if (index == 0)
                x = value;
            else if (index == 1)
                y = value;
            else
                throw new IndexOutOfRangeException("Invalid Vector2 index");
        }
    }

    public static Vector2 zero => new(0f, 0f);
    public static Vector2 one => new(1f, 1f);
    public static Vector2 up => new(0f, 1f);
    public static Vector2 down => new(0f, -1f);
    public static Vector2 left => new(-1f, 0f);
    public static Vector2 right => new(1f, 0f);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    /// <summary>
    /// Skips the square root, so prefer it for comparing lengths, against a squared limit.
    /// </summary>
    public readonly float sqrMagnitude => x * x + y * y;

    public readonly Vector2 normalized
    {
        get
        {
            var sq = sqrMagnitude;
            // The threshold is a squared length, so vectors shorter than about 1e-5 become zero
            // instead of being divided by a tiny or zero length.
            if (sq < Vector3.kEpsilonNormalSqrt)
                return zero;
            var m = MathF.Sqrt(sq);
            return new Vector2(x / m, y / m);
        }
    }

    /// <summary>
    /// Changes the instance it is called on, so calling it on a property's returned value alters
    /// only a temporary copy.
    /// </summary>
    public void Normalize() => this = normalized;

    public void Set(float newX, float newY)
    {
        x = newX;
        y = newY;
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;

    /// <summary>
    /// Clamps t to 0..1, so the result stays between a and b; LerpUnclamped extrapolates.
    /// </summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>
    /// Returns an unsigned angle in degrees from 0 to 180, and 0 when either vector is practically
    /// zero. Inputs need not be unit length: (1, 0) and (0, 2) give 0 / 2, hence 90.
    /// </summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        var denominator = MathF.Sqrt(from.sqrMagnitude * to.sqrMagnitude);
        if (denominator < 1e-15f)
            return 0f;
        // Rounding can push the ratio just past ±1, where the arccosine would be NaN.
        return MathF.Acos(Mathf.Clamp(Dot(from, to) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
    }

    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);

    public static Vector2 operator *(Vector2 a, float d) => new(a.x * d, a.y * d);

    public static Vector2 operator *(float d, Vector2 a) => new(a.x * d, a.y * d);

    public static Vector2 operator *(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public static Vector2 operator /(Vector2 a, float d) => new(a.x / d, a.y / d);

    /// <summary>
    /// Divides component by component; a zero divisor gives infinity or NaN rather than an
    /// exception.
    /// </summary>
    public static Vector2 operator /(Vector2 a, Vector2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>
    /// Equal when closer than about 1e-5. This is not transitive: 0 equals 0.000008 and that equals
    /// 0.000016, yet 0 does not equal 0.000016.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => (a - b).sqrMagnitude < 9.999999e-11f;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>
    /// Exact, so that equal values have equal hash codes, which hashed collections need.
    /// </summary>
    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString("F2", CultureInfo.InvariantCulture);

    public readonly string ToString(string? format) => ToString(format, CultureInfo.InvariantCulture);

    public readonly string ToString(string? format, IFormatProvider? provider)
    {
        // A null format means two decimals, and a null provider means invariant culture, so the
        // default text does not depend on the machine's locale.
        format ??= "F2";
        provider ??= CultureInfo.InvariantCulture;
        return $"({x.ToString(format, provider)}, {y.ToString(format, provider)})";
    }
}
