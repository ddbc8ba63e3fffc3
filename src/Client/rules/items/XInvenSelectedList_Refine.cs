/*
 * Collects refine materials and keeps a running experience total beside the list of picked iids.
 * Add runs its refusals in a fixed order and only then stores the iid and counts its experience;
 * Remove and Clear undo both together. ForcedAdd skips the checks. The total feeds the cap test of
 * the next pick, so a change to the list without SetItemTotalExp would make that test go wrong.
 */
namespace Client;

/// <summary>
/// Materials for refining a target item: refine materials by the unit, equipment by the piece, while the target is
/// below its experience cap. Tracks the experience the selection gives.
/// </summary>
public class XInvenSelectedList_Refine : XInvenSelectedList
{
    public int ExpTotal { get; set; }

    /// <summary>The experience change of the last pick or removal.</summary>
    public int LastExp { get; set; }

    public XItem RefineTargetItem { get; set; }

    public override InventoryModeType invenModeType => InventoryModeType.Refine;

    public override int MaxCount => 10;

    public void SetRefineTargetItem(XItem item) => RefineTargetItem = item;

    public override SelectRetType Add(XItem invenItem)
    {
        if (invenItem == null || string.IsNullOrEmpty(invenItem.IID))
            return SelectRetType.Null;
        if (RefineTargetItem != null && RefineTargetItem.IID == invenItem.IID)
        {
            SetErrorMessge("Code/UI_WIDGET_INVEN_CANNOT_SELECT_REFINE_TARGET_ITEM", []);
            return SelectRetType.SelectTargetItem;
        }
        var isEquipment = IsKind(invenItem, ItemType.Equipment);
        if (!isEquipment && !IsKind(invenItem, ItemType.RefineMaterial))
        {
            SetErrorMessge("Code/UI_WIDGET_INVEN_ITEM_CANT_BE_MATERIAL", []);
            return SelectRetType.CanNotSelectItem;
        }
        // A second tap on picked equipment takes it out again. This comes before the full and cap
        // tests, so a piece can still be removed when either would refuse a pick.
        if (isEquipment && IsContain(invenItem.IID))
        {
            Remove(invenItem);
            return SelectRetType.RefineSlotCancel;
        }
        if (IsMax)
        {
            SetErrorMessge("Code/UI_WIDGET_INVEN_ITEM_MATERIAL_FULL", []);
            return SelectRetType.MaxCount;
        }
        // Checked before the pick counts, so the last material may carry the total past the cap.
        if (IsExpExceed(invenItem))
        {
            SetErrorMessge("Code/UI_WIDGET_INVEN_ITEM_MATERIAL_EXP_EXCEED", []);
            return SelectRetType.ExceedEXP;
        }
        // A material is limited by the units held: with a StackCount of 3, a selected count of 3
        // refuses the next. Equipment rarer than the target, or above level 1, returns a warning
        // and is not added here.
        if (!isEquipment)
        {
            if (GetSelectedStackCnt(invenItem.IID) >= invenItem.StackCount)
            {
                SetErrorMessge("Code/UI_WIDET_INVEN_LACK_STACK_COUNT", []);
                return SelectRetType.LackStackCount;
            }
        }
        else if (RefineTargetItem != null && RefineTargetItem.Info.nRarity < invenItem.Info.nRarity)
            return SelectRetType.RarityWarningPopup;
        else if (invenItem.RefinedLevel > 1)
            return SelectRetType.RefinedWarningPopup;
        Add(invenItem.IID);
        SetItemTotalExp(invenItem, true);
        return SelectRetType.Success;
    }

    /// <summary>Whether the target already has all the experience its rarity allows; needs a target.</summary>
    public bool IsExpExceed(XItem addItem)
    {
        if (RefineTargetItem == null)
        {
            CSLog.Error("Refine Equip Item is null.");
            return false;
        }
        var tables = XGlobal.proto;
        // Without tables the cap is 0, which counts as reached. With a cap of 100 and 90 so far, a
        // pick passes whatever it adds; at 100 it is refused.
        var cap =
            tables?.ItemBalance?.GetMaxRarityEXP(
                RefineTargetItem.Info.nRarity,
                RefineTargetItem.GetRandomOptionList(),
                tables.gameConst
            )
            ?? 0;
        return RefineTargetItem.RefineXP + ExpTotal >= cap;
    }

    public void SetItemTotalExp(XItem item, bool isAdd)
    {
        // Refine materials count with no experience of their own. The contribution is worked out
        // afresh on removal, so it cancels the pick only while item and constants are unchanged.
        var exp = IsKind(item, ItemType.RefineMaterial) ? 0 : item.RefineXP;
        var gameConst = XGlobal.proto?.gameConst;
        var contribution =
            gameConst == null ? 0 : CSGameHelper.CalculateMaterialExpContribution(item.Info, exp, gameConst);
        LastExp = isAdd ? contribution : -contribution;
        ExpTotal += LastExp;
    }

    public override void ForcedAdd(XItem invenItem)
    {
        SetItemTotalExp(invenItem, true);
        list.Add(invenItem.IID);
    }

    public override bool Remove(XItem selectedItem)
    {
        if (
            selectedItem == null
            || !(IsKind(selectedItem, ItemType.Equipment) || IsKind(selectedItem, ItemType.RefineMaterial))
            || !IsContain(selectedItem.IID)
        )
            return false;
        SetItemTotalExp(selectedItem, false);
        Remove(selectedItem.IID);
        return true;
    }

    /// <summary>
    /// The target stays set; zeroing the total lets the next selection start from the target's own
    /// experience.
    /// </summary>
    public override void Clear()
    {
        base.Clear();
        ExpTotal = 0;
        LastExp = 0;
    }
}
