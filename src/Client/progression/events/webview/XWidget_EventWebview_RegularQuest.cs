/*
 * Runs the regular-quest tab, where each sub-tab lists either quest rows or exchange rows. Show
 * stores the callbacks, resets the selection and starts a full Refresh; tab clicks go through
 * SetState to a State refresh, and rows call Refresh themselves through the callback they are
 * given. States and held item counts are read anew for each rebuild instead of being kept here.
 * List order and tab badges both rest on EventWebViewRules.RegularGroup, so they agree on what is
 * claimable.
 */
namespace Client;

/// <summary>
/// The regular-quest tab of the event window: one sub-tab per quest page with its period and description, and the
/// page's quest or exchange rows, claimable first and done last.
/// </summary>
public class XWidget_EventWebview_RegularQuest : XUIBaseWidget
{
    public const string ForeverKey = "UI/UI_QXD_EVENT_BT_FOREVER";

    static readonly EventWebViewCategory2[] DefaultCategories =
    [
        EventWebViewCategory2.TeamDeathMatchEnter,
        EventWebViewCategory2.TeamDeathMatchFirstKill,
        EventWebViewCategory2.TeamDeathMatchWin,
        EventWebViewCategory2.FirstBuy,
    ];

    public XUITabView CategoryTabView;
    public UIDragScrollView BlankBg;
    public XUIScrollView ItemView;
    public UILabel InfoTimeName1;
    public UILabel InfoTimeName2;

    /// <summary>
    /// Set once by GetTabCategory and reused afterwards; while it is still null, SetState accepts a
    /// category without checking it.
    /// </summary>
    [NonSerialized]
    public List<EventWebViewCategory2> m_Categories2;

    [NonSerialized]
    public EventWebViewCategory2 m_category2;

    [NonSerialized]
    public Action<EventWebViewCategory1> m_TopRefresh;

    [NonSerialized]
    public System.Action m_PopupHide;

    public void Show(Action<EventWebViewCategory1> topRefresh, System.Action popupHide)
    {
        m_TopRefresh = topRefresh;
        m_PopupHide = popupHide;
        // Drops the selection of the last showing, so that FillTabs settles the tab during the
        // full Refresh below.
        m_category2 = EventWebViewCategory2.None;
        gameObject.SetActive(true);
        if (BlankBg != null)
            BlankBg.scrollView = ItemView;
        Refresh(UIEvent.All);
    }

    public void OnClick_Tab(int id) => SetState((EventWebViewCategory2)id);

    public void SetState(EventWebViewCategory2 category2)
    {
        // Selecting the current tab again changes nothing and skips the rebuild.
        if (category2 < 0 || category2 == m_category2)
            return;
        if (m_Categories2 != null && !m_Categories2.Contains(category2))
            return;
        m_category2 = category2;
        Refresh(UIEvent.State);
    }

    public void Refresh(UIEvent type)
    {
        switch (type)
        {
            case UIEvent.All:
                RefreshTabView();
                break;
            case UIEvent.State:
                SetCategoryView();
                break;
            case UIEvent.Update:
                // Backup has to come before SetItemView, which clears the list, and Restore after
                // it. The period and description are left alone here, since the page has not
                // changed.
                ItemView?.Backup();
                SetItemView();
                SetCategoryNewTab();
                ItemView?.Restore();
                return;
            default:
                return;
        }
        BuildOfTime();
        SetItemView();
        SetCategoryNewTab();
    }

    public List<EventWebViewCategory2> GetTabCategory() =>
        m_Categories2 ??= EventWebViewRules.Categories2(EventWebViewCategory1.RegularQuest, DefaultCategories);

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        // The result replaces the selection before the tab is marked, because the period, the
        // description and the rows that follow are all taken from m_category2.
        m_category2 = EventWebViewRules.FillTabs(CategoryTabView, GetTabCategory(), m_category2, OnClick_Tab);
        SetCategoryView();
    }

    void SetCategoryView() => CategoryTabView?.SetSelectTab((int)m_category2);

    List<EventWebView> SelectedRows() => EventWebViewRules.Running(EventWebViewCategory1.RegularQuest, m_category2);

    /// <summary>The page's period and description come from its first running row.</summary>
    void BuildOfTime()
    {
        if (InfoTimeName1 == null || InfoTimeName2 == null)
            return;
        var rows = SelectedRows();
        var first = rows.Count > 0 ? rows[0] : null;
        // A page with no running row, or whose first row has no start date, gets the ForeverKey
        // text; otherwise the table supplies the period for the category at the present time.
        var period =
            first?.StartDateString == null
                ? LocalizeHelper.Get(ForeverKey)
                : EventWebViewRules.Table.GetOfTime((int)m_category2, EventWebViewRules.Now);
        InfoTimeName1.text = CSHelper.ReplaceCodeText(period ?? "");
        InfoTimeName2.text = CSHelper.ReplaceCodeText(first?.EventDesc ?? "");
    }

    void SetItemView()
    {
        if (ItemView == null)
            return;
        var states = EventWebViewRules.States;
        ItemView.Clear();
        var rows = EventWebViewRules.Ordered(
            SelectedRows(),
            row => EventWebViewRules.RegularGroup(states, row, EventWebViewRules.HeldCount(row.ExchangeItemId))
        );
        foreach (var row in rows)
        {
            // The page and not the row decides the kind: all rows under ExchangeBiscuit become
            // exchange rows, and these also need the held count for their label and control.
            UIBase item =
                m_category2 == EventWebViewCategory2.ExchangeBiscuit
                    ? XUIEventWebview_Item_RegularQuest_Exchange.Create(
                        row,
                        EventWebViewRules.HeldCount(row.ExchangeItemId),
                        Refresh,
                        m_TopRefresh,
                        m_PopupHide
                    )
                    : XUIEventWebview_Item_RegularQuest.Create(row, Refresh, m_TopRefresh, m_PopupHide);
            // A row that could not be created is left out and the rest of the list still fills.
            if (item != null)
                ItemView.Add(row.Id, item);
        }
        ItemView.Refresh();
    }

    void SetCategoryNewTab()
    {
        if (CategoryTabView == null)
            return;
        // Each tab is marked again, not just the selected one, so a change that affects a row on
        // another page shows on its tab too.
        foreach (var category in GetTabCategory())
            CategoryTabView.SetNewTab((int)category, SetNewBadge(category));
    }

    public bool SetNewBadge(EventWebViewCategory2 category2)
    {
        var states = EventWebViewRules.States;
        if (states == null)
            return false;
        // The first claimable row settles the answer. For example, a page with two unfinished
        // quests and one claimable gets the badge, and loses it once that one is claimed.
        foreach (var row in EventWebViewRules.Running(EventWebViewCategory1.RegularQuest, category2))
            if (
                EventWebViewRules.RegularGroup(states, row, EventWebViewRules.HeldCount(row.ExchangeItemId))
                == EventWebViewRules.Group.Claimable
            )
                return true;
        return false;
    }

    public override void Hide() => gameObject.SetActive(false);
}
