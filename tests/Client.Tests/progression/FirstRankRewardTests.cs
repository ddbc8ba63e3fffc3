/*
 * Checks how StateOf turns a best score, the list of received ids and the placement flag into the
 * state of one reward band.
 */
using CS;

namespace Client.Tests.progression;

public class FirstRankRewardTests
{
    static readonly CSFirstRankReward Band = new()
    {
        id = 7,
        min_rank_score = 1200,
        max_rank_score = 1399,
    };

    /// <summary>
    /// Only the lower bound gates: 1800 lies past 1399 and is still Active. Placement outranks the
    /// received list, so row five gives Ready, not Complete.
    /// </summary>
    [Theory]
    [InlineData(1100, false, false, FirstRankRewardRecieveState.Ready)]
    [InlineData(1200, false, false, FirstRankRewardRecieveState.Active)]
    [InlineData(1800, false, false, FirstRankRewardRecieveState.Active)]
    [InlineData(1800, true, false, FirstRankRewardRecieveState.Complete)]
    [InlineData(1800, true, true, FirstRankRewardRecieveState.Ready)]
    [InlineData(1300, false, true, FirstRankRewardRecieveState.Ready)]
    public void A_band_is_receivable_from_its_lowest_score_once_and_never_during_placement(
        int best,
        bool received,
        bool placement,
        FirstRankRewardRecieveState expected
    ) => Assert.Equal(expected, XUIFirstRewardItemList.StateOf(Band, received ? [7] : [], best, placement));
}
