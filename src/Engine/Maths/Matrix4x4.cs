/*
 * Represents affine transforms and projections as sixteen floats, with translation in the last
 * column. Rotate feeds TRS, which builds object transforms, while Perspective and Ortho build
 * projections; the operators then chain matrices and apply them to vectors. Inverse, Equals and
 * GetColumn go through the indexers, whose column-major numbering is therefore the one mapping
 * they all depend on. Because points are column vectors, the right-hand matrix of a product acts
 * first.
 */
using System.Globalization;

namespace Engine;

/// <summary>A 4x4 matrix; mRC is row R, column C, and points are column vectors (M * p).</summary>
[Serializable]
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// Fields are declared row by row, while the flat index runs down columns. Copying the struct's
    /// raw memory therefore gives a different order from reading this[0] to this[15].
    /// </summary>
    public float m00,
        m01,
        m02,
        m03;
    public float m10,
        m11,
        m12,
        m13;
    public float m20,
        m21,
        m22,
        m23;
    public float m30,
        m31,
        m32,
        m33;

    /// <summary>
    /// Takes columns, not rows: for a transform these are the images of the x, y and z axes,
    /// followed by the position. Passing rows would build the transpose.
    /// </summary>
    public Matrix4x4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3)
    {
        m00 = column0.x;
        m10 = column0.y;
        m20 = column0.z;
        m30 = column0.w;
        m01 = column1.x;
        m11 = column1.y;
        m21 = column1.z;
        m31 = column1.w;
        m02 = column2.x;
        m12 = column2.y;
        m22 = column2.z;
        m32 = column2.w;
        m03 = column3.x;
        m13 = column3.y;
        m23 = column3.z;
        m33 = column3.w;
    }

    public static Matrix4x4 identity =>
        new(new Vector4(1, 0, 0, 0), new Vector4(0, 1, 0, 0), new Vector4(0, 0, 1, 0), new Vector4(0, 0, 0, 1));

    /// <summary>
    /// Not a neutral starting value: multiplying by it wipes out everything. Inverse also returns
    /// it to signal a matrix it can't invert.
    /// </summary>
    public static Matrix4x4 zero => default;

    /// <summary>
    /// Folds the pair into the flat index, so [1, 3] is 1 + 3 * 4 = 13, which is m13. Row and
    /// column must each be 0..3: the range check sees the combined number alone.
    /// </summary>
    public float this[int row, int column]
    {
        readonly get => this[row + column * 4];
        set => this[row + column * 4] = value;
    }

    /// <summary>Column-major index: 0..3 is the first column.</summary>
    public float this[int index]
    {
        // Index divided by 4 is the column and the remainder is the row: 6 is column 1, row 2, so
        // m21.
        readonly get =>
            index switch
            {
                0 => m00,
                1 => m10,
                2 => m20,
                3 => m30,
                4 => m01,
                5 => m11,
                6 => m21,
                7 => m31,
                8 => m02,
                9 => m12,
                10 => m22,
                11 => m32,
                12 => m03,
                13 => m13,
                14 => m23,
                15 => m33,
                _ => throw new IndexOutOfRangeException("Invalid matrix index"),
            };
        // Must mirror the getter's mapping exactly, or Inverse, which reads through one and writes
        // through the other, would scramble its result.
        set
        {
            switch (index)
            {
                case 0:
                    m00 = value;
                    break;
                case 1:
                    m10 = value;
                    break;
                case 2:
                    m20 = value;
                    break;
                case 3:
                    m30 = value;
                    break;
                case 4:
                    m01 = value;
                    break;
                case 5:
                    m11 = value;
                    break;
                case 6:
                    m21 = value;
                    break;
                case 7:
                    m31 = value;
                    break;
                case 8:
                    m02 = value;
                    break;
                case 9:
                    m12 = value;
                    break;
                case 10:
                    m22 = value;
                    break;
                case 11:
                    m32 = value;
                    break;
                case 12:
                    m03 = value;
                    break;
                case 13:
                    m13 = value;
                    break;
                case 14:
                    m23 = value;
                    break;
                case 15:
                    m33 = value;
                    break;
                default:
                    throw new IndexOutOfRangeException("Invalid matrix index");
            }
        }
    }

    /// <summary>
    /// Column 3 of a transform built by TRS is its position, with w = 1.
    /// </summary>
    public readonly Vector4 GetColumn(int i) => new(this[0, i], this[1, i], this[2, i], this[3, i]);

    public readonly Quaternion rotation => Quaternion.FromMatrix(this);

    /// <summary>
    /// Measures the length of each axis column, which rotation leaves unchanged. Lengths carry no
    /// sign, so a scale of -2 reads back as 2, and shear from a chain of unevenly scaled parents
    /// isn't represented.
    /// </summary>
    public readonly Vector3 lossyScale =>
        new(
            new Vector3(m00, m10, m20).magnitude,
            new Vector3(m01, m11, m21).magnitude,
            new Vector3(m02, m12, m22).magnitude
        );

    /// <summary>
    /// The columns of a rotation matrix are where the three axes end up, so rotating each unit axis
    /// by q gives the matrix directly. Starting from identity leaves the translation at zero and
    /// the bottom row at 0, 0, 0, 1.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        var m = identity;
        var r = q * Vector3.right;
        var u = q * Vector3.up;
        var f = q * Vector3.forward;
        m.m00 = r.x;
        m.m10 = r.y;
        m.m20 = r.z;
        m.m01 = u.x;
        m.m11 = u.y;
        m.m21 = u.z;
        m.m02 = f.x;
        m.m12 = f.y;
        m.m22 = f.z;
        return m;
    }

    /// <summary>Translation, rotation and scale, applied to a point as scale first, then rotation, then translation.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Rotate(rotation);
        // Scaling whole columns equals multiplying by a scale matrix on the right, so scale acts
        // along the object's own axes before rotation. Scaling rows instead would stretch the
        // already rotated result.
        m.m00 *= scale.x;
        m.m10 *= scale.x;
        m.m20 *= scale.x;
        m.m01 *= scale.y;
        m.m11 *= scale.y;
        m.m21 *= scale.y;
        m.m02 *= scale.z;
        m.m12 *= scale.z;
        m.m22 *= scale.z;
        // Written after the scaling and into a separate column, so the position is neither scaled
        // nor rotated. With no rotation, scale 2 and position 5, a point at x = 1 lands on 7.
        m.m03 = position.x;
        m.m13 = position.y;
        m.m23 = position.z;
        return m;
    }

    /// <summary>A left-handed perspective projection to clip space with depth in -1..1.</summary>
    public static Matrix4x4 Perspective(float fov, float aspect, float zNear, float zFar)
    {
        // The cotangent of half the vertical field of view, given in degrees: 90 gives 1 / tan 45
        // = 1. The angle must lie strictly between 0 and 180.
        var f = 1f / MathF.Tan(fov * Mathf.Deg2Rad * 0.5f);
        var m = zero;
        // Dividing by width over height keeps shapes undistorted on a viewport that isn't square.
        m.m00 = f / aspect;
        m.m11 = f;
        // These two terms send zNear to -1 and zFar to 1 after the divide by w. With near 1 and
        // far 3 they are 2 and -3: z = 1 gives -1 / 1, and z = 3 gives 3 / 3. Near and far must
        // differ.
        m.m22 = (zFar + zNear) / (zFar - zNear);
        m.m23 = -2f * zFar * zNear / (zFar - zNear);
        // Copies z into w, so the later divide shrinks distant points. It works because the matrix
        // started from zero, leaving m33 at 0; identity would add 1 to w.
        m.m32 = 1f;
        return m;
    }

    /// <summary>A left-handed orthographic projection to clip space with depth in -1..1.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float zNear, float zFar)
    {
        var m = identity;
        // Each scale fits its range into a width of 2 and the matching offset below centres it.
        // For left 0 and right 10 they are 0.2 and -1, so x = 0 gives -1 and x = 10 gives 1. An
        // empty range divides by zero.
        m.m00 = 2f / (right - left);
        m.m11 = 2f / (top - bottom);
        m.m22 = 2f / (zFar - zNear);
        // The bottom row stays 0, 0, 0, 1 from identity, so w remains 1 and depth doesn't change
        // apparent size.
        m.m03 = -(right + left) / (right - left);
        m.m13 = -(top + bottom) / (top - bottom);
        m.m23 = -(zFar + zNear) / (zFar - zNear);
        return m;
    }

    public readonly float determinant
    {
        get
        {
            // The six 2x2 determinants of the bottom two rows, one per pair of columns. Expanding
            // along the top row needs each of them twice, so computing them once saves repeated
            // work.
            var a = m22 * m33 - m23 * m32;
            var b = m21 * m33 - m23 * m31;
            var c = m21 * m32 - m22 * m31;
            var d = m20 * m33 - m23 * m30;
            var e = m20 * m32 - m22 * m30;
            var f = m20 * m31 - m21 * m30;
            // Signs alternate along the top row; a negative total means the matrix mirrors space,
            // and zero means it flattens it.
            return m00 * (m11 * a - m12 * b + m13 * c)
                - m01 * (m10 * a - m12 * d + m13 * e)
                + m02 * (m10 * b - m11 * d + m13 * f)
                - m03 * (m10 * c - m11 * e + m12 * f);
        }
    }

    /// <summary>The inverse; a singular matrix gives zero.</summary>
    public readonly Matrix4x4 inverse => Inverse(this);

    /// <summary>
    /// Builds the adjugate, the transposed matrix of signed 3x3 cofactors, and divides it by the
    /// determinant. It handles any invertible 4x4, projections included, because it makes no
    /// assumption about the bottom row.
    /// </summary>
    public static Matrix4x4 Inverse(Matrix4x4 m)
    {
        // Stack buffers avoid heap allocation. Both use the flat column-major numbering, so a[4]
        // is m01.
        Span<float> a = stackalloc float[16];
        Span<float> inv = stackalloc float[16];
        for (var i = 0; i < 16; i++)
            a[i] = m[i];
        // Entries 0, 4, 8 and 12 form row 0 of the adjugate. Each leaves out column 0 of the input
        // and the row matching its own column, so inv[4] uses nothing from row 1 or column 0.
        inv[0] =
            a[5] * a[10] * a[15]
            - a[5] * a[11] * a[14]
            - a[9] * a[6] * a[15]
            + a[9] * a[7] * a[14]
            + a[13] * a[6] * a[11]
            - a[13] * a[7] * a[10];
        inv[4] =
            -a[4] * a[10] * a[15]
            + a[4] * a[11] * a[14]
            + a[8] * a[6] * a[15]
            - a[8] * a[7] * a[14]
            - a[12] * a[6] * a[11]
            + a[12] * a[7] * a[10];
        inv[8] =
            a[4] * a[9] * a[15]
            - a[4] * a[11] * a[13]
            - a[8] * a[5] * a[15]
            + a[8] * a[7] * a[13]
            + a[12] * a[5] * a[11]
            - a[12] * a[7] * a[9];
        inv[12] =
            -a[4] * a[9] * a[14]
            + a[4] * a[10] * a[13]
            + a[8] * a[5] * a[14]
            - a[8] * a[6] * a[13]
            - a[12] * a[5] * a[10]
            + a[12] * a[6] * a[9];
        // Row 1 of the adjugate, built without the input's column 1, a[4] to a[7].
        inv[1] =
            -a[1] * a[10] * a[15]
            + a[1] * a[11] * a[14]
            + a[9] * a[2] * a[15]
            - a[9] * a[3] * a[14]
            - a[13] * a[2] * a[11]
            + a[13] * a[3] * a[10];
        inv[5] =
            a[0] * a[10] * a[15]
            - a[0] * a[11] * a[14]
            - a[8] * a[2] * a[15]
            + a[8] * a[3] * a[14]
            + a[12] * a[2] * a[11]
            - a[12] * a[3] * a[10];
        inv[9] =
            -a[0] * a[9] * a[15]
            + a[0] * a[11] * a[13]
            + a[8] * a[1] * a[15]
            - a[8] * a[3] * a[13]
            - a[12] * a[1] * a[11]
            + a[12] * a[3] * a[9];
        inv[13] =
            a[0] * a[9] * a[14]
            - a[0] * a[10] * a[13]
            - a[8] * a[1] * a[14]
            + a[8] * a[2] * a[13]
            + a[12] * a[1] * a[10]
            - a[12] * a[2] * a[9];
        // Row 2 of the adjugate, built without the input's column 2, a[8] to a[11].
        inv[2] =
            a[1] * a[6] * a[15]
            - a[1] * a[7] * a[14]
            - a[5] * a[2] * a[15]
            + a[5] * a[3] * a[14]
            + a[13] * a[2] * a[7]
            - a[13] * a[3] * a[6];
        inv[6] =
            -a[0] * a[6] * a[15]
            + a[0] * a[7] * a[14]
            + a[4] * a[2] * a[15]
            - a[4] * a[3] * a[14]
            - a[12] * a[2] * a[7]
            + a[12] * a[3] * a[6];
        inv[10] =
            a[0] * a[5] * a[15]
            - a[0] * a[7] * a[13]
            - a[4] * a[1] * a[15]
            + a[4] * a[3] * a[13]
            + a[12] * a[1] * a[7]
            - a[12] * a[3] * a[5];
        inv[14] =
            -a[0] * a[5] * a[14]
            + a[0] * a[6] * a[13]
            + a[4] * a[1] * a[14]
            - a[4] * a[2] * a[13]
            - a[12] * a[1] * a[6]
            + a[12] * a[2] * a[5];
        // Row 3 of the adjugate, built without the input's column 3, a[12] to a[15].
        inv[3] =
            -a[1] * a[6] * a[11]
            + a[1] * a[7] * a[10]
            + a[5] * a[2] * a[11]
            - a[5] * a[3] * a[10]
            - a[9] * a[2] * a[7]
            + a[9] * a[3] * a[6];
        inv[7] =
            a[0] * a[6] * a[11]
            - a[0] * a[7] * a[10]
            - a[4] * a[2] * a[11]
            + a[4] * a[3] * a[10]
            + a[8] * a[2] * a[7]
            - a[8] * a[3] * a[6];
        inv[11] =
            -a[0] * a[5] * a[11]
            + a[0] * a[7] * a[9]
            + a[4] * a[1] * a[11]
            - a[4] * a[3] * a[9]
            - a[8] * a[1] * a[7]
            + a[8] * a[3] * a[5];
        inv[15] =
            a[0] * a[5] * a[10]
            - a[0] * a[6] * a[9]
            - a[4] * a[1] * a[10]
            + a[4] * a[2] * a[9]
            + a[8] * a[1] * a[6]
            - a[8] * a[2] * a[5];
        // Row 0 of the adjugate times column 0 of the input is the determinant, so the cofactors
        // are reused instead of calling the determinant property.
        var det = a[0] * inv[0] + a[1] * inv[4] + a[2] * inv[8] + a[3] * inv[12];
        // The limit is absolute, so very small scales count as singular too: a uniform scale of
        // 1e-11 has determinant 1e-33 and gives zero. Callers get no exception and must check for
        // it themselves.
        if (MathF.Abs(det) < 1e-30f)
            return zero;
        var r = zero;
        for (var i = 0; i < 16; i++)
            r[i] = inv[i] / det;
        return r;
    }

    /// <summary>
    /// Treats the point as having w = 1 and ignores the bottom row. That suits TRS matrices; a
    /// perspective matrix needs the Vector4 operator and a divide by w.
    /// </summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) =>
        new(
            m00 * p.x + m01 * p.y + m02 * p.z + m03,
            m10 * p.x + m11 * p.y + m12 * p.z + m13,
            m20 * p.x + m21 * p.y + m22 * p.z + m23
        );

    /// <summary>
    /// Leaves out the translation column, as suits directions and offsets. Scale still applies, so
    /// a unit vector may not stay unit length.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) =>
        new(m00 * v.x + m01 * v.y + m02 * v.z, m10 * v.x + m11 * v.y + m12 * v.z, m20 * v.x + m21 * v.y + m22 * v.z);

    /// <summary>Written out element by element: the renderer multiplies every part's chain of parents each frame.</summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        // Left uninitialised, so the compiler insists that all sixteen fields are assigned before
        // the return.
        Matrix4x4 r;
        // Each element is a row of a dotted with a column of b. The product applies b first, so a
        // parent goes on the left and its child on the right; swapping them changes the result.
        r.m00 = a.m00 * b.m00 + a.m01 * b.m10 + a.m02 * b.m20 + a.m03 * b.m30;
        r.m01 = a.m00 * b.m01 + a.m01 * b.m11 + a.m02 * b.m21 + a.m03 * b.m31;
        r.m02 = a.m00 * b.m02 + a.m01 * b.m12 + a.m02 * b.m22 + a.m03 * b.m32;
        r.m03 = a.m00 * b.m03 + a.m01 * b.m13 + a.m02 * b.m23 + a.m03 * b.m33;
        r.m10 = a.m10 * b.m00 + a.m11 * b.m10 + a.m12 * b.m20 + a.m13 * b.m30;
        r.m11 = a.m10 * b.m01 + a.m11 * b.m11 + a.m12 * b.m21 + a.m13 * b.m31;
        r.m12 = a.m10 * b.m02 + a.m11 * b.m12 + a.m12 * b.m22 + a.m13 * b.m32;
        r.m13 = a.m10 * b.m03 + a.m11 * b.m13 + a.m12 * b.m23 + a.m13 * b.m33;
        r.m20 = a.m20 * b.m00 + a.m21 * b.m10 + a.m22 * b.m20 + a.m23 * b.m30;
        r.m21 = a.m20 * b.m01 + a.m21 * b.m11 + a.m22 * b.m21 + a.m23 * b.m31;
        r.m22 = a.m20 * b.m02 + a.m21 * b.m12 + a.m22 * b.m22 + a.m23 * b.m32;
        r.m23 = a.m20 * b.m03 + a.m21 * b.m13 + a.m22 * b.m23 + a.m23 * b.m33;
        r.m30 = a.m30 * b.m00 + a.m31 * b.m10 + a.m32 * b.m20 + a.m33 * b.m30;
        r.m31 = a.m30 * b.m01 + a.m31 * b.m11 + a.m32 * b.m21 + a.m33 * b.m31;
        r.m32 = a.m30 * b.m02 + a.m31 * b.m12 + a.m32 * b.m22 + a.m33 * b.m32;
        r.m33 = a.m30 * b.m03 + a.m31 * b.m13 + a.m32 * b.m23 + a.m33 * b.m33;
        return r;
    }

    /// <summary>
    /// Uses all four rows and returns w undivided, so projected points still need dividing by it.
    /// An input w of 1 picks up translation and 0 ignores it.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) =>
        new(
            m.m00 * v.x + m.m01 * v.y + m.m02 * v.z + m.m03 * v.w,
            m.m10 * v.x + m.m11 * v.y + m.m12 * v.z + m.m13 * v.w,
            m.m20 * v.x + m.m21 * v.y + m.m22 * v.z + m.m23 * v.w,
            m.m30 * v.x + m.m31 * v.y + m.m32 * v.z + m.m33 * v.w
        );

    /// <summary>
    /// Exact element equality with no tolerance, so a matrix times its inverse may differ from
    /// identity through rounding.
    /// </summary>
    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    public readonly bool Equals(Matrix4x4 other)
    {
        // float.Equals treats NaN as equal to NaN, so a matrix holding NaN still equals itself and
        // can be found again as a dictionary key.
        for (var i = 0; i < 16; i++)
            if (!this[i].Equals(other[i]))
                return false;
        return true;
    }

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 m && Equals(m);

    /// <summary>
    /// Hashes by column because HashCode.Combine takes at most eight arguments, fewer than the
    /// sixteen elements.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(GetColumn(0), GetColumn(1), GetColumn(2), GetColumn(3));

    /// <summary>
    /// Prints in reading order, row by row, with tabs between elements and a newline after each
    /// row, the last included; the invariant culture keeps the decimal point a dot.
    /// </summary>
    public override readonly string ToString()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(
            c,
            $"{m00:F5}\t{m01:F5}\t{m02:F5}\t{m03:F5}\n{m10:F5}\t{m11:F5}\t{m12:F5}\t{m13:F5}\n{m20:F5}\t{m21:F5}\t{m22:F5}\t{m23:F5}\n{m30:F5}\t{m31:F5}\t{m32:F5}\t{m33:F5}\n"
        );
    }
}
