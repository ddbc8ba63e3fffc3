/*
 * Works out afresh on each call whether the attendance and lobby-event marks show, by setting the
 * player's progress against the event tables. CheckShow enters here once it knows the player data
 * exists. The seven-days, web view and recommender checks each stop at the first reward that can
 * be claimed. Only the recommender check writes anything: it clears a flag in the device-local
 * data.
 */
namespace Client;

/// <summary>Marks of attendance and the lobby events.</summary>
public partial class XNewBadgeManager
{
    /// <summary>
    /// The order only decides which category is tested first; the combined answer is the same in
    /// any order.
    /// </summary>
    static readonly EventNewUserSevenDaysCategory1[] SevenDaysOrder =
    [
        EventNewUserSevenDaysCategory1.promote,
        EventNewUserSevenDaysCategory1.teamdeathmatch,
        EventNewUserSevenDaysCategory1.moneybags,
    ];

    public bool IsExistProgressEventAttendance() =>
        Tables?.eventAttendanceBook?.GetNowProgressEventAttendGroup(Now) != null;

    /// <summary>Today may be stamped: the last stamp is of an earlier day and days of the group are left.</summary>
    public bool NewBadgeWeekly()
    {
        // This also covers missing tables, which is why the next line can read them without a null
        // check.
        if (!IsExistProgressEventAttendance())
            return false;
        var group = Tables.eventAttendanceBook.GetNowProgressEventAttendGroup(Now);
        var days = group.RewardList.Count;
        var time = XGlobal.m_Time;
        // Without the attendance helper the last stamp becomes the earliest possible date, so it
        // falls before today.
        var last =
            XGlobal.Attendance != null
                ? XGlobal.Attendance.AttendanceClientLocal(
                    time.ServerTime,
                    time.ServerLocalTime,
                    Me.EventAttendanceLastTimeStamp
                )
                : new DateTime(0);
        XWidget_EventAttendance.UILogic.GetCurrentRewardRecievableDay(
            group.GroupId,
            days,
            Me.ExpireList,
            Now,
            last,
            out var day,
            out var canAttend
        );
        // Both ends are included: for a group of 7 rewards, 0 to 7 pass, while -1 and 8 do not.
        return canAttend && day >= 0 && day <= days;
    }

    public bool NewBadgeEventNewuserSevendays()
    {
        foreach (var category in SevenDaysOrder)
            if (NewBadgeEventNewuserSevendays_Normal(category))
                return true;
        return false;
    }

    /// <summary>
    /// Marks when a row of the category has reached its count and its reward is not yet received.
    /// With a CompleteCount of 3, a Count of 3 marks and 2 does not.
    /// </summary>
    public bool NewBadgeEventNewuserSevendays_Normal(EventNewUserSevenDaysCategory1 category)
    {
        var rows = Tables?.EventNewUserSevenDays?.GetEventNewuserSevendaysList(category);
        var states = Me?.EventNewUserSevenDaysInfo;
        if (rows == null || states == null)
            return false;
        foreach (var row in rows)
        {
            var state = states.GetEventNewUserSevenDaysState(row.Id);
            // A row the player has no state for counts as not started, so it cannot mark.
            if (state == null || state.IsReceive)
                continue;
            if (state.Count >= row.CompleteCount)
                return true;
        }
        return false;
    }

    public bool NewBadgeEventWebview() =>
        Me?.EventWebViewStates != null
        && (
            NewBadgeEventWebview_CheckNewBadge(EventWebViewCategory1.RegularQuest)
            || NewBadgeEventWebview_CheckNewBadge(EventWebViewCategory1.GrowhFund)
        );

    /// <summary>A growth-fund step marks only once the fund itself has been bought.</summary>
    public bool NewBadgeEventWebview_CheckNewBadge(EventWebViewCategory1 category) =>
        category is not (EventWebViewCategory1.None or EventWebViewCategory1.Notice)
        && Tables?.EventWebView != null
        && EventWebViewRules.TopClaimable(Me?.EventWebViewStates, category);

    public bool NewBadgeEventWebview_IsReceived(EventWebViewCategory2 category2) =>
        EventWebViewRules.IsFundBought(Me?.EventWebViewStates, category2);

    /// <summary>
    /// A player who has never earned a point sees the mark as an invitation; the first points clear that for good,
    /// and from then on only a reward within reach marks.
    /// </summary>
    public bool NewBadgeEventRecommenderQuest()
    {
        var gameConst = Tables?.gameConst;
        var local = XGlobal.LocalData;
        if (gameConst == null || local == null || TeamLevel < gameConst.EventRecommenderCodeUnlockLevel)
            return false;
        var points = MyTotalEventRecommenderPoint();
        if (local.IsEventRecommenderQuestNewBage)
        {
            // Zero also comes back when the quest table or the player's stats are missing; the
            // flag is then kept and the invitation still shows.
            if (points == 0)
                return true;
            // No return here: the call that clears the invitation goes on to test the rewards, so
            // the mark can stay on without a gap.
            local.SetIsEventRecommenderQuestNewBage(false);
        }
        var rewards = Tables.EventRecommenderReward?.FindEventInfoByRewardType(RecommenderRewardType.RecommendPoint);
        if (rewards == null)
            return false;
        var received = Me.EventRecommenderInfo?.Rewards;
        // With no received list, each reward counts as unclaimed. At 30 points an unclaimed reward
        // needing 20 marks, one needing 50 does not.
        foreach (var reward in rewards)
            if ((received == null || !received.Contains(reward.Id)) && reward.RecommendPoint <= points)
                return true;
        return false;
    }

    /// <summary>
    /// Multiplies each quest's points by how often its condition was met: 3 times 10 points and
    /// once 50 points give 80. A condition without a stat adds 0.
    /// </summary>
    public int MyTotalEventRecommenderPoint()
    {
        var quests = Tables?.EventRecommenderQuest;
        var stats = Me?.EventRecommenderTargetStats;
        if (quests == null || stats == null)
            return 0;
        var total = 0;
        foreach (var quest in quests.Values)
            total += stats.GetValueOrDefault(quest.CompleteIf.ToString()) * quest.RecommendPoint;
        return total;
    }
}
