/*
 * Runs the settings window over the one global XOption object. Build shows the window, notes the
 * starting graphics and frame rate values, and opens a tab, which is made from its prefab the
 * first time it is needed. The toggles' click handlers write straight into the options in memory,
 * finding the boxes by object name through IsOn. OnClickClose then writes the options out and
 * compares the two noted values to decide whether to show the restart message before going back.
 * The base class for the tabs, with its helpers for setting toggles, is here too.
 */
namespace Client;

/// <summary>
/// The settings window: game, notice, language and account tabs over the global options. The close button saves
/// the options and, when graphics or frame rate changed, says they apply at the next start.
/// </summary>
public class XPanel_Option : XUIBasePanel
{
    /// <summary>
    /// The numbers double as indexes into tabArray, so the array's order in the prefab must be
    /// Game, Noti, Lang, Info.
    /// </summary>
    public enum OptionTabType
    {
        Game = 0,
        Noti = 1,
        Lang = 2,
        Info = 3,
    }

    public const string Path_GameTab = "Prefab/UI/Lobby/option/option_tab_Game";
    public const string Path_NotiTab = "Prefab/UI/Lobby/option/option_tab_Notification";
    public const string Path_LangTab = "Prefab/UI/Lobby/option/option_tab_Language";
    public const string Path_InfoTab = "Prefab/UI/Lobby/option/option_tab_Infomation";

    public XWidget_ToggleTab[] tabArray = [];
    public GameObject btnConsole;
    public Transform tabRoot;

    [NonSerialized]
    public XWidget_OptionTabBase m_currentTabUI;

    [NonSerialized]
    public OptionTabType m_type;

    /// <summary>
    /// The GraphicsQuality found by the last BuildTab, or 0 without options; OnClickClose measures
    /// a change against it.
    /// </summary>
    [NonSerialized]
    public int m_startingGraphicQuality;

    [NonSerialized]
    public int m_startingFrameRate;

    XWidget_OptionGameTab _GameTab;
    XWidget_OptionNotiTab _NotiTab;
    XWidget_OptionLangTab _LangTab;
    XWidget_OptionInfoTab _InfoTab;

    /// <summary>
    /// Made on first read and then kept. If MakeTab gives null, nothing is kept and the next read
    /// tries again.
    /// </summary>
    public XWidget_OptionGameTab GameTab => _GameTab ??= MakeTab<XWidget_OptionGameTab>(Path_GameTab);
    public XWidget_OptionNotiTab NotiTab => _NotiTab ??= MakeTab<XWidget_OptionNotiTab>(Path_NotiTab);
    public XWidget_OptionLangTab LangTab => _LangTab ??= MakeTab<XWidget_OptionLangTab>(Path_LangTab);
    public XWidget_OptionInfoTab InfoTab => _InfoTab ??= MakeTab<XWidget_OptionInfoTab>(Path_InfoTab);

    public static XOption Options => XGlobal.Option;

    T MakeTab<T>(string path)
        where T : XWidget_OptionTabBase
    {
        // Without a tabRoot the tab hangs directly under the window.
        var tab = MakePopup<T>(path, tabRoot != null ? tabRoot : transform);
        // The link lets the tab's IsOn search the whole window instead of just its own children.
        if (tab != null)
            tab.m_window = this;
        return tab;
    }

    public void Build(OptionTabType type)
    {
        m_type = type;
        gameObject.SetActive(true);
        BuildTab();
        if (btnConsole != null)
            XUIHelper.SetButtonEnabled(btnConsole, XSystem.UseConsole);
    }

    public void BuildTab()
    {
        // Must run before the player can change anything. With a start of 1, choosing 0 and
        // closing gives the message, while going to 0 and back to 1 gives none.
        m_startingGraphicQuality = Options?.GraphicsQuality ?? 0;
        m_startingFrameRate = Options?.FrameRateQuality ?? 0;
        BuildTabType(m_type);
        // Brings the button row in line with the tab already shown. Should the click call back
        // into ChangeTab, m_type and m_currentTabUI are set by now, so the guard there ends it.
        ClickTabButton(m_type);
    }

    void ClickTabButton(OptionTabType type)
    {
        var index = (int)type;
        // A missing array, a short one or an empty slot just leaves the button unpressed.
        if (tabArray != null && index < tabArray.Length && tabArray[index] != null)
            tabArray[index].OnClickThisTab();
    }

    /// <summary>A tab is filled from the options only when it is made; later it keeps what the player left.</summary>
    public void BuildTabType(OptionTabType type)
    {
        m_type = type;
        if (m_currentTabUI != null)
            m_currentTabUI.Hide();
        // Must be read before the switch below: those properties make the tab, after which the
        // answer would be true even for a new one and BuildTab would be skipped.
        var made = TabIsMade(type);
        XWidget_OptionTabBase tab = type switch
        {
            OptionTabType.Game => GameTab,
            OptionTabType.Noti => NotiTab,
            OptionTabType.Lang => LangTab,
            _ => InfoTab,
        };
        if (tab == null)
            return;
        tab.Show();
        if (!made)
            tab.BuildTab();
        m_currentTabUI = tab;
    }

