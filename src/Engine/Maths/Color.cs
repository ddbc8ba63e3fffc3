/*
 * Holds a colour as four independent floats and does channel-by-channel arithmetic on it, without
 * clamping any result. Alpha takes part in the operators just like the other channels. Implicit
 * conversions to and from Vector4 map r, g, b, a onto x, y, z, w, and the == operator relies on
 * the first of them.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with float channels in 0..1 (values above 1 are allowed for flashes).</summary>
[Serializable]
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    /// <summary>
    /// Alpha is opaque when left out here, whereas default(Color) skips this constructor and has
    /// alpha 0.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    /// <summary>
    /// Not the pure 1, 1, 0: the channels correspond to bytes 255, 235 and 4.
    /// </summary>
    public static Color yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color grey => gray;

    public float this[int index]
    {
        readonly get =>
            index switch
            {
                0 => r,
                1 => g,
                2 => b,
                3 => a,
                _ => throw new IndexOutOfRangeException("Invalid Color index"),
            };
        set
        {
            switch (index)
            {
                case 0:
                    r = value;
                    break;
                case 1:
                    g = value;
                    break;
                case 2:
                    b = value;
                    break;
                case 3:
                    a = value;
                    break;
                default:
                    throw new IndexOutOfRangeException("Invalid Color index");
            }
        }
    }

    /// <summary>
    /// Clamps t first, so the result stays between x and y; LerpUnclamped extrapolates for t
    /// outside 0..1.
    /// </summary>
    public static Color Lerp(Color x, Color y, float t) => LerpUnclamped(x, y, Mathf.Clamp01(t));

    public static Color LerpUnclamped(Color x, Color y, float t) =>
        new(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Alpha is scaled too, so halving an opaque colour also makes it half transparent; restore a
    /// afterwards if only brightness should change.
    /// </summary>
    public static Color operator *(Color x, float d) => new(x.r * d, x.g * d, x.b * d, x.a * d);

    public static Color operator *(float d, Color x) => new(x.r * d, x.g * d, x.b * d, x.a * d);

    /// <summary>
    /// A zero divisor doesn't throw: float division gives infinity, or NaN for a channel that is 0.
    /// </summary>
    public static Color operator /(Color x, float d) => new(x.r / d, x.g / d, x.b / d, x.a / d);

    /// <summary>
    /// Equality here is whatever Vector4's operator decides, while Equals below compares the
    /// channels with float.Equals, under which NaN equals NaN. Hash-based collections use Equals.
    /// </summary>
    public static bool operator ==(Color x, Color y) => (Vector4)x == (Vector4)y;

    public static bool operator !=(Color x, Color y) => !(x == y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly bool Equals(Color other) =>
        r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot, so it can't be confused with the
    /// separating commas on any machine.
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:F3}, {g:F3}, {b:F3}, {a:F3})");
}
