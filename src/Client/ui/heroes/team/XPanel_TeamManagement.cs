/*
 * Switches between the four tabs of the team screen. Every change of content goes through
 * BuildTabType, which records the tab, hides the widget shown before, refreshes the badges and
 * builds the new widget. tab_type and m_currentTabUI are the shared state: the first steers the
 * help button and later refreshes, the second is what the next switch hides. Build starts on the
 * profile tab, while Show returns to the tab last used. Highlighting a tab button is a separate
 * step done by OnClickTabs.
 */
namespace Client;

/// <summary>
/// The team screen: the profile, battle record, title and emoticon tabs, each a widget of its own made on first use,
/// with one new-item badge per tab and the help page of the tab shown.
/// </summary>
public class XPanel_TeamManagement : XUIBasePanel
{
    /// <summary>
    /// The values double as indexes into the tabs array in OnClickTabs, so the array must keep this
    /// order.
    /// </summary>
    public enum ManagementTabType
    {
        Profile = 0,
        BattleRecord = 1,
        Title = 2,
        Emoticon = 3,
    }

    public const string Path_TeamProfile = "Prefab/UI/Lobby/teamMgr/teamMgr_TeamProfile";
    public const string Path_BattleRecord = "Prefab/UI/Lobby/teamMgr/teamMgr_BattleRecord";
    public const string Path_TeamTitle = "Prefab/UI/Lobby/teamMgr/teamMgr_TeamTitle";
    public const string Path_TeamEmoticon = "Prefab/UI/Lobby/teamMgr/teamMgr_TeamEmoticon";

    public XWidget_NewBadge profileNewBadge;
    public XWidget_NewBadge titleNewBadge;
    public XWidget_NewBadge recordNewBadge;
    public XWidget_NewBadge emoticonNewBadge;
    public XWidget_ToggleTab[] tabs = [];

    /// <summary>The screen's help button; a tab without a help page of the screen's hides it.</summary>
    public GameObject btnHelp;

    [NonSerialized]
    public ManagementTabType tab_type;

    [NonSerialized]
    XWidget_TeamProfile m_widgetProfile;

    [NonSerialized]
    XWidget_BattleRecord m_widgetBattleRecord;

    [NonSerialized]
    XWidget_Title m_widgetTitle;

    [NonSerialized]
    XWidget_TeamEmoticon m_widgetEmoticon;

    /// <summary>
    /// The widget built last, kept so that the next switch can hide it without knowing its type.
    /// </summary>
    [NonSerialized]
    XUIBaseWidget m_currentTabUI;

    public ManagementTabType TabType => tab_type;

    public ManagementTabType CurrentTab => tab_type;

    /// <summary>
    /// Reading this property creates the widget if there is none yet, and so do the three
    /// properties below. Code that only wants to know whether a widget exists has to read the
    /// field.
    /// </summary>
    public XWidget_TeamProfile widgetProfile =>
        m_widgetProfile ??= MakePopup<XWidget_TeamProfile>(Path_TeamProfile, transform);

    public XWidget_BattleRecord widgetBattleRecord =>
        m_widgetBattleRecord ??= MakePopup<XWidget_BattleRecord>(Path_BattleRecord, transform);

    public XWidget_Title widgetTitle => m_widgetTitle ??= MakePopup<XWidget_Title>(Path_TeamTitle, transform);

    public XWidget_TeamEmoticon widgetEmoticon =>
        m_widgetEmoticon ??= MakePopup<XWidget_TeamEmoticon>(Path_TeamEmoticon, transform);

    /// <summary>
    /// Calls BuildTabType directly because tab_type starts out as Profile, and OnClick_TabProfile
    /// would take the tab as already shown and build nothing.
    /// </summary>
    public void Build()
    {
        gameObject.SetActive(true);
        OnClickTabs(ManagementTabType.Profile);
        BuildTabType(ManagementTabType.Profile);
    }

    /// <summary>
    /// Keeps the last tab but builds its content again, so data changed while the screen was closed
    /// is picked up.
    /// </summary>
    public void Show()
    {
        gameObject.SetActive(true);
        BuildTabType(tab_type);
    }

    public void RefeshTab() => BuildTabType(tab_type);

