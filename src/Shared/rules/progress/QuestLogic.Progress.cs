/*
 * Works out how far a player is on a quest, and which quests fit a team level, from the condition
 * strings in the quest table. The GetProgressCount overload that takes an id chooses between the
 * all-clear counters and the quest's completion condition, and passes the latter to the overload
 * that parses strings. That one splits off the prefix, key and target and reads the matching
 * counter from the user document; CheckCondition uses it as well. The level filters read the show
 * condition instead, through TryGetShowLevel.
 */
using System.Globalization;

namespace CS;

public partial class QuestLogic
{
    private const string AllClearWeekly = "all_clear_weekly_quest";
    private const string CountPerWeek = "quest_count_per_week";
    private const string AllClearDaily = "all_clear_daily_quest";
    private const string CountPerDay = "quest_count_per_day";
    /// <summary>
    /// Quest ids that GetQuestBy leaves out of its list; the progress methods do not look at them.
    /// </summary>
    private const int SkippedQuestA = 100;
    private const int SkippedQuestB = 200;

    public void GetProgressCount(
        UserDataBase data,
        QuestInfo questInfo,
        string condition,
        out int progressCount,
        out int totalCount
    )
    {
        progressCount = 0;
        totalCount = 0;
        // These conditions have no count to show, so they give 0 of 0 instead of reaching the
        // throw at the end.
        if (
            string.IsNullOrEmpty(condition)
            || condition.StartsWith(Time, StringComparison.Ordinal)
            || condition.StartsWith(Buff, StringComparison.Ordinal)
            || condition.StartsWith(Tutorial, StringComparison.Ordinal)
        )
            return;
        if (condition.StartsWith(Stats, StringComparison.Ordinal))
        {
            CSGameHelper.SplitKeyAndCount(
                WithoutSuffix(condition[Stats.Length..]),
                out string key,
                out totalCount,
                ':'
            );
            // The quest's initialize type decides which counters are read: for "stats=win:5" on a
            // daily quest, the "win" counter of the daily stats is set against 5.
            progressCount = GetStats(data, questInfo.nInitializeType, key);
            return;
        }
        if (condition.StartsWith(User, StringComparison.Ordinal))
        {
            // Cuts off a second condition before the split: "user=level:5,country=all" becomes
            // "user=level:5".
            var reduced = GetOneCondition(condition, User);
            CSGameHelper.SplitKeyAndCount(reduced[User.Length..], out string key, out totalCount, ':');
            if (key != "level")
                throw BadCondition(reduced);
            progressCount = data.Level;
            return;
        }
        if (condition.StartsWith(PvpPoint, StringComparison.Ordinal))
        {
            CSGameHelper.SplitKeyAndCount(
                WithoutSuffix(condition[PvpPoint.Length..]),
                out int hero,
                out totalCount,
                ':'
            );
            // For "pvppoint=3:100" this reads the counter "pvp_point_3" and sets it against 100.
            progressCount = GetStats(
                data,
                questInfo.nInitializeType,
                PvpPointCounter + hero.ToString(CultureInfo.InvariantCulture)
            );
            return;
        }
        throw BadCondition(condition);
    }

    /// <summary>Combat chains count each step from the previous step's target (10 then 25 at 17 shows 7 of 15).</summary>
    public void GetProgressCount(
        UserDataBase data,
        QuestInfo questInfo,
        int id,
        int showOrder,
        out int progressCount,
        out int totalCount
    )
    {
        progressCount = 0;
        totalCount = 0;
        // Throws on an id the table does not have, so quest is never null below.
        var quest = Find(id);
        // Order 1 stands for the all-clear entry, counted for the group of questInfo; otherwise
        // the quest found by id is what counts.
        if (showOrder == 1)
            GetAllClearProgressCount(data, questInfo.nGroup, out progressCount, out totalCount);
        else
            GetProgressCount(data, quest, quest.strCompleteIf, out progressCount, out totalCount);
        // Only combat quests with a predecessor in the table are shifted; the first of a chain
        // keeps its plain counts.
        if (quest.nGroup != QuestGroup.combat || !m_ProtoInfoManager_Quest.TryGetValue(quest.nBeforeID, out var before))
            return;
        // Called just for the previous target, so its progress is dropped. The same amount is then
        // taken from both numbers, which leaves the distance to the goal unchanged.
        GetProgressCount(data, quest, before.strCompleteIf, out _, out var beforeTotal);
        progressCount -= beforeTotal;
        totalCount -= beforeTotal;
    }

