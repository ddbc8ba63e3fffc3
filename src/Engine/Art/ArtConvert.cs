/*
 * Copies vectors, quaternions, colours and mesh data between System.Numerics and engine types,
 * component by component, with no change of axis or scale. ToMesh builds on the element
 * conversions to turn a whole MeshData into an engine mesh.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>From the generators' plain numbers to the engine's types.</summary>
public static class ArtConvert
{
    public static Vector3 ToEngine(this Num.Vector3 v) => new(v.X, v.Y, v.Z);

    public static Quaternion ToEngine(this Num.Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static Color ToColor(this Num.Vector4 c) => new(c.X, c.Y, c.Z, c.W);

    public static Num.Vector4 ToNumerics(this Color c) => new(c.r, c.g, c.b, c.a);

    public static Mesh ToMesh(this MeshData data, string name)
    {
        // The vertex count sizes the three arrays, so positions, normals and colors must hold at
        // least that many entries.
        var n = data.vertexCount;
        var vertices = new Vector3[n];
        var normals = new Vector3[n];
        var colors = new Color[n];
        for (var i = 0; i < n; i++)
        {
            vertices[i] = data.positions[i].ToEngine();
            normals[i] = data.normals[i].ToEngine();
            colors[i] = data.colors[i].ToColor();
        }
        var mesh = new Mesh
        {
            name = name,
            vertices = vertices,
            normals = normals,
            colors = colors,
            triangles = [.. data.indices],
        };
        // Bounds come from the vertices, so this follows their assignment.
        mesh.RecalculateBounds();
        return mesh;
    }
}
