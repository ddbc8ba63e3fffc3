/*
 * Holds triangle geometry on the CPU as separate vertex streams plus one index list per sub-mesh.
 * The array properties copy on both read and write, so callers edit a copy and assign it back,
 * while the span properties expose the stored arrays without copying. Vertices go in before
 * triangles, because the index check runs against the vertices held at that moment. Geometry
 * writes end by raising the version, after the new data and bounds are in place. The normal,
 * colour and texture coordinate streams may differ in length from the vertices, so code that reads
 * them together has to check.
 */
namespace Engine;

/// <summary>
/// Triangles with per-vertex position, normal, colour and texture coordinate. Front faces wind clockwise seen
/// from the front. Setting vertices refreshes the bounds; every change raises <see cref="version"/> for the backend.
/// </summary>
public sealed class Mesh : EngineObject
{
    Vector3[] m_vertices = [];
    Vector3[] m_normals = [];
    Color[] m_colors = [];
    Vector2[] m_uv = [];
    /// <summary>
    /// Holds at least one list at all times, even when empty, so sub-mesh 0 can be asked for on a
    /// new or cleared mesh.
    /// </summary>
    int[][] m_subMeshes =
    [
        [],
    ];
    Bounds m_bounds;

    public Mesh() => name = "Mesh";

    public int version { get; private set; }
    public int vertexCount => m_vertices.Length;

    /// <summary>
    /// Reading clones the whole array, so writing to an element of the result changes nothing until
    /// the array is assigned back. Null counts as empty. Assigning leaves the other streams and the
    /// triangles as they were.
    /// </summary>
    public Vector3[] vertices
    {
        get => (Vector3[])m_vertices.Clone();
        set
        {
            m_vertices = (Vector3[])(value ?? []).Clone();
            RecalculateBounds();
            Changed();
        }
    }

    public Vector3[] normals
    {
        get => (Vector3[])m_normals.Clone();
        set
        {
            m_normals = (Vector3[])(value ?? []).Clone();
            Changed();
        }
    }

    public Color[] colors
    {
        get => (Color[])m_colors.Clone();
        set
        {
            m_colors = (Color[])(value ?? []).Clone();
            Changed();
        }
    }

    /// <summary>Copies the positions in, reusing the mesh's own array when the count is unchanged.</summary>
    public void SetVertices(ReadOnlySpan<Vector3> values)
    {
        // With an unchanged count the values land in the existing array, so a span taken earlier
        // from vertexData shows them; with a new count that span still points at the old array.
        if (m_vertices.Length != values.Length)
            m_vertices = new Vector3[values.Length];
        values.CopyTo(m_vertices);
        RecalculateBounds();
        Changed();
    }

    /// <summary>Copies the colours in, reusing the mesh's own array when the count is unchanged.</summary>
    public void SetColors(ReadOnlySpan<Color> values)
    {
        if (m_colors.Length != values.Length)
            m_colors = new Color[values.Length];
        values.CopyTo(m_colors);
        Changed();
    }

    public Color32[] colors32
    {
        get
        {
            var result = new Color32[m_colors.Length];
            for (var i = 0; i < result.Length; i++)
                result[i] = m_colors[i];
            return result;
        }
        set
        {
            // Null gives a length of zero, so the loop below never touches the null value.
            m_colors = new Color[value?.Length ?? 0];
            for (var i = 0; i < m_colors.Length; i++)
                m_colors[i] = value![i];
            Changed();
        }
    }

    public Vector2[] uv
    {
        get => (Vector2[])m_uv.Clone();
        set
        {
            m_uv = (Vector2[])(value ?? []).Clone();
            Changed();
        }
    }

