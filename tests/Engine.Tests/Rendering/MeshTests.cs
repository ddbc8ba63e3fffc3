/*
 * Checks the Mesh data rules on a small quad: computed normals and bounds, refusal of bad triangle
 * lists, combining, and copies handed to readers. The version number serves as the witness
 * throughout, since it must rise on an accepted change and stay put otherwise.
 */
namespace Engine.Tests;

public sealed class MeshTests : EngineTest
{
    static Mesh Quad(float z = 0f)
    {
        // Clockwise seen from -z: its front faces the default camera.
        var mesh = new Mesh { vertices = [new(0, 0, z), new(0, 1, z), new(1, 1, z), new(1, 0, z)] };
        mesh.uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Set after the vertices because indices are checked against the vertex count. The two
        // triangles share the diagonal from 0 to 2.
        mesh.triangles = [0, 1, 2, 0, 2, 3];
        return mesh;
    }

    [Fact]
    public void Normals_point_out_of_the_clockwise_front_and_bounds_follow_the_vertices()
    {
        var mesh = Quad(2f);
        mesh.RecalculateNormals();
        foreach (var n in mesh.normals)
            Assert.Equal(Vector3.back, n);
        // No bounds call is made; assigning the vertices is enough. A flat quad has a depth of 0.
        Assert.Equal(new Vector3(0.5f, 0.5f, 2f), mesh.bounds.center);
        Assert.Equal(new Vector3(1f, 1f, 0f), mesh.bounds.size);
    }

    /// <summary>
    /// With four vertices the valid indices are 0 to 3. The rows break one rule each: an index just
    /// past the end, a negative one, and a length that is not a multiple of three.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 4 })]
    [InlineData(new[] { 0, 1, -1 })]
    [InlineData(new[] { 0, 1 })]
    public void Bad_triangle_lists_are_refused_and_the_mesh_is_kept(int[] triangles)
    {
        var mesh = Quad();
        var before = mesh.version;
        Assert.Throws<ArgumentException>(() => mesh.triangles = triangles);
        Assert.Equal(6, mesh.triangles.Length);
        Assert.Equal(before, mesh.version);
    }

    [Fact]
    public void Combining_moves_each_piece_and_keeps_sub_meshes_apart_when_asked()
    {
        var a = Quad();
        a.RecalculateNormals();
        var b = Quad();
        b.RecalculateNormals();
        var turned = Matrix4x4.TRS(new Vector3(10f, 0f, 0f), Quaternion.Euler(0f, 180f, 0f), Vector3.one * 2f);
        CombineInstance[] pieces =
        [
            new() { mesh = a, transform = Matrix4x4.identity },
            new() { mesh = b, transform = turned },
        ];

        var merged = new Mesh();
        merged.CombineMeshes(pieces);
        Assert.Equal(8, merged.vertexCount);
        Assert.Equal(1, merged.subMeshCount);
        // The second piece's indices are shifted by the first piece's four vertices, so its 0, 1,
        // 2 become 4, 5, 6.
        Assert.Equal(new[] { 0, 1, 2, 0, 2, 3, 4, 5, 6, 4, 6, 7 }, merged.triangles);
        // Vertex 5 is the second quad's (0, 1, 0): doubled to (0, 2, 0), unchanged by the turn
        // around y, then moved to (10, 2, 0).
        Assert.Equal(0f, (merged.vertices[5] - new Vector3(10f, 2f, 0f)).magnitude, 4);
        var normal = merged.normals[4];
        Assert.Equal(0f, (normal - Vector3.forward).magnitude, 4); // turned half round, still unit length
        // The turned quad runs from x 8 to 10 and up to y 2, so it sets the maximum.
        Assert.Equal(0f, (merged.bounds.max - new Vector3(10f, 2f, 0f)).magnitude, 4);

        var separate = new Mesh();
        separate.CombineMeshes(pieces, mergeSubMeshes: false);
        Assert.Equal(2, separate.subMeshCount);
        // Sub-meshes still share one vertex list, so the second one's indices start at 4 and not
        // at 0.
        Assert.Equal(new[] { 4, 5, 6, 4, 6, 7 }, separate.GetTriangles(1));
    }

    [Fact]
    public void Readers_get_copies_so_the_mesh_changes_only_through_its_setters()
    {
        var mesh = Quad();
        var before = mesh.version;
        // The getter returns a new array, so this write lands in a copy that is dropped at once.
        // To change a vertex, edit the array and assign it back.
        mesh.vertices[0] = new Vector3(9f, 9f, 9f);
        Assert.Equal(Vector3.zero, mesh.vertices[0]);
        Assert.Equal(before, mesh.version);
        mesh.colors = [Color.red, Color.red, Color.red, Color.red];
        Assert.True(mesh.version > before);
        Assert.Equal(new Color32(255, 0, 0, 255), mesh.colors32[2]);
    }
}
