/*
 * Exercises CSStageLogic on small tables made in Build: entry checks for missions, sky tower
 * floors and special stages, progress lookups, daily limits and cool times. The logic object is
 * built once and shared, while each test makes its own user and changes that user's progress,
 * stats or gold to move the answer. The fixed s_now is handed to the calls, so weekday and time
 * results do not depend on when the tests run. Errors that the logic logs are read back through
 * TableLog.
 */
using CS;

namespace Shared.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so a TableLog opened in one of them
/// is not mixed with errors from another running at the same time.
/// </summary>
[Collection("log")]
public class StageLogicTests
{
    // Tuesday noon, local time of the server clock.
    static readonly DateTime s_now = new(2027, 6, 8, 12, 0, 0, DateTimeKind.Local);

    // Mission group 1: 101 -> 102 -> 103 and the bonus stage 104; 105 in group 2 costs 500 gold.
    // Special 201 (daily limit 3 in group 7), 202 (Monday and Wednesday), 203 (cool time of 60 minutes, 2 entries).
    // Sky tower floors 1..7 (301..307) and the top floor 100 (400).
    static readonly CSStageLogic s_logic = Build();

    static CSStageLogic Build()
    {
        // Floor n gets index 300 + n, so floor 6 is stage 306; the sky tower theory turns floors
        // into stage ids with the same sum.
        var floors = "";
        for (var n = 1; n <= 7; n++)
            floors +=
                $"<STAGE Index='{300 + n}' GameMode='solo' Group='1' StageNumber='{n}' PlayEnterCondition='All'/>";
        // Stage 204 names the interval "nowhere", which is deliberately absent from the interval
        // table loaded below.
        var stages = TableFixture.Load(
            new CSProtoInfoManager_Stage(),
            "<STAGE Index='101' Group='1' StageNumber='1' PlayEnterCondition='All'/>"
                + "<STAGE Index='102' Group='1' StageNumber='2' EnterClearIndex='101' PlayEnterCondition='All'/>"
                + "<STAGE Index='103' Group='1' StageNumber='3' EnterClearIndex='102' PlayEnterCondition='All'/>"
                + "<STAGE Index='104' Group='1' ModeType='bonus' EnterClearIndex='103' PlayEnterCondition='All'/>"
                + "<STAGE Index='105' Group='2' CostType='gold' CostCount='500' LimitTeamLevel='10' PlayEnterCondition='All'/>"
                + "<STAGE Index='201' GameMode='special' Group='1' PlayLimitGroup='7' PlayLimitCount='3' PlayEnterCondition='All'/>"
                + "<STAGE Index='202' GameMode='special' Group='1' PlayEnterCondition='monday,wednesday'/>"
                + "<STAGE Index='203' GameMode='special' Group='1' CoolTime='ct60' PlayEnterCondition='All'/>"
                + "<STAGE Index='204' GameMode='special' Group='1' CoolTime='nowhere' PlayEnterCondition='All'/>"
                + floors
                + "<STAGE Index='400' GameMode='solo' Group='1' StageNumber='100' PlayEnterCondition='All'/>"
        );
        // Build runs in a static initializer, so a false here fails every test of the class at
        // once instead of giving misleading answers later.
        Assert.True(stages.Cooking(null));
        // The id has to match the CoolTime of stage 203, and it is also the key under which the
        // user's time stamp is filed.
        var intervals = Tables.Load(
            new CSProtoInfoManager_TimeInterval(),
            "TimeInterval",
            "id=\"ct60\" interval_min=\"60\" max_count=\"2\""
        );
        // day_dungeon is the bonus of 2 entries that the daily test expects. With 30 days, a
        // ticket dated one day before s_now still counts at s_now but not 40 days later.
        var tickets = Tables.Load(
            new CSProtoInfoManager_PremiumTicket(),
            "PREMIUMTICKET",
            "id=\"5\" day_dungeon=\"2\" day=\"30\""
        );
        // With the unlock level at 2, a level 1 user is refused even on stage 101, which has no
        // level limit of its own.
        var consts = Tables.Constants(("unlock_mission", 2), ("unlock_special", 2), ("unlock_solo", 2));
        return new CSStageLogic(stages, consts, intervals, tickets);
    }

    /// <summary>
    /// Level 20 passes both the unlock level of 2 and the limit of 10 on stage 105, so a test meets
    /// a level refusal only when it asks for a lower level.
    /// </summary>
    static UserDataBase User(int level = 20, int gold = 0)
    {
        var user = new UserDataBase { Name = "tester", Level = level };
        user.GetComplexCurrency(Currency.Gold).Free = gold;
        return user;
    }

