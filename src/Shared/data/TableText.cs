using System.Globalization;

namespace CS;

/// <summary>
/// The text forms that table rows share: flag texts, comma lists and period dates. Rows cook their
/// raw columns through these so that every table reads the same text the same way.
/// </summary>
public static class TableText
{
    public const string PeriodFormat = "yyyy/MM/dd/HH/mm";

    /// <summary>On for every text but "FALSE" in any case; the empty text is on.</summary>
    public static bool OnUnlessFalse(string text) =>
        !string.Equals(text ?? "", "FALSE", StringComparison.OrdinalIgnoreCase);

    /// <summary>On only for "TRUE" in any case.</summary>
    public static bool OnlyTrue(string text) => string.Equals(text ?? "", "TRUE", StringComparison.OrdinalIgnoreCase);

    /// <summary>Pieces of a comma list, trimmed, empty pieces dropped.</summary>
    public static List<string> SplitTexts(string text)
    {
        var list = new List<string>();
        if (string.IsNullOrEmpty(text))
            return list;
        foreach (var piece in text.Split(','))
        {
            var p = piece.Trim();
            if (p.Length > 0)
                list.Add(p);
        }
        return list;
    }

    /// <summary>Whole numbers of a comma list; a piece that is not one raises a format error.</summary>
    public static List<int> SplitInts(string text)
    {
        var list = new List<int>();
        FillInts(list, text);
        return list;
    }

    public static void FillInts(List<int> list, string text)
    {
        list.Clear();
        foreach (var p in SplitTexts(text))
            list.Add(int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Reads a period text "yyyy/MM/dd/HH/mm" exactly, as local time. The empty text is the smallest
    /// date and gives false; a text of another form raises a format error.
    /// </summary>
    public static bool TryParsePeriodExact(string text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrEmpty(text))
            return false;
        value = DateTime.SpecifyKind(
            DateTime.ParseExact(text, PeriodFormat, CultureInfo.InvariantCulture),
            DateTimeKind.Local
        );
        return true;
    }

    /// <summary>
    /// The lenient period form: five "/" pieces, read exactly; the empty text or a text of another
    /// number of pieces leaves the smallest date (the latter logged).
    /// </summary>
    public static bool TryParsePeriod(string text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text.Split('/').Length != 5)
        {
            CSLog.Error("GetContentsRewards - Time parse err => {0}", text);
            return false;
        }
        return TryParsePeriodExact(text, out value);
    }

    public static int ParseInt(string text) =>
        int.Parse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
