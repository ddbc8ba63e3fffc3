/*
 * Maps between content types, currencies and the cost words of shop rows, with None or none as the
 * answer for whatever has no counterpart.
 */
namespace CS;

public static partial class CSHelper
{
    /// <summary>
    /// Only the types listed convert; free_gold and free_crystal give None, so a caller has to
    /// handle them separately.
    /// </summary>
    public static Currency CurrencyFromContentType(CSContentType type) =>
        type switch
        {
            CSContentType.gold => Currency.Gold,
            CSContentType.crystal => Currency.Crystal,
            CSContentType.friend_point => Currency.FP,
            CSContentType.promotion_weapon_stone => Currency.PromotionWeaponStone,
            CSContentType.promotion_armor_stone => Currency.PromotionArmorStone,
            CSContentType.promotion_accessory_stone => Currency.PromotionAccessoryStone,
            _ => Currency.None,
        };

    /// <summary>
    /// Exact inverse of CurrencyFromContentType for the six listed pairs. A new currency needs an
    /// arm in both switches, or the round trip ends in none.
    /// </summary>
    public static CSContentType ContentTypeFromCurrency(Currency currency) =>
        currency switch
        {
            Currency.Gold => CSContentType.gold,
            Currency.Crystal => CSContentType.crystal,
            Currency.FP => CSContentType.friend_point,
            Currency.PromotionWeaponStone => CSContentType.promotion_weapon_stone,
            Currency.PromotionArmorStone => CSContentType.promotion_armor_stone,
            Currency.PromotionAccessoryStone => CSContentType.promotion_accessory_stone,
            _ => CSContentType.none,
        };

    /// <summary>The cost word of a shop row, compared exactly.</summary>
    public static Currency SaleCostTypeToCurrency(string word) =>
        word switch
        {
            "gold" => Currency.Gold,
            "crystal" => Currency.Crystal,
            "fp" => Currency.FP,
            _ => Currency.None,
        };
}
