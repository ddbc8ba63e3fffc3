using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The quest side of the quest-and-achievement screen: the day, week, combat and event tabs, the tab's list with
/// its all-clear header, the time left to the tab's reset, and the claim of a finished quest.
/// </summary>
public class XWidget_Quest : Behaviour
{
    public const int DailyAllClearId = 21070;
    public const int WeeklyAllClearId = 22070;
    public const string CompletedTitleKey = "Code/UI_DAILY_QUEST_ITEM_COMPLETED";
    public const string NoTime = "--:--:--";
    public const string NoEventQuestKey = "Code/UI_QUEST_NO_EVENT_QUEST";
    public static readonly Vector4 ClipWithAllClear = new(0, 0, 1200, 410);
    public static readonly Vector4 ClipWithoutAllClear = new(0, 57, 1200, 525);
    public static readonly TimeSpan ResetTime = TimeSpan.FromHours(5);

    public XUIQuestList m_daiyQuestList;
    public GameObject allClearItem;
    public UIScrollView m_itemScrollView;
    public GameObject goRemainTime;
    public UILabel lblRemainTime;
    public UILabel lblNoQuest;

    [NonSerialized]
    public bool m_isStartRefrashTimer;

    [NonSerialized]
    public float m_elapsedTime;

    [NonSerialized]
    public QuestGroup m_group = QuestGroup.day;

    public XWidget_ToggleTab[] m_Tabs = [];
    public XUIQuestList m_questUIList;

    [NonSerialized]
    public bool m_isRequesting;

    XUIQuestList List => m_questUIList != null ? m_questUIList : m_daiyQuestList;

    /// <summary>The empty-tab words the template came with.</summary>
    string m_noQuestText;

    /// <summary>The day of the counters the rows were built from.</summary>
    DateTime m_builtOn;

    /// <summary>
    /// The new day's counters arrived while the window stands open: its rows, badges and all-clear start over with
    /// them. Other updates (the minute's mail count) leave the list, and where it is scrolled, alone.
    /// </summary>
    public void OnNetdataUpdated_Userdata(object arg)
    {
        if (gameObject.activeInHierarchy && XServerDayTurn.CountersDay != m_builtOn)
            BuildDailyQuests();
    }

    public void Show()
    {
        m_isRequesting = false;
        gameObject.SetActive(true);
        BuildDailyQuests();
        StartRefrashTimer();
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        ResetRefrashTimer();
    }

    public void ResetGroup() => m_group = QuestGroup.day;

    public void BuildDailyQuests()
    {
        m_builtOn = XServerDayTurn.CountersDay;
        InitTabsBadge();
        m_daiyQuestList?.ReserveRefresh();
        BuildTabList(m_group);
        m_daiyQuestList?.BuildList();
    }

    public void BuildList() => BuildTabList(m_group);

    public void BuildTabList(QuestGroup group)
    {
        m_group = group;
        ShowAllClearItem(false);
        if (group is QuestGroup.day or QuestGroup.week && XGlobal.proto?.Quest is { } table)
        {
            var id = group == QuestGroup.day ? DailyAllClearId : WeeklyAllClearId;
            if (QuestLogic.IsShowQuest(table, id, XGlobal.MyInfo?.Level ?? 0))
                ShowAllClearItem(true);
        }
        List?.Build(group, OnButtonClick_CloseWindow);
        var tab = (int)group - 1;
        if (tab >= 0 && tab < m_Tabs.Length && m_Tabs[tab] != null)
            m_Tabs[tab].OnClickThisTab();
        RefreshTimeLabel();
        SetNoQuestLabel();
    }

    public void ShowDayGroupList() => BuildTabList(QuestGroup.day);

    public void ShowWeekGroupList() => BuildTabList(QuestGroup.week);

    public void ShowCombatGroupList() => BuildTabList(QuestGroup.combat);

    public void ShowEventGroupList() => BuildTabList(QuestGroup.events);

    public void ShowAllClearItem(bool bShow)
    {
        allClearItem?.SetActive(bShow);
        if (m_itemScrollView != null)
            m_itemScrollView.panel.baseClipRegion = bShow ? ClipWithAllClear : ClipWithoutAllClear;
    }

