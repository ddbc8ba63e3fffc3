namespace Client;

/// <summary>
/// The popups due on arriving at the home, one at a time in the order they were queued: each popup is given
/// <see cref="ShowNext"/> as the action it runs once when it closes, and the back key on the home advances too.
/// </summary>
public class LobbyNotificationLogic
{
    public const int AttendanceBookDays = 28;
    public const long StorageLowMark = 102400;

    readonly Queue<Func<IUIBackbutton>> m_showUIQueue = new();

    /// <summary>The popup shown now, or none.</summary>
    public IUIBackbutton curShowUI;

    public bool NotiReady => m_showUIQueue.Count > 0 || curShowUI != null;

    public int QueuedCount => m_showUIQueue.Count;

    public void EnqueueAction(Func<IUIBackbutton> ui)
    {
        if (ui != null)
            m_showUIQueue.Enqueue(ui);
    }

    /// <summary>The lobby flow's name for queueing an opener.</summary>
    public void Enqueue(Func<IUIBackbutton> ui) => EnqueueAction(ui);

    /// <summary>Closes the current popup, then opens the next one queued; with none left no popup is current.</summary>
    public void ShowNext()
    {
        var current = curShowUI;
        curShowUI = null;
        if (current != null && current.IsActive())
            current.OnHide();
        // An opener with nothing to show hands its turn to the next one.
        while (curShowUI == null && m_showUIQueue.Count > 0)
            curShowUI = m_showUIQueue.Dequeue()();
    }

    /// <summary>Forgets the current popup, leaving it open, and empties the queue.</summary>
    public void Clear()
    {
        curShowUI = null;
        m_showUIQueue.Clear();
    }

    /// <summary>
    /// Today's attendance book, a pending achievement notice, then the first-login event of the day; then the first of
    /// them shows.
    /// </summary>
    public void LobbyNotiAllEnqueue(bool bShow)
    {
        EnqueueAttendance();
        // An achievement cleared where no notice could show (in a match, behind another popup) shows here.
        EnqueueAction(ShowAcheiveNotice);
        if (XLoginInfo.IsDateFirstLogin)
        {
            XLoginInfo.IsDateFirstLogin = false;
            var me = XGlobal.MyInfo;
            var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
            var lobby = XGlobal.ui?.lobby;
            if (me?.EventNewUserSevenDaysInfo?.isShowEventNewUserSevenDays(now) ?? false)
                EnqueueAction(() => ShowSevenDays(lobby));
            else
                EnqueueAction(() => ShowEventWebView(lobby));
        }
        ShowNext();
    }

    IUIBackbutton ShowSevenDays(XUIMgr_Lobby lobby)
    {
        var widget = lobby?.widgetEventNewuserSevendays;
        if (widget == null)
            return null;
        widget.Show(ShowNext);
        return widget;
    }

    /// <summary>The web view cannot open here; its popup still shows and closes into the queue.</summary>
    IUIBackbutton ShowEventWebView(XUIMgr_Lobby lobby)
    {
        var popup = lobby?.pnlMain?.widgetEventWebviewPopup;
        if (popup == null)
            return null;
        popup.Show(ShowNext);
        return popup as IUIBackbutton;
    }

    void EnqueueAttendance()
    {
        var me = XGlobal.MyInfo;
        if (me?.AttendanceReward == null || XGlobal.Attendance == null)
            return;
        var rewards = WholeRewards();
        var today = XGlobal.Attendance.GetIndex(me);
        if (today < 1 || today > AttendanceBookDays || rewards.Count != AttendanceBookDays)
        {
            CSLog.Error("day has wrong value. => state : {0}, day : {1}", me.AttendanceState, today);
            return;
        }
        var reward = me.AttendanceReward;
        EnqueueAction(() =>
        {
            var book = XGlobal.ui?.lobby?.pnlAttendancePopup;
            if (book == null)
                return null;
            book.Build(rewards, today, reward, ShowNext);
            return book;
        });
    }

    /// <summary>The normal book's days 1 to 28 in order.</summary>
    static List<CSContent> WholeRewards()
    {
        var list = new List<CSContent>();
        var book = XGlobal.proto?.attendanceBook;
        if (book == null)
            return list;
        for (var day = 1; day <= AttendanceBookDays; day++)
            if (book.TryGetValue(day, out var row))
                list.Add(new CSContent(row.type, row.contentId, row.amount));
        return list;
    }

    /// <summary>The rating prompt, when due and the team level is from 7 to 20; none otherwise.</summary>
    public IUIBackbutton ShowGameEvalPopup()
    {
        var level = XGlobal.MyInfo?.Level ?? 0;
        if (XGlobal.GameData is not { isGameEvaluateShow: true } || level < 7 || level > 20)
            return null;
        var panel = XGlobal.ui?.lobby?.GOHolder?.Find<XPanel_GameEvaluation>("pnlGameEvaluation");
        if (panel == null)
            return null;
        panel.OnHide();
        panel.Show(ShowNext);
        return panel;
    }

    /// <summary>The notice of a terms-shaped achievement, when due and no tutorial runs.</summary>
    public IUIBackbutton ShowAcheiveNotice()
    {
        var me = XGlobal.MyInfo;
        if (me is not { AchievementNotice: true } || XTutorialManager.Progress || me.myLastQuest == null)
            return null;
        if (XGlobal.ui?.lobby?.GetAchievementPopupActive() ?? false)
            return null;
        var panel = XGlobal.ui?.lobby?.pnlAchieveNotice;
        if (panel == null)
            return null;
        panel.Show(me.myLastQuest, ShowNext);
        return panel;
    }

    /// <summary>A low-storage warning; an OK-only box that moves the queue on.</summary>
    public IUIBackbutton StorageCheck()
    {
        if (XTutorialManager.Progress)
            return null;
        var full =
            XGlobal.Option is { FakeStorageFull: true } || NativePlugins.GetInternalMemorySize() < StorageLowMark;
        if (!full)
            return null;
        return XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_Noti_Popuo_CapacityLack_Title"),
            LocalizeHelper.Get("UI/UI_QXA_Noti_Popuo_CapacityLack_Contents"),
            XMessageBoxButtons.OK,
            ShowNext
        );
    }
}
