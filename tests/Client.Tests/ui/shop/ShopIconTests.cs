using System.Globalization;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.shop;

public class ShopIconTests : EntryFixture
{
    // The level's "Lv" caption sits in a group of its own; a goods icon that hid only the number left the caption.
    [Theory]
    [InlineData(CSContentType.gold)]
    [InlineData(CSContentType.promotion_weapon_stone)]
    public void A_gold_or_promotion_good_shows_no_level(CSContentType type)
    {
        var icon = Make<XWidget_ItemIcon>(XWidget_ItemIcon.PrefabPath);
        var good = new CSShopItem { contentType = type, contentCount = 10 };
        if (type == CSContentType.gold)
            icon.BuildGoldIcon(good);
        else
            icon.BuildPromotionIcon(good, type, true);

        Assert.False(icon.lblLevel.transform.parent.gameObject.activeInHierarchy);
        Assert.True(icon.sprIcon.gameObject.activeSelf);
    }

    // The stones' pictures are drawn ones, which the sprite pool does not hold: the cards showed an empty frame.
    [Theory]
    [InlineData(CSContentType.promotion_weapon_stone)]
    [InlineData(CSContentType.promotion_armor_stone)]
    [InlineData(CSContentType.promotion_accessory_stone)]
    public void A_promotion_good_shows_its_stones_picture(CSContentType type)
    {
        var icon = Make<XWidget_ItemIcon>(XWidget_ItemIcon.PrefabPath);
        icon.BuildPromotionIcon(new CSShopItem { contentType = type, contentCount = 10 }, type, true);

        var path = new CSContent(type, 0, 0).GetIconSpritePathWithBg();
        Assert.True(XContentPictures.Has(path), path);
        Assert.True(
            icon.sprIcon.sprite2D != null || icon.sprIcon.spriteName == path,
            $"{type}: nothing to draw for {path}"
        );
        Assert.Equal(XContentPictures.Tint(path), icon.sprIcon.color);
    }

    // A gold card showed its price but not the gold it gives, and its icon carries no count.
    [Fact]
    public void Every_gold_card_names_the_gold_it_gives()
    {
        var goods = XGlobal.proto.shop.Values.Where(g => g.shopItem_viewType == ShopPrefabType.Gold_common).ToList();
        Assert.NotEmpty(goods);
        foreach (var good in goods)
        {
            // The name as the game shows it once the tables are in the player's language.
            var name = LocalizeHelper.Get($"XML/SHOP_NAME_{good.nProductID}");
            Assert.Contains(good.contentCount.ToString("N0", CultureInfo.GetCultureInfo("en-US")), name);
        }
    }

    [Fact]
    public void The_gear_buy_view_colours_its_stat_names_as_the_gear_cell_does()
    {
        var view = Make<XWidget_TotalShop_EquipBuy>("Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup_Equip");
        view.Build(
            new CSShopItem
            {
                contentType = CSContentType.item,
                contentID = 1000110,
                contentCount = 1,
            }
        );
        var stats = new XItemStatDisplay(view.m_item).DetailItemStats();
        Assert.True(stats[0].IsMajor);
        Assert.Equal("[FF9933]Physical damage[-]", view.statInfos[0].lblName.text);
        Assert.False(view.statInfos[1].gameObject.activeSelf);
    }

    /// <summary>
    /// A price or an earning whose coin the screen sets by code shows the currency's drawn picture, as the top bar and
    /// the templates do: taken from the sprite pool, the sale box's gold came out as a coin with a note on it.
    /// </summary>
    [Fact]
    public void A_coin_set_by_code_is_the_currencys_own_picture()
    {
        var sale = Make<XWidget_MultipleSellBox>("Prefab/UI/Lobby/inventory/inven_widgetMultipleSellBox");
        sale.Build([], 1200, null, null);
        var buy = Make<XWidget_TeamMGRBuyPopup>("Prefab/UI/Lobby/teamMgr/teamMGRBuyPopup");
        buy.Show("", new CSContent(CSContentType.gold, 0, 1), Currency.Crystal, 50, null);

        foreach (
            var (sprite, currency) in new[] { (sale.sprCurrency, Currency.Gold), (buy.sprCurrency, Currency.Crystal) }
        )
        {
            var path = currency.GetIconSpritePath();
            Assert.True(XContentPictures.Has(path), path);
            Assert.Null(sprite.sprite2D);
            Assert.Equal(path, sprite.spriteName);
            Assert.Equal(XContentPictures.Tint(path), sprite.color);
        }
    }
}

