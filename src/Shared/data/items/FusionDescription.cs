namespace CS;

/// <summary>What fusing items of one slot and rarity can give: the items one rarity up, with their weights.</summary>
public class FusionDescription(EquipmentSlot slotType, ItemRarity rarityType, int gold)
{
    public readonly EquipmentSlot SlotType = slotType;
    public readonly ItemRarity RarityType = rarityType;
    public readonly int Gold = gold;
    public readonly List<(int id, float ratio)> Items = [];

    public float TotalRatio { get; private set; }

    public void AddItem(int id, float ratio)
    {
        Items.Add((id, ratio));
        TotalRatio += ratio;
    }

    /// <summary>One item drawn in proportion to its weight; -1 when nothing can be drawn.</summary>
    public int GetResult(System.Random random)
    {
        if (TotalRatio <= 0)
            return -1;
        var roll = (float)(random.NextDouble() * TotalRatio);
        foreach (var (id, ratio) in Items)
        {
            if (ratio > 0 && roll < ratio)
                return id;
            roll -= ratio;
        }
        for (var i = Items.Count - 1; i >= 0; i--)
            if (Items[i].ratio > 0)
                return Items[i].id;
        return -1;
    }
}
