/*
 * Hosts the shop tabs and the popups and reveals that a purchase leads to. Show and SetState end
 * in Refresh, which rebuilds the tab bar, the current tab, or the current tab with its scroll
 * position kept; BuildShopCategory then hides the old widget and shows the new one. The tab
 * receives callbacks to open the buy or detail popup, and the buy popup in turn receives callbacks
 * for the reveals, the refresh and the buy-done popup. Widgets are created on first use, and gacha
 * openings run as steps in m_direction, advanced by Update.
 */
namespace Client;

/// <summary>
/// The tabbed shop: heroes, equipment, goods, gold and recommended boxes, each tab its own widget, and everything
/// a purchase from a tab needs: the buy popup, the package detail and buy-done popups, the hero and pet reveals
/// and the staged opening of gacha boxes. The tab and sub-tab survive hiding, so the shop reopens where it was.
/// </summary>
public class XPanel_TotalShop : XUIBasePanel
{
    /// <summary>
    /// The numbers serve as tab ids and are cast from the shop table's first category, and the
    /// names become part of the localisation keys. Renaming or renumbering a value therefore breaks
    /// labels or tab selection. Max lies outside the range SetState accepts.
    /// </summary>
    public enum ShopCategory
    {
        None = 0,
        HERO = 1,
        EQUIP = 2,
        GOODS = 3,
        GOLD = 4,
        RECOMMEND = 5,
        Max = 6,
    }

    /// <summary>
    /// Handed to a tab each time it is shown: the callbacks it uses to open popups, and the sub-tab
    /// to start on.
    /// </summary>
    public class TotalShopParam
    {
        public Action<IShopItem> showTotalShopBuyAction;
        public Action<string, int> showPackageDetailPopupAction;
        public int category;
    }

    public const string Path_TotalShop_BuyPopup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup";
    public const string Path_TotalShop_DetailPopup = "Prefab/UI/Lobby/TotalShop/TotalShop_DetailPopup";
    public const string Path_TotalShop_BuyDone = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup";
    public const string Path_MultiContents = "Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents";
    public const string Path_SingleGacha_m = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi";
    public const string PetDirectionPath = "Prefab/UI/Etc/pnlPetDirectionRoot";

    public XUITabView CategoryTabView;
    public XTutorialObjContainer tutoObjContainer;
    public string Path_Hero = "Prefab/UI/Lobby/TotalShop/TotalShop_Hero";
    public string Path_Equipment = "Prefab/UI/Lobby/TotalShop/TotalShop_Equipment";
    public string Path_Goods = "Prefab/UI/Lobby/TotalShop/TotalShop_Goods";
    public string Path_Gold = "Prefab/UI/Lobby/TotalShop/TotalShop_Gold";
    public string Path_Recommend = "Prefab/UI/Lobby/TotalShop/TotalShop_Recommend";

    [NonSerialized]
    public List<ShopCategory> m_Categories;

    /// <summary>
    /// None until RefreshTabView picks the first tab or SetState chooses one.
    /// </summary>
    [NonSerialized]
    public ShopCategory m_category;

    [NonSerialized]
    public int m_category2;

    /// <summary>
    /// True from Show until the goods tab is first built; it decides whether the sub-tab comes from
    /// m_category2 or from the goods widget.
    /// </summary>
    [NonSerialized]
    public bool m_goodsFirst = true;

    [NonSerialized]
    public XUIBaseWidget m_currentShop;

    [NonSerialized]
    public XPanel_CardDirectionRoot cardDirectionRoot;

    [NonSerialized]
    public XPanel_PetDirectionRoot petDirectionRoot;

    [NonSerialized]
    public XWidget_GachaItemCardDirection gachaItemCardDirection;

    [NonSerialized]
    readonly UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    XWidget_TotalShop_Hero m_hero;

    [NonSerialized]
    XWidget_TotalShop_Equipment m_equipment;

    [NonSerialized]
    XWidget_TotalShop_Goods m_goods;

    [NonSerialized]
    XWidget_TotalShop_Gold m_gold;

    [NonSerialized]
    XWidget_TotalShop_Recommend m_recommend;

    [NonSerialized]
    XWidget_TotalShop_BuyPopup m_buyPopup;

    [NonSerialized]
    XWidget_TotalShop_DetailPopup m_detailPopup;

    [NonSerialized]
    XWidget_TotalShop_BuyDone m_buyDone;

    /// <summary>
    /// Takes the field by reference so that the created widget is stored in it. Reading one of the
    /// properties below therefore instantiates the widget, while reading the field does not.
    /// </summary>
    T Widget<T>(ref T field, string path)
        where T : XUIBaseWidget
    {
        if (field == null)
            field = MakePopup<T>(path, transform);
        return field;
    }

