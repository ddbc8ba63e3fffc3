/*
 * Lists the game modes, match types and rankings with the lower-case names used for them in XML.
 * The mode picks the rule object in PVPLogic, the match type decides whether the fatigue limit
 * applies, and the ranking is the key of a ladder rating. Numbers are explicit and have gaps, so a
 * new member must not shift the others.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Game modes; `end` closes the list. Tables write the lower-case names.</summary>
public enum XGameModeType
{
    [XmlEnum("na")]
    NA = 0,

    [XmlEnum("death_match")]
    DeathMatch = 1,

    [XmlEnum("team_death_match")]
    TeamDeathMatch = 2,

    [XmlEnum("duel")]
    Duel = 3,

    [XmlEnum("zombie")]
    Zombie = 5,

    /// <summary>
    /// Has no case in PVPLogic.Select, so it gets the neutral rules.
    /// </summary>
    [XmlEnum("solo")]
    Solo = 6,

    [XmlEnum("capture_point_a")]
    CapturePointA = 7,

    [XmlEnum("zombie_tag")]
    ZombieTag = 9,

    [XmlEnum("annihilation")]
    Annihilation = 11,

    [XmlEnum("classic")]
    Classic = 12,

    [XmlEnum("zombie2")]
    Zombie2 = 13,

    [XmlEnum("relaymatch")]
    Relaymatch = 14,

    [XmlEnum("police_vs_thief")]
    PoliceVsThief = 15,

    [XmlEnum("treasure_hunter")]
    TreasureHunter = 16,

    [XmlEnum("cooperation")]
    Cooperation = 17,

    [XmlEnum("hide_and_seek")]
    HideAndSeek = 18,

    [XmlEnum("defense")]
    Defense = 19,

    [XmlEnum("special")]
    Special = 101,

    [XmlEnum("mission")]
    Mission = 102,

    [XmlEnum("end")]
    end = 103,
}

/// <summary>How a match was entered; `Rank` and `Clan` are the ladders.</summary>
public enum MatchType
{
    [XmlEnum("na")]
    NA = 0,

    [XmlEnum("normal")]
    Normal = 1,

    [XmlEnum("rank")]
    Rank = 2,

    [XmlEnum("clan")]
    Clan = 3,

    [XmlEnum("event")]
    Event = 4,

    [XmlEnum("friendly")]
    Friendly = 5,

    [XmlEnum("ai")]
    AI = 6,

    [XmlEnum("custom")]
    Custom = 101,
}

/// <summary>Ranking a ladder match counts for.</summary>
public enum RankType
{
    /// <summary>
    /// Stands for the ordinary rating in EloImpl, not for a missing one.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("duel")]
    Duel = 1,

    [XmlEnum("team")]
    Team = 2,

    /// <summary>
    /// The XML name and the member name are spelled differently; tables match the XML one.
    /// </summary>
    [XmlEnum("recommended_friend")]
    RecommandedFriend = 2000,
}
