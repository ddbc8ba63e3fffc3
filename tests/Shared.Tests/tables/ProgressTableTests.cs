/*
 * Checks the tables behind player progress: quests, tutorials, stages, iron missions, attendance,
 * web view events, talents, relics, titles, starting items and hot time events. Rows are loaded
 * from inline XML, or objects are filled by hand, then cooked where the type needs it and asked
 * for what the game would look up. Many cases pin down limits, such as the last included minute, a
 * repeated load or a malformed list entry. Tests that expect log lines open a TableLog before
 * loading, and the shared "log" collection keeps the classes in it from running in parallel.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class ProgressTableTests
{
    [Fact]
    public void Quest_chains_form_clear_groups_and_achievements_know_their_last_quest()
    {
        // The chains are 1-2-3, 10-11 and 50-51-52, linked by next_quest_id. Quest 9 stands alone,
        // and 60 and 61 carry the condition and reward texts to be parsed.
        var quests = TableFixture.Load(
            new ProtoInfoManager_Quest(),
            "<item id='1' next_quest_id='2' group='growth'/><item id='2' next_quest_id='3' group='growth'/><item id='3' group='growth'/>"
                + "<item id='9' group='day' show_if='team:12'/><item id='10' next_quest_id='11'/><item id='11'/>"
                + "<item id='50' next_quest_id='51' achieve_group='team_level'/><item id='51' next_quest_id='52' achieve_group='team_level'/><item id='52' achieve_group='team_level'/>"
                + "<item id='60' complete_if='pvppoint=score:300'/><item id='61' complete_if='x all_clear' reward='gold=5,crystal'/>"
        );
        Assert.True(quests.Cooking(null));

        Assert.Equal([1, 2, 3], quests.GetClearGroup(1));
        // The index is the quest's place in its chain, counted from 1.
        Assert.Equal([1, 2, 3], new[] { 1, 2, 3 }.Select(id => quests[id].clearGroupIndex));
        Assert.True(quests[3].IsLastQuest());
        Assert.False(quests[9].HasClearGroup);
        // Quests 10 and 11 have no group attribute, so next_quest_id alone is enough to form a
        // chain; it is the second one and gets number 2.
        Assert.Equal(2, quests[10].clearGroupUID);
        // An unknown group number gives an empty list, not null.
        Assert.Empty(quests.GetClearGroup(7));
        // The achievement group is answered by the end of its chain: 50 leads to 51 and 51 to 52,
        // which has no next quest.
        Assert.Equal(52, quests.GetAchievementsGroup("team_level"));
        Assert.Equal(300, quests[60].pvpQuestClearPoint);
        // The word is found although other text stands before it in the condition.
        Assert.True(quests[61].IsAllClear);
        // "crystal" has no amount but still becomes a reward of its own beside "gold=5".
        Assert.Equal(2, quests[61].RewardContentList.Count);
        // The level comes from show_if='team:12' on quest 9, the one daily quest here.
        Assert.Equal(12, quests.FirstShowDailyQuestLevel);
    }

    [Fact]
    public void Daily_quests_keep_their_show_level_without_weekly_quests()
    {
        // Quest 8 is daily but has no show_if, and it must not change the level 12 that quest 9
        // sets. Without weekly rows the weekly level stays at HiddenLevel.
        var quests = TableFixture.Load(
            new ProtoInfoManager_Quest(),
            "<item id='9' group='day' show_if='team:12'/><item id='8' group='day'/>"
        );
        Assert.True(quests.Cooking(null));
        Assert.Equal(12, quests.FirstShowDailyQuestLevel);
        Assert.Equal(ProtoInfoManager_Quest.HiddenLevel, quests.FirstShowWeeklyQuestLevel);
    }

    [Fact]
    public void Tutorial_triggers_list_their_rows_once_however_often_the_table_loads()
    {
        const string rows =
            "<tutoCondition id='1' type='quest' start_condition='level_5'/><tutoCondition id='2' type='shop' start_condition='level_5' condition='quest' immediate_commit='TRUE' force_next_tutorial='3'/>"
            + "<tutoCondition id='3' type='talent' start_condition='' condition='quest'/><tutoCondition id='4' type='clan' start_condition='click_btn' immediate_commit='True'/>";
        var table = new CSProtoInfoManager_TutorialCondition();
        TableFixture.Load(table, rows);
        // The same rows go into the same table object twice. The trigger lists must be rebuilt or
        // checked for repeats, or "level_5" would answer 1, 2, 1, 2.
        TableFixture.Load(table, rows);
        Assert.True(table.Cooking(null));

        Assert.Equal([1, 2], table.GetEnterableTutorialConditionList("level_5").Select(r => r.id));
        Assert.Equal(2, table.GetInfo(TutorialType.Shop).id);
        // Row 3 has an empty start_condition and cannot be found by its type.
        Assert.Null(table.GetInfo(TutorialType.Talent));
        // Row 2 names 'quest' as its condition, and that leads to row 1, the row of that type. Row
        // 3 names it too but gets null.
        Assert.Equal(1, table.GetPrevConditionTutorialInfo(2).id);
        Assert.Null(table.GetPrevConditionTutorialInfo(3));
        // Row 4 is not listed; unlike row 2 it writes 'True' instead of 'TRUE' and has no
        // force_next_tutorial.
        Assert.Equal([TutorialType.Shop], table.GetNextTutoImmediatlyCommitTypes());
    }

    [Fact]
    public void Stage_rows_cook_entry_days_and_items_and_a_bad_stage_leaves_the_others_indexed()
    {
        using var log = new TableLog();
        // Rows 14, 16 and 17 have entry days that do not read: an empty text, '-1' and a trailing
        // comma that leaves an empty day name. They make cooking return false, and the rest of the
        // test shows that the sound stages are indexed all the same.
        var stages = TableFixture.Load(
            new CSProtoInfoManager_Stage(),
            "<STAGE Index='11' Group='1' EnterClearIndex='10' PlayEnterCondition='monday,FRIDAY' NotifyItem='101,x,102' DropGacha1='5'/>"
                + "<STAGE Index='12' Group='1' EnterClearIndex='10' ModeType='boss' PlayEnterCondition='All'/>"
                + "<STAGE Index='13' Group='1' EnterClearIndex='11' ModeType='bonus' PlayEnterCondition='All'/>"
                + "<STAGE Index='14' Group='1' PlayEnterCondition=''/><STAGE Index='15' Group='1' PlayEnterCondition='All' NotifyItem='101,0'/>"
                + "<STAGE Index='16' Group='1' PlayEnterCondition='-1'/><STAGE Index='17' Group='1' PlayEnterCondition='monday,'/>"
                + "<STAGE Index='20' GameMode='solo' Group='1' StageNumber='1' PlayEnterCondition='All'/>"
                + "<STAGE Index='30' GameMode='special' Group='2' PlayEnterCondition='sunday'/>"
        );
        Assert.False(stages.Cooking(null));

        var first = stages[11];
        // Day names are read whatever their case, and two of them combine as flags.
        Assert.Equal(CSDailyDungeonDays.Monday | CSDailyDungeonDays.Friday, first.availableDayOfWeeks);
        // The "x" is dropped from the list and the ids around it keep their order.
        Assert.Equal([101, 102], first.notifyItems);
        // There are four gacha slots whatever the row sets; an unset one holds 0.
        Assert.Equal([5, 0, 0, 0], first.dropGachas);
        Assert.Equal(CSDailyDungeonDays.All, stages[12].availableDayOfWeeks);
        // Stages 11 and 12 both need stage 10 cleared, and the normal stage 11 is the answer, not
        // the boss stage. Clearing 11 leads just to the bonus stage 13, which does not count, so
        // the result is 0.
        Assert.Equal(11, stages.GetOpenedStage(10));
        Assert.Equal(0, stages.GetOpenedStage(11));
        Assert.Equal(6, stages.GetMissionTotalStar(1));
        Assert.Equal(20, stages.GetFirstStage(CSStageGameModeType.Solo).index);
        Assert.Equal(30, stages.GetDefault(XGameModeType.Special).index);
        // A missing group gives an empty list, but a mode without stages gives null, so callers
        // have to treat the two results differently.
        Assert.Empty(stages.GetListInModeGroups(CSStageGameModeType.Special, 99));
        Assert.Null(stages.GetStagesByMode(XGameModeType.Duel));
        Assert.Contains(log.Errors, e => e.StartsWith("CSDailyDungeonDays has wrong value[]"));
        Assert.Contains(log.Errors, e => e.StartsWith("CSDailyDungeonDays has wrong value[-1]"));
        // One error for each of the three unreadable day texts, rows 14, 16 and 17.
        Assert.Equal(3, log.Errors.FindAll(e => e.StartsWith("CSDailyDungeonDays")).Count);
    }

    /// <summary>
    /// The type may stand at the end of the name (victory_point_normal) or at the front
    /// (hero_levelup), and may itself contain an underscore (accum_item). Where no known condition
    /// is found, as in win_deathmatch_rank_1, the condition is none. Renaming a counter can
    /// therefore change what its mission means.
    /// </summary>
    [Theory]
    [InlineData(Stat.Type.victory_point_normal, IronsMission.Type.normal, IronsMission.Condition.victory_point)]
    [InlineData(Stat.Type.finish_rank_pvp, IronsMission.Type.rank_pvp, IronsMission.Condition.finish)]
    [InlineData(Stat.Type.hero_levelup, IronsMission.Type.hero, IronsMission.Condition.levelup)]
    [InlineData(Stat.Type.accum_item_refine, IronsMission.Type.accum_item, IronsMission.Condition.refine)]
    [InlineData(Stat.Type.clear_eventmatch, IronsMission.Type.eventmatch, IronsMission.Condition.clear)]
    [InlineData(Stat.Type.win_deathmatch_rank_1, IronsMission.Type.rank, IronsMission.Condition.none)]
    public void Iron_missions_read_their_type_and_condition_from_the_counter_name(
        Stat.Type stat,
        IronsMission.Type type,
        IronsMission.Condition condition
    )
    {
        var mission = new IronsMission { StatType = stat };
        Assert.Equal(type, mission.GetMissionType());
        Assert.Equal(condition, mission.GetMissionCondition());
    }

    [Fact]
    public void Attendance_books_are_counted_afresh_at_every_cooking()
    {
        // The indexes sit on the edges of the three ranges: 1, 28 and 1000 count as normal, 1001
        // and 2000 as returner, 2001 and 2007 as newbie.
        var rows = string.Concat(
            new[] { 1, 28, 1000, 1001, 2000, 2001, 2007 }.Select(i => $"<Attendancebook Index='{i}'/>")
        );
        var book = TableFixture.Load(new CSProtoInfoManager_AttendanceBook(), rows);
        book.Cooking(null);
        // Cooking twice would give 6, 4 and 4 if the counters were not reset first.
        book.Cooking(null);
        Assert.Equal((3, 2, 2), (book.NormalAttendanceCount, book.ReturnerAttendanceCount, book.NewbieAttendanceCount));
    }

    [Fact]
    public void Attendance_events_take_their_period_from_their_first_day_both_ends_included()
    {
        using var log = new TableLog();
        // Day 2 of group 1 ends in 2030, but the group's period comes from day 1. Group 2 overlaps
        // group 1 from 5 May, so both are running on 7 May.
        var book = TableFixture.Load(
            new CSProtoInfoManager_EventAttendanceBook(),
            "<EventAttendancebook id='1' group='1' day='1' start_date='2018/05/01/00/00' end_date='2018/05/07/23/59' reward_type1='none' reward_type2='gold' reward_amount2='9'/>"
                + "<EventAttendancebook id='2' group='1' day='2' start_date='2018/05/01/00/00' end_date='2030/01/01/00/00'/>"
                + "<EventAttendancebook id='3' group='2' day='1' start_date='2018/05/05/00/00' end_date='2018/05/20/00/00'/>"
        );
        // Group 1 wins the overlap up to 23:59:00; one second later it is over and group 2
        // answers. In June neither runs, which would not hold if day 2's 2030 end counted.
        Assert.Equal(1, book.GetNowProgressEventAttendGroup(new DateTime(2018, 5, 7, 23, 59, 0)).GroupId);
        Assert.Equal(2, book.GetNowProgressEventAttendGroup(new DateTime(2018, 5, 7, 23, 59, 1)).GroupId);
        Assert.Null(book.GetNowProgressEventAttendGroup(new DateTime(2018, 6, 1)));
        Assert.Contains(log.Warnings, w => w == "Event Attendance First Group");
        // The 'none' of reward_type1 adds nothing to the list, which holds gold alone.
        Assert.Equal([CSContentType.gold], book[1].RewardList[1].rewardList.Select(c => c.ContentType));
        // A missing end date already fails the load, before any cooking.
        Assert.False(
            new CSProtoInfoManager_EventAttendanceBook().LoadFromLocalFile(
                new CSFileLoader_RawString(
                    "e.xml",
                    "<t1><EventAttendancebook id='1' group='1' day='1' start_date='2018/05/01/00/00'/></t1>"
                )
            )
        );
    }

    /// <summary>
    /// Both ends are included, to the minute. With neither date the entry runs without limit. A
    /// start without an end does not run, while an end without a start runs until that end.
    /// </summary>
    [Theory]
    [InlineData("2018/05/01/10/00", "2018/05/10/09/59", "2018-05-01 10:00", true)]
    [InlineData("2018/05/01/10/00", "2018/05/10/09/59", "2018-05-10 09:59", true)]
    [InlineData("2018/05/01/10/00", "2018/05/10/09/59", "2018-05-10 10:00", false)]
    [InlineData(null, null, "2040-01-01 00:00", true)]
    [InlineData("2018/05/01/10/00", null, "2019-01-01 00:00", false)]
    [InlineData(null, "2018/05/01/10/00", "2018-04-01 00:00", true)]
    public void Web_view_entries_run_inside_their_window(string start, string end, string now, bool running)
    {
        var row = new EventWebView { StartDateString = start, EndDateString = end };
        // Turns the two texts into dates; the check below depends on it.
        row.Cooking();
        Assert.Equal(
            running,
            row.CheckEventTime(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture))
        );
    }

    [Fact]
    public void Web_view_pages_answer_titles_periods_and_keys()
    {
        // Both rows belong to the same category and group, but only row 1 has a title and a start
        // date, and only row 2 has rewards, leaving slot 2 empty.
        var table = TableFixture.Load(
            new CSProtoInfoManager_EventWebView(),
            "<EVENTWEBVIEWEVENT id='1' event_type='growh_fund' group_id='3' category_2='vip' category_2_title='Fund' start_date='2018/03/01/00/00' end_date='2018/03/31/23/59' complete_id='1'/>"
                + "<EVENTWEBVIEWEVENT id='2' event_type='growh_fund' group_id='3' category_2='vip' end_date='2018/03/31/23/59' content_type_1='gold' content_count_1='5' content_type_3='crystal' content_count_3='7'/>"
        );
        Assert.True(table.Cooking(null));
        var now = new DateTime(2018, 3, 31, 23, 59, 0);
        Assert.Equal("Fund", table.GetCategory2Title((int)EventWebViewCategory2.Vip, now));
        Assert.Equal("2018/03/01 00:00 ~ 2018/03/31 23:59", table.GetOfTime((int)EventWebViewCategory2.Vip, now));
        // The end is 23:59:00 exactly, so a single tick later nothing is running and the title is
        // an empty string, not null.
        Assert.Equal("", table.GetCategory2Title((int)EventWebViewCategory2.Vip, now.AddTicks(1)));
        // Both rows are running at this moment; row 2, the one without a complete_id, is the main
        // entry.
        Assert.Equal(2, table.GetCategory2MainInfo(EventWebViewCategory2.Vip, now).Id);
        // Two rows share group 3, and the group is listed once.
        Assert.Equal([3], table.FindEventInfoByGroupId(EventWebViewType.GrowhFund));
        // The unused slot 2 is skipped, so the rewards close up and a position in this list is not
        // the slot number.
        Assert.Equal([CSContentType.gold, CSContentType.crystal], table[2].Rewards.Select(r => r.ContentType));
        // The key puts the number of the event type first and the given id after it.
        Assert.Equal("2_7", CSProtoInfoManager_EventWebView.GetKey(7, EventWebViewType.GrowhFund));
    }

    [Fact]
    public void Talents_relics_and_titles_answer_their_lookups()
    {
        using var log = new TableLog();
        // Talent 10 has one row per level under the same id, so a lookup needs both id and level.
        var talents = TableFixture.Load(
            new ProtoInfoManager_Talent(),
            "<Talent id='10' group_number='1' level='1'/><Talent id='10' group_number='1' level='2'/><Talent id='10' group_number='1' level='3'/><Talent id='5' group_number='0' level='1'/>"
        );
        // Level 0, a talent not yet learned, is answered with the level 1 row, but a level above
        // the highest gives null.
        Assert.Equal(1, talents.GetTalentInfo(10, 0).m_level);
        Assert.Null(talents.GetTalentInfo(10, 4));
        Assert.Equal(3, talents.GetTalentMaxLevel(10));
        // Group number 0 marks passive talents; they are listed here and left out of the list
        // below, where talent 10 appears once despite its three rows.
        Assert.Equal([5], talents.GetPassiveTalentInfo().Select(t => t.m_id));
        Assert.Equal([10], talents.GetTalentInfoListBy(0).Select(t => t.m_id));
        Assert.Null(talents.GetTalentInfo(77, 1));
        Assert.Contains(log.Errors, e => e.StartsWith("cannot find obj by key[77]"));

        // Relic 7 is shown and has levels 1 to 3. Relic 8 is not marked to show and jumps from
        // level 1 to 5.
        var relics = TableFixture.Load(
            new ProtoInfoManager_Relic(),
            "<RELIC id='7' level='1' show='TRUE' materialid='900'/><RELIC id='7' level='2'/><RELIC id='7' level='3'/><RELIC id='8' level='1' materialid='901'/><RELIC id='8' level='5'/>"
        );
        relics.Cooking(null);
        Assert.Equal(3, relics.FindRelicInfoBy(7, 3).m_level);
        // Relic 8 cannot be found by level, nor below by its piece or in the list, though its
        // highest level still reads 5.
        Assert.Null(relics.FindRelicInfoBy(8, 1));
        Assert.Equal(5, relics.GetRelicMaxLevel(8));
        Assert.Equal(7, relics.GetRelicIDByPieceID(900));
        // A piece that leads to no relic gives -1, not 0 or an exception.
        Assert.Equal(-1, relics.GetRelicIDByPieceID(901));
        Assert.Equal([7], relics.GetRelicInfoBy().Select(r => r.m_id));

        var titles = TableFixture.Load(
            new ProtoInfoManager_Title(),
            "<Title id='1' order='3'/><Title id='2' order='1'/><Title id='3' order='2'/><Title id='4' order='1'/>"
        );
        // Titles 2 and 4 share order 1 and keep their table order. Sorting must not disturb the
        // plain list, which stays in table order.
        Assert.Equal([2, 4, 3, 1], titles.ExportToSortedList().Select(t => t.m_id));
        Assert.Equal([1, 2, 3, 4], titles.ExportToList().Select(t => t.m_id));
    }

    /// <summary>
    /// An item without a count gets 1. An empty entry in the middle is passed over, but a trailing
    /// comma makes cooking fail, although the items before it are kept. A repeated id fails too,
    /// and its first entry stays.
    /// </summary>
    [Theory]
    [InlineData("1001:2,1002", true, new[] { 1001, 1002 }, new[] { 2, 1 })]
    [InlineData("1001:2,,1002", true, new[] { 1001, 1002 }, new[] { 2, 1 })]
    [InlineData("1001:2,1002,", false, new[] { 1001, 1002 }, new[] { 2, 1 })]
    [InlineData("1001,1001", false, new[] { 1001 }, new[] { 1 })]
    public void New_accounts_receive_the_listed_items(string list, bool ok, int[] ids, int[] counts)
    {
        using var log = new TableLog();
        var initials = TableFixture.Load(
            new CSProtoInfoManager_UserInitials(),
            $"<property key='on_regist_inventory_item' value='{list}'/><property key='default_items' value='1,2'/>",
            "UserIntials"
        );
        Assert.Equal(ok, initials.Cooking(null));
        Assert.Equal(ids, initials.OnRegistInventoryItemsSource.Keys);
        Assert.Equal(counts, initials.OnRegistInventoryItemsSource.Values);
        // No property is written for 5 in particular, so default_items answers, as its raw text.
        Assert.True(initials.TryGetDefaultItems(5, out var items));
        Assert.Equal("1,2", items);
    }

    /// <summary>
    /// 5 May 2018 is a Saturday and 4 May a Friday. 2 June is a Saturday again but lies after the
    /// period. The closing time counts to the second: 22:00:00 is active and 22:00:30 is not. A
    /// window from 22:00 to 02:00 is active at none of the times tried, on either side of midnight.
    /// </summary>
    [Theory]
    [InlineData("2018-05-05 10:00:00", 10, 0, 22, 0, true)]
    [InlineData("2018-05-05 22:00:00", 10, 0, 22, 0, true)]
    [InlineData("2018-05-05 22:00:30", 10, 0, 22, 0, false)]
    [InlineData("2018-05-04 12:00:00", 10, 0, 22, 0, false)]
    [InlineData("2018-06-02 12:00:00", 10, 0, 22, 0, false)]
    [InlineData("2018-05-05 23:30:00", 22, 0, 2, 0, false)]
    [InlineData("2018-05-06 01:59:00", 22, 0, 2, 0, false)]
    [InlineData("2018-05-05 12:00:00", 22, 0, 2, 0, false)]
    public void Hot_time_events_run_on_their_days_inside_their_daily_window(
        string now,
        int sh,
        int sm,
        int eh,
        int em,
        bool active
    )
    {
        var hot = new CSHotTimeEventList();
        hot.List[1] = new CSEventSystemInfo
        {
            EventType = HottimeEventType.RefineDiscount,
            startDateTime = new DateTime(2018, 5, 1),
            endDateTime = new DateTime(2018, 5, 31, 23, 59, 0),
            DayOfWeeks = [DayOfWeek.Saturday, DayOfWeek.Sunday],
            StartHour = sh,
            StartMin = sm,
            EndHour = eh,
            EndMin = em,
        };
        // Has to follow the filling of the list, since it prepares the entries that the lookups
        // below read.
        hot.CookingAll();
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(active, hot.TryGetHotTimeEventInfo(at, out _, HottimeEventType.RefineDiscount));
        // The same entry must not answer for another event type, even at a moment when it is
        // active.
        Assert.False(hot.TryGetHotTimeEventInfo(at, out _, HottimeEventType.FusionDiscount));
    }
}
