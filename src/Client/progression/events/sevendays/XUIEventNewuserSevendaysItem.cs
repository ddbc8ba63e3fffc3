/*
 * Draws one mission of the beginner week and handles its buttons. Create instantiates the prefab
 * and Build stores the row; Refresh then rereads the player's info from BeginnerWeek and sets the
 * name, the reward and the state. SetMissionState keeps the claimed state in isComplete, which the
 * go-to and claim handlers check. A claim goes through BeginnerWeek.Claim, whose answer makes the
 * lobby show the window again.
 */
namespace Client;

/// <summary>One beginner-week mission: its text and count, its reward and rookie points, and go-to or claim.</summary>
public class XUIEventNewuserSevendaysItem : UIBase
{
    public const string TemplatePath = "Prefab/UI/Lobby/EventNewuserSevendaysItem";

    public UILabel lblMissionName;
    public UILabel lblMissionCount;
    public UI2DSprite sprIRewardIcon;
    public UILabel lblRewardCount;
    public UILabel lblRookiePoint;
    public GameObject btnLink;
    public GameObject btnReward;
    public GameObject objComplete;

    [NonSerialized]
    public EventNewUserSevenDays m_eventNewuserSevendaysItem;

    [NonSerialized]
    public EventNewUserSevenDaysInfo m_eventNewUserSevenDaysInfo;

    [NonSerialized]
    public bool isComplete;

    public UILabel lblToolTip;
    public TweenAlpha tweenToolTip;
    public UILabel lblRookiePointToolTip;
    public TweenAlpha tweenRookiePointToolTip;

    public static XUIEventNewuserSevendaysItem Create(EventNewUserSevenDays row)
    {
        if (XAssetBundle.ResourceLoader.Load(TemplatePath, false) is not GameObject template)
            return null;
        var go = Instantiate(template);
        go.SetActive(true);
        var item = go.GetComponent<XUIEventNewuserSevendaysItem>();
        item?.Build(row);
        return item;
    }

    public void Build(EventNewUserSevenDays row)
    {
        m_eventNewuserSevendaysItem = row;
        Refresh();
        BuildItemToolTip(XUIHelper.GetContentName(row.GetContent(), true, true));
        // Only the reward's name bubble is hidden here; the rookie point bubble is hidden by
        // SetRewardInfo.
        HideTip(tweenToolTip);
    }

    public void Refresh()
    {
        // Read again on each refresh, so the row follows the player's current data. Without that
        // data or a mission, the labels and buttons stay as they were.
        m_eventNewUserSevenDaysInfo = BeginnerWeek.Info;
        if (m_eventNewUserSevenDaysInfo == null || m_eventNewuserSevendaysItem == null)
            return;
        SetMissionName();
        SetRewardInfo();
        SetMissionState();
    }

    public void SetMissionName()
    {
        var row = m_eventNewuserSevendaysItem;
        // The localized text takes the target count as its {0}.
        QuestRowParts.SetText(
            lblMissionName,
            string.Format(LocalizeHelper.Get("UI/" + row.Mission_key), row.CompleteCount)
        );
    }

    public void SetRewardInfo()
    {
        if (sprIRewardIcon == null || lblRewardCount == null || lblRookiePoint == null)
            return;
        var row = m_eventNewuserSevendaysItem;
        XContentPictures.Show(sprIRewardIcon, XIconPathExtention.GetIconSpritePath(row.ContentType, row.ContentId));
        lblRewardCount.text = row.ContentCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        lblRookiePoint.text = row.RookiePoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        QuestRowParts.SetText(lblRookiePointToolTip, LocalizeHelper.Get("Glossary/QXD_SEVENDAYS_EVENT_ROOKIE_POINT"));
        HideTip(tweenRookiePointToolTip);
    }

    public void SetMissionState()
    {
        var row = m_eventNewuserSevendaysItem;
        var state = m_eventNewUserSevenDaysInfo.GetEventNewUserSevenDaysState(row.Id);
        // A mission with no recorded state counts as 0 and unclaimed, so its row shows the go-to
        // button as long as the target is above 0.
        var count = state?.Count ?? 0;
        QuestRowParts.SetText(lblMissionCount, $"{count}/{row.CompleteCount}");
        isComplete = state is { IsReceive: true };
        // With a target of 5, a count of 3 shows the go-to button, and a count of 5 shows the
        // claim button in its place. Once claimed, ready is false again although the count still
        // meets the target.
        var ready = !isComplete && count >= row.CompleteCount;
        objComplete?.SetActive(isComplete);
        btnLink?.SetActive(!ready);
        // A claimed row keeps its go-to button, which leads nowhere any more: it shows greyed beside the done mark.
        if (btnLink != null && btnLink.GetComponent<UIButton>() is { } link)
            link.isEnabled = !isComplete;
        btnReward?.SetActive(ready);
    }

    public void BuildItemToolTip(string itemName) => QuestRowParts.SetText(lblToolTip, itemName);

    static void HideTip(TweenAlpha tween)
    {
        if (tween == null)
            return;
        tween.enabled = false;
        tween.gameObject.SetActive(false);
    }

    static void ShowTip(TweenAlpha tween)
    {
        if (tween == null)
            return;
        // Rewound first, so touching again while the bubble fades starts the fade over.
        tween.ResetToBeginning();
        tween.enabled = true;
        tween.gameObject.SetActive(true);
    }

    public void OnClick_ToolTip() => ShowTip(tweenToolTip);

    public void OnClick_RookiePointToolTip() => ShowTip(tweenRookiePointToolTip);

    public void OnClick_Link()
    {
        if (isComplete)
            return;
        // The link gives an action to run, or null when there is nowhere to go; in that case the
        // week stays open.
        var go = XGlobal.ui?.lobby?.MoveSceneLink(m_eventNewuserSevendaysItem?.Link);
        if (go == null)
            return;
        go();
        // The screen the row leads to opens under the week; the week closes as its close control closes it, so the
        // player sees where he went.
        GetComponentInParent<XWidget_EventNewuserSevendays>()?.OnClick_Close();
    }

    public void OnClick_Reward()
    {
        // Only a claimed row is stopped here. An unfinished one is kept from claiming by
        // SetMissionState, which hides the claim button until the target is reached.
        if (!isComplete)
            ProcessReward();
    }

    public void ProcessReward() => BeginnerWeek.Claim(m_eventNewuserSevendaysItem.Id);

    /// <summary>
    /// Has the lobby show the whole week again, where Refresh redraws just this row.
    /// </summary>
    public void AllRefresh() => XGlobal.ui?.lobby?.ShowEventNewuserSevendays();
}
