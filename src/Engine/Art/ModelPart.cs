using Num = System.Numerics;

namespace Engine;

/// <summary>One shaped piece of a model, fixed to a bone of the rig and coloured from a palette slot.</summary>
public sealed class ModelPart
{
    public string name = "";
    public string bone = "";
    public ShapeSpec shape = new();
    public Num.Vector3 at;
    public Num.Vector3 rot;
    public Num.Vector3 scale = Num.Vector3.One;
    public string color = "";
    public bool mirror;
    public float shade = 0.82f;
    public int line;

    static readonly string[] Keys =
    [
        .. ShapeSpec.Keys,
        "name",
        "bone",
        "at",
        "rot",
        "scale",
        "color",
        "mirror",
        "shade",
    ];

    public static ModelPart Read(ArtNode n)
    {
        n.OnlyKeys(Keys);
        return new ModelPart
        {
            name = n.Text("name", ""),
            bone = n["bone"].Text(),
            shape = ShapeSpec.Read(n),
            at = ArtMath.Vector(n, "at", Num.Vector3.Zero),
            rot = ArtMath.Vector(n, "rot", Num.Vector3.Zero),
            scale = n.TryGet("scale", out var s) ? ArtMath.Vector(s) : Num.Vector3.One,
            color = n["color"].Text(),
            mirror = n.Bool("mirror", false),
            shade = Math.Clamp(n.Float("shade", 0.82f), 0f, 1f),
            line = n.line,
        };
    }

    /// <summary>Shape space to bone space; the mirrored copy flips x and moves to the opposite bone.</summary>
    public Num.Matrix4x4 Transform(bool mirrored)
    {
        var m =
            Num.Matrix4x4.CreateScale(scale)
            * Num.Matrix4x4.CreateFromQuaternion(ArtMath.Euler(rot))
            * Num.Matrix4x4.CreateTranslation(at);
        return mirrored ? m * Num.Matrix4x4.CreateScale(-1f, 1f, 1f) : m;
    }
}
