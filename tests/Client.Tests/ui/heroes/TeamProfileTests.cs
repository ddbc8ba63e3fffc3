using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.ui.heroes;

public class TeamProfileTests : EntryFixture
{
    // The profile read "26%" for experience that the top bar showed as "26.67%".
    [Fact]
    public void The_profile_shows_the_progress_through_the_level_with_two_decimals()
    {
        var table = XGlobal.proto.teamLevel;
        var (from, to) = (table.ExpTable[0], table.ExpTable[1]);
        XGlobal.MyInfo.Exp = from + (to - from) * 2 / 3;
        var profile = Make<XWidget_TeamProfile>("Prefab/UI/Lobby/teamMgr/teamMgr_TeamProfile");

        profile.Build();

        Assert.Matches(@"^\d+\.\d\d%$", profile.prbTeamLevel.label.text);
    }
}

public class TeamLevelUpTests : EntryFixture
{
    // At level 2 the popup said "Now open: Solo" while the play menu's tile that opens then is the Sky Tower.
    [Fact]
    public void The_level_up_names_the_tower_it_opens_as_the_play_menu_does()
    {
        var level = CSGameHelper.GetUnlockNeedLevel(XGlobal.proto.gameConst, XGameModeType.Solo);
        var tile = XGlobal
            .proto.GameModeUISort.GetItemList(XGameModeMainCatecory.Play)
            .Single(t => t.subCatecory == XGameModeSubCatecory.SkyTower);

        var opened = UnlockFeatureLogic.GetUnlockFeatures(
            XGlobal.proto.gameConst,
            level,
            XUIHelper.GetGameModeString,
            XUIHelper.GetFeatureTypeString
        );

        Assert.Equal("Sky Tower", tile.name);
        Assert.Contains(tile.name, opened);
    }
}
