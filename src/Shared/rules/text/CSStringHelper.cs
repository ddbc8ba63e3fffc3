using System.Globalization;

namespace CS;

/// <summary>Number texts, text cutting, chat channel prefixes and chat text made safe for the UI's colour codes.</summary>
public static class CSStringHelper
{
    public const string ChannelPrefix = "Open.Normal";
    public const string ClanChannelPrefix = "Open.Clan";
    public const string ClanInviteChannelPrefix = "Open.ClanWarInvite";

    public static string AddComma(int num) => string.Format(CultureInfo.CurrentCulture, "{0:#,##0}", num);

    public static string AddCommaByLanguage(int num, CultureInfo cultureInfo) =>
        cultureInfo is { IsNeutralCulture: false } ? num.ToString("n0", cultureInfo) : AddComma(num);

    public static string AddCommaByLanguage(float num, CultureInfo cultureInfo) =>
        num.ToString("#,0.###", cultureInfo is { IsNeutralCulture: false } ? cultureInfo : CultureInfo.CurrentCulture);

    public static string Truncate(string value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];

    public static string GetSubstringAtLast(string value, int subStrLength) => value[^subStrLength..];

    /// <summary>Every server kind shares the same channel prefixes.</summary>
    public static string MakeChannelPrefix(ConnectEnum.ServerType serverType) => ChannelPrefix;

    public static string MakeClanChannelPrefix(ConnectEnum.ServerType serverType) => ClanChannelPrefix;

    public static string MakeClanInviteChannelPrefix(ConnectEnum.ServerType serverType) => ClanInviteChannelPrefix;

    /// <summary>Turns a player's brackets into angle brackets, so no colour or style code of theirs reaches the screen.</summary>
    public static string ReplaceBBCodeBracket(string str) => str?.Replace('[', '<').Replace(']', '>');

    /// <summary>Trims the characters at both ends, then removes every other occurrence of them.</summary>
    public static string TrimSpace(string str, char[] removal)
    {
        if (str == null || removal == null)
            return str;
        var trimmed = str.Trim(removal);
        foreach (var c in removal)
            trimmed = trimmed.Replace(c.ToString(), string.Empty, StringComparison.Ordinal);
        return trimmed;
    }
}
