using System.Text.RegularExpressions;
using CS;

namespace Workbench;

/// <summary>
/// Finds the term keys that game code names in string literals and the term file lacks, so that a removed term
/// is caught before a screen shows its raw key. A literal counts as a key when it starts with a prefix the term
/// file uses ("Code/", "UI/", ...) followed by one key name. Literals with placeholders ("XML/CHAR_NAME_{0}")
/// and literals that code extends ("Code/Region_" + name) are patterns: they must match at least one key.
/// Literals that name a content file ("XML/skill_xml") are resource paths, not keys.
/// </summary>
public static partial class CodeTerms
{
    /// <summary>The source folders of game code, relative to the repository root.</summary>
    static readonly string[] s_sourceFolders = ["src/Client", "src/Shared"];

    /// <summary>The language whose term file every key code names must be in.</summary>
    public const string Language = "en-US";

    /// <summary>The keys of a term file (a flat map of key: text).</summary>
    public static HashSet<string> KeysOf(string yaml)
    {
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var stream = new YamlDotNet.RepresentationModel.YamlStream();
        stream.Load(new StringReader(yaml));
        if (
            stream.Documents.Count > 0
            && stream.Documents[0].RootNode is YamlDotNet.RepresentationModel.YamlMappingNode map
        )
            foreach (var (k, _) in map.Children)
                if (k is YamlDotNet.RepresentationModel.YamlScalarNode { Value: { } key })
                    keys.Add(key);
        return keys;
    }

    /// <summary>
    /// Adds "FILE: missing term KEY (...)" for each kind of reward whose on-screen name the term file lacks: code
    /// builds these keys from the kind ("Glossary/" + its term), so the scan of literals cannot see them, and a
    /// reward box would show the raw key under the friend points or experience it gives.
    /// </summary>
    public static void ContentTypeNames(IReadOnlySet<string> keys, string termFile, Action<string> add)
    {
        foreach (var type in Enum.GetValues<CSContentType>())
        {
            if (CSContentHelper.ToGlossaryString(type) == "none")
                continue;
            var key = CSContentHelper.GetContentTypeString(type);
            if (!keys.Contains(key))
                add($"{termFile}: missing term {key} (the name of the reward kind {type})");
        }
    }

    [GeneratedRegex(@"^[A-Za-z0-9_][A-Za-z0-9_ \-]*$")]
    private static partial Regex KeyName();

    [GeneratedRegex(@"^[A-Za-z0-9_ \-]*(\{[^{}]*\}[A-Za-z0-9_ \-]*)+$")]
    private static partial Regex PatternName();

    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Scans the game code under <paramref name="repositoryRoot"/> and adds "file:line: missing term KEY" for each
    /// key <paramref name="keys"/> lacks; false when the sources are not there (an installed game).
    /// </summary>
    public static bool Scan(
        string repositoryRoot,
        IReadOnlyCollection<string> keys,
        string contentRoot,
        Action<string> add
    )
    {
        var prefixes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var slash = key.IndexOf('/');
            if (slash > 0)
                prefixes.Add(key[..(slash + 1)]);
        }
        var keySet = keys as ISet<string> ?? new HashSet<string>(keys, StringComparer.Ordinal);
        var found = false;
        foreach (var folder in s_sourceFolders)
        {
            var root = Path.Combine(repositoryRoot, folder);
            if (!Directory.Exists(root))
                continue;
            found = true;
            var files = Directory.GetFiles(root, "*.cs", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
            {
                var relative = Path.GetRelativePath(repositoryRoot, file).Replace('\\', '/');
                if (
                    relative.Contains("/bin/", StringComparison.Ordinal)
                    || relative.Contains("/obj/", StringComparison.Ordinal)
                )
                    continue;
                ScanFile(relative, File.ReadAllLines(file), prefixes, keySet, keys, contentRoot, add);
            }
        }
        return found;
    }

    static void ScanFile(
        string file,
        string[] lines,
        HashSet<string> prefixes,
        ISet<string> keySet,
        IReadOnlyCollection<string> keys,
        string contentRoot,
        Action<string> add
    )
    {
        var inBlockComment = false;
        for (var n = 0; n < lines.Length; n++)
            foreach (
                var (text, extended) in Literals(lines[n], n + 1 < lines.Length ? lines[n + 1] : "", ref inBlockComment)
            )
            {
                var slash = text.IndexOf('/');
                if (slash <= 0 || !prefixes.Contains(text[..(slash + 1)]))
                    continue;
                var name = text[(slash + 1)..];
                if (IsTablePath(text) || IsContentFile(contentRoot, text))
                    continue;
                if (!extended && KeyName().IsMatch(name))
                {
                    if (!keySet.Contains(text))
                        add($"{file}:{n + 1}: missing term {text}");
                }
                else if (PatternName().IsMatch(name) || (extended && (name.Length == 0 || KeyName().IsMatch(name))))
                {
                    if (!AnyMatches(text, extended, keys))
                        add($"{file}:{n + 1}: no term matches {text}{(extended ? "..." : "")}");
                }
            }
    }

