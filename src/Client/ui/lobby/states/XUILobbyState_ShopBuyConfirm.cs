/*
 * Shows the purchase confirmation as a popup. OnShow builds the panel from the product, the
 * purchase data and the rebuy action in the push parameters, and OnPop only shows it again as
 * built. While the panel reports that it is busy, the state refuses the back key.
 */
namespace Client;

/// <summary>The purchase confirmation; the back key waits while it runs a rebuy or a direction.</summary>
public class XUILobbyState_ShopBuyConfirm : XUILobbyState
{
    public XPanel_BuyConfirm m_pnlShopConfirm;

    public override XLobbyStateTypes GetStateType() => XLobbyStateTypes.ShopBuyConfirm;

    public override bool IsPopup => true;

    /// <summary>
    /// Asked anew each time, so the back key works again as soon as the panel stops being busy. A
    /// missing panel never blocks it.
    /// </summary>
    public override bool IsBackable => m_pnlShopConfirm == null || !m_pnlShopConfirm.IsBusy;

    public override void OnCreated()
    {
        base.OnCreated();
        m_pnlShopConfirm = goHolder?.Find<XPanel_BuyConfirm>("pnlShopBuyConfirm");
    }

    public override void OnShow()
    {
        base.OnShow();
        if (parameters == null || m_pnlShopConfirm == null)
            return;
        // The casts use "as", so an entry of another type reaches Build as null instead of
        // throwing.
        m_pnlShopConfirm.Build(
            parameters["product"] as IShopItem,
            parameters[Netdata_BuyShopItem.String] as Netdata_BuyShopItem,
            parameters["rebuy"] as System.Action
        );
    }

    public override void OnPop()
    {
        // Goes around OnShow, so coming back on top does not rebuild the confirmation and lose its
        // progress.
        if (m_pnlShopConfirm != null)
            m_pnlShopConfirm.Show();
    }

    public override void OnHide()
    {
        base.OnHide();
        if (m_pnlShopConfirm != null)
            m_pnlShopConfirm.gameObject.SetActive(false);
    }

    public override void Final()
    {
        base.Final();
        m_pnlShopConfirm = null;
    }
}
