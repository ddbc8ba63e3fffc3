namespace Workbench.Tests;

/// <summary>The Heroes tab's products: each hero once, each on a card that shows the whole hero.</summary>
public sealed class HeroOfferTests : IDisposable
{
    readonly ScratchContent m_content = new("hero-offers");

    public void Dispose() => m_content.Dispose();

    static string Row(int id, int hero, string icon, string extra = "") =>
        $"  <PRODUCT product_id=\"{id}\" content_type=\"char\" content_id=\"{hero}\" category_1=\"hero\""
        + $" icon=\"{icon}\" buy_cost_type=\"gold\" price=\"8000\" {extra}/>\n";

    List<string> Faults(string rows) =>
        m_content
            .File("Portraits/Wren_Card.yaml", "model: Wren\nframing: full\n")
            .File("Portraits/Wren.yaml", "model: Wren\nframing: bust\n")
            .Table("shop", rows)
            .Faults(HeroOffers.Scan);

    [Theory]
    // A second product for a hero already offered, for another currency: two cards of one name.
    [InlineData(7, "Portraits/Wren_Card", "", "hero 7 is offered again (XML/shop_xml.xml:3 offers him already)")]
    // A hidden product is not on the tab.
    [InlineData(7, "Portraits/Wren_Card", "Hide_product=\"TRUE\" ", null)]
    [InlineData(8, "Portraits/Wren_Card", "", null)]
    // A close-up among whole heroes, and a picture that is not there at all.
    [InlineData(8, "Portraits/Wren", "", "picture Portraits/Wren is framed \"bust\"")]
    [InlineData(8, "Portraits/Nobody", "", "picture Portraits/Nobody is framed \"missing\"")]
    public void The_heroes_tab_offers_each_hero_once_on_his_whole_card(
        int hero,
        string icon,
        string extra,
        string? fault
    ) => ScratchContent.AssertOnly(fault, Faults(Row(200, 7, "Portraits/Wren_Card") + Row(212, hero, icon, extra)));

    [Fact]
    public void A_product_listed_over_several_rows_counts_once() =>
        Assert.Empty(Faults(Row(200, 7, "Portraits/Wren_Card") + Row(200, 7, "Portraits/Wren_Card")));
}
