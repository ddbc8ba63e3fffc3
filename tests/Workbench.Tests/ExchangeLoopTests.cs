namespace Workbench.Tests;

/// <summary>Trades of the shop, the package shop and item sale that a player can repeat for more than he paid.</summary>
public sealed class ExchangeLoopTests : IDisposable
{
    readonly ScratchContent m_content = new("exchange-loops");

    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// Every call passes all five tables, empty ones included, so a test that calls this twice
    /// states its whole content each time.
    /// </summary>
    List<string> Faults(string shop, string packages = "", string items = "", string crafts = "", string skins = "") =>
        m_content
            .Table("shop", shop)
            .Table("packageshop", packages)
            .Table("item", items)
            .Table("craft", crafts)
            .Table("skin", skins)
            .Faults(ExchangeLoops.Scan);

    /// <summary>
    /// One crystal fetches 100 gold here (5000 / 50). A package of 100 crystals therefore breaks
    /// even at 10000 gold, and the prices in the tests below are set around that figure.
    /// </summary>
    const string GoldForCrystals =
        "  <PRODUCT product_id=\"110\" content_type=\"gold\" content_id=\"0\" content_count=\"5000\""
        + " buy_cost_type=\"crystal\" price=\"50\" />\n";

    /// <summary>
    /// The price is in gold and the content id is 0, so a package of type "item" gives item 0,
    /// which has no row in the item table and cannot be sold on.
    /// </summary>
    static string Package(int id, string type, int count, int price, string extra = "") =>
        $"  <PACKAGESHOP product_id=\"{id}\" content_type=\"{type}\" content_id=\"0\" content_count=\"{count}\""
        + $" buy_cost_type=\"gold\" price=\"{price}\" {extra}/>\n";

    [Fact]
    public void Gold_and_crystals_that_buy_each_other_for_more_are_refused_at_the_first_trade()
    {
        var faults = Faults(GoldForCrystals, Package(5005, "crystal", 100, 3000));
        // 3000 gold buys 100 crystals, which sell for 10000 gold, and 10000 / 3000 is 3.33. The
        // loop touches two rows but is reported once, at the shop's.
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
        // 10001 is one gold above what 100 crystals sell for. The other two cases keep the price
        // of 3000 that loops in the test above, so only their extra attribute can be what clears
        // them.
        var price = extra.Length == 0 ? 10001 : 3000;
        Assert.Empty(Faults(GoldForCrystals, Package(5005, "crystal", 100, price, extra)));
    }

    [Fact]
    public void An_even_round_is_no_profit()
    {
        // The round gives back exactly what it cost, a ratio of 1, so the scan must ask for more
        // than 1 and rounding must not tip it over.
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
        // The 80 crystals alone would fetch 8000 gold and lose, so the fault appears only if both
        // rows are summed.
        Assert.Contains(
            "package 5007 (XML/packageshop_xml.xml:3) gives 100 crystal for 9000 gold",
            Assert.Single(Faults(GoldForCrystals, split))
        );
    }

    [Fact]
    public void An_item_bought_for_less_than_it_sells_for_is_refused_unless_it_cannot_be_sold()
    {
        // Two items for 150 gold cost 75 each, so a sale at 100 makes a profit and the sale at 75
        // at the end is an even round.
        const string shop =
            "  <PRODUCT product_id=\"300\" content_type=\"item\" content_id=\"7\" content_count=\"2\""
            + " buy_cost_type=\"gold\" price=\"150\" />\n";
        var faults = Faults(shop, items: "  <ITEM id=\"7\" price=\"100\" />\n");
        Assert.Single(faults);
        Assert.Contains("selling item 7 (XML/item_xml.xml:3) gives 100 gold for 1 item 7", faults[0]);
        Assert.Empty(Faults(shop, items: "  <ITEM id=\"7\" price=\"100\" sell_possible=\"FALSE\" />\n"));
        Assert.Empty(Faults(shop, items: "  <ITEM id=\"7\" price=\"75\" />\n"));
    }

