/*
 * Fills the widgets for a player's line, a server notice and a win-streak boast from a chat
 * message. Widgets are recycled, so XUIChatMessage.Build first sets colour, time and m_aid back to
 * plain values and then applies the payload; InitBuilder must have stored the label's colour
 * before that. A click toggles the sender's popup, which a rebuild or a disable closes again. The
 * two broadcast kinds hand the message to their msgUI.
 */
using System.Globalization;

namespace Client;

/// <summary>A player's line: portrait, name, time and text; its info area opens the sender's popup.</summary>
public class XUIChatMessage : XUIChatMessageBase
{
    public UILabel lblSender;
    public UILabel lblMessage;
    public UILabel lblTime;
    public UI2DSprite sprProfileIcon;
    public UI2DSprite sprTitle;
    public XUIChatUserInfo chatUserInfo;
    public Color myNameColor = new(1f, 0.79f, 0.24f, 1f);
    public Color defaultNameColor = Color.white;

    [NonSerialized]
    private UIPanel m_scrollPanel;

    [NonSerialized]
    public bool isMine;

    [NonSerialized]
    private string m_aid = "";

    /// <summary>
    /// The text colour the label had when InitBuilder ran. Build goes back to it, so a recycled
    /// widget does not keep the tint of its last line.
    /// </summary>
    [NonSerialized]
    private Color m_messageColor = Color.white;

    public string Aid => m_aid;

    public override void InitBuilder()
    {
        if (lblMessage != null)
            m_messageColor = lblMessage.color;
    }

    public override void Build(ChatMessage msg, Action<Action> infoAction)
    {
        base.Build(msg, infoAction);
        var line = m_chatMessage;
        if (line == null)
            return;
        m_scrollPanel = UIPanel.Find(transform);
        isMine = line.IsMine;
        if (lblSender != null)
        {
            lblSender.color = isMine ? myNameColor : defaultNameColor;
            lblSender.text = line.Sender;
        }
        if (lblMessage != null)
        {
            lblMessage.color = m_messageColor;
            lblMessage.text = line.Message;
        }
        if (sprProfileIcon != null)
        {
            sprProfileIcon.gameObject.SetActive(line.ProfileIconId >= 1);
            if (line.ProfileIconId >= 1)
                XUIHelper.SetProfileIcon(sprProfileIcon, line.ProfileIconId);
        }
        XUIHelper.SetCharacterPortraitFrame(line.TitleId, sprTitle);
        m_aid = "";
        if (lblTime != null)
            lblTime.gameObject.SetActive(false);
        // m_aid, time and tint need a chat payload on a line that is not the system's; other lines
        // keep the empty m_aid, hidden time and plain colour set above.
        if (line is PhotonChatMessage { ChatMsgObj: XChatMessageObject payload } && !line.FromSystem)
        {
            m_aid = payload.Aid ?? "";
            if (lblTime != null)
            {
                lblTime.gameObject.SetActive(true);
                lblTime.text = SendTimeText(line.SendTimeTick);
            }
            if (lblMessage != null && XChatHelper.SafeHexColor(payload.hexColor) is { } hex)
                lblMessage.color = HexColor(hex, m_messageColor);
        }
        chatUserInfo?.Hide();
    }

    /// <summary>
    /// "month/day hour:minute" of a tick count read as local time; nothing for 0 ticks. The count is the writer's
    /// own, so one past the last day of the calendar shows no time rather than ending the line's build.
    /// </summary>
    public static string SendTimeText(long ticks)
    {
        if (ticks <= 0 || ticks > DateTime.MaxValue.Ticks)
            return "";
        // For 7 March, 9:05 the localized text gets 03, 07, 09 and 05 as its arguments, in that
        // order.
        var time = new DateTime(ticks);
        return string.Format(
            CultureInfo.InvariantCulture,
            LocalizeHelper.Get("UI/UI_Chat_Clan_Clanwar_Time"),
            time.Month.ToString("00", CultureInfo.InvariantCulture),
            time.Day.ToString("00", CultureInfo.InvariantCulture),
            time.Hour.ToString("00", CultureInfo.InvariantCulture),
            time.Minute.ToString("00", CultureInfo.InvariantCulture)
        );
    }

    /// <summary>
    /// Reads the digits as RRGGBBAA; six digits get an opaque alpha. FFCC00 becomes FFCC00FF and so
    /// (1, 0.8, 0, 1). Text that is not a hex number, or is too large for 32 bits, gives the
    /// fallback.
    /// </summary>
    private static Color HexColor(string hex, Color fallback)
    {
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return fallback;
        if (hex.Length == 6)
            value = (value << 8) | 0xFF;
        return new Color(
            ((value >> 24) & 0xFF) / 255f,
            ((value >> 16) & 0xFF) / 255f,
            ((value >> 8) & 0xFF) / 255f,
            (value & 0xFF) / 255f
        );
    }

    /// <summary>
    /// Does nothing on the player's own lines or during a match. A second click closes the popup,
    /// as its active state decides between Hide and Show.
    /// </summary>
    public void OnClick_Info()
    {
        if (isMine || chatUserInfo == null || XGameFlowManager.CurrentFlowType == GameFlowTypes.Game)
            return;
        if (chatUserInfo.gameObject.activeSelf)
        {
            chatUserInfo.Hide();
            return;
        }
        chatUserInfo.Show(
            lblSender != null ? lblSender.text : m_chatMessage?.Sender ?? "",
            m_aid,
            m_chatMessage?.FromSystem == true
        );
    }

    /// <summary>
    /// XUIChatGround deactivates widgets when it recycles them; hiding here keeps an open popup
    /// from coming back with the next line.
    /// </summary>
    protected override void OnDisable() => chatUserInfo?.Hide();
}

/// <summary>A server notice in the chat list.</summary>
public class XUIChatBroadcastNotifyMessage : XUIChatMessageBase
{
    public XWidget_BroadcastMsg msgUI;

    public override void Build(ChatMessage msg, Action<Action> infoAction)
    {
        // The base runs first because msgUI is given the inherited m_chatMessage and not msg.
        base.Build(msg, infoAction);
        msgUI?.BuildNoticeUI(m_chatMessage);
    }
}

/// <summary>A win-streak boast in the chat list.</summary>
public class XUIChatBroadcastShowoffMessage : XUIChatMessageBase
{
    public XWidget_BroadcastMsg msgUI;

    public override void Build(ChatMessage msg, Action<Action> infoAction)
    {
        base.Build(msg, infoAction);
        msgUI?.BuildShowoffUI(m_chatMessage);
    }
}