    /// <summary>Whether some key fits a pattern: placeholders stand for any text, an extended literal for its start.</summary>
    static bool AnyMatches(string pattern, bool extended, IReadOnlyCollection<string> keys)
    {
        var parts = Placeholder().Split(pattern);
        var regex = new System.Text.StringBuilder("^");
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0)
                regex.Append(".+");
            regex.Append(Regex.Escape(parts[i]));
        }
        if (extended)
            regex.Append(".*");
        regex.Append('$');
        var match = new Regex(regex.ToString(), RegexOptions.CultureInvariant);
        foreach (var key in keys)
            if (match.IsMatch(key))
                return true;
        return false;
    }

    /// <summary>Tables are named "XML/name_xml", whether the table ships or not.</summary>
    internal static bool IsTablePath(string text) =>
        text.StartsWith("XML/", StringComparison.Ordinal) && text.EndsWith("_xml", StringComparison.Ordinal);

    static bool IsContentFile(string contentRoot, string path)
    {
        var full = Path.Combine(contentRoot, path);
        var folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
            return false;
        var name = Path.GetFileName(full);
        foreach (var candidate in Directory.GetFiles(folder))
            if (Path.GetFileNameWithoutExtension(candidate).Equals(name, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>
    /// The string literals of one line of C#, outside comments, each with whether code joins more text to it
    /// ("Code/Region_" + name, also with the '+' opening the next line). Interpolations count as placeholders; a literal spanning lines is not read.
    /// </summary>
    internal static List<(string text, bool extended)> Literals(string line, string nextLine, ref bool inBlockComment)
    {
        var list = new List<(string, bool)>();
        var i = 0;
        while (i < line.Length)
        {
            if (inBlockComment)
            {
                var end = line.IndexOf("*/", i, StringComparison.Ordinal);
                if (end < 0)
                    return list;
                inBlockComment = false;
                i = end + 2;
                continue;
            }
            var c = line[i];
            if (c == '/' && i + 1 < line.Length && line[i + 1] == '/')
                return list;
            if (c == '/' && i + 1 < line.Length && line[i + 1] == '*')
            {
                inBlockComment = true;
                i += 2;
                continue;
            }
            if (c == '\'')
            {
                // A char literal, possibly an escaped quote.
                var close = line.IndexOf('\'', i + (i + 1 < line.Length && line[i + 1] == '\\' ? 3 : 2));
                i = close < 0 ? line.Length : close + 1;
                continue;
            }
            if (c != '"' && !(c is '$' or '@' && NextQuote(line, i)))
            {
                i++;
                continue;
            }
            var verbatim = false;
            var interpolated = false;
            while (line[i] is '$' or '@')
            {
                verbatim |= line[i] == '@';
                interpolated |= line[i] == '$';
                i++;
            }
            i++;
            var text = new System.Text.StringBuilder();
            var closed = false;
            var depth = 0;
            while (i < line.Length)
            {
                var d = line[i];
                if (interpolated && d == '{')
                {
                    if (depth == 0 && i + 1 < line.Length && line[i + 1] == '{')
                    {
                        text.Append('{');
                        i += 2;
                        continue;
                    }
                    if (depth == 0)
                        text.Append("{}");
                    depth++;
                    i++;
                    continue;
                }
                if (interpolated && depth > 0)
                {
                    if (d == '}')
                        depth--;
                    i++;
                    continue;
                }
                if (!verbatim && d == '\\' && i + 1 < line.Length)
                {
                    text.Append(line[i + 1]);
                    i += 2;
                    continue;
                }
                if (d == '"')
                {
                    if (verbatim && i + 1 < line.Length && line[i + 1] == '"')
                    {
                        text.Append('"');
                        i += 2;
                        continue;
                    }
                    closed = true;
                    i++;
                    break;
                }
                text.Append(d);
                i++;
            }
            if (!closed)
                return list;
            var after = i;
            while (after < line.Length && line[after] == ' ')
                after++;
            var extended = after < line.Length ? line[after] == '+' : nextLine.TrimStart().StartsWith('+');
            list.Add((text.ToString(), extended));
        }
        return list;
    }

    static bool NextQuote(string line, int i)
    {
        while (i < line.Length && line[i] is '$' or '@')
            i++;
        return i < line.Length && line[i] == '"';
    }
}
