namespace Client;

/// <summary>
/// The master's list of friends to invite: online friends only, those played with last time first and those
/// now in a match last (they cannot be invited). Rows follow the party and the friends' answers.
/// </summary>
public class XPanel_GroupInviteListPopup : XUIBaseWidget, IFriendListener, IFriendPartyListener
{
    public const float RefreshCoolDown = 5f;

    public XUIList_GroupInviteList inviteUIList;
    public XWidget_Button btnRefresh;
    public GameObject refreshEnable;
    public GameObject refreshDisable;

    [NonSerialized]
    public List<XFriendData> friendData = [];

    [NonSerialized]
    private float startTime;

    [NonSerialized]
    private bool m_startTimeSet;

    private static XFriendSystem Friends => XGlobal.Friend;

    protected override void Awake() => btnRefresh?.Build(null, OnClick_RefreshFriendList, false, null);

    public void Show()
    {
        friendData = [];
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        Friends?.AttachListener(this);
        Friends?.Party.AttachListener(this);
        if (Friends == null || !Friends.IsExistFriendData())
        {
            RequestFriendList();
            return;
        }
        if (!Friends.RefreshFriendStatus())
            OnUpdateFriendList(Friends.FriendManager.GetCombindFriendDataList());
    }

    public override void Hide()
    {
        if (!gameObject.activeSelf)
            return;
        inviteUIList?.ForgetInvitations();
        Friends?.DetachListener(this);
        Friends?.Party.DetachListener(this);
        base.Hide();
    }

    public void OnClick_Close() => Hide();

    /// <summary>
    /// A press beside the list closes it, and on the set-up's start is taken there too: the master who sees his friend
    /// joined and presses "Start with party" next to the list starts with that one press. Anything else under the dim
    /// (the top bar's Back, shop and mail, the set-up's ways to other screens) is only uncovered: a press made to close
    /// the list never takes the master away from the party he is gathering.
    /// </summary>
    public void OnClick_Beside()
    {
        Hide();
        UICamera.ClickThrough(gameObject, IsTheSetUpsStart);
    }

    private bool IsTheSetUpsStart(GameObject hit)
    {
        var view = GetComponentInParent<XPanel_GameReadyView>(true);
        return view != null && (Within(hit, view.btnGroupStart) || Within(hit, view.btnStart));
    }

    private static bool Within(GameObject hit, XWidget_Button button) =>
        button != null && hit.transform.IsChildOf(button.transform);

    protected override void OnDestroy()
    {
        Friends?.DetachListener(this);
        Friends?.Party.DetachListener(this);
        Friends?.ClearActionUIUpdate();
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (btnRefresh == null)
            return;
        var usable = !m_startTimeSet || Time.realtimeSinceStartup - startTime > RefreshCoolDown;
        btnRefresh.SetDisable(!usable);
        refreshEnable?.SetActive(usable);
        refreshDisable?.SetActive(!usable);
    }

    public void OnClick_RefreshFriendList()
    {
        startTime = Time.realtimeSinceStartup;
        m_startTimeSet = true;
        RequestFriendList();
    }

    private void RequestFriendList() =>
        XSocialNet.Send<XNetProcess_Friend_List>(
            (code, _, json) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                var friends = XSocialNet.Result(json)?[ApiParamKeys.List]?.ToObject<List<Friend>>() ?? [];
                if (Friends == null || !Friends.BuildFriend(friends, null))
                    BuildInviteUI([], 0, 0);
            }
        );

    public void BuildInviteUI(List<XFriendData> rows, int latelyPlayedFriendCount, int inGamePlayingFriendCount) =>
        inviteUIList?.Build(rows, latelyPlayedFriendCount, inGamePlayingFriendCount);

    /// <summary>Online friends by level, highest first: lately played, then the rest, then those in a match.</summary>
    public static void TryGetFriendData(
        List<XFriendData> friends,
        out List<XFriendData> rows,
        out int latelyPlayedFriendCount,
        out int inGamePlayingFriendCount
    )
    {
        rows = [];
        latelyPlayedFriendCount = 0;
        inGamePlayingFriendCount = 0;
        if (friends == null || friends.Count == 0)
            return;
        var sorted = new List<XFriendData>(friends);
        sorted.Sort((a, b) => (b.Data?.Level ?? 0).CompareTo(a.Data?.Level ?? 0));
        var online = sorted.FindAll(f => f.IsOnline);
        var inGame = online.FindAll(f => f.IsInRoom);
        var rest = online.FindAll(f => !f.IsInRoom);
        var party = XGlobal.Friend?.Party;
        var lately = rest.FindAll(f => party?.IsLatelyPlayedFriend(f.Data?.Name) == true);
        rest.RemoveAll(lately.Contains);
        rows.AddRange(lately);
        rows.AddRange(rest);
        rows.AddRange(inGame);
        latelyPlayedFriendCount = lately.Count;
        inGamePlayingFriendCount = inGame.Count;
    }

    public void RefreshPartyJoinedState() =>
        inviteUIList?.RefreshState(XGlobal.Friend?.Party?.GetPartyMemberNicknames() ?? []);

    public void OnUpdateFriendList(List<XFriendData> liFriendData)
    {
        TryGetFriendData(liFriendData, out var rows, out var lately, out var inGame);
        friendData = rows;
        BuildInviteUI(rows, lately, inGame);
        RefreshPartyJoinedState();
    }

    public void OnLeaveParty() => RefreshPartyJoinedState();

    public void OnReciveAccept(string name) => inviteUIList?.ChangeAccept(name);

    public void OnReciveRefuse(string name) => inviteUIList?.ChangeRefuse(name);

    public void OnBreakParty() => Cancelled();

    public void OnDisconnectFromPhoton() => Cancelled();

    private void Cancelled()
    {
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_CANCEL"),
            XMessageBoxButtons.OK
        );
        Hide();
    }

    public void OnUpdatePartyInfo(DTPartyInfo partyInfo) { }

    public void OnCreatePary() { }

    public void OnChangeGameModeInfo(XGameModeType gameModeType) { }
}

