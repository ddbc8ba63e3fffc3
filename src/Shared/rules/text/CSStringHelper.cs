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

    /// <summary>
    /// A clan's channel, or its clan-war invitation channel, in a region and on a kind of server: the one name every
    /// member's client of that build builds, and the only kind of name the services take for that clan. A clan id
    /// that is no number reads as clan 0.
    /// </summary>
    public static string MakeClanChannelName(
        string prefix,
        ConnectEnum.RegionType region,
        string clanId,
        ConnectEnum.ServerType serverType
    )
    {
        int.TryParse(clanId, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id);
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2:000000000}_{3}", prefix, region, id, serverType);
    }

    /// <summary>
    /// Whether the name is the clan's channel under the prefix as a client of any build, in any region a player
    /// may be in, names it.
    /// </summary>
    public static bool IsClanChannelOf(string name, string prefix, string clanId)
    {
        if (string.IsNullOrEmpty(name) || string.IsNullOrEmpty(clanId))
            return false;
        foreach (var region in Enum.GetValues<ConnectEnum.RegionType>())
        foreach (var serverType in Enum.GetValues<ConnectEnum.ServerType>())
            if (name == MakeClanChannelName(prefix, region, clanId, serverType))
                return true;
        return false;
    }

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
