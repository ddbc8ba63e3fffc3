/*
 * Checks the reward box's state choice, the mission progress bar and the pop-in delays of the
 * finish window. The state and delay tests call static functions, so only the progress test builds
 * widgets.
 */
using CS;
using Engine;

namespace Client.Tests.ui.results;

public class RewardBoxTests : UIFixture
{
    /// <summary>
    /// The cool time decides first: while it runs, the state is Cool even with full points.
    /// </summary>
    [Theory]
    [InlineData(true, true, XWidget_TrophyReward.RewardState.Active)]
    [InlineData(false, true, XWidget_TrophyReward.RewardState.Point)]
    [InlineData(true, false, XWidget_TrophyReward.RewardState.Cool)]
    [InlineData(false, false, XWidget_TrophyReward.RewardState.Cool)]
    public void The_trophy_box_opens_only_with_full_points_after_its_cool_time(
        bool full,
        bool coolOver,
        XWidget_TrophyReward.RewardState state
    ) => Assert.Equal(state, XWidget_TrophyReward.StateFor(full, coolOver));

    /// <summary>
    /// Points above the total are capped, so 60 of 50 reads "50/50", and a total of 0 must give an
    /// empty bar, not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(30, 50, "30/50", 0.6f)]
    [InlineData(60, 50, "50/50", 1f)]
    [InlineData(0, 0, "0/0", 0f)]
    public void The_combat_mission_bar_shows_points_of_the_step(int current, int total, string text, float fill)
    {
        var box = Make<XPanel_CombatMissionReward>("CombatMissionReward");
        box.progressBar = Make<UIProgressBar>("bar", box.transform);
        box.lblProgress = Make<UILabel>("lblProgress", box.transform);
        box.BuildProgress(current, total);
        Assert.Equal(text, box.lblProgress.text);
        Assert.Equal(fill, box.progressBar.value, 3);
    }

    /// <summary>
    /// The first item waits 1.3 and each later one 0.4 more, so index 2 gives 1.3 + 2 × 0.4 = 2.1.
    /// </summary>
    [Theory]
    [InlineData(0, 1.3f)]
    [InlineData(1, 1.7f)]
    [InlineData(2, 2.1f)]
    public void Finish_window_rewards_pop_in_one_after_another(int index, float delay) =>
        Assert.Equal(delay, XFinishWindowRewardItem.Delay(index), 3);
}
