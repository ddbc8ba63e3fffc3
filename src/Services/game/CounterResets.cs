namespace Services;

/// <summary>
/// Daily counters restart at 05:00 server time and weekly ones at 05:00 on Thursday; a document that slept
/// through a boundary is reset when it is next loaded.
/// </summary>
public static class CounterResets
{
    public const int ResetHour = 5;
    public const DayOfWeek WeeklyResetDay = DayOfWeek.Thursday;

    /// <summary>The latest daily boundary at or before <paramref name="now"/>.</summary>
    public static DateTime LastDaily(DateTime now)
    {
        var today = now.Date.AddHours(ResetHour);
        return now >= today ? today : today.AddDays(-1);
    }

    /// <summary>The latest weekly boundary at or before <paramref name="now"/>.</summary>
    public static DateTime LastWeekly(DateTime now)
    {
        var daily = LastDaily(now);
        var back = ((int)daily.DayOfWeek - (int)WeeklyResetDay + 7) % 7;
        return daily.AddDays(-back);
    }

    public static void Apply(UserDataBase user, DateTime lastSeen, DateTime now)
    {
        if (lastSeen < LastDaily(now))
            user.DailyStats = [];
        if (lastSeen < LastWeekly(now))
            user.WeeklyStats = [];
    }
}
