/*
 * Shows the shop's buy popup for one good at a time and checks where its price line sits. Each
 * case builds either a package item or a plain shop item, passes it to the popup, then measures
 * the price widgets, the two buttons and the good's own text. Every rectangle is first converted
 * to the units of the popup's "Window" object, since widgets under different parents can't be
 * compared by their local positions.
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.shop;

public class BuyPopupLayoutTests : EntryFixture
{
    // The price line of a 1,500 gold chest stood right on the Buy button's top edge, with empty space above it.
    [Theory]
    [InlineData("gold", 4, 0)]
    [InlineData("recommend", 5, 0)]
    [InlineData("goods", 3, 0)]
    [InlineData("normal", 7, 0)]
    [InlineData("hero", 1, 0)]
    [InlineData("deal", 101, 0)]
    [InlineData("crystal", -1, 0)]
    [InlineData("crystal group", -1, 1)]
    public void The_price_line_stands_clear_above_the_buttons_and_under_the_goods_text(
        string kind,
        int category,
        int grouping
    )
    {
        var popup = Make<XWidget_TotalShop_BuyPopup>("Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup");
        // A negative category picks the package item, the only branch that reads grouping; other
        // rows cast the category to the shop's enum.
        IShopItem good =
            category < 0
                ? new CSPackageShopItem
                {
                    nProductID = 9001,
                    GroupingId = grouping,
                    strSaleCostType = "crystal",
                    nPrice = 1500,
                }
                : new CSShopItem
                {
                    nProductID = 141,
                    nCategory1 = (ShopItemCategory1)category,
                    strSaleCostType = "gold",
                    nPrice = 1500,
                    strName = "Festival Chest",
                    strDesc = "A chest of the festival.",
                };
        popup.Show(good, new XWidget_TotalShop_BuyPopup.EventParam(), false);
        var window = popup.transform.Find("Window");
        Assert.Equal("1,500", popup.lblPriceCost.text);
        // Stays null until the first active part, so hidden parts don't stretch the measured line.
        Rect? line = null;
        foreach (var part in new UIWidget[] { popup.lblPriceDesc, popup.sprPriceIcon, popup.lblPriceCost })
            if (part.gameObject.activeSelf)
                line = line is { } l ? Union(l, InView(part, window)) : InView(part, window);
        var price = line!.Value;
        foreach (var name in new[] { "Buttons/btnBuy", "Buttons/btnCancel" })
        {
            var button = InView(window.Find(name).GetComponent<UIWidget>(), window);
            // Y grows upwards: with a button top at -200, the price line's bottom must be at -192
            // or higher.
            Assert.True(
                price.yMin >= button.yMax + 8,
                $"{kind}: the price line {price} comes down to {button.yMax + 8 - price.yMin:0} units short of {name}'s top {button.yMax}"
            );
        }
        // Nor may it climb into what the view shows of the good.
        var view = popup.m_currentUI;
        // A view that lacks one of these children, or has it hidden, skips that check.
        foreach (var name in new[] { "lblDesc", "Extra/vipInfo" })
            if (view.transform.Find(name)?.GetComponent<UIWidget>() is { } other && other.gameObject.activeInHierarchy)
            {
                var area = InView(other, window);
                Assert.False(price.Overlaps(area), $"{kind}: the price line {price} over {name} {area}");
            }
    }

    static Rect Union(Rect a, Rect b) =>
        Rect.MinMaxRect(
            MathF.Min(a.xMin, b.xMin),
            MathF.Min(a.yMin, b.yMin),
            MathF.Max(a.xMax, b.xMax),
            MathF.Max(a.yMax, b.yMax)
        );

    /// <summary>A widget's rectangle in the units of an object it sits under, at any depth.</summary>
    static Rect InView(UIWidget widget, Transform under)
    {
        var local = widget.localRect;
        var at = widget.transform.localPosition;
        var scale = widget.transform.localScale;
        // The widget's own scale applies to its offset and size: at.x 100, local.x -50, width 100
        // and scale 0.5 give x 75, width 50.
        var area = new Rect(
            at.x + local.x * scale.x,
            at.y + local.y * scale.y,
            local.width * scale.x,
            local.height * scale.y
        );
        // Starts at the parent, as the widget's own position is already counted, and stops before
        // adding that of "under". Parents add only their offset, so the result holds only while
        // they are unscaled and unrotated.
        for (var t = widget.transform.parent; t != null && t != under; t = t.parent)
        {
            var p = t.localPosition;
            area = new Rect(area.x + p.x, area.y + p.y, area.width, area.height);
        }
        return area;
    }
}
