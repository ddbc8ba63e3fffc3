/*
 * Describes what a box may contain, as preview lines found by box id. The XML attributes bind
 * SHOWBOX elements to rows, and rows with the same id gather under one key in the table. Reward
 * kinds are matched by their XmlEnum text, so a member can be renamed without touching the
 * documents, but changing that text breaks the rows that use it.
 */
using System.Xml.Serialization;

namespace Client;

public enum ShowBoxRewardType
{
    /// <summary>
    /// A row without a reward_type ends up here, because the field has no initialiser and zero is
    /// the enum's default.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("gold")]
    Gold = 1,

    [XmlEnum("crystal")]
    Crystal = 2,

    /// <summary>
    /// The document's word differs from the member's name here, so the attribute is what makes the
    /// value readable.
    /// </summary>
    [XmlEnum("medal_of_warrior")]
    Medal_of_warrior_lagacy = 3,

    [XmlEnum("promotion_stone")]
    Promotion_stone = 4,

    [XmlEnum("clear_ticket")]
    Clear_ticket = 5,

    [XmlEnum("booster")]
    Booster = 6,

    [XmlEnum("profile")]
    Profile = 7,

    [XmlEnum("skin")]
    Skin = 8,

    [XmlEnum("soulstone")]
    Soulstone = 9,

    [XmlEnum("equip")]
    Equip = 10,

    [XmlEnum("relic")]
    Relic = 11,

    [XmlEnum("refine")]
    Refine = 12,

    [XmlEnum("treasure")]
    Treasure = 13,

    [XmlEnum("promotion_stone_weapon")]
    Promotion_stone_weapon = 14,

    [XmlEnum("promotion_stone_armor")]
    Promotion_stone_armor = 15,

    [XmlEnum("promotion_stone_accessory")]
    Promotion_stone_accessory = 16,

    [XmlEnum("magic_equip")]
    Magic_Equip = 17,

    [XmlEnum("hero")]
    Hero = 18,

    [XmlEnum("hero_skin")]
    Hero_Skin = 19,

    [XmlEnum("hero_summon_stone")]
    Hero_summon_stone = 20,

    [XmlEnum("souldust")]
    Souldust = 21,
}

/// <summary>One line of a box preview: a kind of reward, its rarity range and a count text.</summary>
public class ShowBoxInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("reward_type")]
    public ShowBoxRewardType rewardType;

    [XmlAttribute("min_grade")]
    public ItemRarity min_grade = ItemRarity.None;

    [XmlAttribute("max_grade")]
    public ItemRarity max_grade = ItemRarity.None;

    /// <summary>
    /// Kept as text and not parsed here, so code that needs a number must convert it.
    /// </summary>
    [XmlAttribute("count")]
    public string strCount = string.Empty;
}

[XmlRoot("t1")]
public class ShowBoxInfoXML : IProtoInfoXML<ShowBoxInfo>
{
    [XmlElement("SHOWBOX")]
    public List<ShowBoxInfo> dataList { get; set; } = [];
}

/// <summary>Box previews: the lines of each box in document order.</summary>
public class XProtoInfoManager_ShowBox : CSProtoInfoGroupTable<int, ShowBoxInfo, ShowBoxInfoXML>
{
    protected override int KeyOf(ShowBoxInfo row) => row.nID;
}
