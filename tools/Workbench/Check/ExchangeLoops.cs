namespace Workbench;

/// <summary>
/// Refuses a round of trades that ends with more than it began: gold bought with crystals and crystals bought with
/// gold, an item bought, crafted and sold, or a skin card bought and sold, whose rates multiply to more than one.
/// Played over and over, such a loop makes gold from nothing. Only trades a player can repeat count (no purchase
/// limit, not hidden); a limited offer gives a bounded gift, once or once in each period its limit resets, as
/// attendance and missions do, which the content is free to make. A package counts by each kind of its contents
/// alone, so a loop found is a loop without the package's other contents, and gacha boxes and heroes, whose worth is
/// a draw, do not count.
/// </summary>
public static class ExchangeLoops
{
    const string ShopTable = "XML/shop_xml.xml";
    const string PackageTable = "XML/packageshop_xml.xml";
    const string ItemTable = "XML/item_xml.xml";
    const string CraftTable = "XML/craft_xml.xml";
    const string SkinTable = "XML/skin_xml.xml";

    /// <summary>A round that returns less than this much over its cost is rounding, not profit.</summary>
    const double Profit = 1.000001;

    /// <summary>Rounding of the logarithms that an even trade must not pass for a gain.</summary>
    const double Slack = 1e-9;

    /// <summary>Enough for every loop the content could hold, and a bound on a check that runs in CI.</summary>
    const int MaxLoopsTold = 32;

    /// <summary>One trade: <c>given</c> of <c>to</c> for <c>paid</c> of <c>from</c>, at the table row <c>where</c>.</summary>
    readonly record struct Trade(string from, int paid, string to, int given, string what, string where)
    {
        public double Rate => (double)given / paid;
    }

    public static void Scan(string contentRoot, Action<string> add)
    {
        var trades = new List<Trade>();
        ProductTrades(contentRoot, ShopTable, "Available_count", "product", trades);
        ProductTrades(contentRoot, PackageTable, "available_count", "package", trades);
        CraftTrades(contentRoot, trades);
        SkinTrades(contentRoot, trades);
        SaleTrades(contentRoot, trades);
        for (var told = 0; told < MaxLoopsTold; told++)
        {
            var loop = FindLoop(trades);
            if (loop == null)
                return;
            add(Describe(loop));
            foreach (var trade in loop)
                trades.Remove(trade);
        }
    }

    static string Describe(List<Trade> loop)
    {
        var gain = 1.0;
        var steps = new List<string>();
        foreach (var trade in loop)
        {
            gain *= trade.Rate;
            steps.Add($"{trade.what} ({trade.where}) gives {trade.given} {trade.to} for {trade.paid} {trade.from}");
        }
        var gainText = gain.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
        return $"{loop[0].where}: a profitable exchange loop: {string.Join(", then ", steps)}; each round gives back"
            + $" {gainText} times what it cost, so repeating it makes {loop[0].from} from nothing";
    }

