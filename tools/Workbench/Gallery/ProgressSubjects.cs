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
        ];

    static Transform Screen() => HeroSubjects.Screen();

    static void Quests(XPanel_QuestAndAchievement.Type type)
    {
        var screen = Screen();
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

    static void BeginnerWeek()
    {
        var screen = Screen();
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
