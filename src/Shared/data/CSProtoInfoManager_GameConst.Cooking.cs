/*
 * Turns the text constants of the table into typed fields, sorted lists and option objects.
 * Cooking runs the groups in turn and combines their results; a required constant that is missing
 * or unreadable is logged and makes its group false. Single values go through Factor, Required or
 * RequiredDate, which write only after a successful read, while lists are rewritten in place. The
 * rows must be loaded before Cooking is called. Nothing is rolled back on failure, so a failed run
 * can leave new values beside earlier ones.
 */
using System.Globalization;

namespace CS;

/// <summary>
/// Cooking the constants into typed fields. Every group is cooked even when an earlier one fails, so one missing
/// constant costs only its own group; the table still reports the failure.
/// </summary>
public partial class CSProtoInfoManager_GameConst
{
    /// <summary>
    /// The names become key suffixes, as in refine_price_Rare, and their order is the one
    /// CheckRising compares in.
    /// </summary>
    static readonly string[] s_rarities = ["Common", "Uncommon", "Rare", "Epic", "Legend", "Ancient"];
    /// <summary>
    /// Ancient is left out, so the promotion tables have five entries and index 4 is Legend.
    /// </summary>
    static readonly string[] s_promotionRarities = ["Common", "Uncommon", "Rare", "Epic", "Legend"];
    /// <summary>
    /// Ancient takes three entries here, so this table has eight values, with the Ancient ones last
    /// at indexes 5 to 7.
    /// </summary>
    static readonly string[] s_maxLevelNames =
    [
        "Common",
        "Uncommon",
        "Rare",
        "Epic",
        "Legend",
        "Ancient_0",
        "Ancient_1",
        "Ancient_2",
    ];

    public virtual bool Cooking(CSProtoInfoManagers protos)
    {
        var ok = CookingDailyBoxInfo();
        // The &= operator evaluates its right side even when ok is already false; rewriting this
        // with && would skip the groups after the first failure.
        ok &= CookingIngameFactor();
        ok &= CookingRarityRelativeTable();
        ok &= CookingPromotionTable();
        ok &= CookingRank();
        ok &= CookingETC();
        ok &= CookingOptions();
        ok &= CookingClan();
        return ok;
    }

    /// <summary>
    /// Reads the constant as a double and narrows it to float. On failure val is 0, so a caller
    /// that wants to keep an earlier value must read into a local first, as Factor does.
    /// </summary>
    public bool CookingFactor(Constant.key k, out float val)
    {
        val = 0;
        if (TryGetValue(k, out double v))
        {
            val = (float)v;
            return true;
        }
        CSLog.Error(string.Format("No {0} in gameconst", k));
        return false;
    }

    public bool CookingFactor(Constant.key k, out int val)
    {
        if (TryGetValue(k, out val))
            return true;
        CSLog.Error(string.Format("No {0} in gameconst", k));
        return false;
    }

