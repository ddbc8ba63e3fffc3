// The per-kind views of the buy popup: each shows one kind of good and says where the frame's controls go.
namespace Client;

/// <summary>
/// Build is the entry point: it stores the good, turns the view on and calls Refresh, which each
/// kind overrides to fill its widgets. The helpers below skip widgets that are not wired, so a
/// prefab may leave out a label or the icon root.
/// </summary>
public class XWidget_TotalShop_BuyView : XUIBaseWidget
{
    public const string ItemIconPath = "Prefab/UI/Etc/widgetItemIcon";

    /// <summary>Where the frame's shared controls go while this view shows, one per frame anchor.</summary>
    public Transform[] Positions = [];
    public UILabel lblName;
    public UILabel lblDesc;
    public UI2DSprite sprIcon;
    public Transform IconRoot;

    [NonSerialized]
    public IShopItem m_shopItem;

    [NonSerialized]
    protected XWidget_ItemIcon m_itemIcon;

    /// <summary>
    /// The good is stored before Refresh because the overrides read m_shopItem without a null
    /// check, so a null good must not be passed in.
    /// </summary>
    public virtual void Build(IShopItem good)
    {
        m_shopItem = good;
        gameObject.SetActive(true);
        Refresh();
    }

    public virtual void Refresh() { }

    /// <summary>
    /// Creates the item icon under IconRoot on the first call and returns the same one after that.
    /// Without a root or a loadable prefab it returns null and a later call tries again, so callers
    /// use ?. or fall back to ShowIcon.
    /// </summary>
    protected XWidget_ItemIcon ItemIcon()
    {
        if (
            m_itemIcon == null
            && IconRoot != null
            && XAssetBundle.ResourceLoader.Load(ItemIconPath, false) is GameObject prefab
        )
            m_itemIcon = EngineObject.Instantiate(prefab, IconRoot).GetComponent<XWidget_ItemIcon>();
        return m_itemIcon;
    }

    protected void SetName(string text)
    {
        if (lblName != null)
            lblName.text = text ?? "";
    }

    protected void SetDesc(string text)
    {
        if (lblDesc != null)
            lblDesc.text = text ?? "";
    }

    protected void ShowIcon(string path)
    {
        if (sprIcon == null)
            return;
        // An empty path turns the sprite off, since otherwise the picture of the good shown before
        // would stay.
        var has = !string.IsNullOrEmpty(path);
        sprIcon.gameObject.SetActive(has);
        if (has)
            XContentPictures.Show(sprIcon, path);
    }

    protected static XItem DisplayItem(CSItemInfo info, int stack) =>
        new(XGlobal.proto, "", info, 0, stack, true, null);

    /// <summary>
    /// Wraps the name in NGUI colour markup, where [-] ends the colour: a rarity colour of FF8000
    /// gives [FF8000]Name[-]. A null item gives an empty string.
    /// </summary>
    public static string RarityName(CSItemInfo info) =>
        info == null
            ? ""
            : string.Format(
                "[{0}]{1}[-]",
                XUIHelper.ColorToHexString(XUIHelper.GetRarityColor(info.nRarity)),
                info.strName
            );

    /// <summary>The good's own text, with its reset rule on a second line.</summary>
    public static string DescWithReset(IShopItem good)
    {
        var text = good.strDesc ?? "";
        if (good.CheckDailyReset)
            return text + "\n" + LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_BUY_COUNT_DAILY");
        // The daily rule wins when both are set. The dated rule needs a purchase limit and at
        // least one day: days 1 and 15 put "1, 15" into the text, while a limit of 0 leaves the
        // description alone.
        if (good.Available_count > 0 && good.reset_date is { Count: > 0 } days)
            return text
                + "\n"
                + string.Format(LocalizeHelper.Get("UI/QXD_UI_NEW_SHOP_BUY_COUNT_MONTH"), string.Join(", ", days));
        return text;
    }
}

public class XWidget_TotalShop_HeroBuy : XWidget_TotalShop_BuyView
{
    public UILabel lblHeroType;
    public XUIHeroStatInfo[] statInfos = [];
    public GameObject goTypeSelect;
    public UILabel lblPrice_Gold;
    public UILabel lblPrice_Crystal;
    public GameObject goGoldSelected;
    public GameObject goCrystalSelected;

    [NonSerialized]
    Action<IShopItem> m_choose;

    [NonSerialized]
    CSShopItem m_goldRow;

    [NonSerialized]
    CSShopItem m_crystalRow;

    /// <summary>From the hero screen the hero may be sold for gold and for crystals: gold is chosen first.</summary>
    public void Build(CSShopItem good, bool isHeroDetail, Action<IShopItem> choose)
    {
        // m_choose and m_shopItem are set first because CollectRows may replace the good and call
        // back at once. The closing Build then stores and draws whichever row was settled on. The
        // type panel is hidden up front so that it shows only when both rows are found.
        m_choose = choose;
        m_shopItem = good;
        Select(goTypeSelect, false);
        if (isHeroDetail)
            CollectRows(good);
        Build(m_shopItem);
    }

