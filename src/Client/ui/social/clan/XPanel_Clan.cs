namespace Client;

/// <summary>
/// The clan screen: the join page without a clan, the clan's own page with one. It sends the player's combat power
/// and reloads the clan on every show, builds the tab bar from the page's tabs (the management tab for the master and
/// sub-masters), and leaves for the lobby's main window when the player is removed from the clan.
/// </summary>
public class XPanel_Clan : XUIBasePanel, IClanListener
{
    public enum ClanTab
    {
        Join = 0,
        JoinRequestList = 1,
        ClanMain = 2,
        ClanManage = 3,
    }

    public const string Path_ClanJoin = "Prefab/UI/Lobby/Clan/widgetClanJoin";
    public const string Path_ClanMain = "Prefab/UI/Lobby/Clan/widgetClanMain";

    public XWiget_GridBuilder m_tabBuilder;
    public GameObject goTutorialClanInfo;
    public XTutorialObjContainer tutoContainer;

    [NonSerialized]
    XWidget_ClanJoin _widgetClanJoin;

    [NonSerialized]
    XWidget_ClanMain _clanMain;

    [NonSerialized]
    IClanPanel m_curShowPanel;

    [NonSerialized]
    readonly OrderedDictionary<ClanTab, XWidget_ToggleTab> m_tab = new();

    [NonSerialized]
    XWidget_ToggleTab selectedTab;

    [NonSerialized]
    string m_myNickName = "";

    public ClanTab SelectTabType { get; private set; }

    public int TabCount => m_tab.Count;

    public IClanPanel CurrentPage => m_curShowPanel;

    public XWidget_ClanJoin JoinPage => _widgetClanJoin;

    public XWidget_ClanMain MainPage => _clanMain;

    /// <summary>
    /// How often the open screen asks for the clan again: nothing tells it that a player joined by himself or that a
    /// member left, so without asking it would show the members it had when it opened.
    /// </summary>
    public const float MemberPollSeconds = 10f;

    public void Show()
    {
        XGlobal.MyInfo?.SetCombatPowerToServer();
        gameObject.SetActive(true);
        Initialize();
        CancelInvoke(nameof(PollMembers));
        InvokeRepeating(nameof(PollMembers), MemberPollSeconds, MemberPollSeconds);
    }

    /// <summary>
    /// While the clan's own page shows, a reload whose members or grades differ from the page's rebuilds the screen
    /// as opening it does. The same members leave the page alone (a grade or settings popup stays open), and a
    /// failed reload is no news. An answer that the player is in no clan any more (removed, or the clan dissolved)
    /// has already cleared his clan id, so the lobby's polling would no longer see it: the page tells him itself.
    /// The player did not ask: a server that is away puts up no box and no loading window over the page.
    /// </summary>
    public void PollMembers()
    {
        if (!ShowsClanPage)
            return;
        XRequestHelper.RequestGetMyClan(
            clan =>
            {
                if (!ShowsClanPage)
                    return;
                if (clan == null)
                {
                    if (XGlobal.MyInfo is { IsClanMember: false })
                    {
                        GetMyClanAction(null);
                        LeaveAfterKick();
                    }
                    return;
                }
                if (!SameMembers(_clanMain.ClanData, clan))
                    GetMyClanAction(clan);
            },
            unasked: true
        );
    }

    bool ShowsClanPage =>
        gameObject.activeInHierarchy
        && _clanMain != null
        && ReferenceEquals(m_curShowPanel, _clanMain)
        && _clanMain.ClanData != null;

    static bool SameMembers(Netdata_Clan a, Netdata_Clan b)
    {
        static IEnumerable<string> Roll(Netdata_Clan clan) =>
            clan
                .MemberDictionary.Select(m => m.Key + ":" + (m.Value.clanData?.Grade ?? ClanMemberGrade.None))
                .Order(StringComparer.Ordinal);
        return Roll(a).SequenceEqual(Roll(b));
    }

    public void Initialize() => XRequestHelper.RequestGetMyClan(GetMyClanAction);