    public XWidget_TotalShop_Hero Hero => Widget(ref m_hero, Path_Hero);
    public XWidget_TotalShop_Equipment Equipment => Widget(ref m_equipment, Path_Equipment);
    public XWidget_TotalShop_Goods Goods => Widget(ref m_goods, Path_Goods);
    public XWidget_TotalShop_Gold Gold => Widget(ref m_gold, Path_Gold);
    public XWidget_TotalShop_Recommend Recommend => Widget(ref m_recommend, Path_Recommend);
    public XWidget_TotalShop_BuyPopup BuyPopup => Widget(ref m_buyPopup, Path_TotalShop_BuyPopup);
    public XWidget_TotalShop_DetailPopup DetailPopup => Widget(ref m_detailPopup, Path_TotalShop_DetailPopup);
    public XWidget_TotalShop_BuyDone BuyDone => Widget(ref m_buyDone, Path_TotalShop_BuyDone);

    public void Show()
    {
        gameObject.SetActive(true);
        // Set before Refresh, because the build that Refresh triggers reads and clears it.
        m_goodsFirst = true;
        Refresh(UIEvent.All);
        SetTutorialObject();
    }

    public bool IsShow() => gameObject.activeSelf;

    /// <summary>The day of the counters the goods were built from.</summary>
    DateTime m_builtOn;

    /// <summary>
    /// The new day's counters arrived while the shop stands open: goods sold out for the day are on sale again,
    /// in the tab and at the place the player left.
    /// </summary>
    public void OnNetdataUpdated_Userdata(object arg)
    {
        // A shop that is closed or has no tab yet needs no rebuild here, since Show refreshes
        // everything. The day comparison keeps ordinary user data updates on the same day from
        // rebuilding the tab.
        if (gameObject.activeInHierarchy && m_category != ShopCategory.None && XServerDayTurn.CountersDay != m_builtOn)
            Refresh(UIEvent.Update);
    }

    public void Refresh(UIEvent type)
    {
        if (!gameObject.activeSelf)
            return;
        // Stamped before the build, so the next user data update of the same day finds the days
        // equal and does nothing.
        m_builtOn = XServerDayTurn.CountersDay;
        // All rebuilds the tab bar and the tab, State only the selection and the tab, and Update
        // the tab with its scroll position kept. Other events change nothing beyond the stamp.
        switch (type)
        {
            case UIEvent.All:
                RefreshTabView();
                break;
            case UIEvent.State:
                SetCategoryView();
                break;
            case UIEvent.Update:
                // The position must be saved before the rebuild and put back after it, as showing
                // the tab again fills its list anew.
                Backup();
                SetCategoryView();
                Restore();
                break;
        }
    }

    /// <summary>Accepted only for a new state of a known tab: a value outside the tabs or the current state is ignored.</summary>
    public void SetState(ShopCategory shopCategory, int shopCategory2)
    {
        if (shopCategory < ShopCategory.None || shopCategory > ShopCategory.RECOMMEND)
            return;
        if (shopCategory == m_category && shopCategory2 == m_category2)
            return;
        // Before the tab list exists this check is skipped, so a caller can choose a tab ahead of
        // the first Show. The choice is stored even while the panel is hidden, when Refresh
        // returns early, and Show then opens on it.
        if (m_Categories != null && !m_Categories.Contains(shopCategory))
            return;
        m_category = shopCategory;
        m_category2 = shopCategory2;
        Refresh(UIEvent.State);
    }