    /// <summary>
    /// Looks for the shop rows that sell the same character. One row replaces the good passed in
    /// and is reported through m_choose; a gold and crystal pair opens the choice; no rows, or more
    /// than two, leave the good as it was without a callback.
    /// </summary>
    void CollectRows(CSShopItem good)
    {
        var rows = new List<CSShopItem>();
        // A row listed twice in dataList counts once, or the tests by count below would miss a
        // single row or a pair.
        foreach (var row in XGlobal.proto?.shop?.dataList ?? [])
            if (row.contentType == CSContentType.character && row.contentID == good.contentID && !rows.Contains(row))
                rows.Add(row);
        if (rows.Count == 1)
        {
            m_shopItem = rows[0];
            m_choose?.Invoke(rows[0]);
            return;
        }
        if (rows.Count != 2)
            return;
        m_goldRow = rows.Find(r => r.PayType == Currency.Gold);
        m_crystalRow = rows.Find(r => r.PayType == Currency.Crystal);
        if (m_goldRow == null || m_crystalRow == null)
            return;
        var now = ShopClock.Now;
        if (lblPrice_Gold != null)
            lblPrice_Gold.text = XUIHelper.GetPriceString(m_goldRow, m_goldRow.GetPresentPrice(now, 0));
        if (lblPrice_Crystal != null)
            lblPrice_Crystal.text = XUIHelper.GetPriceString(m_crystalRow, m_crystalRow.GetPresentPrice(now, 0));
        Select(goTypeSelect, true);
        // Goes through the click handler so that the marks, m_shopItem and the callback agree
        // before Build draws the view.
        OnClick_ButtonGold();
    }

    public void OnClick_ButtonGold() => Choose(m_goldRow, true);

    public void OnClick_ButtonCrystal() => Choose(m_crystalRow, false);

    void Choose(CSShopItem row, bool gold)
    {
        if (row == null)
            return;
        Select(goGoldSelected, gold);
        Select(goCrystalSelected, !gold);
        m_shopItem = row;
        m_choose?.Invoke(row);
    }

    static void Select(GameObject go, bool on)
    {
        if (go != null)
            go.SetActive(on);
    }

    public override void Refresh()
    {
        ShowIcon(m_shopItem.strIcon);
        SetName(
            XUIHelper.GetContentName(
                new CSContent(m_shopItem.contentType, m_shopItem.contentID, m_shopItem.contentCount),
                false,
                false
            )
        );
        // An unknown hero leaves the role text and ratings as they were; SetRoleRatings makes its
        // own null check.
        var hero = XGlobal.proto?.character?.GetCharacter(m_shopItem.contentID);
        if (hero != null && lblHeroType != null)
            lblHeroType.text = hero.strRole;
        XUITotalShop_HeroItem.SetRoleRatings(statInfos, hero);
        SetDesc(m_shopItem.strDesc);
    }
}

public class XWidget_TotalShop_EquipBuy : XWidget_TotalShop_BuyView
{
    /// <summary>The layout of the stat lines: a plain item, or one with a set block beside them.</summary>
    public enum UIType
    {
        Normal = 0,
        Set = 1,
    }

    public XUIEquipStatInfo[] statInfos = [];
    public GameObject goSetInfo;
    public XUIEquipSetItemInfo setItemInfo;

    [NonSerialized]
    public XItem m_item;

    public override void Refresh()
    {
        var info = XGlobal.proto?.item?.GetInfo(m_shopItem.contentID);
        if (info == null)
            return;
        m_item = DisplayItem(info, 1);
        ItemIcon()?.Build(m_item, true, false, false);
        SetName(RarityName(info));
        var stats = new XItemStatDisplay(m_item).DetailItemStats();
        // Fills slots in stat order and hides the rest: with 5 slots and 3 stats, slots 3 and 4 go
        // off. Stats beyond the last slot are not shown.
        for (var i = 0; i < statInfos.Length; i++)
        {
            if (statInfos[i] == null)
                continue;
            statInfos[i].gameObject.SetActive(i < stats.Count);
            if (i < stats.Count)
                // The names carry the colour of a major or other stat, as the shop's gear cells show them.
                statInfos[i]
                    .SetStatInfo(XItemStatDisplay.GetStatRGBName(stats[i]), stats[i].ValueString, stats[i].IsMajor);
        }
        var isSet = info.nSetItemID > 0;
        if (goSetInfo != null)
            goSetInfo.SetActive(isSet);
        // A set piece shows its set where a plain piece shows its text.
        if (isSet)
            setItemInfo?.SetSetItemInfo(m_item);
        // The text is blanked only if a set block is wired to replace it; a set piece without one
        // keeps its description.
        SetDesc(isSet && setItemInfo != null ? "" : info.strDesc);
    }
}

public class XWidget_TotalShop_GoodsBuy : XWidget_TotalShop_BuyView
{
    public XUIGoodsSetDefaultItemInfo defaultItemInfo;
    public XUIGoodsSetRelicItemInfo relicItemInfo;

