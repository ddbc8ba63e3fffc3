/*
 * Finds languages by code, chat channel name or device language, and lists those offered in the
 * options or in chat. Codes are lower-cased both when stored and when looked up, so "zh-CN" and
 * "ZH-cn" reach the same row. The active flags come from cooking, so the lists and GetLanguageInfo
 * find nothing before it.
 */
namespace Client;

/// <summary>Languages by lower-case code. A language that the options do not offer counts as absent by code.</summary>
public class XProtoInfoManager_Language : XKeyedFirstRowTable<XLanguageInfo, XLanguageInfoXML>, IGetLocaleInfo
{
    public const string DefaultLanguage = "zh-CN";

    protected override string KeyOf(XLanguageInfo row) => row.strLanguage?.ToLowerInvariant();

    protected override bool CookRow(XLanguageInfo row) => row.Cooking();

    public XLanguageInfo GetLanguageInfo(string strLanguage) =>
        strLanguage != null && TryGetValue(strLanguage.ToLowerInvariant(), out var row) && row.IsOptionActive
            ? row
            : null;

    public bool IsExistLanguageLocaleInfo(string strlanguage) => GetLanguageInfo(strlanguage) != null;

    /// <summary>
    /// Unlike GetLanguageInfo, this ignores the option flag, so the default is found even when the
    /// options do not offer it.
    /// </summary>
    public XLanguageInfo GetDefaultLanguageInfo() =>
        TryGetValue(DefaultLanguage.ToLowerInvariant(), out var row) ? row : null;

    public string GetDefaultLanguage() => GetDefaultLanguageInfo()?.strLanguage ?? string.Empty;

    /// <summary>
    /// Rows without a channel name are skipped, so an empty argument matches nothing.
    /// </summary>
    public XLanguageInfo GetLanguageInfoByChannelLanguageName(string strChannelLang) =>
        Find(r =>
            !string.IsNullOrEmpty(r.strChatChannelName)
            && string.Equals(r.strChatChannelName, strChannelLang, StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>
    /// The comparison is exact, including case, and the first matching row in table order wins.
    /// </summary>
    public XLanguageInfo GetLanguageInfoBySystemLanguage(string strSystemLanguage) =>
        Find(r => r.strSystemLanguage == strSystemLanguage);

    public List<XLanguageInfo> GetOptionActiveList() => FindAll(r => r.IsOptionActive);

    public List<XLanguageInfo> GetChatActiveList() => FindAll(r => r.IsChatActive);

    public XLanguageInfo FindLanguageInfo(Predicate<XLanguageInfo> match) => Find(match);

    public List<XLanguageInfo> FindAllLanguageInfo(Predicate<XLanguageInfo> match) => FindAll(match);
}
