/*
 * Runs the VIP screen: a fixed upper area and one of two tab widgets below it, each created from
 * its prefab on first use. Show activates the panel and does a full Refresh, which rebuilds the
 * tab buttons and shows the current tab. A tab click goes through SetState, which stores the
 * category and refreshes with UIEvent.State, so the buttons are not rebuilt. m_category holds the
 * choice and m_currentTabUI the widget to hide at the next switch.
 */
namespace Client;

/// <summary>
/// The VIP grades: the player's grade and points on top, and two tabs, one grade's benefits with the weekly claim
/// and a map of every grade's threshold.
/// </summary>
public class XPanel_VIP : XUIBasePanel
{
    public enum Category
    {
        None = 0,
        VIPInfo = 1,
        VIPGradeMap = 2,
        Max = 3,
    }

    public const string Path_VIPMain = "Prefab/UI/Lobby/VIP/VIP_VIPMain";
    public const string Path_VIPInfo = "Prefab/UI/Lobby/VIP/VIP_VIPInfo";
    public const string Path_VIPGradeMap = "Prefab/UI/Lobby/VIP/VIP_VIPGradeMap";

    public XUITabView CategoryTabView;

    [NonSerialized]
    public List<Category> m_Categories;

    [NonSerialized]
    public Category m_category;

    [NonSerialized]
    public XUIBaseWidget m_currentTabUI;

    [NonSerialized]
    XWidget_VIP_VIPMain m_main;

    [NonSerialized]
    XWidget_VIP_VIPInfo m_info;

    [NonSerialized]
    XWidget_VIP_VIPGradeMap m_gradeMap;

    /// <summary>
    /// Created at first access and then reused. If MakePopup returns null, nothing is kept and the
    /// next access tries again.
    /// </summary>
    XWidget_VIP_VIPMain Main => m_main ??= MakePopup<XWidget_VIP_VIPMain>(Path_VIPMain, transform);
    XWidget_VIP_VIPInfo Info => m_info ??= MakePopup<XWidget_VIP_VIPInfo>(Path_VIPInfo, transform);
    XWidget_VIP_VIPGradeMap GradeMap => m_gradeMap ??= MakePopup<XWidget_VIP_VIPGradeMap>(Path_VIPGradeMap, transform);

    public bool IsShow() => gameObject.activeSelf;

    public void Show()
    {
        gameObject.SetActive(true);
        Refresh(UIEvent.All);
    }

    public void Refresh(UIEvent type)
    {
        if (!gameObject.activeSelf)
            return;
        // The upper area is redrawn on every event, the tab only on All and State.
        Main?.Show();
        if (type == UIEvent.All)
            RefreshTabView();
        else if (type == UIEvent.State)
            ShowTab();
    }

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        CategoryTabView.Clear();
        m_Categories ??= [Category.VIPInfo, Category.VIPGradeMap];
        foreach (var c in m_Categories)
        {
            CategoryTabView.AddTab((int)c, LocalizeHelper.Get("UI/UI_QXA_VIP_TAB_TITLE_" + (int)c), false);
            // Only the first opening picks the first tab; later full refreshes keep the player's
            // choice.
            if (m_category == Category.None)
                m_category = c;
        }
        CategoryTabView.OnTabClicked = OnClick_Tab;
        ShowTab();
    }

    public void OnClick_Tab(int id) => SetState((Category)id);

    public void SetState(Category category)
    {
        // Rejects Max and anything above it, and a click on the tab already open. While the panel
        // is hidden, Refresh returns at once, so a category set then is only stored and appears at
        // the next Show.
        if ((int)category > 2 || category == m_category)
            return;
        if (m_Categories != null && !m_Categories.Contains(category))
            return;
        m_category = category;
        Refresh(UIEvent.State);
    }

    void ShowTab()
    {
        CategoryTabView?.SetSelectTab((int)m_category);
        // The old tab is hidden before the new one is shown, even when both are the same widget.
        // Info.Show then starts again from the player's own grade, so a full refresh drops the
        // grade being browsed.
        if (m_currentTabUI != null)
            m_currentTabUI.Hide();
        XUIBaseWidget tab = m_category switch
        {
            Category.VIPGradeMap => GradeMap,
            Category.VIPInfo => Info,
            _ => null,
        };
        if (tab is XWidget_VIP_VIPInfo info)
            info.Show();
        else if (tab is XWidget_VIP_VIPGradeMap map)
            map.Show();
        m_currentTabUI = tab;
    }
}
