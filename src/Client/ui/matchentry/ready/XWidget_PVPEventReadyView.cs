/*
 * Shows one event mode on the ready screen and opens the reward popups that belong to it. Build
 * stores the mode, event and reward data, hands each child widget its share and then shows the
 * view. The click handlers later read those stored fields, so they reflect the latest Build. Both
 * reward buttons share one popup, created on first use under this widget's parent and placed above
 * the nearest panel there.
 */
namespace Client;

/// <summary>
/// The event part of the ready view: the mode's mark and description, the player's record in it, the milestone
/// rewards and the one-off reward track.
/// </summary>
public class XWidget_PVPEventReadyView : XUIBaseWidget
{
    public const string Path_eventRewardPopup = "Prefab/UI/Lobby/widgetEventRewardPopup";
    public const string MarkBackground = "UI_new/button_redy";
    const int PopupDepthAbove = 200;

    public XWidget_Mark modeMark;
    public XWidget_ModeInfo modeInfoWidget;
    public XWidget_EventMilestoneReward milestoneReward;
    public XWidget_EventRecordStatus status;
    public XWidget_EventFirstRewardButton firstRewardBtn;

    [NonSerialized]
    XWidget_EventRewardPopup m_eventRewardPopup;

    [NonSerialized]
    int m_parentPanelDepth = -1;

    [NonSerialized]
    bool m_parentPanelLooked;

    [NonSerialized]
    EventGameRewardGroup rewardInfo;

    [NonSerialized]
    EventGameModeInfo eventModeInfo;

    [NonSerialized]
    int helpID;

    public EventGameModeInfo EventModeInfo => eventModeInfo;

    /// <summary>The depth of the nearest panel above, looked up once; -1 without one.</summary>
    public int ParentPanelDepth
    {
        get
        {
            // The flag is set before the search, so a miss is remembered as well and -1 stays the
            // answer. A later move under another panel is not noticed.
            if (!m_parentPanelLooked)
            {
                m_parentPanelLooked = true;
                // The search starts at the parent, so a UIPanel on this very object does not
                // count.
                var panel = transform.parent != null ? transform.parent.GetComponentInParent<UIPanel>() : null;
                if (panel != null)
                    m_parentPanelDepth = panel.depth;
            }
            return m_parentPanelDepth;
        }
    }

    public XWidget_EventRewardPopup EventRewardPopup
    {
        get
        {
            // A failed creation leaves the field null, so the next access tries again. Without a
            // parent there is nowhere to attach the popup and the result is null.
            if (m_eventRewardPopup == null && transform.parent != null)
            {
                m_eventRewardPopup = MakePopup<XWidget_EventRewardPopup>(Path_eventRewardPopup, transform.parent);
                // A new popup is kept hidden until a click handler calls its Show with content.
                if (m_eventRewardPopup != null)
                    m_eventRewardPopup.gameObject.SetActive(false);
            }
            return m_eventRewardPopup;
        }
    }

    public void Build(
        GameModeInstanceInfo modeInstanceInfo,
        EventGameModeInfo eventModeInfo,
        EventGameRewardGroup rewardInfo,
        System.Action onRefresh
    )
    {
        // Zero stands for no help page, and OnClick_Help then does nothing.
        helpID = modeInstanceInfo?.helpID ?? 0;
        this.rewardInfo = rewardInfo;
        this.eventModeInfo = eventModeInfo;
        if (modeInstanceInfo != null)
        {
            var bg = string.IsNullOrEmpty(modeInstanceInfo.strBGColorHex)
                ? Color.white
                : XUIHelper.HexToColor(modeInstanceInfo.strBGColorHex);
            modeMark?.Build(MarkBackground, bg, modeInstanceInfo.strIconPath, Color.white);
            modeInfoWidget?.Build(modeInstanceInfo, modeInstanceInfo.gameName);
        }
        var record = XGlobal.MyInfo?.EventModeClearRecord;
        status?.Build(eventModeInfo, record);
        if (rewardInfo != null && eventModeInfo != null)
        {
            var condition = rewardInfo.PresentMilestoneConditionType;
            // Without a player record the received value counts as 0, so progress is worked out as
            // if no milestone had been taken.
            var received = record?.GetMilestoneRecieveValue(eventModeInfo.groupID, condition) ?? 0;
            rewardInfo.TryGetStepProgress(RewardType.Milestone, condition, received, out var current, out var steps);
            milestoneReward?.BuildThreeReward(rewardInfo, current, steps);
        }
        // The button gets the popup handler as a callback, so its press ends in
        // OnClick_FirstRewardPopup, which reads the fields stored above.
        firstRewardBtn?.Build(eventModeInfo, onRefresh, OnClick_FirstRewardPopup);
        Show();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    public void OnClick_Help()
    {
        if (helpID != 0)
            XGlobal.ui?.lobby?.ShowHelp(helpID);
    }

    /// <summary>
    /// The depth is the parent panel's plus 200: a panel at 10 gives 210, and no panel gives 199.
    /// </summary>
    public void OnClick_MilestoneRewardPopup() =>
        EventRewardPopup?.Show(
            ParentPanelDepth + PopupDepthAbove,
            RewardType.Milestone,
            rewardInfo,
            LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_MILESTONREWARDPOPUP_TITLE"),
            CSHelper.ReplaceCodeText(LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_MILESTONREWARDPOPUP_INFO"))
        );

    /// <summary>The one-off rewards of the event's own reward group; a missing group opens nothing.</summary>
    public void OnClick_FirstRewardPopup()
    {
        if (eventModeInfo == null)
            return;
        EventGameRewardGroup group = null;
        // Comparing with true also catches a null table: the call then yields null, which differs
        // from true, and the error branch runs.
        if (
            XGlobal.proto?.EventGameReward?.TryGetValue(eventModeInfo.rewardGroupID, out group) != true
            || group == null
        )
        {
            CSLog.Error(string.Format("Error!! Not Exist EventRewardGroup : {0}", eventModeInfo.rewardGroupID));
            return;
        }
        // The localized text receives chance as {0} and the group's highest first-reward condition
        // count as {1}. Both are filled in before ReplaceCodeText processes the whole string.
        var bottom = string.Format(
            LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_ONEOFFREWARDPOPUP__INFO"),
            eventModeInfo.chance,
            group.FirstMaxConditionCount
        );
        EventRewardPopup?.Show(
            ParentPanelDepth + PopupDepthAbove,
            RewardType.First,
            rewardInfo,
            LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_ONEOFFREWARDPOPUP_TITLE"),
            CSHelper.ReplaceCodeText(bottom)
        );
    }
}
