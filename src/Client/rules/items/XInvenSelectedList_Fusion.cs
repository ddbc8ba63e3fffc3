/*
 * Collects the two pieces of equipment for a fusion, holding only their iids. Add runs its checks
 * in a fixed order and the first that fails decides the answer; an item that passes them goes to
 * the base class, which raises the first-pick event. IsEqualRarity compares a candidate with the
 * first pick, and Remove undoes a pick.
 */
namespace Client;

/// <summary>Two pieces of equipment of the same rarity, both at their maximum level, to fuse.</summary>
public class XInvenSelectedList_Fusion : XInvenSelectedList
{
    public override InventoryModeType invenModeType => InventoryModeType.Fusion;

    public override int MaxCount => 2;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null)
            return SelectRetType.Null;
        // Checked before the duplicate test, so with two picks held any further tap reports a full
        // selection, even on an item already picked.
        if (IsMax)
            return Refuse("Code/UI_WIDGET_INVEN_ITEM_CONSUME_FUSION_FULL");
        if (IsContain(invenItem.IID))
            return Refuse("Code/UI_FUSION_SELECTED");
        // With the next check this lets only Ancient through: higher rarities are refused here,
        // lower ones there.
        if (invenItem.Info.nRarity > ItemRarity.Ancient)
            return Refuse("Code/UI_FUSION_ITEMRARITY_MAX");
        if (invenItem.Info.nRarity < ItemRarity.Ancient)
            return SelectRetType.NotSatisfyCondition;
        if (invenItem.RefinedLevel != MaxLevelOf(invenItem))
            return Refuse("Code/UI_ITEMLEVEL_MAX_NOT_ENOUGH");
        if (!IsKind(invenItem, ItemType.Equipment))
            return Refuse("Code/UI_WIDGET_INVEN_ITEM_CONSUME_FUSION_NOT_TYPE");
        if (!IsEqualRarity(invenItem))
            return Refuse("Code/UI_WIDGET_INVEN_ITEM_CONSUME_FUSION_NOT_RARITY");
        Add(invenItem.IID);
        return SelectRetType.Success;
    }

    /// <summary>An empty selection matches any item; otherwise the first pick is found again in the bag.</summary>
    public bool IsEqualRarity(XItem curSelectedItem)
    {
        if (list.Count == 0)
            return true;
        // Only the iid is kept, so the rarity must come from the bag's current item. If the first
        // pick is no longer there, nothing matches.
        var first = XGlobal.MyInfo?.m_ItemInventory?.Find(list[0]);
        return first?.Info != null && first.Info.nRarity == curSelectedItem.Info.nRarity;
    }

    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null || !IsKind(selectedItem, ItemType.Equipment) || !IsContain(selectedItem.IID))
            return false;
        // Taking out the last pick makes the base class clear the selection, which raises onClear.
        Remove(selectedItem.IID);
        return true;
    }
}
