namespace Client;

/// <summary>
/// The attendance book: the 28 days of the account's cycle with the days taken stamped. On the day's first lobby
/// entry it plays today's stamp and then shows the reward the server paid at sign-in; it asks the server nothing.
/// </summary>
public class XWidget_Attendance : Behaviour, IUIBackbutton
{
    public const string TutorialTarget = "attendence_item";
    public const float TutorialAdvanceDelay = 0.5f;

    public XTutorialObjContainer tutoContainer;
    public XWiget_GridBuilder rewardsGrid;
    public TweenScale tweenScale;
    public GameObject btnClose;
    public UILabel lblTitle;
    public UILabel lblComment;

    [NonSerialized]
    readonly UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    XWidget_AttendanceReward[] rewardGos = [];

    [NonSerialized]
    System.Action m_queue;

    public IReadOnlyList<XWidget_AttendanceReward> Days => rewardGos;

    public bool IsDirecting => m_direction.IsStarted && !m_direction.IsFinished();

    /// <summary>Opened from the home's check-in button: the cycle as it stands, and the book's own tutorial.</summary>
    public void ShowAttendanceRewards()
    {
        gameObject.SetActive(true);
        var me = XGlobal.MyInfo;
        var service = XGlobal.Attendance;
        var rewards = me != null && service != null ? service.GetWholeRewards(me) : [];
        var today = me != null && service != null ? service.GetIndex(me) : 0;
        if (me?.AttendanceReward == null)
        {
            SetTutorialObject(tutoContainer);
            XTutorialManager.ClickButtonStartTutorial(XTutorialManager.ClickStart.Attendance);
            if (XTutorialManager.IsProgressTutorial(TutorialType.Attendance))
                XTutorialManager.NextTutorial(TutorialType.Attendance, TutorialAdvanceDelay);
        }
        Build(rewards, today, me?.AttendanceReward, null);
    }

    public void SetTutorialObject(XTutorialObjContainer container)
    {
        if (XGlobal.tutoManager == null || container == null)
            return;
        container.DelayRegisterObject(
            TutorialTarget,
            () =>
            {
                if (rewardGos.Length == 0 || rewardGos[0] == null)
                    return;
                container.Add(TutorialTarget, rewardGos[0].gameObject, true);
                rewardGos[0].gameObject.SetActive(true);
            }
        );
    }

    /// <summary>Builds the book for a day of 1 to the number of rewards; with a pending reward the stamp is played.</summary>
    public void Build(List<CSContent> rewards, int today, CSContentReward contentReward, System.Action queue)
    {
        m_queue = queue;
        if (rewards == null || today < 1 || today > rewards.Count)
        {
            // The attendance table has already reported why; the book stays shut and the notice queue goes on.
            CSLog.Warning("attendance book not built, day : {0}", today);
            gameObject.SetActive(false);
            m_queue = null;
            queue?.Invoke();
            return;
        }
        m_direction.Reset();
        gameObject.SetActive(true);
        if (btnClose != null)
            btnClose.SetActive(true);
        SetLabel();
        var appear = tweenScale;
        if (appear != null)
        {
            appear.gameObject.SetActive(false);
            m_direction.Add(
                new SystemActionDirectionElement(() =>
                {
                    appear.gameObject.SetActive(true);
                    appear.ResetToBeginning();
                    appear.PlayForward();
                })
            );
            m_direction.Add(new DelayDirectionElement(appear.duration + appear.delay));
        }
        rewardGos = rewardsGrid != null ? rewardsGrid.Build<XWidget_AttendanceReward>(rewards.Count) : [];
        for (var i = 0; i < rewardGos.Length; i++)
        {
            if (contentReward != null)
                rewardGos[i].Build(rewards[i], i + 1, today, m_direction);
            else
                rewardGos[i].BuildWithoutDirection(rewards[i], i + 1, today);
        }
        if (contentReward != null)
            m_direction.Add(new SystemActionDirectionElement(() => ShowGachaConfirm(true, contentReward)));
        m_direction.Start();
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.AttendanceReward = null;
    }

    public void ShowGachaConfirm(bool bShow, CSContentReward reward)
    {
        if (!bShow || reward == null)
            return;
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/SERVER_SENDER_ATTENDANCE_REWARD"),
            "",
            XMessageBoxButtons.None,
            null,
            [reward],
            reward.toMail,
            true
        );
    }

    /// <summary>The lobby ignores the back key while the stamp plays.</summary>
    protected override void Update()
    {
        var lobby = XGlobal.ui?.lobby;
        if (lobby != null)
            lobby.isDirecting = IsDirecting;
        m_direction.Update();
    }

    public void OnClick_Close() => Close();

    public void OnHide() => Close();

    /// <summary>The close button as well as the back key refresh the home's mark, which the book has just used.</summary>
    void Close()
    {
        if (IsDirecting)
            return;
        var queue = m_queue;
        m_queue = null;
        queue?.Invoke();
        XGlobal.ui?.lobby?.HideGachaConfirm();
        gameObject.SetActive(false);
        XGlobal.ui?.lobby?.pnlMain?.RefreshMonthlyBadge();
    }

    public void HideConfirm() => m_direction.Skip();

    public bool IsActive() => gameObject.activeInHierarchy;

    public void SetLabel()
    {
        var comment = XUIHelper.LocalizationUIString("UI/widgetAttendance_Comment", "일반코멘트");
        var consts = XGlobal.proto?.gameConst;
        switch (XGlobal.MyInfo?.AttendanceState)
        {
            case AttendanceState.Normal:
                SetText(lblTitle, XUIHelper.LocalizationUIString("UI/widgetAttendance_Title", "일반"));
                SetText(lblComment, comment);
                break;
            case AttendanceState.Returner:
                SetText(lblTitle, XUIHelper.LocalizationUIString("UI/UI_QXA_WIDGETATTENDANCE_TITLE_COMEBACK", "복귀"));
                SetText(
                    lblComment,
                    Comment(
                        comment,
                        "UI/UI_QXA_WIDGETATTENDANCE_NOTI_COMEBACK",
                        "복귀코멘트 {0}",
                        consts?.ReturnUserReset
                    )
                );
                break;
            case AttendanceState.Newbie:
                SetText(lblTitle, XUIHelper.LocalizationUIString("UI/UI_QXA_WIDGETATTENDANCE_TITLE_NEWBIE", "신규"));
                SetText(
                    lblComment,
                    Comment(comment, "UI/UI_QXA_WIDGETATTENDANCE_NOTI_NEWBIE", "신규코멘트 {0}", consts?.ReturnUserDay)
                );
                break;
        }
    }

    // A fallback shows only for a missing term, which the content check does not let through.
    static string Comment(string comment, string key, string fallback, int? days) =>
        string.Format("{0}\n{1}", comment, string.Format(XUIHelper.LocalizationUIString(key, fallback), days ?? 0));

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
