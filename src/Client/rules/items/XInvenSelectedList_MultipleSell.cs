/*
 * Collects up to 20 different pieces of equipment for one sale. Add refuses unsuitable picks with
 * a message, and for valuable ones returns a popup code without adding them. Once the player
 * agrees, ForcedAdd of the base class can take such an item, as it skips these checks.
 */
namespace Client;

/// <summary>Equipment to sell at once; rare and refined pieces want the player's confirmation first.</summary>
public class XInvenSelectedList_MultipleSell : XInvenSelectedList
{
    public override InventoryModeType invenModeType => InventoryModeType.MultipleSell;

    public override int MaxCount => 20;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null || string.IsNullOrEmpty(invenItem.IID))
            return SelectRetType.Null;
        if (!IsKind(invenItem, ItemType.Equipment))
            return Refuse("Code/UI_INVEN_EQUIPMENT_ITEM_ONLY");
        if (IsMax)
            return Refuse("Code/UI_WIDGET_INVEN_ITEM_MATERIAL_FULL");
        if (IsContain(invenItem.IID))
            return Refuse("Code/UI_INVEN_SELECTED_MATERIAL");
        // Nothing is added on either popup answer. Rarity is tested first, so a piece above Epic
        // that also has refine XP asks only the rarity question.
        if (invenItem.Info.nRarity > ItemRarity.Epic)
            return SelectRetType.RarityWarningPopup;
        if (invenItem.RefineXP > 0)
            return SelectRetType.RefinedWarningPopup;
        Add(invenItem.IID);
        return SelectRetType.Success;
    }

    public override bool Remove(XItem selectedItem)
    {
        if (selectedItem == null || !IsKind(selectedItem, ItemType.Equipment) || !IsContain(selectedItem.IID))
            return false;
        // Emptying the selection this way also raises onClear through the base class.
        Remove(selectedItem.IID);
        return true;
    }
}