    /// <summary>
    /// Starts at sub-tab 0. Pressing the current tab is ignored if its sub-tab is already 0, and
    /// otherwise passes as a new state.
    /// </summary>
    public void OnClick_Tab(int id) => SetState((ShopCategory)id, 0);

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Shop);

    /// <summary>Built once: the first categories of the table's rows, by their order of first appearance.</summary>
    public List<ShopCategory> GetTabCategory()
    {
        if (m_Categories != null)
            return m_Categories;
        m_Categories = [];
        var rows = XGlobal.proto?.shop?.dataList ?? [];
        // With no table rows, a fixed order of the five tabs is used.
        if (rows.Count == 0)
        {
            m_Categories.AddRange([
                ShopCategory.RECOMMEND,
                ShopCategory.HERO,
                ShopCategory.EQUIP,
                ShopCategory.GOODS,
                ShopCategory.GOLD,
            ]);
            return m_Categories;
        }
        // The sort is stable, so rows with equal order keep their table order. Rows GOLD 2, HERO
        // 1, GOLD 3 sort to HERO, GOLD, GOLD and give the tabs HERO, GOLD.
        var sorted = XWidget_TotalShopTab.StableSort(
            rows,
            static (a, b) => a.categiry_1_order.CompareTo(b.categiry_1_order)
        );
        foreach (var row in sorted)
        {
            var c = (ShopCategory)(int)row.nCategory1;
            if (c != ShopCategory.None && !m_Categories.Contains(c))
                m_Categories.Add(c);
        }
        return m_Categories;
    }

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        // This method runs on each Show, so the old tabs must go first or they would appear twice.
        CategoryTabView.Clear();
        foreach (var c in GetTabCategory())
        {
            // A table number without an enum name is used as digits: 9 gives the key ending in
            // CATE1_9.
            var name = System.Enum.IsDefined(c) ? c.ToString() : ((int)c).ToString();
            CategoryTabView.AddTab((int)c, LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_CATE1_" + name), false);
            // Only the first tab of a first opening is taken; a tab chosen earlier is kept.
            if (m_category == ShopCategory.None)
                m_category = c;
        }
        CategoryTabView.OnTabClicked = OnClick_Tab;
        SetCategoryView();
    }

    void SetCategoryView()
    {
        if (CategoryTabView == null)
            return;
        CategoryTabView.SetSelectTab((int)m_category);
        BuildShopCategory(m_category);
    }

    public void BuildShopCategory(ShopCategory category)
    {
        // Done before the category is resolved, so a category without a widget leaves the area
        // empty.
        if (m_currentShop != null)
            m_currentShop.Hide();
        var param = new TotalShopParam
        {
            showTotalShopBuyAction = ShowBuyPopup,
            showPackageDetailPopupAction = ShowDetailPopup,
            category = m_category2,
        };
        // Only the chosen property is read, so opening one tab does not create the others.
        XWidget_TotalShopTab tab = category switch
        {
            ShopCategory.HERO => Hero,
            ShopCategory.EQUIP => Equipment,
            ShopCategory.GOODS => Goods,
            ShopCategory.GOLD => Gold,
            ShopCategory.RECOMMEND => Recommend,
            _ => null,
        };
        if (tab == null)
            return;
        // The first goods build after Show uses the requested sub-tab. Later ones take the sub-tab
        // the widget reports and write it back to m_category2, so a refresh after a purchase stays
        // where the player had moved.
        if (category == ShopCategory.GOODS)
        {
            if (m_goodsFirst)
                m_goodsFirst = false;
            else
                param.category = m_category2 = Goods.GetCategory();
        }
        tab.Show(param);
        SetCurrentShop(tab);
    }

    public void SetCurrentShop(XUIBaseWidget widget) => m_currentShop = widget;

    /// <summary>Every list but the heroes' keeps its scroll position across a refresh after a purchase.</summary>
    void Backup() => ScrollOf(m_category)?.Backup();

    void Restore() => ScrollOf(m_category)?.Restore();

    /// <summary>
    /// Reads the fields, not the properties, so asking for a scroll view never creates a tab. Null,
    /// for a category without one or a tab not yet created, turns Backup and Restore into no-ops.
    /// </summary>
    XUIScrollView ScrollOf(ShopCategory category) =>
        category switch
        {
            ShopCategory.EQUIP => m_equipment?.ItemView,
            ShopCategory.GOODS => m_goods?.ItemView,
            ShopCategory.GOLD => m_gold?.ItemView,
            ShopCategory.RECOMMEND => m_recommend?.ItemView,
            _ => null,
        };

    /// <summary>
    /// The popup gets this panel's methods as callbacks: the two reveals, the refresh that updates
    /// the tab, and the buy-done popup.
    /// </summary>
    public void ShowBuyPopup(IShopItem item) =>
        BuyPopup?.Show(
            item,
            new XWidget_TotalShop_BuyPopup.EventParam
            {
                buildCharacterCardModel = BuildCharacterCardModel,
                buildGachaCardModel = BuildGachaBoxCardModel,
                shopRefresh = Refresh,
                showBuyDonePopup = ShowBuyDonePopup,
            },
            false
        );

    public void ShowDetailPopup(string strTitle, int detailID) => DetailPopup?.Show(strTitle, detailID);

    public void ShowBuyDonePopup(IShopItem item, Netdata_BuyShopItem acInfo) => BuyDone?.Show(item, acInfo);

    /// <summary>Only a hero or pet the player now holds is revealed; anything else shows nothing and ends nothing.</summary>
    public void BuildCharacterCardModel(CharType type, CSContent reward, System.Action directionEndAction)
    {
        var me = XGlobal.MyInfo;
        if (me == null || reward == null)
            return;
        // A hero also needs a reward of type character; a hero request with any other content
        // falls through and shows nothing.
        switch (type)
        {
            case CharType.Pet:
            {
                // Looked up among the player's own pets, so the purchase must already have been
                // applied to the player's data.
                var pet = me.GetPet(reward.ContentId);
                if (pet == null)
                    return;
                // Fills the field through the reference, so the reveal object is kept for later
                // purchases; it can still be null afterwards.
                XUIHelper.InitGetPetDirection(transform, ref petDirectionRoot);
                if (petDirectionRoot == null)
                    return;
                petDirectionRoot.gameObject.SetActive(true);
                petDirectionRoot.ShowGet(XShopDirections.Describe(pet), 0f, directionEndAction);
                break;
            }
            case CharType.Hero when reward.ContentType == CSContentType.character:
            {
                var hero = me.GetChar(reward.ContentId);
                if (hero == null)
                    return;
                XUIHelper.InitGetCharacterDirection(transform, ref cardDirectionRoot);
                if (cardDirectionRoot == null)
                    return;
                cardDirectionRoot.gameObject.SetActive(true);
                cardDirectionRoot.ShowGet(XShopDirections.Describe(hero), directionEndAction);
                break;
            }
        }
    }

    public void BuildGachaBoxCardModel(
        IShopItem shopitem,
        Netdata_BuyShopItem acInfo,
        System.Action directionEndAction
    ) => BuildMultiContent(shopitem, acInfo, directionEndAction);

    /// <summary>
    /// Queues one step that hands the rewards to the card direction, makes sure that object exists,
    /// then starts the sequence. Without a result it returns at once and end is not called.
    /// </summary>
    void BuildMultiContent(IShopItem shopitem, Netdata_BuyShopItem acInfo, System.Action end)
    {
        if (acInfo == null)
            return;
        var before = new List<CSContent>();
        var received = new List<CSContent>();
        // A null entry still adds a null to both lists, which keeps them parallel and equal in
        // length to the count passed on below.
        foreach (var entry in acInfo.contents)
        {
            before.Add(entry?.beforeReward);
            received.Add(entry?.actualReward);
        }
        // Clears the step of the previous opening, which would otherwise run again.
        m_direction.Reset();
        m_direction.Add(
            new SystemActionDirectionElement(() =>
            {
                // Read when the step runs, so the counter starts from the gold before this purchase's rewards.
                var restoreGold = XDirectionHelper.GetRestoreGoldCount(received);
                // The field is read when the step runs, after Start below, which is why the step
                // can be queued before the object is created.
                gachaItemCardDirection?.Build(
                    received,
                    acInfo.contents.Count,
                    restoreGold,
                    before,
                    false,
                    end,
                    acInfo.toMail
                );
            })
        );
        // Built and wired once, then reused. The card box is created inside the frame, and
        // classType tells the shared widget that this shop is its host.
        if (gachaItemCardDirection == null)
        {
            var frame = XUIHelper.CreateFromPrefab(gameObject, Path_MultiContents, "MultiContents", false);
            gachaItemCardDirection = frame != null ? frame.GetComponent<XWidget_GachaItemCardDirection>() : null;
            if (gachaItemCardDirection != null)
            {
                gachaItemCardDirection.rootGameObject = gameObject;
                var box = XUIHelper.CreateFromPrefab(frame, Path_SingleGacha_m, "SingleGacha", true);
                gachaItemCardDirection.m_singleContentIcon =
                    box != null ? box.GetComponent<XWidget_GachaCardBox>() : null;
                gachaItemCardDirection.classType = XWidget_GachaItemCardDirection.ClassType.XTotalShop;
            }
        }
        m_direction.Start();
    }

    /// <summary>
    /// Advances the gacha sequence; without it the queued step would not run.
    /// </summary>
    protected override void Update() => m_direction.Update();

    void SetTutorialObject()
    {
        if (tutoObjContainer == null)
            return;
        // Each callback captures its own key, as the loop variable is new in each pass.
        foreach (var key in (string[])["totalShopTab_Goods", "totalShopTab_Equip"])
            tutoObjContainer.DelayRegisterObject(
                key,
                () =>
                {
                    var id = XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(key);
                    // The tab is looked up when the callback runs, so it finds the tab bar as it
                    // stands then. A missing tab is registered as null under its key.
                    var tab = CategoryTabView?.GetItem(id);
                    tutoObjContainer.Add(key, tab != null ? tab.gameObject : null, false);
                    if (tab != null)
                        tab.gameObject.SetActive(true);
                }
            );
    }
}
