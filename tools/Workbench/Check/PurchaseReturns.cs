namespace Workbench;

/// <summary>
/// Refuses an offer that gives back more of the currency it is bought with than it costs. Unlike a loop through
/// other trades, this needs no repeating: once per account or hidden, such an offer is a gift that takes no price,
/// so its limit does not excuse it. Every row of a product's id adds to its contents, as the shop's loader gathers
/// them; free crystals are crystals.
/// </summary>
public static class PurchaseReturns
{
    const string ShopTable = "XML/shop_xml.xml";
    const string PackageTable = "XML/packageshop_xml.xml";

    public static void Scan(string contentRoot, Action<string> add)
    {
        Products(contentRoot, ShopTable, "product", add);
        Products(contentRoot, PackageTable, "package", add);
    }

    static void Products(string contentRoot, string table, string label, Action<string> add)
    {
        var heads = new OrderedDictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        var returned = new Dictionary<string, (int count, int line)>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, table))
        {
            var id = row.Get("product_id");
            if (!heads.TryGetValue(id, out var head))
                heads[id] = head = row;
            var currency = Currency(head.Get("buy_cost_type"));
            if (currency == null || Currency(row.Get("content_type")) != currency)
                continue;
            var count = Count(row.Get("content_count"));
            returned[id] = returned.TryGetValue(id, out var sum) ? (sum.count + count, sum.line) : (count, row.line);
        }
        foreach (var (id, head) in heads)
        {
            var price = Count(head.Get("price"));
            if (!returned.TryGetValue(id, out var back) || back.count <= price)
                continue;
            var currency = Currency(head.Get("buy_cost_type"));
            add(
                $"{table}:{head.line}: {label} {id} costs {price} {currency} and gives back {back.count} {currency}"
                    + $" ({table}:{back.line}): no price at all"
            );
        }
    }

    /// <summary>The currency a price is paid in or a content pays out, as one name for both.</summary>
    static string? Currency(string type) =>
        type switch
        {
            "gold" or "free_gold" => "gold",
            "crystal" or "free_crystal" => "crystal",
            "fp" or "friend_point" => "fp",
            _ => null,
        };

    static int Count(string text) => int.TryParse(text, out var n) ? n : 0;
}
