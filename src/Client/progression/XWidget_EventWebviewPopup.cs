/*
 * Hosts the lobby's event tabs and the widget behind each of them. Show resets the selection and
 * calls Refresh, which rereads the event states, rebuilds the tabs and opens the first one; a tab
 * click goes through SetState and changes only the view and its mark. The tab widgets are created
 * on first use and kept, with m_currentWebView pointing at the one last opened. Claims inside a
 * tab come back through TopTapRefresh, and a new day's counters through OnNetdataUpdated_Userdata.
 * Hide runs the stored follow-up before closing.
 */
namespace Client;

/// <summary>
/// The lobby's event window: one top tab for each first category of the event table (regular quests, growth funds,
/// notices), each showing its own tab widget. Closing it runs the follow-up it was opened with, once.
/// </summary>
public class XWidget_EventWebviewPopup : XUIBaseWidget, IUIBackbutton
{
    public const string Path_EventWebview_RegularQuest = "Prefab/UI/Lobby/EventWebview/EventWebview_RegularQuest";
    public const string Path_EventWebview_GrowFund = "Prefab/UI/Lobby/EventWebview/EventWebview_GrowFund";
    public const string Path_EventWebview_Notice = "Prefab/UI/Lobby/EventWebview/EventWebview_Notice";
    public const string BackgroundSprite = "lobbybg/bg_nomal";

    /// <summary>
    /// Used when the event table is missing or has no rows, so the window still has tabs.
    /// </summary>
    static readonly EventWebViewCategory1[] DefaultCategories =
    [
        EventWebViewCategory1.RegularQuest,
        EventWebViewCategory1.GrowhFund,
        EventWebViewCategory1.Notice,
    ];

    public XUITabView CategoryTabView;
    public UI2DSprite sprBG;

    /// <summary>
    /// Null until GetTabCategory first builds it; later calls return the same list without reading
    /// the table again.
    /// </summary>
    [NonSerialized]
    public List<EventWebViewCategory1> m_Categories;

    /// <summary>
    /// None means that no tab is chosen yet, which lets RefreshTabView pick the first one.
    /// </summary>
    [NonSerialized]
    public EventWebViewCategory1 m_category;

    [NonSerialized]
    public XUIBaseWidget m_currentWebView;

    /// <summary>
    /// The states as of the last reread. The marks and IsReceived work from it, so it has to be
    /// renewed before they are asked again.
    /// </summary>
    [NonSerialized]
    public Dictionary<string, EventWebViewState> m_EventWebViewStates;

    [NonSerialized]
    public System.Action m_queue;

    [NonSerialized]
    public XWidget_EventWebview_RegularQuest widgetEventWebviewRegularQuest;

    [NonSerialized]
    public XWidget_EventWebview_GrowFund widgetEventWebviewGrowhFund;

    [NonSerialized]
    public XWidget_EventWebview_Notice widgetEventWebviewNotice;

    /// <summary>
    /// Returns null for a category without a title, which RefreshTabView turns into an empty tab
    /// name.
    /// </summary>
    public static string TabTitleKey(EventWebViewCategory1 category) =>
        category switch
        {
            EventWebViewCategory1.RegularQuest => "UI/UI_QXA_EVENTWEBVIEW_EVENT1_REGULAR_QUEST",
            EventWebViewCategory1.GrowhFund => "UI/UI_QXA_EVENTWEBVIEW_EVENT2_CRYSTAL_PAYBACK",
            EventWebViewCategory1.Notice => "UI/UI_QXA_EVENTWEBVIEW_EVENT3_NOTICE",
            _ => null,
        };

    public void Show(System.Action nextQueue)
    {
        m_queue = nextQueue;
        gameObject.SetActive(true);
        // Clearing the choice before Refresh makes each opening start on the first tab instead of
        // the one last viewed.
        m_category = EventWebViewCategory1.None;
        if (sprBG != null)
            sprBG.sprite2D = XGlobal.spriteLoader?.LoadSpriteAndAssetUnloadRightnow(BackgroundSprite);
        RegisterPopup(true, false);
        Refresh(UIEvent.All);
    }

