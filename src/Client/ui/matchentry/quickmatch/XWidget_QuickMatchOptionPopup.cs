/*
 * Edits the quick-match exclusions on working copies and writes them back only in SaveLocalData.
 * Build reads the stored lists, sets the boxes, gathers the sectors of the unlocked modes into
 * themes and fills the grid. A box click flips that mode's current flag and rebuilds the grid,
 * while a tile click only edits m_mapThemeIgnores. Closing saves, and cancelling first checks for
 * changes. Each mode is known by its index in Modes, so SectorList, Selected, Checked, Box and the
 * numbers passed to Flip must keep that order.
 */
namespace Client;

/// <summary>
/// The quick-match options: six mode boxes and the map themes of the checked modes. The choice is kept in the
/// device-local data as two exclusion lists, saved only on close or on the OK of the change prompt.
/// </summary>
public class XWidget_QuickMatchOptionPopup : XUIBaseWidget
{
    /// <summary>The quick-match modes in the order they are built and saved.</summary>
    public static readonly XGameModeType[] Modes =
    [
        XGameModeType.TeamDeathMatch,
        XGameModeType.CapturePointA,
        XGameModeType.Zombie,
        XGameModeType.DeathMatch,
        XGameModeType.PoliceVsThief,
        XGameModeType.HideAndSeek,
    ];

    public UIToggle ComboBoxTeamDeathMatch;
    public UIToggle ComboBoxCapturePointA;
    public UIToggle ComboBoxZombie;
    public UIToggle ComboBoxDeathMatch;
    public UIToggle ComboBoxPoliceVsThief;
    public UIToggle ComboBoxHideAndSeek;
    public XUIQuickMatchMapList quickMatchMapList;

    // One working sector list and two check flags per quick-match mode, in the order of Modes: the opening check
    // state (for the change test on cancel) and the current one (which decides the active themes).
    [NonSerialized]
    public readonly List<int> m_teamDeathMatchSectorID_List = [];

    [NonSerialized]
    public readonly List<int> m_capturePointASectorID_List = [];

    [NonSerialized]
    public readonly List<int> m_zombieSectorID_List = [];

    [NonSerialized]
    public readonly List<int> m_deathMatchSectorID_List = [];

    [NonSerialized]
    public readonly List<int> m_policeVsThiefSectorID_List = [];

    [NonSerialized]
    public readonly List<int> m_hideAndSeekSectorID_List = [];

    [NonSerialized]
    public bool m_isSelectedTeamDeathMatch,
        m_isSelectedCapturePointA,
        m_isSelectedZombie,
        m_isSelectedDeathMatch,
        m_isSelectedPoliceVsThief,
        m_isSelectedHideAndSeek;

    [NonSerialized]
    public bool m_isCheckTeamDeathMatch,
        m_isCheckCapturePointA,
        m_isCheckZombie,
        m_isCheckDeathMatch,
        m_isCheckPoliceVsThief,
        m_isCheckHideAndSeek;

    /// <summary>
    /// Any index outside 0 to 4 falls to the last arm, so a mode added to Modes without an arm of
    /// its own would share the list of HideAndSeek.
    /// </summary>
    List<int> SectorList(int index) =>
        index switch
        {
            0 => m_teamDeathMatchSectorID_List,
            1 => m_capturePointASectorID_List,
            2 => m_zombieSectorID_List,
            3 => m_deathMatchSectorID_List,
            4 => m_policeVsThiefSectorID_List,
            _ => m_hideAndSeekSectorID_List,
        };

    /// <summary>
    /// Returns the field by reference, so that Build can assign through the call. It holds the
    /// state at opening, which IsChanged compares with the boxes.
    /// </summary>
    ref bool Selected(int index)
    {
        switch (index)
        {
            case 0:
                return ref m_isSelectedTeamDeathMatch;
            case 1:
                return ref m_isSelectedCapturePointA;
            case 2:
                return ref m_isSelectedZombie;
            case 3:
                return ref m_isSelectedDeathMatch;
            case 4:
                return ref m_isSelectedPoliceVsThief;
            default:
                return ref m_isSelectedHideAndSeek;
        }
    }

