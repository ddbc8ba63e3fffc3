/*
 * Fills and refreshes one reusable inventory cell. Build stores the item, index and callback,
 * redraws icon, name, colours and stat lines, then applies the selection and the stack count;
 * Refresh redoes only those last two. InventoryModeType steers the cell: the stat comparison and
 * the marking of an item as seen belong to Normal mode, the check mark to the other modes, and
 * Refine takes picked units off the count. Build reads the mode and the count function without
 * setting them, so ChangeMode and SetGetSelectCntFunc have to come first. A small tab script that
 * dims widgets follows.
 */
namespace Client;

/// <summary>
/// One cell of the inventory grid: the item's icon, its name on a plate of its rarity's colour and, while browsing,
/// its major stats against what the shown hero wears in the same slot. It shows the mode's selection and, for refine
/// materials, how many units are still unpicked.
/// </summary>
public class XUIInvenItem : Behaviour
{
    public Transform iconParent;
    public UILabel lblItemName;
    public UISprite sprNameBG;
    public UISprite sprGrade;
    public GameObject badgeNew;
    public UISprite sprSelected;
    public UISprite sprCheck;
    public UISprite sprDisable;
    public GameObject upStatRoot;
    public XWiget_GridBuilder gridMajorStat;
    public UILabel lblUseStackCount;
    public int limitItemNameLength = 12;

    [NonSerialized]
    public XItem m_item;

    /// <summary>
    /// Sent up to the parents with RefreshMainTabBadges once the item is marked as seen.
    /// </summary>
    [NonSerialized]
    public int m_infoIndex;

    [NonSerialized]
    public XWidget_ItemIcon m_icon;

    [NonSerialized]
    public bool m_selected;

    [NonSerialized]
    public Action<XUIInvenItem> m_onClick;

    /// <summary>
    /// Takes an item's IID and returns how many of its units are picked; while it is null the full
    /// stack is shown.
    /// </summary>
    [NonSerialized]
    public Func<string, int> m_funcGetSelectCnt;

    /// <summary>
    /// Keyed by the localized stat name, so a lookup must use the same language text that
    /// BuildUpStat stored.
    /// </summary>
    [NonSerialized]
    public Dictionary<string, XWidget_InvenItemStat> statLabels = [];

    [NonSerialized]
    public InventoryModeType InventoryModeType;

    /// <summary>
    /// Only stores the mode: the check mark and count follow at the next Refresh, the stat lines at
    /// the next Build.
    /// </summary>
    public void ChangeMode(InventoryModeType inventoryModeType) => InventoryModeType = inventoryModeType;

    public bool IsSelected() => m_selected;

    public XItem GetItem() => m_item;

    public void SetGetSelectCntFunc(Func<string, int> func) => m_funcGetSelectCnt = func;

    /// <summary>
    /// The parent of the icon's parent, switched off to blank a cell while the cell's own object
    /// stays active.
    /// </summary>
    GameObject ContentRoot => iconParent != null && iconParent.parent != null ? iconParent.parent.gameObject : null;

    public void Build(XItem item, int infoIndex, bool selected, Action<XUIInvenItem> onClick)
    {
        m_item = item;
        m_infoIndex = infoIndex;
        gameObject.SetActive(true);
        // An empty cell loses its callback and selection, so a click on it reaches nobody and
        // nothing from the previous item stays marked.
        if (item == null)
        {
            ContentRoot?.SetActive(false);
            m_onClick = null;
            m_selected = false;
            SetSelected(false);
            return;
        }
        m_selected = selected;
        m_onClick = onClick;
        // Undoes the hiding left behind when this cell was last built without an item.
        ContentRoot?.SetActive(true);
        // The icon is created for the first real item and reused by later builds.
        m_icon ??= XWidget_ItemIcon.Create(iconParent);
        m_icon?.Build(item, true, true, false);
        if (lblItemName != null)
        {
            var name = XItemHelper.GetItemName(item);
            // With the limit at 12, a 12-character name is shown whole and a 15-character one
            // becomes its first 9 characters plus two dots. Math.Max keeps the cut from going
            // negative when the limit is set below 3.
            lblItemName.text =
                name.Length <= limitItemNameLength
                    ? name
                    : string.Format("{0}..", name[..Math.Max(0, limitItemNameLength - 3)]);
        }
        var colour = item.Info != null ? XUIHelper.GetRarityColor(item.Info.nRarity) : Color.white;
        if (sprNameBG != null)
            sprNameBG.color = colour;
        if (sprGrade != null)
            sprGrade.color = colour;
        SetActiveBadge(false);
        BuildUpStat(item);
        lblUseStackCount?.gameObject.SetActive(false);
        SetSelected(selected);
        SetDisable(false);
        RefreshStackCnt();
    }

