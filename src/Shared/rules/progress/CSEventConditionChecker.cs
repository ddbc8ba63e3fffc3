/*
 * Decides whether an event is shown or can be completed by reading text conditions against an
 * account. CheckCondition picks the rule by prefix: counters and account level go through
 * GetProgressCount, hero levels through GetCharLevel, and time windows through CheckTime.
 * IsShowable and IsCompletable look up the event row and pass its conditions on, while the
 * progress methods also serve callers that want the numbers themselves. Hero levels must be put
 * into the parameter object before a hero condition is checked, because they are not read from the
 * account.
 */
using System.Globalization;

namespace CS;

/// <summary>An account with the hero levels its caller collected; the first level given for a hero stays.</summary>
public class CSEventConditionCheck_UserDataParam(UserDataBase userData)
{
    private readonly UserDataBase m_UserData = userData;
    private readonly Dictionary<int, int> m_CharLevels = [];

    public UserDataBase UserData => m_UserData;

    public void AddCharLevel(int nCharId, int nCharLevel) => m_CharLevels.TryAdd(nCharId, nCharLevel);

    public bool IsExistChar(int nCharId) => m_CharLevels.ContainsKey(nCharId);

    /// <summary>
    /// An unlisted hero reads as level 1, so IsExistChar is needed to tell a missing hero from one
    /// at level 1.
    /// </summary>
    public int GetCharLevel(int nCharId) => m_CharLevels.TryGetValue(nCharId, out var level) ? level : 1;
}

/// <summary>
/// Show and completion conditions of event rows: the quest condition language over the lifetime counters,
/// with a hero-level kind "clv=". Malformed conditions are table errors and throw.
/// </summary>
public class CSEventConditionChecker
{
    private const string Stats = "stats=";
    private const string User = "user=";
    private const string Time = "time=";
    private const string Tutorial = "tutorial=";
    private const string CharLevel = "clv=";
    private const string Buff = "buff=";
    private const string Midnight24 = "24:00";

    public readonly Dictionary<int, CSEventInfo> m_ProtoInfoManager_Event = [];

    public CSEventConditionChecker() { }

    public CSEventConditionChecker(IEnumerable<CSEventInfo> events)
    {
        // A repeated id replaces the earlier row, so the last one given counts.
        foreach (var e in events)
            m_ProtoInfoManager_Event[e.nID] = e;
    }

    private CSEventInfo Find(int eventId) =>
        m_ProtoInfoManager_Event.TryGetValue(eventId, out var e)
            ? e
            : throw new ArgumentException("invalid event id : " + eventId);

    private static ArgumentException Bad(string text) => new("invalid event condition : " + text);

    public bool IsShowable(CSEventConditionCheck_UserDataParam userDataParam, int eventId, DateTime now)
    {
        // A finished event is hidden before its row is looked up, so this answer comes even for an
        // id that has no row; otherwise an unknown id throws in Find.
        if (userDataParam.UserData.GetTotalStats(Stat.EVENT_DONE_ + eventId) > 0)
            return false;
        return CheckCondition(userDataParam, Find(eventId).strShowIf, now);
    }

    public bool IsCompletable(CSEventConditionCheck_UserDataParam userDataParam, int eventId, DateTime now)
    {
        // The lookup comes first, so an unknown id throws here even when the event is marked done.
        // Completion also needs the show condition to hold at this moment, not just the completion
        // condition.
        var e = Find(eventId);
        return IsShowable(userDataParam, eventId, now) && CheckCondition(userDataParam, e.strCompleteIf, now);
    }

    public bool CheckCondition(CSEventConditionCheck_UserDataParam userDataParam, string condition, DateTime now)
    {
        // An empty condition sets no requirement and passes.
        if (string.IsNullOrEmpty(condition))
            return true;
        if (
            condition.StartsWith(Stats, StringComparison.Ordinal)
            || condition.StartsWith(User, StringComparison.Ordinal)
        )
        {
            // Reaching the total is enough: user=level:10 passes at level 10 and above.
            GetProgressCount(userDataParam.UserData, condition, out var progress, out var total);
            return progress >= total;
        }
        if (condition.StartsWith(Time, StringComparison.Ordinal))
            return CheckTime(condition, now);
        if (condition.StartsWith(Tutorial, StringComparison.Ordinal))
        {
            CSGameHelper.SplitKeyAndCount(condition[Tutorial.Length..], out string key, out var number, ':');
            // The key must be "complete" in any letter case. With number 3, the counter named by
            // the tutorial prefix followed by 3 must be at least 1; any other key gives false
            // rather than an exception.
            return string.Equals(key, "complete", StringComparison.OrdinalIgnoreCase)
                && userDataParam.UserData.GetTotalStats(Stat.TUTORIAL_COMPLETE_PREFIX + number) >= 1;
        }
        if (condition.StartsWith(CharLevel, StringComparison.Ordinal))
        {
            // A hero not collected by the caller counts as level 1, so a required level of 1
            // passes without that hero.
            GetCharLevel(userDataParam, condition, out _, out var required, out var own);
            return own >= required;
        }
        throw Bad(condition);
    }

