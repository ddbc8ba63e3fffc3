namespace Client;

/// <summary>What both recommender popups read: the season's time left and the player's total recommend points.</summary>
public static class EventRecommenderRules
{
    public static CSProtoInfoManager_EventRecommenderReward Rewards => XGlobal.proto?.EventRecommenderReward;

    public static List<EventRecommenderReward> RewardsOf(RecommenderRewardType type) =>
        Rewards?.FindEventInfoByRewardType(type) ?? [];

    /// <summary>The count a player's brought friends reached for a quest; 0 when none is recorded.</summary>
    public static int CountOf(IReadOnlyDictionary<string, int> stats, EventRecommenderQuest quest) =>
        stats != null && stats.TryGetValue(quest.CompleteIf.ToString(), out var count) ? count : 0;

    /// <summary>Count times points over every quest, with no cap per quest.</summary>
    public static int TotalPoints(IReadOnlyDictionary<string, int> stats)
    {
        var quests = XGlobal.proto?.EventRecommenderQuest;
        if (quests == null || stats == null)
            return 0;
        var total = 0;
        foreach (var quest in quests.Values)
            total += CountOf(stats, quest) * quest.RecommendPoint;
        return total;
    }

    /// <summary>The time to the season's end, in whole seconds.</summary>
    public static void SetRemainTime(UILabel label)
    {
        if (label == null)
            return;
        var end = XGlobal.proto?.gameConst?.EventRecommenderSeasonEndDate ?? DateTime.MinValue;
        var left = end - LobbyHome.Now;
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        label.text = XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds)));
    }
}
