/*
 * Drives XUIMgr_Game through the calls a match makes and checks the HUD objects that result. Each
 * test builds its own manager and calls Init, whose mode type decides what stands behind ModeUI,
 * then OnInitGame. Tests that need the common panel, the stick, the tag button or the score board
 * also call OnDelayCommonUI before touching them. Final ends each test, in some after Clear. State
 * outside the manager, such as XGlobal.ui and held keys, is put back in a finally block.
 */
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests.ui.hud;

/// <summary>A death match's HUD from creation to the end of the match, through the game UI manager as match logic drives it.</summary>
public class ControllerLifecycleTests : CombatTest
{
    [Fact]
    public void The_match_HUD_is_made_shown_driven_and_leaves_nothing_behind()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.DeathMatch);
        var mode = game.ModeUI;
        Assert.IsType<XUIGameMode_Death>(mode);
        game.OnInitGame();
        game.OnDelayCommonUI();
        var hud = mode.pnlGameCommon;
        Assert.NotNull(hud);
        Assert.True(hud.gameObject.activeSelf);
        Assert.NotNull(game.GetHealtBarRoot());

        game.ShowGameUI(false);
        Assert.False(game.GetHealtBarRoot().activeSelf);
        game.ShowGameUI(true);
        Assert.True(game.GetHealtBarRoot().activeSelf);

        game.ShowMultiKill(Knight, 0, 1, 1, "Rook", 2, 1, 1, "Mira");
        Frames(1);
        Assert.True(hud.IsKillMessageShowing);
        // The result has to take the kill message down at once, as no frame runs between this call
        // and the check.
        game.ShowGameResultExpression(XGameModeType.DeathMatch, CSWinlose.Win);
        Assert.False(hud.IsKillMessageShowing);

        game.ShowFinalGameRecords(false, XGlobal.PlayerManager);
        Assert.True(mode.FinalShowed);

        // The objects are copied out before Clear and Final, because ModeUI is null afterwards and
        // an emptied holder would let the last check pass on nothing. The list keeps its
        // references, so that check uses == on GameObject, which must report a destroyed object as
        // null.
        var screens = new List<GameObject>(mode.Holder.GOS.Values);
        Assert.NotEmpty(screens);
        game.Clear();
        game.Final();
        Frames(1);
        Assert.Null(game.ModeUI);
        Assert.All(screens, s => Assert.True(s == null));
    }

    [Fact]
    public void A_mission_says_its_result_is_showing_while_its_result_panel_is_up()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.Mission);
        var mission = Assert.IsType<XUIGameMode_Mission>(game.ModeUI);
        game.OnInitGame();
        Assert.False(game.IsShowGameResult());

        // The mission shows the result on the panel it looked up itself; its sub-mode never looks one up.
        var result = mission.resultWindow;
        Assert.NotNull(result);
        // The panel is switched on directly, with no result sent through the manager, so
        // IsShowGameResult has to follow the panel's active state both ways.
        result.gameObject.SetActive(true);
        Assert.True(game.IsShowGameResult());

        result.gameObject.SetActive(false);
        Assert.False(game.IsShowGameResult());
        game.Clear();
        game.Final();
        Frames(1);
    }

    [Fact]
    public void A_mission_says_its_respawn_window_is_up_so_the_back_key_leaves_it_alone()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.Mission);
        var mission = Assert.IsType<XUIGameMode_Mission>(game.ModeUI);
        game.OnInitGame();
        Assert.False(mission.IsGameRespawnVisible());

        // The respawn window opens on the mission's own panel; the sub-mode never looks it up.
        var respawn = mission.respawnWindow;
        Assert.NotNull(respawn);
        // Opened by hand as well: the answer must come from the panel's own state, not from a flag
        // set by some opening call.
        respawn.gameObject.SetActive(true);
        Assert.True(mission.IsGameRespawnVisible());

        respawn.gameObject.SetActive(false);
        Assert.False(mission.IsGameRespawnVisible());
        game.Clear();
        game.Final();
        Frames(1);
    }

    [Fact]
    public void The_stick_fades_in_with_the_HUD_and_shows_at_once_without_a_fade()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.DeathMatch);
        game.OnInitGame();
        game.OnDelayCommonUI();
        var hud = game.ModeUI.pnlGameCommon.GetComponent<UIWidget>();
        var stick = game.ModeUI.virtualKeyCustom.GetComponent<UIWidget>();
        try
        {
            // No frame runs before the next check, so the call itself must set the stick to 0.
            // Fifteen frames are about half of the 0.5 second fade, and thirty more carry it past
            // its end.
            game.ShowGameUI(true, 0.5f);
            Assert.Equal(0f, stick.alpha);
            Frames(15);
            // Halfway through, the stick is as far in as the HUD around it.
            Assert.InRange(stick.alpha, 0.2f, 0.8f);
            Assert.Equal(hud.alpha, stick.alpha, 0.05f);
            Frames(30);
            Assert.Equal(1f, stick.alpha);

            // A show without a fade during a fade cuts it short rather than leave the stick faint.
            game.ShowGameUI(true, 0.5f);
            // Five frames leave the stick well short of 1, and five more of the same fade would
            // not finish it, so a full alpha at the end proves the fade was dropped.
            Frames(5);
            game.ShowGameUI(true, 0f);
            Frames(5);
            Assert.Equal(1f, stick.alpha);
        }
        finally
        {
            game.Final();
        }
    }

    [Fact]
    public void Calls_for_a_mode_without_a_HUD_do_nothing()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.Defense);
        game.OnInitGame();
        game.OnDelayCommonUI();
        // These calls pass simply by not throwing. GetHealtBarRoot answers null in such a mode, so
        // its callers have to expect that.
        game.ShowMultiKill(Knight, 0, 1, 1, "Rook", 2, 1, 1, "Mira");
        game.ShowGameRecords(true);
        game.PushSystemMessage("Rook fell");
        Assert.Null(game.GetHealtBarRoot());
        game.Final();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_tag_button_shows_with_a_second_hero_to_switch_to(int heroes)
    {
        int[] ids = [Knight, 100000001, 100000002];
        var party = new OrderedDictionary<int, Desc.CharDesc>();
        var order = new List<int>();
        // Party and order are filled in the same sequence, starting with Knight, so the hero after
        // him is 100000001 whether the party has two or three.
        for (var i = 0; i < heroes; i++)
        {
            party[ids[i]] = new() { charId = ids[i] };
            order.Add(ids[i]);
        }
        var desc = heroes == 1 ? new Desc(Knight, 1) : new Desc(false, false, -1, 1, null, party, order, 0, -1);
        // The player must exist before the HUD is built, since the button's first state is checked
        // right after OnDelayCommonUI.
        Objects.SpawnMyPlayer(desc, Vector3.zero, Vector3.forward);
        var game = new XUIMgr_Game(0.5f, 1f);
        game.Init(XGameModeType.TeamDeathMatch);
        game.OnInitGame();
        game.OnDelayCommonUI();
        var tag = game.ModeUI.pnlGameCommon.tagCharInfo;

        // The mode allows tagging either way; a player with a partner (or two, as a party of three carries) gets a
        // button, bound to switch to the next hero in order.
        var shown = heroes >= 2;
        Assert.Equal(shown, tag.gameObject.activeSelf);
        if (shown)
            Assert.Equal(100000001, XWidget_CharacterInfo.TagHero(tag.m_actor).Info.nID);
        // A refresh with an unchanged party must reach the same answer, so it cannot work as a
        // toggle.
        game.ModeUI.RefreshCharTagButton();
        Assert.Equal(shown, tag.gameObject.activeSelf);
        game.Final();
    }

    [Fact]
    public void Holding_Tab_shows_the_score_board_until_the_key_is_let_go()
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), ai: true);
        var game = new XUIMgr_Game(0.5f, 1f);
        // The key is never handed to the manager by the test; it is only fed to the input and
        // frames are run, with the manager published here beforehand.
        XGlobal.ui = new XUIManager { game = game };
        game.Init(XGameModeType.TeamDeathMatch);
        game.OnInitGame();
        game.OnDelayCommonUI();
        var board = game.ModeUI.panel_GameRecords;
        try
        {
            InputFeed.Press(KeyCode.Tab);
            Frames(2);
            Assert.True(board.gameObject.activeSelf);
            InputFeed.Release(KeyCode.Tab);
            Frames(2);
            Assert.False(board.gameObject.activeSelf);
        }
        finally
        {
            // If the first check fails, Tab is still held, and it would stay down for later tests.
            InputFeed.ReleaseAll();
            game.Final();
            XGlobal.ui = null;
        }
    }
}
