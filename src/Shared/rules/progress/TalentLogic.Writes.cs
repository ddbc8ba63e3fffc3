/*
 * Checks and applies changes to a user's talent pages, each a map from talent id to learned level
 * held in userData.Talent. UpgradeStat is the path that spends points: it finds the page, checks
 * the remaining points, then sends a learned talent through IsPossibleToUpgradeStat and a new one
 * straight to CheckPrerequisite, and writes the level only after every check has passed. Page
 * creation and page reset both end in AddBaseTalent, which puts the passive talents in place.
 * CheckLock and IsPossibleToTalent touch no page and judge only from the numbers the caller passes
 * in.
 */
namespace CS;

public static partial class TalentLogic
{
    /// <summary>Whether the row (talent, level) may be learned on the page: team level, points of its type, group.</summary>
    public static bool CheckPrerequisite(
        UserDataBase userData,
        string page_name,
        int stat_id,
        int level,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (protoInfoManager_Talent == null)
            return false;
        var row = protoInfoManager_Talent.GetTalentInfo(stat_id, level);
        if (row == null)
        {
            CSLog.Info("talentInfo is null !!");
            return false;
        }
        if (userData.Level < row.m_precede_learn_team_level)
        {
            CSLog.Info("not enough team level | name[{0}] stat_id[{1}]", userData.Name, stat_id);
            return false;
        }
        // The comparison is strict, so a row that asks for 5 points passes at exactly 5.
        // GetLearnedTP has already taken one point off for the passive talent.
        if (GetLearnedTP(userData, page_name, row.m_type, protoInfoManager_Talent) < row.m_precede_learn_ltp)
            return false;
        // Group number 0 means the row asks for no group. Otherwise one talent of that group and
        // of the same type on the page is enough, whatever its level.
        return row.m_precede_learn_group_number == 0
            || IsExistGroupBy(
                userData,
                page_name,
                row.m_precede_learn_group_number,
                row.m_type,
                protoInfoManager_Talent
            );
    }

    /// <summary>
    /// Trusts curr_level for the prerequisite row, while IsMaxStat reads the level stored on the
    /// page. The two are not compared here; UpgradeStat does that before it calls.
    /// </summary>
    public static bool IsPossibleToUpgradeStat(
        UserDataBase userData,
        string page_name,
        int stat_id,
        int curr_level,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (IsMaxStat(userData, page_name, stat_id, protoInfoManager_Talent))
        {
            CSLog.Info(
                "stat is already maximum | name[{0}] page_name[{1}] stat_id[{2}]",
                userData.Name,
                page_name,
                stat_id
            );
            return false;
        }
        if (GetRemainPoint(userData, page_name, protoInfoManager_Talent) <= 0)
            return false;
        // The row tested is the one to be reached, so going from level 2 reads the needs of level
        // 3. A level without a row is refused by the null check in CheckPrerequisite.
        return CheckPrerequisite(userData, page_name, stat_id, curr_level + 1, protoInfoManager_Talent);
    }

