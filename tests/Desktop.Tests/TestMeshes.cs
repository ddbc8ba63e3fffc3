namespace Desktop.Tests;

/// <summary>Small meshes for render tests.</summary>
static class TestMeshes
{
    /// <summary>A unit cube centred on the origin, four vertices a face so each face has its own normal.</summary>
    public static Mesh Cube()
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        Vector3[] axes = [Vector3.right, Vector3.left, Vector3.up, Vector3.down, Vector3.forward, Vector3.back];
        foreach (var n in axes)
        {
            var u = Mathf.Abs(n.y) > 0.5f ? Vector3.right : Vector3.up;
            var v = Vector3.Cross(n, u);
            var start = vertices.Count;
            vertices.Add((n - u - v) * 0.5f);
            vertices.Add((n - u + v) * 0.5f);
            vertices.Add((n + u + v) * 0.5f);
            vertices.Add((n + u - v) * 0.5f);
            // Clockwise seen from outside, so the normals point out.
            triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
        }
        var mesh = new Mesh { name = "Cube", vertices = vertices.ToArray() };
        mesh.triangles = triangles.ToArray();
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>A flat square on the ground, size units across.</summary>
    public static Mesh Floor(float size)
    {
        var h = size * 0.5f;
        var mesh = new Mesh { name = "Floor", vertices = [new(-h, 0, -h), new(-h, 0, h), new(h, 0, h), new(h, 0, -h)] };
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        mesh.RecalculateNormals();
        return mesh;
    }
}
