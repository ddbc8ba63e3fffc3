/*
 * Checks the game constants: how names and texts are read, which defaults answer for a missing
 * constant, and how prices, seasons and service days are worked out from them. Tables.Constants
 * builds a set from just the given pairs, while Tables.ShippedConstants starts from the shipped
 * values and replaces or, with null, removes some. Prices held in tables and rank seasons need a
 * cooking step before they are asked for; simple properties read the constants directly.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class GameConstTests
{
    /// <summary>
    /// Blanks around a name are trimmed and case is ignored, but a blank inside it is not taken for
    /// an underscore, so "max level" is unknown.
    /// </summary>
    [Fact]
    public void Names_match_in_any_case_around_blanks_and_an_unknown_or_repeated_name_fails_the_load()
    {
        var consts = Tables.Constants(("  MAX_Level ", 60), ("Season_Start_Date", "2026/01/05/00/00"));
        Assert.Equal(60, consts.GetTeamMaxLevel());
        Assert.True(consts.ContainsKey(Constant.key.season_start_date));

        var unknown = Assert.Throws<ProtoInfoXmlException>(() => Tables.Constants(("max level", 1)));
        Assert.Equal("max level", unknown.Cursor);
        // The two names differ only in case and so count as the same constant, which makes the
        // load fail instead of letting the later value win.
        Assert.ThrowsAny<ProtoInfoException>(() => Tables.Constants(("max_level", 1), ("MAX_LEVEL", 2)));
    }

    /// <summary>
    /// An int read takes whole numbers, with blanks around them allowed, and leaves 0 when it
    /// fails. A double read also takes fractions and exponents, so "1e3" is 1000 as a double but no
    /// int.
    /// </summary>
    [Theory]
    [InlineData("12.5", false, 0, 12.5)]
    [InlineData(" 7 ", true, 7, 7.0)]
    [InlineData("1e3", false, 0, 1000.0)]
    [InlineData("x", false, 0, 0.0)]
    public void Typed_reads_follow_the_invariant_forms(string text, bool isInt, int asInt, double asDouble)
    {
        var consts = Tables.Constants(("max_level", text));
        Assert.Equal(isInt, consts.TryGetValue(Constant.key.max_level, out int i));
        Assert.Equal(asInt, i);
        consts.TryGetValue(Constant.key.max_level, out double d);
        Assert.Equal(asDouble, d);
    }

    /// <summary>
    /// The two properties disagree on text that is neither true nor false: "1" leaves UsePingMatch
    /// true and ShowQuickMatch false.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData(" TRUE ", true, true)]
    [InlineData("false", false, false)]
    public void Truth_values_are_only_true_and_false(string text, bool usePing, bool showQuick)
    {
        var consts = Tables.Constants(("ping_matching_use", text), ("show_quick_match", text));
        Assert.Equal((usePing, showQuick), (consts.UsePingMatch, consts.ShowQuickMatch));
    }

    [Fact]
    public void Properties_fall_back_to_their_defaults_and_required_ones_raise()
    {
        var consts = Tables.Constants(("friends_point_time_constraint", 60), ("tutorial_npc_stats", 25));
        // The constraint of 60 is multiplied by 60 to give 3600, and the stats constant is a
        // percentage, so 25 becomes 0.25.
        Assert.Equal(3600u, consts.FriendsPointTimeLimit);
        Assert.Equal(0.25f, consts.TutorialNpcStatusBaseRatio);
        // None of these four is in the set, so the numbers are defaults held in the code.
        Assert.Equal(
            (100000101, 120060, 5, 99999),
            (consts.TutorialCharacterID, consts.TutorialLotteryID, consts.BannedCount, consts.PingGroup4)
        );
        // Without its constant the unlock level is int.MaxValue, so no ordinary level reaches it.
        Assert.Equal(int.MaxValue, consts.GetUlockRankLevel());
        Assert.Throws<KeyNotFoundException>(() => consts.PriceOfSkillPoint);
        // SetConst may add a constant and then overwrite it, where a load refuses a repeated name.
        consts.SetConst(Constant.key.price_of_skill_point, 7);
        consts.SetConst(Constant.key.price_of_skill_point, 8);
        Assert.Equal(8, consts.PriceOfSkillPoint);
    }

    /// <summary>
    /// The count is what was bought so far, so count n takes price n + 1: 3 gives
    /// buy_currency_price_4, 40. Negative counts use the first price and counts past the end the
    /// fifth.
    /// </summary>
    [Theory]
    [InlineData(-5, 10)]
    [InlineData(0, 10)]
    [InlineData(3, 40)]
    [InlineData(10, 50)]
    public void Currency_purchases_are_priced_by_their_count(int count, int price)
    {
        var consts = Tables.Constants(
            ("buy_currency_price_1", 10),
            ("buy_currency_price_2", 20),
            ("buy_currency_price_3", 30),
            ("buy_currency_price_4", 40),
            ("buy_currency_price_5", 50)
        );
        Assert.Equal(price, consts.GetBuyCurrencyPrice(count));
    }

    /// <summary>
    /// With no constants loaded, counts 1 and 4 cost 1 and 4, while 0 and 9 both cost 5.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(9, 5)]
    public void Resurrection_costs_by_count(int count, int cost) =>
        Assert.Equal(cost, Tables.Constants().GetResurrectionCost(count));

    /// <summary>
    /// A count with no price of its own takes the next priced one above it: 32 costs the 110 of 35.
    /// Above the highest priced count, as with 250, the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(30, 100)]
    [InlineData(35, 110)]
    [InlineData(32, 110)]
    [InlineData(250, 0)]
    public void Bag_slots_never_cost_nothing_between_priced_counts(int slots, int price)
    {
        var consts = Tables.Constants(
            ("item_inven_slot_inc_crystal_price_30", 100),
            ("item_inven_slot_inc_crystal_price_35", 110)
        );
        Assert.Equal(price, consts.GetItemInvenSlotIncCrystalPrice(slots));
    }

    [Theory]
    [InlineData(0, 200)]
    [InlineData(1, 400)]
    [InlineData(2, -1)]
    public void Transcendence_is_priced_by_the_options_taken(int options, int price)
    {
        var consts = Tables.Constants(("ancient_transcend_1", 200), ("ancient_transcend_2", 400));
        // The list length picks the price: no options taken reads ancient_transcend_1, one reads
        // ancient_transcend_2, and two have no price left and give -1.
        Assert.Equal(price, consts.GetTranscendencePrice(ItemRarity.Ancient, [.. Enumerable.Range(1, options)]));
    }

    [Fact]
    public void The_shipped_constants_cook_and_the_rarity_tables_rise()
    {
        using var log = new TableLog();
        var consts = Tables.ShippedConstants();
        Assert.True(consts.Cooking(null));
        Assert.Empty(log.Errors);
        // Compares each table with its sorted copy, so prices may stay level from one rarity to
        // the next but not drop.
        foreach (var table in new[] { consts.refinePriceTable, consts.fusionPriceTable, consts.promotionGoldTable })
            Assert.Equal(table.OrderBy(v => v), table);
        Assert.Equal(8, consts.refinedMaxLevelOnRarity.Count);
        Assert.NotNull(consts.MannerPoint);
        Assert.Equal(72, consts.ClanApprovalExpireHour);
    }

    [Fact]
    public void A_missing_constant_fails_cooking_but_every_other_group_is_still_cooked()
    {
        using var log = new TableLog();
        // A null value takes the constant out of the shipped set, so the cook meets four gaps in
        // different groups.
        var consts = Tables.ShippedConstants(
            ("manner_good", null),
            ("gold_stage_effect_count", null),
            ("min_critical_damage", null),
            ("star_reference_2", null)
        );
        Assert.False(consts.Cooking(null));
        Assert.Contains(log.Errors, e => e.StartsWith("No manner_good in gameconst"));
        // The removed constants answer with 2000, 1.5 and 66, and the clan and attendance groups
        // show that cooking went on after the failure.
        Assert.Equal(2000, consts.gold_stage_effect_count);
        Assert.Equal((1.5f, 66), (consts.minCriticaDamage, consts.starRefenrece2));
        Assert.NotEqual(0, consts.PriceOfClanCreate);
        Assert.NotNull(consts.Attendance);
    }

    /// <summary>
    /// Rare shoes cost 400 * 1.2 = 480, and a Legend weapon 1600 * 1.5 = 2400, less 20 percent =
    /// 1920.
    /// </summary>
    [Theory]
    [InlineData(ItemRarity.Common, EquipmentSlot.Weapon, 0, 150)]
    [InlineData(ItemRarity.Common, EquipmentSlot.Ring, 0, 100)]
    [InlineData(ItemRarity.Rare, EquipmentSlot.Shoes, 0, 480)]
    [InlineData(ItemRarity.Legend, EquipmentSlot.Weapon, 20, 1920)]
    public void Refine_cost_is_rarity_price_times_slot_weight_less_a_running_discount(
        ItemRarity rarity,
        EquipmentSlot slot,
        int discount,
        int cost
    )
    {
        // Sets the slot weights here, so that the expected costs do not move with the shipped
        // weights.
        var consts = Tables.ShippedConstants(
            ("refine_price_weight_weapon", 1.5),
            ("refine_price_weight_armor", 1.2),
            ("refine_price_weight_accessory", 1)
        );
        // Fills the price table by rarity; without it GetRefineCost would give its uncooked
        // fallback.
        consts.Cooking(null);
        var now = new DateTime(2030, 6, 1, 12, 0, 0);
        var hot = new CSHotTimeEventList();
        // The event has to match on its dates, its hours and its weekday at once, so all three are
        // built around now, which is noon.
        if (discount > 0)
            hot.List[1] = new CSEventSystemInfo
            {
                EventType = HottimeEventType.RefineDiscount,
                eventMagnify = discount,
                startDateTime = now.AddHours(-1),
                endDateTime = now.AddHours(1),
                StartHour = 11,
                EndHour = 13,
                DayOfWeeks = [now.DayOfWeek],
            };
        hot.CookingAll();
        Assert.Equal(cost, consts.GetRefineCost(rarity, slot, now, hot));
    }

    [Fact]
    public void Prices_before_cooking_and_outside_the_tables_fall_back()
    {
        using var log = new TableLog();
        var consts = Tables.Constants();
        // With no table cooked, the costs are the fixed fallbacks 1000, 500 and 500.
        Assert.Equal(
            (1000, 500, 500),
            (
                consts.GetRefineCost(ItemRarity.Rare, EquipmentSlot.Weapon),
                consts.GetFusionCost(ItemRarity.Rare),
                consts.GetPromotionStoneCost(ItemRarity.Rare)
            )
        );
        var cooked = Tables.ShippedConstants();
        cooked.Cooking(null);
        // After cooking, a rarity without a price costs 0 and logs a warning. Scores outside the
        // table, 0 and 6 here, are 0 too, but an unknown store charge is int.MaxValue.
        Assert.Equal(0, cooked.GetPromotionStoneCost(ItemRarity.Ancient));
        Assert.Contains("Not Added Key : promotion_stone_Ancient", log.Warnings);
        Assert.Equal((0, 20, 0), (cooked.GetMonsterScore(0), cooked.GetMonsterScore(1), cooked.GetMonsterScore(6)));
        Assert.Equal(int.MaxValue, cooked.GetStoreChargePrice(0));
    }

    /// <summary>
    /// Seasons count from 0 at 2 January 2017. Nine weeks lead to 6 March, where season 9 starts
    /// and the length becomes two weeks, so season 10 starts on 20 March. Times before the first
    /// start also give 0.
    /// </summary>
    [Theory]
    [InlineData("2017/01/08/23/59", 0)]
    [InlineData("2017/01/09/00/00", 1)]
    [InlineData("2016/12/30/00/00", 0)]
    [InlineData("2017/03/05/12/00", 8)]
    [InlineData("2017/03/06/00/00", 9)]
    [InlineData("2017/03/20/00/00", 10)]
    public void Seasons_last_one_week_then_two(string at, int season)
    {
        var consts = Seasons("2017/03/06/00/00");
        Assert.Equal(season, consts.GetSeason(Date(at)));
    }

    /// <summary>
    /// 7 March is inside a two-week season and waits until the 20th; 1 March is in the last
    /// one-week season, which ends when the longer ones begin.
    /// </summary>
    [Theory]
    [InlineData("2017/03/07/00/00", "2017/03/20/00/00")]
    [InlineData("2017/03/01/00/00", "2017/03/06/00/00")]
    public void The_next_season_starts_on_the_calendar(string at, string next) =>
        Assert.Equal(Date(next), Seasons("2017/03/06/00/00").GetNextSeasonTime(Date(at)));

    [Fact]
    public void Test_seasons_last_minutes_and_box_seasons_weeks()
    {
        var consts = Seasons("2018/01/01/00/00");
        // The switch is set after the rank group was cooked and still takes effect. Test seasons
        // last 15 minutes: minute 44 is in season 44 / 15 = 2, and the next starts at minute 45.
        consts.SetConst(Constant.key.season_rank_test, "true");
        var start = Date("2017/01/02/00/00");
        Assert.Equal(2, consts.GetSeason(start.AddMinutes(44)));
        Assert.Equal(start.AddMinutes(45), consts.GetNextSeasonTime(start.AddMinutes(44)));
        // Box seasons keep their week even in test mode.
        Assert.Equal(start.AddDays(7), consts.GetBoxSeasonEndTime(0));
        Assert.Equal(start, consts.GetNextSeasonTime(start, start, 0));
    }

    /// <summary>
    /// The first season is number 3 and lasts 7 days, with its end excluded. 1 March is 56 days
    /// after 4 January, so 56 / 7 = 8 seasons on, number 11. Times before the start give the first
    /// season, and so does a first season of zero length, which cannot be repeated.
    /// </summary>
    [Theory]
    [InlineData("2027/01/01/00/00", "2027/01/11/00/00", 3, "2027/01/04/00/00", "2027/01/11/00/00")]
    [InlineData("2027/01/10/23/59", "2027/01/11/00/00", 3, "2027/01/04/00/00", "2027/01/11/00/00")]
    [InlineData("2027/01/11/00/00", "2027/01/11/00/00", 4, "2027/01/11/00/00", "2027/01/18/00/00")]
    [InlineData("2027/03/01/00/01", "2027/01/11/00/00", 11, "2027/03/01/00/00", "2027/03/08/00/00")]
    [InlineData("2027/03/01/00/01", "2027/01/04/00/00", 3, "2027/01/04/00/00", "2027/01/04/00/00")]
    public void Invite_seasons_follow_the_first_one_as_long_as_it_and_counting_on(
        string at,
        string firstEnd,
        int season,
        string start,
        string end
    )
    {
        var consts = Tables.Constants(("event_recommender_current_season", 3));
        consts.EventRecommenderSeasonStartDate = Date("2027/01/04/00/00");
        consts.EventRecommenderSeasonEndDate = Date(firstEnd);
        Assert.Equal(new RecommenderSeason(season, Date(start), Date(end)), consts.RecommenderSeasonAt(Date(at)));
    }

    /// <summary>
    /// The day count goes up at 09:00, not at midnight.
    /// </summary>
    [Theory]
    [InlineData("2016/04/24/08/59", 0)]
    [InlineData("2016/04/24/09/00", 1)]
    public void Service_days_count_whole_days(string at, int days) =>
        Assert.Equal(days, Tables.Constants().GetPassedServiceDays(Date(at)));

    static CSProtoInfoManager_GameConst Seasons(string twoWeekStart)
    {
        var consts = Tables.ShippedConstants(
            ("season_start_date", "2017/01/02/00/00"),
            ("season_two_week_start_date", twoWeekStart)
        );
        // Cooks just the rank group, and a failure stops the test here instead of showing up as a
        // wrong season number.
        Assert.True(consts.CookingRank());
        return consts;
    }

    /// <summary>
    /// Expects year/month/day/hour/minute, so "2017/03/06/00/00" is midnight on 6 March.
    /// </summary>
    static DateTime Date(string text)
    {
        CSHelper.ParsingPeriodTimeToDateTime(text, out var date, false);
        return date;
    }
}
