/*
 * Builds what the normal play menu shows and tells from which team level normal PvP opens.
 * TryGetNormalModes reads the normal instances, sorts them, and puts the quick-match and
 * newbie-match entries in front; these two are not table rows but objects made on request,
 * recognised by negative ids. GetModeLocaleKey supplies the name key for both kinds. Nothing is
 * cached: each call reads the instance table again through XGlobal.
 */
namespace Client;

/// <summary>The normal play menu's modes, its quick-match and newbie-match entries, and the normal PvP unlock.</summary>
public static class XGameModeViewLogic
{
    /// <summary>
    /// The two pseudo ids share the nameKeys dictionary with the real instance ids, so no table row
    /// may use -1 or -2.
    /// </summary>
    public const int QUICKMATCH_INSTANCE_ID = -1;
    public const int NEWBIEMATCH_INSTANCE_ID = -2;

    /// <summary>
    /// Null while no proto data is present, so each use has to allow for a missing table.
    /// </summary>
    static ProtoInfoManager_GameModeInstance Instances => XGlobal.proto?.gameModeInstance;

    /// <summary>
    /// The normal instances sorted by order, with the pseudo entries in front. Note that <paramref name="isIgnoreCheck"/>
    /// set means "only the instances flagged for the normal view"; callers rely on that reading.
    /// </summary>
    public static bool TryGetNormalModes(
        out List<GameModeInstanceInfo> modes,
        out Dictionary<int, string> nameKeys,
        bool isContainNewbieMatch,
        bool isContainQuickMatch,
        bool isIgnoreCheck
    )
    {
        // Both results are set before the table is checked, so a false return leaves them empty,
        // even when pseudo entries were asked for.
        modes = [];
        nameKeys = [];
        var normal = Instances?.GetIdDic(MatchType.Normal);
        if (normal == null)
            return false;
        foreach (var info in normal.Values)
        {
            if (isIgnoreCheck && !info.NormalViewShow)
                continue;
            modes.Add(info);
            nameKeys[info.nID] = GetModeLocaleKey(info.nID);
        }
        // Sorted before the pseudo entries go in, which keeps those in front whatever their order
        // value is. The sort is not stable, so instances with equal order may come out in any
        // sequence.
        modes.Sort(static (a, b) => a.order.CompareTo(b.order));
        if (isContainNewbieMatch)
        {
            modes.Insert(0, GetNewbieMatchModeInstanceInfo());
            nameKeys[NEWBIEMATCH_INSTANCE_ID] = GetModeLocaleKey(NEWBIEMATCH_INSTANCE_ID);
        }
        // Inserted at 0 after the newbie entry, so with both requested the list starts with quick
        // match, then newbie match, then the sorted instances.
        if (isContainQuickMatch)
        {
            modes.Insert(0, GetQuickMatchModeInstanceInfo());
            nameKeys[QUICKMATCH_INSTANCE_ID] = GetModeLocaleKey(QUICKMATCH_INSTANCE_ID);
        }
        return true;
    }

    /// <summary>
    /// The pseudo ids are answered first because they have no table row. A real id goes from
    /// instance to mode type to that mode's key, and a gap on the way gives an empty string, not
    /// null.
    /// </summary>
    public static string GetModeLocaleKey(int instanceId)
    {
        if (instanceId == QUICKMATCH_INSTANCE_ID)
            return "Code/UI_STAGE_MAP_SELECT_RANDOM_MODE";
        if (instanceId == NEWBIEMATCH_INSTANCE_ID)
            return "Glossary/Glossary_QXA_Beginner_TeamDeathMatch";
        var instance = Instances?.GetInfo(instanceId);
        if (instance == null)
            return "";
        return XGlobal.proto?.gameMode?.GetValueOrDefault(instance.gameModeType)?.strLocaleStringKey ?? "";
    }

