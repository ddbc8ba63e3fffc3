using Num = System.Numerics;

namespace Engine;

/// <summary>
/// Flat-shaded triangles as plain arrays: the builders give every triangle its own three vertices so that facets keep
/// hard edges. Triangles wind clockwise seen from the front, the engine's left-handed convention; the renderer converts.
/// </summary>
public sealed class MeshData
{
    public readonly List<Num.Vector3> positions = [];
    public readonly List<Num.Vector3> normals = [];
    public readonly List<Num.Vector4> colors = [];
    public readonly List<int> indices = [];

    public int triangleCount => indices.Count / 3;
    public int vertexCount => positions.Count;

    /// <summary>
    /// The same triangles with the corners a facet's triangles have in common stored once: a corner is shared only
    /// where place, colour and facing agree, so hard edges stay hard. Moving models are drawn every frame, and on a
    /// software renderer each vertex costs its shading; a quad then sends four where it sent six.
    /// </summary>
    public MeshData Shared()
    {
        var shared = new MeshData();
        var seen = new Dictionary<Corner, int>(positions.Count);
        foreach (var i in indices)
        {
            var corner = new Corner(positions[i], Facing(normals[i]), colors[i]);
            if (!seen.TryGetValue(corner, out var at))
            {
                at = shared.positions.Count;
                seen.Add(corner, at);
                shared.positions.Add(positions[i]);
                shared.normals.Add(normals[i]);
                shared.colors.Add(colors[i]);
            }
            shared.indices.Add(at);
        }
        return shared;
    }

    /// <summary>
    /// Facing to a step of about a twentieth of a degree: the triangles of one flat facet work out their normals
    /// separately and may differ in the last bits.
    /// </summary>
    const float FacingSteps = 1024f;

    static (int, int, int) Facing(Num.Vector3 n) =>
        ((int)MathF.Round(n.X * FacingSteps), (int)MathF.Round(n.Y * FacingSteps), (int)MathF.Round(n.Z * FacingSteps));

    readonly record struct Corner(Num.Vector3 position, (int, int, int) facing, Num.Vector4 color);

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
