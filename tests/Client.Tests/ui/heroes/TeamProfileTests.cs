using Client.Tests.ui.matchentry;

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
