namespace Client;

/// <summary>Tells that a purchase went through: the good's picture and name, and whether it went to the mailbox.</summary>
public class XWidget_TotalShop_BuyDone : XUIBaseWidget
{
    public Transform root;
    public UILabel lblText;
    public UILabel lblToMail;
    public string Path_Hero = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup_Hero";
    public string Path_Normal = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup_Normal";
    public string Path_Crystal = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup_Crystal";
    public string Path_Goods = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup_Goods";

    [NonSerialized]
    XWidget_TotalShop_HeroBuyDone m_hero;

    [NonSerialized]
    XWidget_TotalShop_NormalBuyDone m_normal;

    [NonSerialized]
    XWidget_TotalShop_CrystalBuyDone m_crystal;

    [NonSerialized]
    XWidget_TotalShop_GoodsBuyDone m_goods;

    [NonSerialized]
    public IShopItem m_shopItem;

    [NonSerialized]
    public XUIBaseWidget m_currentUI;

    T View<T>(ref T field, string path)
        where T : XUIBaseWidget
    {
        if (field == null)
            field = MakePopup<T>(path, root != null ? root : transform);
        return field;
    }

    /// <summary>
    /// Recommended, skin and super-discount goods bought without a box opening still get a view, so no purchase goes
    /// unconfirmed. A discounted pack of stones or a relic shows in the goods view, as the same goods do in the shop:
    /// its picture with the count bought, where the normal view would show one stone, or whatever it showed last for
    /// goods that are no item.
    /// </summary>
    public void Show(IShopItem good, Netdata_BuyShopItem result)
    {
        if (good == null)
            return;
        CurrentUIHide();
        m_shopItem = good;
        XNGUIHelper.SetText(lblText, LocalizeHelper.Get("UI/OK"));
        if (lblToMail != null)
            lblToMail.gameObject.SetActive(result?.toMail == true);
        XWidget_TotalShop_BuyDoneView view = good switch
        {
            CSPackageShopItem => View(ref m_crystal, Path_Crystal),
            CSShopItem { nCategory1: ShopItemCategory1.Hero } => View(ref m_hero, Path_Hero),
            CSShopItem { nCategory1: ShopItemCategory1.Goods } => View(ref m_goods, Path_Goods),
            CSShopItem
            {
                nCategory1: ShopItemCategory1.Super_discount,
                shopItem_viewType: ShopPrefabType.Refine or ShopPrefabType.Promotion_stone or ShopPrefabType.Relic,
            } => View(ref m_goods, Path_Goods),
            _ => View(ref m_normal, Path_Normal),
        };
        if (view == null)
            return;
        RegisterPopup(true, false);
        gameObject.SetActive(true);
        view.Build(good);
        SetCurrentUI(view);
    }

    public void CurrentUIHide()
    {
        if (m_currentUI != null)
            m_currentUI.gameObject.SetActive(false);
    }

    public void SetCurrentUI(XUIBaseWidget view) => m_currentUI = view;

    public void OnClickCancel() => Hide();
}
