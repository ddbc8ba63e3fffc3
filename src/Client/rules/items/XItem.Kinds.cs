/*
 * Answers questions about an item's kind from its table row and picks the sounds that go with it.
 * Without a row the yes-or-no tests give false, except TakesSlot, which gives true. The sounds go
 * through PlaySound, which does nothing while there is no sound player.
 */
namespace Client;

public partial class XItem
{
    /// <summary>
    /// Exclusive bound: Epic itself is not a best rarity, only what ranks above it.
    /// </summary>
    public const int BestRarityAbove = (int)ItemRarity.Epic;

    public bool IsLevelupItem() => m_ItemInfo != null && CSGameHelper.HasLevel(m_ItemInfo.nType);

    public bool IsSellableItem() => m_ItemInfo != null && m_ItemInfo.nType != ItemType.Skin_Card;

    public static Currency GetSellType() => Currency.Gold;

    public int GetSellValue() => m_ItemInfo?.nPrice ?? 0;

    public bool IsBestRarity() => m_ItemInfo != null && (int)m_ItemInfo.nRarity > BestRarityAbove;

    public bool IsWeapon() => m_ItemInfo != null && m_ItemInfo.nSlot == EquipmentSlot.Weapon;

    /// <summary>
    /// The range follows enum order: a slot value added between Armor and Glove would count as
    /// armour.
    /// </summary>
    public bool IsArmor() =>
        m_ItemInfo != null && m_ItemInfo.nSlot is >= EquipmentSlot.Armor and <= EquipmentSlot.Glove;

    public bool IsAccessory() =>
        m_ItemInfo != null && m_ItemInfo.nSlot is >= EquipmentSlot.Ring and <= EquipmentSlot.Earring;

    /// <summary>Every kind takes a bag slot except skin cards.</summary>
    public bool TakesSlot() => m_ItemInfo == null || m_ItemInfo.nType != ItemType.Skin_Card;

    public void PlayCardFlyStartSound() =>
        PlaySound(IsBestRarity() ? SoundKey.UI_ShopCard_Fly_Best : SoundKey.UI_ShopCard_Fly);

    public void PlayCardFlyEndSound() =>
        PlaySound(IsBestRarity() ? SoundKey.UI_ShopCard_Arrival_Best : SoundKey.UI_ShopCard_Arrival);

    public void PlayCardTurnSound() =>
        PlaySound(IsBestRarity() ? SoundKey.UI_ShopCard_Check_Best : SoundKey.UI_ShopCard_Check);

    /// <summary>The wearing sound of the item's slot: weapon, armour, accessory, or the plain equip sound.</summary>
    public void PlayEquipSound() => PlaySound(EquipSoundOf(m_ItemInfo == null ? -1 : (int)m_ItemInfo.nSlot));

    /// <summary>
    /// A slot of 2 gives the armour sound and 5 the accessory one; -1, passed for an item without a
    /// row, falls to the plain one.
    /// </summary>
    public static SoundKey EquipSoundOf(int slot) =>
        slot switch
        {
            0 => SoundKey.UI_WearWeapon,
            >= 1 and <= 3 => SoundKey.UI_WearArmor,
            >= 4 and <= 8 => SoundKey.UI_WearAccessories,
            _ => SoundKey.UIItemEquip,
        };

    private static void PlaySound(SoundKey key) => XGlobal.sound?.Play(key);
}
