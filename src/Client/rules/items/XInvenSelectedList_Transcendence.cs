namespace Client;

/// <summary>
/// A target and its material for transcendence: the first pick is the target, the second must reach the level
/// the target's next option count asks of its rarity.
/// </summary>
public class XInvenSelectedList_Transcendence : XInvenSelectedList
{
    /// <summary>Random options of the picked target; -1 once the target was taken out.</summary>
    private int targetTranscendCnt;

    public int TargetTranscendCnt => targetTranscendCnt;

    public override InventoryModeType invenModeType => InventoryModeType.Transcendence;

    public override int MaxCount => 2;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null)
            return SelectRetType.NotSatisfyCondition;
        if (!IsKind(invenItem, ItemType.Equipment))
            return Refuse("Code/UI_WIDGET_INVEN_ITEM_CONSUME_FUSION_NOT_TYPE");
        if (IsContain(invenItem.IID))
            return Refuse("Code/UI_INVEN_SELECTED_MATERIAL");
        if (IsMax)
            return Refuse("Code/UI_TRANSCEND_SELECT_ITEM_FULL");
        if (invenItem.Info.nRarity < ItemRarity.Ancient)
            return Refuse("Code/UI_TRANSCEND_ITEMRARITY_LACK");
        if (list.Count == 0)
        {
            targetTranscendCnt = invenItem.GetRandomOptionList()?.Count ?? 0;
            if (targetTranscendCnt == 2)
                return Refuse("Code/UI_WIDGET_TRANSCEND_ABLE_MAX");
            if (invenItem.RefinedLevel != MaxLevelOf(invenItem))
                return Refuse("Code/UI_ITEMLEVEL_MAX_NOT_ENOUGH");
            Add(invenItem.IID);
            return SelectRetType.Success;
        }
        var options = new List<int>();
        for (var i = 0; i < targetTranscendCnt; i++)
            options.Add(i);
        var needLevel = MaxLevelOf(invenItem.Info.nRarity, options);
        if (invenItem.RefinedLevel < needLevel)
        {
            SetErrorMessge("Code/UI_TRANCEND_MATERIAL_ITEMLEVEL", needLevel);
            return SelectRetType.NotSatisfyCondition;
        }
        Add(invenItem.IID);
        return SelectRetType.Success;
    }

    /// <summary>Taking out the target empties the whole selection.</summary>
    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null || !IsKind(selectedItem, ItemType.Equipment) || !IsContain(selectedItem.IID))
            return false;
        if (list[0] == selectedItem.IID)
        {
            targetTranscendCnt = -1;
            Clear();
        }
        else
            list.Remove(selectedItem.IID);
        return true;
    }
}
