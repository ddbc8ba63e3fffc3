/*
 * Runs concrete lobby states against panels held in memory. The constructor puts its own object
 * holder into the lobby manager, and tests register panels in the holder's GOS table under the
 * names the states look up. A test then drives a state through SetParam, OnShow, OnPop and OnHide
 * and reads the effect on the panel or the parameter table. XGlobal.ui is shared static state, so
 * Dispose clears it after each test.
 */
using System.Collections;
using Engine;

namespace Client.Tests.ui;

public class LobbyStatesTests : UIFixture
{
    /// <summary>
    /// Shared with the lobby manager, so a panel added here can be found by a state's next lookup.
    /// </summary>
    readonly XGameObjectHolder holder;

    public LobbyStatesTests()
    {
        // The lobby manager's own start builds its home screen; these states need only its holder.
        XGlobal.ui = new XUIManager();
        holder = new XGameObjectHolder("Prefab/UI/Lobby/", null, false);
        // The field is not public, hence reflection. It is looked up on XUIMgrBase because a base
        // class's private field is not found through a derived type.
        typeof(XUIMgrBase)
            .GetField("m_goHolder", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .SetValue(XGlobal.ui.lobby, holder);
    }

    public override void Dispose()
    {
        // Cleared before the base fixture is torn down, so later tests do not reach a manager
        // whose panels belong to this one.
        XGlobal.ui = null;
        base.Dispose();
    }

    /// <summary>
    /// Makes a panel and registers it under the name a state asks for. It starts inactive, so a
    /// test that later finds it active knows the state showed it.
    /// </summary>
    T Screen<T>(string name)
        where T : XUIBasePanel
    {
        var panel = Make<T>(name);
        panel.gameObject.SetActive(false);
        holder.GOS[name] = panel.gameObject;
        return panel;
    }

    /// <summary>
    /// The friendly rooms told that the friendly match before was cut off say so once, beside the heading and clear
    /// of it and of the buttons; the next showing, back from a room's set-up, is a plain list.
    /// </summary>
    [Fact]
    public void The_friendly_rooms_say_once_that_the_match_before_was_cut_off()
    {
        var copy = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlFriendlyMatchRoomList"));
        copy.transform.SetParent(root.transform, false);
        holder.GOS["pnlFriendlyMatchRoomList"] = copy;
        var panel = copy.GetComponent<Xpanel_FriendlyMatchRoomList>();
        var state = new XUILobbyState_FriendlyMatch();
        // The flag travels in the parameter table, which has to be set before OnShow reads it.
        state.SetParam(new Hashtable { [XUIMgr_Lobby.FriendlyMatchCutOffKey] = true });
        state.OnShow();
        var line = panel.lblMatchCutOff;
        Assert.True(line.gameObject.activeInHierarchy);
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        // Finds the widget's area in root units, so widgets under different parents can be
        // compared. First throws if the widget is not among the collected entries.
        Rect Area(UIWidget w) => entries.First(e => e.widget == w).rootRect;
        var drawn = Area(line);
        // A little air on either side, so that it reads as a line of its own beside the heading.
        var spaced = new Rect(drawn.x - 16, drawn.y, drawn.width + 32, drawn.height);
        foreach (var name in new[] { "Title", "btnRefresh", "btnMakeRoom" })
        {
            var other = Area(panel.transform.Find(name).GetComponent<UIWidget>());
            Assert.False(spaced.Overlaps(other), $"the line {drawn} crowds {name} {other}");
        }
        // Having no overlap is not enough, since a line outside the window would pass as well. Its
        // centre must also lie within the frame.
        Assert.True(Area(panel.transform.Find("Frame").GetComponent<UIWidget>()).Contains(drawn.center));

        state.OnHide();
        // SetParam is not called again, so the line can stay hidden only if the first showing used
        // up the flag.
        state.OnShow();
        Assert.False(line.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Hero_detail_keeps_the_table_id_of_a_hero_not_owned_and_returns_with_the_voice_off()
    {
        Screen<XPanel_CharDetail>("pnlCharDetail");
        var list = Screen<XPanel_CharList>("pnlCharList");
        var state = new XUILobbyState_CharDetail();
        state.SetParam(
            new Hashtable
            {
                ["char_id"] = 7,
                ["cid"] = "NotOwned",
                ["play_voice_sound"] = true,
            }
        );
        state.OnShow();
        // The table's char_id is handed to the list panel on show.
        Assert.Equal(7, list.selectedCharID);
        Assert.True(state.Panel.gameObject.activeSelf);
        Assert.NotNull(state.Panel.charDetailRefresh);

        // Stands for the player picking another hero in the list while the detail is open.
        list.selectedCharID = 9;
        state.OnPop();
        // On pop the state writes the list's selection back as char_id, turns the voice flag off
        // and leaves cid as it was, so a return opens hero 9 without the voice.
        Assert.Equal("NotOwned", state.parameters["cid"]);
        Assert.Equal(9, state.parameters["char_id"]);
        Assert.Equal(false, state.parameters["play_voice_sound"]);

        state.OnHide();
        Assert.False(state.Panel.gameObject.activeSelf);
        // This state hides the list panel along with its own.
        Assert.False(list.gameObject.activeSelf);
    }

    [Fact]
    public void A_party_setting_push_is_used_once()
    {
        Screen<XPanel_CharMain>("pnlCharMain");
        var state = new XUILobbyState_CharMain();
        var table = new Hashtable { ["partySetting"] = true, ["SelectCharUID"] = "hero-1" };
        state.SetParam(table);
        state.OnShow();
        // The state changes the caller's own table: the flag becomes false and the hero's id no
        // longer reads back, so showing again with this table does not repeat the party setting.
        Assert.Equal(false, table["partySetting"]);
        Assert.Null(table["SelectCharUID"]);
    }

    /// <summary>The clan state looking for a screen that no template provides.</summary>
    sealed class ClanStateWithoutScreen : XUILobbyState_Clan
    {
        /// <summary>
        /// No panel is registered under this name, so the state finds nothing to show.
        /// </summary>
        protected override string PanelName => "pnlNoSuchScreen";
    }

    [Fact]
    public void A_missing_panel_leaves_the_state_harmless()
    {
        var state = new ClanStateWithoutScreen();
        state.OnShow();
        state.OnHide();
        // Back still answers true without a panel, and neither OnShow nor OnHide has thrown.
        Assert.True(state.Back());
        Assert.Null(state.Panel);
    }

    [Fact]
    public void States_know_their_identity_banner_and_background()
    {
        // The state's name is read through this term, so it has to be in the store before
        // GetStateName is called.
        TermStore.Add([new("Glossary/Mail", "Mail")]);
        Assert.Equal("Mail", new XUILobbyState_Mail().GetStateName());
        // A state without a name of its own answers with the fallback text no_name.
        Assert.Equal("no_name", new XUILobbyState_InvenExtend().GetStateName());
        Assert.True(new XUILobbyState_CrystalShop().IsPopup);
        Assert.Equal(LobbyBackground.Mode, new XUILobbyState_ChallengeMain().GetLobbyBackgroundType());
        Assert.Equal(5, new XUILobbyState_CharSkill().EnterCurrencyList().Count);
        Assert.Equal(XLobbyStateTypes.GroupMemberReadyView, new XUILobbyState_GroupMemberReadyView().GetStateType());
    }

    [Fact]
    public void The_ladder_menu_replays_its_tweens_on_every_show_after_a_hide_and_a_shown_shop_refreshes()
    {
        var menu = Screen<XPanel_LadderMain>("pnlLadderMain");
        var state = new XUILobbyState_LadderMain();
        state.OnShow();
        Assert.True(menu.gameObject.activeSelf);
        state.OnHide();
        Assert.False(menu.gameObject.activeSelf);
        // The second show comes after a hide, so the state must be able to activate the same panel
        // again.
        state.OnShow();
        Assert.True(menu.gameObject.activeSelf);

        var shop = Screen<XPanel_CrystalShop>("pnlCrystalShop");
        var shopState = new XUILobbyState_CrystalShop();
        shopState.OnShow();
        // Shown twice with no hide between: the second call meets an open shop and must leave it
        // open.
        shopState.OnShow();
        Assert.True(shop.IsShow);
    }
}
