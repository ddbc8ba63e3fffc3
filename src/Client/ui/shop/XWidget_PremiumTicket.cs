/*
 * Fills one notice icon from a data object that supplies validity, icon, text and tooltip. The
 * public Init variants differ in the data object they wrap and in the tint, and share the private
 * Init, which stores the data and either hides the widget or fills its controls. Update then reads
 * the text again from the stored data, so a text that changes with time stays current.
 */
namespace Client;

/// <summary>One notice icon of the top bar: a held ticket or a running hot-time event, with its text on press.</summary>
[Pending]
public class XWidget_PremiumTicket : Behaviour
{
    public UI2DSprite sprIcon;
    public UILabel lblText;
    public UILabel lblPressInfo;

    [NonSerialized]
    public IBaseLobbyNotiIconData m_data;

    public void InitForPremiumTicket(PremiumTicketData ticketData, System.Action onHide)
    {
        // A null ticket, missing tables and an id without a row all end as null here.
        var row = ticketData == null ? null : XGlobal.proto?.PremiumTicket?.GetValueOrDefault(ticketData.TicketID);
        if (row == null)
        {
            gameObject.SetActive(false);
            return;
        }
        Init(new XLobbyNotiIconData_PremiumTicket(ticketData, row), onHide, Color.white);
    }

    public void InitForHotTime(CSEventSystemInfo info, System.Action onHide) =>
        Init(new XLobbyNotiIconData_HotTime(info), onHide, Color.white);

    public void InitForFusionDiscount(CSEventSystemInfo info, System.Action onHide) =>
        Init(new XLobbyNotiIconData_FusionDiscount(info), onHide, XLobbyNotiIconData_FusionDiscount.Tint);

    void Init(IBaseLobbyNotiIconData data, System.Action onHide, Color tint)
    {
        m_data = data;
        gameObject.SetActive(true);
        if (!data.IsValid())
        {
            gameObject.SetActive(false);
            onHide?.Invoke();
            return;
        }
        XContentPictures.Show(sprIcon, data.GetIconName());
        // White stands for no tint and leaves the sprite's colour as it was.
        if (sprIcon != null && tint != Color.white)
            sprIcon.color = tint;
        if (lblText != null)
            lblText.text = data.GetText();
        if (lblPressInfo != null)
        {
            lblPressInfo.text = data.GetTooltipText();
            lblPressInfo.gameObject.SetActive(false);
        }
    }

    public void OnPress(bool pressed) => lblPressInfo?.gameObject.SetActive(pressed);

    protected override void Update()
    {
        if (m_data != null && lblText != null)
            lblText.text = m_data.GetText();
    }
}
