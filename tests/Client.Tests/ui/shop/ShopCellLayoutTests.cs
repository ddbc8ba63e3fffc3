using Client.Tests.ui.matchentry;
using Engine;

namespace Client.Tests.ui.shop;

public class ShopCellLayoutTests : EntryFixture
{
    // The sold-out line was drawn in red across the good's picture, where neither could be read.
    [Theory]
    [InlineData("TotalShop_GoodsItem")]
    [InlineData("TotalShop_RecommendItem")]
    [InlineData("TotalShop_CrystalItem")]
    [InlineData("TotalShop_HeroItem")]
    [InlineData("TotalShop_GoldItem")]
    [InlineData("TotalShop_EquipItem")]
    public void The_sold_out_line_keeps_off_the_picture_and_the_name(string cell)
    {
        var item = Make<XUITotalShop_BaseItem>("Prefab/UI/Lobby/TotalShop/" + cell);
        var soldOut = Area(item.lblDisable);
        Assert.False(soldOut.Overlaps(Area(item.sprIcon)), $"{cell}: sold-out line {soldOut} on the picture");
        Assert.False(soldOut.Overlaps(Area(item.lblName)), $"{cell}: sold-out line {soldOut} on the name");
    }

    /// <summary>A widget's rectangle in the units of the cell it sits in.</summary>
    static Rect Area(UIWidget widget)
    {
        var local = widget.localRect;
        var at = widget.transform.localPosition;
        var scale = widget.transform.localScale;
        return new Rect(
            at.x + local.x * scale.x,
            at.y + local.y * scale.y,
            local.width * scale.x,
            local.height * scale.y
        );
    }
}
