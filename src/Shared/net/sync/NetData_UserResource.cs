/*
 * Carries a player's balances as plain numbers; currencyList has no initializer and is null until
 * assigned.
 */
namespace CS;

/// <summary>The "resource" sync block.</summary>
public class NetData_UserResource
{
    public int gold;
    public int fp;
    public int promotion_weapon_stone;
    public int promotion_armor_stone;
    public int promotion_accessory_stone;
    public int talent_point;
    public Dictionary<Currency, ComplexCurrency> currencyList;
}
