/*
 * Switches between the quest side and the achievement side of one panel. Show prepares the buttons
 * and badges but hides both sides, so one of the ShowWidget callers has to follow it to put
 * content on screen. A notice can store an achievement tab in m_noticedGroup beforehand, and the
 * next opening of that side uses it up.
 */
namespace Client;

/// <summary>The quest and achievement screen: two switch buttons over the quest side and the achievement side.</summary>
public class XPanel_QuestAndAchievement : XUIBasePanel
{
    public enum Type
    {
        Quest = 0,
        Achievement = 1,
    }

    public const string QuestTitleKey = "Code/UI_LOBBY_STATE_QUEST_STATE_NAME";
    public const string AchievementTitleKey = "Code/UI_LOBBY_STATE_ACHIEVEMENT_STATE_NAME";

    public XUIQuestAndAchievementButton btnQuest;
    public XUIQuestAndAchievementButton btnAchievement;
    public XWidget_Quest m_widgetQuest;
    public XWidget_Achievement m_widgetAchievement;
    public XWidget_NewBadge questNewBadge;
    public XWidget_NewBadge achievementNewBadge;

    /// <summary>The tab the achievement notice asked for; the next opening of the achievement side takes it once.</summary>
    [NonSerialized]
    public QuestGroup? m_noticedGroup;

    public void Show(bool show)
    {
        gameObject.SetActive(show);
        btnQuest?.Build(LocalizeHelper.Get(QuestTitleKey));
        btnAchievement?.Build(LocalizeHelper.Get(AchievementTitleKey));
        // Both sides start hidden whether the panel opens or closes, so no side from the last
        // visit shows through.
        m_widgetQuest?.Hide();
        m_widgetAchievement?.Hide();
        RefreshBtnQusetBadge();
        RefreshBtnAchievementBadge();
    }

    public override void Hide()
    {
        Show(false);
        base.Hide();
    }

    public void ShowWidget(Type type)
    {
        switch (type)
        {
            case Type.Quest:
                btnQuest?.SetSelectedButton(true);
                btnAchievement?.SetSelectedButton(false);
                // The group is reset before showing, so the quest side does not reopen on the
                // group last viewed.
                m_widgetQuest?.ResetGroup();
                m_widgetQuest?.Show();
                m_widgetAchievement?.Hide();
                break;
            case Type.Achievement:
                btnAchievement?.SetSelectedButton(true);
                btnQuest?.SetSelectedButton(false);
                m_widgetQuest?.Hide();
                // The tab is chosen before Build and Show, and the stored notice is then cleared
                // so that later openings fall back to growth.
                m_widgetAchievement?.NoticeType(m_noticedGroup ?? QuestGroup.growth);
                m_noticedGroup = null;
                m_widgetAchievement?.Build();
                m_widgetAchievement?.Show();
                break;
        }
    }

    public void ShowQuest() => ShowWidget(Type.Quest);

    /// <summary>The achievement side, on the tab a notice asked for (growth unless one did).</summary>
    public void ShowAchievement() => ShowWidget(Type.Achievement);

    public void ShowEventGroupList()
    {
        // Must come first: ShowWidget resets the quest group, which would undo a group list chosen
        // before it.
        ShowWidget(Type.Quest);
        m_widgetQuest?.ShowEventGroupList();
    }

    public void ShowDayGroupList()
    {
        ShowWidget(Type.Quest);
        m_widgetQuest?.ShowDayGroupList();
    }

    public void SetQuestTabsBadge(int count) => m_widgetQuest?.SetTabsBadge(count);

    public void RefreshBtnQusetBadge() => questNewBadge?.Refresh();

    public void RefreshBtnAchievementBadge() => achievementNewBadge?.Refresh();

    /// <summary>
    /// Tells the widget at once, for a side already on screen, and also stores the group, because
    /// ShowWidget would otherwise put growth in its place.
    /// </summary>
    public void NoticeAchievementType(QuestGroup group)
    {
        m_noticedGroup = group;
        m_widgetAchievement?.NoticeType(group);
    }

    /// <summary>
    /// Tells whether the panel's own object is switched on, whichever side is showing; inactive
    /// parents are not considered.
    /// </summary>
    public bool ActiveAchievementState() => gameObject.activeSelf;

    public void OnButtonClick_CloseWindow() => XGlobal.ui?.lobby?.GoBack();
}
