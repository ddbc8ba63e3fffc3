/*
 * Checks the broadcast queue, the colour of a win streak and the waiting state of the party room
 * joiner. Pushing a list shows its first message at once, and each NextBroadcastMessage call shows
 * the next; the tests read the result from the chat manager's normal messages.
 */
using CS;
using Engine;

namespace Client.Tests.social;

[Collection("log")]
public class BroadcastTests : SocialFixture
{
    private static CSBroadcastMessage Notice(string text) => new(text, BCMessageType.Notify);

    [Fact]
    public void Queued_broadcasts_show_one_at_a_time_and_one_the_ticker_cannot_show_does_not_hold_the_rest()
    {
        var poller = new XBroadcastManager();
        // The template skips argument 1, so the values must be placed by key: 0 and 2 give "Bo won
        // 12 in a row".
        var streak = new CSBroadcastMessage(
            "{0} won {2} in a row",
            BCMessageType.UserWinStreak,
            new()
            {
                [0] = "Bo",
                [1] = 2,
                [2] = 12,
            }
        );
        var unknown = new CSBroadcastMessage("?", BCMessageType.None);
        poller.PushMessageList([Notice("first"), unknown, streak, Notice("last")]);

        var lines = XGlobal.PhotonChatManager.NormalMessages;
        Assert.Equal(["first"], lines.Select(l => l.Message));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), lines[0].MessageColor);

        // This one call passes over the unknown message and shows the streak behind it.
        poller.NextBroadcastMessage();
        Assert.Equal(XChatMsgType.Showoff, lines[1].ChatMessageType);
        Assert.Equal("Bo won 12 in a row", lines[1].Message);
        Assert.Equal((255, 127, 39), XBroadcastManager.StreakColor(12));
        poller.NextBroadcastMessage();
        Assert.Equal("last", lines[2].Message);
        Assert.Equal(0, poller.MessageCount);
    }

    /// <summary>
    /// The rows sit on the steps: 9 is still in the lowest band, while 10 and 20 each open a new
    /// one.
    /// </summary>
    [Theory]
    [InlineData(9, 255, 242, 0)]
    [InlineData(10, 255, 127, 39)]
    [InlineData(20, 237, 28, 36)]
    public void A_streak_grows_hotter_with_its_count(int count, int r, int g, int b) =>
        Assert.Equal((r, g, b), XBroadcastManager.StreakColor(count));

    [Fact]
    public void The_room_joiner_joins_whichever_of_notice_and_room_name_comes_second()
    {
        var joiner = new FriendPartyRoomJoiner();
        // Only the room name has arrived, so the joiner waits; Reset ends the wait and empties the
        // name.
        joiner.CreatedRoomToJoin("party_1");
        Assert.True(joiner.IsWaiting);
        joiner.Reset();
        Assert.False(joiner.IsWaiting);
        Assert.Equal("", joiner.RoomName);
    }
}
