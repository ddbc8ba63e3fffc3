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
            _ => GetOwnedCount(content.ContentType),
        };
    }

    /// <summary>The amount of the currency a content type stands for; -1, logged, for a type that is no currency.</summary>
    public int GetOwnedCount(CSContentType contentType)
    {
        switch (contentType)
        {
            case CSContentType.gold:
            case CSContentType.free_gold:
                return GetCurrency(Currency.Gold);
            case CSContentType.crystal:
            case CSContentType.free_crystal:
                return GetCurrency(Currency.Crystal);
            case CSContentType.friend_point:
                return GetCurrency(Currency.FP);
            case CSContentType.promotion_weapon_stone:
                return GetCurrency(Currency.PromotionWeaponStone);
            case CSContentType.promotion_armor_stone:
                return GetCurrency(Currency.PromotionArmorStone);
            case CSContentType.promotion_accessory_stone:
                return GetCurrency(Currency.PromotionAccessoryStone);
            default:
                CSLog.Error("no currency for content type {0}", contentType);
                return -1;
        }
    }
}
