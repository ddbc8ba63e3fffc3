namespace Client;

public partial class XItem
{
    public const int BestRarityAbove = (int)ItemRarity.Epic;

    public bool IsLevelupItem() => m_ItemInfo != null && CSGameHelper.HasLevel(m_ItemInfo.nType);

    public bool IsSellableItem() => m_ItemInfo != null && m_ItemInfo.nType != ItemType.Skin_Card;

    public static Currency GetSellType() => Currency.Gold;

    public int GetSellValue() => m_ItemInfo?.nPrice ?? 0;

    public bool IsBestRarity() => m_ItemInfo != null && (int)m_ItemInfo.nRarity > BestRarityAbove;

    public bool IsWeapon() => m_ItemInfo != null && m_ItemInfo.nSlot == EquipmentSlot.Weapon;

    public bool IsArmor() =>
        m_ItemInfo != null && m_ItemInfo.nSlot is >= EquipmentSlot.Armor and <= EquipmentSlot.Glove;

    public bool IsAccessory() =>
        m_ItemInfo != null && m_ItemInfo.nSlot is >= EquipmentSlot.Ring and <= EquipmentSlot.Earring;

    /// <summary>Every kind takes a bag slot except skin cards.</summary>
    public bool TakesSlot() => m_ItemInfo == null || m_ItemInfo.nType != ItemType.Skin_Card;
}
