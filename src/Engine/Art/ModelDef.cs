using Num = System.Numerics;

namespace Engine;

/// <summary>
/// A model file of content/Models: a palette and the parts on the shared rig. A skin names its hero model as
/// <c>base</c> and changes palette slots, adds or replaces parts by name and removes others.
/// </summary>
public sealed class ModelDef
{
    public string name = "";
    public string file = "";
    public readonly Dictionary<string, Num.Vector4> palette = new(StringComparer.Ordinal);
    public readonly List<ModelPart> parts = [];

    /// <summary>The palette slots of the hero's two colours, the ones its effects and marks are drawn in.</summary>
    public string[] colors = [];

    /// <summary>The folder below Clips/ whose clips the model carries; a skin shares its base's.</summary>
    public string clips = "";

    /// <summary>Whole-model scale, for heroes a little larger or smaller than the rig.</summary>
    public float scale = 1f;

    /// <summary>Reads a model; <paramref name="loadBase"/> gives the definition a skin builds on.</summary>
    public static ModelDef Read(string name, ArtNode root, Func<string, ModelDef> loadBase)
    {
        root.OnlyKeys("base", "palette", "parts", "remove", "scale", "clips", "colors");
        var def = new ModelDef { name = name, file = root.file };
        if (root.TryGet("base", out var baseNode))
        {
            var parent = loadBase(baseNode.Text());
            foreach (var (k, v) in parent.palette)
                def.palette[k] = v;
            def.parts.AddRange(parent.parts);
            def.scale = parent.scale;
            def.clips = parent.clips;
            def.colors = parent.colors;
        }
        else
            def.clips = name;
        def.clips = root.Text("clips", def.clips);
        def.scale = root.Float("scale", def.scale);
        if (def.scale is <= 0 or > 10)
            throw root["scale"].Error("scale must be above 0 and at most 10");
        if (root.TryGet("palette", out var palette))
            foreach (var (key, value) in palette.Entries())
                def.palette[key] = ArtColor.Read(value);
        if (root.TryGet("colors", out var colors))
        {
            var items = colors.Items();
            if (items.Count != 2)
                throw colors.Error("colors names the two palette slots of the hero's colours");
            def.colors = [items[0].Text(), items[1].Text()];
            foreach (var item in items)
                if (!def.palette.ContainsKey(item.Text()))
                    throw item.Error($"'{item.Text()}' is not in the palette");
        }
        if (root.TryGet("remove", out var remove))
            foreach (var item in remove.Items())
                if (def.parts.RemoveAll(p => p.name == item.Text()) == 0)
                    throw item.Error($"no part named '{item.Text()}' to remove");
        if (root.TryGet("parts", out var parts))
            foreach (var item in parts.Items())
            {
                var part = ModelPart.Read(item);
                var same = part.name.Length > 0 ? def.parts.FindIndex(p => p.name == part.name) : -1;
                if (same >= 0)
                    def.parts[same] = part;
                else
                    def.parts.Add(part);
            }
        if (def.parts.Count == 0)
            throw root.Error("a model needs at least one part");
        return def;
    }

    public Num.Vector4 Color(ModelPart part)
    {
        if (palette.TryGetValue(part.color, out var c))
            return c;
        if (ArtColor.TryParse(part.color, out c))
            return c;
        throw new ArtDataException(file, part.line, $"'{part.color}' is neither a palette slot nor a colour");
    }
}
