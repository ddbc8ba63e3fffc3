using Raylib_cs;
using Color = Engine.Color;
using RlMesh = Raylib_cs.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop;

/// <summary>How the lit shader draws one part: what its program, uniforms and texture take.</summary>
public readonly record struct PartLook(
    uint texture,
    Color tint,
    Color rim,
    float hitFlash,
    float alpha,
    Vector2 offset,
    Vector2 scale,
    bool lit
);

/// <summary>
/// Small opaque parts gathered into a few meshes a frame. A hero is a dozen or more little pieces, and the software
/// GL spends more on setting up each draw than on its few hundred vertices; parts that look the same to the lit shader
/// are put together in world space (positions by the part's matrix, normals by its inverse transpose, a mirrored
/// part's triangles turned over) and drawn at once.
/// </summary>
public sealed unsafe class PartBatches : IDisposable
{
    /// <summary>Larger meshes (the merged map) keep their own draw and matrix.</summary>
    public const int MaxPartVertices = 2048;

    /// <summary>A batch's vertices stay within 16-bit indices.</summary>
    const int MaxBatchVertices = 65535;

    public sealed class Batch
    {
        public PartLook look;
        public Texture2D texture;
        public RlMesh mesh;
        public int vertices;
        public int indices;
        public int vertexCapacity;
        public int indexCapacity;
        public bool uploaded;

        /// <summary>What the card's buffers hold room for; none before the batch first goes to the card.</summary>
        public int cardVertices;
        public int cardIndices;
    }

    readonly List<Batch> m_batches = [];
    readonly int[] m_remap = new int[MaxPartVertices];
    int m_used;
    Vector4 m_viewer;
    bool m_cullsAway;

    /// <summary>
    /// Leaves out the triangles that face away from a viewer, as the card's culling would: at a point for a
    /// perspective camera, or looking along a direction for an orthographic one. The card never draws them, yet it
    /// shades their corners first, and a hero's far side is half of it.
    /// </summary>
    public void CullFacingAway(Vector3 eye, Vector3 forward, bool orthographic)
    {
        m_viewer = orthographic
            ? new Vector4(-forward.x, -forward.y, -forward.z, 0f)
            : new Vector4(eye.x, eye.y, eye.z, 1f);
        m_cullsAway = true;
    }

    /// <summary>The batches filled since <see cref="Clear"/>, in the order their first part came.</summary>
    public int count => m_used;

    public Batch this[int index] => m_batches[index];

    /// <summary>
    /// Adds a part in world space; false when it is not one to gather (large, not indexed, or a matrix that flattens
    /// it), and it is then drawn on its own as before.
    /// </summary>
    public bool TryAdd(in RlMesh part, in PartLook look, Texture2D texture, in Matrix4x4 world)
    {
        if (part.Indices == null || part.VertexCount > MaxPartVertices || part.VertexCount == 0)
            return false;
        float c00 = world.m11 * world.m22 - world.m12 * world.m21,
            c01 = world.m12 * world.m20 - world.m10 * world.m22,
            c02 = world.m10 * world.m21 - world.m11 * world.m20;
        var det = world.m00 * c00 + world.m01 * c01 + world.m02 * c02;
        if (!(MathF.Abs(det) > 1e-12f))
            return false;
        var batch = Find(look, texture, part.VertexCount);
        Append(batch, part, world, det);
        return true;
    }

    /// <summary>
    /// Forgets this frame's parts and the viewer; the card's buffers stay for the next frame's to be copied into.
    /// </summary>
    public void Clear()
    {
        m_cullsAway = false;
        for (var i = 0; i < m_used; i++)
        {
            var batch = m_batches[i];
            batch.vertices = 0;
            batch.indices = 0;
            batch.uploaded = false;
        }
        m_used = 0;
    }

