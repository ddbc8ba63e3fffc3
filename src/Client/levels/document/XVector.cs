namespace XLevel;

/// <summary>A point or Euler rotation of a level document.</summary>
public struct XVector
{
    public float x;
    public float y;
    public float z;

    public static readonly XVector Zero = new(0f, 0f, 0f);

    public XVector(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>From an engine vector; a negative zero (as rotations give) is written as a plain zero.</summary>
    public XVector(Vector3 v)
        : this(v.x + 0f, v.y + 0f, v.z + 0f) { }

    public readonly Vector3 ToVector3() => new(x, y, z);

    public static XVector FromVector3(Vector3 v) => new(v);

    public static XVector operator -(XVector a, XVector b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public override readonly string ToString() => $"({x}, {y}, {z})";
}