    /// <summary>
    /// Also returned by reference, because Flip both reads and writes through it. RefrashMapList
    /// uses this flag to choose the modes whose sectors count.
    /// </summary>
    ref bool Checked(int index)
    {
        switch (index)
        {
            case 0:
                return ref m_isCheckTeamDeathMatch;
            case 1:
                return ref m_isCheckCapturePointA;
            case 2:
                return ref m_isCheckZombie;
            case 3:
                return ref m_isCheckDeathMatch;
            case 4:
                return ref m_isCheckPoliceVsThief;
            default:
                return ref m_isCheckHideAndSeek;
        }
    }

    /// <summary>
    /// Keyed by map theme, with sectors that have none sharing the empty key. The order of adding
    /// is the order of the tiles, since RefrashMapList walks the values.
    /// </summary>
    [NonSerialized]
    public readonly OrderedDictionary<string, QuickMatchThemeInfo> m_themeMapDictionary = new();

    /// <summary>
    /// Used by Build to set the boxes; saving works the list out again from the boxes, not from
    /// here.
    /// </summary>
    [NonSerialized]
    public List<XGameModeType> m_gameModeTypeIgnores = [];

    /// <summary>
    /// The sectors of the checked modes, each once. RefrashMapList rebuilds it, and SaveLocalData
    /// weighs the exclusions against it.
    /// </summary>
    [NonSerialized]
    public List<int> m_mapThemeIncludes = [];

    /// <summary>
    /// The working copy of the excluded sector ids: tile clicks change it, and the stored list
    /// stays as it was until saving.
    /// </summary>
    [NonSerialized]
    public List<int> m_mapThemeIgnores = [];

    /// <summary>
    /// Looked up at each use. Without local data the one shared fallback takes its place, so a
    /// choice then lasts in memory but is not written to the device.
    /// </summary>
    static XQuickMatchOptionData Stored => XGlobal.LocalData?.QuickMatchOptionData ?? s_fallback;

    static readonly XQuickMatchOptionData s_fallback = new();

    UIToggle Box(int index) =>
        index switch
        {
            0 => ComboBoxTeamDeathMatch,
            1 => ComboBoxCapturePointA,
            2 => ComboBoxZombie,
            3 => ComboBoxDeathMatch,
            4 => ComboBoxPoliceVsThief,
            _ => ComboBoxHideAndSeek,
        };

    /// <summary>
    /// False while the constants are not loaded; a player whose info is missing counts as level 0.
    /// </summary>
    public static bool CheckGameModeEnabled(XGameModeType type)
    {
        var gameConst = XGlobal.proto?.gameConst;
        return gameConst != null && (XGlobal.MyInfo?.Level ?? 0) >= CSGameHelper.GetUnlockNeedLevel(gameConst, type);
    }

    public void Show()
    {
        Build();
        gameObject.SetActive(true);
        RegisterPopup(true, false);
    }

    public void Build()
    {
        m_gameModeTypeIgnores = [.. Stored.GameModeTypeIgnores];
        for (var i = 0; i < Modes.Length; i++)
        {
            var box = Box(i);
            // The stored list names what is left out, so an empty list checks all six boxes.
            var check = !m_gameModeTypeIgnores.Contains(Modes[i]);
            if (box != null)
            {
                // A mode the player has not unlocked gets a disabled button, but its check still
                // follows the stored list. It adds no maps, because ModeSectorInfoCaching leaves
                // its sectors out.
                box.GetComponent<XWidget_Button>()?.SetDisable(!CheckGameModeEnabled(Modes[i]));
                box.value = check;
            }
            // Both flags start from the same value, so a box counts as changed only once it
            // differs from what was stored.
            Selected(i) = check;
            Checked(i) = check;
        }
        m_mapThemeIgnores = [.. Stored.MapThemeIgnores];
        // The sector lists and themes must be filled before RefrashMapList, which only reads them.
        ModeSectorInfoCaching();
        RefrashMapList(true);
    }

