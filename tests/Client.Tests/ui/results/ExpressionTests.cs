/*
 * Checks when the result expression counts as finished, when it blacks the screen out, and that a
 * mission result without stars starts no directions. The widget is driven through Init, then Show,
 * after which either tween-end calls or plain frames move it on.
 */
using CS;
using Engine;

namespace Client.Tests.ui.results;

public class ExpressionTests : UIFixture
{
    [Fact]
    public void The_end_action_runs_once_after_the_fourth_tween_end()
    {
        var widget = Make<XWidget_ResultExpression>("resultExpression");
        widget.Init();
        var ended = 0;
        widget.Show(XGameModeType.Special, CSWinlose.Win, () => ended++);
        for (var i = 0; i < 3; i++)
            widget.EndExpresstionTweenEevnt();
        Frames(2);
        Assert.Equal(0, ended);
        widget.EndExpresstionTweenEevnt();
        // A fifth end goes beyond the four that finish the expression, and the count must still be
        // 1.
        widget.EndExpresstionTweenEevnt();
        Frames(3);
        Assert.Equal(1, ended);
        Assert.False(widget.IsPlaying);
    }

    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, true)]
    [InlineData(XGameModeType.Solo, false)]
    [InlineData(XGameModeType.Mission, false)]
    public void Player_matches_black_out_after_the_expression_and_stages_never(XGameModeType mode, bool blackOut)
    {
        var widget = Make<XWidget_ResultExpression>("resultExpression");
        widget.sprBlackOut = Make<UISprite>("sprBlackOut", widget.transform);
        widget.Init();
        widget.sprBlackOut.gameObject.SetActive(false);
        widget.Show(mode, CSWinlose.Lose, null);
        // 150 frames at 1/60 s make 2.5 s, still too early for a blackout in any mode; 30 more
        // reach 3.0 s, where only the team match has gone dark.
        Frames(150, 1.0 / 60);
        Assert.False(widget.IsBlackedOut);
        Frames(30, 1.0 / 60);
        Assert.Equal(blackOut, widget.IsBlackedOut);
    }

    [Fact]
    public void A_mission_without_stars_shows_the_panel_and_starts_nothing()
    {
        var panel = Make<XPanel_GameResult>("pnlGameResult");
        panel.panelRoot = new GameObject("panelRoot");
        panel.panelRoot.transform.SetParent(panel.transform, false);
        panel.panelRoot.SetActive(false);
        panel.Show(new Netdata_CompleteMission(), 0, 0, 0);
        Assert.True(panel.gameObject.activeSelf);
        Frames(30);
        Assert.False(panel.Directions.IsStarted);
        Assert.False(panel.panelRoot.activeSelf);
    }
}
