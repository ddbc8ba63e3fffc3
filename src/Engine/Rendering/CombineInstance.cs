namespace Engine;

/// <summary>One piece for <see cref="Mesh.CombineMeshes"/>: a mesh, which of its sub-meshes, and where it goes.</summary>
public struct CombineInstance
{
    public Mesh? mesh;
    public int subMeshIndex;
    public Matrix4x4 transform;
}
