/*
 * Fills the purchase confirmation from what the caller passes to Show and keeps the caller's
 * callback for the buy button. The content icon is created from its template once and rebuilt on
 * later calls. Buying runs the callback and then hides the popup; closing only hides it.
 */
namespace Client;

/// <summary>The purchase confirmation of the team screens: the content, its price and currency, and buy or close.</summary>
public class XWidget_TeamMGRBuyPopup : XUIBaseWidget
{
    public Transform iconParent;
    public XWidget_ContentIcon.Option m_option = (XWidget_ContentIcon.Option)480;
    public UI2DSprite sprCurrency;
    public UILabel lblBuy;
    public UILabel lblTitle;

    [NonSerialized]
    XWidget_ContentIcon m_itemIcon;

    [NonSerialized]
    System.Action onClick;

    public void Show(string title, CSContent content, Currency currency, int price, System.Action onClick)
    {
        gameObject.SetActive(true);
        if (lblTitle != null)
            lblTitle.text = title;
        // Runs only while no icon exists, so repeated calls reuse one. Without a parent or
        // template the icon is skipped and the rest is still filled.
        if (
            m_itemIcon == null
            && iconParent != null
            && PopupMaker.LoadTemplate(XWidget_ContentIcon.TemplatePath) is { } template
        )
            m_itemIcon = PopupMaker.Make<XWidget_ContentIcon>(template, iconParent);
        m_itemIcon?.BuildWithOption(content, m_option);
        if (lblBuy != null)
            lblBuy.text = string.Format(LocalizeHelper.Get("Code/UI_SHOP_BUY_PRICE"), price);
        XContentPictures.Show(sprCurrency, currency.GetIconSpritePath());
        this.onClick = onClick;
    }

    public void OnClickBuy()
    {
        onClick?.Invoke();
        Hide();
    }

    public void OnClickClose() => Hide();
}
