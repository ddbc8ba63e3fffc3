namespace Workbench;

/// <summary>
/// Refuses a pack that does not tell the player what it holds. The crystal shop's card shows a pack's crystals and
/// bonus crystals only, and the purchase line only its name, so the description of the buy popup is where the rest
/// is read: it must give the count of everything the pack holds. The card also prints the VIP points a pack earns,
/// and the VIP screen says packs earn them, so a pack that earns none would read "0" there.
/// </summary>
public static class PackCards
{
    const string PackageTable = "XML/packageshop_xml.xml";
    const string TermFile = "Terms/" + CodeTerms.Language + ".yaml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var terms = Terms(contentRoot);
        var heads = new OrderedDictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        var contents = new Dictionary<string, List<TableComparisons.Row>>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, PackageTable))
        {
            var id = row.Get("product_id");
            heads.TryAdd(id, row);
            if (!contents.TryGetValue(id, out var list))
                contents[id] = list = [];
            list.Add(row);
        }
        foreach (var (id, head) in heads)
        {
            if (Count(head.Get("vip_point")) <= 0)
                add($"{PackageTable}:{head.line}: package {id} earns no VIP points, and its card would show 0 of them");
            var key = $"XML/PACKAGESHOP_DES_{id}";
            var desc = terms.GetValueOrDefault(key, "");
            foreach (var row in contents[id])
            {
                var count = Count(row.Get("content_count"));
                if (count <= 0 || Names(desc, count))
                    continue;
                add(
                    $"{PackageTable}:{row.line}: package {id} holds {count} {row.Get("content_type")},"
                        + $" which its description {key} does not name"
                );
            }
        }
    }

    /// <summary>Whether the text gives the count as a number of its own, with or without thousands separators.</summary>
    static bool Names(string text, int count)
    {
        foreach (var form in (ReadOnlySpan<string>)[count.ToString("N0", Culture), count.ToString(Culture)])
        {
            var at = text.IndexOf(form, StringComparison.Ordinal);
            for (; at >= 0; at = text.IndexOf(form, at + 1, StringComparison.Ordinal))
                if (!Continues(text, at - 1, -1) && !Continues(text, at + form.Length, 1))
                    return true;
        }
        return false;
    }

    /// <summary>Whether a longer number goes on at that place: a digit, or a separator with a digit beyond it.</summary>
    static bool Continues(string text, int at, int step)
    {
        if (at < 0 || at >= text.Length)
            return false;
        if (char.IsDigit(text[at]))
            return true;
        var beyond = at + step;
        return text[at] == ',' && beyond >= 0 && beyond < text.Length && char.IsDigit(text[beyond]);
    }

    static readonly System.Globalization.CultureInfo Culture = System.Globalization.CultureInfo.GetCultureInfo(
        CodeTerms.Language
    );

    /// <summary>The game's texts in the checked language, by key.</summary>
    internal static Dictionary<string, string> Terms(string contentRoot)
    {
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        var file = Path.Combine(contentRoot, TermFile);
        if (!File.Exists(file))
            return terms;
        var stream = new YamlDotNet.RepresentationModel.YamlStream();
        stream.Load(new StringReader(File.ReadAllText(file)));
        if (
            stream.Documents.Count > 0
            && stream.Documents[0].RootNode is YamlDotNet.RepresentationModel.YamlMappingNode map
        )
            foreach (var (k, v) in map.Children)
                if (
                    k is YamlDotNet.RepresentationModel.YamlScalarNode { Value: { } key }
                    && v is YamlDotNet.RepresentationModel.YamlScalarNode { Value: { } text }
                )
                    terms.TryAdd(key, text);
        return terms;
    }

    static int Count(string text) => int.TryParse(text, out var n) ? n : 0;
}
