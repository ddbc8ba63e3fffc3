/*
 * Turns a library model into scene objects: Build makes a root with one child for each bone that
 * has a mesh, and ToMesh converts that bone's data through V. The children share one material, and
 * all of them hang directly from the root.
 */
using Num = System.Numerics;

namespace Workbench;

/// <summary>Puts a model of the art library on the stage in its rest pose, one object per bone that carries parts.</summary>
static class ModelView
{
    public static GameObject Build(ModelData model)
    {
        var root = new GameObject(model.name);
        var shared = new Material(ShaderCatalog.Character) { name = model.name };
        foreach (var (bone, data) in model.meshes)
        {
            var go = new GameObject(model.rig.bones[bone].name, typeof(MeshFilter), typeof(MeshRenderer));
            go.transform.SetParent(root.transform, false);
            // The root is unscaled and bones are not nested, so the scale applies to both position
            // and size: at scale 0.5 a bone at height 2 sits at 1.
            var offset = model.rig.RestWorldPosition(bone) * model.scale;
            go.transform.localPosition = new Vector3(offset.X, offset.Y, offset.Z);
            go.transform.localScale = Vector3.one * model.scale;
            go.GetComponent<MeshFilter>()!.sharedMesh = ToMesh(data, model.name + "/" + go.name);
            go.GetComponent<MeshRenderer>()!.sharedMaterial = shared;
        }
        return root;
    }

    public static Mesh ToMesh(MeshData data, string name)
    {
        var vertices = new Vector3[data.vertexCount];
        var normals = new Vector3[data.vertexCount];
        // Colours are used only if there is one per vertex; otherwise the array is empty.
        var colors = new Color[data.colors.Count == data.vertexCount ? data.vertexCount : 0];
        for (var i = 0; i < vertices.Length; i++)
        {
            vertices[i] = V(data.positions[i]);
            if (i < data.normals.Count)
                normals[i] = V(data.normals[i]);
            if (colors.Length > 0)
            {
                var c = data.colors[i];
                colors[i] = new Color(c.X, c.Y, c.Z, c.W);
            }
        }
        var mesh = new Mesh { name = name, vertices = vertices };
        mesh.triangles = data.indices.ToArray();
        mesh.colors = colors;
        // An incomplete set of normals is dropped and recalculated from the triangles, which must
        // be assigned first.
        if (data.normals.Count == data.vertexCount)
            mesh.normals = normals;
        else
            mesh.RecalculateNormals();
        return mesh;
    }

    static Vector3 V(Num.Vector3 v) => new(v.X, v.Y, v.Z);
}
