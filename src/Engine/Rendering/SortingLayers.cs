using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// The named sorting layers, in drawing order, from content ("Physics/sorting"), read on first use. Blended things
/// of a later layer are drawn over those of an earlier one whatever their distance; within a layer the sorting
/// order, then the render queue, then the distance decide. A name not listed counts as "Default".
/// </summary>
public static class SortingLayers
{
    public const string ContentPath = "Physics/sorting";
    public const string DefaultName = "Default";

    static readonly List<string> s_names = [DefaultName];
    static bool s_loaded;

    /// <summary>The layer's place in the drawing order; that of "Default" for a name not listed.</summary>
    public static int ValueOf(string? name)
    {
        EnsureLoaded();
        var index = string.IsNullOrEmpty(name) ? -1 : s_names.IndexOf(name);
        return index >= 0 ? index : s_names.IndexOf(DefaultName);
    }

    public static IReadOnlyList<string> names
    {
        get
        {
            EnsureLoaded();
            return s_names;
        }
    }

    /// <summary>Replaces the layers with the given document; "Default" is added first when it does not name it.</summary>
    public static void Load(string yaml, string source = ContentPath)
    {
        s_names.Clear();
        s_loaded = true;
        var stream = new YamlStream();
        using (var reader = new StringReader(yaml))
            stream.Load(reader);
        if (
            stream.Documents.Count > 0
            && stream.Documents[0].RootNode is YamlMappingNode root
            && root.Children.TryGetValue(new YamlScalarNode("layers"), out var node)
        )
        {
            if (node is not YamlSequenceNode list)
                throw new FormatException($"{source}:{node.Start.Line}: layers is a list of names, first drawn first");
            foreach (var item in list.Children)
            {
                var name = (item as YamlScalarNode)?.Value ?? "";
                if (name.Length == 0 || s_names.Contains(name))
                    throw new FormatException($"{source}:{item.Start.Line}: a sorting layer needs a name of its own");
                s_names.Add(name);
            }
        }
        if (!s_names.Contains(DefaultName))
            s_names.Insert(0, DefaultName);
    }

    static void EnsureLoaded()
    {
        if (s_loaded)
            return;
        s_loaded = true;
        if (ContentText.Read(ContentPath) is { } text)
            Load(text);
    }
}