    /// <summary>All sub-meshes' triangles, in order.</summary>
    public int[] triangles
    {
        get
        {
            // With several sub-meshes the lists are joined end to end: lengths 6 and 3 give 9
            // indices, the second list starting at 6. The sub-mesh borders are lost in the result.
            if (m_subMeshes.Length == 1)
                return (int[])m_subMeshes[0].Clone();
            var total = 0;
            foreach (var list in m_subMeshes)
                total += list.Length;
            var all = new int[total];
            var at = 0;
            foreach (var list in m_subMeshes)
            {
                list.CopyTo(all, at);
                at += list.Length;
            }
            return all;
        }
        set
        {
            // Checked before anything is stored, so a rejected list leaves the mesh as it was.
            // Success replaces all sub-meshes with this single one.
            var list = Checked(value ?? []);
            m_subMeshes = [list];
            Changed();
        }
    }

    public int subMeshCount
    {
        get => m_subMeshes.Length;
        set
        {
            // Zero or less still leaves one sub-mesh. Growing appends empty lists; shrinking drops
            // lists from the end together with their triangles, but keeps the vertices.
            var count = Math.Max(1, value);
            var resized = new int[count][];
            for (var i = 0; i < count; i++)
                resized[i] = i < m_subMeshes.Length ? m_subMeshes[i] : [];
            m_subMeshes = resized;
            Changed();
        }
    }

    public Bounds bounds
    {
        get => m_bounds;
        // An assigned box lasts until the next vertex write, recalculation, clear or combine, and
        // does not raise the version.
        set => m_bounds = value;
    }

    public int[] GetTriangles(int subMesh) => (int[])SubMesh(subMesh).Clone();

    /// <summary>The live arrays, for the renderer: never write them.</summary>
    public ReadOnlySpan<Vector3> vertexData => m_vertices;
    public ReadOnlySpan<Vector3> normalData => m_normals;
    public ReadOnlySpan<Color> colorData => m_colors;
    public ReadOnlySpan<Vector2> uvData => m_uv;

    public ReadOnlySpan<int> TriangleData(int subMesh) => SubMesh(subMesh);

    public void Clear()
    {
        m_vertices = [];
        m_normals = [];
        m_colors = [];
        m_uv = [];
        m_subMeshes =
        [
            [],
        ];
        m_bounds = default;
        Changed();
    }

    /// <summary>Area-weighted face normals, summed at shared vertices.</summary>
    public void RecalculateNormals()
    {
        var sums = new Vector3[m_vertices.Length];
        foreach (var list in m_subMeshes)
            for (var t = 0; t + 2 < list.Length; t += 3)
            {
                int a = list[t],
                    b = list[t + 1],
                    c = list[t + 2];
                // The cross product is left unnormalised because its length is twice the
                // triangle's area, which gives larger faces more weight: edges (2,0,0) and (0,2,0)
                // add (0,0,4), edges half as long only (0,0,1).
                var face = Vector3.Cross(m_vertices[b] - m_vertices[a], m_vertices[c] - m_vertices[a]);
                sums[a] += face;
                sums[b] += face;
                sums[c] += face;
            }
        for (var i = 0; i < sums.Length; i++)
            sums[i] = sums[i].normalized;
        m_normals = sums;
        Changed();
    }

