using System.Globalization;

namespace CS;

/// <summary>Remaining times to daily resets and their clock texts.</summary>
public static class CSTimeHelper
{
    /// <summary>The span from now to the next time the clock shows <paramref name="timeOfDay"/>.</summary>
    public static TimeSpan GetRemainResetTimeDaily(DateTime now, TimeSpan timeOfDay)
    {
        var next = now.Date + timeOfDay;
        if (next <= now)
            next = next.AddDays(1);
        return next - now;
    }

    /// <summary>"hh:mm" from one hour up, else "mm:ss".</summary>
    public static string GetRemainTimeString(TimeSpan span)
    {
        if (span < TimeSpan.Zero)
            span = TimeSpan.Zero;
        var hours = (int)span.TotalHours;
        return hours >= 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", hours, span.Minutes)
            : string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }
}
