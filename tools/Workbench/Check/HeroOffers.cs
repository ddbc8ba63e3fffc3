namespace Workbench;

/// <summary>
/// Refuses a Heroes tab that lists a hero twice or shows a hero on something other than his card. The tab is one
/// list of cards, one a product, so two products for one hero read as two heroes of one name; and every card shows
/// the whole hero, so a product whose picture is a close-up stands out among its neighbours.
/// </summary>
public static class HeroOffers
{
    const string ShopTable = "XML/shop_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, ShopTable))
        {
            if (row.Get("content_type") != "char" || row.Get("category_1") != "hero")
                continue;
            if (!seen.Add(row.Get("product_id")))
                continue;
            if (string.Equals(row.Get("Hide_product"), "TRUE", StringComparison.OrdinalIgnoreCase))
                continue;
            var hero = row.Get("content_id");
            if (first.TryGetValue(hero, out var line))
                add($"{ShopTable}:{row.line}: hero {hero} is offered again ({ShopTable}:{line} offers him already)");
            else
                first[hero] = row.line;
            var icon = row.Get("icon");
            var framing = Framing(contentRoot, icon);
            if (framing != "full")
                add(
                    $"{ShopTable}:{row.line}: hero {hero}'s picture {icon} is framed \"{framing}\","
                        + " not as the whole hero the other cards show"
                );
        }
    }

    /// <summary>The framing a portrait is drawn with, or "missing" when no portrait of that name is there.</summary>
    static string Framing(string contentRoot, string icon)
    {
        var file = Path.Combine(contentRoot, icon + ".yaml");
        if (!File.Exists(file))
            return "missing";
        foreach (var line in File.ReadLines(file))
            if (line.StartsWith("framing:", StringComparison.Ordinal))
                return line["framing:".Length..].Trim();
        return "none";
    }
}