    /// <summary>
    /// Sends a filled batch's vertices to the card, once, and gives the mesh to draw. The card's buffers are made as
    /// large as the batch's arrays and then only written into: making and freeing them every frame costs the driver
    /// more than the copy.
    /// </summary>
    public RlMesh Upload(Batch batch)
    {
        if (batch.uploaded)
            return batch.mesh;
        if (batch.vertices > batch.cardVertices || batch.indices > batch.cardIndices)
        {
            Release(batch);
            batch.mesh.VertexCount = batch.vertexCapacity;
            batch.mesh.TriangleCount = batch.indexCapacity / 3;
            Raylib.UploadMesh(ref batch.mesh, true);
            batch.cardVertices = batch.vertexCapacity;
            batch.cardIndices = batch.indexCapacity / 3 * 3;
        }
        else
        {
            var mesh = batch.mesh;
            var n = batch.vertices;
            Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, n * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, TexCoordBuffer, mesh.TexCoords, n * 2 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, n * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, ColorBuffer, mesh.Colors, n * 4, 0);
            Rlgl.UpdateVertexBufferElements(mesh.VboId[IndexBuffer], mesh.Indices, batch.indices * sizeof(ushort), 0);
        }
        batch.mesh.VertexCount = batch.vertices;
        batch.mesh.TriangleCount = batch.indices / 3;
        batch.uploaded = true;
        return batch.mesh;
    }

    // The slots of a mesh's buffers on the card, as the mesh upload lays them out.
    const int PositionBuffer = 0;
    const int TexCoordBuffer = 1;
    const int NormalBuffer = 2;
    const int ColorBuffer = 3;
    const int IndexBuffer = 6;

    Batch Find(in PartLook look, Texture2D texture, int vertices)
    {
        for (var i = 0; i < m_used; i++)
        {
            var b = m_batches[i];
            if (b.look == look && b.vertices + vertices <= MaxBatchVertices)
                return b;
        }
        if (m_used == m_batches.Count)
            m_batches.Add(new Batch());
        var batch = m_batches[m_used++];
        batch.look = look;
        batch.texture = texture;
        return batch;
    }

    void Append(Batch batch, in RlMesh part, in Matrix4x4 m, float det)
    {
        Reserve(batch, batch.vertices + part.VertexCount, batch.indices + part.TriangleCount * 3);
        var mesh = batch.mesh;
        var first = batch.vertices;
        // The inverse transpose of the matrix's 3x3, as the shader's normal matrix is: cofactors over the determinant.
        var inv = 1f / det;
        float n00 = (m.m11 * m.m22 - m.m12 * m.m21) * inv,
            n01 = (m.m12 * m.m20 - m.m10 * m.m22) * inv,
            n02 = (m.m10 * m.m21 - m.m11 * m.m20) * inv,
            n10 = (m.m02 * m.m21 - m.m01 * m.m22) * inv,
            n11 = (m.m00 * m.m22 - m.m02 * m.m20) * inv,
            n12 = (m.m01 * m.m20 - m.m00 * m.m21) * inv,
            n20 = (m.m01 * m.m12 - m.m02 * m.m11) * inv,
            n21 = (m.m02 * m.m10 - m.m00 * m.m12) * inv,
            n22 = (m.m00 * m.m11 - m.m01 * m.m10) * inv;
        for (var v = 0; v < part.VertexCount; v++)
        {
            var s = v * 3;
            var d = (first + v) * 3;
            float x = part.Vertices[s],
                y = part.Vertices[s + 1],
                z = part.Vertices[s + 2];
            mesh.Vertices[d] = m.m00 * x + m.m01 * y + m.m02 * z + m.m03;
            mesh.Vertices[d + 1] = m.m10 * x + m.m11 * y + m.m12 * z + m.m13;
            mesh.Vertices[d + 2] = m.m20 * x + m.m21 * y + m.m22 * z + m.m23;
            float nx = part.Normals[s],
                ny = part.Normals[s + 1],
                nz = part.Normals[s + 2];
            mesh.Normals[d] = n00 * nx + n01 * ny + n02 * nz;
            mesh.Normals[d + 1] = n10 * nx + n11 * ny + n12 * nz;
            mesh.Normals[d + 2] = n20 * nx + n21 * ny + n22 * nz;
        }
        var uvBytes = part.VertexCount * 2 * sizeof(float);
        Buffer.MemoryCopy(part.TexCoords, mesh.TexCoords + first * 2, uvBytes, uvBytes);
        if (part.Colors != null)
            Buffer.MemoryCopy(part.Colors, mesh.Colors + first * 4, part.VertexCount * 4, part.VertexCount * 4);
        else
            new Span<byte>(mesh.Colors + first * 4, part.VertexCount * 4).Fill(255);
        // A mirroring matrix turns the winding over; the triangles are turned back so one culling suits the batch.
        var mirrored = det < 0f;
        var to = mesh.Indices + batch.indices;
        var n = part.TriangleCount * 3;
        var kept = 0;
        for (var i = 0; i < n; i += 3)
        {
            int a = part.Indices[i],
                b = part.Indices[mirrored ? i + 2 : i + 1],
                c = part.Indices[mirrored ? i + 1 : i + 2];
            if (m_cullsAway && !FacesViewer(mesh.Vertices, first + a, first + b, first + c))
                continue;
            to[kept] = (ushort)a;
            to[kept + 1] = (ushort)b;
            to[kept + 2] = (ushort)c;
            kept += 3;
        }
        batch.vertices += kept == n ? part.VertexCount : Compact(mesh, first, part.VertexCount, to, kept);
        if (kept == n)
            for (var i = 0; i < n; i++)
                to[i] = (ushort)(first + to[i]);
        batch.indices += kept;
    }

    /// <summary>
    /// Whether a triangle of the batch, wound as the batch's are, shows its front to the viewer; one seen edge-on is
    /// kept, as it covers no pixel either way.
    /// </summary>
    bool FacesViewer(float* p, int a, int b, int c)
    {
        float ax = p[a * 3],
            ay = p[a * 3 + 1],
            az = p[a * 3 + 2];
        float ux = p[b * 3] - ax,
            uy = p[b * 3 + 1] - ay,
            uz = p[b * 3 + 2] - az;
        float vx = p[c * 3] - ax,
            vy = p[c * 3 + 1] - ay,
            vz = p[c * 3 + 2] - az;
        var w = m_viewer.w;
        float ex = m_viewer.x - ax * w,
            ey = m_viewer.y - ay * w,
            ez = m_viewer.z - az * w;
        return (uy * vz - uz * vy) * ex + (uz * vx - ux * vz) * ey + (ux * vy - uy * vx) * ez >= 0f;
    }

    /// <summary>
    /// Keeps only the corners the kept triangles use, moved together from <paramref name="first"/> on, and points the
    /// triangles (given by the part's own numbers) at them; gives how many corners are left.
    /// </summary>
    int Compact(in RlMesh mesh, int first, int count, ushort* triangles, int indices)
    {
        var remap = m_remap.AsSpan(0, count);
        remap.Fill(-1);
        for (var i = 0; i < indices; i++)
            remap[triangles[i]] = 0;
        var next = first;
        for (var v = 0; v < count; v++)
        {
            if (remap[v] < 0)
                continue;
            remap[v] = next;
            var from = first + v;
            if (from != next)
            {
                for (var k = 0; k < 3; k++)
                {
                    mesh.Vertices[next * 3 + k] = mesh.Vertices[from * 3 + k];
                    mesh.Normals[next * 3 + k] = mesh.Normals[from * 3 + k];
                }
                mesh.TexCoords[next * 2] = mesh.TexCoords[from * 2];
                mesh.TexCoords[next * 2 + 1] = mesh.TexCoords[from * 2 + 1];
                ((uint*)mesh.Colors)[next] = ((uint*)mesh.Colors)[from];
            }
            next++;
        }
        for (var i = 0; i < indices; i++)
            triangles[i] = (ushort)remap[triangles[i]];
        return next - first;
    }

    static void Reserve(Batch batch, int vertices, int indices)
    {
        ref var mesh = ref batch.mesh;
        if (vertices > batch.vertexCapacity)
        {
            var capacity = Math.Min(MaxBatchVertices, Math.Max(vertices, batch.vertexCapacity * 2));
            mesh.Vertices = (float*)Raylib.MemRealloc(mesh.Vertices, (uint)(capacity * 3 * sizeof(float)));
            mesh.Normals = (float*)Raylib.MemRealloc(mesh.Normals, (uint)(capacity * 3 * sizeof(float)));
            mesh.TexCoords = (float*)Raylib.MemRealloc(mesh.TexCoords, (uint)(capacity * 2 * sizeof(float)));
            mesh.Colors = (byte*)Raylib.MemRealloc(mesh.Colors, (uint)(capacity * 4));
            batch.vertexCapacity = capacity;
        }
        if (indices > batch.indexCapacity)
        {
            var capacity = Math.Max(indices, batch.indexCapacity * 2);
            mesh.Indices = (ushort*)Raylib.MemRealloc(mesh.Indices, (uint)(capacity * sizeof(ushort)));
            batch.indexCapacity = capacity;
        }
    }

    /// <summary>Frees the card's copy of a batch and keeps its arrays.</summary>
    static void Release(Batch batch)
    {
        batch.uploaded = false;
        batch.cardVertices = 0;
        batch.cardIndices = 0;
        if (batch.mesh.VboId == null)
            return;
        var card = batch.mesh;
        card.Vertices = null;
        card.Normals = null;
        card.TexCoords = null;
        card.Colors = null;
        card.Indices = null;
        Raylib.UnloadMesh(card);
        batch.mesh.VaoId = 0;
        batch.mesh.VboId = null;
    }

    public void Dispose()
    {
        foreach (var batch in m_batches)
        {
            Release(batch);
            Raylib.MemFree(batch.mesh.Vertices);
            Raylib.MemFree(batch.mesh.Normals);
            Raylib.MemFree(batch.mesh.TexCoords);
            Raylib.MemFree(batch.mesh.Colors);
            Raylib.MemFree(batch.mesh.Indices);
            batch.mesh = default;
        }
        m_batches.Clear();
        m_used = 0;
    }
}
