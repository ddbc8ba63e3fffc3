namespace CS;

/// <summary>The rewards of one event mode, by reward type and condition, in ascending condition count.</summary>
[Pending]
public class EventGameRewardGroup
{
    public EventGameRewardInfo.ConditionType MilestoneConditionType;
    public EventGameRewardInfo.ConditionType FirstConditionType;

    public Dictionary<
        (EventGameRewardInfo.RewardType, EventGameRewardInfo.ConditionType),
        SortedDictionary<int, EventGameRewardInfo>
    > Rewards = new();

    public Dictionary<EventGameRewardInfo.ConditionType, int> MaxCount = new();

    /// <summary>Files the row at its count; a second row at the same count is ignored.</summary>
    public bool Add(EventGameRewardInfo info)
    {
        if (info.rewardType == EventGameRewardInfo.RewardType.Milestone)
            MilestoneConditionType = info.condition;
        else if (info.rewardType == EventGameRewardInfo.RewardType.First)
            FirstConditionType = info.condition;
        var key = (info.rewardType, info.condition);
        if (!Rewards.TryGetValue(key, out var byCount))
            Rewards.Add(key, byCount = new SortedDictionary<int, EventGameRewardInfo>());
        if (!byCount.TryAdd(info.conditionCount, info))
            return true;
        if (!MaxCount.TryGetValue(info.condition, out var max) || max < info.conditionCount)
            MaxCount[info.condition] = info.conditionCount;
        return true;
    }
}
