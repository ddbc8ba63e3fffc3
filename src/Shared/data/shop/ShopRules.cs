using System.Globalization;

namespace CS;

/// <summary>Sale windows, purchase-count resets and price units shared by the shop goods and the package shop.</summary>
public static class ShopRules
{
    /// <summary>The unit of a price: exact and case-sensitive; cash, advertisements and the rest have none.</summary>
    public static Currency PayTypeOf(string costType) =>
        costType switch
        {
            "gold" => Currency.Gold,
            "crystal" => Currency.Crystal,
            "fp" => Currency.FP,
            _ => Currency.None,
        };

    public static bool IsTrue(string text) => string.Equals(text, "TRUE", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Reads "daily" or a list of days of the month. A day that is no number of 1 to 31 fails with the table's
    /// message.
    /// </summary>
    public static bool ReadResetDays(string text, string table, List<int> days, out bool daily)
    {
        days.Clear();
        daily = false;
        if (string.IsNullOrEmpty(text))
            return true;
        daily = text.ToLowerInvariant() == "daily";
        if (daily)
            return true;
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (
                !int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day)
                || day < 1
                || day > 31
            )
            {
                CSLog.Error(
                    string.Format("InvalidValue in {0} => field : {1}, value : {2}", table, "reset_date", piece)
                );
                return false;
            }
            days.Add(day);
        }
        return true;
    }

    /// <summary>
    /// The next reset at 00:00. A listed day that a month lacks (29 to 31) falls on that month's last day, so the
    /// count still resets in short months.
    /// </summary>
    public static bool TryGetNextResetTime(DateTime now, bool daily, List<int> days, out DateTime nextResetTime)
    {
        nextResetTime = default;
        if (daily)
        {
            nextResetTime = now.Date.AddDays(1);
            return true;
        }
        if (days == null || days.Count == 0)
            return false;
        var inMonth = DateTime.DaysInMonth(now.Year, now.Month);
        foreach (var day in days)
        {
            var effective = Math.Min(day, inMonth);
            if (effective > now.Day)
            {
                nextResetTime = new DateTime(now.Year, now.Month, effective, 0, 0, 0, now.Kind);
                return true;
            }
        }
        var next = new DateTime(now.Year, now.Month, 1, 0, 0, 0, now.Kind).AddMonths(1);
        nextResetTime = next.AddDays(Math.Min(days[0], DateTime.DaysInMonth(next.Year, next.Month)) - 1);
        return true;
    }

    /// <summary>Both ends count; a start without an end is never on sale, an end without a start sells until then.</summary>
    public static bool IsSaleTime(DateTime start, DateTime end, DateTime now, int addEndTime)
    {
        if (start == DateTime.MinValue && end == DateTime.MinValue)
            return true;
        if (now.Ticks < start.Ticks)
            return false;
        return now.Ticks <= end.AddSeconds(addEndTime).Ticks;
    }

    /// <summary>Reads a sale window; both times stay unset unless both texts read.</summary>
    public static bool ReadSaleWindow(string startText, string endText, out DateTime start, out DateTime end)
    {
        start = DateTime.MinValue;
        end = DateTime.MinValue;
        var s = DateTime.MinValue;
        var e = DateTime.MinValue;
        try
        {
            if (!string.IsNullOrEmpty(startText) && !CSHelper.ParsingPeriodTimeToDateTime(startText, out s, false))
                return false;
            if (!string.IsNullOrEmpty(endText) && !CSHelper.ParsingPeriodTimeToDateTime(endText, out e, false))
                return false;
        }
        catch (FormatException)
        {
            CSLog.Error("invalid sale time : " + startText + " ~ " + endText);
            return false;
        }
        start = s;
        end = e;
        return true;
    }

    public static bool TryGetContent(List<CSContent> contents, CSContentType contentType, out CSContent content)
    {
        content = null;
        if (contents == null)
            return false;
        foreach (var c in contents)
            if (c != null && c.ContentType == contentType)
            {
                content = c;
                return true;
            }
        return false;
    }

    public static bool HasFreeBonus(List<CSContent> contents)
    {
        if (contents == null)
            return false;
        foreach (var c in contents)
            if (c != null && c.ContentType is CSContentType.free_crystal or CSContentType.free_gold)
                return true;
        return false;
    }
}
