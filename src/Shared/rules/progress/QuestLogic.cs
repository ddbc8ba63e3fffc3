/*
 * Evaluates the quest table's condition strings against a player's counters, characters and pets
 * and the time passed in. IsCompletable runs IsShowable first, so a quest that does not show
 * cannot be completed, and both lead to CheckCondition, which picks a check by the string's
 * prefix. Stats and user conditions go through GetProgressCount, so the check and the displayed
 * count rest on the same numbers. Counters live in the weekly, daily or total stats according to
 * the initialize type, and the mark that a quest is done is itself such a counter.
 */
using System.Globalization;

namespace CS;

/// <summary>
/// Whether a quest shows, whether it can be completed and how far the player is. Read-only over the quest
/// table and the user document; the server marks quests done. Malformed table conditions throw.
/// </summary>
public partial class QuestLogic(ProtoInfoManager_Quest protoQuest)
{
    /// <summary>
    /// Followed by the quest id to form the counter key, such as "quest_done_12". Whatever marks a
    /// quest done must write this key into the stats of the same initialize type, or IsClearQuest
    /// will not see it.
    /// </summary>
    public static readonly string QUEST_DONE_PREFIX = "quest_done_";

    /// <summary>
    /// The prefixes include the equals sign, so cutting a condition at the prefix length leaves the
    /// bare value.
    /// </summary>
    private const string Stats = "stats=";
    private const string User = "user=";
    private const string PvpPoint = "pvppoint=";
    private const string HaveChar = "havechar=";
    private const string Time = "time=";
    private const string Tutorial = "tutorial=";
    private const string Country = "country=";
    private const string Buff = "buff=";
    private const string PvpPointCounter = "pvp_point_";
    private const string TutorialCounter = "tutorial_complete_";
    private const string Midnight24 = "24:00";

    private readonly ProtoInfoManager_Quest m_ProtoInfoManager_Quest = protoQuest;

    /// <summary>
    /// Throws instead of returning null, so callers use the row without a check.
    /// </summary>
    private QuestInfo Find(int id) =>
        m_ProtoInfoManager_Quest.TryGetValue(id, out var quest)
            ? quest
            : throw new ArgumentException("invalid daily quest id : " + id);

    private static ArgumentException BadCondition(string text) => new("invalid daily quest condition : " + text);

    /// <summary>
    /// Types other than weekly and daily fall back to the total stats.
    /// </summary>
    public static IncreasableDictionary<string> GetStats(UserDataBase userData, InitializeType questInitType) =>
        questInitType switch
        {
            InitializeType.Weekly => userData.WeeklyStats,
            InitializeType.Daily => userData.DailyStats,
            _ => userData.TotalStats,
        };

    /// <summary>
    /// A missing stats dictionary counts as 0 instead of failing.
    /// </summary>
    public static int GetStats(UserDataBase userData, InitializeType questInitType, string questClearKey) =>
        GetStats(userData, questInitType)?.Get(questClearKey) ?? 0;

    /// <summary>
    /// The mark is looked up in one dictionary only: a daily quest's mark is in the daily stats,
    /// and once those are emptied the quest is open again.
    /// </summary>
    public bool IsClearQuest(UserDataBase data, int id, InitializeType initType) =>
        GetStats(data, initType, QUEST_DONE_PREFIX + id) > 0;

    public bool IsShowable(
        UserDataBase data,
        IList<int> ownCharIds,
        IList<int> ownPetIds,
        InitializeType initType,
        int id,
        DateTime now
    )
    {
        // Tested before the table lookup, so a quest marked done gives false even if its id is no
        // longer in the table, where Find would throw.
        if (IsClearQuest(data, id, initType))
            return false;
        var quest = Find(id);
        // The text "false", in any letter case, is what hides the quest; null or any other text
        // lets it through.
        if (string.Equals(quest.strUnable, "false", StringComparison.OrdinalIgnoreCase))
            return false;
        CSHelper.ParsingPeriodTimeToDateTime(quest.strStart, out var start, false);
        CSHelper.ParsingPeriodTimeToDateTime(quest.strEnd, out var end, false);
        // DateTime.MinValue stands for no date. The period is checked only when both ends are set,
        // and both ends count as inside.
        if (start != DateTime.MinValue && end != DateTime.MinValue)
        {
            if (start.Ticks > now.Ticks || now.Ticks > end.Ticks)
                return false;
        }
        return CheckCondition(data, ownCharIds, ownPetIds, quest, quest.strShowIf, now);
    }

    public bool IsCompletable(UserDataBase data, IList<int> ownCharIds, IList<int> ownPetIds, int id, DateTime now)
    {
        var quest = Find(id);
        if (!IsShowable(data, ownCharIds, ownPetIds, quest.nInitializeType, id, now))
            return false;
        // A show condition this helper accepts can let the quest show but never lets it complete.
        if (CSGameHelper.CheckQuestShowIf99(quest.strShowIf))
            return false;
        // All-clear quests are judged by the weekly or daily all-clear counters, and their
        // strCompleteIf is not read.
        if (quest.IsAllClear)
            return CheckAllClearQuest(data, quest);
        return CheckCondition(data, ownCharIds, ownPetIds, quest, quest.strCompleteIf, now);
    }

