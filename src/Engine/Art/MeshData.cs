using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Flat-shaded triangles as plain arrays: every triangle owns its three vertices so that facets keep hard edges.
/// Triangles wind clockwise seen from the front, the engine's left-handed convention; the renderer converts.
/// </summary>
public sealed class MeshData
{
    public readonly List<Num.Vector3> positions = [];
    public readonly List<Num.Vector3> normals = [];
    public readonly List<Num.Vector4> colors = [];
    public readonly List<int> indices = [];

    public int triangleCount => indices.Count / 3;
    public int vertexCount => positions.Count;

    public (Num.Vector3 min, Num.Vector3 max) Bounds()
    {
        if (positions.Count == 0)
            return (Num.Vector3.Zero, Num.Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Num.Vector3.Min(min, p);
            max = Num.Vector3.Max(max, p);
        }
        return (min, max);
    }
}
