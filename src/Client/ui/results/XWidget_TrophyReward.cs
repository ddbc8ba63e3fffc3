/*
 * Works out whether a trophy box can be claimed and shows the matching view. Both Build methods go
 * through BuildCommon, which stores the points and times and derives the end of the cool time.
 * Each frame Update compares that end with the server clock, gets the state from StateFor and
 * redraws on a change of state or, while cooling, of the shown second. Clicks and claim replies
 * work on the same fields, and Update also drives the reveal while isStartDirection is set.
 */
namespace Client;

/// <summary>
/// The trophy box of ladder play: the point progress, a ready state with a receive button, or the remaining cool
/// time; it sends the claim and plays the card reveal of the contents.
/// </summary>
public partial class XWidget_TrophyReward : Behaviour
{
    /// <summary>
    /// None is only the starting value. StateFor does not return it, so the first Update sees a
    /// change and draws the view.
    /// </summary>
    public enum RewardState
    {
        None = 0,
        Point = 1,
        Active = 2,
        Cool = 3,
    }

    public const string Path_MultiContents = "Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents";
    public const string Path_SingleGacha_m = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi";
    /// <summary>
    /// Hours used when the game constant is absent. It comes to about 114 years, so after a recent
    /// claim the box stays in Cool unless m_coolTimePassCount is above zero.
    /// </summary>
    public const int CoolTimeMissing = 999999;

    public UILabel lblRanking;
    public UILabel lblTrophyBoxName;
    public UI2DSprite sprBoxIcon;
    public GameObject PointState;
    public UIProgressBar prb;
    public UILabel lblProgress;
    public GameObject ActiveState;
    public UILabel lblReceiveReward;
    public GameObject CoolTimeState;
    public UILabel lblRemainTime;
    public TweenScale boxTweenScale;
    public GameObject BackgroundCollider;

    [NonSerialized]
    private readonly UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    private bool isStartDirection;

    [NonSerialized]
    private XWidget_GachaItemCardDirection gachaItemCardDirection;

    [NonSerialized]
    private RewardState m_rewardState = RewardState.None;

    /// <summary>
    /// Set only in BuildPrb, unlike m_isCoolEnd, which Update works out anew each frame. New points
    /// therefore show only after a build or a successful claim.
    /// </summary>
    [NonSerialized]
    private bool m_isFullPoint;

    [NonSerialized]
    private bool m_isCoolEnd;

    [NonSerialized]
    private int m_coolTime = CoolTimeMissing;

    [NonSerialized]
    private DateTime m_lastRecieveTime;

    [NonSerialized]
    private DateTime m_endCoolTime;

    [NonSerialized]
    private TimeSpan m_remainTime;

    [NonSerialized]
    private int m_maxPoint;

    [NonSerialized]
    private int m_coolTimePassCount;

    [NonSerialized]
    private bool m_isViewType;

    [NonSerialized]
    private Action m_viewAction;

    public RewardState State => m_rewardState;

    protected override void Awake()
    {
        if (boxTweenScale != null)
            boxTweenScale.enabled = false;
        if (sprBoxIcon != null)
            sprBoxIcon.transform.localScale = Vector3.one;
    }

    public void Build_ForLadderMain(
        DateTime lastRecieveTimeDictionary,
        int coolTimePassCountDic,
        int curPoint,
        int maxPoint,
        string boxIconPath,
        string trophyIconPath,
        string rankName,
        string boxName,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        // Clears what an earlier Build_ForReadyView left on this widget; otherwise a click in
        // Point or Cool would still run the old view action instead of showing a notice.
        m_isViewType = false;
        m_viewAction = null;
        BuildCommon(
            lastRecieveTimeDictionary,
            coolTimePassCountDic,
            curPoint,
            maxPoint,
            boxIconPath,
            rankName,
            boxName,
            gameConst
        );
    }

    public void Build_ForReadyView(
        DateTime lastRecieveTimeDictionary,
        int coolTimePassCountDic,
        int curPoint,
        int maxPoint,
        string boxIconPath,
        string trophyIconPath,
        string rankName,
        string boxName,
        CSProtoInfoManager_GameConst gameConst,
        bool isViewType,
        Action viewAction
    )
    {
        m_isViewType = isViewType;
        m_viewAction = viewAction;
        BuildCommon(
            lastRecieveTimeDictionary,
            coolTimePassCountDic,
            curPoint,
            maxPoint,
            boxIconPath,
            rankName,
            boxName,
            gameConst
        );
    }