    public override void Refresh()
    {
        var type = m_shopItem.shopItem_viewType;
        var info = XGlobal.proto?.item?.GetInfo(m_shopItem.contentID);
        // Relics use one panel and other kinds the other, so this method never turns both on. A
        // relic whose item is missing turns both off.
        var relic = type == ShopPrefabType.Relic;
        if (defaultItemInfo != null)
        {
            defaultItemInfo.gameObject.SetActive(!relic);
            if (!relic)
                defaultItemInfo.SetDefaultItemInfo(m_shopItem);
        }
        if (relicItemInfo != null)
        {
            relicItemInfo.gameObject.SetActive(relic && info != null);
            if (relic && info != null)
                relicItemInfo.SetRelicItemInfo(DisplayItem(info, m_shopItem.contentCount));
        }
        // Promotion stones take icon and name from the content type, so this branch must come
        // before the null check on info, which would skip them when no item matches their
        // contentID.
        if (type == ShopPrefabType.Promotion_stone)
        {
            ItemIcon()?.BuildPromotionIcon(m_shopItem as CSShopItem, m_shopItem.contentType, true);
            SetName(LocalizeHelper.Get(CSContentHelper.GetContentTypeString(m_shopItem.contentType)));
            return;
        }
        if (info == null)
            return;
        ItemIcon()?.Build(DisplayItem(info, m_shopItem.contentCount), true, true, false);
        SetName(RarityName(info));
    }
}

public class XWidget_TotalShop_GoldBuy : XWidget_TotalShop_BuyView
{
    public override void Refresh()
    {
        var icon = ItemIcon();
        if (icon != null)
            icon.BuildGoldIcon(m_shopItem as CSShopItem);
        else
            ShowIcon(m_shopItem.strIcon);
        SetName(m_shopItem.strName);
        SetDesc(DescWithReset(m_shopItem));
    }
}

public class XWidget_TotalShop_RecommendBuy : XWidget_TotalShop_BuyView
{
    public override void Refresh()
    {
        ShowIcon(m_shopItem.strIcon);
        SetName(m_shopItem.strName);
        SetDesc(DescWithReset(m_shopItem));
    }
}

public class XWidget_TotalShop_NormalBuy : XWidget_TotalShop_BuyView
{
    public override void Refresh()
    {
        // The name and text come from the shop row, so they show even when the item is unknown.
        var info = XGlobal.proto?.item?.GetInfo(m_shopItem.contentID);
        if (info != null)
            ItemIcon()?.Build(DisplayItem(info, 1), true, false, false);
        SetName(m_shopItem.strName);
        SetDesc(m_shopItem.strDesc);
    }
}

public class XWidget_TotalShop_CrystalBuy : XWidget_TotalShop_BuyView
{
    public XUIVIPInfo vipInfo;

    /// <summary>
    /// The cast selects the base Build; without it overload resolution would pick this method again
    /// and recurse without end.
    /// </summary>
    public void Build(CSPackageShopItem package) => Build((IShopItem)package);

    public override void Refresh()
    {
        ShowIcon(m_shopItem.strIcon);
        SetName(m_shopItem.strName);
        SetDesc(m_shopItem.strDesc);
        vipInfo?.Show();
    }
}

public class XWidget_TotalShop_CrystalGroupBuy : XWidget_TotalShop_BuyView
{
    public XUIVIPInfo vipInfo;
    public XWiget_GridBuilder grid;

    [NonSerialized]
    Action<IShopItem> m_onPrice;

    [NonSerialized]
    CSPackageShopItem m_selected;

    /// <summary>One option per package of the group, the first chosen; the grid narrows as options are added.</summary>
    public void Build(CSPackageShopItem representative, Action<IShopItem> onPrice)
    {
        // The callback must be in place before Build, because Refresh selects the first package
        // and reports it. Clearing m_selected first means an empty group ends with no selection
        // instead of one from the group before.
        m_onPrice = onPrice;
        m_selected = null;
        Build(representative);
    }

    public override void Refresh()
    {
        ShowIcon(m_shopItem.strIcon);
        SetName(m_shopItem.strName);
        SetDesc(m_shopItem.strDesc);
        vipInfo?.Show();
        if (grid == null)
            return;
        var group = XGlobal.proto?.PackageShop?.GetGroupingShopItemList(m_shopItem.GroupingId) ?? [];
        grid.ClearCloned();
        var boxes = grid.Build<XUIGroupingItemCheckBox>(group.Count);
        for (var i = 0; i < boxes.Length && i < group.Count; i++)
            boxes[i]?.Build(group[i], Select);
        // Cells shrink by 50 per option: two packages give 260, three give 210. The width has to
        // be set before Reposition, which lays the cells out by it.
        if (grid.Grid != null)
            grid.Grid.cellWidth = 360 - 50 * group.Count;
        grid.Reposition();
        if (boxes.Length > 0)
        {
            // Select is called directly so that the description, m_selected and the price callback
            // match the first box by the time Refresh ends. It also replaces the representative's
            // text set above.
            boxes[0]?.SetDefaultToggle();
            Select(group[0]);
        }
    }

    void Select(CSPackageShopItem package)
    {
        m_selected = package;
        SetDesc(package.strDesc);
        m_onPrice?.Invoke(package);
    }

    public IShopItem GetSelectedShopItem() => m_selected;
}