    public void GetMyClanAction(Netdata_Clan clanData)
    {
        var clans = XGlobal.Clan;
        if (clans == null)
        {
            OnUpdateClanData(clanData);
            return;
        }
        clans.SetListener(this);
        if (!clans.BuildClan(clanData, true))
            OnUpdateClanData(clanData);
    }

    public void OnUpdateClanData(Netdata_Clan clanData)
    {
        Build(clanData, XGlobal.MyInfo?.Name);
        if (clanData != null)
            XGlobal.Clan?.ClanWar.OnUpdateClanData(clanData);
    }

    public void Build(Netdata_Clan clanData, string name)
    {
        CompletedClanMember mine = null;
        if (clanData != null && name != null)
            clanData.MemberDictionary.TryGetValue(name, out mine);
        Build(clanData, name, mine);
    }

    public void Build(Netdata_Clan clanData, string name, CompletedClanMember myClanMemberInfo)
    {
        m_myNickName = name ?? "";
        m_curShowPanel?.Hide();
        m_curShowPanel = clanData != null ? MainWidget() : JoinWidget();
        if (m_curShowPanel == null)
            return;
        var tabs = m_curShowPanel.GetBuildTabEnums();
        var grade = myClanMemberInfo?.clanData?.Grade ?? ClanMemberGrade.None;
        if (
            myClanMemberInfo != null
            && clanData?.Info?.ClanMaster != null
            && grade is ClanMemberGrade.Master or ClanMemberGrade.Submaster
        )
            tabs.Add(ClanTab.ClanManage);
        m_curShowPanel.Show();
        m_curShowPanel.Build(clanData, myClanMemberInfo, RefreshClanPage);
        BuildTab(tabs);
        if (m_tab.TryGetValue(m_curShowPanel.FirstSelectTab, out var first))
            first.OnClickThisTab();
        SetActiveTutorialInfo(false);
    }

    XWidget_ClanMain MainWidget() => _clanMain ??= MakePopup<XWidget_ClanMain>(Path_ClanMain, transform);

    XWidget_ClanJoin JoinWidget() => _widgetClanJoin ??= MakePopup<XWidget_ClanJoin>(Path_ClanJoin, transform);

    public void RefreshClanPage(Netdata_Clan clanData)
    {
        if (clanData != null)
            Build(clanData, m_myNickName);
        else
            Build(null, m_myNickName, null);
    }

    void BuildTab(List<ClanTab> tabs)
    {
        m_tab.Clear();
        if (m_tabBuilder == null)
            return;
        var built = m_tabBuilder.Build<XWidget_ToggleTab>(tabs.Count);
        for (var i = 0; i < built.Length; i++)
        {
            var tab = built[i];
            var type = tabs[i];
            tab.Build(
                LocalizeHelper.Get("Code/Clan_Tab_" + type),
                () => OnClick_Tab(tab, type, SetClanTutorialObject),
                0,
                false
            );
            m_tab[type] = tab;
            tab.SetActiveNewBadge(false);
        }
        m_tabBuilder.Reposition();
    }

    public void OnClick_Tab(XWidget_ToggleTab tab, ClanTab type, System.Action endAction)
    {
        if (m_curShowPanel != null && m_curShowPanel.OnClick_Tab(type, endAction))
        {
            selectedTab = tab;
            SelectTabType = type;
            return;
        }
        foreach (var each in m_tab.Values)
            each.OnTabClicked(selectedTab);
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Clan);

    public void OnButtonClick_CloseWindow() => XGlobal.ui?.lobby?.GoBack();

    public void OnClick_Search() => m_curShowPanel?.OnClick_Search();

    public void OnClick_ListRefresh() => m_curShowPanel?.OnClick_ListRefresh();

    public void SetActiveTutorialInfo(bool show)
    {
        if (goTutorialClanInfo != null)
            goTutorialClanInfo.SetActive(show);
    }

    public override void Hide()
    {
        CancelInvoke(nameof(PollMembers));
        base.Hide();
        XGlobal.Clan?.RemoveListener(this);
    }

    /// <summary>The lobby's polling found the player removed from the clan.</summary>
    public void OnClanKick()
    {
        var me = XGlobal.MyInfo;
        if (me == null || me.IsClanMember)
            return;
        LeaveAfterKick();
    }

