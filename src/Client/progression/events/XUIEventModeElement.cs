/*
 * Fills one event mode's tile and keeps the data it was given, so that parts can be redrawn later.
 * Init stores its arguments, then draws the name, mark, lock, status, times and reward marker.
 * Refresh redraws only the lock and status from the stored data. When the countdown ends,
 * RefreshTime moves on to the group's next event row or, if there is none, asks the owner to
 * refresh through onAllModeRefresh.
 */
namespace Client;

/// <summary>
/// The tile of one event mode in a list of modes: name and mark, the event ribbon, whether it is the current or the
/// next schedule, the group's open period with a countdown, the entry cost or the free first entry, the record and
/// milestone reward, a marker for a waiting first-clear reward, and the team-level lock.
/// </summary>
public class XUIEventModeElement : XUIModeElementBase
{
    public XWidget_EventModeTime time;
    public UILabel lblOrder;
    public XWidget_EventMilestoneReward milestoneReward;
    public XWidget_EventRecordStatus status;
    public GameObject goEnterCost;
    public UITable tableCost;
    public UILabel lblCostCount;
    public UI2DSprite sprCostType;
    public XWidget_Libbon libbon;
    public UILabel lblModeName;
    public XWidget_Mark modeMark;
    public GameObject goGetReward;

    [NonSerialized]
    public GameModeInstanceInfo m_modeInstanceInfo;

    /// <summary>
    /// RefreshTime replaces this when a countdown ends, so it can be a later row than the one given
    /// to Init.
    /// </summary>
    [NonSerialized]
    public EventGameModeInfo m_eventInfo;

    [NonSerialized]
    public EventGameRewardGroup m_rewardInfo;

    [NonSerialized]
    public int m_unlockNeedLv;

    [NonSerialized]
    public DateTime startGroupDateTime;

    [NonSerialized]
    public DateTime endGroupDateTime;

    [NonSerialized]
    public System.Action onAllModeRefresh;

    public EventGameModeInfo EventInfo => m_eventInfo;

    public EventGameRewardGroup RewardInfo => m_rewardInfo;

    static DateTime Now => LobbyHome.Now;

    public void Init(
        bool isExistRecievableFirstReward,
        XMyInfo myInfo,
        GameModeInstanceInfo instanceInfo,
        EventGameModeInfo eventInfo,
        EventGameRewardGroup rewardInfo,
        int unlockNeedLv,
        System.Action onRefresh,
        DateTime startGroupDateTime,
        DateTime endGroupDateTime,
        bool isCurrent
    )
    {
        m_modeInstanceInfo = instanceInfo;
        m_eventInfo = eventInfo;
        m_rewardInfo = rewardInfo;
        m_unlockNeedLv = unlockNeedLv;
        onAllModeRefresh = onRefresh;
        this.startGroupDateTime = startGroupDateTime;
        this.endGroupDateTime = endGroupDateTime;
        libbon?.Set(LabelType.Event);
        if (lblModeName != null)
            lblModeName.text = instanceInfo?.gameName ?? "";
        if (instanceInfo != null)
        {
            var bg = string.IsNullOrEmpty(instanceInfo.strBGColorHex)
                ? Color.white
                : XUIHelper.HexToColor(instanceInfo.strBGColorHex);
            modeMark?.Build(instanceInfo.strBGPath, bg, instanceInfo.strIconPath, Color.white);
        }
        // Refresh reads the stored fields, so the assignments above have to come first.
        Refresh(isExistRecievableFirstReward, myInfo);
        BuildEventStatus(isExistRecievableFirstReward, myInfo, eventInfo, rewardInfo);
        // The countdown is hidden while a first-clear reward is waiting.
        BuildEventTime(
            !isExistRecievableFirstReward,
            startGroupDateTime,
            endGroupDateTime,
            eventInfo?.startDateTime ?? DateTime.MinValue,
            eventInfo?.endDateTime ?? DateTime.MinValue,
            isCurrent
        );
        SetActiveGetReward(isExistRecievableFirstReward);
    }

    /// <summary>
    /// The countdown, the open period and the waiting-reward marker stay as Init left them.
    /// </summary>
    public void Refresh(bool isExistRecievableFirstReward, XMyInfo myInfo)
    {
        BuildLock(myInfo?.Level ?? 0);
        BuildEventStatus(isExistRecievableFirstReward, myInfo, m_eventInfo, m_rewardInfo);
    }

    public void BuildLock(int level)
    {
        // The needed level itself unlocks the mode: with 10 needed, level 10 is enabled and 9 is
        // locked. Refresh passes 0 when there is no player.
        IsEnable = level >= m_unlockNeedLv;
        RefreshEnable(m_unlockNeedLv);
    }

