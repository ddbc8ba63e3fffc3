namespace Client;

public partial class XMyInfo
{
    /// <summary>What the player holds of a content: 1 for an owned hero, an item's count, a currency's amount.</summary>
    public int GetOwnedCount(CSContent content)
    {
        if (content == null)
            return 0;
        return content.ContentType switch
        {
            CSContentType.character => m_CharacterInventory != null
            && m_CharacterInventory.HasCharacter(content.ContentId)
                ? 1
                : 0,
            CSContentType.item => m_ItemInventory?.GetCount(content.ContentId) ?? 0,
            CSContentType.gold or CSContentType.free_gold => GetCurrency(Currency.Gold),
            CSContentType.crystal or CSContentType.free_crystal => GetCurrency(Currency.Crystal),
            CSContentType.friend_point => GetCurrency(Currency.FP),
            CSContentType.promotion_weapon_stone => GetCurrency(Currency.PromotionWeaponStone),
            CSContentType.promotion_armor_stone => GetCurrency(Currency.PromotionArmorStone),
            CSContentType.promotion_accessory_stone => GetCurrency(Currency.PromotionAccessoryStone),
            _ => 0,
        };
    }
}
