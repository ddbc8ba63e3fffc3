/*
 * Provides exact three-component integer arithmetic with matching equality and hash code, which
 * suits dictionary keys. It converts implicitly to Vector3 for float maths.
 */
namespace Engine;

/// <summary>A 3D integer point: map cells.</summary>
[Serializable]
public struct Vector3Int : IEquatable<Vector3Int>
{
    public int x;
    public int y;
    public int z;

    /// <summary>
    /// Leaving out z gives a cell at z = 0.
    /// </summary>
    public Vector3Int(int x, int y, int z = 0)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3Int zero => new(0, 0, 0);
    public static Vector3Int one => new(1, 1, 1);

    /// <summary>
    /// The sum of squares is formed as int before the root, so it must fit in an int; components up
    /// to 26,754 in size do.
    /// </summary>
    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly int sqrMagnitude => x * x + y * y + z * z;

    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3Int operator -(Vector3Int a, Vector3Int b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static bool operator ==(Vector3Int a, Vector3Int b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3Int a, Vector3Int b) => !(a == b);

    /// <summary>
    /// Floats hold whole numbers exactly only up to 16,777,216, so larger components may be
    /// rounded.
    /// </summary>
    public static implicit operator Vector3(Vector3Int v) => new(v.x, v.y, v.z);

    public readonly bool Equals(Vector3Int other) => this == other;

    public override readonly bool Equals(object? obj) => obj is Vector3Int v && this == v;

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
