/*
 * Turns effect data into a template object, with one material made per call. A trail gets only the
 * ribbon component; other kinds get a mesh from EffectMeshes, a renderer without shadows and a
 * player that animates them.
 */
namespace Engine;

/// <summary>
/// Builds an effect template: an unlit, see-through renderer and the <see cref="EffectPlayer"/> that runs it.
/// A trail carries a <see cref="TrailRibbon"/> instead of a fixed mesh.
/// </summary>
public static class EffectObjects
{
    public static GameObject Build(EffectData data)
    {
        var root = GameObject.CreateAsset("Fx_" + data.name);
        var material = new Material(ShaderCatalog.Unlit)
        {
            name = "Fx_" + data.name,
            renderQueue = Material.TransparentQueue,
        };
        if (data.kind == EffectKind.Trail)
        {
            var trail = root.AddComponent<TrailRibbon>();
            trail.effect = data.name;
            trail.life = data.life;
            trail.width = data.width;
            trail.material = material;
            return root;
        }
        // The blue is only the first tint: EffectPlayer starts with its mesh marked dirty, so its
        // first Apply looks the effect up and puts in a mesh tinted from heroColor or the file's
        // fixed colour.
        root.AddComponent<MeshFilter>().sharedMesh = EffectMeshes.Build(data, Vector4Blue).ToMesh(root.name);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        renderer.castShadows = false;
        renderer.receiveShadows = false;
        var player = root.AddComponent<EffectPlayer>();
        // The player finds its growth, fade and mesh data in the art library under this name, so
        // it must match the effect's name there.
        player.effect = data.name;
        player.kind = data.kind;
        player.life = data.life;
        player.grow = new Vector2(data.grow.X, data.grow.Y);
        player.fade = new Vector2(data.fade.X, data.fade.Y);
        player.spin = data.spin;
        player.rise = data.rise;
        return root;
    }

    static readonly System.Numerics.Vector4 Vector4Blue = new(0.18f, 0.39f, 0.85f, 1f);
}
