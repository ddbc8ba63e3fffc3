/*
 * ShowMessage decides whether a line may take the strip, and Build then sets its look, its waiting
 * time and its drawing depth before the text starts rolling. When the text has finished,
 * OnScrollEnd clears the strip and pulls the next message from the poller, so the end of one line
 * drives the queue. The type now on show is the state that all of this turns on.
 */
namespace Client;

/// <summary>
/// The one-line broadcast strip of every scene: a notice or boast scrolls into view, stays a while, and then the
/// strip hides and asks the poller for the next queued broadcast. A notice is never pushed aside by a boast.
/// </summary>
public class XPanel_Broadcast : Behaviour
{
    /// <summary>
    /// The numbers are the priority that ShowMessage compares, so their order matters.
    /// </summary>
    public enum BroadCastType
    {
        None = 0,
        Chat = 1,
        ShowOff = 2,
        Notice = 3,
    }

    public const int notiDepth = 1001;
    public const int normalDepth = 250;
    public const float DefaultEndWait = 3f;

    public UIPanel rootPanel;
    public XWidget_BroadcastMsg msgUI;
    public XWidget_TextScrolling scrollText;

    [NonSerialized]
    public BroadCastType curBroadCastType = BroadCastType.None;

    protected override void Awake() => scrollText?.Init(OnScrollEnd);

    private void OnScrollEnd()
    {
        // The type is reset and the strip hidden before the next message is asked for: if that
        // message reached ShowMessage within this call, the old type could refuse it, or a later
        // hide would cover it.
        BuildNone();
        gameObject.SetActive(false);
        XGlobal.Broadcast?.NextBroadcastMessage();
    }

    public void Show() => gameObject.SetActive(true);

    public void BuildNone()
    {
        msgUI?.BuildNoneUI();
        curBroadCastType = BroadCastType.None;
    }

    public void ShowMessage(BroadCastType type, ChatMessage message)
    {
        // A lower type never replaces a higher one: a ShowOff (2) is refused while a Notice (3) is
        // up. Among equals, Chat and Notice replace the line on show, but a second ShowOff is
        // refused. A refused line is not kept here.
        if (
            type < curBroadCastType
            || (type == curBroadCastType && type is not (BroadCastType.Chat or BroadCastType.Notice))
        )
            return;
        Show();
        Build(type, message);
    }

    private void Build(BroadCastType type, ChatMessage message)
    {
        var constants = XGlobal.proto?.gameConst;
        float endWait;
        switch (type)
        {
            case BroadCastType.Chat:
                msgUI?.BuildChatUI(message);
                endWait = constants?.Broadcasting_OutputTime_General ?? DefaultEndWait;
                break;
            case BroadCastType.ShowOff:
                msgUI?.BuildShowoffUI(message);
                endWait = constants?.Broadcasting_OutputTime_Showoff ?? DefaultEndWait;
                break;
            case BroadCastType.Notice:
                msgUI?.BuildNoticeUI(message);
                endWait = constants?.Broadcasting_OutputTime_Notice ?? DefaultEndWait;
                break;
            default:
                return;
        }
        curBroadCastType = type;
        var depth = type == BroadCastType.Notice ? notiDepth : normalDepth;
        if (scrollText != null)
        {
            scrollText.rolingEndTime = endWait;
            scrollText.StartRolling(
                type == BroadCastType.Chat
                    ? XWidget_TextScrolling.RollingState.End
                    : XWidget_TextScrolling.RollingState.Start
            );
            // One above the strip's own panel, so the text is drawn over it: 1002 over 1001 for a
            // notice, 251 over 250 otherwise.
            if (scrollText.clipPanel != null)
                scrollText.clipPanel.depth = depth + 1;
        }
        if (rootPanel != null)
            rootPanel.depth = depth;
    }
}
