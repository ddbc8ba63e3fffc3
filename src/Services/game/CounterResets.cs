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

    /// <summary>
    /// Restarts what a boundary passed since <paramref name="lastSeen"/> ends. The event quests of
    /// <paramref name="webViewEvents"/> that start over daily or weekly lose their progress and taken rewards with it,
    /// so a weekly challenge can be played again the next week.
    /// </summary>
    public static void Apply(
        UserDataBase user,
        DateTime lastSeen,
        DateTime now,
        IEnumerable<EventWebView>? webViewEvents = null
    )
    {
        var daily = lastSeen < LastDaily(now);
        var weekly = lastSeen < LastWeekly(now);
        if (daily)
            user.DailyStats = [];
        if (lastSeen.Date < now.Date)
            user.DateStats = [];
        if (weekly)
            user.WeeklyStats = [];
        if (user.EventWebViewStates == null || webViewEvents == null || !daily && !weekly)
            return;
        foreach (var row in webViewEvents)
            if (
                row.InitializeType == InitializeType.Daily && daily
                || row.InitializeType == InitializeType.Weekly && weekly
            )
                user.EventWebViewStates.Remove(row.GetKey);
    }

    /// <summary>The count a period's event quest reads: this day's or this week's, or all time for the others.</summary>
    public static int PeriodStat(UserDataBase user, InitializeType period, string key) =>
        period switch
        {
            InitializeType.Daily => user.GetDailyStats(key),
            InitializeType.Weekly => user.GetWeeklyStats(key),
            _ => user.GetTotalStats(key),
        };
}
