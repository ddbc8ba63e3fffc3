using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The battle HUD's pause button over the real template.</summary>
public class PauseButtonTests : CombatTest
{
    public override void Dispose()
    {
        MatchSelection.Reset();
        base.Dispose();
    }

    // Against people the pause is open only while the match gets ready; alone or against bots it always is.
    [Theory]
    [InlineData(XGameModeStateType.GetReady, false, true)]
    [InlineData(XGameModeStateType.Play, false, false)]
    [InlineData(XGameModeStateType.Play, true, true)]
    public void The_pause_button_keeps_its_mark_when_the_hud_is_built_again_during_the_match(
        XGameModeStateType state,
        bool ai,
        bool open
    )
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), ai);
        ModeFixture.InState(state);
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Game/pnlGameCommon"));
        go.SetActive(true);
        var hud = go.GetComponent<XPanel_GameCommon>();
        var data = XGameData.Current;

        hud.Build(null!, data, null!, _ => { }, "");
        Assert.True(hud.sprPauseButtonActive.activeSelf, "a new HUD shows the button's plain mark");
        Assert.False(hud.sprPauseButtonDisable.activeSelf);

        hud.RefreshPauseButton();
        Assert.Equal(open, hud.pauseButton.isEnabled);
        // Shown again as after an ultimate's cinema, or on coming back into a match that went on meanwhile.
        hud.Build(null!, data, null!, _ => { }, "");

        Assert.Equal(open, hud.sprPauseButtonActive.activeSelf);
        Assert.Equal(!open, hud.sprPauseButtonDisable.activeSelf);
    }
}
