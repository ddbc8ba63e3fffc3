/*
 * Defines the fixed vocabularies that quest rows use in their XML attributes. The serializer
 * matches attribute text against member names, or against the XmlEnum text where one is given, so
 * renaming a member changes what the documents may contain. An absent attribute leaves the field
 * at the member with value 0.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>How a quest repeats.</summary>
public enum QuestType
{
    none = 0,

    period = 1,

    continuous = 2,

    /// <summary>
    /// A value of its own: comparing with period or continuous does not match it.
    /// </summary>
    period_continuous = 3,

    mavrikplay = 4,
}

/// <summary>The tab a quest belongs to.</summary>
public enum QuestGroup
{
    none = 0,

    /// <summary>
    /// Together with week, one of the two groups whose show_if rules decide the first level at
    /// which such quests show.
    /// </summary>
    day = 1,

    week = 2,

    combat = 3,

    events = 4,

    growth = 5,

    battle = 6,

    equipment = 7,

    social = 8,
}

/// <summary>The period of the statistics a row counts.</summary>
public enum InitializeType
{
    /// <summary>
    /// The documents use lower-case words while the members are capitalised, so these attributes
    /// carry the mapping.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("daily")]
    Daily = 1,

    [XmlEnum("weekly")]
    Weekly = 2,
}

/// <summary>How an achievement shows its progress.</summary>
public enum AchieveShape
{
    none = 0,

    terms = 1,

    state = 2,
}

/// <summary>Achievement groups; each has one last quest.</summary>
public enum AchieveGroup
{
    /// <summary>
    /// Quests with this value are collected in the quest table's noneAchievementCache and never
    /// enter its list of achievement ends.
    /// </summary>
    none = 0,

    /// <summary>
    /// The quest table uses the member name as a text key for the group's last quest, so callers of
    /// GetAchievementsGroup depend on the exact spelling.
    /// </summary>
    team_level = 1,

    get_hero = 2,

    second_tier = 3,

    third_tier = 4,

    fourth_tier = 5,

    fifth_tier = 6,

    level_100000000 = 7,

    level_100000001 = 8,

    level_100000002 = 9,

    level_100000003 = 10,

    level_100000004 = 11,

    level_100000005 = 12,

    level_100000006 = 13,

    level_100000008 = 14,

    level_100000009 = 15,

    level_100000010 = 16,

    level_100000011 = 17,

    level_100000100 = 18,

    level_100000101 = 19,

    level_100000102 = 20,

    level_100000103 = 21,

    level_100000104 = 22,

    level_100000105 = 23,

    level_100000106 = 24,

    level_100000107 = 25,

    level_100000108 = 26,

    level_109000000 = 27,

    level_109000100 = 28,

    level_109001000 = 29,

    level_109001100 = 30,

    level_109001200 = 31,

    /// <summary>
    /// Values do not follow the digits in the names: the name ending in 110 is 32 and the one
    /// ending in 109 is 33. Never compute one from the other.
    /// </summary>
    level_100000110 = 32,

    level_100000109 = 33,

    level_109002000 = 34,

    clear_mission = 35,

    win_solo = 36,

    kill_deathmatch = 37,

    win_zombie_human = 38,

    win_teamdeathmatch = 39,

    win_duel = 40,

    win_capturepointa = 41,

    win_zombietag = 42,

    get_rare = 43,

    get_epic = 44,

    get_legend = 45,

    get_ancient = 46,

    item_refine = 47,

    item_fusion = 48,

    item_promotion = 49,

    item_transcendence = 50,

    expend_inventory = 51,

    gold = 52,

    crystal = 53,

    clan = 54,

    account_link = 55,

    friend_socialize = 56,

    friend_point = 57,

    win_annihilation = 58,

    win_policevsthief = 59,

    within_hideandseek = 60,

    level_120000000 = 61,

    level_120000001 = 62,

    level_120000002 = 63,

    level_120000003 = 64,

    level_120000004 = 65,

    level_120000010 = 66,

    level_120000011 = 67,

    level_120000012 = 68,

    level_120000013 = 69,

    level_120000014 = 70,

    level_120000015 = 71,

    level_120000016 = 72,

    win_teamdeathmatch_100000000 = 73,

    win_teamdeathmatch_100000001 = 74,

    win_teamdeathmatch_100000002 = 75,

    win_teamdeathmatch_100000003 = 76,

    win_teamdeathmatch_100000004 = 77,

    win_teamdeathmatch_100000005 = 78,

    win_teamdeathmatch_100000006 = 79,

    win_teamdeathmatch_100000008 = 80,

    win_teamdeathmatch_100000009 = 81,

    win_teamdeathmatch_100000010 = 82,

    win_teamdeathmatch_100000011 = 83,

    win_teamdeathmatch_100000100 = 84,

    win_teamdeathmatch_100000101 = 85,

    win_teamdeathmatch_100000102 = 86,

    kill_teamdeathmatch = 87,

    clear_eventmatch = 88,

    playcount_teamdeathmatch = 89,

    cashcharge = 90,
}
