using Num = System.Numerics;

namespace Engine;

/// <summary>Local rotations and position offsets of every rig bone plus the root locator, as a clip leaves them.</summary>
public sealed class Pose
{
    public Rig rig { get; }
    public readonly Num.Quaternion[] rotations;

    /// <summary>Offset from each bone's rest position.</summary>
    public readonly Num.Vector3[] offsets;
    public Num.Vector3 locator;

    public Pose(Rig rig)
    {
        this.rig = rig;
        rotations = new Num.Quaternion[rig.bones.Count];
        offsets = new Num.Vector3[rig.bones.Count];
        Reset();
    }

    public void Reset()
    {
        Array.Fill(rotations, Num.Quaternion.Identity);
        Array.Clear(offsets);
        locator = Num.Vector3.Zero;
    }

    public Num.Vector3 LocalPosition(int bone) => rig.bones[bone].localPosition + offsets[bone];

    /// <summary>Bone-to-model matrices (row vectors, as System.Numerics composes), under <paramref name="root"/>.</summary>
    public Num.Matrix4x4[] WorldMatrices(Num.Matrix4x4 root)
    {
        var worlds = new Num.Matrix4x4[rig.bones.Count];
        for (var i = 0; i < worlds.Length; i++)
        {
            var local =
                Num.Matrix4x4.CreateFromQuaternion(rotations[i]) * Num.Matrix4x4.CreateTranslation(LocalPosition(i));
            var parent = rig.bones[i].parent;
            worlds[i] = local * (parent < 0 ? root : worlds[parent]);
        }
        return worlds;
    }
}
