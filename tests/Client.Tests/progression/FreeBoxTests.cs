using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.progression;

/// <summary>The free-box popups follow the chain of the season from the last box taken.</summary>
public class FreeBoxTests : EntryFixture
{
    [Fact]
    public void After_the_second_box_the_chain_shows_two_taken_the_third_next_and_the_count_left()
    {
        XGlobal.MyInfo.PandoraLastRecieveInfo.Record(1002, PandoraBoxView.Now.AddHours(-3));
        XGlobal.MyInfo.PandoraLastRecieveInfo.LastSeason = 1;
        var detail = Make<XWidget_PandoraboxDetailPopup>("Prefab/UI/Lobby/widgetPandoraDetailPopup");
        detail.Show();
        var rows = detail.GetComponentsInChildren<XUIPandoraBoxItem>(false);
        Assert.Equal(4, rows.Length);
        Assert.Equal([true, true, false, false], Array.ConvertAll(rows, r => r.goRecieved.activeSelf));
        Assert.Equal([false, false, true, false], Array.ConvertAll(rows, r => r.goSprSelect.activeSelf));

        var popup = Make<XWidget_PandoraboxPopup>("Prefab/UI/Lobby/widgetPandoraPopup");
        popup.Show(null);
        Assert.Equal("Boxes left this season: 2", popup.lblRemainCount.text);
        // Three hours are past the box's cool time, so it can be taken at once.
        Assert.False(popup.btnReceive.IsDisable);
    }

    /// <summary>
    /// Before the first box the wait is zero, so the button, popup and badge all say ready; after the last box nothing
    /// is receivable and none of them counts down or marks.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_popup_and_badge_agree_before_the_first_box_and_after_the_last(bool lastTaken)
    {
        if (lastTaken)
        {
            XGlobal.MyInfo.PandoraLastRecieveInfo.Record(1004, PandoraBoxView.Now.AddMinutes(-1));
            XGlobal.MyInfo.PandoraLastRecieveInfo.LastSeason = 1;
        }
        Assert.Equal(lastTaken ? -1 : 0, PandoraBoxView.RemainSeconds);
        Assert.Equal(!lastTaken, new XNewBadgeManager().CheckShow(XNewBadgeEnum.Pandorabox));

        var button = Make<XWidget_PandoraButton>("Prefab/UI/Lobby/parts/PandoraButton");
        button.Build(null);
        Frames(2);
        Assert.Equal(!lastTaken, button.coolEnd);
        Assert.Equal(!lastTaken, button.btnEffect.activeSelf);
        Assert.Equal(lastTaken ? "" : "Gold x 300", button.lblContentsName.text);
        if (!lastTaken)
            Assert.Equal(LocalizeHelper.Get("UI/UI_QXF_PANDORA_GET_REWARD"), button.lblInfo.text);

        var popup = Make<XWidget_PandoraboxPopup>("Prefab/UI/Lobby/widgetPandoraPopup");
        popup.Show(null);
        Assert.Equal(!lastTaken, popup.goRoot.activeSelf);
        if (!lastTaken)
        {
            Assert.Equal("Boxes left this season: 4", popup.lblRemainCount.text);
            Assert.False(popup.btnReceive.IsDisable);
        }
    }

    [Theory]
    [InlineData(ApiReturnCode.PandoraBoxAlreadyRecieved, "This reward has already been taken.")]
    [InlineData(ApiReturnCode.PandoraBoxNotExistID, "PandoraBoxNotExistID")]
    [InlineData(ApiReturnCode.InvalidGameSession, "")]
    public void A_refused_box_says_why(ApiReturnCode code, string expectedEnd) =>
        Assert.EndsWith(expectedEnd, XWidget_PandoraboxPopup.ErrorText(code));
}
