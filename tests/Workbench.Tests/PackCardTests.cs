/*
 * Checks PackCards.Scan on one pack whose contents are fixed at 30 crystal, 2000 gold and 20 item,
 * while the tests vary the description and the VIP points. Faults writes the shop table and the
 * English terms into the scratch folder, then returns what the scan reports. The scan joins the
 * two by the product id in the term's key, so the id in the rows and in the terms must stay the
 * same.
 */
namespace Workbench.Tests;

/// <summary>Packs whose card and purchase line leave out what they hold must say it in their description.</summary>
public sealed class PackCardTests : IDisposable
{
    readonly ScratchContent m_content = new("pack-cards");

    public void Dispose() => m_content.Dispose();

    List<string> Faults(string description, string vip = "vip_point=\"20\" ") =>
        m_content
            .Table(
                "packageshop",
                "  <PACKAGESHOP product_id=\"5001\" content_type=\"crystal\" content_count=\"30\""
                    + $" category=\"package\" buy_cost_type=\"gold\" price=\"5000\" {vip}/>\n"
                    + "  <PACKAGESHOP product_id=\"5001\" content_type=\"gold\" content_count=\"2000\" />\n"
                    + "  <PACKAGESHOP product_id=\"5001\" content_type=\"item\" content_count=\"20\" />\n"
            )
            .File(
                "Terms/en-US.yaml",
                $"XML/PACKAGESHOP_NAME_5001: \"Starter Pack\"\nXML/PACKAGESHOP_DES_5001: \"{description}\"\n"
            )
            .Faults(PackCards.Scan);

    [Fact]
    public void A_pack_whose_description_gives_no_counts_is_refused_for_each_content_it_holds()
    {
        // The description names all three kinds in words, yet without a number each row is refused
        // on its own line.
        Assert.Equal(
            [
                "XML/packageshop_xml.xml:3: package 5001 holds 30 crystal, which its description"
                    + " XML/PACKAGESHOP_DES_5001 does not name",
                "XML/packageshop_xml.xml:4: package 5001 holds 2000 gold, which its description"
                    + " XML/PACKAGESHOP_DES_5001 does not name",
                "XML/packageshop_xml.xml:5: package 5001 holds 20 item, which its description"
                    + " XML/PACKAGESHOP_DES_5001 does not name",
            ],
            Faults("Crystals, gold and refine stones to begin with.")
        );
    }

    [Theory]
    // Counts are read with or without thousands separators, at the end of a sentence or before a comma.
    [InlineData("30 crystals, 2,000 gold and 20 refine stones.", null)]
    [InlineData("Refine stones, 20, and 2000 gold with 30 crystals.", null)]
    // A count inside a longer number is not named: 20 in 2,000 or 200, 30 in 300.
    [InlineData("300 crystals and 2,000 gold, 20 stones.", "holds 30 crystal")]
    [InlineData("30 crystals, 2,000 gold and 200 stones.", "holds 20 item")]
    [InlineData("30 crystals, 2,0000 gold and 20 stones.", "holds 2000 gold")]
    public void Each_count_must_stand_in_the_description_as_a_number_of_its_own(string description, string? fault)
    {
        // AssertOnly wants exactly one fault, so the two counts a description does give must be
        // accepted beside the one it lacks.
        ScratchContent.AssertOnly(fault, Faults(description));
    }

    [Fact]
    public void A_pack_that_earns_no_VIP_points_is_refused()
    {
        // An empty vip leaves the attribute out of the first row. The description names every
        // count, so this fault stands alone.
        Assert.Equal(
            ["XML/packageshop_xml.xml:3: package 5001 earns no VIP points, and its card would show 0 of them"],
            Faults("30 crystals, 2,000 gold and 20 refine stones.", vip: "")
        );
    }
}
