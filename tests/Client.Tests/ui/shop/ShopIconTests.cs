using Client.Tests.ui.matchentry;
using CS;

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
