namespace Client;

/// <summary>The item to promote: one at its maximum level, below the top rarity.</summary>
public class XInvenSelectedList_Promotion : XInvenSelectedList
{
    public override InventoryModeType invenModeType => InventoryModeType.Promotion;

    public override int MaxCount => 1;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null)
            return SelectRetType.Null;
        if (invenItem.Info.nRarity > ItemRarity.Legend)
        {
            SetErrorMessge("Code/UI_FUSION_ITEMRARITY_MAX", []);
            return SelectRetType.NotSatisfyCondition;
        }
        if (invenItem.RefinedLevel == MaxLevelOf(invenItem))
        {
            ReplaceWith(invenItem.IID);
            return SelectRetType.Success;
        }
        SetErrorMessge("Code/UI_ITEMLEVEL_MAX_NOT_ENOUGH", []);
        return SelectRetType.NotSatisfyCondition;
    }

    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null || !IsContain(selectedItem.IID))
            return false;
        Remove(selectedItem.IID);
        return true;
    }
}
