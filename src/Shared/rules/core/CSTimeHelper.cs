using System.Globalization;

namespace CS;

/// <summary>
/// Date arithmetic behind daily, weekly and monthly resets, cool times and countdown texts. Times are the server
/// clock's local times unless a name says UTC; comparisons go by ticks, whatever the kind mark.
/// </summary>
public static partial class CSTimeHelper
{
    /// <summary>Ticks of 0011-01-01, the smallest date-time plus ten years.</summary>
    public static long UTCDefaultValue => DateTime.MinValue.AddYears(10).Ticks;

    public static bool CheckexpiredTime(DateTime checkTime, DateTime now, TimeSpan checkTimeSpan) =>
        now - checkTime > checkTimeSpan;

    /// <summary>Whether a reset fell after <paramref name="checkTime"/> and not after <paramref name="now"/>.</summary>
    public static bool CheckResetTime(
        DateTime checkTime,
        DateTime now,
        TimeSpan resetTimeSpan,
        DayOfWeek? resetDayOfWeek = null
    )
    {
        var past = GetClosestResetTimePast(now, resetTimeSpan, resetDayOfWeek);
        return checkTime.Ticks < past.Ticks && past.Ticks <= now.Ticks;
    }

    public static DateTime GetClosestResetTimePast(
        DateTime time,
        TimeSpan resetTimeSpan,
        DayOfWeek? resetDayOfWeek = null
    )
    {
        var candidate = Candidate(time, resetTimeSpan, resetDayOfWeek);
        return candidate.Ticks > time.Ticks ? Move(candidate, resetTimeSpan, resetDayOfWeek, -1) : candidate;
    }

    public static DateTime GetClosestResetTimeFuture(
        DateTime time,
        TimeSpan resetTimeSpan,
        DayOfWeek? resetDayOfWeek = null
    )
    {
        var candidate = Candidate(time, resetTimeSpan, resetDayOfWeek);
        return candidate.Ticks < time.Ticks ? Move(candidate, resetTimeSpan, resetDayOfWeek, 1) : candidate;
    }

    /// <summary>
    /// The reset of the period that holds <paramref name="time"/>. A rule without hours repeats every hour and one
    /// without minutes every minute, so the fields above the rule's largest one come from <paramref name="time"/>.
    /// A monthly day beyond the month's end falls on its last day.
    /// </summary>
    private static DateTime Candidate(DateTime time, TimeSpan span, DayOfWeek? dayOfWeek)
    {
        var day = span.Days >= 1 ? Math.Min(span.Days, DateTime.DaysInMonth(time.Year, time.Month)) : time.Day;
        var hour = span.Hours >= 1 ? span.Hours : 0;
        var minute = span.Minutes >= 1 ? span.Minutes : 0;
        if (dayOfWeek == null && span.Days < 1 && span.Hours < 1)
        {
            if (span.Minutes >= 1)
                hour = time.Hour;
            else if (span.Seconds >= 1)
                (hour, minute) = (time.Hour, time.Minute);
        }
        var candidate = new DateTime(time.Year, time.Month, day, hour, minute, Math.Max(span.Seconds, 0));
        if (dayOfWeek == null)
            return candidate;
        if (span.Days >= 1)
            CSLog.Error("resetday and resetDayOfWeek can't be used same time.");
        return candidate.AddDays(((int)dayOfWeek.Value + 7 - (int)candidate.DayOfWeek) % 7);
    }

    /// <summary>One period of the rule: a week, a month, or else a day, an hour or a minute. A zero rule is daily.</summary>
    private static DateTime Move(DateTime candidate, TimeSpan span, DayOfWeek? dayOfWeek, int direction)
    {
        if (dayOfWeek != null)
            return candidate.AddDays(7 * direction);
        if (span.Days >= 1)
        {
            var moved = candidate.AddMonths(direction);
            var day = Math.Min(span.Days, DateTime.DaysInMonth(moved.Year, moved.Month));
            return new DateTime(moved.Year, moved.Month, day, moved.Hour, moved.Minute, moved.Second);
        }
        if (span.Hours >= 1)
            return candidate.AddDays(direction);
        if (span.Minutes >= 1)
            return candidate.AddHours(direction);
        if (span.Seconds >= 1)
            return candidate.AddMinutes(direction);
        return candidate.AddDays(direction);
    }

    /// <summary><paramref name="start"/> itself when it already falls on <paramref name="day"/>.</summary>
    public static DateTime GetNextWeekday(DateTime start, DayOfWeek day) =>
        start.AddDays(((int)day - (int)start.DayOfWeek + 7) % 7);

    public static TimeSpan GetRemainResetTimeWeekly(DateTime now, TimeSpan resetTime, DayOfWeek resetDay) =>
        GetClosestResetTimeFuture(now, resetTime, resetDay) - now;

    public static TimeSpan GetRemainResetTimeDaily(DateTime now, TimeSpan resetTime) =>
        GetClosestResetTimeFuture(now, resetTime) - now;

    /// <summary>A constant's "HHMM" reset time; hours past 23 roll into days.</summary>
    public static TimeSpan ParseResetTime(string str)
    {
        if (
            str is { Length: 4 }
            && int.TryParse(str.AsSpan(0, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var hours)
            && int.TryParse(str.AsSpan(2, 2), NumberStyles.None, CultureInfo.InvariantCulture, out var minutes)
        )
            return new TimeSpan(hours, minutes, 0);
        CSLog.Error("Wrong format {0} in gameconst", str);
        return TimeSpan.Zero;
    }

    public static double DifferenceSecs(DateTime oldDate, DateTime newDate) => (newDate - oldDate).TotalSeconds;

    public static DateTime ConvertWeekToDateTime(ranking.week w) =>
        w switch
        {
            ranking.week.Last => DateTime.Now.AddDays(-7),
            ranking.week.Before_last => DateTime.Now.AddDays(-14),
            _ => DateTime.Now,
        };

    public static long ToTimeMS(DateTime dtTime) => dtTime.Ticks / TimeSpan.TicksPerMillisecond;

    public static long ToTimeMS(long timeTick) => timeTick / TimeSpan.TicksPerMillisecond;
}
