namespace Client;

/// <summary>The mode lists and names the entry screens show, with the quick-match and newbie pseudo instances.</summary>
[Pending]
public static class XGameModeViewLogic
{
    public const int QuickMatchInstanceId = -1;
    public const int NewbieMatchInstanceId = -2;

    public static bool IsQuickMatch(int id) => id == QuickMatchInstanceId;

    public static bool IsNewbieMatch(int id) => id == NewbieMatchInstanceId;

    /// <summary>The normal instances sorted, with the pseudo entries put first on request.</summary>
    public static bool TryGetNormalModes(
        out List<GameModeInstanceInfo> modes,
        out List<string> names,
        bool withNewbie,
        bool withQuickMatch,
        Func<GameModeInstanceInfo, bool> filter
    )
    {
        modes = [];
        names = [];
        var table = XGlobal.proto?.gameModeInstance;
        if (table == null)
            return false;
        if (withQuickMatch)
            modes.Add(GetQuickMatchModeInstanceInfo());
        if (withNewbie)
            modes.Add(GetNewbieModeInstanceInfo());
        var list = table.GetList(false, false);
        XGameModeInstanceSorter.Sort(list);
        foreach (var instance in list)
            if (filter == null || filter(instance))
                modes.Add(instance);
        foreach (var mode in modes)
            names.Add(mode.gameName);
        return modes.Count > 0;
    }

    public static string GetModeLocaleKey(int instanceId)
    {
        var instance = XGlobal.proto?.gameModeInstance?.GetInfo(instanceId);
        if (instance == null)
            return string.Empty;
        return
            XGlobal.proto?.gameMode != null && XGlobal.proto.gameMode.TryGetValue(instance.gameModeType, out var mode)
            ? mode.m_szName
            : string.Empty;
    }

    public static int GetNormalPVPUnlockLv(
        MatchType matchType,
        XGameModeType type,
        CSProtoInfoManager_GameConst gameConst
    )
    {
        if (matchType == MatchType.Custom)
            return 1;
        if (gameConst == null)
            return int.MaxValue;
        if (type != XGameModeType.NA)
            return CSGameHelper.GetUnlockNeedLevel(gameConst, type);
        var lowest = int.MaxValue;
        foreach (var instance in XGlobal.proto?.gameModeInstance?.GetList(false, false) ?? [])
            lowest = Math.Min(lowest, CSGameHelper.GetUnlockNeedLevel(gameConst, instance.gameModeType));
        return lowest;
    }

    public static GameModeInstanceInfo GetQuickMatchModeInstanceInfo()
    {
        var info = new GameModeInstanceInfo
        {
            nID = QuickMatchInstanceId,
            gameModeType = XGameModeType.NA,
            matchType = MatchType.Normal,
            strSectorIDs = "1001",
            strAIMode = "FALSE",
            strBGPath = "UI_new/button_mode02",
            strIconPath = "Icon/shuffle-variant",
            strBGColorHex = "006BFFFF",
            gameDesTitle = "UI/UI_QXF_MODE_QUICK_ENTRY_TITLE",
            gameDesDetail = "UI/UI_QXF_MODE_QUICK_ENTRY_DETAIL",
        };
        info.Cooking();
        return info;
    }

    static GameModeInstanceInfo GetNewbieModeInstanceInfo()
    {
        var info = new GameModeInstanceInfo
        {
            nID = NewbieMatchInstanceId,
            gameModeType = XGameModeType.NA,
            matchType = MatchType.Normal,
            strSectorIDs = "1001",
            strIconPath = "Icon/school",
            strBGColorHex = "45D483FF",
            gameDesTitle = "UI/UI_QXF_MODE_NEWBIE_TITLE",
            gameDesDetail = "UI/UI_QXF_MODE_NEWBIE_DETAIL",
        };
        info.Cooking();
        return info;
    }
}
