/*
 * Finds news by comparing what is completable or owned now with lists cached on the player, shows
 * a notice, and stores the present lists as the new baseline. InitCaches has to set that baseline
 * before Update runs, or old completions would count as new; UpdateForInitialTime renews the quest
 * part after a reset. Update does not test IsIgnored itself, so the caller has to filter replies.
 * The two mavrik lists are worked out on request and touch no cache.
 */
namespace Client;

/// <summary>
/// After each game-server reply, announces what has newly become completable: one quest or irons mission (irons
/// first, lowest id first) and one title. What is already completable at login, or at a reset, is never announced.
/// </summary>
public static class XNewQuestCompleteLogic
{
    public const int ResetHour = 5;

    /// <summary>Replies that arrive on timers, not from something the player did.</summary>
    public static readonly List<Type> IgnoreCommandList =
    [
        typeof(CSNetCommand_Ping),
        typeof(CSNetCommand_PollingProcess),
        typeof(CSNetCommand_BroadcastProcess),
        typeof(CSNetCommand_BroadcastSystemProcess),
    ];

    static XMyInfo Me => XGlobal.MyInfo;

    static DateTime Now => QuestRowParts.Now;

    /// <summary>
    /// Compares the exact runtime type, so a class derived from a listed command is not ignored. A
    /// null command is not ignored either.
    /// </summary>
    public static bool IsIgnored(CSNetCommand command) =>
        command != null && IgnoreCommandList.Contains(command.GetType());

    public static bool IsUpdateableGameFlow() =>
        XGameFlowManager.CurrentFlowType is GameFlowTypes.Lobby or GameFlowTypes.Game;

    public static void Update()
    {
        if (!IsUpdateableGameFlow() || Me == null)
            return;
        UpdateQuests();
        UpdateTitles();
    }

    /// <summary>At the end of a login everything the player has now is taken as known.</summary>
    public static void InitCaches()
    {
        var me = Me;
        if (me == null)
            return;
        me.ReLoginClear();
        me.cacheQuestNotiInfo.SetQuestList(GetQuestClearedList());
        me.cacheQuestNotiInfo.SetIronsList(GetIronsClearedList());
        me.cacheTitleNotiInfo.SetList(me.Titles);
        me.SetQuestLastInitTimeByServerLocal();
    }

    public static void UpdateForInitialTime()
    {
        var me = Me;
        if (!IsUpdateableGameFlow() || me == null)
            return;
        // Either check is enough: one asks about the Thursday reset, the other passes no weekday.
        // Both use ResetHour.
        if (!IsResetTime(me, ResetHour, DayOfWeek.Thursday) && !IsResetTime(me, ResetHour))
            return;
        // Only the quest baseline is renewed; the irons and title lists keep theirs, so news of
        // those kinds is still announced after a reset.
        me.cacheQuestNotiInfo.SetQuestList(GetQuestClearedList());
        me.SetQuestLastInitTimeByServerLocal();
    }

    public static bool IsResetTime(XMyInfo user, int resetHour, DayOfWeek? dayOfWeek = null) =>
        CSTimeHelper.CheckResetTime(
            user.cacheQuestNotiInfo.LastInitLocalTime,
            Now,
            TimeSpan.FromHours(resetHour),
            dayOfWeek
        );

    public static List<int> GetQuestClearedList()
    {
        var result = new List<int>();
        var me = Me;
        var table = XGlobal.proto?.Quest;
        var logic = XGlobal.m_questLogic;
        if (me == null || table == null || logic == null)
            return result;
        var (heroes, pets) = QuestRowParts.Owned(me);
        var now = Now;
        foreach (var id in table.noneAchievementCache)
        {
            // All-clear rows and mavrikplay quests never enter the list, so UpdateQuests cannot
            // announce them.
            if (!table.TryGetValue(id, out var quest) || quest.IsAllClear || quest.nType == QuestType.mavrikplay)
                continue;
            if (logic.IsCompletable(me, heroes, pets, id, now))
                result.Add(id);
        }
        return result;
    }

    public static List<int> GetIronsClearedList()
    {
        var result = new List<int>();
        var states = Me?.IronsMissionStates;
        var table = XGlobal.proto?.IronsMission;
        if (states == null || table == null)
            return result;
        // Complete and clear both count, so a mission that passes from one to the other stays in
        // the list and does not look new again. The result holds QuestId values, which
        // GetNewIronsInfo uses as keys into this same table.
        foreach (var mission in table.Values)
            if (
                states.TryGetValue(mission.QuestId, out var state)
                && state != null
                && (state.IsComplete() || state.IsClear())
            )
                result.Add(mission.QuestId);
        return result;
    }