    /// <summary>A theme's lock follows the last of its sectors met in the sector table; locked sectors never join it.</summary>
    public void ModeSectorInfoCaching()
    {
        m_themeMapDictionary.Clear();
        for (var i = 0; i < Modes.Length; i++)
            SectorList(i).Clear();
        var instances = XGlobal.proto?.gameModeInstance;
        if (instances != null)
            foreach (var instance in instances)
            {
                if (instance.matchType != MatchType.Normal)
                    continue;
                // A mode outside Modes gives -1 and is passed over. One still locked for the
                // player adds no sectors either, so its maps appear only if another unlocked mode
                // uses them.
                var index = Array.IndexOf(Modes, instance.gameModeType);
                if (index >= 0 && CheckGameModeEnabled(instance.gameModeType))
                    SectorList(index).AddRange(instance.SectorIDList);
            }
        var sectors = XGlobal.proto?.sector;
        if (sectors == null)
            return;
        var level = XGlobal.MyInfo?.Level ?? 0;
        foreach (var sector in sectors.Values)
        {
            // The lists filled above decide which sectors count; one that no unlocked quick-match
            // mode uses makes no theme.
            if (!InAnyMode(sector.nSectorID))
                continue;
            var key = sector.strMapTheme ?? string.Empty;
            if (!m_themeMapDictionary.TryGetValue(key, out var theme))
            {
                // The first sector met gives the theme its name and picture; later ones with the
                // same key only add their id or affect the lock.
                theme = new QuickMatchThemeInfo
                {
                    strSectorName = sector.strName,
                    strThemeThumbnailImagePath = sector.strThemeThumbnailImage,
                    isActive = true,
                };
                m_themeMapDictionary.Add(key, theme);
            }
            else if (theme.sectorId_List.Contains(sector.nSectorID))
                continue;
            if (sector.IsEnterPossible(level))
            {
                theme.sectorId_List.Add(sector.nSectorID);
                theme.isLock = false;
            }
            else
            {
                theme.isLock = true;
                // Keeps the lowest level among the sectors the player cannot enter, with 0 meaning
                // none so far: levels 12, 8 and 10 leave 8.
                if (theme.requireLevel == 0 || theme.requireLevel > sector.nLevel)
                    theme.requireLevel = sector.nLevel;
            }
        }
    }

    bool InAnyMode(int sectorId)
    {
        for (var i = 0; i < Modes.Length; i++)
            if (SectorList(i).Contains(sectorId))
                return true;
        return false;
    }

    /// <summary>
    /// Works out which themes are selected and active, then hands them to the grid. It runs at
    /// opening and after each box click, but not after a tile click, since the tile has already
    /// flipped itself.
    /// </summary>
    public void RefrashMapList(bool isFirst)
    {
        m_mapThemeIncludes.Clear();
        for (var i = 0; i < Modes.Length; i++)
        {
            if (!Checked(i))
                continue;
            foreach (var id in SectorList(i))
                if (!m_mapThemeIncludes.Contains(id))
                    m_mapThemeIncludes.Add(id);
        }
        // At opening the stored list and the working copy hold the same ids. Later passes must use
        // the working copy, or tile clicks not yet saved would vanish from the grid.
        var ignores = isFirst ? Stored.MapThemeIgnores : m_mapThemeIgnores;
        var list = new List<QuickMatchThemeInfo>();
        foreach (var theme in m_themeMapDictionary.Values)
        {
            // One excluded sector unselects the whole theme: with sectors 11, 12 and 13 and only
            // 12 excluded, isSelect is false. A theme with no sectors stays selected.
            theme.isSelect = true;
            foreach (var id in theme.sectorId_List)
                if (ignores.Contains(id))
                    theme.isSelect = false;
            // One sector of a checked mode is enough to make a theme active. A locked theme is
            // skipped and keeps the true it was made with, so its tile shows the lock without the
            // inactive overlay.
            if (!theme.isLock)
            {
                theme.isActive = false;
                foreach (var id in theme.sectorId_List)
                    if (m_mapThemeIncludes.Contains(id))
                        theme.isActive = true;
            }
            list.Add(theme);
        }
        quickMatchMapList?.Build(list, OnClickMapItem, isFirst);
    }

