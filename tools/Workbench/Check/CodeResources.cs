using System.Text.RegularExpressions;

namespace Workbench;

/// <summary>
/// Finds the resource paths that game code names in string literals and that have no file under content/, so that a
/// template, effect or picture the game asks for is not quietly null. A literal counts as a resource path when its
/// first folder is a top folder of the content (or one the loaders are asked for though the content has none, such
/// as "Material/"). A literal that code extends ("Prefab/Map/" + name) or that holds a placeholder
/// ("Prefab/UI/Game/TierEffect/Fx_{0}") is a prefix: at least one resource must start with it. A named constant
/// that no code reads is not a path the game asks for and is passed over. Kit sprites
/// ("Kit/Panel") count as resources. Paths assembled from values only known while the game runs are not seen here;
/// the table columns that feed such paths are checked by <see cref="TableResources"/>.
/// </summary>
public static partial class CodeResources
{
    /// <summary>The source folders of game code, relative to the repository root.</summary>
    static readonly string[] s_sourceFolders = ["src/Client", "src/Shared"];

    /// <summary>Files whose literals are bundle rules that match parts of paths, not paths the game loads.</summary>
    static readonly string[] s_notPaths = ["src/Client/assets/Asset.cs"];

    /// <summary>Top folders the loaders are asked for although the content keeps nothing under that name.</summary>
    static readonly string[] s_extraRoots = ["Material", "Sound", "Atlas", "Font"];

    /// <summary>Content folders that term keys share their prefixes with: of these, only table paths ("XML/skill_xml") count.</summary>
    static readonly string[] s_notRoots = ["Terms", "XML"];

    /// <summary>
    /// Paths the game may ask for and find nothing, on purpose: each is for something this desktop game does not
    /// have, and its caller goes on without it.
    /// </summary>
    public static readonly (string path, string reason)[] Accepted =
    [
        // The renderer shades every model itself; the changer keeps a model's own material when no template loads.
        ("Material/", "shader material templates of another renderer"),
        // Labels take their faces from Fonts/ and the system; the language's font template is only held, never used.
        ("Font/", "the language font templates of another UI toolkit"),
        // The table of that kind is named among the built-in table paths, but no table of it exists or is loaded.
        ("XML/colt_xml", "a table path with no table behind it"),
    ];

    /// <summary>
    /// Scans the game code under <paramref name="repositoryRoot"/> and adds "file:line: no resource PATH" for each
    /// path <paramref name="names"/> lacks; false when the sources are not there (an installed game).
    /// </summary>
    public static bool Scan(string repositoryRoot, ResourceNames names, Action<string> add)
    {
        var roots = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var folder in names.TopFolders)
            roots.Add(folder);
        foreach (var folder in s_extraRoots)
            roots.Add(folder);
        foreach (var folder in s_notRoots)
            roots.Remove(folder);
        var sources = Sources(repositoryRoot);
        var words = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (_, lines) in sources)
        foreach (var line in lines)
        foreach (Match word in Word().Matches(line))
            words[word.Value] = words.GetValueOrDefault(word.Value) + 1;
        foreach (var (file, lines) in sources)
            if (Array.IndexOf(s_notPaths, file) < 0)
                ScanFile(file, lines, roots, names, words, add);
        return sources.Count > 0;
    }

    /// <summary>The game's source files by repository path, in path order.</summary>
    static List<(string file, string[] lines)> Sources(string repositoryRoot)
    {
        var list = new List<(string, string[])>();
        foreach (var folder in s_sourceFolders)
        {
            var root = Path.Combine(repositoryRoot, folder);
            if (!Directory.Exists(root))
                continue;
            var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = Path.GetRelativePath(repositoryRoot, file).Replace('\\', '/');
                if (
                    !relative.Contains("/bin/", StringComparison.Ordinal)
                    && !relative.Contains("/obj/", StringComparison.Ordinal)
                )
                    list.Add((relative, File.ReadAllLines(file)));
            }
        }
        return list;
    }

    [GeneratedRegex(@"[A-Za-z_][A-Za-z0-9_]*")]
    private static partial Regex Word();

    /// <summary>"const string NAME = " or "static readonly string NAME = " before the literal.</summary>
    [GeneratedRegex(@"\b(?:const|static\s+readonly)\s+string\s+([A-Za-z_][A-Za-z0-9_]*)\s*=\s*""")]
    private static partial Regex NamedConstant();

    static void ScanFile(
        string file,
        string[] lines,
        HashSet<string> roots,
        ResourceNames names,
        Dictionary<string, int> words,
        Action<string> add
    )
    {
        var inBlockComment = false;
        for (var n = 0; n < lines.Length; n++)
            foreach (
                var (text, extended) in CodeTerms.Literals(
                    lines[n],
                    n + 1 < lines.Length ? lines[n + 1] : "",
                    ref inBlockComment
                )
            )
            {
                var slash = text.IndexOf('/');
                if (slash <= 0 || !(roots.Contains(text[..slash]) || CodeTerms.IsTablePath(text)))
                    continue;
                if (IsAccepted(text) || Unread(lines[n], words))
                    continue;
                var placeholder = text.IndexOf('{');
                if (extended || placeholder >= 0 || text.EndsWith('/'))
                {
                    var prefix = placeholder >= 0 ? text[..placeholder] : text;
                    if (!names.AnyStartsWith(prefix))
                        add($"{file}:{n + 1}: no resource starts with {prefix}");
                }
                else if (!names.Has(text))
                    add($"{file}:{n + 1}: no resource {text}");
            }
    }

    /// <summary>A constant whose name occurs nowhere but in its own declaration.</summary>
    static bool Unread(string line, Dictionary<string, int> words) =>
        NamedConstant().Match(line) is { Success: true } constant
        && words.GetValueOrDefault(constant.Groups[1].Value) <= 1;

    static bool IsAccepted(string path)
    {
        foreach (var (accepted, _) in Accepted)
            if (
                accepted.EndsWith('/')
                    ? path.StartsWith(accepted, StringComparison.OrdinalIgnoreCase)
                    : path.Equals(accepted, StringComparison.OrdinalIgnoreCase)
            )
                return true;
        return false;
    }
}