    public static QuestInfo GetNewIronsInfo(List<int> list)
    {
        if (list == null || list.Count == 0)
            return null;
        // Sorts the caller's own list, then takes the lowest id: 12, 7, 9 gives 7.
        list.Sort();
        if (XGlobal.proto?.IronsMission is not { } table || !table.TryGetValue(list[0], out var mission))
            return null;
        // The notice takes a QuestInfo, so the mission is wrapped in one. Group none makes the
        // toast use the irons heading, because GetString_QuestType has no tab for it. The id is
        // not filled in, so this object cannot be used to look up a quest.
        return new QuestInfo
        {
            strTitle = mission.GetQuestAlarmText(),
            nGroup = QuestGroup.none,
            RewardContentList = [mission.GetContent()],
        };
    }

    /// <summary>The title of highest order; one the table does not know yet suppresses the notice.</summary>
    public static TitleInfo GetNewTitleInfo(List<int> list)
    {
        if (list == null || list.Count == 0 || XGlobal.proto?.Title is not { } table)
            return null;
        TitleInfo best = null;
        foreach (var id in list)
        {
            // One unknown id drops the whole notice, even if a best title was already found.
            // UpdateTitles then leaves its cache alone, so the same titles are tried again next
            // time.
            if (!table.TryGetValue(id, out var title))
                return null;
            if (best == null || title.m_order > best.m_order)
                best = title;
        }
        return best;
    }

    public static void UpdateQuests()
    {
        var me = Me;
        var consts = XGlobal.proto?.gameConst;
        // The unlock level is 10 when the constants are not loaded. Below it the caches are not
        // written, so quests completed meanwhile still count as new once the level is reached,
        // unless a login or reset has taken them in.
        if (me == null || me.Level < (consts?.Unlock_quest ?? 10))
            return;
        var irons = GetIronsClearedList();
        var newIrons = me.cacheQuestNotiInfo.GetIronsNewList(irons);
        var notice = GetNewIronsInfo(newIrons);
        var quests = GetQuestClearedList();
        var newQuests = me.cacheQuestNotiInfo.GetQuestNewList(quests);
        // An irons notice wins over quests. If there is none, the lowest new quest id is used, and
        // a pass without a usable row ends here with both caches unchanged.
        if (notice == null)
        {
            if (newQuests.Count == 0)
                return;
            newQuests.Sort();
            if (XGlobal.proto?.Quest is not { } table || !table.TryGetValue(newQuests[0], out notice))
                return;
        }
        var common = XGlobal.ui?.common;
        // During a match the toast is only reserved, to be shown later; in the lobby it appears at
        // once.
        if (XUIHelper.CheckValidGameFlow(GameFlowTypes.Game))
            common?.ReserveQuestCompleteNofi(notice);
        else
            common?.ImmediatelyShowQuestCompleteNoti(notice);
        // The whole present list becomes known, not just the announced id. If a mission and quests
        // 20 and 21 are new together, only the mission is shown, and 20 and 21 are not announced
        // afterwards. These lines must follow the comparison above, which needs the old lists.
        if (newQuests.Count > 0)
            me.cacheQuestNotiInfo.SetQuestList(quests);
        if (newIrons.Count > 0)
            me.cacheQuestNotiInfo.SetIronsList(irons);
    }

    public static void UpdateTitles()
    {
        var me = Me;
        if (me == null)
            return;
        var title = GetNewTitleInfo(me.cacheTitleNotiInfo.GetNewList(me.Titles));
        if (title == null)
            return;
        XGlobal.ui?.common?.ImmediatelyShowTitleCompleteNoti(title);
        // Stored only after a title was shown; all new titles become known together, though only
        // one is announced.
        me.cacheTitleNotiInfo.SetList(me.Titles);
    }

    public static List<int> GetMavrikCPQClearedList() => MavrikList(done: true);

    public static List<int> GetMavrikCPQCompleteableList() => MavrikList(done: false);

    /// <summary>Publisher quests: done and no longer completable, or completable and not done in their period.</summary>
    static List<int> MavrikList(bool done)
    {
        var result = new List<int>();
        var me = Me;
        var table = XGlobal.proto?.Quest;
        var logic = XGlobal.m_questLogic;
        if (me == null || table == null || logic == null)
            return result;
        var (heroes, pets) = QuestRowParts.Owned(me);
        var now = Now;
        foreach (var id in table.noneAchievementCache)
        {
            if (!table.TryGetValue(id, out var quest) || quest.IsAllClear || quest.nType != QuestType.mavrikplay)
                continue;
            var completable = logic.IsCompletable(me, heroes, pets, id, now);
            var cleared = logic.IsClearQuest(me, id, quest.nInitializeType);
            // The two lists never overlap, and a quest that is both completable and cleared, or
            // neither, is in none of them.
            if (done ? !completable && cleared : completable && !cleared)
                result.Add(id);
        }
        return result;
    }

    public static QuestInfo GetNewMavrikCPQInfo(List<int> list) => GetNewIronsInfo(list);
}
