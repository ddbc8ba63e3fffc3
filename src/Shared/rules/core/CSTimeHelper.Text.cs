/*
 * Formats a remaining time as two fields, cutting off whatever is smaller than the second field.
 */
using System.Globalization;

namespace CS;

public static partial class CSTimeHelper
{
    /// <summary>Countdown text: "hh:mm" from one hour on, "mm:ss" below; a span that has run out reads "00:00".</summary>
    public static string GetRemainTimeString(TimeSpan remainTime)
    {
        var t = remainTime.TotalSeconds;
        var s = (long)t;
        if (t >= 3600)
        {
            var h = s / 3600;
            var m = (long)(t - 3600 * h) / 60;
            // 3725 seconds give "01:02", the 5 seconds being dropped; from 36000 on the hour
            // already has two digits and needs no added zero.
            return (s < 36000 ? "0" : "") + h.ToString(CultureInfo.InvariantCulture) + ":" + TwoDigits(m);
        }
        if (t < 0)
            return "00:00";
        var minutes = s / 60;
        // Fractions are cut, not rounded: 59.9 seconds read "00:59".
        var seconds = (long)(t - 60 * minutes);
        return TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    private static string TwoDigits(long value) =>
        value < 1 ? "00"
        : value < 10 ? "0" + value.ToString(CultureInfo.InvariantCulture)
        : value.ToString(CultureInfo.InvariantCulture);
}
