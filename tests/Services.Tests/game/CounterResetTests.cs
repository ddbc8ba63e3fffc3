/*
 * Checks which counters CounterResets.Apply restarts for a user last seen at one time and handled
 * at another. Each row of test data gives the two times and the expected outcome. One test puts a
 * value in each of four counter stores, the other gives event quests a stored state, and both then
 * see what is left after a single Apply.
 */
using Services;

namespace Services.Tests;

/// <summary>
/// The rows put the daily boundary at 05:00, the weekly one at 05:00 on Thursday and the date one
/// at midnight. From 24 December 06:00 to 31 December 04:59 six daily boundaries pass but no weekly
/// one.
/// </summary>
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
        // The lifetime counter is expected unchanged in every row, whichever of the others
        // restart.
        Assert.Equal(7, user.GetTotalStats("stats=kill"));
    }

    [Theory]
    [InlineData("2026-12-30 23:00", "2026-12-31 04:00", false, false)]
    [InlineData("2026-12-30 04:00", "2026-12-30 06:00", true, false)]
    [InlineData("2026-12-31 04:00", "2026-12-31 06:00", true, true)]
    public void Daily_and_weekly_event_quests_start_over_at_their_boundary(
        string lastSeen,
        string now,
        bool dailyGone,
        bool weeklyGone
    )
    {
        EventWebView Row(int id, InitializeType period) =>
            new()
            {
                Id = id,
                EventType = EventWebViewType.RegularQuest,
                InitializeType = period,
            };
        EventWebView[] rows =
        [
            Row(1, InitializeType.Daily),
            Row(2, InitializeType.Weekly),
            Row(3, InitializeType.None),
        ];
        var user = new UserDataBase { EventWebViewStates = [] };
        // All rows start with a state, so a key missing afterwards means Apply removed it.
        foreach (var row in rows)
            user.EventWebViewStates[row.GetKey] = new EventWebViewState(1, true);
        CounterResets.Apply(user, DateTime.Parse(lastSeen), DateTime.Parse(now), rows);
        Assert.Equal(
            (!dailyGone, !weeklyGone, true),
            (
                user.EventWebViewStates.ContainsKey(rows[0].GetKey),
                user.EventWebViewStates.ContainsKey(rows[1].GetKey),
                user.EventWebViewStates.ContainsKey(rows[2].GetKey)
            )
        );
    }
}
