using System.Runtime.CompilerServices;
using Newtonsoft.Json;

namespace Engine;

/// <summary>
/// The list of bundles of one packing: each bundle's bare name, the MD5 of its file (32 upper-case hex digits)
/// and the full list of bundles it depends on. Stored as JSON in a file with the extension ".manifest".
/// </summary>
public sealed class AssetBundleManifest
{
    public sealed class Bundle
    {
        public string hash = "";
        public List<string> dependencies = [];
    }

    [JsonProperty("bundles")]
    private OrderedDictionary<string, Bundle> m_bundles = new(StringComparer.Ordinal);

    public const string Extension = ".manifest";

#pragma warning disable CA2255 // The manifest format must be known before the first bundle is opened.
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install() => ResourceLoaders.Register(Extension, f => Parse(f.ReadText()));

    /// <summary>The manifest in a text; null when the text is not one.</summary>
    public static AssetBundleManifest? Parse(string text)
    {
        try
        {
            var manifest = JsonConvert.DeserializeObject<AssetBundleManifest>(text);
            return manifest?.m_bundles is null ? null : manifest;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToText() => JsonConvert.SerializeObject(this, Formatting.Indented);

    public void Add(string name, string hash, IEnumerable<string> dependencies) =>
        m_bundles[name] = new Bundle { hash = hash, dependencies = [.. dependencies] };

    public string[] GetAllAssetBundles()
    {
        var names = new string[m_bundles.Count];
        for (var i = 0; i < names.Length; i++)
            names[i] = m_bundles.GetAt(i).Key;
        return names;
    }

    /// <summary>The bundle's digest; empty for a bundle the manifest does not list.</summary>
    public string GetAssetBundleHash(string name) => m_bundles.TryGetValue(name, out var b) ? b.hash : "";

    /// <summary>Every bundle the named one needs, already closed over; empty for an unknown name.</summary>
    public string[] GetAllDependencies(string name) =>
        m_bundles.TryGetValue(name, out var b) ? [.. b.dependencies] : [];
}
