using System.Globalization;
using System.Text;

namespace Client;

/// <summary>Remaining-time and elapsed-time texts, against the server's clock.</summary>
public static partial class XHelper
{
    /// <summary>The text of a term in the current language; empty for a term without text.</summary>
    static string Term(string key) => TermStore.GetOrEmpty(key);

    /// <summary>Now on the server's clock, in universal time.</summary>
    internal static DateTime ServerNow => XGlobal.m_Time?.ServerDateTime ?? DateTime.UtcNow;

    public static TimeSpan GetDiffTimeSpan(DateTime lastTime) => ServerNow - ServerTimeToUniversal(lastTime);

    /// <summary>
    /// A moment the game server wrote, in universal time. A time it wrote without a zone is on the server's own local
    /// clock, which need not be this device's: it is moved back by the server's offset from universal time, as its
    /// replies give both clocks.
    /// </summary>
    internal static DateTime ServerTimeToUniversal(DateTime time) =>
        time.Kind switch
        {
            DateTimeKind.Utc => time,
            DateTimeKind.Local => time.ToUniversalTime(),
            _ => DateTime.SpecifyKind(Shifted(time, -ServerZoneOffset), DateTimeKind.Utc),
        };

    /// <summary>A universal moment written as the game server writes a time without a zone: on its local clock.</summary>
    internal static DateTime UniversalToServerLocal(DateTime utc) =>
        DateTime.SpecifyKind(Shifted(utc, ServerZoneOffset), DateTimeKind.Unspecified);

