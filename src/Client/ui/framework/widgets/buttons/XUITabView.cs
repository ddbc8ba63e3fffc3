/*
 * Clones a hidden template into tabs, places them by their order of arrival and keeps them in a
 * dictionary by id. AddTab is the main path: it creates the tab, hands it the current click
 * handler, parents it and computes its position. Selection, marks and lookups then go through the
 * id, so ids should be unique within a view. Clear empties the view for a new set.
 */
namespace Client;

/// <summary>A row or column of tabs built at run time from one template tab; clicks are reported by tab id.</summary>
public class XUITabView : Behaviour
{
    public delegate void OnClick(int id);

    public enum Movement
    {
        Horizontal = 0,
        Vertical = 1,
    }

    public Movement m_movement = Movement.Horizontal;
    public XUITab CloneTab;
    public Vector2 Gab = Vector2.zero;
    public Vector2 Offset = Vector2.zero;

    [NonSerialized]
    readonly Dictionary<int, XUITab> TabList = [];

    [NonSerialized]
    OnClick m_OnTabClicked;

    protected override void Awake()
    {
        if (CloneTab != null)
            CloneTab.gameObject.SetActive(false);
    }

    public OnClick OnTabClicked
    {
        set
        {
            // Kept for tabs added later and pushed to those already present, so the handler may be
            // set before or after the tabs are added.
            m_OnTabClicked = value;
            foreach (var tab in TabList.Values)
                tab.OnTabClicked = value;
        }
    }

    public XUITab CreateTab(int id, string value, bool isIcon)
    {
        if (CloneTab == null)
            return null;
        var tab = CloneTab.Clone();
        if (tab == null)
            return null;
        tab.Id = id;
        if (isIcon)
            tab.SetIcon(value);
        else
            tab.SetTitle(value);
        return tab;
    }

    public XUITab AddTab(int id, string title, bool isIcon)
    {
        var tab = CreateTab(id, title, isIcon);
        AddTab(tab);
        return tab;
    }

    /// <summary>
    /// The tab's Id must already be set, as CreateTab does, because it becomes the dictionary key.
    /// </summary>
    public void AddTab(XUITab tab)
    {
        if (tab == null)
            return;
        tab.OnTabClicked = m_OnTabClicked;
        tab.transform.SetParent(transform, false);
        tab.transform.localScale = Vector3.one;
        // The count is read before the tab is stored, so the first tab gets index 0.
        var p = CalcTabPositionByIndex(tab, TabList.Count);
        tab.transform.localPosition = new Vector3(p.x, p.y, 0f);
        TabList[tab.Id] = tab;
    }

    /// <summary>Each tab stands its own size plus the gap from the previous place, times its index.</summary>
    public Vector2 CalcTabPositionByIndex(XUITab tab, int index)
    {
        // The step uses this tab's own size for all earlier places, so tabs line up evenly when
        // they share one size. A horizontal tab 100 wide with a gap of 10 and an offset of 5
        // stands at x = 5 + 2 * 110 = 225 for index 2.
        var s = tab.Size + Gab;
        return m_movement switch
        {
            Movement.Horizontal => new Vector2(Offset.x + index * s.x, -Offset.y),
            Movement.Vertical => new Vector2(Offset.x, Offset.y - index * s.y),
            _ => Vector2.zero,
        };
    }

    public void SetSelectTab(int id)
    {
        // An id the view does not hold leaves every tab unselected.
        foreach (var pair in TabList)
            pair.Value.SetActive(pair.Key == id);
    }

    public void SetNewTab(int id, bool show) => GetItem(id)?.SetNew(show);

    public void SetLockTab(int id, bool show) => GetItem(id)?.SetLock(show);

    public void Clear()
    {
        foreach (var tab in TabList.Values)
        {
            if (tab != null)
                DestroyImmediate(tab.gameObject);
        }
        // Positions come from the count, so emptying the dictionary starts the next tab at index 0
        // again.
        TabList.Clear();
    }

    public XUITab GetItem(int id) => TabList.TryGetValue(id, out var tab) ? tab : null;
}
