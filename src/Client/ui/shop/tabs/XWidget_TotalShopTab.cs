/*
 * Turns the shop table into tabs and cells for one first category, leaving cell creation and
 * selling rules to derived classes. Show stores the callbacks, picks the sub-tab and builds the
 * tab row before the list, because RefreshTabView chooses the first sub-tab when none is set.
 * RefreshItemView then reads the goods for m_category into m_srcList, and BuildCells passes them
 * through Arrange and CreateCell. Sub-tab clicks come back through SetState, which rebuilds only
 * the list.
 */
namespace Client;

/// <summary>
/// One top tab of the shop: a row of sub-tabs, one per second category of its goods, over a list of cells for the
/// chosen sub-tab. Members say which first category they sell, their default sub-tabs, how a good is filtered and
/// when it counts as sold out; the list is rebuilt from the table at every show, sub-tab change and refresh.
/// </summary>
public abstract class XWidget_TotalShopTab : XUIBaseWidget
{
    public XUITabView CategoryTabView;
    public UIDragScrollView BlankBg;
    public XUIScrollView ItemView;
    public XTutorialObjContainer tutoObjContainer;

    [NonSerialized]
    public List<int> m_Categories;

    /// <summary>
    /// Chosen second category; 0 stands for none chosen yet.
    /// </summary>
    [NonSerialized]
    public int m_category;

    /// <summary>
    /// Goods of the chosen sub-tab as the table gave them, before filtering and sorting; BuildCells
    /// can list them again from here.
    /// </summary>
    [NonSerialized]
    public List<CSShopItem> m_srcList = [];

    [NonSerialized]
    public Action<IShopItem> m_ShowTotalShopBuyAction;

    [NonSerialized]
    public Action<string, int> m_showPackageDetailPopupAction;

    protected abstract ShopItemCategory1 FirstCategory { get; }

    protected abstract int[] DefaultCategories { get; }

    /// <summary>The term key of a sub-tab by its enum member name.</summary>
    protected virtual string TabTitleFormat => "UI/QXD_UI_NEW_SHOP_CATE2_{0}";

    /// <summary>
    /// Supplies the part that fills the placeholder of TabTitleFormat.
    /// </summary>
    protected abstract string CategoryName(int category);

    protected abstract UIBase CreateCell(CSShopItem good);

    /// <summary>
    /// Filter applied by Arrange before sorting; a good it refuses gets no cell.
    /// </summary>
    protected virtual bool Keep(CSShopItem good) => true;

    /// <summary>
    /// When true, Arrange also drops goods whose sale time does not include the current moment.
    /// </summary>
    protected virtual bool OnSaleOnly => false;

    /// <summary>
    /// An Available_count of 0 means no purchase limit, so such a good never sells out under this
    /// rule. With a limit of 3, the third purchase makes it sold out.
    /// </summary>
    protected virtual bool IsSoldOut(CSShopItem good, UserDataBase user, DateTime now) =>
        good.Available_count > 0 && ShopLogic.GetBoughtCount(good, user, now) >= good.Available_count;

    protected virtual string[] TutorialKeys => [];

    public void Show(XPanel_TotalShop.TotalShopParam param)
    {
        m_ShowTotalShopBuyAction = param?.showTotalShopBuyAction;
        m_showPackageDetailPopupAction = param?.showPackageDetailPopupAction;
        SetState(param?.category ?? 0);
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        SetUp();
        RefreshTabView();
        RefreshItemView();
        foreach (var key in TutorialKeys)
            RegisterTutorial(key);
    }

    protected virtual void SetUp()
    {
        // Lets a drag on the empty background scroll the item list.
        if (BlankBg != null)
            BlankBg.scrollView = ItemView;
    }

    public void SetState(int category)
    {
        // Negative ids and the current id are ignored. Once the tab list exists, unknown ids are
        // ignored too, so showing the tab again with category 0 keeps the sub-tab chosen before,
        // as long as 0 is not itself listed.
        if (category < 0 || category == m_category)
            return;
        if (m_Categories != null && !m_Categories.Contains(category))
            return;
        m_category = category;
        CategoryTabView?.SetSelectTab(category);
        RefreshItemView();
    }

    public void OnClick_Tab(int id) => SetState(id);

    public void Refresh(UIEvent type)
    {
        switch (type)
        {
            case UIEvent.State:
                CategoryTabView?.SetSelectTab(m_category);
                RefreshItemView();
                break;
            case UIEvent.All:
                RefreshTabView();
                RefreshItemView();
                break;
        }
    }

    /// <summary>Built once: the second categories of the tab's rows, hidden ones too, by their order of first appearance.</summary>
    public List<int> GetTabCategory()
    {
        if (m_Categories != null)
            return m_Categories;
        m_Categories = [];
        var rows = XGlobal.proto?.shop?.GetShopItemList(FirstCategory) ?? [];
        // Without rows the derived class's defaults are used, and they are cached just like a list
        // read from the table.
        if (rows.Count == 0)
        {
            m_Categories.AddRange(DefaultCategories);
            return m_Categories;
        }
        var sorted = StableSort(rows, static (a, b) => a.categiry_2_order.CompareTo(b.categiry_2_order));
        foreach (var row in sorted)
        {
            var c = (int)row.nCategory2;
            // Rows with second category 0 belong to no sub-tab and add none.
            if (c != 0 && !m_Categories.Contains(c))
                m_Categories.Add(c);
        }
        return m_Categories;
    }

