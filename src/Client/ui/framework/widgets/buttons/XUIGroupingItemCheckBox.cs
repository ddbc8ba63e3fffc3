/*
 * Shows a package's localised name and price, and hands the package to a callback when its toggle
 * is on. Build comes first, as it stores both the package and the callback; until then
 * OnSelectToggle does nothing.
 */
namespace Client;

/// <summary>One package of a group purchase, chosen by its toggle.</summary>
public class XUIGroupingItemCheckBox : Behaviour
{
    public UIToggle uiToggle;
    public UILabel lblTitle;
    public UILabel lblPrice;

    [NonSerialized]
    private CSPackageShopItem m_shopItem;

    [NonSerialized]
    private Action<CSPackageShopItem> m_selectToggleAction;

    public void Build(CSPackageShopItem item, Action<CSPackageShopItem> onSelect)
    {
        m_shopItem = item;
        XNGUIHelper.SetText(lblTitle, LocalizeHelper.Get(item.PremiumTicketDes));
        // Priced at the server's local time of this call; the label stays as it is until Build
        // runs again.
        XNGUIHelper.SetText(
            lblPrice,
            XUIHelper.GetPriceString(item, item.GetPresentPrice(XGlobal.m_Time.ServerLocalDateTime, 0))
        );
        m_selectToggleAction = onSelect;
    }

    public void SetDefaultToggle()
    {
        if (uiToggle != null)
            uiToggle.value = true;
    }

    /// <summary>Only switching on chooses the package.</summary>
    public void OnSelectToggle()
    {
        if (m_selectToggleAction != null && uiToggle != null && uiToggle.value)
            m_selectToggleAction(m_shopItem);
    }
}
