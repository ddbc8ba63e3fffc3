/*
 * Keeps a list of chat lines and lays out widgets for those that pass the filter, from the top
 * down. Build and RefreshMessages replace the list and rebuild the area, while AddMessage appends
 * one line. Both ways lead through Parse to BuildWidget, which takes a widget from unused or
 * clones a template, places it at m_addPosY and lowers that mark by the widget's height. Clear
 * returns the widgets to unused and resets the mark; MoveToBoundary scrolls to the newest line.
 */
namespace Client;

/// <summary>
/// The line area of the chat window: one widget per shown line, from four templates, recycled. It follows the
/// newest line unless the player has scrolled up to read older ones.
/// </summary>
public class XUIChatGround : Behaviour
{
    public enum XUIChatMessageType
    {
        Normal = 0,
        ClanInvite = 1,
        Showoff = 2,
        Notify = 3,
    }

    public const int MaxWidgetsPerKind = 100;

    /// <summary>
    /// In the order of XUIChatMessageType, whose number picks the template as well as the used and
    /// unused lists. A new kind needs an entry in each of them.
    /// </summary>
    public List<string> pathList =
    [
        "Prefab/UI/Common/Chat/ChatMessage",
        "Prefab/UI/Common/Chat/ChatClanInviteMessage",
        "Prefab/UI/Common/Chat/BroadcastShowoffMessage",
        "Prefab/UI/Common/Chat/BroadcastNotiMessage",
    ];

    public UIPanel clippedView;
    public UIScrollView scrollView;
    public Transform pool;
    public UILabel lblNoChatting;

    [NonSerialized]
    private readonly List<XUIChatMessageBase> m_cloneSrcList = [];

    [NonSerialized]
    private readonly List<XUIChatMessageBase>[] used =
    [
        [],
        [],
        [],
        [],
    ];

    [NonSerialized]
    private readonly List<XUIChatMessageBase>[] unused =
    [
        [],
        [],
        [],
        [],
    ];

    /// <summary>
    /// The y of the next line, falling as lines are added. With a clip softness of 4 and heights of
    /// 30 and 50, two lines stand at -4 and -34 and the next goes to -84.
    /// </summary>
    [NonSerialized]
    private float m_addPosY;

    /// <summary>
    /// Also keeps lines that the filter hides, so that a rebuild can show them if the filter's
    /// answer has changed.
    /// </summary>
    [NonSerialized]
    private readonly List<ChatMessage> m_messages = [];

    [NonSerialized]
    private Action<Action> m_infoAction;

    [NonSerialized]
    private XUIChatMessageBase m_lastUIMsg;

    [NonSerialized]
    private XUIChatMessageBase m_newUIMsg;

    /// <summary>
    /// The clip region as it was before KeepClearOf first narrowed it. Later calls start from this
    /// value, so repeated calls do not shrink the view further and further.
    /// </summary>
    [NonSerialized]
    private Vector4? m_fullClip;

    public IReadOnlyList<ChatMessage> Messages => m_messages;

    /// <summary>
    /// Keeps the lines clear of a widget that stands over the bottom of the line area, with a gap above it: the lines
    /// are shown above it, the newest one just over it. None gives the whole area back.
    /// </summary>
    public void KeepClearOf(UIWidget over)
    {
        if (clippedView == null)
            return;
        var full = m_fullClip ??= clippedView.baseClipRegion;
        var height = 0f;
        if (over != null)
        {
            const float gap = 8f;
            var top = clippedView.transform.InverseTransformPoint(
                over.transform.TransformPoint(new Vector3(0f, over.localRect.yMax, 0f))
            );
            // The view scrolls by moving itself and its clip the other way: its clip's bottom where the view stands now.
            var bottom = full.y + clippedView.clipOffset.y - full.w / 2f;
            // Example: an unscrolled region centred at 0 and 400 high has its bottom at -200. A
            // widget top at -140 gives -140 + 8 + 200 = 68, so the new region is centred at 34 and
            // 332 high: its top stays at 200 and its bottom rises to -132.
            height = Math.Clamp(top.y + gap - bottom, 0f, full.w);
        }
        clippedView.baseClipRegion = new Vector4(full.x, full.y + height / 2f, full.z, full.w - height);
        scrollView?.RestrictWithinBounds(true);
        MoveToBoundary(false);
    }