    [Fact]
    public void A_product_counts_every_row_of_its_id_wherever_the_row_stands()
    {
        // The loader gathers a product's rows by id, so a row set apart from its first one still pays out.
        var packages =
            Package(5006, "crystal", 80, 9000)
            + Package(5008, "item", 1, 100)
            + "  <PACKAGESHOP product_id=\"5006\" content_type=\"free_crystal\" content_id=\"0\" content_count=\"20\" />\n";
        Assert.Contains(
            "package 5006 (XML/packageshop_xml.xml:3) gives 100 crystal for 9000 gold",
            Assert.Single(Faults(GoldForCrystals, packages))
        );

        // A shop product of two rows is paid for once, at its first row's price.
        const string shop =
            GoldForCrystals
            + "  <PRODUCT product_id=\"400\" content_type=\"crystal\" content_id=\"0\" content_count=\"60\""
            + " buy_cost_type=\"gold\" price=\"9000\" />\n"
            + "  <PRODUCT product_id=\"400\" content_type=\"crystal\" content_id=\"0\" content_count=\"40\" />\n";
        // The second row has no price. Its 40 crystals lift the return from 6000 to 10000 gold,
        // above the 9000 paid once.
        Assert.Contains(
            "product 400 (XML/shop_xml.xml:4) gives 100 crystal for 9000 gold",
            Assert.Single(Faults(shop))
        );
    }

    [Fact]
    public void Friend_points_given_by_one_offer_and_spent_in_another_close_a_loop()
    {
        // 100 gold buys 500 points, which buy 2500 gold. The loop closes only if the content type
        // "friend_point" and the cost type "fp" count as one currency.
        const string shop =
            "  <PRODUCT product_id=\"172\" content_type=\"gold\" content_id=\"0\" content_count=\"1000\""
            + " buy_cost_type=\"fp\" price=\"200\" />\n";
        var packages = Package(5009, "friend_point", 500, 100);
        Assert.Contains(
            "package 5009 (XML/packageshop_xml.xml:3) gives 500 fp for 100 gold",
            Assert.Single(Faults(shop, packages))
        );
    }

    [Fact]
    public void An_item_bought_crafted_and_sold_or_a_skin_card_bought_and_sold_is_a_loop()
    {
        // Ten pieces for 100 gold make two of an item that sells for 80 gold each.
        const string shop =
            "  <PRODUCT product_id=\"150011\" content_type=\"item\" content_id=\"100020\" content_count=\"10\""
            + " buy_cost_type=\"gold\" price=\"100\" />\n";
        const string items = "  <ITEM id=\"100030\" price=\"80\" />\n";
        const string craft =
            "  <CRAFT craft_id=\"2\" result_content_type=\"item\" result_content_id=\"100030\""
            + " result_content_count=\"1\" material_1_id=\"100020\" material_1_count=\"5\" />\n";
        var faults = Faults(shop, items: items, crafts: craft);
        Assert.Contains(
            "crafting recipe 2 (XML/craft_xml.xml:3) gives 1 item 100030 for 5 item 100020",
            Assert.Single(faults)
        );
        // At 40 gold each, the two crafted items return 80 of the 100 gold spent.
        Assert.Empty(Faults(shop, items: "  <ITEM id=\"100030\" price=\"40\" />\n", crafts: craft));

        // A skin card bought with crystals and sold for more gold than the crystals cost.
        var cards = "  <ITEM id=\"130000001\" price=\"8000\" />\n";
        // The item gained by buying the skin is the one named in condition_key_item, and that
        // item's row sets the selling price.
        const string skin = "  <Skin id=\"130000001\" condition_key_item=\"130000001\" buy_crystal=\"50\" />\n";
        // At 150 gold a crystal, the skin's 50 crystals cost 7500 gold and the card sells for
        // 8000.
        var packages = Package(5005, "crystal", 100, 15000);
        Assert.Contains(
            "skin 130000001 (XML/skin_xml.xml:3) gives 1 item 130000001 for 50 crystal",
            Assert.Single(Faults("", packages, cards, skins: skin))
        );
        Assert.Empty(
            Faults("", packages, "  <ITEM id=\"130000001\" price=\"8000\" sell_possible=\"FALSE\" />\n", skins: skin)
        );
    }
}
