using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Texts by key for the current language, from content/Terms/LANGUAGE.yaml (a flat map of key: text). A
/// language without its own file falls back to one of the same language without the region ("en" or "en-US"
/// for "en-GB"). More sources can be added on top; later ones win.
/// </summary>
public static class TermStore
{
    public const string Folder = "Terms";

    private static readonly Dictionary<string, string> s_terms = new(StringComparer.Ordinal);

    public static string Language { get; private set; } = "";

    public static event Action? LanguageChanged;

    public static int Count => s_terms.Count;

    /// <summary>Replaces the terms with those of a language; false (with the terms emptied) when none is found.</summary>
    public static bool Load(string language)
    {
        s_terms.Clear();
        Language = language;
        var found = false;
        var path = FindFile(language);
        if (path is not null)
            found = AddYaml(Resources.Load<TextAsset>(path)?.text ?? "", path + ".yaml");
        else
            Debug.LogWarning($"No terms for language \"{language}\"");
        Guard.Run(() => LanguageChanged?.Invoke());
        return found;
    }

    /// <summary>Whether terms exist for the language, or for one that differs only in the region.</summary>
    public static bool HasLanguage(string language) =>
        !string.IsNullOrEmpty(language) && FindFile(language) is not null;

    /// <summary>Developers' switch: every known term shows its key instead of its text.</summary>
    public static bool showKeys { get; set; }

    /// <summary>The text of a key (the key itself while keys are shown), or null when the key is unknown.</summary>
    public static string? Get(string key) => s_terms.TryGetValue(key, out var text) ? (showKeys ? key : text) : null;

    /// <summary>The text of a key, or the empty text when the key is unknown.</summary>
    public static string GetOrEmpty(string key) => Get(key) ?? "";

    public static bool Has(string key) => s_terms.ContainsKey(key);

    /// <summary>Adds terms on top of the loaded ones.</summary>
    public static void Add(IEnumerable<KeyValuePair<string, string>> terms)
    {
        foreach (var (k, v) in terms)
            s_terms[k] = v;
    }

    /// <summary>Adds the flat map of a YAML document; errors name the source and line.</summary>
    public static bool AddYaml(string yaml, string source)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(yaml));
        }
        catch (YamlException e)
        {
            Debug.LogError($"{source}:{e.Start.Line}: {e.Message}");
            return false;
        }
        if (stream.Documents.Count == 0)
            return true;
        if (stream.Documents[0].RootNode is not YamlMappingNode map)
        {
            Debug.LogError($"{source}: terms are a map of key: text");
            return false;
        }
        foreach (var (k, v) in map.Children)
        {
            if (k is YamlScalarNode { Value: { } key } && v is YamlScalarNode { Value: var text })
                s_terms[key] = text ?? "";
            else
                Debug.LogError($"{source}:{k.Start.Line}: a term is a key with a text");
        }
        return true;
    }

    private static string? FindFile(string language)
    {
        var exact = Folder + "/" + language;
        if (Resources.Exists(exact))
            return exact;
        var dash = language.IndexOf('-');
        var baseLanguage = dash > 0 ? language[..dash] : language;
        if (Resources.Exists(Folder + "/" + baseLanguage))
            return Folder + "/" + baseLanguage;
        foreach (var candidate in ResourceIndex.Under(Folder))
        {
            var name = candidate[(candidate.LastIndexOf('/') + 1)..];
            if (name.StartsWith(baseLanguage.ToLowerInvariant() + "-", StringComparison.Ordinal))
                return candidate;
        }
        return null;
    }

    internal static void Reset()
    {
        s_terms.Clear();
        Language = "";
    }
}