    public int ShownCount(XUIChatMessageType type) => used[(int)type].Count;

    /// <summary>
    /// Null messages leave the shown lines alone, whereas RefreshMessages empties the list on null.
    /// A null infoAction keeps the earlier one.
    /// </summary>
    public void Build(List<ChatMessage> messages, Action<Action> infoAction)
    {
        if (messages == null)
            return;
        if (infoAction != null)
            m_infoAction = infoAction;
        m_messages.Clear();
        m_messages.AddRange(messages);
        Rebuild();
    }

    public void RefreshMessages(List<ChatMessage> messages)
    {
        m_messages.Clear();
        if (messages != null)
            m_messages.AddRange(messages);
        Rebuild();
    }

    private void LoadTemplates()
    {
        if (m_cloneSrcList.Count > 0)
            return;
        foreach (var path in pathList)
        {
            var template = Resources.Load<GameObject>(path);
            if (template == null)
            {
                ErrorReporter.Current?.CapturePrefabLoadFail(path);
                // The null entry holds the place of a failed template, so later kinds keep their
                // index; BuildWidget skips lines of a kind without a template.
                m_cloneSrcList.Add(null);
                continue;
            }
            var copy = Instantiate(template, pool != null ? pool : transform);
            copy.SetActive(false);
            m_cloneSrcList.Add(copy.GetComponent<XUIChatMessageBase>());
        }
    }

    private void Rebuild()
    {
        LoadTemplates();
        Clear();
        foreach (var line in m_messages)
            Parse(line);
        RefreshEmpty();
        MoveToBoundary(false);
    }

    private void RefreshEmpty()
    {
        if (lblNoChatting != null)
            lblNoChatting.gameObject.SetActive(m_messages.Count == 0);
    }

    /// <summary>
    /// Leaves m_messages alone, because Rebuild calls this and then reads the list to lay the lines
    /// out again.
    /// </summary>
    public void Clear()
    {
        for (var kind = 0; kind < used.Length; kind++)
        {
            foreach (var widget in used[kind])
            {
                if (widget == null)
                    continue;
                widget.transform.SetParent(pool != null ? pool : transform, false);
                widget.gameObject.SetActive(false);
                unused[kind].Add(widget);
            }
            used[kind].Clear();
        }
        m_lastUIMsg = null;
        m_newUIMsg = null;
        scrollView?.ResetPosition();
        m_addPosY = clippedView != null ? -clippedView.clipSoftness.y : 0f;
    }

    public void AddMessage(ChatMessage msg)
    {
        if (msg == null)
            return;
        // A message of this type is not stored or shown; it makes the filter run again over the
        // lines already held.
        if (msg.ChatMessageType == XChatMsgType.IgnoreClient)
        {
            Rebuild();
            return;
        }
        LoadTemplates();
        m_messages.Add(msg);
        var kind = (int)msg.UIChatMessageType;
        // Tested before the new line is built, so a kind with 101 widgets gives its oldest back
        // and can then grow to 101 again. Rebuild does not apply the limit.
        if (used[kind].Count > MaxWidgetsPerKind)
        {
            var oldest = used[kind][0];
            used[kind].RemoveAt(0);
            oldest.gameObject.SetActive(false);
            unused[kind].Add(oldest);
        }
        // Taken before Parse, which may replace m_newUIMsg. If this line is in view, the player
        // was at the end and the view follows; otherwise it stays where the player scrolled.
        var previous = m_newUIMsg;
        Parse(msg);
        RefreshEmpty();
        if (previous == null || IsInView(previous))
            MoveToBoundary(true);
    }

    private bool IsInView(XUIChatMessageBase widget)
    {
        if (clippedView == null || widget == null)
            return true;
        // A unit box at the line's centre, inside the clip region as it stands after the scroll: while the view
        // still springs toward an earlier new line, the region it comes to rest on.
        var centre = widget.CalculateBounds(clippedView.transform).center;
        var clip = clippedView.clipRect;
        if (scrollView != null && scrollView.GetComponent<SpringPanel>() is { enabled: true } spring)
        {
            // With 40 units left to rise, the region is tested 40 lower, since the clip moves
            // against the view.
            var rest = spring.target - scrollView.transform.localPosition;
            clip.position -= new Vector2(rest.x, rest.y);
        }
        return centre.x - 0.5f >= clip.xMin
            && centre.x + 0.5f <= clip.xMax
            && centre.y - 0.5f >= clip.yMin
            && centre.y + 0.5f <= clip.yMax;
    }

