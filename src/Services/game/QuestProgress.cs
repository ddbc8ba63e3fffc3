using Newtonsoft.Json.Linq;

namespace Services;

/// <summary>
/// What play counts towards quests and achievements: match counters in every period, the all-clear counters,
/// the statistics that follow from the account itself, and each achievement chain's current step.
/// </summary>
public static class QuestProgress
{
    /// <summary>Counters of any mode, read by the daily, weekly and combat quests.</summary>
    public const string MatchPlay = "match_play";
    public const string MatchWin = "match_win";
    public const string MatchKill = "match_kill";

    public const string AllClearDaily = "all_clear_daily_quest";
    public const string AllClearWeekly = "all_clear_weekly_quest";
    public const string CountPerDay = "quest_count_per_day";
    public const string CountPerWeek = "quest_count_per_week";

    /// <summary>Raises a counter of the day, of the week and of all time.</summary>
    public static void Raise(UserDataBase user, string key, int amount)
    {
        if (amount <= 0)
            return;
        user.DailyStats.Increase(key, amount);
        user.WeeklyStats.Increase(key, amount);
        user.AddTotalStats(key, amount);
    }

    public static void Raise(UserDataBase user, Stat.Type type, int amount) => Raise(user, Stat.Key(type), amount);

    /// <summary>
    /// The lifetime assists of one mode, kept beside the mode's statistics, which have kills and deaths of each
    /// mode but no assists.
    /// </summary>
    public static string AssistKey(XGameModeType mode) => $"assist_{mode.ToString().ToLowerInvariant()}";

    /// <summary>A finished match counts once in general and once under its mode's own statistics.</summary>
    public static void OnMatch(
        UserDataBase user,
        XGameModeType mode,
        CSWinlose result,
        int kills,
        int deaths,
        int assists
    )
    {
        Raise(user, MatchPlay, 1);
        if (result == CSWinlose.Win)
            Raise(user, MatchWin, 1);
        Raise(user, MatchKill, kills);
        var name = mode.ToString().ToLowerInvariant();
        RaiseNamed(user, 1, "playcount", name);
        RaiseNamed(user, kills, "kill", name);
        RaiseNamed(user, deaths, "death", name);
        if (assists > 0)
            user.AddTotalStats(AssistKey(mode), assists);
        if (result == CSWinlose.Win)
            RaiseNamed(user, 1, "win", name);
        else if (result == CSWinlose.Lose)
            RaiseNamed(user, 1, "lose", name);
    }

    static void RaiseNamed(UserDataBase user, int amount, string prefix, string mode)
    {
        var type = Stat.completion2type(true, prefix, mode);
        if (type != Stat.Type.none)
            Raise(user, type, amount);
    }

    /// <summary>A daily or weekly quest counts towards its tab's all-clear quest.</summary>
    public static void OnQuestDone(UserDataBase user, QuestInfo quest)
    {
        if (quest.IsAllClear || quest.nType != QuestType.period)
            return;
        if (quest.nGroup == QuestGroup.day)
            user.DailyStats.Increase(AllClearDaily, 1);
        else if (quest.nGroup == QuestGroup.week)
            user.WeeklyStats.Increase(AllClearWeekly, 1);
    }

    /// <summary>
    /// Brings the derived counters up to date and marks each chain's current step cleared once it is reached.
    /// Returns whether the cleared list changed, so the caller sends it.
    /// </summary>
    public static bool Refresh(GameContext context)
    {
        var user = context.User;
        var table = context.Tables.Quest;
        if (table == null)
            return false;
        user.TotalStats ??= [];
        user.DailyStats ??= [];
        user.WeeklyStats ??= [];
        SetAtLeast(user.TotalStats, Stat.Key(Stat.Type.level), user.Level);
        SetAtLeast(
            user.TotalStats,
            Stat.Key(Stat.Type.char_get),
            OwnedStore.All<JObject>(context, OwnedStore.Heroes).Count
        );
        var logic = new QuestLogic(table);
        user.DailyStats[CountPerDay] = logic.GetQuestBy(user.Level, QuestGroup.day).Count;
        user.WeeklyStats[CountPerWeek] = logic.GetQuestBy(user.Level, QuestGroup.week).Count;
        RefreshBeginnerWeek(context);
        return RefreshAchievements(context, table);
    }

    /// <summary>
    /// Each open beginner mission shows the lifetime count of its statistic up to its target, each point reward the
    /// points.
    /// </summary>
    static void RefreshBeginnerWeek(GameContext context)
    {
        var info = context.User.EventNewUserSevenDaysInfo;
        var rows = context.Tables.EventNewUserSevenDays;
        if (info == null || rows == null || info.ExpireTime < context.Now)
            return;
        info.states ??= [];
        foreach (var row in rows.Values)
        {
            // A mission's count stops at its target: the row shows progress towards it, not play past it.
            var count = row.EventType switch
            {
                EventNewUserSevenDaysType.rookie_quest => Math.Min(
                    context.User.GetTotalStats(Stat.Key(row.CompleteIf)),
                    Math.Max(1, row.CompleteCount)
                ),
                EventNewUserSevenDaysType.rookie_point_reward => info.RookiePoint,
                _ => -1,
            };
            var state = info.GetEventNewUserSevenDaysState(row.Id);
            if (count <= 0 || state is { IsReceive: true } || state?.Count == count)
                continue;
            info.states[row.Id] = new EventNewUserSevenDaysState(count, false);
        }
    }

    static void SetAtLeast(IncreasableDictionary<string> stats, string key, int value)
    {
        if (stats.Get(key) < value)
            stats[key] = value;
    }

    /// <summary>A chain without an entry is new unless its last step was collected; then it is finished.</summary>
    static bool RefreshAchievements(GameContext context, ProtoInfoManager_Quest table)
    {
        var user = context.User;
        user.Achievements ??= [];
        var changed = false;
        foreach (var quest in table.Values)
        {
            if (quest.nAchieveGroup == AchieveGroup.none || quest.nBeforeID != 0)
                continue;
            var chain = quest.nAchieveGroup.ToString();
            if (!user.Achievements.TryGetValue(chain, out var current))
            {
                var last = table.GetAchievementsGroup(chain);
                if (OwnedStore.Find<JValue>(context, EventHandlers.Taken, last.ToString()) != null)
                    continue;
                current = quest.nID;
                user.Achievements[chain] = current;
            }
            changed |= MarkIfReached(context, table, current);
        }
        return changed;
    }

    public static bool MarkIfReached(GameContext context, ProtoInfoManager_Quest table, int id)
    {
        var key = id.ToString();
        if (!table.TryGetValue(id, out var step) || !UserHandlers.Reached(context.User, step, InitializeType.None))
            return false;
        if (OwnedStore.Find<JValue>(context, EventHandlers.Taken, key) != null)
            return false;
        if (OwnedStore.Find<JValue>(context, SyncBlocks.AchievementsCleared, key) != null)
            return false;
        OwnedStore.Put(context, SyncBlocks.AchievementsCleared, key, id);
        return true;
    }
}
