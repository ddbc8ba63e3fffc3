namespace Services;

/// <summary>
/// Daily counters restart at 05:00 server time and weekly ones at 05:00 on Thursday, by the shared reset rule the
/// client counts down to; the counts of the current date (a stage group's entries, daily goods) restart with the
/// calendar date, when the shop's daily goods say they do. A document that slept through a boundary is reset when
/// it is next loaded.
/// </summary>
public static class CounterResets
{
    public const int ResetHour = 5;
    public const DayOfWeek WeeklyResetDay = DayOfWeek.Thursday;

    private static readonly TimeSpan s_resetTime = TimeSpan.FromHours(ResetHour);

    /// <summary>The latest daily boundary at or before <paramref name="now"/>.</summary>
    public static DateTime LastDaily(DateTime now) => CSTimeHelper.GetClosestResetTimePast(now, s_resetTime);

    /// <summary>The latest weekly boundary at or before <paramref name="now"/>.</summary>
    public static DateTime LastWeekly(DateTime now) =>
        CSTimeHelper.GetClosestResetTimePast(now, s_resetTime, WeeklyResetDay);

    public static void Apply(UserDataBase user, DateTime lastSeen, DateTime now)
    {
        if (lastSeen < LastDaily(now))
            user.DailyStats = [];
        if (lastSeen.Date < now.Date)
            user.DateStats = [];
        if (lastSeen < LastWeekly(now))
            user.WeeklyStats = [];
    }
}
