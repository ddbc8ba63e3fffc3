/*
 * Turns the player's bag into rows of item cells and tracks which items are picked. Build chooses
 * a XUIInvenListData for the group, which gathers and sorts the items; FilterItemOnInventoryMode
 * then narrows them to the current mode, BuildList pads the result and PushDatum fills one row of
 * cells from it. Clicks arrive in InvenItem_OnClick, which asks InvenSelectedList to accept the
 * item and then redraws the selection marks. ChangeMode swaps that selection object, so filter,
 * cells and clicks all follow the mode it carries. Until Build has run once, Refresh and BuildList
 * do nothing.
 */
namespace Client;

/// <summary>Which items the inventory list shows.</summary>
public enum ItemGroupType
{
    All = 0,
    /// <summary>
    /// Filled with items of ItemType.Equipment; together with Etc it covers exactly what All shows.
    /// </summary>
    Rune = 1,
    Etc = 2,
    Test = 3,
}

/// <summary>
/// The scrolling grid of the player's items, four to a row: one group at a time, sorted, filtered by what the
/// inventory's mode can use, with the mode's selection that the growth popups and the multiple sale read.
/// </summary>
public class XListView_InvenItem : XUIListView
{
    public const string CellPrefab = "Prefab/UI/Lobby/InvenItem";
    public const int MinimumCells = 12;

    /// <summary>
    /// Used for the row prefab, the row count and the index arithmetic alike, so it has to be
    /// settled before the first row is built and stay the same afterwards.
    /// </summary>
    public int numberOnALine = 4;
    public XWidget_ListGroupBuilder listGroup;
    public UILabel itemCount;

    /// <summary>
    /// Raised at the end of RefreshSelect, after the cells have been redrawn, so a listener reads
    /// the selection as it is on screen.
    /// </summary>
    [NonSerialized]
    public System.Action onItemSelectRefresh;

    /// <summary>
    /// Receives a pick that the selection answered with a rarity or refine warning; with no
    /// listener such a click has no further effect.
    /// </summary>
    [NonSerialized]
    public Action<SelectRetType, XItem> onWarningPopupShow;

    /// <summary>
    /// Set to false to send the next BuildList through AsyncBuildList; BuildList itself puts it
    /// back to true, so it works for one build only.
    /// </summary>
    [NonSerialized]
    public bool m_completeLoading = true;

    [NonSerialized]
    public XInvenSelectedList InvenSelectedList = new XInvenSelectedList_Normal();

    /// <summary>
    /// Called for clicks in Normal and OptionChange mode only; Build replaces it each time it
    /// succeeds.
    /// </summary>
    [NonSerialized]
    public Action<XItem> m_itemClickAction;

    /// <summary>
    /// Null until the first successful Build, which is why ItemList falls back to an empty list.
    /// </summary>
    [NonSerialized]
    public XUIInvenListData m_invenList;

    public override string ItemPrefabName => CellPrefab;

    public override int BuildItemSettingCount => 6;

    /// <summary>
    /// Counts rows, not items, rounding up: 12 items give (12 + 3) / 4 = 3 rows, 13 give 16 / 4 =
    /// 4.
    /// </summary>
    public override int InfoListCount => (ItemList.Count + numberOnALine - 1) / numberOnALine;

    /// <summary>
    /// Null while there is no player info, so users of it fall back to an empty list or a zero
    /// count.
    /// </summary>
    static XItemInventory Bag => XGlobal.MyInfo?.m_ItemInventory;

    public override void OnAwake()
    {
        if (listGroup != null)
        {
            // The group object serves as the template that GetPrefabInfo hands out, so it is
            // hidden itself.
            listGroup.gameObject.SetActive(false);
            if (listGroup.GetGridList().Count == 0)
                listGroup.Init(ItemPrefabName, numberOnALine);
        }
        InvenSelectedList = NewSelection(InventoryModeType.Normal);
    }

