namespace CS;

/// <summary>One event game-reward row.</summary>
[Pending]
public class EventGameRewardInfo
{
    public int ID;
    public int groupID;
    public RewardType rewardType;
    public ConditionType condition;
    public int conditionCount;
    public List<CSContent> Contents = [];

    public List<CSContent> GetContents() => [.. Contents];
}

/// <summary>The event game-reward table: reward groups by id.</summary>
[Pending]
public class CSProtoInfoManager_EventGameReward : Dictionary<int, EventGameRewardGroup> { }