    public void RecalculateBounds()
    {
        if (m_vertices.Length == 0)
        {
            m_bounds = default;
            return;
        }
        Vector3 min = m_vertices[0],
            max = m_vertices[0];
        for (var i = 1; i < m_vertices.Length; i++)
        {
            min = Vector3.Min(min, m_vertices[i]);
            max = Vector3.Max(max, m_vertices[i]);
        }
        // Bounds takes a centre and a full size: corners (0,0,0) and (2,4,0) give centre (1,2,0)
        // and size (2,4,0).
        m_bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Replaces this mesh with the given pieces, each moved by its matrix when asked. Merged pieces form one
    /// sub-mesh; otherwise each piece keeps a sub-mesh of its own, in order.
    /// </summary>
    public void CombineMeshes(CombineInstance[] combine, bool mergeSubMeshes = true, bool useMatrices = true)
    {
        // The first pass only sizes the arrays and learns whether colours are needed. Both passes
        // must skip the same null pieces, or the offsets would not match the totals.
        var vertexTotal = 0;
        var anyColors = false;
        foreach (var piece in combine)
        {
            if (piece.mesh is null)
                continue;
            vertexTotal += piece.mesh.vertexCount;
            anyColors |= piece.mesh.m_colors.Length > 0;
        }
        // Results are built in new arrays and stored after the loop, so this mesh may itself be
        // one of the pieces.
        var vertices = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var colors = anyColors ? new Color[vertexTotal] : [];
        var uvs = new Vector2[vertexTotal];
        var subMeshes = new List<int[]>();
        var merged = new List<int>();
        var at = 0;
        foreach (var piece in combine)
        {
            var mesh = piece.mesh;
            if (mesh is null)
                continue;
            var matrix = useMatrices ? piece.transform : Matrix4x4.identity;
            var normalMatrix = useMatrices ? NormalMatrix(matrix) : Matrix4x4.identity;
            // Normals are used only when there is one per vertex; otherwise the piece gets zero
            // vectors. Missing colours become white and missing texture coordinates zero, vertex
            // by vertex.
            var hasNormals = mesh.m_normals.Length == mesh.vertexCount;
            for (var i = 0; i < mesh.vertexCount; i++)
            {
                vertices[at + i] = matrix.MultiplyPoint3x4(mesh.m_vertices[i]);
                normals[at + i] = hasNormals ? normalMatrix.MultiplyVector(mesh.m_normals[i]).normalized : Vector3.zero;
                if (anyColors)
                    colors[at + i] = i < mesh.m_colors.Length ? mesh.m_colors[i] : Color.white;
                uvs[at + i] = i < mesh.m_uv.Length ? mesh.m_uv[i] : Vector2.zero;
            }
            // An index outside the piece's sub-meshes is clamped to the nearest one. All the
            // piece's vertices are copied, even those this sub-mesh does not use.
            var source = mesh.SubMesh(Math.Clamp(piece.subMeshIndex, 0, mesh.subMeshCount - 1));
            var shifted = new int[source.Length];
            for (var i = 0; i < source.Length; i++)
                shifted[i] = source[i] + at;
            if (mergeSubMeshes)
                merged.AddRange(shifted);
            else
                subMeshes.Add(shifted);
            at += mesh.vertexCount;
        }
        m_vertices = vertices;
        m_normals = normals;
        m_colors = colors;
        m_uv = uvs;
        m_subMeshes =
            mergeSubMeshes ? [merged.ToArray()]
            : subMeshes.Count > 0 ? subMeshes.ToArray()
            :
            [
                [],
            ];
        RecalculateBounds();
        Changed();
    }

    /// <summary>
    /// Normals need the inverse transpose to stay perpendicular under uneven scale: a scale of
    /// (2,1,1) halves a normal's x instead of doubling it. The caller normalises the result.
    /// </summary>
    static Matrix4x4 NormalMatrix(Matrix4x4 m)
    {
        var inverse = m.inverse;
        var transposed = Matrix4x4.identity;
        for (var r = 0; r < 4; r++)
        for (var c = 0; c < 4; c++)
            transposed[r, c] = inverse[c, r];
        return transposed;
    }

    /// <summary>
    /// Returns the stored list itself, so GetTriangles clones it before handing it out.
    /// </summary>
    int[] SubMesh(int index)
    {
        if (index < 0 || index >= m_subMeshes.Length)
            throw new ArgumentOutOfRangeException(
                nameof(index),
                $"Sub-mesh {index} of a mesh with {m_subMeshes.Length}."
            );
        return m_subMeshes[index];
    }

    int[] Checked(int[] list)
    {
        if (list.Length % 3 != 0)
            throw new ArgumentException($"A triangle list needs a multiple of 3 indices, not {list.Length}.");
        // The unsigned cast catches negatives with the same comparison, as -1 becomes 4294967295.
        for (var i = 0; i < list.Length; i++)
            if ((uint)list[i] >= (uint)m_vertices.Length)
                throw new ArgumentException($"Index {list[i]} is out of range for {m_vertices.Length} vertices.");
        return (int[])list.Clone();
    }

    void Changed() => version++;
}