    public override object GetPrefabInfo()
    {
        if (listGroup == null)
            return null;
        // OnAwake makes the same check; whichever runs first fills the template, and the other
        // leaves it alone instead of adding a second set of cells.
        if (listGroup.GetGridList().Count == 0)
            listGroup.Init(ItemPrefabName, numberOnALine);
        return listGroup.gameObject;
    }

    /// <summary>The data of one group: its sorted items, and what the current mode shows of them.</summary>
    public abstract class XUIInvenListData
    {
        public XListView_InvenItem m_ListView;
        /// <summary>
        /// The whole group in sorted order, kept unfiltered so that a mode change can filter again
        /// without reading the bag.
        /// </summary>
        public List<XItem> m_mainListData = [];
        /// <summary>
        /// What the list displays. After BuildList it may end in null entries that stand for empty
        /// cells.
        /// </summary>
        public List<XItem> m_subListData = [];

        protected XUIInvenListData(XListView_InvenItem owner)
        {
            m_ListView = owner;
            // Calls the overrides of the derived class from the base constructor, so GetList,
            // GetComparer and GetETCSortList must not depend on anything a derived constructor
            // body sets.
            Gather();
        }

        public abstract ItemGroupType GroupType { get; }

        public abstract List<XItem> GetList();

        public abstract List<XItem> GetETCSortList(List<XItem> list);

        public virtual IComparer<XItem> GetComparer() => new InvenComparer();

        public List<XItem> ItemList => m_subListData;

        public void Gather()
        {
            m_mainListData = GetList();
            // The comparers read Info without a check, so GetList has to leave out items that lack
            // it. List.Sort is not stable: items that compare equal may come out in either order.
            m_mainListData.Sort(GetComparer());
            m_mainListData = GetETCSortList(m_mainListData);
            // Both fields now point at one list. FilterItemOnInventoryMode must run before
            // BuildList, or the null padding would end up in the main list too.
            m_subListData = m_mainListData;
        }

        /// <summary>The group's items that the list's mode can use; empty entries are dropped first.</summary>
        public virtual void FilterItemOnInventoryMode(List<XItem> originData)
        {
            // ToList makes a copy, so even modes that filter nothing get a list of their own that
            // can be padded.
            var items = originData.Where(i => i?.Info != null).ToList();
            var selection = m_ListView.InvenSelectedList;
            // Refine leaves out the target itself, matched by IID; with no target chosen yet
            // nothing is left out. Fusion and promotion need equipment at exactly its highest
            // refine level, and modes without a case show the whole group.
            m_subListData = m_ListView.InventoryModeType switch
            {
                InventoryModeType.Refine => items
                    .Where(i =>
                        (selection as XInvenSelectedList_Refine)?.RefineTargetItem?.IID is not { } target
                        || i.IID != target
                    )
                    .Where(i => i.Info.nType is ItemType.Equipment or ItemType.RefineMaterial)
                    .ToList(),
                InventoryModeType.Fusion => items
                    .Where(i => IsEquipment(i) && i.Info.nRarity == ItemRarity.Ancient && AtMax(i))
                    .ToList(),
                InventoryModeType.Promotion => items
                    .Where(i =>
                        IsEquipment(i) && i.Info.nRarity is >= ItemRarity.Uncommon and <= ItemRarity.Legend && AtMax(i)
                    )
                    .ToList(),
                InventoryModeType.Transcendence => TranscendenceCandidates(
                    items,
                    (selection as XInvenSelectedList_Transcendence)?.TargetTranscendCnt ?? -1
                ),
                InventoryModeType.MultipleSell => items.Where(IsEquipment).ToList(),
                _ => items,
            };
        }

        static bool IsEquipment(XItem item) => item.Info.nType == ItemType.Equipment;

        /// <summary>
        /// Gives 0 when the game constants are not loaded, in which case AtMax holds only for items
        /// at refine level 0.
        /// </summary>
        static int MaxLevel(ItemRarity rarity, List<int> options) =>
            XGlobal.proto?.gameConst?.GetMaxRarityLevel(rarity, options) ?? 0;

        static bool AtMax(XItem item) => item.RefinedLevel == MaxLevel(item.Info.nRarity, item.GetRandomOptionList());

