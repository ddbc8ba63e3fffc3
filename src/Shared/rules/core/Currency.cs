using System.Xml.Serialization;

namespace CS;

/// <summary>Balances of the player. Gold and crystals have paid and free parts.</summary>
public enum Currency
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("gold")]
    Gold = 1,

    [XmlEnum("crystal")]
    Crystal = 2,

    [XmlEnum("fp")]
    FP = 5,

    [XmlEnum("promotion_weapon_stone")]
    PromotionWeaponStone = 8,

    [XmlEnum("promotion_armor_stone")]
    PromotionArmorStone = 9,

    [XmlEnum("promotion_accessory_stone")]
    PromotionAccessoryStone = 10,
}