    public static List<T> StableSort<T>(List<T> rows, Comparison<T> compare)
    {
        // List.Sort does not keep the order of equal elements, so each row carries its position as
        // a tie-breaker. Rows A, B, C with orders 2, 1, 1 come out as B, C, A. The source list is
        // left untouched.
        var indexed = new List<(T Row, int Index)>(rows.Count);
        for (var i = 0; i < rows.Count; i++)
            indexed.Add((rows[i], i));
        indexed.Sort(
            (a, b) =>
            {
                var c = compare(a.Row, b.Row);
                return c != 0 ? c : a.Index.CompareTo(b.Index);
            }
        );
        var result = new List<T>(rows.Count);
        foreach (var (row, _) in indexed)
            result.Add(row);
        return result;
    }

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        CategoryTabView.Clear();
        foreach (var c in GetTabCategory())
        {
            CategoryTabView.AddTab(c, LocalizeHelper.Get(string.Format(TabTitleFormat, CategoryName(c))), false);
            // With no choice made, the first tab added becomes the chosen one; this has to happen
            // before SetSelectTab and before the list is read.
            if (m_category == 0)
                m_category = c;
        }
        CategoryTabView.OnTabClicked = OnClick_Tab;
        CategoryTabView.SetSelectTab(m_category);
    }

    /// <summary>The goods of the chosen sub-tab: filtered, sorted by line-up, sold-out goods last.</summary>
    public void RefreshItemView()
    {
        if (ItemView == null)
            return;
        ItemView.Clear();
        var table = XGlobal.proto?.shop?.GetShopItemTable(FirstCategory);
        // A category missing from the table gives an empty list, so the view is cleared rather
        // than left with old goods.
        m_srcList = table != null && table.TryGetValue(m_category, out var list) ? list : [];
        BuildCells();
    }

    /// <summary>Lists <see cref="m_srcList"/> again without reading the table.</summary>
    protected void BuildCells()
    {
        if (ItemView == null)
            return;
        ItemView.Clear();
        // The time is read once, so all goods of one build are judged at the same moment.
        foreach (var good in Arrange(m_srcList, XGlobal.MyInfo, ShopClock.Now))
        {
            var cell = CreateCell(good);
            // Cells are keyed by product id, which TutorialTarget relies on to find them. A
            // derived class may return null to leave a good out.
            if (cell != null)
                ItemView.Add(good.nProductID, cell);
        }
        ItemView.Refresh();
    }

    public List<CSShopItem> Arrange(List<CSShopItem> source, UserDataBase user, DateTime now)
    {
        // Works on a new list, so sorting does not reorder the source.
        var kept = new List<CSShopItem>();
        foreach (var good in source)
            if (Keep(good))
                kept.Add(good);
        kept.Sort(static (a, b) => a.nIineUp_id.CompareTo(b.nIineUp_id));
        var onSale = new List<CSShopItem>();
        var soldOut = new List<CSShopItem>();
        // Splitting after the sort keeps the line-up order within both groups: line-ups 1, 2, 3
        // with 1 sold out give 2, 3, 1. Without a user nothing counts as sold out.
        foreach (var good in kept)
        {
            if (OnSaleOnly && !good.IsSaleTime(now, 0))
                continue;
            (user != null && IsSoldOut(good, user, now) ? soldOut : onSale).Add(good);
        }
        onSale.AddRange(soldOut);
        return onSale;
    }

    void RegisterTutorial(string key)
    {
        if (tutoObjContainer == null)
            return;
        tutoObjContainer.DelayRegisterObject(
            key,
            () =>
            {
                // Id and target are looked up when the callback runs, not at registration, so they
                // reflect the tabs and cells present by then.
                var id = XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(key);
                var target = TutorialTarget(key, id);
                tutoObjContainer.Add(key, target, false);
                if (target != null)
                    target.SetActive(true);
            }
        );
    }

    /// <summary>A cell's buy button, or a sub-tab, whose id the tutorial script names.</summary>
    protected virtual GameObject TutorialTarget(string key, int id)
    {
        // The key's prefix decides how the id is read: as a category id for a sub-tab, otherwise
        // as a product id.
        if (key.StartsWith("totalShopTab_", StringComparison.Ordinal))
            return CategoryTabView?.GetItem(id)?.gameObject;
        var cell = ItemView?.GetItem(id);
        // The button is found by its object name, so renaming it in the cell leaves the tutorial
        // with a null target.
        var buy = cell != null ? cell.transform.Find("BtnBuy") : null;
        return buy != null ? buy.gameObject : null;
    }
}