        /// <summary>
        /// A negative count means no target count is known yet, so Ancient equipment qualifies in
        /// two forms: no random status and at the level for no options, or exactly one random
        /// status and at the level for the option list [1].
        /// </summary>
        static List<XItem> TranscendenceCandidates(List<XItem> items, int count)
        {
            var ancient = items.Where(i => IsEquipment(i) && i.Info.nRarity == ItemRarity.Ancient);
            if (count < 0)
                return ancient
                    .Where(i =>
                        (
                            i.RefinedLevel == MaxLevel(ItemRarity.Ancient, null)
                            && (i.RandomStatusList == null || i.RandomStatusList.Count == 0)
                        )
                        || (
                            i.RefinedLevel == MaxLevel(ItemRarity.Ancient, [1])
                            && i.RandomStatusList != null
                            && i.RandomStatusList.Count == 1
                        )
                    )
                    .ToList();
            // The option list only needs the right length: a count of 2 gives [0, 1], a count of 0
            // an empty list. From here on a level above the limit also qualifies, unlike the exact
            // match used before a target is known.
            var level = MaxLevel(ItemRarity.Ancient, [.. Enumerable.Range(0, count)]);
            return ancient.Where(i => i.RefinedLevel >= level).ToList();
        }
    }

    /// <summary>Type, then rarity downwards, slot, refine level downwards, stack size, name.</summary>
    public class InvenComparer : IComparer<XItem>
    {
        /// <summary>
        /// The first key that differs decides. Keys that run downwards compare right with left: for
        /// refine levels 5 and 3, 3.CompareTo(5) is negative, so the 5 comes first.
        /// </summary>
        public int Compare(XItem left, XItem right)
        {
            var a = left.Info;
            var b = right.Info;
            int c;
            if ((c = a.nType.CompareTo(b.nType)) != 0)
                return c;
            if ((c = b.nRarity.CompareTo(a.nRarity)) != 0)
                return c;
            if ((c = a.nSlot.CompareTo(b.nSlot)) != 0)
                return c;
            if ((c = right.RefinedLevel.CompareTo(left.RefinedLevel)) != 0)
                return c;
            if ((c = left.StackCount.CompareTo(right.StackCount)) != 0)
                return c;
            return string.Compare(a.strName, b.strName, StringComparison.CurrentCulture);
        }
    }

    public class XUIInvenList_All(XListView_InvenItem owner) : XUIInvenListData(owner)
    {
        public override ItemGroupType GroupType => ItemGroupType.All;

        /// <summary>
        /// The null-conditional chain stops at a missing bag and yields an empty list, so the
        /// constructor works before player info exists.
        /// </summary>
        public override List<XItem> GetList() =>
            Bag?.m_ItemList.Where(i => i.Info != null && i.Info.nType != ItemType.Skin_Card).ToList() ?? [];

        public override List<XItem> GetETCSortList(List<XItem> list) => list;
    }

    public class XUIInvenList_Rune(XListView_InvenItem owner) : XUIInvenListData(owner)
    {
        public override ItemGroupType GroupType => ItemGroupType.Rune;

        public override List<XItem> GetList() =>
            Bag?.m_ItemList.Where(i => i.Info != null && i.Info.nType == ItemType.Equipment).ToList() ?? [];

        public override List<XItem> GetETCSortList(List<XItem> list) => list;
    }

    public class XUIInvenList_ETC(XListView_InvenItem owner) : XUIInvenListData(owner)
    {
        public override ItemGroupType GroupType => ItemGroupType.Etc;

        public override List<XItem> GetList() =>
            Bag?.m_ItemList.Where(i => i.Info != null && i.Info.nType is not (ItemType.Equipment or ItemType.Skin_Card))
                .ToList()
            ?? [];

        /// <summary>
        /// Type is not among this comparer's keys, because GetETCSortList groups by type
        /// afterwards.
        /// </summary>
        public override IComparer<XItem> GetComparer() => new EquipmentComparer();

