namespace CS;

/// <summary>Tests over achievement quests and the ids the server reports cleared.</summary>
public class AchievementLogic
{
    public bool IsShowble(UserDataBase data, int questId, ProtoInfoManager_Quest proto)
    {
        if (!proto.TryGetValue(questId, out var quest))
        {
            CSLog.Warning("invalid Quest id : " + questId);
            return false;
        }
        return !string.Equals(quest.strUnable, "false", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>The current quest of a group, stored under the group's member name; 0 before the group starts.</summary>
    public int GetQuestIdFromUserDataAchievements(UserDataBase userData, AchieveGroup achieveGroup) =>
        GetQuestIdFromUserDataAchievements(userData, achieveGroup.ToString());

    public int GetQuestIdFromUserDataAchievements(UserDataBase userData, string achieveGroup) =>
        userData.Achievements != null && userData.Achievements.TryGetValue(achieveGroup, out var id) ? id : 0;

    public bool ItemClearCheck(IList<int> m_achieveClearItemList, int id) => m_achieveClearItemList.Contains(id);

    public bool AchievementClearList(IList<int> achievementList) => achievementList is { Count: > 0 };

    public bool CheckConditionCacheList(int id, IList<int> cache_list) => cache_list.Contains(id);

    public QuestInfo GetQuestInfo(int questId, ProtoInfoManager_Quest questProto) =>
        questProto.TryGetValue(questId, out var quest) ? quest : null;

    /// <summary>Marks every newly cleared visible achievement announced; reports the first of shape terms, else 0.</summary>
    public int GetNoticeStateAchievementItem(
        IList<int> clear_list,
        IList<int> cache_list,
        ProtoInfoManager_Quest protoInfoManager_Quest
    )
    {
        var chosen = 0;
        foreach (var id in clear_list)
        {
            if (!protoInfoManager_Quest.TryGetValue(id, out var quest))
                continue;
            if (CSGameHelper.CheckQuestShowIf99(quest.strShowIf))
                continue;
            if (cache_list.Contains(id))
                continue;
            cache_list.Add(id);
            if (chosen == 0 && quest.nAchieveShape == AchieveShape.terms)
                chosen = id;
        }
        return chosen;
    }
}
