namespace Engine;

/// <summary>
/// Builds a model as a game object tree: the root carries the clip player and a box collider that sizes the
/// actor's controller; under it the root locator "Dummy_loc" and the bone tree from "Bip01"; each bone with parts
/// holds one mesh child named after the model and the bone, so renderer names never repeat between models.
/// </summary>
public static class ModelObjects
{
    public static GameObject Build(ModelData model, ModelDef def, ArtLibrary library)
    {
        var root = GameObject.CreateAsset(model.name);
        var material = new Material(ShaderCatalog.Character)
        {
            name = model.name,
            color = ShaderCatalog.CharacterRestColor,
        };
        var locator = new GameObject(Rig.Locator);
        locator.transform.SetParent(root.transform, false);
        var bones = new Transform[model.rig.bones.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = model.rig.bones[i];
            var go = new GameObject(bone.name);
            go.transform.SetParent(bone.parent < 0 ? root.transform : bones[bone.parent], false);
            go.transform.localPosition = bone.localPosition.ToEngine();
            bones[i] = go.transform;
            if (!model.meshes.TryGetValue(i, out var data))
                continue;
            var holder = new GameObject(model.name + "_" + bone.name);
            holder.transform.SetParent(go.transform, false);
            holder.AddComponent<MeshFilter>().sharedMesh = data.Shared().ToMesh(holder.name);
            holder.AddComponent<MeshRenderer>().sharedMaterial = material;
        }
        if (model.scale != 1f)
            bones[0].localScale = Vector3.one * model.scale;

        var (min, max) = model.RestBounds();
        var box = root.AddComponent<BoxCollider>();
        box.center = ((min + max) * 0.5f).ToEngine();
        box.size = (max - min).ToEngine();
        // The box gives the actor its size; the actor's own controller does the colliding.
        box.enabled = false;

        if (def.colors.Length == 2)
        {
            var colors = root.AddComponent<HeroColors>();
            colors.primary = def.palette[def.colors[0]].ToColor();
            colors.secondary = def.palette[def.colors[1]].ToColor();
        }

        var animation = root.AddComponent<Animation>();
        var clips = new List<AnimationClip>();
        foreach (var path in library.source.List("Clips/" + def.clips))
            if (library.AnimationClip(path["clips/".Length..]) is { } clip)
                clips.Add(clip);
        // The public clip list is what copies carry; each clip is known by its own name.
        animation.clips = [.. clips];
        animation.clip = clips.Find(c => c.name == "idle");
        return root;
    }
}
