/*
 * Exercises the static game rules: match point widening, ranking types, unlock levels,
 * resurrection and other costs, relic slots, fusion, option comparison and hero lookup. Each test
 * fills the few tables a rule reads, passes them in, and checks the returned code together with
 * its out values. Tests that expect errors swap a RecordingLog into the static CSLog and put null
 * back in finally, so those classes share the "log" collection.
 */
using CS;
using MatchType = CS.MatchType;

namespace Shared.Tests;

[Collection("log")]
public class GameHelperTests
{
    /// <summary>
    /// The widening starts at a streak of 4, and 10 and 25 give the same 150, so long streaks gain
    /// nothing more. A losing streak gives the same size with a minus sign.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 50)]
    [InlineData(9, 100)]
    [InlineData(10, 150)]
    [InlineData(25, 150)]
    public void Streaks_widen_the_match_point(int streak, int points)
    {
        Assert.Equal(points, CSGameHelper.GetWinStreakExpandMatchPoint(streak));
        Assert.Equal(-points, CSGameHelper.GetLoseStreakExpandMatchPoint(streak));
    }

    /// <summary>
    /// The match type alone does not decide: a Rank match in Zombie mode has no ranking, while a
    /// Clan match in Annihilation counts for Team.
    /// </summary>
    [Theory]
    [InlineData(MatchType.Normal, XGameModeType.Duel, RankType.None)]
    [InlineData(MatchType.Clan, XGameModeType.Annihilation, RankType.Team)]
    [InlineData(MatchType.Rank, XGameModeType.Zombie, RankType.None)]
    [InlineData(MatchType.Rank, XGameModeType.Duel, RankType.Duel)]
    public void Ladder_matches_count_for_their_ranking(MatchType match, XGameModeType mode, RankType rank) =>
        Assert.Equal(rank, CSGameHelper.GetRankType(match, mode));

    [Fact]
    public void Mode_families()
    {
        // Relaymatch is a team mode for the interface but not for the rules, so the two checks
        // cannot stand in for each other.
        Assert.False(CSGameModeHelper.IsTeamMode(XGameModeType.Relaymatch));
        Assert.True(CSGameModeHelper.IsUITeamMode(XGameModeType.Relaymatch));
        Assert.True(CSGameModeHelper.IsTeamMode(XGameModeType.Defense));
        Assert.Equal(14, CSGameModeHelper.GetPVPModes().Count);
        Assert.Equal(XGameModeType.Annihilation, CSGameHelper.GetClanWarGameMode());
    }

    [Fact]
    public void Unlocks_follow_the_constants_and_missing_ones_lock_for_good()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var consts = new CSProtoInfoManager_GameConst();
            consts.SetConst(Constant.key.unlock_duel, "1");
            consts.SetConst(Constant.key.unlock_deathmatch, "3");
            var user = new UserDataBase { Level = 1 };
            CSGameHelper.BuildUnlockFeature(consts, user);
            // At level 1 duel (needs 1) is open and deathmatch (needs 3) is not; the result is
            // written into the user object.
            Assert.Equal(["duel"], user.UnlockFeatures);
            Assert.Equal(3, CSGameHelper.GetUnlockNeedLevel(consts, XGameModeType.DeathMatch));
            // A feature without a constant gets int.MaxValue, a level nobody reaches, and logs an
            // error under its lower-case key.
            Assert.Equal(int.MaxValue, CSGameHelper.GetUnlockNeedLevel(consts, "NA"));
            Assert.Contains(log.Errors, e => e.StartsWith("invalid unlock feature name : unlock_na"));
            // The table of levels by mode gives NA a 0, unlike the lookup by name above.
            Assert.Equal(0, CSGameHelper.GetUnlockNeedLevels(consts)[XGameModeType.NA]);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    /// <summary>
    /// Level 0 allows one resurrection. Level 1 has a BattleRespawnCount of 2, so the third is
    /// accepted and the fourth refused. Level 2 has no row in this table and gives
    /// InternalLogicError. A refused call sets the cost to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1, ApiReturnCode.Success, 7)]
    [InlineData(0, 2, ApiReturnCode.Game_Resurrection_Count_Over, 0)]
    [InlineData(1, 3, ApiReturnCode.Success, 3)]
    [InlineData(1, 4, ApiReturnCode.Game_Resurrection_Count_Over, 0)]
    [InlineData(2, 1, ApiReturnCode.InternalLogicError, 0)]
    public void Resurrection_costs_follow_vip_counts(int vipLevel, int count, ApiReturnCode code, int cost)
    {
        var vip = new CSProtoInfoManager_Vip();
        vip.DicVipBenefit[1] = new CSVipBenefit(1, []) { BattleRespawnCount = 2 };
        var consts = new CSProtoInfoManager_GameConst();
        var result = CSGameHelper.TryGetResurrectionCost(
            vip,
            consts,
            new CSVipData { Level = vipLevel },
            count,
            7,
            out var c
        );
        Assert.Equal((code, cost), (result, c));
    }

