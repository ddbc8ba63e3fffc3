/*
 * Checks the rules behind the play menu's tiles at two levels: the logic objects from
 * XUIEnterButton.GetLogic on their own, and the finished tiles of XPanel_PlayMain. Locks follow
 * XGlobal.MyInfo.Level, so a test that depends on one sets the level before it asks the logic or
 * shows the menu. The remaining tests cover the texts of event rank conditions and the help page
 * ids in the mode table.
 */
using CS;

namespace Client.Tests.ui.matchentry;

public class ModeRulesTests : EntryFixture
{
    /// <summary>
    /// The rows sit on both sides of each bound: practice opens at level 1, ranked at 10 and the
    /// sky tower at 2, while the friendly tile is open even at 0.
    /// </summary>
    [Theory]
    [InlineData(XGameModeSubCatecory.AIPVP, 0, true)]
    [InlineData(XGameModeSubCatecory.AIPVP, 1, false)]
    [InlineData(XGameModeSubCatecory.RankPVP, 9, true)]
    [InlineData(XGameModeSubCatecory.RankPVP, 10, false)]
    [InlineData(XGameModeSubCatecory.SkyTower, 1, true)]
    [InlineData(XGameModeSubCatecory.SkyTower, 2, false)]
    [InlineData(XGameModeSubCatecory.FriendlyPVP, 0, false)]
    public void A_tile_is_locked_below_its_unlock_level(XGameModeSubCatecory sub, int level, bool locked)
    {
        XGlobal.MyInfo.Level = level;
        // The logic is looked up by category pair, and of the tiles tested here only the sky tower
        // belongs under Challenge.
        var main = sub == XGameModeSubCatecory.SkyTower ? XGameModeMainCatecory.Challenge : XGameModeMainCatecory.Play;
        var logic = XUIEnterButton.GetLogic(main, sub);
        Assert.Equal(locked, logic.IsLock());
        Assert.NotEmpty(logic.GetTitle());
    }

    /// <summary>
    /// This pair has no sort row, so info is null. The text getters must then return an empty
    /// string instead of reading through it, while the lock still works from the level.
    /// </summary>
    [Fact]
    public void A_category_without_a_sort_row_still_has_its_lock_but_no_texts()
    {
        XGlobal.MyInfo.Level = 0;
        var logic = XUIEnterButton.GetLogic(XGameModeMainCatecory.Challenge, XGameModeSubCatecory.NormalPVP);
        Assert.Null(logic.info);
        Assert.Equal("", logic.GetTitle());
        Assert.Equal("", logic.GetBottomTitle());
        Assert.False(logic.IsEffectActive());
        Assert.True(logic.IsLock());
    }

    [Fact]
    public void The_normal_tile_opens_nothing_and_only_the_friendly_tile_opens_the_rooms()
    {
        // The lobby gets journal states from this factory, so a click can push a screen without
        // building the real one.
        var lobby = new XUIMgr_Lobby(t => new Client.Tests.ui.managers.JournalState(t, false, []));
        lobby.PushState(XLobbyStateTypes.Main);
        // Has to be set before the clicks, which get no lobby passed in and must find it through
        // XGlobal.
        XGlobal.ui.lobby = lobby;
        // The last open state is the top one. Main is pushed above so that there is always a state
        // to read here.
        XLobbyStateTypes Top() => ((XUILobbyState)lobby.OpenStates[^1]).GetStateType();

        XUIEnterButton.GetLogic(XGameModeMainCatecory.Play, XGameModeSubCatecory.NormalPVP).OnClick();
        Assert.Equal(XLobbyStateTypes.Main, Top());
        XUIEnterButton.GetLogic(XGameModeMainCatecory.Play, XGameModeSubCatecory.FriendlyPVP).OnClick();
        Assert.Equal(XLobbyStateTypes.CustomRoomList, Top());
    }

    /// <summary>
    /// A condition that is not a rank gives 0, which no real place uses.
    /// </summary>
    [Theory]
    [InlineData(ConditionType.Rank_6, 6)]
    [InlineData(ConditionType.Rank_1, 1)]
    [InlineData(ConditionType.Win, 0)]
    public void Rank_conditions_give_their_place(ConditionType type, int place) =>
        Assert.Equal(place, EventGameModeString.GetRankConditionToInt(type));

    [Fact]
    public void Rank_conditions_name_their_place_and_totals_read_as_nothing()
    {
        Assert.Equal("Top 3 finishes: 5", EventGameModeString.GetConditionTypeText(ConditionType.Rank_3, 5));
        // Guards against a rank condition falling back to the text for wins; the wording for wins
        // itself is left open.
        Assert.NotEqual(
            EventGameModeString.GetConditionTypeText(ConditionType.Win, 5),
            EventGameModeString.GetConditionTypeText(ConditionType.Rank_3, 5)
        );
        Assert.Equal("", EventGameModeString.GetConditionTypeText(ConditionType.Totala, 5));
    }

