/*
 * Defines the enums of the game mode data and, through XmlEnum, the texts XmlSerializer accepts
 * for them. Matching is case-sensitive, so a changed text stops existing documents from loading. A
 * member without the attribute is read by its C# name.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Document texts of XTeamMode.</summary>
public enum XTeamMode
{
    [XmlEnum("free_for_all")]
    FreeForAll = 1,

    [XmlEnum("one_team")]
    OneTeam = 2,

    [XmlEnum("two_team")]
    TwoTeam = 3,
}

/// <summary>Document texts of CSStageDifficulty.</summary>
public enum CSStageDifficulty
{
    [XmlEnum("easy")]
    Easy = 0,

    [XmlEnum("normal")]
    Normal = 1,

    [XmlEnum("common")]
    Common = 2,

    [XmlEnum("hard")]
    Hard = 3,

    [XmlEnum("very_hard")]
    VeryHard = 4,

    [XmlEnum("elite")]
    Elite = 5,
}

/// <summary>Document texts of LabelType.</summary>
public enum LabelType
{
    None = 0,

    [XmlEnum("new")]
    New = 1,

    [XmlEnum("hot")]
    Hot = 2,

    [XmlEnum("event")]
    Event = 3,

    /// <summary>
    /// Its document text is "Open" with a capital, unlike the lower-case labels around it.
    /// </summary>
    Open = 4,

    [XmlEnum("beta")]
    Beta = 5,
}

/// <summary>Document texts of XGameModeMainCatecory.</summary>
public enum XGameModeMainCatecory
{
    Play = 1,

    Challenge = 2,
}

/// <summary>Document texts of XGameModeSubCatecory.</summary>
public enum XGameModeSubCatecory
{
    NormalPVP = 1,

    RankPVP = 2,

    FriendlyPVP = 3,

    AIPVP = 4,

    SkyTower = 5,
}