public class TopBarNoticeTests : UIFixture
{
    // The top bar reuses its notice icons: the one that was the orange fusion discount may show a ticket or a hot
    // time next, which has no colour of its own.
    [Fact]
    public void A_reused_notice_without_a_colour_of_its_own_is_drawn_white()
    {
        var notice = new GameObject("notice").AddComponent<XWidget_PremiumTicket>();
        notice.sprIcon = new GameObject("sprIcon").AddComponent<UI2DSprite>();
        notice.sprIcon.transform.SetParent(notice.transform, false);
        var info = new CSEventSystemInfo { iconPath = "UI_new/icon_gold" };

        notice.InitForFusionDiscount(info, null);
        Assert.NotEqual(Color.white, notice.sprIcon.color);
        notice.InitForHotTime(info, null);
        Assert.Equal(Color.white, notice.sprIcon.color);
    }
}

public class ItemIconMarkTests : EntryFixture
{
    const float FrameEdge = 4f;
    const float FrameRadius = 12f;

    /// <summary>
    /// The rarity frame is a rounded band around the picture; a mark laid across it (the shop's "Lv 1" on its top-left
    /// corner) reads as a smudge on the frame. Every mark, at its widest text, stays inside the band's inner edge,
    /// its rounded corners included.
    /// </summary>
    [Fact]
    public void Every_mark_of_an_item_icon_stands_inside_its_rarity_frame()
    {
        var icon = EngineObject
            .Instantiate(Templates.Load(XWidget_ItemIcon.PrefabPath))
            .GetComponent<XWidget_ItemIcon>();
        icon.transform.SetParent(root.transform, false);
        var info = XGlobal.proto.item.GetInfo(1000210);
        icon.Build(new XItem(XGlobal.proto, "", info, 0, 1, true, null), true, true, false);
        Assert.True(icon.lblLevel.gameObject.activeInHierarchy, "an equipment icon shows its level");
        icon.lblLevel.text = "15";
        icon.lblQuantity.gameObject.SetActive(true);
        icon.lblQuantity.text = "999";
        foreach (var mark in new[] { icon.goSetRoot, icon.goMagicRoot, icon.sprSoul.gameObject })
            mark.SetActive(true);
        Frames(2);

        var frame = Drawn(icon.sprGrade);
        var inner = Rect.MinMaxRect(
            frame.xMin + FrameEdge,
            frame.yMin + FrameEdge,
            frame.xMax - FrameEdge,
            frame.yMax - FrameEdge
        );
        UIWidget[] marks =
        [
            icon.lblLevel,
            ScreenAreas.Find(icon.gameObject, "goLevel/lblLevelCaption"),
            ScreenAreas.Find(icon.gameObject, "goLevel"),
            icon.lblQuantity,
            icon.goSetRoot.GetComponent<UIWidget>(),
            icon.goMagicRoot.GetComponent<UIWidget>(),
            icon.sprSoul,
        ];
        foreach (var mark in marks)
        {
            var area = Drawn(mark);
            Assert.True(Inside(inner, FrameRadius - FrameEdge, area), $"{mark.name} {area} crosses the frame {inner}");
        }
        // The level's letters stand on its own pill, over the picture's edge as they may.
        var pill = Drawn(ScreenAreas.Find(icon.gameObject, "goLevel"));
        foreach (
            var letters in new UIWidget[]
            {
                icon.lblLevel,
                ScreenAreas.Find(icon.gameObject, "goLevel/lblLevelCaption"),
            }
        )
            Assert.True(Inside(pill, 0f, Drawn(letters)), $"{letters.name} {Drawn(letters)} leaves its pill {pill}");
        // At the icon's own size, as the bag's cells show it, the level and its caption read at the kit's sizes.
        var caption = (UILabel)ScreenAreas.Find(icon.gameObject, "goLevel/lblLevelCaption");
        foreach (var letters in new[] { icon.lblLevel, caption })
            Assert.True(letters.fontSize >= 16, $"{letters.name} \"{letters.text}\" reads at {letters.fontSize}");
        Assert.True(
            Drawn(icon.lblLevel).xMin - Drawn(caption).xMax >= 2f,
            $"\"Lv\" {Drawn(caption)} runs into its figure {Drawn(icon.lblLevel)}"
        );
    }

    /// <summary>Whether every corner of <paramref name="area"/> lies in the rounded rectangle.</summary>
    static bool Inside(Rect rounded, float radius, Rect area)
    {
        foreach (
            var (x, y) in new[]
            {
                (area.xMin, area.yMin),
                (area.xMin, area.yMax),
                (area.xMax, area.yMin),
                (area.xMax, area.yMax),
            }
        )
        {
            if (x < rounded.xMin || x > rounded.xMax || y < rounded.yMin || y > rounded.yMax)
                return false;
            var cx = Math.Clamp(x, rounded.xMin + radius, rounded.xMax - radius);
            var cy = Math.Clamp(y, rounded.yMin + radius, rounded.yMax - radius);
            if ((x - cx) * (x - cx) + (y - cy) * (y - cy) > radius * radius)
                return false;
        }
        return true;
    }

    static Rect Drawn(UIWidget widget) =>
        (ScreenAreas.Drawn(widget) ?? throw new InvalidOperationException($"{widget.name} is not drawn")).rootRect;
}
