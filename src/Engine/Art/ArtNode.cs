/*
 * Wraps a parsed YAML node together with its file name, so that a failure at any depth can name
 * its place. Parse yields the root mapping, and the indexer, TryGet, Entries and Items hand out
 * children that carry the same file name. Scalar readers go through Text, and the overloads taking
 * a key go through TryGet. A format reader such as ClipData.Read calls OnlyKeys first, then pulls
 * its values.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Engine;

/// <summary>
/// A read-only view of one YAML node of an art file. Every accessor reports a bad or missing value as an
/// <see cref="ArtDataException"/> with the file and line, so authors never chase a silent default.
/// </summary>
public readonly struct ArtNode(string file, YamlNode node)
{
    public string file { get; } = file;
    public YamlNode node { get; } = node;
    public int line => (int)node.Start.Line;

    public static ArtNode Parse(string file, string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new ArtDataException(file, (int)e.Start.Line, e.Message);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new ArtDataException(file, 1, "expected a mapping at the top of the file");
        return new ArtNode(file, root);
    }

    public ArtDataException Error(string problem) => new(file, line, problem);

    public bool isMap => node is YamlMappingNode;
    public bool isScalar => node is YamlScalarNode;

    public bool Has(string key) => TryGet(key, out _);

    /// <summary>
    /// Finds the key by comparing scalar nodes by value, so case matters. A node that is not a
    /// mapping gives false, not an error. After false, the value is a default struct whose node is
    /// null and must not be read.
    /// </summary>
    public bool TryGet(string key, out ArtNode value)
    {
        if (node is YamlMappingNode map && map.Children.TryGetValue(new YamlScalarNode(key), out var child))
        {
            value = new ArtNode(file, child);
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>
    /// A missing key has no line of its own, so the error points at the mapping that lacks it.
    /// </summary>
    public ArtNode this[string key] =>
        TryGet(key, out var value) ? value : throw Error(isMap ? $"missing '{key}'" : "expected a mapping");

    /// <summary>Keys and values of a mapping in file order.</summary>
    public List<(string key, ArtNode value)> Entries()
    {
        if (node is not YamlMappingNode map)
            throw Error("expected a mapping");
        var list = new List<(string, ArtNode)>(map.Children.Count);
        foreach (var pair in map.Children)
            list.Add((new ArtNode(file, pair.Key).Text(), new ArtNode(file, pair.Value)));
        return list;
    }

    public List<ArtNode> Items()
    {
        if (node is not YamlSequenceNode seq)
            throw Error("expected a list");
        var list = new List<ArtNode>(seq.Children.Count);
        foreach (var child in seq.Children)
            list.Add(new ArtNode(file, child));
        return list;
    }

    public int count =>
        node switch
        {
            YamlSequenceNode s => s.Children.Count,
            YamlMappingNode m => m.Children.Count,
            _ => 1,
        };

    public string Text() => node is YamlScalarNode s ? s.Value ?? "" : throw Error("expected a single value");

    public float Float()
    {
        var text = Text();
        // The invariant culture keeps "1.5" the same on every machine. The finite check refuses
        // NaN and infinity, which parse successfully.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw Error($"'{text}' is not a number");
    }

    public int Int()
    {
        var text = Text();
        // The integer style allows a sign but no decimal point, so "3.0" is an error.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw Error($"'{text}' is not a whole number");
    }

    public bool Bool() =>
        Text().ToLowerInvariant() switch
        {
            "true" or "yes" or "on" => true,
            "false" or "no" or "off" => false,
            var t => throw Error($"'{t}' is not true or false"),
        };

    /// <summary>A list of numbers; a single number is a list of one.</summary>
    public float[] Floats()
    {
        if (node is YamlScalarNode)
            return [Float()];
        var items = Items();
        var values = new float[items.Count];
        for (var i = 0; i < values.Length; i++)
            values[i] = items[i].Float();
        return values;
    }

    /// <summary>Exactly <paramref name="n"/> numbers; a single number is repeated.</summary>
    public float[] Floats(int n)
    {
        var values = Floats();
        // With n = 3, a lone 2 becomes 2, 2, 2, and so does a list holding just 2; two numbers are
        // an error.
        if (values.Length == 1 && n > 1)
        {
            var filled = new float[n];
            Array.Fill(filled, values[0]);
            return filled;
        }
        return values.Length == n ? values : throw Error($"expected {n} numbers, found {values.Length}");
    }

    /// <summary>
    /// The fallback covers an absent key only: a value that is present but malformed still throws.
    /// </summary>
    public string Text(string key, string fallback) => TryGet(key, out var v) ? v.Text() : fallback;

    public float Float(string key, float fallback) => TryGet(key, out var v) ? v.Float() : fallback;

    public int Int(string key, int fallback) => TryGet(key, out var v) ? v.Int() : fallback;

    public bool Bool(string key, bool fallback) => TryGet(key, out var v) ? v.Bool() : fallback;

    /// <summary>
    /// The fallback is returned as the same array, without a check of its length against n.
    /// </summary>
    public float[] Floats(string key, int n, float[] fallback) => TryGet(key, out var v) ? v.Floats(n) : fallback;

    /// <summary>Fails on keys the format does not know, so a typo never silently drops a value.</summary>
    public void OnlyKeys(params string[] known)
    {
        // Entries throws when this node is not a mapping. Matching is case-sensitive, and the
        // first unknown key in file order is reported at its value's line.
        foreach (var (key, value) in Entries())
            if (Array.IndexOf(known, key) < 0)
                throw value.Error($"unknown key '{key}'");
    }
}
