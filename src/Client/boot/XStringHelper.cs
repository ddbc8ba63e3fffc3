using System.Globalization;

namespace Client;

/// <summary>Text formatting shared by the screens.</summary>
[Pending]
public static class XStringHelper
{
    /// <summary>The number with the thousands separators of the current language.</summary>
    public static string AddCommaByLanguage(int number)
    {
        try
        {
            var culture = CultureInfo.GetCultureInfo(TermStore.Language ?? "en-US");
            if (!culture.IsNeutralCulture)
                return number.ToString("n0", culture);
        }
        catch (CultureNotFoundException) { }
        return string.Format(CultureInfo.InvariantCulture, "{0:#,##0}", number);
    }
}
