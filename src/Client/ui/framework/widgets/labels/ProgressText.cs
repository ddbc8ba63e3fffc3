using System.Globalization;

namespace Client;

/// <summary>The texts of the progress bars' labels.</summary>
public static class ProgressText
{
    /// <summary>Numerator over denominator; the numerator is red while the bar's exception holds.</summary>
    public static string Fraction(int numer, int demod, bool exception) =>
        (exception ? "[FF0000]" : "[FFFFFF]") + numer + "[-]/" + demod;

    public static string Percentage(float value, bool roundValue) =>
        roundValue
            ? (value * 100f).ToString("N2", CultureInfo.CurrentCulture) + "%"
            : (int)MathF.Floor(value * 100f) + "%";
}
