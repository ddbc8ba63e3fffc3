namespace Client;

/// <summary>
/// One notice icon of the top bar: a held ticket, the running hot-time event or a fusion discount, with a live text;
/// pressing and holding shows what it is. It hides itself for good once its notice no longer holds.
/// </summary>
public class XWidget_PremiumTicket : Behaviour
{
    public const string FusionDiscountColor = "#ff6c00";

    public UI2DSprite sprIcon;
    public UILabel lblText;
    public XWidget_OnPress callBack;
    public GameObject goTweenRoot;
    public UILabel lblChargeInfo;
    public TweenAlpha tweenAlpha;

    [NonSerialized]
    public IBaseLobbyNotiIconData m_IconData;

    [NonSerialized]
    public System.Action onHide;

    protected override void Awake()
    {
        callBack?.Init(ShowEnterChargeInfo, HideEnterChargeInfo);
        if (goTweenRoot != null)
            goTweenRoot.SetActive(false);
    }

    /// <summary>A ticket the table does not know is not shown, and the banner is not told.</summary>
    public void InitForPremiumTicket(PremiumTicketData ticketData, System.Action onHide)
    {
        var row = ticketData == null ? null : XGlobal.proto?.PremiumTicket?.GetValueOrDefault(ticketData.TicketID);
        if (row == null)
        {
            gameObject.SetActive(false);
            return;
        }
        Init(new XLobbyNotiIconData_PremiumTicket(ticketData, row), onHide, null);
    }

    public void InitForHotTime(CSEventSystemInfo info, System.Action onHide) =>
        Init(new XLobbyNotiIconData_HotTime(info), onHide, null);

    public void InitForFusionDiscount(CSEventSystemInfo info, System.Action onHide) =>
        Init(new XLobbyNotiIconData_FusionDiscount(info), onHide, FusionDiscountColor);

    public void Init(IBaseLobbyNotiIconData iconData, System.Action onHide, string spritecColorHex)
    {
        this.onHide = onHide;
        m_IconData = iconData;
        gameObject.SetActive(true);
        if (!RefreshText())
            return;
        XContentPictures.Show(sprIcon, iconData.GetIconName());
        // A notice without a colour of its own is drawn white, whatever notice the icon showed before.
        if (sprIcon != null)
            sprIcon.color = string.IsNullOrEmpty(spritecColorHex)
                ? Color.white
                : XUIHelper.HexToColor(spritecColorHex.TrimStart('#'));
        XNGUIHelper.SetText(lblChargeInfo, iconData.GetTooltipText());
    }

    /// <summary>The live text while the notice holds; otherwise the icon hides and tells the banner.</summary>
    public bool RefreshText()
    {
        if (m_IconData != null && m_IconData.IsValid())
        {
            XNGUIHelper.SetText(lblText, m_IconData.GetText());
            return true;
        }
        gameObject.SetActive(false);
        onHide?.Invoke();
        return false;
    }

    public void ShowEnterChargeInfo()
    {
        if (tweenAlpha != null)
        {
            tweenAlpha.ResetToBeginning();
            tweenAlpha.enabled = false;
        }
        if (goTweenRoot != null)
            goTweenRoot.SetActive(true);
    }

    public void HideEnterChargeInfo() => tweenAlpha?.PlayForward();

    protected override void Update()
    {
        if (m_IconData != null)
            RefreshText();
    }
}
