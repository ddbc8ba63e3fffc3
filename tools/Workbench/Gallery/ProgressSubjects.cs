using Client;
using CS;

namespace Workbench;

/// <summary>Quests, achievements, attendance, the beginner week and the invite code, from the content's tables.</summary>
static class ProgressSubjects
{
    public static IEnumerable<GallerySubject> All() =>
        [
            new("progress-quests", () => Quests(XPanel_QuestAndAchievement.Type.Quest)),
            new("progress-achievements", () => Quests(XPanel_QuestAndAchievement.Type.Achievement)),
            new("progress-attendance", Attendance),
            new("progress-event-attendance", EventAttendance),
            new("progress-beginner-week", BeginnerWeek),
            new("progress-invite-code", InviteCode),
            new("progress-events-quests", () => Events(EventWebViewCategory1.RegularQuest)),
            new("progress-events-fund", () => Events(EventWebViewCategory1.GrowhFund)),
            new("progress-events-notice", () => Events(EventWebViewCategory1.Notice)),
        ];

    static Transform Screen() => HeroSubjects.Screen();

    /// <summary>The lobby home under a popup, as the home's buttons open them.</summary>
    static Transform Home()
    {
        var screen = Screen();
        HeroSubjects.Place("Prefab/UI/Lobby/pnlMain", screen).GetComponent<XPanel_Main>()!.Show(true);
        LobbySubjects.TopBar(screen, null);
        return screen;
    }

    /// <summary>
    /// The event window on one of its tabs, for a player a few days into the running events: the first quest of
    /// each tab done and waiting to be claimed, the second half way.
    /// </summary>
    static void Events(EventWebViewCategory1 tab)
    {
        var screen = Home();
        var states = new Dictionary<string, EventWebViewState>();
        var now = EventWebViewRules.Now;
        foreach (var category in new[] { EventWebViewCategory1.RegularQuest, EventWebViewCategory1.GrowhFund })
        {
            var rows = EventWebViewRules.Running(category);
            for (var i = 0; i < rows.Count && i < 2; i++)
                states[CSProtoInfoManager_EventWebView.GetKey(rows[i].Id, rows[i].EventType)] = new EventWebViewState(
                    i == 0 ? rows[i].CompleteCount : Math.Max(0, rows[i].CompleteCount / 2),
                    false,
                    now
                );
        }
        XGlobal.MyInfo.EventWebViewStates = states;
        var window = HeroSubjects
            .Place("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup", screen)
            .GetComponent<XWidget_EventWebviewPopup>()!;
        window.Show(null);
        window.SetState(tab);
    }

    static void Quests(XPanel_QuestAndAchievement.Type type)
    {
        var screen = Screen();
        XGlobal.m_questLogic ??= new QuestLogic(XGlobal.proto!.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest));
        XGlobal.AchieveLogic ??= new XAchievementLogic();
        // The counters the game server keeps for the player: the day's and week's quest counts that the all-clear
        // quests read, and one match played today.
        var me = XGlobal.MyInfo;
        me.DailyStats[Services.QuestProgress.CountPerDay] = XGlobal
            .m_questLogic.GetQuestBy(me.Level, QuestGroup.day)
            .Count;
        me.WeeklyStats[Services.QuestProgress.CountPerWeek] = XGlobal
            .m_questLogic.GetQuestBy(me.Level, QuestGroup.week)
            .Count;
        Services.QuestProgress.Raise(me, Services.QuestProgress.MatchPlay, 1);
        // Each achievement chain at its first step, and the lifetime statistics that follow from the account.
        me.Achievements ??= [];
        foreach (var quest in XGlobal.proto.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest).Values)
            if (quest.nAchieveGroup != AchieveGroup.none && quest.nBeforeID == 0)
                me.Achievements.TryAdd(quest.nAchieveGroup.ToString(), quest.nID);
        me.TotalStats ??= [];
        me.TotalStats[Stat.Key(Stat.Type.level)] = me.Level;
        me.TotalStats[Stat.Key(Stat.Type.char_get)] = me.CharacterInventory.m_CharacterList.Count;
        // The steps reached wait to be claimed, as the game server marks them.
        foreach (var id in me.Achievements.Values)
            if (
                XGlobal.proto.Get<ProtoInfoManager_Quest>(ProtoInfoTypes.Quest).TryGetValue(id, out var step)
                && Services.UserHandlers.Reached(me, step, InitializeType.None)
                && !me.m_achieveClearItemList.Contains(id)
            )
                me.m_achieveClearItemList.Add(id);
        var panel = HeroSubjects
            .Place("Prefab/UI/Lobby/pnlQuestAndAchievement", screen)
            .GetComponent<XPanel_QuestAndAchievement>()!;
        panel.Show(true);
        panel.ShowWidget(type);
    }

    /// <summary>The check-in book on its fifth day, the day's reward not yet taken.</summary>
    static void Attendance()
    {
        var screen = Screen();
        var rewards = new List<CSContent>();
        var book = XGlobal.proto!.attendanceBook;
        for (var day = 1; day <= LobbyNotificationLogic.AttendanceBookDays; day++)
            if (book.TryGetValue(day, out var row))
                rewards.Add(new CSContent(row.type, row.contentId, row.amount));
        var panel = HeroSubjects.Place("Prefab/UI/Lobby/pnlAttendance", screen).GetComponent<XWidget_Attendance>()!;
        panel.Build(rewards, 5, null!, () => { });
    }

    static void EventAttendance()
    {
        var screen = Screen();
        HeroSubjects
            .Place("Prefab/UI/Lobby/pnlEventAttendance", screen)
            .GetComponent<XWidget_EventAttendance>()!
            .Build(() => { }, true);
    }

    /// <summary>The beginner week of an account made two days and three hours ago, as a new account's runs seven days.</summary>
    static void BeginnerWeek()
    {
        var screen = Screen();
        var now = XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;
        var me = XGlobal.MyInfo;
        var info = me.EventNewUserSevenDaysInfo;
        info.SetExpireTick(now.AddDays(-2).AddHours(-3), Services.EventHandlers.BeginnerWeekDays);
        // The missions' counts as the game server keeps them: the lifetime statistic each mission reads, from the
        // sample's level and heroes.
        me.TotalStats ??= [];
        me.TotalStats[Stat.Key(Stat.Type.level)] = me.Level;
        me.TotalStats[Stat.Key(Stat.Type.char_get)] = me.CharacterInventory.m_CharacterList.Count;
        info.states ??= [];
        foreach (var row in XGlobal.proto!.EventNewUserSevenDays.Values)
            if (
                row.EventType == EventNewUserSevenDaysType.rookie_quest
                && me.GetTotalStats(Stat.Key(row.CompleteIf)) is > 0 and var count
            )
                info.states[row.Id] = new EventNewUserSevenDaysState(count, false);
        HeroSubjects
            .Place("Prefab/UI/Lobby/widgetEventNewuserSevendays", screen)
            .GetComponent<XWidget_EventNewuserSevendays>()!
            .Show(() => { });
    }

    static void InviteCode()
    {
        var screen = Screen();
        HeroSubjects
            .Place("Prefab/UI/Lobby/EventRecommender/EventRecommenderCode_Popup", screen)
            .GetComponent<XWidget_EventRecommenderCodePopup>()!
            .Show();
    }
}