    /// <summary>
    /// A cycle whose rates multiply to more than one, found as a negative cycle of the rates' negative logarithms by
    /// Bellman-Ford from every node at once; null when there is none.
    /// </summary>
    static List<Trade>? FindLoop(List<Trade> trades)
    {
        var distance = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var trade in trades)
        {
            distance[trade.from] = 0;
            distance[trade.to] = 0;
        }
        var through = new Dictionary<string, Trade>(StringComparer.Ordinal);
        string? relaxed = null;
        // With every node a start, the shortest paths settle within one pass per node; a pass more that still
        // relaxes can only go round a cycle.
        for (var pass = 0; pass <= distance.Count; pass++)
        {
            relaxed = null;
            foreach (var trade in trades)
            {
                var weight = -Math.Log(trade.Rate);
                if (distance[trade.from] + weight < distance[trade.to] - Slack)
                {
                    distance[trade.to] = distance[trade.from] + weight;
                    through[trade.to] = trade;
                    relaxed = trade.to;
                }
            }
            if (relaxed == null)
                return null;
        }
        // Still relaxing: walking back as many steps as there are nodes lands inside the cycle.
        var node = relaxed!;
        for (var i = 0; i < distance.Count; i++)
            if (through.TryGetValue(node, out var back))
                node = back.from;
        var loop = new List<Trade>();
        var at = node;
        do
        {
            if (!through.TryGetValue(at, out var trade))
                return null;
            loop.Add(trade);
            at = trade.from;
        } while (at != node && loop.Count <= distance.Count);
        loop.Reverse();
        var product = 1.0;
        foreach (var trade in loop)
            product *= trade.Rate;
        return product > Profit ? loop : null;
    }

    /// <summary>
    /// A product's first row carries its price and limit; every later row with its id adds contents, wherever it
    /// stands in the table, as the shop's loader gathers them.
    /// </summary>
    static void ProductTrades(string contentRoot, string table, string limit, string label, List<Trade> trades)
    {
        var heads = new Dictionary<string, TableComparisons.Row>(StringComparer.Ordinal);
        foreach (var row in TableComparisons.Rows(contentRoot, table))
        {
            var id = row.Get("product_id");
            if (!heads.TryGetValue(id, out var head))
                heads[id] = head = row;
            if (Repeatable(head, limit))
                AddTrade(trades, head, row, $"{label} {id}", table);
        }
    }

    /// <summary>A recipe takes a number of one material and makes its result, as often as the material lasts.</summary>
    static void CraftTrades(string contentRoot, List<Trade> trades)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, CraftTable))
        {
            var to = Content(row.Get("result_content_type"), row.Get("result_content_id"));
            var paid = Count(row.Get("material_1_count"));
            var given = Count(row.Get("result_content_count"));
            if (to != null && paid > 0 && given > 0)
                trades.Add(
                    new(
                        $"item {row.Get("material_1_id")}",
                        paid,
                        to,
                        given,
                        $"crafting recipe {row.Get("craft_id")}",
                        $"{CraftTable}:{row.line}"
                    )
                );
        }
    }

    /// <summary>A skin's card is sold for crystals again once the one held is gone, so it repeats like any offer.</summary>
    static void SkinTrades(string contentRoot, List<Trade> trades)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, SkinTable))
        {
            var card = Count(row.Get("condition_key_item"));
            var price = Count(row.Get("buy_crystal"));
            if (card > 0 && price > 0)
                trades.Add(
                    new("crystal", price, $"item {card}", 1, $"skin {row.Get("id")}", $"{SkinTable}:{row.line}")
                );
        }
    }

    static void SaleTrades(string contentRoot, List<Trade> trades)
    {
        foreach (var row in TableComparisons.Rows(contentRoot, ItemTable))
        {
            var price = Count(row.Get("price"));
            if (price > 0 && CS.TableText.OnUnlessFalse(row.Get("sell_possible")))
                trades.Add(
                    new(
                        $"item {row.Get("id")}",
                        1,
                        "gold",
                        price,
                        $"selling item {row.Get("id")}",
                        $"{ItemTable}:{row.line}"
                    )
                );
        }
    }

    static bool Repeatable(TableComparisons.Row row, string limit) =>
        Count(row.Get(limit)) <= 0
        && !string.Equals(row.Get("Hide_product"), "TRUE", StringComparison.OrdinalIgnoreCase);

    static void AddTrade(
        List<Trade> trades,
        TableComparisons.Row priced,
        TableComparisons.Row content,
        string what,
        string table
    )
    {
        var from = Currency(priced.Get("buy_cost_type"));
        var to = Content(content.Get("content_type"), content.Get("content_id"));
        var paid = Count(priced.Get("price"));
        var given = Count(content.Get("content_count"));
        if (from == null || to == null || paid <= 0 || given <= 0)
            return;
        // Crystals and free crystals of one package are one payout, named at its first row.
        var same = trades.FindIndex(t => t.what == what && t.to == to);
        if (same >= 0)
            trades[same] = trades[same] with { given = trades[same].given + given };
        else
            trades.Add(new(from, paid, to, given, what, $"{table}:{content.line}"));
    }

    /// <summary>The game currencies a price is paid in, as the shop reads them.</summary>
    static string? Currency(string costType) => costType is "gold" or "crystal" or "fp" ? costType : null;

    /// <summary>What a content is worth in the loop: free crystals and free gold are plain ones once given.</summary>
    static string? Content(string type, string id) =>
        type switch
        {
            "gold" or "free_gold" => "gold",
            "crystal" or "free_crystal" => "crystal",
            "friend_point" => "fp",
            "item" => $"item {id}",
            _ => null,
        };

    static int Count(string text) => int.TryParse(text, out var n) ? n : 0;
}
