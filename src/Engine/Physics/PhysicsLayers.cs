/*
 * Keeps the 32 layer names and a symmetric table of ignored pairs, one bit row per layer. The
 * public lookups and SetIgnore call EnsureLoaded, which reads the content document once and hands
 * it to Load. Load starts from a reset state, fills in the names, then the ignored pairs, since a
 * pair may refer to a layer by name.
 */
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// Layer names and the matrix of which layer pairs touch. Both come from content ("Physics/layers"), read on first
/// use; a layer not named there has the empty name and touches every layer not listed against it.
/// </summary>
public static class PhysicsLayers
{
    public const int Count = 32;
    public const string ContentPath = "Physics/layers";

    static readonly string[] s_names = new string[Count];
    /// <summary>
    /// Bit b of row a is set when a and b ignore each other. Zero rows mean that everything
    /// touches.
    /// </summary>
    static readonly uint[] s_ignore = new uint[Count];
    static bool s_loaded;

    public static int NameToLayer(string layerName)
    {
        EnsureLoaded();
        for (var i = 0; i < Count; i++)
            if (s_names[i] == layerName)
                return i;
        return -1;
    }

    public static string LayerToName(int layer)
    {
        EnsureLoaded();
        return layer is >= 0 and < Count ? s_names[layer] : "";
    }

    public static bool Collides(int a, int b)
    {
        EnsureLoaded();
        // Masking with 31 wraps the layer into the table, so 33 is read as 1. With 3 and 5
        // ignored, row 3 holds 32 and row 5 holds 8.
        return (s_ignore[a & 31] & (1u << (b & 31))) == 0;
    }

    /// <summary>Bits of the layers that layer <paramref name="layer"/> touches.</summary>
    public static int CollisionMask(int layer)
    {
        EnsureLoaded();
        return (int)~s_ignore[layer & 31];
    }

    public static void SetIgnore(int a, int b, bool ignore)
    {
        EnsureLoaded();
        // Unlike the lookups, writing rejects a layer outside the table instead of wrapping it
        // onto another one.
        if (a is < 0 or >= Count || b is < 0 or >= Count)
            throw new ArgumentOutOfRangeException(nameof(a), "layers run from 0 to 31");
        if (ignore)
        {
            // Both rows change together, so the answer does not depend on the order of the pair.
            s_ignore[a] |= 1u << b;
            s_ignore[b] |= 1u << a;
        }
        else
        {
            s_ignore[a] &= ~(1u << b);
            s_ignore[b] &= ~(1u << a);
        }
    }

    /// <summary>Replaces names and matrix with the given document; <paramref name="source"/> names it in errors.</summary>
    public static void Load(string yaml, string source = ContentPath)
    {
        Reset();
        // Must follow Reset, which clears the flag, and come before SetIgnore, whose EnsureLoaded
        // would otherwise load the content document over this one.
        s_loaded = true;
        var stream = new YamlStream();
        using (var reader = new StringReader(yaml))
            stream.Load(reader);
        // An empty document, or one whose root is not a mapping, leaves just the Default name and
        // no ignored pairs.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            return;
        if (Child(root, "layers") is YamlMappingNode layers)
            foreach (var (key, value) in layers.Children)
            {
                if (!int.TryParse(((YamlScalarNode)key).Value, out var index) || index is < 0 or >= Count)
                    throw Error(source, key, "a layer index runs from 0 to 31");
                s_names[index] = ((YamlScalarNode)value).Value ?? "";
            }
        if (Child(root, "ignore") is YamlSequenceNode pairs)
            foreach (var pair in pairs.Children)
            {
                if (pair is not YamlSequenceNode { Children.Count: 2 } two)
                    throw Error(source, pair, "an ignored pair is [LayerA, LayerB]");
                SetIgnore(Resolve(source, two.Children[0]), Resolve(source, two.Children[1]), true);
            }
    }

    /// <summary>Forgets what was loaded, so the next use reads content again.</summary>
    public static void Reset()
    {
        Array.Fill(s_names, "");
        Array.Clear(s_ignore);
        s_names[0] = "Default";
        s_loaded = false;
    }

    static void EnsureLoaded()
    {
        if (s_loaded)
            return;
        // Set before reading, so missing content is not looked up again until Reset.
        s_loaded = true;
        var text = ContentText.Read(ContentPath);
        if (text != null)
            Load(text);
        else
            s_names[0] = "Default";
    }

    static int Resolve(string source, YamlNode node)
    {
        var text = ((YamlScalarNode)node).Value ?? "";
        // A number from 0 to 31 wins over a name, so a layer named "7" cannot be reached by that
        // name unless it is layer 7. Other numbers are tried as names.
        if (int.TryParse(text, out var index) && index is >= 0 and < Count)
            return index;
        for (var i = 0; i < Count; i++)
            if (s_names[i] == text)
                return i;
        throw Error(source, node, $"unknown layer \"{text}\"");
    }

    /// <summary>
    /// YAML scalar nodes compare by content, so a newly made key finds the entry.
    /// </summary>
    static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var node) ? node : null;

    static FormatException Error(string source, YamlNode node, string message) =>
        new($"{source}:{node.Start.Line}: {message}");
}