    /// <summary>
    /// Returns a new object on each call. The mode type is NA because this entry fixes no mode.
    /// </summary>
    public static GameModeInstanceInfo GetQuickMatchModeInstanceInfo()
    {
        var info = new GameModeInstanceInfo
        {
            nID = QUICKMATCH_INSTANCE_ID,
            gameModeType = XGameModeType.NA,
            strBGPath = "UI_new/button_mode02",
            strIconPath = "UI_new/mode/mark_random",
            strBGColorHex = "006BFFFF",
            strAIMode = "FALSE",
            strSectorIDs = "1001",
            matchType = MatchType.Normal,
            gameDesDetail = "UI/UI_QXF_MODE_QUICK_ENTRY_DETAIL",
            gameDesTitle = "UI/UI_QXF_MODE_QUICK_ENTRY_TITLE",
        };
        // Runs after the raw fields are filled; new assignments belong above it.
        info.Cooking();
        return info;
    }

    /// <summary>The newbie entry plays the normal team death match; without that instance its own values stand.</summary>
    public static GameModeInstanceInfo GetNewbieMatchModeInstanceInfo()
    {
        var info = new GameModeInstanceInfo
        {
            nID = NEWBIEMATCH_INSTANCE_ID,
            gameModeType = XGameModeType.TeamDeathMatch,
            strBGPath = "UI_new/button_mode02",
            strIconPath = "UI_new/mode/mark_team_deathmatch2",
            strBGColorHex = "2061C1FF",
            strAIMode = "FALSE",
            matchType = MatchType.Normal,
            gameDesDetail = "UI/UI_QXF_MODE_BEGINNER_BATTLE_DETAIL",
            gameDesTitle = "UI/UI_QXF_MODE_BEGINNER_BATTLE_TITLE",
            gameDesDifficult = CSStageDifficulty.Easy,
        };
        // Only the match rules are copied from the real instance; id, pictures, colour, texts and
        // difficulty remain those of the newbie entry.
        var source = Instances?.GetTypeDic(MatchType.Normal)?.GetValueOrDefault(XGameModeType.TeamDeathMatch);
        if (source != null)
        {
            info.strBalanceRegulate = source.strBalanceRegulate;
            info.strSectorIDs = source.strSectorIDs;
            info.str_use_relic = source.str_use_relic;
            info.mode_parameter = source.mode_parameter;
            info.str_show_character_level = source.str_show_character_level;
            info.strUseMatchServer = source.strUseMatchServer;
            info.str_use_elo_match = source.str_use_elo_match;
            info.elo_bandwidth = source.elo_bandwidth;
            info.ResurrectionCost = source.ResurrectionCost;
        }
        // Comes after the copy so that the values taken over are included.
        info.Cooking();
        return info;
    }

    public static bool IsQuickMatch(int instanceId) => instanceId == QUICKMATCH_INSTANCE_ID;

    public static bool IsNewbieMatch(int instanceId) => instanceId == NEWBIEMATCH_INSTANCE_ID;

    /// <summary>The team level that unlocks normal PvP for a mode; for no mode, the lowest over the normal instances.</summary>
    public static int GetNormalPVPUnlockLv(
        MatchType matchType,
        XGameModeType modeType,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        // Custom matches need level 1 for any mode. Every other match type is judged by the normal
        // instances, whatever was passed.
        if (matchType == MatchType.Custom)
            return 1;
        if (modeType != XGameModeType.NA)
        {
            var instance = Instances?.GetInfo(MatchType.Normal, RankType.None, modeType);
            // Without a normal instance for the mode, the requested mode itself is used for the
            // level lookup.
            return CSGameHelper.GetUnlockNeedLevel(gameConst, instance?.gameModeType ?? modeType);
        }
        // Stays at int.MaxValue when the table is missing or empty, a level that reads as locked.
        // With needed levels 5, 3 and 8 the result is 3.
        int lowest = int.MaxValue;
        var normal = Instances?.GetIdDic(MatchType.Normal);
        if (normal == null)
            return lowest;
        foreach (var info in normal.Values)
            lowest = Math.Min(lowest, CSGameHelper.GetUnlockNeedLevel(gameConst, info.gameModeType));
        return lowest;
    }
}
