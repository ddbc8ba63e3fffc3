/*
 * Checks the stat list of one item compared with a worn one: major stats come first, a gain is
 * printed in green beside the value, and an item compared with itself gives an empty difference.
 */
namespace Client.Tests.ui.inventory;

public class ItemStatDisplayTests : InventoryFixture
{
    [Fact]
    public void Major_stats_lead_the_detail_list_and_a_comparison_gives_coloured_differences()
    {
        var blade = Display(1000020);
        var worn = Display(1000010);
        var stats = new XItemStatDisplay(blade, worn).DetailItemStats();
        var first = stats[0];
        Assert.True(first.IsMajor);
        Assert.Equal("PhysicalDamage", first.FieldName);
        Assert.Equal("20", first.ValueString);
        Assert.Equal("[6EFF00](+10)[-]", first.ValueStringDiff);
        Assert.Equal("[FF9933]Physical damage[-]", XItemStatDisplay.GetStatRGBName(first));
        Assert.Equal("", new XItemStatDisplay(blade, blade).DetailItemStats()[0].ValueStringDiff);
    }
}
