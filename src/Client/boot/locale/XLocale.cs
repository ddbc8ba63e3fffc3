/*
 * Holds the current language and switches everything that depends on it. SetLocale loads the
 * terms, then sets the culture and the font template; ChangeLocale does the same and then rewrites
 * the table texts through XLocaleProtoInfoStringChanger. Text lookups go through TermStore, which
 * LoadLocalizationSource can extend with a patch asset. Until a locale is set, the language is
 * empty and the culture and font are null, so readers must cope with that.
 */
using System.Globalization;

namespace Client;

/// <summary>
/// The language service: the language texts are shown in, the language the table texts stand in, the UI font and
/// the culture numbers and dates are formatted with.
/// </summary>
public class XLocale
{
    public const string DefaultLanguage = "zh-CN";
    public const string DefaultFont = "default";
    public const string FontFolder = "Font/";

    private string m_strLanguage = "";
    private string m_strProtoLanguage = CSConst.LOCALE_KOREAN;
    private GameObject m_localizedFont;
    private readonly IGetLocaleInfo localeGetter;
    private CultureInfo cultureInfo;

    public XLocale(IGetLocaleInfo getter) => localeGetter = getter;

    public string CurrentLangString => m_strLanguage;
    public string ProtoLanguage => m_strProtoLanguage;
    public CultureInfo CultureInfo => cultureInfo;

    /// <summary>The font template chosen for the language, or none.</summary>
    public GameObject GetLocalizedFont() => m_localizedFont;

    public void SetLocale(string lang)
    {
        if (string.IsNullOrEmpty(lang))
            lang = localeGetter?.GetDefaultLanguage() ?? "";
        // A language without terms leaves the previous language, terms and culture in place; only
        // the font below is still chosen for the requested name.
        if (TermStore.HasLanguage(lang))
        {
            TermStore.Load(lang);
            m_strLanguage = lang;
            SetCultureInfo(lang);
        }
        SetLocalizedFont(lang);
    }

    /// <summary>Sets the language and puts every table text into it; runs the pass also when nothing changed.</summary>
    public void ChangeLocale(string lang)
    {
        // Must run before the table pass, which looks its texts up in the terms loaded here.
        SetLocale(lang);
        if (m_strProtoLanguage != lang)
            m_strProtoLanguage = lang;
        ChangeProtoInfoStrings();
        CSConst.STR_AVOID = m_strProtoLanguage == CSConst.LOCALE_KOREAN ? "d" : "D";
    }

    public void ChangeProtoInfoStrings() => new XLocaleProtoInfoStringChanger().ChangeAll();

    public void SetCultureInfo(string lang)
    {
        var name = DefaultLanguage;
        if (!string.IsNullOrEmpty(lang))
        {
            // Looks for an exact, case-sensitive name before constructing the culture, because the
            // constructor can throw on a bad name. "en-US" is found and used; "EN-us" or an empty
            // name ends as zh-CN. Neutral cultures such as "en" are accepted too, so number
            // formatting has to allow for them.
            foreach (var culture in CultureInfo.GetCultures(CultureTypes.AllCultures))
            {
                if (string.Equals(culture.Name, lang, StringComparison.Ordinal))
                {
                    name = lang;
                    break;
                }
            }
        }
        cultureInfo = new CultureInfo(name);
    }

    public void SetLocalizedFont(string lang)
    {
        // Only zh-CN has a font template of its own; other languages share the default one, which
        // also steps in when the first load finds nothing.
        var name = lang == DefaultLanguage ? DefaultLanguage : DefaultFont;
        m_localizedFont = LoadFont(name) ?? LoadFont(DefaultFont);
    }

    public static GameObject LoadFont(string name) => Resources.Load<GameObject>(FontFolder + name);

    /// <summary>
    /// Distinguishes Korean alone: an English device, for example, also gets zh-CN.
    /// </summary>
    public static string SystemLanguageToLang(SystemLanguage systemLanguage) =>
        systemLanguage == SystemLanguage.Korean ? CSConst.LOCALE_KOREAN : DefaultLanguage;

    public static SystemLanguage GetSystemLanguage() => Application.systemLanguage;

    public static bool IsSystemLanaguageKorean() => GetSystemLanguage() == SystemLanguage.Korean;

    /// <summary>Adds the patched term source on top of the built-in terms.</summary>
    public static void LoadLocalizationSource()
    {
        // The patch is optional: without it nothing is added and the built-in terms stay as they
        // are.
        var source = GetLocalizationSource();
        if (source != null)
            TermStore.AddYaml(source.text, source.name);
    }

    public const string LocalizationSourcePath = "Terms/Patch";

    public static TextAsset GetLocalizationSource()
    {
        // Checked apart from the load so the two warnings tell a missing asset from one that
        // exists but does not load as a TextAsset. Both cases return null.
        if (!Resources.Exists(LocalizationSourcePath))
        {
            Debug.LogWarning("language source is null.");
            return null;
        }
        var source = Resources.Load<TextAsset>(LocalizationSourcePath);
        if (source == null)
            Debug.LogWarning("language source component is null.");
        return source;
    }
}
