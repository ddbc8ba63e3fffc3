using XAssetBundle;

namespace Client;

/// <summary>
/// One good in a shop tab's list: icon, name, price, purchase limit and the cannot-buy mark, with a buy button
/// that hands the good to the panel's buy popup. A sold-out mark does not block the button: the popup decides.
/// </summary>
public class XUITotalShop_BaseItem : UIBase
{
    public const string ItemIconPath = "Prefab/UI/Etc/widgetItemIcon";

    public UILabel lblName;
    public UILabel lblCount;
    public UILabel lblDisable;
    public UI2DSprite sprIcon;
    public Transform IconRoot;
    public XWidget_Price price;

    [NonSerialized]
    public XWidget_ItemIcon m_itemIcon;

    [NonSerialized]
    public IShopItem m_ShopItem;

    [NonSerialized]
    public Action<IShopItem> m_showTotalShopBuyAction;

    /// <summary>Makes a cell from its template, active and built; none when the template is missing.</summary>
    protected static T Create<T>(string path, IShopItem good, Action<IShopItem> buy)
        where T : XUITotalShop_BaseItem
    {
        var cell = Instantiate<T>(path);
        cell?.Build(good, buy);
        return cell;
    }

    protected static T Instantiate<T>(string path)
        where T : XUITotalShop_BaseItem
    {
        if (ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab);
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    public virtual void Build(IShopItem good, Action<IShopItem> buy)
    {
        m_ShopItem = good;
        m_showTotalShopBuyAction = buy;
        Refresh();
    }

    public virtual void Build(IShopItem good, Action<IShopItem> buy, Action<string, int> detail) { }

    public virtual void Refresh()
    {
        SetIcon();
        SetName();
        SetPrice();
    }

    public virtual void SetIcon() { }

    public virtual void SetName()
    {
        if (lblName != null)
            lblName.text = m_ShopItem?.strName ?? "";
    }

    public virtual void SetPrice()
    {
        if (price == null || m_ShopItem == null)
            return;
        var path = m_ShopItem.PayType == Currency.None ? "" : m_ShopItem.PayType.GetIconSpritePath();
        var present = m_ShopItem.GetPresentPrice(ShopClock.Now, 0);
        price.Build(false, path, XUIHelper.GetPriceString(m_ShopItem, present));
    }

    /// <summary>Goods without a limit, or that reset, never show the sold-out mark.</summary>
    protected void CheckDisable()
    {
        if (m_ShopItem == null || m_ShopItem.Available_count < 1 || !string.IsNullOrEmpty(m_ShopItem.str_reset_date))
        {
            SetDisable(false, "");
            return;
        }
        var bought = BoughtCount();
        if (bought < m_ShopItem.Available_count)
            SetDisable(false, "");
        else
            SetDisable(
                true,
                string.Format(LocalizeHelper.Get("UI/UI_QXD_BUY_CANNOT_DES_T4"), m_ShopItem.Available_count)
            );
    }

    protected int BoughtCount() =>
        XGlobal.MyInfo == null ? 0 : ShopLogic.GetBoughtCount(m_ShopItem, XGlobal.MyInfo, ShopClock.Now);

    protected void SetDisable(bool show, string text)
    {
        if (lblDisable == null)
            return;
        lblDisable.gameObject.SetActive(show);
        lblDisable.text = text;
        // The sold-out line names the limit and stands where the count does.
        if (show)
            lblCount?.gameObject.SetActive(false);
    }

    /// <summary>"{0}/{1}" of bought and limit; hidden for goods without a limit.</summary>
    protected void SetBoughtCount()
    {
        if (lblCount == null || m_ShopItem == null)
            return;
        var limited = m_ShopItem.Available_count >= 1;
        lblCount.gameObject.SetActive(limited && lblDisable is not { gameObject.activeSelf: true });
        if (!limited)
            return;
        var bought = BoughtCount();
        lblCount.text = string.Format("{0}/{1}", bought, m_ShopItem.Available_count);
        ShowSpent(bought);
    }

    /// <summary>Light price text on the spent plate, where the gold button's dark text would not read.</summary>
    static readonly Color s_spentPriceColor = new(0.66f, 0.71f, 0.87f, 1f);

    /// <summary>
    /// A good bought up to its limit for now shows a spent buy button: a daily good counts "5/5" and shows no sold-out
    /// line, and under a live gold button that count read as an offer. The button still takes the press, which the buy
    /// popup answers with the limit's message.
    /// </summary>
    protected void ShowSpent(int count)
    {
        var spent = m_ShopItem is { Available_count: >= 1 } && count >= m_ShopItem.Available_count;
        if (transform.Find("BtnBuy/sprSpent") is { } plate)
            plate.gameObject.SetActive(spent);
        if (price?.lblPrice is not { } text)
            return;
        m_priceColor ??= text.color;
        text.color = spent ? s_spentPriceColor : m_priceColor.Value;
    }

    Color? m_priceColor;

    protected void ShowTableIcon(bool fit)
    {
        if (sprIcon == null || m_ShopItem == null)
            return;
        var has = !string.IsNullOrEmpty(m_ShopItem.strIcon);
        sprIcon.gameObject.SetActive(has);
        if (has)
            XContentPictures.Show(sprIcon, m_ShopItem.strIcon);
    }

    protected XWidget_ItemIcon ItemIcon()
    {
        if (m_itemIcon != null || IconRoot == null)
            return m_itemIcon;
        if (ResourceLoader.Load(ItemIconPath, false) is GameObject prefab)
            m_itemIcon = EngineObject.Instantiate(prefab, IconRoot).GetComponent<XWidget_ItemIcon>();
        return m_itemIcon;
    }

    protected static XItem DisplayItem(CSItemInfo info, int stack) =>
        new(XGlobal.proto, "", info, 0, stack, true, null);

    protected static string RarityName(CSItemInfo info) =>
        string.Format("[{0}]{1}[-]", XUIHelper.ColorToHexString(XUIHelper.GetRarityColor(info.nRarity)), info.strName);

    public void OnClick_Buy()
    {
        if (m_ShopItem == null)
            return;
        if (!m_ShopItem.HideProduct && m_ShopItem.IsSaleTime(ShopClock.Now, 0))
        {
            m_showTotalShopBuyAction?.Invoke(m_ShopItem);
            return;
        }
        XGlobal.ui?.common.ShowMessageBox(
            "",
            LocalizeHelper.Get("Code/NETPROCESS_OUT_OF_SALE_TIME"),
            XMessageBoxButtons.OK
        );
    }
}
