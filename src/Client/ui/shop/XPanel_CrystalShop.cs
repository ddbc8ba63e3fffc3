/*
 * Runs a shop that has one category, Package. Show activates the object and calls Refresh, which
 * rebuilds through BuildShopCategory: the widget on display is hidden, the crystal tab is created
 * if needed and shown with ShowBuyPopup as its buy callback. A purchase then goes from the tab to
 * the buy popup, which receives Refresh and ShowBuyDonePopup to call back into this panel.
 */
namespace Client;

/// <summary>The crystal shop: the package tab of the shop, with its own buy and buy-done popups.</summary>
public class XPanel_CrystalShop : XUIBasePanel
{
    public enum ShopCategory
    {
        None = 0,
        Package = 1,
    }

    public const string Path_TotalShop_Crystal = "Prefab/UI/Lobby/TotalShop/TotalShop_Crystal";
    public static readonly string Path_TotalShop_BuyPopup = XPanel_TotalShop.Path_TotalShop_BuyPopup;
    public static readonly string Path_TotalShop_BuyDone = XPanel_TotalShop.Path_TotalShop_BuyDone;

    [NonSerialized]
    XWidget_TotalShop_Crystal m_crystal;

    [NonSerialized]
    XWidget_TotalShop_BuyPopup m_buyPopup;

    [NonSerialized]
    XWidget_TotalShop_BuyDone m_buyDone;

    [NonSerialized]
    public XUIBaseWidget m_currentShop;

    /// <summary>
    /// Created under this panel on the first read and kept in the field. A failed creation leaves
    /// the field null, so the next read tries again and callers must accept null.
    /// </summary>
    XWidget_TotalShop_Crystal Crystal =>
        m_crystal ??= MakePopup<XWidget_TotalShop_Crystal>(Path_TotalShop_Crystal, transform);
    XWidget_TotalShop_BuyPopup BuyPopup =>
        m_buyPopup ??= MakePopup<XWidget_TotalShop_BuyPopup>(Path_TotalShop_BuyPopup, transform);
    XWidget_TotalShop_BuyDone BuyDone =>
        m_buyDone ??= MakePopup<XWidget_TotalShop_BuyDone>(Path_TotalShop_BuyDone, transform);

    public bool IsShow => gameObject.activeSelf;

    public void Show()
    {
        gameObject.SetActive(true);
        Refresh(UIEvent.All);
    }

    /// <summary>
    /// The event type is not examined: each call on an active panel rebuilds the package tab, and a
    /// call on a hidden one does nothing.
    /// </summary>
    public void Refresh(UIEvent type)
    {
        if (!gameObject.activeSelf)
            return;
        BuildShopCategory(ShopCategory.Package);
    }

    public void BuildShopCategory(ShopCategory shopCategory)
    {
        // Hiding comes before the category check, so passing None leaves no tab on display.
        CurrentShopHide();
        if (shopCategory != ShopCategory.Package)
            return;
        var tab = Crystal;
        if (tab == null)
            return;
        tab.Show(ShowBuyPopup);
        SetCurrentShop(tab);
    }

    public void CurrentShopHide()
    {
        if (m_currentShop != null)
            m_currentShop.Hide();
    }

    public void SetCurrentShop(XUIBaseWidget widget) => m_currentShop = widget;

    public void ShowBuyPopup(IShopItem item) =>
        BuyPopup?.Show(
            item,
            new XWidget_TotalShop_BuyPopup.EventParam { shopRefresh = Refresh, showBuyDonePopup = ShowBuyDonePopup },
            false
        );

    public void ShowBuyDonePopup(IShopItem item, Netdata_BuyShopItem acInfo) => BuyDone?.Show(item, acInfo);

    public void OnClickClose() => XGlobal.ui?.lobby?.GoBack();

    /// <summary>Packages earn VIP points: the shop leads to the grades they unlock.</summary>
    public void OnClick_VIP() => XGlobal.ui?.lobby?.ShowVIP();
}
