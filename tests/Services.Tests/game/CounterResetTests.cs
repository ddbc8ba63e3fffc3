using Services;

namespace Services.Tests;

public class CounterResetTests
{
    // 2026-12-31 is a Thursday.
    [Theory]
    [InlineData("2026-12-30 04:59", "2026-12-30 05:00", true, false, false)]
    [InlineData("2026-12-30 05:00", "2026-12-30 23:00", false, false, false)]
    [InlineData("2026-12-30 23:00", "2026-12-31 00:10", false, false, true)]
    [InlineData("2026-12-31 04:00", "2026-12-31 05:30", true, true, false)]
    [InlineData("2026-12-24 06:00", "2026-12-31 04:59", true, false, true)]
    [InlineData("2026-12-20 06:00", "2026-12-29 06:00", true, true, true)]
    public void Daily_weekly_and_date_counters_restart_at_their_boundaries(
        string lastSeen,
        string now,
        bool dailyReset,
        bool weeklyReset,
        bool dateReset
    )
    {
        var user = new UserDataBase();
        user.DailyStats.Increase("quest_done_1", 3);
        user.WeeklyStats.Increase("pvp_point_1", 5);
        user.DateStats.Increase("dd_1", 2);
        user.TotalStats.Increase("stats=kill", 7);
        CounterResets.Apply(user, DateTime.Parse(lastSeen), DateTime.Parse(now));
        Assert.Equal(dailyReset ? 0 : 3, user.GetDailyStats("quest_done_1"));
        Assert.Equal(dateReset ? 0 : 2, user.GetDateStats("dd_1"));
        Assert.Equal(weeklyReset ? 0 : 5, user.GetWeeklyStats("pvp_point_1"));
        Assert.Equal(7, user.GetTotalStats("stats=kill"));
    }
}
