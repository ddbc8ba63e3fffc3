/*
 * Defines the fixed vocabularies of the event tables: window entry types, tabs and pages, purchase
 * conditions, recommender rewards and the beginner week. Each XmlEnum text is the spelling used in
 * the table data, and the number is what code sees after a cast. EventWebView and
 * EventNewUserSevenDays hold these values as fields. Some numbers leave the code as keys:
 * EventWebView.GetKey writes the entry type as a number, and the beginner week's table groups rows
 * by the number of their sub-tab. Texts and numbers therefore have to stay stable when members are
 * added.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>Kinds of entries of the lobby event window.</summary>
public enum EventWebViewType
{
    /// <summary>
    /// Zero is also the value a field of this type has before anything is assigned, so an entry
    /// with no type counts as None.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("regular_quest")]
    RegularQuest = 1,

    /// <summary>
    /// The spelling "growh_fund" is the text matched in the data; correcting it here alone would
    /// stop existing rows from being read.
    /// </summary>
    [XmlEnum("growh_fund")]
    GrowhFund = 2,

    [XmlEnum("web_view")]
    WebView = 3,

    [XmlEnum("exchange_quest")]
    ExchangeQuest = 4,

    /// <summary>
    /// One past the last real type, so a new type needs End moved up with it.
    /// </summary>
    [XmlEnum("end")]
    End = 5,
}

/// <summary>Tabs of the lobby event window.</summary>
public enum EventWebViewCategory1
{
    /// <summary>
    /// Tabs share the numbers 0 to 2 with EventWebViewType but part ways from 3, where the type is
    /// WebView and the tab is Notice. A cast between the two enums is therefore wrong from 3 on.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("regular_quest")]
    RegularQuest = 1,

    [XmlEnum("growh_fund")]
    GrowhFund = 2,

    [XmlEnum("notice")]
    Notice = 3,

    /// <summary>
    /// Closes the tabs at 4, whereas End of EventWebViewType is 5; the two end marks are not
    /// interchangeable.
    /// </summary>
    [XmlEnum("end")]
    End = 4,
}

/// <summary>Pages of the lobby event window.</summary>
public enum EventWebViewCategory2
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("teamdeathmatch_enter")]
    TeamDeathMatchEnter = 1,

    [XmlEnum("teamdeathmatch_firstkill")]
    TeamDeathMatchFirstKill = 2,

    [XmlEnum("teamdeathmatch_win")]
    TeamDeathMatchWin = 3,

    [XmlEnum("first_buy")]
    FirstBuy = 4,

    [XmlEnum("common")]
    Common = 5,

    [XmlEnum("vip")]
    Vip = 6,

    /// <summary>
    /// Notice pages run without a gap from here, so notice n has the number 6 + n: notice 1 is 7
    /// and notice 10 is 16.
    /// </summary>
    [XmlEnum("notice_1")]
    Notice1 = 7,

    [XmlEnum("notice_2")]
    Notice2 = 8,

    [XmlEnum("notice_3")]
    Notice3 = 9,

    [XmlEnum("notice_4")]
    Notice4 = 10,

    [XmlEnum("notice_5")]
    Notice5 = 11,

    [XmlEnum("notice_6")]
    Notice6 = 12,

    [XmlEnum("notice_7")]
    Notice7 = 13,

    [XmlEnum("notice_8")]
    Notice8 = 14,

    [XmlEnum("notice_9")]
    Notice9 = 15,

    [XmlEnum("notice_10")]
    Notice10 = 16,

    /// <summary>
    /// Numbered after the notices, not beside TeamDeathMatchEnter at 1, so the team deathmatch
    /// pages do not form one numeric range.
    /// </summary>
    [XmlEnum("teamdeathmatch_enter_2")]
    TeamDeathMatchEnter2 = 17,

    [XmlEnum("event_master")]
    EventMaster = 18,

    [XmlEnum("spring_event")]
    SpringEvent = 19,

    [XmlEnum("exchange_biscuit")]
    ExchangeBiscuit = 20,

    [XmlEnum("crystal_purchase")]
    CrystalPurchase = 21,

    [XmlEnum("soulstone_killer")]
    SoulstoneKiller = 22,

    [XmlEnum("smelting_master")]
    SmeltingMaster = 23,

    [XmlEnum("exchange_soulstone")]
    ExchangeSoulstone = 24,

    /// <summary>
    /// Regular quest pages start a block of their own: page n has the number 100 + n, so page 1 is
    /// 101 and page 40 is 140. The numbers 25 to 100 are unused, and a loop over the values has to
    /// expect that gap.
    /// </summary>
    [XmlEnum("regular_quest_1")]
    RegularQuest1 = 101,

    [XmlEnum("regular_quest_2")]
    RegularQuest2 = 102,

    [XmlEnum("regular_quest_3")]
    RegularQuest3 = 103,

    [XmlEnum("regular_quest_4")]
    RegularQuest4 = 104,

    [XmlEnum("regular_quest_5")]
    RegularQuest5 = 105,

    [XmlEnum("regular_quest_6")]
    RegularQuest6 = 106,

    [XmlEnum("regular_quest_7")]
    RegularQuest7 = 107,

    [XmlEnum("regular_quest_8")]
    RegularQuest8 = 108,

    [XmlEnum("regular_quest_9")]
    RegularQuest9 = 109,

    [XmlEnum("regular_quest_10")]
    RegularQuest10 = 110,

    [XmlEnum("regular_quest_11")]
    RegularQuest11 = 111,

    [XmlEnum("regular_quest_12")]
    RegularQuest12 = 112,

    [XmlEnum("regular_quest_13")]
    RegularQuest13 = 113,

    [XmlEnum("regular_quest_14")]
    RegularQuest14 = 114,

    [XmlEnum("regular_quest_15")]
    RegularQuest15 = 115,

    [XmlEnum("regular_quest_16")]
    RegularQuest16 = 116,

    [XmlEnum("regular_quest_17")]
    RegularQuest17 = 117,

    [XmlEnum("regular_quest_18")]
    RegularQuest18 = 118,

    [XmlEnum("regular_quest_19")]
    RegularQuest19 = 119,

    [XmlEnum("regular_quest_20")]
    RegularQuest20 = 120,

    [XmlEnum("regular_quest_21")]
    RegularQuest21 = 121,

    [XmlEnum("regular_quest_22")]
    RegularQuest22 = 122,

    [XmlEnum("regular_quest_23")]
    RegularQuest23 = 123,

    [XmlEnum("regular_quest_24")]
    RegularQuest24 = 124,

    [XmlEnum("regular_quest_25")]
    RegularQuest25 = 125,

    [XmlEnum("regular_quest_26")]
    RegularQuest26 = 126,

    [XmlEnum("regular_quest_27")]
    RegularQuest27 = 127,

    [XmlEnum("regular_quest_28")]
    RegularQuest28 = 128,

    [XmlEnum("regular_quest_29")]
    RegularQuest29 = 129,

    [XmlEnum("regular_quest_30")]
    RegularQuest30 = 130,

    [XmlEnum("regular_quest_31")]
    RegularQuest31 = 131,

    [XmlEnum("regular_quest_32")]
    RegularQuest32 = 132,

    [XmlEnum("regular_quest_33")]
    RegularQuest33 = 133,

    [XmlEnum("regular_quest_34")]
    RegularQuest34 = 134,

    [XmlEnum("regular_quest_35")]
    RegularQuest35 = 135,

    [XmlEnum("regular_quest_36")]
    RegularQuest36 = 136,

    [XmlEnum("regular_quest_37")]
    RegularQuest37 = 137,

    [XmlEnum("regular_quest_38")]
    RegularQuest38 = 138,

    [XmlEnum("regular_quest_39")]
    RegularQuest39 = 139,

    [XmlEnum("regular_quest_40")]
    RegularQuest40 = 140,

    /// <summary>
    /// Directly follows page 40, so a 41st regular quest page under the same numbering would need
    /// 141 and End would have to move.
    /// </summary>
    [XmlEnum("end")]
    End = 141,
}

/// <summary>Purchase conditions of a growth fund.</summary>
public enum EventWebViewBuyConditionType
{
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("vip_level_above")]
    VipLevelAbove = 1,

    [XmlEnum("vip_level_below")]
    VipLevelBelow = 2,

    /// <summary>
    /// Team level conditions start at 10, leaving 3 to 9 without a member; a number in that range
    /// casts to a value with no name.
    /// </summary>
    [XmlEnum("team_level_above")]
    TeamLevelAbove = 10,

    [XmlEnum("team_level_below")]
    TeamLevelBelow = 11,

    /// <summary>
    /// Follows the last condition, not the count of conditions: there are four real ones, yet End
    /// is 12.
    /// </summary>
    [XmlEnum("end")]
    End = 12,
}

/// <summary>Why a recommender reward is given.</summary>
public enum RecommenderRewardType
{
    /// <summary>
    /// The default of an unset field, distinct from both real reasons.
    /// </summary>
    [XmlEnum("none")]
    None = 0,

    [XmlEnum("recommend_point")]
    RecommendPoint = 1,

    [XmlEnum("input_recommend_code")]
    InputRecommendCode = 2,
}

/// <summary>Kinds of rows of the beginner week.</summary>
public enum EventNewUserSevenDaysType
{
    /// <summary>
    /// From here on the member names equal their XML texts, lower case included, so a name printed
    /// with ToString matches the table spelling.
    /// </summary>
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("rookie_quest")]
    rookie_quest = 1,

    [XmlEnum("rookie_shop")]
    rookie_shop = 2,

    [XmlEnum("rookie_point_reward")]
    rookie_point_reward = 3,

    [XmlEnum("end")]
    end = 4,
}

/// <summary>Tabs of the beginner week.</summary>
public enum EventNewUserSevenDaysCategory1
{
    /// <summary>
    /// Unlike the row kinds above, the tabs and sub-tabs have no end member; the last real tab is
    /// simply 4.
    /// </summary>
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("promote")]
    promote = 1,

    [XmlEnum("teamdeathmatch")]
    teamdeathmatch = 2,

    [XmlEnum("moneybags")]
    moneybags = 3,

    [XmlEnum("super_discount")]
    super_discount = 4,
}

/// <summary>Sub-tabs of the beginner week.</summary>
public enum EventNewUserSevenDaysCategory2
{
    /// <summary>
    /// The number of a sub-tab is the dictionary key in GetEventNewuserSevendaysTable, so rows
    /// without a sub-tab are grouped under 0.
    /// </summary>
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("hero_level")]
    hero_level = 1,

    [XmlEnum("hero_equip")]
    hero_equip = 2,

    [XmlEnum("hero_collect")]
    hero_collect = 3,

    [XmlEnum("playcount")]
    playcount = 4,

    [XmlEnum("kill")]
    kill = 5,

    [XmlEnum("win")]
    win = 6,

    [XmlEnum("gold")]
    gold = 7,

    [XmlEnum("soul_stone")]
    soul_stone = 8,

    [XmlEnum("crystal")]
    crystal = 9,

    [XmlEnum("buy")]
    buy = 10,
}
