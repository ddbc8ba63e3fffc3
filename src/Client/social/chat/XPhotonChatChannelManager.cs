/*
 * Builds the names under which chat channels are subscribed and reads a name's kind and parts back
 * out of it. A public name has four parts joined by underscores, and AnalyzeChannelInfo relies on
 * the order in which MakeChannelName writes them. Clan and clan invite names are recognised by the
 * prefixes they are built with. The default public channel is the last one stored in the local
 * data, or else a random one scaled to the players in rooms.
 */
using System.Globalization;

namespace Client;

/// <summary>Names of chat channels: building them, telling their kind apart and reading a public channel's parts.</summary>
public class XPhotonChatChannelManager
{
    private const int MaxChannelNumber = 999;

    private static ConnectEnum.RegionType Region => XGlobal.LocalData?.region ?? ConnectEnum.RegionType.None;

    /// <summary>
    /// The trailing underscore makes IsClanChannel match the prefix only where the separator
    /// follows it, not as the start of a longer word.
    /// </summary>
    private static string ClanPrefix => CSStringHelper.MakeClanChannelPrefix(CSConst.CONNECT_SERVER_TYPE) + "_";

    private static string ClanInvitePrefix =>
        CSStringHelper.MakeClanInviteChannelPrefix(CSConst.CONNECT_SERVER_TYPE) + "_";

    /// <summary>
    /// Number 7 is written as 000000007, and AnalyzeChannelInfo reads it as 7 again. An underscore
    /// inside the prefix, region or language would shift the parts it reads.
    /// </summary>
    public static string MakeChannelName(ConnectEnum.RegionType region, string language, int number) =>
        string.Format(
            CultureInfo.InvariantCulture,
            "{0}_{1}_{2}_{3:000000000}",
            CSStringHelper.MakeChannelPrefix(CSConst.CONNECT_SERVER_TYPE),
            region,
            language,
            number
        );

    public string MakeNormalChannelName(int number) => MakeChannelName(Region, GetLanguage(), number);

    public string MakeClanChannelName(string clanId) =>
        CSStringHelper.MakeClanChannelName(
            CSStringHelper.MakeClanChannelPrefix(CSConst.CONNECT_SERVER_TYPE),
            Region,
            clanId,
            CSConst.CONNECT_SERVER_TYPE
        );

    public string MakeClanInviteChannelName(string clanId) =>
        CSStringHelper.MakeClanChannelName(
            CSStringHelper.MakeClanInviteChannelPrefix(CSConst.CONNECT_SERVER_TYPE),
            Region,
            clanId,
            CSConst.CONNECT_SERVER_TYPE
        );

    public bool IsClanChannel(string name) => name != null && name.Contains(ClanPrefix, StringComparison.Ordinal);

    public bool IsClanInviteChannel(string name) =>
        name != null && name.Contains(ClanInvitePrefix, StringComparison.Ordinal);

    public bool IsNormalChannel(string name) => !IsClanChannel(name) && !IsClanInviteChannel(name);

    public ChannelState GetChannelState(string name) =>
        IsClanChannel(name) || IsClanInviteChannel(name) ? ChannelState.Clan : ChannelState.Normal;

    /// <summary>Region, language and number of a public channel's name; a number outside 1..999 reads as 1.</summary>
    public bool AnalyzeChannelInfo(string name, out string region, out string language, out int number)
    {
        region = "";
        language = "";
        // A failed read leaves 50 here with both texts empty; ParseChannelID ignores it and
        // answers 0 instead.
        number = 50;
        var parts = (name ?? "").Split('_');
        if (parts.Length < 4)
            return false;
        if (!int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var read))
        {
            Debug.LogError($"chat channel \"{name}\" has no channel number");
            return false;
        }
        region = parts[1];
        language = parts[2];
        number = read is >= 1 and <= MaxChannelNumber ? read : 1;
        return true;
    }

    public int ParseChannelID(string name) => AnalyzeChannelInfo(name, out _, out _, out var number) ? number : 0;

    /// <summary>The stored chat language, else the chat channel name of the current language or the default one.</summary>
    public string GetLanguage()
    {
        var stored = XGlobal.LocalData?.LastChattingChannelLanguage;
        if (!string.IsNullOrEmpty(stored))
            return stored;
        var table = XGlobal.proto?.Language;
        if (table == null)
            return "";
        var current = table.GetLanguageInfo(XGlobal.System?.CurrentLangString ?? "");
        // A current language that is missing or not active as an option falls through to the
        // default language's channel name.
        if (current is { IsOptionActive: true })
            return current.strChatChannelName;
        return table.GetLanguageInfo(XProtoInfoManager_Language.DefaultLanguage)?.strChatChannelName ?? "";
    }

    public bool GetLastChattingChannel(out string name)
    {
        name = "";
        var local = XGlobal.LocalData;
        // Channel 0 counts as none stored. Once a language is stored, GetLanguage returns that
        // one, so the name built below joins the stored number with the language saved beside it.
        if (local == null || local.LastChattingChannel == 0 || string.IsNullOrEmpty(local.LastChattingChannelLanguage))
            return false;
        name = MakeNormalChannelName(local.LastChattingChannel);
        return true;
    }

    /// <summary>A channel from 1 to one past the number of full channels the players in rooms would fill.</summary>
    public static int RecommendChannelId(int playersInRooms) =>
        XHelper.GetRandom(1, playersInRooms / Math.Max(1, XGameConst.CHAT_CHANNEL_MAX_USERS) + 1);

    public string GetDefaultNormalChannelName()
    {
        if (GetLastChattingChannel(out var last))
            return last;
        // Without a manager the count is 0, so the range handed to GetRandom runs from 1 to 1.
        return MakeNormalChannelName(RecommendChannelId(XPhotonManager.instance?.PlayersInRoomsCount ?? 0));
    }
}
