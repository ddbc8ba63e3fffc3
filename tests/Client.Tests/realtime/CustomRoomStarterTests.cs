/*
 * Checks that a failed room entry clears the custom-game and start-processing flags, for both
 * actions tried. Those flags are static on XGameData, so the test raises the processing flag
 * first; otherwise its cleared state would prove nothing.
 */
using Client;
using CS;

namespace Client.Tests;

public class CustomRoomStarterTests : ActorTest
{
    [Theory]
    [InlineData(CustomRoomInfo.RoomAction.None)]
    [InlineData(CustomRoomInfo.RoomAction.Join)]
    public void A_room_that_cannot_be_entered_leaves_the_starter_ready_for_another_try(CustomRoomInfo.RoomAction action)
    {
        var starter = new XCustomRoomGameStarter(new CustomRoomInfo { action = action, SectorID = 12345 }, false);
        XGameData.SetGameStartProcessing(true);
        starter.DoEnterDungeon(null, 0, null, false, null);
        Assert.False(XGameData.IsCustomGame);
        Assert.False(XGameData.GameStartProcessing);
        Assert.False(starter.InGameRoomEnter(0, null));
    }
}
