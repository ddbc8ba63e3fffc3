/*
 * Checks how rows of tutorial script XML become typed steps, and how a tutorial's lookups answer
 * for reward counts, backgrounds and groups. Each test writes its rows with Row and loads them
 * through the in-memory tables, so no game data or screen is involved. Lookups work on two
 * different numbers, the order written in a row and the index within the sorted group, and the
 * tests convert between them with care.
 */
using static Client.Tests.progression.tutorial.TutorialTables;

namespace Client.Tests.progression.tutorial;

/// <summary>
/// Classes sharing an xUnit collection do not run in parallel with one another, which matters
/// because they work on global state.
/// </summary>
[Collection("log")]
public class TutorialScriptTests
{
    [Theory]
    [InlineData(1, 1)] // before the first reward-up
    [InlineData(2, 1)] // at the first reward-up itself
    [InlineData(3, 100)]
    [InlineData(4, 100)]
    [InlineData(5, 300)]
    public void The_counter_shows_the_latest_reward_up_strictly_before_the_step(int index, int expected)
    {
        // Row order 1 is written last on purpose. Sorted, the group is 1, 5, 10, 15, 20, 21 at
        // indexes 0 to 5.
        var group = Group(
            Row(5, 1, "TutorialStart", "reward_count='1'")
                + Row(10, 1, "TutorialRewardUp", "reward_count='100'")
                + Row(15, 1, "Dialog")
                + Row(20, 1, "TutorialRewardUp", "reward_count='300'")
                + Row(21, 1, "Dialog")
                + Row(1, 1, "Dialog")
        );
        // Index 0 is order 1: the list is sorted by order.
        Assert.Equal(1, group.GetRewardUp(1, 0));
        // Index 2 is the reward-up of order 10 itself and still shows the 1 from TutorialStart.
        // Index 4 is order 20 and still shows 100, and index 5 is the first to show 300.
        Assert.Equal(expected, group.GetRewardUp(1, index));
        Assert.Equal(-1, group.GetRewardUp(1, -1));
        Assert.Equal(-1, group.GetRewardUp(9, 0));
        Assert.Equal(300, group.GetRewardFinalUp);
    }

    [Fact]
    public void Without_reward_ups_every_step_shows_the_not_cleared_count_and_a_follower_inherits_the_final_one()
    {
        // The second condition names the type of the first, and that link lets tutorial 2 start
        // from the final count of tutorial 1, 70 and not 50.
        var tables = new TutorialTables(
            "<tutoCondition id='1' type='ingamecontrol' start_condition='enter_main'/>"
                + "<tutoCondition id='2' type='recruitandteamguide' start_condition='enter_main' condition='ingamecontrol'/>",
            Row(1, 1, "TutorialStart", "reward_count='50'")
                + Row(2, 1, "TutorialRewardUp", "reward_count='70'")
                + Row(1, 1, "Dialog", id: 2)
                + Row(2, 1, "Dialog", id: 2)
        );
        Assert.Equal(50, tables.TutorialScript[1].GetRewardUp(1, 0));
        Assert.Equal(70, tables.TutorialScript[2].NotClearedReward);
        Assert.Equal(70, tables.TutorialScript[2].GetRewardUp(1, 1));
    }

    [Theory]
    [InlineData("ShowBG", 5, 3, false, "")]
    [InlineData("ShowBG", 5, 6, true, "arena")]
    [InlineData("HideBG", 4, 9, true, "arena")]
    public void The_background_at_a_start_is_the_last_background_step_passed(
        string type,
        int bgOrder,
        int start,
        bool found,
        string path
    )
    {
        // With ShowBG at 5 the orders are 3, 5, 6, 9: a start at 3 has passed no background step,
        // a start at 6 has. A HideBG step counts as well, so a start at 9 after HideBG at 4 still
        // reports its image.
        var rows = Row(bgOrder, 1, type, "background_image='arena'");
        foreach (var order in new[] { 3, 6, 9 })
            if (order != bgOrder)
                rows += Row(order, 1, "Dialog");
        var group = Group(rows);
        Assert.True(group.TryGetIndexInGroup(start, out var g, out var index));
        Assert.Equal(found, group.TryGetShowBG(g, index, out var bg));
        Assert.Equal(path, bg);
    }

    [Fact]
    public void Rows_become_typed_steps_with_their_flags()
    {
        var group = Group(
            Row(1, 1, "Dialog", "illust_left='Halden' illust_left_active='True' use_skip='yes' name='H'")
                + Row(2, 1, "Dialog", "use_skip='FALSE' illust_right='Ari' illust_right_active='no'")
                + Row(3, 1, "Dialog")
                + Row(4, 2, "SkipDialog", "use_skip='true'")
                + Row(5, 2, "Explain", "explain_location='Left,Bottom' image_location='Top' finishGroup='TRUE'")
                + Row(6, 2, "fadeout")
                + Row(7, 3, "StartInGame", "level_data_name='tutorial_1' start_scene='main'")
        );
        var steps = group.GetGroup(1);
        var first = Assert.IsType<TutorialDialogData>(steps[0]);
        Assert.True(first.isLeftActive);
        Assert.True(first.useSkipBtn);
        Assert.Equal("H", first.Name);
        var second = Assert.IsType<TutorialDialogData>(steps[1]);
        Assert.False(second.isRightActive);
        Assert.False(second.useSkipBtn);
        Assert.False(steps[2].useSkipBtn); // no attribute means no skip button
        // This step type reports no skip button even when its row says use_skip='true'.
        Assert.False(Assert.IsType<TutorialSkipDialogData>(group.GetGroup(2)[0]).useSkipBtn);
        var explain = Assert.IsType<TutorialExplainData>(group.GetTutorialData(5));
        Assert.Equal(TutoImgLocation.Top, explain.msgLocationType);
        // A comma-separated location is read as combined flags, not as a single value.
        Assert.Equal(TutoImgLocation.Left | TutoImgLocation.Bottom, explain.indicatorLocType);
        Assert.True(group.ForceGroupSkipable(5));
        Assert.Equal(TutorialScriptType.FadeOut, group.GetTutorialData(6).scriptType);
        Assert.Equal("tutorial_1", group.GetTutorialData(7).arg1);
        Assert.Equal("main", group.GetStartSceneByGroup(3));
        Assert.Null(group.GetStartSceneByGroup(9));
        // Unknown groups and orders are answered without an exception: null for a scene, -1 for an
        // order, and false with both outputs at -1 for an index.
        Assert.Equal(-1, group.GetFirstOrderInGroup(9));
        Assert.False(group.TryGetIndexInGroup(99, out var g, out var i));
        Assert.Equal((-1, -1), (g, i));
        Assert.Equal(3, group.GetLastGroup());
    }
}
