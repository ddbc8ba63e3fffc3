// The per-kind views of the buy-done popup.
namespace Client;

/// <summary>
/// Common base of the buy-done views. Init turns the good's content id into an item row and an item
/// to display, which a view's Refresh then draws; m_shopItem must be set before either runs.
/// </summary>
public class XWidget_TotalShop_BuyDoneView : XWidget_TotalShop_BuyView
{
    [NonSerialized]
    protected CSItemInfo m_itemInfo;

    [NonSerialized]
    protected XItem m_item;

    /// <summary>
    /// Both fields are written on each call, so a reused view drops the previous good's item when
    /// the new content id has no item row.
    /// </summary>
    protected void Init(int stack)
    {
        m_itemInfo = XGlobal.proto?.item?.GetInfo(m_shopItem.contentID);
        m_item = m_itemInfo != null ? DisplayItem(m_itemInfo, stack) : null;
    }
}

public class XWidget_TotalShop_HeroBuyDone : XWidget_TotalShop_BuyDoneView
{
    public UI2DSprite sprHero;

    public override void Refresh() => SetHeroProtrait();

    public void SetHeroProtrait()
    {
        if (sprHero != null)
        {
            // Without a picture the sprite is hidden, so a reused view does not keep the last
            // hero's portrait.
            var has = !string.IsNullOrEmpty(m_shopItem.strIcon);
            sprHero.gameObject.SetActive(has);
            if (has)
                XContentPictures.Show(sprHero, m_shopItem.strIcon);
        }
        SetName(
            XUIHelper.GetContentName(
                new CSContent(m_shopItem.contentType, m_shopItem.contentID, m_shopItem.contentCount),
                false,
                false
            )
        );
    }
}

public class XWidget_TotalShop_NormalBuyDone : XWidget_TotalShop_BuyDoneView
{
    public override void Refresh()
    {
        // Gold is drawn from the shop row itself and needs no item lookup. Without an icon widget
        // the row's plain picture is shown.
        if (m_shopItem is CSShopItem { nCategory1: ShopItemCategory1.Gold } gold)
        {
            var icon = ItemIcon();
            if (icon != null)
                icon.BuildGoldIcon(gold);
            else
                ShowIcon(gold.strIcon);
            SetName(gold.strName);
            return;
        }
        Init(1);
        // Content that is no item falls back on the good's own picture and name.
        if (m_item == null)
        {
            ShowIcon(m_shopItem.strIcon);
            SetName(m_shopItem.strName);
            return;
        }
        ItemIcon()?.Build(m_item, true, false, false);
        SetName(RarityName(m_itemInfo));
    }
}

public class XWidget_TotalShop_GoodsBuyDone : XWidget_TotalShop_BuyDoneView
{
    public override void Refresh()
    {
        // Promotion stones take icon and name from the content type, so they are handled before
        // the item lookup.
        if (m_shopItem.shopItem_viewType == ShopPrefabType.Promotion_stone)
        {
            ItemIcon()?.BuildPromotionIcon(m_shopItem as CSShopItem, m_shopItem.contentType, true);
            SetName(LocalizeHelper.Get(CSContentHelper.GetContentTypeString(m_shopItem.contentType)));
            return;
        }
        if (m_shopItem.shopItem_viewType is not (ShopPrefabType.Refine or ShopPrefabType.Relic))
            return;
        // The stack is the count bought: a good of 30 asks for a stack of 30, where the normal
        // view asks for 1.
        Init(m_shopItem.contentCount);
        if (m_item == null)
            return;
        ItemIcon()?.Build(m_item, true, true, false);
        SetName(RarityName(m_itemInfo));
    }
}

public class XWidget_TotalShop_CrystalBuyDone : XWidget_TotalShop_BuyDoneView
{
    public override void Refresh()
    {
        Init(1);
        if (m_item != null)
            ItemIcon()?.Build(m_item, true, false, false);
        else
            ShowIcon(m_shopItem.strIcon);
        SetDesc(string.Format(LocalizeHelper.Get("Code/UI_Shop_BuyComplete"), m_shopItem.strName));
        // Played on each Refresh, so refreshing the view again repeats the sound.
        XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIQuestReward));
    }
}
