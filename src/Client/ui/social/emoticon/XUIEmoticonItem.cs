/*
 * Draws the emoticon sets as a scrolling grid. The list view keeps one flat list, cuts it into
 * rows of four in PushDatum, and hands each slice to a row group, which fills its slots one by
 * one. The lock, selection and in-use marks are worked out when a row is drawn, from IsOpened,
 * selectedID and usingID, so IsOpened has to be set before Build, and a later change to these
 * shows only once a row is drawn again or a slot's own setter is called. A click comes back as the
 * slot itself, whose Info tells the handler which set was chosen.
 */
namespace Client;

/// <summary>One emoticon set of the profile's emoticon tab: its icon and the lock, selection, in-use and event marks.</summary>
public class XUIEmoticonItem : Behaviour
{
    public GameObject goRoot;
    public UI2DSprite sprIcon;
    public GameObject sprSelect;
    public GameObject sprLock;
    public GameObject sprChecked;
    public GameObject sprEvent;

    [NonSerialized]
    private CSEmoticonSetInfo m_emoticonInfo;

    [NonSerialized]
    private Action<XUIEmoticonItem> m_OnSelect;

    public CSEmoticonSetInfo Info => m_emoticonInfo;

    public void Build(
        CSEmoticonSetInfo info,
        Action<XUIEmoticonItem> onSelect,
        bool bOpened,
        bool bSelected,
        bool bChecked
    )
    {
        goRoot?.SetActive(true);
        m_emoticonInfo = info;
        m_OnSelect = onSelect;
        // With no info the sprite is left alone, so a reused slot keeps its earlier icon.
        if (sprIcon != null && info != null)
            XNGUIHelper.SetSpriteAspect(sprIcon, XGlobal.spriteLoader?.LoadInPool(info.title_icon), false, true);
        Refresh(info, bOpened, bSelected, bChecked);
    }

    /// <summary>
    /// Redraws the marks only: info decides the event mark and is not stored, so Info stays what
    /// Build last set.
    /// </summary>
    public void Refresh(CSEmoticonSetInfo info, bool bOpened, bool bSelected, bool bChecked)
    {
        SetOpened(bOpened);
        SetSelected(bSelected);
        SetChecked(bChecked);
        SetEvent(info?.IsEvent ?? false);
    }

    public void SetOpened(bool opened) => sprLock?.SetActive(!opened);

    public void SetSelected(bool selected) => sprSelect?.SetActive(selected);

    public void SetChecked(bool isChecked) => sprChecked?.SetActive(isChecked);

    public void SetEvent(bool isEvent) => sprEvent?.SetActive(isEvent);

    /// <summary>An empty slot: only the background shows.</summary>
    public void ShowOnlyBG()
    {
        // Clearing the info keeps FindEmoticonItem from matching a set this slot showed before;
        // the slot object itself stays active.
        m_emoticonInfo = null;
        goRoot?.SetActive(false);
    }

    public void OnClick() => m_OnSelect?.Invoke(this);
}

/// <summary>One row of four emoticon slots; an empty entry is an empty slot, slots past the entries hide.</summary>
public class XWidget_EmoticonItemGroup : Behaviour
{
    public XUIEmoticonItem[] items = [];

    public void Build(
        List<CSEmoticonSetInfo> infos,
        int selectedID,
        int usingID,
        Action<XUIEmoticonItem> onSelect,
        Func<CSEmoticonSetInfo, bool> isOpened
    )
    {
        for (var i = 0; i < items.Length; i++)
        {
            var slot = items[i];
            if (slot == null)
                continue;
            // A hidden slot is not cleared and still holds the Info of an earlier row, which is
            // why FindEmoticonItem also checks activeSelf.
            slot.gameObject.SetActive(i < infos.Count);
            if (i >= infos.Count)
                continue;
            if (infos[i] is not { } info)
            {
                slot.ShowOnlyBG();
                continue;
            }
            slot.Build(info, onSelect, isOpened?.Invoke(info) ?? true, info.nId == selectedID, info.nId == usingID);
        }
    }
}

/// <summary>
/// Every emoticon set in rows of four, padded with empty slots to at least twelve; five row objects are reused
/// while scrolling.
/// </summary>
public class XUIEmoticonListView : XUIListView
{
    public const int numberOnAline = 4;
    public const int DEFATULT_SHOW_COUNT = 12;

    [NonSerialized]
    public int usingID;

    [NonSerialized]
    public int selectedID;

    [NonSerialized]
    private List<CSEmoticonSetInfo> m_list = [];

    [NonSerialized]
    private Action<XUIEmoticonItem> m_OnSelect;

    /// <summary>Whether the player owns a set; owned by default until the profile screen says otherwise.</summary>
    [NonSerialized]
    public Func<CSEmoticonSetInfo, bool> IsOpened;

    public override string ItemPrefabName => CSConst.PATH_PREFAB_LOBBY_EMOTICON_ITEM_GROUP;

    public override int BuildItemSettingCount => 5;

    /// <summary>
    /// Rows rounded up: 12 entries give 11 / 4 + 1 = 3, 13 give 12 / 4 + 1 = 4.
    /// </summary>
    public override int InfoListCount => (m_list.Count - 1) / numberOnAline + 1;

    public void Build(List<CSEmoticonSetInfo> list, int selectedID, int usingID, Action<XUIEmoticonItem> onSelect)
    {
        this.selectedID = selectedID;
        this.usingID = usingID;
        // Copied, because the padding below must not add nulls to the caller's list.
        m_list = [.. list ?? []];
        while (m_list.Count < DEFATULT_SHOW_COUNT)
            m_list.Add(null);
        m_OnSelect = onSelect;
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = new List<CSEmoticonSetInfo>();
        // The second bound cuts the last row short: with 13 entries, row 3 would cover 12 to 15
        // but takes only entry 12, and the group hides the other three slots.
        for (var i = index * numberOnAline; i < index * numberOnAline + numberOnAline && i < m_list.Count; i++)
            row.Add(m_list[i]);
        go.GetComponent<XWidget_EmoticonItemGroup>()?.Build(row, selectedID, usingID, m_OnSelect, IsOpened);
    }

    /// <summary>
    /// Searches the row objects, not m_list, so a set that no row shows at the moment gives null
    /// even though the list holds it.
    /// </summary>
    public XUIEmoticonItem FindEmoticonItem(int id)
    {
        foreach (var row in m_items)
        {
            if (row == null || row.GetComponent<XWidget_EmoticonItemGroup>() is not { } group)
                continue;
            foreach (var slot in group.items)
                if (slot != null && slot.Info != null && slot.Info.nId == id && slot.gameObject.activeSelf)
                    return slot;
        }
        return null;
    }
}
