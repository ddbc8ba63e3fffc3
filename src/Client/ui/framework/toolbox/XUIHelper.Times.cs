namespace Client;

/// <summary>Remaining-time, date and day-of-week texts. Span parts are components (days, hours, ...), not totals.</summary>
public static partial class XUIHelper
{
    public const int SeasonWeekMinutes = m_seasonWeek * 24 * 60;

    public static string GetTimeString(TimeSpan span)
    {
        if (span.Days >= 1)
            return string.Format("{0}d {1}h {2}m", span.Days, span.Hours, span.Minutes);
        if (span.Hours >= 1)
            return string.Format("{0}h {1}m", span.Hours, span.Minutes);
        return string.Format("{0}m {1}s", span.Minutes, span.Seconds);
    }

    public static string GetTimeStringLong(TimeSpan span)
    {
        if (span.Days >= 1)
            return string.Format(LocalizeHelper.Get("Code/RemainTime_DDHHMM"), span.Days, span.Hours, span.Minutes);
        if (span.Hours >= 1)
            return string.Format(LocalizeHelper.Get("Code/RemainTime_HHMM"), span.Hours, span.Minutes);
        return string.Format(LocalizeHelper.Get("Code/RemainTime_MMSS"), span.Minutes, span.Seconds);
    }

    public static string GetTimeStringLongSymbol(TimeSpan span)
    {
        if (span.Days >= 1)
            return string.Format("{0}d {1}h", span.Days, span.Hours);
        if (span.Hours >= 1)
            return string.Format("{0}h {1}m", span.Hours, span.Minutes);
        return string.Format("{0}m {1}s", span.Minutes, span.Seconds);
    }

    /// <summary>
    /// The largest unit only. A span of a day or more shows in hours, so that 1 day 0 h 10 min reads 24 hours rather
    /// than 10 minutes.
    /// </summary>
    public static string GetTimeStringShort(TimeSpan span)
    {
        if (span.Hours >= 1 || span.Days >= 1)
            return string.Format(LocalizeHelper.Get("Code/RemainTime_HH"), (int)span.TotalHours);
        if (span.Minutes < 1)
            return string.Format(LocalizeHelper.Get("Code/RemainTime_SS"), span.Seconds);
        return string.Format(LocalizeHelper.Get("Code/RemainTime_MM"), span.Minutes);
    }

    /// <summary>
    /// A calendar date by the language's own date pattern. The year, month and day unit terms also serve spans
    /// ("3d"), so a date built from them read "2026. 1. 1d".
    /// </summary>
    public static string GetTimeStringDateTime(DateTime date) =>
        string.Format(System.Globalization.CultureInfo.CurrentCulture, LocalizeHelper.Get("Code/UI_DATE_YMD"), date);

    public static string GetRewardTimeStringLong(TimeSpan span)
    {
        builder.Clear();
        builder.Append(LocalizeHelper.Get("Code/UI_REMAIN_TIME")).Append(' ').Append(GetTimeStringLong(span));
        return builder.ToString();
    }

    /// <summary>Moves the season bar and label on when a whole minute of the season week passed since the last call.</summary>
    public static void RemainSeasonTimeValue(
        int lastTotalMin,
        DateTime nextSeasonTime,
        UIProgressBar bar,
        UILabel label
    )
    {
        var remaining = nextSeasonTime - XGlobal.m_Time.ServerLocalDateTime;
        var minutes = Mathf.FloorToInt((float)remaining.TotalMinutes);
        if (minutes >= lastTotalMin)
            return;
        if (bar != null)
            bar.value = remaining.TotalMinutes > 0 ? (SeasonWeekMinutes - minutes) / (float)SeasonWeekMinutes : 0f;
        if (label != null)
            label.text = GetTimeStringLong(remaining);
    }

    /// <summary>The days of the duel ranking; empty for other rankings.</summary>
    public static string MakeDayOfWeekString(RankType rankType, bool isContainBracket)
    {
        var text =
            rankType == RankType.Duel
                ? string.Join(
                    ", ",
                    LocalizeHelper.Get("Glossary/Monday"),
                    LocalizeHelper.Get("Glossary/Wednesday"),
                    LocalizeHelper.Get("Glossary/Friday"),
                    LocalizeHelper.Get("Glossary/Sunday")
                )
                : string.Empty;
        return isContainBracket ? string.Format("({0})", text) : text;
    }

    private static readonly CSDailyDungeonDays[] s_weekDays =
    [
        CSDailyDungeonDays.Monday,
        CSDailyDungeonDays.Tuesday,
        CSDailyDungeonDays.Wednesday,
        CSDailyDungeonDays.Thursday,
        CSDailyDungeonDays.Friday,
        CSDailyDungeonDays.Saturday,
        CSDailyDungeonDays.Sunday,
    ];

    /// <summary>The open days joined by ", "; a stage open every day shows none.</summary>
    public static string GetDaysString(CSDailyDungeonDays days)
    {
        if ((days & CSDailyDungeonDays.All) == CSDailyDungeonDays.All)
            return string.Empty;
        builder.Clear();
        foreach (var day in s_weekDays)
        {
            if ((days & day) == day)
                builder.Append(LocalizeHelper.Get("Glossary/" + day)).Append(", ");
        }
        if (builder.Length > 2)
            builder.Length -= 2;
        return builder.ToString();
    }
}
