namespace Client;

/// <summary>
/// The friend screen: the friend list, the socialize view (requests, recommendations, search by name) and the
/// blocked players. Rows ask it to act by messages sent up with an account id; each request has its own guard.
/// </summary>
public partial class XPanel_Friend : XUIBasePanel, IFriendListener
{
    public enum FriendTabType
    {
        Friend = 0,
        Socialize = 1,
        BlockFriend = 2,
    }

    public const string ShownCap = "50";
    public const string TutorialRequestButton = "button_friend_request";

    public XWidget_ToggleTab[] tabs = [];
    public GameObject gameFriend;
    public GameObject gameFriendMake;
    public GameObject gameBlockFriend;
    public XUISnsFriendInvite snsFriendInvite;
    public XUIFriendList m_friendList;
    public XUIFriendRecommendList m_recommendList;
    public XUIFriendRequestList m_requestList;
    public XUIBlockFriendList m_blockFriendList;
    public UILabel lblFriendCount;
    public UILabel lblRequestCount;
    public UILabel lblBlockFriendCount;
    public UIInput InputName;
    public GameObject sprLevelSortArrow;
    public GameObject sprLevelSortArrowActive;
    public GameObject sprTimeSortArrow;
    public GameObject sprTimeSortArrowActive;
    public GameObject sprNameSortArrow;
    public GameObject sprNameSortArrowActive;
    public XTutorialObjContainer tutoObjContainer;
    public UILabel lblIsFriendList;

    /// <summary>Stands in the friend list's place while the list could not be loaded because the server is away.</summary>
    public UILabel lblFriendListAway;
    public UILabel lblIsRequestList;
    public UILabel lblIsRecommendList;

    /// <summary>Stand in the requests' and the players to meet's places while the server is away for them.</summary>
    public UILabel lblRequestListAway,
        lblRecommendListAway;
    public XWidget_NewBadge friendSocializeTabNewBadge;
    public GameObject BtnRefresh;

    [NonSerialized]
    private string user_name = "";

    [NonSerialized]
    private bool m_isRefeshCoolTime;

    [NonSerialized]
    private Coroutine m_refreshCorutine;

    [NonSerialized]
    private List<XFriendData> m_cacheFriendData;

    [NonSerialized]
    private List<Friend> m_cacheWaitFriendData;

    [NonSerialized]
    private List<Friend> m_cacheRecommandedFriendData;

    [NonSerialized]
    private List<Friend> m_cacheBlockUserData;

    [NonSerialized]
    private bool IsRemoveHandling;

    /// <summary>Lists whose last asking in this showing got no answer; they are asked again once the server is back.</summary>
    [NonSerialized]
    private bool m_friendListMissed,
        m_requestsMissed,
        m_recommendedMissed,
        m_blockedMissed;

    /// <summary>
    /// True while the screen asks again on its own for lists it could not load: those jobs are not the player's, and
    /// a server that is away fails them without a box.
    /// </summary>
    [NonSerialized]
    private bool m_reloadingOnItsOwn;

    /// <summary>
    /// When the lists that a reload of the screen's own could not load are asked for again; NaN while none waits.
    /// </summary>
    [NonSerialized]
    private double m_missedAskAt = double.NaN;

    /// <summary>When the friends' states may next be asked for again while friends' games come back.</summary>
    [NonSerialized]
    private double m_nextStatesAsk;

    [NonSerialized]
    private bool sendAllPoint;

    [NonSerialized]
    private bool friendSearch;

    [NonSerialized]
    private bool requestFriendShip;

    [NonSerialized]
    private bool acceptFriendShip;

    [NonSerialized]
    private bool rejectFriendShip;

    [NonSerialized]
    private bool levelSort = true;

    [NonSerialized]
    private bool timeSort;

    [NonSerialized]
    private bool IsLevelAsend;

    [NonSerialized]
    private bool isTimeAsend;

    [NonSerialized]
    private bool IsNameAsend;

    private static XFriendSystem Friends => XGlobal.Friend;

    private static XUIMgr_Common Common => XGlobal.ui?.common;

