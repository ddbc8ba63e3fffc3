/*
 * Compares the titles that lobby states and a play menu tile give themselves with fixed English
 * texts and with one another. A stage state takes its kind from the Hashtable given to SetParam,
 * so that call comes before its name is read; the other states are asked as soon as they are made.
 */
using System.Collections;
using CS;

namespace Client.Tests.ui.matchentry;

public class EntryTitleTests : EntryFixture
{
    [Fact]
    public void Entry_screens_are_titled_by_the_play_menu_row_of_their_kind()
    {
        var ai = new XUILobbyState_Stage();
        ai.SetParam(new Hashtable { ["isAIMode"] = true });
        Assert.Equal("Practice", ai.GetStateName());

        var friendly = new XUILobbyState_Stage();
        friendly.SetParam(new Hashtable { ["isFriendlyJoin"] = true });
        Assert.Equal("Friendly", friendly.GetStateName());

        Assert.Equal("Ladder", new XUILobbyState_LadderMain().GetStateName());
        Assert.Equal("Friendly", new XUILobbyState_FriendlyMatch().GetStateName());
        // A party member's screen and his master's, who made the party from the team death match tile, agree.
        var master = new XUILobbyState_Stage();
        master.SetParam(new Hashtable { ["isTeamDeathmatch"] = true });
        Assert.Equal("Team Death Match", master.GetStateName());
        // The member's view gets no parameters at all, yet must give the title the master's stage
        // state takes from its team death match flag.
        Assert.Equal(master.GetStateName(), new XUILobbyState_GroupMemberReadyView().GetStateName());
    }

    [Fact]
    public void The_play_menu_tile_of_friendly_play_is_named_after_the_custom_rooms_it_opens_not_the_friendly_rooms()
    {
        var tile = new FriendlyPVPModeElementLogic(XGameModeMainCatecory.Play, XGameModeSubCatecory.FriendlyPVP);
        var customList = new XUILobbyState_CustomRoomList().GetStateName();

        Assert.Equal("Custom Rooms", customList);
        Assert.Equal(customList, tile.GetTitle());
        Assert.NotEqual(new XUILobbyState_FriendlyMatch().GetStateName(), tile.GetTitle());
    }
}
