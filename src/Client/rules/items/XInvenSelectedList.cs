namespace Client;

/// <summary>
/// The items picked in the inventory for one operation, kept as iids in pick order (a stackable item once per
/// unit), since the bag is rebuilt after every server reply. Each mode decides which picks it takes and leaves a
/// localised reason when it refuses one.
/// </summary>
public abstract class XInvenSelectedList
{
    protected readonly List<string> list = [];

    public event System.Action onClear;

    public event System.Action onSelectFirst;

    public string ErrorMessage { get; set; }

    public List<string> SelectedList => list;

    public abstract InventoryModeType invenModeType { get; }

    public abstract int MaxCount { get; }

    public abstract SelectRetType Add(XItem invenItem);

    public abstract bool Remove(XItem selectedItem);

    /// <summary>The term of the key, filled with the arguments; the key itself when it has no term.</summary>
    public void SetErrorMessge(string localeKey, params object[] param)
    {
        var term = TermStore.Get(localeKey);
        ErrorMessage =
            string.IsNullOrEmpty(term) ? localeKey
            : param != null ? string.Format(term, param)
            : term;
    }

    /// <summary>Leaves the reason for a refused pick and answers the refusal.</summary>
    protected SelectRetType Refuse(string localeKey)
    {
        SetErrorMessge(localeKey, []);
        return SelectRetType.NotSatisfyCondition;
    }

    /// <summary>Takes the item without any check, for picks the player has confirmed.</summary>
    public virtual void ForcedAdd(XItem invenItem) => list.Add(invenItem.IID);

    public int GetSelectedStackCnt(string iid)
    {
        var count = 0;
        foreach (var selected in list)
            if (selected == iid)
                count++;
        return count;
    }

    public bool IsContain(string id) => list.Contains(id);

    public bool IsMax => list.Count >= MaxCount;

    public virtual void Clear()
    {
        list.Clear();
        onClear?.Invoke();
    }

    protected void Add(string iid)
    {
        list.Add(iid);
        if (list.Count == 1)
            onSelectFirst?.Invoke();
    }

    /// <summary>Takes out one unit; the last one out clears the selection.</summary>
    protected void Remove(string iid)
    {
        list.Remove(iid);
        if (list.Count == 0)
            Clear();
    }

    /// <summary>The selection is always the last item tapped.</summary>
    protected void ReplaceWith(string iid)
    {
        list.Clear();
        list.Add(iid);
    }

    /// <summary>The highest refine level of the item's rarity with its random options.</summary>
    protected static int MaxLevelOf(XItem item) => MaxLevelOf(item.Info.nRarity, item.GetRandomOptionList());

    protected static int MaxLevelOf(ItemRarity rarity, List<int> randomOptions)
    {
        var tables = XGlobal.proto;
        return tables?.ItemBalance?.GetMaxRarityLevel(rarity, randomOptions, tables.gameConst) ?? 0;
    }

    protected static bool IsKind(XItem item, ItemType kind) => item.Info != null && item.Info.nType == kind;
}