    public void BuildTabType(ManagementTabType tab)
    {
        // Set before anything is built, so code called during the build already sees the new tab.
        tab_type = tab;
        // On a refresh of the same tab this hides the very widget that is built again below.
        if (m_currentTabUI != null)
            m_currentTabUI.Hide();
        // The emoticon tab carries a help button of its own, so the screen's would only be a second one that does nothing.
        if (btnHelp != null)
            btnHelp.SetActive(HelpOf(tab) != null);
        RefreshAllBadge();
        XUIBaseWidget built = null;
        switch (tab)
        {
            case ManagementTabType.Profile:
                widgetProfile?.Build();
                // Reads the field, since the property on the line before has just tried to create
                // the widget and would try again if that gave null.
                built = m_widgetProfile;
                break;
            case ManagementTabType.BattleRecord:
                widgetBattleRecord?.Show(XGlobal.MyInfo, XGlobal.proto?.gameMode, XGlobal.proto?.BattleRecord);
                built = m_widgetBattleRecord;
                break;
            case ManagementTabType.Title:
                widgetTitle?.Build(() => RefreshTitleBadge());
                built = m_widgetTitle;
                break;
            case ManagementTabType.Emoticon:
                widgetEmoticon?.Build(() => RefreshEmoticonBadge(), null);
                built = m_widgetEmoticon;
                break;
        }
        // If the widget could not be made, the earlier one stays recorded, so the field is not
        // overwritten with null.
        if (built != null)
            m_currentTabUI = built;
    }

    /// <summary>
    /// A click on the tab already shown is ignored, which spares hiding and rebuilding its widget.
    /// The other tab handlers do the same.
    /// </summary>
    public void OnClick_TabProfile()
    {
        if (tab_type != ManagementTabType.Profile)
            BuildTabType(ManagementTabType.Profile);
    }

    public void OnClick_TabRecord()
    {
        if (tab_type != ManagementTabType.BattleRecord)
            BuildTabType(ManagementTabType.BattleRecord);
    }

    public void OnClick_TabTitle()
    {
        if (tab_type == ManagementTabType.Title)
            return;
        OnClickTabs(ManagementTabType.Title);
        BuildTabType(ManagementTabType.Title);
        // BuildTabType has already refreshed the badges by now, so after Touch the title badge is
        // refreshed once more to take it into account.
        titleNewBadge?.Touch();
        RefreshTitleBadge();
    }

    public void OnClick_TabEmoticon()
    {
        if (tab_type != ManagementTabType.Emoticon)
            BuildTabType(ManagementTabType.Emoticon);
    }

    /// <summary>
    /// HelpOf gives null on the emoticon tab, and the pattern then fails, so no help opens there.
    /// </summary>
    public void OnClick_Help()
    {
        if (HelpOf(tab_type) is { } page)
            XGlobal.ui?.lobby?.ShowHelp(page);
    }

    /// <summary>The help page the screen's help button opens on a tab; none on the emoticon tab.</summary>
    public static HelpLink? HelpOf(ManagementTabType tab) =>
        tab switch
        {
            ManagementTabType.Profile => HelpLink.TeamProfile,
            ManagementTabType.BattleRecord => HelpLink.MatchHistory,
            ManagementTabType.Title => HelpLink.Title,
            _ => null,
        };

    public void RefreshAllBadge()
    {
        RefreshProfileBadge();
        RefreshTitleBadge();
        RefreshRecordBadge();
        RefreshEmoticonBadge();
    }

    public bool RefreshProfileBadge() => RefreshBadge(profileNewBadge);

    public bool RefreshTitleBadge() => RefreshBadge(titleNewBadge);

    public bool RefreshRecordBadge() => RefreshBadge(recordNewBadge);

    public bool RefreshEmoticonBadge() => RefreshBadge(emoticonNewBadge);

    /// <summary>
    /// False means either that no badge is assigned or that Refresh returned false. The call is
    /// also made just for its effect, as RefreshAllBadge drops the result.
    /// </summary>
    public static bool RefreshBadge(XWidget_NewBadge badge) => badge != null && badge.Refresh();

    /// <summary>
    /// A tab without a button is passed over: with three entries in the array, Emoticon has index 3
    /// and nothing is clicked.
    /// </summary>
    public void OnClickTabs(ManagementTabType type)
    {
        var index = (int)type;
        if (index >= 0 && index < tabs.Length && tabs[index] != null)
            tabs[index].OnClickThisTab();
    }
}