    public void Build()
    {
        gameObject.SetActive(true);
        gameFriend?.SetActive(false);
        gameFriendMake?.SetActive(false);
    }

    /// <summary>The friend screen while it is shown, for the lobby's link to tell it the server is back.</summary>
    public static XPanel_Friend Shown { get; private set; }

    /// <summary>
    /// Whether this screen stands open now. A list's answer is taken only then: one that comes while it is closed is
    /// not kept for the next showing, which asks afresh. An answer that comes after the screen was left and opened
    /// again is the one the screen open now waits for, as the job queue sends a request still on its way only once.
    /// </summary>
    private bool IsOpen => ReferenceEquals(Shown, this);

    public void Show()
    {
        Shown = this;
        gameObject.SetActive(true);
        ShowGameFriend();
        RefreshNewBadge();
        Friends?.AttachBlockUserRefreshFunc(RefreshBlockUserList);
        Friends?.AttachListener(this);
    }

    public override void Hide()
    {
        if (ReferenceEquals(Shown, this))
            Shown = null;
        (m_friendListMissed, m_requestsMissed, m_recommendedMissed, m_blockedMissed) = (false, false, false, false);
        m_nextStatesAsk = 0;
        m_missedAskAt = double.NaN;
        m_cacheFriendData = null;
        m_cacheWaitFriendData = null;
        m_cacheRecommandedFriendData = null;
        m_cacheBlockUserData = null;
        if (XPanel_SnsFriendInvite.Instance is { } sns && sns.gameObject.activeSelf)
            sns.gameObject.SetActive(false);
        Friends?.ClearBlockFriendRefreshFunc();
        Friends?.DetachListener(this);
        gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Shown, this))
            Shown = null;
        Friends?.ClearActionUIUpdate();
        Friends?.DetachListener(this);
        base.OnDestroy();
    }

    public void ShowGameFriend()
    {
        OnClickTabs((int)FriendTabType.Friend);
        SetViewVisible(FriendTabType.Friend);
        ResetRefreshButton(false);
        RefreshFriendList(false);
    }

    public void ShowGameFriendSocialize()
    {
        OnClickTabs((int)FriendTabType.Socialize);
        SetViewVisible(FriendTabType.Socialize);
        ResetRefreshButton(true);
        RefreshFriendRequest(false);
        RefreshFriendSocializeList();
    }

    public void ShowGameBlockFriend()
    {
        OnClickTabs((int)FriendTabType.BlockFriend);
        SetViewVisible(FriendTabType.BlockFriend);
        ResetRefreshButton(false);
        RefreshBlockUserList(false);
    }

    public void OnClickTabs(int index)
    {
        if (index >= 0 && index < tabs.Length)
            tabs[index]?.OnClickThisTab();
    }

    public void SetViewVisible(FriendTabType tab)
    {
        gameFriend?.SetActive(tab == FriendTabType.Friend);
        snsFriendInvite?.Hide();
        gameFriendMake?.SetActive(tab == FriendTabType.Socialize);
        gameBlockFriend?.SetActive(tab == FriendTabType.BlockFriend);
    }

    public void ResetRefreshButton(bool enable)
    {
        if (m_refreshCorutine != null)
        {
            Coroutiner.instance.StopCoroutine(m_refreshCorutine);
            m_refreshCorutine = null;
        }
        m_isRefeshCoolTime = false;
        BtnRefresh?.SetActive(enable);
    }

    public void RefreshNewBadge() => friendSocializeTabNewBadge?.Refresh();

    private static string Count(int count) => string.Format("{0} / {1}", count, ShownCap);

    /// <summary>Runs a list build that would reset the scroll view and puts the view back where it was.</summary>
    public static void ScrollViewBackupAndRestore(UIScrollView scrollView, Action build)
    {
        if (scrollView == null)
            return;
        var position = scrollView.transform.localPosition;
        var offset = scrollView.panel.clipOffset;
        build?.Invoke();
        scrollView.transform.localPosition = position;
        scrollView.panel.clipOffset = offset;
        scrollView.RestrictWithinBounds(false);
    }
}
