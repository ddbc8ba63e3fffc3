/*
 * Defines the item kinds, grades and equipment slots used by the item rules. Each member has two
 * fixed forms: the XmlEnum text that XML data uses and the number that casts and arithmetic use.
 * Changing either one breaks data already written in that form, while the C# name can change
 * without touching the XML.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Kind of an item row.</summary>
public enum ItemType
{
    [XmlEnum("equipment")]
    Equipment = 0,

    [XmlEnum("exp_potion")]
    ExpPotion = 1,

    [XmlEnum("enchant_dust")]
    EnchantDust = 2,

    [XmlEnum("soul_stone")]
    SoulStone = 3,

    [XmlEnum("fragment")]
    Fragment = 4,

    [XmlEnum("treasure")]
    Treasure = 5,

    [XmlEnum("refine_material")]
    RefineMaterial = 6,

    [XmlEnum("fusion_material")]
    FusionMaterial = 7,

    [XmlEnum("relicpiece")]
    RelicPiece = 8,

    [XmlEnum("resurrection")]
    Resurrection = 9,

    [XmlEnum("skin_card")]
    Skin_Card = 10,

    [XmlEnum("dimension_soul_stone")]
    DimensionSoulStone = 11,

    /// <summary>
    /// The XML text differs from the member name here and in the next member, so search data by the
    /// attribute text.
    /// </summary>
    [XmlEnum("usability_material")]
    UsableMaterial = 12,

    [XmlEnum("usability_gacha")]
    UsableGacha = 13,

    [XmlEnum("period_skin_card")]
    PeriodSkinCard = 14,

    [XmlEnum("soul_dust")]
    SoulDust = 15,

    [XmlEnum("dimension_soul_dust")]
    DimensionSoulDust = 16,
}

/// <summary>Item grade. `Common` to `Ancient` are consecutive, so one grade down is minus 1.</summary>
public enum ItemRarity
{
    /// <summary>
    /// Sits just below Common, so one grade down from Common gives None.
    /// </summary>
    [XmlEnum("")]
    None = -1,

    [XmlEnum("common")]
    Common = 0,

    [XmlEnum("uncommon")]
    Uncommon = 1,

    [XmlEnum("rare")]
    Rare = 2,

    [XmlEnum("epic")]
    Epic = 3,

    [XmlEnum("legend")]
    Legend = 4,

    [XmlEnum("ancient")]
    Ancient = 5,
}

/// <summary>Equipment slots: weapon, three armour slots, five accessory slots.</summary>
public enum EquipmentSlot
{
    /// <summary>
    /// Being 0, this is also the value of a slot field that nobody has set.
    /// </summary>
    [XmlEnum("weapon")]
    Weapon = 0,

    [XmlEnum("armor")]
    Armor = 1,

    [XmlEnum("shoes")]
    Shoes = 2,

    [XmlEnum("glove")]
    Glove = 3,

    [XmlEnum("ring")]
    Ring = 4,

    [XmlEnum("necklace")]
    Necklace = 5,

    [XmlEnum("brooch")]
    Brooch = 6,

    [XmlEnum("bracelet")]
    Bracelet = 7,

    [XmlEnum("earring")]
    Earring = 8,
}