    /// <summary>Drops the clan state and, when the clan screen is on top, returns to the lobby's main window.</summary>
    public static void LeaveAfterKick()
    {
        XGlobal.Clan?.Clear();
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.ClanId = "";
        var chat = XGlobal.PhotonChatManager;
        if (chat != null && !string.IsNullOrEmpty(chat.CurrentClanChannel))
            chat.UnsubscribeClanChannel();
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/KICK"),
            LocalizeHelper.Get("Code/Clan_member_Kicked_Msg"),
            XMessageBoxButtons.OK
        );
        XGlobal.ui?.common.HideChatWindow();
        var lobby = XGlobal.ui?.lobby;
        if (lobby == null || lobby.GetLastStateType() != XLobbyStateTypes.Clan)
            return;
        lobby.PopAllState();
        lobby.ReserveState(XLobbyStateTypes.Main, null);
        lobby.ShowCurrentState();
    }

    /// <summary>Time left before the player may join or create a clan again; negative once it has passed.</summary>
    public static TimeSpan GetClanRejoinCoolTime(long leaveTicks)
    {
        var elapsed =
            (XGlobal.m_Time?.ClientUTCNow ?? Clock.Current.UtcNow) - new DateTime(leaveTicks, DateTimeKind.Utc);
        if (elapsed <= TimeSpan.Zero)
            elapsed = TimeSpan.FromSeconds(1);
        var hours = XGlobal.proto?.gameConst?.ClanRejoinCoolTime ?? 1;
        return TimeSpan.FromHours(hours) - elapsed;
    }

    /// <summary>In the clan tutorial the first clan row's join button is the target; an empty list gets a sample row.</summary>
    public void SetClanTutorialObject()
    {
        if (XGlobal.tutoManager == null || !XTutorialManager.IsProgressTutorial(TutorialType.Clan))
            return;
        var join = _widgetClanJoin;
        if (join == null)
            return;
        GameObject target = null;
        var first = join.ClanListView?.GetItem(0);
        if (first != null)
        {
            target = first.GetComponent<XWidget_ClanInfoItem>()?.btnJoin?.gameObject;
            goTutorialClanInfo = null;
        }
        else if (
            goTutorialClanInfo != null
            && PopupMaker.LoadTemplate(XListView_ClanList.Path_ClanInfoItem) is { } prefab
        )
        {
            var go = EngineObject.Instantiate(prefab);
            go.transform.SetParent(goTutorialClanInfo.transform, false);
            XUnityHelper.ResetTransform(go.transform);
            go.SetActive(true);
            var row = go.GetComponent<XWidget_ClanInfoItem>();
            row?.BuildJoinableItem(SampleClan(), null, null, null);
            target = row?.btnJoin?.gameObject;
        }
        if (tutoContainer != null && target != null)
        {
            tutoContainer.Add("btn_clan_join", target, false);
            target.SetActive(true);
        }
        SetActiveTutorialInfo(true);
        RegisterTab(ClanTab.Join, "tab_clan_join");
        RegisterTab(ClanTab.JoinRequestList, "tab_clan_join_req_list");
        XGlobal.tutoManager.RegistTutorialEndCallback(() => SetActiveTutorialInfo(false));
        XTutorialManager.NextTutorial(TutorialType.Clan, 0);
    }

    void RegisterTab(ClanTab type, string key)
    {
        if (tutoContainer == null || !m_tab.TryGetValue(type, out var tab))
            return;
        tutoContainer.Add(key, tab.gameObject, true);
        tab.gameObject.SetActive(true);
    }

    static ClanMetaData SampleClan() =>
        new()
        {
            ClanId = "",
            ClanJoinType = ClanJoinType.Approval,
            ClanMaster = new ClanMemberMetaData { Name = "Master", Level = 60 },
            ClanName = "Quorvane",
            ColorId = 101,
            MarkId = 10,
            Country = XPublisherManager.Instance?.Platform?.GetCountry() ?? "",
            MemberCount = 1,
            NeedLevel = 10,
        };
}
