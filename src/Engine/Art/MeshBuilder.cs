using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Writes facets into a <see cref="MeshData"/> through the current transform and colour. Each facet is told
/// which way is out, so generators may list corners in either order and mirrored parts still face outwards.
/// </summary>
public sealed class MeshBuilder(MeshData mesh)
{
    public MeshData mesh { get; } = mesh;
    public Num.Matrix4x4 transform = Num.Matrix4x4.Identity;
    public Num.Vector4 color = Num.Vector4.One;

    /// <summary>Shade multiplier by height inside the current shape (0 at its bottom, 1 at its top), a cheap occlusion.</summary>
    public float bottomShade = 1f;
    public float shapeBottom;
    public float shapeTop = 1f;

    /// <summary>Drops facets facing straight down: on static scenery seen from above they are never on screen.</summary>
    public bool cullDownward;

    public MeshBuilder()
        : this(new MeshData()) { }

    /// <summary>Adds a triangle in shape space; <paramref name="outward"/> is any direction pointing out of the surface.</summary>
    public void Triangle(Num.Vector3 a, Num.Vector3 b, Num.Vector3 c, Num.Vector3 outward)
    {
        var wa = Num.Vector3.Transform(a, transform);
        var wb = Num.Vector3.Transform(b, transform);
        var wc = Num.Vector3.Transform(c, transform);
        var normal = Num.Vector3.Cross(wb - wa, wc - wa);
        if (normal.LengthSquared() < 1e-14f)
            return;
        var wOut = Num.Vector3.TransformNormal(outward, transform);
        if (Num.Vector3.Dot(normal, wOut) < 0f)
        {
            (wb, wc) = (wc, wb);
            (b, c) = (c, b);
            normal = -normal;
        }
        normal = Num.Vector3.Normalize(normal);
        if (cullDownward && normal.Y < -0.95f)
            return;
        var start = mesh.positions.Count;
        Vertex(wa, a, normal);
        Vertex(wb, b, normal);
        Vertex(wc, c, normal);
        mesh.indices.Add(start);
        mesh.indices.Add(start + 1);
        mesh.indices.Add(start + 2);
    }

    /// <summary>A planar quad whose corners run round its edge in either direction.</summary>
    public void Quad(Num.Vector3 a, Num.Vector3 b, Num.Vector3 c, Num.Vector3 d, Num.Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }

    /// <summary>Convex polygon by a fan; facing from <paramref name="outward"/>.</summary>
    public void Fan(ReadOnlySpan<Num.Vector3> ring, Num.Vector3 outward)
    {
        for (var i = 1; i + 1 < ring.Length; i++)
            Triangle(ring[0], ring[i], ring[i + 1], outward);
    }

    void Vertex(Num.Vector3 world, Num.Vector3 local, Num.Vector3 normal)
    {
        mesh.positions.Add(world);
        mesh.normals.Add(normal);
        var shade = 1f;
        if (bottomShade < 1f && shapeTop > shapeBottom)
        {
            var along = Math.Clamp((local.Y - shapeBottom) / (shapeTop - shapeBottom), 0f, 1f);
            shade = bottomShade + (1f - bottomShade) * along;
        }
        mesh.colors.Add(new Num.Vector4(color.X * shade, color.Y * shade, color.Z * shade, color.W));
    }
}