    void Flip(int index)
    {
        // The flag is flipped, not read from the box, so each change of a box must lead here
        // exactly once to keep the two in step.
        Checked(index) = !Checked(index);
        RefrashMapList(false);
    }

    public void OnClick_TeamDeathMatch() => Flip(0);

    public void OnClick_CapturePointA() => Flip(1);

    public void OnClick_Zombie() => Flip(2);

    public void OnClick_DeathMatch() => Flip(3);

    public void OnClick_PoliceVsThief() => Flip(4);

    public void OnClick_HideAndSeek() => Flip(5);

    /// <summary>
    /// Selecting a tile takes its sectors off the exclusions and unselecting adds them. The
    /// Contains test keeps an id from being added twice, which the count comparison in IsChanged
    /// relies on.
    /// </summary>
    public void OnClickMapItem(List<int> sectorID_List, bool isSelect)
    {
        foreach (var id in sectorID_List)
        {
            if (isSelect)
                m_mapThemeIgnores.Remove(id);
            else if (!m_mapThemeIgnores.Contains(id))
                m_mapThemeIgnores.Add(id);
        }
    }

    /// <summary>No checked mode excludes nothing; excluding every map of the checked modes stores no map exclusion.</summary>
    public void SaveLocalData()
    {
        // The stored object is edited in place. The working list is a separate copy, so clearing
        // the stored one loses nothing that is still to be written.
        var stored = Stored;
        stored.GameModeTypeIgnores.Clear();
        var anyChecked = false;
        for (var i = 0; i < Modes.Length; i++)
            anyChecked |= IsChecked(i);
        // With only Zombie checked, the other five modes are stored. With none checked the list
        // stays empty, and the next Build shows all six as checked.
        if (anyChecked)
            for (var i = 0; i < Modes.Length; i++)
                if (!IsChecked(i))
                    stored.GameModeTypeIgnores.Add(Modes[i]);
        stored.MapThemeIgnores.Clear();
        if (!XQuickMatchOptionData.IsIgnoreSectorList(m_mapThemeIgnores, m_mapThemeIncludes))
            stored.MapThemeIgnores.AddRange(m_mapThemeIgnores);
        if (XGlobal.LocalData != null)
            XLocalDataSaver.Save(XGlobal.LocalData);
    }

    /// <summary>
    /// The box itself decides; the flag is used only when the box is null.
    /// </summary>
    bool IsChecked(int index) => Box(index)?.value ?? Checked(index);

    public void OnClick_Close()
    {
        SaveLocalData();
        Hide();
    }

    /// <summary>
    /// Compares the boxes with their state at opening, then the exclusions without regard to order:
    /// 3, 7 equals 7, 3. Equal counts plus each id being found is enough only because the ids do
    /// not repeat.
    /// </summary>
    public bool IsChanged()
    {
        for (var i = 0; i < Modes.Length; i++)
            if (IsChecked(i) != Selected(i))
                return true;
        var stored = Stored.MapThemeIgnores;
        if (stored.Count != m_mapThemeIgnores.Count)
            return true;
        foreach (var id in m_mapThemeIgnores)
            if (!stored.Contains(id))
                return true;
        return false;
    }

    public void OnClick_Cancel()
    {
        // With nothing changed there is nothing to lose, so the popup closes without a question.
        if (!IsChanged())
        {
            Hide();
            return;
        }
        // OK takes the same path as the close button and saves. Refusing only hides the popup; the
        // working copies are dropped in effect, since the next Build reads the stored lists again.
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("UI/QUICK_MATCH_OPTION_TITLE"),
            LocalizeHelper.Get("Code/CODE_QXC_CONFIRM_DIALOG_REMIND_MSG"),
            XMessageBoxButtons.OKCancel,
            OnClick_Close,
            Hide,
            backgroundWidth: 606
        );
    }
}