    /// <summary>
    /// Two fixed tiles come before the table's rows, so row i sits at tile i + 2: row 0 is tile 2,
    /// and five rows would make seven tiles.
    /// </summary>
    [Fact]
    public void The_play_menu_starts_with_team_deathmatch_and_the_event_then_follows_the_sort_table()
    {
        var menu = Make<XPanel_PlayMain>("Prefab/UI/Lobby/pnlPlayMain");
        menu.Show();
        var rows = XGlobal.proto.GameModeUISort.GetItemList(XGameModeMainCatecory.Play);
        Assert.Equal(rows.Count + 2, menu.enterBtns.Count);
        Assert.True(menu.enterBtns[0].IsTeamdeathmatchMode);
        Assert.Equal("Team Death Match", menu.enterBtns[0].enterUI.lblName.text);
        Assert.True(menu.enterBtns[1].IsEventMode);
        for (var i = 0; i < rows.Count; i++)
            Assert.Equal(rows[i].subCatecory, menu.enterBtns[i + 2].subCategory);
        // A normal tile's touch does nothing, so the menu offers none: every tile leads somewhere.
        Assert.DoesNotContain(menu.enterBtns, t => t.subCategory == XGameModeSubCatecory.NormalPVP);
    }

    [Fact]
    public void The_team_deathmatch_and_practice_tiles_carry_no_lower_lines_of_their_own()
    {
        var menu = Make<XPanel_PlayMain>("Prefab/UI/Lobby/pnlPlayMain");
        menu.Show();
        var deathmatch = menu.enterBtns[0].enterUI;
        Assert.Equal(XGlobal.proto.gameModeInstance.GetInfo(2).gameName, deathmatch.lblName.text);
        Assert.Equal("", deathmatch.lblBottomDesc.text);
        Assert.Equal("", deathmatch.lblBottomDesc1.text);

        // Find gives null when no tile matches, so a missing practice tile fails right here.
        var practice = menu.enterBtns.Find(t => t.subCategory == XGameModeSubCatecory.AIPVP).enterUI;
        Assert.Equal("", practice.lblBottomDesc1.text);
        Assert.Equal("", practice.lblBottomDesc2.text);
    }

    /// <summary>
    /// Being locked and taking touches are separate states: at level 0 this tile reports its lock
    /// yet stays enabled, with exactly one click handler attached.
    /// </summary>
    [Fact]
    public void A_locked_AI_tile_still_opens_the_stage_screen()
    {
        XGlobal.MyInfo.Level = 0;
        var menu = Make<XPanel_PlayMain>("Prefab/UI/Lobby/pnlPlayMain");
        menu.Show();
        var ai = menu.enterBtns.Find(t => t.subCategory == XGameModeSubCatecory.AIPVP);
        Assert.True(ai.IsLock);
        Assert.True(ai.enterUI.IsEnable);
        Assert.Single(ai.enterUI.onClick);
    }

    /// <summary>
    /// A locked tile may be dimmed by either of two shades, but both at once would darken it twice.
    /// </summary>
    [Fact]
    public void Every_locked_tile_is_dimmed_once_whether_it_stays_touchable_or_not()
    {
        XGlobal.MyInfo.Level = 0;
        var menu = Make<XPanel_PlayMain>("Prefab/UI/Lobby/pnlPlayMain");
        menu.Show();
        // Uses activeInHierarchy, so a shade that is switched on under a hidden parent counts as
        // 0. The sum is 0 for no dimming, 1 for one shade and 2 for both.
        static int Shades(XWidget_EnterButton view) =>
            (view.goDisable.activeInHierarchy ? 1 : 0) + (view.goLockShade.activeInHierarchy ? 1 : 0);

        // Locked but still touchable, unlike the ranked tile below, which is locked and disabled;
        // both must come out at one shade.
        var touchable = menu.enterBtns.Find(t => t.subCategory == XGameModeSubCatecory.SkyTower);
        Assert.True(touchable.IsLock);
        Assert.True(touchable.enterUI.IsEnable);
        Assert.Equal(1, Shades(touchable.enterUI));

        var ranked = menu.enterBtns.Find(t => t.subCategory == XGameModeSubCatecory.RankPVP);
        Assert.True(ranked.IsLock);
        Assert.False(ranked.enterUI.IsEnable);
        Assert.Equal(1, Shades(ranked.enterUI));

        // The team deathmatch tile is the control: even at level 0 it carries no shade.
        Assert.Equal(0, Shades(menu.enterBtns[0].enterUI));
    }

    /// <summary>
    /// The set-up's round "?" opens the help page of the mode's help id and does nothing without one: every way of
    /// playing a mode that has a page under the help's modes (the play menu's, friendly, custom and event entries)
    /// names that page, so the button opens it.
    /// </summary>
    [Fact]
    public void Every_entry_of_a_mode_with_a_help_page_opens_that_page()
    {
        var pages = XGlobal.proto.Help.Values.SelectMany(p => p).Where(p => p.strCategory_1 == "Modes").ToList();
        var faults = new List<string>();
        // Ordering by id keeps the failure message in the same order from run to run.
        foreach (var mode in XGlobal.proto.gameModeInstance.m_InstancesByID.Values.OrderBy(m => m.nID))
        {
            // The prefix is six characters with its space, so "Event Duel" becomes "Duel" and is
            // matched to the same page as the plain mode.
            var name = mode.gameName.StartsWith("Event ", StringComparison.Ordinal)
                ? mode.gameName[6..]
                : mode.gameName;
            var page = pages.FirstOrDefault(p => p.strTitle == name);
            // A mode whose name has no page is passed over. Mismatches are collected first, so one
            // failing run lists them all.
            if (page != null && mode.helpID != page.nID)
                faults.Add(
                    $"{mode.nID} {mode.gameName} ({mode.matchType}): help {mode.helpID}, its page is {page.nID}"
                );
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