    internal bool CheckAllClearQuest(UserDataBase data, QuestInfo item)
    {
        GetAllClearProgressCount(data, item.nGroup, out var progress, out var total);
        // The group test matters: groups other than week and day get 0 of 0, which would pass the
        // comparison.
        return item.nGroup is QuestGroup.week or QuestGroup.day && progress >= total;
    }

    /// <summary>
    /// The target is a counter in the stats too, not a table value, so whatever fills the stats
    /// also sets how many quests an all-clear takes.
    /// </summary>
    public void GetAllClearProgressCount(UserDataBase data, QuestGroup group, out int progressCount, out int totalCount)
    {
        (progressCount, totalCount) = group switch
        {
            QuestGroup.week => (data.WeeklyStats.Get(AllClearWeekly), data.WeeklyStats.Get(CountPerWeek)),
            QuestGroup.day => (data.DailyStats.Get(AllClearDaily), data.DailyStats.Get(CountPerDay)),
            _ => (0, 0),
        };
    }

    /// <summary>
    /// Cuts one condition out of a pair. In "user=level:5,country=all" the last comma is at 12: for
    /// "user=", found at 0, the text ends there; for "country=", found at 13, the comma lies before
    /// the start, so the text runs to the end of the string. An absent filter gives an empty
    /// string.
    /// </summary>
    internal static string GetOneCondition(string condition, string filter)
    {
        var start = condition.LastIndexOf(filter, StringComparison.Ordinal);
        if (start < 0)
            return "";
        var end = condition.LastIndexOf(',');
        if (end < start)
            end = condition.Length;
        return condition[start..end];
    }

    /// <summary>
    /// Searches the whole string, since the country may stand second. The id keeps its case while
    /// the "all" test ignores it, so "country=ALL" gives "ALL" with isAll true.
    /// </summary>
    public static bool TryGetCountryCondition(string condition, out string countryID, out bool isAll)
    {
        countryID = "";
        isAll = false;
        if (string.IsNullOrEmpty(condition) || !condition.Contains(Country, StringComparison.Ordinal))
            return false;
        countryID = GetOneCondition(condition, Country)[Country.Length..];
        isAll = countryID.ToLowerInvariant() == "all";
        return true;
    }

    /// <summary>
    /// The comma stays in the result: "user=level:5,g1" gives ",g1". Null means there is no suffix.
    /// </summary>
    public static string GetGroupString(string showIfString)
    {
        if (string.IsNullOrEmpty(showIfString))
            return null;
        var comma = showIfString.LastIndexOf(',');
        return comma < 0 ? null : showIfString[comma..];
    }

    public List<QuestInfo> GetQuestBy(int team_level, QuestGroup group)
    {
        var list = new List<QuestInfo>();
        foreach (var quest in m_ProtoInfoManager_Quest.Values)
        {
            if (quest.nGroup != group || quest.nType != QuestType.period || quest.IsAllClear)
                continue;
            if (quest.nID is SkippedQuestA or SkippedQuestB)
                continue;
            // A show condition that names no readable level keeps the quest out of the list, even
            // at a high team level.
            if (TryGetShowLevel(quest.strShowIf, out var level) && level <= team_level)
                list.Add(quest);
        }
        return list;
    }

    /// <summary>
    /// Looks at the level alone; unlike IsShowable it checks neither the done mark nor the period.
    /// An unknown id gives false.
    /// </summary>
    public static bool IsShowQuest(ProtoInfoManager_Quest protoQeuest, int ID, int _myLevel) =>
        protoQeuest.TryGetValue(ID, out var quest)
        && TryGetShowLevel(quest.strShowIf, out var level)
        && _myLevel >= level;

    /// <summary>The level of a "user=...:N" show condition, a ",suffix" allowed.</summary>
    private static bool TryGetShowLevel(string showIf, out int level)
    {
        level = 0;
        if (showIf == null || !showIf.StartsWith(User, StringComparison.Ordinal))
            return false;
        var colon = showIf.IndexOf(':');
        if (colon < 0)
            return false;
        // For "user=level:5,g1" the text after the colon is "5,g1", and dropping the suffix leaves
        // 5. Text that is not a number gives false instead of throwing.
        return int.TryParse(
            WithoutSuffix(showIf[(colon + 1)..]),
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out level
        );
    }
}