    public void SetSelected(bool selected)
    {
        m_selected = selected;
        if (sprSelected != null)
            sprSelected.alpha = selected ? 1f : 0f;
        // The check mark stands for "picked for the operation", so a Normal selection shows
        // through sprSelected alone.
        sprCheck?.gameObject.SetActive(selected && InventoryModeType != InventoryModeType.Normal);
    }

    public void SetDisable(bool isDisable) => sprDisable?.gameObject.SetActive(isDisable);

    /// <summary>The stack count, less the units picked while refining.</summary>
    public void RefreshStackCnt()
    {
        // The icon outlives a build without an item, so both have to be checked.
        if (m_icon == null || m_item == null)
            return;
        // A stack of 10 with 3 units picked reads 7 in Refine mode and 10 in the other modes.
        var count = m_item.StackCount;
        if (InventoryModeType == InventoryModeType.Refine && m_funcGetSelectCnt != null)
            count -= m_funcGetSelectCnt(m_item.IID);
        m_icon.ChangeQuantity(count);
    }

    public void Refresh(bool isSelect)
    {
        SetSelected(isSelect);
        RefreshStackCnt();
    }

    public void SetActiveBadge(bool active) => badgeNew?.SetActive(false);

    /// <summary>
    /// Compares the item with what is worn in its slot and fills the stat lines. The block is
    /// hidden outside Normal mode, for items that are not equipment, and when no hero is shown or
    /// the shown hero is not owned.
    /// </summary>
    public void BuildUpStat(XItem item)
    {
        if (upStatRoot == null)
            return;
        if (InventoryModeType != InventoryModeType.Normal)
        {
            upStatRoot.SetActive(false);
            return;
        }
        var hero = XGlobal.ui?.lobby?.GetCurrentShowCharacter();
        if (hero == null || item?.Info?.nType != ItemType.Equipment || XCharHelper.IsCharacterNotOwned(hero))
        {
            upStatRoot.SetActive(false);
            return;
        }
        // Slots up to Necklace are looked up on the shown hero, later ones on the player's current
        // pet. With nothing worn, or no pet chosen, this stays null and the lines show plain
        // values instead of differences.
        XItem compared = null;
        var slot = item.Info.nSlot;
        if ((int)slot <= (int)EquipmentSlot.Necklace)
            compared = XWidget_ItemDetail.WornBy(hero, slot);
        else if (!string.IsNullOrEmpty(XGlobal.MyInfo?.PetId))
            compared = XWidget_ItemDetail.WornBy(XGlobal.MyInfo.GetPet(XGlobal.MyInfo.PetId), slot);
        var majors = new XItemStatDisplay(item, compared).GetMajorStats();
        ClearStats();
        var lines = gridMajorStat != null ? gridMajorStat.Build<XWidget_InvenItemStat>(majors.Count) : [];
        for (var i = 0; i < lines.Length && i < majors.Count; i++)
        {
            var stat = majors[i];
            var line = lines[i];
            if (line == null)
                continue;
            // The table's own description text is not the player's language: lines show the stat's term.
            var name = XWidget_OptionStatSwitch.GetStateLocalizeName(stat);
            statLabels[name] = line;
            if (compared != null)
                line.BuildStatDiff(stat, true);
            else
                line.Build(name, stat.ValueString, true);
        }
        if (lines.Length > 0 || compared == null)
        {
            AlignArrows(lines);
            upStatRoot.SetActive(true);
        }
        else
            upStatRoot.SetActive(false);
        gridMajorStat?.Reposition();
    }