        /// <summary>Grouped by type, each type in its sorted order.</summary>
        public override List<XItem> GetETCSortList(List<XItem> list)
        {
            var grouped = new List<XItem>(list.Count);
            // Each pass keeps the incoming order, so levels 60, 50, 40 of types 3, 1, 3 become
            // type 1 at 50, then type 3 at 60 and 40. The upper bound decides what is shown: an
            // item whose type number lies above DimensionSoulDust is not copied.
            for (var type = 0; type <= (int)ItemType.DimensionSoulDust; type++)
                grouped.AddRange(list.Where(i => (int)i.Info.nType == type));
            return grouped;
        }

        public class EquipmentComparer : IComparer<XItem>
        {
            public int Compare(XItem left, XItem right)
            {
                int c;
                // Required level downwards, then rarity downwards, then name.
                if ((c = right.Info.nRegLevel.CompareTo(left.Info.nRegLevel)) != 0)
                    return c;
                if ((c = right.Info.nRarity.CompareTo(left.Info.nRarity)) != 0)
                    return c;
                return string.Compare(left.Info.strName, right.Info.strName, StringComparison.CurrentCulture);
            }
        }
    }

    /// <summary>Every row of the item table as a display item, for developers.</summary>
    public class XUIInvenList_Test(XListView_InvenItem owner) : XUIInvenListData(owner)
    {
        public override ItemGroupType GroupType => ItemGroupType.Test;

        public override List<XItem> GetList()
        {
            var tables = XGlobal.proto;
            if (tables?.item == null)
                return [];
            // Makes new XItem objects on every Gather, so references taken before a Refresh no
            // longer match the ones in the list.
            return [.. tables.item.Values.Select(info => new XItem(tables, "Test", info, 0, 1, true, null))];
        }

        public override IComparer<XItem> GetComparer() => new EquipmentComparer();

        public override List<XItem> GetETCSortList(List<XItem> list) => list;

        public class EquipmentComparer : IComparer<XItem>
        {
            public int Compare(XItem left, XItem right) =>
                string.Compare(left.Info.strName, right.Info.strName, StringComparison.CurrentCulture);
        }
    }

    public InventoryModeType InventoryModeType => InvenSelectedList?.invenModeType ?? InventoryModeType.Normal;

    /// <summary>
    /// Null, not empty, when there is no selection object.
    /// </summary>
    public List<string> SelectedIIDList => InvenSelectedList?.SelectedList;

    /// <summary>
    /// The live list, including null padding after BuildList, so callers have to test each entry.
    /// </summary>
    public List<XItem> ItemList => m_invenList?.ItemList ?? [];

    public List<XItem> GetInvenItemList() => ItemList;

    public void Build(ItemGroupType groupType, Action<XItem> itemClickAction)
    {
        // The same group keeps its data object and only reads the bag again; another group gets a
        // new object, whose constructor gathers on its own.
        if (m_invenList != null && m_invenList.GroupType == groupType)
            m_invenList.Gather();
        else
        {
            XUIInvenListData data = groupType switch
            {
                ItemGroupType.All => new XUIInvenList_All(this),
                ItemGroupType.Rune => new XUIInvenList_Rune(this),
                ItemGroupType.Etc => new XUIInvenList_ETC(this),
                ItemGroupType.Test => new XUIInvenList_Test(this),
                _ => null,
            };
            // An unknown group is logged and leaves the previous list and click action in place.
            if (data == null)
            {
                CSLog.Error("Not implmented ItemGroupType:" + groupType);
                return;
            }
            m_invenList = data;
        }
        m_invenList.FilterItemOnInventoryMode(m_invenList.m_mainListData);
        m_itemClickAction = itemClickAction;
        BuildList();
    }

