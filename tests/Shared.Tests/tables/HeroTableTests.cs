/*
 * Checks the hero, team level, balance and emblem tables on small made-up rows whose results can
 * be worked out by hand. Levels and Heroes build the shared set-ups: the first cooks a three-level
 * experience curve, the second cooks heroes together with the skills and the buff they refer to.
 * Levels also lowers the static MaxLevel, which its caller must put back. Some tests read the
 * error log, so the class runs in the "log" collection.
 */
using CS;
using SkillType = CS.CSCharacterSkillInfo.SkillType;

namespace Shared.Tests;

[Collection("log")]
public class HeroTableTests
{
    private static CSProtoInfoManager_TeamLevel Levels()
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_TeamLevel(),
            "<LevelTable lv='1' NXP='100'/><LevelTable lv='2' NXP='200'/><LevelTable lv='3' NXP='300'/>"
        );
        Assert.True(table.CookingExpTable());
        // The limit is static and would reach other tests. Setting it last means that a failure
        // earlier in this method leaves nothing to undo.
        CSProtoInfoManager_TeamLevel.MaxLevel = 3;
        return table;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(99, 1)]
    [InlineData(100, 2)]
    [InlineData(299, 2)]
    [InlineData(300, 3)]
    [InlineData(10000, 3)]
    public void Team_level_follows_the_experience_curve(int xp, int level)
    {
        var table = Levels();
        try
        {
            // A level begins exactly at its threshold: 99 is still level 1 and 100 is level 2.
            // Beyond the last threshold the level stays at the maximum of 3.
            Assert.Equal(level, table.CalcLevel(xp));
            // The table holds running totals of the steps: 100, then 100 + 200, then 300 + 300.
            Assert.Equal([100, 300, 600], table.ExpTable);
            // One less than the 100 at which level 2 begins.
            Assert.Equal(99, table.CalcExpLimit(1, 3));
            // The cap is the total at which the highest level is reached, 300, and not the last
            // total in the table, 600.
            Assert.Equal(300, table.MaxExp);
            // Level 2 runs from 100 to 300, so 150 is 50 into it, a quarter of its 200.
            Assert.Equal(50, table.CalcExpOnCurLev(150));
            Assert.Equal(0.25f, table.CalcExpPercentage(150));
            // Levels outside the table are clamped to its ends: 0 gives the first row and 9 the
            // last.
            Assert.Equal(1, table.GetInfo(0).m_nLV);
            Assert.Equal(3, table.GetInfo(9).m_nLV);
            // Past the last level the need is the largest int, which no amount of experience
            // meets.
            Assert.Equal(int.MaxValue, table.CalcNeedExpOnCurLev(4));
        }
        finally
        {
            CSProtoInfoManager_TeamLevel.MaxLevel = CSProtoInfoManager_TeamLevel.DefaultMaxLevel;
        }
    }

    [Fact]
    public void Team_levels_with_a_gap_fail_to_cook()
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_TeamLevel(),
            "<LevelTable lv='1' NXP='1'/><LevelTable lv='3' NXP='1'/>"
        );
        // Level 2 is missing. Cooking reports false but keeps the total it reached before the gap.
        Assert.False(table.CookingExpTable());
        Assert.Equal([1], table.ExpTable);
    }

    [Theory]
    [InlineData(2, 5, 7)]
    [InlineData(5, 2, -7)]
    [InlineData(4, 4, 0)]
    public void Skill_points_between_levels_add_up_and_go_negative_downwards(int from, int to, int points)
    {
        var balance = TableFixture.Load(
            new CSProtoInfoManager_Balance(),
            "<LV lv='1' skill_point='1'/><LV lv='2' skill_point='1'/><LV lv='3' skill_point='2'/><LV lv='4' skill_point='2'/><LV lv='5' skill_point='3' level_gold='70'/>"
        );
        // The starting level does not count: from 2 to 5 the points of levels 3, 4 and 5 give 2 +
        // 2 + 3 = 7. The way down is the same sum with its sign turned.
        Assert.Equal(points, balance.GetLevelUpSkillPoint(from, to));
        Assert.Equal([1, 2, 4, 6, 9], balance.Values.Select(r => r.m_nTotalSkillPoint));
        // The cost stands in the row of the level to be reached, so level 4 reads 70 from row 5.
        // Level 5 has no next row and costs 0.
        Assert.Equal(70, balance.CalcNeedNextLevelGold(4));
        Assert.Equal(0, balance.CalcNeedNextLevelGold(5));
    }

    [Fact]
    public void A_missing_level_stops_the_totals_and_the_skill_point_sum()
    {
        var balance = TableFixture.Load(
            new CSProtoInfoManager_Balance(),
            "<LV lv='1' skill_point='1'/><LV lv='2' skill_point='1'/><LV lv='4' skill_point='2'/><LV lv='5' skill_point='3'/>"
        );
        // The running total stops at the missing level 3, so the rows after it keep 0 even though
        // they have points of their own.
        Assert.Equal([1, 2, 0, 0], balance.Values.Select(r => r.m_nTotalSkillPoint));
        // A range that crosses the gap gives -1 in either direction, not the sum of the rows that
        // exist.
        Assert.Equal(-1, balance.GetLevelUpSkillPoint(2, 5));
        Assert.Equal(-1, balance.GetLevelUpSkillPoint(5, 2));
    }

    /// <summary>
    /// Skills 11 and 12 name each other as combos and 10 leads into them, so a walk from 10 would
    /// go round for ever unless it is stopped.
    /// </summary>
    private const string Skills =
        "<SKILL id='10' combo_skill_id='11'/><SKILL id='11' combo_skill_id='12'/><SKILL id='12' combo_skill_id='11'/>"
        + "<SKILL id='13'/><SKILL id='14'/><SKILL id='15'/><SKILL id='16'/><SKILL id='17'/>";

    /// <summary>
    /// Cooks the three tables together, because the hero rows hold only ids that must be resolved
    /// to skill and buff rows.
    /// </summary>
    private static CSProtoInfoManager_Character Heroes(string heroes)
    {
        var chars = new CSProtoInfoManager_Character();
        new TableFixture()
            .Add(ProtoInfoTypes.Character, chars, heroes)
            .Add(ProtoInfoTypes.Skill, new CSProtoInfoManager_Skill(), Skills)
            .Add(ProtoInfoTypes.Buff, new CSProtoInfoManager_Buff(), "<BUFF id='7'/>")
            .Cook();
        return chars;
    }

    [Fact]
    public void Skill_lists_keep_the_slots_move_the_dodge_and_stop_cyclic_combos()
    {
        using var log = new TableLog();
        var chars = Heroes(
            "<CHAR id='1' default_skill_id='10' skill_1='13' skill_3='14' dodge_skill='15' ultimate_skill='16' passive_skill_1='17' passive_buff_id='7'/>"
                + "<CHAR id='2' default_skill_id='10' skill_1='99' PlayableCharacter='FALSE'/>"
        );
        var hero = chars.GetCharacter(1);

        // Usable skills follow the slot order. The empty second slot leaves no gap, and the
        // passive skill is not among them.
        Assert.Equal(
            [
                SkillType.Default_Skill,
                SkillType.Skill_1,
                SkillType.Skill_3,
                SkillType.Dodge_Skill,
                SkillType.Ultimate_Skill,
            ],
            hero.UsableSkillInfos.Select(s => s.Type)
        );
        // For upgrades the passive skill comes first, and the dodge moves up to stand directly
        // behind the default skill.
        Assert.Equal(
            [
                SkillType.Passive_Skill_1,
                SkillType.Default_Skill,
                SkillType.Dodge_Skill,
                SkillType.Skill_1,
                SkillType.Skill_3,
                SkillType.Ultimate_Skill,
            ],
            hero.UpgradableSkillInfos.Select(s => s.Type)
        );
        // Combat skills leave out the dodge and the ultimate, which leaves the default skill and
        // the two numbered ones.
        Assert.Equal([10, 13, 14], hero.CombatSkillInfos.Select(s => s.SkillInfo.nID));
        // The combo walk from 10 collects 11 and 12 once each and stops when it meets 11 again.
        // Sorting keeps the check independent of the order of collection.
        Assert.Equal([11, 12], hero.ComboSkill.Order());
        Assert.Equal(7, hero.m_PassiveBuffInfo.m_nID);
        Assert.Equal(SkillType.None, hero.GetSkillType(99));
        Assert.Equal(0, hero.GetSkillID(6));
        // Hero 2 names a skill that does not exist. That is logged, and the hero still ends up in
        // the table.
        Assert.Contains(log.Errors, e => e.StartsWith("Skill id 99 doesn't exist."));
        Assert.Null(chars.GetCharacter(2).m_SkillInfo[0]);
    }

    [Fact]
    public void Playable_heroes_list_the_owned_first_in_the_order_given()
    {
        using var log = new TableLog();
        var chars = Heroes(
            "<CHAR id='3' PlayableCharacter='FALSE'/><CHAR id='4'/><CHAR id='5'/><CHAR id='6' char_type='pet'/><CHAR id='8' PlayableCharacter='TRUE'/>"
        );
        // Owned heroes come first in the caller's order, even hero 3, which is not marked
        // playable. Of the others only 8 follows: 4 lacks the mark, and 6 is a pet, which has a
        // list of its own.
        Assert.Equal([5, 3, 8], chars.GetPlayableCharacters([5, 3]).Select(c => c.nID));
        Assert.Equal([6], chars.GetNotOwnedPets([]).Select(c => c.nID));
    }

    [Theory]
    [InlineData("", "", "2026/01/01/00/00", true, false)]
    [InlineData("2026/06/01/10/00", "", "2026/06/01/09/59", false, false)]
    [InlineData("", "2026/06/01/10/00", "2026/06/01/10/00", true, false)]
    [InlineData("", "2026/06/01/10/00", "2026/06/01/10/01", false, true)]
    public void A_hero_is_offered_between_its_open_and_close_times(
        string open,
        string close,
        string now,
        bool isOpen,
        bool closed
    )
    {
        var row = new CSCharacterInfo { m_strCharacterOpenTime = open, m_strCharacterCloseTime = close };
        row.Cooking();
        var at = DateTime.ParseExact(now, TableText.PeriodFormat, null);
        // Both limits belong to the open time: at the closing minute the hero is still open, one
        // minute later closed. An empty limit does not restrict anything.
        Assert.Equal(isOpen, row.IsCharacterOpenTime(at));
        // Closed is not the opposite of open: before its opening time a hero is neither.
        Assert.Equal(closed, row.IsCharacterClosed(at));
    }

    [Fact]
    public void Flag_texts_follow_their_rules_and_lists_drop_blank_pieces()
    {
        // Words other than true and false leave a flag at its own default, so "no" keeps Pushing
        // on and "yes" keeps AIMoveToEntity off.
        var row = new CSCharacterInfo
        {
            strUseCharacterShader = "false",
            strPushing = "no",
            strMapObjAIFlag = "true",
            strAIMoveToEntity = "yes",
            lobbyScale = 0,
            strHitFragmentEffect = " a , ,b, ",
        };
        row.Cooking();
        Assert.False(row.UseCharacterShader);
        Assert.True(row.Pushing);
        Assert.True(row.MapObjAIFlag);
        Assert.False(row.AIMoveToEntity);
        // A scale of 0 would make the hero vanish in the lobby, so cooking turns it into 1.
        Assert.Equal(1, row.lobbyScale);
        Assert.Equal(["a", "b"], row.HitFragmentEffects);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 0, 1 }, XGameModeType.TeamDeathMatch, 2)]
    [InlineData(new[] { 0, 0, 0, 0 }, XGameModeType.TeamDeathMatch, 1)]
    [InlineData(new[] { 1, 1, 100, 1 }, XGameModeType.TeamDeathMatch, 4)]
    [InlineData(new[] { 1, 1, 100, 1 }, XGameModeType.Duel, -1)]
    public void An_emblem_is_the_last_of_the_unbroken_run_of_met_steps(int[] counts, XGameModeType mode, int emblem)
    {
        // The rows form a ladder in the order of their ids; the third step needs a count of 100,
        // the others 1.
        var emblems = TableFixture.Load(
            new CSProtoInfoManager_Emblem(),
            "<Emblem id='1' game_mode='team_death_match' condition_key='kill_teamdeathmatch' condition_value='1'/>"
                + "<Emblem id='2' game_mode='team_death_match' condition_key='win_teamdeathmatch' condition_value='1'/>"
                + "<Emblem id='3' game_mode='team_death_match' condition_key='playcount_teamdeathmatch' condition_value='100'/>"
                + "<Emblem id='4' game_mode='team_death_match' condition_key='pvp_play_count_100000000' condition_value='1'/>"
        );
        var user = new UserDataBase();
        Stat.Type[] keys =
        [
            Stat.Type.kill_teamdeathmatch,
            Stat.Type.win_teamdeathmatch,
            Stat.Type.playcount_teamdeathmatch,
            Stat.Type.pvp_play_count_100000000,
        ];
        // A count of 0 is not added at all, so those cases also cover a user who lacks the
        // statistic.
        for (var i = 0; i < keys.Length; i++)
            if (counts[i] > 0)
                user.AddTotalStats(Stat.Key(keys[i]), counts[i]);

        // With counts 1, 1, 0, 1 the third step fails, so the result is 2 although the fourth is
        // met. With no step met the first emblem is still given, and a mode without rows gives -1.
        Assert.Equal(emblem, emblems.GetEmblemSetInfo(mode, user));
    }
}
