using Num = System.Numerics;

namespace Engine;

/// <summary>Conversions of the art formats: Euler degrees applied z, then x, then y, as the engine's rotations are.</summary>
public static class ArtMath
{
    public static Num.Quaternion Euler(Num.Vector3 degrees)
    {
        const float k = MathF.PI / 180f;
        var qx = Num.Quaternion.CreateFromAxisAngle(Num.Vector3.UnitX, degrees.X * k);
        var qy = Num.Quaternion.CreateFromAxisAngle(Num.Vector3.UnitY, degrees.Y * k);
        var qz = Num.Quaternion.CreateFromAxisAngle(Num.Vector3.UnitZ, degrees.Z * k);
        return qy * qx * qz;
    }

    public static Num.Vector3 Vector(ArtNode n)
    {
        var v = n.Floats(3);
        return new Num.Vector3(v[0], v[1], v[2]);
    }

    public static Num.Vector3 Vector(ArtNode n, string key, Num.Vector3 fallback) =>
        n.TryGet(key, out var v) ? Vector(v) : fallback;
}