    /// <summary>
    /// The id is the category's enum value, as given to AddTab.
    /// </summary>
    public void OnClick_Tab(int id) => SetState((EventWebViewCategory1)id);

    public void SetState(EventWebViewCategory1 category)
    {
        // A category out of range or without a tab is dropped. So is the one already shown, which
        // keeps a second click from rebuilding the open tab.
        if (category < EventWebViewCategory1.None || category > EventWebViewCategory1.Notice || category == m_category)
            return;
        if (m_Categories != null && !m_Categories.Contains(category))
            return;
        m_category = category;
        Refresh(UIEvent.State);
    }

    /// <summary>The day of the counters the tabs were built from.</summary>
    DateTime m_builtOn;

    /// <summary>
    /// The new day's counters arrived while the window stands open: the daily and weekly challenges start over in
    /// the tab shown, as the server started them over, on the page and at the place the player left them.
    /// </summary>
    public void OnNetdataUpdated_Userdata(object arg)
    {
        // A hidden window can skip this, since Show rereads everything. The day comparison lets
        // the work run once per counter day, however many user-data updates arrive.
        if (!gameObject.activeInHierarchy || XServerDayTurn.CountersDay == m_builtOn)
            return;
        m_builtOn = XServerDayTurn.CountersDay;
        m_EventWebViewStates = EventWebViewRules.States;
        // The tab gets an Update rather than a new Show, which would rebuild it from the start.
        // The notice tab has no branch here and is left as it is.
        if (m_currentWebView is XWidget_EventWebview_RegularQuest { gameObject.activeSelf: true } quests)
            quests.Refresh(UIEvent.Update);
        else if (m_currentWebView is XWidget_EventWebview_GrowFund { gameObject.activeSelf: true } funds)
            funds.Refresh(UIEvent.Update);
        if (CategoryTabView != null)
            foreach (var category in GetTabCategory())
                SetCategoryNewTab(category);
    }

    public void Refresh(UIEvent type)
    {
        m_builtOn = XServerDayTurn.CountersDay;
        m_EventWebViewStates = EventWebViewRules.States;
        // State switches the view under the existing tabs, and All rebuilds the tabs as well.
        // Other values renew just the day and the states, then return.
        if (type == UIEvent.State)
            SetCategoryView();
        else if (type == UIEvent.All)
            RefreshTabView();
        else
            return;
        // m_category is read only now, because RefreshTabView may have just chosen it.
        SetCategoryNewTab(m_category);
    }

    /// <summary>The row of a tab or a claim asks for the mark of one top tab again.</summary>
    public void TopTapRefresh(EventWebViewCategory1 category)
    {
        m_EventWebViewStates = EventWebViewRules.States;
        SetCategoryNewTab(category);
    }

