namespace Client;

/// <summary>The common bottom message window: a text shown for a while, or until hidden when no time is given.</summary>
public class XPanel_Message : Behaviour
{
    public GameObject panel;
    public UILabel lblMessage;
    public UISprite sprBg;

    [NonSerialized]
    public float m_durationTime;

    /// <summary>
    /// In a match the bottom centre holds the skill buttons, so the strip moves to the free band between the stick
    /// and the first skill button and narrows to fit it; a longer line wraps onto a second line there instead of
    /// shrinking to a size nobody can read. The title and the lobby keep the template's place and single line.
    /// </summary>
    public static readonly Vector3 MatchPosition = new(-164f, -268f, 0f);
    public const int MatchWidth = 372;
    public const int MatchLines = 2;
    public const int MatchLabelHeight = 64;

    /// <summary>
    /// The chat window slides in over the left of the screen down to the bottom edge, its line to type and its Send
    /// button where the strip stands in a match; while it is open the strip stands in the same narrow form in the
    /// bottom band to the right of the window, so a notice never covers what the player is typing or about to press.
    /// </summary>
    public static readonly Vector3 BesideChatPosition = new(130f, -268f, 0f);

    /// <summary>
    /// In a match that band holds the tag and dodge buttons: the strip stands above them instead, in the gap between
    /// the window and the ultimate button, narrower still and three lines high.
    /// </summary>
    public static readonly Vector3 MatchBesideChatPosition = new(38f, -167f, 0f);
    public const int MatchBesideChatWidth = 200;
    public const int MatchBesideChatLines = 3;
    public const int MatchBesideChatLabelHeight = 96;

    bool m_placedBesideChat;

    Vector3? m_homePosition;
    int m_homeBgWidth;
    int m_homeBgHeight;
    int m_homeLabelWidth;
    int m_homeLabelHeight;
    int m_homeLabelLines;

    /// <summary>The window that last showed a notice; what stands on a notice finds it here.</summary>
    public static XPanel_Message Latest { get; private set; }

    /// <summary>How many notices have been shown; what stands on one notice tells by it that another replaced it.</summary>
    public static int NoticeCount { get; private set; }

    /// <summary>The strip while it shows a notice, else null.</summary>
    public static UISprite ShownStrip =>
        Latest != null && Latest.gameObject.activeInHierarchy && Latest.sprBg != null ? Latest.sprBg : null;

    protected override void Awake() => Hide();

    public void ShowBottom(string text, float durationtime)
    {
        Latest = this;
        NoticeCount++;
        if (panel != null)
            panel.SetActive(true);
        Place();
        if (lblMessage != null)
        {
            lblMessage.text = text;
            lblMessage.color = Color.white;
        }
        m_durationTime = durationtime;
        if (sprBg != null)
        {
            sprBg.gameObject.SetActive(true);
            sprBg.BroadcastMessage("UpdateAnchors");
        }
        if (lblMessage != null)
        {
            XUnityHelper.SetLocalPositionX(lblMessage.transform, 0f);
            lblMessage.gameObject.SetActive(true);
        }
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    static bool ChatWindowOpen => XPanel_Chat.Shown is { } chat && chat.IsActive();

    void Place()
    {
        m_placedBesideChat = ChatWindowOpen;
        PlaceForFlow(XGameFlowManager.CurrentFlowType == GameFlowTypes.Game, m_placedBesideChat);
    }

    void PlaceForFlow(bool inMatch, bool besideChat)
    {
        if (panel == null)
            return;
        var narrow = inMatch || besideChat;
        if (m_homePosition == null)
        {
            m_homePosition = panel.transform.localPosition;
            m_homeBgWidth = sprBg != null ? sprBg.width : 0;
            m_homeBgHeight = sprBg != null ? sprBg.height : 0;
            m_homeLabelWidth = lblMessage != null ? lblMessage.width : 0;
            m_homeLabelHeight = lblMessage != null ? lblMessage.height : 0;
            m_homeLabelLines = lblMessage != null ? lblMessage.maxLineCount : 0;
        }
        var overButtons = inMatch && besideChat;
        panel.transform.localPosition =
            overButtons ? MatchBesideChatPosition
            : besideChat ? BesideChatPosition
            : inMatch ? MatchPosition
            : m_homePosition.Value;
        var labelHeight = overButtons ? MatchBesideChatLabelHeight : MatchLabelHeight;
        var taller = narrow && m_homeLabelHeight > 0 ? Math.Max(0, labelHeight - m_homeLabelHeight) : 0;
        var width = overButtons ? MatchBesideChatWidth : MatchWidth;
        // The narrowest form keeps a slimmer margin, so its lines are not cut to a few letters.
        var margin = overButtons ? (m_homeBgWidth - m_homeLabelWidth) / 2 : m_homeBgWidth - m_homeLabelWidth;
        if (sprBg != null && m_homeBgWidth > 0)
        {
            sprBg.width = narrow ? width : m_homeBgWidth;
            sprBg.height = m_homeBgHeight + taller;
        }
        if (lblMessage != null && m_homeLabelWidth > 0)
        {
            lblMessage.maxLineCount =
                overButtons ? MatchBesideChatLines
                : narrow ? MatchLines
                : m_homeLabelLines;
            lblMessage.width = narrow ? width - margin : m_homeLabelWidth;
            lblMessage.height = m_homeLabelHeight + taller;
        }
    }

    protected override void Update()
    {
        // The chat window opened or closed while a notice stands: it moves with it.
        if (m_placedBesideChat != ChatWindowOpen)
        {
            Place();
            if (sprBg != null)
                sprBg.BroadcastMessage("UpdateAnchors");
        }
        UpdateBottom(Time.deltaTime);
    }

    /// <summary>Counts the time left down by one step and hides at the end; no time left means no countdown.</summary>
    public void UpdateBottom(float delta)
    {
        if (m_durationTime <= 0f)
            return;
        m_durationTime -= delta;
        if (m_durationTime <= 0f)
            Hide();
    }
}
