/*
 * Drives the in-game UI manager without a real HUD, by planting a journalling mode controller in
 * it and reading back which calls arrive. The fixture constructor sets the globals and a main
 * camera before each test, and Dispose clears the mode manager and match selection again. Timed
 * behaviour is advanced by hand through Frames, with game.Update called as well where the death
 * effect is followed.
 */
using CS;
using Engine;

namespace Client.Tests.ui.managers;

/// <summary>A mode controller that writes what reaches it.</summary>
public sealed class JournalMode : XUIGameMode
{
    public readonly List<string> calls = [];
    /// <summary>
    /// Tests set these flags by hand; the Show methods only write to the journal, so a window
    /// "closed" by the manager still reports itself visible.
    /// </summary>
    public bool respawnVisible;
    public bool recordsVisible;

    public override void ShowRespawnWindow(bool show, XModuleEntity attacker) => calls.Add("respawn " + show);

    public override bool IsGameRespawnVisible() => respawnVisible;

    public override bool IsGameRecordsVisible() => recordsVisible;

    public override void ShowGameRecords(bool show, XPlayerManager roster) => calls.Add("records " + show);

    public override void ShowPauseMenu() => calls.Add("menu");

    public override void HideScrCaution() => calls.Add("caution off");

    /// <summary>
    /// Fixed whatever match row a test selects, so the back-key test's TeamDeathMatch comes from
    /// MatchSelection alone.
    /// </summary>
    public override XGameModeType GetModeType() => XGameModeType.DeathMatch;

    public bool resultShowing;
    public readonly List<bool> keys = [];

    public override bool IsShowGameResult() => resultShowing;

    public override void VirtualKeyControlState(bool showkey) => keys.Add(showkey);
}

public class GameManagerTests : UIFixture
{
    readonly XUIMgr_Game game = new(0.5f, 1f);
    readonly ColorGradingEffect grading;

    public GameManagerTests()
    {
        XGlobal.ui = null;
        XGlobal.GameModeManager = new XGameModeManager();
        ModeFixture.InState(XGameModeStateType.Play);
        var camera = new GameObject("Main Camera", typeof(Camera)) { tag = Camera.MainCameraTag };
        grading = camera.AddComponent<ColorGradingEffect>();
    }

    public override void Dispose()
    {
        // These are static and would otherwise carry over into the next test.
        XGlobal.GameModeManager = null;
        MatchSelection.Reset();
        base.Dispose();
    }

