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

    // "Adventurer Chest x10" wrapped to two lines whose top stood 4 units under the card's top edge.
    [Theory]
    [InlineData("TotalShop_RecommendItem", "recommend")]
    [InlineData("TotalShop_HeroItem", "hero")]
    [InlineData("TotalShop_EquipItem", "equip")]
    [InlineData("TotalShop_GoodsItem", "goods")]
    [InlineData("TotalShop_GoldItem", "gold")]
    [InlineData("TotalShop_CrystalItem", "package")]
    public void Every_goods_name_stands_readable_between_the_cards_top_edge_and_what_lies_under_it(
        string cell,
        string tab
    )
    {
        var item = Make<XUITotalShop_BaseItem>("Prefab/UI/Lobby/TotalShop/" + cell);
        var edge = item.GetComponent<UISprite>().height / 2f - 8f;
        // The highest of what stands under the name: the picture, and a hero's role line.
        var under = Area(item.sprIcon).yMax;
        if (item.transform.Find("Extra/lblHeroType")?.GetComponent<UIWidget>() is { } role)
            under = Math.Max(under, InView(role, item.transform).yMax);
        var names = ShownNames(tab);
        Assert.NotEmpty(names);
        var label = item.lblName;
        foreach (var name in names)
        {
            label.text = name;
            var centre = Area(label).center.y;
            var half = label.printedSize.y / 2f;
            var shown = $"{cell}: \"{name}\" at {label.layout.fontSize} in {label.layout.lineCount} lines";
            Assert.True(label.layout.lineCount <= 2 && label.layout.fontSize >= 16 && !label.layout.clamped, shown);
            Assert.True(centre + half <= edge, $"{shown} reaches {centre + half}, past {edge} under the edge");
            Assert.True(centre - half >= under, $"{shown} comes down to {centre - half}, into what stands at {under}");
        }
        if (tab == "recommend")
            Assert.Contains("Adventurer Chest x10", names);
    }

    // A hero's portrait came down 19 units over his power rating, its backdrop across the rating's name and pips.
    [Fact]
    public void A_heros_portrait_keeps_between_his_role_line_and_his_ratings()
    {
        var item = Make<XUITotalShop_HeroItem>("Prefab/UI/Lobby/TotalShop/TotalShop_HeroItem");
        var picture = Area(item.sprIcon);
        var rows = new List<(string name, Rect area)> { ("role line", InView(item.lblHeroType, item.transform)) };
        foreach (var rating in item.statInfos)
            rows.Add((rating.name, InView(rating.GetComponent<UIWidget>(), item.transform)));
        Assert.Equal(5, rows.Count);
        foreach (var (name, area) in rows)
            Assert.False(picture.Overlaps(area), $"the portrait {picture} over the {name} {area}");
    }

    /// <summary>The names the shop shows on one tab's cards.</summary>
    static List<string> ShownNames(string tab)
    {
        var names = new List<string>();
        void Add(string key)
        {
            if (LocalizeHelper.Get(key) is { Length: > 0 } name && !names.Contains(name))
                names.Add(name);
        }
        if (tab == "package")
            foreach (var pack in XGlobal.proto.PackageShop.dataList)
                Add($"XML/PACKAGESHOP_NAME_{pack.nProductID}");
        else
            foreach (var good in XGlobal.proto.shop.dataList)
                if (good.nCategory1.ToString().Equals(tab, StringComparison.OrdinalIgnoreCase))
                    Add($"XML/SHOP_NAME_{good.nProductID}");
        return names;
    }

    // A held pass's "Pass active" mark was drawn across its "100 a day for 30 days" line.
    [Fact]
    public void A_pack_card_gives_its_VIP_points_crystals_daily_line_and_mark_rows_of_their_own()
    {
        var item = Make<XUITotalShop_CrystalItem>("Prefab/UI/Lobby/TotalShop/TotalShop_CrystalItem");
        var rows = new (string name, Rect area)[]
        {
            ("picture", Area(item.sprIcon)),
            ("VIP points", Area(item.lblVipPoint)),
            ("crystals", InView(item.values[0].transform.Find("lblPrice").GetComponent<UIWidget>(), item.transform)),
            ("daily line", InView(item.values[1].transform.Find("lblPrice").GetComponent<UIWidget>(), item.transform)),
            ("mark", Area(item.lblDisable)),
            ("buy button", Area(item.transform.Find("BtnBuy").GetComponent<UIWidget>())),
        };
        for (var i = 0; i < rows.Length; i++)
        for (var j = i + 1; j < rows.Length; j++)
            Assert.False(
                rows[i].area.Overlaps(rows[j].area),
                $"{rows[i].name} {rows[i].area} over {rows[j].name} {rows[j].area}"
            );
    }

    // The options of a group of packs stood over the picture and past the window's edge.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_pack_group_s_options_keep_off_the_picture_the_text_and_the_VIP_line_inside_the_window(int count)
    {
        var view = Make<XWidget_TotalShop_CrystalGroupBuy>("Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_CrystalGroup");
        var boxes = view.grid.Build<XUIGroupingItemCheckBox>(count);
        view.grid.Grid.cellWidth = 360 - 50 * count;
        view.grid.Reposition();
        // The popup's window is 680 by 520 units, and the view stands 60 above its centre.
        var window = new Rect(-340, -320, 680, 520);
        var others = new[] { "Pic", "lblName", "lblDesc", "Extra/vipInfo" };
        foreach (var box in boxes)
        {
            var option = InView(box.GetComponent<UIWidget>(), view.transform);
            Assert.True(
                option.xMin >= window.xMin && option.xMax <= window.xMax && option.yMin >= window.yMin,
                $"option {option} outside the window"
            );
            foreach (var name in others)
            {
                var other = InView(view.transform.Find(name).GetComponent<UIWidget>(), view.transform);
                Assert.False(option.Overlaps(other), $"option {option} over {name} {other}");
            }
        }
    }

    // A deal's VIP strip lay over the lower edge of the deal's picture frame, which ran on under it.
    [Theory]
    [InlineData("TotalShop_BuyPopup_Crystal")]
    [InlineData("TotalShop_BuyPopup_CrystalGroup")]
    public void A_buy_views_VIP_strip_stands_clear_of_the_goods_picture_frame(string template)
    {
        var view = Make<XWidget_TotalShop_BuyView>("Prefab/UI/Lobby/TotalShop/" + template);
        var frame = InView(view.transform.Find("Pic").GetComponent<UIWidget>(), view.transform);
        var strip = InView(view.transform.Find("Extra/vipInfo").GetComponent<UIWidget>(), view.transform);
        Assert.False(frame.Overlaps(strip), $"the VIP strip {strip} over the picture frame {frame}");
    }

    // A daily good bought five times of five showed "5/5" and no sold-out line (it resets) under a live gold button.
    [Theory]
    [InlineData("TotalShop_RecommendItem", "daily", 5, 5, true)]
    [InlineData("TotalShop_RecommendItem", "daily", 5, 4, false)]
    [InlineData("TotalShop_GoldItem", "", 3, 3, true)]
    [InlineData("TotalShop_GoldItem", "", 0, 7, false)]
    public void A_good_bought_up_for_now_shows_a_spent_buy_button_that_still_answers(
        string cell,
        string resets,
        int limit,
        int bought,
        bool spent
    )
    {
        var good = new CS.CSShopItem
        {
            nProductID = 141,
            contentID = 9600000,
            Available_count = limit,
            str_reset_date = resets,
            reset_date = [],
            IsDailyReset = resets == "daily",
            strSaleCostType = "gold",
            nPrice = 1500,
        };
        for (var i = 0; i < bought; i++)
            if (resets == "daily")
                XGlobal.MyInfo.AddBoughtAccountDateResetShopItem(141);
            else
                XGlobal.MyInfo.AddBoughtAccountLimitedShopItem(141);
        var item = Make<XUITotalShop_BaseItem>("Prefab/UI/Lobby/TotalShop/" + cell);
        var pressed = new List<CS.IShopItem>();
        item.Build(good, pressed.Add);
        var plate = item.transform.Find("BtnBuy/sprSpent");
        Assert.Equal(spent, plate.gameObject.activeSelf);
        if (limit > 0)
            Assert.Equal($"{bought}/{limit}", item.lblCount.text);
        var price = item.price.lblPrice.color;
        Assert.True(spent == price.r > 0.5f, $"price {price} on a {(spent ? "spent" : "live")} button");
        Assert.Equal(
            Area(item.transform.Find("BtnBuy").GetComponent<UIWidget>()).size,
            Area(plate.GetComponent<UIWidget>()).size
        );
        // The press still reaches the buy popup, which answers a spent good with the limit's message.
        item.OnClick_Buy();
        Assert.Equal([good], pressed);
    }

    /// <summary>A widget's rectangle in the units of an object it sits under, at any depth.</summary>
    static Rect InView(UIWidget widget, Transform view)
    {
        var area = Area(widget);
        for (var t = widget.transform.parent; t != null && t != view; t = t.parent)
        {
            var at = t.localPosition;
            area = new Rect(area.x + at.x, area.y + at.y, area.width, area.height);
        }
        return area;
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