    /// <summary>
    /// Tests the backing fields, since reading the properties would create the tab being asked
    /// about.
    /// </summary>
    bool TabIsMade(OptionTabType type) =>
        type switch
        {
            OptionTabType.Game => _GameTab != null,
            OptionTabType.Noti => _NotiTab != null,
            OptionTabType.Lang => _LangTab != null,
            _ => _InfoTab != null,
        };

    void ChangeTab(OptionTabType type)
    {
        // Ignores a press on the tab already showing. The activeSelf test still lets the same
        // button reopen its tab after that tab was hidden, for example through the back chain.
        if (m_currentTabUI != null && m_type == type && m_currentTabUI.gameObject.activeSelf)
            return;
        BuildTabType(type);
        ClickTabButton(type);
    }

    public void OnClickGameTab() => ChangeTab(OptionTabType.Game);

    public void OnClickNotificationTab() => ChangeTab(OptionTabType.Noti);

    public void OnClickLanguageTab() => ChangeTab(OptionTabType.Lang);

    public void OnClicInfomationTab() => ChangeTab(OptionTabType.Info);

    public void Save()
    {
        if (Options != null)
            XOptionSaver.Save(Options);
    }

    /// <summary>Saves; a changed graphics or frame-rate choice first says it applies at the next start.</summary>
    public void OnClickClose()
    {
        // Saved before the comparison, so the choices are kept whether or not the message appears.
        Save();
        if (
            Options == null
            || (Options.GraphicsQuality == m_startingGraphicQuality && Options.FrameRateQuality == m_startingFrameRate)
        )
        {
            XGlobal.ui?.lobby?.GoBack();
            return;
        }
        // Going back waits in the OK callback, so the window stays until the message is answered.
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_OPTION"),
            LocalizeHelper.Get("UI/UI_OPTION_RESTART"),
            XMessageBoxButtons.OK,
            () => XGlobal.ui?.lobby?.GoBack()
        );
    }

    public void OnClick_Console() => XGlobal.ui?.common.ToggleConsoleWindow();

    /// <summary>
    /// These forwarders use the backing field, not the property, so a toggle event that arrives
    /// before the tab exists does nothing instead of creating it.
    /// </summary>
    public void OnClickOptionGraphics() => _GameTab?.OnClickOptionGraphics();

    public void OnClickOptionFrame() => _GameTab?.OnClickOptionFrame();

    public void OnClickOptionVirtualPadStaticMode() => _GameTab?.OnClickOptionVirtualPadStaticMode();

    public void OnClickOptionPushAlarm() => _NotiTab?.OnClickOptionPushAlarm();

    public void OnClickOptionVibration() => _NotiTab?.OnClickOptionVibration();

    /// <summary>A toggle of the window by object name; one that is missing reads as off.</summary>
    public bool IsOn(string toggleName)
    {
        var go = XHelper.FindRecursively(gameObject, toggleName);
        if (go == null)
        {
            CSLog.Error("Not Found GameObject:" + toggleName);
            return false;
        }
        // An object that is found but has no UIToggle also reads as off, without the log entry.
        var toggle = go.GetComponent<UIToggle>();
        return toggle != null && toggle.value;
    }
}

/// <summary>A tab of the settings window: shown as a backable leaf of the window's back chain.</summary>
public abstract class XWidget_OptionTabBase : XUIBaseWidget
{
    [NonSerialized]
    public XPanel_Option m_window;

    protected static XOption Options => XGlobal.Option;

    /// <summary>
    /// BuildTabType calls this on every opening and before BuildTab, so an override can't count on
    /// the tab having been filled.
    /// </summary>
    public virtual void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    public abstract void BuildTab();

    /// <summary>
    /// A tab made outside MakeTab has no window and searches its own children, where a missing
    /// toggle reads as off without an error.
    /// </summary>
    protected bool IsOn(string toggleName) => m_window != null ? m_window.IsOn(toggleName) : FindOn(toggleName);

    bool FindOn(string toggleName)
    {
        var go = XHelper.FindRecursively(gameObject, toggleName);
        return go != null && go.GetComponent<UIToggle>() is { value: true };
    }

    /// <summary>Sets a pair of boxes only when the template has both.</summary>
    protected static void SetPair(GameObject on, GameObject off, bool value)
    {
        if (on == null || off == null)
            return;
        SetBox(on, value);
        SetBox(off, !value);
    }

    protected static void SetBox(GameObject box, bool value)
    {
        var toggle = box != null ? box.GetComponent<UIToggle>() : null;
        // The false is NGUI's notify flag: filling a box from the options must not fire its change
        // handler, which would write back into those options.
        if (toggle != null)
            toggle.Set(value, false);
    }
}