/// <summary>The rows of the invitation list, remembering which row object shows which friend.</summary>
public class XUIList_GroupInviteList : XUIListView
{
    public GameObject goLabelNoFriend;

    [NonSerialized]
    private List<XFriendData> m_rows = [];

    [NonSerialized]
    private int m_lately;

    [NonSerialized]
    private int m_inGame;

    [NonSerialized]
    private readonly Dictionary<int, XWidget_GroupInviteUserItem> m_cacheDic = [];

    /// <summary>
    /// Friends invited from this list whose answer has not come. Friends' states come in whenever a friend comes,
    /// goes or enters a match, and each rebuilds the rows; these rows keep showing the invitation, and not an
    /// invite button that would send a second one, until he answers, joins, goes offline or into a match.
    /// </summary>
    [NonSerialized]
    private readonly HashSet<string> m_inviting = new(StringComparer.Ordinal);

    public override string ItemPrefabName => "Prefab/UI/Lobby/GroupPlay/GroupInviteUserItem";

    public override int BuildItemSettingCount => 50;

    public override int InfoListCount => m_rows.Count;

    public void Build(List<XFriendData> rows, int latelyPlayedFriendCount, int inGamePlayingFriendCount)
    {
        m_cacheDic.Clear();
        m_rows = rows ?? [];
        m_lately = latelyPlayedFriendCount;
        m_inGame = inGamePlayingFriendCount;
        var invitable = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < m_rows.Count - m_inGame; i++)
            if (m_rows[i]?.Data?.Name is { } name)
                invitable.Add(name);
        m_inviting.IntersectWith(invitable);
        BuildList();
        goLabelNoFriend?.SetActive(m_rows.Count == 0);
    }

    public override void PushDatum(GameObject go, int index)
    {
        if (index < 0 || index >= m_rows.Count || go.GetComponent<XWidget_GroupInviteUserItem>() is not { } item)
            return;
        foreach (var (row, widget) in new Dictionary<int, XWidget_GroupInviteUserItem>(m_cacheDic))
            if (widget == item)
                m_cacheDic.Remove(row);
        item.onInvited = name => m_inviting.Add(name);
        item.Build(m_rows[index], index < m_lately, index >= m_rows.Count - m_inGame);
        if (!item.IsInGame && m_inviting.Contains(m_rows[index].Data?.Name ?? ""))
            item.ChangeInviting();
        m_cacheDic[index] = item;
    }

    public void RefreshState(List<string> joined)
    {
        m_inviting.ExceptWith(joined);
        foreach (var (row, widget) in m_cacheDic)
        {
            var name = m_rows[row].Data?.Name;
            widget.RefreshState(joined.Contains(name));
            if (!widget.IsInGame && m_inviting.Contains(name ?? ""))
                widget.ChangeInviting();
        }
    }

    /// <summary>The list closed: when it opens again every friend not in a match is offered afresh.</summary>
    public void ForgetInvitations() => m_inviting.Clear();

    public XWidget_GroupInviteUserItem FindUIWidget(string name)
    {
        var row = m_rows.FindIndex(f => f.Data?.Name == name);
        return row >= 0 && m_cacheDic.TryGetValue(row, out var widget) ? widget : null;
    }

    public void ChangeAccept(string name)
    {
        m_inviting.Remove(name ?? "");
        FindUIWidget(name)?.ChangeAccepted();
    }

    public void ChangeRefuse(string name)
    {
        m_inviting.Remove(name ?? "");
        FindUIWidget(name)?.ChangeRefused();
    }
}
