/*
 * Checks the event mode entry popup, its reward lists and its milestone track, both for content
 * and for where the pieces stand on screen. Tests build a prefab from the table entry of mode 11
 * or from made-up rewards, run a few frames where the layout needs them, and then convert
 * positions into one common local space before comparing. The geometry checks allow a small
 * tolerance, since the layout works in fractions.
 */
using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.progression.events;

public class EventModeEntryTests : EntryFixture
{
    [Fact]
    public void The_entry_is_free_only_on_a_first_entry_and_its_lists_reuse_their_rows_grouped_by_condition()
    {
        var mode = XGlobal.proto.EventGameMode.GetInfo(11);
        XGlobal.proto.EventGameReward.TryGetValue(mode.rewardGroupID, out var group);
        var popup = Make<XWidget_EventEnterPopup>("Prefab/UI/Lobby/widgetEventEnterPopup");
        // An empty record means the mode has not been played, which is what lets the free entry
        // apply.
        var record = new EventGameModeClearRecord();
        popup.Show(record, mode, group, null);

        Assert.Equal(mode.useFreeAdmission, popup.isFreeEnter);
        var rows = popup.milestoneReward.m_info.ConvertAll(r => r.targetCondition);
        // The expected order is the rows' own conditions sorted by their place in
        // ListedConditions. List.Sort isn't stable, but equal conditions can't be told apart here,
        // so that doesn't matter. A condition missing from ListedConditions would get index -1 and
        // sort to the front.
        var expected = new List<ConditionType>(rows);
        expected.Sort(
            (a, b) =>
                Array
                    .IndexOf(XWidget_EventRewardPopup.ListedConditions, a)
                    .CompareTo(Array.IndexOf(XWidget_EventRewardPopup.ListedConditions, b))
        );
        Assert.Equal(expected, rows);
        Assert.DoesNotContain(ConditionType.Totala, rows);
        // A copy is taken because the next Show works on the same used list.
        var first = new List<XUIEventModeRewardItem>(popup.milestoneReward.used);
        Assert.False(first[^1].goBar.activeSelf);

        popup.Show(record, mode, group, null);
        // Showing the same group again must take the very same row objects from the pool: the
        // count is equal, the old rows are in use, and none is left over in unused.
        Assert.Equal(first.Count, popup.milestoneReward.used.Count);
        Assert.All(first, row => Assert.Contains(row, popup.milestoneReward.used));
        Assert.Empty(popup.milestoneReward.unused);

        // TryAddData creates the entry that the next line looks up by group id. One repeat in it
        // ends the free entry and brings the cost line back.
        record.TryAddData(mode.groupID, mode.endDateTime, 0);
        record.PlayRecordDic[mode.groupID].RepeatCount = 1;
        popup.Show(record, mode, group, null);
        Assert.False(popup.isFreeEnter);
        Assert.True(popup.sprCost.gameObject.activeSelf);
        // The cost line, icon and text, sits centred under the rewards.
        float X(Engine.UIWidget w) => popup.transform.InverseTransformPoint(w.transform.position).x;
        // The line's ends come from the two centres and half widths. An icon 40 wide at -30 starts
        // at -50, and a text 60 wide at 20 ends at 50, so the middle is 0, the popup's own centre.
        var left = X(popup.sprCost) - popup.sprCost.width / 2f;
        var right = X(popup.lblCost) + popup.lblCost.width / 2f;
        Assert.Equal(0f, (left + right) / 2f, 0.5f);
    }