    /// <summary>
    /// Raises a learned talent from <paramref name="level"/> by one, or learns a new one at level 1. Both pay one
    /// point and must meet the prerequisites of the level they reach.
    /// </summary>
    public static bool UpgradeStat(
        UserDataBase userData,
        string page_name,
        int stat_id,
        int level,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, page_name) is not { } page)
            return false;
        // No counter is reduced on success. Spent points are summed anew from the stored levels of
        // non-passive talents, so writing the higher level is itself the payment.
        if (GetRemainPoint(userData, page_name, protoInfoManager_Talent) <= 0)
        {
            CSLog.Error("not enough point | name[{0}] page[{1}] ", userData.Name, page_name);
            return false;
        }
        if (page.TryGetValue(stat_id, out var current))
        {
            // The caller's level must match the stored one, which stops a repeated request from
            // raising the talent twice: after 2 has become 3, a second call with level 2 is
            // refused.
            if (current != level)
            {
                CSLog.Info(
                    "cannot find talent stat of mine | page_name[{0}] stat_id[{1}] stat_level[{2}] name[{3}]",
                    page_name,
                    stat_id,
                    level,
                    userData.Name
                );
                return false;
            }
            if (!IsPossibleToUpgradeStat(userData, page_name, stat_id, level, protoInfoManager_Talent))
                return false;
            page[stat_id] = level + 1;
            return true;
        }
        // A talent not yet on the page accepts level 1 or lower and is learned at 1 either way. A
        // level above 1 claims progress the page does not hold.
        if (level > 1 || !CheckPrerequisite(userData, page_name, stat_id, 1, protoInfoManager_Talent))
            return false;
        page[stat_id] = 1;
        return true;
    }

    /// <summary>Adds the passive talents the page lacks at level 1; learned ones keep their level.</summary>
    public static bool AddBaseTalent(
        UserDataBase userData,
        string pageName,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, pageName) is not { } page)
            return false;
        // TryAdd makes a second run harmless, and CountOfStatBy leaves these ids out, so adding
        // them uses up no points.
        foreach (var id in GetPassiveTalentId(protoInfoManager_Talent))
            page.TryAdd(id, 1);
        return true;
    }

    /// <summary>
    /// Emptying the page gives its points back, because spent points are derived from its content.
    /// Other pages are not touched.
    /// </summary>
    public static bool ResetStat(
        UserDataBase userData,
        string page_name,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        if (Page(userData, page_name) is not { } page)
            return false;
        page.Clear();
        // The passive talents must return after the clear: GetLearnedTP subtracts one for them, so
        // without them a lone talent at level 3 would count as 2.
        return AddBaseTalent(userData, page_name, protoInfoManager_Talent);
    }

    /// <summary>One empty page "1"; its passive talents come with the next page reset.</summary>
    public static void ResetDefault(UserDataBase userData)
    {
        // Pages are emptied before they are dropped, so code still holding one of these
        // dictionaries sees no old talents.
        foreach (var page in userData.Talent.Values)
            page.Clear();
        userData.Talent.Clear();
        userData.Talent[FirstPageName] = [];
    }

    public static bool AddPage(
        UserDataBase user,
        CSProtoInfoManager_GameConst const_data,
        ProtoInfoManager_Talent protoInfoManager_Talent
    )
    {
        // Without a configured maximum no page can be added, rather than any number.
        if (const_data == null || !const_data.TryGetValue(Constant.key.talent_page_max_count, out int max))
        {
            CSLog.Error(
                "cannot find key[{0}] in const data | name[{1}]",
                Constant.key.talent_page_max_count,
                user.Name
            );
            return false;
        }
        var count = CountOfPage(user);
        // The maximum is inclusive: with a limit of 3, a user with 2 pages gets a third and a user
        // with 3 is refused.
        if (count >= max)
        {
            CSLog.Info("already reached talent page count | name[{0}] curr_page_count[{1}]", user.Name, count);
            return false;
        }
        var name = (count + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Renaming can leave the next number taken: if the only page "1" was renamed "2", the
        // count of 1 yields "2" again. Going on would replace that page's talents with an empty
        // map. Passing false keeps the normal case, a free name, out of the error log.
        if (IsExistPage(user, name, false))
            return false;
        user.Talent[name] = [];
        return AddBaseTalent(user, name, protoInfoManager_Talent);
    }

    /// <summary>Renames a page; a name that already names another page is refused, so no page is lost.</summary>
    public static bool ChangePageName(UserDataBase userData, string old_name, string new_name)
    {
        if (string.IsNullOrEmpty(old_name) || string.IsNullOrEmpty(new_name))
        {
            CSLog.Error("invalid parameter | name[{0}] old_name[{1}] new_name[{2}]", userData.Name, old_name, new_name);
            return false;
        }
        if (!userData.Talent.TryGetValue(old_name, out var page))
        {
            CSLog.Error("cannot find key[{0}]", old_name);
            return false;
        }
        // Must come before the duplicate check, which would find the page itself under this name
        // and refuse.
        if (old_name == new_name)
            return true;
        if (userData.Talent.ContainsKey(new_name))
        {
            CSLog.Error("page already exists | name[{0}] new_name[{1}]", userData.Name, new_name);
            return false;
        }
        // The same dictionary moves to the new key, so learned levels survive and the page count
        // stays as it was.
        userData.Talent.Remove(old_name);
        userData.Talent[new_name] = page;
        return true;
    }

    /// <summary>Locked below the needed team level, or below the points spent on attack (attack rows) or defence.</summary>
    public static bool CheckLock(TalentInfo talentInfo, int nMyTeamLevel, int attackLearnedTP, int defenceLearnedTP)
    {
        if (nMyTeamLevel < talentInfo.m_precede_learn_team_level)
            return true;
        // Every type other than attack is measured against the defence points.
        var spent = talentInfo.m_type == TalentType.attack ? attackLearnedTP : defenceLearnedTP;
        return spent < talentInfo.m_precede_learn_ltp;
    }

    /// <summary>
    /// Combines the caller's figures: at least one point left, nLevel no lower than
    /// nConditionLevel, and not learned yet. nLevel also serves as the team level in CheckLock. The
    /// group prerequisite is not part of this answer; CheckPrerequisite covers it.
    /// </summary>
    public static bool IsPossibleToTalent(
        TalentInfo talentInfo,
        bool bLearn,
        int nLevel,
        int nConditionLevel,
        int talentPoint,
        int attackLearnedTP,
        int defenceLearnedTP
    )
    {
        if (talentPoint < 1 || nLevel < nConditionLevel || bLearn)
            return false;
        return !CheckLock(talentInfo, nLevel, attackLearnedTP, defenceLearnedTP);
    }
}