    private void BuildCommon(
        DateTime lastRecieveTime,
        int coolTimePassCount,
        int curPoint,
        int maxPoint,
        string boxIconPath,
        string rankName,
        string boxName,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        // BuildPrb further down reads m_maxPoint, m_coolTimePassCount and m_endCoolTime, so all
        // three are set before it is called.
        m_maxPoint = maxPoint;
        m_coolTimePassCount = coolTimePassCount;
        if (gameConst != null && gameConst.TryGetValue(Constant.key.trophy_cool_time, out int hours))
        {
            m_coolTime = hours;
        }
        else
        {
            CSLog.Error("Not Found Royal Cool Time :: ProtoInfoManager_GameConst");
            m_coolTime = CoolTimeMissing;
        }
        m_lastRecieveTime = lastRecieveTime;
        m_endCoolTime = EndOfCool(lastRecieveTime, m_coolTime);
        if (lblRanking != null)
            lblRanking.text = rankName;
        if (lblTrophyBoxName != null)
            lblTrophyBoxName.text = boxName;
        BuildPrb(curPoint);
        if (sprBoxIcon != null)
            XContentPictures.Show(sprBoxIcon, boxIconPath);
        // A rebuild also ends a running reveal: Update stops driving it and the background
        // collider goes off.
        EndDirection();
    }

    /// <summary>The end of the cool time, capped so that a missing constant cannot overflow the calendar.</summary>
    private static DateTime EndOfCool(DateTime last, int hours)
    {
        // The hours left in the calendar are compared before adding, because AddHours throws when
        // the result passes DateTime.MaxValue. With 10 hours of room and 999999 asked for, the
        // result is DateTime.MaxValue.
        var room = (DateTime.MaxValue - last).TotalHours;
        return hours >= room ? DateTime.MaxValue : last.AddHours(hours);
    }

    /// <summary>
    /// Subtracting DateTime values ignores their kind, so the end is turned into UTC and now has to
    /// be UTC already. Exactly zero seconds left counts as over, and a pass count above zero ends
    /// the cool time whatever the clock says.
    /// </summary>
    private bool CoolOver(DateTime now) =>
        (m_endCoolTime.ToUniversalTime() - now).TotalSeconds <= 0 || m_coolTimePassCount > 0;

    private void BuildPrb(int curPoint)
    {
        m_isFullPoint = curPoint >= m_maxPoint;
        // The cast comes before the division, since whole numbers would give 0 until the bar is
        // full: 30 of 120 points gives 0.25. A maximum of zero or less shows an empty bar instead
        // of dividing by it.
        if (prb != null)
            prb.value = m_maxPoint > 0 ? (float)curPoint / m_maxPoint : 0f;
        if (CoolOver(XGlobal.m_Time.ServerDateTime))
        {
            m_isCoolEnd = true;
            if (lblProgress != null)
                lblProgress.text = string.Format("{0} / {1}", curPoint, m_maxPoint);
        }
        else
        {
            m_isCoolEnd = false;
        }
    }

    /// <summary>The state of the box for its points and the clock; only a change redraws it.</summary>
    public static RewardState StateFor(bool fullPoint, bool coolEnd) =>
        !coolEnd ? RewardState.Cool
        : fullPoint ? RewardState.Active
        : RewardState.Point;

    protected override void Update()
    {
        var now = XGlobal.m_Time.ServerDateTime;
        m_remainTime = m_endCoolTime.ToUniversalTime() - now;
        m_isCoolEnd = CoolOver(now);
        // The cool time outranks the points: a full box that is still cooling is Cool, and Active
        // needs both full points and a finished cool time.
        var state = StateFor(m_isFullPoint, m_isCoolEnd);
        // Entering Cool writes the time through RefreshView, so the branch below only has to
        // follow later seconds. Cutting to whole seconds makes 59.9 and 59.1 both 59, which saves
        // rewriting the label on each frame.
        if (state != m_rewardState)
        {
            m_rewardState = state;
            RefreshView();
        }
        else if (m_rewardState == RewardState.Cool && (int)m_remainTime.TotalSeconds != m_shownSeconds)
            WriteRemainTime();
        if (isStartDirection)
            m_direction.Update();
    }

    /// <summary>
    /// The whole second last written to the label. Time left during Cool is above zero, so -1
    /// cannot match it.
    /// </summary>
    [NonSerialized]
    private int m_shownSeconds = -1;

    /// <summary>The cool time's text, rewritten once a second so that it counts down while shown.</summary>
    private void WriteRemainTime()
    {
        m_shownSeconds = (int)m_remainTime.TotalSeconds;
        if (lblRemainTime != null)
            lblRemainTime.text =
                LocalizeHelper.Get("Code/UI_REMAIN_TIME") + " " + XUIHelper.GetTimeStringLong(m_remainTime);
    }

    private void RefreshView()
    {
        // All three views go off first, so whichever state was shown before, just the one chosen
        // below is left on.
        foreach (var part in new[] { PointState, ActiveState, CoolTimeState })
        {
            if (part != null)
                part.SetActive(false);
        }
        switch (m_rewardState)
        {
            case RewardState.Point:
                PointState?.SetActive(true);
                break;
            case RewardState.Active:
                ActiveState?.SetActive(true);
                if (lblReceiveReward != null)
                    lblReceiveReward.text = LocalizeHelper.Get("Code/UI_PANEL_GETTING_REWARD");
                break;
            case RewardState.Cool:
                CoolTimeState?.SetActive(true);
                // Written at once, so the view does not open with the text of an earlier cool
                // time.
                WriteRemainTime();
                break;
        }
    }
}
