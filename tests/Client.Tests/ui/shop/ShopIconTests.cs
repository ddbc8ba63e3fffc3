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