    /// <summary>
    /// An invitation whose party already has a widget is redrawn there, in its old place, and gets
    /// no second one. A key of 0, which also covers a missing payload, is not matched.
    /// </summary>
    private void Parse(ChatMessage line)
    {
        if (XChatHelper.FilterMssage(line))
            return;
        var kind = line.UIChatMessageType;
        if (kind == XUIChatMessageType.ClanInvite)
        {
            var key = (line as PhotonChatMessage)?.GetChatMsgObj<XClanInviteChatMessageObject>()?.PartyKey ?? 0;
            if (key != 0)
                foreach (var widget in used[(int)kind])
                {
                    var shown = (
                        widget.ChatMessage as PhotonChatMessage
                    )?.GetChatMsgObj<XClanInviteChatMessageObject>();
                    if (shown?.PartyKey == key)
                    {
                        widget.Build(line, m_infoAction);
                        return;
                    }
                }
        }
        BuildWidget(kind, line);
    }

    /// <summary>
    /// InitBuilder runs once after cloning and is skipped for a recycled widget. Height is read
    /// after Build has filled in the line, because it decides where the next one goes.
    /// </summary>
    private void BuildWidget(XUIChatMessageType kind, ChatMessage line)
    {
        var index = (int)kind;
        if (index >= m_cloneSrcList.Count || m_cloneSrcList[index] == null)
            return;
        XUIChatMessageBase widget;
        if (unused[index].Count > 0)
        {
            widget = unused[index][0];
            unused[index].RemoveAt(0);
        }
        else
        {
            widget = Instantiate(m_cloneSrcList[index].gameObject).GetComponent<XUIChatMessageBase>();
            widget.InitBuilder();
        }
        used[index].Add(widget);
        var parent = clippedView != null ? clippedView.transform : transform;
        widget.transform.SetParent(parent, false);
        widget.transform.localPosition = Vector3.zero;
        widget.transform.localRotation = Quaternion.identity;
        widget.transform.localScale = Vector3.one;
        widget.Build(line, m_infoAction);
        widget.transform.localPosition = new Vector3(0f, m_addPosY, 0f);
        m_addPosY -= widget.Height;
        m_lastUIMsg = m_newUIMsg;
        m_newUIMsg = widget;
        scrollView?.RestrictWithinBounds(true);
    }

    public void RefreshUIChatMsg(XUIChatMessageType type)
    {
        foreach (var widget in used[(int)type])
            widget.RefreshUI();
    }

    /// <summary>Scrolls so that the newest line sits at the bottom edge of the view.</summary>
    public void MoveToBoundary(bool spring)
    {
        if (m_newUIMsg == null || !m_newUIMsg.gameObject.activeInHierarchy || clippedView == null || scrollView == null)
            return;
        var clip = clippedView.clipRect;
        // Example with a clip from -200 to 200 and a softness of 4: a bottom of -500 means 496
        // units of content, more than 400, and delta is -200 + 4 + 500 = 304 upwards. With a
        // bottom of -100 the 96 units fit, and delta is 200 - 4 + 4 = 200, which lifts the first
        // line to the top.
        var bottom = m_addPosY;
        var top = clippedView != null ? -clippedView.clipSoftness.y : 0f;
        // Content shorter than the view stays at the top.
        var delta =
            top - bottom > clip.height
                ? clip.yMin + clippedView.clipSoftness.y - bottom
                : clip.yMax - clippedView.clipSoftness.y - top;
        if (Math.Abs(delta) < 0.01f)
            return;
        if (spring)
            SpringPanel.Begin(
                scrollView.gameObject,
                scrollView.transform.localPosition + new Vector3(0f, delta, 0f),
                13f
            );
        else
            scrollView.MoveRelative(new Vector3(0f, delta, 0f));
    }
}
