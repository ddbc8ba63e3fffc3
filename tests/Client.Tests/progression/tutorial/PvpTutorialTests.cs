/*
 * Checks how a user's stored count of tutorial PvP plays drives PVPTutorialLogic: whether another
 * tutorial play is allowed, and which map, match settings and level name it gets.
 */
using CS;

namespace Client.Tests.progression.tutorial;

public class PvpTutorialTests
{
    /// <summary>
    /// A play is allowed while played is below applyPlays: 1 of 1 is refused, 1 of 2 passes. Map
    /// and level follow played alone, so the refused row expects the same 2003 and tutorial_pvp_2.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, 2004, "tutorial_pvp_1")]
    [InlineData(1, 1, false, 2003, "tutorial_pvp_2")]
    [InlineData(1, 2, true, 2003, "tutorial_pvp_2")]
    [InlineData(2, 3, true, 2003, null)]
    public void The_first_plays_are_tutorial_plays_on_their_own_maps(
        int played,
        int applyPlays,
        bool playable,
        int sector,
        string level
    )
    {
        // With zero plays no stat is added, so the first row also covers reading the count from a
        // fresh user.
        var user = new UserDataBase();
        if (played > 0)
            user.AddTotalStats(Stat.Key(Stat.Type.tutorial_pvp_play_count), played);
        var consts = new CSProtoInfoManager_GameConst();
        consts[Constant.key.tutorial_apply_play] = applyPlays.ToString();
        Assert.Equal(played, PVPTutorialLogic.GetTutorialApplyPlayCnt(user));
        Assert.Equal(playable, PVPTutorialLogic.IsTutorialApplyPlayable(user, consts));
        PVPTutorialLogic.GetTutorialAIPVPData(null, played, out var info, out var map);
        Assert.Equal(sector, map);
        Assert.Equal(XGameModeType.TeamDeathMatch, info.gameModeType);
        Assert.Equal(CS.MatchType.AI, info.matchType);
        Assert.Equal(level, PVPTutorialLogic.GetTutorialAILevelData(user));
    }
}
