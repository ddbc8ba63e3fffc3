using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Reads scene files (content/Scenes/NAME.yaml, with "roots:" as a list) and the build list
/// (content/Scenes/build.yaml, names in build-index order). Roots are made through
/// <see cref="InstantiateRoot"/>, which the template loader replaces to support inline objects.
/// </summary>
public static class SceneLoader
{
    public const string Folder = "Scenes";

    /// <summary>Makes one root in the active scene; returns null after logging what was wrong.</summary>
    public static Func<SceneRootEntry, GameObject?> InstantiateRoot { get; set; } = DefaultInstantiateRoot;

    /// <summary>Scene names in build-index order.</summary>
    public static IReadOnlyList<string> BuildList()
    {
        var names = new List<string>();
        var doc = ReadYaml(Folder + "/build", out var file);
        var list = doc switch
        {
            YamlSequenceNode seq => seq,
            YamlMappingNode map when map.Children.TryGetValue(new YamlScalarNode("scenes"), out var s) => s
                as YamlSequenceNode,
            _ => null,
        };
        if (list is null)
            return names;
        foreach (var item in list)
            if (item is YamlScalarNode { Value: { Length: > 0 } v })
                names.Add(v);
            else
                Debug.LogError($"{file}:{item.Start.Line}: a scene name was expected");
        return names;
    }

    public static bool Exists(string sceneName) => Resources.Exists(Folder + "/" + sceneName);

    /// <summary>Reads the roots of a scene file and makes each in order.</summary>
    internal static void InstantiateRoots(string sceneName)
    {
        var doc = ReadYaml(Folder + "/" + sceneName, out var file);
        if (doc is null)
            return;
        var roots = doc switch
        {
            YamlSequenceNode seq => seq,
            YamlMappingNode map when map.Children.TryGetValue(new YamlScalarNode("roots"), out var r) => r
                as YamlSequenceNode,
            _ => null,
        };
        if (roots is null)
            return;
        foreach (var node in roots)
        {
            var entry = Entry(file, node);
            if (entry is null)
            {
                Debug.LogError($"{file}:{node.Start.Line}: a root is a template path or an object");
                continue;
            }
            try
            {
                InstantiateRoot(entry);
            }
            catch (Exception e)
            {
                Debug.LogError($"{entry}: {e.Message}");
            }
        }
    }

    private static SceneRootEntry? Entry(string file, YamlNode node)
    {
        var line = (int)node.Start.Line;
        if (node is YamlScalarNode { Value: { Length: > 0 } path })
            return new SceneRootEntry(file, line, path, null, node);
        if (node is not YamlMappingNode map)
            return null;
        return new SceneRootEntry(file, line, Scalar(map, "use"), Scalar(map, "name"), node);
    }

    private static string? Scalar(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) && v is YamlScalarNode { Value: { } s } ? s : null;

    private static GameObject? DefaultInstantiateRoot(SceneRootEntry entry)
    {
        if (entry.use is null)
        {
            if (entry.hasInlineContent)
            {
                Debug.LogError($"{entry}: inline objects in a scene need the template loader");
                return null;
            }
            return new GameObject(entry.name ?? "GameObject");
        }
        var template = Resources.Load<GameObject>(entry.use);
        if (template is null)
        {
            Debug.LogError($"{entry}: template \"{entry.use}\" not found");
            return null;
        }
        var go = EngineObject.Instantiate(template);
        if (entry.name is not null)
            go.name = entry.name;
        return go;
    }

    private static YamlNode? ReadYaml(string resourcePath, out string file)
    {
        file = resourcePath + ".yaml";
        var text = Resources.Load<TextAsset>(resourcePath);
        if (text is null)
            return null;
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text.text));
            return stream.Documents.Count > 0 ? stream.Documents[0].RootNode : null;
        }
        catch (YamlException e)
        {
            Debug.LogError($"{file}:{e.Start.Line}: {e.Message}");
            return null;
        }
    }
}
