using Raylib_cs;
using Color = Engine.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop.Tests;

/// <summary>Small parts gathered into world-space meshes: no window is needed until a batch goes to the card.</summary>
public unsafe class PartBatchesTests
{
    static readonly PartLook Plain = new(1, Color.white, Color.clear, 0f, 1f, Vector2.zero, Vector2.one, true);

    /// <summary>One slanted triangle with its face normal, as the mesh cache packs it.</summary>
    static RlMesh Triangle(int vertices = 3)
    {
        var mesh = new RlMesh
        {
            VertexCount = vertices,
            TriangleCount = 1,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc(3 * sizeof(ushort)),
        };
        Vector3[] corners = [new(0f, 0f, 0f), new(1f, 0f, 0.5f), new(0f, 1f, 0.25f)];
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]).normalized;
        for (var i = 0; i < vertices; i++)
        {
            var p = corners[Math.Min(i, 2)];
            (mesh.Vertices[i * 3], mesh.Vertices[i * 3 + 1], mesh.Vertices[i * 3 + 2]) = (p.x, p.y, p.z);
            (mesh.Normals[i * 3], mesh.Normals[i * 3 + 1], mesh.Normals[i * 3 + 2]) = (normal.x, normal.y, normal.z);
        }
        for (var i = 0; i < 3; i++)
            mesh.Indices[i] = (ushort)i;
        return mesh;
    }

    static void Free(RlMesh mesh)
    {
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.TexCoords);
        Raylib.MemFree(mesh.Indices);
    }

    static Vector3 At(float* a, int i) => new(a[i * 3], a[i * 3 + 1], a[i * 3 + 2]);

    public static TheoryData<string, Matrix4x4> Matrices =>
        new()
        {
            {
                "moved and turned",
                Matrix4x4.TRS(new Vector3(3f, 0.5f, -2f), Quaternion.Euler(10f, 70f, -20f), Vector3.one)
            },
            {
                "stretched unevenly",
                Matrix4x4.TRS(Vector3.one, Quaternion.Euler(0f, 30f, 0f), new Vector3(3f, 0.5f, 1f))
            },
            {
                "mirrored",
                Matrix4x4.TRS(new Vector3(-1f, 0f, 2f), Quaternion.Euler(0f, -40f, 15f), new Vector3(-1f, 1f, 2f))
            },
        };

    /// <summary>
    /// A second part lands after the first, where its matrix puts it; its normal still faces the way its batched
    /// triangle's winding calls out, also when its matrix stretches or mirrors it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Matrices))]
    public void A_part_lands_in_world_space_facing_the_way_its_triangles_wind(string _, Matrix4x4 world)
    {
        var part = Triangle();
        using var batches = new PartBatches();
        try
        {
            Assert.True(batches.TryAdd(part, Plain, default, Matrix4x4.identity));
            Assert.True(batches.TryAdd(part, Plain, default, world));
            Assert.Equal(1, batches.count);
            var batch = batches[0];
            Assert.Equal((6, 6), (batch.vertices, batch.indices));
            var mesh = batch.mesh;
            for (var v = 0; v < 3; v++)
            {
                var expected = world.MultiplyPoint3x4(At(part.Vertices, v));
                Assert.True(
                    (At(mesh.Vertices, 3 + v) - expected).magnitude < 1e-4f,
                    $"vertex {v} at {At(mesh.Vertices, 3 + v)}"
                );
            }
            int a = mesh.Indices[3],
                b = mesh.Indices[4],
                c = mesh.Indices[5];
            Assert.Equal([3, 4, 5], new[] { a, b, c }.Order());
            var wound = Vector3.Cross(
                At(mesh.Vertices, b) - At(mesh.Vertices, a),
                At(mesh.Vertices, c) - At(mesh.Vertices, a)
            );
            for (var v = 3; v < 6; v++)
                Assert.True(
                    Vector3.Dot(At(mesh.Normals, v).normalized, wound.normalized) > 0.9999f,
                    $"normal {At(mesh.Normals, v)} against the face {wound}"
                );
        }
        finally
        {
            Free(part);
        }
    }

    /// <summary>Parts go together only when they look alike; what cannot be gathered is left to a draw of its own.</summary>
    [Fact]
    public void Only_small_indexed_parts_that_look_alike_share_a_batch()
    {
        var part = Triangle();
        var large = Triangle(PartBatches.MaxPartVertices + 1);
        var unindexed = Triangle();
        var indices = unindexed.Indices;
        unindexed.Indices = null;
        using var batches = new PartBatches();
        try
        {
            var flashed = Plain with { hitFlash = 1f };
            Assert.True(batches.TryAdd(part, Plain, default, Matrix4x4.identity));
            Assert.True(batches.TryAdd(part, flashed, default, Matrix4x4.identity));
            Assert.True(
                batches.TryAdd(part, Plain, default, Matrix4x4.TRS(Vector3.one, Quaternion.identity, Vector3.one))
            );
            Assert.False(batches.TryAdd(large, Plain, default, Matrix4x4.identity));
            Assert.False(batches.TryAdd(unindexed, Plain, default, Matrix4x4.identity));
            Assert.False(
                batches.TryAdd(
                    part,
                    Plain,
                    default,
                    Matrix4x4.TRS(Vector3.zero, Quaternion.identity, new Vector3(1f, 0f, 1f))
                )
            );
            Assert.Equal(2, batches.count);
            Assert.Equal((Plain, 6), (batches[0].look, batches[0].vertices));
            Assert.Equal((flashed, 3), (batches[1].look, batches[1].vertices));

            batches.Clear();
            Assert.Equal(0, batches.count);
            Assert.True(batches.TryAdd(part, flashed, default, Matrix4x4.identity));
            Assert.Equal((flashed, 3, 3), (batches[0].look, batches[0].vertices, batches[0].indices));
        }
        finally
        {
            unindexed.Indices = indices;
            Free(part);
            Free(large);
            Free(unindexed);
        }
    }

    /// <summary>The slanted triangle twice: its front facing about +z, then the same corners wound to face -z.</summary>
    static RlMesh TwoSided()
    {
        var one = Triangle();
        var mesh = new RlMesh
        {
            VertexCount = 6,
            TriangleCount = 2,
            Vertices = (float*)Raylib.MemAlloc(18 * sizeof(float)),
            Normals = (float*)Raylib.MemAlloc(18 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(12 * sizeof(float)),
            Indices = (ushort*)Raylib.MemAlloc(6 * sizeof(ushort)),
        };
        for (var i = 0; i < 9; i++)
        {
            mesh.Vertices[i] = mesh.Vertices[9 + i] = one.Vertices[i];
            mesh.Normals[i] = one.Normals[i];
            mesh.Normals[9 + i] = -one.Normals[i];
        }
        // Each corner's u is twice its number, to tell the corners apart once moved.
        for (var i = 0; i < 12; i++)
            mesh.TexCoords[i] = i;
        ushort[] indices = [0, 1, 2, 3, 5, 4];
        for (var i = 0; i < 6; i++)
            mesh.Indices[i] = indices[i];
        Free(one);
        return mesh;
    }

    public static TheoryData<string, Vector3, bool, Matrix4x4, bool> Viewers =>
        new()
        {
            { "in front", new Vector3(0.3f, 0.3f, 5f), false, Matrix4x4.identity, true },
            { "behind", new Vector3(0.3f, 0.3f, -5f), false, Matrix4x4.identity, false },
            { "looking along -z from afar", Vector3.back, true, Matrix4x4.identity, true },
            { "looking along +z from afar", Vector3.forward, true, Matrix4x4.identity, false },
            // Mirrored in z, the first triangle turns its front to -z.
            {
                "behind a mirrored part",
                new Vector3(0.3f, 0.3f, -5f),
                false,
                Matrix4x4.TRS(Vector3.zero, Quaternion.identity, new Vector3(1f, 1f, -1f)),
                true
            },
        };

    /// <summary>
    /// Only triangles that show their front to the viewer are kept, with just the corners they use, so the card
    /// shades no corner of a face it would cull.
    /// </summary>
    [Theory]
    [MemberData(nameof(Viewers))]
    public void Triangles_facing_away_from_the_viewer_are_left_out_with_their_corners(
        string _,
        Vector3 viewer,
        bool orthographic,
        Matrix4x4 world,
        bool keepsFirst
    )
    {
        var part = TwoSided();
        using var batches = new PartBatches();
        try
        {
            batches.CullFacingAway(orthographic ? Vector3.zero : viewer, viewer, orthographic);
            Assert.True(batches.TryAdd(part, Plain, default, world));
            var batch = batches[0];
            Assert.Equal((3, 3), (batch.vertices, batch.indices));
            // The kept corners are the kept triangle's own, known by their texture coordinates.
            var first = keepsFirst ? 0f : 6f;
            for (var v = 0; v < 3; v++)
                Assert.Contains(batch.mesh.TexCoords[batch.mesh.Indices[v] * 2], new[] { first, first + 2, first + 4 });

            // A new frame forgets the viewer: both sides are kept until one is named again.
            batches.Clear();
            Assert.True(batches.TryAdd(part, Plain, default, world));
            Assert.Equal((6, 6), (batches[0].vertices, batches[0].indices));
        }
        finally
        {
            Free(part);
        }
    }
}
