/*
 * Checks how a player's counters, level and the time of day decide quests, attendance rewards,
 * periodic callbacks, trophy boxes and event visibility. Tests build small tables by hand, set
 * counters on a fresh UserDataBase and ask the logic class for its verdict. Quest and event rules
 * receive the current moment as an argument, which keeps their time windows repeatable. Classes in
 * the "log" collection run one after another because the CSLog sink is shared, and a test that
 * installs a recorder removes it in a finally block.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class QuestRuleTests
{
    /// <summary>
    /// 12:30 lies inside the 12:00~14:00 windows and is exactly the end of one quest period below,
    /// which tests that the end is included.
    /// </summary>
    private static readonly DateTime Now = new(2027, 6, 10, 12, 30, 0);

    /// <summary>
    /// Returns the table beside the logic because the static QuestLogic.IsShowQuest takes the table
    /// itself.
    /// </summary>
    private static (QuestLogic logic, ProtoInfoManager_Quest table) Table(params QuestInfo[] quests)
    {
        var table = new ProtoInfoManager_Quest();
        foreach (var q in quests)
            table[q.nID] = q;
        return (new QuestLogic(table), table);
    }

    /// <summary>
    /// Builds a daily quest without a show condition unless told otherwise. The initialize type
    /// matters to the result: it picks the counters that a condition reads, DailyStats for Daily
    /// and WeeklyStats for Weekly.
    /// </summary>
    private static QuestInfo Q(
        int id,
        string complete,
        string show = null,
        InitializeType init = InitializeType.Daily
    ) =>
        new()
        {
            nID = id,
            strCompleteIf = complete,
            strShowIf = show,
            nInitializeType = init,
            nType = QuestType.period,
            nGroup = QuestGroup.day,
        };

    /// <summary>
    /// An empty condition is met, and a counter without a number needs at least 1. Text after a
    /// comma, such as group_a or lunch, does not affect the result. An unreadable hero id like
    /// havechar=abc is simply unmet, unlike the malformed conditions further down, which throw.
    /// </summary>
    [Theory]
    [InlineData("", 0, true)]
    [InlineData("stats=win_duel", 0, false)]
    [InlineData("stats=win_duel", 1, true)]
    [InlineData("stats=win_duel:3", 2, false)]
    [InlineData("stats=win_duel:3,group_a", 3, true)]
    [InlineData("pvppoint=100000001:50", 3, false)]
    [InlineData("time=12:00~14:00,lunch", 0, true)]
    [InlineData("time=13:00~14:00", 0, false)]
    [InlineData("time=22:00~24:00", 0, false)]
    [InlineData("tutorial=Complete:3", 0, true)]
    [InlineData("tutorial=start:3", 0, false)]
    [InlineData("country=KR", 0, true)]
    [InlineData("havechar=100000005,x", 0, true)]
    [InlineData("havechar=abc", 0, false)]
    public void Conditions_are_met_by_their_counters(string condition, int wins, bool met)
    {
        var (logic, _) = Table(Q(1, condition));
        var user = new UserDataBase();
        user.DailyStats.Set("win_duel", wins);
        // The lifetime count of 99 is a trap: if a daily quest read TotalStats, the rows with too
        // few wins would pass.
        user.TotalStats.Set("win_duel", 99);
        // The key is in lower case although the condition says "Complete", so the step name is
        // lowered before the lookup.
        user.DailyStats.Set("tutorial_complete_3", 1);
        // One short of the 50 that the pvppoint row demands, so that row is unmet.
        user.DailyStats.Set("pvp_point_100000001", 49);
        Assert.Equal(met, logic.CheckCondition(user, [100000005], [], Q(1, condition), condition, Now));
    }

    /// <summary>
    /// Both ends belong to the window, to the second: 14:00:00 is in and 14:00:01 is out. An end of
    /// 24:00 is accepted, but midnight itself already belongs to the next date and fails. Since
    /// both ends are placed on the caller's date, 23:00~01:00 ends before it starts and is closed
    /// even at 23:30. The ladder window differs, as it leaves its ends out.
    /// </summary>
    [Theory]
    [InlineData("time=12:00~14:00", 11, 59, 59, false)]
    [InlineData("time=12:00~14:00", 12, 0, 0, true)]
    [InlineData("time=12:00~14:00", 14, 0, 0, true)]
    [InlineData("time=12:00~14:00", 14, 0, 1, false)]
    [InlineData("time=22:00~24:00", 23, 59, 59, true)]
    [InlineData("time=22:00~24:00", 0, 0, 0, false)]
    [InlineData("time=23:00~01:00", 23, 30, 0, false)]
    public void Time_windows_include_both_ends_on_the_callers_date(
        string condition,
        int hour,
        int minute,
        int second,
        bool open
    )
    {
        var (logic, _) = Table(Q(1, condition));
        var at = new DateTime(2027, 6, 10, hour, minute, second);
        Assert.Equal(open, logic.CheckCondition(new UserDataBase(), [], [], Q(1, condition), condition, at));
    }

    /// <summary>
    /// A window without an end, a buff condition that cannot be read and an unknown keyword all
    /// throw, so a mistake in the table surfaces instead of passing for an unmet quest.
    /// </summary>
    [Theory]
    [InlineData("time=10:00")]
    [InlineData("buff=x")]
    [InlineData("mystery=1")]
    public void Malformed_conditions_are_table_errors(string condition)
    {
        var (logic, _) = Table();
        var e = Assert.Throws<ArgumentException>(() =>
            logic.CheckCondition(new UserDataBase(), [], [], Q(1, condition), condition, Now)
        );
        Assert.StartsWith("invalid daily quest condition : ", e.Message);
    }

    [Fact]
    public void Progress_counts_levels_and_combat_chains()
    {
        var first = Q(10, "stats=kills:10");
        first.nGroup = QuestGroup.combat;
        var second = Q(11, "stats=kills:25");
        second.nGroup = QuestGroup.combat;
        // Links the combat quests into a chain, and progress is then counted from the previous
        // quest's target. With 17 kills the second quest shows 17 - 10 = 7 out of 25 - 10 = 15.
        second.nBeforeID = 10;
        var (logic, _) = Table(first, second, Q(12, "user=level:10"));
        var user = new UserDataBase { Level = 4 };
        user.DailyStats.Set("kills", 17);
        logic.GetProgressCount(user, second, 11, 0, out var progress, out var total);
        Assert.Equal((7, 15), (progress, total));
        // This overload works from the condition text: level 4 of the 10 required, with the
        // country part after the comma adding nothing.
        logic.GetProgressCount(user, Q(12, "user=level:10"), "user=level:10,country=KR", out progress, out total);
        Assert.Equal((4, 10), (progress, total));
    }

    [Fact]
    public void Done_quests_hide_and_level_99_quests_never_complete()
    {
        // A show condition of level 99 makes the quest impossible to complete: the player at level
        // 120 sees it, but IsCompletable stays false although its completion condition is empty.
        var hidden = Q(2, "", "user=level:99");
        var unable = Q(3, "");
        // With this value the quest is hidden, even though it has no show condition that could
        // fail.
        unable.strUnable = "FALSE";
        var (logic, _) = Table(Q(1, "stats=a"), hidden, unable);
        var user = new UserDataBase { Level = 120 };
        user.DailyStats.Set("a", 5);
        Assert.True(logic.IsCompletable(user, [], [], 1, Now));
        // The counter quest_done_ plus the id marks a quest as finished. It is set only after the
        // completable check, as from here on the quest is hidden.
        user.DailyStats.Set("quest_done_1", 1);
        Assert.False(logic.IsShowable(user, [], [], InitializeType.Daily, 1, Now));
        Assert.True(logic.IsShowable(user, [], [], InitializeType.Daily, 2, Now));
        Assert.False(logic.IsCompletable(user, [], [], 2, Now));
        Assert.False(logic.IsShowable(user, [], [], InitializeType.Daily, 3, Now));
        // An id missing from the table throws; false is kept for quests that exist but may not be
        // shown.
        Assert.Throws<ArgumentException>(() => logic.IsShowable(user, [], [], InitializeType.Daily, 404, Now));
    }

    /// <summary>
    /// The end moment is included, since a period ending at 12:30 still shows at 12:30. If the end
    /// is empty the start is ignored as well: the last row starts a day after Now and is shown.
    /// </summary>
    [Theory]
    [InlineData("2027/06/01/00/00", "2027/06/30/00/00", true)]
    [InlineData("2027/06/11/00/00", "2027/06/30/00/00", false)]
    [InlineData("2027/06/01/00/00", "2027/06/10/12/30", true)]
    [InlineData("2027/06/11/00/00", "", true)]
    public void Quest_periods_need_both_ends(string start, string end, bool shown)
    {
        var q = Q(1, "");
        q.strStart = start;
        q.strEnd = end;
        var (logic, _) = Table(q);
        Assert.Equal(shown, logic.IsShowable(new UserDataBase(), [], [], InitializeType.Daily, 1, Now));
    }

    /// <summary>
    /// Completion compares the number of cleared quests with the number the period holds, so 5 of 5
    /// passes and 4 of 5 fails. The day row fails because only the weekly cleared counter is
    /// filled, leaving a day quest nothing to count.
    /// </summary>
    [Theory]
    [InlineData(QuestGroup.week, 5, 5, true)]
    [InlineData(QuestGroup.week, 4, 5, false)]
    [InlineData(QuestGroup.day, 5, 5, false)]
    public void All_clear_quests_count_their_group(QuestGroup group, int cleared, int needed, bool completable)
    {
        var q = Q(7, "all_clear", null, InitializeType.Weekly);
        q.nGroup = group;
        var (logic, _) = Table(q);
        var user = new UserDataBase();
        user.WeeklyStats.Set("all_clear_weekly_quest", cleared);
        user.WeeklyStats.Set("quest_count_per_week", needed);
        user.DailyStats.Set("quest_count_per_day", needed);
        Assert.Equal(completable, logic.IsCompletable(user, [], [], 7, Now));
    }

    [Fact]
    public void Level_gated_lists_skip_reserved_ids_and_accept_suffixes()
    {
        var (logic, table) = Table(
            Q(1, "", "user=level:3"),
            Q(100, "", "user=level:1"),
            Q(5, "", "user=level:5,grp"),
            Q(6, "", "stats=x")
        );
        // At level 5 the rows needing level 3 and level 5 qualify, the latter despite its ",grp"
        // suffix. Id 100 is left out although it needs only level 1, and id 6 because its show
        // condition is not a level.
        var list = logic.GetQuestBy(5, QuestGroup.day);
        Assert.Equal([1, 5], list.ConvertAll(q => q.nID));
        Assert.True(QuestLogic.IsShowQuest(table, 5, 5));
        // Even level 99 does not help a quest whose show condition is not about level.
        Assert.False(QuestLogic.IsShowQuest(table, 6, 99));
        // The suffix comes back with its leading comma.
        Assert.Equal(",grp", QuestLogic.GetGroupString("user=level:5,grp"));
        Assert.True(QuestLogic.TryGetCountryCondition("user=level:5,country=ALL", out var country, out var all));
        Assert.Equal(("ALL", true), (country, all));
    }

    [Fact]
    public void Achievement_notices_cache_every_new_id_and_report_the_first_terms_one()
    {
        var table = new ProtoInfoManager_Quest
        {
            [1] = new QuestInfo { nID = 1, nAchieveShape = AchieveShape.state },
            [2] = new QuestInfo { nID = 2, nAchieveShape = AchieveShape.terms },
            [3] = new QuestInfo { nID = 3, nAchieveShape = AchieveShape.terms },
        };
        var logic = new AchievementLogic();
        var cache = new List<int>();
        // Every id found in the table is added to the cache, whatever its shape, and the unknown 9
        // is skipped. The answer is the first new id of shape terms, so 2 and not 1.
        Assert.Equal(2, logic.GetNoticeStateAchievementItem([1, 2, 3, 9], cache, table));
        Assert.Equal([1, 2, 3], cache);
        // The cache belongs to the caller and must outlive the call: with all ids already in it
        // there is nothing new, and the answer is 0.
        Assert.Equal(0, logic.GetNoticeStateAchievementItem([1, 2, 3], cache, table));
    }
}

[Collection("log")]
public class AttendanceTests
{
    /// <summary>
    /// Normal rows pay gold under ids 1 and up, returner rows pay crystal under 1001 to 1028. The
    /// amount equals the day, so a test can read from a reward which book and which day it came
    /// from.
    /// </summary>
    private static CSProtoInfoManager_AttendanceBook Book(int normal)
    {
        var book = new CSProtoInfoManager_AttendanceBook();
        for (var i = 1; i <= normal; i++)
            book[i] = new CSAttendanceBookItem
            {
                index = i,
                type = CSContentType.gold,
                amount = i,
            };
        for (var i = 1; i <= 28; i++)
            book[1000 + i] = new CSAttendanceBookItem
            {
                index = 1000 + i,
                type = CSContentType.crystal,
                amount = i,
            };
        book.NormalAttendanceCount = normal;
        return book;
    }

    /// <summary>
    /// The index wraps after 28 days and the place in the week after 7: day 29 is index 1, day 35
    /// is index 7 and place 7, day 10 is place 3. A player without any attendance gets 0 for both,
    /// not 1.
    /// </summary>
    [Theory]
    [InlineData(29, 1, 1)]
    [InlineData(35, 7, 7)]
    [InlineData(10, 10, 3)]
    [InlineData(0, 0, 0)]
    public void Day_index_wraps_the_book_and_the_week(int days, int index, int inGroup)
    {
        var service = new CSAttendanceService(Book(28));
        var user = new UserDataBase();
        user.TotalStats.Set("attendance_days", days);
        Assert.Equal((index, inGroup), (service.GetIndex(user), service.GetIndexInGroup(user)));
    }

    [Fact]
    public void Rewards_come_from_the_players_own_book()
    {
        var service = new CSAttendanceService(Book(28));
        var user = new UserDataBase { AttendanceState = AttendanceState.Returner };
        user.TotalStats.Set("attendance_days", 3);
        // With -1 the reward follows the player's own count: three days in the returner book lead
        // to row 1003, which pays 3 crystals.
        var reward = service.GetReward(user, -1);
        Assert.Equal((CSContentType.crystal, 3), (reward.ContentType, reward.ContentCount));
        Assert.Equal(28, service.GetWholeRewards(user).Count);
        user.TotalStats.Remove("attendance_days");
        // Without a day counter the group is still the first week, although the index of such a
        // player is 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], service.GetRewardGroup(user).ConvertAll(c => c.ContentCount));
    }

    [Fact]
    public void Short_books_log_and_answer_nothing()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            // Six rows do not fill a week, so the service logs a data error and answers index 0
            // instead of throwing.
            var small = new CSProtoInfoManager_AttendanceBook();
            for (var i = 1; i <= 6; i++)
                small[i] = new CSAttendanceBookItem();
            small.NormalAttendanceCount = 6;
            Assert.Equal(0, new CSAttendanceService(small).GetIndex(new UserDataBase()));
            Assert.StartsWith("csprotoinfo_attendancebook has wrong data.", log.Errors[0]);
            var b27 = new CSProtoInfoManager_AttendanceBook();
            for (var i = 1; i <= 27; i++)
                b27[i] = new CSAttendanceBookItem();
            // A book one row short of 28 gives null, not a shorter list, so callers have to check
            // before counting.
            Assert.Null(new CSAttendanceService(b27).GetWholeRewards(new UserDataBase()));
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Attendance_is_due_once_the_local_date_changed()
    {
        var service = new CSAttendanceService(Book(28));
        // Stored times are UTC ticks but the comparison is by local date, so the test starts from
        // the machine's own midnight and holds in any zone. From 23:30 to 00:10 only 40 minutes
        // pass, yet attendance is due; from 00:05 to 00:10 it is not.
        var today = DateTime.Now.Date;
        var yesterdayLate = today.AddMinutes(-30).ToUniversalTime().Ticks;
        var todayEarly = today.AddMinutes(5).ToUniversalTime().Ticks;
        Assert.True(service.CheckAttendance(yesterdayLate, today.AddMinutes(10)));
        Assert.False(service.CheckAttendance(todayEarly, today.AddMinutes(10)));
    }

    [Theory]
    [InlineData(9, 0, 9)]
    [InlineData(-5, 0, -5)]
    [InlineData(5, 30, 5)]
    public void Server_zone_hours(int hours, int minutes, int expected)
    {
        var utc = new DateTime(2027, 1, 1, 12, 0, 0).Ticks;
        // The minutes take the sign of the hours; otherwise an offset of minus 5:30 would be built
        // as minus 4:30. Part hours are dropped, so 5:30 reports 5.
        var local = utc + new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0).Ticks;
        Assert.Equal(expected, CSAttendanceService.GetUtcHour(utc, local));
        // A zero last argument comes back as zero ticks, without the zone offset being added.
        Assert.Equal(0, new CSAttendanceService(Book(28)).AttendanceClientLocal(utc, local, 0).Ticks);
    }
}

public class TimerTests
{
    [Fact]
    public void Count_down_drops_the_overshoot_and_run_once_waits_for_reset()
    {
        var fired = new List<float>();
        var t = new PeriodUpdater(1f, fired.Add, false);
        // Three steps of 0.375 reach 1.125, which fires and passes on the elapsed time. The extra
        // 0.125 is dropped, so the next callback again takes three steps. Such fractions are exact
        // in binary, which allows the comparison without a tolerance.
        for (var i = 0; i < 6; i++)
            t.Update(0.375f);
        Assert.Equal([1.125f, 1.125f], fired);
        fired.Clear();
        var once = new PeriodUpdater(1f, fired.Add, true);
        once.Update(5f);
        once.Update(5f);
        Assert.Equal([5f], fired);
        once.Reset();
        once.Update(0.5f);
        Assert.Single(fired);
        // Reaching the period exactly is enough: 0.5 + 0.5 fires. Reset starts a whole new period,
        // so the first half alone did nothing.
        once.Update(0.5f);
        Assert.Equal(2, fired.Count);
    }

    [Fact]
    public void Count_up_carries_the_overshoot()
    {
        var fired = new List<float>();
        var t = new PeriodUpdaterAdjustTime(1f, fired.Add, false);
        for (var i = 0; i < 6; i++)
            t.Update(0.375f);
        // The callback gets the time since the previous one, 3 × 0.375 = 1.125, and not the
        // carried total, which stands at 1.25 on the second firing.
        Assert.Equal([1.125f, 1.125f], fired);
        fired.Clear();
        var big = new PeriodUpdaterAdjustTime(1f, fired.Add, false);
        // One update fires at most once, even when several periods have passed. The step of 3
        // fires and leaves 2, the next two empty updates fire and use those up, and the last finds
        // nothing left.
        big.Update(3f);
        big.Update(0f);
        big.Update(0f);
        big.Update(0f);
        Assert.Equal(3, fired.Count);
        Assert.Equal(3f, fired[0]);
    }

    [Fact]
    public void Paused_timers_keep_their_time_and_head_starts_shorten_the_first_period()
    {
        var fired = new List<float>();
        var t = new PeriodUpdaterPuase(1f, fired.Add, false);
        t.Update(0.5f);
        t.Pause();
        // Time passing during a pause is not counted, but the 0.5 gathered before it is kept, so
        // another 0.5 after Restart completes the period.
        t.Update(5f);
        Assert.Empty(fired);
        t.Restart();
        t.Update(0.5f);
        Assert.Single(fired);
        var broadcast = new PeriodUpdater(92f, fired.Add, false);
        // Feeding 87 of the 92 in advance leaves 5 until the first callback, which still reports
        // the full 92.
        broadcast.Update(87f);
        broadcast.Update(5f);
        Assert.Equal(92f, fired[^1]);
    }
}

public class TrophyTests
{
    private static CSProtoInfoManager_GameConst Cap(int cap)
    {
        var c = new CSProtoInfoManager_GameConst();
        c.SetConst(Constant.key.trophy_open_point, cap.ToString());
        return c;
    }

    /// <summary>
    /// Gains stop at the cap, as 9 + 5 gives 10, and losses stop at zero. A full gauge is frozen in
    /// both directions: at 10 a loss of 5 leaves it at 10.
    /// </summary>
    [Theory]
    [InlineData(9, 5, 10)]
    [InlineData(10, 5, 10)]
    [InlineData(10, -5, 10)]
    [InlineData(3, -7, 0)]
    public void The_gauge_stays_between_zero_and_the_cap(int gauge, int add, int expected)
    {
        var user = new UserDataBase { TrophyRewardPoint = gauge };
        LadderLogic.AddTrophyPoint(user, add, Cap(10));
        Assert.Equal(expected, user.TrophyRewardPoint);
    }

    /// <summary>
    /// When the cap constant is missing, the gauge is neither changed nor cut back, and even 500 is
    /// not full. With a cap of 10 the same 500 counts as full.
    /// </summary>
    [Fact]
    public void Without_a_cap_nothing_moves_and_the_gauge_is_never_full()
    {
        var user = new UserDataBase { TrophyRewardPoint = 500 };
        LadderLogic.AddTrophyPoint(user, 5, new CSProtoInfoManager_GameConst());
        Assert.Equal(500, user.TrophyRewardPoint);
        Assert.False(LadderLogic.IsFullTrophyRewardPoint(user, new CSProtoInfoManager_GameConst()));
        Assert.True(LadderLogic.IsFullTrophyRewardPoint(user, Cap(10)));
    }

    [Fact]
    public void The_best_finished_ladder_picks_the_box()
    {
        var table = new CSProtoInfoManager_TrophyReward();
        table.Add(
            1,
            new CSTrophyReward
            {
                id = 1,
                tier_rank = (int)TierRank.None,
                max_rank_score = 999999,
            }
        );
        table.Add(
            2,
            new CSTrophyReward
            {
                id = 2,
                tier_rank = (int)TierRank.Bronze,
                min_rank_score = 0,
                max_rank_score = 1399,
            }
        );
        table.Add(
            3,
            new CSTrophyReward
            {
                id = 3,
                tier_rank = (int)TierRank.Silver,
                min_rank_score = 1400,
                max_rank_score = 1999,
            }
        );
        foreach (var row in table.Values)
            row.Cooking();
        table.Cooking(null);
        var duel = new GameModeInstanceInfo
        {
            matchType = CS.MatchType.Rank,
            m_rankActivation = true,
            rankType = RankType.Duel,
        };
        var team = new GameModeInstanceInfo
        {
            matchType = CS.MatchType.Rank,
            m_rankActivation = true,
            rankType = RankType.Team,
        };
        var user = new UserDataBase();
        // The Duel placement matches are not finished, so no rating counts and the row for
        // TierRank.None is chosen.
        Assert.Equal(1, LadderLogic.GetRecieveTrophyReward(user, table, [duel]).id);
        user.PlacementTest.DicPtPlayData[RankType.Duel] = new PtPlayData { IsEnd = true };
        user.Elo.SetSeasonELO(RankType.Duel, CSLogic_ELO.CreateSeasonELO(1, RankType.Duel, 1300));
        user.Elo.SetSeasonELO(RankType.Team, CSLogic_ELO.CreateSeasonELO(1, RankType.Team, 1450));
        // Both ladders count now, and the better rating wins: 1450 falls in the Silver range while
        // Duel's 1300 would give Bronze.
        Assert.Equal(3, LadderLogic.GetRecieveTrophyReward(user, table, [duel, team]).id);
        // Team needs no placement matches, so a new player is judged by the starting rating, which
        // lies in the Bronze range.
        Assert.Equal(2, LadderLogic.GetRecieveTrophyReward(new UserDataBase(), table, [team]).id);
    }
}

public class EventConditionTests
{
    private static readonly DateTime Now = new(2027, 6, 10, 23, 0, 0);

    /// <summary>
    /// A hero condition without a level is met even when no hero was added, but with a level the
    /// hero has to be present and high enough.
    /// </summary>
    [Theory]
    [InlineData("clv=100000002:15", 15, true)]
    [InlineData("clv=100000002:15", 14, false)]
    [InlineData("clv=100000002:15", null, false)]
    [InlineData("clv=100000002", null, true)]
    [InlineData("stats=kills:3", null, true)]
    [InlineData("user=level:8", null, false)]
    [InlineData("time=22:00~24:00,night", null, true)]
    [InlineData("tutorial=complete:2", null, true)]
    public void Event_conditions_read_lifetime_counters_and_hero_levels(string condition, int? heroLevel, bool met)
    {
        var user = new UserDataBase { Level = 7 };
        user.TotalStats.Set("kills", 3);
        // The daily zero proves that events read the lifetime counters: kills:3 is met from
        // TotalStats, where a daily quest would fail.
        user.DailyStats.Set("kills", 0);
        user.TotalStats.Set("tutorial_complete_2", 1);
        var param = new CSEventConditionCheck_UserDataParam(user);
        if (heroLevel is { } level)
        {
            param.AddCharLevel(100000002, level);
            // The first level stored for a hero stays. If the second call replaced it, the row
            // with level 14 would be met.
            param.AddCharLevel(100000002, 99);
        }
        Assert.Equal(met, new CSEventConditionChecker().CheckCondition(param, condition, Now));
    }

    [Fact]
    public void Done_events_hide_before_lookup_and_unknown_kinds_throw()
    {
        var user = new UserDataBase();
        user.TotalStats.Set("ed_5", 1);
        var checker = new CSEventConditionChecker();
        var param = new CSEventConditionCheck_UserDataParam(user);
        // The counter ed_5 marks event 5 as done and is tested before the event is looked up, so
        // the id needs no definition here. Id 6 has no such counter, reaches the lookup and
        // throws.
        Assert.False(checker.IsShowable(param, 5, Now));
        Assert.Equal(
            "invalid event id : 6",
            Assert.Throws<ArgumentException>(() => checker.IsShowable(param, 6, Now)).Message
        );
        // havechar is a valid keyword for quests but not for events, where it throws.
        Assert.StartsWith(
            "invalid event condition : havechar=1",
            Assert.Throws<ArgumentException>(() => checker.CheckCondition(param, "havechar=1", Now)).Message
        );
    }
}
