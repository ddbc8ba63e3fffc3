/*
 * Shows one step of the combat missions in one of three views and runs its claim. Build picks the
 * state from the player's step index and points, and that state decides what a click does: in
 * Point and Cool it runs the view action, in Active it sends one claim request. A successful
 * answer goes from OnReward through the acquisition direction to EndDirection, which hands the
 * contents and the waiting action to the lobby's reward list. The claim flag, the stored reward
 * and the waiting action carry the claim between these callbacks. In Cool a coroutine rewrites the
 * remaining time each second.
 */
namespace Client;

/// <summary>
/// The box of the day's combat missions on the PvP ready view: progress towards the current step's box, the claim,
/// its acquisition direction, and once every step is claimed the time until the daily reset.
/// </summary>
public class XPanel_CombatMissionReward : Behaviour
{
    /// <summary>
    /// Point means the step still lacks points, Active that its box can be claimed, and Cool that
    /// no step is left. None holds only until the first Build with reward info, and a click does
    /// nothing in it.
    /// </summary>
    public enum RewardState
    {
        None = 0,
        Point = 1,
        Active = 2,
        Cool = 3,
    }

    public const string TitleTerm = "UI/pnlPVPReadyCombatMission";
    public const string LimitTitleTerm = "UI/UI_QXA_COMBATMISSION_LIMIT";
    public const string ReceiveTerm = "Code/UI_PANEL_GETTING_REWARD";
    public const string RemainTerm = "Code/UI_REMAIN_TIME";
    /// <summary>
    /// Time of day, 05:00, that the countdown passes to the time helper along with the server's
    /// local time.
    /// </summary>
    public static readonly TimeSpan DailyReset = TimeSpan.FromHours(5);

    public XUIAcquisitionDirection acqusitionDirection;
    public GameObject BackgroundCollider;
    public GameObject PointState;
    public GameObject ActiveState;
    public UILabel lblReceiveReward;
    public GameObject CoolTimeState;
    public UILabel lblCombatMissionRewardResetTime;
    public UILabel lblTitle;
    public UIProgressBar progressBar;
    public UILabel lblProgress;
    public XWidget_RewardItem rewardItem;

    [NonSerialized]
    private RewardState m_rewardState;

    [NonSerialized]
    private CSPvpRewardInfo m_missionRewardInfo;

    /// <summary>
    /// True from sending a claim until it is refused or Build runs again with reward info. It stays
    /// set after a success, so the same step can't be claimed twice before the panel is rebuilt.
    /// </summary>
    [NonSerialized]
    private bool isClick;

    [NonSerialized]
    private Action m_viewAction;

    /// <summary>
    /// Replaced on every click, even one ignored because a claim is already running, so the action
    /// of the latest click is the one that goes on after the claim.
    /// </summary>
    [NonSerialized]
    private Action m_ProcessingStartGame;

    /// <summary>What the claim being staged gave, listed once its card has closed.</summary>
    [NonSerialized]
    private Netdata_Acquisitions m_given;

    public RewardState State => m_rewardState;

    public void Build(
        CSPvpRewardInfo info,
        XWidget_ItemDetailToolTip toolTip,
        int combatPoint,
        bool enable,
        Action viewAction
    )
    {
        m_missionRewardInfo = info;
        // Without info only the view action is replaced; the state, the visuals and the claim flag
        // stay as the last Build left them. OnClick_GetRewarButton checks the info itself, so a
        // click then runs nothing.
        if (info == null)
        {
            m_viewAction = viewAction;
            return;
        }
        var me = XGlobal.MyInfo;
        var index = me != null ? PVPLogic.GetCurrentCombatMissionIndex(me) : 0;
        var table = XGlobal.proto?.pvpReward;
        var total = me != null && table != null ? PVPLogic.GetCombatMissionRewardTotalCount(me, table) : 0;
        if (rewardItem != null)
            rewardItem.Build(
                new CSContent(CSContentType.gacha, info.nLotteryId1, 1),
                toolTip,
                null,
                XWidget_ContentIcon.Option.None,
                false,
                false,
                0
            );
        // The index equals the total once every step is claimed. With no player info both are 0,
        // so that case shows the Cool view too.
        if (index == total)
        {
            m_rewardState = RewardState.Cool;
            RefreshView();
            ShowCombatMissionRewardCompleteDone(true);
            BuildRewardDone();
        }
        else
        {
            // Reaching the requirement exactly is enough: with 100 points needed, 99 gives Point
            // and 100 gives Active.
            m_rewardState = combatPoint < info.nPoint ? RewardState.Point : RewardState.Active;
            RefreshView();
            ShowCombatMissionRewardCompleteDone(false);
            BuildProgress(combatPoint, info.nPoint);
        }
        isClick = false;
        m_viewAction = viewAction;
    }

    /// <summary>
    /// Zero of zero gives an empty bar and the text "0/0".
    /// </summary>
    public void BuildRewardDone() => BuildProgress(0, 0);