    /// <summary>Every line's arrow stands the widest value's width left of its own value, so the arrows line up.</summary>
    public static void AlignArrows(XWidget_InvenItemStat[] lines)
    {
        // Two passes are needed because no arrow can be placed before the widest value is known.
        // With values 40 and 55 wide and both labels at x = 100, both arrows land at x = 45; y and
        // z are kept.
        var widest = 0;
        foreach (var line in lines)
            if (line?.lblValue != null)
                widest = Math.Max(widest, line.lblValue.width);
        foreach (var line in lines)
            if (line?.arrow != null && line.lblValue != null)
            {
                var at = line.arrow.transform.localPosition;
                line.arrow.transform.localPosition = new Vector3(
                    line.lblValue.transform.localPosition.x - widest,
                    at.y,
                    at.z
                );
            }
    }

    /// <summary>
    /// Forgets the previous item's names, so GetMajorStatTextValue cannot answer with a line that
    /// now shows another stat.
    /// </summary>
    public void ClearStats()
    {
        statLabels.Clear();
    }

    /// <summary>
    /// Gives an empty string when the item has no line of that name or the line has no value label.
    /// </summary>
    public string GetMajorStatTextValue(string name) =>
        statLabels.TryGetValue(name, out var line) && line?.lblValue != null ? line.lblValue.text : "";

    public void OnClick()
    {
        // The mode and the item are read after the callback, so a callback that rebuilds this cell
        // also decides which item gets marked as seen.
        m_onClick?.Invoke(this);
        if (InventoryModeType == InventoryModeType.Normal)
            OnButtonClick_SelectItem();
    }

    /// <summary>Marks a new item seen at once; the server is told without waiting, and test items stay local.</summary>
    public void OnButtonClick_SelectItem()
    {
        if (m_item == null || string.IsNullOrEmpty(m_item.IID) || m_item.IsShowed())
            return;
        if (m_item.IID != "Test")
            XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_SetItemShowed>(
                new CSNetParameters { [ApiParamKeys.IID] = m_item.IID },
                null,
                (_, _, _) => { }
            );
        // The flag is set before the message goes up, so a parent refreshing its badges already
        // finds this item seen, and the check at the top stops a second request.
        m_item.SetShowed(true);
        SendMessageUpwards("RefreshMainTabBadges", m_infoIndex);
        badgeNew?.SetActive(false);
    }
}

/// <summary>Dims a tab's widgets to half their colour while its toggle is off.</summary>
public class XButton_InvenTabToggle : Behaviour
{
    [NonSerialized]
    public UIWidget[] m_widgets = [];

    /// <summary>
    /// Holds the undimmed colours, index for index with m_widgets.
    /// </summary>
    [NonSerialized]
    public Color[] m_colors = [];

    protected override void Awake()
    {
        // Without a toggle or any widget the script switches itself off, and OnToggle then does
        // nothing.
        var toggle = GetComponent<UIToggle>();
        if (toggle == null)
        {
            enabled = false;
            return;
        }
        m_widgets = GetComponentsInChildren<UIWidget>(true);
        if (m_widgets.Length == 0)
        {
            enabled = false;
            return;
        }
        // Taken once, before any dimming. Toggle works from these and not from the current
        // colours, otherwise repeated switching would darken the tab further each time.
        m_colors = [.. m_widgets.Select(w => w.color)];
        EventDelegate.Add(toggle.onChange, OnToggle);
    }

    public void OnToggle()
    {
        // NGUI sets UIToggle.current only while a toggle is notifying its listeners, so it is null
        // when this is called from elsewhere.
        if (enabled && UIToggle.current != null)
            Toggle(UIToggle.current.value);
    }

    public void Toggle(bool val)
    {
        for (var i = 0; i < m_widgets.Length; i++)
        {
            var c = m_colors[i];
            // A colour of (1, 0.8, 0.6) becomes (0.5, 0.4, 0.3) when off, with alpha set to 1.
            m_widgets[i].color = val ? c : new Color(c.r * 0.5f, c.g * 0.5f, c.b * 0.5f, 1f);
        }
    }
}
