/*
 * Looks up the set an item belongs to and fills two grids from it, one icon per piece and one line
 * per bonus, without regard to what the player wears.
 */
namespace Client;

/// <summary>The set block of an equipment purchase: every piece in the worn look and every bonus line lit.</summary>
public class XUIEquipSetItemInfo : Behaviour
{
    public XWiget_GridBuilder gridSetItemIcon;
    public XWiget_GridBuilder gridSetItemDesc;
    public UILabel lblSetName;
    public UILabel lblSetBuffName;

    /// <summary>An item outside every set leaves the block as it was.</summary>
    public void SetSetItemInfo(XItem item)
    {
        if (gridSetItemIcon == null || gridSetItemDesc == null || item == null)
            return;
        var tables = XGlobal.proto;
        var info = tables?.item?.GetInfo(item.ItemID);
        // Checked before anything is built, so a failed lookup leaves grids and labels untouched.
        if (info == null || tables.itemSet == null || !tables.itemSet.TryGetValue(info.nSetItemID, out var set))
            return;
        var icons = gridSetItemIcon.Build<XWidget_SetItemIcon>(set.setItemEquipTypeDic.Count);
        var lines = gridSetItemDesc.Build<XWidget_SetItemDesc>(set.setBuffIdList.Count);
        XNGUIHelper.SetText(lblSetName, set.setName);
        if (lblSetBuffName != null)
            lblSetBuffName.text = set.set_buff_name;
        // The dictionary has no index, so a counter pairs its entries with the icons in
        // enumeration order.
        var i = 0;
        foreach (var (_, slot) in set.setItemEquipTypeDic)
        {
            if (i < icons.Length)
            {
                icons[i].Build(ItemSetInfo.GetIconPath(slot));
                icons[i].SetActiveIcon(true);
            }
            i++;
        }
        for (var j = 0; j < lines.Length && j < set.setBuffIdList.Count; j++)
        {
            lines[j].BuildBonus(set, j);
            lines[j].EnableSetEffectDesc(true);
        }
        // Both grids are laid out last, once their icons and lines have content.
        gridSetItemIcon.Reposition();
        gridSetItemDesc.Reposition();
    }
}
