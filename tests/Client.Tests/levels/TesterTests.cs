/*
 * Checks two lookups of the level testers: the game mode chosen for a stage kind, and the talent
 * page built from a list of entries.
 */
using CS;
using XLevel;

namespace Client.Tests;

public class TesterTests
{
    /// <summary>
    /// Solo is where the testers part: the level tester keeps it, the mission tester plays it as
    /// Mission.
    /// </summary>
    [Theory]
    [InlineData(CSStageGameModeType.Mission, XGameModeType.Mission, XGameModeType.Mission)]
    [InlineData(CSStageGameModeType.Special, XGameModeType.Special, XGameModeType.Special)]
    [InlineData(CSStageGameModeType.Solo, XGameModeType.Solo, XGameModeType.Mission)]
    public void The_stage_kind_picks_the_mode_each_tester_plays(
        CSStageGameModeType stage,
        XGameModeType level,
        XGameModeType mission
    )
    {
        Assert.Equal(level, XLevelLoadTester.ModeOf(stage));
        Assert.Equal(mission, XMissionTester.ModeOf(stage));
    }

    [Fact]
    public void A_later_talent_entry_for_an_id_wins()
    {
        // Id 7 comes twice, so the later level 3 must overwrite 1 instead of failing on the
        // duplicate key.
        var page = XLevelLoadTester.TalentPage([
            new XLevelLoadTester.Talent { id = 7, level = 1 },
            new XLevelLoadTester.Talent { id = 9, level = 2 },
            new XLevelLoadTester.Talent { id = 7, level = 3 },
        ]);
        Assert.Equal(new Dictionary<int, int> { [7] = 3, [9] = 2 }, page);
    }
}
