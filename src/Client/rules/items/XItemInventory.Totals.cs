/*
 * Works out totals over the bag by walking m_ItemList on each call; nothing is cached, so the
 * results follow each replacement of the list. Some totals add up StackCount and others count
 * entries, and the difference matters: a stack of 50 is 50 units but one entry. NeedMoreSlot
 * builds on GetCount and the stack limit to tell whether a gain fits the stacks held.
 */
namespace Client;

public partial class XItemInventory
{
    public int GetCount(int itemID)
    {
        var units = 0;
        foreach (var item in m_ItemList)
            if (item.ItemID == itemID)
                units += item.StackCount;
        return units;
    }

    private int UnitsOf(ItemType type)
    {
        var units = 0;
        foreach (var item in m_ItemList)
            if (item.Info != null && item.Info.nType == type)
                units += item.StackCount;
        return units;
    }

    private int EntriesOf(ItemType type)
    {
        var entries = 0;
        foreach (var item in m_ItemList)
            if (item.Info != null && item.Info.nType == type)
                entries++;
        return entries;
    }

    public int GetResurrectionItemStackCount() => UnitsOf(ItemType.Resurrection);

    public int GetRelicPieceCount(int relicPieceId)
    {
        var units = 0;
        foreach (var item in m_ItemList)
            if (item.Info is { nType: ItemType.RelicPiece } && item.ItemID == relicPieceId)
                units += item.StackCount;
        return units;
    }

    /// <summary>
    /// The first matching entry in bag order wins; an empty string means none is held.
    /// </summary>
    public string GetRelicPieceIID(int relicPieceId)
    {
        foreach (var item in m_ItemList)
            if (item.Info is { nType: ItemType.RelicPiece } && item.ItemID == relicPieceId)
                return item.IID;
        return string.Empty;
    }

    /// <summary>
    /// A stone that lists several heroes counts in full for each of them, so these counts can't be
    /// added up across heroes. Stones whose row is not usableSoulstone are left out.
    /// </summary>
    public int GetSoulStoneCount(int charId)
    {
        var units = 0;
        foreach (var item in m_ItemList)
            if (
                item.Info is { nType: ItemType.SoulStone or ItemType.DimensionSoulStone, usableSoulstone: true }
                && item.Info.SoulCharacterIDs.Contains(charId)
            )
                units += item.StackCount;
        return units;
    }

    public int GetSoulDustCount(int charId)
    {
        var units = 0;
        foreach (var item in m_ItemList)
            if (item.Info is { nType: ItemType.SoulDust } && item.Info.SoulCharacterIDs.Contains(charId))
                units += item.StackCount;
        return units;
    }

    public int GetDimensionSoulStoneCount() => EntriesOf(ItemType.DimensionSoulStone);

    public int GetDimensionSoulDustCount() => EntriesOf(ItemType.DimensionSoulDust);

    public int GetNewItemCount()
    {
        var count = 0;
        foreach (var item in m_ItemList)
            if (!item.IsShowed())
                count++;
        return count;
    }

    public bool HasNew() => GetNewItemCount() > 0;

    /// <summary>
    /// Marks the present item objects only: a later items block builds new ones that take the flag
    /// from its own records.
    /// </summary>
    public void ClearNew()
    {
        foreach (var item in m_ItemList)
            item.SetShowed(true);
    }

    public int GetMaxItemStackCount() =>
        m_tables.gameConst.TryGetValue(Constant.key.max_item_stack_count, out double v)
            ? (int)v
            : DefaultMaxItemStackCount;

    /// <summary>
    /// Whether adding this many units needs a new bag slot. Equipment always does. A stackable item needs one when
    /// the units overflow the last partial stack, and also when there is no partial stack to fill: none held, or
    /// every stack full.
    /// </summary>
    public bool NeedMoreSlot(int productId, int addCount)
    {
        var info = m_tables.item.GetInfo(productId);
        if (info == null)
            return false;
        if (info.nType == ItemType.Equipment)
            return true;
        var max = GetMaxItemStackCount();
        if (max <= 0 || addCount <= 0)
            return false;
        // Held units are taken as full stacks plus one partial. With a limit of 999 and 1500 held,
        // partial is 501: adding 498 fills the stack to 999 and needs no slot, adding 499 does.
        var partial = GetCount(productId) % max;
        return partial == 0 || max < addCount + partial;
    }
}