    [Fact]
    public void Costs_and_item_kinds()
    {
        var user = new UserDataBase();
        user.GetComplexCurrency(Currency.Gold).Increase(100, false);
        // The 100 free gold counts toward the price, so 101 is one too many.
        Assert.Equal(ApiReturnCode.NotEnoughGold, CSGameHelper.CheckCost(user, Currency.Gold, 101));
        Assert.Equal(ApiReturnCode.NotEnoughCrystal, CSGameHelper.CheckCost(user, Currency.Crystal, 1));
        // FP passes for a new user even at 1000, so this check does not guard that currency.
        Assert.Equal(ApiReturnCode.Success, CSGameHelper.CheckCost(user, Currency.FP, 1000));
        Assert.False(CSGameHelper.IsStackable(ItemType.Equipment));
        Assert.True(CSGameHelper.IsStackable(ItemType.DimensionSoulDust));
        Assert.False(CSGameHelper.HasLevel(ItemType.SoulStone));
        Assert.True(CSGameHelper.HasLevel((ItemType)40));
        // The type of the first out argument selects the overload; a text without the separator
        // counts as 1.
        CSGameHelper.SplitKeyAndCount("1001:3", out int key, out var count, ':');
        Assert.Equal((1001, 3), (key, count));
        CSGameHelper.SplitKeyAndCount("abc", out string text, out count, ':');
        Assert.Equal(("abc", 1), (text, count));
        // Three steps of 0.3 off 1.0 leave 0.1, compared to four decimals because float arithmetic
        // is inexact. The next case starts at 5.0 with no steps and comes back as 2, the upper
        // limit.
        Assert.Equal(0.1f, CSCalculator.CalcTutorialAI_MaxHPRatio(3, 1.0f, 0.3f), 4);
        Assert.Equal(2f, CSCalculator.CalcTutorialAI_MaxHPRatio(0, 5.0f, 0.2f));
    }

    [Fact]
    public void Relic_slots_swap_only_owned_relics()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var user = new UserDataBase { Name = "p" };
            user.Relic[5] = 3;
            user.Relic[7] = 2;
            // The user owns relics 5 (level 3) and 7 (level 2); slot 3 holds 10, which is not
            // owned.
            user.RelicQuickSlot = [5, 0, 7, 10];
            Assert.True(RelicLogic.SetSlot(user, 2, 5));
            // Relic 5 already sits in slot 0, so putting it into slot 2 swaps it with 7 instead of
            // showing it twice. The levels are rebuilt to match; the empty slot and the relic that
            // is not owned get 1.
            Assert.Equal([7, 0, 5, 10], user.RelicQuickSlot);
            Assert.Equal([2, 1, 3, 1], user.RelicQuickSlotLevel);
            Assert.False(RelicLogic.SetSlot(user, 1, 0));
            Assert.False(RelicLogic.SetSlot(user, 0, 99));
            // Refused calls, with relic 0 or the unowned 99, leave the slots as they were.
            Assert.Equal([7, 0, 5, 10], user.RelicQuickSlot);
            // Slots are numbered 0 to 3, so 4 is out of range; it is refused and logged without an
            // exception.
            Assert.False(RelicLogic.OpenSlot(user, 4));
            Assert.StartsWith("invalid slot id[4]", log.Errors[^1]);
            RelicLogic.ResetDefault(user);
            Assert.Equal(-1, RelicLogic.GetBuySlot(user));
            // A slot holding -1 is closed and can be bought, whereas 0 means open but empty.
            // GetBuySlot returns the index of a closed slot, or -1 when there is none.
            user.RelicQuickSlot[1] = -1;
            Assert.Equal(1, RelicLogic.GetBuySlot(user));
            Assert.True(RelicLogic.OpenSlot(user, 1));
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Fusion_draws_by_weight_and_discounts_by_hot_time()
    {
        var f = new FusionDescription(EquipmentSlot.Ring, ItemRarity.Legend, 10000);
        f.AddItem(1, 1);
        f.AddItem(2, 0);
        f.AddItem(3, 3);
        // The weights 1, 0 and 3 add up to 4. A draw of 0.2 gives 0.8, inside the first weight;
        // 0.3 gives 1.2, which goes past item 1 and the weightless item 2 to item 3. With no items
        // the result is -1.
        Assert.Equal(1, f.GetResult(new FixedRandom(0.2)));
        Assert.Equal(3, f.GetResult(new FixedRandom(0.3)));
        Assert.Equal(-1, new FusionDescription().GetResult(new FixedRandom(0.5)));
        var hot = new CSHotTimeEventList();
        var now = new DateTime(2027, 1, 1, 12, 0, 0);
        hot.List[1] = new CSEventSystemInfo
        {
            EventType = HottimeEventType.FusionDiscount,
            eventMagnify = 15,
            startDateTime = now.AddHours(-1),
            endDateTime = now.AddHours(1),
            StartHour = 11,
            EndHour = 13,
            DayOfWeeks = [now.DayOfWeek],
        };
        // CookingAll runs after the event row is complete and before a price is asked for.
        hot.CookingAll();
        // Noon lies within the dates, the hours 11 to 13 and the weekday, so 15 percent comes off:
        // 10000 becomes 8500.
        Assert.Equal(8500, f.GetPrice(now, hot));
        Assert.Equal(15, f.GetRatio(now, hot));
        Assert.Equal(100, f.GetRatio(now.AddDays(1), hot));
        f.PromotionStoneCostCondition(
            new UserDataBase(),
            new CSProtoInfoManager_GameConst(),
            out var cost,
            out var enough
        );
        // Neither fusion has constants to read. The Legend ring then costs 9999 stones, which a
        // new user lacks, while the Epic weapon needs none and counts as affordable.
        Assert.Equal((9999, false), (cost, enough));
        new FusionDescription(EquipmentSlot.Weapon, ItemRarity.Epic, 1).PromotionStoneCostCondition(
            new UserDataBase(),
            new CSProtoInfoManager_GameConst(),
            out cost,
            out enough
        );
        Assert.Equal((0, true), (cost, enough));
    }

