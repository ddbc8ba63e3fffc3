namespace Workbench.Tests;

/// <summary>Offers that pay back more of the currency they are bought with than they cost, limited or not.</summary>
public sealed class PurchaseReturnTests : IDisposable
{
    readonly ScratchContent m_content = new("purchase-returns");

    public void Dispose() => m_content.Dispose();

    List<string> Faults(string shop, string packages) =>
        m_content.Table("shop", shop).Table("packageshop", packages).Faults(PurchaseReturns.Scan);

    static string Row(string element, int id, string type, int count, string priced = "") =>
        $"  <{element} product_id=\"{id}\" content_type=\"{type}\" content_id=\"0\" content_count=\"{count}\" {priced}/>\n";

    [Fact]
    public void A_once_per_account_pack_that_gives_back_more_gold_than_its_price_is_refused()
    {
        var packages =
            Row("PACKAGESHOP", 5001, "crystal", 300, "buy_cost_type=\"gold\" price=\"5000\" available_count=\"1\" ")
            + Row("PACKAGESHOP", 5001, "gold", 20000)
            + Row("PACKAGESHOP", 5001, "item", 20);
        Assert.Equal(
            [
                "XML/packageshop_xml.xml:3: package 5001 costs 5000 gold and gives back 20000 gold"
                    + " (XML/packageshop_xml.xml:4): no price at all",
            ],
            Faults("", packages)
        );
    }

    [Theory]
    // Crystals and free crystals are one currency, added up over every row of the product.
    [InlineData("crystal", 80, "free_crystal", 30, 100, true)]
    [InlineData("crystal", 60, "free_crystal", 30, 100, false)]
    // As much back as it costs is no gain; another currency is a trade, which the exchange loops judge.
    [InlineData("gold", 100, "item", 5, 100, false)]
    [InlineData("gold", 40, "gold", 61, 100, true)]
    public void Shop_products_count_every_row_of_the_price_s_currency(
        string first,
        int firstCount,
        string second,
        int secondCount,
        int price,
        bool refused
    )
    {
        var cost = first == "gold" ? "gold" : "crystal";
        var shop =
            Row("PRODUCT", 120, first, firstCount, $"buy_cost_type=\"{cost}\" price=\"{price}\" Hide_product=\"TRUE\" ")
            + Row("PRODUCT", 121, "gold", 1, "buy_cost_type=\"crystal\" price=\"1\" ")
            + Row("PRODUCT", 120, second, secondCount);
        ScratchContent.AssertOnly(refused ? "product 120 costs" : null, Faults(shop, ""));
    }
}
