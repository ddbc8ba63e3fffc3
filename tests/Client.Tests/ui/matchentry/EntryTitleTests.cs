using System.Collections;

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
        // The party's ready view keeps the normal battle's name, which has no tile on the play menu.
        Assert.Equal("Battle", new XUILobbyState_GroupMemberReadyView().GetStateName());
    }
}
