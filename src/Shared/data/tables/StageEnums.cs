/*
 * Defines the values that classify stages by mode, kind, mission, field, farming and entry day.
 * The XmlEnum texts are what XML serialization matches, so changing one changes which documents
 * can be read, while the explicit numbers stay put if members are reordered.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Document texts of CSStageGameModeType.</summary>
public enum CSStageGameModeType
{
    [XmlEnum("mission")]
    Mission = 0,

    [XmlEnum("special")]
    Special = 1,

    [XmlEnum("solo")]
    Solo = 2,
}

/// <summary>Document texts of CSStageType.</summary>
public enum CSStageType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("common")]
    Common = 1,

    [XmlEnum("boss")]
    Boss = 2,

    [XmlEnum("bonus")]
    Bonus = 3,

    [XmlEnum("plunder_potion")]
    PlunderPotion = 4,

    [XmlEnum("plunder_gold")]
    PlunderGold = 5,

    /// <summary>
    /// Has no XmlEnum, so the serializer matches the member name itself, "Tutorial", with its
    /// capital letter.
    /// </summary>
    Tutorial = 6,

    [XmlEnum("plunder_refine")]
    PlunderRefine = 7,
}

/// <summary>Document texts of MissionType.</summary>
public enum MissionType
{
    /// <summary>
    /// An attribute that is present but empty reads as None.
    /// </summary>
    [XmlEnum("")]
    None = 0,

    [XmlEnum("arena")]
    Arena = 1,

    [XmlEnum("arena_defense")]
    ArenaDefense = 2,

    [XmlEnum("hunt")]
    Hunt = 3,

    [XmlEnum("boss_hunt")]
    BossHunt = 4,

    [XmlEnum("soul_stone")]
    SoulStone = 5,
}

/// <summary>Document texts of FieldType.</summary>
public enum FieldType
{
    [XmlEnum("")]
    None = 0,

    [XmlEnum("arena")]
    Arena = 1,

    [XmlEnum("monster")]
    Monster = 2,
}

/// <summary>Document texts of CSFarmingType.</summary>
public enum CSFarmingType
{
    [XmlEnum("")]
    None = 0,

    [XmlEnum("refine")]
    RefineMetarial = 1,

    [XmlEnum("gold")]
    Gold = 2,

    [XmlEnum("promotionstone")]
    Promotionstone = 3,
}

/// <summary>Days on which a stage can be entered.</summary>
[Flags]
public enum CSDailyDungeonDays
{
    None = 0,
    /// <summary>
    /// Each day is one bit, so days combine: Monday and Wednesday are 1 + 4 = 5.
    /// </summary>
    Monday = 1,
    Tuesday = 2,
    Wednesday = 4,
    Thursday = 8,
    Friday = 16,
    Saturday = 32,
    Sunday = 64,
    All = 255,
}
