/*
 * Runs the recommended and request tabs on one shared list view. OnClick_Tab is the centre: it
 * records the tab, empties the list, and then fills it from the cache or from a server reply that
 * first checks which tab is shown. Build has to come before the first tab is opened, because
 * BuildList hands the stored main-page callback to the rows. Rows report back through
 * RefreshBuildList, and the refresh button drops the recommended cache and runs OnClick_Tab again.
 * Search results go straight to the list and leave the cache alone.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The clan page of a player without a clan: recommended clans with search, refresh and creation, and the player's
/// pending join requests. Both lists are cached until the page hides; the recommended one is filtered again against
/// the player's requests each time it is shown.
/// </summary>
public class XWidget_ClanJoin : XUIBaseWidget, IClanPanel
{
    public const string Path_ClanCreate = "Prefab/UI/Lobby/Clan/widgetClanCreate_200";
    public const string Path_ClanMemPopup = "Prefab/UI/Lobby/Clan/widgetClanMemberList_200";

    public GameObject goSearchArea;
    public UIInput clanNameInput;
    public XListView_ClanList m_clanListView;
    public UILabel lblNoClan;
    public GameObject BtnRefresh;
    public UILabel lblListName;

    [NonSerialized]
    XWidget_ClanCreate _clanCreate;

    [NonSerialized]
    XWidget_ClanMemListPopup _clanMemPopup;

    /// <summary>
    /// Server replies compare themselves with this field, so it must change before a request is
    /// sent.
    /// </summary>
    [NonSerialized]
    XPanel_Clan.ClanTab m_curShowedTab;

    /// <summary>
    /// Null means that the server has to be asked. It holds the unfiltered answer, and an empty
    /// answer is not stored, so the next showing asks again.
    /// </summary>
    [NonSerialized]
    List<ClanMetaData> m_cacheJoinClanMetaData;

    /// <summary>
    /// Null means that the server has to be asked; an empty list counts as an answer and is shown
    /// without a new request.
    /// </summary>
    [NonSerialized]
    List<ClanMetaData> m_cacheRequestClanMetaData;

    [NonSerialized]
    bool m_isRefeshCoolTime;

    /// <summary>
    /// Kept so that StopCoolTime can end the wait early. The routine runs on the shared coroutine
    /// host, so hiding this page does not stop it.
    /// </summary>
    [NonSerialized]
    Coroutine m_refreshCorutine;

    [NonSerialized]
    Action<Netdata_Clan> m_refreshClanMain;

    [NonSerialized]
    CompletedClanMember m_myClanMemberInfo;

    public XPanel_Clan.ClanTab FirstSelectTab => XPanel_Clan.ClanTab.Join;

    public CompletedClanMember MyClanMemberInfo => m_myClanMemberInfo;

    public XListView_ClanList ClanListView => m_clanListView;

    public XWidget_ClanCreate CreatePopup => _clanCreate;

    public XPanel_Clan.ClanTab ShownTab => m_curShowedTab;

    /// <summary>
    /// Also the guard of OnClick_Tab, which refuses a tab that is missing here.
    /// </summary>
    public List<XPanel_Clan.ClanTab> GetBuildTabEnums() =>
        [XPanel_Clan.ClanTab.Join, XPanel_Clan.ClanTab.JoinRequestList];

    /// <summary>
    /// Only stores what the rows and the creation popup need later; the lists are built when a tab
    /// is opened.
    /// </summary>
    public void Build(
        Netdata_Clan buildData,
        CompletedClanMember myClanMemberInfo,
        Action<Netdata_Clan> refreshClanMain
    )
    {
        m_refreshClanMain = refreshClanMain;
        m_myClanMemberInfo = myClanMemberInfo;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    /// <summary>
    /// Open popups are hidden before the page itself, and clearing both caches makes the next
    /// opening load fresh lists.
    /// </summary>
    public override void Hide()
    {
        if (_clanCreate != null && _clanCreate.gameObject.activeSelf)
            _clanCreate.Hide();
        if (_clanMemPopup != null && _clanMemPopup.gameObject.activeSelf)
            _clanMemPopup.Hide();
        m_cacheJoinClanMetaData = null;
        m_cacheRequestClanMetaData = null;
        base.Hide();
    }

    /// <summary>
    /// Returns false only for a tab this page does not have. True means that the list was shown or
    /// its request was sent, so the rows may still be on their way.
    /// </summary>
    public bool OnClick_Tab(XPanel_Clan.ClanTab tabEnum, System.Action tabSelectEndCallback)
    {
        if (!GetBuildTabEnums().Contains(tabEnum))
        {
            CSLog.Error("Tab Setting Fail");
            return false;
        }
        m_curShowedTab = tabEnum;
        // Without this, a wait begun on the recommended tab would end on the request tab and
        // switch the refresh button on there.
        StopCoolTime();
        if (tabEnum == XPanel_Clan.ClanTab.JoinRequestList)
        {
            goSearchArea?.SetActive(false);
            BtnRefresh?.SetActive(false);
            SetText(lblListName, T("UI/Clan_JoinReqList"));
            // Emptied at once so that the other tab's rows do not stay visible while the request
            // is under way.
            BuildList(XListView_ClanList.ListType.CancelJoin, []);
            if (m_cacheRequestClanMetaData != null)
            {
                BuildList(XListView_ClanList.ListType.CancelJoin, m_cacheRequestClanMetaData);
                tabSelectEndCallback?.Invoke();
                return true;
            }
            Send<XNetProcess_GetMyClan>(
                null,
                (code, result) =>
                {
                    m_cacheRequestClanMetaData = code == ApiReturnCode.Success ? ReadList(result) : [];
                    // A reply that comes after the player turned to the other tab only fills the cache.
                    if (m_curShowedTab == XPanel_Clan.ClanTab.JoinRequestList)
                        BuildList(XListView_ClanList.ListType.CancelJoin, m_cacheRequestClanMetaData);
                    tabSelectEndCallback?.Invoke();
                }
            );
            return true;
        }
        goSearchArea?.SetActive(true);
        BtnRefresh?.SetActive(true);
        SetText(lblListName, T("UI/Clan_RecommendList"));
        BuildList(XListView_ClanList.ListType.Join, []);
        if (m_cacheJoinClanMetaData != null)
        {
            // Filtering happens on display, not on storing. With A, B and C cached and B
            // requested, the list shows A and C; once B's request is cancelled, the same cache
            // shows all three again.
            BuildList(XListView_ClanList.ListType.Join, WithoutRequested(m_cacheJoinClanMetaData));
            tabSelectEndCallback?.Invoke();
            return true;
        }
        Send<XNetProcess_GetRecommandedClan>(
            null,
            (code, result) =>
            {
                if (code != ApiReturnCode.Success)
                    return;
                var list = ReadList(result);
                if (list.Count > 0)
                    m_cacheJoinClanMetaData = list;
                if (m_curShowedTab == XPanel_Clan.ClanTab.Join)
                    BuildList(XListView_ClanList.ListType.Join, WithoutRequested(list));
                tabSelectEndCallback?.Invoke();
            }
        );
        return true;
    }

    /// <summary>
    /// Gives an empty list, not null, for a missing reply, a missing or empty array, or a field of
    /// another type, so callers can read Count directly.
    /// </summary>
    public static List<ClanMetaData> ReadList(JObject result) =>
        result?["list"] is JArray { Count: > 0 } array ? array.ToObject<List<ClanMetaData>>() ?? [] : [];

    /// <summary>
    /// Both paths make a new list, so the cache itself is not handed to the list view. Clans
    /// without an id are kept, because a dictionary lookup with a null key throws.
    /// </summary>
    static List<ClanMetaData> WithoutRequested(List<ClanMetaData> list)
    {
        var waiting = XGlobal.MyInfo?.ApprovalWaitingClan;
        return waiting == null ? [.. list] : list.FindAll(c => c.ClanId == null || !waiting.ContainsKey(c.ClanId));
    }

    /// <summary>
    /// The label for an empty list is decided after the view is built, from the number of rows it
    /// really holds. A missing view counts as empty.
    /// </summary>
    void BuildList(XListView_ClanList.ListType type, List<ClanMetaData> clanDataList)
    {
        m_clanListView?.BuildList(type, clanDataList, OnClick_Detail, m_refreshClanMain, RefreshBuildList);
        if (lblNoClan == null)
            return;
        lblNoClan.gameObject.SetActive(m_clanListView == null || m_clanListView.InfoListCount == 0);
        lblNoClan.text = type switch
        {
            XListView_ClanList.ListType.CancelJoin => T("UI/UI/HasNoJoinRequestClan"),
            XListView_ClanList.ListType.Join => T("UI/HasNoRecommendClan"),
            _ => "",
        };
    }

    /// <summary>A row left the list: the request list is asked again next time, and an emptied list says so.</summary>
    public void RefreshBuildList()
    {
        m_cacheRequestClanMetaData = null;
        if (lblNoClan != null && m_clanListView != null)
            lblNoClan.gameObject.SetActive(m_clanListView.InfoListCount == 0);
    }

    /// <summary>
    /// Leaves the refresh button as it is, because OnClick_Tab sets its visibility right after this
    /// call.
    /// </summary>
    void StopCoolTime()
    {
        if (m_refreshCorutine != null)
            Coroutines.Host.StopCoroutine(m_refreshCorutine);
        m_refreshCorutine = null;
        m_isRefeshCoolTime = false;
    }

    public void OnClick_ListRefresh()
    {
        m_cacheJoinClanMetaData = null;
        // The tab is rebuilt before the wait starts, because OnClick_Tab stops a running wait and
        // shows the button again. In the other order the button would not stay hidden.
        OnClick_Tab(m_curShowedTab, null);
        if (m_isRefeshCoolTime)
            return;
        m_isRefeshCoolTime = true;
        BtnRefresh?.SetActive(false);
        m_refreshCorutine = Coroutines.Host.StartCoroutine(RefreshCoolTime());
    }

    System.Collections.IEnumerator RefreshCoolTime()
    {
        yield return new WaitForSeconds(1f);
        // The page may be destroyed during the second of waiting, and Unity then compares it equal
        // to null.
        if (this != null && BtnRefresh != null)
            BtnRefresh.SetActive(true);
        m_isRefeshCoolTime = false;
        m_refreshCorutine = null;
    }

    public void OnClick_Search()
    {
        if (m_curShowedTab != XPanel_Clan.ClanTab.Join)
            return;
        Send<XNetProcess_SearchClan>(
            new CSNetParameters { ["name"] = clanNameInput?.value ?? "", ["need_detail"] = "True" },
            (code, result) =>
            {
                if (code == ApiReturnCode.DBError)
                {
                    Box("Code/MessageBox_Noti_Title", T("Code/ApiReturnCode_DBError_Retry"));
                    return;
                }
                // Checked again because the player may have changed tabs while the search was
                // running.
                if (code != ApiReturnCode.Success || m_curShowedTab != XPanel_Clan.ClanTab.Join)
                    return;
                var found = ReadList(result);
                if (found.Count == 0 && result != null)
                    Notify(T("Code/Clan_Search_Fail"), 2f);
                // Neither filtered nor cached: a clan already asked to join can still be found by
                // name, and reopening the tab brings back the recommended list.
                BuildList(XListView_ClanList.ListType.Join, found);
            }
        );
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Clan);

    public void OnClick_ClanCreate() =>
        ShowClanCreatePopup(Consts?.ClanCreateDefaultMark ?? 0, Consts?.ClanCreateDefaultColor ?? 0);

    public void ShowClanCreatePopup(int defaultMarkID, int defaultColorID)
    {
        // Made on first use and kept. It gets the same main-page callback as the rows, so a
        // created clan and a joined one reach the page by the same route.
        _clanCreate ??= MakePopup<XWidget_ClanCreate>(Path_ClanCreate, transform);
        _clanCreate?.Show(defaultMarkID, defaultColorID, m_refreshClanMain);
    }

    public void OnClick_Detail(ClanMetaData clanData)
    {
        if (clanData == null)
            return;
        // A list row carries only the clan's metadata, so the full record is requested to get its
        // members. If that fails, no popup opens.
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
        if (_clanMemPopup == null)
            return;
        _clanMemPopup.Show();
        _clanMemPopup.BuildList(clanName, memList);
    }
}
