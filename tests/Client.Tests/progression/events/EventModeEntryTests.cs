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
        var record = new EventGameModeClearRecord();
        popup.Show(record, mode, group, null);

        Assert.Equal(mode.useFreeAdmission, popup.isFreeEnter);
        var rows = popup.milestoneReward.m_info.ConvertAll(r => r.targetCondition);
        var expected = new List<ConditionType>(rows);
        expected.Sort(
            (a, b) =>
                Array
                    .IndexOf(XWidget_EventRewardPopup.ListedConditions, a)
                    .CompareTo(Array.IndexOf(XWidget_EventRewardPopup.ListedConditions, b))
        );
        Assert.Equal(expected, rows);
        Assert.DoesNotContain(ConditionType.Totala, rows);
        var first = new List<XUIEventModeRewardItem>(popup.milestoneReward.used);
        Assert.False(first[^1].goBar.activeSelf);

        popup.Show(record, mode, group, null);
        Assert.Equal(first.Count, popup.milestoneReward.used.Count);
        Assert.All(first, row => Assert.Contains(row, popup.milestoneReward.used));
        Assert.Empty(popup.milestoneReward.unused);

        record.TryAddData(mode.groupID, mode.endDateTime, 0);
        record.PlayRecordDic[mode.groupID].RepeatCount = 1;
        popup.Show(record, mode, group, null);
        Assert.False(popup.isFreeEnter);
        Assert.True(popup.sprCost.gameObject.activeSelf);
        // The cost line, icon and text, sits centred under the rewards.
        float X(Engine.UIWidget w) => popup.transform.InverseTransformPoint(w.transform.position).x;
        var left = X(popup.sprCost) - popup.sprCost.width / 2f;
        var right = X(popup.lblCost) + popup.lblCost.width / 2f;
        Assert.Equal(0f, (left + right) / 2f, 0.5f);
    }
}
