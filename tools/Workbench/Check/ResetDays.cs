using System.Globalization;

namespace Workbench;

/// <summary>
/// Refuses a limited offer whose reset days are not written from the earliest day of the month on. The shop takes
/// the first listed day after today as the next reset and, past the last one, the first listed day of the next
/// month: "15,1" bought on the 20th would wait for the 15th of the next month instead of the 1st.
/// </summary>
public static class ResetDays
{
    static readonly string[] Tables = ["XML/shop_xml.xml", "XML/packageshop_xml.xml"];

    public static void Scan(string contentRoot, Action<string> add)
    {
        foreach (var table in Tables)
        foreach (var row in TableComparisons.Rows(contentRoot, table))
        {
            var text = row.Get("reset_date");
            if (text.Length == 0 || text.Equals("daily", StringComparison.OrdinalIgnoreCase))
                continue;
            var previous = 0;
            foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // A piece that is no day of a month is the table loader's own fault to name.
                if (
                    !int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var day)
                    || day < 1
                    || day > 31
                )
                    break;
                if (day <= previous)
                {
                    add(
                        $"{table}:{row.line}: product {row.Get("product_id")} resets on \"{text}\": the days are read"
                            + " in the order written, so write each once, from the earliest day of the month on"
                    );
                    break;
                }
                previous = day;
            }
        }
    }
}
