/*
 * A pick that passes the rarity and level checks takes the place of the former one, and a refused
 * pick never reaches that step.
 */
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
        // Legend itself still passes. Rarity is tested before level, so a fully levelled item
        // above Legend is told about its rarity.
        if (invenItem.Info.nRarity > ItemRarity.Legend)
            return Refuse("Code/UI_FUSION_ITEMRARITY_MAX");
        if (invenItem.RefinedLevel == MaxLevelOf(invenItem))
        {
            ReplaceWith(invenItem.IID);
            return SelectRetType.Success;
        }
        return Refuse("Code/UI_ITEMLEVEL_MAX_NOT_ENOUGH");
    }

    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null || !IsContain(selectedItem.IID))
            return false;
        Remove(selectedItem.IID);
        return true;
    }
}