    /// <summary>A daily window on the date of <paramref name="now"/>, the caller's server time.</summary>
    private static bool CheckTime(string condition, DateTime now)
    {
        var window = condition[Time.Length..];
        // Text after the last comma is ignored: "09:00~18:00,x" is read as "09:00~18:00".
        var comma = window.LastIndexOf(',');
        if (comma >= 0)
            window = window[..comma];
        var pieces = window.Split('~');
        if (pieces.Length != 2)
            throw Bad(window);
        var start = now.Date + Clock(pieces[0], window);
        // The HH format stops at 23, so "24:00" is handled apart and means the next midnight. Both
        // ends lie on now's date otherwise, so 22:00~02:00 never holds: 23:00 is past the end and
        // 01:00 is before the start.
        var end = pieces[1] == Midnight24 ? now.Date.AddDays(1) : now.Date + Clock(pieces[1], window);
        if (now.Ticks < start.Ticks)
            return false;
        // The end is inclusive to the tick: with 18:00 as the end, 18:00:00 passes and one second
        // later fails.
        return now.Ticks <= end.Ticks;
    }

    /// <summary>
    /// Hours and minutes need two digits each, so "9:00" is rejected. The exception quotes the
    /// whole window to make the faulty table row easier to find.
    /// </summary>
    private static TimeSpan Clock(string text, string window) =>
        DateTime.TryParseExact(text, "HH:mm", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t)
            ? t.TimeOfDay
            : throw Bad(window);

    public void GetProgressCount(UserDataBase data, string condition, out int progressCount, out int totalCount)
    {
        progressCount = 0;
        totalCount = 0;
        // These kinds have no count to display, so they leave 0 of 0 and do not throw. That pair
        // says nothing about whether the condition holds; CheckCondition must decide that for time
        // and tutorial conditions.
        if (
            string.IsNullOrEmpty(condition)
            || condition.StartsWith(Time, StringComparison.Ordinal)
            || condition.StartsWith(Buff, StringComparison.Ordinal)
            || condition.StartsWith(Tutorial, StringComparison.Ordinal)
        )
            return;
        if (condition.StartsWith(Stats, StringComparison.Ordinal))
        {
            CSGameHelper.SplitKeyAndCount(condition[Stats.Length..], out string key, out totalCount, ':');
            progressCount = data.GetTotalStats(key);
            return;
        }
        if (condition.StartsWith(User, StringComparison.Ordinal))
        {
            var rest = condition[User.Length..];
            CSGameHelper.SplitKeyAndCount(rest, out string key, out totalCount, ':');
            // Level is the one account value supported, and the comparison is case-sensitive;
            // another key throws.
            if (key != "level")
                throw Bad(rest);
            progressCount = data.Level;
            return;
        }
        // Hero-level conditions also end here, since their numbers come from GetCharLevel.
        throw Bad(condition);
    }

    public void GetProgressCount(UserDataBase data, int eventId, out int progressCount, out int totalCount) =>
        GetProgressCount(data, Find(eventId).strCompleteIf, out progressCount, out totalCount);

    public void GetCharLevel(
        CSEventConditionCheck_UserDataParam userDataParam,
        string condition,
        out int nCharID,
        out int nCharLevel,
        out int nMyCharLevel
    )
    {
        // These defaults are what an empty condition returns: no hero, required level 1 and own
        // level 1.
        nCharID = 0;
        nCharLevel = 1;
        nMyCharLevel = 1;
        if (string.IsNullOrEmpty(condition))
            return;
        // The prefix is optional, so "clv=12:30" and "12:30" both ask for hero 12 at level 30.
        var rest = condition.StartsWith(CharLevel, StringComparison.Ordinal)
            ? condition[CharLevel.Length..]
            : condition;
        CSGameHelper.SplitKeyAndCount(rest, out string hero, out nCharLevel, ':');
        // A hero id that is not a number throws from int.Parse, not through Bad.
        nCharID = int.Parse(hero, NumberStyles.Integer, CultureInfo.InvariantCulture);
        nMyCharLevel = userDataParam.GetCharLevel(nCharID);
    }
}
