/*
 * Gathers the parts of a model definition into one mesh per rig bone. Build walks the parts in
 * order and hands each to Add, twice when it is mirrored, and Add appends the shape to the mesh of
 * its bone, creating that mesh on first use. Vertices stay in bone space and unscaled, so whoever
 * places or measures them must add the bone's position and the scale, as RestBounds does.
 */
using Num = System.Numerics;

namespace Engine;

/// <summary>A built model: for each rig bone that carries parts, one merged mesh in that bone's space.</summary>
public sealed class ModelData(string name, Rig rig, float scale)
{
    public string name { get; } = name;
    public Rig rig { get; } = rig;
    public float scale { get; } = scale;

    /// <summary>Mesh per bone index; null where a bone carries nothing.</summary>
    public readonly Dictionary<int, MeshData> meshes = [];

    public int triangleCount
    {
        get
        {
            var n = 0;
            foreach (var m in meshes.Values)
                n += m.triangleCount;
            return n;
        }
    }

    /// <summary>Rest-pose bounds in model space, used to size the actor's collider.</summary>
    public (Num.Vector3 min, Num.Vector3 max) RestBounds()
    {
        // The extremes are swapped so that the first point replaces both. Without meshes they
        // would survive, hence the zero box returned at the end.
        var min = new Num.Vector3(float.MaxValue);
        var max = new Num.Vector3(float.MinValue);
        foreach (var (bone, mesh) in meshes)
        {
            // Only the bone's position is added, with no rotation, which matches how ModelObjects
            // sets up the bones.
            var offset = rig.RestWorldPosition(bone);
            foreach (var p in mesh.positions)
            {
                min = Num.Vector3.Min(min, (p + offset) * scale);
                max = Num.Vector3.Max(max, (p + offset) * scale);
            }
        }
        return meshes.Count == 0 ? (Num.Vector3.Zero, Num.Vector3.Zero) : (min, max);
    }

    public static ModelData Build(ModelDef def, Rig rig)
    {
        var data = new ModelData(def.name, rig, def.scale);
        foreach (var part in def.parts)
        {
            Add(data, def, part, part.bone, false);
            if (part.mirror)
            {
                var other = Rig.Mirror(part.bone);
                Add(data, def, part, other, true);
            }
        }
        return data;
    }

    static void Add(ModelData data, ModelDef def, ModelPart part, string boneName, bool mirrored)
    {
        var bone = data.rig.IndexOf(boneName);
        // A mirrored part can fail here too, on the opposite bone's name; the error then points at
        // the line of the part itself.
        if (bone < 0)
            throw new ArtDataException(def.file, part.line, $"the rig has no bone '{boneName}'");
        if (!data.meshes.TryGetValue(bone, out var mesh))
            data.meshes[bone] = mesh = new MeshData();
        // A new builder per part keeps one part's colour and shade from reaching the next, while
        // the mesh behind it is shared by the whole bone.
        var builder = new MeshBuilder(mesh)
        {
            transform = part.Transform(mirrored),
            color = def.Color(part),
            bottomShade = part.shade,
        };
        ShapeGen.Build(builder, part.shape);
    }
}