    public bool CheckCondition(
        UserDataBase data,
        IList<int> ownCharIds,
        IList<int> ownPetIds,
        QuestInfo questInfo,
        string condition,
        DateTime now
    )
    {
        // No condition means no restriction, for showing as well as for completing.
        if (string.IsNullOrEmpty(condition))
            return true;
        if (
            condition.StartsWith(Stats, StringComparison.Ordinal)
            || condition.StartsWith(User, StringComparison.Ordinal)
        )
        {
            GetProgressCount(data, questInfo, condition, out var progress, out var total);
            return progress >= total;
        }
        if (condition.StartsWith(PvpPoint, StringComparison.Ordinal))
            return CheckPvpPoint(data, questInfo, condition);
        if (condition.StartsWith(HaveChar, StringComparison.Ordinal))
            return CheckHaveChar(condition, ownCharIds, ownPetIds);
        if (condition.StartsWith(Time, StringComparison.Ordinal))
            return CheckTime(condition, now);
        if (condition.StartsWith(Tutorial, StringComparison.Ordinal))
        {
            CSGameHelper.SplitKeyAndCount(
                WithoutSuffix(condition[Tutorial.Length..]),
                out string key,
                out var number,
                ':'
            );
            // "tutorial=complete:7" holds once the counter "tutorial_complete_7" is at least 1; a
            // key other than "complete" is false.
            return string.Equals(key, "complete", StringComparison.OrdinalIgnoreCase)
                && GetStats(data, questInfo.nInitializeType, TutorialCounter + number) >= 1;
        }
        // The country is not compared here, since this method receives none;
        // TryGetCountryCondition reads it out for a caller that has one.
        if (condition.StartsWith(Country, StringComparison.Ordinal))
            return true;
        throw BadCondition(condition);
    }

    private static bool CheckPvpPoint(UserDataBase data, QuestInfo questInfo, string condition)
    {
        // "pvppoint=3:100" splits into "3" and "100", so the counter "pvp_point_3" has to reach
        // 100. A missing or unreadable number is logged and counts as not met instead of throwing.
        var pieces = WithoutSuffix(condition[PvpPoint.Length..]).Split(':');
        if (pieces.Length < 2)
        {
            CSLog.Error("quest condition has wrong value. {0}", condition);
            return false;
        }
        var counter = GetStats(data, questInfo.nInitializeType, PvpPointCounter + pieces[0]);
        if (!int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var points))
        {
            CSLog.Error("quest condition has wrong value. {0}", condition);
            return false;
        }
        return counter >= points;
    }

    private static bool CheckHaveChar(string condition, IList<int> ownCharIds, IList<int> ownPetIds)
    {
        var rest = WithoutSuffix(condition[HaveChar.Length..]);
        if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
        {
            CSLog.Error("quest condition has wrong value. {0}", rest);
            return false;
        }
        // One id is looked for among both characters and pets, and a null list counts as owning
        // none.
        return (ownCharIds != null && ownCharIds.Contains(id)) || (ownPetIds != null && ownPetIds.Contains(id));
    }

    /// <summary>
    /// A daily window on the date of <paramref name="now"/> (the caller's server time, not the device's date);
    /// "24:00" is the coming midnight and counts as inside.
    /// </summary>
    private static bool CheckTime(string condition, DateTime now)
    {
        var window = WithoutSuffix(condition[Time.Length..]);
        var pieces = window.Split('~');
        if (pieces.Length != 2)
            throw BadCondition(window);
        // Both ends are placed on the date of now, so a window must lie within one day: for
        // "18:00~24:00" at 20:30 the start is today at 18:00 and the end is tomorrow at 00:00.
        var start = now.Date + ParseClock(pieces[0], window);
        // The "HH" format stops at 23, so "24:00" would fail in ParseClock and is handled before
        // it.
        var end = pieces[1] == Midnight24 ? now.Date.AddDays(1) : now.Date + ParseClock(pieces[1], window);
        if (now.Ticks < start.Ticks)
            return false;
        // The end is inside to the exact tick: with "~21:00", 21:00:00 passes and one second later
        // does not.
        return now.Ticks <= end.Ticks;
    }

    /// <summary>
    /// Needs two digits for the hour: "09:00" is read, while "9:00" throws with the whole window in
    /// the message.
    /// </summary>
    private static TimeSpan ParseClock(string text, string window) =>
        DateTime.TryParseExact(text, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t.TimeOfDay
            : throw BadCondition(window);

    /// <summary>Drops a ",suffix" (a grouping tag or a second condition) from a condition value.</summary>
    private static string WithoutSuffix(string value)
    {
        // Only the part after the last comma goes: "5,a,b" becomes "5,a".
        var comma = value.LastIndexOf(',');
        return comma < 0 ? value : value[..comma];
    }
}