    /// <summary>
    /// How far the game server's local clock stands from universal time, to the minute; before its first reply, this
    /// device's own offset.
    /// </summary>
    static TimeSpan ServerZoneOffset
    {
        get
        {
            var time = XGlobal.m_Time;
            if (time == null)
                return TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);
            var minutes = Math.Round((double)(time.ServerLocalTime - time.ServerTime) / TimeSpan.TicksPerMinute);
            return TimeSpan.FromMinutes(minutes);
        }
    }

    static DateTime Shifted(DateTime time, TimeSpan by)
    {
        var ticks = time.Ticks + by.Ticks;
        return new DateTime(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), time.Kind);
    }

    public static TimeSpan GetDiffCoolTimeSpan(DateTime lastTime, float coolTime) =>
        lastTime.ToUniversalTime().AddHours(coolTime) - ServerNow;

    public static string GetDiffTimeString(DateTime lastTime, bool isBefore) =>
        XUIHelper.GetTimeStringLong(GetDiffTimeSpan(lastTime));

    public static string GetDiffTimeStringOneStatement(DateTime lastTime)
    {
        var span = GetDiffTimeSpan(lastTime);
        return GetRemainTimeToStringOneStatement(span.Days, span.Hours, span.Minutes, span.Seconds);
    }

    /// <summary>The largest non-zero unit alone ("3 days", "5 min"); all zero gives an empty text.</summary>
    public static string GetRemainTimeToStringOneStatement(int days, int hours, int minutes, int second)
    {
        if (days >= 1)
            return string.Format("{0}{1}", days, Term("Code/UI_TIMER_DAY"));
        if (hours >= 1)
            return string.Format("{0:#0}{1}", hours, Term("Code/UI_TIMER_HOUR"));
        if (minutes >= 1)
            return string.Format("{0:#0}{1}", minutes, Term("Code/UI_TIMER_MIN"));
        if (second >= 1)
            return string.Format("{0:#0}{1}", second, Term("Code/UI_TIMER_SEC"));
        return "";
    }

    /// <summary>Splits seconds into days, hours (within the day), minutes and seconds, each truncated.</summary>
    public static void GetRemainTime(double remainedSec, out int hours, out int days, out int mins, out int secs)
    {
        var wholeHours = (long)(remainedSec / 3600);
        days = (int)(wholeHours / 24);
        hours = (int)(wholeHours % 24);
        var inHour = remainedSec % 3600;
        mins = (int)(inHour / 60);
        secs = (int)(inHour % 60);
    }

    public static string GetRemainTimeString(double remainedSec, bool isBefore)
    {
        GetRemainTime(remainedSec, out var hours, out var days, out var mins, out var secs);
        return GetRemainTimeToString(days, hours, mins, secs, isBefore);
    }

    /// <summary>
    /// "h:m:s", preceded by the day text and a space when there are days; nothing is zero-padded. The flag once
    /// went into the text as "True" or "False" after the days; it is not shown.
    /// </summary>
    public static string GetRemainTimeToString(int days, int hours, int minutes, int second, bool isBefore)
    {
        var clock = string.Format("{0:#0}:{1:#0}:{2:#0}", hours, minutes, second);
        if (days <= 0)
            return clock;
        return string.Format(Term("Code/ShopItem_Day"), days) + " " + clock;
    }

    /// <summary>Two units with their texts: days, hours and minutes; under a day hours and minutes; under an hour minutes and seconds.</summary>
    public static string GetRemainTimeToString(TimeSpan timeSpan)
    {
        var days = string.Format("{0}{1}", timeSpan.Days, Term("Code/UI_TIMER_DAY"));
        var hours = string.Format("{0:#0}{1}", timeSpan.Hours, Term("Code/UI_TIMER_HOUR"));
        var minutes = string.Format("{0:#0}{1}", timeSpan.Minutes, Term("Code/UI_TIMER_MIN"));
        var seconds = string.Format("{0:#0}{1}", timeSpan.Seconds, Term("Code/UI_TIMER_SEC"));
        if (timeSpan.TotalDays >= 1)
            return string.Format("{0} {1} {2}", days, hours, minutes);
        if (timeSpan.TotalHours >= 1)
            return string.Format("{0} {1}", hours, minutes);
        return string.Format("{0} {1}", minutes, seconds);
    }

    public static string GetRemainHourAndMinuteString(double remainedSec, bool isBefore)
    {
        GetRemainTime(remainedSec, out var hours, out _, out var mins, out _);
        return string.Format("{0:#0}:{1:#0}", hours, mins);
    }

    public static string GetRemainHourAndMinuteToString(int days, int hours, int minutes) =>
        string.Format("{0:#0}:{1:#0}", hours, minutes);

    /// <summary>"2027 year 1 month 5 day 13:30" in the current language's units; a missing part adds only its unit.</summary>
    public static string GetTimeString(string year, string month, string day, string hour = null, string min = null)
    {
        var text = new StringBuilder();
        text.Append(year).Append(Term("Code/UI_TIMER_YEAR")).Append(' ');
        text.Append(month).Append(Term("Code/UI_TIMER_MONTH")).Append(' ');
        text.Append(day).Append(Term("Code/UI_TIMER_DAY")).Append(' ');
        if (hour != null)
        {
            text.Append(hour);
            if (min != null)
                text.Append(':').Append(min);
            else
                text.Append(Term("Code/UI_TIMER_HOUR"));
        }
        return text.ToString();
    }

    /// <summary>The date as year, month and day texts, from the culture's short date read as month/day/year.</summary>
    public static string GetParseStringForDateTime(DateTime lastTime)
    {
        var parts = lastTime.ToString("d", CultureInfo.CurrentCulture).Split('/');
        return parts.Length < 3 ? "" : GetTimeString(parts[2], parts[0], parts[1]);
    }

    /// <summary>A sale's end from its period text "x/year/month/day/hour...", with the end-of-sale text; empty when too short.</summary>
    public static string ParsingPeriodTimeToString(string itemPeriodTime)
    {
        var fields = (itemPeriodTime ?? "").Split('/');
        if (fields.Length < 5)
            return "";
        return GetTimeString(fields[1], fields[2], fields[3], fields[4]) + Term("Code/UI_TIMER_END_SALE");
    }

    /// <summary>The caption and the cool time left as "hh:mm" (an hour or more) or "mm:ss"; only the caption once it has passed.</summary>
    public static StringBuilder GetRemainCooltimeToString(DateTime coolEndTime) =>
        GetRemainCooltimeToString(coolEndTime, ServerNow);

    /// <summary>The same against a given server time.</summary>
    public static StringBuilder GetRemainCooltimeToString(DateTime coolEndTime, DateTime serverNow)
    {
        var left = (coolEndTime.ToUniversalTime() - serverNow).TotalSeconds;
        var text = new StringBuilder(Term("Code/UI_PANEL_TIME_REMAINING")).Append(' ');
        if (left >= 3600)
        {
            var whole = (long)left;
            var h = whole / 3600;
            var m = (long)(left - h * 3600) / 60;
            if (whole <= 35999)
                text.Append('0');
            text.Append(h).Append(':');
            if (m <= 9)
                text.Append('0');
            text.Append(m);
        }
        else if (left >= 0)
        {
            var t = (long)left;
            var m = t / 60;
            var sec = (long)(left - m * 60);
            if (t >= 60)
            {
                if (t < 600)
                    text.Append('0');
                text.Append(m);
            }
            else
                text.Append("00");
            text.Append(':');
            if (sec <= 9)
                text.Append('0');
            text.Append(sec);
        }
        return text;
    }

    /// <summary>A block longer than 9,999 days less a second counts as permanent.</summary>
    public static bool IsPermanentlyBlockTime(long remainSec) => remainSec > 863913599;
}
