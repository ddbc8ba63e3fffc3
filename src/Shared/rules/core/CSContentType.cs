/*
 * Numbers the kinds of content and gives each member an XML name, which
 * CSHelper.GetXmlEnumAttributeValueFromEnum can read back by reflection.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>What a reward or a cost is made of. Sparse values; JSON carries the number.</summary>
public enum CSContentType
{
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("gold")]
    gold = 1,

    [XmlEnum("item")]
    item = 2,

    /// <summary>
    /// The XML name differs from the member name here: "char", a C# keyword, is also the word that
    /// reward text uses.
    /// </summary>
    [XmlEnum("char")]
    character = 3,

    [XmlEnum("exp")]
    exp = 4,

    [XmlEnum("crystal")]
    crystal = 5,

    [XmlEnum("gacha")]
    gacha = 7,

    [XmlEnum("promotion_weapon_stone")]
    promotion_weapon_stone = 13,

    [XmlEnum("promotion_armor_stone")]
    promotion_armor_stone = 14,

    [XmlEnum("promotion_accessory_stone")]
    promotion_accessory_stone = 15,

    [XmlEnum("friend_point")]
    friend_point = 20,

    /// <summary>
    /// Has no word in CSContentHelper.newContentFromReward, so reward text cannot produce it.
    /// </summary>
    [XmlEnum("relic")]
    relic = 22,

    [XmlEnum("title")]
    title = 23,

    [XmlEnum("profile_icon")]
    profile_icon = 24,

    [XmlEnum("medal_of_clan")]
    medal_of_clan = 27,

    /// <summary>
    /// Shares the on-screen name of crystal, yet CSHelper.CurrencyFromContentType maps it to
    /// Currency.None.
    /// </summary>
    [XmlEnum("free_crystal")]
    free_crystal = 30,

    [XmlEnum("free_gold")]
    free_gold = 31,

    [XmlEnum("emoticon_set")]
    emoticon_set = 32,

    [XmlEnum("period_skin")]
    period_skin = 33,

    [XmlEnum("battle_respawn_count")]
    battle_respawn_count = 34,

    [XmlEnum("battle_max_reward_count")]
    battle_max_reward_count = 35,

    [XmlEnum("font_color")]
    font_color = 36,

    [XmlEnum("rookie_point")]
    rookie_point = 37,

    [XmlEnum("package_item")]
    package_item = 99,

    [XmlEnum("clear_ticket")]
    clear_ticket = 1000,
}
