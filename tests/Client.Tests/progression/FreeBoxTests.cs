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
        Assert.Equal("2 boxes left this season", popup.lblRemainCount.text);
        // Three hours are past the box's cool time, so it can be taken at once.
        Assert.False(popup.btnReceive.IsDisable);
    }

    [Theory]
    [InlineData(ApiReturnCode.PandoraBoxAlreadyRecieved, "This reward has already been taken.")]
    [InlineData(ApiReturnCode.PandoraBoxNotExistID, "PandoraBoxNotExistID")]
    [InlineData(ApiReturnCode.InvalidGameSession, "")]
    public void A_refused_box_says_why(ApiReturnCode code, string expectedEnd) =>
        Assert.EndsWith(expectedEnd, XWidget_PandoraboxPopup.ErrorText(code));
}