    /// <summary>
    /// Fixes the draw so that a weighted pick can be predicted; it works for code that draws
    /// through NextDouble.
    /// </summary>
    private sealed class FixedRandom(double value) : Random
    {
        public override double NextDouble() => value;
    }
}

public class BetterOptionTests
{
    [Fact]
    public void Better_options_are_higher_of_the_same_stat_or_best_of_their_group()
    {
        var table = new CSProtoInfoManager_RandomOption();
        // Adds the row to the table and returns it, so the same object can also be registered as
        // the best of its group.
        CSRandomOptionData Row(int id, int group, string stat, float value)
        {
            var row = new CSRandomOptionData
            {
                nID = id,
                optionGroup = group,
                strStat = stat,
                value = value,
            };
            table.Add(id, row);
            return row;
        }
        Row(1, 10, "MaxHP", 5);
        Row(2, 10, "MaxHP", 8);
        var best = Row(3, 20, "Critical", 1);
        Row(4, 20, "Critical", 0.5f);
        table.maxDictionary[EquipmentSlot.Ring] = new() { [20] = best };
        Assert.True(
            CSGameHelper.TryGetBetterOption(
                table,
                EquipmentSlot.Ring,
                1,
                [1, 2, 2, 3, 4],
                out Dictionary<int, bool> map
            )
        );
        // Measured against option 1 (MaxHP 5), option 2 has the same stat and a higher value and
        // maps to false; option 3 is the registered best of group 20 and maps to true. Options 1
        // and 4 are neither, and the repeated 2 gives one entry.
        Assert.Equal(new Dictionary<int, bool> { [2] = false, [3] = true }, map);
        Assert.False(CSGameHelper.TryGetBetterOption(table, EquipmentSlot.Ring, 2, [1, 4], out List<int> none));
        // When nothing is better the out list is empty, not null.
        Assert.Empty(none);
    }
}

[Collection("log")]
public class HeroLookupTests
{
    [Fact]
    public void Heroes_are_found_by_id_text_or_name_part()
    {
        var table = new CSProtoInfoManager_Character
        {
            [5] = new CSCharacterInfo
            {
                nID = 5,
                strName = "Stone Golem",
                nCharType = CharType.Monster,
            },
            [7] = new CSCharacterInfo
            {
                nID = 7,
                strName = "Golem Knight",
                nCharType = CharType.Hero,
            },
        };
        // Text that is a number is returned as the id without checking the table, which has no 42.
        Assert.Equal(42, CSGameHelper.FindCharIDByName("42", table));
        // Both names contain Golem, but id 5 is a monster and is passed over. The match is case
        // sensitive, so the lower-case form gives -1.
        Assert.Equal(7, CSGameHelper.FindCharIDByName("Golem", table));
        Assert.Equal(-1, CSGameHelper.FindCharIDByName("golem", table));
    }

    [Fact]
    public void Passive_status_merges_every_passive_skill()
    {
        var hero = new CSCharacterInfo();
        var a = new CSSkillInfo();
        a.MaxHP.value = 10;
        var b = new CSSkillInfo();
        b.MaxHP.value = 5;
        hero.PassiveSkillInfos.Add(new CSCharacterSkillInfo(CSCharacterSkillInfo.SkillType.Default_Skill, a));
        hero.PassiveSkillInfos.Add(new CSCharacterSkillInfo(CSCharacterSkillInfo.SkillType.Default_Skill, b));
        var status = CSGameHelper.GetPassiveSkillStatus(hero, null, null);
        // The values of both skills are added: 10 and 5 make 15.
        Assert.Equal(15f, status.MaxHP.value);
        // The caller has to hand the status back, and must not read it afterwards.
        CharStatus.Release(status);
    }
}
