namespace Client;

/// <summary>
/// The seven-day event attendance book: the days of the running event group with the days taken stamped, and one
/// button that takes today's reward.
/// </summary>
public class XWidget_EventAttendance : Behaviour, IUIBackbutton
{
    public UILabel lblTitle;
    public XWidget_Builder gridBuilder;
    public GameObject[] m_dayRoot = [];
    public XWidget_Button btnReward;
    public TweenScale tweenScale;

    [NonSerialized]
    public XUIEventAttendanceItem[] m_dayItem;

    [NonSerialized]
    System.Action m_closeAction;

    [NonSerialized]
    public EventAttendanceGroup m_groupAttendItem;

    [NonSerialized]
    public List<CSEventAttendanceBookItem> m_itemlist = [];

    [NonSerialized]
    public bool rewardClicked;

    /// <summary>
    /// Without buttons and with every day taken the book stays shut and the close action runs at once; otherwise the
    /// book opens and keeps the close action.
    /// </summary>
    public void Build(System.Action closeAction, bool btnActive)
    {
        var group = RunningGroup();
        if (!btnActive && group != null && GetGroupValue(group.GroupId) >= group.RewardList.Count)
        {
            closeAction?.Invoke();
            return;
        }
        m_closeAction = closeAction;
        gameObject.SetActive(true);
        UIBuild();
    }

    public static EventAttendanceGroup RunningGroup() =>
        XGlobal.proto?.eventAttendanceBook?.GetNowProgressEventAttendGroup(LobbyHome.Now);

    /// <summary>The days taken in a group; -1 when the player has no entry for it.</summary>
    public static int GetGroupValue(int groupId)
    {
        var list = XGlobal.MyInfo?.ExpireList?.AllList;
        if (list == null)
            return -1;
        foreach (var node in list)
            if (node.Id == groupId)
                return node.Value;
        return -1;
    }

    /// <summary>The group's day rows by day; rows of one day keep table order.</summary>
    public static List<CSEventAttendanceBookItem> SortedDays(EventAttendanceGroup group)
    {
        var rows = group != null ? new List<CSEventAttendanceBookItem>(group.RewardList.Values) : [];
        var indexed = new List<(CSEventAttendanceBookItem row, int index)>();
        for (var i = 0; i < rows.Count; i++)
            indexed.Add((rows[i], i));
        indexed.Sort((a, b) => a.row.day != b.row.day ? a.row.day.CompareTo(b.row.day) : a.index.CompareTo(b.index));
        return indexed.ConvertAll(p => p.row);
    }

    /// <summary>Today's day and whether it may be taken, from the server clock and the last event attendance.</summary>
    public static void CurrentRewardRecievableDay(int groupId, int dayCount, out int day, out bool isAttendTime)
    {
        var me = XGlobal.MyInfo;
        var time = XGlobal.m_Time;
        var last =
            me != null && time != null && XGlobal.Attendance != null
                ? XGlobal.Attendance.AttendanceClientLocal(
                    time.ServerTime,
                    time.ServerLocalTime,
                    me.EventAttendanceLastTimeStamp
                )
                : new DateTime(me?.EventAttendanceLastTimeStamp ?? 0);
        UILogic.GetCurrentRewardRecievableDay(
            groupId,
            dayCount,
            me?.ExpireList,
            LobbyHome.Now,
            last,
            out day,
            out isAttendTime
        );
    }

    public void UIBuild()
    {
        rewardClicked = false;
        m_groupAttendItem = RunningGroup();
        if (lblTitle != null)
            lblTitle.text = m_groupAttendItem?.Title ?? "";
        m_itemlist = SortedDays(m_groupAttendItem);
        if (gridBuilder != null && (m_dayItem == null || m_dayItem.Length == 0))
            m_dayItem = gridBuilder.Build<XUIEventAttendanceItem>(m_dayRoot.Length);
        m_dayItem ??= [];
        var groupId = m_itemlist.Count > 0 ? m_itemlist[0].group : m_groupAttendItem?.GroupId ?? 0;
        CurrentRewardRecievableDay(groupId, m_itemlist.Count, out var day, out _);
        var effectShown = false;
        for (var i = 0; i < m_dayItem.Length; i++)
        {
            var cell = m_dayItem[i];
            if (cell == null)
                continue;
            if (i >= m_itemlist.Count)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            var row = m_itemlist[i];
            cell.gameObject.SetActive(true);
            cell.BuildWithContent(row);
            cell.SetSelect(row.day == day);
            var effect = !effectShown && !cell.GetIsStamped() && row.IsShowEffect;
            cell.ShowEffect(effect);
            effectShown |= effect;
            if (i < m_dayRoot.Length && m_dayRoot[i] != null)
            {
                cell.transform.SetParent(m_dayRoot[i].transform, false);
                cell.transform.localScale = Vector3.one;
                cell.transform.localPosition = Vector3.zero;
            }
        }
        if (tweenScale != null)
        {
            tweenScale.ResetToBeginning();
            tweenScale.PlayForward();
        }
        CurrentRewardRecievableDay(groupId, m_itemlist.Count, out day, out var isAttendTime);
        btnReward?.Build(
            XUIHelper.LocalizationUIString("UI/widgetAttendance_Title", "Daily check-in"),
            OnClick_Reward,
            day < 1 || !isAttendTime,
            null
        );
    }

