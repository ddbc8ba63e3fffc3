namespace Workbench.Tests;

/// <summary>Trades of the shop, the package shop and item sale that a player can repeat for more than he paid.</summary>
public sealed class ExchangeLoopTests : IDisposable
{
    readonly string m_root = Directory.CreateTempSubdirectory("exchange-loops").FullName;

    public void Dispose() => Directory.Delete(m_root, true);

    List<string> Faults(string shop, string packages = "", string items = "")
    {
        Directory.CreateDirectory(Path.Combine(m_root, "XML"));
        foreach (var (file, rows) in new[] { ("shop", shop), ("packageshop", packages), ("item", items) })
            File.WriteAllText(
                Path.Combine(m_root, $"XML/{file}_xml.xml"),
                $"<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<t1>\n{rows}</t1>\n"
            );
        var faults = new List<string>();
        ExchangeLoops.Scan(m_root, faults.Add);
        return faults;
    }

    const string GoldForCrystals =
        "  <PRODUCT product_id=\"110\" content_type=\"gold\" content_id=\"0\" content_count=\"5000\""
        + " buy_cost_type=\"crystal\" price=\"50\" />\n";

    static string Package(int id, string type, int count, int price, string extra = "") =>
        $"  <PACKAGESHOP product_id=\"{id}\" content_type=\"{type}\" content_id=\"0\" content_count=\"{count}\""
        + $" buy_cost_type=\"gold\" price=\"{price}\" {extra}/>\n";

    [Fact]
    public void Gold_and_crystals_that_buy_each_other_for_more_are_refused_at_the_first_trade()
    {
        var faults = Faults(GoldForCrystals, Package(5005, "crystal", 100, 3000));
        Assert.Equal(
            [
                "XML/shop_xml.xml:3: a profitable exchange loop: product 110 (XML/shop_xml.xml:3) gives 5000 gold for"
                    + " 50 crystal, then package 5005 (XML/packageshop_xml.xml:3) gives 100 crystal for 3000 gold;"
                    + " each round gives back 3.33 times what it cost, so repeating it makes crystal from nothing",
            ],
            faults
        );
    }

    [Theory]
    [InlineData("price-above-the-resale", "")]
    [InlineData("limited", "available_count=\"1\"")]
    [InlineData("hidden", "Hide_product=\"TRUE\"")]
    public void A_dearer_way_back_a_limited_offer_and_a_hidden_one_make_no_loop(string _, string extra)
    {
        var price = extra.Length == 0 ? 10001 : 3000;
        Assert.Empty(Faults(GoldForCrystals, Package(5005, "crystal", 100, price, extra)));
    }

    [Fact]
    public void An_even_round_is_no_profit()
    {
        Assert.Empty(Faults(GoldForCrystals, Package(5005, "crystal", 100, 10000)));
    }

    [Fact]
    public void A_package_loops_through_any_one_kind_of_its_contents_and_free_crystals_are_crystals()
    {
        var packages =
            Package(5006, "item", 1, 100)
            + "  <PACKAGESHOP product_id=\"5006\" content_type=\"free_crystal\" content_id=\"0\" content_count=\"50\" />\n";
        var faults = Faults(GoldForCrystals, packages);
        Assert.Single(faults);
        Assert.Contains("package 5006 (XML/packageshop_xml.xml:4) gives 50 crystal for 100 gold", faults[0]);

        // Crystals and free crystals add up: 80 and 20 for 9,000 gold is 100 crystals, which sell for 10,000.
        var split =
            Package(5007, "crystal", 80, 9000)
            + "  <PACKAGESHOP product_id=\"5007\" content_type=\"free_crystal\" content_id=\"0\" content_count=\"20\" />\n";
        Assert.Contains(
            "package 5007 (XML/packageshop_xml.xml:3) gives 100 crystal for 9000 gold",
            Assert.Single(Faults(GoldForCrystals, split))
        );
    }

    [Fact]
    public void An_item_bought_for_less_than_it_sells_for_is_refused_unless_it_cannot_be_sold()
    {
        const string shop =
            "  <PRODUCT product_id=\"300\" content_type=\"item\" content_id=\"7\" content_count=\"2\""
            + " buy_cost_type=\"gold\" price=\"150\" />\n";
        var faults = Faults(shop, items: "  <ITEM id=\"7\" price=\"100\" />\n");
        Assert.Single(faults);
        Assert.Contains("selling item 7 (XML/item_xml.xml:3) gives 100 gold for 1 item 7", faults[0]);
        Assert.Empty(Faults(shop, items: "  <ITEM id=\"7\" price=\"100\" sell_possible=\"FALSE\" />\n"));
        Assert.Empty(Faults(shop, items: "  <ITEM id=\"7\" price=\"75\" />\n"));
    }
}
