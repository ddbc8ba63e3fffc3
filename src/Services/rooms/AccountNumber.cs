using System.Globalization;

namespace Services;

/// <summary>
/// The number an account is known by on the real-time services. Only its plain decimal form names it: a sign, a
/// space or a leading zero would let one account pass for several, so such a text names no account at all.
/// </summary>
public static class AccountNumber
{
    public static bool TryParse(string? text, out long account)
    {
        account = 0;
        if (text is not { Length: > 0 and <= 19 } || text[0] == '0')
            return false;
        foreach (var c in text)
            if (c is < '0' or > '9')
                return false;
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out account);
    }

    public static string Text(long account) => account.ToString(CultureInfo.InvariantCulture);
}
