namespace Client.Tests.ui.matchentry;

public class GameReadyPanelTests : EntryFixture
{
    [Fact]
    public void The_count_reads_with_blanks_inside_the_brackets_and_around_the_slash() =>
        Assert.Equal("( 3 / 6 )", XPanel_GameReady.CountText(3, 6));

    [Fact]
    public void Each_form_shows_its_own_parts_and_the_duel_form_no_count()
    {
        var panel = Make<XPanel_GameReady>("Prefab/UI/Game/pnlGameReady");
        panel.ShowStartButton();
        Assert.True(panel.btnStart.activeSelf);
        Assert.True(panel.lblTotalPlayer_StartBtn.gameObject.activeSelf);
        Assert.False(panel.lblWaiting.activeSelf);

        panel.ShowWaitingLabel();
        Assert.False(panel.btnStart.activeSelf);
        Assert.True(panel.lblTotalPlayer_GameWaiting.gameObject.activeSelf);

        panel.ShowDuelWaitingLabel();
        Assert.True(panel.lblDuelMatchWaiting.activeSelf);
        Assert.False(panel.lblTotalPlayer_StartBtn.gameObject.activeSelf);
        Assert.False(panel.lblTotalPlayer_GameWaiting.gameObject.activeSelf);
        panel.HideDuelWaitingLabel();
        Assert.False(panel.lblDuelMatchWaiting.activeSelf);
    }
}