    [Fact]
    public void Missions_need_level_prerequisite_stars_and_the_cost()
    {
        using var log = new TableLog();
        var user = User();
        Assert.Equal(ApiReturnCode.Success, s_logic.CheckEnterable(user, 101, s_now));
        // A new user has not cleared 101, which the EnterClearIndex of 102 asks for.
        Assert.Equal(ApiReturnCode.NotEnoughConditionToEnter, s_logic.CheckEnterable(user, 102, s_now));
        Assert.Equal(ApiReturnCode.NotEnoughLevel, s_logic.CheckEnterable(User(level: 1), 101, s_now));
        // Gold is sufficient here, so level 9 against the limit of 10 is the only ground for
        // refusal. The next two lines isolate gold the same way, with 499 and 500 around the cost
        // of 500.
        Assert.Equal(ApiReturnCode.NotEnoughLevel, s_logic.CheckEnterable(User(level: 9, gold: 500), 105, s_now));
        Assert.Equal(ApiReturnCode.NotEnoughGold, s_logic.CheckEnterable(User(gold: 499), 105, s_now));
        Assert.Equal(ApiReturnCode.Success, s_logic.CheckEnterable(User(gold: 500), 105, s_now));

        // The bonus stage needs all nine stars of its group.
        user.ClearMissionStage = new()
        {
            [101] = 3,
            [102] = 3,
            [103] = 2,
        };
        // 3 + 3 + 2 = 8, one short of the nine that three stages can give.
        Assert.Equal(8, s_logic.GetCleardStageStar(user, 1));
        // Stage 103 is already cleared, so the prerequisite is met and only the star total can
        // refuse.
        Assert.Equal(ApiReturnCode.NotEnoughConditionToEnter, s_logic.CheckEnterable(user, 104, s_now));
        user.ClearMissionStage[103] = 3;
        Assert.Equal(ApiReturnCode.Success, s_logic.CheckEnterable(user, 104, s_now));

        // An unknown id is answered with an error code and a log line naming the player, not with
        // an exception.
        Assert.Equal(ApiReturnCode.InternalLogicError, s_logic.CheckEnterable(user, 999, s_now));
        Assert.Contains(log.Errors, e => e.Contains("Get StageInfo failed. Nick : tester, dungeon id : 999"));
        Assert.False(s_logic.CheckEnterableSolo(user, 999));
    }

