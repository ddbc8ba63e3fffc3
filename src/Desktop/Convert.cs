/*
 * Converts engine vectors, colours and matrices to the types that Raylib calls take.
 */
using Num = System.Numerics;

namespace Desktop;

/// <summary>Engine values to what Raylib takes. Raylib's matrix has the same rows and columns as ours.</summary>
static class Convert
{
    /// <summary>
    /// Numerics also takes its elements row by row, so m03 lands in M14 without transposing.
    /// </summary>
    public static Num.Matrix4x4 ToRl(in Matrix4x4 m) =>
        new(
            m.m00,
            m.m01,
            m.m02,
            m.m03,
            m.m10,
            m.m11,
            m.m12,
            m.m13,
            m.m20,
            m.m21,
            m.m22,
            m.m23,
            m.m30,
            m.m31,
            m.m32,
            m.m33
        );

    public static Num.Vector3 ToRl(Vector3 v) => new(v.x, v.y, v.z);

    public static Num.Vector4 ToRl(Color c) => new(c.r, c.g, c.b, c.a);

    public static Raylib_cs.Color ToRlColor(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// Rounds, then clamps: 0.5 gives 127.5 and so 128, while 1.2 gives 306 and is held at 255.
    /// </summary>
    public static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
