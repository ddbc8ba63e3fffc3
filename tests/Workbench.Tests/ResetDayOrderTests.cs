namespace Workbench.Tests;

/// <summary>Reset days of limited offers, which the shop reads in the order they are written.</summary>
public sealed class ResetDayOrderTests : IDisposable
{
    readonly ScratchContent m_content = new("reset-days");

    public void Dispose() => m_content.Dispose();

    [Theory]
    [InlineData("1,15", false)]
    [InlineData("daily", false)]
    [InlineData("Daily", false)]
    [InlineData("5", false)]
    [InlineData("1,10,20", false)]
    // Bought on the 20th, "15,1" would wait for the 15th of the next month instead of the 1st.
    [InlineData("15,1", true)]
    [InlineData("1,20,10", true)]
    [InlineData("1,1", true)]
    // Days 29 to 31 fall on a short month's last day; a piece that is no day of a month is the loader's to refuse.
    [InlineData("1,29,31", false)]
    [InlineData("0,15", false)]
    public void Reset_days_must_run_from_the_earliest_day_of_the_month(string days, bool refused)
    {
        var shop =
            $"  <PRODUCT product_id=\"140\" buy_cost_type=\"gold\" price=\"10\" reset_date=\"{days}\" />\n"
            + "  <PRODUCT product_id=\"141\" buy_cost_type=\"gold\" price=\"10\" />\n";
        var packages =
            $"  <PACKAGESHOP product_id=\"5001\" buy_cost_type=\"gold\" price=\"10\" reset_date=\"{days}\" />\n";
        var faults = m_content.Table("shop", shop).Table("packageshop", packages).Faults(ResetDays.Scan);
        Assert.Equal(
            refused
                ?
                [
                    $"XML/shop_xml.xml:3: product 140 resets on \"{days}\": the days are read in the order written,"
                        + " so write each once, from the earliest day of the month on",
                    $"XML/packageshop_xml.xml:3: product 5001 resets on \"{days}\": the days are read in the order"
                        + " written, so write each once, from the earliest day of the month on",
                ]
                : [],
            faults
        );
    }
}
