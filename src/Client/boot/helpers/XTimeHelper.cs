/*
 * Converts between DateTime values and whole Unix seconds, splits and rounds second counts, and
 * turns durations and times of day into text. Current Unix time comes from Clock.Current, while
 * the frame and start-up readings come from the engine's Time, so the two sources should not be
 * mixed in one calculation. For a time of day, GetTimeByLangauge asks GetTimeFormat for a pattern
 * and passes it to GetTimeByCultureInfo, which formats it. The class keeps no changing state, so
 * its methods can be called in any order.
 */
using System.Globalization;
using System.Text;

namespace Client;

/// <summary>Unix-time conversions, engine-time readings and the game's time texts.</summary>
public static class XTimeHelper
{
    public const int _m = 60;
    public const int _h = 3600;
    public const int _d = 86400;

    public enum SHOW_TIME_REGION
    {
        HOUR = 0,
        MINUTE = 1,
        SECONDS = 2,
    }

    /// <summary>
    /// Has no DateTimeKind, and subtraction ignores the kind, so times passed to DateTimeToUnixTime
    /// must already be UTC. Dates built from it by UnixTimeToDateTime are UTC values whose Kind
    /// reads Unspecified.
    /// </summary>
    private static readonly DateTime s_unixEpoch = new(1970, 1, 1, 0, 0, 0);

    public static float NowTime => Time.time;

    public static float DeltaTime => Time.deltaTime;

    public static float FixedDeltaTime => Time.fixedDeltaTime;

    public static int GetRealTimeStartUpMs() => (int)(Time.realtimeSinceStartup * 1000f);

    public static int DateTimeToUnixTime(DateTime time) => (int)(time - s_unixEpoch).TotalSeconds;

    public static int UnixTime() => DateTimeToUnixTime(Clock.Current.UtcNow);

    /// <summary>
    /// Adds up a duration, not a calendar date: 1 day, 1 hour, 1 minute and 1 second give 86400 +
    /// 3600 + 60 + 1 = 90061.
    /// </summary>
    public static int UnixTime(int day, int hour, int min, int sec) => day * _d + hour * _h + min * _m + sec;

    public static int UnixTime(int hour, int min, int sec) => hour * _h + min * _m + sec;

    /// <summary>
    /// Reverses the four-part UnixTime: each remainder feeds the next smaller unit, so 90061 splits
    /// back into 1, 1, 1 and 1.
    /// </summary>
    public static void Get(out int day, out int hour, out int min, out int sec, int unixtime)
    {
        day = unixtime / _d;
        hour = unixtime % _d / _h;
        min = unixtime % _d % _h / _m;
        sec = unixtime % _d % _h % _m;
    }

    public static DateTime UnixTimeToDateTime(long seconds) => s_unixEpoch.AddSeconds(seconds);

    /// <summary>"1d 1h ", "1h 1m ", "59s ": days never show minutes, and hours never show seconds.</summary>
    public static string ConvertString(int t)
    {
        var sb = new StringBuilder();
        if (t >= _d)
            sb.Append(t / _d).Append("d ");
        var r = t % _d;
        if (r >= _h)
            sb.Append(r / _h).Append("h ");
        // With a day present the text ends after the hours, so 90061 gives "1d 1h " and exactly
        // 86400 gives "1d ".
        if (t / _d != 0)
            return sb.ToString();
        var q = r % _h;
        if (q >= _m)
            sb.Append(q / _m).Append("m ");
        // Seconds appear only below one hour: 3605 gives "1h ", and 65 gives "1m 5s ". Zero adds
        // no unit at all and returns an empty text.
        if (r / _h == 0 && q % _m > 0)
            sb.Append(q % _m).Append("s ");
        return sb.ToString();
    }

    /// <summary>Rounds down to whole days, hours or minutes, whichever is the largest unit present.</summary>
    public static int Quantize(int t)
    {
        // Traced: 90061 drops its remainder 3661 and gives 86400; 3661 gives 3600; 119 gives 60;
        // 59 has no larger unit and comes back unchanged.
        var r = t % _d;
        if (t > _d - 1)
            return t - r;
        if (r > _h - 1)
            return t - r % _h;
        if (r % _h > _m - 1)
            return t - r % _m;
        return t;
    }

    /// <summary>
    /// Empty text and "0" both mean no times and give null rather than an empty array, so callers
    /// must check for null before indexing.
    /// </summary>
    public static string[] GetOpenTimeString(string text) =>
        string.IsNullOrEmpty(text) || text == "0" ? null : text.Split('/');

    /// <summary>The remaining time in its largest unit and the next one; false when nothing remains.</summary>
    public static bool TryGetTimeStringConditionSubdivision(TimeSpan remainTime, out string timerText, bool remain)
    {
        timerText = "";
        string built;
        // A span of a day or more shows its days alone; hours and minutes are each paired with the
        // next smaller unit, even when that is 0. Negative spans and spans under one second reach
        // the last branch and return false with an empty text.
        if (remainTime.Days >= 1)
            built = remainTime.Days + LocalizeHelper.Get("Code/UI_TIMER_DAY");
        else if (remainTime.Hours >= 1)
            built =
                remainTime.Hours
                + LocalizeHelper.Get("Code/UI_TIMER_HOUR")
                + " "
                + remainTime.Minutes
                + LocalizeHelper.Get("Code/UI_TIMER_MIN");
        else if (remainTime.Minutes >= 1)
            built =
                remainTime.Minutes
                + LocalizeHelper.Get("Code/UI_TIMER_MIN")
                + " "
                + remainTime.Seconds
                + LocalizeHelper.Get("Code/UI_TIMER_SEC");
        else if (remainTime.Seconds >= 1)
            built = remainTime.Seconds + LocalizeHelper.Get("Code/UI_TIMER_SEC");
        else
            return false;
        timerText = remain ? string.Format("{0} {1}", built, LocalizeHelper.Get("Code/UI_TIMER_REMAIN")) : built;
        return true;
    }

    /// <summary>The clock pattern of a region: no leading zeros, so 15:07 reads "3:7".</summary>
    public static string GetTimeFormat(bool isIncludePM, SHOW_TIME_REGION show_time_region) =>
        (isIncludePM ? "tt " : "")
        + show_time_region switch
        {
            SHOW_TIME_REGION.HOUR => "h",
            SHOW_TIME_REGION.MINUTE => "h:m",
            _ => "h:m:s",
        };

    /// <summary>A span as a time of day in the current language's culture; a one-letter format gives the hour 0..23.</summary>
    public static string GetTimeByCultureInfo(TimeSpan span, string format)
    {
        // .NET reads a one-letter format as a standard format name, and "h" is not one, so
        // formatting with it would throw. The hour is written directly instead: 15:07 gives "15",
        // whereas "tt h" is longer and takes the culture path with a 12-hour clock.
        if (format.Length == 1)
            return span.Hours.ToString(CultureInfo.InvariantCulture);
        var culture = XGlobal.System?.Locale?.CultureInfo ?? CultureInfo.InvariantCulture;
        // Only the hour, minute and second parts are added to the base time, so whole days fall
        // away: a span of 26 hours adds 2.
        return (XTimeStampHelper.DefaultTimeStampTime + new TimeSpan(span.Hours, span.Minutes, span.Seconds)).ToString(
            format,
            culture
        );
    }

    public static string GetTimeByLangauge(TimeSpan span, bool isIncludePM, SHOW_TIME_REGION show_time_region) =>
        GetTimeByCultureInfo(span, GetTimeFormat(isIncludePM, show_time_region));
}
