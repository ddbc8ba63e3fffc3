/*
 * Runs the achievement tabs: it builds the chosen group's list, lights tab badges and carries a
 * claim from the row to the server and back. Every tab button goes through BuildTabList, which
 * stores the group in m_Type, so a rebuild after a claim stays on the same tab. A row's message
 * reaches AchieveComplete, which sends the request; OnCompleted then shows the rewards, and
 * SetListBuild drops the id from the user's cleared cache before redrawing. Badges come from that
 * same cache.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The achievement side of the quest-and-achievement screen: the growth, battle, equipment and social tabs, the
/// tab's chains, the claim and the badges of the tabs that hold a newly cleared achievement.
/// </summary>
public class XWidget_Achievement : Behaviour
{
    public const string CompletedTitleKey = "Code/UI_ACHIEVEMENT_ITEM_COMPLETED";

    public XUIAchievementList m_achievement;
    public UILabel lblNoAchievement;

    [NonSerialized]
    public QuestGroup m_Type = QuestGroup.growth;

    public XWidget_ToggleTab[] m_Tabs = [];

    /// <summary>
    /// Holds the group of the last id found by CheckListGruop, and is what that method returns when
    /// an id isn't in the table.
    /// </summary>
    [NonSerialized]
    public QuestGroup temp_group = QuestGroup.none;

    /// <summary>
    /// Only stores the tab; the next Show or BuildList draws it.
    /// </summary>
    public void NoticeType(QuestGroup group) => m_Type = group;

    public void Show() => Build();

    public void Build()
    {
        gameObject.SetActive(true);
        BuildTabList(m_Type);
    }

    public void BuildList() => BuildTabList(m_Type);

    public void Hide()
    {
        XGlobal.ui?.lobby?.HideGachaConfirm();
        gameObject.SetActive(false);
    }

    public bool ActiveState() => gameObject.activeSelf;

    public void BuildTabList(QuestGroup type)
    {
        m_Type = type;
        m_achievement?.Build(type);
        // Tabs are indexed by distance from growth, so m_Tabs must follow the enum's order with
        // growth at 0. A group numbered below growth is clamped to 0, and one past the end selects
        // no tab.
        var tab = Math.Max(0, (int)type - (int)QuestGroup.growth);
        if (tab < m_Tabs.Length && m_Tabs[tab] != null)
            m_Tabs[tab].OnClickThisTab();
        SetNoAchievementLabel();
    }

    public void ShowGrowthList() => BuildTabList(QuestGroup.growth);

    public void ShowBattleList() => BuildTabList(QuestGroup.battle);

    public void ShowEquipmentList() => BuildTabList(QuestGroup.equipment);

    public void ShowSocialList() => BuildTabList(QuestGroup.social);

    public void SetNoAchievementLabel()
    {
        if (lblNoAchievement != null && m_achievement != null)
            lblNoAchievement.gameObject.SetActive(m_achievement.GetInfoListCount() == 0);
    }

    public void InitTabsBadge()
    {
        // Only this method turns tab badges off; SetTabsBadge only turns them on. Badges for ids
        // that have left the cache therefore stay lit until this runs ahead of
        // RefreshCheckListBadge.
        foreach (var tab in m_Tabs)
        {
            var badge = tab?.transform.Find("Badge");
            if (badge != null && badge.gameObject.activeSelf)
                badge.gameObject.SetActive(false);
        }
        XGlobal.ui?.lobby?.RefreshBtnAchievementBadge();
    }

    public void RefreshCheckListBadge()
    {
        var badges = XGlobal.MyInfo?.cache_achieveClearItemList;
        if (badges == null)
            return;
        foreach (var id in badges)
            SetTabsBadge(CheckListGruop(id));
    }

    public QuestGroup CheckListGruop(int id)
    {
        if (XGlobal.proto?.Quest is { } table && table.TryGetValue(id, out var quest))
            temp_group = quest.nGroup;
        return temp_group;
    }

    public void SetTabsBadge(QuestGroup tabs)
    {
        var index = Math.Max(0, (int)tabs - (int)QuestGroup.growth);
        if (index >= m_Tabs.Length || m_Tabs[index] == null)
            return;
        var badge = m_Tabs[index].transform.Find("Badge");
        if (badge != null && !badge.gameObject.activeSelf)
            badge.gameObject.SetActive(true);
    }

    public void AchieveComplete(XUIAchievementItem achieveItem)
    {
        var quest = achieveItem?.m_achieveInfo;
        if (quest == null)
            return;
        // The callback holds the quest read at the click, because the row may show another quest
        // by the time the reply arrives.
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_AchievementComplete>(
            new CSNetParameters { [ApiParamKeys.AchievementID] = quest.nID },
            null,
            (code, _, result) => OnCompleted(achieveItem, quest, code, result)
        );
    }

    /// <summary>
    /// Every achievement pays what its row lists: one reward shows in the reward box or, for a box, in the opened
    /// box's popup; several go to the reward box together. The list is rebuilt after every successful claim.
    /// </summary>
    void OnCompleted(XUIAchievementItem row, QuestInfo quest, ApiReturnCode code, JObject result)
    {
        // The row's m_complete stays false here, so it can't send again until it is built anew.
        if (code == ApiReturnCode.NotEnoughCondition)
        {
            QuestRowParts.ShowCannotReceive(XUIAchievementItem.CannotReceiveKey);
            return;
        }
        // The quest is compared first, since a row rebuilt for another quest while waiting must
        // not have that quest's claim opened.
        if (code != ApiReturnCode.Success)
        {
            // The row may claim again: the failure is not its last word.
            if (row != null && row.m_achieveInfo == quest)
                row.m_complete = true;
            return;
        }
        var lobby = XGlobal.ui?.lobby;
        var title = string.Format(LocalizeHelper.Get(CompletedTitleKey), quest.strTitle);
        var rewards = quest.RewardContentList ?? [];
        if (rewards.Count == 1 && rewards[0].ContentType == CSContentType.gacha)
        {
            // If the reply lacks the opened box, or the box is empty, no popup appears, but the
            // list is still rebuilt below.
            if (
                result?[Netdata_Acquisitions.Key] is JObject acquired
                && acquired.ToObject<Netdata_Acquisitions>() is { contents.Count: > 0 } box
            )
                lobby?.ShowGachaConfirm(box.contents[0], box.toMail, title, null, true, null);
        }
        else if (rewards.Count > 0)
            lobby?.ShowRewardBox(title, "", XMessageBoxButtons.OK, "", null, rewards, false, true);
        SetListBuild(quest);
    }

    public void SetListBuild(XUIAchievementItem achieveItem) => SetListBuild(achieveItem?.m_achieveInfo);

    void SetListBuild(QuestInfo quest)
    {
        var me = XGlobal.MyInfo;
        var logic = XGlobal.AchieveLogic ?? new XAchievementLogic();
        // Taking the claimed id out of the cache keeps RefreshCheckListBadge from lighting its tab
        // again.
        if (quest != null && me != null && logic.CheckConditionCacheList(quest.nID, me.cache_achieveClearItemList))
            me.CacheAchieveRemove(quest.nID);
        // Rebuilds the tab now open, which may differ from the claimed quest's if the player
        // switched while waiting.
        m_achievement?.Build(m_Type);
        SetNoAchievementLabel();
    }

    public void HideComplete()
    {
        XGlobal.ui?.common?.ShowDisableInput(true);
        XGlobal.ui?.lobby?.PauseTopBanner(false);
    }

    public void OnClick_Close() => XGlobal.ui?.lobby?.GoBack();

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Achievements);
}
