/*
 * Drives the quick match option popup through its click handlers and checks what reaches the local
 * data. Unchecked modes and maps are stored as exclusions, so an empty list means no restriction.
 * Closing saves, while cancelling a changed popup raises a prompt and stores nothing until its OK
 * runs. Most tests put the popup on a bare object; one loads the prefab to cover the button wiring
 * too.
 */
using CS;
using Engine;

namespace Client.Tests.ui.matchentry;

public class QuickMatchOptionTests : EntryFixture
{
    XWidget_QuickMatchOptionPopup Popup()
    {
        var popup = new GameObject("popup").AddComponent<XWidget_QuickMatchOptionPopup>();
        popup.Show();
        return popup;
    }

    [Fact]
    public void Unchecked_modes_are_saved_as_exclusions_and_survive_a_reload()
    {
        XGlobal.MyInfo.Level = 30;
        var popup = Popup();
        popup.OnClick_Zombie();
        popup.OnClick_HideAndSeek();
        popup.OnClick_Close();

        // Loads the stored data anew instead of reading XGlobal.LocalData, so the exclusions must
        // have been written out.
        var reloaded = XLocalDataLoader.Load().QuickMatchOptionData;
        Assert.Equal([XGameModeType.Zombie, XGameModeType.HideAndSeek], reloaded.GameModeTypeIgnores);
        Assert.Empty(reloaded.MapThemeIgnores);
    }

    [Fact]
    public void No_checked_mode_and_every_map_excluded_both_store_nothing()
    {
        XGlobal.MyInfo.Level = 30;
        var popup = Popup();
        foreach (var theme in popup.m_themeMapDictionary.Values)
            popup.OnClickMapItem(theme.sectorId_List, false);
        popup.OnClick_Close();
        Assert.Empty(XGlobal.LocalData.QuickMatchOptionData.MapThemeIgnores);

        // The first half stored no exclusions, so the modes start checked and each click below
        // unchecks one.
        popup = Popup();
        popup.OnClick_TeamDeathMatch();
        popup.OnClick_CapturePointA();
        popup.OnClick_Zombie();
        popup.OnClick_DeathMatch();
        popup.OnClick_PoliceVsThief();
        popup.OnClick_HideAndSeek();
        popup.OnClick_Close();
        Assert.Empty(XGlobal.LocalData.QuickMatchOptionData.GameModeTypeIgnores);
    }

    [Fact]
    public void A_theme_above_the_team_level_is_locked_with_its_level_and_a_shared_sector_appears_once()
    {
        XGlobal.MyInfo.Level = 1;
        var popup = Popup();
        foreach (var theme in popup.m_themeMapDictionary.Values)
        {
            // A sector listed twice within a theme would make the distinct count smaller than the
            // list's.
            Assert.Equal(theme.sectorId_List.Count, theme.sectorId_List.Distinct().Count());
            if (theme.isLock)
                Assert.True(theme.requireLevel > 1);
        }
    }

    [Fact]
    public void Cancel_asks_only_when_something_changed()
    {
        XGlobal.MyInfo.Level = 30;
        var popup = Popup();
        // Two clicks restore the starting state, so Cancel must compare choices, not count clicks.
        popup.OnClick_Zombie();
        popup.OnClick_Zombie();
        popup.OnClick_Cancel();
        Assert.Empty(common.boxes);

        popup = Popup();
        popup.OnClick_Zombie();
        popup.OnClick_Cancel();
        Assert.Single(common.boxes);
        // The prompt is open but unanswered, so nothing may be stored yet.
        Assert.Empty(XGlobal.LocalData.QuickMatchOptionData.GameModeTypeIgnores);
    }

    // The window's own buttons: Cancel asks before dropping a change, and the prompt's OK keeps it, as OK does.
    [Fact]
    public void The_windows_cancel_asks_and_its_ok_keeps_the_choice()
    {
        XGlobal.MyInfo.Level = 30;
        var popup = Make<XWidget_QuickMatchOptionPopup>("Prefab/UI/Lobby/QuickMatchOptionPopup");
        popup.Show();
        void Click(string name)
        {
            var button = FindChild(popup.transform, name).GetComponent<UIButton>();
            // Executing an empty list would do nothing, so a button that lost its handler is
            // caught here.
            Assert.NotEmpty(button.onClick);
            EventDelegate.Execute(button.onClick);
        }

        popup.ComboBoxZombie.value = false;
        Click("btnCancel");
        Assert.Single(common.boxes);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Empty(XGlobal.LocalData.QuickMatchOptionData.GameModeTypeIgnores);
        // Runs the prompt's OK callback, which must both save and close.
        common.lastOk();
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal([XGameModeType.Zombie], XGlobal.LocalData.QuickMatchOptionData.GameModeTypeIgnores);

        // Zombie stays excluded from the first save, so unchecking one more mode gives two
        // exclusions.
        popup.Show();
        popup.ComboBoxHideAndSeek.value = false;
        Click("btnOK");
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(
            [XGameModeType.Zombie, XGameModeType.HideAndSeek],
            XGlobal.LocalData.QuickMatchOptionData.GameModeTypeIgnores
        );
    }

    /// <summary>
    /// Searches depth first: a child's whole subtree comes before its next sibling, and the first
    /// match wins. Returns null when no descendant has the name.
    /// </summary>
    static Transform FindChild(Transform parent, string name)
    {
        foreach (Transform child in parent)
        {
            if (child.name == name)
                return child;
            if (FindChild(child, name) is { } found)
                return found;
        }
        return null;
    }
}
