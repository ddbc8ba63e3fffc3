/*
 * Shows one language by its localized name and, when chosen, passes itself to the callback, so the
 * list can read the language it holds.
 */
namespace Client;

/// <summary>One line of the language list.</summary>
public class XWidget_LanguageItem : XWidget_Select
{
    [NonSerialized]
    public XLanguageInfo info;

    public void Build(XLanguageInfo languageInfo, bool selected, Action<XWidget_LanguageItem> onSelect)
    {
        // A null entry leaves the row's earlier info and callback in place.
        if (languageInfo == null)
            return;
        info = languageInfo;
        Setting(LocalizeHelper.Get(info.locale_key), null, selected, () => onSelect?.Invoke(this));
    }

    public string LanguageString => info?.strLanguage ?? "";

    public string ChannelNameString => info?.strChatChannelName ?? "";

    public string LocaleKey => info?.locale_key ?? "";
}
