namespace Client;

/// <summary>The quest and achievement screen.</summary>
[Pending]
public class XPanel_QuestAndAchievement : XUIBasePanel
{
    public enum Type
    {
        Quest = 0,
        Achievement = 1,
    }

    public void SetQuestTabsBadge(int count) { }

    public void RefreshBtnQusetBadge() { }

    public void RefreshBtnAchievementBadge() { }

    public void NoticeAchievementType(QuestGroup group) { }

    public bool ActiveAchievementState() => false;

    public void Show(bool show) => gameObject.SetActive(show);

    public void ShowQuest() { }

    public void ShowEventGroupList() { }

    public void ShowDayGroupList() { }

    public void ShowAchievement() { }
}
