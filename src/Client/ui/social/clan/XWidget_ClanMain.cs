/*
 * Shows the player's own clan and keeps the left block, the lists and the online counter in step
 * with one stored clan record. Build stores the record, the player's member entry and the
 * main-page callback, and wires the left block; ShowTab then switches between members and join
 * requests. Changes to the membership go to the server and come back through RefreshMemberList,
 * which either redraws in place through Refresh or hands the clan to the main-page callback.
 * Popups are made on first use and kept for later calls.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The clan page of a member: the left information block, the member tab with the master's grade changes, and the
/// management tab of pending join requests for the master and sub-masters.
/// </summary>
public class XWidget_ClanMain : XUIBaseWidget, IClanPanel
{
    public const string Path_ClanMemPopup = "Prefab/UI/Lobby/Clan/widgetClanMemberList_200";
    public const string Path_GradeChange = "Prefab/UI/Lobby/Clan/widgetClanMemChangeGrade_200";

    public Transform BtnClanWarParentTr;
    public GameObject BtnClanWar;
    public Transform rankRewardPopupParent;
    public XListView_ClanMemberList m_clanMemListView;
    public XListView_ClanMemberList m_joinManageListView;
    public XListView_ClanList m_clanRankingListView;
    public XWidget_ClanBoxOpenButton clanBox;
    public XUIClanOnlineCount OnlineCount;
    public XWidget_ClanInfo m_leftClanInfo;

    /// <summary>
    /// Starts at Join, a tab that ShowTab does not handle, so that the first click on ClanMain
    /// differs from the current tab and is not refused as a repeat. Hide puts it back for the same
    /// reason.
    /// </summary>
    [NonSerialized]
    XPanel_Clan.ClanTab m_curShowedTab = XPanel_Clan.ClanTab.Join;

    [NonSerialized]
    XWidget_ClanMemListPopup _clanMemPopup;

    [NonSerialized]
    XWidget_ClanMemGradeChange _gradeChange;

    public const string Path_RewardDetail = "Prefab/UI/Lobby/RewardDetailPopup";
    public const string Path_BoxDirection = "Prefab/UI/Lobby/shopBuy/boxDirection";

    /// <summary>Ranking-type tabs, indexed by the ranking type they show.</summary>
    public XWidget_ToggleTab[] m_rankingTypeTabs = [];

    /// <summary>
    /// Stays None until OnClick_RankTab accepts a type; the reward list then follows this value.
    /// </summary>
    [NonSerialized]
    ClanRankType m_curShowRankingType = ClanRankType.None;

    [NonSerialized]
    XWidget_RewardDetailPopup _rewardDetail;

    [NonSerialized]
    XWidget_BoxDirection _boxDirection;

    [NonSerialized]
    Netdata_Clan m_clanData;

    /// <summary>
    /// The source of MyGrade, and so of what the left block and the lists are told about the
    /// player's rights. Refresh replaces it when the new record lists the player by name.
    /// </summary>
    [NonSerialized]
    CompletedClanMember m_myClanMemberInfo;

    /// <summary>
    /// Called with the clan to show, or with null when the player has left or is no longer listed
    /// in it.
    /// </summary>
    [NonSerialized]
    Action<Netdata_Clan> m_refreshClanMain;

    public XPanel_Clan.ClanTab FirstSelectTab => XPanel_Clan.ClanTab.ClanMain;

    public CompletedClanMember MyClanMemberInfo => m_myClanMemberInfo;

    public Netdata_Clan ClanData => m_clanData;

    public XPanel_Clan.ClanTab ShownTab => m_curShowedTab;

    public XWidget_ClanMemGradeChange GradeChangePopup => _gradeChange;

    /// <summary>
    /// Worked out on each read, so it follows m_myClanMemberInfo as soon as Refresh replaces it.
    /// </summary>
    ClanMemberGrade MyGrade => GradeOf(m_myClanMemberInfo);

    public List<XPanel_Clan.ClanTab> GetBuildTabEnums() => [XPanel_Clan.ClanTab.ClanMain];

    public void Build(
        Netdata_Clan buildData,
        CompletedClanMember myClanMemberInfo,
        Action<Netdata_Clan> refreshClanMain
    )
    {
        m_clanData = buildData;
        m_myClanMemberInfo = myClanMemberInfo;
        m_refreshClanMain = refreshClanMain;
        if (m_leftClanInfo != null)
        {
            // The callbacks are registered before the left block is built, so they are in place
            // when its buttons appear.
            SetParentRegisterFunc(m_leftClanInfo);
            m_leftClanInfo.RegistLeaveCallBack(() => m_refreshClanMain?.Invoke(null));
            m_leftClanInfo.RegistRankRewardListShowCallBack(OnClick_ShowRankRewardList);
            m_leftClanInfo.RegistRankRewardRecieveCallBack(OnClick_RecieveReward);
            m_leftClanInfo.RegistRefreshMainDataCallBack(Refresh);
            m_leftClanInfo.Build(m_clanData, m_curShowedTab, MyGrade);
        }
        if (clanBox != null)
            clanBox.gameObject.SetActive(false);
        // Fills the member list without touching m_curShowedTab, so the tab click that follows
        // still counts as a change.
        ShowClanMemberListView(XListView_ClanMemberList.ListType.ClanMemberList);
        RefreshOnlineCount();
    }

    public void OnClick_Search() { }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Clan);

    public void OnClick_ListRefresh() { }

    public bool OnClick_Tab(XPanel_Clan.ClanTab tabEnum, System.Action tabSelectEndCallback)
    {
        // False tells the caller that nothing changed. Redisplay has to redraw the current tab, so
        // it calls ShowTab directly and passes by this check.
        if (tabEnum == m_curShowedTab)
            return false;
        return ShowTab(tabEnum);
    }

    bool ShowTab(XPanel_Clan.ClanTab tabEnum)
    {
        // Recorded before the request below goes out, because OnWaitingApprovals uses it to decide
        // whether its rows still belong on screen.
        m_curShowedTab = tabEnum;
        switch (tabEnum)
        {
            case XPanel_Clan.ClanTab.ClanManage:
                // The explicit empty list clears old rows while the server is asked. Leaving the
                // argument out would fill the request list with the clan's members.
                ShowClanMemberListView(XListView_ClanMemberList.ListType.JoinManageList, []);
                Send<XNetProcess_GetWaitingApprovals>(null, OnWaitingApprovals);
                OnlineCount?.SetActive(false);
                break;
            case XPanel_Clan.ClanTab.ClanMain:
                ShowClanMemberListView(XListView_ClanMemberList.ListType.ClanMemberList);
                RefreshOnlineCount();
                break;
            default:
                CSLog.Error("Tab Setting Fail");
                return false;
        }
        m_leftClanInfo?.Build(m_clanData, m_curShowedTab, MyGrade);
        return true;
    }

    /// <summary>The counter shows on the member tab only.</summary>
    void RefreshOnlineCount()
    {
        if (OnlineCount == null)
            return;
        // Tests for "not ClanManage" instead of "is ClanMain", because Build calls this while the
        // current tab is still Join and the counter has to show then too.
        OnlineCount.SetActive(m_curShowedTab != XPanel_Clan.ClanTab.ClanManage);
        OnlineCount.Refresh();
    }

    void Redisplay()
    {
        // ShowTab builds the left block as well, but not for a tab it refuses. Building it here
        // keeps it up to date even before a first tab was chosen.
        m_leftClanInfo?.Build(m_clanData, m_curShowedTab, MyGrade);
        ShowTab(m_curShowedTab);
    }

    public void Refresh(Netdata_Clan buildData)
    {
        // A null record is ignored here; leaving the clan goes through m_refreshClanMain instead.
        if (buildData == null)
            return;
        m_clanData = buildData;
        var me = XGlobal.MyInfo?.Name;
        // The name is checked first because a null key would throw. If the new record does not
        // list the player, the earlier member entry and its grade stay in use.
        if (me != null && buildData.MemberDictionary.TryGetValue(me, out var mine))
            m_myClanMemberInfo = mine;
        Redisplay();
    }

    /// <summary>
    /// Run before a list is shown, so that at most one of the three is visible.
    /// </summary>
    void HideLists()
    {
        m_clanMemListView?.gameObject.SetActive(false);
        m_joinManageListView?.gameObject.SetActive(false);
        m_clanRankingListView?.gameObject.SetActive(false);
    }

    public void ShowClanMemberListView(
        XListView_ClanMemberList.ListType listType,
        List<CompletedClanMember> forceBuildList = null
    )
    {
        HideLists();
        // Each list type has its own view. For a type without one, or a view that is not set, all
        // lists stay hidden.
        var view = listType switch
        {
            XListView_ClanMemberList.ListType.JoinManageList => m_joinManageListView,
            XListView_ClanMemberList.ListType.ClanMemberList => m_clanMemListView,
            _ => null,
        };
        if (view == null)
            return;
        view.gameObject.SetActive(true);
        // A given list is used as it is, even when empty; null falls back to the clan's members.
        // Those are copied so that changes the view makes to its entries leave the clan record
        // alone.
        var entries = forceBuildList ?? (m_clanData != null ? [.. m_clanData.MemberList] : []);
        view.BuildList(
            listType,
            entries,
            RankListViewType.ThisWeek,
            MyGrade,
            ShowClanMemGradeChangePopup,
            OnClick_ApprovalJoin,
            OnClick_RejectJoin
        );
    }

    void OnWaitingApprovals(ApiReturnCode code, JObject result)
    {
        // The server no longer counts the player as a member, so the whole clan screen is left,
        // not just this tab.
        if (code == ApiReturnCode.YouAreNotInClanMember)
        {
            XPanel_Clan.LeaveAfterKick();
            return;
        }
        // On a failure or an empty answer the list stays as ShowTab left it, already empty.
        if (code != ApiReturnCode.Success || result?["list"] is not JArray { Count: > 0 } list)
            return;
        var entries = new List<CompletedClanMember>();
        // An applicant comes with metadata only, and is wrapped in the member type so that one
        // list view can show both applicants and members.
        foreach (var meta in list.ToObject<List<ClanMemberMetaData>>() ?? [])
            entries.Add(new CompletedClanMember { MetaData = meta });
        // The player may have gone back to the member tab while the request was running, and the
        // reply must not cover it.
        if (m_curShowedTab == XPanel_Clan.ClanTab.ClanManage)
            ShowClanMemberListView(XListView_ClanMemberList.ListType.JoinManageList, entries);
    }

    public void OnClick_ApprovalJoin(CompletedClanMember clanMember) => SendJoinDecision(clanMember, true);

    public void OnClick_RejectJoin(CompletedClanMember clanMember) => SendJoinDecision(clanMember, false);

    /// <summary>
    /// Whatever the answer, the request leaves the list; one that still waits shows again the next time the
    /// management tab asks the server.
    /// </summary>
    void SendJoinDecision(CompletedClanMember clanMember, bool approve)
    {
        var name = clanMember?.MetaData?.Name ?? "";
        var param = new CSNetParameters { ["name"] = name };
        // One reply handler serves both decisions. After a success the clan is reloaded in place:
        // RefreshMemberList(false) leads to Refresh and ShowTab, which on the management tab asks
        // for the waiting requests again. An approval refused for lack of permission suggests that
        // the shown grade is out of date, so the page is rebuilt through the main-page callback.
        void OnReply(ApiReturnCode code, JObject _)
        {
            var message = JoinDecisionText(code, approve, name);
            if (code == ApiReturnCode.Success)
                RefreshMemberList(false);
            else if (approve && code == ApiReturnCode.NeedMorePermission)
                RefreshMemberList(true);
            m_joinManageListView?.RemoveData(clanMember);
            Box(approve ? "Code/ClanApproveJoin_TItle" : "Code/ClanRejectJoin_Title", message);
        }
        if (approve)
            Send<XNetProcess_ApproveJoin>(param, OnReply);
        else
            Send<XNetProcess_RejectJoinClan>(param, OnReply);
    }

    /// <summary>
    /// The pair decides the text: DataSyncronizeDelay has one message for approving and another for
    /// rejecting, while NotExistsUserName shares one. ClanMemberIsFull and the two codes about the
    /// target have a text only for an approval.
    /// </summary>
    static string JoinDecisionText(ApiReturnCode code, bool approve, string name) =>
        (code, approve) switch
        {
            (ApiReturnCode.Success, true) => Tf("Code/ClanApproveJoin_Msg", name),
            (ApiReturnCode.Success, false) => Tf("Code/ClanRejectJoin_Msg", name),
            (ApiReturnCode.DataSyncronizeDelay, true) => T("Code/ClanApproveJoin_Error_DataSyncronizeDelay"),
            (ApiReturnCode.DataSyncronizeDelay, false) => T("Code/ClanRejectJoin_Error_DataSyncronizeDelay"),
            (ApiReturnCode.NotExistsUserName, _) => T("Code/Clan_Error_NotExistsUserName"),
            (ApiReturnCode.NotExistsWaitingClanMember, true) => T(
                "Code/ClanApproveJoin_Error_NotExsistsWaitingClanMember"
            ),
            (ApiReturnCode.NotExistsWaitingClanMember, false) => T(
                "Code/ClanRejectJoin_Error_NotExsistsWaitingClanMember"
            ),
            (ApiReturnCode.NeedMorePermission, _) => T("Code/Clan_Error_NeedMorePermission"),
            (ApiReturnCode.ClanMemberIsFull, true) => T("Code/UI_Error_ClanMemberIsFull"),
            (ApiReturnCode.TargetInAnotherClan, true) => T("Code/UI_Error_TargetInAnotherClan"),
            (ApiReturnCode.TargetCancelJoinClan, true) => T("Code/UI_Error_TargetCancelJoinClan"),
            _ => "",
        };

    /// <summary>A reloaded clan that no longer lists the player sends the screen back to the join page.</summary>
    public void RefreshMemberList(bool moveMainTab) =>
        Send<XNetProcess_GetMyClan>(
            null,
            (code, result) =>
            {
                // Null stands for a failed request as well as an unreadable record, and the next
                // check adds a clan that does not list the player. All three take the same way out
                // below.
                var clan = code == ApiReturnCode.Success ? XClanSystem.ReadClan(result) : null;
                if (clan != null && !clan.IsMember(XGlobal.MyInfo?.Name))
                    clan = null;
                // The shared clan system takes the new record before anything is redrawn, because
                // the online counter reads its numbers from there and not from this page.
                if (clan != null)
                    XGlobal.Clan?.TakeReloaded(clan);
                if (clan == null || moveMainTab)
                {
                    // Back to the starting value, so that opening the member tab after the rebuild
                    // is not refused as a repeat.
                    if (moveMainTab)
                        m_curShowedTab = XPanel_Clan.ClanTab.Join;
                    m_refreshClanMain?.Invoke(clan);
                    return;
                }
                Refresh(clan);
            }
        );

    public void ShowClanMemGradeChangePopup(int rank, CompletedClanMember clanMemData)
    {
        // The popup is given the number of sub-masters the clan has now, counted from the stored
        // record: a clan with one master, two sub-masters and nine others gives 2.
        var subMasters = 0;
        if (m_clanData != null)
            foreach (var member in m_clanData.MemberList)
                if (GradeOf(member) == ClanMemberGrade.Submaster)
                    subMasters++;
        _gradeChange ??= MakePopup<XWidget_ClanMemGradeChange>(Path_GradeChange, transform);
        // The first callback reloads the clan and rebuilds the page, since a grade change can
        // alter the player's own rights. The second just takes one row out of the list.
        _gradeChange?.Build(MyGrade, subMasters, rank, clanMemData, () => RefreshMemberList(true), RemoveMember);
    }

    /// <summary>
    /// Takes the row out of the view only; m_clanData keeps the member until the clan is loaded
    /// again.
    /// </summary>
    public void RemoveMember(CompletedClanMember clanMember) => m_clanMemListView?.RemoveData(clanMember);

    /// <summary>Before any ranking type was chosen the list shows the clan ladder's rewards, not an empty list.</summary>
    public void OnClick_ShowRankRewardList()
    {
        if (rankRewardPopupParent == null)
            return;
        var type = m_curShowRankingType == ClanRankType.None ? ClanRankType.ClanELO : m_curShowRankingType;
        XGlobal.ui?.lobby?.ShowRankingRewardListForClan(type, 1, 1);
    }

    public ClanRankType ShownRankingType => m_curShowRankingType;

    /// <summary>Clan-war rewards are not offered yet: the highlight goes back and the player is told so.</summary>
    public void OnClick_RankTab(ClanRankType type)
    {
        if (type == ClanRankType.Clanwar)
        {
            var previous = (int)m_curShowRankingType;
            // Every tab is told that the earlier tab was clicked, so the highlight returns there
            // while m_curShowRankingType stays unchanged. With three tabs, an earlier type of 1
            // passes the second tab, and one of 3 is past the end and passes null.
            foreach (var tab in m_rankingTypeTabs)
                if (tab != null)
                    tab.OnTabClicked(previous < m_rankingTypeTabs.Length ? m_rankingTypeTabs[previous] : null);
            ShowPrepare();
            return;
        }
        m_curShowRankingType = type;
    }

    /// <summary>Claims the clan box of a season; the box opens over the clan screen with what it held.</summary>
    public void RequestGetClanBoxReward(int season)
    {
        // Read before the request goes out, so that the box opening gets the balance from before
        // the reward was added.
        var gold = XGlobal.MyInfo?.Gold ?? 0;
        Send<XNetProcess_GetClanBoxReward>(
            new CSNetParameters { ["season"] = season },
            (code, result) =>
            {
                if (code == ApiReturnCode.AlreadyTakenReward)
                {
                    Box("Code/CODE_QXC_DIALOG_TITLE_CONFIRM", T("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"));
                    return;
                }
                if (code != ApiReturnCode.Success)
                    return;
                var own = m_myClanMemberInfo?.clanData;
                if (own != null)
                {
                    // If the claimed season is that of the previous box, that record is marked,
                    // otherwise the current one. With a previous SeasonNum of 7, claiming 7 marks
                    // PreClanBoxReward and claiming 8 marks CurClanBoxReward.
                    var record =
                        own.PreClanBoxReward?.SeasonNum == season ? own.PreClanBoxReward : own.CurClanBoxReward;
                    if (record != null)
                        record.TakeReward = true;
                }
                // Redrawn after the flag is set, so the left block is built from a member entry
                // that already counts the box as taken.
                Redisplay();
                var reward = result?[ClanBoxRewardResponse.Key]?.ToObject<ClanBoxRewardResponse>();
                // The claim itself has succeeded by now; without reward details there is just
                // nothing to open.
                if (reward == null)
                    return;
                _boxDirection ??= MakeBoxDirection();
                _boxDirection?.Build(reward.rewards, gold, reward.isMail, () => CSLog.Debug("~~~~~End~~~~~~"));
            }
        );
    }

    XWidget_BoxDirection MakeBoxDirection()
    {
        var template = PopupMaker.LoadTemplate(Path_BoxDirection);
        // Two levels up when the hierarchy allows it, so that the box is not tied to this page's
        // own transform; otherwise the page itself is the parent.
        var parent = transform.parent != null && transform.parent.parent != null ? transform.parent.parent : transform;
        return template == null ? null : Instantiate(template, parent, false).GetComponent<XWidget_BoxDirection>();
    }

    /// <summary>Every clan box in table order, the one of <paramref name="groupId"/> first.</summary>
    public void ShowClanBoxShowBox(int groupId)
    {
        var boxes = XGlobal.proto?.ClanBoxReward;
        var showBoxes = XGlobal.proto?.ShowBox;
        var entries = new List<XWidget_RewardDetailPopup.Info>();
        // A group gets an entry even when its row or its box contents are missing. Skipping one
        // would shift the entries after it and break the index passed to BuildCommon below.
        foreach (var (_, first) in boxes?.groupList ?? [])
            entries.Add(
                new XWidget_RewardDetailPopup.Info
                {
                    boxIconPath = first?.boxIconPath,
                    showBoxInfoList =
                        first != null && showBoxes != null && showBoxes.TryGetValue(first.showBoxID, out var rows)
                            ? rows
                            : null,
                    boxName = Tf("UI/UI_QXB_ClanBox_ShowBox_Sub_Title", first?.groupId ?? 0),
                }
            );
        var parent = transform.parent != null ? transform.parent : transform;
        _rewardDetail ??= MakePopup<XWidget_RewardDetailPopup>(Path_RewardDetail, parent);
        if (_rewardDetail == null)
            return;
        // Groups are counted from 1 and entries from 0, hence groupId - 1: group 3 selects the
        // entry at index 2. This relies on the table listing its groups in number order without
        // gaps.
        _rewardDetail.BuildCommon(
            T("UI/UI_QXB_ClanBox_ShowBox_Title"),
            T("UI/UI_QXB_ClanBox_ShowBox_Content"),
            entries,
            groupId - 1,
            false,
            0
        );
        _rewardDetail.Show();
    }

    public void OnClick_RecieveReward() => ShowPrepare();

    public void OnClick_Detail(ClanMetaData clanData)
    {
        if (clanData == null)
            return;
        // The metadata has no member list, so the full record is fetched first, and the popup
        // opens only when it can be read.
        Send<XNetProcess_GetClan>(
            new CSNetParameters { ["clan_id"] = clanData.ClanId },
            (code, result) =>
            {
                var clan = code == ApiReturnCode.Success ? XClanSystem.ReadClan(result) : null;
                if (clan != null)
                    ShowClanMemberPopup(clan.Info?.ClanName, clan.MemberList);
            }
        );
    }

    public void ShowClanMemberPopup(string clanName, List<CompletedClanMember> memList)
    {
        _clanMemPopup ??= MakePopup<XWidget_ClanMemListPopup>(Path_ClanMemPopup, transform);
        _clanMemPopup?.Show();
        _clanMemPopup?.BuildList(clanName, memList);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        // Comparing with true also covers a missing clan system: null != true holds, so the
        // clan-war button is handed to the chat then too. Only a player already in a party is left
        // out.
        if (XGlobal.Clan?.ClanWar.IsInParty() != true && BtnClanWar != null)
            XGlobal.ui?.common.RegisterClanWarBtnToChat(BtnClanWarParentTr, BtnClanWar);
    }

    public override void Hide()
    {
        m_leftClanInfo?.Hide();
        if (_gradeChange != null && _gradeChange.gameObject.activeSelf)
            _gradeChange.Hide();
        // Without this reset, reopening the page on the tab it was closed with would be refused by
        // OnClick_Tab.
        m_curShowedTab = XPanel_Clan.ClanTab.Join;
        base.Hide();
        // Leaves no old list active under the hidden page; Build or ShowTab activates the right
        // one next time.
        HideLists();
    }
}

/// <summary>How many clan members are online, out of all of them.</summary>
public class XUIClanOnlineCount : Behaviour
{
    public UILabel lblMemNum;

    public void SetActive(bool isEnable) => gameObject.SetActive(isEnable);

    /// <summary>
    /// Reads the shared clan system at the moment of the call and does not follow later changes, so
    /// the page calls it after each redraw of the member tab. Three of twenty online gives "3 /
    /// 20", and no clan system gives "0 / 0".
    /// </summary>
    public void Refresh()
    {
        if (lblMemNum == null)
            return;
        var clans = XGlobal.Clan;
        lblMemNum.text = string.Format(
            "{0} / {1}",
            clans?.GetClanMemberLoginCount() ?? 0,
            clans?.GetClanMemberCount() ?? 0
        );
    }
}
