/*
 * Lists the active languages and switches between them. Build fills the rows and marks the one in
 * use, a click on another row goes through OnSelect to a question, and OK leads to SaveLangOption,
 * which sets the locale, saves it and loads the title scene.
 */
namespace Client;

/// <summary>The languages the options offer; choosing another asks first, then returns to the title in it.</summary>
public class XWidget_OptionLangTab : XWidget_OptionTabBase
{
    public XWiget_GridBuilder languageBuilder;

    [NonSerialized]
    public XWidget_LanguageItem currentSelectItem;

    public override void BuildTab() =>
        Build(XGlobal.proto?.Language?.GetOptionActiveList() ?? [], XGlobal.System?.CurrentLangString ?? "");

    /// <summary>The language in use is remembered before it is selected, so selecting it asks nothing.</summary>
    public void Build(List<XLanguageInfo> infos, string selectLanguage)
    {
        currentSelectItem = null;
        if (languageBuilder == null)
            return;
        var rows = languageBuilder.Build<XWidget_LanguageItem>(infos.Count);
        XWidget_LanguageItem current = null;
        // Bounded by both counts, as the builder may return a different number of rows than was
        // asked for.
        for (var i = 0; i < rows.Length && i < infos.Count; i++)
        {
            rows[i]?.Build(infos[i], false, OnSelect);
            // Case is ignored, so "EN" matches "en". With no match, no row is selected and
            // currentSelectItem stays null.
            if (
                rows[i] != null
                && string.Equals(infos[i].strLanguage, selectLanguage, StringComparison.OrdinalIgnoreCase)
            )
                current = rows[i];
        }
        languageBuilder.Reposition();
        currentSelectItem = current;
        current?.Select(true);
    }

    public void OnSelect(XWidget_LanguageItem waitSelectItem)
    {
        // Stops the question when Build selects the current row and when Cancel selects it again.
        if (waitSelectItem == null || waitSelectItem == currentSelectItem)
            return;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
            string.Format(
                LocalizeHelper.Get("Code/UI_CHANGE_LANGUAGE_MESSAGE"),
                LocalizeHelper.Get(waitSelectItem.LocaleKey)
            ),
            XMessageBoxButtons.OKCancel,
            () => SaveLangOption(waitSelectItem),
            () => currentSelectItem?.Select(true)
        );
    }

    /// <summary>The new language takes effect from the title, where the tables load again.</summary>
    public void SaveLangOption(XWidget_LanguageItem item)
    {
        XGlobal.System?.SetLocale(item.LanguageString);
        if (Options != null)
        {
            // Read after SetLocale so that the saved value is the language the system now reports,
            // not just the one asked for.
            Options.Language = XGlobal.System?.CurrentLangString ?? item.LanguageString;
            XOptionSaver.Save(Options);
        }
        if (XGlobal.proto != null)
            XGlobal.sound?.ClearAll();
        XGameManager.LoadTitleScene();
    }
}
