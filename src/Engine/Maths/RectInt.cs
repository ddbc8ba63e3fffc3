/*
 * Describes an integer rectangle by a corner and a size, with edges computed on demand and no
 * setters for them. Equality is exact in both the operators and Equals, so it agrees with the hash
 * code.
 */
namespace Engine;

/// <summary>An integer rectangle by its minimum corner and size.</summary>
[Serializable]
public struct RectInt : IEquatable<RectInt>
{
    public int x;
    public int y;
    public int width;
    public int height;

    public RectInt(int x, int y, int width, int height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    /// <summary>
    /// Sorting the two sides lets a negative size still give ordered edges: x = 5 with width = -2
    /// yields xMin 3 and xMax 5.
    /// </summary>
    public readonly int xMin => Math.Min(x, x + width);
    public readonly int yMin => Math.Min(y, y + height);
    public readonly int xMax => Math.Max(x, x + width);
    public readonly int yMax => Math.Max(y, y + height);
    public readonly Vector2Int position => new(x, y);
    public readonly Vector2Int size => new(width, height);

    public static bool operator ==(RectInt a, RectInt b) => a.Equals(b);

    public static bool operator !=(RectInt a, RectInt b) => !a.Equals(b);

    public readonly bool Equals(RectInt other) =>
        x == other.x && y == other.y && width == other.width && height == other.height;

    public override readonly bool Equals(object? obj) => obj is RectInt r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);

    public override readonly string ToString() => $"(x:{x}, y:{y}, width:{width}, height:{height})";
}