    XInvenSelectedList NewSelection(InventoryModeType mode)
    {
        XInvenSelectedList selection = mode switch
        {
            InventoryModeType.Refine => new XInvenSelectedList_Refine(),
            InventoryModeType.Fusion => new XInvenSelectedList_Fusion(),
            InventoryModeType.Promotion => new XInvenSelectedList_Promotion(),
            InventoryModeType.Transcendence => new XInvenSelectedList_Transcendence(),
            InventoryModeType.OptionChange => new XInvenSelectedList_OptionChange(),
            InventoryModeType.MultipleSell => new XInvenSelectedList_MultipleSell(),
            _ => new XInvenSelectedList_Normal(),
        };
        // The transcendence filter depends on the selection's target count, so the candidates have
        // to be gathered and filtered again when a first item is picked and when the selection is
        // cleared.
        if (mode == InventoryModeType.Transcendence)
        {
            selection.onClear += Refresh;
            selection.onSelectFirst += Refresh;
        }
        return selection;
    }

    public void ChangeMode(InventoryModeType inventoryModeType)
    {
        // Asking for the current mode keeps the selection; only a real change starts an empty one.
        if (InvenSelectedList != null && inventoryModeType == InventoryModeType)
            return;
        // Assigned before Clear, so that a Refresh triggered by the onClear handler already
        // filters for the new mode.
        InvenSelectedList = NewSelection(inventoryModeType);
        InvenSelectedList.Clear();
        foreach (var cell in Cells())
            cell.ChangeMode(inventoryModeType);
        // Filters the items gathered earlier without reading the bag again.
        if (m_invenList != null)
            m_invenList.FilterItemOnInventoryMode(m_invenList.m_mainListData);
        RefreshListItems();
        RefreshCount();
    }

    /// <summary>The cells of every row object, rows in their order and cells in grid order.</summary>
    IEnumerable<XUIInvenItem> Cells()
    {
        foreach (var row in m_items)
            if (row != null)
                foreach (var cell in CellsOf(row))
                    yield return cell;
    }

    static List<XUIInvenItem> CellsOf(GameObject row)
    {
        // Takes inactive cells too and orders them by sibling index, because PushDatum matches
        // cells to items by position. The cells of a row must share one parent for that index to
        // be comparable.
        var cells = new List<XUIInvenItem>(row.GetComponentsInChildren<XUIInvenItem>(true));
        cells.Sort((a, b) => a.transform.GetSiblingIndex().CompareTo(b.transform.GetSiblingIndex()));
        return cells;
    }

    public List<XItem> GetSelectItemList()
    {
        var list = new List<XItem>();
        // Keeps the order of the selection. Without a bag each id still adds an entry, which is
        // then null.
        foreach (var iid in SelectedIIDList ?? [])
            list.Add(Bag?.Find(iid));
        return list;
    }

    public bool SelectItem(XItem item)
    {
        // A refusal only returns false here; sound, message and warning popup belong to
        // InvenItem_OnClick.
        if (InvenSelectedList == null || InvenSelectedList.Add(item) != SelectRetType.Success)
            return false;
        RefreshSelect();
        if (InventoryModeType == InventoryModeType.Normal)
            ScrollToSelection();
        return true;
    }

    void ScrollToSelection()
    {
        var first = SelectedIIDList?.FirstOrDefault();
        var index = first == null ? -1 : ItemList.FindIndex(i => i?.IID == first);
        // Converts an item index to its row: item 9 lies in row 9 / 4 = 2. An item missing from
        // the filtered list, or an empty selection, scrolls to the top.
        SetIndexToTop(index < 0 ? 0 : index / numberOnALine);
    }

    public void UnSelectItem(XItem item)
    {
        if (InvenSelectedList != null && InvenSelectedList.Remove(item))
            RefreshSelect();
    }

    public void RefreshSelect()
    {
        RefreshListItems();
        onItemSelectRefresh?.Invoke();
    }

    public void RefreshListItems()
    {
        // Empty cells have no item and are skipped; the others take their mark from the selection,
        // not from their own earlier state.
        foreach (var cell in Cells())
            if (cell.GetItem() != null)
                cell.Refresh(InvenSelectedList?.IsContain(cell.GetItem().IID) == true);
    }

    public void ClearSelectedList() => InvenSelectedList?.Clear();

