/*
 * Names the tabs, groups, tile templates and tags of the shop goods. XmlEnum gives the exact,
 * case-sensitive text that XmlSerializer matches in the table, while the numbers serve the code:
 * GetShopItemTable uses the ShopItemCategory2 number as its key.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Shop tab.</summary>
public enum ShopItemCategory1
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("hero")]
    Hero = 1,

    [XmlEnum("equip")]
    Equip = 2,

    [XmlEnum("goods")]
    Goods = 3,

    [XmlEnum("gold")]
    Gold = 4,

    [XmlEnum("recommend")]
    Recommend = 5,

    /// <summary>
    /// Without XmlEnum, XmlSerializer uses the member name itself as the text, capital letter
    /// included; the same goes for the next member.
    /// </summary>
    Skin = 99,
    Super_discount = 101,
}

/// <summary>Group within a shop tab.</summary>
public enum ShopItemCategory2
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("single_hero")]
    SingleHero = 1,

    [XmlEnum("pack_hero")]
    PackHero = 2,

    [XmlEnum("weapon")]
    Weapon = 3,

    [XmlEnum("armor")]
    Armor = 4,

    [XmlEnum("shoes")]
    Shoes = 5,

    [XmlEnum("glove")]
    Glove = 6,

    [XmlEnum("ring")]
    Ring = 7,

    [XmlEnum("necklace")]
    Necklace = 8,

    /// <summary>
    /// ShopPrefabType has members of the same name with other numbers, such as Refine 9 here and 4
    /// there, so a cast between the two enums gives the wrong member.
    /// </summary>
    [XmlEnum("refine")]
    Refine = 9,

    [XmlEnum("promotion_stone")]
    Promotion_stone = 10,

    [XmlEnum("relic")]
    Relic = 11,

    [XmlEnum("common")]
    Common = 12,

    [XmlEnum("box")]
    Box = 13,

    [XmlEnum("box_hero")]
    BoxHero = 14,
}

/// <summary>Display template of a product tile.</summary>
public enum ShopPrefabType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("hero")]
    Hero = 1,

    [XmlEnum("equip")]
    Equip = 2,

    [XmlEnum("goods")]
    Goods = 3,

    [XmlEnum("refine")]
    Refine = 4,

    [XmlEnum("promotion_stone")]
    Promotion_stone = 5,

    [XmlEnum("relic")]
    Relic = 6,

    [XmlEnum("gold_common")]
    Gold_common = 7,

    [XmlEnum("box")]
    Box = 8,

    [XmlEnum("event_box")]
    Event_Box = 9,

    [XmlEnum("event_webview")]
    Event_webview = 10,
}

/// <summary>Tag shown on a product tile.</summary>
public enum ShopTag
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("double")]
    Double = 1,

    [XmlEnum("new")]
    New = 2,

    [XmlEnum("sale")]
    Sale = 3,
}
