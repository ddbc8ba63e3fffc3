/*
 * Keeps one mesh reference that starts out shared and is replaced by a private copy the first time
 * mesh is read.
 */
namespace Engine;

/// <summary>Holds the mesh its renderer draws. <see cref="mesh"/> hands out this object's own copy on first use.</summary>
public sealed class MeshFilter : Component
{
    [Serialized]
    Mesh? m_mesh;

    [NonSerialized]
    bool m_instanced;

    public Mesh? sharedMesh
    {
        get => m_mesh;
        set
        {
            m_mesh = value;
            // The assigned mesh counts as shared again, so the next read of mesh copies it, even
            // if it was itself such a copy.
            m_instanced = false;
        }
    }

    public Mesh? mesh
    {
        get
        {
            if (!m_instanced && m_mesh is { } shared)
            {
                var copy = new Mesh { name = shared.name + " Instance" };
                copy.CombineMeshes(
                    [new CombineInstance { mesh = shared, transform = Matrix4x4.identity }],
                    false,
                    false
                );
                m_mesh = copy;
                m_instanced = true;
            }
            return m_mesh;
        }
        set => sharedMesh = value;
    }
}
