/*
 * Turns scene YAML into live root objects. InstantiateRoots gets the file's text and node tree
 * from ReadYaml, lets Entry pair each node with its own slice of that text, and hands the result
 * to the InstantiateRoot delegate. By default a plain reference is instantiated from the shared
 * template, while other entries are parsed again from their slice. Problems are logged with file
 * and line, and a bad root is skipped so that the ones after it are still made. BuildList uses the
 * same reader but only collects names.
 */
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
        var doc = ReadYaml(Folder + "/build", out var file, out _);
        // The list may be the whole document or sit under a "scenes" key; any other shape, or a
        // missing file, gives an empty build list.
        var list = doc switch
        {
            YamlSequenceNode seq => seq,
            YamlMappingNode map when map.Children.TryGetValue(new YamlScalarNode("scenes"), out var s) => s
                as YamlSequenceNode,
            _ => null,
        };
        if (list is null)
            return names;
        // A rejected entry takes no index: from A, an empty string and C, the result is A and C,
        // with C at index 1.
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
        var doc = ReadYaml(Folder + "/" + sceneName, out var file, out var text);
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
            var entry = Entry(file, node, text);
            if (entry is null)
            {
                Debug.LogError($"{file}:{node.Start.Line}: a root is a template path or an object");
                continue;
            }
            // InstantiateRoot can be any assigned delegate, so what it throws is logged here and
            // the next root still gets its turn.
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

    private static SceneRootEntry? Entry(string file, YamlNode node, string text)
    {
        var line = (int)node.Start.Line;
        var yaml = Slice(text, node);
        // A bare string is the short form of a mapping that holds only "use", so it carries a path
        // and no name.
        if (node is YamlScalarNode { Value: { Length: > 0 } path })
            return new SceneRootEntry(file, line, path, null, node, yaml);
        if (node is not YamlMappingNode map)
            return null;
        return new SceneRootEntry(file, line, Scalar(map, "use"), Scalar(map, "name"), node, yaml);
    }

    // The node's own text: its first line from its column on, then the lines indented at least as far,
    // with that indentation taken off.
    private static string Slice(string text, YamlNode node)
    {
        var lines = text.Split('\n');
        var first = (int)node.Start.Line - 1;
        // Node positions count from one, string indexes from zero. In "  - use: a" the node starts
        // at column 5, so indent is 4 and the first line becomes "use: a". A following "    name:
        // b" becomes "name: b", and the next "  - use: c" has a lead of 2, which ends the slice.
        var indent = (int)node.Start.Column - 1;
        if (first < 0 || first >= lines.Length)
            return "";
        var result = new List<string> { lines[first].Length > indent ? lines[first][indent..] : "" };
        for (var i = first + 1; i < lines.Length; i++)
        {
            var line = lines[i];
            var lead = line.Length - line.TrimStart(' ').Length;
            // Blank lines are exempt from the indent test, because they can stand inside an entry
            // without being indented.
            if (line.Trim().Length > 0 && lead < indent)
                break;
            result.Add(line.Length >= indent ? line[indent..] : "");
        }
        return string.Join('\n', result).TrimEnd() + "\n";
    }

    /// <summary>
    /// Gives null when the key is missing or holds a list or mapping; an empty scalar comes back as
    /// an empty string.
    /// </summary>
    private static string? Scalar(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) && v is YamlScalarNode { Value: { } s } ? s : null;

    // References go through the shared template; inline objects are built from their own text.
    private static GameObject? DefaultInstantiateRoot(SceneRootEntry entry)
    {
        GameObject? go;
        // A "use" with further keys beside a name counts as inline, so the whole entry, "use"
        // included, goes to the text parser.
        if (entry.use is not null && !entry.hasInlineContent)
        {
            var template = Templates.Load(entry.use);
            if (template is null)
            {
                Debug.LogError($"{entry}: template \"{entry.use}\" could not be loaded");
                return null;
            }
            go = EngineObject.Instantiate(template);
        }
        else
        {
            var errors = new List<TemplateException>();
            var asset = Templates.FromText(entry.yaml, entry.file, errors);
            foreach (var e in errors)
                Debug.LogError($"{e.file}:{e.line + entry.line - 1}: {e.problem}");
            if (asset is null)
                return null;
            go = EngineObject.Instantiate(asset);
            // This asset was built for one root only and is dropped once instantiated; the one
            // from Templates.Load is shared and must stay.
            EngineObject.DestroyImmediate(asset);
        }
        if (entry.name is not null)
            go.name = entry.name;
        return go;
    }

    private static YamlNode? ReadYaml(string resourcePath, out string file, out string text)
    {
        file = resourcePath + ".yaml";
        // Line ends are made uniform because Slice splits on "\n" alone and would otherwise keep a
        // stray "\r". A missing resource becomes empty text and ends in the null return below.
        text = Resources.Load<TextAsset>(resourcePath)?.text.Replace("\r\n", "\n") ?? "";
        if (text.Length == 0)
            return null;
        try
        {
            var stream = new YamlStream();
            stream.Load(new StringReader(text));
            return stream.Documents.Count > 0 ? stream.Documents[0].RootNode : null;
        }
        catch (YamlException e)
        {
            Debug.LogError($"{file}:{e.Start.Line}: {e.Message}");
            return null;
        }
    }
}
