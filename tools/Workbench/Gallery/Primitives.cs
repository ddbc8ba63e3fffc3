/*
 * Builds small procedural meshes in code. Each public method fills its own vertex and index lists,
 * then hands them to Build, which turns them into a mesh and derives the normals from the
 * triangles. Winding therefore decides both the visible side and the lighting: spheres and boxes
 * face outwards, the floor faces up. No state is kept between calls.
 */
namespace Workbench;

/// <summary>Plain shapes for the workbench's stages: a chequered floor, spheres and boxes.</summary>
static class Primitives
{
    public static Mesh Sphere(int rings = 12, int segments = 18)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var r = 0; r <= rings; r++)
        {
            var phi = Mathf.PI * r / rings;
            // Runs to segments inclusive, so the last column repeats the first one's position and
            // the quads close the ring without wrapping indices.
            for (var s = 0; s <= segments; s++)
            {
                var theta = 2f * Mathf.PI * s / segments;
                vertices.Add(
                    new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta))
                        * 0.5f
                );
            }
        }
        for (var r = 0; r < rings; r++)
        for (var s = 0; s < segments; s++)
        {
            // Each ring holds segments + 1 vertices, so b lies directly below a: with 18 segments,
            // r = 1 and s = 0 give a = 19, b = 38.
            var a = r * (segments + 1) + s;
            var b = a + segments + 1;
            triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
        }
        return Build("Sphere", vertices, triangles, null);
    }

    public static Mesh Box()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        Vector3[] axes = [Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back];
        foreach (var n in axes)
        {
            // The up and down faces need another u, since crossing n with a parallel vector gives
            // zero.
            var u = Mathf.Abs(n.y) > 0.5f ? Vector3.right : Vector3.up;
            var v = Vector3.Cross(n, u);
            // Faces share no vertices, which keeps their normals flat and the edges hard.
            var start = vertices.Count;
            vertices.Add((n - u - v) * 0.5f);
            vertices.Add((n - u + v) * 0.5f);
            vertices.Add((n + u + v) * 0.5f);
            vertices.Add((n + u - v) * 0.5f);
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        return Build("Box", vertices, triangles, null);
    }

    /// <summary>A square floor of tiles in two colours, centred on the origin.</summary>
    public static Mesh Floor(int tiles, float tileSize, Color a, Color b)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        // With 4 tiles of size 2, half is 4 and the floor spans -4 to 4.
        var half = tiles * tileSize * 0.5f;
        for (var x = 0; x < tiles; x++)
        for (var z = 0; z < tiles; z++)
        {
            var x0 = x * tileSize - half;
            var z0 = z * tileSize - half;
            var start = vertices.Count;
            vertices.Add(new Vector3(x0, 0f, z0));
            vertices.Add(new Vector3(x0, 0f, z0 + tileSize));
            vertices.Add(new Vector3(x0 + tileSize, 0f, z0 + tileSize));
            vertices.Add(new Vector3(x0 + tileSize, 0f, z0));
            var c = (x + z) % 2 == 0 ? a : b;
            // One colour per vertex; tiles own their corners, so colours don't blend across edges.
            colors.AddRange([c, c, c, c]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return Build("Floor", vertices, triangles, colors);
    }

    static Mesh Build(string name, List<Vector3> vertices, List<int> triangles, List<Color>? colors)
    {
        var mesh = new Mesh { name = name, vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        if (colors != null)
            mesh.colors = colors.ToArray();
        // Must follow the triangles, from which the normals are computed.
        mesh.RecalculateNormals();
        return mesh;
    }
}