    /// <summary>
    /// The length of the list passed in decides how many keys are read, so it must already hold one
    /// entry per key. Keys count from 1 while the list counts from 0: a list of five reads prefix_1
    /// to prefix_5. The first missing key ends the loop, with the entries before it already
    /// overwritten and the rest untouched.
    /// </summary>
    public bool CookingListFactor(string key_prefix, List<int> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var name = key_prefix + "_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (!TryParseKey(name, out var key) || !TryGetValue(key, out int v))
            {
                CSLog.Error(string.Format("No {0} in gameconst", name));
                return false;
            }
            list[i] = v;
        }
        return true;
    }

    /// <summary>
    /// One value per rarity, sorted ascending. The rules index the table by rarity, so a document whose values
    /// fall with rarity moves prices to other rarities; the table check reports it.
    /// </summary>
    public bool CookingRairityTable<T>(string[] rairitys, List<T> table, string prefix, T defaultValue)
        where T : IComparable<T>
    {
        // Cleared up front, so a missing key leaves a shorter, unsorted table holding only the
        // rarities read before it.
        table.Clear();
        foreach (var rarity in rairitys)
        {
            var name = prefix + "_" + rarity;
            if (!TryParseKey(name, out var key) || !TryGetValue(key, out string text))
            {
                CSLog.Error(string.Format("No {0} in gameconst", name));
                return false;
            }
            // The element type of the table chooses the conversion, and the invariant culture
            // keeps the result independent of the machine's locale.
            table.Add((T)Convert.ChangeType(text.Trim(), typeof(T), CultureInfo.InvariantCulture));
        }
        // The check must come before the sort, which would hide any fall. With Common 100,
        // Uncommon 300 and Rare 200, the check reports one fall, and after sorting index 1 holds
        // 200 and index 2 holds 300.
        CheckRising(prefix, table);
        table.Sort();
        if (table.Count == rairitys.Length)
            return true;
        CSLog.Error(string.Format("cooking wrong:xmlCount:{0}, enumCount:{1}", table.Count, rairitys.Length));
        return false;
    }

    /// <summary>
    /// Compares each value with the one before it and adds an entry for each fall; equal neighbours
    /// pass. It only reports, and only while a ProtoInfoCheck is current, so the cooking result
    /// does not change.
    /// </summary>
    void CheckRising<T>(string what, List<T> values)
        where T : IComparable<T>
    {
        for (var i = 1; i < values.Count; i++)
            if (values[i].CompareTo(values[i - 1]) < 0)
                ProtoInfoCheck.Current?.Add(Filename, 0, $"{what}_* falls with rarity");
    }

    /// <summary>
    /// Collects the store charge prices and does not touch the daily-box reset times. A value that
    /// is not an integer is logged and left out while the other prices are still added. A table
    /// without any such key gives an empty list and still returns true.
    /// </summary>
    public bool CookingDailyBoxInfo()
    {
        storeChargePriceTable.Clear();
        var ok = true;
        foreach (var (key, text) in this)
        {
            // The price keys are found by prefix rather than from a fixed list, so any further key
            // starting with store_charge_price joins the table.
            if (!key.ToString().StartsWith("store_charge_price", StringComparison.Ordinal))
                continue;
            if (ReadInt(text, out var v))
                storeChargePriceTable.Add(v);
            else
            {
                CSLog.Error(string.Format("Wrong format {0} in gameconst", key));
                ok = false;
            }
        }
        storeChargePriceTable.Sort();
        return ok;
    }

    public bool CookingIngameFactor()
    {
        // A missing factor fails the table but leaves its field at the value it had, not at zero.
        var ok = Factor(Constant.key.min_critical_damage, ref minCriticaDamage);
        ok &= Factor(Constant.key.star_reference_1, ref starRefenrece1);
        ok &= Factor(Constant.key.star_reference_2, ref starRefenrece2);
        ok &= Factor(Constant.key.beaten_threshhold_value, ref beatenThresholdValue);
        ok &= Factor(Constant.key.nonbattle_movespeed, ref noneBattleMoveSpeed);
        ok &= Factor(Constant.key.max_tag_cooltime_reduction, ref maxTagCooltimeReduction);
        ok &= Factor(Constant.key.max_skill_cooltime_reduction, ref maxSkillCooltimeReduction);
        ok &= Factor(Constant.key.deaths_door_threshold, ref deathsDoorThreshold);
        // The prefix has to match the spelling of the keys, and monsterScore starts with five
        // entries, so moster_score_1 to moster_score_5 are required.
        ok &= CookingListFactor("moster_score", monsterScore);
        ok &= Factor(Constant.key.max_item_stack_count, ref maxItemStackCount);
        ok &= Factor(Constant.key.respawn_time_penalty_death_count, ref respawnTimePenaltyDeathCount);

        // The result of Optional is not added to ok: a missing constant is logged, yet the field
        // keeps its value and the table does not fail.
        Optional(Constant.key.gold_stage_effect_count, ref gold_stage_effect_count);
        Optional(Constant.key.refine_stage_effect_count, ref refine_stage_effect_count);

        // The very good and very bad keys set the upper and lower ends of the manner range. The
        // keys manner_good and manner_good_point differ only by a suffix but fill different
        // properties, MannerGoodPoint and MannerPointPerGood; the same goes for the bad pair.
        ok &= Required(Constant.key.manner_verygood, v => MaxMannerPoint = v);
        ok &= Required(Constant.key.manner_good, v => MannerGoodPoint = v);
        ok &= Required(Constant.key.manner_normal, v => MannerNormalPoint = v);
        ok &= Required(Constant.key.manner_bad, v => MannerBadPoint = v);
        ok &= Required(Constant.key.manner_verybad, v => MinMannerPoint = v);
        ok &= Required(Constant.key.manner_good_point, v => MannerPointPerGood = v);
        ok &= Required(Constant.key.manner_bad_point, v => MannerPointPerBad = v);
        ok &= Required(Constant.key.manner_bad_score, v => WarningMannerBadCount = v);
        ok &= Required(Constant.key.manner_check_time, v => RefreshWarningMannerTime = v);
        ok &= Required(Constant.key.normal_battle_max_reward_count, v => NormalBattleMaxRewardCount = v);

        Optional(Constant.key.ult_toller, ref ult_toller);
        Optional(Constant.key.zombiemode_hit_point, ref zombieModeHitPoint);
        Optional(Constant.key.zombiemode_kill_point, ref zombieModeKillPoint);
        Optional(Constant.key.zombiemode_assist_point, ref zombieModeAssistPoint);
        Optional(Constant.key.zombiemode_box_point, ref zombieModeBoxPoint);
        Optional(Constant.key.zombiemode_stay_as_human_per_2sec_point, ref zombieModeStayAsHumanPer2SecPoint);
        Optional(Constant.key.zombiemode_won_as_human_point, ref zombieModeWonAsHumanPoint);
        Optional(Constant.key.pvp_balance_physicaldamage, ref pvp_balance_physicaldamage);
        Optional(Constant.key.pvp_balance_magicaldamage, ref pvp_balance_magicaldamage);
        Optional(Constant.key.pvp_balance_physicaldefense_fix, ref pvp_balance_physicaldefense_fix);
        Optional(Constant.key.pvp_balance_magicaldefense_fix, ref pvp_balance_magicalDefense_fix);
        Optional(Constant.key.pvp_balance_maxhp, ref PvP_balance_maxhp);

        ok &= RequiredDate(Constant.key.event_new_user_sevendays_start_date, d => EventNewUserSevendaysStartDate = d);
        ok &= RequiredDate(Constant.key.event_new_user_sevendays_end_date, d => EventNewUserSevendaysEndDate = d);
        ok &= RequiredDate(Constant.key.event_recommender_season_start_date, d => EventRecommenderSeasonStartDate = d);
        ok &= RequiredDate(Constant.key.event_recommender_season_end_date, d => EventRecommenderSeasonEndDate = d);
        return ok;
    }

    public bool CookingRarityRelativeTable()
    {
        var ok = CookingRefinedMaxLevelOnGrade();
        ok &= CookingFusionPrice(s_rarities);
        ok &= CookingRairityTable(s_rarities, equipMatContributionTable, "ixp_contribution", 0);
        ok &= CookingRairityTable(s_rarities, refinePriceTable, "refine_price", 0);
        return ok;
    }

    /// <summary>
    /// Returns at the first missing level, before the check and the sort, so the list then holds
    /// only the levels read so far in name order.
    /// </summary>
    public bool CookingRefinedMaxLevelOnGrade()
    {
        refinedMaxLevelOnRarity.Clear();
        foreach (var name in s_maxLevelNames)
        {
            var full = "max_level_" + name;
            if (!TryParseKey(full, out var key) || !TryGetValue(key, out int v))
            {
                CSLog.Error(string.Format("Wrong format {0} in gameconst", full));
                return false;
            }
            refinedMaxLevelOnRarity.Add(v);
        }
        CheckRising("max_level", refinedMaxLevelOnRarity);
        refinedMaxLevelOnRarity.Sort();
        return true;
    }

    public bool CookingFusionPrice(string[] rairitys)
    {
        fusionPriceTable.Clear();
        foreach (var rarity in rairitys)
        {
            // The rarity sits in the middle of the key and in lower case, for example
            // fusion_rare_gold, so the prefix_rarity scheme of CookingRairityTable does not fit.
            var name = "fusion_" + rarity.ToLowerInvariant() + "_gold";
            if (!TryParseKey(name, out var key) || !TryGetValue(key, out int v))
            {
                CSLog.Error(string.Format("No {0} in gameconst", name));
                return false;
            }
            fusionPriceTable.Add(v);
        }
        CheckRising("fusion_*_gold", fusionPriceTable);
        fusionPriceTable.Sort();
        return true;
    }

    /// <summary>
    /// The single &amp; cooks the gold table even when the stone table fails.
    /// </summary>
    public bool CookingPromotionTable() =>
        CookingRairityTable(s_promotionRarities, promotionStoneTable, "promotion_stone", 0)
        & CookingRairityTable(s_promotionRarities, promotionGoldTable, "promotion_gold", 0);

    public bool CookingRank()
    {
        var ok = true;
        if (!ReadDate(Constant.key.season_start_date, out var start))
            ok = CheckFailed(Constant.key.season_start_date);
        if (!ReadDate(Constant.key.season_two_week_start_date, out var twoWeek))
            ok = CheckFailed(Constant.key.season_two_week_start_date);
        // The two season dates are stored as a pair: if either is unreadable both keep their
        // earlier values. DefaultELO is handled on its own below and can change even when the
        // dates fail.
        if (ok)
        {
            SeasonStartTime = start;
            SeasonTwoWeekStartTime = twoWeek;
        }
        if (
            TryGetValue(Constant.key.default_elo, out string elo)
            && short.TryParse(elo, CultureInfo.InvariantCulture, out var e)
        )
            DefaultELO = e;
        else
            ok = CheckFailed(Constant.key.default_elo);
        return ok;
    }

    public bool CookingETC()
    {
        // The first read that throws ends the group, so MaxProfileIconID may be new while
        // ProfileIconAcquireGold keeps its earlier value.
        try
        {
            MaxProfileIconID = RequiredInt(Constant.key.max_profile_icon_id);
            ProfileIconAcquireGold = RequiredInt(Constant.key.profile_icon_acquire_gold);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or OverflowException)
        {
            CSLog.Error(string.Format("Cooking ETC Error => {0}", e.Message));
            return false;
        }
    }

    /// <summary>The manner and attendance options; a constant they need that is missing fails the table.</summary>
    public bool CookingOptions()
    {
        var named = ByName();
        var ok = true;
        // Manner and attendance have separate try blocks, so a failure in the first does not stop
        // the second from being cooked.
        try
        {
            MannerPoint = new MannerPointOptions(named);
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException)
        {
            CSLog.Error(e.Message);
            ok = false;
        }
        try
        {
            // The property is assigned only after both days have been read, so a failure keeps the
            // previous options whole rather than half filled.
            Attendance = new AttendanceOptions
            {
                ReturnerDay = RequiredInt(Constant.key.return_user_day),
                ReturnerResetDay = RequiredInt(Constant.key.return_user_reset),
            };
        }
        catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
        {
            CSLog.Error(e.Message);
            ok = false;
        }
        return ok;
    }

    public bool CookingClan()
    {
        // A fixed value, not read from the table; it is set before the try, so it holds even when
        // a clan constant is missing.
        ClanApprovalExpireHour = 72;
        try
        {
            // The reads run in order, and the first one that throws leaves the properties below it
            // at their earlier values.
            PriceOfClanCreate = RequiredInt(Constant.key.clan_create_price);
            ClanMaxMemberCount = RequiredInt(Constant.key.clan_max_member_count);
            ClanCreateDefaultMark = RequiredInt(Constant.key.clan_create_default_mark);
            ClanCreateDefaultColor = RequiredInt(Constant.key.clan_create_default_color);
            ClanJoinReqMaxCount = RequiredInt(Constant.key.clan_join_req_max_count);
            ClanSubMasterMaxCount = RequiredInt(Constant.key.clan_submaster_max_count);
            ClanTerminateInput = Required(Constant.key.clan_terminate_input);
            ClanUseabelLevel = RequiredInt(Constant.key.unlock_clan);
            ClanwarOpenLevel = RequiredInt(Constant.key.unlock_clanwar);
            return true;
        }
        catch (Exception e) when (e is KeyNotFoundException or FormatException or OverflowException)
        {
            CSLog.Error(string.Format("Cooking Clan Error => {0}", e.Message));
            return false;
        }
    }

    /// <summary>
    /// Drops the result of Factor, which is what makes a constant optional; the log entry for a
    /// missing key is still written.
    /// </summary>
    void Optional(Constant.key k, ref int field) => Factor(k, ref field);

    void Optional(Constant.key k, ref float field) => Factor(k, ref field);

    bool Factor(Constant.key k, ref int field)
    {
        // Reads into a local because an out argument is written even on failure, which would wipe
        // the field's default.
        if (!CookingFactor(k, out int v))
            return false;
        field = v;
        return true;
    }

    bool Factor(Constant.key k, ref float field)
    {
        if (!CookingFactor(k, out float v))
            return false;
        field = v;
        return true;
    }

    /// <summary>
    /// Takes a setter because a property cannot be passed by ref as the fields are; the setter is
    /// not called when the read fails.
    /// </summary>
    bool Required(Constant.key k, Action<int> set)
    {
        if (!CookingFactor(k, out int v))
            return false;
        set(v);
        return true;
    }

    bool RequiredDate(Constant.key k, Action<DateTime> set)
    {
        if (!ReadDate(k, out var date))
            return CheckFailed(k);
        set(date);
        return true;
    }

    /// <summary>A constant date "yyyy/MM/dd/HH/mm" as local time; false when missing or not a date.</summary>
    public bool ReadDate(Constant.key k, out DateTime date)
    {
        date = default;
        if (!TryGetValue(k, out string text))
            return false;
        try
        {
            // The parser may either return false or throw FormatException on bad text; both reach
            // the caller as false.
            return CSHelper.ParsingPeriodTimeToDateTime(text.Trim(), out date, false);
        }
        catch (FormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Returns false in every case, so a caller can log and fail in one expression.
    /// </summary>
    static bool CheckFailed(Constant.key k)
    {
        CSLog.Error("Check GameConst  data => " + k);
        return false;
    }
}