    JournalMode WithMode()
    {
        // Init with NA leaves the manager without a controller, so the journal is planted after
        // it. The field is found by name: renaming m_curMode makes GetField return null and every
        // test using this helper throw.
        game.Init(XGameModeType.NA);
        var mode = new JournalMode();
        typeof(XUIMgr_Game)
            .GetField("m_curMode", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(game, mode);
        return mode;
    }

    [Theory]
    [InlineData(XGameModeType.Defense)]
    [InlineData(XGameModeType.TreasureHunter)]
    [InlineData(XGameModeType.NA)]
    public void Modes_without_a_HUD_make_no_controller_and_every_call_answers_empty(XGameModeType type)
    {
        Assert.Null(XUIMgr_Game.MakeMode(type));
        game.Init(type);
        Assert.Null(game.ModeUI);
        Assert.Equal(Vector3.zero, game.GetStickPosition());
        Assert.False(game.IsShowGameResult());
        // Nothing is asserted for these last two calls; the test passes if they do not throw
        // without a controller.
        game.ShowRespawnWindow(true);
        game.BackFunc();
    }

    [Fact]
    public void The_death_effect_drains_the_screen_in_half_a_second_and_holds_until_turned_off()
    {
        game.Init(XGameModeType.NA);
        game.OnInitGame();
        game.TurnOnDieEffect();
        game.Update();
        Assert.Equal(0f, grading.blendAmount, 3);
        Time.timeScale = 1f;
        // A quarter second of the half-second drain gives 0.25 / 0.5 = 0.5; the second such frame
        // reaches 1.
        Frames(1, 0.25);
        game.Update();
        Assert.Equal(0.5f, grading.blendAmount, 2);
        Frames(1, 0.25);
        game.Update();
        Assert.Equal(1f, grading.blendAmount, 2);
        Assert.True(game.IsDieEffect);
        // One more frame ends the running effect, yet the blend stays at 1 until TurnOffDieEffect
        // puts it back to 0.
        Frames(1);
        game.Update();
        Assert.False(game.IsDieEffect);
        Assert.Equal(1f, grading.blendAmount, 2);
        game.TurnOffDieEffect();
        Assert.Equal(0f, grading.blendAmount);
    }

    [Fact]
    public void A_delayed_respawn_window_opens_only_while_the_match_is_still_in_play()
    {
        var mode = WithMode();
        game.ShowRespawnWindow(true, 2f);
        // The immediate hide goes through at once and does not cancel the show still waiting out
        // its two seconds.
        game.ShowRespawnWindow(false);
        Assert.Equal(["respawn False"], mode.calls);
        // 130 frames of 1/60 s are about 2.17 s, just past the delay.
        Frames(130, 1.0 / 60);
        Assert.Equal(["respawn False", "respawn True"], mode.calls);
        game.ShowRespawnWindow(true, 2f);
        // The state changes while the show is pending, and it is dropped when due, so the count
        // stays at 2.
        ModeFixture.InState(XGameModeStateType.Finish);
        Frames(130, 1.0 / 60);
        Assert.Equal(2, mode.calls.Count);
    }

    [Fact]
    public void The_back_key_closes_the_records_and_opens_the_menu_only_where_allowed()
    {
        // Outside a running match the pause menu of a PvP match stays shut.
        XGlobal.GameManager = new XGameManager();
        var mode = WithMode();
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), false);
        game.BackFunc();
        Assert.Empty(mode.calls);
        // Same mode, only the flag differs: with false the key did nothing, with true it opens the
        // menu.
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), true);
        game.BackFunc();
        Assert.Equal(["menu"], mode.calls);
        // Open records take the key before the menu does.
        mode.recordsVisible = true;
        game.BackFunc();
        Assert.Equal(["menu", "records False"], mode.calls);
        // Records still report visible here, so an unchanged count shows that the respawn window
        // blocks the key ahead of both other answers.
        mode.respawnVisible = true;
        game.BackFunc();
        Assert.Equal(2, mode.calls.Count);
    }

    sealed class Flow(GameFlowTypes type) : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => type;
    }

    [Fact]
    public void A_tutorial_step_neither_stops_time_nor_brings_the_keys_back_over_an_open_result()
    {
        var previous = (XGlobal.GameFlow, XGlobal.ui);
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            XGlobal.GameFlow.SetFlow(new Flow(GameFlowTypes.Game));
            // The tutorial calls are static and reach the planted mode through these globals, so
            // flow and UI must be in place first.
            XGlobal.ui = new XUIManager { game = game };
            var mode = WithMode();

            XTutorialManager.SetTutorialTimeScaleZero(true);
            Assert.Equal(0f, Time.timeScale);
            XTutorialManager.ShowVirtualKey(true);

            // With a result open the same two requests turn around: time runs at 1 again, and
            // asking for the keys sends false.
            mode.resultShowing = true;
            XTutorialManager.SetTutorialTimeScaleZero(true);
            Assert.Equal(1f, Time.timeScale);
            XTutorialManager.ShowVirtualKey(true);
            Assert.Equal([true, false], mode.keys);
        }
        finally
        {
            // Time scale is global, so it is reset even when an assertion fails; a leftover 0
            // would freeze scaled time for later tests.
            XSystem.ResetTimeScale();
            (XGlobal.GameFlow, XGlobal.ui) = previous;
        }
    }
}