    /// <summary>
    /// What the empty tab says. The template's words send the player to team levels, which bring daily, weekly and
    /// combat quests; event quests leave the tab once claimed and come back with the day's reset or an event.
    /// </summary>
    public void SetNoQuestLabel()
    {
        if (lblNoQuest == null || List == null)
            return;
        var empty = List.GetInfoListCount() == 0;
        lblNoQuest.gameObject.SetActive(empty);
        if (!empty)
            return;
        m_noQuestText ??= lblNoQuest.text;
        lblNoQuest.text = m_group == QuestGroup.events ? LocalizeHelper.Get(NoEventQuestKey) : m_noQuestText;
    }

    public void InitTabsBadge()
    {
        foreach (var tab in m_Tabs)
            tab?.transform.Find("Badge")?.gameObject.SetActive(false);
        XGlobal.ui?.lobby?.RefreshBtnQusetBadge();
    }

    public void SetTabsBadge(int number)
    {
        if (number < 0 || number >= m_Tabs.Length || m_Tabs[number] == null)
            return;
        var badge = m_Tabs[number].transform.Find("Badge");
        if (badge != null && !badge.gameObject.activeSelf)
            badge.gameObject.SetActive(true);
    }

    public void RefreshTimeLabel()
    {
        if (List == null || goRemainTime == null)
            return;
        if (List.Group == QuestGroup.events)
        {
            goRemainTime.SetActive(false);
            return;
        }
        goRemainTime.SetActive(true);
        if (lblRemainTime != null)
            lblRemainTime.text = RemainText(List.InitType, QuestRowParts.Now);
    }

    public static string RemainText(InitializeType type, DateTime now) =>
        type switch
        {
            InitializeType.Weekly => XUIHelper.GetTimeStringLong(
                CSTimeHelper.GetRemainResetTimeWeekly(now, ResetTime, DayOfWeek.Thursday)
            ),
            InitializeType.Daily => XUIHelper.GetTimeStringLong(CSTimeHelper.GetRemainResetTimeDaily(now, ResetTime)),
            _ => NoTime,
        };

    public void StartRefrashTimer()
    {
        m_isStartRefrashTimer = true;
        m_elapsedTime = 0f;
    }

    public void ResetRefrashTimer()
    {
        m_isStartRefrashTimer = false;
        m_elapsedTime = 0f;
    }

    protected override void Update()
    {
        if (!m_isStartRefrashTimer)
            return;
        m_elapsedTime += Time.deltaTime;
        if (m_elapsedTime <= 1f)
            return;
        m_elapsedTime = 0f;
        RefreshTimeLabel();
    }

    /// <summary>One claim at a time; every reply ends it, whatever its code.</summary>
    public void RequestComplete(QuestInfo questInfo)
    {
        if (questInfo == null || m_isRequesting)
            return;
        m_isRequesting = true;
        var leader = XGlobal.MyInfo?.m_SelCharParty?.GetLeaderCharacter();
        if (leader != null)
            XGlobal.GameData?.SetPrevAttackPower(leader);
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_QuestComplete>(
            new CSNetParameters { [ApiParamKeys.Id] = questInfo.nID },
            null,
            (code, _, result) => OnCompleted(questInfo, code, result)
        );
    }

    void OnCompleted(QuestInfo quest, ApiReturnCode code, JObject result)
    {
        m_isRequesting = false;
        var lobby = XGlobal.ui?.lobby;
        if (code == ApiReturnCode.NotEnoughCondition)
            QuestRowParts.ShowCannotReceive(XUIQuestItem.CannotReceiveKey);
        else if (code == ApiReturnCode.Success)
        {
            var title = string.Format(LocalizeHelper.Get(CompletedTitleKey), quest.strTitle);
            var rewards = quest.RewardContentList ?? [];
            if (rewards.Exists(r => r.ContentType == CSContentType.gacha))
            {
                // A reply without the opened box shows nothing more, but the mail box is still refreshed below.
                if (result?[Netdata_Acquisitions.Key] is JObject acquired)
                {
                    var box = acquired.ToObject<Netdata_Acquisitions>() ?? new Netdata_Acquisitions();
                    lobby?.ShowGachaListConfirm(box.contents, box.toMail, title, true, null);
                    BuildDailyQuests();
                }
            }
            else
            {
                lobby?.ShowRewardBox(
                    title,
                    "",
                    XMessageBoxButtons.OK,
                    "",
                    () => lobby.topBanner?.RefreshTeamLvInfo(XGlobal.MyInfo, true, true),
                    rewards,
                    false,
                    true
                );
                BuildDailyQuests();
            }
        }
        lobby?.RefreshMailbox();
    }

    public void OnButtonClick_CloseWindow() => XGlobal.ui?.lobby?.GoBack();

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Quest);
}
