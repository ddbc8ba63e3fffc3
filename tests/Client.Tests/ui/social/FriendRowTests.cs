/*
 * Builds friend rows from their prefab to check that a running gift cool time greys the button and
 * that a press then gives only a notice, and checks which gift errors the network job handles
 * itself.
 */
using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.ui.social;

public class FriendRowTests : EntryFixture
{
    static XFriendData Friend(int secondsPassed) =>
        new(
            new Friend
            {
                AccountId = "7",
                Name = "Vega",
                FriendPointCooltime = secondsPassed,
            },
            null
        );

    /// <summary>
    /// Zero seconds passed means no cool time unless the gift was made here: the flag alone starts
    /// it at 23h, while 3600 seconds passed reads 22h, an hour less.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, "")]
    [InlineData(3600, false, true, "22h")]
    [InlineData(0, true, true, "23h")]
    public void The_gift_button_is_grey_while_its_cool_time_runs(
        int secondsPassed,
        bool giftedHere,
        bool cooling,
        string shown
    )
    {
        var row = Make<XUIFriendItem>("Prefab/UI/Lobby/FriendListItem");
        row.Build(Friend(secondsPassed), giftedHere);
        Assert.Equal(cooling, row.btnPoint.IsDisable);
        Assert.Equal(cooling, row.IsGiftCooling);
        Assert.Equal(cooling, row.lblCoolTime.gameObject.activeSelf);
        // The label is hidden when nothing cools, so the first case's empty text is not compared.
        if (cooling)
            Assert.Equal(shown, row.lblCoolTime.text);
    }

    [Fact]
    public void Pressing_the_grey_gift_button_tells_the_time_left_and_sends_nothing()
    {
        var row = Make<XUIFriendItem>("Prefab/UI/Lobby/FriendListItem");
        row.Build(Friend(3600), false);
        row.btnPoint.OnClick();
        Assert.Equal(["Vega can have your next gift in 22h."], common.notices);
        Assert.Empty(common.boxes);
    }

    [Fact]
    public void A_friend_still_in_cool_time_is_the_rows_to_tell_and_keeps_the_player_in_the_lobby()
    {
        var job = new XNetProcess_FriendPoint();
        job.SetResponseError(ApiReturnCode.FriendPointCooltime, null);
        Assert.True(job.HandleResponse_User());
        // The same job is reused: its result follows the code set last, so this error must replace
        // the cool-time one before the second call.
        job.SetResponseError(ApiReturnCode.NotExistsFriend, null);
        Assert.False(job.HandleResponse_User());
    }
}