    /// <summary>A paid mode, or one with a first-clear reward waiting, shows the record; any other its entry cost.</summary>
    public void BuildEventStatus(
        bool isExistRecievableFirstReward,
        XMyInfo myInfo,
        EventGameModeInfo eventInfo,
        EventGameRewardGroup rewardInfo
    )
    {
        if (eventInfo == null)
            return;
        // Without a player an empty record stands in, so the checks below need no null handling.
        var record = myInfo?.EventModeClearRecord ?? new EventGameModeClearRecord();
        var paid = record.IsExistData(eventInfo.groupID) && record.IsPayed(eventInfo.groupID);
        var first = new EventGameModeRecordLogic(record).IsFirstEnter(eventInfo);
        var shown = paid || isExistRecievableFirstReward;
        status?.gameObject.SetActive(shown);
        goEnterCost?.SetActive(!shown);
        // Entry is free only when it is the first one and the event allows it. The cost is filled
        // in even while its object is hidden.
        BuildEnterCost(first && eventInfo.useFreeAdmission, eventInfo.enterCostType, eventInfo.enterCostCount);
        if (!shown)
            return;
        status?.Build(eventInfo, record);
        if (rewardInfo == null)
            return;
        // The reward for the current record value is shown when no first-clear reward is waiting
        // or the group is still open. Only a waiting reward outside the group's period shows the
        // top milestone instead.
        if (!isExistRecievableFirstReward || IsGroupOpend())
        {
            var value = record.GetMilestoneRecieveValue(eventInfo.groupID, rewardInfo.PresentMilestoneConditionType);
            milestoneReward?.BuildOnlyNowReward(rewardInfo, value);
            return;
        }
        milestoneReward?.BuildOnlyMaxReward(rewardInfo, rewardInfo.MilestoneMaxConditionCount);
    }

    public void BuildEnterCost(bool isFreeEnter, Currency enterCostType, int enterCostCount)
    {
        if (isFreeEnter)
        {
            if (lblCostCount != null)
                lblCostCount.text = LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_BTN_1FREE");
            sprCostType?.gameObject.SetActive(false);
        }
        else
        {
            // The free branch hides the currency icon, so a redraw with a cost has to show it
            // again.
            if (sprCostType != null)
            {
                sprCostType.gameObject.SetActive(true);
                XContentPictures.Show(sprCostType, enterCostType.GetIconSpritePath());
            }
            if (lblCostCount != null)
                lblCostCount.text = enterCostCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        // Showing or hiding the icon changes what the table holds, so it is laid out again.
        tableCost?.Reposition();
    }

    public void BuildEventTime(
        bool showCountdown,
        DateTime groupStart,
        DateTime groupEnd,
        DateTime eventStart,
        DateTime eventEnd,
        bool isFirst
    )
    {
        if (lblOrder != null)
            lblOrder.text = LocalizeHelper.Get(
                isFirst ? "UI/UI_QXA_EVENTGAMEMODE_BTN_NOW" : "UI/UI_QXA_EVENTGAMEMODE_BTN_NEXT"
            );
        if (time == null)
            return;
        // The group's end is exclusive, so one second is taken off for display: an end at 00:00:00
        // is passed on as 23:59:59 of the day before.
        time.BuildGroupOpenTime(groupStart, groupEnd.AddSeconds(-1));
        time.SetActiveRemainTimeObject(showCountdown);
        // The countdown runs on the event row's own times, not the group's, and calls RefreshTime
        // when it ends.
        if (showCountdown)
            time.BuildRemainTime(eventStart, eventEnd, RefreshTime);
    }

    public void SetActiveGetReward(bool show) => goGetReward?.SetActive(show);

    /// <summary>A countdown ran out: the group's next open row takes over, or the owner rebuilds its tiles.</summary>
    public void RefreshTime()
    {
        // Without event info group 0 is looked up, but the null check below still sends that case
        // to the owner.
        var groups = XGlobal.proto?.EventGameMode?.GetNearOpendInfosByGroupIDs(Now, [m_eventInfo?.groupID ?? 0]);
        if (
            m_eventInfo != null
            && groups != null
            && groups.TryGetValue(m_eventInfo.groupID, out var next)
            && next != null
        )
        {
            // Stored so that IsOpend and later refreshes use the new row; the group's dates and
            // the period shown stay unchanged.
            m_eventInfo = next;
            time?.BuildRemainTime(next.startDateTime, next.endDateTime, RefreshTime);
            return;
        }
        onAllModeRefresh?.Invoke();
    }

    public bool IsOpend() => m_eventInfo != null && m_eventInfo.IsOpend(Now);

    /// <summary>
    /// The start counts as open and the end does not. This checks the group's dates, while IsOpend
    /// asks the current event row.
    /// </summary>
    public bool IsGroupOpend() => startGroupDateTime <= Now && Now < endGroupDateTime;

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.EventMatch);
}