    [Fact]
    public void Reward_icons_stand_on_the_middle_of_their_row_and_centred_under_their_milestone()
    {
        // A list row: its condition, the coin and its count share one middle line.
        var row = Make<XUIEventModeRewardItem>("Prefab/UI/Lobby/EventMode/EventModeRewardItem");
        row.Build(ConditionType.Win, 3, [new CSContent(CSContentType.gold, 0, 1500)], true);
        Frames(2);
        var icon = Assert.Single(row.GetComponentsInChildren<XWidget_ContentIcon>());
        Engine.Vector3 In(Engine.Component c, Engine.Transform space) =>
            space.InverseTransformPoint(c.transform.position);
        // The condition label's height is the reference; the coin and its count must each lie
        // within one unit of it.
        var middle = In(row.lblCondition, row.transform).y;
        Assert.Equal(middle, In(icon.sprContentIcon, row.transform).y, 1f);
        Assert.Equal(middle, In(icon.lblQuantity, row.transform).y, 1f);

        // The ready view's milestones: each step's reward line is centred on the point its parent stands at.
        var mode = XGlobal.proto.EventGameMode.GetInfo(11);
        XGlobal.proto.EventGameReward.TryGetValue(mode.rewardGroupID, out var group);
        var milestones = Make<XWidget_EventMilestoneReward>("Prefab/UI/Lobby/EventMode/EventMilestoneReward");
        milestones.BuildThreeReward(group, 1, 3);
        Frames(2);
        var line = milestones.maxContentIcon;
        // Positions are measured in the parent's own space, so the point the parent stands at is
        // simply zero on both axes.
        var parent = milestones.maxRewardParent.transform;
        var picture = In(line.sprContentIcon, parent);
        var count = In(line.lblQuantity, parent);
        Assert.Equal(0f, picture.y, 1f);
        Assert.Equal(0f, count.y, 1f);
        var left = picture.x - line.sprContentIcon.width / 2f;
        var right = count.x + line.lblQuantity.width / 2f;
        Assert.Equal(0f, (left + right) / 2f, 1f);
        // The track counts one condition, so its three steps read as the reward list does.
        Assert.Equal(
            ["Wins: 1", "Wins: 2", "Wins: 3"],
            new[] { milestones.lblNowWin.text, milestones.lblNextWin.text, milestones.lblMaxWin.text }
        );
    }

    /// <summary>The rows of a reward list stand their pictures in one column, whatever the length of the count beside.</summary>
    [Fact]
    public void A_reward_lists_pictures_line_up_whatever_their_counts()
    {
        // Builds a row with the given count and returns the x of its picture in the row's space,
        // checking on the way that the count stays inside the row.
        float PictureX(int count)
        {
            var row = Make<XUIEventModeRewardItem>("Prefab/UI/Lobby/EventMode/EventModeRewardItem");
            row.Build(ConditionType.Win, 1, [new CSContent(CSContentType.gold, 0, count)], true);
            Frames(2);
            var icon = Assert.Single(row.GetComponentsInChildren<XWidget_ContentIcon>());
            var end = row.transform.InverseTransformPoint(icon.lblQuantity.transform.position).x;
            // The row's origin is taken as its centre, so its right edge lies half its width away.
            var half = row.GetComponent<Engine.UIWidget>().width / 2f;
            Assert.True(end + icon.lblQuantity.width / 2f <= half, $"the count {count} runs past the row's edge");
            return row.transform.InverseTransformPoint(icon.sprContentIcon.transform.position).x;
        }
        // The counts run from two to six digits, and the first picture's x is the reference for
        // the rest.
        var xs = new[] { 50, 500, 1500, 150000 }.Select(PictureX).ToArray();
        Assert.All(xs, x => Assert.Equal(xs[0], x, 0.5f));
    }

    [Fact]
    public void The_one_off_track_keeps_its_count_off_the_bar_and_its_all_taken_check_off_the_take_button()
    {
        var track = Make<XWidget_EventFirstRewardButton>("Prefab/UI/Lobby/EventMode/EventFirstRewardButton");
        // A real count is set because the label's width depends on its text; the frames after it
        // let the layout settle.
        track.prb.label.text = "1 / 1 wins";
        Frames(2);
        (float left, float bottom, float right, float top) Box(Engine.Component c)
        {
            var w = c.GetComponent<Engine.UIWidget>();
            var p = track.transform.InverseTransformPoint(c.transform.position);
            // The pivot offset says what share of the size lies left of and below the position. A
            // widget 100 wide at x 20 with an offset of 0.5 runs from -30 to 70. Sizes are
            // multiplied by world scale, which fits the track's own space as long as the track
            // itself has a scale of 1.
            var po = w.pivotOffset;
            float width = w.width * c.transform.lossyScale.x,
                height = w.height * c.transform.lossyScale.y;
            var left = p.x - po.x * width;
            var bottom = p.y - po.y * height;
            return (left, bottom, left + width, bottom + height);
        }
        // The comparisons are strict, so boxes that only touch, one ending at 10 where the other
        // begins, don't count as overlapping.
        static bool Overlap((float l, float b, float r, float t) a, (float l, float b, float r, float t) b) =>
            a.l < b.r && b.l < a.r && a.b < b.t && b.b < a.t;
        Assert.False(Overlap(Box(track.prb.label), Box(track.prb.progressbar)));
        Assert.False(Overlap(Box(track.goComplete.transform), Box(track.button)));
    }
}
