namespace Client;

/// <summary>
/// One item: a bag entry from the game server, a shop offer, or a display item made from a table row at a chosen
/// level. Holds its table row; its own stats are the row's stats scaled by the performance ratio of its level.
/// </summary>
public partial class XItem
{
    private string m_IID;
    private CSItemInfo m_ItemInfo;
    private CharStatus m_status;
    private CharStatus m_mergeRandomStatus;
    private CSShopItem m_shopItem;
    private int m_nSlotID = -1;
    private int m_nRefineLevel = 1;
    private int m_nRefineXP;
    private object m_Character;
    private int m_nStackCount;
    private bool m_isShowed = true;
    private List<int> m_randomOptionList;
    private List<CharStatus> m_randomStatusList;
    private readonly CSProtoInfoManagers m_tables;

    /// <summary>An empty item: no iid, no row, no stats.</summary>
    public XItem() { }

    public XItem(int stackCount) => m_nStackCount = stackCount;

    public XItem(
        CSProtoInfoManagers tables,
        string iid,
        CSItemInfo itemInfo,
        int nEnchantXP,
        int stack_count,
        bool isShowed,
        List<int> randomOptionList
    )
        : this(tables, iid, itemInfo, null, nEnchantXP, stack_count, isShowed, randomOptionList) { }

    public XItem(
        CSProtoInfoManagers tables,
        string iid,
        CSItemInfo itemInfo,
        CSShopItem shopitem,
        int nEnchantXP,
        int stack_count,
        bool isShowed,
        List<int> randomOptionList
    )
    {
        m_tables = tables;
        randomOptionList ??= [];
        m_IID = iid;
        m_ItemInfo = itemInfo;
        m_shopItem = shopitem;
        m_nRefineLevel = tables.ItemBalance.CalcItemLevel(
            itemInfo.nRarity,
            nEnchantXP,
            randomOptionList,
            tables.gameConst
        );
        m_nRefineXP = nEnchantXP;
        m_nStackCount = stack_count;
        m_isShowed = isShowed;
        // The caller's list itself: its length is the transcendence count that the selection lists change.
        m_randomOptionList = randomOptionList;
        m_mergeRandomStatus = new CharStatus();
        m_status = new CharStatus();
        m_status.Merge(itemInfo, tables.ItemBalance.GetItemPerformanceRatio(itemInfo.nRarity, m_nRefineLevel));
        RefreshRandomStat();
    }

    public XItem(CSProtoInfoManagers tables, bool pvp, string iid, CSItemInfo itemInfo, int exp)
        : this(tables, iid, itemInfo, exp, 1, true, null) { }

    /// <summary>A display item at a given level; it has no summed random option stats nor their list.</summary>
    public XItem(CSProtoInfoManagers tables, bool pvp, CSItemInfo itemInfo, int itemLevel)
    {
        m_tables = tables;
        m_randomOptionList = [];
        m_ItemInfo = itemInfo;
        m_status = new CharStatus();
        m_status.Merge(itemInfo, tables.ItemBalance.GetItemPerformanceRatio(itemInfo.nRarity, itemLevel));
        m_nRefineLevel = itemLevel;
    }

    public string IID => m_IID;
    public CSItemInfo Info => m_ItemInfo;
    public int RefinedLevel => m_nRefineLevel;
    public int RefineXP => m_nRefineXP;
    public int StackCount => m_nStackCount;

    public int SlotID
    {
        get => m_nSlotID;
        set => m_nSlotID = value;
    }

    public int ItemID => m_ItemInfo?.nID ?? 0;
    public bool IsSetItem => m_ItemInfo != null && m_ItemInfo.nSetItemID != 0;
    public CSShopItem shopItem => m_shopItem;
    public CharStatus Status => m_status;
    public CharStatus RadomOptionStatus => m_mergeRandomStatus;
    public List<CharStatus> RandomStatusList => m_randomStatusList;

    /// <summary>The equipping hero's status object; null when the item is not equipped.</summary>
    public object Character => m_Character;

    public List<int> GetRandomOptionList() => m_randomOptionList;

    public void SetEquip(object character) => m_Character = character;

    public void SetUnequip() => m_Character = null;

    public bool IsEquiped() => m_Character != null;

    public void SetItemInfo(CSItemInfo itemInfo) => m_ItemInfo = itemInfo;

    public void SetShowed(bool showed) => m_isShowed = showed;

    public bool IsShowed() => m_isShowed;

    /// <summary>Sums the stats of the known random options; unknown option ids are left out.</summary>
    public void RefreshRandomStat()
    {
        if (m_randomOptionList == null)
            return;
        m_mergeRandomStatus ??= new CharStatus();
        m_mergeRandomStatus.Clear();
        m_randomStatusList = [];
        var options = m_tables?.RandomOption;
        if (options == null)
            return;
        foreach (var id in m_randomOptionList)
        {
            if (!options.TryGetValue(id, out var option))
                continue;
            m_randomStatusList.Add(option);
            m_mergeRandomStatus.Merge(option, 1f);
        }
    }

    public Netdata_Item ToNetDataItem() =>
        new()
        {
            uid = m_IID,
            id = m_ItemInfo.nID,
            stack_count = m_nStackCount,
            is_showed = m_isShowed,
            exp = m_nRefineXP,
            randomOptionList = m_randomOptionList,
        };
}
