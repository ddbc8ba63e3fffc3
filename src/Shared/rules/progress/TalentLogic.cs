/*
 * Answers questions about a user's talent pages, stored in userData.Talent as page name to a map
 * of talent id to level. Most lookups go through the private Page method, which logs a missing
 * page and returns null, and each caller turns that null into its own neutral result. Spent points
 * are not stored but summed from the levels: CountOfStatBy feeds GetRemainPoint, while
 * GetLearnedTP and IsExistGroupBy supply the prerequisite checks. The upgrade and reset methods of
 * the same class write to the dictionaries that are read here.
 */
namespace CS;

/// <summary>
/// The talent pages: points spent and left, levels, prerequisites, and the writes the game server applies.
/// Every page spends from the whole talent-point budget on its own. Failures are logged and returned, never thrown.
/// </summary>
public static partial class TalentLogic
{
    /// <summary>
    /// ResetDefault starts from this name, and AddPage names later pages by count plus one, so the
    /// next after it is "2".
    /// </summary>
    public const string FirstPageName = "1";

    public static int CountOfPage(UserDataBase userData) => userData.Talent.Count;

    public static int GetTotalPoint(UserDataBase userData) => userData.TalentPoint;

    public static List<int> GetPassiveTalentId(ProtoInfoManager_Talent protoInfoManager_Talent)
    {
        var ids = new List<int>();
        foreach (var row in protoInfoManager_Talent.GetPassiveTalentInfo())
            ids.Add(row.m_id);
        return ids;
    }

    /// <summary>
    /// Returns the stored dictionary itself, not a copy, so UpgradeStat and the resets change the
    /// user's data through it.
    /// </summary>
    private static Dictionary<int, int> Page(UserDataBase userData, string page_name) =>
        IsExistPage(userData, page_name, true) ? userData.Talent[page_name] : null;

    /// <summary>
    /// ExpectValue does not alter the result, only whether absence is logged as an error. The null
    /// test comes first because a dictionary lookup throws on a null key.
    /// </summary>
    public static bool IsExistPage(UserDataBase userData, string page_name, bool ExpectValue)
    {
        if (page_name != null && userData.Talent.ContainsKey(page_name))
            return true;
        if (ExpectValue)
            CSLog.Error("cannot find talent page[{0}] of mine. name[{1}]", page_name, userData.Name);
        return false;
    }

    /// <summary>Points spent on the page, passive talents excluded; -1 when the page does not exist.</summary>
    public static int CountOfStatBy(
        UserDataBase userData,
        string page_name,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        // The -1 keeps a missing page apart from an existing one with nothing spent, which gives
        // 0. GetRemainPoint relies on that difference.
        if (page_name == null || !userData.Talent.TryGetValue(page_name, out var page))
        {
            CSLog.Error("cannot find key[{0}] name[{1}]", page_name, userData.Name);
            return -1;
        }
        var passive = GetPassiveTalentId(protoInfoManager_Talent);
        var spent = 0;
        // A level stands for the points paid to reach it: a passive talent at 1 with others at 3
        // and 2 gives 5.
        foreach (var (id, level) in page)
            if (!passive.Contains(id))
                spent += level;
        return spent;
    }

    /// <summary>Points the page may still spend; a page that does not exist has none.</summary>
    public static int GetRemainPoint(
        UserDataBase userData,
        string pageNumber,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        var spent = CountOfStatBy(userData, pageNumber, protoInfoManager_Talent);
        // Without the test, -1 would be subtracted and turn a budget of 10 into 11. The result
        // goes negative if the budget falls below what is spent, so callers compare with <= 0.
        return spent < 0 ? 0 : userData.TalentPoint - spent;
    }

    public static int RemainPointBy(
        UserDataBase userData,
        string page_name,
        ProtoInfoManager_Talent protoInfoManager_Talent
    ) => GetRemainPoint(userData, page_name, protoInfoManager_Talent);

    /// <summary>
    /// The level must match exactly; a talent at level 3 does not count as existing at level 2.
    /// </summary>
    public static bool IsExistStatBy(UserDataBase userData, string page_name, int stat_id, int stat_level) =>
        Page(userData, page_name) is { } page && page.TryGetValue(stat_id, out var level) && level == stat_level;

    public static bool IsExistStatBy(UserDataBase userData, string page_name, int stat_id) =>
        Page(userData, page_name) is { } page && page.ContainsKey(stat_id);

    public static bool IsExistGroupBy(
        UserDataBase userData,
        string page_name,
        int group_number,
        TalentType type,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, page_name) is not { } page)
            return false;
        // Group and type are read from the level 1 row, so the learned level plays no part. Ids
        // without such a row are skipped.
        foreach (var id in page.Keys)
            if (
                protoInfoManager_Talent.GetTalentInfo(id, 1) is { } row
                && row.m_group_number == group_number
                && row.m_type == type
            )
                return true;
        return false;
    }

    /// <summary>Points spent on one type, less the passive talent of that type every page holds.</summary>
    public static int GetLearnedTP(
        UserDataBase userData,
        string page_name,
        TalentType talentType,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, page_name) is not { } page)
            return 0;
        var sum = 0;
        // Unlike CountOfStatBy, this sum includes passive talents, which is why one is taken off
        // below.
        foreach (var (id, level) in page)
            if (protoInfoManager_Talent.GetTalentInfo(id, 1) is { } row && row.m_type == talentType)
                sum += level;
        // Levels 1 (passive), 3 and 2 of one type sum to 6 and give 5. The zero case is kept apart
        // so that a type with nothing on the page does not give -1.
        return sum != 0 ? sum - 1 : 0;
    }

    /// <summary>
    /// Gives -1 both for a missing page and for a talent not learned; only the missing page is
    /// logged.
    /// </summary>
    public static int GetStatLevel(UserDataBase userData, string page_name, int stat_id) =>
        Page(userData, page_name) is { } page && page.TryGetValue(stat_id, out var level) ? level : -1;

    /// <summary>
    /// The pair holds the talent id and its level; null means the page or the talent is missing.
    /// </summary>
    public static KeyValuePair<int, int>? GetMyStatBy(UserDataBase userData, string page_name, int stat_id) =>
        Page(userData, page_name) is { } page && page.TryGetValue(stat_id, out var level)
            ? new KeyValuePair<int, int>(stat_id, level)
            : null;

    /// <summary>
    /// False also when the talent is not on the page, so a false result does not prove that it can
    /// be raised.
    /// </summary>
    public static bool IsMaxStat(
        UserDataBase userData,
        string page_name,
        int stat_id,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, page_name) is not { } page || !page.TryGetValue(stat_id, out var level))
            return false;
        if (!protoInfoManager_Talent.TryGetValue(stat_id, out var rows))
        {
            CSLog.Error("cannot find key[{0}] name[{1}]", stat_id, userData.Name);
            return false;
        }
        var row = protoInfoManager_Talent.GetTalentInfo(stat_id, level);
        // Position in the list decides, so the rows of a talent must be in ascending level order.
        // With 5 rows, only the one at index 4 is the maximum.
        return row != null && rows.IndexOf(row) >= rows.Count - 1;
    }

    /// <summary>
    /// The number of level rows the table has for the talent, or 0 for an unknown id. The user and
    /// page do not affect it.
    /// </summary>
    public static int IsMaxStatsCount(
        UserDataBase userData,
        string page_name,
        int stat_id,
        ProtoInfoManager_Talent protoInfoManager_Talent
    ) => protoInfoManager_Talent.TryGetValue(stat_id, out var rows) ? rows.Count : 0;

    public static bool IsCheckStatLevel(int next_level, int level) => next_level >= level;
}
