/*
 * Get hands out the uploaded parts of an engine mesh, building them through Upload and UploadPart
 * when the mesh is new or its version has changed, and stamps the entry with the frame number.
 * Sweep measures age from that stamp, so both need the same running frame count. The cache owns
 * the card's copies: a returned array is good until a later Get sees a new version, Sweep drops
 * the entry or Dispose runs.
 */
using Raylib_cs;
using Color = Engine.Color;
using EMesh = Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Desktop;

/// <summary>
/// The card's copies of engine meshes, one per sub-mesh, refreshed when a mesh's version moves and dropped when
/// the mesh is destroyed or long unused.
/// </summary>
sealed unsafe class MeshCache : IDisposable
{
    const int UnusedFrames = 600;
    /// <summary>
    /// With 65535 vertices the highest slot is 65534, which a ushort index can hold.
    /// </summary>
    const int MaxIndexed = 65535;

    sealed class Entry
    {
        public int version;
        public RlMesh[] parts = [];
        public int lastUsed;
    }

    /// <summary>
    /// Keys are compared by identity, so an entry can be found and removed whatever the mesh's own
    /// equality says by then.
    /// </summary>
    readonly Dictionary<EMesh, Entry> m_entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EMesh> m_dead = [];

    public RlMesh[] Get(EMesh mesh, int frame)
    {
        if (!m_entries.TryGetValue(mesh, out var entry))
        {
            // One behind the mesh's version, so the comparison below fails and a new entry takes
            // the same upload path as a changed one.
            entry = new Entry { version = mesh.version - 1 };
            m_entries[mesh] = entry;
        }
        entry.lastUsed = frame;
        if (entry.version != mesh.version)
        {
            Unload(entry);
            entry.parts = Upload(mesh);
            // Set after the upload, so an exception there leaves the versions unequal and the next
            // Get tries again.
            entry.version = mesh.version;
        }
        return entry.parts;
    }

    public void Sweep(int frame)
    {
        // A dictionary key cannot be a null reference, so the null test can match just through the
        // mesh type's own operator. With a limit of 600, a mesh last used at frame 100 survives
        // the sweep at 700 and goes at 701.
        foreach (var (mesh, entry) in m_entries)
            if (mesh == null || frame - entry.lastUsed > UnusedFrames)
                m_dead.Add(mesh!);
        foreach (var mesh in m_dead)
        {
            Unload(m_entries[mesh]);
            m_entries.Remove(mesh);
        }
        m_dead.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in m_entries.Values)
            Unload(entry);
        m_entries.Clear();
    }

    static void Unload(Entry entry)
    {
        foreach (var part in entry.parts)
            Raylib.UnloadMesh(part);
        // Emptied so that a second Unload, say after a failed upload, does not free the same
        // buffers twice.
        entry.parts = [];
    }

    static RlMesh[] Upload(EMesh mesh)
    {
        var parts = new List<RlMesh>(mesh.subMeshCount);
        for (var s = 0; s < mesh.subMeshCount; s++)
        {
            var triangles = mesh.TriangleData(s);
            // An empty sub-mesh adds no part, so positions can shift: with the second of three
            // empty, the third lands at index 1.
            if (triangles.Length == 0)
                continue;
            parts.Add(UploadPart(mesh, triangles));
        }
        return parts.ToArray();
    }

    /// <summary>Packs the vertices one sub-mesh uses; beyond 16-bit indices it is sent unindexed.</summary>
    static RlMesh UploadPart(EMesh mesh, ReadOnlySpan<int> triangles)
    {
        var remap = new Dictionary<int, int>();
        // The count before insertion becomes the slot, numbering vertices by first use: triangles
        // 7, 9, 4, 4, 9, 2 get slots 0, 1, 2, 2, 1, 3 and need four vertices.
        foreach (var index in triangles)
            remap.TryAdd(index, remap.Count);
        var indexed = remap.Count <= MaxIndexed;
        // Without indices each triangle corner is its own vertex, so shared vertices are repeated.
        var count = indexed ? remap.Count : triangles.Length;
        var positions = mesh.vertexData;
        var normals = mesh.normalData;
        var colors = mesh.colorData;
        var uvs = mesh.uvData;
        // An optional attribute is used when it has exactly one value per position; otherwise a
        // substitute is taken.
        var hasNormals = normals.Length == positions.Length;
        var hasColors = colors.Length == positions.Length;
        var hasUv = uvs.Length == positions.Length;
        Vector3[]? faceNormals = hasNormals ? null : FaceNormals(positions, triangles);

        // These arrays come from Raylib's allocator because UnloadMesh later frees them with it.
        var rl = new RlMesh
        {
            VertexCount = count,
            TriangleCount = triangles.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float))),
            Colors = hasColors ? (byte*)Raylib.MemAlloc((uint)(count * 4)) : null,
            Indices = indexed ? (ushort*)Raylib.MemAlloc((uint)(triangles.Length * sizeof(ushort))) : null,
        };

        var white = new Color(1f, 1f, 1f, 1f);
        if (indexed)
        {
            foreach (var (source, slot) in remap)
                WriteVertex(
                    ref rl,
                    slot,
                    positions[source],
                    hasNormals ? normals[source] : faceNormals![source],
                    hasUv ? uvs[source] : Vector2.zero,
                    hasColors ? colors[source] : white
                );
            for (var i = 0; i < triangles.Length; i++)
                rl.Indices[i] = (ushort)remap[triangles[i]];
        }
        else
        {
            for (var i = 0; i < triangles.Length; i++)
            {
                var source = triangles[i];
                WriteVertex(
                    ref rl,
                    i,
                    positions[source],
                    hasNormals ? normals[source] : faceNormals![source],
                    hasUv ? uvs[source] : Vector2.zero,
                    hasColors ? colors[source] : white
                );
            }
        }
        // The upload writes the buffer ids into the struct, so a copy taken before this call could
        // not be drawn or unloaded properly.
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    static void WriteVertex(ref RlMesh rl, int slot, Vector3 p, Vector3 normal, Vector2 uv, Color c)
    {
        rl.Vertices[slot * 3] = p.x;
        rl.Vertices[slot * 3 + 1] = p.y;
        rl.Vertices[slot * 3 + 2] = p.z;
        rl.Normals[slot * 3] = normal.x;
        rl.Normals[slot * 3 + 1] = normal.y;
        rl.Normals[slot * 3 + 2] = normal.z;
        rl.TexCoords[slot * 2] = uv.x;
        rl.TexCoords[slot * 2 + 1] = uv.y;
        if (rl.Colors == null)
            return;
        rl.Colors[slot * 4] = Convert.ToByte(c.r);
        rl.Colors[slot * 4 + 1] = Convert.ToByte(c.g);
        rl.Colors[slot * 4 + 2] = Convert.ToByte(c.b);
        rl.Colors[slot * 4 + 3] = Convert.ToByte(c.a);
    }

    /// <summary>Normals for a mesh that has none, so lighting still reads its shape.</summary>
    static Vector3[] FaceNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> triangles)
    {
        var sums = new Vector3[positions.Length];
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t],
                b = triangles[t + 1],
                c = triangles[t + 2];
            // Left unnormalised, the cross product is twice the triangle's area long, so larger
            // faces weigh more in a shared vertex's normal: legs of 2 and 2 count 4, legs of 1 and
            // 1 count 1.
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            sums[a] += face;
            sums[b] += face;
            sums[c] += face;
        }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].normalized;
        return sums;
    }
}