    /// <summary>
    /// Adds without looking at a result and without redrawing; call RefreshSelect afterwards to
    /// show it.
    /// </summary>
    public void ForcedAddSelectItem(XItem item)
    {
        if (item != null)
            InvenSelectedList?.ForcedAdd(item);
    }

    public void SetRefineTargetItem(XItem item)
    {
        if (InvenSelectedList is not XInvenSelectedList_Refine refine)
            return;
        // The target must be set before Refresh, since the refine filter reads it to hide that
        // item from the materials.
        refine.SetRefineTargetItem(item);
        Refresh();
    }

    public XInvenSelectedList_Refine GetRefineSelectList() => InvenSelectedList as XInvenSelectedList_Refine;

    /// <summary>
    /// Returns -1 outside refine mode, which keeps that case apart from a total of 0.
    /// </summary>
    public int GetRefineExpTotal() => GetRefineSelectList()?.ExpTotal ?? -1;

    public int GetLastChangeExp() => GetRefineSelectList()?.LastExp ?? -1;

    public XInvenSelectedList_Transcendence GetTranscendSelectList() =>
        InvenSelectedList as XInvenSelectedList_Transcendence;

    /// <summary>Refine materials by experience, richest first, unit by unit until the selection refuses one.</summary>
    public void OnClick_AutoRefineAdd()
    {
        // Reads the whole bag, so it works whichever group is on display.
        var materials =
            Bag?.m_ItemList.Where(i => i.Info is { nType: ItemType.RefineMaterial })
                .OrderByDescending(i => i.Info.nExpAmount)
                .ToList()
            ?? [];
        foreach (var material in materials)
        {
            var stop = false;
            // Any answer but Success ends the whole run, not just this stack. With stacks of 3 and
            // 5 and a refusal of the fifth unit, 3 + 1 = 4 units are added. A missing selection
            // counts as a refusal.
            for (var unit = 0; unit < material.StackCount && !stop; unit++)
                stop = InvenSelectedList?.Add(material) != SelectRetType.Success;
            if (stop)
                break;
        }
        RefreshSelect();
    }

    public void Refresh()
    {
        if (m_invenList == null)
            return;
        m_invenList.Gather();
        m_invenList.FilterItemOnInventoryMode(m_invenList.m_mainListData);
        // BuildList is passed as a callback so that the rebuild takes place between saving and
        // restoring the scroll view.
        XNGUIHelper.ScrollViewBackupAndRestore(ScrollView, BuildList, false);
    }

    public void RefreshCount()
    {
        if (itemCount == null)
            return;
        // Shows the count of the whole bag against the player's slots, whatever the group or
        // filter.
        itemCount.text = string.Format("{0}/{1}", Bag?.Count ?? 0, XGlobal.MyInfo?.ItemInvenSlotCount ?? 0);
    }

    public override void BuildList()
    {
        if (m_invenList == null)
            return;
        // Five items get seven nulls, which makes three full rows of four; a list of 12 or more is
        // left as it is.
        while (m_invenList.m_subListData.Count < MinimumCells)
            m_invenList.m_subListData.Add(null);
        if (m_completeLoading)
            base.BuildList();
        else
        {
            // Reset before the call, so a BuildList reached from the asynchronous path would take
            // the direct one.
            m_completeLoading = true;
            AsyncBuildList();
        }
        RefreshCount();
    }

    /// <summary>
    /// Fills one row; index is the row number, and Build passes that on to the cell rather than the
    /// item's position.
    /// </summary>
    public override void PushDatum(GameObject go, int index)
    {
        var cells = CellsOf(go);
        var list = ItemList;
        for (var i = 0; i < cells.Count && i < numberOnALine; i++)
        {
            // Row 2, cell 1 is item 2 * 4 + 1 = 9. Positions past the end give null, which empties
            // the cell.
            var at = index * numberOnALine + i;
            var item = at < list.Count ? list[at] : null;
            var cell = cells[i];
            // Set before Build, because the row object may have been created or last filled under
            // another mode.
            cell.ChangeMode(InventoryModeType);
            cell.Build(item, index, item != null && InvenSelectedList?.IsContain(item.IID) == true, InvenItem_OnClick);
            // The lambda looks up InvenSelectedList when it is called, so the count stays right
            // after ChangeMode replaces the selection.
            cell.SetGetSelectCntFunc(iid => InvenSelectedList?.GetSelectedStackCnt(iid) ?? 0);
        }
    }