    /// <summary>
    /// With 5 floors cleared only floor 6 opens: 5 is already done and 7 would skip one. The two
    /// checks part on floor 1, which CheckEnterableSolo still allows after it has been cleared
    /// while CheckEnterable refuses it.
    /// </summary>
    [Theory]
    [InlineData(5, 6, true, true)]
    [InlineData(5, 5, false, false)]
    [InlineData(5, 7, false, false)]
    [InlineData(1, 1, false, true)]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 2, false, false)]
    public void Sky_tower_floors_open_one_after_another(int cleared, int floor, bool enterable, bool enterableSolo)
    {
        var user = User();
        s_logic.SaveCleardSolo(user, cleared);
        var expected = enterable ? ApiReturnCode.Success : ApiReturnCode.NotEnoughConditionToEnter;
        Assert.Equal(expected, s_logic.CheckEnterable(user, 300 + floor, s_now));
        Assert.Equal(enterableSolo, s_logic.CheckEnterableSolo(user, 300 + floor));
    }

    [Fact]
    public void Sky_tower_and_mission_progress_answers()
    {
        var user = User();
        user.TotalStats = [];
        // TotalStats was just emptied and the next line reads the key directly, so GetClearedSolo
        // is expected to leave a 0 entry behind, not only to return 0.
        Assert.Equal(0, s_logic.GetClearedSolo(user));
        Assert.Equal(0, user.TotalStats[CSStageLogic.SoloClearKey]);
        // With no floor cleared there is no last floor, so the answer is null, while the current
        // floor is already the first one.
        Assert.Null(s_logic.GetLastSkyTowerInfo(user));
        Assert.Equal(301, s_logic.GetCurrentSkyTowerInfo(user).index);
        s_logic.SaveCleardSolo(user, 3);
        Assert.Equal(303, s_logic.GetLastSkyTowerInfo(user).index);
        Assert.Equal(304, s_logic.GetCurrentSkyTowerInfo(user).index);
        Assert.Equal(400, s_logic.GetLastFloorSkyTowerInfo().index);
        // Floor 100 is the top row; no floor follows it, so the current floor becomes null and
        // callers have to expect that.
        s_logic.SaveCleardSolo(user, 100);
        Assert.Null(s_logic.GetCurrentSkyTowerInfo(user));

        Assert.Equal(101, s_logic.GetCurrentStageInfo(user).index);
        user.ClearMissionStage = new() { [101] = 1 };
        Assert.Equal(102, s_logic.GetCurrentStageInfo(user).index);
        // The latest clear that opens a stage wins; a clear that opens none is passed over.
        user.ClearMissionStage = new()
        {
            [101] = 3,
            [102] = 3,
            [104] = 3,
        };
        // Stage 104 opens nothing, and before it 102 opens 103, so 103 is the answer and not 102,
        // which 101 opens.
        Assert.Equal(103, s_logic.GetCurrentStageInfo(user).index);
    }

    [Fact]
    public void Daily_entries_count_the_best_premium_ticket_for_special_stages()
    {
        var user = User();
        // The key is "dd_" plus the PlayLimitGroup, here 7, so the count belongs to the group and
        // not to the stage. Stage 101 has no group and gets null.
        Assert.Equal("dd_7", s_logic.GetDateStatKey(201));
        Assert.Null(s_logic.GetDateStatKey(101));
        user.AddDateStats("dd_7", 3);
        Assert.Equal(ApiReturnCode.AvailablePlayCountOver, s_logic.CheckEnterable(user, 201, s_now));
        // The ticket raises the limit from 3 to 3 + 2 = 5, so the 3 entries already used no longer
        // block. Adding 2 more below makes 5, and entry is refused again.
        user.continuousItems.Add(1, 5, s_now.AddDays(-1));
        Assert.Equal(2, s_logic.GetPremiumTicketEnterSpecialDungeonBonus(user, s_logic.m_protoPremiumTicket, s_now));
        Assert.Equal(ApiReturnCode.Success, s_logic.CheckEnterable(user, 201, s_now));
        user.AddDateStats("dd_7", 2);
        Assert.Equal(ApiReturnCode.AvailablePlayCountOver, s_logic.CheckEnterable(user, 201, s_now));
        // An expired ticket gives nothing.
        Assert.Equal(
            0,
            s_logic.GetPremiumTicketEnterSpecialDungeonBonus(user, s_logic.m_protoPremiumTicket, s_now.AddDays(40))
        );
    }

    /// <summary>
    /// The interval is 3600 seconds: 3590 seconds ago is just inside the slack and 3589 is not. A
    /// count of 2 reaches max_count and is refused even though the full time has passed.
    /// </summary>
    [Theory]
    [InlineData(59 * 60 + 50, 0, ApiReturnCode.Success)]
    [InlineData(59 * 60 + 49, 0, ApiReturnCode.DungeonIsNotReady)]
    [InlineData(3600, 2, ApiReturnCode.AvailablePlayCountOver)]
    [InlineData(3600, 1, ApiReturnCode.Success)]
    public void Cool_time_allows_ten_seconds_of_slack_and_counts_entries(int secondsAgo, int count, ApiReturnCode code)
    {
        var user = User();
        // The stamp is filed under the interval id, not the stage id, and in UTC although s_now is
        // local, so the comparison has to allow for the difference.
        user.AddTimeStamp("ct60", s_now.ToUniversalTime().AddSeconds(-secondsAgo), count);
        Assert.Equal(code, s_logic.CheckEnterable(user, 203, s_now));
    }

    [Fact]
    public void Days_and_cool_time_ends()
    {
        using var log = new TableLog();
        var user = User();
        // s_now is a Tuesday and stage 202 opens on Monday and Wednesday, so moving one day ahead
        // opens it.
        Assert.Equal(ApiReturnCode.DungeonIsNotReady, s_logic.CheckEnterable(user, 202, s_now));
        Assert.Equal(ApiReturnCode.Success, s_logic.CheckEnterable(user, 202, s_now.AddDays(1)));
        foreach (var day in Enum.GetValues<DayOfWeek>())
            Assert.True(CSStageLogic.IsAvailableDayOfWeek(CSDailyDungeonDays.All, day));
        Assert.Equal(CSDailyDungeonDays.Sunday, CSStageLogic.ToDungeonDay(DayOfWeek.Sunday));
        // A value outside the seven days maps to All. The next line shows that All, given as the
        // current day, does not open a Monday stage, so a bad day is no way in.
        Assert.Equal(CSDailyDungeonDays.All, CSStageLogic.ToDungeonDay((DayOfWeek)9));
        Assert.False(CSStageLogic.IsAvailableDayOfWeek(CSDailyDungeonDays.Monday, CSDailyDungeonDays.All));

        var start = new DateTime(2027, 6, 8, 3, 0, 0, DateTimeKind.Utc);
        Assert.Equal(start.AddMinutes(60), s_logic.GetResetCoolTime(start, s_logic.m_protoStage[203]));
        // Stage 201 has no cool time and gets a fixed date far in the past, which reads as already
        // over.
        Assert.Equal(new DateTime(2000, 1, 1), s_logic.GetResetCoolTime(start, s_logic.m_protoStage[201]));

        // A stage naming an interval the table lacks is refused, not let through.
        Assert.Equal(ApiReturnCode.InternalLogicError, s_logic.CheckEnterable(user, 204, s_now));
        Assert.Contains(log.Errors, e => e.Contains("nowhere"));
    }
}