    /// <summary>The bar and "current/total" text; a step of 0 points shows an empty bar.</summary>
    public void BuildProgress(int current, int total)
    {
        if (progressBar == null)
            return;
        // Points beyond the requirement are capped, so 120 of 100 reads "100/100" with a full bar.
        // The float cast below keeps 30 of 100 at 0.3, where integer division would give 0.
        var shown = Math.Min(current, total);
        progressBar.value = total > 0 ? (float)shown / total : 0f;
        if (lblProgress != null)
            lblProgress.text = shown + "/" + total;
    }

    private void RefreshView()
    {
        // All three views go off before one goes on, so a change of state can't leave two showing.
        foreach (var state in new[] { PointState, ActiveState, CoolTimeState })
        {
            if (state != null)
                state.SetActive(false);
        }
        var title = TitleTerm;
        switch (m_rewardState)
        {
            case RewardState.Point:
                PointState?.SetActive(true);
                break;
            case RewardState.Active:
                ActiveState?.SetActive(true);
                if (lblReceiveReward != null)
                    lblReceiveReward.text = LocalizeHelper.Get(ReceiveTerm);
                break;
            case RewardState.Cool:
                CoolTimeState?.SetActive(true);
                title = LimitTitleTerm;
                break;
        }
        if (lblTitle != null)
            lblTitle.text = LocalizeHelper.Get(title);
    }

    public void ShowCombatMissionRewardCompleteDone(bool bShow)
    {
        // Each Build comes through here, so the old countdown is stopped first; otherwise every
        // rebuild would add another endless loop. Unity can't start a coroutine on an inactive
        // object, hence the check. Disabling the panel also ends the loop, and only another call
        // with true while it is active starts it again.
        StopAllCoroutines();
        if (bShow && gameObject.activeInHierarchy)
            StartCoroutine(RefreshResetTime());
    }

    private System.Collections.IEnumerator RefreshResetTime()
    {
        while (true)
        {
            if (lblCombatMissionRewardResetTime != null)
            {
                var left = CSTimeHelper.GetRemainResetTimeDaily(XGlobal.m_Time.ServerLocalDateTime, DailyReset);
                lblCombatMissionRewardResetTime.text =
                    LocalizeHelper.Get(RemainTerm) + " " + XUIHelper.GetTimeStringLong(left);
            }
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The ready view's entry: what to run after a claim's direction, then the click itself.</summary>
    public void OnClick_Receive(Action after) => OnClick_GetRewarButton(after);

    public void OnClick_GetRewarButton(Action ProcessingStartGame)
    {
        m_ProcessingStartGame = ProcessingStartGame;
        if (m_missionRewardInfo == null)
            return;
        switch (m_rewardState)
        {
            case RewardState.Point:
            case RewardState.Cool:
                m_viewAction?.Invoke();
                break;
            // The flag is raised before the request is scheduled, so a second click during the
            // wait matches no case and sends nothing.
            case RewardState.Active when !isClick:
                isClick = true;
                var parameters = new CSNetParameters { ["combat_reward_id"] = m_missionRewardInfo.nID };
                XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetCombatMissionReward>(
                    parameters,
                    null,
                    OnReward
                );
                break;
        }
    }

    public bool IsClaiming => isClick;

    private void OnReward(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        // A refused claim frees the button again; the job's own error handling has told the player why.
        if (errno != ApiReturnCode.Success)
        {
            isClick = false;
            return;
        }
        // The acquisitions are looked for under "result" first, then at the top level of the
        // answer.
        var acquisition =
            json?["result"]?[Netdata_Acquisitions.Key]?.ToObject<Netdata_Acquisitions>()
            ?? json?[Netdata_Acquisitions.Key]?.ToObject<Netdata_Acquisitions>();
        if (acquisition?.contents is not { Count: > 0 })
            return;
        XTutorialManager.HidePressNotification();
        // Stored before the direction is built, because EndDirection, passed as its callback,
        // reads it to fill the list.
        m_given = acquisition;
        if (acqusitionDirection != null)
            acqusitionDirection.Build(acquisition, null, EndDirection);
        if (BackgroundCollider != null)
            BackgroundCollider.SetActive(true);
    }

    /// <summary>
    /// The box's card closes by itself a moment after it turns, so what it gave stays listed until the player closes
    /// the list; only then does a start that waited for the claim go on. Without the lobby's list it goes on at once.
    /// </summary>
    public void EndDirection()
    {
        if (BackgroundCollider != null)
            BackgroundCollider.SetActive(false);
        XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f);
        // Both values are taken into locals and the stored reward is cleared, so a later call
        // can't list the same reward again.
        var then = m_ProcessingStartGame;
        var given = m_given;
        m_given = null;
        var list = XGlobal.ui?.lobby?.rewardBox;
        if (list == null || given?.contents is not { Count: > 0 })
        {
            then?.Invoke();
            return;
        }
        var rewards = new List<CSContentReward>();
        // The list takes reward entries, so each content is wrapped in one and given the mail flag
        // of the whole acquisition. The waiting action goes along as the list's callback instead
        // of being run here.
        foreach (var content in given.contents)
            rewards.Add(new CSContentReward { actualReward = content, toMail = given.toMail });
        list.ShowGiven(LocalizeHelper.Get("Code/UI_COMBAT_REWARD_GAVE_TITLE"), then, rewards, given.toMail);
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.BattleMission);

    protected override void OnDisable() => StopAllCoroutines();
}
