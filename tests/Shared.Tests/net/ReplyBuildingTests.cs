/*
 * Checks how a command puts its reply together: which exports a list of rewards calls for, the
 * result members, the sticky return code and the diffs of user and item data. Each test fills a
 * bare CSNetCommand or calls its static helpers, then reads the flags or the response. The item
 * diff is also applied again, to show that a receiver can rebuild the list from it.
 */
using CS;
using Newtonsoft.Json.Linq;

namespace Shared.Tests;

public class ReplyBuildingTests
{
    /// <summary>
    /// The type none gives a reward with a null actualReward, which is the gap in the test below.
    /// </summary>
    private static CSContentReward Reward(CSContentType type) =>
        new() { actualReward = type == CSContentType.none ? null : new CSContent(type, 1, 1) };

    [Fact]
    public void Export_decision_stops_at_a_gap_while_the_diff_form_skips_it()
    {
        List<CSContentReward> rewards =
        [
            Reward(CSContentType.item),
            Reward(CSContentType.none),
            Reward(CSContentType.character),
        ];
        bool chars = false,
            items = false;
        // The gap at index 1 ends this walk, so only the item before it counts; the diff form goes
        // on and also finds the character.
        CSNetCommand.DecideOutParam(rewards, ref chars, ref items);
        Assert.Equal((false, true), (chars, items));

        // Both flags are passed by reference, so they are cleared to keep the first result out of
        // the second.
        chars = items = false;
        CSNetCommand.DecideOutParam_ByDiff(rewards, ref chars, ref items);
        Assert.Equal((true, true), (chars, items));
    }

    [Fact]
    public void Result_members_keep_texts_and_arrays_and_codes_stick()
    {
        var command = new CSNetCommand();
        command.AddParamResult("n", 5);
        command.AddParamResult("t", "x");
        command.AddParamResult("a", new JArray(1, 2));
        Assert.Equal(5, command.response.paramResult["n"]);
        Assert.Equal("x", command.response.paramResult["t"]);
        // The number stays a number, but the array is stored as its JSON text.
        Assert.Equal(new JArray(1, 2).ToString(), command.response.paramResult["a"]);
        Assert.False(command.IsError(ApiReturnCode.Success));
        // A false condition returns true and stores the code, which stays until Reset clears it
        // along with the result members.
        Assert.True(command.IsFalse(false, ApiReturnCode.NotEnoughGold));
        Assert.Equal(ApiReturnCode.NotEnoughGold, command.GetReturnCode());
        command.Reset();
        Assert.Equal(ApiReturnCode.Success, command.GetReturnCode());
        Assert.Empty(command.response.paramResult);
    }

    [Fact]
    public void A_user_diff_ignores_the_clock_and_a_list_diff_patches_the_list_record()
    {
        var command = new CSNetCommand();
        var before = new NetData_Userdata { now_time = 5, now_time_local = 6 };
        // Going through a snapshot makes a separate record, so zeroing its clocks leaves the first
        // one alone; with only those differing, the diff is empty.
        var after = ObjectDiffPatch.Snapshot(before).ToObject<NetData_Userdata>()!;
        after.now_time = after.now_time_local = 0;
        command.AddParamOut(before, after);
        Assert.Equal("", command.response.netdataUserByDiff);

        List<Netdata_Item> old = [new() { uid = "a", stack_count = 1 }];
        List<Netdata_Item> now = [new() { uid = "a", stack_count = 3 }];
        command.AddParamOut(old, now);
        var patched = ObjectDiffPatch.PatchObject(
            new Netdata_Item_List { liNetItem = old },
            command.response.netdataItemsByDiff
        );
        Assert.Equal(3, patched.liNetItem[0].stack_count);
    }
}
