using Num = System.Numerics;

namespace Engine;

/// <summary>
/// The one skeleton every hero shares, read from "Models/Rig". Bones are listed parents first, so index order is
/// a valid build order; clips and models name bones from this list only.
/// </summary>
public sealed class Rig
{
    public const string RootBone = "Bip01";
    public const string Locator = "Dummy_loc";
    public const string ResourcePath = "Models/Rig";

    public readonly record struct Bone(string name, int parent, Num.Vector3 localPosition);

    public readonly List<Bone> bones = [];
    readonly Dictionary<string, int> m_index = new(StringComparer.Ordinal);

    public int IndexOf(string bone) => m_index.TryGetValue(bone, out var i) ? i : -1;

    public bool Has(string bone) => m_index.ContainsKey(bone);

    /// <summary>The bone on the other side for names ending "_L" or "_R"; others mirror onto themselves.</summary>
    public static string Mirror(string bone) =>
        bone.EndsWith("_L", StringComparison.Ordinal) ? bone[..^2] + "_R"
        : bone.EndsWith("_R", StringComparison.Ordinal) ? bone[..^2] + "_L"
        : bone;

    public Num.Vector3 RestWorldPosition(int index)
    {
        var p = Num.Vector3.Zero;
        for (var i = index; i >= 0; i = bones[i].parent)
            p += bones[i].localPosition;
        return p;
    }

    public static Rig Read(ArtNode root)
    {
        root.OnlyKeys("bones");
        var rig = new Rig();
        foreach (var n in root["bones"].Items())
        {
            n.OnlyKeys("name", "parent", "at");
            var name = n["name"].Text();
            if (rig.m_index.ContainsKey(name))
                throw n.Error($"bone '{name}' is listed twice");
            var parent = -1;
            if (n.TryGet("parent", out var p))
            {
                parent = rig.IndexOf(p.Text());
                if (parent < 0)
                    throw p.Error($"parent '{p.Text()}' must be listed before '{name}'");
            }
            else if (rig.bones.Count > 0)
                throw n.Error($"only the first bone may have no parent ('{name}')");
            rig.m_index[name] = rig.bones.Count;
            rig.bones.Add(new Bone(name, parent, ArtMath.Vector(n, "at", Num.Vector3.Zero)));
        }
        if (rig.bones.Count == 0 || rig.bones[0].name != RootBone)
            throw root.Error($"the rig must start with '{RootBone}'");
        return rig;
    }
}
