/*
 * Drives the ranked screen: tabs, list, own block, season countdown and reward button. Build makes
 * the tabs and Show opens the duel view; both lead to SelectShowRankingList, which asks for the
 * own entry first and loads the list only from that request's callback. That callback reads the
 * selected category and view when it runs, and Update turns the stored season start into the
 * countdown. The clan-war methods take the same route from cache to server but fill a second list
 * widget. Build has to run before Show, because Show sets m_Category and Build then returns before
 * making tabs.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The ranked rankings: this week's or last week's list, the player's own block, the time to the next season, and
/// the weekly reward. Lists and the own entry come from the server once and then from the player's caches; this
/// week's are dropped whenever the screen hides.
/// </summary>
public class XPanel_Ranking : XUIBasePanel
{
    /// <summary>
    /// Values from 1 up double as tab positions: BuildStatic casts the tab index plus 1 to this
    /// enum, so the first tab is DUEL. NONE marks a panel that is hidden or not yet opened, and it
    /// is what lets Build make the tabs.
    /// </summary>
    public enum Category
    {
        NONE = 0,
        DUEL = 1,
    }

    public const string Path_FirstRankRewardPopup = "Prefab/UI/Lobby/widgetFirstRankReward";
    /// <summary>
    /// Minutes in a week, 7 * 24 * 60, used as the divisor that turns the remaining time into a bar
    /// fill.
    /// </summary>
    public const int WeekMinutes = 10080;

    public XWiget_GridBuilder gridMainTab;
    public XWiget_GridBuilder gridRakingListType;
    public XWidget_RankingInfo myRankingInfo;
    public UILabel lblRemainTime;
    public UIProgressBar prbRemainTime;
    public XWidget_Button btnRecieveReward;
    public XUIRankingList rankingList;
    public XUIClanRankingList clanRankingList;
    public XTutorialObjContainer tutoObjContainer;

    /// <summary>Shown over a list without entries.</summary>
    public UILabel lblEmpty;

    [NonSerialized]
    XPanel_FirstRankReward _widgetFirstRankReward;

    [NonSerialized]
    readonly Dictionary<Category, XWidget_ToggleTab> m_modeTabs = [];

    /// <summary>
    /// Kept in enum order so that (int)RankListViewType is the index. It is empty until BuildStatic
    /// runs, and TabSelect does nothing until then.
    /// </summary>
    [NonSerialized]
    XWidget_ToggleTab[] rankingListTabs = [];

    [NonSerialized]
    Category m_Category;

    [NonSerialized]
    RankListViewType m_rankListViewType;

    /// <summary>
    /// Null during placement or when the server has no entry for the player; the reward list is
    /// then opened with rank -1.
    /// </summary>
    [NonSerialized]
    Netdata_Ranker m_myRankerData;

    [NonSerialized]
    ClanRankMetaData m_clanRankData;

    [NonSerialized]
    int clanRankNum;

    /// <summary>
    /// Entry count of the list loaded last. The duel and clan paths share it, so it follows
    /// whichever list came most recently.
    /// </summary>
    [NonSerialized]
    int m_totalRanker;

    /// <summary>
    /// Sent with the duel list request. It is no part of the cache key, so a changed value takes
    /// effect only when no list is cached.
    /// </summary>
    [NonSerialized]
    public int PAGE;

    /// <summary>
    /// DateTime.MinValue means not known yet; Update leaves the countdown alone until a reply or a
    /// cached entry sets a time.
    /// </summary>
    [NonSerialized]
    DateTime nextSeasonStartTime;

    [NonSerialized]
    readonly string empty = " - ";

    /// <summary>
    /// True while an own-entry request is on its way. RequestMyRankData drops calls made meanwhile,
    /// along with their callbacks.
    /// </summary>
    [NonSerialized]
    bool isReqMyRankingData;

    [NonSerialized]
    int m_lastTotalMin = int.MaxValue;

    public Category CurrentCategory => m_Category;

    public RankListViewType ViewType => m_rankListViewType;

    public Netdata_Ranker MyRanker => m_myRankerData;

    static XMyInfo Me => XGlobal.MyInfo;

    protected override void Awake()
    {
        base.Awake();
        btnRecieveReward?.Build(null, OnClickRecieveReward, false, null);
    }

    /// <summary>
    /// NONE counts as duel, so a lookup made before a tab is chosen still gets a usable type; a
    /// value such as (Category)2 gives RankType.None.
    /// </summary>
    public static RankType GetRankTypeFromCategory(Category category) =>
        category is Category.NONE or Category.DUEL ? RankType.Duel : RankType.None;

    public static MatchType GetMatchTypeFromCategory(Category category) =>
        category is Category.NONE or Category.DUEL ? MatchType.Rank : MatchType.NA;

    public static Category GetCategoryFromRankType(RankType rankType) => Category.DUEL;

    /// <summary>
    /// Stricter than GetMatchTypeFromCategory: NONE maps to MatchType.Rank there but is no rank
    /// match here, so a hidden panel answers false.
    /// </summary>
    public bool IsRankMatch => m_Category == Category.DUEL;

    public static XRankingDataCache.RankReceiveType ConvertIsReceivedReward(bool received) =>
        received ? XRankingDataCache.RankReceiveType.True : XRankingDataCache.RankReceiveType.False;

    public static string GetCategoryTypeString(Category category) =>
        category == Category.DUEL ? T("UI/UI_RANK_SOLO") : "";

    /// <summary>
    /// Blanks the own block and the bar before new data comes in; Update fills the bar again as
    /// long as a season time is known.
    /// </summary>
    void InitEmpty()
    {
        myRankingInfo?.Init(empty);
        if (prbRemainTime != null)
            prbRemainTime.value = 0f;
    }

    /// <summary>
    /// Makes the tabs only while m_Category is NONE, which holds on the first opening and after a
    /// Hide. Otherwise it just blanks the own block, disables the reward button and activates the
    /// object.
    /// </summary>
    public void Build()
    {
        InitEmpty();
        btnRecieveReward?.SetDisable(true);
        gameObject.SetActive(true);
        if (m_Category != Category.NONE)
            return;
        // Has to come before BuildStatic, which ends in a load that SelectShowRankingList skips
        // for any category but DUEL.
        m_Category = Category.DUEL;
        BuildStatic();
    }

    void BuildStatic()
    {
        m_modeTabs.Clear();
        var modes = XGlobal.proto?.gameModeInstance?.GetRankModes() ?? [];
        if (gridMainTab != null)
        {
            var tabs = gridMainTab.Build<XWidget_ToggleTab>(modes.Count);
            for (var i = 0; i < tabs.Length; i++)
            {
                // Tab 0 becomes category 1, DUEL. The local is declared inside the loop so that
                // each click handler keeps its own value; capturing i would give them all its
                // final value.
                var category = (Category)(i + 1);
                tabs[i].Build(GetCategoryTypeString(category), () => SelectMainTab(category, false), 0, false);
                m_modeTabs.TryAdd(category, tabs[i]);
            }
            gridMainTab.Reposition();
        }
        var types = Enum.GetValues<RankListViewType>();
        if (gridRakingListType != null)
        {
            rankingListTabs = gridRakingListType.Build<XWidget_ToggleTab>(types.Length);
            for (var i = 0; i < rankingListTabs.Length; i++)
            {
                var type = types[i];
                // The label key is put together from the enum name, for example
                // UI/pnlRanking_ThisWeekRank, so renaming a RankListViewType member also changes
                // the text that is looked up.
                rankingListTabs[i]
                    .Build(T("UI/pnlRanking_" + type + "Rank"), () => SelectShowRankingList(type, false), 0, false);
            }
            gridRakingListType.Reposition();
        }
        // Passing false forces a load even when the view already is ThisWeek, as it can be when
        // the tabs are made again after a Hide.
        SelectShowRankingList(RankListViewType.ThisWeek, false);
        // The tutorial ids are bound by position, so they depend on the enum order of the first
        // two views.
        if (tutoObjContainer != null && rankingListTabs.Length >= 2)
        {
            tutoObjContainer.Add("ranking_tab_thisweek", rankingListTabs[0].gameObject, true);
            tutoObjContainer.Add("ranking_tab_prevweek", rankingListTabs[1].gameObject, true);
            rankingListTabs[0].gameObject.SetActive(true);
            rankingListTabs[1].gameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Opens the duel view whatever rank type is passed. The reward button starts disabled and
    /// stays so until a reward check enables it.
    /// </summary>
    public void Show(RankType rankType)
    {
        btnRecieveReward?.SetDisable(true);
        m_Category = Category.DUEL;
        gameObject.SetActive(true);
        if (m_modeTabs.TryGetValue(Category.DUEL, out var duel))
            duel.OnClickThisTab();
        SelectShowRankingList(RankListViewType.ThisWeek, false);
        if (m_Category == Category.DUEL)
            ReqCheckRewardReceive();
    }

    public override void Hide()
    {
        base.Hide();
        // NONE makes the next Build create the tabs again. An own-entry reply that lands while the
        // panel is hidden finds it too, so RequestRankingList returns before fetching a list.
        m_Category = Category.NONE;
        Me?.ClearCurrentRankList();
    }

    /// <summary>
    /// While the clan war feature is closed, the clicked category is not used: the current one is
    /// selected again, with true passed so that the reward check is skipped, and a notice appears.
    /// </summary>
    public void SelectMainTab(Category category, bool clickClanTap)
    {
        if (!XClanWar.IsOpenFeature)
        {
            SelectMainTabCore(m_Category, true);
            XGlobal.ui?.common.ShowMessageBox(
                T("Code/MessageBox_Noti_Title"),
                T("Code/UI_SERVICE_PREPARE"),
                XMessageBoxButtons.OK
            );
            return;
        }
        SelectMainTabCore(category, clickClanTap);
    }

    void SelectMainTabCore(Category category, bool clickClanTap)
    {
        // Kept because m_Category is overwritten next. Comparing the two decides whether the own
        // block is blanked and whether a list already on ThisWeek is left as it is.
        var previous = m_Category;
        m_Category = category;
        m_modeTabs.TryGetValue(category, out var selected);
        foreach (var tab in m_modeTabs.Values)
            tab.OnTabClicked(selected);
        if (category != previous)
            InitEmpty();
        SelectShowRankingList(RankListViewType.ThisWeek, category == previous);
        if (category == Category.DUEL && !clickClanTap)
            ReqCheckRewardReceive();
    }

    /// <summary>
    /// Picks the week and loads it. With clickSameMainTab true a repeated choice is ignored; the
    /// list tabs pass false, so clicking the shown week again runs the load once more, from the
    /// cache where that has the data.
    /// </summary>
    public void SelectShowRankingList(RankListViewType type, bool clickSameMainTab)
    {
        if (type == m_rankListViewType && clickSameMainTab)
            return;
        m_rankListViewType = type;
        if (m_Category == Category.DUEL)
            RequestMyRankData(
                Category.DUEL,
                type,
                () =>
                {
                    // The fields are read here, not the captured arguments, so a tab chosen while
                    // the own entry was pending decides both the highlight and the list.
                    TabSelect(m_rankListViewType);
                    RequestRankingList(m_Category, m_rankListViewType);
                }
            );
    }

    void TabSelect(RankListViewType type)
    {
        // Relies on RankListViewType running from 0 without gaps, since the tabs were created in
        // the order of Enum.GetValues. A value outside the array changes nothing.
        var index = (int)type;
        if (index < 0 || index >= rankingListTabs.Length)
            return;
        foreach (var tab in rankingListTabs)
            tab.OnTabClicked(rankingListTabs[index]);
    }

    int PlacementCount(RankType rankType)
    {
        var count = 0;
        if (Me?.PlacementTest != null)
            new CSPlacementTestLogic().TryGetPlayCount(Me.PlacementTest, rankType, out count);
        return count;
    }

    /// <summary>
    /// Shows the own entry from the cache or the server, then calls back. The callback runs for
    /// Success and for the placement state alone; with any other code nothing is shown, and the
    /// list request chained to it does not start.
    /// </summary>
    public void RequestMyRankData(Category category, RankListViewType type, System.Action callback)
    {
        var rankType = GetRankTypeFromCategory(category);
        var count = PlacementCount(rankType);
        if (isReqMyRankingData)
            return;
        isReqMyRankingData = true;
        var cached = Me?.GetCachedMyRankData(rankType, type);
        if (cached != null)
        {
            // Nothing is pending on the cached path, so the flag is cleared before the callback,
            // which may lead to further requests.
            isReqMyRankingData = false;
            if (cached.ApiCode == ApiReturnCode.Success)
            {
                ShowOwn(cached.RankData, cached.DateTime, count, rankType);
                callback?.Invoke();
            }
            else if (cached.ApiCode == ApiReturnCode.Ranking_Placement_Test_State)
            {
                ShowPlacement(cached.DateTime, count);
                callback?.Invoke();
            }
            return;
        }
        Send<XNetProcess_GetRanker>(
            new CSNetParameters
            {
                ["rank_type"] = rankType.ToString(),
                ["view_type"] = type.ToString(),
                ["username"] = Me?.Name ?? "",
            },
            (code, result) =>
            {
                // Cleared whatever the code, so that a failed request does not block later ones.
                // Only Success and the placement state are cached; after another code the next
                // call asks the server again.
                isReqMyRankingData = false;
                if (code == ApiReturnCode.Success)
                {
                    // A missing or empty ranker object means no entry and becomes null, not a
                    // Netdata_Ranker full of default values.
                    var ranker = result?["ranker"] is JObject { HasValues: true } r
                        ? r.ToObject<Netdata_Ranker>()
                        : null;
                    var next = SeasonTime(result);
                    ShowOwn(ranker, next, count, rankType);
                    Me?.CacheMyRankData(rankType, type, new XRankingDataCache.MyRankData(code, ranker, next));
                    callback?.Invoke();
                }
                else if (code == ApiReturnCode.Ranking_Placement_Test_State)
                {
                    var next = SeasonTime(result);
                    ShowPlacement(next, count);
                    Me?.CacheMyRankData(rankType, type, new XRankingDataCache.MyRankData(code, null, next));
                    callback?.Invoke();
                }
            }
        );
    }

    /// <summary>
    /// Turns the reply's tick count into a time. A missing, zero, negative or too large count gives
    /// DateTime.MinValue, which Update reads as unknown; the range check also keeps the DateTime
    /// constructor from throwing.
    /// </summary>
    static DateTime SeasonTime(JObject result)
    {
        var ticks = result?["NextSeasonTime"]?.Value<long>() ?? 0;
        return ticks > 0 && ticks < DateTime.MaxValue.Ticks ? new DateTime(ticks) : DateTime.MinValue;
    }

    /// <summary>
    /// Also writes the season record back to the player's info, for cached and fresh entries alike;
    /// without an entry the stored record is left alone.
    /// </summary>
    void ShowOwn(Netdata_Ranker ranker, DateTime next, int count, RankType rankType)
    {
        m_myRankerData = ranker;
        nextSeasonStartTime = next;
        myRankingInfo?.BuildThisWeek(false, count, ranker, m_totalRanker);
        if (ranker != null)
            Me?.SetRankRecord(rankType, ranker.SeasonRecord);
    }

    void ShowPlacement(DateTime next, int count)
    {
        m_myRankerData = null;
        nextSeasonStartTime = next;
        myRankingInfo?.BuildThisWeek(true, count, null, 0);
    }

    /// <summary>
    /// Loads the duel list; for another category it only switches the widgets. A failed or empty
    /// reply keeps the rows that are already shown.
    /// </summary>
    public void RequestRankingList(Category category, RankListViewType type)
    {
        ClanUi.SetActive(rankingList, true);
        ClanUi.SetActive(clanRankingList, false);
        if (category != Category.DUEL)
            return;
        var rankType = RankType.Duel;
        var cached = Me?.GetCachedRankList(rankType, type);
        if (cached != null)
        {
            m_totalRanker = cached.TotalCount;
            Build(cached);
            return;
        }
        Send<XNetProcess_GetRankingList>(
            new CSNetParameters
            {
                ["rank_type"] = rankType.ToString(),
                ["view_type"] = type.ToString(),
                ["page"] = PAGE,
            },
            (code, result) =>
            {
                if (code != ApiReturnCode.Success || result == null)
                    return;
                var list = result.ToObject<RankingList>();
                Me?.CacheRankList(rankType, type, list);
                m_totalRanker = list?.TotalCount ?? 0;
                Build(list);
            }
        );
    }

    /// <summary>
    /// Shared end of the cached and the fresh path. The empty label is decided after
    /// rankingList.Build, because InfoListCount counts the rows that call has just set; a null list
    /// gives zero rows.
    /// </summary>
    void Build(RankingList list)
    {
        if (rankingList == null)
            CSLog.Debug("rankingList is null");
        if (clanRankingList == null)
            CSLog.Debug("clanRankingList is null");
        ClanUi.SetActive(rankingList, true);
        ClanUi.SetActive(clanRankingList, false);
        rankingList?.Build(list);
        ShowEmpty(rankingList == null || rankingList.InfoListCount == 0);
    }

    void ShowEmpty(bool empty) => ClanUi.SetActive(lblEmpty, empty);

    /// <summary>
    /// Settles the button in up to three steps: the player's info gives a first state, a cached
    /// answer replaces it and ends the method, and otherwise the server decides.
    /// </summary>
    public void ReqCheckRewardReceive()
    {
        var rankType = RankType.Duel;
        btnRecieveReward?.SetDisable(!(Me?.CanReceiveRankingReward(rankType) ?? false));
        if (Me != null && Me.IsCacheMyRankDataReceivedReward(rankType, m_rankListViewType))
        {
            btnRecieveReward?.SetDisable(Me.GetCachedMyRankData(rankType, m_rankListViewType).ReceivedReward());
            return;
        }
        Send<XNetProcess_CheckRankingReward>(
            new CSNetParameters { ["rank_type"] = rankType.ToString() },
            (code, result) =>
            {
                var have = code == ApiReturnCode.Success && (result?["have_ranking_reward"]?.Value<bool>() ?? false);
                btnRecieveReward?.SetDisable(!have);
                // The cache keeps "received", the opposite of have: have_ranking_reward true
                // enables the button and passes False here. A failed request counts as no reward
                // and passes True.
                Me?.ReceiveCachedMyRankDateReward(rankType, m_rankListViewType, ConvertIsReceivedReward(!have));
            }
        );
    }

    /// <summary>
    /// Claims the duel reward. Codes without a case below leave the button and the cache as they
    /// are.
    /// </summary>
    public void OnClickRecieveReward()
    {
        if (m_Category != Category.DUEL)
            return;
        var rankType = RankType.Duel;
        Send<XNetProcess_GetRankingReward>(
            new CSNetParameters { ["rank_type"] = rankType.ToString() },
            (code, result) =>
            {
                switch (code)
                {
                    case ApiReturnCode.Success:
                        var rewardId = result?["reward_id"]?.Value<int>() ?? 0;
                        Me?.ReceiveCachedMyRankDateReward(
                            rankType,
                            m_rankListViewType,
                            XRankingDataCache.RankReceiveType.True
                        );
                        btnRecieveReward?.SetDisable(true);
                        var ranker = result?["ranker"] is JObject { HasValues: true } r
                            ? r.ToObject<Netdata_Ranker>()
                            : null;
                        XGlobal.ui?.lobby?.ShowRankingRewardForLadder(
                            ranker,
                            result?["total_player_count"]?.Value<int>() ?? 0,
                            rewardId,
                            rankType
                        );
                        break;
                    case ApiReturnCode.InvalidRankerData:
                    case ApiReturnCode.InvalidRankType:
                        Box("Code/CODE_QXC_DIALOG_TITLE_CONFIRM", T("Code/UI_PANEL_RANKINGREWARD_NOT_EXIST"));
                        break;
                    case ApiReturnCode.AlreadyTakenReward:
                        Box("Code/CODE_QXC_DIALOG_TITLE_CONFIRM", T("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID"));
                        break;
                }
            }
        );
    }

    public void OnClickShowRewardsList()
    {
        if (m_Category == Category.DUEL)
            XGlobal.ui?.lobby?.ShowRankingRewardListForLadder(RankType.Duel, m_myRankerData?.Rank ?? -1, m_totalRanker);
        else
            XGlobal.ui?.lobby?.ShowRankingRewardListForClan(ClanRankType.Clanwar, clanRankNum, m_totalRanker);
    }

    public void OnClick_FirstRankReward()
    {
        // Made on the first click and kept for later ones; if none could be made, the field stays
        // null and the next click tries again.
        _widgetFirstRankReward ??= MakePopup<XPanel_FirstRankReward>(Path_FirstRankRewardPopup, transform);
        _widgetFirstRankReward?.Show(true, RankType.Duel);
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Ranking);

    public void OnButtonClick_CloseWindow() => XGlobal.ui?.lobby?.GoBack();

    public void ReserveUpdate() => m_lastTotalMin = int.MaxValue;

    public void CheckHideFriendTab() { }

    /// <summary>The bar empties as the week runs out and is full once the next season has begun.</summary>
    public static float RemainFill(TimeSpan remaining) =>
        remaining <= TimeSpan.Zero ? 1f : Math.Min(1f, (float)Math.Floor(remaining.TotalMinutes) / WeekMinutes);

    protected override void Update()
    {
        if (nextSeasonStartTime == DateTime.MinValue)
            return;
        // The engine clock is only the fallback for a missing server time. DateTime subtraction
        // ignores the kind, so the season ticks have to be on the same local clock as
        // ServerLocalDateTime.
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? Engine.Clock.Current.Now;
        var remaining = nextSeasonStartTime - now;
        if ((int)remaining.TotalMinutes > m_lastTotalMin)
            return;
        // Clamped for the text, so that a season start in the past reads as zero time and not as a
        // negative one.
        ClanUi.SetText(
            lblRemainTime,
            XUIHelper.GetTimeStringLong(remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining)
        );
        // Takes the unclamped time. Three and a half days give 5040 / 10080 = 0.5, eight days are
        // capped at 1, and less than a minute is floored to 0 until the start itself turns the bar
        // full.
        if (prbRemainTime != null)
            prbRemainTime.value = RemainFill(remaining);
    }

    public void RequestClanRankingList(Category category, RankListViewType type)
    {
        var cached = Me?.GetCachedClanRankList(type);
        if (cached != null)
        {
            m_totalRanker = cached.TotalCount;
            ShowClanList(cached);
            return;
        }
        Send<XNetProcess_GetClanRankingList>(
            new CSNetParameters { ["view_type"] = type.ToString(), ["page"] = 0 },
            (code, result) =>
            {
                if (code != ApiReturnCode.Success || result == null)
                    return;
                var list = result.ToObject<ClanRankingList>();
                Me?.CacheClanRankList(type, list);
                m_totalRanker = list?.TotalCount ?? 0;
                ShowClanList(list);
            }
        );
    }

    /// <summary>
    /// Swaps the player list for the clan list; Build(RankingList) and RequestRankingList do the
    /// reverse.
    /// </summary>
    void ShowClanList(ClanRankingList list)
    {
        ClanUi.SetActive(rankingList, false);
        ClanUi.SetActive(clanRankingList, true);
        clanRankingList?.Build(list, m_rankListViewType);
        ShowEmpty(clanRankingList == null || clanRankingList.InfoListCount == 0);
    }

    /// <summary>
    /// Unlike RequestMyRankData, this runs the callback on each path: no clan, cached, success and
    /// failure. A player without a clan gets the empty block with no request, and nothing is
    /// cached.
    /// </summary>
    public void RequestMyClanRankData(Category category, RankListViewType type, System.Action callback)
    {
        if (string.IsNullOrEmpty(Me?.ClanId))
        {
            myRankingInfo?.BuildThisWeek(0, null);
            callback?.Invoke();
            return;
        }
        var cached = Me.GetCachedMyClanRankData(type);
        if (cached != null)
        {
            if (cached.ApiCode == ApiReturnCode.Success)
            {
                m_clanRankData = cached.ClanRankData;
                clanRankNum = cached.ClanRankNum;
                btnRecieveReward?.SetDisable(cached.ReceivedReward());
                myRankingInfo?.BuildThisWeek(clanRankNum, m_clanRankData);
                nextSeasonStartTime = cached.DateTime;
            }
            else
            {
                m_myRankerData = null;
                m_clanRankData = null;
                myRankingInfo?.BuildThisWeek(0, null);
            }
            callback?.Invoke();
            return;
        }
        Send<XNetProcess_GetMyClanRank>(
            new CSNetParameters { ["view_type"] = type.ToString() },
            (code, result) =>
            {
                if (code == ApiReturnCode.Success)
                {
                    m_clanRankData = result?["ClanRankData"] is JObject { HasValues: true } c
                        ? c.ToObject<ClanRankMetaData>()
                        : null;
                    clanRankNum = result?["ClanRankNum"]?.Value<int>() ?? 0;
                    var canTake = result?["CanTakeClanWarReward"]?.Value<bool>() ?? false;
                    btnRecieveReward?.SetDisable(!canTake);
                    myRankingInfo?.BuildThisWeek(clanRankNum, m_clanRankData);
                    var ticks = result?["NextSeasonTime"]?.Value<long>() ?? 0;
                    // A missing time is 0 ticks, which equals DateTime.MinValue, so Update treats
                    // it as unknown. A negative count would make the constructor throw and becomes
                    // default, which is the same value.
                    nextSeasonStartTime = ticks < 0 ? default : new DateTime(ticks);
                    // The last argument stores !canTake as received, so the cached path can hand
                    // ReceivedReward() straight to SetDisable.
                    Me.CacheMyClanRankData(
                        type,
                        new XRankingDataCache.MyClanRankData(
                            code,
                            m_clanRankData,
                            nextSeasonStartTime,
                            clanRankNum,
                            !canTake
                        )
                    );
                }
                else
                {
                    m_myRankerData = null;
                    m_clanRankData = null;
                    myRankingInfo?.BuildThisWeek(0, null);
                    // Failures are cached as well, so the next call for this view can show the
                    // empty block without asking the server again.
                    Me.CacheMyClanRankData(
                        type,
                        new XRankingDataCache.MyClanRankData(code, null, nextSeasonStartTime, 0, true)
                    );
                }
                callback?.Invoke();
            }
        );
    }
}