    public XUIInvenItem GetFirstInvenUIItem() =>
        m_items.Count > 0 && m_items[0] != null ? CellsOf(m_items[0]).FirstOrDefault() : null;

    /// <summary>
    /// The test needs no null check on the item, as the overload it calls skips cells without one.
    /// </summary>
    public XUIInvenItem GetInvenUIItem(string itemiid) => GetInvenUIItem(cell => cell.GetItem().IID == itemiid);

    public XUIInvenItem GetInvenUIItem(int itemid) => GetInvenUIItem(cell => cell.GetItem().ItemID == itemid);

    /// <summary>
    /// Searches only cells that are active on screen and returns the first match in row order; an
    /// item that is listed but has no active cell gives null.
    /// </summary>
    public XUIInvenItem GetInvenUIItem(Func<XUIInvenItem, bool> findAction)
    {
        foreach (var cell in Cells())
            if (cell.gameObject.activeInHierarchy && cell.GetItem() != null && findAction(cell))
                return cell;
        return null;
    }

    /// <summary>
    /// Looks in the filtered data instead of the cells, so it also finds items that are scrolled
    /// out of view.
    /// </summary>
    public bool FindInvenUIItem(string itemiid) => ItemList.Any(i => i != null && i.IID == itemiid);

    public void InvenItem_OnClick(XUIInvenItem invenItemUI)
    {
        var item = invenItemUI.GetItem();
        var mode = InventoryModeType;
        // Refine is excluded because clicking a selected material there adds another unit of its
        // stack. In multiple sale a second click deselects; in the remaining modes it leaves the
        // selection unchanged.
        if (invenItemUI.IsSelected() && mode != InventoryModeType.Refine)
        {
            if (mode == InventoryModeType.MultipleSell)
            {
                InvenSelectedList.Remove(item);
                XGlobal.sound?.Play("UIRefineRegisterMaterialFail");
            }
        }
        else
        {
            if (mode == InventoryModeType.Refine)
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0.3f);
            var result = InvenSelectedList.Add(item);
            if (result is SelectRetType.RarityWarningPopup or SelectRetType.RefinedWarningPopup)
            {
                // Leaves before the sound, the click action and the redraw; what happens to the
                // item is up to the listener.
                onWarningPopupShow?.Invoke(result, item);
                return;
            }
            // A refused pick (the refine target itself, a non-material, a full strip, too much experience, no stack
            // left) fails audibly and says why, as any unmet condition does.
            if (
                result
                is SelectRetType.NotSatisfyCondition
                    or SelectRetType.SelectTargetItem
                    or SelectRetType.CanNotSelectItem
                    or SelectRetType.MaxCount
                    or SelectRetType.ExceedEXP
                    or SelectRetType.LackStackCount
            )
            {
                XGlobal.sound?.Play("UIRefineRegisterMaterialFail");
                XGlobal.ui?.common?.ShowNotification(InvenSelectedList.ErrorMessage, 1f, 0f);
                return;
            }
            XGlobal.sound?.Play(
                mode switch
                {
                    InventoryModeType.Normal => "UIToolTip",
                    InventoryModeType.MultipleSell => "UIButtonTouch",
                    _ => "UIRefineRegisterMaterial",
                }
            );
        }
        // Also reached when an already selected item is clicked again, so its action can be
        // repeated.
        if (mode is InventoryModeType.Normal or InventoryModeType.OptionChange)
            m_itemClickAction?.Invoke(item);
        RefreshSelect();
    }
}

/// <summary>The inventory screen's own list; it changes nothing of the list it is.</summary>
public class XUIInvenItemList : XListView_InvenItem { }