    public void OnClick_Reward()
    {
        if (rewardClicked)
            return;
        rewardClicked = true;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CheckEventAttendance>(
            null,
            null,
            (code, _, result) =>
            {
                rewardClicked = false;
                OnRewardReply(code, result, this);
            }
        );
    }

    /// <summary>What both books do with the claim's answer; the seven-day book also refreshes the home's mark.</summary>
    public static void OnRewardReply(ApiReturnCode code, Newtonsoft.Json.Linq.JObject result, Behaviour book)
    {
        if (code == ApiReturnCode.AlreadyAttendance)
        {
            XGlobal.ui?.common?.ShowMessageBox(
                LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"),
                XMessageBoxButtons.OK
            );
            return;
        }
        if (code != ApiReturnCode.Success)
            return;
        var rewards = result?["event_attendance_reward"]?.ToObject<List<CSContentReward>>();
        if (rewards == null)
            return;
        var toMail = false;
        switch (book)
        {
            case XWidget_EventAttendance seven:
                foreach (var reward in rewards)
                    toMail |= reward is { toMail: true };
                seven.UIBuild();
                LobbyHome.MainIfShown?.RefreshWeeklyBadge();
                break;
            case XWidget_EventAttendance_4Day four:
                four.UIBuild();
                break;
        }
        XGlobal.ui?.lobby?.ShowRewardBox(
            XUIHelper.LocalizationUIString("UI/widgetAttendance_Title", "Daily check-in"),
            "",
            XMessageBoxButtons.None,
            null,
            rewards,
            toMail,
            true
        );
    }

    /// <summary>Closing by its own button records the time, so the lobby does not offer the book again today.</summary>
    public void OnClick_Close()
    {
        StoreCloseTime();
        var close = m_closeAction;
        close?.Invoke();
        gameObject.SetActive(false);
    }

    public static void StoreCloseTime()
    {
        var local = XGlobal.LocalData;
        if (local == null)
            return;
        local.EventAttendanceLastTime = LobbyHome.Now;
        local.SaveLocalData();
    }

    public void OnHide()
    {
        tweenScale?.ResetToBeginning();
        gameObject.SetActive(false);
    }

    public bool IsActive() => gameObject.activeInHierarchy;

    /// <summary>The day rules of an attendance group, shared by the books, their day cells and the lobby's mark.</summary>
    public static class UILogic
    {
        /// <summary>A new calendar day has begun since the last attendance.</summary>
        public static bool CheckEventAttendanceTime(DateTime now, DateTime last) => last.Date < now.Date;

        /// <summary>The days of the group taken so far: the value of its node, 0 without one.</summary>
        public static int GetGroupDay(int GroupId, List<ExpireNode> nodes)
        {
            if (nodes == null)
                return 0;
            foreach (var node in nodes)
                if (node.Id == GroupId)
                    return node.Value;
            return 0;
        }

        /// <summary>
        /// Today may be stamped when the last stamp is of an earlier date. The day is the one to take today (or the
        /// last taken when today is done), -1 when every day of the group is taken.
        /// </summary>
        public static void GetCurrentRewardRecievableDay(
            int groupId,
            int groupCount,
            ExpireList expireList,
            DateTime now,
            DateTime last,
            out int day,
            out bool isAttendTime
        )
        {
            isAttendTime = CheckEventAttendanceTime(now, last);
            var taken = GetGroupDay(groupId, expireList?.AllList);
            day =
                taken < 0 || taken >= groupCount ? -1
                : isAttendTime ? taken + 1
                : taken;
        }

        public static bool AttendanceDisable(DateTime now, DateTime last, int groupId, List<ExpireNode> list) =>
            CheckEventAttendanceTime(now, last) && GetGroupDay(groupId, list) >= 0;
    }
}
