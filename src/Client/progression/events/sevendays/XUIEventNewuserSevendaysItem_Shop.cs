namespace Client;

/// <summary>One discounted product of the beginner week, bought through the shop's buy popup.</summary>
public class XUIEventNewuserSevendaysItem_Shop : UIBase
{
    public const string TemplatePath = "Prefab/UI/Lobby/EventNewuserSevendaysItem_Shop";

    public UILabel lblName;
    public UILabel lblCount;
    public UILabel lblDesc;
    public UILabel lblDisable;
    public UI2DSprite sprIcon;
    public XWidget_Price price;

    /// <summary>The buy button's plate, grey while the deal is sold out.</summary>
    public UISprite sprBuy;

    [NonSerialized]
    public EventNewUserSevenDays m_eventNewuserSevendaysItem;

    [NonSerialized]
    public CSShopItem m_ShopItem;

    [NonSerialized]
    public XWidget_TotalShop_BuyPopup m_widgetTotalShopBuyPopup;

    [NonSerialized]
    public XWidget_TotalShop_BuyDone m_widgetTotalShopBuyDonePopup;

    [NonSerialized]
    public Action<IShopItem, Netdata_BuyShopItem, System.Action> m_buildGachaCardModel;

    [NonSerialized]
    string m_buyPlate;

    static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    public static XUIEventNewuserSevendaysItem_Shop Create(
        EventNewUserSevenDays row,
        XWidget_TotalShop_BuyPopup buyPopup,
        XWidget_TotalShop_BuyDone buyDonePopup,
        Action<IShopItem, Netdata_BuyShopItem, System.Action> buildGachaCardModel
    )
    {
        if (XAssetBundle.ResourceLoader.Load(TemplatePath, false) is not GameObject template)
            return null;
        var go = Instantiate(template);
        go.SetActive(true);
        var item = go.GetComponent<XUIEventNewuserSevendaysItem_Shop>();
        item?.Build(row, buyPopup, buyDonePopup, buildGachaCardModel);
        return item;
    }

    public void Build(
        EventNewUserSevenDays row,
        XWidget_TotalShop_BuyPopup buyPopup,
        XWidget_TotalShop_BuyDone buyDonePopup,
        Action<IShopItem, Netdata_BuyShopItem, System.Action> buildGachaCardModel
    )
    {
        m_eventNewuserSevendaysItem = row;
        // A copy of the product's row is marked, so the shop's popups present it as a discount while the shop's own
        // table keeps the row in its category.
        m_ShopItem = XGlobal.proto?.shop?.GetShopItem(row.ShopId)?.Clone() as CSShopItem;
        if (m_ShopItem != null)
            m_ShopItem.nCategory1 = ShopItemCategory1.Super_discount;
        m_widgetTotalShopBuyPopup = buyPopup;
        m_widgetTotalShopBuyDonePopup = buyDonePopup;
        buyPopup?.gameObject.SetActive(false);
        buyDonePopup?.gameObject.SetActive(false);
        m_buildGachaCardModel = buildGachaCardModel;
        Refresh();
    }

    /// <summary>A row whose product the shop does not list shows nothing that can be bought.</summary>
    public void Refresh()
    {
        if (m_ShopItem == null)
        {
            QuestRowParts.SetText(lblName, "");
            price?.SetActive(false);
            SetDisable(true);
            return;
        }
        SetName();
        SetPrice();
        SetIcon();
        SetItemDesc();
        SetCount();
    }

    public void SetName() => QuestRowParts.SetText(lblName, m_ShopItem.strName);

    public void SetItemDesc() => QuestRowParts.SetText(lblDesc, m_ShopItem.strDesc);

    public void SetIcon()
    {
        if (sprIcon == null)
            return;
        sprIcon.gameObject.SetActive(!string.IsNullOrEmpty(m_ShopItem.strIcon));
        if (!string.IsNullOrEmpty(m_ShopItem.strIcon))
            XContentPictures.Show(sprIcon, m_ShopItem.strIcon);
    }

    public void SetPrice()
    {
        if (price == null)
            return;
        var icon = m_ShopItem.PayType == Currency.None ? "" : XIconPathExtention.GetIconSpritePath(m_ShopItem.PayType);
        price.Build(false, icon, XUIHelper.GetPriceString(m_ShopItem, m_ShopItem.GetPresentPrice(Now, 0)));
    }

    public void SetCount()
    {
        if (m_ShopItem.Available_count < 1)
        {
            QuestRowParts.SetText(lblCount, "");
            return;
        }
        var bought = XGlobal.MyInfo != null ? ShopLogic.GetBoughtCount(m_ShopItem, XGlobal.MyInfo, Now) : 0;
        QuestRowParts.SetText(lblCount, string.Format("{0}/{1}", bought, m_ShopItem.Available_count));
        CheckDisable();
    }

    public void CheckDisable()
    {
        var bought = XGlobal.MyInfo != null ? ShopLogic.GetBoughtCount(m_ShopItem, XGlobal.MyInfo, Now) : 0;
        SetDisable(
            m_ShopItem.Available_count >= 1
                && string.IsNullOrEmpty(m_ShopItem.str_reset_date)
                && bought >= m_ShopItem.Available_count
        );
    }

    /// <summary>
    /// The sold-out mark stands where the price was: the two written over each other read as neither. The button
    /// under it takes the kit's grey plate, so a bought-up deal does not look as if it could be bought; a press on it
    /// still opens the buy popup, whose buy says why it is refused.
    /// </summary>
    public void SetDisable(bool active)
    {
        lblDisable?.gameObject.SetActive(active);
        if (active || m_ShopItem != null)
            price?.SetActive(!active);
        if (sprBuy == null)
            return;
        m_buyPlate ??= sprBuy.spriteName;
        sprBuy.spriteName = active ? XWidget_Button.KitDisabledSprite : m_buyPlate;
    }

    public void OnClick_Buy()
    {
        if (m_ShopItem == null || m_widgetTotalShopBuyPopup == null)
            return;
        m_widgetTotalShopBuyPopup.Show(
            m_ShopItem,
            new XWidget_TotalShop_BuyPopup.EventParam
            {
                buildCharacterCardModel = null,
                buildGachaCardModel = m_buildGachaCardModel,
                shopRefresh = ShopRefresh,
                showBuyDonePopup = ShowBuyDonePopup,
            },
            false
        );
    }

    public void ShowBuyDonePopup(IShopItem item, Netdata_BuyShopItem acInfo) =>
        m_widgetTotalShopBuyDonePopup?.Show(item, acInfo);

    public void ShopRefresh(UIEvent type) => XGlobal.ui?.lobby?.ShowEventNewuserSevendays();
}