    /// <summary>The top tabs, by the first-category order of the whole table; the three kinds when it is empty.</summary>
    public List<EventWebViewCategory1> GetTabCategory()
    {
        if (m_Categories != null)
            return m_Categories;
        var rows = EventWebViewRules.Table != null ? new List<EventWebView>(EventWebViewRules.Table.Values) : [];
        if (rows.Count == 0)
            return m_Categories = [.. DefaultCategories];
        m_Categories = [];
        // A category takes the place of its first row in the sorted order, and its later rows add
        // nothing: RegularQuest, Notice, RegularQuest gives two tabs, RegularQuest then Notice.
        // Rows of category None get no tab.
        foreach (var row in EventWebViewRules.StableSorted(rows, r => r.Category1order))
            if (row.Category1 != EventWebViewCategory1.None && !m_Categories.Contains(row.Category1))
                m_Categories.Add(row.Category1);
        return m_Categories;
    }

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        CategoryTabView.Clear();
        foreach (var category in GetTabCategory())
        {
            var key = TabTitleKey(category);
            CategoryTabView.AddTab((int)category, key == null ? "" : LocalizeHelper.Get(key), false);
            SetCategoryNewTab(category);
            // This holds only for the first tab added while nothing is chosen; an existing choice
            // is kept.
            if (m_category == EventWebViewCategory1.None)
                m_category = category;
        }
        CategoryTabView.OnTabClicked = OnClick_Tab;
        SetCategoryView();
    }

    void SetCategoryView()
    {
        if (CategoryTabView == null)
            return;
        // m_category already equals this id, so if selecting the tab raised the click callback,
        // SetState would ignore it.
        CategoryTabView.SetSelectTab((int)m_category);
        BuildWebViewCategory(m_category);
    }

    void BuildWebViewCategory(EventWebViewCategory1 category)
    {
        if (m_currentWebView != null)
            m_currentWebView.Hide();
        // This also catches a tab widget that is active without being the current one. It must
        // happen before the switch, or it would hide the tab just shown.
        HideIfActive(widgetEventWebviewRegularQuest);
        HideIfActive(widgetEventWebviewGrowhFund);
        HideIfActive(widgetEventWebviewNotice);
        switch (category)
        {
            case EventWebViewCategory1.Notice:
                widgetEventWebviewNotice ??= MakePopup<XWidget_EventWebview_Notice>(
                    Path_EventWebview_Notice,
                    transform
                );
                widgetEventWebviewNotice?.Show();
                m_currentWebView = widgetEventWebviewNotice;
                break;
            case EventWebViewCategory1.GrowhFund:
                widgetEventWebviewGrowhFund ??= MakePopup<XWidget_EventWebview_GrowFund>(
                    Path_EventWebview_GrowFund,
                    transform
                );
                widgetEventWebviewGrowhFund?.Show(TopTapRefresh);
                m_currentWebView = widgetEventWebviewGrowhFund;
                break;
            case EventWebViewCategory1.RegularQuest:
                widgetEventWebviewRegularQuest ??= MakePopup<XWidget_EventWebview_RegularQuest>(
                    Path_EventWebview_RegularQuest,
                    transform
                );
                // The quest tab also receives Hide, so it can close the whole window, which runs
                // the follow-up too.
                widgetEventWebviewRegularQuest?.Show(TopTapRefresh, Hide);
                m_currentWebView = widgetEventWebviewRegularQuest;
                break;
        }
    }

    static void HideIfActive(Component widget)
    {
        if (widget != null && widget.gameObject.activeSelf)
            widget.gameObject.SetActive(false);
    }

    void SetCategoryNewTab(EventWebViewCategory1 category)
    {
        if (category == EventWebViewCategory1.None || CategoryTabView == null)
            return;
        CategoryTabView.SetNewTab((int)category, SetNewBadge(category));
    }

    /// <summary>The top tab's mark: some running row of the category can be claimed now.</summary>
    public bool SetNewBadge(EventWebViewCategory1 category)
    {
        // Notices have nothing to claim here and never get a mark; without loaded states no tab
        // does.
        if (category is EventWebViewCategory1.None or EventWebViewCategory1.Notice || m_EventWebViewStates == null)
            return false;
        return EventWebViewRules.TopClaimable(m_EventWebViewStates, category);
    }

    public bool IsReceived(EventWebViewCategory2 category2) =>
        EventWebViewRules.IsFundBought(m_EventWebViewStates, category2);

    /// <summary>The follow-up is cleared before it runs, so a close it starts itself does not run it again.</summary>
    public override void Hide()
    {
        // The follow-up runs while this window is still up; the web view and the window itself
        // close after it.
        if (m_queue != null)
        {
            var queue = m_queue;
            m_queue = null;
            queue();
        }
        // The notice widget is kept after a tab switch, so its web view is closed here whichever
        // tab is showing.
        widgetEventWebviewNotice?.CloseWebView();
        base.Hide();
    }

    /// <summary>
    /// The back-button path uses the same Hide, so the follow-up runs on that way out as well.
    /// </summary>
    public void OnHide() => Hide();

    /// <summary>
    /// Reads the state in the hierarchy, so a window under an inactive parent counts as closed.
    /// </summary>
    public override bool IsActive() => this != null && gameObject.activeInHierarchy;
}
